using System;
using Ostrel.Platform;
using OstrelEngine;

/// <summary>Starts the platform sign-in once per process.</summary>
public class CServices : CExtendedBehaviourBase
{
    public static void Reset() => IsInited = false;

    public static bool IsInited { get; private set; }

    public void Init(Action pOnComplete)
    {
        Log.Info("Initing services");
        IAuthorizationService tAuth = CBaseGame.Instance?.AuthService;
        if ((CSettings.UseAuthorizationService || CSettings.IsAppFirstRun) && tAuth != null)
        {
            tAuth.Login(pOnComplete);
        }
        else
        {
            pOnComplete?.Invoke();
        }
        IsInited = true;
    }
}
