/*
 * Lays out the stunt HUD in one pass of the constructor. Each helper parents its piece to the
 * transform it is given, then hands it over by setting a manager field or a property here. Values
 * that change in play are left to components that receive the manager through their run field,
 * such as the distance bar and the nitro touch area. The checkpoint banner instead subscribes to a
 * manager event. The scene builder constructs the HUD before the camera switcher and the ball,
 * because both take parts from it, and adds the canvas to the scene at the end.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// The interface of a stunt level: hearts, coin count, distance bar and pause button (the main panel), the
/// joystick and the nitro button (the controls), and the tutorial, pause, win, loss and revive panels.
/// </summary>
/// <remarks>Building it sets the manager's panel fields; the ball's controller reads the coin count and nitro parts.</remarks>
public sealed partial class StuntHud
{
    /// <summary>
    /// Tied to the size of the hearts pill: three hearts sit at x 40, 100 and 160 in a width of
    /// 200, so a fourth would land at 220, past its edge.
    /// </summary>
    public const int HeartCount = 3;
    private static readonly Color HeartRed = Color.FromHex("#F0435A");
    private static readonly Color NitroOrange = Color.FromHex("#FF8A3D");

    public StuntHud(ManagerHere manager, StuntSoundCues cues)
    {
        // The call finds the UiKit method, since the property of the same name cannot be invoked.
        Canvas = Canvas("Stunt HUD", 10);
        // The HUD and its panels keep clear of the banner's strip while ads can show.
        var safe = Group(Canvas.Transform, "HUD Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;

        var main = Group(t, "Main Panel");
        // Must be set by the time the constructor returns: the scene builder then hangs the camera
        // switcher and the ghost split on this panel.
        manager.MainPanel = main;
        Hearts(main.Transform, manager);
        CoinPill(main.Transform, cues);
        DistanceBar(main.Transform, manager);
        CheckpointBanner(main.Transform, manager);
        GhostSplitText = Label(main.Transform, "Ghost Split Text", "", 44, Palette.Positive, Top, new Vector2(0, 262), new Vector2(300, 60));
        GhostSplitText.Outline = 3;
        GhostSplitText.OutlineColor = Palette.Ink.WithAlpha(0.45f);
        var pause = Button(main.Transform, "Pause Button", "II", Palette.Accent, TopRight, new Vector2(-24, 20), new Vector2(76, 76),
            manager.PauseGame, 32, TopRight);
        // Start and B pause; the gamepad's focus stays off the controls of play while the sticks steer.
        pause.Focusable = false;
        // Escape and focus loss both target the pause button instead of calling PauseGame, so
        // pausing has one handler. They hang on the canvas, so hiding the main panel does not
        // deactivate them with it.
        Canvas.AddComponent(new KeyShortcut { Key = Key.Escape, Target = pause });
        Canvas.AddComponent(new FocusLossShortcut { Target = pause });

        var controls = Group(t, "Controls Panel");
        manager.ControlsPanel = controls;
        // Two different objects come back: the manager gets the whole area to show or hide, while
        // the ball's wiring gets the component on the knob. The out variable is needed because a
        // property cannot be passed as an out argument.
        manager.Joypad = JoystickArea(controls.Transform, manager, out var knob);
        Joystick = knob;
        Nitro(controls.Transform, manager);

        // Invisible at alpha 0, yet its image stays a raycast target, so while active it takes
        // presses meant for what lies beneath. Later siblings lie on top, so it covers the play
        // controls but not the panels built after it.
        var cover = Group(t, "UI Cover Panel");
        cover.AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        cover.SetActive(false);
        manager.UICoverPanel = cover;

        manager.WinPanel = WinPanel(t, manager);
        manager.LostPanel = LossPanel(t, manager);
        manager.RevivePanel = RevivePanel(t, manager, cues);
        // Above the revive offer: the offer can be paused, and HOW TO PLAY opened from that pause.
        manager.TutorialPanel = TutorialPanel(t, manager);
        manager.PausePanel = PausePanel(t, manager);
    }

    public GameObject Canvas { get; }
    /// <summary>
    /// Private setters, unlike Canvas and Joystick, because helper methods fill these during
    /// construction and a get-only property can be assigned only in the constructor itself.
    /// </summary>
    public CoinCollectionManager CoinHolder { get; private set; } = null!;
    public Label CoinCount { get; private set; } = null!;
    public Image NitroGauge { get; private set; } = null!;
    public Button NitroButton { get; private set; } = null!;
    public JoystickMove Joystick { get; }
    /// <summary>The split against the ghost under the checkpoint banner (see <see cref="Game.Stunt.Ghost.GhostSplit"/>).</summary>
    public Label GhostSplitText { get; private set; } = null!;
    /// <summary>The revive panel's countdown, for the panel's own wiring.</summary>
    public RevivePanel Revive { get; private set; } = null!;

    /// <summary>
    /// Adds to the manager's list from left to right, so index 0 is the leftmost heart. The list is
    /// appended to, not replaced, so each manager should get one HUD.
    /// </summary>
    private static void Hearts(Transform parent, ManagerHere manager)
    {
        var pill = Panel(parent, "Hearts", TopLeft, new Vector2(24, 20), new Vector2(200, 64), Palette.Panel, 32, TopLeft);
        for (var i = 0; i < HeartCount; i++)
        {
            var heart = Label(pill.Transform, $"Heart {i + 1}", "♥", 46, HeartRed, new Vector2(0, 0.5f), new Vector2(40 + i * 60, 2),
                new Vector2(56, 56));
            heart.Outline = 1.5f;
            heart.OutlineColor = Color.FromHex("#A3172B").WithAlpha(0.6f);
            heart.GameObject.AddComponent(new AppearPop { StartScale = 0.4f, Seconds = 0.3f });
            manager.HeartList.Add(heart.GameObject);
        }
    }

    private void CoinPill(Transform parent, StuntSoundCues cues)
    {
        // Offset 96 is the hearts pill's top of 20 plus its height of 64 and a gap of 12; changing
        // that pill means moving this one.
        var pill = Panel(parent, "Coin Pill", TopLeft, new Vector2(24, 96), new Vector2(200, 64), Palette.Panel, 32, TopLeft);
        var coin = Panel(pill.Transform, "Coin Icon", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(48, 48), Palette.Gold, 24);
        var image = coin.GetComponent<Image>()!;
        image.OutlineThickness = 4;
        image.OutlineColor = Color.FromHex("#D99A00");
        image.RaycastTarget = false;
        Label(coin.Transform, "Coin Mark", "¢", 30, Palette.White, Center, Vector2.Zero, new Vector2(40, 40));
        coin.AddComponent(new AppearPop());
        CoinCount = Label(pill.Transform, "Coin Count", "0", 36, Palette.Ink, new Vector2(0, 0.5f), new Vector2(125, 0), new Vector2(110, 52));
        // Keeps the first digit in place beside the coin when the count grows, as from 9 to 10.
        CoinCount.HorizontalAlign = TextAlign.Start;
        var sound = pill.AddComponent(new Engine.Audio.AudioSource { Clip = cues.PickUp, Group = "Sfx" });
        CoinHolder = pill.AddComponent(new CoinCollectionManager { CoinImg = coin, CoinCollect = sound });
    }

    private static void DistanceBar(Transform parent, ManagerHere manager)
    {
        var bar = Bar(parent, "Distance Bar", Top, new Vector2(0, 104), new Vector2(460, 28), Palette.Panel, Palette.Accent);
        bar.GameObject.AddComponent(new RouteProgressBar { slider = bar, run = manager });
        // The markers hang on the bar's parent, anchored to its two ends and pushed 6 outward.
        // RouteProgressBar receives only the bar and the manager, not these markers.
        var back = bar.Transform.Parent!;
        Panel(back, "Distance Ball", new Vector2(0, 0.5f), new Vector2(-6, 0), new Vector2(40, 40), Palette.Values[2], 20).GetComponent<Image>()!.RaycastTarget = false;
        var flag = Panel(back, "Distance Flag", new Vector2(1, 0.5f), new Vector2(6, 0), new Vector2(44, 44), Palette.Ink, 22);
        flag.GetComponent<Image>()!.RaycastTarget = false;
        Label(flag.Transform, "Flag Mark", "⚑", 26, Palette.White, Center, Vector2.Zero, new Vector2(40, 40));
    }

    /// <summary>"Checkpoint!" under the distance bar for a moment each time a checkpoint is reached.</summary>
    private static void CheckpointBanner(Transform parent, ManagerHere manager)
    {
        var text = Label(parent, "Checkpoint Text", "", 54, Palette.Gold, Top, new Vector2(0, 190), new Vector2(520, 80))
            .Key(TextKeys.StuntCheckpoint);
        text.Outline = 3;
        text.OutlineColor = Color.FromHex("#8A5A00");
        var banner = text.GameObject;
        banner.AddComponent(new AppearPop { StartScale = 1.8f, Seconds = 0.3f });
        banner.AddComponent(new Autohide { t = 1.6f });
        // Hidden from the start, so the text first appears with the first checkpoint.
        banner.SetActive(false);
        // The subscription lasts as long as the manager, which the scene builder makes anew with
        // each HUD, so one checkpoint shows one banner.
        manager.CheckpointTaken += _ =>
        {
            // Shown afresh, so a second checkpoint soon after the first pops and lasts again.
            banner.SetActive(false);
            banner.SetActive(true);
        };
    }

    private static GameObject JoystickArea(Transform parent, ManagerHere manager, out JoystickMove joystick)
    {
        // Anchors count y downward, so (0, 1) is the bottom left corner and -180 lifts the area's
        // centre above it.
        var area = UiRect.Create("Joystick", parent).SetAnchored(new Vector2(0, 1), new Vector2(190, -180), new Vector2(260, 260), Center).GameObject;
        // A corner radius of half the side, here 125 of 250, makes the panel a circle; the knob
        // and the nitro track do the same.
        var ring = Panel(area.Transform, "Joystick Base", Center, Vector2.Zero, new Vector2(250, 250), Color.White.WithAlpha(0.22f), 125);
        var ringImage = ring.GetComponent<Image>()!;
        ringImage.OutlineThickness = 4;
        ringImage.OutlineColor = Color.White.WithAlpha(0.6f);
        ringImage.RaycastTarget = false;
        var knob = Panel(area.Transform, "Joystick Knob", Center, Vector2.Zero, new Vector2(104, 104), Color.White.WithAlpha(0.9f), 52);
        knob.GetComponent<Image>()!.OutlineThickness = 3;
        knob.GetComponent<Image>()!.OutlineColor = Palette.Accent.WithAlpha(0.6f);
        // A wider grab area moves with the knob, so a press anywhere near it takes hold.
        UiRect.Create("Joystick Grab", knob.Transform).SetAnchored(Center, Vector2.Zero, new Vector2(230, 230), Center)
            .GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        // Sits on the knob, the parent of the grab area, which has no handler of its own. The grab
        // area reaches 115 from the centre to each side, against 52 for the visible knob.
        joystick = knob.AddComponent(new JoystickMove { run = manager });
        return area;
    }

    /// <summary>
    /// Stacks track, gauge and button on one centre. The button is 136 wide over a gauge of 170,
    /// which leaves a ring 17 wide showing around it.
    /// </summary>
    private void Nitro(Transform parent, ManagerHere manager)
    {
        var root = UiRect.Create("Nitro", parent).SetAnchored(BottomRight, new Vector2(-130, -130), new Vector2(170, 170), Center).GameObject;
        var track = Panel(root.Transform, "Nitro Gauge Track", Center, Vector2.Zero, new Vector2(170, 170), Palette.Ink.WithAlpha(0.35f), 85);
        track.GetComponent<Image>()!.RaycastTarget = false;
        NitroGauge = UiRect.Create("Nitro Gauge", root.Transform).Stretch().GameObject.AddComponent(new Image
        {
            Color = NitroOrange, CornerRadius = 85, FillMethod = FillMethod.Radial360, FillAmount = 0f, RaycastTarget = false,
        });
        // The click action is empty on purpose: the touch area laid over the button handles the
        // press.
        NitroButton = Button(root.Transform, "Nitro Button", "", Palette.Negative, Center, Vector2.Zero, new Vector2(136, 136), () => { }, 30)
            .Key(TextKeys.StuntNitro);
        // Starts disabled to match the gauge, which begins at 0.
        NitroButton.Interactable = false;
        NitroButton.Focusable = false;
        var touch = UiRect.Create("Nitro Touch", NitroButton.Transform).Stretch().GameObject;
        touch.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        // The type created here is the stunt component, while the value given to its button field
        // is this class's property of the same name, the visible button.
        touch.AddComponent(new NitroButton { run = manager, button = NitroButton });
    }
}
