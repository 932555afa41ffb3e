using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The player's choice of the colour-blind safe palette for the ball values, in the stored setting "ColourBlindSafe"
/// (0 or 1; off by default; another value is dropped with one log line). Scenes built after a change show it.
/// </summary>
public static class ColourBlindSetting
{
    public const string SettingKey = "ColourBlindSafe";

    public static bool IsOn(StoredSettings settings) => settings.DropUnlessWithin(SettingKey, 0, 1) && settings.GetInt(SettingKey) == 1;

    public static void Set(StoredSettings settings, bool on) => settings.SetInt(SettingKey, on ? 1 : 0);
}
