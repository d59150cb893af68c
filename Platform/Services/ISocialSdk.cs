namespace Ostrel.Platform.Services;

/// <summary>The social network's SDK. <see cref="LogAppEvent"/> may be called from any thread.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="completion"/> gets whether it is initialised, <paramref name="onShown"/> whether the game is shown.</summary>
    void Init(Action<bool> completion, Action<bool> onShown);

    void ActivateApp();
    void LogOut();
    void LogAppEvent(string name, float valueToSum, IDictionary<string, object> parameters);
}
