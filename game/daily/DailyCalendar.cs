using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Daily;

/// <summary>Which day it is for the daily track.</summary>
public static class DailyCalendar
{
    /// <summary>
    /// The day given by <c>--today</c>, else the device clock's date in UTC, so the day turns at the same moment on
    /// every machine. A replay's device clock runs from the recorded start, so a recorded session plays its own day.
    /// </summary>
    public static DateOnly Today(Runtime runtime) =>
        GameManager.Instance.Today ?? DateOnly.FromDateTime(runtime.Device.Now.ToUniversalTime());
}
