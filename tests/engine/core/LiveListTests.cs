/*
 * Checks the lists that Scene.Live hands out, which hold the active and enabled behaviours of a
 * type and change along with the scene. Tests get a list once, then toggle, move or destroy
 * objects and look at that same list again. The last test follows the lists into SceneRenderer,
 * whose draw count and clear colour show which renderers and cameras it took from them.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Tests.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Core;

public class LiveListTests
{
    private readonly Runtime _runtime = new(new RuntimeOptions { LogEnabled = false });

    /// <summary>
    /// The renderer sits on a child so that it can also be switched off through its parent. It gets
    /// a mesh and a material because one test really draws it.
    /// </summary>
    private (GameObject Parent, MeshRenderer Renderer) RendererUnderParent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var renderer = child.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(), Material = new Material("m") });
        _runtime.Scene.Add(parent);
        return (parent, renderer);
    }

    public static TheoryData<string> Removals => new() { "disable", "deactivate parent", "destroy", "re-parent under inactive" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_behaviour_leaves_the_live_list_when_it_stops_being_active_and_enabled(string removal)
    {
        // Asked for before the renderer exists, so the list has to pick it up when the object
        // enters the scene.
        var live = _runtime.Scene.Live<MeshRenderer>();
        var (parent, renderer) = RendererUnderParent();
        Assert.Contains(renderer, live);

        switch (removal)
        {
            case "disable": renderer.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy":
                renderer.Destroy(parent);
                Assert.Contains(renderer, live); // still live until the end of the frame
                _runtime.RunFrame(1 / 60f);
                break;
            default:
                var hidden = _runtime.Scene.Add(new GameObject("hidden"));
                hidden.SetActive(false);
                // The renderer's own flags stay on here; only the new inactive parent takes it out
                // of the list.
                renderer.Transform.SetParent(hidden.Transform);
                break;
        }

        Assert.DoesNotContain(renderer, live);
        // List and property must agree, so IsActiveAndEnabled has to be false after each kind of
        // removal, destruction included.
        Assert.Equal(renderer.IsActiveAndEnabled, live.Contains(renderer));
    }

    [Fact]
    public void Re_enabling_puts_it_back_once_and_a_list_asked_for_late_starts_with_what_is_live()
    {
        var (parent, renderer) = RendererUnderParent();
        var (_, other) = RendererUnderParent();
        // Disabled before the list is first asked for, so the list must start without it.
        other.Enabled = false;
        var live = _runtime.Scene.Live<MeshRenderer>();
        Assert.Equal(new[] { renderer }, live);

        // Two ways of switching off and on, each of which could add the renderer a second time.
        // The count of 2 below, one entry for each renderer, rules that out.
        parent.SetActive(false);
        parent.SetActive(true);
        renderer.Enabled = false;
        renderer.Enabled = true;
        other.Enabled = true;

        Assert.Equal(2, live.Count);
        // One list per type is shared, so a caller may keep it and needn't ask again.
        Assert.Same(live, _runtime.Scene.Live<MeshRenderer>());
    }

    [Fact]
    public void Lists_of_a_base_type_or_an_interface_hold_every_kind_that_matches()
    {
        var canvas = _runtime.Scene.Add(new GameObject("canvas"));
        canvas.AddComponent<Canvas>();
        var button = new GameObject("button");
        button.Transform.SetParent(canvas.Transform);
        var b = button.AddComponent<Button>();
        var label = button.AddComponent<Label>();

        // Compared as sets, because the order within a live list isn't part of what is checked
        // here.
        Assert.Equal(new Widget[] { b, label }.ToHashSet(), _runtime.Scene.Live<Widget>().ToHashSet());
        // The label shares the object with the button but doesn't handle clicks, so it must be
        // missing from this list.
        Assert.Equal(new[] { b }, _runtime.Scene.Live<IPointerClickHandler>().Cast<Button>());
    }

    [Fact]
    public void The_renderer_draws_what_the_lists_hold_and_a_tie_of_cameras_goes_by_scene_order()
    {
        var backend = new RecordingBackend();
        var first = AddCamera("first");
        var second = AddCamera("second");
        var (_, renderer) = RendererUnderParent();
        var sceneRenderer = new SceneRenderer(backend);

        sceneRenderer.Render(_runtime);
        // One renderer is counted once even though two cameras are enabled.
        Assert.Equal(1, sceneRenderer.DrawnLastFrame);
        // A red of 0.2 belongs to the second camera: on a tie, the one later in the scene provides
        // the last pass.
        Assert.Equal(new Color(0.2f, 0, 0), backend.Passes[^1].ClearColor);

        // With the second camera off, the first takes over and the clear colour turns to 0.1.
        second.Enabled = false;
        renderer.GameObject.SetActive(false);
        sceneRenderer.Render(_runtime);
        Assert.Equal(0, sceneRenderer.DrawnLastFrame);
        Assert.Equal(new Color(0.1f, 0, 0), backend.Passes[^1].ClearColor);

        // Toggled, the first camera joins its list after the second, yet the second entered the scene later.
        second.Enabled = true;
        first.Enabled = false;
        first.Enabled = true;
        sceneRenderer.Render(_runtime);
        Assert.Equal(new Color(0.2f, 0, 0), backend.Passes[^1].ClearColor);
    }

    private Camera AddCamera(string name)
    {
        var o = new GameObject(name);
        // Ten units back from the origin, where the sphere of RendererUnderParent lies, so that it
        // is in view.
        o.Transform.Position = new Vector3(0, 0, -10);
        // The clear colour serves as the camera's mark in the recorded passes. Any name but
        // "first" gives 0.2.
        var camera = o.AddComponent(new Camera { ClearColor = new Color(name == "first" ? 0.1f : 0.2f, 0, 0) });
        _runtime.Scene.Add(o);
        return camera;
    }
}
