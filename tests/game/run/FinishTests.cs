/*
 * Covers the ways a run ends on the track: crossing the finish line, dropping into a hole, and
 * falling off, as well as the distance bar that leads up to them. AddFinish builds a closed finish
 * with one hole per ladder step, and Cross hands the ball to its trigger without physics. Other
 * cases build their own triggers or floor and roll the ball in. Loops that wait for an event have
 * a frame limit, so an event that never comes fails an assertion instead of hanging.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;

namespace Plinkaro.Tests.Game.Run;

public sealed class FinishTests : RunTest
{
    /// <summary>
    /// Far beyond the lines the cases build, so a ball found here was placed by the crossing and
    /// did not roll there.
    /// </summary>
    private static readonly Vector3 BallPoint = new(0, 1, 300);

    /// <summary>
    /// Opened lists each hole in which at least one of the three parts has left its closed state,
    /// so a half-opened hole is reported too. The query is lazy and reads the parts when it is
    /// enumerated, after the crossing.
    /// </summary>
    private sealed record Finish(FinishLineController Line, GameObject BallPoint)
    {
        public IEnumerable<int> Opened => Line.endDatas.Select((h, i) => (h, i))
            .Where(x => x.h.HoleMesh!.ActiveSelf || x.h.StopCollider!.ActiveSelf || !x.h.HoleCapCollider!.ActiveSelf)
            .Select(x => x.i);
    }

    /// <summary>The finish line as a trigger across the track at <paramref name="z"/>, with eleven closed holes.</summary>
    private Finish AddFinish(float z = 20)
    {
        var scene = Run.Runtime.Scene;
        var point = scene.Add(new GameObject("Ball Point"));
        point.Transform.Position = BallPoint;
        GameObject Part(string name, bool active)
        {
            var go = scene.Add(new GameObject(name));
            go.SetActive(active);
            return go;
        }
        // A hole's place in the list is its step on the ladder, 0 for value 2. Closed means that
        // the mesh and the stop are off and the cap is on.
        var holes = Enumerable.Range(0, BallLadder.Steps).Select(i => new LevelEndData
        {
            HoleMesh = Part("Hole " + i, false), StopCollider = Part("Stop " + i, false), HoleCapCollider = Part("Cap " + i, true),
        }).ToList();
        var line = new GameObject("Finish Line");
        line.Transform.Position = new Vector3(0, 2, z);
        line.AddComponent(new BoxCollider { Size = new Vector3(14, 6, 1), IsTrigger = true });
        // The controller gets its references before the line joins the scene, so they are in place
        // when its first frame runs.
        var controller = line.AddComponent(new FinishLineController { LastTransformforBall = point.Transform, endDatas = holes, Run = Run.Manager });
        scene.Add(line);
        return new Finish(controller, point);
    }

    /// <summary>
    /// Calls the handler through the base type as if the ball had entered the trigger. No frame
    /// passes, so the effects can be read at once and the ball's position does not matter.
    /// </summary>
    private void Cross(Finish finish) => ((Behaviour)finish.Line).OnTriggerEnter(Run.Player);

    /// <summary>
    /// The index is the exponent of two less one: 64 = 2^6 opens hole 5.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(64, 5)]
    [InlineData(2048, 10)]
    public void The_ball_opens_only_the_hole_of_its_value(int value, int hole)
    {
        var finish = AddFinish();
        Run.Step();
        Run.SetValue(value);

        Cross(finish);

        Assert.Equal([hole], finish.Opened);
        // Opened already counts a hole when one part has changed, so all three are checked here to
        // prove it is fully open.
        var opened = finish.Line.endDatas[hole];
        Assert.True(opened.HoleMesh!.ActiveSelf);
        Assert.True(opened.StopCollider!.ActiveSelf);
        Assert.False(opened.HoleCapCollider!.ActiveSelf);
    }

    [Fact]
    public void A_ball_off_the_ladder_opens_no_hole()
    {
        var finish = AddFinish();
        Run.Step();
        // Lose matches no ladder step, so there is no hole to pick. The crossing must still end
        // the run.
        Run.Game.ballState = Plinkaro.Game.Run.DummyGameController.BallState.Lose;

        Cross(finish);

        Assert.Empty(finish.Opened);
        Assert.True(Run.Game.ReachFinishLine);
    }

    [Fact]
    public void Rolling_over_the_line_ends_the_run_for_steering_and_sets_the_ball_on_the_centre_line()
    {
        var finish = AddFinish(z: 10);
        Run.Step();
        Assert.Same(finish.Line.Transform, Run.Game.FinishLine);
        // Strong steering takes the ball off centre before the line, so the later X = 0 cannot be
        // left over from a straight roll.
        Run.Player.GetComponent<BallUserControl>()!.HandlingMultiplier = 20f;
        Run.Runtime.Input.SetVirtualAxis("Horizontal", 1);

        // 120 frames at 0.2 units allow 24 units of travel, more than twice the way to the line at
        // Z = 10.
        var frames = 0;
        while (!Run.Game.ReachFinishLine && frames++ < 120) Run.Step();

        Assert.True(Run.Manager.IsGameOver);
        Assert.False(Run.Manager.pausebtn!.GameObject.ActiveSelf);
        Assert.Equal([0], finish.Opened);
        Assert.True(finish.Line.IsDestroyed);
        Assert.Equal(0f, Run.Player.Transform.Position.X);
        // The ball is set on the point, but the frame of the crossing may add a movement step,
        // hence the margin of 0.2.
        Assert.InRange(Run.Player.Transform.Position.Z, BallPoint.Z, BallPoint.Z + 0.2f);
        Run.Step(10);
        Assert.Equal(0f, Run.Player.Transform.Position.X);
    }

    [Fact]
    public void A_ball_crossing_at_four_continues_at_zero_from_the_ball_point_turned_onto_its_side()
    {
        var finish = AddFinish();
        Run.Step();
        Run.Player.Transform.Position = new Vector3(4, 1, 15);

        Cross(finish);
        Assert.Equal(BallPoint, Run.Player.Transform.Position);
        // Kept before the next frame, so the angle checked is the one the crossing itself sets.
        var euler = Run.Player.Transform.EulerAngles;
        Run.Step();

        Assert.Equal(90f, euler.Y, 2);
        Assert.Equal(0f, Run.Player.Transform.Position.X);
        // The first frame after the crossing already glides at half step, 0.1 instead of 0.2.
        Assert.Equal(BallPoint.Z + 0.1f, Run.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_win_follows_two_and_a_half_seconds_after_the_ball_reaches_its_hole()
    {
        var run = Run;
        Record.Levelnumber = 3;
        var particle = run.Runtime.Scene.Add(new GameObject("Celebration"));
        particle.SetActive(false);
        var trigger = run.Runtime.Scene.Add(new GameObject("Win Trigger")).AddComponent(new ParticlePlay { MyParticle = particle, Run = run.Manager });
        run.Step();
        var contact = new Collision(run.Player, 1f, Vector3.Zero, Vector3.UnitY);

        ((Behaviour)trigger).OnCollisionEnter(contact with { Other = run.Game.GameObject });
        // A contact with an object other than the player must not end the game. The same contact
        // with the player does, two lines on.
        Assert.False(run.Game.EndGame);
        ((Behaviour)trigger).OnCollisionEnter(contact);
        Assert.True(run.Game.EndGame);
        Assert.True(run.Manager.IsGameOver);

        // The checks bracket two delays counted from the first contact: the celebration is off at
        // 0.95 s and on at 1.05 s, and the win panel is closed at 2.45 s and open at 2.55 s.
        run.StepSeconds(0.95f);
        Assert.False(particle.ActiveSelf);
        ((Behaviour)trigger).OnCollisionEnter(contact); // the ball settling touches it again
        run.StepSeconds(0.1f);
        Assert.True(particle.ActiveSelf);
        run.StepSeconds(1.4f);
        Assert.False(run.Manager.winPanel!.ActiveSelf);
        run.StepSeconds(0.1f);
        Assert.True(run.Manager.winPanel.ActiveSelf);
        // A second win started by the repeated contact at 0.95 s would come at about 3.45 s. This
        // runs to 4.55 s, so level 4 instead of 5 proves that it was ignored.
        run.StepSeconds(2f);
        Assert.Equal(4, Record.Levelnumber);
    }

    [Fact]
    public void The_gliding_ball_drops_into_its_open_hole_against_the_stop_and_wins()
    {
        var run = Run;
        GameObject Box(string name, Vector3 at, Vector3 size)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            // The stop has no friction, so a ball pressed against it can slide down into the hole
            // instead of being held at the edge.
            go.AddComponent(new BoxCollider { Size = size, Friction = name == "Stop" ? 0f : 0.6f });
            return run.Runtime.Scene.Add(go);
        }
        // A finish area away from the fixture's floor: a floor, the hole (4.6 long, 3 deep) and the stop behind it.
        Box("Area Floor", new Vector3(0, -0.5f, 1000), new Vector3(14, 1, 10));
        // The parts meet without gaps: the floor ends at Z = 1005, the pit runs from there to
        // 1009.6, and the stop begins at 1009.6. The pit's top is at Y = -3, where the stop's
        // lower edge also lies.
        var bottom = Box("Pit Bottom", new Vector3(0, -3.25f, 1007.3f), new Vector3(4.6f, 0.5f, 4.6f));
        Box("Stop", new Vector3(0, -0.9f, 1009.85f), new Vector3(4.6f, 4.2f, 0.5f));
        var particle = run.Runtime.Scene.Add(new GameObject("Celebration"));
        particle.SetActive(false);
        bottom.AddComponent(new ParticlePlay { MyParticle = particle, Run = run.Manager });
        run.Step();
        // Placed after the first frame and three units before the edge. StopAtFinish then starts
        // the glide directly, since this case has no finish line.
        run.Player.Transform.Position = new Vector3(0, 1, 1002);
        run.Manager.StopAtFinish();

        var frames = 0;
        while (!run.Game.EndGame && frames++ < 300) run.Step();

        Assert.True(run.Game.EndGame, $"the ball never reached the win trigger; it rests at {run.Player.Transform.Position}");
        run.StepSeconds(2.6f);
        Assert.True(run.Manager.winPanel!.ActiveSelf);
    }

    /// <summary>
    /// The ball is at two. The bumped row touches it with an 8, while the other row uses a 2, an
    /// equal value that merges and so leaves no bump by a bigger number to blame.
    /// </summary>
    [Theory]
    [InlineData(false, LossCause.OffTrack)]
    [InlineData(true, LossCause.KnockedOff)]
    public void A_fall_names_its_cause_a_bump_by_a_bigger_number_just_before_counts_as_knocked_off(bool bumped, LossCause cause)
    {
        var run = Run;
        run.Step();
        var fall = new GameObject("Fall");
        fall.Transform.Position = new Vector3(0, 1, 8);
        fall.AddComponent(new BoxCollider { Size = new Vector3(14, 4, 1), IsTrigger = true });
        fall.AddComponent(new GameOverCaller());
        run.Runtime.Scene.Add(fall);
        // A smaller number's bump never counts; a bigger one's does.
        run.Touch(run.Opponent(bumped ? 8 : 2, new Vector3(5, 1, 2)));

        var frames = 0;
        while (!run.Manager.IsGameOver && frames++ < 120) run.Step();
        // The panel opens only after the loss show, so the wait has to outlast it.
        run.StepSeconds(GamePlayManager.LossShowSeconds + 0.1f);

        Assert.True(run.Manager.lostPanel!.ActiveSelf);
        Assert.Equal(cause, run.Manager.LastLoss);
        Assert.NotEqual("", GamePlayManager.CauseKey(cause));
    }

    [Fact]
    public void A_fall_loses_the_run_and_leaves_the_level()
    {
        var run = Run;
        Record.Levelnumber = 6;
        var fall = new GameObject("Fall");
        fall.Transform.Position = new Vector3(0, 1, 8);
        fall.AddComponent(new BoxCollider { Size = new Vector3(14, 4, 1), IsTrigger = true });
        fall.AddComponent(new GameOverCaller());
        run.Runtime.Scene.Add(fall);

        var frames = 0;
        while (!run.Manager.IsGameOver && frames++ < 120) run.Step();
        Assert.True(run.Manager.IsGameOver);
        Assert.Equal(["fail"], run.Played);

        // The drop is seen first: the ball falls on freely and no panel covers it yet.
        run.StepSeconds(GamePlayManager.LossShowSeconds - 0.1f);
        // Freezing belongs to the end of the show. If it came with the loss itself, the ball would
        // hang in the air instead of falling.
        Assert.NotEqual(RigidbodyConstraints.FreezeAll, run.Body.Constraints);
        Assert.False(run.Manager.lostPanel!.ActiveSelf);
        Assert.False(run.Runtime.Log.Contains("plinkaro_lvl_fail"));
        Assert.True(run.Label.Enabled);
        // Sunk under the floor, the ball takes its number along instead of leaving it floating over the track.
        run.Body.MovePosition(run.Player.Transform.Position with { Y = -2f });
        run.Step(2);
        Assert.False(run.Label.Enabled);

        // With the 0.1 s held back earlier this passes the end of the show, when the freeze, the
        // panel and the analytics event are all due.
        run.StepSeconds(0.2f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, run.Body.Constraints);
        Assert.True(run.Manager.lostPanel.ActiveSelf);
        Assert.True(run.Runtime.Log.Contains("Analytics event: plinkaro_lvl_fail6"));
        Assert.Equal(["fail"], run.Played);
        Assert.Equal(6, Record.Levelnumber);
    }

    [Fact]
    public void The_distance_bar_fills_with_the_share_of_the_way_rolled_towards_the_finish()
    {
        var run = Run;
        var bar = run.Runtime.Scene.Add(new GameObject("Distance Bar")).AddComponent(new Image());
        var measurer = bar.GameObject.AddComponent(new DistanceMeasurer { slider = bar, Player = run.Player.Transform, Track = run.Game });
        var finish = run.Runtime.Scene.Add(new GameObject("Finish"));
        run.Step(10);
        run.Manager.IsGameOver = true; // holds the ball where the case puts it
        var start = run.Player.Transform.Position;
        finish.Transform.Position = start + new Vector3(0, 0, 300);
        // The finish is handed over only now, with the ball held still, so the full distance is
        // measured from start and comes to 300.
        run.Game.FinishLine = finish.Transform;

        run.StepSeconds(0.5f);
        Assert.True(measurer.StartDistance);
        Assert.Equal(300f, measurer.Maxdistance, 1);
        Assert.Equal(0f, bar.FillAmount, 2);

        run.Player.Transform.Position = start + new Vector3(0, 0, 225);
        run.Step();
        // 300 - 225 leaves 75 to go, and the bar shows 1 - 75 / 300 = 0.75.
        Assert.Equal(75f, measurer.CurDist, 1);
        Assert.Equal(0.75f, bar.FillAmount, 2);

        // Once the line is gone the bar stays where it was.
        run.Runtime.Scene.Destroy(finish);
        run.Step();
        // A bar still following the ball would show 290 / 300, about 0.97, so an unchanged 0.75
        // proves that it stopped.
        run.Player.Transform.Position = start + new Vector3(0, 0, 290);
        run.Step(2);
        Assert.Equal(0.75f, bar.FillAmount, 2);
        Assert.Equal(GameMode.QuickMode, GameManager.Instance.CurrentMode);
    }
}
