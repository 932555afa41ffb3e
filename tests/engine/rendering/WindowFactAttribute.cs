namespace Plinkaro.Tests.Engine.Rendering;

/// <summary>
/// A test that opens a window: reported as skipped, with the reason, where no display answers and none can be
/// started (decided when the tests are found, as the runner asks).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (TestDisplay.Unavailable() is { } reason) Skip = reason;
    }

    /// <summary>A program the test drives the window with (such as xdotool); skipped, with that reason, where it is not installed.</summary>
    public string? Needs
    {
        get;
        set
        {
            field = value;
            if (Skip is null && value is not null && TestDisplay.FindOnPath(value) is null) Skip = $"{value} is not installed";
        }
    }
}
