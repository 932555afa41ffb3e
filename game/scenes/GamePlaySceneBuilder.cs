using Plinkaro.Engine;
using System.Numerics;
using Plinkaro.Engine.Tweens;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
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

    /// <summary>The shipped store, social and update settings the menu uses.</summary>
    public Ui.MenuLinks Links { get; set; } = new();

    public void Build(Runtime runtime)
    {
        var scene = runtime.Scene;

        scene.Add(new GameObject("Database").AddComponentAnd(new DatabaseInit()));
        var loading = LoadingPanel();
        var menu = MainMenuScreen.Build(loading, Links);
        var quick = QuickMode(loading);

        var chooser = new GameObject("Interface");
        chooser.AddComponent(new InterfaceController { OverRideInterface = true, MenuPanel = menu, GamePlayPanel = quick });
        scene.Add(chooser);
        scene.Add(menu);
        scene.Add(quick);
        scene.Add(loading.Transform.Parent!.GameObject);
    }

    private GameObject QuickMode(GameObject loading)
    {
        var root = new GameObject("Gameplay Panel");
        var manager = root.AddComponent(new GamePlayManager
        {
            StartCounter = true,
            MaximumCounter = 3,
            allowTime = true,
            LevelRewards = new List<int> { 25, 30, 40, 50, 60, 75 },
            LoadingPanel = loading,
        });
        root.AddComponent(new PanelMusic { Gameplay = true });
        var hud = QuickModeHud.Build(manager, out var joystick);
        QuickModeWorld.Build(TrackType, joystick).Transform.SetParent(root.Transform, keepWorld: true);
        hud.Transform.SetParent(root.Transform, keepWorld: false);
        return root;
    }

    /// <summary>The cover shown while the next scene loads; shared by the menu and the run.</summary>
    private static GameObject LoadingPanel()
    {
        var canvas = Canvas("Loading Canvas", 50);
        var panel = Shade(canvas.Transform, "Loading Panel", Palette.Accent);
        var title = Label(panel.Transform, "Loading Game Title", "Plinkaro", 96, Palette.White, Center, new(0, -170), new(800, 130));
        title.Outline = 3;
        title.OutlineColor = Palette.Ink.WithAlpha(0.35f);
        for (var i = 0; i < 5; i++)
        {
            // A row of bobbing number balls, each a beat behind the one before, while the scene loads.
            var ball = Panel(panel.Transform, "Loading Ball", Center, new(-200 + i * 100, 10), new(80, 80), Palette.Values[i], 40);
            Label(ball.Transform, "Loading Ball Number", (2 << i).ToString(System.Globalization.CultureInfo.InvariantCulture), 34,
                Palette.White, Center, Vector2.Zero, new(70, 60)).Outline = 2;
            ball.AddComponent(new TweenAnimation
            {
                Mode = TweenAnimationMode.Bob, Axis = Vector3.UnitY, Amplitude = 14f, Period = 0.9f, Unscaled = true, Phase = i * 0.18f,
            });
        }
        Label(panel.Transform, "Loading Title", "", 48, Palette.White, Center, new(0, 130), new(700, 80)).Key(TextKeys.Loading);
        var version = Label(panel.Transform, "Version", "", 24, Palette.White, Bottom, new(0, -40), new(500, 40), bold: false);
        panel.AddComponent(new LoadingScreen { VersionNumber = version });
        panel.SetActive(false);
        return panel;
    }
}
