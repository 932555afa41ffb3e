/*
 * Builds the stunt HUD's modal panels for the tutorial, pause, win, loss and revive offer. Each
 * builder gets a panel and its card from Card, lays the content out on the card by offsets from
 * its centre, and puts key shortcuts on the panel. Buttons call straight into the ManagerHere
 * passed in, while the labels and images that change during play are handed to components such as
 * WinStars and WinTimes or stored on the manager. Offsets grow downwards, so a negative y lies
 * above the card's centre.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes.Stunt;

public sealed partial class StuntHud
{
    /// <summary>
    /// Shared by all the panels here; the loss and revive panels pass no size of their own to it,
    /// the others do.
    /// </summary>
    private static readonly ModalCard Cards = new(new Vector2(580, 540), 50, 70, new Vector2(520, 76));

    /// <summary>
    /// Gives back two objects that must not be mixed up: the returned panel carries shortcuts,
    /// sounds and enable events, and the out card is the parent for titles' neighbours such as
    /// labels and buttons.
    /// </summary>
    private static GameObject Card(Transform parent, string name, string titleKey, Color titleColor, out Transform card, Vector2? size = null) =>
        Cards.Build(parent, name, titleKey, titleColor, out card, size);

    /// <summary>
    /// Everything shown is fixed at build time, so the manager is needed just for the start button,
    /// which Enter also presses.
    /// </summary>
    private static GameObject TutorialPanel(Transform parent, ManagerHere manager)
    {
        var panel = Card(parent, "Tutorial Panel", TextKeys.StuntTutorialTitle, Palette.Accent, out var card, new Vector2(700, 560));
        (string Glyph, Color Color, string Key)[] lines =
        [
            ("✥", Palette.Accent, TextKeys.StuntTutorialMove),
            ("↻", Palette.InkSoft, TextKeys.StuntTutorialLook),
            ("»", Color.FromHex("#FF8A3D"), TextKeys.StuntTutorialNitro),
            ("¢", Palette.Gold, TextKeys.StuntTutorialGoal),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // Rows are centred at -130, -54, 22 and 98. With text boxes 56 high, the step of 76
            // leaves 20 between rows; a fifth row at 174 would run into the start button at the
            // card's foot.
            var y = -130 + i * 76;
            // The corner radius of 25 is half the side, which turns the square into a disc; the
            // other round marks in these panels use the same rule, so change both numbers
            // together.
            var dot = Panel(card, "Tutorial Icon", Center, new Vector2(-290, y), new Vector2(50, 50), lines[i].Color, 25);
            dot.GetComponent<Image>()!.RaycastTarget = false;
            Label(dot.Transform, "Tutorial Glyph", lines[i].Glyph, 28, Palette.White, Center, Vector2.Zero, new Vector2(46, 46));
            // The box runs from -250 to 330: 15 clear of the icon's right edge at -265, and 20
            // inside the half-width of the 700-wide card.
            var text = Label(card, "Tutorial Line", "", 25, Palette.Ink, Center, new Vector2(40, y), new Vector2(580, 56), bold: false);
            // The lines that name keys name the player's own.
            text.Key(lines[i].Key);
            // Start alignment gives the rows a common left edge whatever their length in the
            // player's language.
            text.HorizontalAlign = TextAlign.Start;
            // Larger text wraps a long line in two, in the gap to the next one, keeping clear of it so the rows read apart.
            text.Wrap = true;
            text.UiRect.GrowWithText = new Vector2(0, 0.3f);
        }
        var go = Button(card, "Tutorial Start Button", "", Palette.Positive, Bottom, new Vector2(0, -70), new Vector2(330, 84),
            manager.CloseTutorial).Key(TextKeys.StuntTutorialStart);
        panel.AddComponent(new KeyShortcut { Key = Key.Enter, Target = go });
        return panel;
    }

    /// <summary>
    /// The three main buttons step by 102 with a height of 84, leaving gaps of 18. The smaller
    /// fourth one spans 174 to 234, which keeps it 26 above the lower edge of the 520-high card.
    /// </summary>
    private static GameObject PausePanel(Transform parent, ManagerHere manager)
    {
        var panel = Card(parent, "Pause Panel", TextKeys.PauseTitle, Palette.Ink, out var card, new Vector2(580, 520));
        // The card holds its title and the buttons under it, with no empty band between.
        var resume = Button(card, "Resume Button", "", Palette.Positive, Center, new Vector2(0, -88), new Vector2(330, 84), manager.ResumeGame)
            .Key(TextKeys.PauseResume);
        // Escape resumes here, while on the revive panel it pauses, so each panel binds the key to
        // its own button.
        panel.AddComponent(new KeyShortcut { Key = Key.Escape, Target = resume });
        Button(card, "Restart Button", "", Palette.Accent, Center, new Vector2(0, 14), new Vector2(330, 84), manager.OnClickRestartButton)
            .Key(TextKeys.PauseRetry);
        Button(card, "Home Button", "", Palette.InkSoft, Center, new Vector2(0, 116), new Vector2(330, 84), manager.OpenLevelMap)
            .Key(TextKeys.PauseHome);
        // The fill is nearly transparent, so the caption is recoloured to the accent to stay
        // readable. The caption is found by searching the button's children, and the line fails if
        // the button has no Label.
        Button(card, "How To Play Button", "", Palette.Accent.WithAlpha(0.14f), Center, new Vector2(0, 204), new Vector2(300, 60), manager.OnClickHowToPlay, 24)
            .Key(TextKeys.StuntTutorialTitle).GetComponentInChildren<Label>(includeInactive: true)!.Color = Palette.Accent;
        return panel;
    }

    /// <summary>
    /// Fills the card from top to bottom: stars, their rules, times, coins, bonus line, then three
    /// buttons ending at 306 of the half-height 320. There is little room left, so a taller element
    /// means moving those below it or enlarging the card.
    /// </summary>
    private static GameObject WinPanel(Transform parent, ManagerHere manager)
    {
        var panel = Card(parent, "Win Panel", TextKeys.StuntLevelComplete, Palette.Positive, out var card, new Vector2(620, 640));
        var stars = new List<Label>();
        // The (i - 1) offsets centre exactly three stars, at -100, 0 and 100, with i == 1 as the
        // middle one. Another value of LevelStars.Most needs a new layout here and in the rules'
        // loop below.
        for (var i = 0; i < LevelStars.Most; i++)
        {
            // The middle star stands a little higher and larger, as on a podium.
            var star = Label(card, $"Win Star {i + 1}", "★", i == 1 ? 84 : 70, Palette.White, Center,
                new Vector2((i - 1) * 100, i == 1 ? -160 : -150), new Vector2(i == 1 ? 92 : 80, i == 1 ? 92 : 80));
            star.Outline = 3;
            star.OutlineColor = Color.FromHex("#B37A00").WithAlpha(0.35f);
            stars.Add(star);
        }
        // What each star asks, one under each column of stars' row, coloured as this play did.
        var rules = new List<Label>();
        // Columns are 190 apart and 186 wide, so neighbouring rules stay 4 apart and the row spans
        // -283 to 283 inside the 620-wide card. Rules are added in the same left-to-right order as
        // the stars, so one index means the same column in both lists.
        for (var i = 0; i < LevelStars.Most; i++)
            rules.Add(Label(card, $"Star Rule {i + 1}", "", 20, Palette.InkSoft, Center, new Vector2((i - 1) * 190, -96), new Vector2(186, 28)));
        WinTimesRow(card, manager);
        // Coins: the icon says what they are; three stars add the bonus line under them.
        var bonus = Label(card, "Star Bonus Text", "", 22, Palette.Gold, Center, new Vector2(0, 80), new Vector2(400, 26));
        card.GameObject.AddComponent(new WinStars { run = manager, Stars = stars, BonusNote = bonus, Rules = rules });
        var coin = Panel(card, "Win Coin Icon", Center, new Vector2(-70, 36), new Vector2(52, 52), Palette.Gold, 26);
        coin.GetComponent<Image>()!.OutlineThickness = 4;
        coin.GetComponent<Image>()!.OutlineColor = Color.FromHex("#D99A00");
        Label(coin.Transform, "Coin Mark", "¢", 32, Palette.White, Center, Vector2.Zero, new Vector2(44, 44));
        // Kept on the manager so the total can be changed after the build; "0" is just the
        // starting text.
        manager.TotalCoinsTxt = Label(card, "Total Coins Text", "0", 56, Palette.Gold, Center, new Vector2(50, 36), new Vector2(150, 58));
        manager.TotalCoinsTxt.Outline = 2;
        manager.TotalCoinsTxt.OutlineColor = Color.FromHex("#B37A00").WithAlpha(0.6f);
        // The number starts beside the coin and grows to the right, so more digits don't push it
        // over the icon.
        manager.TotalCoinsTxt.HorizontalAlign = TextAlign.Start;

        var doubleCoins = Button(card, "Double Coin Button", "", Palette.Gold, Center, new Vector2(0, 128), new Vector2(380, 68),
            manager.RequestVideoAdForDoubleCoin, 28).Key(TextKeys.StuntDoubleCoins);
        doubleCoins.GameObject.AddComponent(new DoubleCoin { run = manager });
        // Moves the caption clear of the video mark. It runs before that mark is added, because
        // the mark is a Label under the same button and the search should find the caption.
        doubleCoins.GetComponentInChildren<Label>(includeInactive: true)!.GetComponent<UiRect>()!.Stretch(64, 4, 24, 4);
        Label(doubleCoins.Transform, "Video Mark", "▶", 26, Palette.White, new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(40, 40));
        manager.DoubleCoinBtn = doubleCoins;
        var next = Button(card, "Next Button", "", Palette.Positive, Center, new Vector2(0, 204), new Vector2(330, 68), manager.OnClickNextButton)
            .Key(TextKeys.WinNext);
        panel.AddComponent(new KeyShortcut { Key = Key.Enter, Target = next });
        // Going on is the usual choice, as for Enter; the coins' doubling above it is the offer.
        next.StartsFocus = true;
        Button(card, "Home Button", "", Palette.InkSoft, Center, new Vector2(0, 280), new Vector2(240, 52), manager.OpenLevelMap, 24)
            .Key(TextKeys.PauseHome);
        return panel;
    }

    /// <summary>This play's time with its medal, then the level's best and the next target (see <see cref="WinTimes"/>).</summary>
    private static void WinTimesRow(Transform card, ManagerHere manager)
    {
        // The row has its own origin, so its children are placed from the row's centre: lines at
        // -22 and 22 lie at -54 and -10 on the card. Moving the row moves them together.
        var row = UiRect.Create("Win Times", card).SetAnchored(Center, new Vector2(0, -32), new Vector2(560, 100), Center).GameObject;
        var disc = Panel(row.Transform, "Medal Disc", Center, new Vector2(-200, -22), new Vector2(50, 50), Palette.Gold, 25);
        disc.GetComponent<Image>()!.OutlineThickness = 3;
        disc.GetComponent<Image>()!.OutlineColor = Palette.Ink.WithAlpha(0.18f);
        disc.GetComponent<Image>()!.RaycastTarget = false;
        var mark = Label(disc.Transform, "Medal Mark", "", 28, Palette.White, Center, Vector2.Zero, new Vector2(46, 46));
        var time = Label(row.Transform, "Time Text", "", 46, Palette.Ink, Center, new Vector2(-10, -22), new Vector2(220, 52));
        var medal = Label(row.Transform, "Medal Text", "", 24, Palette.InkSoft, Center, new Vector2(190, -22), new Vector2(170, 40));
        medal.HorizontalAlign = TextAlign.Start;
        // The best time and the next target share the lower line: boxes 270 wide at -140 and 140
        // leave 10 between them and fit the row's 560.
        var best = Label(row.Transform, "Best Time Text", "", 21, Palette.InkSoft, Center, new Vector2(-140, 22), new Vector2(270, 28), bold: false);
        var next = Label(row.Transform, "Next Target Text", "", 21, Palette.Accent, Center, new Vector2(140, 22), new Vector2(270, 28), bold: false);
        card.GameObject.AddComponent(new WinTimes
        {
            run = manager, Row = row, PlayTime = time, MedalDisc = disc.GetComponent<Image>(), MedalMark = mark, MedalName = medal, Best = best, Next = next,
        });
    }

    /// <summary>
    /// Takes the card without a size of its own; Enter retries the level, and the way to the level
    /// map needs its own button press.
    /// </summary>
    private static GameObject LossPanel(Transform parent, ManagerHere manager)
    {
        var panel = Card(parent, "Lost Panel", TextKeys.LoseTitle, Palette.Negative, out var card);
        Label(card, "Lost Mark", "✕", 120, Palette.Negative.WithAlpha(0.8f), Center, new Vector2(0, -70), new Vector2(160, 140));
        var retry = Button(card, "Restart Button", "", Palette.Accent, Center, new Vector2(0, 70), new Vector2(330, 84), manager.OnClickRestartButton)
            .Key(TextKeys.LoseRetry);
        panel.AddComponent(new KeyShortcut { Key = Key.Enter, Target = retry });
        Button(card, "Home Button", "", Palette.InkSoft, Center, new Vector2(0, 172), new Vector2(330, 84), manager.OpenLevelMap)
            .Key(TextKeys.PauseHome);
        return panel;
    }

    /// <summary>
    /// An instance method, unlike the other builders, because it stores the countdown component in
    /// this HUD's Revive.
    /// </summary>
    private GameObject RevivePanel(Transform parent, ManagerHere manager, StuntSoundCues cues)
    {
        var panel = Card(parent, "Revive Panel", TextKeys.StuntReviveTitle, Palette.Accent, out var card);
        var circle = Panel(card, "Countdown Circle", Center, new Vector2(0, -80), new Vector2(150, 150), Palette.Accent, 75);
        circle.GetComponent<Image>()!.RaycastTarget = false;
        // "10" is the text at build time; the label goes to the Revive component below as its
        // CountDown.
        var count = Label(circle.Transform, "Countdown Text", "10", 84, Palette.White, Center, Vector2.Zero, new Vector2(140, 110));
        var bar = Bar(card, "Countdown Bar", Center, new Vector2(0, 30), new Vector2(420, 26), Palette.Ink.WithAlpha(0.12f), Palette.Accent);
        var watch = Button(card, "Watch Video Button", "", Palette.Gold, Center, new Vector2(0, 118), new Vector2(520, 88),
            manager.RequestVideoAd, 24).Key(TextKeys.StuntReviveWatch);
        // The caption keeps clear of the video mark on the left.
        var watchCaption = watch.GetComponentInChildren<Label>(includeInactive: true)!;
        watchCaption.UiRect.Stretch(64, 4, 24, 4);
        // The 520-wide button less margins of 64 and 24 leaves 432 for the caption, so a longer
        // translation can take a second line.
        watchCaption.Wrap = true;
        Label(watch.Transform, "Video Mark", "▶", 26, Palette.White, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(40, 40));
        panel.AddComponent(new KeyShortcut { Key = Key.Enter, Target = watch });

        var tick = panel.AddComponent(new Engine.Audio.AudioSource { Group = "Sfx" });
        // Must be set before the "No Thanks" button and the enable event below, since both take
        // their handlers from Revive as they are built.
        Revive = panel.AddComponent(new Game.Stunt.RevivePanel
        {
            FillBar = bar, CountDown = count, CountAudio = tick, CountDownClip = cues.Tick, run = manager,
        });
        Button(card, "No Thanks Button", "", Palette.InkSoft, Center, new Vector2(0, 212), new Vector2(260, 60), Revive.Die, 22)
            .Key(TextKeys.RewardNoThanks);
        // The offer covers the HUD's pause button: its own, in the same place, pauses the countdown as Esc does anywhere else.
        var pause = Button(card.Parent!, "Revive Pause Button", "II", Palette.Accent, TopRight, new Vector2(-24, 20), new Vector2(76, 76),
            manager.PauseGame, 32, TopRight);
        // Escape and the focus-loss shortcut both target this one button, so every way of pausing
        // during the offer goes through manager.PauseGame.
        panel.AddComponent(new KeyShortcut { Key = Key.Escape, Target = pause });
        panel.AddComponent(new FocusLossShortcut { Target = pause });

        // While the offer is up the ball is out of play: no joystick, no rolling sound; the revive brings both back.
        var events = panel.AddComponent(new EventTriggerer());
        // These handlers run when the panel is enabled, not now. The lambdas look up Joypad and
        // BallAudioSource at that moment, so both may be assigned after this build, and a null is
        // skipped.
        events.EnableEvent.Add(Revive.StartCountDown).Add(() => manager.Joypad?.SetActive(false)).Add(() =>
        {
            // The pattern covers a missing object and a missing component alike. It turns off the
            // one source GetComponent returns, not every source on the object.
            if (manager.BallAudioSource?.GetComponent<Engine.Audio.AudioSource>() is { } rolling) rolling.Enabled = false;
        });
        return panel;
    }
}
