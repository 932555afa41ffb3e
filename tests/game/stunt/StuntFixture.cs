using Plinkaro.Engine.Resources;
using Plinkaro.Game.Localization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Cameras;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>
/// Scene "StuntMode" as the game builds it, over a small straight test course (or several), in a runtime with a
/// data folder, scripted input and, on request, an ad orchestrator without a network.
/// </summary>
/// <remarks>
/// The course runs along +z: spawn at z 0, a coin at z 10, a checkpoint at z 20 (respawn point z 20), a hazard
/// across the road at z 30, the finish at z 90 and a fall volume far below; the route runs straight up the middle.
/// Nothing has run yet.
/// </remarks>
internal sealed class StuntFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 Spawn = new(0, 0.6f, 0);
    public static readonly Vector3 CheckPointSpot = new(0, 0.6f, 20);
    public static readonly Vector3 BeforeCheckPoint = new(0, 0.6f, 18);
    public static readonly Vector3 EndSpot = new(0, 0.6f, 100);

    /// <param name="tutorialSeen">The stunt tutorial was shown in an earlier session, so the level starts at once.</param>
    /// <param name="names">The levels' stable names; "Test Course 0", "Test Course 1", … when not given.</param>
    public StuntFixture(string folder, int levels = 1, bool withAds = false, Action<StoredSettingsView>? settings = null, bool tutorialSeen = true,
        IReadOnlyList<string>? names = null)
    {
        Runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
        // The shipped table, as the launch loads it, so texts read as the player sees them.
        LocalizationManager.UseResources(new ResourceLibrary(Runtime.Log));
        Input = new ScriptedInputSource();
        Runtime.Input.Source = Input;
        if (tutorialSeen) Runtime.Device.Settings.SetInt(ManagerHere.TutorialKey, 1);
        settings?.Invoke(new StoredSettingsView(Runtime));
        if (withAds) Ads = Runtime.Scene.Add(new GameObject("Ads")).AddComponent(new AdsController());
        Runtime.Scenes.Register(new StuntModeSceneBuilder
        {
            Levels = (wiring, _) => Enumerable.Range(0, levels).Select(i => Course(wiring, names?[i] ?? CourseName(i))).ToList(),
        });
        Runtime.Scenes.LoadNow(StuntModeSceneBuilder.SceneName);
        Manager = ManagerHere.Instance!;
    }

    public Runtime Runtime { get; }
    public ScriptedInputSource Input { get; }
    public AdsController? Ads { get; }
    public ManagerHere Manager { get; }
    public GameObject Ball => Manager.PlayerBall!;
    public FreeLookRig FreeLook => Ball.GetComponentInChildren<FreeLookRig>(includeInactive: true)!;
    public RigidBody Body => Ball.GetComponent<RigidBody>()!;
    public PlayerController Controller => Ball.GetComponent<PlayerController>()!;
    public BallHealth Health => Ball.GetComponent<BallHealth>()!;
    public RevivePanel Revive => Manager.RevivePanel!.GetComponent<RevivePanel>()!;
    public Transform Camera => Runtime.Scene.FindObjectOfType<CameraRigDriver>()!.Transform;
    public IEnumerable<string> Played => Runtime.Audio.PlayedClips.Select(p => p.ClipName);
    public int AdCalls => Runtime.Log.History.Count(l => l.Contains("Ad Called"));

    /// <summary>Runs the scene's first frames until the ball stands on the spawn point (0.5 s in, plus a frame).</summary>
    public StuntFixture Started()
    {
        StepSeconds(ManagerHere.InitBallDelay + 2 * Frame);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.RunFrame(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Restarts from the level in play into <paramref name="level"/>, up to the first frame of play in the new scene.</summary>
    public void PlayAgain(string level)
    {
        GameManager.Instance.StuntLevelPick = level;
        var before = ManagerHere.Instance!;
        before.OnClickRestartButton();
        for (var i = 0; i < 600 && (ManagerHere.Instance == before || ManagerHere.Instance!.PlaySeconds is null); i++) Step();
    }

    /// <summary>A key pressed for one frame and released in the next.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
        Step();
    }

    /// <summary>The button of that name the player can see, else the first of that name (several panels have a "Home Button").</summary>
    public Button Find(string name)
    {
        var named = Runtime.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true)).Where(b => b.GameObject.Name == name).ToList();
        return named.FirstOrDefault(b => b.IsActiveAndEnabled) ?? named.First();
    }

    /// <summary>What an ad network does when a rewarded video is on screen: calls the reward list once.</summary>
    public void RewardedVideoDisplayed() => Ads!.onRewardedVideoAdCompleted.Invoke();

    /// <summary>The name of course <paramref name="index"/> when no names are given.</summary>
    public static string CourseName(int index) => $"Test Course {index}";

    /// <summary>A straight road.</summary>
    private static Template Course(IStuntLevelWiring wiring, string name) => new(name, () =>
    {
        var root = new GameObject();
        GameObject Piece(string name, Vector3 at, string tag = "Untagged")
        {
            var go = new GameObject(name) { Tag = tag };
            go.Transform.SetParent(root.Transform, keepWorld: false);
            go.Transform.LocalPosition = at;
            return go;
        }
        root.AddComponent(new LevelRoute { Points = [Spawn, EndSpot] });
        var road = Piece("Road", new Vector3(0, -0.5f, 50), "Ground");
        road.Layer = StuntLevels.GroundLayer;
        road.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 120) });

        var coin = Piece("Coin", new Vector3(0, 0.6f, 10), "PickUp");
        coin.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        wiring.Coin(coin);
        var gate = Piece("CheckPoint Gate", new Vector3(0, 1, 20));
        gate.AddComponent(new BoxCollider { Size = new Vector3(10, 2, 0.5f), IsTrigger = true });
        wiring.CheckPoint(gate, Piece("CheckPoint Spot", CheckPointSpot).Transform, Piece("Before CheckPoint", BeforeCheckPoint).Transform, 1);
        var hazard = Piece("Hazard", new Vector3(0, 1, 30));
        hazard.AddComponent(new BoxCollider { Size = new Vector3(10, 2, 0.5f), IsTrigger = true });
        wiring.Hazard(hazard);
        var finish = Piece("Finish", new Vector3(0, 1, 90));
        finish.AddComponent(new BoxCollider { Size = new Vector3(10, 2, 0.5f), IsTrigger = true });
        wiring.Finish(finish);
        var fall = Piece("Fall", new Vector3(0, -20, 50));
        fall.AddComponent(new BoxCollider { Size = new Vector3(400, 2, 400), IsTrigger = true });
        wiring.Fall(fall);
        var particles = Piece("Particles", EndSpot);
        particles.SetActive(false);
        wiring.Level(root, Piece("Spawn", Spawn).Transform, Piece("End", EndSpot).Transform, finish.Transform, particles);
        return root;
    });

    public void Dispose()
    {
        Runtime.Dispose();
    }
}

/// <summary>The stored settings a previous session left, written before the scene starts.</summary>
internal sealed class StoredSettingsView(Runtime runtime)
{
    public void Set(string key, int value) => runtime.Device.Settings.SetInt(key, value);

    /// <summary>Marks the first <paramref name="count"/> test courses finished, with <paramref name="stars"/> each.</summary>
    public void Finished(int count, int stars = 1)
    {
        for (var i = 0; i < count; i++) Set(LevelStars.Key(StuntFixture.CourseName(i)), stars);
    }
}

/// <summary>A case on a fresh record in a temporary data folder, with the stunt scene built on first use.</summary>
public abstract class StuntTest : FreshStart, IDisposable
{
    private StuntFixture? _stunt;

    internal StuntFixture Stunt => _stunt ??= Build();

    internal StuntFixture Build(int levels = 1, bool withAds = false, Action<StoredSettingsView>? settings = null, Action<SaveData>? save = null,
        bool tutorialSeen = true, IReadOnlyList<string>? names = null)
    {
        if (_stunt is not null)
        {
            _stunt.Dispose();
            StartAnew();
        }
        StartGame();
        save?.Invoke(Record);
        _stunt = new StuntFixture(Folder, levels, withAds, settings, tutorialSeen, names);
        return _stunt;
    }

    public new void Dispose()
    {
        _stunt?.Dispose();
        base.Dispose();
    }
}
