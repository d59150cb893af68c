namespace Ostrel.Platform.Services;

/// <summary>The platform's game-services sign-in.</summary>
public interface IGameServicesSignIn
{
    /// <summary>False when the platform has no game services (the desktop).</summary>
    bool IsAvailable { get; }
    bool IsAuthenticated { get; }
    string UserId { get; }
    string NickName { get; }

    void SignInSilently(Action<SignInStatus> completion);
    void SignInInteractively(Action<SignInStatus> completion);

    /// <summary>Asks for the server-side access code; the completion gets it, or an empty text.</summary>
    void RequestServerAuthCode(bool forceRefresh, Action<string> completion);
}
