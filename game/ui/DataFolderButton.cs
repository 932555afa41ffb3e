using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// OPEN DATA FOLDER on the settings card: shows the folder of progress, settings and screenshots in the desktop's
/// file manager. When nothing on the desktop opens it, <see cref="notice"/> names the folder instead, in the
/// player's language, until the card is shown again.
/// </summary>
public sealed class DataFolderButton : Behaviour
{
    public Label? notice;

    private LanguageFollow? _language;
    private bool _notOpened;

    protected override void OnEnable()
    {
        _notOpened = false;
        (_language ??= new LanguageFollow(Show)).Start();
    }

    protected override void OnDisable() => _language?.Stop();

    public void OnClickOpenDataFolder()
    {
        SoundManager.Instance?.PlaySfxMusic();
        _notOpened = !Runtime.Device.OpenDataFolder();
        Show();
    }

    private void Show()
    {
        if (notice is null) return;
        var text = LocalizationManager.Instance?.GetLocalizedValue(TextKeys.SettingsDataFolderNotOpened) ?? TextKeys.SettingsDataFolderNotOpened;
        notice.Text = _notOpened ? string.Format(CultureInfo.InvariantCulture, text, Runtime.Device.DataFolder ?? "") : "";
    }
}
