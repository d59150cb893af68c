namespace Ostrel.Platform.Services;

/// <summary>Whether the game's server can be reached and whether the device is on mobile data.</summary>
public interface INetworkReachability
{
    bool IsInternetReachable { get; }

    /// <summary>On mobile data (the desktop never is).</summary>
    bool IsOnMobileData { get; }
}
