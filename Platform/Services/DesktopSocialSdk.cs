namespace Ostrel.Platform.Services;

/// <summary>Desktop social SDK: initialises at once, sends nothing; calls are counted and written to the debug log.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    private int calls;

    public bool IsInitialized { get; private set; }
    public int Calls => Volatile.Read(ref calls);

    public void Init(Action<bool> completion, Action<bool> onShown)
    {
        Note("init");
        IsInitialized = true;
        completion?.Invoke(true);
    }

    public void ActivateApp() => Note("activate app");

    public void LogOut() => Note("log out");

    public void LogAppEvent(string name, float valueToSum, IDictionary<string, object> parameters) =>
        Note(FormattableString.Invariant($"app event {name} {valueToSum}"));

    private void Note(string text)
    {
        Interlocked.Increment(ref calls);
        Log.Info("Social (desktop) | " + text);
    }
}
