using System;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

/// <summary>The platform's game-services sign-in; yields the server auth code of the game-server login.</summary>
public class CGooglePlay : IAuthorizationService
{
    /// <summary>The last server auth code; empty until a sign-in succeeds. Never logged.</summary>
    public static string authCode = string.Empty;

    private static IGameServicesSignIn platform;

    /// <summary>The platform's game-services client; the desktop has none.</summary>
    public static IGameServicesSignIn Platform
    {
        get => platform ??= new DesktopGameServices();
        set => platform = value;
    }

    /// <summary>False where the platform has no game services (the desktop): the start-up goes on with the device-id login.</summary>
    public static bool IsPlatformAvailable => Platform.IsAvailable;

    public string Token => authCode;

    public EStoreId StoreId => EStoreId.GooglePlayStore;
    public ELoginService Type => ELoginService.GooglePlay;
    public bool IsValid => !string.IsNullOrEmpty(authCode) && Platform.IsAuthenticated;
    public bool IsAuthenticated => Platform.IsAuthenticated;
    public string UserId => Platform.UserId;
    public string NickName => Platform.NickName;
    public Texture2D Icon => null;
    public int BundleId => CVersionAsset.Instance?.BundleVersion ?? 0;

    /// <summary>Signs in; <paramref name="pOnInit"/> runs once when the sign-in ends, whatever the outcome.</summary>
    public void Login(Action pOnInit)
    {
        bool tDone = false;
        Action tFinish = () =>
        {
            if (tDone) return;
            tDone = true;
            pOnInit?.Invoke();
        };
        if (COstrelEngine.Platform.IsEditor)
        {
            tFinish();
            return;
        }
        CSettings.SetUseAuthorizationService(true);
        if (!Platform.IsAvailable)
        {
            // No game services here (the desktop): nothing to sign in to.
            tFinish();
            return;
        }
        if (Platform.IsAuthenticated)
        {
            RequestAuthCode(tFinish);
            return;
        }
        Platform.SignInSilently(tSilent =>
        {
            if (tSilent == SignInStatus.Success) OnSignInStatus(tSilent, tFinish);
            else Platform.SignInInteractively(tStatus => OnSignInStatus(tStatus, tFinish));
        });
    }

    private void OnSignInStatus(SignInStatus pStatus, Action pFinish)
    {
        CDebug.BuildLog("GOOGLE " + pStatus);
        if (pStatus == SignInStatus.Success)
        {
            RequestAuthCode(pFinish);
            return;
        }
        authCode = string.Empty;
        pFinish();
    }

    private void RequestAuthCode(Action pFinish)
    {
        Platform.RequestServerAuthCode(false, tCode =>
        {
            authCode = tCode ?? string.Empty;
            CDebug.BuildLog("User id: " + Platform.UserId);
            pFinish();
        });
    }

    /// <summary>Stops using the service; does not sign out of the platform.</summary>
    public void Logout()
    {
        CSettings.SetUseAuthorizationService(false);
        authCode = string.Empty;
    }
}
