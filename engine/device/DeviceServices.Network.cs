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
    // The interfaces' refresh in flight: listing them takes milliseconds and allocates, too much for a frame.
    private Task<InterfaceAnswer>? _pendingInterfaceProbe;

    /// <summary>What a read of the interfaces found, and the problem to log on the main thread, if any.</summary>
    private readonly record struct InterfaceAnswer(Reachability Reachability, string? Problem);

    /// <summary>Who tells how the machine reaches the network: its interfaces, unless a test puts in its own.</summary>
    /// <remarks>Setting it drops the cached answer.</remarks>
    public Func<Reachability> NetworkProbe
    {
        get => _networkProbe ?? ProbeInterfaces;
        set
        {
            _networkProbe = value;
            _reachabilityCheckedAt = null;
            _pendingInterfaceProbe = null;
        }
    }

    /// <summary>
    /// How the machine reaches the network: any interface that is up, not loopback and has an address counts.
    /// Cached for 3 s of real time; always <see cref="Device.Reachability.NotReachable"/> with the offline option.
    /// With <see cref="RuntimeOptions.AssumeOnline"/> a machine where no interface qualifies counts as reachable by
    /// local network.
    /// </summary>
    /// <remarks>
    /// The interfaces are read on the caller's thread only for the first answer; later refreshes read them on a
    /// worker and the answer is taken up by the first call after it is ready, the last one standing until then.
    /// A probe put in by a test answers on the spot.
    /// </remarks>
    public Reachability Reachability
    {
        get
        {
            if (_runtime.Options.Offline) return Reachability.NotReachable;
            TakeFinishedInterfaceProbe();
            var now = Environment.TickCount64;
            if (_reachabilityCheckedAt is not { } checkedAt || now - checkedAt >= ReachabilityCacheMs)
            {
                if (_networkProbe is not null || _reachabilityCheckedAt is null) _reachability = NetworkProbe();
                else _pendingInterfaceProbe ??= Task.Run(ReadInterfaces);
                _reachabilityCheckedAt = now;
            }
            return _reachability == Reachability.NotReachable && _runtime.Options.AssumeOnline
                ? Reachability.ReachableViaLocalAreaNetwork
                : _reachability;
        }
    }

    private void TakeFinishedInterfaceProbe()
    {
        if (_pendingInterfaceProbe is not { IsCompleted: true } probe) return;
        _pendingInterfaceProbe = null;
        _reachability = Taken(probe.Result);
    }

    private Reachability ProbeInterfaces() => Taken(ReadInterfaces());

    private Reachability Taken(InterfaceAnswer answer)
    {
        if (answer.Problem is not null) _runtime.Log.Warning($"{answer.Problem} -- Reachability");
        return answer.Reachability;
    }

    /// <summary>Reads the interfaces; touches nothing else, so it may run on any thread.</summary>
    private static InterfaceAnswer ReadInterfaces()
    {
        try
        {
            var best = Reachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up
                    || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel
                    || !HasOutsideAddress(nic))
                    continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
                    best = Reachability.ReachableViaCarrierDataNetwork;
                else
                    return new InterfaceAnswer(Reachability.ReachableViaLocalAreaNetwork, null);
            }
            return new InterfaceAnswer(best, null);
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            return new InterfaceAnswer(Reachability.NotReachable, e.Message);
        }
    }

    private static bool HasOutsideAddress(NetworkInterface nic)
    {
        foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
            if (!IPAddress.IsLoopback(unicast.Address)) return true;
        return false;
    }
}
