/*
 * Checks how the level generator lays its track, from piece order and joins to number balls,
 * spikes, hints, physics colliders and what is hidden or released as play goes on. Generator
 * builds the object under test from templates made by Patch, whose numbered names let Entry turn a
 * laid track back into a list of template indexes to assert on. Tests either call GenerateLevel
 * directly, which appends a track to the level parent at once, or run frames so that the
 * generator's first frame lays one and the pieces' own first frame fills them. Nothing clears the
 * parent between levels, so a test drawing several must skip the earlier children or destroy them
 * first.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Run;

namespace Plinkaro.Tests.Game.Run;

/// <summary>
/// xUnit makes a new instance for each case, and Run is built on first use, so a case starts with
/// its own scene. The level number set through Record therefore has to be set inside the case that
/// depends on it.
/// </summary>
public sealed class LevelGeneratorTests : RunTest
{
    private const int Size = 20;
    /// <summary>
    /// Half of Size: a piece's centre lies this far past the running end of the track, which then
    /// moves on by Size. From an end of 0 the centres come out at 10, 30, 50.
    /// </summary>
    private const int Increment = 10;
    /// <summary>
    /// Deliberately off the grid of joined pieces, where the first centre would be 10, so a start
    /// piece moved by the generator shows up in the assertions.
    /// </summary>
    private static readonly Vector3 StartAt = new(0, 0, -5);

    /// <summary>
    /// A generator over <paramref name="entries"/> patch templates named "Patch k"; the start piece sits at
    /// <see cref="StartAt"/>, the middle ones carry a <see cref="PatchMaster"/> with five spawn points, and the
    /// last piece of the endless track carries the respawn trigger.
    /// </summary>
    private LevelGenerator Generator(int entries = 6, GameType type = GameType.LevelMode)
    {
        var level = Run.Runtime.Scene.Add(new GameObject("Level"));
        // The list is built once so that the level and endless tables below share the same
        // Template instances.
        var templates = Enumerable.Range(0, entries).Select(k => Patch(k, entries, type)).ToList();
        return Run.Runtime.Scene.Add(new GameObject("Level Generator")).AddComponent(new LevelGenerator
        {
            gameType = type,
            Run = Run.Manager,
            GenrateLevelParent = level.Transform,
            patchData = templates.Select(t => new PatchDetail { PatchObj = t, PatchSize = Size, PatchSpawnPointIncrementValue = Increment }).ToList(),
            endlessPatches = templates.Select(t => new EndlessPatches { PatchObj = t, PatchSize = Size, PatchSpawnPointIncrementValue = Increment }).ToList(),
        });
    }

    /// <summary>
    /// Template index decides the role. With 6 entries, 0 and 1 open the track, 2 and 3 are middles
    /// and 4 and 5 finish it; with 5 entries only 2 is a middle, and with 8 the middles are 2 to 5.
    /// </summary>
    private Template Patch(int k, int entries, GameType type) => new("Patch " + k, () =>
    {
        var root = new GameObject("Patch " + k);
        if (k == 0) root.Transform.Position = StartAt;
        if (k >= 2 && k <= entries - 3)
        {
            // Five points across the lane at x = -4, -2, 0, 2, 4, each 5 past the piece's centre.
            // On a piece centred at z 30 the balls therefore stand at z 35, which the physics
            // window test relies on.
            var points = Enumerable.Range(0, 5).Select(i => Child(root, "Point " + i, new Vector3(i * 2 - 4, 1, 5)).Transform).ToList();
            // A piece's hint strip, up only when the generator shows it.
            Child(root, "Hint", Vector3.Zero, active: false).AddComponent(new HintTrigger { Key = "hint " + k });
            // One unit thick and centred at -0.5, so its top is at height 0; it runs the piece's
            // full length. Its enabled flag is also what the physics window test reads for a
            // patch.
            Child(root, "Floor", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(14, 1, Size) });
            root.AddComponent(new PatchMaster
            {
                Balls = Run.Templates.Take(3).ToList(),
                BallSpawnPoint = points,
                SpikeLeft = Child(root, "Spike Left", Vector3.Zero, active: false),
                SpikeRight = Child(root, "Spike Right", Vector3.Zero, active: false),
            });
        }
        // In level mode the last entry stays a plain finish piece. The trigger sits at local z 10,
        // the far edge of a piece 20 long.
        if (k == entries - 1 && type == GameType.EndlessMode)
        {
            var trigger = Child(root, "Respawn", new Vector3(0, 1, 10));
            trigger.AddComponent(new BoxCollider { Size = new Vector3(12, 4, 1), IsTrigger = true });
            trigger.AddComponent(new EndlessLevelRespawner());
        }
        return root;
    });

    /// <summary>
    /// The parent is set before the position, so the offset is relative to the parent and moves
    /// with the piece when the generator places it.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.Transform.LocalPosition = at;
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Relies on a placed piece keeping its template's name: "Patch 5" gives 5. A name with
    /// anything but a number after the prefix throws, failing the test.
    /// </summary>
    private static int Entry(Transform patch) => int.Parse(patch.GameObject.Name["Patch ".Length..], System.Globalization.CultureInfo.InvariantCulture);

    private static int LiveObjects(Runtime runtime) => runtime.Scene.Roots.Sum(r => r.SelfAndDescendants().Count(o => !o.IsDestroyed));

    /// <summary>
    /// No frame runs here: GenerateLevel alone must place the whole track. There are 35 possible
    /// lengths from 25 to 59, and 300 levels give both ends of the range room to turn up.
    /// </summary>
    [Fact]
    public void A_level_has_25_to_59_patches_with_the_start_first_and_finish_pieces_in_their_roles()
    {
        var generator = Generator(entries: 6);
        var parent = generator.GenrateLevelParent!;
        var counts = new HashSet<int>();

        for (var level = 1; level <= 300; level++)
        {
            // Each level number draws its own track.
            Record.Levelnumber = level;
            // Tracks pile up under the same parent, so the count before the call marks where this
            // level's pieces begin.
            var before = parent.ChildCount;
            generator.GenerateLevel();
            var patches = parent.Children.Skip(before).Select(Entry).ToList();
            var n = patches.Count;

            Assert.Equal(generator.NumberOfPatches, n);
            Assert.InRange(n, 25, 59);
            counts.Add(n);
            Assert.Equal([0, 1], patches.Take(2));
            Assert.Equal([4, 5], patches.Skip(n - 2));
            // Two opening and two finishing pieces leave n - 4 middles: 21 for the shortest track,
            // 55 for the longest.
            Assert.All(patches.Skip(2).Take(n - 4), e => Assert.InRange(e, 2, 3));
        }
        Assert.Contains(25, counts);
        Assert.Contains(59, counts);
    }

    [Fact]
    public void Patches_join_end_to_end_from_the_last_value_and_the_start_piece_stays_where_its_template_puts_it()
    {
        var generator = Generator();
        Run.Step();

        var z = generator.GenrateLevelParent!.Children.Select(c => c.Position.Z).ToList();

        Assert.Equal(StartAt.Z, z[0]);
        Assert.Equal([10f, 30f, 50f], z.Skip(1).Take(3));
        // The last value is the far edge of the track, to which the start piece adds nothing. With
        // 25 patches the last centre is 10 + 23 * 20 = 470 and the edge is 480, or 20 * 24.
        Assert.Equal(Size * (generator.NumberOfPatches - 1), generator.LastValue);
    }

    [Fact]
    public void A_patch_fills_between_none_and_all_but_one_of_its_points_and_shows_a_spike_past_the_calm_opening()
    {
        var generator = Generator(entries: 5);
        Run.Step(2); // the generator's first frame places the patches, their first frame fills them
        var counts = new HashSet<int>();
        var spikes = new HashSet<(bool, bool)>();

        for (var level = 0; level < 10; level++)
        {
            foreach (var patch in generator.GenrateLevelParent!.GameObject.GetComponentsInChildren<PatchMaster>().Select(m => m.GameObject))
            {
                var master = patch.GetComponent<PatchMaster>()!;
                var points = master.BallSpawnPoint.Select(p => p.Position).ToList();
                // A ball belongs to this patch if it stands on one of its points; the small
                // tolerance absorbs float rounding. The next assertion then rules out two balls on
                // one point.
                var balls = Run.AllBalls.Transform.Children.Where(b => points.Any(p => Vector3.Distance(p, b.Position) < 1e-3f)).ToList();
                Assert.Equal(balls.Count, balls.Select(b => b.Position).Distinct().Count());
                counts.Add(balls.Count);
                var shown = (master.SpikeLeft!.ActiveSelf, master.SpikeRight!.ActiveSelf);
                // A patch flagged NoSpikes must show neither side. The others go into the set,
                // which has to end up with exactly left, right and both.
                if (master.NoSpikes) Assert.Equal((false, false), shown);
                else spikes.Add(shown);
            }
            // Balls hang under their own parent, not under the patches, so both must be destroyed.
            // The frame after that clears them before the next level is laid, and the frame after
            // GenerateLevel fills the new patches.
            foreach (var ball in Run.AllBalls.Transform.Children) Run.Runtime.Scene.Destroy(ball.GameObject);
            foreach (var patch in generator.GenrateLevelParent!.Children) Run.Runtime.Scene.Destroy(patch.GameObject);
            Run.Step();
            Record.Levelnumber++;
            generator.GenerateLevel();
            Run.Step();
        }

        Assert.Equal([0, 1, 2, 3, 4], counts.Order());
        Assert.Equal(3, spikes.Count);
        Assert.DoesNotContain((false, false), spikes);
        // The loop ends by laying and filling one more level, so there are live balls left to
        // check here.
        Assert.All(Run.AllBalls.Transform.Children, b => Assert.Equal("OpponentBall", b.GameObject.Tag));
    }

    [Fact]
    public void A_loss_keeps_the_track_in_view_while_it_shows_and_hides_it_with_the_panel()
    {
        var generator = Generator();
        Run.Step(2);

        Run.Manager.GameLose();
        // The two waits stop 0.1 s, or six frames, on either side of the moment the panel opens,
        // which leaves room for rounding to whole frames.
        Run.StepSeconds(GamePlayManager.LossShowSeconds - 0.1f);
        Assert.True(generator.GenrateLevelParent!.GameObject.ActiveSelf);
        Assert.True(Run.AllBalls.ActiveSelf);

        Run.StepSeconds(0.2f);
        Assert.True(Run.Manager.lostPanel!.ActiveSelf);
        Assert.False(generator.GenrateLevelParent.GameObject.ActiveSelf);
        Assert.False(Run.AllBalls.ActiveSelf);
    }

    /// <summary>Level 1 laid out from entries 5, 2, 3, 4 in that order; level 2 drawn from 12 to 14 patches of entry 3, one spike row each.</summary>
    private LevelGenerator EarlyShaped()
    {
        // Level 1 comes out as 5, 0, 2, 3, 4. The usual draw starts with 0, so a finish piece in
        // front proves that the listed order was used.
        var generator = Generator(entries: 6);
        var extra = Patch(5, 6, GameType.LevelMode);
        generator.earlyLevels =
        [
            new EarlyLevel { Pieces = new[] { 0, 2, 3, 4 }.Select(k => generator.patchData[k]).Prepend(new PatchDetail { PatchObj = extra, PatchSize = Size }).ToList() },
            new EarlyLevel { MinPatches = 12, MaxPatches = 14, Middles = { generator.patchData[3] }, OneSpikeRow = true },
        ];
        return generator;
    }

    [Theory]
    [InlineData(null)]
    [InlineData(8)]
    public void The_first_levels_take_their_shape_from_the_early_levels_and_later_ones_the_usual_draw(int? runSeed)
    {
        var generator = EarlyShaped();
        generator.RunSeed = runSeed;
        // Spending the first frame here matters: otherwise the generator would lay its own track
        // during the first Build and the piece list would hold two levels.
        Run.Step(); // the generator's own first level
        var parent = generator.GenrateLevelParent!;
        List<int> Build(int level)
        {
            // Clears the previous track and runs a frame so the parent holds only the new level,
            // whose full child list can then be returned without skipping.
            foreach (var patch in parent.Children) Run.Runtime.Scene.Destroy(patch.GameObject);
            Run.Step();
            Record.Levelnumber = level;
            generator.GenerateLevel();
            Run.Step();
            return parent.Children.Select(Entry).ToList();
        }

        Assert.Equal([5, 0, 2, 3, 4], Build(1));
        var counts = new HashSet<int>();
        for (var draw = 0; draw < 30; draw++)
        {
            // The level number stays at 2, so a changing seed is what varies the length; 30 seeds
            // must reach each of 12, 13 and 14.
            generator.RunSeed = draw;
            var gentle = Build(2);
            counts.Add(gentle.Count);
            Assert.All(gentle.Skip(2).Take(gentle.Count - 4), e => Assert.Equal(3, e));
            // Unequal flags mean exactly one side is up, which is the single spike row asked for;
            // none or both would fail.
            Assert.All(parent.GameObject.GetComponentsInChildren<PatchMaster>(),
                m => Assert.NotEqual(m.SpikeLeft!.ActiveSelf, m.SpikeRight!.ActiveSelf));
        }
        Assert.Equal([12, 13, 14], counts.Order());
        Assert.InRange(Build(3).Count, LevelGenerator.MinPatches, LevelGenerator.MaxPatches);
    }

    /// <summary>
    /// Setting the flag directly must hide the track within one frame, whereas GameLose leaves it
    /// visible for the length of the loss show.
    /// </summary>
    [Fact]
    public void At_game_over_the_track_and_its_number_balls_disappear_at_once()
    {
        var generator = Generator();
        Run.Step(2);
        Assert.NotEqual(0, Run.AllBalls.Transform.ChildCount);

        Run.Manager.IsGameOver = true;
        Run.Step();

        Assert.False(generator.GenrateLevelParent!.GameObject.ActiveSelf);
        Assert.False(Run.AllBalls.ActiveSelf);
    }

    [Fact]
    public void An_endless_batch_is_twenty_patches_with_the_respawn_piece_nineteenth()
    {
        var generator = Generator(entries: 6, GameType.EndlessMode);
        Run.Step();

        var patches = generator.GenrateLevelParent!.Children.Select(Entry).ToList();

        Assert.Equal(20, patches.Count);
        Assert.Equal([0, 1], patches.Take(2));
        // Index 18 is the nineteenth piece. One ordinary middle follows it, so the next check
        // covers the sixteen pieces at 2 to 17 together with index 19.
        Assert.Equal(5, patches[18]);
        Assert.All(patches.Skip(2).Take(16).Append(patches[19]), e => Assert.InRange(e, 2, 3));
        Assert.Equal(generator.GenrateLevelParent.Children.Select(c => c.GameObject), generator.PreviousPatches);
    }

    [Fact]
    public void The_respawn_trigger_adds_one_batch_however_often_the_ball_touches_it()
    {
        var generator = Generator(entries: 6, GameType.EndlessMode);
        Run.Step();
        var respawner = generator.GenrateLevelParent!.GameObject.GetComponentsInChildren<EndlessLevelRespawner>().Single();
        var lastValue = generator.LastValue;

        ((Behaviour)respawner).OnTriggerEnter(Run.AllBalls);
        Assert.Equal(lastValue, generator.LastValue);
        ((Behaviour)respawner).OnTriggerEnter(Run.Player);
        ((Behaviour)respawner).OnTriggerEnter(Run.Player);
        Run.Step();

        Assert.True(respawner.IsDestroyed);
        // A batch has 20 pieces, but its start piece does not advance the track, so the end moves
        // by 19 * 20 = 380. The ball has not moved on, so both batches are still present, giving
        // 40 children.
        Assert.Equal(lastValue + 19 * Size, generator.LastValue);
        Assert.Equal(40, generator.GenrateLevelParent.ChildCount);
    }

    [Fact]
    public void A_long_endless_run_releases_what_lies_behind_the_ball_so_the_scene_stays_bounded()
    {
        var generator = Generator(entries: 6, GameType.EndlessMode);
        Run.Step();
        var sizes = new List<int>();

        for (var batch = 0; batch < 30; batch++)
        {
            // A used respawner is destroyed, so each pass finds the one in the newest batch and
            // moves the ball onto it before delivering the touch by hand.
            var respawner = generator.GenrateLevelParent!.GameObject.GetComponentsInChildren<EndlessLevelRespawner>().First();
            Run.Player.Transform.Position = respawner.Transform.Position with { X = 0 };
            ((Behaviour)respawner).OnTriggerEnter(Run.Player);
            Run.Step(2);
            sizes.Add(LiveObjects(Run.Runtime));
        }

        // Kept, the track would grow by about 200 objects a batch.
        Assert.True(sizes.Max() < sizes[0] * 1.5, $"live objects per batch: {string.Join(", ", sizes)}");
        Assert.All(generator.PreviousPatches, p => Assert.False(p.IsDestroyed));
        // One patch length of slack beyond the release distance, so a piece that has only just
        // crossed the limit does not fail the check.
        var behind = Run.Player.Transform.Position.Z - LevelGenerator.ReleaseDistance - Size;
        Assert.DoesNotContain(Run.AllBalls.Transform.Children, b => b.Position.Z < behind);
        // Each batch's start piece is placed back at its template position; it goes once the batch before is gone.
        Assert.DoesNotContain(generator.GenrateLevelParent!.Children, p => p.Position.Z < behind && Entry(p) != 0);
    }

    /// <summary>
    /// Draws each level without running frames and returns its pieces separately. Each slice is
    /// copied to a list because the parent's children keep growing with later levels.
    /// </summary>
    private List<List<Transform>> DrawLevels(LevelGenerator generator, IEnumerable<int> levels)
    {
        var tracks = new List<List<Transform>>();
        foreach (var level in levels)
        {
            Record.Levelnumber = level;
            var before = generator.GenrateLevelParent!.ChildCount;
            generator.GenerateLevel();
            tracks.Add(generator.GenrateLevelParent.Children.Skip(before).ToList());
        }
        return tracks;
    }

    /// <summary>
    /// Inactive children are searched too, since the strip starts hidden. A piece without a strip
    /// counts as not showing one.
    /// </summary>
    private static bool HintUp(Transform patch) =>
        patch.GameObject.GetComponentInChildren<HintTrigger>(includeInactive: true) is { GameObject.ActiveSelf: true };

    [Fact]
    public void A_new_piece_comes_in_at_its_own_level_first_with_its_hint_and_is_drawn_on_after_it_without()
    {
        var generator = Generator(entries: 8);
        generator.patchData[5].FromLevel = 12;

        // The second argument of Range is a count, so this covers levels 4 to 11, and the later
        // call covers 13 to 42.
        var before = DrawLevels(generator, Enumerable.Range(4, 8));
        var intro = DrawLevels(generator, [12]).Single();
        // Its hint comes up well before the piece: 2 s of rolling at the least, never on the piece itself.
        var hint = generator.PendingHint;
        // Index 2 is the first middle piece. Its position is its centre, so half its length is
        // taken off to reach the edge the ball meets first.
        var introStart = intro[2].Position.Z - generator.patchData[5].PatchSize / 2f;
        var after = DrawLevels(generator, Enumerable.Range(13, 30));

        Assert.DoesNotContain(before.SelectMany(t => t), p => Entry(p) == 5);
        Assert.Equal(5, Entry(intro[2]));
        Assert.Equal("hint 5", hint?.Key);
        Assert.True(introStart - hint!.Value.Z >= 2f * LevelCurve.For(12).Speed * 60f, $"hint at {hint.Value.Z}, piece at {introStart}");
        Assert.DoesNotContain(intro, HintUp);
        Assert.Contains(after.SelectMany(t => t), p => Entry(p) == 5);
        Assert.DoesNotContain(after.SelectMany(t => t), HintUp);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(35)]
    [InlineData(90)]
    public void A_drawn_level_fills_its_patches_from_bands_that_climb_to_the_levels_top_value(int level)
    {
        var generator = Generator(entries: 8);
        generator.numberBalls = Run.Templates.ToList();
        var ball = Run.Ball;
        generator.ball = ball;
        var top = LevelCurve.For(level).TopValueIndex;

        var track = DrawLevels(generator, [level]).Single();
        // Taken before the frame runs, so pieces added by that frame stay out. Opening and
        // finishing pieces have no PatchMaster and drop out as nulls.
        var masters = track.Select(p => p.GameObject.GetComponent<PatchMaster>()).OfType<PatchMaster>().ToList();
        Run.Step(1); // the patches settle their bands as they fill

        Assert.All(masters, m => Assert.InRange(m.HighestIndex, m.LowestIndex, top));
        Assert.All(masters, m => Assert.Equal(LevelCurve.For(level).BothSpikesShare, m.BothSpikesShare));
        // The bands must start at index 0 on the first filled patch and come within one step of
        // the level's top on the last.
        Assert.True(masters[^1].HighestIndex >= top - 1 && masters[0].LowestIndex == 0,
            $"bands {string.Join(" ", masters.Select(m => $"{m.LowestIndex}-{m.HighestIndex}"))}");
        Assert.Equal(LevelCurve.For(level).Speed, ball.speed);
    }

    [Fact]
    public void Only_the_patches_and_balls_near_the_ball_are_in_the_physics_world()
    {
        var generator = Generator(entries: 6);
        Run.Player.Transform.Position = new Vector3(0, 1, 0);
        Run.StepSeconds(0.5f); // the window looks every few physics steps
        bool In(Transform patch) => patch.GameObject.GetComponentInChildren<BoxCollider>()!.Enabled;
        // The middle pieces carry a floor.
        var patches = generator.GenrateLevelParent!.Children.Where(p => p.GameObject.GetComponentInChildren<BoxCollider>() is not null).ToList();
        // In: a patch within the window; out: one more than a patch length beyond it.
        void AssertWindow(float from, float to)
        {
            Assert.All(patches.Where(p => p.Position.Z >= from && p.Position.Z <= to), p => Assert.True(In(p), $"patch at {p.Position.Z} is out"));
            // Patches less than a length outside the window are left unchecked, because either
            // state is acceptable there.
            Assert.All(patches.Where(p => p.Position.Z < from - Size || p.Position.Z > to + Size), p => Assert.False(In(p), $"patch at {p.Position.Z} is in"));
        }
        AssertWindow(-20, 100);
        // Makes sure some balls lie well past the window, so the check below also covers disabled
        // colliders.
        Assert.Contains(Run.AllBalls.Transform.Children, b => b.Position.Z > 150);
        // Only the far limit needs testing, since the first balls stand at z 35, ahead of the
        // ball. They are 20 apart, so 95 is in, 115 is out and none sits on the limit of 100.
        Assert.All(Run.AllBalls.Transform.Children, b =>
            Assert.Equal(b.Position.Z < PhysicsWindowAhead, b.GameObject.GetComponent<SphereCollider>()!.Enabled));

        Run.Player.Transform.Position = new Vector3(0, 1, 400);
        Run.StepSeconds(0.5f);

        AssertWindow(380, 500);
        Assert.All(Run.AllBalls.Transform.Children, b =>
            Assert.Equal(b.Position.Z is >= 380 and <= 500, b.GameObject.GetComponent<SphereCollider>()!.Enabled));
    }

    /// <summary>
    /// Matches the far end of the first window above, where the ball is at z 0; the window also
    /// reaches 20 behind it.
    /// </summary>
    private const float PhysicsWindowAhead = 100f;
}
