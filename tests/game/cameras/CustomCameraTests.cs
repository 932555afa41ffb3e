/*
 * Checks Custom_Camera's mode cycle, chase lens, trailing position, orbit dragging and idle cases.
 * Tests set the rig's fields in the setUp callback, which runs before the component joins its
 * object, then give the ball a velocity or send a drag and step frames. xUnit creates a new
 * instance of the class for each test case, so each starts with its own fixture and no mode or
 * velocity carries over.
 */
using System.Numerics;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using static Plinkaro.Game.Cameras.Custom_Camera;

namespace Plinkaro.Tests.Game.Cameras;

public class CustomCameraTests : IDisposable
{
    private readonly CameraFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // allowed cinematic, top, orbit; advances; expected mode and count
    [InlineData(false, false, false, 3, CameraMode.TPS, 3)]
    [InlineData(false, false, false, 4, CameraMode.TPS, 0)]
    [InlineData(false, true, true, 4, CameraMode.TOP, 5)]
    [InlineData(false, true, true, 5, CameraMode.ORBIT, 6)]
    [InlineData(false, true, true, 6, CameraMode.TPS, 0)]
    [InlineData(true, false, true, 4, CameraMode.CINEMATIC, 4)]
    [InlineData(true, false, true, 5, CameraMode.ORBIT, 6)]
    public void The_mode_cycle_skips_what_is_not_allowed(bool cinematic, bool top, bool orbit, int advances, CameraMode mode, int count)
    {
        var rig = _f.Custom(r => { r.useCinematicCameraMode = cinematic; r.useTopCameraMode = top; r.useOrbitCameraMode = orbit; });
        // Counts 4, 5 and 6 belong to CINEMATIC, TOP and ORBIT, and a mode that is not allowed is
        // passed over within the same call. With only top and orbit allowed, the fourth advance
        // goes from 3 straight to 5, and the sixth wraps from 6 to 0.
        for (var i = 0; i < advances; i++) rig.ChangeCamera();
        Assert.Equal((mode, count), (rig.cameraMode, rig.cameraSwitchCount));
    }

    [Theory]
    // km/h and the chase field of view (50..60, plus 5 for the shake term at rest)
    [InlineData(0f, 55f)]
    [InlineData(75f, 60f)]
    [InlineData(-75f, 60f)]
    [InlineData(150f, 65f)]
    [InlineData(400f, 65f)]
    public void The_chase_field_of_view_opens_with_speed_up_to_150_kmh(float kmh, float fov)
    {
        var rig = _f.Custom();
        // At 75 km/h, half of the 150 limit, the lens is 50 + 5 + 5 = 60. The sign of the speed is
        // ignored, and 400 km/h gives the same 65 as 150.
        Assert.Equal(fov, rig.TpsFieldOfView(kmh), 3);
    }

    [Fact]
    public void It_measures_the_travel_speed_in_kmh_and_eases_the_lens_toward_it()
    {
        var rig = _f.Custom();
        // A speed of 25 units a second is 25 × 3.6 = 90 km/h; the spin set below must not change
        // that reading.
        _f.Body.Velocity = new Vector3(-25, 0, 0);
        _f.Body.AngularVelocity = new Vector3(0, 0, 10);
        // Five seconds of frames let the lens and the position settle, since both are compared
        // with their final values.
        _f.Step(300);

        Assert.Equal(90f, rig.speed, 1);
        Assert.Equal(rig.TpsFieldOfView(90f), rig.thisCam!.FieldOfView, 1);
        // Trailing the ball along its travel, TPSDistance back and TPSHeight up.
        var offset = rig.Transform.Position - _f.Ball.Transform.Position;
        // The ball travels along -x, so trailing it puts the rig on the +x side.
        Assert.Equal(6f, offset.X, 1);
        Assert.Equal(1.5f, offset.Y, 1);
    }

    [Theory]
    // a drag (pixels, y down) from the start, and the orbit angles it leaves
    [InlineData(100f, 0f, 20f, 0f)]
    [InlineData(0f, 100f, 0f, 20f)]
    [InlineData(0f, 1000f, 0f, 80f)]
    [InlineData(0f, -1000f, 0f, -20f)]
    public void Dragging_turns_the_orbit_within_its_pitch_limits(float dx, float dy, float yaw, float pitch)
    {
        var rig = _f.Custom(r => { r.useOnlyWhenHold = true; r.useOrbitCameraMode = true; });
        _f.Step(2);
        rig.ChangeCamera(CameraMode.ORBIT);
        // Each pixel is worth 0.2 degrees, so 100 pixels give 20. A drag of 1000 would give 200
        // and stops at 80 downward or -20 upward.
        rig.OnDrag(Drag(new Vector2(dx, dy)));
        _f.Step();

        Assert.Equal((yaw, pitch), (rig.orbitX, rig.orbitY));
        // The rig sits 6 units behind the ball, turned by pitch and yaw, and must be there after a
        // single frame, so the orbit does not ease in.
        var expected = _f.Ball.Transform.Position + Vector3.Transform(new Vector3(0, 0, -6), Plinkaro.Engine.EulerAngles.ToQuaternion(pitch, yaw, 0));
        Assert.True(Vector3.Distance(expected, rig.Transform.Position) < 1e-3f, $"rig at {rig.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void A_target_without_a_body_leaves_the_rig_idle_and_a_paused_top_view_stays_put()
    {
        var plain = new Plinkaro.Engine.GameObject("No Body");
        _f.Runtime.Scene.Add(plain);
        // The callback replaces the ball that Custom has already assigned, so the rig starts with
        // a target that has no RigidBody.
        var idle = _f.Custom(r => r.playerCar = plain.Transform);
        idle.Transform.Position = new Vector3(3, 3, 3);
        _f.Step(5);
        Assert.Null(idle.playerRigid);
        Assert.Equal(new Vector3(3, 3, 3), idle.Transform.Position);

        var rig = _f.Custom(r => r.useTopCameraMode = true);
        _f.Body.Velocity = new Vector3(0, 0, 4);
        _f.Step(2);
        rig.ChangeCamera(CameraMode.TOP);
        _f.Step(10);
        _f.Runtime.Time.TimeScale = 0f;
        var held = rig.Transform.Position;
        _f.Step(3);
        Assert.Equal(held, rig.Transform.Position);
        // The held position was read before the paused frames, so this rules out that it was
        // already NaN when the comparison passed.
        Assert.True(float.IsFinite(held.X));
    }

    /// <summary>A drag event as the interface would deliver it.</summary>
    internal static PointerEventData Drag(Vector2 delta) =>
        (PointerEventData)Activator.CreateInstance(typeof(PointerEventData),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance, null,
            [Vector2.Zero, delta, Vector2.Zero, null], null)!;
}
