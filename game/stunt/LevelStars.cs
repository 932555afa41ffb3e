using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// How well a stunt level went: 1 star for finishing it, 2 when no heart was lost on the way, 3 when also at least
/// <see cref="CoinShareForThree"/> of its coins were taken. The best of each level is kept in the stored setting
/// "RampStars.&lt;level name&gt;" (see <see cref="StuntProgress"/>), so it stays with the level when levels are
/// reordered.
/// </summary>
/// <remarks>The key is there once the level is finished; it holds 0 for a level finished before stars were kept.</remarks>
public static class LevelStars
{
    public const int Most = 3;
    public const float CoinShareForThree = 0.8f;
    public const string KeyPrefix = "RampStars.";

    /// <summary>The stored-setting key of the level named <paramref name="level"/>.</summary>
    public static string Key(string level) => KeyPrefix + level;

    /// <summary>Stars of a finished level.</summary>
    /// <param name="heartsLost">Hits taken in the level (a revive does not give them back).</param>
    /// <param name="coins">Coins taken.</param>
    /// <param name="coinsInLevel">Coins the level holds; a level without coins needs none for the third star.</param>
    public static int Earned(int heartsLost, int coins, int coinsInLevel)
    {
        if (heartsLost > 0) return 1;
        return coins >= CoinsForThree(coinsInLevel) ? 3 : 2;
    }

    /// <summary>The coins the third star asks of a level holding <paramref name="coinsInLevel"/>.</summary>
    public static int CoinsForThree(int coinsInLevel) =>
        coinsInLevel <= 0 ? 0 : (int)MathF.Ceiling(coinsInLevel * CoinShareForThree - 1e-4f);

    /// <summary>The best stars stored for a level, 0 when it was never finished (a stored value out of 0..3 is clamped).</summary>
    public static int Best(StoredSettings settings, string level) => Math.Clamp(settings.GetInt(Key(level)), 0, Most);

    /// <summary>
    /// Marks the level finished and stores <paramref name="stars"/> when better than its best; returns the best after.
    /// </summary>
    public static int Record(StoredSettings settings, string level, int stars)
    {
        var best = Best(settings, level);
        if (stars <= best && settings.HasKey(Key(level))) return best;
        stars = Math.Clamp(Math.Max(stars, best), 0, Most);
        settings.SetInt(Key(level), stars);
        return stars;
    }
}
