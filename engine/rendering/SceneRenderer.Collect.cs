namespace Plinkaro.Engine.Rendering;

public sealed partial class SceneRenderer
{
    private static readonly Comparison<Camera> ByDepthThenSceneOrder = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.EntryOrder.CompareTo(b.EntryOrder);

    /// <summary>
    /// Picks this frame's drawables from the scene's live lists (only active and enabled behaviours are in them):
    /// cameras by depth (ties in scene order), the first light and render settings in scene order.
    /// </summary>
    private void Collect(SceneGraph scene)
    {
        _renderers.Clear();
        foreach (var r in scene.Live<MeshRenderer>())
            if (r.Mesh is not null && r.Materials.Count > 0) _renderers.Add(r);
        _labels.Clear();
        foreach (var l in scene.Live<TextLabel3D>())
            if (!string.IsNullOrEmpty(l.Text)) _labels.Add(l);
        _trails.Clear();
        foreach (var t in scene.Live<TrailRenderer>()) _trails.Add(t);
        _bursts.Clear();
        foreach (var p in scene.Live<ParticleBurst>())
            if (p.IsPlaying) _bursts.Add(p);
        _cameras.Clear();
        foreach (var c in scene.Live<Camera>()) _cameras.Add(c);
        _cameras.Sort(ByDepthThenSceneOrder);
        _light = First(scene.Live<Light>());
        _settings = First(scene.Live<RenderSettings>());
    }

    private static T? First<T>(LiveList<T> live) where T : Behaviour
    {
        T? first = null;
        foreach (var b in live)
            if (first is null || b.EntryOrder < first.EntryOrder) first = b;
        return first;
    }
}
