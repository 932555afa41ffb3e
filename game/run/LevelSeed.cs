namespace Plinkaro.Game.Run;

/// <summary>
/// The seed a level's track is drawn from. The same level number gives the same track, so a retry plays what the
/// player has just seen and can learn it; the next level gives a new one.
/// </summary>
public static class LevelSeed
{
    /// <summary>
    /// Mixes <paramref name="level"/> with <paramref name="runSeed"/> (the <c>--seed</c> of the run, when one was
    /// given; none counts as 0), so each seed has its own set of levels.
    /// </summary>
    /// <remarks>A fixed integer mix: the framework's string and hash-code hashing change from process to process.</remarks>
    public static int ForLevel(int level, int? runSeed)
    {
        var x = (ulong)(uint)level | (ulong)(uint)(runSeed ?? 0) << 32;
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (int)(x & int.MaxValue);
    }
}
