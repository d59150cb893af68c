namespace Ostrel.Platform.Services;

/// <summary>Test fake of the remote configuration: scripted fetch results and values, calls counted.</summary>
public sealed class RecordingRemoteConfig : IRemoteConfigService
{
    private readonly Queue<RemoteFetchStatus> results = new();

    public RemoteDependencyStatus Dependencies { get; set; } = RemoteDependencyStatus.Available;

    /// <summary>Values the service answers with after a fetch and activation; a text that does not parse fails the reading.</summary>
    public Dictionary<string, string> Values { get; } = new();

    /// <summary>Result of a fetch when no scripted result is queued.</summary>
    public RemoteFetchStatus DefaultResult { get; set; } = RemoteFetchStatus.Failure;

    /// <summary>Completes fetches at once instead of on the main-thread queue.</summary>
    public bool CompleteAtOnce { get; set; } = true;

    public int FetchCount { get; private set; }
    public int ActivateCount { get; private set; }

    public void Enqueue(params RemoteFetchStatus[] statuses)
    {
        foreach (var s in statuses) results.Enqueue(s);
    }

    public void CheckDependencies(Action<RemoteDependencyStatus> completion) => completion?.Invoke(Dependencies);

    public void Fetch(Action<RemoteFetchStatus, RemoteFetchFailure> completion)
    {
        FetchCount++;
        var status = results.Count > 0 ? results.Dequeue() : DefaultResult;
        if (CompleteAtOnce) completion?.Invoke(status, RemoteFetchFailure.Error);
        else MainThread.Post(() => completion?.Invoke(status, RemoteFetchFailure.Error));
    }

    public void Activate() => ActivateCount++;

    public bool TryGetLong(string key, out long value)
    {
        value = 0;
        return Values.TryGetValue(key, out var text) && long.TryParse(text, out value);
    }

    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        return Values.TryGetValue(key, out var text) && bool.TryParse(text, out value);
    }
}
