using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Daily;

/// <summary>Books daily runs into the progress record's <see cref="DailyRecord"/>, and reads it for the daily card.</summary>
/// <remarks>
/// A day counts as played when a daily run ends on it, won or lost. The best finish is the highest value, and of two
/// equal values the quicker. The day's first win pays the streak bonus of the day's step.
/// </remarks>
public static class DailyBook
{
    /// <summary>
    /// Books a daily run that ended on <paramref name="today"/>; <paramref name="value"/> and <paramref name="millis"/>
    /// are its finish when <paramref name="won"/>. The caller pays <see cref="DailyResult.Bonus"/> in the same write.
    /// </summary>
    public static DailyResult Book(DailyRecord record, int today, bool won, int value, int millis)
    {
        if (today < record.Day) return new DailyResult(false, false, 0);
        if (today > record.Day && DailyStreak.After(record.Day, new DailyStanding(record.Streak, record.Step), today) is { } standing)
        {
            (record.Day, record.Streak, record.Step) = (today, standing.Streak, standing.Step);
            (record.BestValue, record.BestMillis) = (0, 0);
            record.Played = Counts.Add(record.Played, 1);
        }
        if (!won) return new DailyResult(true, false, 0);
        millis = Math.Max(1, millis);
        var best = value > record.BestValue || (value == record.BestValue && millis < record.BestMillis);
        if (best) (record.BestValue, record.BestMillis) = (value, millis);
        if (record.BonusDay == today) return new DailyResult(true, best, 0);
        record.BonusDay = today;
        return new DailyResult(true, best, DailyStreak.Coins(record.Step));
    }

    /// <summary>How the record stands on <paramref name="today"/>, as the daily card shows it.</summary>
    public static DailyOutlook Outlook(DailyRecord record, int today)
    {
        if (today < record.Day) return new DailyOutlook(record.Streak, record.Step, 0, false, 0, 0f, ClockBehind: true);
        if (today == record.Day)
            return new DailyOutlook(record.Streak, record.Step, DailyStreak.Coins(record.Step), record.BonusDay == today,
                record.BestValue, record.BestMillis / 1000f, false);
        var next = DailyStreak.After(record.Day, new DailyStanding(record.Streak, record.Step), today)!.Value;
        var streak = record.Day == today - 1 ? record.Streak : 0;
        return new DailyOutlook(streak, next.Step, DailyStreak.Coins(next.Step), false, 0, 0f, false);
    }
}
