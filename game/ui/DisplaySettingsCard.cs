/*
 * Lets the player change display options through button handlers that share one pattern: play the
 * click sound, write the new value to the device, then call Show. Show reads every value back from
 * the device rather than keeping copies, so the labels reflect what the device holds. It is also
 * the callback given to the language follower, which is started on enable and stopped on disable.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The display card of the settings panel: fullscreen, vertical sync, the frame cap and the graphics quality, each
/// stored at once in the device's display settings (the window follows from its next frame).
/// </summary>
public sealed class DisplaySettingsCard : Behaviour
{
    public Label? fullscreenValue;
    public Label? vsyncValue;
    public Label? frameCapValue;
    public Label? qualityValue;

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

    public void OnClickNextFrameCap() => StepFrameCap(+1);
    public void OnClickPreviousFrameCap() => StepFrameCap(-1);

    public void OnClickNextQuality() => StepQuality(+1);
    public void OnClickPreviousQuality() => StepQuality(-1);

    private void StepFrameCap(int direction)
    {
        SoundManager.Instance?.PlaySfxMusic();
        var caps = DisplaySettings.FrameCaps;
        // A stored cap missing from the list gives -1, raised to 0, so stepping begins from the
        // first entry.
        var at = Math.Max(0, IndexOf(caps, Display.FrameCap));
        // Adding the count keeps the index from going negative: with four caps, stepping back from
        // 0 gives (0 - 1 + 4) % 4 = 3.
        Display.FrameCap = caps[(at + direction + caps.Count) % caps.Count];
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
        // A cap of 0 means no limit and is shown as a word instead of a number.
        if (frameCapValue is not null)
            frameCapValue.Text = Display.FrameCap == 0 ? Text(TextKeys.SettingsFrameCapNone) : Display.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (qualityValue is not null) qualityValue.Text = Runtime.Device.QualityName;
    }

    private static string OnOff(bool on) => Text(on ? TextKeys.SettingsOn : TextKeys.SettingsOff);

    /// <summary>
    /// Falls back to the key itself when there is no localization manager or it returns null, so a
    /// label still gets text.
    /// </summary>
    private static string Text(string key) => LocalizationManager.Instance?.GetLocalizedValue(key) ?? key;

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
