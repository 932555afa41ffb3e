using Plinkaro.Engine;

namespace Plinkaro.Game.Frame;

/// <summary>
/// Picks the graphics quality level before the first frame: the one the player chose on the settings panel, or else
/// the one the device's memory suggests.
/// </summary>
public sealed class QualitySettingAdjuster : Behaviour
{
    public int veryLowMemoryThreshold = 1024;
    public int lowMemoryThreshold = 2048;
    public int mediumMemoryThreshold = 3072;
    public int highMemoryThreshold = 4096;

    protected override void Start()
    {
        try
        {
            Runtime.Device.QualityLevel = Runtime.Device.Display.Quality ?? LevelFor(Runtime.Device.SystemMemoryMb);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Runtime.Log.Error(e.Message);
        }
    }

    /// <summary>The level for <paramref name="memoryMb"/> with this behaviour's thresholds.</summary>
    public int LevelFor(int memoryMb) =>
        LevelFor(memoryMb, veryLowMemoryThreshold, lowMemoryThreshold, mediumMemoryThreshold, highMemoryThreshold);

    /// <summary>
    /// Quality level index for a device with <paramref name="memoryMb"/> megabytes: at most very low → 0, low → 1,
    /// medium → 2, high → 3, more → 5. Level 4 is never chosen.
    /// </summary>
    public static int LevelFor(int memoryMb, int veryLow, int low, int medium, int high)
    {
        if (memoryMb <= veryLow) return 0;
        if (memoryMb <= low) return 1;
        if (memoryMb <= medium) return 2;
        if (memoryMb <= high) return 3;
        return 5;
    }
}
