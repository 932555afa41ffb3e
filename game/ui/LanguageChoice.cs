using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The settings panel's language choice: steps through the languages of the translation table by name and
/// remembers the choice as the stored setting "Language" (the language's index in the table).
/// </summary>
/// <remarks>
/// Choosing calls <see cref="LocalizationManager.SetLanguage"/>, so every enabled localized label changes at once
/// (and the others when they are next shown). Without a translation manager the choice does nothing.
/// </remarks>
public sealed class LanguageChoice : Behaviour
{
    public const string SettingKey = "Language";

    /// <summary>Shows the chosen language's name.</summary>
    public Label? languageName;

    /// <summary>
    /// Applies the stored choice, if any, before the first scene: loads the table first when it is still empty.
    /// A stored index outside the table is ignored.
    /// </summary>
    public static void ApplyStored(StoredSettings settings, LocalizationManager? manager)
    {
        if (manager is null || !settings.HasKey(SettingKey)) return;
        manager.EnsureTranslations();
        var names = manager.LanguageNames;
        var index = settings.GetInt(SettingKey);
        if (index >= 0 && index < names.Count) manager.SetLanguage(names[index]);
    }

    protected override void OnEnable() => ShowName();

    public void OnClickNextLanguage() => Step(+1);

    public void OnClickPreviousLanguage() => Step(-1);

    /// <summary>Selects the language at <paramref name="index"/> of the table and stores the choice; an index outside does nothing.</summary>
    public void Choose(int index)
    {
        var manager = LocalizationManager.Instance;
        if (manager is null) return;
        var names = manager.LanguageNames;
        if (index < 0 || index >= names.Count) return;
        manager.SetLanguage(names[index]);
        Runtime.Device.Settings.SetInt(SettingKey, index);
        ShowName();
    }

    private void Step(int direction)
    {
        SoundManager.Instance?.PlaySfxMusic();
        var manager = LocalizationManager.Instance;
        if (manager is null) return;
        var names = manager.LanguageNames;
        if (names.Count == 0) return;
        var current = Math.Max(0, IndexOf(names, manager.CurrentLanguage));
        Choose((current + direction + names.Count) % names.Count);
    }

    private void ShowName()
    {
        if (languageName is not null && LocalizationManager.Instance is { } manager) languageName.Text = manager.CurrentLanguage;
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
