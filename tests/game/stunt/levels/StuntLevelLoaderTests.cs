/*
 * Checks how level files become templates: where pieces, coins, gates and triggers land, how the
 * route for the ball is laid, and which files are refused. The tests write JSON to a temporary
 * resource folder, apart from the one about a missing folder, and call Load. Those that look at a
 * level then build a template and read the recording wiring, which is filled by then, or search
 * the object tree by tag, name or component. The refusal tests stop at Load and read the log
 * instead.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Engine.Resources;

namespace Plinkaro.Tests.Game.Stunt.Levels;

public class StuntLevelLoaderTests : IDisposable
{
    /// <summary>A straight road along +z, a platform across a gap, a mover, spikes, a spinner, crates, three coins.</summary>
    private const string Fixture = """
        // a small level
        {
          "name": "Fixture",
          "theme": { "skyTop": "#102030", "skyBottom": "#405060", "fogDistance": 123 },
          "pieces": [
            { "kind": "track", "width": 6, "rails": true, "points": [ [0, 0, 0], [0, 0, 40] ] },
            { "kind": "platform", "position": [0, -1, 47], "size": [6, 1, 8] },
            { "kind": "mover", "position": [0, -2, 60], "to": [4, -2, 60], "size": [6, 1, 6], "period": 2 },
            { "kind": "spikes", "position": [2, 0, 20], "size": [2, 3] },
            { "kind": "spinner", "position": [0, 0.5, 30], "size": [5, 1, 0.5], "speed": 45, "hazard": true },
            { "kind": "crates", "position": [-2, 0, 10], "size": [1], "count": 4 },
          ],
          "spawn": { "piece": 0, "at": 0 },
          "checkpoints": [ { "piece": 0, "at": 0.5 } ],
          "finish": { "position": [0, -1, 49], "yaw": 0 },
          "coins": [
            { "piece": 0, "from": 0.25, "to": 0.75, "count": 2, "side": 1, "height": 1 },
            { "start": [0, -1, 47], "count": 1 }
          ]
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so files, log and recorded
    /// parts are not shared between them.
    /// </summary>
    private readonly TempResources _resources = new();
    private readonly RecordingWiring _wiring = new();

    public void Dispose() => _resources.Dispose();

    private IReadOnlyList<Template> Load() => StuntLevels.Load(_wiring, _resources.Library);

    /// <summary>
    /// Rounds to two decimals, so that exact equality can be used on positions that went through
    /// float arithmetic.
    /// </summary>
    private static Vector3 Near(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void The_template_holds_what_the_file_lists_where_the_file_puts_it()
    {
        // Fixture opens with a // line and has a comma after its last piece, so loading it also
        // shows that both are accepted.
        _resources.Write("stunt-levels/01-fixture.json", Fixture);

        var template = Assert.Single(Load());
        var level = template.Build();

        // Named by the file without its number: the name progress is stored by.
        Assert.Equal("fixture", template.Name);
        var (root, spawn, end, finish, particles) = Assert.Single(_wiring.Levels);
        Assert.Same(level, root);
        // The spawn at 0 is the start of the road, raised by the ball's height.
        Assert.Equal(new Vector3(0, StuntLevelBuilder.BallHeight, 0), Near(spawn.Position));
        Assert.Equal(new Vector3(0, -1, 49), Near(finish.Position));
        // The end lies 4 units past the finish along +z, at 53 instead of 49, and is raised as the
        // spawn is.
        Assert.Equal(Near(new Vector3(0, -1 + StuntLevelBuilder.BallHeight, 53)), Near(end.Position));
        Assert.False(particles.ActiveSelf);

        // The first row spreads two coins from 0.25 to 0.75 of the 40 unit road, so z 10 and 30,
        // with side giving x 1 and height y 1. The second row names no height, and its coin still
        // lands 1 above its start, at y 0.
        Assert.Equal(new[] { new Vector3(1, 1, 10), new Vector3(1, 1, 30), new Vector3(0, 0, 47) },
            _wiring.Coins.Select(c => Near(c.Transform.Position)));
        Assert.All(_wiring.Coins, c => Assert.True(c.GetComponent<SphereCollider>()!.IsTrigger));
        var (gate, myPos, before) = Assert.Single(_wiring.CheckPoints);
        Assert.Equal(new Vector3(0, 0, 20), Near(gate.Transform.Position));
        Assert.True(gate.GetComponent<BoxCollider>()!.IsTrigger);
        // The gate halfway along the road is at z 20, and the point before it is 3 units back, at
        // z 17.
        Assert.Equal(new Vector3(0, StuntLevelBuilder.BallHeight, 17), Near(before.Position));
        Assert.Equal(new Vector3(0, StuntLevelBuilder.BallHeight, 20), Near(myPos.Position));
        // The second word of an object's name is its kind. The spinner is listed as the file marks
        // it a hazard; the mover and the crates have no such mark and stay out.
        Assert.Equal(new[] { "spikes", "spinner" }, _wiring.Hazards.Select(h => h.Name.Split(' ')[1]));
        Assert.Single(_wiring.Finishes);
        var fall = Assert.Single(_wiring.Falls).GetComponents<BoxCollider>().ToList();
        // Centre plus half the height is the top of a box. It has to stay under -5, below the
        // mover at y -2, or a ball still on the level could set off the fall.
        Assert.All(fall, box => Assert.True(box.IsTrigger && box.Center.Y + box.Size.Y / 2 < -5, $"a fall box reaches up to {box.Center.Y + box.Size.Y / 2}"));

        var settings = level.GetComponent<RenderSettings>()!;
        Assert.Equal((Color.FromHex("#102030"), Color.FromHex("#405060"), 123f), (settings.SkyColorTop, settings.SkyColorBottom, settings.FogDistance));
        Assert.True(settings.Priority > 0);
        var crates = level.SelfAndDescendants().Where(o => o.Tag == "BoxSound").ToList();
        Assert.Equal(4, crates.Count);
        Assert.All(crates, c => Assert.False(c.GetComponent<RigidBody>()!.IsKinematic));
        var mover = level.SelfAndDescendants().Single(o => o.GetComponent<PingPongMover>() is not null).GetComponent<PingPongMover>()!;
        // Compares the travel alone, 4 along x, and not where the two ends are.
        Assert.Equal(new Vector3(4, 0, 0), mover.To - mover.From);
        var ground = level.SelfAndDescendants().Where(o => o.Tag == "Ground").ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(ground);
        Assert.All(ground, g => Assert.Equal(StuntLevels.GroundLayer, g.Layer));
    }

    [Fact]
    public void The_route_runs_along_the_road_then_across_the_platform_towards_the_finish()
    {
        _resources.Write("stunt-levels/01-fixture.json", Fixture);
        Load()[0].Build();

        var route = _wiring.Levels[0].Level.GetComponent<LevelRoute>()!;

        Assert.Equal(Vector3.Zero, Near(route.Points[0]));
        // The platform is 8 long around z 47, so it spans 43 to 51, and the route crosses it 1
        // unit inside each edge, at 44 and 50. Those are the last two points, which makes ^3 the
        // end of the road; the mover at z 60 adds none.
        Assert.Equal(new Vector3(0, 0, 40), Near(route.Points[^3]));
        Assert.Equal(new[] { new Vector3(0, -1, 44), new Vector3(0, -1, 50) }, route.Points.TakeLast(2).Select(Near));
        // Pairs each point with the next, so a repeated point fails as well as a step back.
        Assert.All(route.Points.Zip(route.Points.Skip(1)), p => Assert.True(p.Second.Z > p.First.Z));
    }

    [Fact]
    public void A_platform_met_from_its_far_end_is_crossed_from_that_end()
    {
        _resources.Write("stunt-levels/01-back.json", """
            { "name": "Back", "pieces": [
                { "kind": "track", "points": [ [0, 0, 0], [0, 0, -30] ] },
                { "kind": "platform", "position": [0, -1, -37], "size": [6, 1, 8] } ],
              "spawn": { "piece": 0, "at": 0 }, "finish": { "piece": 0, "at": 0.9 } }
            """);
        Load()[0].Build();

        var route = _wiring.Levels[0].Level.GetComponent<LevelRoute>()!;

        // The road arrives from z -30 and the platform spans -33 to -41, so the point 1 unit
        // inside the near edge, -34, has to come before -40. A crossing laid towards +z regardless
        // would give them the other way round.
        Assert.Equal(new[] { new Vector3(0, -1, -34), new Vector3(0, -1, -40) }, route.Points.TakeLast(2).Select(Near));
    }

    [Fact]
    public void Two_roads_that_meet_have_no_end_caps_at_the_joint_only_at_the_free_ends()
    {
        _resources.Write("stunt-levels/01-joint.json", """
            { "name": "Joint", "pieces": [
                { "kind": "track", "width": 6, "points": [ [0, 0, 0], [0, 0, 40] ] },
                { "kind": "track", "width": 6, "points": [ [0, 0, 40], [0, 0, 80] ] } ],
              "spawn": { "piece": 0, "at": 0 }, "finish": { "piece": 1, "at": 0.9 } }
            """);
        var level = Load()[0].Build();

        // A cap is shell drawn facing along the road; the joint is at z 40, the free ends at z 0 and z 80.
        var caps = level.SelfAndDescendants().Where(o => o.Name.StartsWith("Stretch"))
            .Select(o => o.GetComponent<MeshRenderer>()!.Mesh!)
            .SelectMany(m => m.Positions.Zip(m.Normals).Where(v => MathF.Abs(v.Second.Z) > 0.99f).Select(v => MathF.Round(v.First.Z)))
            .Distinct().Order();

        // The roads run straight along z, so the surfaces along them face across it and the normal
        // filter leaves the caps. Rounding and Distinct bring the vertices of a cap down to one
        // number; a cap at the joint would add 40.
        Assert.Equal(new[] { 0f, 80f }, caps);
    }

    /// <summary>
    /// Several rows hold more than one fault, and the reason shows which is reported: a bad piece
    /// comes before an empty finish, and so does a spawn naming a missing piece. An unknown field
    /// such as jumps refuses the file as invalid level JSON. A null item is legal JSON, so it needs
    /// a reason of its own that names the entry by its index from 0.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "not JSON at all", "not valid level JSON" },
        { """{ "name": "x", "pieces": [] , "spawn": {}, "finish": {} }""", "it has no pieces" },
        { """{ "pieces": [ { "kind": "rocket", "position": [0,0,0] } ], "spawn": {}, "finish": {} }""", "piece 0 (rocket) is of an unknown kind" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0] ] } ], "spawn": {}, "finish": {} }""", "piece 0 (track) needs at least two points" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0] ] } ], "spawn": {}, "finish": {} }""", "piece 0 (track) point 1 needs three numbers" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 3 }, "finish": {} }""", "spawn names piece 3, which does not exist" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": {} }""", "it has no finish" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 } }""", "it has no finish" },
        { """{ "pieces": [ { "kind": "platform", "position": [0,0,0], "size": [1, 2] } ], "spawn": {}, "finish": {} }""", "needs a size of 3 positive numbers" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": { "piece": 0 }, "coins": [ { "piece": 0, "count": 0 } ] }""", "coin row 0 needs 1 to 100 coins" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": { "piece": 0 }, "jumps": 3 }""", "not valid level JSON" },
        // Items written as null.
        { """{ "pieces": [ null ], "spawn": { "piece": 0 }, "finish": { "piece": 0 } }""", "piece 0 is empty (null)" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] }, null ], "spawn": { "piece": 0 }, "finish": { "piece": 0 } }""", "piece 1 is empty (null)" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": { "piece": 0 }, "coins": [ null ] }""", "coin row 0 is empty (null)" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": { "piece": 0 }, "checkpoints": [ null ] }""", "checkpoint 0 is empty (null)" },
        { """{ "pieces": [ { "kind": null, "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": { "piece": 0 } }""", "piece 0 has no kind" },
        { """{ "pieces": [ { "kind": "track", "points": [ null, [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": { "piece": 0 } }""", "piece 0 (track) point 0 needs three numbers" },
        { """{ "pieces": [ { "kind": "track", "points": [ [0,0,0], [0,0,9] ] } ], "spawn": { "piece": 0 }, "finish": { "piece": 0 }, "path": [ null ] }""", "path point 0 needs three numbers" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_left_out_with_one_line_saying_why_and_the_others_load(string text, string reason)
    {
        _resources.Write("stunt-levels/01-good.json", Fixture);
        _resources.Write("stunt-levels/02-bad.json", text);
        // The bad file lies between two good ones, to show that reading goes on after it. Replace
        // changes the name inside the text, while the template takes its name from the file, here
        // second.
        _resources.Write("stunt-levels/03-second.json", Fixture.Replace("\"Fixture\"", "\"Second\""));

        var templates = Load();

        Assert.Equal(new[] { "good", "second" }, templates.Select(t => t.Name));
        var line = Assert.Single(_resources.Log.History, l => l.StartsWith("ERROR"));
        Assert.StartsWith("ERROR Stunt level 02-bad skipped: ", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void A_second_file_of_the_same_level_name_is_left_out_as_progress_would_be_shared()
    {
        _resources.Write("stunt-levels/01-good.json", Fixture);
        _resources.Write("stunt-levels/02-good.json", Fixture);

        // With their numbers taken off, both files are named good; the lower number is kept and
        // the later file refused.
        Assert.Equal(new[] { "good" }, Load().Select(t => t.Name));
        Assert.Equal("ERROR Stunt level 02-good skipped: another file is named good too", Assert.Single(_resources.Log.History, l => l.StartsWith("ERROR")));
    }

    [Fact]
    public void Without_a_level_folder_there_are_no_levels_and_one_line_says_so()
    {
        // No file was written, so there is no folder to read, and Load has to answer with an empty
        // list rather than an exception.
        Assert.Empty(Load());
        Assert.Contains(_resources.Log.History, l => l.StartsWith("ERROR Stunt levels not found"));
    }
}
