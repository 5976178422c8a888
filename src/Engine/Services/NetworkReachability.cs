namespace ToyStore.Engine.Services;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Whether the device can reach the network.</summary>
public interface IReachability
{
    NetworkReachability Reachability { get; }
}

/// <summary>Reports what the settings say, and can be switched at run time for demos and tests.</summary>
public sealed class SettingReachability(bool online) : IReachability
{
    public bool Online { get; set; } = online;

    public NetworkReachability Reachability =>
        Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
