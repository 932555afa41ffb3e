/*
 * Checks how drawn frames are turned into game frames, how input waits between them, and how
 * screenshot files are named. GamePacing.Due takes the time since the last draw and returns the
 * game frames to run. FrameFeed collects input with Gather on each draw and hands it over in
 * RunGathered, which may come only after several gathers.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Hosting;

/// <summary>At any frame cap the game steps 60 times a second, and no tap is lost between drawn frames.</summary>
public sealed class FramePacingTests
{
    /// <summary>
    /// Time left over is carried to the next draw. At 240 a second each draw adds a quarter of a
    /// game frame, so only the fourth runs one.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 2, 2, 2, 2 })]
    [InlineData(60, new[] { 1, 1, 1, 1 })]
    [InlineData(120, new[] { 0, 1, 0, 1 })]
    [InlineData(240, new[] { 0, 0, 0, 1 })]
    public void A_drawn_frame_runs_the_game_frames_due_at_60_a_second(int drawnPerSecond, int[] expected)
    {
        var pacing = new GamePacing();
        Assert.Equal(expected, expected.Select(_ => pacing.Due(1f / drawnPerSecond)));
    }

    [Fact]
    public void A_stall_is_not_made_up_in_a_burst()
    {
        var pacing = new GamePacing();
        Assert.Equal(GamePacing.MostPerDraw, pacing.Due(2f));
        // The rest of the two seconds is forgotten: the next 1/60 s yields one frame, and a draw
        // with no time yields none.
        Assert.Equal(1, pacing.Due(1f / 60f) + pacing.Due(0f));
    }

    [Fact]
    public void A_tap_seen_in_a_frame_drawn_without_a_game_frame_reaches_the_next_game_frame_once()
    {
        using var runtime = new Runtime();
        var keys = new ScriptedInputSource();
        var feed = new FrameFeed(runtime, keys);
        keys.Press(Key.Space);
        keys.Release(Key.Space);
        // The press and release both fall in a draw without a game frame. The second gather sees
        // nothing new and must not wipe out the waiting tap.
        feed.Gather();
        feed.Gather();
        feed.RunGathered(1 / 60f, 1280, 720);
        Assert.True(runtime.Input.GetKeyDown(Key.Space));
        feed.Gather();
        feed.RunGathered(1 / 60f, 1280, 720);
        Assert.False(runtime.Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void Screenshots_get_a_new_name_each_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("plinkaro-shots-").FullName;
        try
        {
            var at = new DateTime(2026, 12, 25, 15, 30, 0);
            var first = Screenshots.NextPath(folder, at);
            // A name is taken only once its file exists, so the first is written before the second
            // is asked for. The write also needs the screenshots folder, which NextPath must have
            // made.
            File.WriteAllText(first, "");
            var second = Screenshots.NextPath(folder, at);
            Assert.Equal(Path.Combine(folder, "screenshots", "screenshot-20261225-153000.png"), first);
            Assert.Equal(Path.Combine(folder, "screenshots", "screenshot-20261225-153000-2.png"), second);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
