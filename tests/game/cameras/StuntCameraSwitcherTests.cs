using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.Game.Cameras;

/// <summary>Stands in for the free-look rig's driver: puts the camera at a fixed spot while enabled.</summary>
internal sealed class ParkingDriver : Behaviour
{
    public static readonly Vector3 Spot = new(0, 10, -30);

    /// <summary>
    /// Moves the camera on every frame while enabled. If the switcher left it on in another view,
    /// it would pull the camera away from the ball and break the distance check.
    /// </summary>
    protected internal override void LateUpdate() => Transform.Position = Spot;
}

/// <summary>Stands in for the win orbit: a behaviour that starts disabled.</summary>
internal sealed class Takeover : Behaviour;

public class StuntCameraSwitcherTests : IDisposable
{
    /// <summary>
    /// A new folder for each test keeps a stored view from leaking into the next one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-cams-").FullName;
    /// <summary>
    /// Not readonly, because the storage test replaces it with a second fixture on the same folder.
    /// Dispose then releases whichever is current.
    /// </summary>
    private CameraFixture _f;

    public StuntCameraSwitcherTests() => _f = new CameraFixture(_folder);

    public void Dispose()
    {
        // The fixture goes before the folder it was given, so it is not left running on a deleted
        // one.
        _f.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private StuntCameraSwitcher Switcher()
    {
        var eye = new GameObject("Stunt Camera");
        var camera = eye.AddComponent(new Camera());
        var driver = eye.AddComponent(new ParkingDriver());
        // Starts disabled; enabling it is the signal that the win orbit wants the camera.
        var takeover = eye.AddComponent(new Takeover { Enabled = false });
        _f.Runtime.Scene.Add(eye);
        // Built without a camera of its own, since the switcher lends it the one above. It is
        // switched off before it joins the scene, so it does not run until a view needs it.
        var chase = StuntCameraRig.Build(null, 0.5f, ownCamera: false);
        chase.GameObject.SetActive(false);
        _f.Runtime.Scene.Add(chase.GameObject);
        var hud = _f.Runtime.Scene.Add(new GameObject("HUD"));
        var go = StuntCameraRig.Switcher(camera, driver, chase, takeover, hud.Transform, Vector2.Zero);
        _f.Runtime.Scene.Add(go);
        // Lets the switcher start and apply the stored view before a test reads it.
        _f.Step(2);
        return go.GetComponent<StuntCameraSwitcher>()!;
    }

    [Fact]
    public void Key_C_cycles_free_look_chase_on_board_top_and_round_with_the_one_camera()
    {
        var switcher = Switcher();
        var chase = switcher.chaseRig!;
        var seen = new List<(StuntView, bool DriverOn, bool RigOn, Kord_Cam.CameraMode)>();
        // Five rounds for four views, so the last one shows the cycle coming back to free look.
        // There the rig is off but keeps its TOP mode, as the last expected entry says.
        for (var i = 0; i < 5; i++)
        {
            _f.Body.Velocity = new Vector3(0, 0, 6);
            _f.Step(30);
            seen.Add((switcher.current, switcher.freeLookDriver!.Enabled, chase.GameObject.ActiveSelf, chase.cameraMode));
            var eye = switcher.camera!.Transform;
            var toBall = Vector3.Distance(eye.Position, _f.Ball.Transform.Position);
            if (switcher.current == StuntView.FreeLook)
            {
                // In free look the camera hangs on nothing, so the driver's position is its world
                // position and can be compared exactly.
                Assert.Null(eye.Parent);
                Assert.Equal(ParkingDriver.Spot, eye.Position);
            }
            else
            {
                // In the other views the camera is a child of the rig's pivot and is also the
                // rig's own thisCam: moved over, not copied.
                Assert.Same(chase.pivot!.Transform, eye.Parent);
                Assert.Same(switcher.camera, chase.thisCam);
                Assert.True(toBall < (switcher.current == StuntView.Top ? 50f : 8f), $"{switcher.current}: {toBall} from the ball");
            }
            Assert.Equal(StuntCameraSwitcher.NameOf(switcher.current), switcher.viewLabel!.Text);
            _f.Tap(Key.C);
        }
        Assert.Equal(new[]
        {
            (StuntView.FreeLook, true, false, Kord_Cam.CameraMode.TPS), (StuntView.Chase, false, true, Kord_Cam.CameraMode.TPS),
            (StuntView.OnBoard, false, true, Kord_Cam.CameraMode.FPS), (StuntView.Top, false, true, Kord_Cam.CameraMode.TOP),
            (StuntView.FreeLook, true, false, Kord_Cam.CameraMode.TOP),
        }, seen);
        // Build was given null, so the rig must have come by the ball's data after that.
        Assert.Same(_f.Data, chase.playerCar);
    }

    [Fact]
    public void The_camera_button_names_the_view_in_the_chosen_language_and_follows_a_change_at_once()
    {
        LocalizationManager.UseResources(new ResourceLibrary(new Log()));
        var manager = LocalizationManager.Instance!;
        // The translations have to be loaded before the switcher is built, as its label takes its
        // text from them.
        manager.LoadTranslations();
        var switcher = Switcher();
        switcher.Select(StuntView.OnBoard);
        Assert.Equal("On board", switcher.viewLabel!.Text);

        manager.SetLanguage("Deutsch");
        // Read with no step in between, so the label has to change within SetLanguage.
        Assert.Equal("An Bord", switcher.viewLabel.Text);
        _f.Tap(Key.C);
        Assert.Equal("Von oben", switcher.viewLabel.Text);
    }

    [Fact]
    public void The_choice_is_stored_and_the_next_level_starts_on_it()
    {
        var switcher = Switcher();
        // From free look, one click gives the chase and the second the on-board view.
        switcher.OnClickCameraButton();
        switcher.OnClickCameraButton();
        Assert.Equal((int)StuntView.OnBoard, _f.Runtime.Device.Settings.GetInt(StuntCameraSwitcher.SettingKey));

        // The first fixture is closed before the second opens the same folder, so the view can
        // only come from what was stored.
        _f.Dispose();
        _f = new CameraFixture(_folder);
        var next = Switcher();
        Assert.Equal(StuntView.OnBoard, next.current);
        Assert.False(next.freeLookDriver!.Enabled);
        Assert.Equal(Kord_Cam.CameraMode.FPS, next.chaseRig!.cameraMode);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_stored_value_that_names_no_view_starts_on_free_look(int stored)
    {
        // Stored before the switcher starts, since it reads the value then. -1 and 4 lie just
        // outside the four views, numbered 0 to 3.
        _f.Runtime.Device.Settings.SetInt(StuntCameraSwitcher.SettingKey, stored);
        var switcher = Switcher();
        Assert.Equal(StuntView.FreeLook, switcher.current);
        Assert.True(switcher.freeLookDriver!.Enabled);
        Assert.False(switcher.chaseRig!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_win_orbit_takes_the_camera_back_from_the_chase_rig_for_good()
    {
        var switcher = Switcher();
        switcher.Select(StuntView.Chase);
        _f.Step(5);
        var takeover = switcher.camera!.GetComponent<Takeover>()!;
        takeover.Enabled = true;
        _f.Step();

        Assert.Null(switcher.camera.Transform.Parent);
        Assert.False(switcher.chaseRig!.GameObject.ActiveSelf);
        // After the takeover the key must do nothing: the current view, the free camera and the
        // stored choice all stay as they were, so the next level still starts on the chase.
        _f.Tap(Key.C);
        Assert.Equal(StuntView.Chase, switcher.current);
        Assert.Null(switcher.camera.Transform.Parent);
        Assert.Equal((int)StuntView.Chase, _f.Runtime.Device.Settings.GetInt(StuntCameraSwitcher.SettingKey));
    }
}
