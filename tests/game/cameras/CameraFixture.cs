using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Cameras;

/// <summary>
/// A headless runtime with scripted input and a ball that floats without gravity, so a test can set its velocity
/// and watch a rig follow it. Frames last a 60th of a second unless a test says otherwise.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="dataFolder">Where the stored settings live; null keeps them in memory.</param>
    public CameraFixture(string? dataFolder = null)
    {
        GameSession.Begin();
        Runtime = new Runtime(new RuntimeOptions { Seed = 3, DataFolder = dataFolder });
        Runtime.Input.Source = Input;
        Ball = new GameObject("Ball") { Tag = "Player", Layer = CameraLayers.Player };
        Ball.Transform.Position = new Vector3(0, 1, 0);
        Ball.AddComponent(new SphereCollider { Radius = 0.5f });
        Body = Ball.AddComponent(new RigidBody { UseGravity = false });
        Data = Ball.AddComponent(new PlayerBall { rigidBody = Body, direction = 1 });
        Runtime.Scene.Add(Ball);
    }

    public Runtime Runtime { get; }
    public ScriptedInputSource Input { get; } = new();
    public GameObject Ball { get; }
    public RigidBody Body { get; }
    public PlayerBall Data { get; }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.RunFrame(frame);
    }

    /// <summary>Holds a key for one frame, then lets it go for one frame.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
        Step();
    }

    /// <summary>A chase rig (rig, pivot, camera) following the ball, added to the scene.</summary>
    public Kord_Cam Kord(Action<Kord_Cam>? setUp = null)
    {
        var root = new GameObject("Kord Rig");
        var pivot = Child(root, "Pivot");
        Child(pivot, "Camera").AddComponent(new Camera());
        var rig = new Kord_Cam { playerCar = Data, pivot = pivot };
        setUp?.Invoke(rig);
        root.AddComponent(rig);
        root.AddComponent(new KordCamFeed { rig = rig });
        Runtime.Scene.Add(root);
        return rig;
    }

    public Custom_Camera Custom(Action<Custom_Camera>? setUp = null)
    {
        var root = new GameObject("Custom Rig");
        var pivot = Child(root, "Pivot");
        Child(pivot, "Camera").AddComponent(new Camera());
        var rig = new Custom_Camera { playerCar = Ball.Transform, pivot = pivot };
        setUp?.Invoke(rig);
        root.AddComponent(rig);
        Runtime.Scene.Add(root);
        return rig;
    }

    /// <summary>A solid (or trigger) box in the scene.</summary>
    public GameObject Box(Vector3 center, Vector3 size, bool trigger = false, int layer = 0)
    {
        var box = new GameObject("Box") { Layer = layer };
        box.Transform.Position = center;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        box.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1f), Material = new Material("Box") });
        return Runtime.Scene.Add(box);
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
