/*
 * Checks the difficulty curve for numbered levels and endless batches, and how the generator turns
 * a top value and a place along the track into a band of ball values. The cases call LevelCurve
 * and LevelGenerator.Band directly, without a scene or runtime, so they share no state and need no
 * order. The two sweeps compare a result with the one before it, so a single step backwards fails.
 */
using Plinkaro.Game.Run;

namespace Plinkaro.Tests.Game.Run;

public sealed class LevelCurveTests
{
    /// <summary>
    /// TopValueIndex counts doublings from 2, and the shift of 4 adds the one merge above it: index
    /// 6 gives 4 &lt;&lt; 6 = 256, index 9 gives 2048. The pairs sit on both sides of the changes
    /// at 10, 30 and 60.
    /// </summary>
    [Theory]
    [InlineData(1, 256)]
    [InlineData(9, 256)]
    [InlineData(10, 512)]
    [InlineData(29, 512)]
    [InlineData(30, 1024)]
    [InlineData(59, 1024)]
    [InlineData(60, 2048)]
    [InlineData(500, 2048)]
    public void The_best_finish_a_level_allows_climbs_the_ladder_at_its_levels(int level, int bestFinish)
    {
        // A ball merges up to one step above the biggest ball it meets.
        Assert.Equal(bestFinish, 4 << LevelCurve.For(level).TopValueIndex);
    }

    [Fact]
    public void Every_level_stays_in_the_usual_length_and_no_later_level_is_kinder()
    {
        // The first pass compares level 1 with itself, which holds because the comparisons allow
        // equality.
        var previous = LevelCurve.For(1);
        Assert.True(previous.MaxPatches <= 35, $"early levels are short: up to {previous.MaxPatches} patches");
        for (var level = 1; level <= 400; level++)
        {
            var d = LevelCurve.For(level);
            Assert.InRange(d.MinPatches, LevelGenerator.MinPatches, LevelGenerator.MaxPatches);
            Assert.InRange(d.MaxPatches, d.MinPatches, LevelGenerator.MaxPatches);
            Assert.InRange(d.BothSpikesShare, 0f, 1f);
            Assert.InRange(d.Speed, LevelCurve.BaseSpeed, LevelCurve.TopSpeed);
            Assert.True(d.MinPatches >= previous.MinPatches && d.MaxPatches >= previous.MaxPatches
                && d.BothSpikesShare >= previous.BothSpikesShare && d.SpikeWeight >= previous.SpikeWeight
                && d.GapWeight >= previous.GapWeight && d.Speed >= previous.Speed && d.TopValueIndex >= previous.TopValueIndex,
                $"level {level} is kinder than level {level - 1}: {d} after {previous}");
            previous = d;
        }
        // After the loop, previous holds level 400.
        Assert.Equal(LevelGenerator.MaxPatches, previous.MaxPatches);
        Assert.True(previous.MinPatches > LevelGenerator.MinPatches, "late levels are long");
    }

    [Fact]
    public void The_endless_track_gets_harder_batch_by_batch()
    {
        Assert.True(LevelCurve.ForEndless(20).BothSpikesShare > LevelCurve.ForEndless(0).BothSpikesShare);
        Assert.True(LevelCurve.ForEndless(20).Speed > LevelCurve.ForEndless(0).Speed);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    public void Patches_are_filled_from_a_band_that_starts_at_the_2s_and_climbs_to_the_top_value(int top)
    {
        var previous = (Low: 0, High: 0);
        foreach (var high in new[] { false, true })
        {
            for (var step = 0; step <= 40; step++)
            {
                var progress = step / 40f;
                var band = LevelGenerator.Band(high, progress, top);
                Assert.InRange(band.Low, 0, band.High);
                Assert.InRange(band.High, band.Low, top);
                // Step 0 is skipped because progress restarts at 0 for the high-value sweep, while
                // previous still holds the last low-value band.
                if (step > 0) Assert.True(band.Low >= previous.Low && band.High >= previous.High, $"the band falls back at {progress}");
                var kinder = LevelGenerator.Band(false, progress, top);
                Assert.True(!high || (band.Low >= kinder.Low && band.High >= kinder.High), "a high-value piece carries bigger balls");
                previous = band;
            }
            Assert.Equal(0, LevelGenerator.Band(high, 0, top).Low);
            Assert.Equal(top, LevelGenerator.Band(high, 1, top).High);
        }
    }
}
