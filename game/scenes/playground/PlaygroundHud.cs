using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Side;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes.Playground;

/// <summary>
/// The interface of the arena: home button, pause button (and Esc) with its panel, the view pill with its arrows
/// and the hint on a dark pill (the floor is light), the steering joystick on the left, the orbit drag area on the
/// right, and the two sliders of the top-down view.
/// </summary>
public sealed class PlaygroundHud
{
    public const float HeightMin = 40f, HeightMax = 200f, DepthMin = 20f, DepthMax = 200f;

    private PlaygroundHud(GameObject canvas) => Canvas = canvas;

    public GameObject Canvas { get; }
    public FloatingJoystick Joystick { get; private init; } = null!;
    public DragSurface OrbitArea { get; private init; } = null!;
    public Label ViewLabel { get; private init; } = null!;
    public Label HintLabel { get; private init; } = null!;
    public GameObject SliderPanel { get; private init; } = null!;
    public Slider HeightSlider { get; private init; } = null!;
    public Slider DepthSlider { get; private init; } = null!;

    /// <summary>Builds the canvas; the buttons call the switcher and the home behaviour.</summary>
    public static PlaygroundHud Build(CameraRigSwitcher switcher, BackToMenu home, ScenePause pause)
    {
        var canvas = Canvas("Playground Canvas", 10);
        // The interface keeps clear of the banner's strip while ads can show.
        var safe = Group(canvas.Transform, "Playground Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;

        var steering = UiRect.Create("Steering", t).SetAnchors(new Vector2(0, 0.2f), new Vector2(0.45f, 1)).GameObject;
        var joystick = steering.AddComponent(new FloatingJoystick());
        var orbit = UiRect.Create("Orbit Area", t).SetAnchors(new Vector2(0.45f, 0.2f), new Vector2(1, 1)).GameObject;
        var area = orbit.AddComponent(new DragSurface());

        var homeButton = Button(t, "Home Button", "", Palette.Panel, TopLeft, new Vector2(24, 24), new Vector2(160, 64),
            home.OnClickHome, 26, TopLeft).Key(TextKeys.PlaygroundMenu);
        homeButton.GetComponentInChildren<Label>()!.Color = Palette.Accent;
        // The sticks drive and look here, so the gamepad's focus stays off the controls of play (B and Start pause).
        homeButton.Focusable = false;

        // At the bottom: the top edge belongs to the service notices (no network, the banner).
        var pill = Panel(t, "View Pill", Bottom, new Vector2(0, -62), new Vector2(520, 72), Palette.Panel, 36, Bottom);
        var view = Label(pill.Transform, "View Label", "", 32, Palette.Ink, Center, Vector2.Zero, new Vector2(360, 56));
        var previous = Button(pill.Transform, "Previous View Button", "←", Palette.Accent, new Vector2(0, 0.5f), new Vector2(42, 0),
            new Vector2(60, 56), switcher.OnClickPreviousView, 26);
        var next = Button(pill.Transform, "Next View Button", "→", Palette.Accent, new Vector2(1, 0.5f), new Vector2(-42, 0),
            new Vector2(60, 56), switcher.OnClickNextView, 26);
        canvas.AddComponent(new KeyShortcut { Key = Key.Tab, Target = next });
        previous.Focusable = next.Focusable = false;
        // On the pad the shoulder buttons turn the views, as they turn cards and tabs elsewhere.
        canvas.AddComponent(new PadShortcut { Button = GamepadButton.LeftShoulder, Target = previous });
        canvas.AddComponent(new PadShortcut { Button = GamepadButton.RightShoulder, Target = next });
        var hintPill = Panel(t, "Hint Pill", Bottom, new Vector2(0, -160), new Vector2(860, 40), Palette.Ink.WithAlpha(0.62f), 20);
        hintPill.GetComponent<Image>()!.RaycastTarget = false;
        var hint = Label(hintPill.Transform, "Hint Label", "", 22, Palette.White, Center, Vector2.Zero, new Vector2(830, 34));

        // On a dark pill like the hint: an outline heavy enough for the light floor drowned the small letters.
        var keysPill = Panel(t, "Keys Pill", Bottom, new Vector2(0, -24), new Vector2(1000, 34), Palette.Ink.WithAlpha(0.62f), 17);
        keysPill.GetComponent<Image>()!.RaycastTarget = false;
        Label(keysPill.Transform, "Keys Label", "", 20, Palette.White, Center, Vector2.Zero, new Vector2(980, 30), bold: false)
            .Key(TextKeys.PlaygroundKeys);

        var panel = Panel(t, "Top-Down Sliders", new Vector2(1, 0.5f), new Vector2(-24, 40), new Vector2(380, 150), Palette.Panel, 24,
            new Vector2(1, 0.5f));
        var height = LabelledSlider(panel.Transform, "Height", TextKeys.PlaygroundHeight, 36, HeightMin, HeightMax, 110f);
        var depth = LabelledSlider(panel.Transform, "Depth", TextKeys.PlaygroundDepth, 96, DepthMin, DepthMax, 90f);

        // Last, so the open panel covers the whole interface.
        PausePanel.Build(pause, t, new Vector2(-24, 24), t, home.OnClickHome);

        return new PlaygroundHud(canvas)
        {
            Joystick = joystick,
            OrbitArea = area,
            ViewLabel = view,
            HintLabel = hint,
            SliderPanel = panel,
            HeightSlider = height,
            DepthSlider = depth,
        };
    }

    private static Slider LabelledSlider(Transform parent, string name, string captionKey, float y, float min, float max, float value)
    {
        var caption = Label(parent, name + " Caption", "", 24, Palette.Ink, TopLeft, new Vector2(80, y), new Vector2(110, 40))
            .Key(captionKey);
        caption.HorizontalAlign = TextAlign.Start;
        var rect = UiRect.Create(name + " Slider", parent).SetAnchored(TopLeft, new Vector2(250, y), new Vector2(220, 40), Center);
        var slider = rect.GameObject.AddComponent(new Slider { MinValue = min, MaxValue = max });
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
