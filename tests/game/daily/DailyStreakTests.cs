using Plinkaro.Game.Daily;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Daily;

/// <summary>The streak rule and the booking of daily runs into the record, day by day.</summary>
public sealed class DailyStreakTests
{
    private const int Monday = 740_000;

    /// <summary>
    /// Days played (offsets from a Monday) and the streak and bonus step after each: in a row the step climbs to the
    /// top and stays; each missed day takes one step off, never below the first; the streak starts over.
    /// </summary>
    public static TheoryData<string, int[], (int Streak, int Step)[]> Seasons => new()
    {
        { "a week in a row", [0, 1, 2, 3, 4, 5, 6], [(1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7)] },
        { "past the top step", [0, 1, 2, 3, 4, 5, 6, 7, 8], [(1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7), (8, 7), (9, 7)] },
        { "one day missed", [0, 1, 2, 4, 5], [(1, 1), (2, 2), (3, 3), (1, 2), (2, 3)] },
        { "three days missed", [0, 1, 2, 3, 4, 8], [(1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (1, 2)] },
        { "a long break floors at the first step", [0, 1, 2, 30], [(1, 1), (2, 2), (3, 3), (1, 1)] },
        { "missed from the top", [0, 1, 2, 3, 4, 5, 6, 8, 9], [(1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7), (1, 6), (2, 7)] },
        { "every other day", [0, 2, 4, 6], [(1, 1), (1, 1), (1, 1), (1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_streak_and_its_bonus_step_follow_the_days_played(string season, int[] days, (int Streak, int Step)[] expected)
    {
        var record = new DailyRecord();
        var seen = new List<(int, int)>();
        foreach (var day in days)
        {
            DailyBook.Book(record, Monday + day, won: false, 0, 0);
            // A second run on the same day changes nothing.
            DailyBook.Book(record, Monday + day, won: false, 0, 0);
            seen.Add((record.Streak, record.Step));
        }

        Assert.True(expected.SequenceEqual(seen), $"{season}: {string.Join(" ", seen)}");
        Assert.Equal(days.Length, record.Played);
        Assert.Null(record.Problem());
    }

    [Fact]
    public void The_first_win_of_a_day_pays_its_step_and_the_best_is_the_highest_value_then_the_quickest()
    {
        var record = new DailyRecord();
        Assert.Equal(new DailyResult(true, false, 0), DailyBook.Book(record, Monday, won: false, 0, 0));
        Assert.Equal(new DailyResult(true, true, DailyStreak.Coins(1)), DailyBook.Book(record, Monday, won: true, 512, 60_000));
        Assert.Equal(new DailyResult(true, false, 0), DailyBook.Book(record, Monday, won: true, 256, 30_000));
        Assert.Equal(new DailyResult(true, true, 0), DailyBook.Book(record, Monday, won: true, 512, 55_000));
        Assert.Equal(new DailyResult(true, true, 0), DailyBook.Book(record, Monday, won: true, 1024, 90_000));
        Assert.Equal((1024, 90_000), (record.BestValue, record.BestMillis));

        // The next day starts with no best, one step up.
        Assert.Equal(new DailyResult(true, true, DailyStreak.Coins(2)), DailyBook.Book(record, Monday + 1, won: true, 128, 70_000));
        Assert.Equal((128, 70_000, 2), (record.BestValue, record.BestMillis, record.Step));
        Assert.Equal([20, 30, 40, 50, 65, 80, 100], DailyStreak.BonusCoins);
    }

    [Fact]
    public void A_clock_set_back_gains_nothing_and_loses_nothing()
    {
        var record = new DailyRecord();
        for (var day = 0; day < 4; day++) DailyBook.Book(record, Monday + day, won: true, 256, 50_000);
        var before = (record.Day, record.Streak, record.Step, record.BestValue, record.BestMillis, record.BonusDay, record.Played);

        // Two days back: a win there pays no bonus, sets no best, and the streak and its step stay.
        Assert.Equal(new DailyResult(false, false, 0), DailyBook.Book(record, Monday + 1, won: true, 2048, 10_000));
        Assert.Equal(new DailyResult(false, false, 0), DailyBook.Book(record, Monday + 1, won: false, 0, 0));
        Assert.Equal(before, (record.Day, record.Streak, record.Step, record.BestValue, record.BestMillis, record.BonusDay, record.Played));
        var behind = DailyBook.Outlook(record, Monday + 1);
        Assert.True(behind.ClockBehind);
        Assert.Equal((4, 4), (behind.Streak, behind.Step));

        // The clock put right again: the streak goes on where it was.
        DailyBook.Book(record, Monday + 4, won: true, 256, 50_000);
        Assert.Equal((5, 5), (record.Streak, record.Step));
    }

    [Fact]
    public void The_card_shows_the_streak_alive_until_a_day_is_missed_and_the_step_today_would_pay()
    {
        var record = new DailyRecord();
        var fresh = DailyBook.Outlook(record, Monday);
        Assert.Equal((0, 1, 20, false, 0), (fresh.Streak, fresh.Step, fresh.Bonus, fresh.BonusPaid, fresh.BestValue));
        DailyBook.Book(record, Monday, won: true, 512, 42_500);
        DailyBook.Book(record, Monday + 1, won: false, 0, 0);

        var played = DailyBook.Outlook(record, Monday + 1);
        Assert.Equal((2, 2, 30, false, 0), (played.Streak, played.Step, played.Bonus, played.BonusPaid, played.BestValue));
        var tomorrow = DailyBook.Outlook(record, Monday + 2);
        Assert.Equal((2, 3, 40), (tomorrow.Streak, tomorrow.Step, tomorrow.Bonus));
        var missed = DailyBook.Outlook(record, Monday + 3);
        Assert.Equal((0, 1, 20), (missed.Streak, missed.Step, missed.Bonus));
        DailyBook.Book(record, Monday + 1, won: true, 512, 42_500);
        var won = DailyBook.Outlook(record, Monday + 1);
        Assert.Equal((true, 512, 42.5f), (won.BonusPaid, won.BestValue, won.BestSeconds));
    }
}
