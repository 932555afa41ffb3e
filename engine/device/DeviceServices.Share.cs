namespace Plinkaro.Engine.Device;

public sealed partial class DeviceServices
{
    /// <summary>
    /// Hands <paramref name="text"/> to the system share sheet under <paramref name="chooserTitle"/>. Only a phone
    /// has one; desktops put text on the <see cref="Clipboard"/> instead.
    /// </summary>
    /// <exception cref="PlatformNotSupportedException">Always in this build: it carries no Android interop.</exception>
    public void ShowShareSheet(string text, string chooserTitle) =>
        throw new PlatformNotSupportedException("The system share sheet needs Android interop, which this build does not include.");
}
