using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Daily;

/// <summary>
/// The streak rule. Each day played in a row adds a day to the streak and climbs one bonus step, up to
/// <see cref="DailyRecord.TopStep"/>. A missed day breaks the streak, but the bonus only comes down one step for
/// each day missed (never below the first) instead of starting over: coming back is worth it.
/// </summary>
public static class DailyStreak
{
    /// <summary>The coins the day's first win pays at bonus steps 1 to <see cref="DailyRecord.TopStep"/>.</summary>
    public static readonly IReadOnlyList<int> BonusCoins = [20, 30, 40, 50, 65, 80, 100];

    /// <summary>The coins of bonus step <paramref name="step"/>.</summary>
    public static int Coins(int step) => BonusCoins[Math.Clamp(step, 1, DailyRecord.TopStep) - 1];

    /// <summary>
    /// The standing after playing on <paramref name="today"/>, when the last day played was <paramref name="lastDay"/>
    /// (0 for never) with <paramref name="before"/>. Null when today is not after the last day played: a day counts
    /// once, and a clock set back gains nothing and loses nothing.
    /// </summary>
    public static DailyStanding? After(int lastDay, DailyStanding before, int today)
    {
        if (lastDay == 0) return new DailyStanding(1, 1);
        if (today <= lastDay) return null;
        var missed = today - lastDay - 1;
        if (missed == 0) return new DailyStanding(before.Streak + 1, Math.Min(before.Step + 1, DailyRecord.TopStep));
        return new DailyStanding(1, Math.Clamp(before.Step - missed, 1, DailyRecord.TopStep));
    }
}
