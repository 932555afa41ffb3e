using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>The 3D half of a quick-mode run: light, sky, follow camera, the value controller, the track and the ball.</summary>
public static class QuickModeWorld
{
    /// <summary>Sideways units per second at full joystick deflection; quick enough to cross the track in a second.</summary>
    public const float Handling = 9f;
    public static readonly Vector3 CameraOffset = new(0, 9.5f, -12.5f);

    /// <param name="run">The run the ball, the finish and the track's controller belong to.</param>
    /// <param name="distanceBar">The HUD bar given the ball and the track's controller.</param>
    /// <param name="runSeed">The run's <c>--seed</c>, null for none; each level's track is drawn from it and the level number.</param>
    /// <param name="course">The track drawn instead of the record's level (the daily track); null for none.</param>
    /// <param name="colourBlindSafe">The balls wear the colour-blind safe palette.</param>
    public static GameObject Build(GameType trackType, FloatingJoystick joystick, GamePlayManager run, DistanceMeasurer distanceBar,
        int? runSeed = null, QuickCourse? course = null, bool colourBlindSafe = false)
    {
        var assets = new TrackAssets(colourBlindSafe);
        var numberBalls = BallTemplates.NumberBalls(assets);
        var world = new GameObject("Quick Mode World");

        var sun = Child(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent(new Light { Color = Color.FromHex("#FFF6E8"), Intensity = 1.05f });
        var environment = Child(world, "Environment").AddComponent(new RenderSettings
        {
            AmbientColor = Palette.Ambient,
            SkyColorTop = Palette.Sky,
            SkyColorBottom = Palette.SkyHorizon,
            FogColor = Palette.SkyHorizon,
            FogDistance = 150f,
        });

        var balls = Child(world, "All Balls");
        var controller = Child(world, "Controller").AddComponent(new DummyGameController
        {
            Run = run,
            Balls = numberBalls.ToList(),
            allBallsParent = balls.Transform,
        });

        var player = BallTemplates.Player(assets, joystick, Handling, run);
        distanceBar.Player = player.Transform;
        distanceBar.Track = controller;
        var plan = new TrackPlan(assets, numberBalls, new FinishTemplate(assets, run).Build());
        var level = Child(world, "Level");
        Child(world, "Level Generator").AddComponent(new LevelGenerator
        {
            gameType = trackType,
            Run = run,
            RunSeed = runSeed,
            Course = course,
            PassageRule = Autoplay.PassageCheck.HasWayThrough,
            LastValue = PatchTemplates.Length / 2f,
            GenrateLevelParent = level.Transform,
            patchData = plan.Level,
            endlessPatches = plan.Endless,
            earlyLevels = plan.EarlyLevels,
            numberBalls = numberBalls.ToList(),
            ball = player.GetComponent<Ball>(),
            themes = TrackThemes.Build(),
        });

        player.Transform.SetParent(world.Transform, keepWorld: true);

        var camera = Child(world, "Run Camera");
        camera.Transform.Position = player.Transform.Position + CameraOffset;
        camera.Transform.EulerAngles = new Vector3(30, 0, 0);
        camera.AddComponent(new Camera { FieldOfView = 58f, FarClip = 400f, DrawDistance = 150f, ClearColor = Palette.Sky });
        camera.AddComponent(new CameraFollow { target = player.Transform, offset = CameraOffset });
        environment.GameObject.AddComponent(new TrackBackdrop
        {
            environment = environment,
            runCamera = camera.GetComponent<Camera>(),
            rail = assets.Rail,
            bridge = assets.Bridge,
            spike = assets.Spikes,
            edges = [assets.GapEdge, assets.GatePost],
        });
        return world;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }
}
