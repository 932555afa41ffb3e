/*
 * Runs the ball-following cameras, the driver that steers the ball and the lens rule in a headless
 * runtime from CameraFixture. Apart from the lens table, a test builds its objects in the
 * fixture's scene, sets scripted input or ball state, runs frames with Step and then reads
 * transforms, velocities or the log. Input has to be set before the Step whose frames should react
 * to it. Expected positions are worked out from the fixture's ball, which starts at (0, 1, 0) and
 * has no gravity to disturb it. ZoomRig builds the shared set-up for the three zoom camera tests.
 */
using Plinkaro.Engine.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Side;

namespace Plinkaro.Tests.Game.Cameras;

public class FollowCameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the runtime, ball and input
    /// never carry over from one case to the next.
    /// </summary>
    private readonly CameraFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The bands exclude both ends: exactly 5, 15 and 30 fall back to 60, while 5.01 is already 75
    /// and 29.9 is still 90. Changing a comparison to include its limit breaks one of these rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(5f, 60f)]
    [InlineData(5.01f, 75f)]
    [InlineData(10f, 75f)]
    [InlineData(15f, 60f)]
    [InlineData(20f, 90f)]
    [InlineData(29.9f, 90f)]
    [InlineData(30f, 60f)]
    [InlineData(80f, 60f)]
    public void The_lens_is_75_between_5_and_15_and_90_between_15_and_30(float speed, float fov)
    {
        Assert.Equal(fov, CameraController.FocalLensFor(speed));
    }

    [Fact]
    public void The_driver_turns_with_the_stick_pushes_along_its_heading_and_widens_the_lens()
    {
        _f.Runtime.Log.MinimumLevel = LogLevel.Debug; // the speed is logged every step
        var rig = new GameObject("Follow");
        var camera = CameraFixture.Child(rig, "Eye").AddComponent(new Camera());
        // With both smoothings at 1 the rig reaches its target within the frame, which lets the
        // position check below demand equality between rig and driver.
        var follow = rig.AddComponent(new CameraController { PositionSmoothing = 1f, RotattionSmoothing = 1f, camera = camera });
        _f.Runtime.Scene.Add(rig);
        var joystick = _f.Runtime.Scene.Add(new GameObject("Stick")).AddComponent(new FloatingJoystick());
        var driverObject = new GameObject("Driver");
        var driver = driverObject.AddComponent(new ballControl
        {
            fwdspeed = 10f, recSpeed = 5f, turnspeed = 90f, SphereRB = _f.Body, type = ForceType.acceleration,
            joystick = joystick, controller = follow,
        });
        follow.player = driverObject;
        _f.Runtime.Scene.Add(driverObject);

        _f.Input.Press(Key.W);
        _f.Input.Press(Key.D);
        // One second with W and D held. At a turn speed of 90 this leaves ample room above the 30
        // degree limit, and moveInput comes close to the forward speed of 10.
        _f.Step(60);
        var heading = driverObject.Transform.Forward;
        Assert.True(RigMath.Yaw(heading) > 30f, $"turned right: heading {heading}");
        Assert.Equal(_f.Ball.Transform.Position, driverObject.Transform.Position);
        Assert.Equal(driverObject.Transform.Position, rig.Transform.Position);
        Assert.True(driver.moveInput > 9f);
        Assert.True(_f.Body.Velocity.Length() > 5f);
        // Above speed 5 the lens aims for 75 but eases there, so the test asks only that it has
        // clearly left 60.
        Assert.True(camera.FieldOfView > 60.5f, $"the lens widens toward 75, at {camera.FieldOfView}");
        Assert.True(_f.Runtime.Log.Contains("Ball speed "));
    }

    /// <summary>
    /// Mass separates the cases. A push of 2 on mass 2 gives 2 / 2 = 1 for Force and impulse, while
    /// acceleration and velocity ignore mass and keep 2. A value outside the enum must not push at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(ForceType.acceleration, 1f, 2f)]
    [InlineData(ForceType.Force, 2f, 1f)]
    [InlineData(ForceType.velocity, 2f, 2f)]
    [InlineData(ForceType.impulse, 2f, 1f)]
    [InlineData((ForceType)9, 1f, 0f)]
    public void The_force_type_picks_how_the_push_acts(ForceType type, float mass, float expected)
    {
        _f.Body.Mass = mass;
        var driverObject = new GameObject("Driver");
        var driver = driverObject.AddComponent(new ballControl { SphereRB = _f.Body, type = type });
        _f.Runtime.Scene.Add(driverObject);
        _f.Step();
        // Disabled so that the runtime does not run the driver itself: moveInput keeps the 2 set
        // here, and the single direct FixedUpdate call is the only push.
        driver.Enabled = false;
        driver.moveInput = 2f;
        _f.Body.Velocity = Vector3.Zero;

        ((Behaviour)driver).FixedUpdate();
        // The frame lasts 0.02 to match the factor below: acceleration with 2 must end at 2 * 0.02
        // = 0.04, whereas velocity and impulse take full effect whatever the step length.
        _f.Step(1, frame: 0.02f);

        var push = _f.Body.Velocity.Z;
        var forStep = type is ForceType.acceleration or ForceType.Force ? 0.02f : 1f;
        Assert.Equal(expected * forStep, push, 3);
    }

    [Fact]
    public void Started_3_7_from_its_focus_the_zoom_camera_allows_three_steps_in_and_five_out()
    {
        // From 3.7 away, three whole steps of 1 fit before the focus and leave 0.7, hence a
        // maxZoomIn of 3.
        var (camera, zoom) = ZoomRig(new Vector3(0, 0, -3.7f));
        _f.Step();
        Assert.Equal(3, zoom.maxZoomIn);

        var spots = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            _f.Input.Scroll(1f);
            _f.Step();
            spots.Add(zoom.camSpot!.Transform.Position.Z);
        }
        // The fourth notch finds no step left and leaves the spot at -0.7. Each step in is added
        // to the steps out, so the counters end at 0 and 5 + 3 = 8.
        Assert.Equal(new[] { -2.7f, -1.7f, -0.7f, -0.7f }, spots.Select(z => MathF.Round(z, 3)));
        Assert.Equal((0, 8), (zoom.maxZoomIn, zoom.maxZoomOut));
        // Scrolling moves camSpot at once; the camera itself needs these frames to glide up to it.
        _f.Step(60);
        Assert.Equal(-0.7f, camera.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_wall_in_the_way_pulls_the_zoom_camera_in_front_of_it_at_once_and_it_glides_back_when_the_wall_goes()
    {
        var (camera, _) = ZoomRig(new Vector3(0, 0, -8));
        _f.Step(2);
        Assert.Equal(-8f, camera.Transform.Position.Z, 3);

        // A wall whose near face is 4 from the focus: the camera goes one unit in front of the hit.
        var wall = _f.Box(new Vector3(0, 1, -4.5f), new Vector3(6, 6, 1));
        // A single frame is enough, because the pull forward is not smoothed. The near face is at
        // z = -4, so one unit in front of it is about -3.
        _f.Step();
        var pulled = camera.Transform.Position.Z;
        Assert.InRange(pulled, -3.2f, -2.9f);

        _f.Runtime.Scene.Destroy(wall);
        _f.Step();
        _f.Step();
        var glide = camera.Transform.Position.Z - pulled;
        // Moving back toward -8 makes glide negative, hence the sign change. The upper bound is
        // two frames at GlideSpeed plus a rounding margin, so a jump straight back would fail.
        Assert.InRange(-glide, 0.05f, 2 * CameraCollision.GlideSpeed * CameraFixture.Frame + 1e-3f);
        _f.Step(120);
        Assert.Equal(-8f, camera.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_zoom_camera_looks_through_the_ball_it_follows()
    {
        var (camera, _) = ZoomRig(new Vector3(0, 0, -8));
        // The focus is not a child of the ball, so only the ball moves, into the line between
        // focus and camera. If it counted as an obstacle the camera would be pulled in from -8.
        _f.Ball.Transform.Position = new Vector3(0, 1, -3);
        _f.Step(3);
        Assert.Equal(-8f, camera.Transform.Position.Z, 3);
    }

    [Fact]
    public void Without_a_target_the_third_person_camera_logs_and_stops_and_it_never_turns_its_target()
    {
        var lost = _f.Runtime.Scene.Add(new GameObject("Lost")).AddComponent(new TPSFolowCamera());
        _f.Step();
        Assert.True(_f.Runtime.Log.Contains(TPSFolowCamera.NoTargetError));
        Assert.False(lost.Enabled);

        var target = _f.Runtime.Scene.Add(new GameObject("Target"));
        target.Transform.EulerAngles = new Vector3(0, 90, 0);
        var rotation = target.Transform.Rotation;
        var cam = _f.Runtime.Scene.Add(new GameObject("Cam")).AddComponent(new TPSFolowCamera { target = target.Transform });
        _f.Step(240);
        Assert.Equal(rotation, target.Transform.Rotation);
        // Behind the target's heading (+x), raised, looking at it.
        var offset = cam.Transform.Position - target.Transform.Position;
        // Five units back at a 30 degree pitch give 5 * cos 30 = 4.33 behind and 2 + 5 * sin 30 =
        // 4.5 above.
        Assert.Equal(-5f * MathF.Cos(MathF.PI / 6), offset.X, 2);
        Assert.Equal(2f + 5f * MathF.Sin(MathF.PI / 6), offset.Y, 2);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-offset)) > 0.999f);
    }

    [Fact]
    public void Dragging_across_half_the_screen_turns_the_orbit_camera_a_quarter_turn_and_it_keeps_its_distance()
    {
        var eye = _f.Runtime.Scene.Add(new GameObject("Orbit"));
        var cam = eye.AddComponent(new Camera());
        eye.AddComponent(new CameraMovement { cam = cam, target = _f.Ball.Transform, distanceToTarget = 10f });
        // The pointer is placed before the button goes down, so the drag starts at x = 320 and
        // covers exactly 640 pixels for the 90 degrees.
        _f.Input.MovePointer(new Vector2(320, 360));
        _f.Step();
        _f.Input.PressMouse();
        _f.Step();
        _f.Input.MovePointer(new Vector2(960, 360));
        _f.Step();
        _f.Input.ReleaseMouse();
        _f.Step();
        Assert.Equal(90f, RigMath.Yaw(eye.Transform.Forward), 1);

        // With the button up, a moving target must shift the camera along without changing its
        // angle or its distance of 10.
        _f.Ball.Transform.Position += new Vector3(0, 0, 5);
        _f.Step();
        Assert.Equal(10f, Vector3.Distance(eye.Transform.Position, _f.Ball.Transform.Position), 3);
        Assert.Equal(90f, RigMath.Yaw(eye.Transform.Forward), 1);
    }

    /// <summary>A focus at the ball with the zoom camera under it at <paramref name="offset"/>, looking at it.</summary>
    private (GameObject Camera, CameraCollision Zoom) ZoomRig(Vector3 offset)
    {
        // The focus copies the ball's position once and joins the scene last, when the eye already
        // has its offset, rotation, camera and zoom component.
        var focus = new GameObject("Focus");
        focus.Transform.Position = _f.Ball.Transform.Position;
        var eye = CameraFixture.Child(focus, "Eye");
        eye.Transform.LocalPosition = offset;
        eye.Transform.Rotation = RigMath.LookRotation(-offset);
        eye.AddComponent(new Camera());
        var zoom = eye.AddComponent(new CameraCollision());
        _f.Runtime.Scene.Add(focus);
        return (eye, zoom);
    }
}
