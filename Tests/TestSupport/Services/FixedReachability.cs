namespace Ostrel.Platform.Services;

/// <summary>Test fake of the reachability service: answers what the test sets.</summary>
public sealed class FixedReachability : INetworkReachability
{
    public FixedReachability(bool internet = true, bool mobileData = false)
    {
        IsInternetReachable = internet;
        IsOnMobileData = mobileData;
    }

    public bool IsInternetReachable { get; set; }

    public bool IsOnMobileData { get; set; }
}
