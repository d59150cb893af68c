namespace Ostrel.Core.Ids;

/// <summary>The client's own error situations; the member names form the error dialog's translation keys.</summary>
public enum EErrorStateInternal : byte
{
    None = 0,
    ServerConnectionFailed = 1,
    NetConnectionFailed = 2,
    InternetNotAvailable = 3,
    InternetNoWifi = 4,
    BundleDownloadFailed = 5,
    ServerMaintenance = 6,
    RewardVideoFailed = 7,
    NoDiskSpaceForBundles = 8,
}
