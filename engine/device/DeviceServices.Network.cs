using System.Net;
using System.Net.NetworkInformation;

namespace Plinkaro.Engine.Device;

public sealed partial class DeviceServices
{
    private const long ReachabilityCacheMs = 3000;

    private Reachability _reachability;
    // Null until the first probe (a sentinel of long.MinValue would overflow the age test and never probe).
    private long? _reachabilityCheckedAt;
    private Func<Reachability>? _networkProbe;

    /// <summary>Who tells how the machine reaches the network: its interfaces, unless a test puts in its own.</summary>
    /// <remarks>Setting it drops the cached answer.</remarks>
    public Func<Reachability> NetworkProbe
    {
        get => _networkProbe ?? ProbeInterfaces;
        set
        {
            _networkProbe = value;
            _reachabilityCheckedAt = null;
        }
    }

    /// <summary>
    /// How the machine reaches the network: any interface that is up, not loopback and has an address counts.
    /// Cached for 3 s of real time; always <see cref="Device.Reachability.NotReachable"/> with the offline option.
    /// With <see cref="RuntimeOptions.AssumeOnline"/> a machine where no interface qualifies counts as reachable by
    /// local network.
    /// </summary>
    public Reachability Reachability
    {
        get
        {
            if (_runtime.Options.Offline) return Reachability.NotReachable;
            var now = Environment.TickCount64;
            if (_reachabilityCheckedAt is not { } checkedAt || now - checkedAt >= ReachabilityCacheMs)
            {
                _reachability = NetworkProbe();
                _reachabilityCheckedAt = now;
            }
            return _reachability == Reachability.NotReachable && _runtime.Options.AssumeOnline
                ? Reachability.ReachableViaLocalAreaNetwork
                : _reachability;
        }
    }

    private Reachability ProbeInterfaces()
    {
        try
        {
            var best = Reachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up
                    || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel
                    || !nic.GetIPProperties().UnicastAddresses.Any(a => !IPAddress.IsLoopback(a.Address)))
                    continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
                    best = Reachability.ReachableViaCarrierDataNetwork;
                else
                    return Reachability.ReachableViaLocalAreaNetwork;
            }
            return best;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            _runtime.Log.Warning($"{e.Message} -- Reachability");
            return Reachability.NotReachable;
        }
    }
}
