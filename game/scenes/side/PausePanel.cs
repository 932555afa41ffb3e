using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Side;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The pause of a side scene as the other modes have it: a pause button (and Esc) that opens a dimmed card with
/// RESUME (and Esc again), RETRY when the scene has one, and HOME.
/// </summary>
public static class PausePanel
{
    /// <summary>
    /// Builds the pause button at <paramref name="at"/> (top-right anchored) under <paramref name="buttonParent"/>
    /// and the panel under <paramref name="panelParent"/>, wired to <paramref name="pause"/>; returns the button.
    /// </summary>
    public static Button Build(ScenePause pause, Transform buttonParent, Vector2 at, Transform panelParent, Action home, Action? retry = null)
    {
        var button = Button(buttonParent, "Pause Button", "II", Palette.Accent, TopRight, at, new Vector2(64, 64), pause.OnClickPause, 28, TopRight);
        // Start and B press it; the gamepad's focus stays off the controls of play.
        button.Focusable = false;
        buttonParent.GameObject.AddComponent(new KeyShortcut { Key = Key.Escape, Target = button });
        buttonParent.GameObject.AddComponent(new FocusLossShortcut { Target = button });

        var panel = Shade(panelParent, "Pause Panel", Palette.Dim);
        var height = retry is null ? 400f : 500f;
        var card = Panel(panel.Transform, "Pause Panel Card", Center, Vector2.Zero, new Vector2(540, height), Palette.Panel, 36).Transform;
        Label(card, "Pause Panel Title", "", 50, Palette.Ink, Top, new Vector2(0, 70), new Vector2(480, 76)).Key(TextKeys.PauseTitle);
        var y = retry is null ? -10f : -40f;
        var resume = Button(card, "Resume Button", "", Palette.Positive, Center, new Vector2(0, y), new Vector2(320, 84), pause.OnClickResume)
            .Key(TextKeys.PauseResume);
        panel.AddComponent(new KeyShortcut { Key = Key.Escape, Target = resume });
        if (retry is not null)
        {
            y += 102f;
            Button(card, "Retry Button", "", Palette.Accent, Center, new Vector2(0, y), new Vector2(320, 84), retry).Key(TextKeys.PauseRetry);
        }
        Button(card, "Pause Home Button", "", Palette.InkSoft, Center, new Vector2(0, y + 102f), new Vector2(320, 84), home).Key(TextKeys.PauseHome);
        panel.SetActive(false);
        pause.PausePanel = panel;
        return button;
    }
}
