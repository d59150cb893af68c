namespace Ostrel.Platform.Services;

/// <summary>Desktop social SDK: initialises at once, sends nothing; calls are counted; the log says once that it is local.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    private readonly OnceNotice notice = new("Social (desktop) | local: nothing is sent");
    private int calls;

    public bool IsInitialized { get; private set; }
    public int Calls => Volatile.Read(ref calls);

    public void Init(Action<bool> completion, Action<bool> onShown)
    {
        Note();
        IsInitialized = true;
        completion?.Invoke(true);
    }

    public void ActivateApp() => Note();

    public void LogOut() => Note();

    public void LogAppEvent(string name, float valueToSum, IDictionary<string, object> parameters) => Note();

    private void Note()
    {
        Interlocked.Increment(ref calls);
        notice.Say();
    }
}
