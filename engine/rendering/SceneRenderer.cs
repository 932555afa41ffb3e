using System.Numerics;
using System.Runtime.InteropServices;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Engine.Rendering;

/// <summary>Draws the live scene through its one live camera (see <see cref="Camera"/>) into a backend.</summary>
/// <remarks>
/// Through that camera: renderers outside the draw distance or the view frustum
/// (tested on bounding spheres) are dropped; opaque draws go front to back, then transparent ones back to front,
/// then trails and particles, then the 3D labels as screen text through the painter. A camera only draws the
/// renderers whose object layer is in its <see cref="Camera.CullingMask"/>. Cameras that
/// <see cref="Camera.DrawsInInterface"/> are left out of <see cref="Render"/>; the interface draws them into a
/// rectangle with <see cref="RenderView"/>. Everything is drawn at its drawn pose (<see cref="Transform.DrawnMatrix"/>),
/// so moving bodies show between their last two physics steps; no transform is written.
/// </remarks>
public sealed partial class SceneRenderer
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<TextLabel3D> _labels = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<DynamicVertex> _dynamic = new();
    private readonly List<(float Depth, TextLabel3D Label, Vector3 Screen)> _visibleLabels = new();
    private Light? _light;
    private RenderSettings? _settings;
    private int _collectedFrame = -1;

    public SceneRenderer(IRenderBackend backend) => Backend = backend;

    public IRenderBackend Backend { get; }

    /// <summary>Mesh draws sent in the last frame, over all cameras.</summary>
    public int DrawnLastFrame { get; private set; }
    /// <summary>Renderer-camera pairs dropped by culling in the last frame.</summary>
    public int CulledLastFrame { get; private set; }
    /// <summary>Cameras that drew in the last frame; with none, nothing was cleared or drawn.</summary>
    public int CamerasLastFrame { get; private set; }

    /// <summary>Draws one frame; with a painter, 3D labels are drawn after each camera's pass.</summary>
    public void Render(Runtime runtime, IUiPainter? painter = null)
    {
        Collect(runtime.Scene);
        _collectedFrame = runtime.Time.FrameCount;
        DrawnLastFrame = 0;
        CulledLastFrame = 0;
        CamerasLastFrame = 0;
        var screen = Backend.ScreenSize;
        if (screen.X < 1 || screen.Y < 1) return;
        var first = true;
        foreach (var camera in _cameras)
        {
            DrawCamera(camera, screen, first, null, runtime.Device.DrawDistanceScale);
            if (painter is not null) DrawLabels(camera, screen, painter, runtime.Device.DrawDistanceScale);
            first = false;
            CamerasLastFrame++;
        }
    }

    /// <summary>
    /// Draws what <paramref name="camera"/> sees into <paramref name="viewport"/> (window pixels, top-left origin),
    /// over what is already there: only depth is cleared, so the interface behind shows around the models.
    /// </summary>
    /// <remarks>Called by the interface while it draws; reuses this frame's collected scene when
    /// <see cref="Render"/> ran in the same frame. Labels are not drawn in a view.</remarks>
    public void RenderView(Runtime runtime, Camera camera, Rect viewport)
    {
        if (viewport.Width < 1 || viewport.Height < 1 || !camera.IsActiveAndEnabled) return;
        if (_collectedFrame != runtime.Time.FrameCount)
        {
            Collect(runtime.Scene);
            _collectedFrame = runtime.Time.FrameCount;
        }
        DrawCamera(camera, new Vector2(viewport.Width, viewport.Height), false, viewport, runtime.Device.DrawDistanceScale);
    }

    private void DrawCamera(Camera camera, Vector2 screen, bool clearColor, Rect? viewport, float drawDistanceScale)
    {
        var view = camera.ViewMatrix;
        var projection = camera.GetProjectionMatrix(screen.X / screen.Y);
        var eye = camera.Transform.DrawnPosition;
        var frustum = new Frustum(view * projection);
        // The quality level stretches or shortens how far the scene is drawn, never past the far clip.
        var drawDistance = MathF.Min(camera.DrawDistance * drawDistanceScale, camera.FarClip);

        _opaque.Clear();
        _transparent.Clear();
        foreach (var r in _renderers)
        {
            if (!Sees(camera, r)) continue;
            var mesh = r.Mesh!;
            var world = r.Transform.DrawnMatrix;
            var center = Vector3.Transform(mesh.Bounds.Center, world);
            var radius = mesh.Bounds.Radius * MaxScale(world);
            var distance = Vector3.Distance(center, eye);
            if (distance - radius > drawDistance || !frustum.Intersects(center, radius))
            {
                CulledLastFrame++;
                continue;
            }
            foreach (var material in r.Materials)
                (material.IsTransparent ? _transparent : _opaque).Add(new DrawItem(mesh, material, world, distance));
        }
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));

        Backend.BeginPass(MakePass(camera, view, projection, clearColor) with { Viewport = viewport });
        foreach (var item in _opaque) Backend.DrawMesh(item.Mesh, item.Material, item.World);
        foreach (var item in _transparent) Backend.DrawMesh(item.Mesh, item.Material, item.World);
        DrawnLastFrame += _opaque.Count + _transparent.Count;

        _dynamic.Clear();
        foreach (var t in _trails)
            if (Sees(camera, t) && Vector3.Distance(t.Transform.DrawnPosition, eye) <= drawDistance) t.AppendTriangles(_dynamic, eye);
        foreach (var p in _bursts)
            if (Sees(camera, p) && Vector3.Distance(p.Transform.DrawnPosition, eye) <= drawDistance) p.AppendTriangles(_dynamic, camera.Transform);
        if (_dynamic.Count > 0) Backend.DrawTriangles(CollectionsMarshal.AsSpan(_dynamic));
        Backend.EndPass();
    }

    private RenderPass MakePass(Camera camera, Matrix4x4 view, Matrix4x4 projection, bool clearColor)
    {
        var lightDir = _light is null ? DefaultLightDirection : Vector3.Normalize(_light.Transform.Forward);
        var lightColor = _light is null ? new Color(0.95f, 0.95f, 0.92f) : _light.Color * _light.Intensity;
        var sky = _settings is { SkyColorTop: { } top, SkyColorBottom: { } bottom } ? (top, bottom) : ((Color, Color)?)null;
        return new RenderPass(
            view, projection, camera.Transform.DrawnPosition,
            clearColor ? sky?.Item1 ?? camera.ClearColor : null,
            clearColor ? sky?.Item2 : null,
            lightDir, lightColor,
            _settings?.AmbientColor ?? RenderSettings.DefaultAmbient,
            _settings?.FogColor ?? Color.White,
            _settings?.FogDistance ?? 0f);
    }

    private static bool Sees(Camera camera, Behaviour drawable) => (camera.CullingMask & (1 << drawable.GameObject.Layer)) != 0;

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, float Distance);
}
