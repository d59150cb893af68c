namespace Ostrel.Platform.Services;

/// <summary>The remote-configuration service.</summary>
public interface IRemoteConfigService
{
    /// <summary>Checks the service's own parts; the completion runs on a worker thread.</summary>
    void CheckDependencies(Action<RemoteDependencyStatus> completion);

    /// <summary>Fetches with the default cache expiry; the completion runs on the main thread.</summary>
    void Fetch(Action<RemoteFetchStatus, RemoteFetchFailure> completion);

    /// <summary>Makes the fetched values the ones read.</summary>
    void Activate();

    bool TryGetLong(string key, out long value);

    bool TryGetBool(string key, out bool value);
}
