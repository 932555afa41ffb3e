using System.Globalization;
using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// How well a stunt level went: 1 star for finishing it, 2 when no heart was lost on the way, 3 when also at least
/// <see cref="CoinShareForThree"/> of its coins were taken. The best of each level is kept in the stored settings
/// "RampStars0", "RampStars1", ….
/// </summary>
public static class LevelStars
{
    public const int Most = 3;
    public const float CoinShareForThree = 0.8f;
    public const string KeyPrefix = "RampStars";

    /// <summary>The stored-setting key of level <paramref name="level"/> (from 0).</summary>
    public static string Key(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stars of a finished level.</summary>
    /// <param name="heartsLost">Hits taken in the level (a revive does not give them back).</param>
    /// <param name="coins">Coins taken.</param>
    /// <param name="coinsInLevel">Coins the level holds; a level without coins needs none for the third star.</param>
    public static int Earned(int heartsLost, int coins, int coinsInLevel)
    {
        if (heartsLost > 0) return 1;
        var enough = coinsInLevel <= 0 || coins >= MathF.Ceiling(coinsInLevel * CoinShareForThree - 1e-4f);
        return enough ? 3 : 2;
    }

    /// <summary>The best stars stored for a level, 0 when it was never finished (a stored value out of 0..3 is clamped).</summary>
    public static int Best(StoredSettings settings, int level) => Math.Clamp(settings.GetInt(Key(level)), 0, Most);

    /// <summary>Stores <paramref name="stars"/> for the level when better than its best; returns the best after.</summary>
    public static int Record(StoredSettings settings, int level, int stars)
    {
        var best = Best(settings, level);
        if (stars <= best) return best;
        settings.SetInt(Key(level), stars);
        return stars;
    }
}
