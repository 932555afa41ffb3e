namespace Plinkaro.Game.Run;

/// <summary>
/// How a level's number shapes its track. Early levels are short and kind; later ones longer, with more spikes
/// and openings, a faster ball, and bigger numbers on the track: a good run can reach 512 from level 10, 1024
/// from level 30 and 2048 from level 60.
/// </summary>
public static class LevelCurve
{
    /// <summary>The ball's step per frame on the early levels.</summary>
    public const float BaseSpeed = 0.2f;
    /// <summary>
    /// The ball's step per frame from level 100 on. Faster, a ball that glides into its hole at the finish can wedge
    /// itself against the hole's far wall instead of dropping onto the win trigger.
    /// </summary>
    public const float TopSpeed = 0.25f;
    /// <summary>Levels from which the next value on the ladder can be reached at the finish (512, 1024, 2048).</summary>
    public static readonly int[] LadderLevels = { 10, 30, 60 };
    /// <summary>Ladder index of the biggest ball placed before the first of <see cref="LadderLevels"/> (128: finish at 256).</summary>
    public const int FirstTopIndex = 6;

    public static LevelDifficulty For(int level)
    {
        level = Math.Max(1, level);
        // 0 on the early levels, 1 from level 100 on; then a second climb up to level 200, for the players who got there.
        var t = Climb(level);
        var late = Math.Clamp((level - 100) / 100f, 0f, 1f);
        var min = LevelGenerator.MinPatches + (int)MathF.Round(12 * Math.Clamp((level - 20) / 60f, 0f, 1f));
        var max = Math.Min(LevelGenerator.MaxPatches, 32 + level / 2);
        var top = FirstTopIndex + LadderLevels.Count(l => level >= l);
        return new LevelDifficulty(
            MinPatches: min,
            MaxPatches: Math.Max(min, max),
            BothSpikesShare: Lerp(0.15f, 0.7f, t) + 0.2f * late,
            SpikeWeight: Lerp(0.7f, 1.7f, t) + 0.8f * late,
            GapWeight: Lerp(0.6f, 2f, t) + 1f * late,
            TopValueIndex: top,
            Speed: Lerp(BaseSpeed, TopSpeed, Math.Clamp((level - 8) / 92f, 0f, 1f)));
    }

    /// <summary>
    /// The endless track at <paramref name="batch"/> batches from its start: the curve of level 10 at first, a
    /// level more every batch, so the track gets harder with distance.
    /// </summary>
    public static LevelDifficulty ForEndless(int batch) => For(10 + Math.Max(0, batch));

    /// <summary>Level from which the climb to level 100 eases in, so the levels after it stay within a person's reach.</summary>
    private const int EaseFrom = 20;

    /// <summary>
    /// How far up its hazards level <paramref name="level"/> is, 0 … 1: straight up from level 4 to
    /// <see cref="EaseFrom"/>, then slowly at first and steeper towards level 100.
    /// </summary>
    private static float Climb(int level)
    {
        static float Straight(int l) => Math.Clamp((l - 4) / 96f, 0f, 1f);
        if (level <= EaseFrom) return Straight(level);
        var eased = Straight(EaseFrom);
        var u = Math.Clamp((level - EaseFrom) / (100f - EaseFrom), 0f, 1f);
        return eased + (1f - eased) * u * u;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
