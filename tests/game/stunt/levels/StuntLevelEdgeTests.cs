using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Tests.Engine.Resources;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>
/// A level at the edge of every range a level file allows still builds and a ball rolls on it. The edge pieces are
/// played in parts, one test class each, so the parts run side by side: a piece at its largest takes seconds to
/// build. Every part carries the road the ball starts on, the longest name, the farthest fog and every coin.
/// </summary>
public abstract class StuntLevelEdgeTests : IDisposable
{
    private const float Edge = StuntLevelBounds.Reach;

    private readonly TempResources _resources = new();

    public void Dispose() => _resources.Dispose();

    /// <summary>The pieces this part adds to the road, each at the edge of its ranges.</summary>
    protected abstract IEnumerable<string> Pieces { get; }

    [Fact]
    public void A_level_at_the_edge_of_every_range_builds_and_a_ball_rolls_on_it()
    {
        var pieces = string.Join(",\n", Pieces.Prepend(
            $$"""{ "kind": "track", "width": {{StuntLevelBounds.Width}}, "bank": [ 90, -90 ], "points": [ [0, 0, 0], [0, 0, {{Edge}}] ] }"""));
        var coins = string.Join(", ", Enumerable.Range(0, 20).Select(i =>
            $$"""{ "piece": 0, "from": 0, "to": 1, "count": 100, "side": {{(i % 2 == 0 ? 50 : -50)}} }"""));
        _resources.Write("stunt-levels/01-edge.json", $$"""
            { "name": "{{new string('E', StuntLevelBounds.NameLength)}}", "theme": { "fogDistance": {{StuntLevelBounds.FogDistance}} },
              "pieces": [ {{pieces}} ],
              "spawn": { "piece": 0, "at": 0, "height": 1 },
              "finish": { "piece": 0, "at": 1 },
              "coins": [ {{coins}} ]
            }
            """);
        var level = Assert.Single(StuntLevels.ReadAll(_resources.Library));

        using var trial = new LevelTrial(wiring => StuntLevels.Templates([level], wiring)[0]);
        trial.Play(1f);

        Assert.Equal(StuntLevelBounds.Coins, trial.CoinsInLevel);
        Assert.True(float.IsFinite(trial.BallPosition.Length()));
    }

    public sealed class Channels : StuntLevelEdgeTests
    {
        protected override IEnumerable<string> Pieces =>
        [
            $$"""{ "kind": "halfpipe", "width": 20, "depth": {{StuntLevelBounds.Depth}}, "points": [ [{{-Edge}}, -50, {{-Edge}}], [{{-Edge}}, -50, 0] ] }""",
            $$"""{ "kind": "pipe", "radius": {{StuntLevelBounds.Width}}, "points": [ [{{Edge}}, 0, {{Edge}}], [{{Edge}}, 0, 0] ] }""",
        ];
    }

    public sealed class Platform : StuntLevelEdgeTests
    {
        protected override IEnumerable<string> Pieces =>
        [
            $$"""{ "kind": "platform", "position": [{{Edge}}, {{-Edge}}, {{Edge}}], "size": [200, 200, 200], "yaw": 360, "pitch": -360 }""",
        ];
    }

    public sealed class Props : StuntLevelEdgeTests
    {
        protected override IEnumerable<string> Pieces =>
        [
            $$"""{ "kind": "spikes", "position": [20, 0, 200], "size": [{{StuntLevelBounds.SpikeBed}}, {{StuntLevelBounds.SpikeBed}}] }""",
            $$"""{ "kind": "mover", "position": [0, -5, 300], "to": [0, 95, 300], "size": [4, 1, 4], "period": {{StuntLevelBounds.MinPeriod}} }""",
            $$"""{ "kind": "spinner", "position": [0, 1, 100], "size": [200, 1, 1], "speed": {{StuntLevelBounds.SpinSpeed}} }""",
            $$"""{ "kind": "crates", "position": [0, 0, 50], "size": [{{StuntLevelBounds.CrateSize}}], "count": {{StuntLevelBounds.Crates}} }""",
            $$"""{ "kind": "seesaw", "position": [0, 0, 600], "size": [200, 1, 200], "tilt": {{StuntLevelBounds.SeesawTilt}}, "speed": {{StuntLevelBounds.SpinSpeed}} }""",
            $$"""{ "kind": "island", "position": [{{-Edge}}, 0, 700], "size": [200], "radius": {{StuntLevelBounds.Width}} }""",
            $$"""{ "kind": "boost", "position": [0, 0, 30], "size": [200, 200], "speed": {{StuntLevelBounds.BoostSpeed}} }""",
        ];
    }
}
