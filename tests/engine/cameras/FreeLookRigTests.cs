/*
 * Runs a free-look rig and the driver that moves the camera, inside a runtime fed by scripted
 * input. The constructor sets up a target at the origin, a rig that follows it and a camera with
 * the driver. Tests then change the target, the input or the rigs, call Step, and read the
 * camera's transform or the driver's ActiveRig. Changes reach the camera only when a frame runs,
 * so a Step stands between a change and its check.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Cameras;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Cameras;

/// <summary>The free-look orbit rig and its driver: following, turning by input, walls, forcing and handing over.</summary>
public class FreeLookRigTests : IDisposable
{
    private const float Frame = 1 / 60f;
    private readonly Runtime _rt = new();
    private readonly ScriptedInputSource _source = new();
    private readonly GameObject _target;
    private readonly FreeLookRig _rig;
    private readonly CameraRigDriver _driver;

    /// <summary>
    /// Damping, pitch and look offset are zero so that the camera's place follows from distance and
    /// yaw alone: with the target at the origin it is (0, 0, -10).
    /// </summary>
    public FreeLookRigTests()
    {
        _rt.Input.Source = _source;
        _target = _rt.Scene.Add(new GameObject("Target"));
        var rigObject = new GameObject("Rig");
        rigObject.Transform.SetParent(_target.Transform, keepWorld: false);
        _rig = rigObject.AddComponent(new FreeLookRig
        {
            Follow = _target.Transform, Distance = 10f, Pitch = 0f, LookOffset = Vector3.Zero, PositionDamping = 0f,
        });
        _driver = _rt.Scene.Add(new GameObject("Camera")).AddComponent(new CameraRigDriver());
    }

    public void Dispose() => _rt.Dispose();

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _rt.RunFrame(Frame);
    }

    private Transform Camera => _driver.Transform;

    [Fact]
    public void The_camera_sits_behind_the_target_at_the_distance_and_looks_at_it_as_the_target_moves()
    {
        Step();
        Assert.Equal(new Vector3(0, 0, -10), Camera.Position);
        _target.Transform.Position = new Vector3(5, 1, 20);
        Step();

        // Ten units behind a target at z = 20 is z = 10, while x and y follow the target
        // unchanged.
        Assert.True(Vector3.Distance(new Vector3(5, 1, 10), Camera.Position) < 1e-3f);
        Assert.True(Vector3.Dot(Camera.Forward, Vector3.UnitZ) > 0.999f);
        Assert.Same(_rig, _driver.ActiveRig);
    }

    [Fact]
    public void A_right_button_drag_turns_the_rig_and_a_plain_pointer_move_does_not()
    {
        Step();
        // Gives the pointer a known starting place, so the next move is a plain one of 300 pixels.
        _source.MovePointer(new Vector2(100, 100));
        Step();
        _source.MovePointer(new Vector2(400, 100));
        Step();
        Assert.Equal(0f, _rig.Yaw);

        _source.PressMouse(1);
        // The press gets a frame of its own with the pointer at rest, so the drag counts from x =
        // 400.
        Step();
        _source.MovePointer(new Vector2(700, 100));
        Step();
        // The drag covers 700 - 400 = 300 pixels. The 300 pixels moved without the button add
        // nothing.
        Assert.Equal(300 * _rig.DragDegreesPerPixel, _rig.Yaw, 2);
        Assert.Equal(10f, Vector3.Distance(Camera.Position, _target.Transform.Position), 2);
    }

    [Fact]
    public void A_stick_turns_the_rig_by_degrees_per_second_and_the_pitch_stays_within_its_limits()
    {
        var asset = new InputActionAsset("Look", _rt.Input);
        _rig.LookAction = asset.AddMap("Main").AddAction("Look", InputActionType.Value).AddBinding("<Gamepad>/rightStick");
        asset.Enable();
        _source.SetAxis(GamepadAxis.RightX, 1f);
        // 60 frames make one second, so the yaw should be close to StickDegreesPerSecond. The
        // range leaves 5 percent below and 1 percent above.
        Step(60);
        Assert.InRange(_rig.Yaw, _rig.StickDegreesPerSecond * 0.95f, _rig.StickDegreesPerSecond * 1.01f);

        // The horizontal axis is released first, so only the pitch is driven from here on.
        _source.SetAxis(GamepadAxis.RightX, 0f);
        _source.SetAxis(GamepadAxis.RightY, -1f);
        Step(120);
        // Compared exactly, as a clamped pitch stops right at the limit even though the stick is
        // still held.
        Assert.Equal(_rig.MaxPitch, _rig.Pitch);
        // At distance 10 the height is 10 * sin(pitch), so a height above 5 means a pitch above 30
        // degrees.
        Assert.True(Camera.Position.Y > 5f);
    }

    [Fact]
    public void A_wall_between_target_and_camera_pulls_the_camera_in_front_of_it()
    {
        var wall = _rt.Scene.Add(new GameObject("Wall"));
        wall.Transform.Position = new Vector3(0, 0, -4);
        wall.AddComponent(new BoxCollider { Size = new Vector3(10, 10, 0.5f) });
        Step(2);

        // The wall is centred at z = -4 and 0.5 thick, so its face towards the target lies at
        // -3.75. The camera must stay on the near side of that.
        Assert.InRange(Camera.Position.Z, -3.75f, -2.5f);
        // An empty mask lets the rig ignore the wall. The two seconds that follow give the camera
        // time to move back out towards -10.
        _rig.CollisionMask = 0;
        Step(120);
        Assert.True(Camera.Position.Z < -9.5f);
    }

    [Fact]
    public void Forcing_the_camera_puts_it_there_at_once_and_the_orbit_carries_on_from_that_view()
    {
        Step();
        // A yaw of a quarter turn faces along +X, which fits a camera placed at x = -10 and
        // looking towards the origin.
        var facing = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0.3f, 0);
        _rig.ForceCameraPosition(new Vector3(-10, 3, 0), facing);

        // Read before any frame runs: forcing changes the rig's own state at once.
        Assert.Equal(new Vector3(-10, 3, 0), _rig.CameraPosition);
        Assert.Equal(90f, _rig.Yaw, 2);
        // The yaw is taken from the given rotation, but its pitch of 0.3 radians is not.
        Assert.Equal(0f, _rig.Pitch);
        Step();
        Assert.True(Vector3.Dot(Camera.Forward, Vector3.Normalize(_target.Transform.Position - Camera.Position)) > 0.999f);
        // With yaw 90 and distance 10 the orbit stays on the -X side, so the camera doesn't swing
        // back to its old place.
        Assert.True(Camera.Position.X < -8f);
    }

    [Fact]
    public void A_disabled_driver_leaves_the_camera_to_others_and_the_highest_priority_rig_wins()
    {
        Step();
        _driver.Enabled = false;
        _target.Transform.Position = new Vector3(0, 0, 50);
        Step();
        // The target has moved to z = 50, yet the camera keeps the place from the last frame with
        // the driver enabled.
        Assert.Equal(new Vector3(0, 0, -10), Camera.Position);

        var other = _rt.Scene.Add(new GameObject("Other Rig")).AddComponent(new FreeLookRig
        {
            Follow = _target.Transform, Distance = 3f, Priority = 1, PositionDamping = 0f, LookOffset = Vector3.Zero, Pitch = 0f,
        });
        _driver.Enabled = true;
        Step();
        Assert.Same(other, _driver.ActiveRig);
        // The other rig keeps a distance of 3, so 50 - 3 = 47 shows that its view is applied, not
        // just that it was chosen.
        Assert.Equal(new Vector3(0, 0, 47), Camera.Position);
    }

    [Fact]
    public void The_driver_follows_rigs_as_they_are_switched_off_and_on_and_a_tie_goes_to_the_first_rig()
    {
        // Neither rig sets a priority, so the two tie. The different distance tells them apart by
        // the camera's position.
        var second = _rt.Scene.Add(new GameObject("Second Rig")).AddComponent(new FreeLookRig
        {
            Follow = _target.Transform, Distance = 3f, PositionDamping = 0f, LookOffset = Vector3.Zero, Pitch = 0f,
        });
        Step();
        Assert.Same(_rig, _driver.ActiveRig);

        _rig.Enabled = false;
        Step();
        Assert.Same(second, _driver.ActiveRig);
        Assert.Equal(new Vector3(0, 0, -3), Camera.Position);

        _rig.Enabled = true;
        // The rigs are switched off both by Enabled and by their object's active state, as the
        // driver has to respect either.
        second.GameObject.SetActive(false);
        Step();
        Assert.Same(_rig, _driver.ActiveRig);

        second.GameObject.SetActive(true);
        _rig.GameObject.SetActive(false);
        Step();
        Assert.Same(second, _driver.ActiveRig);

        // Destroyed at the end of the frame that asked for it: gone from the next frame on.
        _rt.Scene.Destroy(second.GameObject);
        // The first frame removes the rig at its end and the second lets the driver choose again.
        // The other rig's object is still inactive, so nothing is left to choose.
        Step(2);
        Assert.Null(_driver.ActiveRig);
    }
}
