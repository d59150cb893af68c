/*
 * Init either passes the completion callback to the authorization service's login or invokes it at
 * once, then sets a flag kept in the current runtime's RunState rather than in the component.
 */
using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.App.Startup;

/// <summary>Starts the platform sign-in once per process.</summary>
public class CServices : CExtendedBehaviourBase
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public bool IsInited;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public static bool IsInited { get => S.IsInited; private set => S.IsInited = value; }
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
        // Set once the branch above returns, so on a first Init a directly invoked callback still
        // reads false.
        IsInited = true;
    }
}
