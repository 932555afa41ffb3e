/*
 * Draws whole quick-mode levels for many run seeds and checks their patches for a way through,
 * room beside openings, a calm start and numbers the ball can match. Drawn loads the scene, sets
 * the level and runs two frames, one to place the patches and one to fill them, then returns them
 * for inspection. Tests that loop over seeds start anew and build a fresh runtime each round. The
 * runtime's own seed stays at 5 throughout, so the level and the run seed are what vary.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>Every drawn level leaves a way through each of its patches, whatever the run's seed.</summary>
public sealed class LevelPassageTests : FreshStart
{
    private const float Frame = 1 / 60f;

    /// <summary>The patches of level <paramref name="level"/> drawn with <paramref name="runSeed"/>, filled.</summary>
    private List<PatchMaster> Drawn(int level, int runSeed, Runtime runtime)
    {
        StartGame();
        runtime.Scenes.Register(new GamePlaySceneBuilder { RunSeed = runSeed });
        GameServices.Build(runtime, new SoundCues(), ads: null);
        GameManager.Instance.ReloadGame = true;
        runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        // Set after the load but before the first frame, in which the generator reads it. Any
        // later, and the level of the fresh record would be drawn.
        Record.Levelnumber = level;
        runtime.RunFrame(Frame); // the generator places the patches
        runtime.RunFrame(Frame); // the patches fill (and check) themselves
        // Walks all objects under the level's parent and drops those without a PatchMaster. The
        // result is in tree order, so a caller that needs track order has to sort by z.
        return LevelGenerator.Instance!.GenrateLevelParent!.GameObject.SelfAndDescendants()
            .Select(o => o.GetComponent<PatchMaster>()).OfType<PatchMaster>().ToList();
    }

    [Theory]
    [InlineData(30)]
    [InlineData(86)]
    [InlineData(96)]
    [InlineData(150)]
    public void Each_filled_patch_of_a_drawn_level_has_a_way_through_for_many_seeds(int level)
    {
        var redrawn = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            StartAnew();
            using var runtime = new Runtime(new RuntimeOptions { Seed = 5, LogToStdout = false });
            var patches = Drawn(level, seed, runtime);
            var track = LevelGenerator.Instance!;
            // Patches without a WayThrough check have nothing to ask and are passed over.
            foreach (var patch in patches.Where(p => p.WayThrough is not null))
            {
                redrawn += patch.Redraws;
                // Runs the patch's own check once more, on the balls it finally holds.
                Assert.True(patch.WayThrough!(patch.Transform, patch.Spawned), $"level {level} seed {seed}: '{patch.GameObject.Name}' at z {patch.Transform.Position.Z} has no way through");
            }
            // Guards the set-up: had the level not reached the generator, the checks above would
            // have judged another one.
            Assert.True(track.Level == level);
        }
        // The check is not idle: some fills of these levels are drawn again.
        if (level >= 86) Assert.True(redrawn > 0);
    }

    [Fact]
    public void On_the_teaching_levels_a_ball_over_an_openings_narrow_floor_clears_the_spikes_by_its_own_width()
    {
        // MergeSize is used as the ball's diameter, so half of it is the room its centre needs
        // from a spike.
        var radius = BallLadder.MergeSize(DummyGameController.BallState.Two) / 2;
        var openings = 0;
        foreach (var level in new[] { 2, 3 })
            for (var seed = 1; seed <= 6; seed++)
            {
                StartAnew();
                using var runtime = new Runtime(new RuntimeOptions { Seed = 5, LogToStdout = false });
                foreach (var patch in Drawn(level, seed, runtime))
                {
                    var view = new TrackView();
                    view.Build(patch.Transform);
                    var (z0, z1) = view.Extent;
                    view.Focus(z0, z1);
                    // Where the ball's centre can be while it crosses the opening: the floor of the rows narrower than the track.
                    var row = new List<(float X0, float X1)>();
                    // An empty range, with its low end above its high end. It stays that way when
                    // no narrow row is found, which is how a patch without an opening is
                    // recognised below.
                    var (over0, over1) = (float.MaxValue, float.MinValue);
                    for (var z = z0; z <= z1; z += 0.5f)
                    {
                        view.Row(z, row);
                        // Rows without any floor are skipped, and so are rows as wide as the
                        // track. The 0.01 keeps a rounding error in the summed widths from making
                        // a full row look narrow.
                        if (row.Count == 0 || row.Sum(f => f.X1 - f.X0) >= 2 * PatchBuilder.HalfWidth - 0.01f) continue;
                        (over0, over1) = (Math.Min(over0, row.Min(f => f.X0)), Math.Max(over1, row.Max(f => f.X1)));
                    }
                    if (over0 > over1) continue;
                    openings++;
                    var spikes = new List<(float X0, float X1, float Z0, float Z1)>();
                    view.Spikes(z0, z1, spikes);
                    foreach (var s in spikes)
                    {
                        // The sideways gap to the spike, on whichever side it lies. With floor
                        // from -2 to 1, a spike from 2.5 to 4 leaves 1.5 and one from -5 to -3
                        // leaves 1. A spike from 0 to 3 overlaps the floor and takes the second
                        // form, -2 - 3 = -5, which fails.
                        var room = s.X0 >= over1 ? s.X0 - over1 : over0 - s.X1;
                        Assert.True(room >= radius, $"level {level} seed {seed}: '{patch.GameObject.Name}' at z {patch.Transform.Position.Z}: a spike row {room:0.0} from the opening's floor");
                    }
                }
            }
        // Patches without openings are skipped, so this makes sure that the 12 drawn levels gave
        // enough of them to judge.
        Assert.True(openings > 10);
    }

    [Fact]
    public void A_slalom_with_both_rows_up_is_refused_when_the_ball_cannot_weave_in_time_and_passed_when_it_can()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 5, LogToStdout = false });
        var patches = Drawn(5, 1, runtime);
        var slalom = patches.First(p => p.GameObject.Name == "Patch Slalom");
        // Both rows are raised by hand, so the hardest form is tested whatever the draw chose.
        slalom.SpikeLeft!.SetActive(true);
        slalom.SpikeRight!.SetActive(true);

        // The last argument is how far the ball rolls forward for each unit it moves sideways, so
        // a larger number means a slower weave. The empty list leaves out the balls, and the
        // spikes alone decide.
        Assert.True(PassageCheck.HasWayThrough(slalom.Transform, [], 2, forwardPerSideways: 1f));
        Assert.False(PassageCheck.HasWayThrough(slalom.Transform, [], 2, forwardPerSideways: 3f));
    }

    [Theory]
    // the value the ball carries in on its first slalom
    [InlineData(2)]
    [InlineData(4)]
    public void A_slalom_on_its_first_level_leaves_a_way_for_a_ball_steered_at_half_its_full_sideways_speed(int value)
    {
        // A key held for a short step reaches full steering only after a third of a second: over a weave between two
        // rows the ball moves sideways at about half its full speed.
        using var runtime = new Runtime(new RuntimeOptions { Seed = 5, LogToStdout = false });
        var patches = Drawn(5, 1, runtime);
        var slalom = patches.First(p => p.GameObject.Name == "Patch Slalom");
        slalom.SpikeLeft!.SetActive(true);
        slalom.SpikeRight!.SetActive(true);
        // Speed is counted per frame, and 60 frames make a second: 0.2 becomes 12 units a second.
        var forward = LevelGenerator.Instance!.Difficulty.Speed * 60f;

        // Halving the sideways speed doubles the forward distance per sideways unit, which makes
        // the check stricter than at full handling.
        Assert.True(PassageCheck.HasWayThrough(slalom.Transform, [], value, forward / (QuickModeWorld.Handling / 2f)), $"forward {forward}");
    }

    [Fact]
    public void The_first_seconds_after_the_countdown_hold_no_spike_no_opening_and_only_the_first_merges()
    {
        foreach (var level in new[] { 2, 3, 4, 5, 9, 12, 20, 21, 35, 40, 60, 100, 150 })
            for (var seed = 1; seed <= 4; seed++)
            {
                StartAnew();
                using var runtime = new Runtime(new RuntimeOptions { Seed = 5, LogToStdout = false });
                var patches = Drawn(level, seed, runtime);
                var track = LevelGenerator.Instance!;
                // The z the ball gets to by the end of the calm seconds, from where it stands now.
                // At a speed of 0.2, each second adds 12 units.
                var reach = DummyGameController.Instance!.Player!.Position.Z
                    + LevelGenerator.CalmOpeningSeconds * track.Difficulty.Speed * 60f;
                var where = $"level {level} seed {seed}";
                // A patch's position is its middle, so half a length is taken off to get its near
                // edge. A patch that only begins within reach is judged as well.
                foreach (var patch in patches.Where(p => p.Transform.Position.Z - PatchTemplates.Length / 2f < reach))
                {
                    Assert.True(patch.GameObject.Name is "Patch Start" or "Patch First" or "Patch Field", $"{where}: '{patch.GameObject.Name}' in the opening");
                    Assert.False(patch.SpikeLeft!.ActiveSelf || patch.SpikeRight!.ActiveSelf, $"{where}: a spike row up on '{patch.GameObject.Name}'");
                }
                // Only the first merges: 2s, and 4s for the ball the start's 2 straight ahead made a 4.
                var numbers = DummyGameController.Instance.allBallsParent!.Children
                    .Select(b => b.GameObject.GetComponent<OpponentBallManager>())
                    .Where(b => b is not null && b.Transform.Position.Z < reach + 1f);
                Assert.All(numbers, n => Assert.True(n!.MyValue <= 4, $"{where}: a {n.MyValue} at z {n.Transform.Position.Z:0} in the opening"));
            }
    }

    [Fact]
    public void Every_patch_of_a_drawn_level_holds_numbers_from_no_higher_than_the_value_the_ball_can_have_there()
    {
        foreach (var level in new[] { 2, 9, 40, 93, 123 })
            for (var seed = 1; seed <= 9; seed += 4)
            {
                StartAnew();
                using var runtime = new Runtime(new RuntimeOptions { Seed = 5, LogToStdout = false });
                // Sorted along the track, because the reachable value is carried from one patch to
                // the next.
                var patches = Drawn(level, seed, runtime).Where(p => p.WayThrough is not null).OrderBy(p => p.Transform.Position.Z).ToList();
                // Index 1 stands for 2 << 1 = 4: the ball starts as a 2 and merges with that first
                // 2.
                var reach = 1; // the start's 2 straight ahead
                foreach (var patch in patches)
                {
                    Assert.True(patch.LowestIndex <= reach, $"level {level} seed {seed}: '{patch.GameObject.Name}' at z {patch.Transform.Position.Z} starts at {2 << patch.LowestIndex}, the ball can be {2 << reach}");
                    // Raised only after the patch is judged, since the ball enters with what
                    // earlier patches let it become. A patch starting at index 3, a 16, fails
                    // while the reach is 2, an 8.
                    reach = LevelGenerator.Reach(reach, patch.Spawned);
                }
            }
    }
}
