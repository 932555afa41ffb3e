/*
 * Puts one behaviour at a time into a bare runtime, steps it by whole frames of 1/60 s and
 * compares the state it leaves with numbers worked out from its settings. The constructor hooks
 * scripted input to the runtime before a test steps, so a pressed key stays down until it is
 * released. Each test runs at least one frame before it reads results, as the behaviours start and
 * work inside the frame loop.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The level's small effects and the axis-driven rollers, in a bare runtime.</summary>
public sealed class StuntEffectsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over
    private readonly Runtime _runtime = new();
    private readonly ScriptedInputSource _input = new();

    public StuntEffectsTests()
    {
        _runtime.Input.Source = _input;
    }

    public void Dispose()
    {
        _runtime.Dispose();
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _runtime.RunFrame(Frame);
    }

    [Fact]
    public void The_axis_roller_jumps_once_per_ground_contact()
    {
        var ground = new GameObject("Ground") { Tag = "Ground" };
        // Centre -0.5 and height 1 put the top at 0, so the ball of radius 0.5 starts just
        // touching it.
        ground.AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50), Center = new Vector3(0, -0.5f, 0) });
        _runtime.Scene.Add(ground);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 0.5f, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = ball.AddComponent(new RigidBody());
        var roller = ball.AddComponent(new RollControl { jumpForce = 6f });
        _runtime.Scene.Add(ball);
        Step(30);

        _input.Press(Key.Space);
        Step(2);
        Assert.False(roller.canJump);
        Assert.True(body.Velocity.Y > 4f);
        // The first jump is already counted, and wasRising starts true so the rest of its climb is
        // not counted again.
        var jumps = 1;
        var wasRising = true;
        for (var i = 0; i < 100; i++) // one flight lasts about 1.2 s
        {
            Step();
            // A jump is a change from not rising to rising past 3. A flight of 1.2 s takes about
            // 72 frames, so 100 frames hold one landing and one new jump, while a third would need
            // about 144.
            var rising = body.Velocity.Y > 3f;
            if (rising && !wasRising) jumps++;
            wasRising = rising;
            if (body.Transform.Position.Y > 1.2f) Assert.False(roller.canJump);
        }
        Assert.Equal(2, jumps); // the held key jumps again only after landing
    }

    [Fact]
    public void The_texture_scroller_moves_the_second_material_half_a_tile_per_second()
    {
        var go = new GameObject("Conveyor");
        var first = new Material("base");
        var second = new Material("arrows");
        var renderer = go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1f) });
        renderer.Materials.AddRange([first, second]);
        go.AddComponent(new MaterialOffest());
        _runtime.Scene.Add(go);
        // At 0.5 a second, 61 frames come to about 0.508, which one decimal rounds to the expected
        // half tile.
        Step(61);

        Assert.Equal(-0.5f, second.TextureOffset.X, 1);
        Assert.Equal(Vector2.Zero, first.TextureOffset);
    }

    [Fact]
    public void The_colour_picker_gives_the_second_material_a_colour_of_its_list()
    {
        var colors = new List<Color> { Color.FromHex("#FF0000"), Color.FromHex("#00FF00") };
        var go = new GameObject("Platform");
        var renderer = go.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1f) });
        var second = new Material("top");
        renderer.Materials.AddRange([new Material("base"), second]);
        go.AddComponent(new RandomMatColor { CheckPointPLatform = colors });
        _runtime.Scene.Add(go);
        Step();

        // The pick is random, so only membership of the list can be checked.
        Assert.Contains(second.Color, colors);
    }

    [Fact]
    public void The_wheel_spins_with_the_body_speed_and_the_detacher_keeps_the_world_placement()
    {
        var car = new GameObject("Car");
        car.AddComponent(new SphereCollider());
        var body = car.AddComponent(new RigidBody { UseGravity = false });
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(car.Transform, keepWorld: false);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        wheel.AddComponent(new WheelRotator { targetRigidbody = body, rotationMultiplier = 90f });
        var loose = new GameObject("Loose");
        loose.Transform.SetParent(car.Transform, keepWorld: false);
        loose.Transform.LocalPosition = new Vector3(0, 2, 0);
        loose.AddComponent(new UnparentIt());
        car.Transform.Position = new Vector3(5, 0, 0);
        _runtime.Scene.Add(car);
        // This frame lets the loose part detach while the car is still at rest; detached later, it
        // would carry some of the car's motion along z and miss the exact position below.
        Step();
        body.Velocity = new Vector3(0, 0, 1);
        Step(60);

        // The W of a rotation quaternion is the cosine of half the angle: 0.7071 gives 45 degrees,
        // doubled to 90, which is speed 1 times 90 for one second. The clamp keeps a W rounded
        // just past 1 from turning into NaN.
        var angle = 2 * MathF.Acos(Math.Clamp(wheel.Transform.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 80f, 95f);
        Assert.Null(loose.Transform.Parent);
        Assert.Equal(new Vector3(5, 2, 0), loose.Transform.Position);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(350f, -10f)]  // tilted up: a small negative pitch
    [InlineData(85f, 80f)]    // eased to the upper limit
    public void The_orbit_camera_starts_from_the_cameras_pitch_and_keeps_within_its_limits(float startPitch, float expected)
    {
        var target = _runtime.Scene.Add(new GameObject("Ball"));
        var camera = new GameObject("Camera");
        camera.Transform.EulerAngles = new Vector3(startPitch, 0, 0);
        var orbit = camera.AddComponent(new OrbitCamera { target = target.Transform, Enabled = false });
        _runtime.Scene.Add(camera);
        orbit.Enabled = true;
        Step();
        // The last argument is a tolerance of 1 degree, so a start of 85 must still read near 85
        // after one frame; only the 60 that follow may ease it to 80. A start of 350 is compared
        // as -10.
        Assert.Equal(startPitch > 180f ? startPitch - 360f : startPitch, Pitch(), 1.0);
        for (var i = 0; i < 60; i++) Step();

        float Pitch() => camera.Transform.EulerAngles.X is var p && p > 180f ? p - 360f : p;
        var pitch = camera.Transform.EulerAngles.X;
        Assert.Equal(expected, pitch > 180f ? pitch - 360f : pitch, 1);
        Assert.Equal(10f, Vector3.Distance(camera.Transform.Position, target.Transform.Position), 2);
    }

    [Fact]
    public void The_fire_button_is_held_between_press_and_release_and_a_second_one_removes_itself()
    {
        var first = _runtime.Scene.Add(new GameObject("Fire")).AddComponent(new JoystickFire());
        var second = _runtime.Scene.Add(new GameObject("Fire Copy")).AddComponent(new JoystickFire());
        Step();

        Assert.Same(first, JoystickFire.instance);
        Assert.True(second.IsDestroyed);
        // The handlers are called directly with no event data, so the state has to change on the
        // call alone, without a frame in between.
        first.OnPointerDown(null!);
        Assert.True(first.Fire);
        first.OnPointerUp(null!);
        Assert.False(first.Fire);
    }
}
