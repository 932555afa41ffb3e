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
}
