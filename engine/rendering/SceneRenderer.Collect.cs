namespace Plinkaro.Engine.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>Sorts the drawable behaviours of the live scene into their lists, skipping inactive ones.</summary>
    private void Collect(SceneGraph scene)
    {
        _cameras.Clear();
        _renderers.Clear();
        _trails.Clear();
        _bursts.Clear();
        _labels.Clear();
        _light = null;
        _settings = null;
        foreach (var b in scene.Behaviours)
        {
            if (!b.IsActiveAndEnabled) continue;
            switch (b)
            {
                case MeshRenderer r when r.Mesh is not null && r.Materials.Count > 0: _renderers.Add(r); break;
                case TextLabel3D l when !string.IsNullOrEmpty(l.Text): _labels.Add(l); break;
                case TrailRenderer t: _trails.Add(t); break;
                case ParticleBurst p when p.IsPlaying: _bursts.Add(p); break;
                case Camera c: _cameras.Add(c); break;
                case Light l: _light ??= l; break;
                case RenderSettings s when _settings is null || s.Priority > _settings.Priority: _settings = s; break;
            }
        }
        // One camera draws: the highest priority, then depth; a later one wins a full tie. Cameras that draw inside
        // the interface are drawn by their views and take no part in the choice.
        Camera? live = null;
        foreach (var c in _cameras)
        {
            if (c.DrawsInInterface) continue;
            if (live is null || c.Priority > live.Priority || (c.Priority == live.Priority && c.Depth >= live.Depth)) live = c;
        }
        _cameras.Clear();
        if (live is not null) _cameras.Add(live);
    }
}
