using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

public static partial class MainMenuScreen
{
    // The three cards of the panel take turns in one place, so they share one size.
    private static readonly Vector2 SettingsCard = new(880, 620);
    // A row's name runs from near the card's left edge up to its control.
    private const float RowLabelX = -205, RowLabelWidth = 350, RowControlX = 130;
    /// <summary>The height of the display card's switches and steppers.</summary>
    private const float RowHeight = 56;

    /// <summary>
    /// The settings card: sound switch, the two volume sliders, the language choice, the display and keys cards, the
    /// data folder, and close.
    /// </summary>
    private static GameObject SettingsPanel(Transform parent, MainMenu menu)
    {
        var panel = Shade(parent, "Setting Panel", Palette.Dim);
        // The card sits in the safe area, clear of the banner, and is opaque: nothing of the menu shows through it.
        var safe = Group(panel.Transform, "Setting Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var cardObject = Panel(safe.Transform, "Setting Card", Center, Vector2.Zero, SettingsCard, Palette.Panel.WithAlpha(1f), 40);
        var card = cardObject.Transform;
        Label(card, "Setting Title", "", 50, Palette.Ink, Top, new Vector2(0, 64), new Vector2(560, 70)).Key(TextKeys.MenuSettings);

        RowLabel(card, "Sound Label", 145, TextKeys.SettingsSound);
        var size = new Vector2(170, 64);
        // The faces are bound to the state they leave: the "on" face turns sound off, and the other way round.
        menu.musicOn = Button(card, "Sound On", "", Palette.Positive, Top, new Vector2(RowControlX, 145), size,
            () => menu.VolumeSettings(true)).Key(TextKeys.SettingsOn).GameObject;
        menu.musicOff = Button(card, "Sound Off", "", Palette.InkSoft, Top, new Vector2(RowControlX, 145), size,
            () => menu.VolumeSettings(false)).Key(TextKeys.SettingsOff).GameObject;

        RowLabel(card, "Music Label", 225, TextKeys.SettingsMusic);
        menu.MusicSlider = VolumeSlider(card, "Music Slider", 225);
        RowLabel(card, "Sfx Label", 300, TextKeys.SettingsSfx);
        menu.SoundSlider = VolumeSlider(card, "Sfx Slider", 300);
        panel.AddComponent(new VolumeSliders { MusicSlider = menu.MusicSlider, SoundSlider = menu.SoundSlider });

        RowLabel(card, "Language Label", 378, TextKeys.SettingsLanguage);
        LanguageRow(card, panel);

        var display = DisplayCard(safe.Transform, cardObject);
        var keys = KeysCard(safe.Transform, cardObject);
        // The gamepad's shoulder buttons turn the cards.
        safe.AddComponent(new ShoulderPages { Pages = [cardObject, display, keys] }).Turned += _ => SoundManager.Instance?.PlaySfxMusic();
        Button(card, "Display Settings Button", "", Palette.Accent, Top, new Vector2(-170, 460), new Vector2(300, 68),
            () => TakeTurn(cardObject, display), 28).Key(TextKeys.SettingsDisplay);
        Button(card, "Key Settings Button", "", Palette.Accent, Top, new Vector2(170, 460), new Vector2(300, 68),
            () => TakeTurn(cardObject, keys), 28).Key(TextKeys.SettingsKeys);

        var dataFolder = cardObject.AddComponent(new DataFolderButton());
        dataFolder.notice = Label(card, "Data Folder Notice", "", 20, Palette.Negative, Top, new Vector2(0, 507), new Vector2(740, 26), bold: false);
        var open = Button(card, "Open Data Folder Button", "", Palette.InkSoft, Top, new Vector2(-170, 556), new Vector2(300, 72),
            dataFolder.OnClickOpenDataFolder, 26).Key(TextKeys.SettingsOpenDataFolder);
        // The longest caption of the card: larger text breaks it in two.
        open.GetComponentInChildren<Label>(includeInactive: true)!.Wrap = true;
        open.GetComponent<UiRect>()!.GrowWithText = new Vector2(0, 0.15f);
        menu.closeSettingbtn = Button(card, "Close Setting Button", "", Palette.Positive, Top, new Vector2(170, 556), new Vector2(300, 72),
            menu.OnClickCloseSettingBtn, 32).Key(TextKeys.CommonClose);
        EscapeCloses(cardObject, menu.closeSettingbtn);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Shows <paramref name="next"/> in the place of <paramref name="current"/>.</summary>
    private static void TakeTurn(GameObject current, GameObject next)
    {
        // The click sound is optional: without a sound manager the cards still change places.
        SoundManager.Instance?.PlaySfxMusic();
        // Hiding comes before showing, so the two cards, which occupy the same place, are not
        // active together.
        current.SetActive(false);
        next.SetActive(true);
    }

    private static GameObject DisplayCard(Transform parent, GameObject settings)
    {
        var cardObject = Panel(parent, "Display Card", Center, Vector2.Zero, SettingsCard, Palette.Panel.WithAlpha(1f), 40);
        var card = cardObject.Transform;
        var behaviour = cardObject.AddComponent(new DisplaySettingsCard());
        Label(card, "Display Title", "", 50, Palette.Ink, Top, new Vector2(0, 64), new Vector2(560, 70)).Key(TextKeys.SettingsDisplay);

        // Seven rows of controls a little lower than the other cards', so the back button keeps its place at the foot.
        float Row(int i) => 130 + i * 62;
        RowLabel(card, "Fullscreen Label", Row(0), TextKeys.SettingsFullscreen);
        behaviour.fullscreenValue = Toggle(card, "Fullscreen Toggle", Row(0), behaviour.OnClickFullscreen);
        // The card opens on its first row, as a list of settings reads, not on the large BACK at its foot.
        behaviour.fullscreenValue.Transform.Parent!.GameObject.GetComponent<Button>()!.StartsFocus = true;
        RowLabel(card, "VSync Label", Row(1), TextKeys.SettingsVSync);
        behaviour.vsyncValue = Toggle(card, "VSync Toggle", Row(1), behaviour.OnClickVSync);
        RowLabel(card, "Frame Cap Label", Row(2), TextKeys.SettingsFrameCap);
        behaviour.frameCapValue = Stepper(card, "Frame Cap", Row(2), behaviour.OnClickPreviousFrameCap, behaviour.OnClickNextFrameCap);
        RowLabel(card, "Quality Label", Row(3), TextKeys.SettingsQuality);
        behaviour.qualityValue = Stepper(card, "Quality", Row(3), behaviour.OnClickPreviousQuality, behaviour.OnClickNextQuality);
        RowLabel(card, "Text Size Label", Row(4), TextKeys.SettingsTextSize);
        behaviour.textSizeValue = Stepper(card, "Text Size", Row(4), behaviour.OnClickPreviousTextSize, behaviour.OnClickNextTextSize);
        RowLabel(card, "Colour Blind Label", Row(5), TextKeys.SettingsColourBlind);
        behaviour.colourBlindValue = Toggle(card, "Colour Blind Toggle", Row(5), behaviour.OnClickColourBlind);
        // Not a display setting, but the card with room for it: whether a stunt level races its best run's ghost.
        RowLabel(card, "Ghost Label", Row(6), TextKeys.SettingsGhost);
        var ghost = cardObject.AddComponent(new GhostToggle());
        ghost.value = Toggle(card, "Ghost Toggle", Row(6), ghost.OnClickGhost);

        var back = Button(card, "Display Back Button", "", Palette.Accent, Top, new Vector2(0, 572), new Vector2(300, 72),
            () => TakeTurn(cardObject, settings), 32).Key(TextKeys.SettingsBack);
        EscapeCloses(cardObject, back);
        cardObject.SetActive(false);
        return cardObject;
    }

    // A column of the keys card: an action's name, a gap that keeps grown text off the keys, its keys, its pad button.
    private const float KeysColumnX = 220;

    private static GameObject KeysCard(Transform parent, GameObject settings)
    {
        var cardObject = Panel(parent, "Keys Card", Center, Vector2.Zero, SettingsCard, Palette.Panel.WithAlpha(1f), 40);
        var card = cardObject.Transform;
        var behaviour = cardObject.AddComponent(new KeyBindingsCard { idleColor = Palette.InkSoft, waitingColor = Palette.Accent });
        Label(card, "Keys Title", "", 44, Palette.Ink, Top, new Vector2(0, 52), new Vector2(560, 60)).Key(TextKeys.SettingsKeys);
        const int rowsPerColumn = 8;
        for (var i = 0; i < GameKeys.Entries.Count; i++)
        {
            var entry = GameKeys.Entries[i];
            // Each column: the action's name, its one or two keys, then its gamepad button at the column's end.
            var x = i < rowsPerColumn ? -KeysColumnX : KeysColumnX;
            var y = KeyRowY(i % rowsPerColumn);
            var label = Label(card, entry.Id + " Key Label", "", 22, Palette.InkSoft, Top, new Vector2(x - 136, y), new Vector2(140, 44)).Key(entry.Label);
            label.HorizontalAlign = TextAlign.Start;
            var keyCount = entry.Id is "Left" or "Right" or "Forward" or "Backward" or "Gas" or "Brake" ? 2 : 1;
            for (var k = 0; k < keyCount; k++)
                Slot(new KeyBindingsCard.Slot { Action = entry.Id, Index = k }, $"{entry.Id} Key {k + 1}", x - 16 + k * 86);
            Slot(new KeyBindingsCard.Slot { Action = entry.Id, Pad = true }, $"{entry.Id} Pad Button", x + 156);

            void Slot(KeyBindingsCard.Slot slot, string name, float slotX)
            {
                var button = Button(card, name, "", Palette.InkSoft, Top, new Vector2(slotX, y), new Vector2(78, 44),
                    () => behaviour.OnClickSlot(slot), 20);
                slot.Caption = button.GetComponentInChildren<Label>(includeInactive: true);
                // A lone key leaves a second one's room: with larger text the key and the pad button grow into it.
                if (keyCount == 1) Grow(button.GetComponent<UiRect>()!, slot.Pad ? 1f : 0f, new Vector2(0.5f, 0));
                if (slot.Pad) slot.Caption!.UiRect.Stretch(6, 4, 6, 4);
                slot.Face = button.GetComponent<Image>();
                behaviour.slots.Add(slot);
            }
        }
        HoldOrToggleRow(card, cardObject, new Vector2(KeysColumnX, KeyRowY(GameKeys.Entries.Count - rowsPerColumn)));
        behaviour.notice = Label(card, "Keys Notice", "", 22, Palette.Negative, Top, new Vector2(0, 494), new Vector2(720, 36));
        Button(card, "Keys Defaults Button", "", Palette.InkSoft, Top, new Vector2(-170, 556), new Vector2(300, 72),
            behaviour.OnClickDefaults, 30).Key(TextKeys.KeysReset);
        behaviour.back = Button(card, "Keys Back Button", "", Palette.Accent, Top, new Vector2(170, 556), new Vector2(300, 72),
            () => TakeTurn(cardObject, settings), 30).Key(TextKeys.SettingsBack);
        cardObject.SetActive(false);
        return cardObject;
    }

    /// <summary>The middle line of the keys card's row <paramref name="row"/>, from the top.</summary>
    private static float KeyRowY(int row) => 110f + row * 47f;

    /// <summary>Hold or toggle, for the nitro and the gas: two buttons in the free row after the last action.</summary>
    private static void HoldOrToggleRow(Transform card, GameObject cardObject, Vector2 at)
    {
        var choice = cardObject.AddComponent(new HoldOrToggleChoice());
        Label Choice(string name, float dx, Action onClick) =>
            Button(card, name, "", Palette.Accent, Top, at + new Vector2(dx, 0), new Vector2(186, 44), onClick, 18)
                .GetComponentInChildren<Label>(includeInactive: true)!;
        choice.nitroCaption = Choice("Nitro Hold Or Toggle", -98, choice.OnClickNitro);
        choice.gasCaption = Choice("Gas Hold Or Toggle", 98, choice.OnClickGas);
    }

    /// <summary>Grows the rectangle with the text size about a point of its middle line: 0 its left end, 1 its right end.</summary>
    private static void Grow(UiRect rect, float from, Vector2 share)
    {
        rect.Pivot = new Vector2(from, 0.5f);
        rect.GrowWithText = share;
    }

    /// <summary>A button that shows its own value (ON / OFF) and switches it.</summary>
    private static Label Toggle(Transform card, string name, float y, Action onClick)
    {
        var button = Button(card, name, "", Palette.Accent, Top, new Vector2(RowControlX, y), new Vector2(200, RowHeight), onClick);
        return button.GetComponentInChildren<Label>(includeInactive: true)!;
    }

    /// <summary>‹ value › : steps through a list of values.</summary>
    private static Label Stepper(Transform card, string name, float y, Action previous, Action next)
    {
        var at = new Vector2(RowControlX, y);
        Panel(card, name + " Pill", Top, at, new Vector2(280, RowHeight), Color.FromHex("#EEF2F8"), RowHeight / 2).GetComponent<Image>()!.RaycastTarget = false;
        var value = Label(card, name + " Value", "", 26, Palette.Ink, Top, at, new Vector2(150, RowHeight - 10));
        Button(card, "Previous " + name, "‹", Palette.Accent, Top, at - new Vector2(108, 0), new Vector2(RowHeight - 6, RowHeight - 6), previous, 40);
        Button(card, "Next " + name, "›", Palette.Accent, Top, at + new Vector2(108, 0), new Vector2(RowHeight - 6, RowHeight - 6), next, 40);
        return value;
    }

    private static void RowLabel(Transform card, string name, float y, string key)
    {
        var label = Label(card, name, "", 30, Palette.InkSoft, Top, new Vector2(RowLabelX, y), new Vector2(RowLabelWidth, 50)).Key(key);
        label.HorizontalAlign = TextAlign.Start;
    }

    /// <summary>
    /// As wide as the pills of the other rows. No value or handler is set here; the caller passes
    /// the slider on to the menu and to VolumeSliders.
    /// </summary>
    private static Slider VolumeSlider(Transform card, string name, float y)
    {
        var rect = UiRect.Create(name, card).SetAnchored(Top, new Vector2(RowControlX, y), new Vector2(280, 44), Center);
        return rect.GameObject.AddComponent(new Slider { FillColor = Palette.Accent, TrackColor = Color.FromHex("#DDE3EE") });
    }

    /// <summary>‹ name › : steps through the table's languages.</summary>
    private static void LanguageRow(Transform card, GameObject panel)
    {
        var choice = panel.AddComponent(new LanguageChoice());
        var at = new Vector2(RowControlX, 378);
        Panel(card, "Language Pill", Top, at, new Vector2(280, 64), Color.FromHex("#EEF2F8"), 32).GetComponent<Image>()!.RaycastTarget = false;
        // Narrower than the gap between the arrows, so a long or large name keeps clear of them.
        choice.languageName = Label(card, "Language Name", "", 28, Palette.Ink, Top, at, new Vector2(136, 50));
        Button(card, "Previous Language", "‹", Palette.Accent, Top, at - new Vector2(108, 0), new Vector2(56, 56), choice.OnClickPreviousLanguage, 40);
        Button(card, "Next Language", "›", Palette.Accent, Top, at + new Vector2(108, 0), new Vector2(56, 56), choice.OnClickNextLanguage, 40);
    }

    /// <summary>Esc presses the card's way out while the card shows. The keys card has none: there Esc is a key a
    /// player may want to bind.</summary>
    private static void EscapeCloses(GameObject card, Button exit) =>
        card.AddComponent(new KeyShortcut { Key = Key.Escape, Target = exit });
}
