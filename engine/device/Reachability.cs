namespace Plinkaro.Engine.Device;

/// <summary>How the device can reach the network.</summary>
public enum Reachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
