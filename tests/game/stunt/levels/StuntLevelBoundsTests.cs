/*
 * Gives the level reader a file with one fault and checks that it is dropped with one logged
 * reason while a good file beside it still loads. Level wraps pieces and extra fields into a whole
 * level text, Many repeats an item to get past a count limit, and OutOfRange pairs each text with
 * a fragment of the expected reason. The theory writes that text and a valid level to a temporary
 * resource folder, reads both, and looks at the names returned and the error log.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Tests.Engine.Resources;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>
/// Every number a level file gives is held to a sane range: a file outside one is left out with one line, as a
/// malformed one is (a level at the edge of every range is played in <see cref="StuntLevelEdgeTests"/>).
/// </summary>
public sealed class StuntLevelBoundsTests : IDisposable
{
    /// <summary>
    /// Forty units along z. It goes first among the pieces, since Spots refers to piece 0.
    /// </summary>
    private const string Road = """{ "kind": "track", "points": [ [0, 0, 0], [0, 0, 40] ] }""";
    /// <summary>
    /// Has no comma at either end, as Level writes the one before it. On Road the finish at 0.9
    /// lies at z 36.
    /// </summary>
    private const string Spots = """ "spawn": { "piece": 0 }, "finish": { "piece": 0, "at": 0.9 } """;

    private readonly TempResources _resources = new();

    public void Dispose() => _resources.Dispose();

    /// <summary>
    /// Doubled braces are filled in and single ones are plain JSON. The text in more follows Spots
    /// directly, so it has to bring its own leading comma.
    /// </summary>
    private static string Level(string pieces, string more = "") => $$"""{ "pieces": [ {{pieces}} ], {{Spots}} {{more}} }""";

    /// <summary>
    /// Passes item the index from 0 to count - 1; a caller may vary the entry by it or ignore it.
    /// </summary>
    private static string Many(int count, Func<int, string> item) => string.Join(", ", Enumerable.Range(0, count).Select(item));

    /// <summary>
    /// Counts are passed narrowly: Road and 200 walls make 201 pieces, and 21 rows of 100 make 2100
    /// coins, where 2000 still build in the edge tests. Some rows break a combined limit with
    /// numbers that are each allowed: six points swinging between z 0 and 1999 make five legs,
    /// about 9995 units against 8000, and the mover's ends are in reach but 1891 apart. Reasons
    /// show numbers as a float prints them, so 1e4 reads 10000 but 1e7 reads 1E+07, and their
    /// indexes count from 0.
    /// </summary>
    public static TheoryData<string, string> OutOfRange() => new()
    {
        { Level("""{ "kind": "track", "points": [ [0, 0, 0], [0, 0, 1e7] ] }"""), "piece 0 (track) point 1 is 1E+07, outside -2000 to 2000" },
        { Level("""{ "kind": "track", "width": 1e6, "points": [ [0, 0, 0], [0, 0, 40] ] }"""), "piece 0 (track) width is 1E+06" },
        { Level("""{ "kind": "halfpipe", "depth": 500, "points": [ [0, 0, 0], [0, 0, 40] ] }"""), "piece 0 (halfpipe) depth is 500" },
        { Level("""{ "kind": "track", "bank": [ 10, 200 ], "points": [ [0, 0, 0], [0, 0, 40] ] }"""), "piece 0 (track) bank 1 is 200" },
        // Every point in reach, but the line they make would take millions of samples.
        { Level($$"""{ "kind": "track", "points": [ {{Many(6, i => $"[{i}, 0, {(i % 2) * 1999}]")}} ] }"""), "longer than 8000 units together" },
        { Level($$"""{ "kind": "track", "points": [ {{Many(201, i => $"[0, 0, {i}]")}} ] }"""), "piece 0 (track) has too many points" },
        { Level(Road + ", " + Many(200, _ => """{ "kind": "wall", "position": [9, 0, 9], "size": [1, 1, 1] }""")), "too many pieces" },
        { Level(Road + """, { "kind": "platform", "position": [0, -1, 47], "size": [6, 1, 9000] }"""), "piece 1 (platform) size 2 is 9000" },
        { Level(Road + """, { "kind": "spikes", "position": [0, 0, 9], "size": [1000, 1000] }"""), "piece 1 (spikes) size 0 is 1000, outside 0 to 40" },
        { Level(Road + """, { "kind": "mover", "position": [0, 0, 9], "to": [0, 0, 20], "size": [2, 1, 2], "period": 0 }"""), "piece 1 (mover) period is 0" },
        { Level(Road + """, { "kind": "mover", "position": [0, 0, 9], "to": [0, 0, 1900], "size": [2, 1, 2] }"""), "piece 1 (mover) slides farther than 100 units" },
        { Level(Road + """, { "kind": "crates", "position": [0, 0, 9], "size": [50], "count": 3 }"""), "piece 1 (crates) size 0 is 50" },
        { Level(Road + """, { "kind": "spinner", "position": [0, 0, 9], "size": [5, 1, 1], "speed": 1e8 }"""), "piece 1 (spinner) speed is 1E+08" },
        { Level(Road + """, { "kind": "wall", "position": [0, 0, 9], "size": [1, 1, 1], "yaw": 1e30 }"""), "piece 1 (wall) yaw is 1E+30" },
        { Level(Road + """, { "kind": "seesaw", "position": [0, 0, 9], "size": [4, 1, 10], "tilt": 80 }"""), "piece 1 (seesaw) tilt is 80, outside 0 to 35" },
        { Level(Road + """, { "kind": "seesaw", "position": [0, 0, 9], "size": [4, 1, 10], "speed": 0 }"""), "piece 1 (seesaw) speed is 0" },
        { Level(Road + """, { "kind": "island", "position": [0, 0, 9], "size": [3], "radius": 500 }"""), "piece 1 (island) radius is 500" },
        { Level(Road + """, { "kind": "island", "position": [0, 0, 9], "size": [3, 3] }"""), "piece 1 (island) needs a size of 1 positive numbers" },
        { Level(Road + """, { "kind": "boost", "position": [0, 0, 9], "size": [4, 3], "speed": 1e4 }"""), "piece 1 (boost) speed is 10000, outside 0 to 80" },
        { Level(Road + """, { "kind": "boost", "position": [0, 0, 9], "size": [4, 3000], "speed": 20 }"""), "piece 1 (boost) size 1 is 3000" },
        { Level(Road, """, "coins": [ { "piece": 0, "count": 3, "side": 1e9 } ]"""), "coin row 0 side is 1E+09" },
        { Level(Road, """, "coins": [ { "piece": 0, "from": 0, "to": 40, "count": 3 } ]"""), "coin row 0 to is 40, outside 0 to 1" },
        { Level(Road, $$""", "coins": [ {{Many(201, _ => """{ "piece": 0 }""")}} ]"""), "too many coin rows" },
        { Level(Road, $$""", "coins": [ {{Many(21, _ => """{ "piece": 0, "count": 100 }""")}} ]"""), "too many coins" },
        { Level(Road, $$""", "checkpoints": [ {{Many(51, _ => """{ "piece": 0 }""")}} ]"""), "too many checkpoints" },
        { Level(Road, """, "checkpoints": [ { "position": [0, 0, 9], "height": -1e6 } ]"""), "checkpoint 0 height is -1E+06" },
        { Level(Road, """, "path": [ [0, 0, 0], [0, 0, 9, 1e5] ]"""), "path point 1 top speed is 100000" },
        { Level(Road, """, "theme": { "fogDistance": 1e12 }"""), "theme fog distance is 1E+12" },
        { Level(Road, """, "theme": { "ground": "#12345" }"""), "theme colour ground is not of the form #RRGGBB" },
        { Level(Road, $$""", "name": "{{new string('x', 61)}}" """), "its name is longer than 60 characters" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_level_out_of_range_is_left_out_with_one_line(string text, string reason)
    {
        // The wild file comes first by number, so the good one is there to show that reading goes
        // on past a refused file.
        _resources.Write("stunt-levels/01-wild.json", text);
        _resources.Write("stunt-levels/02-good.json", Level(Road));

        var levels = StuntLevels.ReadAll(_resources.Library);

        // The good text gives no name, so the level is called by its file name, number included.
        Assert.Equal(["02-good"], levels.Select(l => l.Name));
        // Fails on a second error line as well as on none.
        var line = Assert.Single(_resources.Log.History, l => l.StartsWith("ERROR"));
        Assert.StartsWith("ERROR Stunt level 01-wild skipped: ", line);
        Assert.Contains(reason, line);
    }
}
