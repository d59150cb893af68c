using System;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.Core.Services;

/// <summary>The platform's game-services sign-in; yields the server auth code of the game-server login.</summary>
public class CGooglePlay : IAuthorizationService
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public string authCode = string.Empty;
        public IGameServicesSignIn platform;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>The last server auth code; empty until a sign-in succeeds. Never logged.</summary>
    public static string authCode { get => S.authCode; set => S.authCode = value; }


    /// <summary>The platform's game-services client; the desktop has none.</summary>
    public static IGameServicesSignIn Platform
    {
        get => S.platform ??= new DesktopGameServices();
        set => S.platform = value;
    }

    /// <summary>False where the platform has no game services (the desktop): the start-up goes on with the device-id login.</summary>
    public static bool IsPlatformAvailable => Platform.IsAvailable;

    public string Token => S.authCode;

    public EStoreId StoreId => EStoreId.GooglePlayStore;
    public ELoginService Type => ELoginService.GooglePlay;
    public bool IsValid => !string.IsNullOrEmpty(S.authCode) && Platform.IsAuthenticated;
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
        S.authCode = string.Empty;
        pFinish();
    }

    private void RequestAuthCode(Action pFinish)
    {
        Platform.RequestServerAuthCode(false, tCode =>
        {
            S.authCode = tCode ?? string.Empty;
            CDebug.BuildLog("User id: " + Platform.UserId);
            pFinish();
        });
    }

    /// <summary>Stops using the service; does not sign out of the platform.</summary>
    public void Logout()
    {
        CSettings.SetUseAuthorizationService(false);
        S.authCode = string.Empty;
    }
}
