using Plinkaro.Engine;
using System.Numerics;
using Plinkaro.Engine.Tweens;
using Plinkaro.Game.Daily;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// Scene "GamePlay": the main menu and quick mode in one scene. The interface controller opens one of the two
/// panels. The services it talks to (sound, ads, analytics) are built at launch by <see cref="GameServices"/>.
/// </summary>
public sealed class GamePlaySceneBuilder : ISceneBuilder
{
    public const string SceneName = "GamePlay";

    public string Name => SceneName;

    /// <summary>The track a run builds: a level, or the endless track (<c>--play endless</c>).</summary>
    public GameType TrackType { get; set; } = GameType.LevelMode;

    /// <summary>The seed the run was started with (<c>--seed</c>), null for none: a level's track is drawn from it and the level number.</summary>
    public int? RunSeed { get; set; }

    /// <summary>The shipped store, social and update settings the menu uses.</summary>
    public Ui.MenuLinks Links { get; set; } = new();

    /// <summary>The cross-promotion pictures; painted on a worker from <see cref="Links"/> when not given.</summary>
    public Task<PromoTileArt>? PromoArt { get; set; }

    public void Build(Runtime runtime)
    {
        var scene = runtime.Scene;

        scene.Add(new GameObject("Database").AddComponentAnd(new DatabaseInit()));
        var title = runtime.Options.Product.ProductName;
        var loading = LoadingPanelTemplate.Build(title);
        PromoArt ??= Task.FromResult(new PromoTileArt(Links.Promotions));
        var menu = MainMenuScreen.Build(loading, title, Links, PromoArt.Result);
        var quick = QuickMode(runtime, loading);

        var chooser = new GameObject("Interface");
        chooser.AddComponent(new InterfaceController { OverRideInterface = true, MenuPanel = menu, GamePlayPanel = quick });
        scene.Add(chooser);
        scene.Add(menu);
        scene.Add(quick);
        scene.Add(loading.Transform.Parent!.GameObject);
    }

    private GameObject QuickMode(Runtime runtime, GameObject loading)
    {
        // A daily run draws the day's track; the endless track has no days.
        var day = GameManager.Instance.PlayDaily && TrackType == GameType.LevelMode ? DailyCalendar.Today(runtime) : (DateOnly?)null;
        var course = day is { } d ? DailyTrack.Course(d) : null;
        var root = new GameObject("Gameplay Panel");
        var manager = root.AddComponent(new GamePlayManager
        {
            StartCounter = true,
            MaximumCounter = 3,
            allowTime = true,
            LevelRewards = new List<int> { 25, 30, 40, 50, 60, 75 },
            LoadingPanel = loading,
            Course = course,
        });
        manager.RunEnded += _ => Ads.ScreenAdRequests.CountFinishedRun();
        root.AddComponent(new PanelMusic { Gameplay = true });
        var hud = QuickModeHud.Build(manager, out var joystick, out var distanceBar);
        var world = QuickModeWorld.Build(TrackType, joystick, manager, distanceBar, RunSeed, course, ColourBlindSetting.IsOn(runtime.Device.Settings));
        world.Transform.SetParent(root.Transform, keepWorld: true);
        hud.Transform.SetParent(root.Transform, keepWorld: false);
        if (day is { } today)
            root.AddComponent(new DailyRun
            {
                Run = manager,
                Track = world.GetComponentInChildren<LevelGenerator>(includeInactive: true),
                Ball = world.GetComponentInChildren<BallMovement>(includeInactive: true),
                Day = today,
                resultLine = hud.GetComponentsInChildren<Engine.Ui.Label>(includeInactive: true).First(l => l.GameObject.Name == QuickModeHud.DailyLineName),
            });
        return root;
    }
}
