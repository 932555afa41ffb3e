using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;

namespace Plinkaro.Tests.Game.Cameras;

public class StuntCameraSwitcherTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-cams-").FullName;
    private CameraFixture _f;

    public StuntCameraSwitcherTests() => _f = new CameraFixture(_folder);

    public void Dispose()
    {
        _f.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A free-look stand-in and a chase rig over the fixture's ball, under a switcher.</summary>
    private StuntCameraSwitcher Switcher()
    {
        var freeLook = _f.Runtime.Scene.Add(new GameObject("Free Look"));
        freeLook.AddComponent(new Camera());
        var chase = _f.Kord(r => r.useTopCameraMode = true);
        var switcher = _f.Runtime.Scene.Add(new GameObject("Switcher"))
            .AddComponent(new StuntCameraSwitcher { freeLookRig = freeLook, chaseRig = chase });
        _f.Step();
        return switcher;
    }

    private IEnumerable<Camera> LiveCameras => _f.Runtime.Scene.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled);

    [Fact]
    public void Key_C_cycles_free_look_chase_on_board_top_and_round_with_one_camera_live()
    {
        var switcher = Switcher();
        var seen = new List<(StuntView, Kord_Cam.CameraMode, int)>();
        for (var i = 0; i < 5; i++)
        {
            seen.Add((switcher.current, switcher.chaseRig!.cameraMode, LiveCameras.Count()));
            Assert.Same(switcher.LiveCamera, LiveCameras.Single());
            _f.Tap(Key.C);
        }
        Assert.Equal(new[]
        {
            (StuntView.FreeLook, Kord_Cam.CameraMode.TPS, 1), (StuntView.Chase, Kord_Cam.CameraMode.TPS, 1),
            (StuntView.OnBoard, Kord_Cam.CameraMode.FPS, 1), (StuntView.Top, Kord_Cam.CameraMode.TOP, 1),
            (StuntView.FreeLook, Kord_Cam.CameraMode.TOP, 1),
        }, seen);
    }

    [Fact]
    public void The_choice_is_stored_and_the_next_level_starts_on_it()
    {
        var switcher = Switcher();
        switcher.OnClickCameraButton();
        switcher.OnClickCameraButton();
        Assert.Equal((int)StuntView.OnBoard, _f.Runtime.Device.Settings.GetInt(StuntCameraSwitcher.SettingKey));

        _f.Dispose();
        _f = new CameraFixture(_folder);
        var next = Switcher();
        Assert.Equal(StuntView.OnBoard, next.current);
        Assert.False(next.freeLookRig!.ActiveSelf);
        Assert.Equal(Kord_Cam.CameraMode.FPS, next.chaseRig!.cameraMode);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_stored_value_that_names_no_view_starts_on_free_look(int stored)
    {
        _f.Runtime.Device.Settings.SetInt(StuntCameraSwitcher.SettingKey, stored);
        var switcher = Switcher();
        Assert.Equal(StuntView.FreeLook, switcher.current);
        Assert.True(switcher.freeLookRig!.ActiveSelf);
        Assert.False(switcher.chaseRig!.GameObject.ActiveSelf);
    }
}
