namespace Ostrel.Platform.Services;

/// <summary>The desktop has no game services: never authenticated, every sign-in fails at once, no auth code.</summary>
public sealed class DesktopGameServices : IGameServicesSignIn
{
    public bool IsAvailable => false;
    public bool IsAuthenticated => false;
    public string UserId => string.Empty;
    public string NickName => string.Empty;

    public void SignInSilently(Action<SignInStatus> completion) => completion?.Invoke(SignInStatus.InternalError);

    public void SignInInteractively(Action<SignInStatus> completion) => completion?.Invoke(SignInStatus.Canceled);

    public void RequestServerAuthCode(bool forceRefresh, Action<string> completion) => completion?.Invoke(string.Empty);
}
