namespace Plinkaro.Game.Stunt;

/// <summary>
/// What a won stunt level pays: one coin per pick-up taken, a finish pay that grows with the level, and a bonus
/// for three stars. The double-coin video pays the whole sum a second time.
/// </summary>
/// <remarks>Tuned so that buying every ball in the shop takes about one and a half hours of stunt play.</remarks>
public static class LevelPayout
{
    /// <summary>Finish pay of the first level.</summary>
    public const int FinishBase = 5;
    /// <summary>Finish pay added by each level after the first.</summary>
    public const int FinishPerLevel = 1;
    public const int ThreeStarBonus = 15;

    /// <summary>The finish pay of level <paramref name="level"/> (from 0).</summary>
    public static int Finish(int level) => FinishBase + FinishPerLevel * Math.Max(0, level);

    /// <summary>The whole pay of a won level.</summary>
    public static int Of(int coins, int level, int stars) =>
        Frame.Counts.Add(Frame.Counts.Add(Math.Max(0, coins), Finish(level)), stars >= LevelStars.Most ? ThreeStarBonus : 0);
}
