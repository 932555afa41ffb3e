using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Side;

namespace Plinkaro.Game.Scenes.Playground;

/// <summary>
/// Scene "Playground": a free practice arena with ramps and obstacles, the ball on its joystick driver, and every
/// camera rig of the game to switch between.
/// </summary>
public sealed class PlaygroundSceneBuilder : ISceneBuilder
{
    public const string SceneName = Ui.MainMenu.PlaygroundScene;

    public string Name => SceneName;

    public void Build(Runtime runtime)
    {
        var scene = runtime.Scene;
        scene.Add(Environment());
        scene.Add(PlaygroundArena.Build());

        var control = new GameObject("Playground");
        // Progress and translations are there even when the game opens straight on the arena.
        control.AddComponent(new DatabaseInit());
        var switcher = new CameraRigSwitcher();
        var run = new ArenaRun();
        var home = control.AddComponent(new BackToMenu { run = run });
        var pause = control.AddComponent(new ScenePause());
        var hud = PlaygroundHud.Build(switcher, home, pause);
        var (ball, driver) = PlaygroundBall.Build(hud.Joystick, run);
        scene.Add(driver.GameObject);

        switcher.views = PlaygroundRigs.Build(scene, ball, driver, hud);
        switcher.viewLabel = hud.ViewLabel;
        switcher.hintLabel = hud.HintLabel;
        switcher.joystick = hud.Joystick;
        switcher.swipe = control.AddComponent(new BasicSwipe());
        control.AddComponent(switcher);
        scene.Add(control);
        scene.Add(hud.Canvas);
    }

    private static GameObject Environment()
    {
        var root = new GameObject("Environment");
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, keepWorld: false);
        sun.Transform.EulerAngles = new Vector3(52, -40, 0);
        sun.AddComponent(new Light { Color = Color.FromHex("#FFF6E8"), Intensity = 1.05f });
        root.AddComponent(new RenderSettings
        {
            AmbientColor = Palette.Ambient,
            SkyColorTop = Palette.Sky,
            SkyColorBottom = Palette.SkyHorizon,
        });
        return root;
    }
}
