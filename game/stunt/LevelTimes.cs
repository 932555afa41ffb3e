using System.Globalization;
using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Each stunt level's best finishing time on its own clock (<see cref="ManagerHere.PlaySeconds"/>), kept in the
/// stored setting "RampBest.&lt;level name&gt;" in whole milliseconds, beside its stars (<see cref="LevelStars"/>),
/// so it stays with the level when levels are reordered.
/// </summary>
/// <remarks>A stored value outside 1 ms to <see cref="LongestSeconds"/> is no time a level was finished in, and is
/// read as none (the next finish replaces it).</remarks>
public static class LevelTimes
{
    public const string KeyPrefix = "RampBest.";
    /// <summary>No finish counts past this: a day, far beyond any level.</summary>
    public const double LongestSeconds = 24 * 60 * 60;

    /// <summary>The stored-setting key of the level named <paramref name="level"/>.</summary>
    public static string Key(string level) => KeyPrefix + level;

    /// <summary>Seconds as whole milliseconds, the unit times are kept and compared in.</summary>
    public static int Ms(double seconds) => (int)Math.Round(Math.Clamp(seconds, 0, LongestSeconds) * 1000, MidpointRounding.AwayFromZero);

    /// <summary>The best time stored for a level in milliseconds, null when there is none.</summary>
    public static int? BestMs(StoredSettings settings, string level)
    {
        if (!settings.HasKey(Key(level))) return null;
        var ms = settings.GetInt(Key(level));
        return ms > 0 && ms <= LongestSeconds * 1000 ? ms : null;
    }

    /// <summary>Stores <paramref name="ms"/> as the level's best when it beats the stored one; returns the best after.</summary>
    public static int Record(StoredSettings settings, string level, int ms)
    {
        if (BestMs(settings, level) is { } best && best <= ms) return best;
        settings.SetInt(Key(level), ms);
        return ms;
    }

    /// <summary>A time as the screen and the log show it: seconds with two decimals ("34.52 s").</summary>
    public static string Text(int ms) => string.Create(CultureInfo.InvariantCulture, $"{ms / 1000.0:0.00} s");

    /// <summary>A target as the screen shows it: seconds with one decimal ("31.0 s"); targets are whole tenths.</summary>
    public static string TargetText(int ms) => string.Create(CultureInfo.InvariantCulture, $"{ms / 1000.0:0.0} s");
}
