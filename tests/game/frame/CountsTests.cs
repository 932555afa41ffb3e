/*
 * Tests addition at the edges of int, where plain unchecked addition would wrap: int.MaxValue - 2
 * plus 5 would come out as int.MinValue + 2. Counts.Add stops at both ends, while the record's
 * coins stop at zero below.
 */
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Frame;

/// <summary>The progress record's counters stop at the ends of int instead of wrapping round.</summary>
public sealed class CountsTests
{
    [Theory]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(10, 5, 15)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void Counts_add_without_wrapping(int a, int b, int sum) => Assert.Equal(sum, Counts.Add(a, b));

    /// <summary>
    /// int.MinValue has no positive counterpart in int, so the last row also covers an amount that
    /// cannot be negated.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 50, int.MaxValue)]
    [InlineData(30, -50, 0)]
    [InlineData(30, int.MinValue, 0)]
    public void Coins_stop_at_the_largest_int_and_at_zero(int coins, int amount, int after)
    {
        var record = new SaveData { Coins = coins };
        record.AddCoins(amount);
        Assert.Equal(after, record.Coins);
    }

    [Fact]
    public void The_level_and_a_watched_video_count_stop_at_the_largest_int()
    {
        var record = new SaveData { Levelnumber = int.MaxValue };
        var ball = new BallData(watchedVideos: int.MaxValue, totalVideosToUnlock: 3);
        record.AdvanceLevel();
        ball.AddWatchedVideo();
        Assert.Equal((int.MaxValue, int.MaxValue), (record.Levelnumber, ball.WatchedVideos));
    }
}
