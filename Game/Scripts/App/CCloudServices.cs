/// <summary>Entry to the cloud services; holds the remote configuration.</summary>
public static class CCloudServices
{
    public static readonly CRemoteConfig remoteConfig = new CRemoteConfig();
}
