namespace Plinkaro.Engine.Hosting;

/// <summary>Steps the frame loop with a fixed frame time and draws nothing; needs no display.</summary>
public static class HeadlessHost
{
    /// <summary>Runs <paramref name="frames"/> frames (or until quit is requested); returns the frames run.</summary>
    public static int Run(Runtime runtime, int frames)
    {
        var dt = runtime.Options.FixedFrameTime;
        var run = 0;
        while (run < frames && !runtime.QuitRequested)
        {
            if (runtime.Overlay is { SuspendsApp: true } overlay) overlay.TickSuspended(dt);
            else runtime.RunFrame(dt);
            run++;
        }
        return run;
    }
}
