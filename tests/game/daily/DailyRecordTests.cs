/*
 * Writes daily records to the progress file and starts the game again to see what is read back.
 * Each test changes Record.Daily, calls SaveProgress, then goes through StartAnew and StartGame,
 * so the values checked at the end come from the file and not from memory.
 */
using Plinkaro.Game.Frame;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Daily;

/// <summary>The daily record in the progress file: kept across starts, left out while unused, refused when it cannot be.</summary>
public sealed class DailyRecordTests : FreshStart
{
    [Fact]
    public void A_played_record_is_read_back_and_an_unused_one_leaves_the_file_as_before()
    {
        StartGame();
        Assert.DoesNotContain("Daily", File.ReadAllText(SavePath));
        Record.Daily.Day = 739_984;
        Record.Daily.Streak = Record.Daily.Step = Record.Daily.Played = 3;
        Record.Daily.BestValue = 1024;
        Record.Daily.BestMillis = 85_370;
        CorvantaDataBase.SaveProgress();

        StartAnew();
        StartGame();
        Assert.Equal((739_984, 3, 3, 1024, 85_370, 3), (Record.Daily.Day, Record.Daily.Streak, Record.Daily.Step, Record.Daily.BestValue, Record.Daily.BestMillis, Record.Daily.Played));
    }

    /// <summary>
    /// Fields a case leaves out stay at zero, which is how the streak without a day gets its Day of
    /// 0.
    /// </summary>
    public static TheoryData<string, Action<DailyRecord>> Impossible => new()
    {
        { "a step past the top", d => (d.Day, d.Streak, d.Step, d.Played) = (739_984, 2, 9, 2) },
        { "a streak longer than the days played", d => (d.Day, d.Streak, d.Step, d.Played) = (739_984, 5, 2, 3) },
        { "a best that is no ball's value", d => (d.Day, d.Streak, d.Step, d.Played, d.BestValue, d.BestMillis) = (739_984, 1, 1, 1, 1000, 5000) },
        { "a streak without a day", d => (d.Streak, d.Step, d.Played) = (1, 1, 1) },
        { "a day before all days", d => (d.Day, d.Streak, d.Step, d.Played) = (-4, 1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_record_no_game_could_write_starts_the_streak_afresh_with_one_line(string what, Action<DailyRecord> spoil)
    {
        StartGame();
        // The coins share the file with the daily record and show that the rest of the progress
        // survives its rejection.
        Record.Coins = 321;
        spoil(Record.Daily);
        CorvantaDataBase.SaveProgress();

        StartAnew();
        // A new log before the second start makes the single line counted below one that came from
        // reading the file.
        NewLog();
        StartGame();
        Assert.True(Record.Daily is { Day: 0, Streak: 0, Step: 0, Played: 0, BestValue: 0 }, what);
        Assert.Equal(321, Record.Coins);
        Assert.Single(Log.History, l => l.Contains("daily record that cannot be", StringComparison.Ordinal));
    }
}
