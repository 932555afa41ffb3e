using System.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Raylib_cs;
using Camera = Plinkaro.Engine.Rendering.Camera;
using EngineMesh = Plinkaro.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Color = Plinkaro.Engine.Color;

namespace Plinkaro.Bench;

/// <summary>
/// The picture the engine drew at one frame of a windowed run, recorded so a bare Raylib-cs loop can draw it again:
/// its sky, the meshes the first camera had in view (culled as the engine culls) and its interface.
/// </summary>
/// <remarks>
/// The bare loop stands for the plainest way to draw that picture: the sky gradient over the whole window, a fixed
/// camera, one draw call per visible mesh of raylib's own generated shapes of the same kind and size (with the same
/// shader), then the interface's shapes and texts as the game asked for them (<see cref="BareInterface"/>). It does no
/// game update, no 3D labels, no trails; so a ratio against it is the engine's and the game's cost over drawing the
/// same picture.
/// </remarks>
public sealed class BarePicture
{
    private readonly List<Item> _items;
    private readonly Vector3 _eye, _forward, _up, _lightDirection;
    private readonly float _fieldOfView;
    private readonly Color _skyTop;
    private readonly Color? _skyBottom;
    private readonly BareInterface _interface;

    private BarePicture(List<Item> items, Camera camera, Vector3 lightDirection, Color skyTop, Color? skyBottom, BareInterface ui)
    {
        _items = items;
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _up = camera.Transform.Up;
        _fieldOfView = camera.FieldOfView;
        _lightDirection = lightDirection;
        _skyTop = skyTop;
        _skyBottom = skyBottom;
        _interface = ui;
    }

    public int Meshes => _items.Count;
    public int InterfaceDraws => _interface.Count;

    /// <summary>Records the picture of the runtime's current frame; null when no camera draws. Call while its window is open.</summary>
    public static BarePicture? Take(Runtime runtime)
    {
        var behaviours = runtime.Scene.Behaviours.Where(b => b.IsActiveAndEnabled).ToList();
        var camera = behaviours.OfType<Camera>().Where(c => !c.DrawsInInterface).OrderBy(c => c.Depth).FirstOrDefault();
        if (camera is null) return null;
        var planes = Planes(camera.ViewMatrix * camera.GetProjectionMatrix(1280f / 720f));
        var eye = camera.Transform.Position;
        var drawDistance = MathF.Min(camera.DrawDistance * runtime.Device.DrawDistanceScale, camera.FarClip);
        var items = new List<Item>();
        foreach (var r in behaviours.OfType<MeshRenderer>())
        {
            if (r.Mesh is not { } mesh || (camera.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var center = Vector3.Transform(mesh.Bounds.Center, world);
            var radius = mesh.Bounds.Radius * MathF.Max(world.M11, MathF.Max(world.M22, world.M33));
            if (Vector3.Distance(center, eye) - radius > drawDistance || !planes.All(p => Vector3.Dot(p.Normal, center) + p.D >= -radius)) continue;
            foreach (var m in r.Materials) items.Add(new Item(mesh, new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Alpha), world));
        }
        var light = behaviours.OfType<Light>().FirstOrDefault();
        var lightDirection = light is null ? Vector3.Normalize(new Vector3(0.3f, -1, 0.5f)) : Vector3.Normalize(light.Transform.Forward);
        var settings = behaviours.OfType<RenderSettings>().FirstOrDefault(s => s is { SkyColorTop: not null, SkyColorBottom: not null });
        var ui = new BareInterface();
        runtime.Ui.Draw(ui);
        return new BarePicture(items, camera, lightDirection, settings?.SkyColorTop ?? camera.ClearColor, settings?.SkyColorBottom, ui);
    }

    /// <summary>Opens a bare window, draws the picture <paramref name="warmup"/> + <paramref name="frames"/> times and
    /// returns the median wall milliseconds of the counted frames.</summary>
    public double TimeBare(int warmup, int frames)
    {
        var (material, tint) = BareWindow.Open(_lightDirection);
        var meshes = new Dictionary<EngineMesh, RlMesh>(ReferenceEqualityComparer.Instance);
        foreach (var item in _items)
            if (!meshes.ContainsKey(item.Mesh)) meshes[item.Mesh] = Generate(item.Mesh);
        var font = Raylib.GetFontDefault();
        var camera = new Camera3D(_eye, _eye + _forward, _up, _fieldOfView, CameraProjection.Perspective);
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(BareInterface.ToRl(_skyTop));
            if (_skyBottom is { } bottom)
                Raylib.DrawRectangleGradientV(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), BareInterface.ToRl(_skyTop), BareInterface.ToRl(bottom));
            Raylib.BeginMode3D(camera);
            foreach (var item in _items)
            {
                Raylib.SetShaderValue(material.Shader, tint, item.Color, ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(meshes[item.Mesh], material, Matrix4x4.Transpose(item.World));
            }
            Raylib.EndMode3D();
            _interface.Draw(font);
            Raylib.EndDrawing();
            samples.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        foreach (var mesh in meshes.Values) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(material.Shader);
        Raylib.CloseWindow();
        return BenchResult.Median(samples.Skip(warmup).ToList());
    }

    /// <summary>raylib's own shape of the same kind and size as the engine mesh; unknown shapes become their bounding box.</summary>
    private static RlMesh Generate(EngineMesh mesh)
    {
        var size = mesh.Bounds.Size;
        return mesh.Name switch
        {
            "Sphere" => Raylib.GenMeshSphere(size.X / 2, 10, 14),
            "Cone" => Raylib.GenMeshCone(size.X / 2, size.Y, 8),
            "Disc" or "Ring" => Raylib.GenMeshPoly(24, size.X / 2),
            "Cylinder" => Raylib.GenMeshCylinder(size.X / 2, size.Y, 16),
            "Plane" => Raylib.GenMeshPlane(size.X, size.Z, 1, 1),
            _ => Raylib.GenMeshCube(size.X, MathF.Max(size.Y, 0.01f), size.Z),
        };
    }

    /// <summary>The six clip planes of a row-vector view-projection matrix, normalised, pointing inwards.</summary>
    private static Plane[] Planes(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new[] { c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3 }
            .Select(v => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W)))
            .ToArray();
    }

    private readonly record struct Item(EngineMesh Mesh, Vector4 Color, Matrix4x4 World);
}
