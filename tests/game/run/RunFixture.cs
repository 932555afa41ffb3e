using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Run;

/// <summary>
/// A minimal quick-mode run built in code: sound manager with one named clip per cue, value controller with
/// eleven materials and number-ball templates, run manager with its panels and labels, a floor and the player
/// ball steered by a joystick. Nothing has run yet; <see cref="Step"/> runs frames.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float StartSize = 2f;

    public RunFixture(Action<GamePlayManager>? setUpManager = null, bool withAds = false)
    {
        Runtime = new Runtime();
        var scene = Runtime.Scene;
        // An orchestrator without an adapter: it publishes its reward list and every ad fails to load.
        if (withAds) Ads = scene.Add(new GameObject("Ads")).AddComponent(new AdsController());
        Analytics = scene.Add(new GameObject("Analytics")).AddComponent(new FirebaseAnalytic());

        Sound = BuildSound(scene);
        Materials = Enumerable.Range(0, BallLadder.Steps).Select(i => new Material("value " + (2 << i))).ToList();
        Templates = Enumerable.Range(0, BallLadder.Steps).Select(i => NumberBall(2 << i, Materials[i])).ToList();
        AllBalls = scene.Add(new GameObject("All Balls"));
        Game = scene.Add(new GameObject("Controller")).AddComponent(new DummyGameController
        {
            Balls = Templates.ToList(),
            allBallsParent = AllBalls.Transform,
        });

        var hud = new GameObject("HUD");
        Manager = new GamePlayManager { LevelRewards = { 10, 20, 30 } };
        Manager.pausebtn = Child(hud, "Pause Button").AddComponent(new Button());
        Manager.pausePanel = Child(hud, "Pause Panel", active: false);
        Manager.winPanel = Child(hud, "Win Panel", active: false);
        Manager.lostPanel = Child(hud, "Loss Panel", active: false);
        Manager.LoadingPanel = Child(hud, "Loading Panel", active: false);
        Manager.claimPanel = Child(Manager.winPanel, "Claim Panel");
        Manager.winButton = Child(Manager.winPanel, "Next Button", active: false);
        Manager.startCounter = Child(hud, "Countdown");
        Manager.startCounterText = Child(Manager.startCounter, "Countdown Text").AddComponent(new Label());
        Manager.TimeObject = Child(hud, "Timer");
        Manager.minuteText = Child(Manager.TimeObject, "Minutes").AddComponent(new Label());
        Manager.secondText = Child(Manager.TimeObject, "Seconds").AddComponent(new Label());
        Manager.MenuCamera = Child(hud, "Menu Camera");
        Manager.lvlnumbertxt = Child(hud, "Level Text").AddComponent(new Label());
        Manager.levelRewardText = Child(Manager.winPanel, "Reward Text").AddComponent(new Label());
        Joystick = Child(hud, "Steering").AddComponent(new FloatingJoystick());
        setUpManager?.Invoke(Manager);
        hud.AddComponent(Manager);
        Game.Run = Manager;
        scene.Add(hud);

        var floor = new GameObject("Floor") { Tag = "Ground" };
        floor.Transform.Position = new Vector3(0, -0.5f, 150);
        floor.AddComponent(new BoxCollider { Size = new Vector3(14, 1, 400) });
        scene.Add(floor);

        Player = scene.Add(BuildPlayer(Joystick, Materials, Manager));
        Movement = Player.GetComponent<BallMovement>()!;
        Ball = Player.GetComponent<Ball>()!;
        Body = Player.GetComponent<RigidBody>()!;
        Look = Player.GetComponent<BallLook>()!;
        Label = Look.Label!;
        Renderer = Look.Body!;
        Trail = Look.Trail!;
    }

    public Runtime Runtime { get; }
    public AdsController? Ads { get; }
    public FirebaseAnalytic Analytics { get; }
    public SoundManager Sound { get; }
    public IReadOnlyList<Material> Materials { get; }
    public IReadOnlyList<Template> Templates { get; }
    public GameObject AllBalls { get; }
    public DummyGameController Game { get; }
    public GamePlayManager Manager { get; }
    public FloatingJoystick Joystick { get; }
    public GameObject Player { get; }
    public BallMovement Movement { get; }
    public Ball Ball { get; }
    public BallLook Look { get; }
    public RigidBody Body { get; }
    public TextLabel3D Label { get; }
    public MeshRenderer Renderer { get; }
    public TrailRenderer Trail { get; }
    public BallLossShow LossShow => Player.GetComponent<BallLossShow>()!;

    /// <summary>The names of the clips started so far, oldest first.</summary>
    public IEnumerable<string> Played => Runtime.Audio.PlayedClips.Select(p => p.ClipName);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.RunFrame(Frame);
    }

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Puts the ball at value <paramref name="value"/> with the look a run would have given it.</summary>
    public void SetValue(int value)
    {
        var state = (DummyGameController.BallState)value;
        Game.ballState = state;
        Player.Transform.LocalScale = new Vector3(BallLadder.MergeSize(state));
        Look.ShowValue(state);
    }

    /// <summary>A live number ball of <paramref name="value"/> placed at <paramref name="position"/>.</summary>
    public GameObject Opponent(int value, Vector3 position) =>
        Runtime.Scene.Instantiate(Templates[BallLadder.Index((DummyGameController.BallState)value)], position,
            Quaternion.Identity, AllBalls.Transform);

    /// <summary>Delivers a contact with <paramref name="other"/> to the ball, as the physics step would.</summary>
    public void Touch(GameObject other) =>
        ((Behaviour)Movement).OnCollisionEnter(new Collision(other, 1f, Player.Transform.Position, -Vector3.UnitZ));

    /// <summary>A spike object entering the ball's trigger moment.</summary>
    public GameObject HitSpike()
    {
        var spike = Runtime.Scene.Add(new GameObject("Spike") { Tag = "Spike" });
        ((Behaviour)Movement).OnTriggerEnter(spike);
        return spike;
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }

    private static SoundManager BuildSound(SceneGraph scene)
    {
        var go = new GameObject("Sound Manager");
        AudioSource Source(string clip) =>
            go.AddComponent(new AudioSource { Clip = ClipSynth.Tone(clip, 440f, 0.5f), Group = "Sfx" });
        var manager = go.AddComponent(new SoundManager
        {
            Menu = Source("menu"), Sfx = Source("click"), Gameplay = Source("gameplay"), BallhitSFX = Source("hit"),
            SpikeSfx = Source("spike"), FailSfx = Source("fail"), WinSfx = Source("win"), Mixer = scene.Runtime.Audio.Mixer,
        });
        scene.Add(go);
        return manager;
    }

    private static Template NumberBall(int value, Material material) => new("Ball " + value, () =>
    {
        var go = new GameObject("Ball " + value) { Tag = "OpponentBall" };
        go.Transform.LocalScale = new Vector3(1.7f);
        go.AddComponent(new SphereCollider { Radius = 0.5f });
        go.AddComponent(new RigidBody());
        go.AddComponent(new OpponentBallManager { MyValue = value, MyMaterial = material });
        return go;
    });

    /// <summary>The ball as the run's template lays it out: the body at the root, mesh, number, trail and spin on a child.</summary>
    private static GameObject BuildPlayer(FloatingJoystick joystick, IReadOnlyList<Material> materials, GamePlayManager run)
    {
        var go = new GameObject("Player Ball") { Tag = "Player" };
        go.Transform.Position = new Vector3(0, StartSize / 2, 0);
        go.Transform.LocalScale = new Vector3(StartSize);
        go.AddComponent(new SphereCollider { Radius = 0.5f });
        go.AddComponent(new RigidBody { Mass = 4f, Constraints = RigidbodyConstraints.FreezeRotation });
        var visual = new GameObject("Ball Visual");
        visual.Transform.SetParent(go.Transform, keepWorld: false);
        var mesh = visual.AddComponent(new MeshRenderer { Material = materials[0] });
        var label = visual.AddComponent(new TextLabel3D { Text = "2" });
        var trail = visual.AddComponent(new TrailRenderer { Material = materials[0] });
        var spin = visual.AddComponent(new TweenAnimation { Mode = TweenAnimationMode.Spin, Axis = Vector3.UnitX, DegreesPerSecond = 420f });
        var look = go.AddComponent(new BallLook { Body = mesh, Trail = trail, Label = label, ValueMaterials = materials });
        go.AddComponent(new BallMovement { Look = look, Run = run });
        var pieces = new GameObject("Burst Pieces");
        pieces.Transform.SetParent(go.Transform, keepWorld: false);
        go.AddComponent(new BallLossShow
        {
            body = mesh, label = label, trail = trail,
            pieces = pieces.AddComponent(new ParticleBurst { PlayOnEnable = false }),
        });
        go.AddComponent(new Ball { Run = run, Spin = spin });
        go.AddComponent(new BallUserControl { joystick = joystick });
        return go;
    }

    private static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.SetActive(active);
        return go;
    }
}

/// <summary>A case on a fresh record (in a temporary data folder) and a fresh run.</summary>
public abstract class RunTest : FreshStart, IDisposable
{
    private RunFixture? _run;

    /// <summary>The run, built on first use with the default scene settings.</summary>
    internal RunFixture Run => _run ??= Build();

    /// <summary>Builds the run with scene settings of the run manager changed first.</summary>
    internal RunFixture Build(Action<GamePlayManager>? setUpManager = null, bool withAds = false)
    {
        StartGame();
        _run = new RunFixture(setUpManager, withAds);
        return _run;
    }

    public new void Dispose()
    {
        _run?.Dispose();
        base.Dispose();
    }
}
