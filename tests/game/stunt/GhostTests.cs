/*
 * Plays timed runs with a checkpoint and a finish, then reads what was recorded from the replay
 * files. A win writes a last run, and a best run when it is the fastest; PlayAgain then starts the
 * level anew, where GhostRun loads the best file and races it if it fits and the setting allows.
 * Splits and a beaten ghost are reported through events, so a listener must be added after
 * PlayAgain, to the GhostRun of the new play. The later tests feed GhostFile and GhostPath
 * directly, without a played run.
 */
using System.Numerics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Stunt.Ghost;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>
/// The ghost of the best run: kept when a level is won faster, raced on the next play with a split at each
/// checkpoint, hidden when GHOST is OFF, and set aside when it is not of this game and level.
/// </summary>
public sealed class GhostTests : StuntTest
{
    private static readonly string Level = StuntFixture.CourseName(0);

    private string Replays => Path.Combine(Folder, GhostRun.Folder);
    private string BestFile => Path.Combine(Replays, Level + GhostRun.BestSuffix);
    private string LastFile => Path.Combine(Replays, Level + GhostRun.LastSuffix);

    private static GhostRun Ghost(StuntFixture stunt) => stunt.Runtime.Scene.FindObjectOfType<GhostRun>()!;

    /// <summary>Plays the level in play: a checkpoint after <paramref name="toCheckpoint"/> seconds, the finish after <paramref name="toFinish"/> more.</summary>
    private static void Play(StuntFixture stunt, float toCheckpoint, float toFinish)
    {
        // Taken from Instance on each call, because stunt.Manager can still be the earlier manager
        // after the level was loaded again.
        var manager = ManagerHere.Instance!;
        stunt.StepSeconds(toCheckpoint);
        ((IStuntRun)manager).TakeCheckpoint(1, manager.PlayerSpawnPoint, manager.beforespawnPoint);
        stunt.StepSeconds(toFinish);
        manager.GameWin();
        // The win gets one step to be handled before the tests read files and flags.
        stunt.Step();
    }

    [Fact]
    public void A_won_run_is_kept_and_raced_next_time_with_a_split_and_a_slower_win_keeps_the_best()
    {
        var stunt = Build().Started();
        Play(stunt, 2f, 3f);
        var best = GhostFile.Load(BestFile);
        Assert.True(best.Won);
        // 2 + 3 = 5 s of play, with a few frames of slack for the steps around it.
        Assert.InRange(best.Seconds, 4.95, 5.1);
        Assert.InRange(best.CheckpointSeconds(1)!.Value, 1.95, 2.05);
        // One sample per interval, so the count is the seconds divided by the interval, plus one
        // for the sample at the start.
        Assert.InRange(best.Points.Count, (int)(4.9 / GhostPath.DefaultInterval), (int)(5.1 / GhostPath.DefaultInterval) + 1);
        Assert.True(File.Exists(LastFile));

        stunt.PlayAgain(Level);
        var ghost = Ghost(stunt);
        Assert.True(ghost.Racing);
        var splits = new List<double>();
        ghost.Split += splits.Add;
        var ball = stunt.Runtime.Scene.FindObjectOfType<GhostBall>()!;
        stunt.Step();
        Assert.True(ball.look!.Enabled);
        var now = ManagerHere.Instance!.PlaySeconds!.Value;
        // The ghost stands where the best run was at the same second of play, not at the same
        // distance along the course.
        Assert.Equal(ghost.Best!.At(now), ball.Transform.Position);
        var manager = ManagerHere.Instance;
        stunt.StepSeconds(1.5f);
        ((IStuntRun)manager).TakeCheckpoint(1, manager.PlayerSpawnPoint, manager.beforespawnPoint);
        stunt.Step();

        var split = Assert.Single(splits);
        // The checkpoint came after 1.5 s against 2 s in the best run: 1.5 - 2 = -0.5, and
        // negative means ahead.
        Assert.InRange(split, -0.55, -0.45);
        var text = stunt.Runtime.Scene.FindObjectOfType<GhostSplit>()!.text!;
        Assert.Equal(("−0.5 s", true), (text.Text, text.GameObject.ActiveSelf));
        stunt.StepSeconds(GhostSplit.ShowSeconds + 0.1f);
        Assert.False(text.GameObject.ActiveSelf);
        // Takes off what the split's display used up, so the run lasts 1.5 + 4.5 = 6 s: ahead at
        // the checkpoint, yet slower than the best 5 s at the finish.
        stunt.StepSeconds(4.5f - GhostSplit.ShowSeconds - 0.1f);
        manager.GameWin();
        stunt.Step();

        // Slower at the end: the best ghost stays, the last run is this one, and the ghost was not beaten.
        Assert.False(ghost.BeatGhost);
        Assert.Equal(best.Ms, GhostFile.Load(BestFile).Ms);
        Assert.InRange(GhostFile.Load(LastFile).Seconds, 5.95, 6.1);
        Assert.False(ball.look.Enabled);
    }

    [Fact]
    public void A_faster_win_replaces_the_best_ghost_and_counts_as_beating_it()
    {
        var stunt = Build().Started();
        Play(stunt, 2f, 3f);
        stunt.PlayAgain(Level);
        var beaten = 0;
        Ghost(stunt).GhostBeaten += () => beaten++;
        // 1 + 2 = 3 s against the best 5 s.
        Play(stunt, 1f, 2f);

        Assert.Equal(1, beaten);
        Assert.True(Ghost(stunt).BeatGhost);
        Assert.InRange(GhostFile.Load(BestFile).Seconds, 2.95, 3.1);
    }

    [Fact]
    public void With_the_ghost_off_nothing_is_drawn_or_split_but_runs_are_still_kept()
    {
        var stunt = Build().Started();
        Play(stunt, 2f, 3f);
        // Set before PlayAgain, so that the new play starts with the ghost off.
        GhostSetting.Set(stunt.Runtime.Device.Settings, shows: false);
        stunt.PlayAgain(Level);
        var splits = new List<double>();
        Ghost(stunt).Split += splits.Add;
        stunt.Step();
        Assert.False(Ghost(stunt).Racing);
        Assert.False(stunt.Runtime.Scene.FindObjectOfType<GhostBall>()!.look!.Enabled);
        // This 3 s run is faster than the kept 5 s. The best file is replaced, but with no ghost
        // raced it does not count as beating one.
        Play(stunt, 1f, 2f);

        Assert.Empty(splits);
        Assert.False(Ghost(stunt).BeatGhost);
        Assert.InRange(GhostFile.Load(BestFile).Seconds, 2.95, 3.1);
    }

    public static TheoryData<string, string> NotThisGhost => new()
    {
        { "another version", "was recorded by version 0.0.1; this is version " },
        { "the level changed", $"was recorded before the level {Level} changed" },
        { "another level", "is a run of Another Course" },
        { "damaged", "cannot be used: it is damaged or incomplete" },
    };

    [Theory]
    [MemberData(nameof(NotThisGhost))]
    public void A_ghost_not_of_this_game_and_level_is_set_aside_with_one_line(string kind, string said)
    {
        var stunt = Build().Started();
        Play(stunt, 2f, 3f);
        var kept = GhostFile.Load(BestFile);
        // Copies the good run and changes one field per case, so each file has a single reason to
        // be turned down.
        var ghost = new GhostPath
        {
            Version = kind == "another version" ? "0.0.1" : kept.Version,
            Level = kind == "another level" ? "Another Course" : kept.Level,
            LevelDigest = kind == "the level changed" ? new string('a', 64) : kept.LevelDigest,
            Seconds = kept.Seconds, Won = true, Points = kept.Points, Checkpoints = kept.Checkpoints,
        };
        GhostFile.Save(BestFile, ghost);
        // Saved whole first, then cut short by its last three bytes.
        if (kind == "damaged") File.WriteAllBytes(BestFile, File.ReadAllBytes(BestFile)[..^3]);

        stunt.PlayAgain(Level);
        stunt.Step();

        Assert.False(Ghost(stunt).Racing);
        // The reason and the new name must stand in the same line, and Single fails if it is
        // logged twice.
        Assert.Single(stunt.Runtime.Log.History, l => l.Contains($"Ghost: replays/{Level}{GhostRun.BestSuffix} {said}")
                                                      && l.EndsWith($"set aside as replays/{Level}{GhostRun.BestSuffix}{GhostRun.AsideSuffix}"));
        Assert.True(File.Exists(BestFile + GhostRun.AsideSuffix));
        // The file is moved, not copied, so the next play does not meet it again.
        Assert.False(File.Exists(BestFile));
    }

    public static TheoryData<string, string> Hostile => new()
    {
        { "a point at infinity", "its point 3 is out of bounds" },
        { "a point far away", "its point 3 is out of bounds" },
        { "an interval of nothing", "its interval is out of bounds" },
        { "a checkpoint after the end", "its checkpoints are missing or out of bounds" },
        { "a version that breaks the line", "its version is missing or not a version" },
        { "no points", "its points do not add up" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_ghost_file_with_a_value_no_run_has_is_refused_whole(string kind, string expected)
    {
        // Ten good points to start from. Index 3 is spoiled, and the message counts from 0 as
        // well, hence "its point 3".
        var points = Enumerable.Range(0, 10).Select(i => new Vector3(0, 0.6f, i)).ToList();
        if (kind == "a point at infinity") points[3] = new Vector3(float.PositiveInfinity, 0, 0);
        if (kind == "a point far away") points[3] = new Vector3(0, 0, 1e7f);
        if (kind == "no points") points.Clear();
        var path = Path.Combine(Folder, "hostile.ghost");
        // Save writes these values without complaint, so the refusal is Load's. The late
        // checkpoint is at 9 s in a run of 0.5 s.
        GhostFile.Save(path, new GhostPath
        {
            Version = kind == "a version that breaks the line" ? "1.0\nverify: forged" : "1.0.0",
            Level = "a",
            Interval = kind == "an interval of nothing" ? 0f : GhostPath.DefaultInterval,
            Seconds = 0.5,
            Won = true,
            Points = points,
            Checkpoints = kind == "a checkpoint after the end" ? [new GhostCheckpoint(1, 9)] : [],
        });

        Assert.Equal(expected, Assert.Throws<InvalidDataException>(() => GhostFile.Load(path)).Message);
    }

    /// <summary>
    /// -0.04 rounds to nothing and takes the plus, so "−0.0 s" is never expected here. The minus in
    /// the texts is the typographic sign, not a hyphen, so a search for "-" will not find it.
    /// </summary>
    [Theory]
    [InlineData(-1.24, "−1.2 s")]
    [InlineData(0.8, "+0.8 s")]
    [InlineData(-0.04, "+0.0 s")]
    [InlineData(12.35, "+12.4 s")]
    public void A_split_reads_to_the_tenth_with_a_true_minus_when_ahead(double behind, string text) =>
        Assert.Equal(text, GhostSplit.Text(behind));

    [Fact]
    public void A_ghost_is_drawn_between_its_samples_and_held_at_its_ends()
    {
        var ghost = new GhostPath { Points = [Vector3.Zero, new Vector3(0, 0, 1), new Vector3(0, 0, 3)] };
        Assert.Equal(new Vector3(0, 0, 0.5f), ghost.At(GhostPath.DefaultInterval / 2));
        // One and a half intervals in is halfway between the samples at 1 and 3, so 2.
        Assert.Equal(new Vector3(0, 0, 2f), ghost.At(GhostPath.DefaultInterval * 1.5));
        // Times before the first sample or after the last give the end points instead of running
        // on past them.
        Assert.Equal(Vector3.Zero, ghost.At(-1));
        Assert.Equal(new Vector3(0, 0, 3), ghost.At(99));
    }
}
