namespace Plinkaro.Engine.Device;

/// <summary>Special values of <see cref="DeviceServices.SleepTimeout"/> (other values are seconds).</summary>
public static class SleepTimeout
{
    /// <summary>The screen never dims or locks while the game runs.</summary>
    public const int NeverSleep = -1;
    /// <summary>The device's own setting decides.</summary>
    public const int SystemSetting = -2;
}
