using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>The stored setting "Ghost": 0 OFF, 1 BEST (the default) races the ghost of the level's best run.</summary>
public static class GhostSetting
{
    public const string Key = "Ghost";
    public const int Off = 0, Best = 1;

    /// <summary>The ghost of the best run is shown (anything but OFF stored counts as BEST).</summary>
    public static bool Shows(StoredSettings settings) => settings.GetInt(Key, Best) != Off;

    public static void Set(StoredSettings settings, bool shows) => settings.SetInt(Key, shows ? Best : Off);
}
