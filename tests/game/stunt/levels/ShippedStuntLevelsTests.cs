/*
 * Checks the level files in the shipped folder, so a new file is tested without a change here. One
 * test loads them all together; the others take one file each, build its level with a
 * RecordingWiring and look at what the loader handed over, at the geometry, or at whether
 * LevelTrial can play it to the finish.
 */
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Scenes.Stunt;
using Xunit.Abstractions;

namespace Plinkaro.Tests.Game.Stunt.Levels;

public class ShippedStuntLevelsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Sorted ordinally because Single uses a file's place in this array as its index into the
    /// loaded templates; the two orders must agree.
    /// </summary>
    private static readonly string[] Files = Directory
        .EnumerateFiles(Path.Combine(ResourceLibrary.ShippedFolder, StuntLevels.Folder), "*.json")
        .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray()!;

    public static TheoryData<string> LevelFiles() => new(Files);

    [Fact]
    public void Every_shipped_level_loads_without_a_complaint()
    {
        var log = new Log();
        var templates = StuntLevels.Load(new RecordingWiring(), new ResourceLibrary(log));

        Assert.Empty(log.History);
        Assert.Equal(Files.Length, templates.Count);
        Assert.Equal(templates.Count, templates.Select(t => t.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_level_has_its_parts_and_ten_to_forty_coins(string file)
    {
        // The wiring is filled when a template is built, not when it is loaded. Loading passes it
        // to all levels, yet only the one built here reports itself.
        var wiring = new RecordingWiring();
        var level = Single(file, wiring).Build();

        Assert.InRange(wiring.Coins.Count, 10, 40);
        Assert.All(wiring.Coins, c => Assert.Equal("PickUp", c.Tag));
        var (root, spawn, end, finish, particles) = Assert.Single(wiring.Levels);
        Assert.Same(level, root);
        Assert.Same(Assert.Single(wiring.Finishes).Transform, finish);
        Assert.Single(wiring.Falls);
        Assert.False(particles.ActiveSelf);
        // The spawn and each checkpoint's respawn point must stand at least 5 units above the top
        // of a fall box below them, or a ball put back there could soon be caught again. With a
        // top at -8, a spot at -4 fails and one at -3 passes.
        foreach (var spot in wiring.CheckPoints.Select(c => c.MyPos).Prepend(spawn))
            foreach (var box in wiring.Falls[0].GetComponents<Plinkaro.Engine.Physics.BoxCollider>())
            {
                var (min, max) = (box.Center - box.Size / 2, box.Center + box.Size / 2);
                var over = spot.Position.X > min.X && spot.Position.X < max.X && spot.Position.Z > min.Z && spot.Position.Z < max.Z;
                Assert.False(over && spot.Position.Y < max.Y + 5, $"{file}: {spot.GameObject.Name} stands {spot.Position.Y - max.Y:0.0} over a fall box");
            }
        Assert.NotEqual(spawn.Position, end.Position);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void No_column_under_a_piece_stands_on_a_piece_below(string file)
    {
        using var runtime = new Plinkaro.Engine.Runtime(new Plinkaro.Engine.RuntimeOptions { LogEnabled = false });
        var level = runtime.Scene.Add(Single(file, new RecordingWiring()).Build());

        foreach (var column in level.SelfAndDescendants().Where(o => o.Name == "Column"))
        {
            var t = column.Transform;
            // Half a unit below the column's top, so the ray looks down from just under the piece
            // it holds up. A column centred at y -10 and 20 high has its top at 0, and the ray
            // starts at -0.5.
            var below = new System.Numerics.Vector3(t.Position.X, t.Position.Y + t.LocalScale.Y / 2 - 0.5f, t.Position.Z);
            Assert.False(runtime.Physics.Raycast(below, -System.Numerics.Vector3.UnitY, out var hit, 500f, 1 << StuntLevels.GroundLayer),
                $"{file}: a column at {below} runs through '{hit.Collider?.GameObject.Name}'");
        }
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_ball_pushed_along_the_route_reaches_the_finish(string file)
    {
        // 240 is game time, at most about 14400 frames. Hits and missed coins are reported but do
        // not fail the level.
        using var trial = new LevelTrial(w => Single(file, w)).Play(240);
        output.WriteLine($"{file}: {trial.Seconds:0.0} s, {trial.Hits} hits, {trial.Coins}/{trial.CoinsInLevel} coins");

        Assert.True(trial.Finished, $"{file}: stopped at {trial.BallPosition} after {trial.Hits} hits, {trial.Pilot.Progress:0}/{trial.Pilot.Length:0} along");
    }

    private static Plinkaro.Engine.Template Single(string file, RecordingWiring wiring)
    {
        var log = new Log();
        var all = StuntLevels.Load(wiring, new ResourceLibrary(log));
        // If a level were left out, later indexes would shift and a test would check the wrong
        // one. The log is the failure message, as it holds the loader's complaints.
        Assert.True(all.Count == Files.Length, string.Join("\n", log.History));
        return all[Array.IndexOf(Files, file)];
    }
}
