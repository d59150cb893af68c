using System.Collections.Concurrent;

namespace Ostrel.Platform.Services;

/// <summary>Test fake of the social SDK with a scripted initialisation result; thread-safe event list.</summary>
public sealed class RecordingSocialSdk : ISocialSdk
{
    private readonly ConcurrentQueue<SocialAppEvent> events = new();

    public bool IsInitialized { get; set; }
    public bool InitResult { get; set; } = true;
    public int Inits { get; private set; }
    public int Activations { get; private set; }
    public int LogOuts { get; private set; }
    public Action<bool> OnShown { get; private set; }
    public IReadOnlyList<SocialAppEvent> AppEvents => events.ToArray();

    public void Init(Action<bool> completion, Action<bool> onShown)
    {
        Inits++;
        OnShown = onShown;
        IsInitialized = InitResult;
        completion?.Invoke(InitResult);
    }

    public void ActivateApp() => Activations++;

    public void LogOut() => LogOuts++;

    public void LogAppEvent(string name, float valueToSum, IDictionary<string, object> parameters) =>
        events.Enqueue(new SocialAppEvent(name, valueToSum, new Dictionary<string, object>(parameters ?? new Dictionary<string, object>())));
}
