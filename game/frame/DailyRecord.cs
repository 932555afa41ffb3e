namespace Plinkaro.Game.Frame;

/// <summary>
/// The daily track's part of the progress record: the last day played, the streak up to it and its bonus step, that
/// day's best finish, and the day whose streak bonus was paid. Days are day numbers (days since 1 January of year 1).
/// </summary>
/// <remarks>Kept in the progress file so that a bonus is paid in the same write as the result it rewards.</remarks>
public sealed class DailyRecord
{
    /// <summary>The bonus steps a streak climbs; the last one is held for as long as the streak goes on.</summary>
    public const int TopStep = 7;
    /// <summary>The largest value a finish can have: the top of the ladder.</summary>
    public const int TopValue = 2048;

    /// <summary>The last day a daily run ended on; 0 for never.</summary>
    public int Day;
    /// <summary>Days played in a row, up to <see cref="Day"/>.</summary>
    public int Streak;
    /// <summary>The bonus step reached on <see cref="Day"/>, 1 to <see cref="TopStep"/>.</summary>
    public int Step;
    /// <summary>The best value the ball finished with on <see cref="Day"/>; 0 while that day's track is not won.</summary>
    public int BestValue;
    /// <summary>The rolling time of that finish, in milliseconds.</summary>
    public int BestMillis;
    /// <summary>The day whose streak bonus was paid; 0 for never.</summary>
    public int BonusDay;
    /// <summary>Days on which a daily run was played, in all.</summary>
    public int Played;

    /// <summary>Why the stored values cannot be a record this game wrote, or null when they can.</summary>
    public string? Problem()
    {
        var latest = DateOnly.MaxValue.DayNumber;
        if (Day < 0 || Day > latest || BonusDay < 0 || BonusDay > latest) return $"days {Day} and {BonusDay} are no dates";
        if (Day == 0) return Streak == 0 && Step == 0 && BestValue == 0 && Played == 0 ? null : "a streak without a day played";
        if (Streak < 1 || Streak > Played || Step < 1 || Step > TopStep) return $"streak {Streak}, step {Step} after {Played} days";
        if (BestValue != 0 && (BestValue < 2 || BestValue > TopValue || (BestValue & (BestValue - 1)) != 0 || BestMillis <= 0))
            return $"a best finish of {BestValue} in {BestMillis} ms";
        return null;
    }
}
