/*
 * Checks how keys, pedals and the built-in driver move the car, how the finish and the drop sensor
 * end a drive, and how the side camera follows. Input goes in through the scripted source, frames
 * carry it to CarControl, and the tests read the motor of the wheel joint and the positions. A key
 * change takes effect when a frame runs, so at least one frame must pass before the motor is
 * checked.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Side;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Side;

public sealed class CarDriveTests : CarGameRig
{
    private CarControl Control => Car.GetComponent<CarControl>()!;
    private WheelJoint2D Joint => Car.GetComponent<WheelJoint2D>()!;

    [Fact]
    public void Before_any_key_the_motor_is_off_with_no_speed_and_the_first_joint_is_the_one_driven()
    {
        Frames(2);
        Assert.Same(Car.GetComponents<WheelJoint2D>().First(), Control.wj);
        Assert.Equal(new JointMotor2D(0f, 0f), Control.mo);
        Assert.False(Joint.UseMotor);
    }

    /// <summary>
    /// A gives the motor +speedCar and D gives -speedCar, so driving forward is the negative
    /// direction. Pressing D over A reverses the motor, but releasing A switches it off although D
    /// is still down.
    /// </summary>
    [Fact]
    public void Keys_A_and_D_drive_at_plus_and_minus_speedCar_the_last_pressed_wins_and_either_release_stops_the_motor()
    {
        Frames(2);
        Keys.Press(Key.A);
        Frames(1);
        Assert.Equal(new JointMotor2D(Control.speedCar, CarControl.DriveTorque), Joint.Motor);
        Assert.True(Joint.UseMotor);

        Keys.Press(Key.D);
        Frames(1);
        Assert.Equal(-Control.speedCar, Joint.Motor.MotorSpeed);
        Assert.True(Joint.UseMotor);

        Keys.Release(Key.A);
        Frames(1);
        Assert.False(Joint.UseMotor); // D is still held, but a release stops the motor
        Keys.Release(Key.D);
    }

    [Fact]
    public void Holding_D_drives_the_car_along_the_track_and_letting_go_lets_it_roll()
    {
        Frames(10);
        var start = Car.Transform.Position.X;
        Keys.Press(Key.D);
        Seconds(2f);
        var driven = Car.Transform.Position.X - start;
        Assert.True(driven > 6f, $"the car went {driven} units in 2 s");

        Keys.Release(Key.D);
        Frames(1);
        Assert.False(Joint.UseMotor);
        // Read one frame after the release: switching the motor off must not act as a brake, so
        // most of the speed is still there.
        var rolling = Car.GetComponent<RigidBody2D>()!.Velocity.X;
        Assert.True(rolling > 2f, $"a released car rolls on ({rolling})");
    }

    [Fact]
    public void The_arrow_keys_and_the_pedals_drive_like_D_and_A()
    {
        Frames(2);
        Keys.Press(Key.Right);
        Frames(1);
        Assert.Equal(-Control.speedCar, Joint.Motor.MotorSpeed);
        Keys.Release(Key.Right);
        Frames(1);

        // The pedal is pressed with the pointer at its place on screen, after the arrow key is up,
        // so that the motor can be running from the pedal alone.
        var back = Runtime.Scene.FindObjectsOfType<CarPedal>().Single(p => p.ButtonName == CarControl.BackButton);
        var center = back.ScreenRect.Center;
        Keys.MovePointer(center);
        Keys.PressMouse();
        Frames(1);
        Assert.True(Joint.UseMotor);
        Assert.Equal(Control.speedCar, Joint.Motor.MotorSpeed);
        Keys.ReleaseMouse();
        Frames(1);
        Assert.False(Joint.UseMotor);
    }

    [Fact]
    public void Crossing_the_finish_twice_completes_once_and_ends_keyboard_control()
    {
        Frames(2);
        var completions = 0;
        Find<ManagerGame>().Completed += () => completions++;
        Keys.Press(Key.D);
        PlaceCar(Track.FinishX - 4f);
        Assert.True(RunUntil(() => Control.finishController, 120), "driving into the finish");
        Assert.False(Control.Enabled);
        Assert.False(Joint.UseMotor);
        Assert.True(Find<ManagerGame>().ground_ComplateGame!.ActiveSelf);

        // Brings the car to the finish again after the drive is won; Completed must not be raised
        // a second time.
        PlaceCar(Track.FinishX - 4f);
        Frames(5);
        PlaceCar(Track.FinishX);
        Frames(5);
        Assert.Equal(1, completions);

        Keys.Release(Key.D);
        Keys.Press(Key.A);
        Frames(1);
        Assert.False(Joint.UseMotor);
    }

    [Fact]
    public void The_drop_sensor_on_Land_restarts_the_level_also_after_the_finish()
    {
        Frames(2);
        var loads = Runtime.Scenes.LoadCount;
        // Set by hand instead of driving there, to show that the sensor works whatever the flag
        // says. The reload builds a new control, so the flag reads false at the end.
        Control.finishController = true;
        PlaceCar(37.5f, -3f); // over the first gap, falling
        Assert.True(RunUntil(() => Runtime.Scenes.LoadCount > loads, 120), "touching Land reloads the scene");
        Assert.Equal(Car2dGameSceneBuilder.SceneName, Runtime.Scenes.ActiveSceneName);
        Assert.Equal(SideTrack.StartX, Car.Transform.Position.X, 0.5f);
        Assert.False(Control.finishController);
    }

    [Theory]
    [InlineData(0.05f, 0f)]    // a step would pass the car: it steps and comes back
    [InlineData(1f, 0.08f)]    // behind: one step towards the car
    [InlineData(-1f, -0.08f)]  // ahead: one step back
    public void The_side_camera_trails_the_car_by_a_fixed_step_per_frame(float carAhead, float moved)
    {
        Frames(1);
        var camera = Find<CameraFolowCar>();
        var body = Car.GetComponent<RigidBody2D>()!;
        body.Enabled = false; // held still by code
        var start = camera.Transform.Position;
        // The offset is from the camera, not from the car's old place. With a step of 0.08 and the
        // car 0.05 ahead, a step would land 0.03 too far, so the net move is 0.
        Car.Transform.Position = new Vector3(start.X + carAhead, Car.Transform.Position.Y, 0);

        Frames(1);

        Assert.Equal(start.X + moved, camera.Transform.Position.X, 1e-4f);
        Assert.Equal(start.Y, camera.Transform.Position.Y);
        Assert.Equal(start.Z, camera.Transform.Position.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_of_gas_drives_on_only_when_the_gas_toggles_and_the_next_tap_or_back_lets_it_go(bool toggles)
    {
        HoldOrToggle.Set(Runtime.Device.Settings, HoldOrToggle.GasKey, toggles);
        Frames(2);
        void Tap(Key key)
        {
            Keys.Press(key);
            Frames(2);
            Keys.Release(key);
            Frames(1);
        }

        Tap(Key.D);
        Seconds(0.5f);
        // Half a second after the key came up, held gas is off and toggled gas still drives.
        Assert.Equal(toggles, Joint.UseMotor);
        Assert.Equal(toggles, Control.GasOn);
        if (!toggles) return;
        Assert.Equal(-Control.speedCar, Joint.Motor.MotorSpeed);
        // Right is the same gas as D, so tapping it counts as the second tap and switches off.
        Tap(Key.Right);
        Assert.False(Joint.UseMotor);

        // Back is held as ever, and lets the switched-on gas go.
        Tap(Key.D);
        // Back takes over from the switched-on gas and turns the motor to +speedCar. After its
        // release the gas must not come back, hence the check of GasOn.
        Keys.Press(Key.A);
        Frames(2);
        Assert.True(Joint.UseMotor);
        Assert.Equal(Control.speedCar, Joint.Motor.MotorSpeed);
        Keys.Release(Key.A);
        Frames(2);
        Assert.False(Joint.UseMotor);
        Assert.False(Control.GasOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_built_in_driver_reaches_the_finish_and_the_stars_complete(bool gasToggles)
    {
        HoldOrToggle.Set(Runtime.Device.Settings, HoldOrToggle.GasKey, gasToggles);
        Runtime.Scene.Add(new GameObject("Driver")).AddComponent(new CarAutoPlayer());

        Assert.True(RunUntil(() => Control.finishController, 40 * 60), $"the car is at x = {Car.Transform.Position.X} after 40 s, loads {Runtime.Scenes.LoadCount} motor {Joint.UseMotor} t {Runtime.Time.FrameCount}");
        Assert.True(RunUntil(() => LogLines.Any(l => l.EndsWith("ComplateStars", StringComparison.Ordinal)), 6 * 60), "the stars complete within 6 s of the finish");
        Assert.Equal(0, Runtime.Scene.FindObjectOfType<CarAutoPlayer>()!.Falls);
    }

    [Fact]
    public void Past_the_finish_the_camera_stops_where_the_ground_still_fills_the_widest_picture()
    {
        Frames(1);
        var camera = Find<CameraFolowCar>();
        var body = Car.GetComponent<RigidBody2D>()!;
        body.Enabled = false;
        var track = SideCourses.All[0].Track;
        // One unit before the ground ends, beyond the camera's stop, so the car keeps drawing the
        // camera against its limit.
        Car.Transform.Position = new Vector3(track.EndX - 1f, Car.Transform.Position.Y, 0);
        camera.Transform.Position = camera.Transform.Position with { X = track.FinishX };

        // 20 s is 1200 frames; at 0.08 a frame the camera could cover 96 units, which gives it
        // time to reach its stop.
        Seconds(20f);

        var x = camera.Transform.Position.X;
        Assert.InRange(x, track.FinishX + SideWorld.CameraStopPastFinish - CameraFolowCar.Step, track.FinishX + SideWorld.CameraStopPastFinish);
        // A 32:9 window's half width on the road's plane.
        var halfWidth = -SideWorld.CameraOffset.Z * MathF.Tan(45f / 2f * MathF.PI / 180f) * 32f / 9f;
        // The half width is the distance times tan(22.5°) times 32/9, about 1.47 units for each
        // unit of distance; CameraOffset.Z is negative, hence the minus. The right edge of the
        // picture must lie before the end of the ground.
        Assert.True(x + halfWidth < track.EndX, $"the ground ends at {track.EndX}, the picture at {x + halfWidth}");
    }
}
