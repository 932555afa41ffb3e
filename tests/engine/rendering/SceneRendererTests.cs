/*
 * Checks what the scene renderer submits: which objects survive culling, in what order they are
 * drawn, which camera and look settings win, and how 3D labels are sized. Each test fills the
 * runtime's scene through AddCamera and AddBall, renders, and reads the result from a recording
 * backend, a counting backend or a recording painter. xUnit makes a new instance of the class for
 * each test case, so scene and recordings start empty every time.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

public class SceneRendererTests
{
    private readonly Runtime _runtime = new(new RuntimeOptions { LogEnabled = false });
    private readonly RecordingBackend _backend = new();
    private readonly Mesh _sphere = Mesh.Sphere();

    /// <summary>
    /// The clear color carries the depth in its red channel unless a test overwrites it. Without a
    /// draw distance the camera keeps its default.
    /// </summary>
    private Camera AddCamera(Vector3 position, Vector3 lookAt, float depth = 0, float? drawDistance = null)
    {
        var o = new GameObject("camera");
        o.Transform.Position = position;
        var camera = o.AddComponent(new Camera { Depth = depth, ClearColor = new Color(depth, 0, 0) });
        if (drawDistance is { } d) camera.DrawDistance = d;
        _runtime.Scene.Add(o);
        camera.LookAt(lookAt);
        return camera;
    }

    /// <summary>
    /// The material takes the ball's name, which is how DrawnNames can tell the balls apart.
    /// </summary>
    private MeshRenderer AddBall(string name, Vector3 position, float opacity = 1f)
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent(new MeshRenderer { Mesh = _sphere, Material = new Material(name) { Opacity = opacity } });
        _runtime.Scene.Add(o);
        return r;
    }

    private SceneRenderer Render()
    {
        var renderer = new SceneRenderer(_backend);
        renderer.Render(_runtime);
        return renderer;
    }

    [Fact]
    public void Only_what_the_camera_can_see_within_its_draw_distance_is_submitted()
    {
        AddCamera(Vector3.Zero, new Vector3(0, 0, 1), drawDistance: 50);
        AddBall("ahead", new Vector3(0, 0, 10));
        AddBall("behind", new Vector3(0, 0, -10));
        AddBall("too far", new Vector3(0, 0, 80));
        AddBall("far out to the side", new Vector3(60, 0, 10));
        // The centre lies 0.3 beyond the limit of 50 but part of the ball reaches inside, so
        // culling has to go by bounds and not by centre.
        AddBall("edge, half inside", new Vector3(0, 0, 50.3f));
        AddBall("hidden", new Vector3(0, 0, 5)).GameObject.SetActive(false);

        var renderer = Render();

        Assert.Equal(new[] { "ahead", "edge, half inside" }, _backend.DrawnNames);
        // Behind, too far and far to the side make three. The inactive ball is left out of the
        // count as well as out of the draws.
        Assert.Equal(3, renderer.CulledLastFrame);
    }

    /// <summary>
    /// With a draw distance of 50, levels 5 and 3 still reach the ball at 45, level 1 stops between
    /// 30 and 45, and level 0 between 20 and 30.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "at 30", "at 45" })]
    [InlineData(3, new[] { "at 30", "at 45" })]
    [InlineData(1, new[] { "at 30" })]
    [InlineData(0, new[] { "at 20" })]
    public void A_lower_quality_level_draws_the_scene_less_far(int quality, string[] drawn)
    {
        _runtime.Device.QualityLevel = quality;
        AddCamera(Vector3.Zero, new Vector3(0, 0, 1), drawDistance: 50);
        foreach (var z in quality == 0 ? new[] { 20, 30 } : new[] { 30, 45 }) AddBall($"at {z}", new Vector3(0, 0, z));

        Render();

        Assert.Equal(drawn, _backend.DrawnNames);
    }

    [Fact]
    public void Opaque_draws_go_front_to_back_then_transparent_ones_back_to_front()
    {
        AddCamera(Vector3.Zero, new Vector3(0, 0, 1));
        AddBall("glass near", new Vector3(0, 0, 4), opacity: 0.5f);
        AddBall("solid far", new Vector3(0, 0, 20));
        AddBall("glass far", new Vector3(0, 0, 15), opacity: 0.5f);
        AddBall("solid near", new Vector3(0, 0, 6));

        Render();

        // Solid balls at 6 and 20 come first, then glass at 15 and 4. Glass blends over what is
        // already drawn, so it must follow the solids and go from far to near. The balls are added
        // in mixed order, so scene order alone would not pass.
        Assert.Equal(new[] { "solid near", "solid far", "glass far", "glass near" }, _backend.DrawnNames);
    }

    /// <summary>
    /// The first row is the tie: equal priorities leave the look that was added first, with fog at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100f)]
    [InlineData(0, 1, 200f)]
    [InlineData(1, 0, 100f)]
    [InlineData(2, 1, 100f)]
    public void The_look_with_the_highest_priority_wins_and_the_first_of_equals(int first, int second, float expectedFog)
    {
        AddCamera(Vector3.Zero, Vector3.UnitZ);
        foreach (var (priority, fog) in new[] { (first, 100f), (second, 200f) })
            _runtime.Scene.Add(new GameObject("look")).AddComponent(new RenderSettings { Priority = priority, FogDistance = fog });

        Render();

        Assert.Equal(expectedFog, _backend.Passes.Single().FogDistance);
    }

    /// <summary>
    /// Priority outranks depth: in the third row priority 3 at depth -5 beats priority 2 at depth
    /// 9. With both equal the last camera in the scene wins, unlike looks, where the first does. In
    /// the last row the third camera leads on both counts but draws in the interface, so it is
    /// passed over.
    /// </summary>
    [Theory]
    // (priority, depth) of three cameras, whether the third is disabled, and which one alone draws.
    [InlineData(0, 2, 0, -1, 0, 5, true, 0)]
    [InlineData(0, 2, 0, -1, 0, 5, false, 2)]
    [InlineData(1, 0, 3, -5, 2, 9, false, 1)]
    [InlineData(0, 1, 0, 1, 0, 1, false, 2)]
    [InlineData(0, 1, 0, 2, 9, 9, false, 1, true)]
    public void Only_one_live_camera_draws_by_priority_then_depth_then_scene_order(
        int p0, float d0, int p1, float d1, int p2, float d2, bool thirdDisabled, int expected, bool thirdInInterface = false)
    {
        var cameras = new[] { (p0, d0), (p1, d1), (p2, d2) }.Select((pd, i) =>
        {
            var c = AddCamera(Vector3.Zero, Vector3.UnitZ, depth: pd.Item2);
            c.Priority = pd.Item1;
            // Replaces the depth-based clear color with the camera's index in tenths, so the color
            // of the one pass tells which camera drew it.
            c.ClearColor = new Color(i / 10f, 0, 0);
            return c;
        }).ToList();
        cameras[2].Enabled = !thirdDisabled;
        cameras[2].DrawsInInterface = thirdInInterface;
        AddBall("ball", new Vector3(0, 0, 5));

        var renderer = Render();

        Assert.Single(_backend.Passes);
        Assert.Equal(1, renderer.CamerasLastFrame);
        Assert.Equal(new Color(expected / 10f, 0, 0), _backend.Passes[0].ClearColor);
        Assert.Equal(new[] { 0 }, _backend.Draws.Select(d => d.Pass));
    }

    [Fact]
    public void Cameras_on_inactive_objects_cost_no_pass_and_with_none_live_nothing_is_drawn()
    {
        var live = AddCamera(Vector3.Zero, Vector3.UnitZ);
        var idle = AddCamera(Vector3.Zero, Vector3.UnitZ);
        // The higher priority would make this camera win if inactive ones were considered.
        idle.Priority = 5;
        idle.GameObject.SetActive(false);
        AddBall("ball", new Vector3(0, 0, 5));
        var backend = new NullRenderBackend();
        var renderer = new SceneRenderer(backend);

        renderer.Render(_runtime);
        Assert.Equal((1, 1), (backend.Passes, backend.MeshDraws));

        live.GameObject.SetActive(false);
        renderer.Render(_runtime);
        // The backend's counts add up over both renders, so an unchanged 1 and 1 means the second
        // render submitted nothing, while CamerasLastFrame covers that render alone.
        Assert.Equal((1, 1, 0), (backend.Passes, backend.MeshDraws, renderer.CamerasLastFrame));
    }

    [Fact]
    public void A_shared_material_change_reaches_every_renderer_using_it()
    {
        AddCamera(Vector3.Zero, Vector3.UnitZ);
        var shared = new Material("shared");
        AddBall("a", new Vector3(-1, 0, 5)).Material = shared;
        AddBall("b", new Vector3(1, 0, 5)).Material = shared;

        // The color changes after both balls have received the material, so a renderer that copied
        // it on assignment would still show the old one.
        shared.Color = new Color(0, 1, 0);
        Render();

        Assert.All(_backend.Draws, d => Assert.Equal(new Color(0, 1, 0), d.Material.Color));
        // Needed because Assert.All also passes on an empty list.
        Assert.Equal(2, _backend.Draws.Count);
    }

    [Fact]
    public void Labels_in_view_are_drawn_bigger_when_nearer_and_skipped_behind_or_beyond_the_draw_distance()
    {
        AddCamera(Vector3.Zero, Vector3.UnitZ, drawDistance: 40);
        void Label(string text, Vector3 at)
        {
            var o = new GameObject(text);
            o.Transform.Position = at;
            // With a clear outline each label is recorded as a single text, which the exact list
            // and the indexes below rely on.
            o.AddComponent(new TextLabel3D { Text = text, Size = 1f, OutlineColor = Color.Clear });
            _runtime.Scene.Add(o);
        }
        Label("near", new Vector3(0, 0, 5));
        Label("far", new Vector3(0, 0, 20));
        Label("behind", new Vector3(0, 0, -5));
        Label("beyond", new Vector3(0, 0, 60));
        var painter = new RecordingPainter();

        new SceneRenderer(new NullRenderBackend()).Render(_runtime, painter);

        // Labels are painted from far to near, so nearer text covers farther text.
        Assert.Equal(new[] { "far", "near" }, painter.Texts.Select(t => t.Text));
        // The near label is four times closer (5 against 20) and so should be about four times as
        // big; 3.5 leaves room for rounding.
        Assert.True(painter.Texts[1].Size > painter.Texts[0].Size * 3.5f);
        var near = painter.Texts[1];
        // Position.X is the left edge. Taking a character as 0.6 of the text size, half the width
        // is length * size * 0.3, and adding it must give the screen's centre at 640.
        Assert.Equal(640f, near.Position.X + near.Text.Length * near.Size * 0.3f, 1);
    }

    /// <summary>
    /// The expected ratios follow from a character width of 0.6 at size 1. "64" grows from 1.2 to
    /// 1.8 and stays within 2, so it gets the full 1.5. "512" is 1.8 wide and may only reach 2, a
    /// ratio of 1.11. "2048" is already 2.4 wide and stays as it is. A grow width of 0 sets no
    /// limit, as "FINISH" shows.
    /// </summary>
    [Fact]
    public void Labels_that_grow_with_the_text_size_grow_only_as_wide_as_they_may_and_never_shrink()
    {
        AddCamera(Vector3.Zero, Vector3.UnitZ);
        // Text, grows with the text size, how wide it may grow (world units), its height at 150 % over its height at 100 %.
        (string Text, bool Grows, float Width, float Ratio)[] cases =
        [
            ("2", true, 2f, 1.5f), ("64", true, 2f, 1.5f), ("512", true, 2f, 2f / (3 * 0.6f)), ("2048", true, 2f, 1f),
            ("x2", false, 0f, 1f), ("FINISH", true, 0f, 1.5f),
        ];
        for (var i = 0; i < cases.Length; i++)
        {
            var o = new GameObject(cases[i].Text);
            // Spreads the six labels from x = -3 to 3 at the same depth.
            o.Transform.Position = new Vector3(-3 + i * 1.2f, 0, 8);
            o.AddComponent(new TextLabel3D { Text = cases[i].Text, Size = 1f, GrowsWithText = cases[i].Grows, GrowWidth = cases[i].Width });
            _runtime.Scene.Add(o);
        }
        Dictionary<string, float> Heights(int textSize)
        {
            _runtime.Device.Display.TextSize = textSize;
            var painter = new RecordingPainter();
            new SceneRenderer(new NullRenderBackend()).Render(_runtime, painter);
            // A label may be recorded more than once, so its largest size counts. The texts must
            // differ between cases, as they serve as keys.
            return painter.Texts.GroupBy(t => t.Text).ToDictionary(g => g.Key, g => g.Max(t => t.Size));
        }

        // Dividing the two heights of the same label cancels the perspective, leaving just the
        // growth from the text size.
        var (normal, large) = (Heights(100), Heights(150));
        Assert.All(cases, c => Assert.True(MathF.Abs(large[c.Text] / normal[c.Text] - c.Ratio) < 0.01f,
            $"{c.Text}: {large[c.Text] / normal[c.Text]:0.###} times, not {c.Ratio:0.###}"));
    }

    [Fact]
    public void Renderer_bounds_follow_position_and_scale()
    {
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(3, 1, 0);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // The object is not added to a scene, so the bounds must come from its transform and mesh
        // alone: a unit box scaled by (2, 1, 1) around (3, 1, 0).
        var renderer = box.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1f) });

        Assert.Equal(new Vector3(3, 1, 0), renderer.Bounds.Center);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 1), renderer.Bounds.Size) < 1e-4f);
    }
}
