/*
 * Runs the top-down camera rig frame by frame in a CameraFixture and checks how it zooms, trails,
 * shakes, pans, turns and fades what hides its target. Rig puts a camera with a TopDownCamera
 * under a root, aims it at the fixture's ball and runs one frame, after which the controller, the
 * pivot that moves and turns, can be read. The tests then move the ball or feed input through the
 * fixture, and step before they assert, since input takes effect when a frame runs.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;

namespace Plinkaro.Tests.Game.Cameras;

public class TopDownCameraTests : IDisposable
{
    private readonly CameraFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// setUp runs before the component is added, so its values are in place when the rig starts;
    /// the frame at the end gives the tests a controller to read.
    /// </summary>
    private TopDownCamera Rig(Action<TopDownCamera>? setUp = null)
    {
        var root = _f.Runtime.Scene.Add(new GameObject("Top-Down Rig"));
        var eye = CameraFixture.Child(root, "Eye");
        eye.AddComponent(new Camera { FieldOfView = 6.5f });
        var rig = new TopDownCamera { target = _f.Ball.Transform, height = 20f, depth = 10f };
        setUp?.Invoke(rig);
        eye.AddComponent(rig);
        _f.Step();
        return rig;
    }

    [Fact]
    public void The_zoom_target_starts_mid_range_steps_by_a_tenth_and_stays_inside_the_range()
    {
        var rig = Rig();
        // The numbers fit a range of 3 to 10: its middle is 6.5 and a tenth of its width is 0.7,
        // so one notch in gives 5.8.
        Assert.Equal(6.5f, rig.targetZoom, 4);
        _f.Input.Scroll(1f);
        _f.Step();
        Assert.Equal((5.8f, 0.7f), (MathF.Round(rig.targetZoom, 4), MathF.Round(rig.zoomIncrement, 4)));
        // Twelve steps could take 5.8 down by 8.4. The bounds here and below let the target end at
        // most one step beyond 3 or 10, hence 2.3 and 10.7.
        for (var i = 0; i < 12; i++) rig.Scroll(1f);
        Assert.True(rig.targetZoom is >= 2.3f and <= 3.01f, $"in at {rig.targetZoom}");
        for (var i = 0; i < 20; i++) rig.Scroll(-1f);
        Assert.True(rig.targetZoom is >= 10f and < 10.71f, $"out at {rig.targetZoom}");
    }

    [Fact]
    public void The_pivot_trails_the_target_and_holds_the_camera_at_height_and_depth_looking_at_it()
    {
        var rig = Rig(r => r.yTargetOffset = 1f);
        _f.Ball.Transform.Position = new Vector3(5, 1, 5);
        _f.Step(3);
        var pivot = rig.controller!.Transform;
        // The pivot aims for the ball's position raised by yTargetOffset, here from (5, 1, 5) to
        // (5, 2, 5), and three frames must bring it within 0.05.
        Assert.True(Vector3.Distance(pivot.Position, new Vector3(5, 2, 5)) < 0.05f, $"pivot at {pivot.Position}");
        Assert.Equal(new Vector3(0, 20, -10), rig.Transform.LocalPosition);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(pivot.Position - rig.Transform.Position)) > 0.999f);
    }

    [Theory]
    [InlineData(1f / 30f, false)]
    [InlineData(1f / 60f, false)]
    [InlineData(1f / 144f, false)]
    [InlineData(1f / 60f, true)]
    public void A_shake_on_key_P_or_the_pads_LS_lasts_fifty_frames_whatever_the_frame_rate(float frame, bool pad)
    {
        Plinkaro.Game.Ui.GameKeys.Declare(_f.Runtime.Input.Bindings, Plinkaro.Game.Scenes.GameModes.SceneGroups);
        var rig = Rig();
        _f.Step(2, frame);
        var shake = rig.controller!.GetComponent<ScreenShake>()!;
        if (pad) _f.Input.SetButton(GamepadButton.LeftStickPress, true);
        else _f.Input.Press(Key.P);
        _f.Step(1, frame);
        _f.Input.Release(Key.P);
        _f.Input.SetButton(GamepadButton.LeftStickPress, false);
        // Starts at 1 because the frame that saw the press already counts. Fifty frames last 1.67
        // s at 30 a second but 0.35 s at 144, so a shake timed in seconds would fail the range
        // below.
        var frames = 1;
        var offsets = new List<float>();
        while (shake.shakeIntensity > 0f && frames < 200)
        {
            offsets.Add(Vector3.Distance(rig.controller.Transform.Position, shake.originPosition));
            _f.Step(1, frame);
            frames++;
        }
        Assert.InRange(frames, 49, 51);
        Assert.True(offsets.Max() > 1f, "the pivot visibly moves while shaking");
        Assert.All(offsets, d => Assert.True(d <= 5f + 1e-3f));
    }

    [Fact]
    public void What_hides_the_target_fades_to_a_tenth_and_back_and_the_target_and_other_users_of_its_material_never_fade()
    {
        var shared = new Material("Shared", Color.White);
        // For a ball near the origin the line to the camera, 20 up and 10 back, passes height 8 at
        // about z -4, inside this slab's -7 to 1.
        var wall = _f.Box(new Vector3(0, 8, -3), new Vector3(8, 1, 8));
        wall.GetComponent<MeshRenderer>()!.Material = shared;
        var elsewhere = _f.Box(new Vector3(30, 1, 30), new Vector3(1, 1, 1));
        elsewhere.GetComponent<MeshRenderer>()!.Material = shared;
        var ballLook = _f.Ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(), Material = new Material("Ball") });
        var rig = Rig();
        _f.Step(30);

        var faded = wall.GetComponent<MeshRenderer>()!.Material!;
        // The wall fades through a material of its own, so the shared one, and with it the far
        // box, keeps full alpha.
        Assert.NotSame(shared, faded);
        Assert.Equal(0.1f, faded.Color.A, 3);
        Assert.Equal(1f, shared.Color.A);
        Assert.Equal(1f, ballLook.Material!.Color.A);
        Assert.True(rig.SearchObstructions(wall));
        Assert.False(rig.SearchObstructions(_f.Ball));

        wall.SetActive(false);
        _f.Step(40);
        Assert.Equal(1f, faded.Color.A, 3);
        Assert.False(rig.SearchObstructions(wall));
    }

    [Fact]
    public void Panning_leaves_the_target_and_the_secondary_button_brings_the_rig_slowly_back()
    {
        var rig = Rig();
        _f.Step(2);
        var pivot = rig.controller!;
        // Placing the pointer a frame before the press keeps this jump out of the drag, so just
        // the 400 px moved below pan the rig.
        _f.Input.MovePointer(new Vector2(640, 360));
        _f.Step();
        _f.Input.PressMouse(2);
        _f.Step();
        Assert.False(pivot.trackPlayer);
        Assert.NotNull(pivot.panHelper);
        for (var i = 1; i <= 10; i++)
        {
            _f.Input.MovePointer(new Vector2(640 - 40 * i, 360));
            _f.Step();
        }
        _f.Input.ReleaseMouse(2);
        // Frames without input show that the rig stays where it was panned until the secondary
        // button calls it back.
        _f.Step(60);
        var away = Vector3.Distance(pivot.Transform.Position, _f.Ball.Transform.Position);
        Assert.True(away > 3f, $"panned {away} away");

        _f.Input.PressMouse(1);
        _f.Step();
        _f.Input.ReleaseMouse(1);
        Assert.True(pivot.trackPlayer);
        Assert.True(pivot.returning);
        _f.Step();
        Assert.Equal(CameraParent.ReturnSmoothTime, pivot.smoothTime);
        _f.Step(600);
        Assert.False(pivot.returning);
        Assert.Equal(CameraParent.TrackSmoothTime, pivot.smoothTime);
        Assert.True(Vector3.Distance(pivot.Transform.Position, _f.Ball.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_secondary_drag_turns_the_pivot_hides_the_cursor_and_the_turn_glides_to_a_stop_after_release()
    {
        var rig = Rig();
        var pivot = rig.controller!.Transform;
        var yaw0 = RigMath.Yaw(pivot.Forward);
        _f.Input.MovePointer(new Vector2(640, 360));
        _f.Step();
        _f.Input.PressMouse(1);
        _f.Step();
        Assert.False(_f.Runtime.Input.CursorVisible);
        for (var i = 1; i <= 10; i++)
        {
            _f.Input.MovePointer(new Vector2(640 + 10 * i, 360));
            _f.Step();
        }
        var turned = RigMath.Yaw(pivot.Forward) - yaw0;
        // Mouse X is a tenth of the pixels moved; each frame turns the pivot by that times the rotation speed.
        Assert.InRange(turned, 40f, 50.5f);

        _f.Input.ReleaseMouse(1);
        _f.Step();
        Assert.True(_f.Runtime.Input.CursorVisible);
        _f.Step(120);
        var settled = RigMath.Yaw(pivot.Forward);
        _f.Step(30);
        Assert.True(RigMath.Yaw(pivot.Forward) - yaw0 > turned, "the turn glides on after release");
        Assert.Equal(settled, RigMath.Yaw(pivot.Forward), 1);
    }

    [Fact]
    public void The_example_sliders_set_height_and_depth()
    {
        var rig = Rig();
        var canvas = _f.Runtime.Scene.Add(new GameObject("Canvas"));
        var height = CameraFixture.Child(canvas, "H").AddComponent(new Plinkaro.Engine.Ui.Slider { MaxValue = 100 });
        var depth = CameraFixture.Child(canvas, "D").AddComponent(new Plinkaro.Engine.Ui.Slider { MaxValue = 100 });
        rig.GameObject.AddComponent(new ExampleScript { heightSlider = height, depthSlider = depth });
        height.Value = 42;
        depth.Value = 17;
        // Two frames let the slider values reach the rig and the rig place the camera, whichever
        // component updates first.
        _f.Step(2);
        Assert.Equal((42f, 17f), (rig.height, rig.depth));
        Assert.Equal(new Vector3(0, 42, -17), rig.Transform.LocalPosition);
    }
}
