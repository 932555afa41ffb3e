/*
 * Times the same track drawn twice over, by the engine and by direct raylib calls, and prints both
 * medians with their ratio. Layout supplies the balls and boxes to RunEngine and RunBare, and both
 * look from Eye to Target, so the pictures stay comparable only while these are shared. The
 * engine's frames are timed by a FrameTimer behaviour inside the scene, the bare ones by a
 * stopwatch around the drawing calls. The three runs follow one another, and each gives its median
 * after dropping the warm-up samples.
 */
using System.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Rendering;
using Raylib_cs;
using Color = Plinkaro.Engine.Color;
using Material = Plinkaro.Engine.Rendering.Material;
using Mesh = Plinkaro.Engine.Rendering.Mesh;

namespace Plinkaro.Bench;

/// <summary>
/// A quick-mode-like track drawn by the engine in a 1280x720 window, against a bare Raylib-cs loop in the same
/// process drawing only the meshes in view with the same shader. No frame cap, no vsync.
/// </summary>
public sealed class RenderBench : IBenchCase
{
    /// <summary>
    /// Labels is how many balls, counted from the first, carry a number. Hidden objects exist only
    /// in the engine's scene, where they cost culling but should add nothing to the picture.
    /// </summary>
    private const int Spheres = 120, Boxes = 60, Labels = 30, Hidden = 400;
    private static readonly Vector3 Eye = new(0, 7, -9);
    private static readonly Vector3 Target = new(0, 0, 14);
    /// <summary>
    /// The index into this list is also the colour that Layout yields, and it sets the label's
    /// number, 2 &lt;&lt; index: the first colour shows 2, the eleventh 2048.
    /// </summary>
    private static readonly Color[] Palette = new[] { "#F94144", "#F3722C", "#F8961E", "#F9C74F", "#90BE6D", "#43AA8B", "#4D908E", "#577590", "#277DA1", "#9B5DE5", "#F15BB5" }
        .Select(Color.FromHex).ToArray();

    public string Name => "render";
    public string Summary => "engine frame vs bare Raylib-cs loop on a track scene (needs a display)";
    public IReadOnlyList<string> Options => ["frames", "screenshot"];

    /// <summary>
    /// Returns 1 without measuring when no display can be reached. The ratio sets the engine's
    /// frame, labels included, against the bare loop without labels; bare_labels_ms is the bare
    /// figure with them.
    /// </summary>
    public int Run(BenchArgs args)
    {
        var frames = args.Int("frames", 300, 1, 1_000_000);
        const int warmup = 30;
        if (!WindowHost.DisplayReachable(out var reason))
        {
            Console.Error.WriteLine($"render: {reason}");
            return 1;
        }
        var engine = RunEngine(warmup + frames, warmup, args.String("screenshot", ""));
        var bare = RunBare(warmup + frames, warmup, withLabels: false);
        var bareLabels = RunBare(warmup + frames, warmup, withLabels: true);
        BenchResult.Print(Name, ("engine_ms", engine), ("bare_ms", bare), ("ratio", engine / bare), ("fps", 1000 / engine),
            ("bare_labels_ms", bareLabels));
        return 0;
    }

    /// <summary>
    /// The fixed seed is applied anew on each enumeration, so every caller gets the same track.
    /// Balls take a whole x from -5 to 5, as the upper bound 6 is exclusive. Boxes alternate
    /// between the two sides, and i / 2 gives both boxes of a pair the same colour.
    /// </summary>
    private static IEnumerable<(Vector3 Position, bool IsBox, int Colour)> Layout()
    {
        var random = new Random(7);
        for (var i = 0; i < Spheres; i++) yield return (new Vector3(random.Next(-5, 6), 0.5f, 2 + i * 0.45f), false, i % Palette.Length);
        for (var i = 0; i < Boxes; i++) yield return (new Vector3(i % 2 == 0 ? -6.5f : 6.5f, 0.5f, i * 0.9f), true, (i / 2) % Palette.Length);
    }

    private static double RunEngine(int total, int warmup, string screenshot)
    {
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        // One material per colour and one mesh per shape, shared by all objects that use them, as
        // the bare loop shares its meshes.
        var materials = Palette.Select((c, i) => new Material($"value {i}", c)).ToArray();
        var sphere = Mesh.Sphere();
        var box = Mesh.Box(1f);
        Add(runtime, "ground", Mesh.Plane(14, 70), new Material("ground", Color.FromHex("#CDE8C0")), new Vector3(0, 0, 30));
        var index = 0;
        foreach (var (position, isBox, colour) in Layout())
        {
            var o = Add(runtime, isBox ? "box" : "ball", isBox ? box : sphere, materials[colour], position);
            // The index advances only for balls, because && skips the increment for a box.
            // DrawLabels must pick the same first balls.
            if (!isBox && index++ < Labels)
                o.AddComponent(new TextLabel3D { Text = (2 << colour).ToString(), Size = 0.45f, Offset = new Vector3(0, 0, -0.55f) });
        }
        // Patches far down the track and behind the start: all outside the draw distance or the frustum.
        for (var i = 0; i < Hidden; i++)
            Add(runtime, "hidden", i % 3 == 0 ? box : sphere, materials[i % materials.Length], new Vector3((i % 9) - 4, 0.5f, i % 2 == 0 ? 150 + i : -20 - i));

        var sun = new GameObject("sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0);
        sun.AddComponent<Light>();
        runtime.Scene.Add(sun);
        var eye = new GameObject("camera");
        eye.Transform.Position = Eye;
        var camera = eye.AddComponent(new Camera { DrawDistance = 90, ClearColor = Color.FromHex("#8FD3FF") });
        runtime.Scene.Add(eye);
        camera.LookAt(Target);

        var timer = new GameObject("timer").AddComponent(new FrameTimer());
        runtime.Scene.Add(timer.GameObject);
        var result = WindowHost.Run(runtime, new WindowOptions
        {
            MaxFrames = total, TargetFps = 0, VSync = false, ScreenshotPath = screenshot.Length > 0 ? screenshot : null,
        });
        if (!result.Succeeded) throw new InvalidOperationException(result.Error);
        // The first update has no predecessor, so 330 frames with one update each give 329
        // intervals, and skipping 30 leaves 299.
        return BenchResult.Median(timer.Samples.Skip(warmup).ToList());
    }

    private static GameObject Add(Runtime runtime, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        runtime.Scene.Add(o);
        return o;
    }

    /// <summary>The same visible meshes through plain raylib calls: one upload per shape, one DrawMesh each.</summary>
    private static double RunBare(int total, int warmup, bool withLabels)
    {
        var (material, tint) = BareWindow.Open(Vector3.Normalize(new Vector3(0.3f, -1, 0.5f)));
        var sphere = Raylib.GenMeshSphere(0.5f, 10, 14);
        var box = Raylib.GenMeshCube(1, 1, 1);
        var ground = Raylib.GenMeshPlane(14, 70, 1, 1);
        var camera = new Camera3D(Eye, Target, Vector3.UnitY, 60, CameraProjection.Perspective);
        // Made into a list once, so the timed loop does not run the generator and its random
        // numbers again.
        var layout = Layout().ToList();
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < total && !Raylib.WindowShouldClose(); frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(143, 211, 255, 255));
            Raylib.BeginMode3D(camera);
            Raylib.SetShaderValue(material.Shader, tint, new Vector4(0.8f, 0.9f, 0.75f, 1), ShaderUniformDataType.Vec4);
            // System.Numerics keeps the translation in the fourth row and raylib in the fourth
            // column, hence the transpose here and for the meshes below.
            Raylib.DrawMesh(ground, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, 0, 30)));
            foreach (var (position, isBox, colour) in layout)
            {
                var c = Palette[colour];
                // The uniform keeps its value until it is set again, so the tint has to be set
                // before each draw or the mesh would take the previous one's colour.
                Raylib.SetShaderValue(material.Shader, tint, new Vector4(c.R, c.G, c.B, 1), ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(isBox ? box : sphere, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(position)));
            }
            Raylib.EndMode3D();
            // Labels are placed in screen pixels, so they are drawn after the 3D mode ends, and
            // they lie over the meshes whatever the depth.
            if (withLabels) DrawLabels(camera, layout);
            Raylib.EndDrawing();
            // Frame 0 is left out, so a full run gives one sample fewer than its frames, the same
            // count as FrameTimer's. EndDrawing, with its buffer swap, is inside the timed span.
            if (frame > 0) samples.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        // The meshes and the shader go before the window, since closing it destroys the graphics
        // context they belong to.
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadShader(material.Shader);
        Raylib.CloseWindow();
        return BenchResult.Median(samples.Skip(warmup).ToList());
    }

    /// <summary>Outlined numbers at the projected ball positions, as the engine's labels draw them.</summary>
    private static void DrawLabels(Camera3D camera, List<(Vector3 Position, bool IsBox, int Colour)> layout)
    {
        foreach (var (position, _, colour) in layout.Where(l => !l.IsBox).Take(Labels))
        {
            var p = Raylib.GetWorldToScreen(position, camera);
            var text = (2 << colour).ToString();
            // Turns the label's world height into pixels: 720 rows cover 2 * distance * tan(30°)
            // world units, 30° being half the camera's 60° view. At distance 10 that is about
            // 11.55 units, so 324 / 11.55 gives 28 pixels. A change to the field of view or window
            // height must be repeated here.
            var size = (int)(0.45f * 720 / (2 * Vector3.Distance(position, Eye) * MathF.Tan(MathF.PI / 6)));
            for (var i = 0; i < 8; i++)
            {
                // Eight black copies on a circle of 2 pixels form the outline; the white text
                // comes last to cover their middle.
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / 8);
                Raylib.DrawText(text, (int)(p.X + cos * 2), (int)(p.Y + sin * 2), size, Raylib_cs.Color.Black);
            }
            Raylib.DrawText(text, (int)p.X, (int)p.Y, size, Raylib_cs.Color.White);
        }
    }

    /// <summary>Records the wall time between consecutive frames: the whole frame, drawing and swap included.</summary>
    private sealed class FrameTimer : Behaviour
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        /// <summary>
        /// NaN means no frame has been seen yet, so the first update only sets the starting time
        /// and adds no sample.
        /// </summary>
        private double _last = double.NaN;

        public List<double> Samples { get; } = new();

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (!double.IsNaN(_last)) Samples.Add(now - _last);
            _last = now;
        }
    }
}
