namespace Plinkaro.Engine.Hosting;

/// <summary>How a window run ended.</summary>
/// <param name="Succeeded">False when no window could be opened; nothing ran then.</param>
/// <param name="Frames">Frames run.</param>
/// <param name="Error">Why the window could not be opened, ready to show the player.</param>
/// <param name="ScreenshotSaved">Whether the requested screenshot was written.</param>
public sealed record WindowRunResult(bool Succeeded, int Frames, string? Error, bool ScreenshotSaved)
{
    public static WindowRunResult Failed(string error) => new(false, 0, error, false);
}
