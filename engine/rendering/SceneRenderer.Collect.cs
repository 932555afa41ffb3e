namespace Plinkaro.Engine.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Picks this frame's drawables from the scene's live lists (only active and enabled behaviours are in them).
    /// One camera draws: the highest priority, then depth; of a full tie the one that entered the scene last.
    /// Cameras that draw inside the interface are drawn by their views and take no part in the choice. The light is
    /// the first in scene order, the render settings those of highest priority (the first of a tie).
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

        Camera? live = null;
        foreach (var c in scene.Live<Camera>())
        {
            if (c.DrawsInInterface) continue;
            if (live is null || c.Priority > live.Priority
                || (c.Priority == live.Priority && (c.Depth > live.Depth || (c.Depth == live.Depth && c.EntryOrder > live.EntryOrder))))
                live = c;
        }
        _cameras.Clear();
        if (live is not null) _cameras.Add(live);

        _light = null;
        foreach (var l in scene.Live<Light>())
            if (_light is null || l.EntryOrder < _light.EntryOrder) _light = l;
        _settings = null;
        foreach (var s in scene.Live<RenderSettings>())
            if (_settings is null || s.Priority > _settings.Priority || (s.Priority == _settings.Priority && s.EntryOrder < _settings.EntryOrder))
                _settings = s;
    }
}
