using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

public static partial class MainMenuScreen
{
    private static readonly Vector2 SettingsCard = new(640, 530);
    private const float RowLabelX = -150, RowControlX = 130;

    /// <summary>The settings card: sound switch, the two volume sliders, the language choice and close.</summary>
    private static GameObject SettingsPanel(Transform parent, MainMenu menu)
    {
        var panel = Shade(parent, "Setting Panel", Palette.Dim);
        // The card sits in the safe area, clear of the banner, and is opaque: nothing of the menu shows through it.
        var safe = Group(panel.Transform, "Setting Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var card = Panel(safe.Transform, "Setting Card", Center, Vector2.Zero, SettingsCard, Palette.Panel.WithAlpha(1f), 40).Transform;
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

        menu.closeSettingbtn = Button(card, "Close Setting Button", "", Palette.Accent, Top, new Vector2(0, 466), new Vector2(300, 76),
            menu.OnClickCloseSettingBtn, 32).Key(TextKeys.CommonClose);
        panel.SetActive(false);
        return panel;
    }

    private static void RowLabel(Transform card, string name, float y, string key)
    {
        var label = Label(card, name, "", 30, Palette.InkSoft, Top, new Vector2(RowLabelX, y), new Vector2(240, 50)).Key(key);
        label.HorizontalAlign = TextAlign.Start;
    }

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
        choice.languageName = Label(card, "Language Name", "", 28, Palette.Ink, Top, at, new Vector2(150, 50));
        Button(card, "Previous Language", "‹", Palette.Accent, Top, at - new Vector2(108, 0), new Vector2(56, 56), choice.OnClickPreviousLanguage, 40);
        Button(card, "Next Language", "›", Palette.Accent, Top, at + new Vector2(108, 0), new Vector2(56, 56), choice.OnClickNextLanguage, 40);
    }
}
