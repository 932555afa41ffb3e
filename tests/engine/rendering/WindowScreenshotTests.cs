/*
 * Opens a real window, renders a few frames, saves a screenshot and judges the result by its
 * pixels. Each test first opens a display, then hands WindowHost.Run a callback that builds the
 * scene while the window opens; the callback also stores the camera, which later turns world
 * positions into the pixels to sample. Colours are compared by margins rather than exact values,
 * because lighting changes them. The last test lets the callback throw and checks that the error
 * reaches the caller and the window is gone.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Rendering;
using Xunit.Abstractions;

namespace Plinkaro.Tests.Engine.Rendering;

/// <summary>The tests that open a window: a lit sphere on a plane, drawn for real and read back. Skipped where no display can be had.</summary>
[Collection(SharedDisplay.Name)]
public class WindowScreenshotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Ball, ground and marker each lean to a different channel, so a sampled pixel tells which
    /// object was drawn there even after shading.
    /// </summary>
    private static readonly Color Ground = Color.FromHex("#8BD17C");
    private static readonly Color Ball = Color.FromHex("#FF5A5F");
    private static readonly Color Marker = Color.FromHex("#2D6CDF");

    [WindowFact]
    public void A_small_scene_draws_a_lit_picture_with_plus_x_on_the_right()
    {
        using var display = TestDisplay.Open(out var reason);
        // WindowFact has already skipped the test where no display can be had, so a null here is a
        // failure and not a reason to skip.
        Assert.True(display is not null, $"no display although one should start: {reason}");
        // The process id keeps test runs going on at the same time from overwriting each other's
        // picture.
        var path = Path.Combine(Path.GetTempPath(), $"plinkaro-window-{Environment.ProcessId}.png");
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        var quits = 0;
        runtime.Device.Quitting += () => quits++;
        Camera? camera = null;

        // The scene is built while the window opens, as the game's first scene is.
        var result = WindowHost.Run(new WindowOptions { Width = 640, Height = 360, MaxFrames = 5, ScreenshotPath = path },
            buildWhileOpening: () =>
            {
                // The camera is kept in a captured local because the checks after the run need it
                // to find the pixels of known world points.
                camera = BuildScene(runtime);
                return runtime;
            });

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(5, result.Frames);
        Assert.True(result.ScreenshotSaved);
        // Quitting must be raised exactly once for the whole run, also when the frame limit ends
        // it and not a user.
        Assert.Equal(1, quits);
        output.WriteLine($"Screenshot: {path}");
        var shot = Texture.FromFile(path)!;
        Assert.Equal((640, 360), (shot.Width, shot.Height));

        var colours = new HashSet<int>();
        // Four bytes make a pixel; on a little-endian machine the mask drops the fourth, so pixels
        // that differ only in it count as one colour.
        for (var i = 0; i < shot.Pixels.Length; i += 4) colours.Add(BitConverter.ToInt32(shot.Pixels, i) & 0xFFFFFF);
        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: the picture looks blank");

        // The marker sits at +x: the mirror must put it right of centre, and it must be drawn blue there.
        var marker = camera!.WorldToScreenPoint(new Vector3(2.5f, 0.5f, 0), new Vector2(640, 360));
        // 320 is the middle of the 640 pixel wide picture.
        Assert.True(marker.X > 320);
        var (r, g, b) = PixelAt(shot, (int)marker.X, (int)marker.Y);
        Assert.True(b > r + 40 && b > g, $"expected the blue marker at {marker}, found ({r}, {g}, {b})");
        // Beside the ball's centre: the centre itself carries its number label.
        var ball = camera.WorldToScreenPoint(new Vector3(-0.6f, 1.3f, 0), new Vector2(640, 360));
        // The point (-0.6, 1.3) lies about 0.67 from the ball's centre at (0, 1), clear of the
        // label but still on the ball.
        var (br, bg, bb) = PixelAt(shot, (int)ball.X, (int)ball.Y);
        Assert.True(br > bg + 40 && br > bb + 40, $"expected the red ball at {ball}, found ({br}, {bg}, {bb})");
    }

    [WindowFact]
    public void A_label_is_hidden_by_what_stands_in_front_of_its_ball_but_never_by_its_own_ball()
    {
        using var display = TestDisplay.Open(out var reason);
        Assert.True(display is not null, $"no display although one should start: {reason}");
        var path = Path.Combine(Path.GetTempPath(), $"plinkaro-labels-{Environment.ProcessId}.png");
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        Camera? camera = null;
        var result = WindowHost.Run(new WindowOptions { Width = 640, Height = 360, MaxFrames = 3, ScreenshotPath = path },
            buildWhileOpening: () =>
            {
                // Two far balls with big numbers; a wall stands in front of the left one only.
                foreach (var x in new[] { -2f, 2f })
                    AddMesh(runtime, $"ball {x}", Mesh.Sphere(1f), Ball, new Vector3(x, 0, 10)).GameObject
                        .AddComponent(new TextLabel3D { Text = "88", Size = 0.8f });
                // The camera stays at the origin, so its line to the left ball at (-2, 0, 10)
                // passes (-1, 0, 5), the wall's centre. The line to the right ball passes x = 1 at
                // that depth and stays open.
                AddMesh(runtime, "wall", Mesh.Box(1f), Marker, new Vector3(-1, 0, 5)).Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.2f);
                var eye = new GameObject("camera");
                camera = eye.AddComponent(new Camera { ClearColor = Color.Black });
                runtime.Scene.Add(eye);
                camera.LookAt(new Vector3(0, 0, 10));
                return runtime;
            });

        Assert.True(result.Succeeded, result.Error);
        var shot = Texture.FromFile(path)!;
        // Counts near-white pixels in a box of 41 by 25 around the projected centre of the ball at
        // this x. Ball, wall and background are red, blue and black, so white can only come from
        // the number.
        int WhiteAround(float x)
        {
            var centre = camera!.WorldToScreenPoint(new Vector3(x, 0, 10), new Vector2(640, 360));
            var white = 0;
            for (var dy = -12; dy <= 12; dy++)
                for (var dx = -20; dx <= 20; dx++)
                    if (PixelAt(shot, (int)centre.X + dx, (int)centre.Y + dy) is var (r, g, b) && r > 200 && g > 200 && b > 200) white++;
            return white;
        }
        Assert.True(WhiteAround(2) > 20, $"the open ball's number is missing ({WhiteAround(2)} white pixels)");
        // Not one white pixel may show through the wall, while the open ball proves that the same
        // label is drawn when nothing covers it.
        Assert.Equal(0, WhiteAround(-2));
    }

    [WindowFact]
    public void A_failed_set_up_beside_the_opening_window_is_thrown_and_the_window_closed()
    {
        using var display = TestDisplay.Open(out var reason);
        Assert.True(display is not null, $"no display although one should start: {reason}");
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });

        // Assert.Throws accepts only this exact type, so an exception wrapped in another, as tasks
        // may do, would fail the test.
        var thrown = Assert.Throws<InvalidDataException>(() => WindowHost.Run(new WindowOptions { Width = 320, Height = 180, MaxFrames = 5 },
            buildWhileOpening: () => throw new InvalidDataException("broken level file")));

        Assert.Equal("broken level file", thrown.Message);
        Assert.False(RaylibWindow.IsReady);
        // The callback threw before it could return a runtime, so no drawer may be attached to
        // this one.
        Assert.Null(runtime.Drawer);
    }

    /// <summary>
    /// Builds the scene for the lit picture and returns the first camera. The overlay camera shares
    /// its position and rotation, so points projected through the returned one match the picture
    /// whichever of the two draws.
    /// </summary>
    private static Camera BuildScene(Runtime runtime)
    {
        var settings = new GameObject("settings");
        settings.AddComponent(new RenderSettings { SkyColorTop = Color.FromHex("#6EC6FF"), SkyColorBottom = Color.FromHex("#E3F4FF") });
        runtime.Scene.Add(settings);

        var sun = new GameObject("sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.9f, 0);
        sun.AddComponent<Light>();
        runtime.Scene.Add(sun);

        // The texture goes on the material that AddMesh made for the ground alone.
        AddMesh(runtime, "ground", Mesh.Plane(12, 12), Ground, Vector3.Zero).Material!.Texture = Checkers();
        AddMesh(runtime, "ball", Mesh.Sphere(1f), Ball, new Vector3(0, 1, 0));
        AddMesh(runtime, "marker", Mesh.Box(1f), Marker, new Vector3(2.5f, 0.5f, 0));

        // Trails and bursts go through the backend's dynamic path; they must draw without disturbing the rest.
        var sparks = new GameObject("sparks");
        sparks.Transform.Position = new Vector3(-2.5f, 1.5f, 1);
        sparks.AddComponent(new ParticleBurst { Count = 60, Size = 0.25f });
        sparks.AddComponent(new TrailRenderer { Material = new Material("trail", Color.FromHex("#FFD23F")), StartWidth = 0.4f });
        runtime.Scene.Add(sparks);

        var label = new GameObject("label");
        // One unit nearer the camera than the ball's centre, so the number faces the viewer.
        label.Transform.Position = new Vector3(0, 1, -1);
        label.AddComponent(new TextLabel3D { Text = "8", Size = 0.9f });
        runtime.Scene.Add(label);

        var eye = new GameObject("camera");
        eye.Transform.Position = new Vector3(0, 3, -6);
        var camera = eye.AddComponent<Camera>();
        runtime.Scene.Add(eye);
        // LookAt works from the eye's position, so that is set first; the overlay below copies the
        // rotation and must therefore come after this call.
        camera.LookAt(new Vector3(0, 0.8f, 0));

        // A second camera on the same spot with a higher depth is the one that draws: the picture must not change.
        var overlay = new GameObject("overlay camera");
        overlay.Transform.Position = eye.Transform.Position;
        overlay.Transform.Rotation = eye.Transform.Rotation;
        overlay.AddComponent(new Camera { Depth = 1 });
        runtime.Scene.Add(overlay);
        return camera;
    }

    /// <summary>
    /// Gives each mesh a material of its own and returns the renderer, so callers can still change
    /// the material or the transform.
    /// </summary>
    private static MeshRenderer AddMesh(Runtime runtime, string name, Mesh mesh, Color color, Vector3 position)
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        var renderer = o.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, color) });
        runtime.Scene.Add(o);
        return renderer;
    }

    private static Texture Checkers()
    {
        var texture = new Texture("checkers", 8, 8);
        // Squares alternate with the parity of x + y: (0, 0) is white, (1, 0) light grey, (1, 1)
        // white again. Both are pale, so the ground keeps its green.
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.85f, 0.85f, 0.85f));
        return texture;
    }

    private static (int R, int G, int B) PixelAt(Texture t, int x, int y)
    {
        // Pixels lie row by row, four bytes each: in a 640 wide picture (10, 2) starts at (2 * 640
        // + 10) * 4 = 5160. x must stay below the width, or the index lands in the next row.
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }
}
