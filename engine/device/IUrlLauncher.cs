namespace Plinkaro.Engine.Device;

/// <summary>Hands an address to the desktop. Replaceable so tests never open a browser.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="address"/>, already checked to be an absolute http or https address, or the
    /// <c>file:</c> address of the app's own data folder; false on failure.</summary>
    bool Open(string address);
}
