using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Cameras;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Stunt.Ghost;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// Scene "StuntMode": the level manager with its HUD and panels, the stunt sounds, the camera (free-look rig,
/// win orbit), the balls of the shop with the selected one in play, and the hand-built levels.
/// </summary>
/// <remarks>
/// The services that survive scene loads (sound manager, ads, analytics) are not built here. The level templates
/// come from <see cref="Levels"/>, given the wiring that ties their pieces to this scene's manager.
/// </remarks>
public sealed class StuntModeSceneBuilder : ISceneBuilder
{
    public const string SceneName = "StuntMode";

    // Pure sample arithmetic: synthesized on a worker while the game starts, ready by the first stunt level.
    private readonly Task<StuntSoundCues> _cues = Task.Run(() => new StuntSoundCues());

    public string Name => SceneName;

    /// <summary>The shipped levels, read on the first load of the scene; they do not change while the game runs.</summary>
    private IReadOnlyList<StuntLevel>? _shipped;

    /// <summary>The shipped studio runs, whose times set each level's medal targets; read as levels are played.</summary>
    private StudioRuns? _studio;
    /// <summary>The shipped level files' digests, which ghosts are recorded on.</summary>
    private IReadOnlyDictionary<string, string>? _digests;

    public StuntModeSceneBuilder() => Levels = ShippedLevels;

    /// <summary>Makes the level templates, in play order, wired to the scene being built.</summary>
    /// <remarks>By default the shipped level files, read and checked on the first load of the scene and kept by
    /// this builder for the loads after it, each wired afresh to its own scene.</remarks>
    public Func<IStuntLevelWiring, Runtime, IReadOnlyList<Template>> Levels { get; init; }

    private IReadOnlyList<Template> ShippedLevels(IStuntLevelWiring wiring, Runtime runtime)
    {
        _shipped ??= StuntLevels.ReadAll(new ResourceLibrary(runtime.Log));
        return StuntLevels.Templates(_shipped, wiring);
    }

    public void Build(Runtime runtime)
    {
        var manager = new ManagerHere();
        var levels = Levels(new StuntLevelWiring(manager), runtime);
        if (levels.Count == 0)
        {
            NothingToPlay(runtime);
            return;
        }
        var cues = _cues.Result;
        var scene = runtime.Scene;

        var managerObject = new GameObject("Stunt Manager");
        managerObject.AddComponent(new DatabaseInit());
        manager.RunEnded += _ => ScreenAdRequests.CountFinishedRun();
        var hud = new StuntHud(manager, cues);
        manager.audios = managerObject.AddComponent(FlowSounds(managerObject, cues));
        manager.LevelPrefab = levels.ToList();
        var studio = _studio ??= new StudioRuns(ResourceLibrary.ShippedFolder, runtime.Log);
        manager.MedalTargetsOf = studio.Targets;
        manager.LoadingPanel = LoadingPanelTemplate.Build(runtime.Options.Product.ProductName);
        Environment(managerObject);

        var spawn = Marker(managerObject, "Default Spawn Point", new Vector3(0, 1, 0));
        manager.PlayerSpawnPoint = spawn;
        manager.EndBall = spawn;
        manager.FinishCollider = Marker(managerObject, "Default Finish", new Vector3(0, 1, 60));
        var camera = StuntCamera(manager);
        manager.playerCamera = camera.GetComponent<PlayerCamera>();
        // The camera button (and key C) cycles the free-look view with the chase rig's chase, on-board and top views.
        var chase = StuntCameraRig.Build(null, StuntBallTemplate.Radius, ownCamera: false);
        // Only the roads push the chase camera in; crates and walls in the way are faded instead.
        chase.occlusionLayerMask = 1 << StuntLevels.GroundLayer;
        chase.RoadDirection = at => manager.Road?.At(at);
        chase.GameObject.SetActive(false);
        scene.Add(chase.GameObject);
        var switcher = scene.Add(StuntCameraRig.Switcher(camera.GetComponent<Camera>()!, camera.GetComponent<CameraRigDriver>()!, chase,
            camera.GetComponent<OrbitCamera>(), manager.MainPanel!.Transform, new Vector2(-116, 28)));
        var cameraSwitcher = switcher.GetComponent<StuntCameraSwitcher>()!;
        cameraSwitcher.clearance = camera.GetComponent<CameraClearance>();
        manager.BallPlaced += cameraSwitcher.Recentre;

        var ballAudio = BallAudio(cues);
        manager.BallAudioSource = ballAudio;
        var wiring = new StuntBallTemplate.Wiring(manager, cues, hud, ballAudio, camera.Transform, hud.Joystick);
        var balls = new GameObject("Balls");
        var ball = StuntBallTemplate.Build(wiring);
        ball.Transform.SetParent(balls.Transform, keepWorld: true);
        new ShadowArt().Make(ball.Transform, StuntBallTemplate.Radius * 2.6f, 1 << StuntLevels.GroundLayer).Transform.SetParent(balls.Transform, keepWorld: false);
        manager.PlayerBall = ball;
        manager.BallFacing += new StuntCameraPlacement(ball.GetComponentInChildren<FreeLookRig>(includeInactive: true)).Place;

        var digests = _digests ??= StuntLevels.Digests(new ResourceLibrary(runtime.Log));
        var ghost = managerObject.AddComponent(new GhostRun { run = manager, LevelDigest = level => digests.GetValueOrDefault(level, "") });
        manager.MainPanel!.AddComponent(new GhostSplit { ghost = ghost, text = hud.GhostSplitText });
        managerObject.AddComponent(manager);
        scene.Add(managerObject);
        scene.Add(GhostBallObject(ghost, manager));
        scene.Add(balls);
        scene.Add(ballAudio);
        scene.Add(camera);
        scene.Add(hud.Canvas);
        scene.Add(manager.LoadingPanel!.Transform.Parent!.GameObject);
    }

    /// <summary>
    /// Without a level (the loader has logged why) the scene is a short message over the sky that goes back to
    /// the menu by itself.
    /// </summary>
    private static void NothingToPlay(Runtime runtime)
    {
        var screen = new GameObject("Nothing To Play");
        screen.AddComponent(new DatabaseInit());
        screen.AddComponent(new ReturnToMenu());
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(screen.Transform, keepWorld: false);
        camera.AddComponent(new Camera { ClearColor = Palette.Sky });
        var canvas = UiKit.Canvas("Message Canvas", 10);
        UiKit.Label(canvas.Transform, "Message", "No stunt levels to play", 44f, Palette.Ink, UiKit.Center, Vector2.Zero,
            new Vector2(1000, 90)).Key(TextKeys.StuntNoLevels);
        runtime.Scene.Add(screen);
        runtime.Scene.Add(canvas);
    }

    /// <summary>The raced ghost: a see-through ball without a collider, drawn where the best run's ball was.</summary>
    private static GameObject GhostBallObject(GhostRun ghost, ManagerHere manager)
    {
        var go = new GameObject("Ghost Ball");
        var look = go.AddComponent(new MeshRenderer
        {
            Mesh = Mesh.Sphere(StuntBallTemplate.Radius, 14, 20),
            Material = new Material("Ghost", Color.FromHex("#8FD0FF").WithAlpha(0.5f)) { Emission = Color.FromHex("#2A5C8C") },
            Enabled = false,
        });
        go.AddComponent(new GhostBall { ghost = ghost, run = manager, look = look });
        return go;
    }

    private static AudioManager FlowSounds(GameObject host, StuntSoundCues cues) => new()
    {
        audioSource = host.AddComponent(new AudioSource { Group = "Sfx" }),
        StuntModeLoop = host.AddComponent(new AudioSource { Clip = cues.Loop, Group = "Music", Loop = true, Volume = 0.7f }),
        CheckpointSound = cues.Checkpoint,
        UIBtnSound = cues.Click,
        RespawnSound = cues.Respawn,
        WinSound = cues.Win,
        LostSound = cues.Lost,
    };

    /// <summary>The ball's sound carrier: rolling (first, the manager's "ball audio"), contacts, joystick roll.</summary>
    private static GameObject BallAudio(StuntSoundCues cues)
    {
        var go = new GameObject("Ball Audio");
        go.AddComponent(new AudioSource { Group = "Sfx", Loop = true, Volume = 0f });
        go.AddComponent(new AudioSource { Group = "Sfx" });
        go.AddComponent(new AudioSource { Group = "Sfx", Loop = true, Volume = 0.35f, Clip = cues.JoystickRolling });
        return go;
    }

    private static GameObject StuntCamera(ManagerHere manager)
    {
        var camera = new GameObject("Stunt Camera");
        camera.Transform.Position = new Vector3(0, 4, -9);
        camera.Transform.EulerAngles = new Vector3(18, 0, 0);
        camera.AddComponent(new Camera { FieldOfView = 62f, NearClip = 0.2f, FarClip = 500f, DrawDistance = 220f, ClearColor = Palette.Sky });
        camera.AddComponent(new CameraRigDriver());
        // High enough above the ball that neither the road's edge nor its rails come between them.
        camera.AddComponent(new OrbitCamera { Enabled = false, yMinLimit = 30f });
        camera.AddComponent(new PlayerCamera { run = manager });
        // After the rig driver: these correct wherever the rigs put the camera this frame.
        camera.AddComponent(new CameraClearance { ballRadius = StuntBallTemplate.Radius, groundMask = 1 << StuntLevels.GroundLayer });
        camera.AddComponent(new ObstructionFader
        {
            ballRadius = StuntBallTemplate.Radius,
            obstructionMask = ~(1 << StuntLevels.GroundLayer | 1 << StuntBallTemplate.BallLayer),
            // The gates hang their posts and banner on the trigger the ball passes.
            sceneryTriggerTags = ["CheckPoint", "Finish"],
            lensReach = 4f,
            sceneryTriggerReach = 10f,
        });
        return camera;
    }

    private static void Environment(GameObject parent)
    {
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(parent.Transform, keepWorld: false);
        sun.Transform.EulerAngles = new Vector3(52, -30, 0);
        sun.AddComponent(new Light { Color = Color.FromHex("#FFF6E8"), Intensity = 1.05f });
        var environment = new GameObject("Environment");
        environment.Transform.SetParent(parent.Transform, keepWorld: false);
        environment.AddComponent(new RenderSettings
        {
            AmbientColor = Palette.Ambient,
            SkyColorTop = Palette.Sky,
            SkyColorBottom = Palette.SkyHorizon,
            FogColor = Palette.SkyHorizon,
            FogDistance = 260f,
        });
    }

    private static Transform Marker(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }
}
