using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Tweens;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>The loading screen: the title over a row of bobbing number balls, on a canvas above everything else.</summary>
public static class LoadingPanelTemplate
{
    /// <summary>The cover shown while the next scene loads; shared by every scene that leaves for another.</summary>
    /// <param name="title">The product's name, as the app hands it to the runtime.</param>
    public static GameObject Build(string title)
    {
        var canvas = Canvas("Loading Canvas", 50);
        var panel = Shade(canvas.Transform, "Loading Panel", Palette.Accent);
        var titleLabel = Label(panel.Transform, "Loading Game Title", title, 96, Palette.White, Center, new(0, -170), new(800, 130));
        titleLabel.Outline = 3;
        titleLabel.OutlineColor = Palette.Ink.WithAlpha(0.35f);
        for (var i = 0; i < 5; i++)
        {
            // A row of bobbing number balls, each a beat behind the one before, while the scene loads.
            var ball = NumberBallWidget.Build(panel.Transform, "Loading Ball", 2 << i, new(-200 + i * 100, 10), 80);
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
