/*
 * Answers each sign-in from preset results, before the method returns. With the defaults a silent
 * attempt reports InternalError and an interactive one then succeeds, which covers the fallback
 * path without any set-up.
 */
namespace Ostrel.Platform.Services;

/// <summary>Test fake of the game-services sign-in with scripted answers; calls recorded.</summary>
public sealed class RecordingGameServices : IGameServicesSignIn
{
    public bool IsAvailable { get; set; } = true;
    public bool IsAuthenticated { get; set; }
    public string UserId { get; set; } = "player-1";
    public string NickName { get; set; } = "Player";
    public SignInStatus SilentResult { get; set; } = SignInStatus.InternalError;
    public SignInStatus InteractiveResult { get; set; } = SignInStatus.Success;
    public string AuthCode { get; set; } = "auth-code";

    public List<string> Calls { get; } = new();

    public void SignInSilently(Action<SignInStatus> completion)
    {
        Calls.Add("silent");
        // Set before the completion runs, so the callback can rely on it. A failed result leaves
        // an earlier sign-in in place.
        if (SilentResult == SignInStatus.Success) IsAuthenticated = true;
        completion?.Invoke(SilentResult);
    }

    public void SignInInteractively(Action<SignInStatus> completion)
    {
        Calls.Add("interactive");
        if (InteractiveResult == SignInStatus.Success) IsAuthenticated = true;
        completion?.Invoke(InteractiveResult);
    }

    public void RequestServerAuthCode(bool forceRefresh, Action<string> completion)
    {
        // The refresh flag shows up in the recorded name alone; the code returned is the same
        // either way, even when not signed in.
        Calls.Add(forceRefresh ? "authcode-refresh" : "authcode");
        completion?.Invoke(AuthCode);
    }
}
