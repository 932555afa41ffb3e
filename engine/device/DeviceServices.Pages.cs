namespace Plinkaro.Engine.Device;

public sealed partial class DeviceServices
{
    /// <summary>Who opens addresses: <c>xdg-open</c> with a window, the log headless. Tests put in their own.</summary>
    public IUrlLauncher UrlLauncher { get; set; }

    /// <summary>
    /// Opens an address in the browser or store. Only absolute http and https addresses are handed on (see
    /// <see cref="UrlPolicy"/>); anything else is refused with a log line. False when refused or when the launch failed.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (!UrlPolicy.IsAllowed(address, out var uri))
        {
            _runtime.Log.Warning($"Refused to open address \"{Printable(address)}\": only absolute http and https addresses are opened");
            return false;
        }
        try
        {
            return UrlLauncher.Open(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{e.Message} -- OpenUrl {uri.AbsoluteUri}");
            return false;
        }
    }

    // A refused address is outside input: keep control characters out of the log and its length bounded.
    private static string Printable(string? address)
    {
        if (address is null) return "";
        var text = new string(address.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return address.Length > 200 ? text + "…" : text;
    }
}
