using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The interface of a quick-mode run: the HUD (level, distance bar, countdown, timer, pause and sound buttons,
/// the steering joystick) and the pause, win and loss panels, wired to the run manager.
/// </summary>
public static class QuickModeHud
{
    /// <summary>The win panel's line that a daily run fills in.</summary>
    public const string DailyLineName = "Daily Result";

    private static readonly ModalCard Cards = new(new Vector2(560, 520), 52, 80, new Vector2(500, 80));

    /// <summary>
    /// Builds the HUD canvas; <paramref name="joystick"/> is the steering control for the ball and
    /// <paramref name="distanceBar"/> the bar the world's ball and track are given to.
    /// </summary>
    public static GameObject Build(GamePlayManager manager, out FloatingJoystick joystick, out DistanceMeasurer distanceBar)
    {
        var canvas = Canvas("HUD Canvas", 10);
        // The HUD keeps clear of the banner's strip while ads can show.
        var safe = Group(canvas.Transform, "HUD Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;

        joystick = Group(t, "Steering").AddComponent(new FloatingJoystick());

        var levelPill = Panel(t, "Level Pill", TopLeft, new Vector2(24, 20), new Vector2(240, 60), Palette.Panel, 30, TopLeft);
        manager.lvlnumbertxt = Label(levelPill.Transform, "Level Text", "LEVEL  01", 30, Palette.Ink, Center, Vector2.Zero, new Vector2(220, 50));

        // Under the timer, off the middle column: across the top of the screen it would hide what the ball meets next.
        var distance = Bar(t, "Distance Bar", TopLeft, new Vector2(24 + 120, 154 + 10), new Vector2(240, 20), Palette.Panel, Palette.Accent);
        distanceBar = distance.GameObject.AddComponent(new DistanceMeasurer { slider = distance });

        manager.pausebtn = Button(t, "Pause Button", "II", Palette.Accent, TopRight, new Vector2(-24, 20), new Vector2(72, 72),
            manager.OnClickPauseBtn, 32, TopRight);
        // Start and B pause a run; the gamepad's focus stays off the controls of play while the stick steers.
        manager.pausebtn.Focusable = false;
        canvas.AddComponent(new KeyShortcut { Key = Key.Escape, Target = manager.pausebtn });
        canvas.AddComponent(new FocusLossShortcut { Target = manager.pausebtn });

        SoundToggle(t);
        manager.runHint = Hint(t);
        manager.runHint.Run = manager;

        manager.startCounter = Group(t, "Countdown");
        // Above the hint line, behind the ball: the ball and the track ahead stay in view.
        manager.startCounterText = Label(manager.startCounter.Transform, "Countdown Text", "3", 96, Palette.White,
            Bottom, new Vector2(0, -150), new Vector2(300, 110));
        manager.startCounterText.Outline = 4;

        manager.TimeObject = Panel(t, "Timer", TopLeft, new Vector2(24, 92), new Vector2(170, 50), Palette.Panel, 25, TopLeft);
        manager.minuteText = Label(manager.TimeObject.Transform, "Minutes", "00", 28, Palette.Ink, new Vector2(0.28f, 0.5f), Vector2.Zero, new Vector2(52, 44));
        manager.secondText = Label(manager.TimeObject.Transform, "Seconds", " : 00", 28, Palette.Ink, new Vector2(0.68f, 0.5f), Vector2.Zero, new Vector2(80, 44));
        // Two boxes side by side, the digits meeting in the middle: "00 : 00".
        manager.minuteText.HorizontalAlign = TextAlign.End;
        manager.secondText.HorizontalAlign = TextAlign.Start;

        manager.pausePanel = PausePanel(t, manager);
        manager.winPanel = WinPanel(t, manager);
        manager.lostPanel = LossPanel(t, manager);
        return canvas;
    }

    /// <summary>The hint line at the foot of the screen; it lets drags through to the steering.</summary>
    private static RunHint Hint(Transform parent)
    {
        var hint = Group(parent, "Hint");
        // Low on the screen, over the track behind the ball: the way ahead stays in view.
        var pill = Panel(hint.Transform, "Hint Pill", Bottom, new Vector2(0, -28), new Vector2(620, 64), Palette.Panel, 32, Bottom);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        // The line keeps clear of the pill's round ends, and both widen with larger text (the countdown sits above).
        var text = Label(pill.Transform, "Hint Text", "", 30, Palette.Ink, Center, Vector2.Zero, new Vector2(560, 56));
        pill.GetComponent<UiRect>()!.GrowWithText = text.UiRect.GrowWithText = new Vector2(0.4f, 0);
        // A hint may name the player's controls.
        var keys = text.GameObject.AddComponent(new KeysText { textComponent = text });
        return hint.AddComponent(new RunHint { pill = pill, text = keys });
    }

    private static void SoundToggle(Transform parent)
    {
        var toggle = UiRect.Create("Sound Button", parent).SetAnchored(TopRight, new Vector2(-108, 20), new Vector2(72, 72)).GameObject;
        toggle.AddComponent(new Image { Color = Palette.Panel, CornerRadius = 36 });
        var on = Label(toggle.Transform, "Sound On", "♪", 40, Palette.Accent, Center, Vector2.Zero, new Vector2(64, 64)).GameObject;
        var off = Label(toggle.Transform, "Sound Off", "✕", 36, Palette.Negative, Center, Vector2.Zero, new Vector2(64, 64)).GameObject;
        var script = toggle.AddComponent(new OnOffScript { OnImg = on, OffImg = off });
        var button = toggle.AddComponent(new Button { Focusable = false });
        button.OnClick += script.OnClick;
    }

    private static GameObject Card(Transform parent, string name, string titleKey, Color titleColor, out Transform card) =>
        Cards.Build(parent, name, titleKey, titleColor, out card);

    private static GameObject PausePanel(Transform parent, GamePlayManager manager)
    {
        var panel = Card(parent, "Pause Panel", TextKeys.PauseTitle, Palette.Ink, out var card);
        var resume = Button(card, "Resume Button", "", Palette.Positive, Center, new Vector2(0, 10), new Vector2(320, 84), manager.OnClickResumeBtn)
            .Key(TextKeys.PauseResume);
        panel.AddComponent(new KeyShortcut { Key = Key.Escape, Target = resume });
        Button(card, "Home Button", "", Palette.InkSoft, Center, new Vector2(0, 120), new Vector2(320, 84), manager.ReloadMainMenuScene)
            .Key(TextKeys.PauseHome);
        return panel;
    }

    private static GameObject WinPanel(Transform parent, GamePlayManager manager)
    {
        var panel = Card(parent, "Win Panel", TextKeys.WinTitle, Palette.Positive, out var card);
        Label(card, "Reward Title", "", 30, Palette.InkSoft, Center, new Vector2(0, -110), new Vector2(400, 44), bold: false)
            .Key(TextKeys.RewardTitle);
        manager.levelRewardText = Label(card, "Reward Text", "0", 76, Palette.Gold, Center, new Vector2(0, -40), new Vector2(400, 96));
        manager.levelRewardText.Outline = 2;

        var claim = Group(card, "Claim Panel");
        manager.claimPanel = claim;
        Button(claim.Transform, "Claim Button", "", Palette.Gold, Center, new Vector2(0, 70), new Vector2(340, 88), manager.ShowVideoAd)
            .Key(TextKeys.RewardClaimX2);
        var noThanks = Button(claim.Transform, "No Thanks Button", "", Palette.InkSoft, Center, new Vector2(135, 170),
            new Vector2(240, 64), manager.ReloadGamePlayScene, 24).Key(TextKeys.RewardNoThanks).GameObject;
        noThanks.SetActive(false);
        claim.AddComponent(new ActivateBtn { NextBtn = noThanks });
        // Enter goes on as in stunt mode: by NO THANKS once it shows, or by NEXT once the reward is taken.
        panel.AddComponent(new KeyShortcut { Key = Key.Enter, Target = noThanks.GetComponent<Button>() });

        // Next takes the claim button's place once the reward is taken.
        var next = Button(card, "Next Button", "", Palette.Positive, Center, new Vector2(0, 70), new Vector2(340, 88),
            manager.ReloadGamePlayScene).Key(TextKeys.WinNext).GameObject;
        next.SetActive(false);
        manager.winButton = next;
        panel.AddComponent(new KeyShortcut { Key = Key.Enter, Target = next.GetComponent<Button>() });

        // The won reward is paid already: going home, by the button or by Esc, loses nothing.
        var home = Button(card, "Home Button", "", Palette.InkSoft, Center, new Vector2(-135, 170), new Vector2(240, 64),
            manager.ReloadMainMenuScene, 24).Key(TextKeys.PauseHome);
        // Filled on a daily run only: the day's best, the streak and the bonus the win paid.
        Label(card, DailyLineName, "", 22, Palette.InkSoft, Center, new Vector2(0, 228), new Vector2(520, 34), bold: false);
        panel.AddComponent(new KeyShortcut { Key = Key.Escape, Target = home });
        return panel;
    }

    private static GameObject LossPanel(Transform parent, GamePlayManager manager)
    {
        var panel = Card(parent, "Loss Panel", TextKeys.LoseTitle, Palette.Negative, out var card);
        var cause = Label(card, "Loss Cause", "", 30, Palette.InkSoft, Center, new Vector2(0, -95), new Vector2(500, 44), bold: false);
        manager.lossCauseText = cause.GameObject.AddComponent(new LocalizedText { textComponent = cause });
        var retry = Button(card, "Retry Button", "", Palette.Accent, Center, new Vector2(0, 10), new Vector2(320, 84), manager.ReloadGamePlayScene)
            .Key(TextKeys.LoseRetry);
        panel.AddComponent(new KeyShortcut { Key = Key.Enter, Target = retry });
        Button(card, "Home Button", "", Palette.InkSoft, Center, new Vector2(0, 120), new Vector2(320, 84), manager.ReloadMainMenuScene)
            .Key(TextKeys.PauseHome);
        return panel;
    }
}
