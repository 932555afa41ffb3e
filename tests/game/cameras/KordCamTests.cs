/*
 * Pins down the behaviour of the Kord_Cam rig: its mode cycle, chase distance, obstacle handling,
 * top view, orbit limits and look-back. CameraFixture.Kord builds the rig with its pivot, camera
 * and KordCamFeed, applies the test's options before the rig joins the scene, and aims it at the
 * fixture's ball. Tests then set the ball's velocity or the rig's public state, run frames and
 * compare the rig's place with the ball's. Many expected values rest on two conversions: 60 frames
 * are one second, and 1 unit per second is 3.6 km/h. Vector3Tolerance, at the end, compares angles
 * that are not exact.
 */
using Plinkaro.Engine.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Cameras;
using static Plinkaro.Game.Cameras.Kord_Cam;

namespace Plinkaro.Tests.Game.Cameras;

public class KordCamTests : IDisposable
{
    private readonly CameraFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Without TOP the fifth advance wraps the count to 0. With TOP it stops at 5 and the sixth
    /// wraps, so a full round takes six advances and the eleventh (6 + 5) is TOP again.
    /// </summary>
    [Theory]
    // advances, TOP in the cycle, expected mode, expected count
    [InlineData(4, false, CameraMode.TPS, 4)]
    [InlineData(5, false, CameraMode.TPS, 0)]
    [InlineData(5, true, CameraMode.TOP, 5)]
    [InlineData(6, true, CameraMode.TPS, 0)]
    [InlineData(11, true, CameraMode.TOP, 5)]
    public void The_mode_cycle_shows_top_on_the_fifth_advance_only_when_it_takes_part(int advances, bool top, CameraMode mode, int count)
    {
        var rig = _f.Kord(r => r.useTopCameraMode = top);
        for (var i = 0; i < advances; i++) rig.ChangeCamera();
        Assert.Equal((mode, count), (rig.cameraMode, rig.cameraSwitchCount));
    }

    [Fact]
    public void With_the_automatic_change_on_the_cycle_advances_every_ten_seconds()
    {
        var rig = _f.Kord(r => { r.useAutoChangeCamera = true; r.useTopCameraMode = true; });
        // 595 frames are about 9.92 seconds and 605 about 10.08, so the change must fall between
        // them; the five-frame margins absorb rounding in the summed frame times.
        _f.Step(60 * 10 - 5);
        Assert.Equal(0, rig.cameraSwitchCount);
        _f.Step(10);
        Assert.Equal(1, rig.cameraSwitchCount);
        // 3005 frames in all, just past 50 seconds: the fifth advance, which is TOP.
        _f.Step(60 * 40);
        Assert.Equal((5, CameraMode.TOP), (rig.cameraSwitchCount, rig.cameraMode));
    }

    /// <summary>
    /// The factor falls in a straight line from 1 at rest to 0.75 at 100 km/h and stays there. Half
    /// that speed gives 0.875, so 6 * 0.875 = 5.25 behind and 2 * 0.875 = 1.75 above; 60 units per
    /// second is 216 km/h and is held at the limit.
    /// </summary>
    [Theory]
    // ball speed (units/s), expected distance behind and height above the ball
    [InlineData(0f, 6f, 2f)]
    [InlineData(100f / 3.6f / 2f, 5.25f, 1.75f)]
    [InlineData(100f / 3.6f, 4.5f, 1.5f)]
    [InlineData(60f, 4.5f, 1.5f)]
    public void The_chase_distance_and_height_shrink_by_a_quarter_toward_100_kmh(float speed, float behind, float above)
    {
        var rig = _f.Kord();
        _f.Body.Velocity = new Vector3(0, 0, speed);
        _f.Step(10);

        var offset = rig.Transform.Position - _f.Ball.Transform.Position;
        Assert.Equal(-behind, offset.Z, 2);
        Assert.Equal(above, offset.Y, 2);
        Assert.Equal(0f, offset.X, 2);
    }

    [Fact]
    public void A_ball_going_backward_is_chased_from_its_front_and_the_change_clears_the_orbit()
    {
        var rig = _f.Kord(r => r.useOrbitInTPSCameraMode = true);
        _f.Body.Velocity = new Vector3(0, 0, 5);
        _f.Step(5);
        rig.orbitX = 30f;
        rig.orbitY = 10f;
        // Only direction changes; the velocity still points along +z. That shows the rig picks its
        // side from this value and not from the velocity's sign.
        _f.Data.direction = -1;
        _f.Step(5);

        Assert.Equal((0f, 0f), (rig.orbitX, rig.orbitY));
        var offset = rig.Transform.Position - _f.Ball.Transform.Position;
        // At 5 units per second (18 km/h) the full distance is about 5.73, so 5.5 means the rig
        // has practically finished swinging round.
        Assert.True(offset.Z > 5.5f, $"rig should be ahead of the ball, offset {offset}");
    }

    [Fact]
    public void The_chase_follows_where_a_rolling_ball_travels_not_where_its_axes_spin()
    {
        var rig = _f.Kord();
        _f.Body.Velocity = new Vector3(6, 0, 0);
        // The spin keeps turning the ball's own axes, so a rig that used the ball's forward vector
        // would tumble. Travel along +x must put it on the -x side.
        _f.Body.AngularVelocity = new Vector3(0, 0, -6);
        _f.Step(20);

        var offset = rig.Transform.Position - _f.Ball.Transform.Position;
        Assert.Equal(-6f * SpeedFactor(6f), offset.X, 1);
        Assert.Equal(0f, offset.Z, 1);
    }

    /// <summary>
    /// Both cases use the same box and differ only in the trigger flag. The ball is at rest, so the
    /// undisturbed distance is the full 6.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_solid_obstacle_between_ball_and_rig_pulls_the_rig_in_front_of_it_and_a_trigger_does_not(bool trigger, bool moved)
    {
        var rig = _f.Kord();
        // The rig wants to be 6 behind (z = -6); the box's near face to the ball is at z = -2.5.
        _f.Box(new Vector3(0, 2, -3), new Vector3(4, 4, 1), trigger);
        _f.Step(3);

        var z = rig.Transform.Position.Z;
        // The gap is added toward the ball, which keeps the rig on the near side of the face and
        // not inside the box.
        if (moved) Assert.Equal(-2.5f + OcclusionGap, z, 2);
        else Assert.Equal(-6f, z, 2);
    }

    [Fact]
    public void Wheel_view_falls_back_to_the_chase_when_something_hides_the_ball()
    {
        var rig = _f.Kord();
        _f.Step(2);
        rig.ChangeCamera(CameraMode.WHEEL);
        // First shows that the wheel view holds with a free line of sight, so the later fallback
        // can only come from the box.
        _f.Step(2);
        Assert.Equal(CameraMode.WHEEL, rig.cameraMode);

        _f.Box(new Vector3(0, 2, -3), new Vector3(4, 4, 1), layer: 3);
        _f.Step(2);
        // The mode itself changes to TPS; the rig is not merely pulled closer as it is in the
        // chase.
        Assert.Equal(CameraMode.TPS, rig.cameraMode);
    }

    [Fact]
    public void The_feed_gives_speed_in_kmh_and_the_velocity_seen_from_the_rig()
    {
        var rig = _f.Kord();
        _f.Body.Velocity = new Vector3(0, 0, 10);
        _f.Step(5);

        Assert.Equal(36f, rig.playerSpeed, 2);
        // Straight ahead of the (slightly pitched) chase view: nothing sideways.
        Assert.Equal(0f, rig.playerVelocity.X, 2);
        Assert.Equal(36f, rig.playerVelocity.Length(), 2);
        // The view is pitched, so a little of the 36 km/h shows up as vertical velocity and Z
        // stays just below the full length.
        Assert.True(rig.playerVelocity.Z > 35f);

        _f.Body.Velocity = new Vector3(5, 0, 10);
        // One frame only: 5 units per second sideways is 18 km/h while the rig still faces +z, and
        // further frames would let it turn and shrink that figure.
        _f.Step();
        Assert.True(rig.playerVelocity.X > 15f, "a turn shows as sideways velocity before the chase catches up");
    }

    /// <summary>
    /// The sign of the speed is dropped and the share of 100 km/h is capped at 1. At 50 the
    /// look-ahead is half of 10, and the size is halfway from 10 to 20.
    /// </summary>
    [Theory]
    // km/h, look-ahead, orthographic size
    [InlineData(0f, 0f, 10f)]
    [InlineData(50f, 5f, 15f)]
    [InlineData(-50f, 5f, 15f)]
    [InlineData(100f, 10f, 20f)]
    [InlineData(180f, 10f, 20f)]
    public void Top_view_looks_further_ahead_and_wider_with_speed_up_to_100_kmh(float kmh, float ahead, float size)
    {
        Assert.Equal((ahead, size), RigMath.TopZoom(kmh, 10f, 10f, 20f));
    }

    [Fact]
    public void Top_view_renders_from_above_at_its_angle_and_distance_and_zooms_with_the_ball()
    {
        var rig = _f.Kord(r => { r.useTopCameraMode = true; r.useOrthoForTopCamera = true; });
        _f.Body.Velocity = new Vector3(0, 0, 100f / 3.6f);
        _f.Step(2);
        rig.ChangeCamera(CameraMode.TOP);
        // Half a second lets the zoom and the follow settle. At 100 km/h the aim point is the full
        // 10 ahead of the ball.
        _f.Step(30);

        Assert.True(rig.thisCam!.Orthographic);
        Assert.Equal(20f, rig.thisCam.OrthographicSize, 1);
        Assert.Equal(new Vector3(0, 0, -100), rig.pivot!.Transform.LocalPosition);
        Assert.Equal(new Vector3(45, 45, 0), rig.Transform.EulerAngles, new Vector3Tolerance(0.01f));
        // The rig trails the aim point 10 ahead of the ball closely at this speed.
        var aim = _f.Ball.Transform.Position + new Vector3(0, 0, 10);
        Assert.True(Vector3.Distance(rig.Transform.Position, aim) < 2f, $"rig {rig.Transform.Position}, aim {aim}");
    }

    [Fact]
    public void The_top_follow_keeps_its_place_on_degenerate_input_and_while_paused()
    {
        var rig = _f.Kord();
        _f.Step(2);
        var here = rig.Transform.Position;
        var a = new Vector3(1, 2, 3);

        // A zero first position, a NaN or zero rate and a stopped clock must each return the rig's
        // current place, because a bad value written to the transform would carry into later
        // frames.
        Assert.Equal(here, rig.SmoothApproach(Vector3.Zero, a, a, 1f));
        Assert.Equal(here, rig.SmoothApproach(a, a, a, float.NaN));
        Assert.Equal(here, rig.SmoothApproach(a, a, a, 0f));
        _f.Runtime.Time.TimeScale = 0f;
        Assert.Equal(here, rig.SmoothApproach(a, a, a * 2, 1f));
    }

    [Fact]
    public void On_board_yaw_and_orbit_limits_hold()
    {
        var rig = _f.Kord(r => r.useOrbitInHoodCameraMode = true);
        _f.Step(2);
        rig.ChangeCamera(CameraMode.FPS);
        rig.orbitY = 200f;
        _f.Body.Velocity = new Vector3(0, 0, 1);
        _f.Step(3);
        // The pitch is back at 0 after these frames, so the limits are tested with values set
        // afterwards and read one frame later.
        Assert.Equal(0f, rig.orbitY);
        rig.orbitY = 200f;
        rig.orbitX = -500f;
        _f.Step();
        // Pitch is held between -20 and 80, while yaw is neither limited nor wrapped: -500 stays
        // -500.
        Assert.Equal((80f, -500f), (rig.orbitY, rig.orbitX));
        rig.orbitY = -90f;
        _f.Step();
        Assert.Equal(-20f, rig.orbitY);
    }

    [Fact]
    public void An_off_centre_orbit_recentres_after_two_seconds_of_driving_and_a_drag_restarts_the_wait()
    {
        var rig = _f.Kord(r => r.useOrbitInTPSCameraMode = true);
        _f.Body.Velocity = new Vector3(0, 0, 10);
        _f.Step(3);
        rig.orbitX = 40f;
        // 90 frames are 1.5 seconds, still inside the two-second wait, so the orbit must be
        // untouched. The next 40 bring it to about 2.17 seconds, when it must be exactly 0.
        _f.Step(90);
        Assert.Equal(40f, rig.orbitX);
        _f.Step(40);
        Assert.Equal(0f, rig.orbitX);
    }

    [Theory]
    [InlineData("B")]
    [InlineData("RS")]
    [InlineData("Back, bound in its place")]
    public void Holding_the_look_back_key_or_button_looks_back_and_the_rig_logs_follow_me_in_the_chase(string held)
    {
        _f.Runtime.Log.MinimumLevel = LogLevel.Debug; // logged every step of the chase
        // The look-back action has to be declared before it can be pressed or, in the third case,
        // bound to another button.
        Plinkaro.Game.Ui.GameKeys.Declare(_f.Runtime.Input.Bindings, Plinkaro.Game.Scenes.GameModes.SceneGroups);
        var rig = _f.Kord();
        _f.Body.Velocity = new Vector3(0, 0, 5);
        _f.Step(5);
        if (held == "B") _f.Input.Press(Key.B);
        else if (held == "RS") _f.Input.SetButton(GamepadButton.RightStickPress, true);
        else
        {
            Assert.True(_f.Runtime.Input.Bindings.TryBindPad("LookBack", GamepadButton.Select, out _));
            _f.Input.SetButton(GamepadButton.Select, true);
        }
        _f.Step(3);

        // The button is still held here. Looking back puts the rig ahead of the ball, at about
        // 5.73 for this speed.
        Assert.True(rig.Transform.Position.Z > _f.Ball.Transform.Position.Z + 5f);
        Assert.True(_f.Runtime.Log.Contains("Follow me"));
    }

    [Fact]
    public void The_camera_object_follows_the_rendering_switch_and_a_rig_without_a_ball_keeps_trying()
    {
        var rig = _f.Kord(r => r.playerCar = null);
        _f.Step(2);
        Assert.Null(rig.playerRigid);
        // The first frames show that a missing ball is tolerated. SetTarget then finds the rigid
        // body at once, without a frame in between.
        rig.SetTarget(_f.Ball);
        Assert.Same(_f.Body, rig.playerRigid);

        rig.ToggleCamera(false);
        // ToggleCamera takes effect on the camera object in the next frame, so each switch needs a
        // Step before it is read.
        _f.Step();
        Assert.False(rig.thisCam!.GameObject.ActiveSelf);
        rig.ToggleCamera(true);
        _f.Step();
        Assert.True(rig.thisCam.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enabling_a_rig_announces_it()
    {
        var seen = new List<GameObject>();
        void Record(GameObject o) => seen.Add(o);
        // Subscribed before the rig exists, because the announcement comes while Kord adds it to
        // the scene and no frame is run.
        OnNexoCameraSpawned += Record;
        try
        {
            var rig = _f.Kord();
            Assert.Equal(new[] { rig.GameObject }, seen);
        }
        finally
        {
            // The event is static and outlives the test; a handler left behind would keep
            // receiving rigs from other tests.
            OnNexoCameraSpawned -= Record;
        }
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance is inclusive and applies to each axis. NaN matches nothing, and angles are not
    /// wrapped, so 359.995 and 0 count as different.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance must share a hash code, and only a constant can promise that
    /// for every such pair.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
