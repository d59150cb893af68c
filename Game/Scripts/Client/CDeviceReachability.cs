using Ostrel.Platform.Services;

namespace Ostrel.Client;

/// <summary>The device's answers: the configured game server reachable (<see cref="CNetworkReachability"/>), never on mobile data.</summary>
public sealed class CDeviceReachability : INetworkReachability
{
    public bool IsInternetReachable => CNetworkReachability.IsReachable;

    public bool IsOnMobileData => false;
}
