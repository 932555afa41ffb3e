using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Side;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The car game's interface while driving: the home button, the drive's clock, the coin counter, the pause button
/// (and Esc) with its panel, the two pedals (hold to drive) with a one-line hint, and a word in the middle for the
/// course's title and "Try again!". It sits above the finish card, so the counter and home stay in reach there.
/// </summary>
public static class SideHud
{
    /// <summary>Builds the canvas; <paramref name="counter"/> is the coin counter the box's coins fly to.</summary>
    public static GameObject Build(ManagerGame manager, ScenePause pause, out RoyalItemDisplayer counter, out GameObject pedals)
    {
        var canvas = Canvas("Car Hud Canvas", 25);
        // The word in the middle, in a frame laid out as the finish card is, so it never meets the card's texts at any
        // window size; first, so the pause panel covers it.
        var word = CardFrame(canvas.Transform, "Word Area", "Word Frame", FinishCard.Size, FinishCard.Foot);
        var toast = Label(word.Transform, "Toast Label", "", 60, Palette.White, Center, FinishCard.WordPlace, new Vector2(640, 80));
        toast.Outline = 4;
        toast.OutlineColor = Palette.Ink.WithAlpha(0.6f);
        toast.GameObject.SetActive(false);
        manager.toastLabel = toast;
        // Clear of the banner's strip while ads can show.
        var safe = Group(canvas.Transform, "Car Hud Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;

        var home = Button(t, "Home Button", "", Palette.Panel, TopLeft, new Vector2(28, 24), new Vector2(170, 64), manager.OnClickHome, 28, TopLeft)
            .Key(TextKeys.PauseHome);
        home.GetComponentInChildren<Label>()!.Color = Palette.Accent;
        // The pad's Start and B reach home through the pause panel; the focus stays off the controls of play.
        home.Focusable = false;

        var pill = Panel(t, "Coin Counter", TopRight, new Vector2(-28, 24), new Vector2(220, 64), Palette.Panel, 32, TopRight);
        // The coins fly to the pill's middle; the pill scales about it.
        pill.GetComponent<UiRect>()!.Pivot = Center;
        pill.GetComponent<UiRect>()!.SetAnchored(TopRight, new Vector2(-138, 56), new Vector2(220, 64), Center);
        var coin = Panel(pill.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(48, 48), Palette.Gold, 24);
        coin.GetComponent<Image>()!.OutlineThickness = 4;
        coin.GetComponent<Image>()!.OutlineColor = Color.FromHex("#D99A00");
        Label(coin.Transform, "Coin Mark", "¢", 30, Palette.White, Center, Vector2.Zero, new Vector2(40, 40));
        var count = Label(pill.Transform, "Coin Text", "0", 34, Palette.Ink, new Vector2(0, 0.5f), new Vector2(146, 0), new Vector2(130, 50));
        count.HorizontalAlign = TextAlign.Start;
        counter = pill.AddComponent(new RoyalItemDisplayer { _itemDisplay = count });

        var clock = Panel(t, "Clock Pill", TopLeft, new Vector2(28, 100), new Vector2(250, 52), Palette.Panel, 26, TopLeft);
        manager.clockLabel = Label(clock.Transform, "Clock Text", "", 26, Palette.Ink, Center, Vector2.Zero, new Vector2(236, 44));
        // Larger text breaks the clock's line in two, in a pill grown down: wider, it would reach the ribbon.
        manager.clockLabel.Wrap = true;
        clock.GetComponent<UiRect>()!.GrowWithText = manager.clockLabel.UiRect.GrowWithText = new Vector2(0, 1.2f);

        pedals = Group(t, "Pedals");
        Pedal(pedals.Transform, "Back Pedal", left: true, "←", TextKeys.CarBack, CarControl.BackButton, Palette.Negative);
        Pedal(pedals.Transform, "Gas Pedal", left: false, "→", TextKeys.CarGas, CarControl.GasButton, Palette.Positive);
        // At the foot between the pedals: the top strip belongs to the banner and the ad notices.
        var hint = Label(pedals.Transform, "Drive Hint", "", 22, Palette.White, Bottom, new Vector2(0, -28), new Vector2(760, 32)).Key(TextKeys.CarHint);
        hint.Outline = 2;
        hint.OutlineColor = Palette.Ink.WithAlpha(0.5f);

        // Last, so the open panel covers the whole interface.
        var pauseButton = PausePanel.Build(pause, t, new Vector2(-262, 24), t, manager.OnClickHome, manager.OnClickReplay);
        manager.Completed += () => pauseButton.GameObject.SetActive(false);
        return canvas;
    }

    /// <summary>A big rounded pedal in a bottom corner with an arrow and a caption; holding it holds the named button.</summary>
    private static void Pedal(Transform t, string name, bool left, string arrow, string captionKey, string button, Color color)
    {
        var anchor = left ? new Vector2(0, 1) : new Vector2(1, 1);
        var at = new Vector2(left ? 40 : -40, -40);
        var rect = UiRect.Create(name, t);
        rect.SetAnchored(anchor, at, new Vector2(170, 170));
        rect.GameObject.AddComponent(new Image { Color = color.WithAlpha(0.82f), CornerRadius = 40, OutlineThickness = 5, OutlineColor = Palette.White.WithAlpha(0.8f) });
        rect.GameObject.AddComponent(new CarPedal { ButtonName = button });
        var glyph = Label(rect.Transform, name + " Arrow", arrow, 84, Palette.White, Center, new Vector2(0, -18), new Vector2(150, 92));
        glyph.Outline = 2;
        glyph.OutlineColor = Palette.Ink.WithAlpha(0.35f);
        Label(rect.Transform, name + " Caption", "", 26, Palette.White, Center, new Vector2(0, 52), new Vector2(150, 36)).Key(captionKey);
    }
}
