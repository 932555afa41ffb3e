using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The display card of the settings panel: fullscreen, vertical sync, the frame cap, the graphics quality and the
/// text size, each stored at once in the device's display settings (the window follows from its next frame), and the
/// colour-blind safe palette of the balls (the next run shows it).
/// </summary>
public sealed class DisplaySettingsCard : Behaviour
{
    public Label? fullscreenValue;
    public Label? vsyncValue;
    public Label? frameCapValue;
    public Label? qualityValue;
    public Label? textSizeValue;
    public Label? colourBlindValue;

    private LanguageFollow? _language;

    private DisplaySettings Display => Runtime.Device.Display;

    /// <summary>
    /// The follower is created once and reused each time the card is enabled again.
    /// </summary>
    protected override void OnEnable() => (_language ??= new LanguageFollow(Show)).Start();

    protected override void OnDisable() => _language?.Stop();

    public void OnClickFullscreen()
    {
        SoundManager.Instance?.PlaySfxMusic();
        Display.Fullscreen = !Display.Fullscreen;
        Show();
    }

    public void OnClickVSync()
    {
        SoundManager.Instance?.PlaySfxMusic();
        Display.VSync = !Display.VSync;
        Show();
    }

    public void OnClickColourBlind()
    {
        SoundManager.Instance?.PlaySfxMusic();
        ColourBlindSetting.Set(Runtime.Device.Settings, !ColourBlindSetting.IsOn(Runtime.Device.Settings));
        Show();
    }

    public void OnClickNextFrameCap() => StepFrameCap(+1);
    public void OnClickPreviousFrameCap() => StepFrameCap(-1);

    public void OnClickNextQuality() => StepQuality(+1);
    public void OnClickPreviousQuality() => StepQuality(-1);

    public void OnClickNextTextSize() => StepTextSize(+1);
    public void OnClickPreviousTextSize() => StepTextSize(-1);

    private void StepFrameCap(int direction)
    {
        SoundManager.Instance?.PlaySfxMusic();
        Display.FrameCap = Step(DisplaySettings.FrameCaps, Display.FrameCap, direction);
        Show();
    }

    private void StepTextSize(int direction)
    {
        SoundManager.Instance?.PlaySfxMusic();
        Display.TextSize = Step(DisplaySettings.TextSizes, Display.TextSize, direction);
        Show();
    }

    /// <summary>Steps through the levels; the player's choice is stored and replaces the one chosen by memory.</summary>
    private void StepQuality(int direction)
    {
        SoundManager.Instance?.PlaySfxMusic();
        var count = DeviceServices.QualityNames.Count;
        var level = (Runtime.Device.QualityLevel + direction + count) % count;
        Display.ChooseQuality(level);
        // Set before Show, which takes the quality name from the device.
        Runtime.Device.QualityLevel = level;
        Show();
    }

    private void Show()
    {
        if (fullscreenValue is not null) fullscreenValue.Text = OnOff(Display.Fullscreen);
        if (vsyncValue is not null) vsyncValue.Text = OnOff(Display.VSync);
        if (frameCapValue is not null)
            frameCapValue.Text = Display.FrameCap == 0 ? Text(TextKeys.SettingsFrameCapNone) : Display.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (qualityValue is not null) qualityValue.Text = Runtime.Device.QualityName;
        if (colourBlindValue is not null) colourBlindValue.Text = OnOff(ColourBlindSetting.IsOn(Runtime.Device.Settings));
        if (textSizeValue is not null) textSizeValue.Text = Display.TextSize.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
    }

    private static string OnOff(bool on) => Text(on ? TextKeys.SettingsOn : TextKeys.SettingsOff);

    /// <summary>
    /// Falls back to the key itself when there is no localization manager or it returns null, so a
    /// label still gets text.
    /// </summary>
    private static string Text(string key) => LocalizationManager.Instance?.GetLocalizedValue(key) ?? key;

    /// <summary>The value <paramref name="direction"/> steps from <paramref name="current"/> in a looped list (from the first when it is not in it).</summary>
    private static int Step(IReadOnlyList<int> list, int current, int direction)
    {
        var at = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i] == current) at = i;
        return list[(at + direction + list.Count) % list.Count];
    }
}
