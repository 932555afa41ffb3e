using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Hosting;

/// <summary>Steps the frame loop with a fixed frame time and draws nothing; needs no display.</summary>
public static class HeadlessHost
{
    /// <summary>
    /// Runs <paramref name="frames"/> frames, or until quit is requested or the process is asked to end (SIGTERM,
    /// SIGINT); returns the frames run. Each frame is appended to <paramref name="recording"/> when one is given.
    /// </summary>
    public static int Run(Runtime runtime, int frames, InputRecording? recording = null)
    {
        using var signals = new QuitSignals();
        var source = runtime.Input.Source;
        var feed = new FrameFeed(runtime, source, recording);
        var dt = runtime.Options.FixedFrameTime;
        var run = 0;
        try
        {
            while (run < frames && !runtime.QuitRequested && !signals.Received)
            {
                feed.RunLive(dt, runtime.Device.ScreenWidth, runtime.Device.ScreenHeight);
                run++;
            }
        }
        finally
        {
            runtime.Input.Source = source;
        }
        return run;
    }

    /// <summary>
    /// Plays <paramref name="recording"/> back frame by frame, each with its recorded length, until its frames run out,
    /// quit is requested, the process is asked to end or <paramref name="afterFrame"/> (given the frames run so far)
    /// answers false; returns the frames run.
    /// </summary>
    public static int Replay(Runtime runtime, InputRecording recording, Func<int, bool>? afterFrame = null)
    {
        using var signals = new QuitSignals();
        var source = runtime.Input.Source;
        var feed = new FrameFeed(runtime, null);
        var run = 0;
        try
        {
            foreach (var frame in recording.Frames())
            {
                if (runtime.QuitRequested || signals.Received) break;
                feed.Run(frame);
                run++;
                if (afterFrame is not null && !afterFrame(run)) break;
            }
        }
        finally
        {
            runtime.Input.Source = source;
        }
        return run;
    }
}
