/*
 * Fills a recording to one frame short of its limit, then plays live frames through a FrameFeed to
 * show that only the recording stops.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Hosting;

public sealed class RecordingLimitTests
{
    [Fact]
    public void A_recording_at_its_limit_stops_with_one_line_and_the_game_plays_on()
    {
        var recording = new InputRecording(new InputRecordingHeader { Version = "1" });
        var frame = new InputFrame { RealDelta = 1 / 60f, Width = 1280, Height = 720 };
        // Counting from 1 leaves one place free: the first live frame takes it and the second
        // finds the recording full.
        for (var i = 1; i < InputRecording.MostFrames; i++) Assert.True(recording.Append(frame));
        using var runtime = new Runtime(new RuntimeOptions { LogToStdout = false });
        var feed = new FrameFeed(runtime, new ScriptedInputSource(), recording);

        for (var i = 0; i < 5; i++) feed.RunLive(1 / 60f, 1280, 720);

        Assert.Equal(InputRecording.MostFrames, recording.FrameCount);
        Assert.Equal(5, runtime.Time.FrameCount);
        // Four of the five frames come too late, yet the warning is logged once.
        Assert.Single(runtime.Log.History, l => l.StartsWith($"WARN  Recording stopped at its limit of {InputRecording.MostFrames} frames", StringComparison.Ordinal));
    }
}
