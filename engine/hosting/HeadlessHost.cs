namespace Plinkaro.Engine.Hosting;

/// <summary>Steps the frame loop with a fixed frame time and draws nothing; needs no display.</summary>
public static class HeadlessHost
{
    /// <summary>
    /// Runs <paramref name="frames"/> frames, or until quit is requested or the process is asked to end (SIGTERM,
    /// SIGINT); returns the frames run.
    /// </summary>
    public static int Run(Runtime runtime, int frames)
    {
        using var signals = new QuitSignals();
        var dt = runtime.Options.FixedFrameTime;
        var run = 0;
        while (run < frames && !runtime.QuitRequested && !signals.Received)
        {
            if (runtime.Overlay is { SuspendsApp: true } overlay) overlay.TickSuspended(dt);
            else runtime.RunFrame(dt);
            run++;
        }
        return run;
    }
}
