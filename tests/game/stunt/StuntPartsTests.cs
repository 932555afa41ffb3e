/*
 * Tests single behaviours by setting their inputs directly, through fields, public methods or
 * hand-made collision events, and reading the result from a body, a sound source or the object
 * itself. Where the outcome depends on time, frames of 1/60 s are stepped, with counts chosen
 * around the limit. One helper adds a placed and tagged object to the scene; another wires the
 * touch roller to its stick, camera and sound and runs a frame, so its parts have started before a
 * test touches them.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The small stunt behaviours on their own, in a bare runtime.</summary>
public sealed class StuntPartsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over
    private readonly Runtime _runtime = new();


    public void Dispose()
    {
        _runtime.Dispose();
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _runtime.RunFrame(Frame);
    }

    private GameObject Add(string name, Vector3 at = default, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        return _runtime.Scene.Add(go);
    }

    [Theory]
    [InlineData(3f, 0f, 4f, 0f)]     // high above, climbing: bent flat at the same speed
    [InlineData(3f, 0f, 0.4f, 0.4f)] // climbing too slowly: left alone
    [InlineData(0.55f, 0f, 4f, 4f)]  // within 0.6 of the ground: left alone
    [InlineData(3f, 0f, -4f, -4f)]   // falling: left alone
    [InlineData(30f, 0f, 4f, 4f)]    // no ground within 25
    public void Ground_balancing_bends_only_a_ball_high_above_ground_and_leaving_it(float height, float vx, float vy, float expectedVy)
    {
        var ground = Add("Ground");
        ground.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) }).Center = new Vector3(0, -0.5f, 0);
        // The ball sits on layer 2 and the mask leaves that layer out, so the search for ground
        // cannot find the ball's own collider.
        var ball = new GameObject("Ball") { Layer = 2 };
        ball.Transform.Position = new Vector3(0, height, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = ball.AddComponent(new RigidBody { UseGravity = false });
        var balancing = ball.AddComponent(new BallGroundBalancing { GroundMask = ~(1 << 2) });
        _runtime.Scene.Add(ball);
        Step();
        // In the first case the speed is the length of (0, 4, 6), about 7.21. Once the climb is
        // bent to 0, the same 7.21 has to be found in the horizontal parts, so no speed is lost.
        var velocity = new Vector3(vx, vy, 6f);
        body.Velocity = velocity;

        balancing.BalanceBallToGround();

        Assert.Equal(expectedVy, body.Velocity.Y, 3);
        Assert.Equal(velocity.Length(), body.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(960, 50, 0, 50, 0)]
    [InlineData(960, 500, 0, 90, 0)]        // pulled back onto the 90-pixel circle
    [InlineData(960, 0, -500, 0, 90)]       // up is positive
    [InlineData(1920, 500, 0, 100, 0)]      // a 180-pixel circle, but the offsets stop at 100
    [InlineData(1920, -120, 120, -100, -100)]
    public void The_knob_stays_on_its_circle_and_its_offsets_stop_at_100(int width, float dx, float dy, float h, float v)
    {
        _runtime.Device.SetScreenSize(width, 720);
        var canvas = Add("Canvas");
        canvas.AddComponent(new Canvas());
        var knob = UiRect.Create("Knob", canvas.Transform).SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var stick = knob.GameObject.AddComponent(new JoystickMove());
        Step();
        var center = stick.centerPos;

        // Screen y grows downwards, so dy changes sign in V. At width 1920, (-120, 120) is about
        // 170 long, inside the 180 circle, so the knob is not pulled in, yet both offsets stop at
        // -100.
        stick.SetHAndF(center + new Vector2(dx, dy));

        Assert.Equal(90f * width / 960f, stick._r, 3);
        Assert.Equal(h, stick.H, 2);
        Assert.Equal(v, stick.V, 2);
        Assert.True(Vector2.Distance(knob.PivotScreenPosition, center) <= stick._r + 0.01f);
        // Hiding the knob in mid-drag must let go of it, or the last offset would go on being read
        // as input.
        knob.GameObject.SetActive(false);
        Assert.Equal(0f, stick.H);
        Assert.Equal(center, knob.PivotScreenPosition);
    }

    [Theory]
    [InlineData(10f, 0f, 0f, true)]     // inside the dead zone: no torque, but the rolling sound plays
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(100f, 0f, -90f, true)]  // right: roll about -forward
    [InlineData(0f, 60f, 50f, true)]    // up: forward roll about the camera's right
    public void The_touch_roller_turns_knob_offsets_past_the_dead_zone_into_torque(float h, float v, float expectedTorque, bool sound)
    {
        var (roller, stick, source) = Roller();
        stick._h = h;
        stick._v = v;

        roller.MoveAndRoll(false);

        // Sideways input turns the ball about z and forward input about x, so the axis read
        // follows the offset in use. The dead zone is taken off the offset: 100 gives 90 and 60
        // gives 50, so torque grows from 0 at its edge without a jump.
        var torque = h != 0 ? roller.torque.Z : roller.torque.X;
        Assert.Equal(expectedTorque, torque, 3);
        Assert.Equal(sound, source.IsPlaying);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_torque_reaches_the_ball_while_play_is_suspended_or_paused(bool finish, bool paused)
    {
        var (roller, stick, _) = Roller();
        var manager = Add("Manager").AddComponent(new ManagerHere { IsGameFinish = finish, IsGamePaused = paused });
        roller.run = manager;
        // Full deflection gives 90 of torque when play is on, so a zero after three frames is owed
        // to the manager's flag.
        stick._h = 100f;
        roller.torque = Vector3.Zero;

        Step(3);

        Assert.Equal(Vector3.Zero, roller.torque);
    }

    private (RollCtrlMobile Roller, JoystickMove Stick, AudioSource Source) Roller()
    {
        var camera = Add("Camera");
        var stick = Add("Stick").AddComponent(new JoystickMove());
        var ball = new GameObject("Ball");
        ball.AddComponent(new SphereCollider());
        ball.AddComponent(new RigidBody { UseGravity = false });
        var source = ball.AddComponent(new AudioSource { Clip = ClipSynth.Tone("roll", 200f, 1f), Loop = true });
        var roller = ball.AddComponent(new RollCtrlMobile { Source = source, joystick = stick, mainCamera = camera.Transform });
        _runtime.Scene.Add(ball);
        // Runs with the stick at rest, so no torque has built up before a test sets an offset.
        Step();
        return (roller, stick, source);
    }

    /// <summary>
    /// The expected volumes fit (impulse - 10) / 10 held between 0 and 1: 15 gives 0.5, 20 gives 1
    /// and 60 stays at 1. At exactly 10 the volume is 0 and nothing is played at all.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(15f, 0.5f, true)]
    [InlineData(20f, 1f, true)]
    [InlineData(60f, 1f, true)]
    public void A_pipe_hit_sounds_by_impulse_silent_at_the_threshold_full_at_twice_it(float impulse, float volume, bool plays)
    {
        var ball = Add("Ball");
        var source = ball.AddComponent(new AudioSource());
        var sounds = ball.AddComponent(new BallSounds { genericAudio = source, sideWallCollision = ClipSynth.Tone("wall", 300f, 0.2f) });
        var pipe = Add("Pipe", tag: "pipeSound");

        ((Behaviour)sounds).OnCollisionEnter(new Collision(pipe, impulse, Vector3.Zero, Vector3.UnitY));

        Assert.Equal(plays, source.IsPlaying);
        if (plays) Assert.Equal(volume, source.Volume, 3);
        // A zero as the second argument must yield silence, not the result of a division by zero.
        Assert.Equal(0f, BallSounds.PipeVolume(5f, 0f));
    }

    [Theory]
    [InlineData("CheckPoint", "ball checkpoint", 0.5f)]
    [InlineData("BoxSound", "wall", 0.5f)]
    public void Checkpoints_and_boxes_sound_at_half_volume(string tag, string clip, float volume)
    {
        var ball = Add("Ball");
        var source = ball.AddComponent(new AudioSource());
        var sounds = ball.AddComponent(new BallSounds
        {
            genericAudio = source, sideWallCollision = ClipSynth.Tone("wall", 300f, 0.2f), checkPoint = ClipSynth.Tone("ball checkpoint", 900f, 0.2f),
        });

        ((Behaviour)sounds).OnCollisionEnter(new Collision(Add("Thing", tag: tag), 1f, Vector3.Zero, Vector3.UnitY));

        Assert.Equal(clip, source.Clip!.Name);
        Assert.Equal(volume, source.Volume);
        // No rolling-floor clip was assigned above, so the request must leave the source's last
        // clip in place.
        sounds.PlayGenericClip(GenericSounds.rollingFloor, 1f);
        Assert.Equal(clip, source.Clip!.Name);
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("OpponentBall", 0)]
    [InlineData("Untagged", 0)]
    public void An_event_triggerer_with_default_settings_reacts_only_to_the_player(string tag, int expected)
    {
        var hazard = Add("Hazard");
        var events = hazard.AddComponent(new EventTriggerer());
        // Triggers add 1 and collisions 10, so the total tells them apart: 11 means one of each,
        // where two triggers and no collision would give 2.
        var raised = 0;
        events.TriggerEvent.Add(() => raised++);
        events.CollisionEvent.Add(() => raised += 10);

        ((Behaviour)events).OnTriggerEnter(Add("Other", tag: tag));
        ((Behaviour)events).OnCollisionEnter(new Collision(Add("Other", tag: tag), 1f, Vector3.Zero, Vector3.UnitY));

        Assert.Equal(expected * 11, raised);
    }

    [Fact]
    public void An_autohide_object_hides_after_its_time_in_real_seconds_also_while_paused_and_again_when_shown()
    {
        var go = Add("Hint");
        go.AddComponent(new Autohide { t = 1f });
        _runtime.Time.TimeScale = 0f;
        // 55 frames are about 0.92 s, short of the limit, and 7 more make 1.03 s, past it. With
        // the time scale at 0 only real time can have run the clock.
        Step(55);
        Assert.True(go.ActiveSelf);
        Step(7);
        Assert.False(go.ActiveSelf);

        go.SetActive(true);
        Step(62);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void The_follower_closes_in_on_its_target_without_overshooting()
    {
        var target = Add("Target", new Vector3(10, 0, 0));
        var follower = Add("Follower").AddComponent(new FollowPlayer { Player = target.Transform, OffSetForFollow = new Vector3(0, 2, 0) });
        var xs = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Step();
            xs.Add(follower.Transform.Position.X);
        }

        // Each x is paired with the next one, so a step backwards fails; together with the cap at
        // 10 this rules out swinging past the target and returning.
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second >= p.First));
        Assert.All(xs, x => Assert.True(x <= 10f));
        Assert.True(Vector3.Distance(new Vector3(10, 2, 0), follower.Transform.Position) < 1e-3f);
    }
}
