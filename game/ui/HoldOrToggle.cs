using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Ui;

/// <summary>
/// How the two long-held controls work, as the player chose on the KEYS card: held (the default: on while the key,
/// button or on-screen control is down) or toggled (one press switches it on, the next one off). Stored as 1 for
/// toggled; any other value holds.
/// </summary>
public static class HoldOrToggle
{
    /// <summary>The stunt ball's nitro.</summary>
    public const string NitroKey = "NitroToggle";
    /// <summary>The car's gas.</summary>
    public const string GasKey = "GasToggle";

    public static bool Toggles(StoredSettings settings, string key) => settings.GetInt(key) == 1;

    public static void Set(StoredSettings settings, string key, bool toggles) => settings.SetInt(key, toggles ? 1 : 0);
}
