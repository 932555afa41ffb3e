using System.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Rendering;
using Raylib_cs;
using Camera = Plinkaro.Engine.Rendering.Camera;
using EngineMesh = Plinkaro.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Plinkaro.Bench;

/// <summary>
/// The real quick-mode run with the autoplay player in a 1280x720 window, uncapped, against a bare Raylib-cs loop
/// in the same process drawing the picture the engine drew at one frame of the run: its sky, the meshes it had in
/// view (with the same shader) and its interface.
/// </summary>
/// <remarks>
/// The bare loop stands for the plainest way to draw that picture: the sky gradient over the whole window, a fixed
/// camera, one draw call per visible mesh of raylib's own generated shapes of the same kind and size, then the
/// interface's shapes and texts as the game asked for them (<see cref="BareInterface"/>). It does no game update,
/// no 3D labels, no trails; so the ratio is the engine's and the game's cost over drawing the same picture.
/// </remarks>
public sealed class RenderQuickBench : IBenchCase
{
    public string Name => "render-quick";
    public string Summary => "quick-mode run with the autoplay player in a window vs a bare Raylib-cs loop (needs a display)";
    public IReadOnlyList<string> Options => ["frames", "seed", "warmup"];

    public int Run(BenchArgs args)
    {
        var frames = args.Int("frames", 600, 1, 1_000_000);
        var warmup = args.Int("warmup", 120, 0, 1_000_000);
        if (!WindowHost.DisplayReachable(out var reason))
        {
            Console.Error.WriteLine($"{Name}: {reason}");
            return 1;
        }
        var (engine, allocated, snapshot) = RunEngine(args.Int("seed", 1), warmup, frames);
        var bare = RunBare(snapshot, warmup, frames);
        Console.WriteLine($"{Name}: snapshot at frame {warmup + frames}: {snapshot.Items.Count} meshes in view, {snapshot.Interface.Count} interface draws");
        BenchResult.Print(Name, ("engine_ms", engine), ("bare_ms", bare), ("ratio", engine / bare), ("fps", 1000 / engine),
            ("meshes", snapshot.Items.Count), ("alloc_bytes_per_frame", allocated));
        return 0;
    }

    private static (double Median, double AllocatedPerFrame, Snapshot Snapshot) RunEngine(int seed, int warmup, int frames)
    {
        using var session = new GameSession(seed, headless: false);
        var timer = session.Runtime.Scene.Add(new GameObject("Frame Timer")).AddComponent(new FrameTimer { CountFrom = warmup, CountTo = warmup + frames });
        timer.Samples.Capacity = warmup + frames; // grown inside the counted frames, it would count as theirs
        var result = WindowHost.Run(session.Runtime, new WindowOptions { MaxFrames = warmup + frames, TargetFps = 0, VSync = false });
        if (!result.Succeeded) throw new InvalidOperationException(result.Error);
        var snapshot = timer.Taken ?? throw new InvalidOperationException("the run ended before the snapshot frame");
        return (BenchResult.Median(timer.Samples.Skip(warmup).ToList()), timer.AllocatedPerFrame, snapshot);
    }

    private static double RunBare(Snapshot snapshot, int warmup, int frames)
    {
        var (material, tint) = BareWindow.Open(snapshot.LightDirection);
        var meshes = new Dictionary<EngineMesh, RlMesh>(ReferenceEqualityComparer.Instance);
        foreach (var item in snapshot.Items)
            if (!meshes.ContainsKey(item.Mesh)) meshes[item.Mesh] = Generate(item.Mesh);
        var font = Raylib.GetFontDefault();
        var camera = new Camera3D(snapshot.Eye, snapshot.Eye + snapshot.Forward, snapshot.Up, snapshot.FieldOfView, CameraProjection.Perspective);
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(BareInterface.ToRl(snapshot.SkyTop));
            if (snapshot.SkyBottom is { } bottom)
                Raylib.DrawRectangleGradientV(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), BareInterface.ToRl(snapshot.SkyTop), BareInterface.ToRl(bottom));
            Raylib.BeginMode3D(camera);
            foreach (var item in snapshot.Items)
            {
                Raylib.SetShaderValue(material.Shader, tint, item.Color, ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(meshes[item.Mesh], material, Matrix4x4.Transpose(item.World));
            }
            Raylib.EndMode3D();
            snapshot.Interface.Draw(font);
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

    private readonly record struct Item(EngineMesh Mesh, Vector4 Color, Matrix4x4 World);

    private sealed record Snapshot(List<Item> Items, Vector3 Eye, Vector3 Forward, Vector3 Up, float FieldOfView, Vector3 LightDirection)
    {
        public Plinkaro.Engine.Color SkyTop { get; init; }
        public Plinkaro.Engine.Color? SkyBottom { get; init; }
        public BareInterface Interface { get; init; } = new();
    }

    /// <summary>Wall time between frames and the bytes this thread allocated per frame after <see cref="CountFrom"/>; at
    /// the last counted frame it also records the picture: what the first camera sees, culled as the engine culls,
    /// the sky and the interface.</summary>
    private sealed class FrameTimer : Behaviour
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last = double.NaN;
        private int _frames;
        private long _allocatedAtCountFrom, _allocatedCounted;

        public int CountFrom { get; init; }
        public int CountTo { get; init; }
        /// <summary>Over the whole frames from the update of <see cref="CountFrom"/> to that of <see cref="CountTo"/>; the
        /// window's closing is not a frame's.</summary>
        public double AllocatedPerFrame => (double)_allocatedCounted / (CountTo - CountFrom);
        public List<double> Samples { get; } = new();
        public Snapshot? Taken { get; private set; }

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (!double.IsNaN(_last)) Samples.Add(now - _last);
            _last = now;
            if (++_frames == CountFrom) _allocatedAtCountFrom = GC.GetAllocatedBytesForCurrentThread();
            if (_frames != CountTo) return;
            _allocatedCounted = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtCountFrom;
            // Taken after the counted frames: recording the interface lays it out once more, off the frame's course.
            Taken = Take(Runtime);
        }

        private static Snapshot? Take(Runtime runtime)
        {
            var scene = runtime.Scene;
            var behaviours = scene.Behaviours.Where(b => b.IsActiveAndEnabled).ToList();
            var camera = behaviours.OfType<Camera>().OrderBy(c => c.Depth).FirstOrDefault();
            if (camera is null) return null;
            var view = camera.ViewMatrix;
            var planes = Planes(view * camera.GetProjectionMatrix(1280f / 720f));
            var eye = camera.Transform.Position;
            var items = new List<Item>();
            foreach (var r in behaviours.OfType<MeshRenderer>())
            {
                if (r.Mesh is not { } mesh) continue;
                var world = r.Transform.LocalToWorldMatrix;
                var center = Vector3.Transform(mesh.Bounds.Center, world);
                var radius = mesh.Bounds.Radius * MathF.Max(world.M11, MathF.Max(world.M22, world.M33));
                if (Vector3.Distance(center, eye) - radius > camera.DrawDistance || !planes.All(p => Vector3.Dot(p.Normal, center) + p.D >= -radius)) continue;
                foreach (var m in r.Materials) items.Add(new Item(mesh, new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Alpha), world));
            }
            var light = behaviours.OfType<Light>().FirstOrDefault();
            var lightDirection = light is null ? Vector3.Normalize(new Vector3(0.3f, -1, 0.5f)) : Vector3.Normalize(light.Transform.Forward);
            var settings = behaviours.OfType<RenderSettings>().FirstOrDefault(s => s is { SkyColorTop: not null, SkyColorBottom: not null });
            var ui = new BareInterface();
            runtime.Ui.Draw(ui);
            return new Snapshot(items, eye, camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, lightDirection)
            {
                SkyTop = settings?.SkyColorTop ?? camera.ClearColor,
                SkyBottom = settings?.SkyColorBottom,
                Interface = ui,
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
    }
}
