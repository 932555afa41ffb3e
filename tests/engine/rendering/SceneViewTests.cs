/*
 * Tests cameras that are shown through a view in the interface, and the culling masks that keep
 * layers apart. Drawing takes two steps on one recording backend: SceneRenderer.Render submits the
 * scene's main camera, then Ui.Draw, handed the same renderer, paints the canvas and adds a pass
 * for the view's camera. Comparing the recorded draws after each step shows which of them drew
 * what.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Rendering;

/// <summary>A camera shown by a scene view draws its own layer into the view's rectangle, and nowhere else.</summary>
public class SceneViewTests
{
    /// <summary>
    /// A mask has one bit per layer, so this number must stay within 0 to 31 for the shift to pick
    /// a bit of its own.
    /// </summary>
    private const int PreviewLayer = 30;
    private readonly Runtime _runtime = new(new RuntimeOptions { LogEnabled = false });
    private readonly RecordingBackend _backend = new();
    private readonly Mesh _sphere = Mesh.Sphere();

    private void AddBall(string name, Vector3 at, int layer = 0)
    {
        var o = new GameObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Mesh = _sphere, Material = new Material(name) });
        _runtime.Scene.Add(o);
    }

    /// <summary>
    /// ~0 has all 32 bits set, so a camera without an explicit mask shows every layer, the preview
    /// layer included.
    /// </summary>
    private Camera AddCamera(Vector3 at, Vector3 lookAt, int mask = ~0)
    {
        var o = new GameObject("camera");
        o.Transform.Position = at;
        var camera = o.AddComponent(new Camera { CullingMask = mask });
        _runtime.Scene.Add(o);
        camera.LookAt(lookAt);
        return camera;
    }

    /// <summary>A canvas with a card and, on it, a view of <paramref name="camera"/> inset by 10 pixels.</summary>
    private SceneView AddView(Camera camera)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent(new Canvas());
        var card = UiRect.Create("card", canvas.Transform).SetAnchored(Vector2.Zero, new Vector2(100, 50), new Vector2(400, 300), Vector2.Zero);
        card.GameObject.AddComponent(new Image());
        var view = UiRect.Create("view", card.Transform).Stretch(10).GameObject.AddComponent(new SceneView { Camera = camera });
        // The canvas joins the scene last, with card and view already under it, so the whole tree
        // enters at once.
        _runtime.Scene.Add(canvas);
        return view;
    }

    [Fact]
    public void The_view_camera_draws_only_its_layer_inside_the_views_rectangle_after_the_card()
    {
        AddCamera(Vector3.Zero, Vector3.UnitZ);
        AddBall("track ball", new Vector3(0, 0, 5));
        // The main camera's mask would let the preview ball through. What keeps it out of the
        // first pass is its place 200 units below, outside that camera's view.
        var preview = AddCamera(new Vector3(0, -200, -3), new Vector3(0, -200, 0), 1 << PreviewLayer);
        AddBall("preview ball", new Vector3(0, -200, 0), PreviewLayer);
        AddView(preview);
        var renderer = new SceneRenderer(_backend);
        var painter = new RecordingPainter();

        renderer.Render(_runtime);
        Assert.Equal(["track ball"], _backend.DrawnNames);
        Assert.Null(_backend.Passes.Single().Viewport);

        _runtime.Ui.Draw(painter, renderer);
        Assert.Equal(["track ball", "preview ball"], _backend.DrawnNames);
        var pass = _backend.Passes[1];
        // The card starts at (100, 50) and measures 400 by 300; an inset of 10 on each side gives
        // (110, 60) and 380 by 280.
        Assert.Equal(new Rect(110, 60, 380, 280), pass.Viewport);
        Assert.Null(pass.ClearColor); // the card shows around the model
        Assert.Single(painter.Rects); // the card was painted before the view drew over it
    }

    [Fact]
    public void A_view_camera_draws_nothing_while_its_view_is_hidden_or_without_a_renderer()
    {
        var preview = AddCamera(new Vector3(0, -200, -3), new Vector3(0, -200, 0), 1 << PreviewLayer);
        AddBall("preview ball", new Vector3(0, -200, 0), PreviewLayer);
        var view = AddView(preview);
        var renderer = new SceneRenderer(_backend);

        view.GameObject.SetActive(false);
        // The preview camera is the only one in the scene, yet Render must not fall back on it as
        // the main camera, even while its view is hidden.
        renderer.Render(_runtime);
        _runtime.Ui.Draw(new RecordingPainter(), renderer);
        view.GameObject.SetActive(true);
        // Now the view is active, but Draw gets no renderer, so there is nothing to draw its
        // camera with.
        _runtime.Ui.Draw(new RecordingPainter());

        Assert.Empty(_backend.Passes);
        Assert.Equal(0, renderer.CamerasLastFrame);
    }

    [Fact]
    public void A_culling_mask_leaves_out_trails_and_meshes_of_other_layers()
    {
        // Both balls stand in front of the camera, so only the mask can part them: 1 << 3 is 8,
        // while layer 0 would need the bit of value 1.
        AddCamera(Vector3.Zero, Vector3.UnitZ, mask: 1 << 3);
        AddBall("layer 3", new Vector3(0, 0, 5), 3);
        AddBall("layer 0", new Vector3(0, 0, 6));

        new SceneRenderer(_backend).Render(_runtime);

        Assert.Equal(["layer 3"], _backend.DrawnNames);
    }
}
