using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Device;

public sealed partial class DeviceServices
{
    /// <summary>Who opens addresses: <c>xdg-open</c> with a window, the log headless. Tests put in their own.</summary>
    public IUrlLauncher UrlLauncher { get; set; }

    /// <summary>
    /// Raised, on the main thread and inside <see cref="OpenUrl"/>, with the address as given (outside input: quote it
    /// before logging) each time a page could not be opened, so the game can tell the player instead of doing nothing.
    /// </summary>
    public event Action<string>? PageNotOpened;

    /// <summary>
    /// Opens an address in the browser or store. Only absolute http and https addresses are handed on (see
    /// <see cref="UrlPolicy"/>); anything else is refused with a log line. False when refused or when the launch
    /// failed; both raise <see cref="PageNotOpened"/>.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (Launch(address)) return true;
        PageNotOpened?.Invoke(address ?? "");
        return false;
    }

    /// <summary>
    /// Shows the data folder in the desktop's file manager: its <c>file:</c> address goes to the same
    /// <see cref="UrlLauncher"/> as pages (one argument, never a shell). The address is made here from the folder
    /// itself, so nothing from outside can be opened this way. False without a data folder or when the launch failed.
    /// </summary>
    public bool OpenDataFolder()
    {
        if (DataFolder is null)
        {
            _runtime.Log.Warning("No data folder to open: this run keeps no files");
            return false;
        }
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(DataFolder)) + Path.DirectorySeparatorChar;
        var address = new Uri(folder).AbsoluteUri;
        try
        {
            Directory.CreateDirectory(folder);
            return UrlLauncher.Open(address);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{e.Message} -- OpenDataFolder {address}");
            return false;
        }
    }

    private bool Launch(string? address)
    {
        if (!UrlPolicy.IsAllowed(address, out var uri))
        {
            _runtime.Log.Warning($"Refused to open address {LogValue.Quote(address ?? "")}: only absolute http and https addresses are opened");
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
}
