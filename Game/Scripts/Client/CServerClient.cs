using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Client;

/// <summary>
/// Hands requests to the socket and brings their outcome back to the main thread, where bans, maintenance and
/// the errors the game handles centrally are turned into dialogs before any caller sees them.
/// </summary>
public class CServerClient : IDisposable
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public string StoreUri = COstrelEngine.GetGooglePlayURL();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const float SAME_HIT_WARNING_SECONDS = 10f;
    public const float TIMEOUT_CHECK_INTERVAL = 1f;

    /// <summary>The game's page in the application store.</summary>
    public static string StoreUri { get => S.StoreUri; set => S.StoreUri = value; }

    private sealed class CCall
    {
        public CHitRequestBase Request;
        public Action<CHitResponseBase> OnSuccess;
        public Action<EErrorState> OnFail;
    }

    private readonly object completeHitLock = new object();
    private readonly List<Action> completeHits = new List<Action>();
    private readonly CClientSocket clientSocket;
    private readonly CServerHits owner;
    private float lastUpdateTime;
    private EHit lastHitId = EHit.None;
    private float lastHitTimestamp;

    public CBuildSettings BuildSettings { get; }

    /// <param name="pCipher">Cipher strings; the shipped KLC.json when null.</param>
    /// <param name="pClock">Clock of the socket's deadlines; the run's wall clock when null.</param>
    public CServerClient(bool pDoCrypt, EServerType pServerType, CServerHits pOwner, CConfigDebug pConfig, KLC pCipher, TimeProvider pClock = null)
    {
        owner = pOwner;
        RuVirade.Others.CDebug.Init(new CEngineLogger());
        pConfig ??= CConfigDebug.Current;
        BuildSettings = new CBuildSettings(pDoCrypt, pConfig.EnableAndroidConsole, pServerType, pConfig.LocalServer);
        var tSocketSettings = new CClientSocket.CSocketClientSettings(1, 0);
        ICrypt tCrypt = pCipher != null ? new CClientCrypt(pCipher) : null;
        clientSocket = new CClientSocket(BuildSettings, tSocketSettings, tCrypt, pClock ?? ServiceRegistry.Clock);
        // a server in this process (the desktop's embedded one) tells its own game's connections by their local ends
        clientSocket.LocalPorts = ServiceRegistry.Find<CLocalClientPorts>();
    }

    /// <summary>The shipped cipher strings, or null and an error line.</summary>
    public static KLC LoadCipher() =>
        KLC.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "ConfigBuild", KLC.FILE_NAME));

    public void AddHit(CHitRequestBase pData, Action<EErrorState> pOnFail, Action<CHitResponseBase> pOnSuccess)
    {
        float tNow = GameTime.UnscaledTime;
        if (pData.Hit == lastHitId && tNow - lastHitTimestamp < SAME_HIT_WARNING_SECONDS)
        {
            Log.Warning(string.Format("There are two same hits in row - {0}", pData.Hit));
        }
        lastHitId = pData.Hit;
        lastHitTimestamp = tNow;
        TryActivateLoadingScreen(pData.Hit);

        var tCall = new CCall { Request = pData, OnSuccess = pOnSuccess, OnFail = pOnFail };
        var tPacket = new COutgoingPacket(pData, pResponse => OnCompleted(tCall, pResponse), pState => OnFailed(tCall, pState));
        clientSocket.SendData(tPacket, true);
    }

    public void TryActivateLoadingScreen(EHit pHit)
    {
        if (pHit == EHit.GetRankPlayersRequest || pHit == EHit.ValidateDbRequest)
        {
            return;
        }
        CServerUi.Current.SetActiveServerWaitingScreen(true);
    }

    // Socket thread.
    private void OnCompleted(CCall pCall, CHitBase pResponse)
    {
        CHitResponseBase tResponse = pResponse as CHitResponseBase;
        Enqueue(() => RunSuccess(pCall, pResponse, tResponse));
    }

    // Socket thread. A game refusal (a wrong code, too little gold) is an expected answer: information only; a failure
    // of the protocol or the connection is a warning. Neither needs the socket thread's stack.
    private void OnFailed(CCall pCall, EErrorState pState)
    {
        string tRequest = pCall.Request?.GetType().Name ?? "request";
        if (IsRefusal(pState)) Log.Info(string.Format("{0} refused: {1}", tRequest, pState));
        else Log.Warning(string.Format("{0} failed: {1}", tRequest, pState));
        Enqueue(() => RunError(pCall, pState));
    }

    /// <summary>States from 100 up are the game's own refusals; below are the protocol's and the connection's.</summary>
    public static bool IsRefusal(EErrorState pState) => (int)pState >= 100;

    private void Enqueue(Action pAction)
    {
        lock (completeHitLock)
        {
            completeHits.Add(pAction);
        }
    }

    /// <summary>Runs the outcomes that arrived since the last frame, then paces the socket's time-out check.</summary>
    public void Update()
    {
        lock (completeHitLock)
        {
            for (int i = 0; i < completeHits.Count; i++)
            {
                Action tAction = completeHits[i];
                if (tAction == null)
                {
                    continue;
                }
                try
                {
                    tAction();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            completeHits.Clear();
        }

        float tNow = GameTime.UnscaledTime;
        if (tNow - lastUpdateTime > TIMEOUT_CHECK_INTERVAL)
        {
            lastUpdateTime = tNow;
            clientSocket.UpdateTimeout();
        }
    }

    private void RunSuccess(CCall pCall, CHitBase pResponse, CHitResponseBase pTyped)
    {
        CServerUi.Current.SetActiveServerWaitingScreen(false);
        owner?.ConfirmLogin();
        bool tIsBan = pResponse != null && pResponse.Hit == EHit.BanResponse;
        if (tIsBan)
        {
            var tBan = (CHitResponseBan)pResponse;
            ProcessBan(tBan.SecsToExpire, tBan.PermanentBan);
        }
        if (pTyped != null)
        {
            owner?.SetTimeToShutdown(pTyped.TimeToShutDown);
            if (pTyped.TimeToShutDown >= 1)
            {
                ShowMaintenanceDialog();
                return;
            }
        }
        if (tIsBan)
        {
            return;
        }
        pCall.OnSuccess?.Invoke(pTyped);
    }

    private void RunError(CCall pCall, EErrorState pState)
    {
        CServerUi.Current.SetActiveServerWaitingScreen(false);
        if (IsTransportError(pState))
        {
            // The restart dialog, then the caller's own handling; a dialog the caller opens (its retry) takes the
            // restart dialog's place, so the retry is never lost behind it.
            if (!CServerUi.Current.IsDialogMenuActive) ShowDialog(pState, null, null, null, null, null);
            if (pCall.OnFail != null) CServerUi.Replacing(() => pCall.OnFail(pState));
            return;
        }
        if (TryPreprocessError(pState, pCall.Request.Hit))
        {
            return;
        }
        pCall.OnFail?.Invoke(pState);
    }

    /// <summary>Broken transfers: the restart dialog, and the caller's error callback too.</summary>
    public static bool IsTransportError(EErrorState pState)
    {
        switch (pState)
        {
            case EErrorState.InvalidDataFormat:
            case EErrorState.InvalidIncomingHitAttributes:
            case EErrorState.InternalHitError:
            case EErrorState.ConnectionClosed:
            case EErrorState.ParseUnkownHitName:
            case EErrorState.BufferOverlow:
            case EErrorState.StreamReadWriteError:
            case EErrorState.EncryptError:
            case EErrorState.DecryptError:
            case EErrorState.NoData:
            case EErrorState.JsonParseFailed:
                return true;
            default:
                return false;
        }
    }

    /// <summary>Central error handling; true when handled and the caller's error callback must not run.</summary>
    public bool TryPreprocessError(EErrorState pError, EHit pHit)
    {
        CServerUi.Current.SetActiveServerWaitingScreen(false);
        switch (pError)
        {
            case EErrorState.NoPlayerIdExist:
                owner?.DeleteCommToken();
                ShowDialog(pError, null, "DialogMenu.Error.Server.NoPlayerIdExist.Content", null, null, null);
                return true;
            case EErrorState.InvalidCommToken when owner != null && owner.IsRestoredLoginUnconfirmed:
                // the stored token of the start-up was refused: kept aside, and the caller's failure (the start-up's user
                // info) runs the start-up again, which logs in anew
                owner.KeepCommTokenAside();
                return false;
            case EErrorState.InvalidCommToken:
            case EErrorState.InvalidServiceValidation:
                owner?.DeleteCommToken();
                ShowDialog(pError, null, null, null, null, null);
                return true;
            case EErrorState.BadGameVersion:
                ShowDialog(pError, "DialogMenu.Common.Title", "DialogMenu.Error.Server.BadGameVersion.Content", null,
                    new[] { new SServerDialogButton("DialogMenu.Error.Server.BadGameVersion.ConfirmButton", () => COstrelEngine.OpenUrl(S.StoreUri)) },
                    Restart);
                return true;
            case EErrorState.PlayerBan:
                ShowDialog(pError, "DialogMenu.Common.Title", "DialogMenu.Common.Content", null,
                    new[] { new SServerDialogButton("DialogMenu.Common.Exit", null) }, COstrelEngine.ExitApp);
                return true;
            case EErrorState.PlannedShutdown:
                ShowDialog(pError, "DialogMenu.Common.Title", "DialogMenu.Common.PlannedShutdown", null, null, null);
                return true;
            case EErrorState.ConnectionRejected:
                if (pHit == EHit.TdmMapCompletedRequest || pHit == EHit.MissionCompletedRequest || pHit == EHit.DailyMissionCompletedRequest)
                {
                    return false;
                }
                ShowDialog(pError, "DialogMenu.Common.Title", "DialogMenu.Common.ConnectionRejected", null, null, null);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The error dialog; every argument after pError may be null.</summary>
    public void ShowDialog(EErrorState pError, string pTitleKey, string pContentKey, object[] pContentArgs,
        SServerDialogButton[] pButtons, Action pOnClose)
    {
        Action tOnClose = pOnClose;
        if (pButtons == null)
        {
            pButtons = new[] { new SServerDialogButton("DialogMenu.Common.Restart", null) };
            tOnClose ??= Restart;
        }
        CServerUi.OpenDialog(new SServerDialog
        {
            Kind = EServerDialogKind.Error,
            OpenClosingCurrent = false,
            TitleKey = pTitleKey ?? string.Empty,
            ContentKey = string.IsNullOrEmpty(pContentKey) ? "DialogMenu.Common.Content" : pContentKey,
            ContentArgs = pContentArgs ?? new object[] { pError },
            Buttons = pButtons,
            OnClose = tOnClose,
            CloseImmediately = true,
            CanCloseByKey = false,
            CloseCurrentMenu = false,
        });
    }

    /// <summary>Queues the ban dialog; it runs in the current pass when called from a dispatched action.</summary>
    public void ProcessBan(long pTime, bool pIsPermanent)
    {
        lock (completeHitLock)
        {
            completeHits.Add(() =>
            {
                CServerUi.Current.SetActiveServerWaitingScreen(false);
                CServerUi.OpenDialog(new SServerDialog
                {
                    Kind = EServerDialogKind.Confirm,
                    OpenClosingCurrent = true,
                    TitleKey = string.Empty,
                    ContentKey = pIsPermanent ? "DialogMenu.Error.Server.Ban.Content.Permanent" : "DialogMenu.Error.Server.Ban.Content",
                    ContentArgs = pIsPermanent ? Array.Empty<object>() : new object[] { FormatBanTime(pTime) },
                    Buttons = new[] { new SServerDialogButton("DialogMenu.Error.Server.Ban.ConfirmText", null) },
                    OnClose = COstrelEngine.ExitApp,
                    CloseImmediately = true,
                    CanCloseByKey = false,
                    CloseCurrentMenu = false,
                });
            });
        }
    }

    /// <summary>Days and hours without leading zeros, then minutes and seconds: 1:2:03:04, 5:03:04, 03:04.</summary>
    public static string FormatBanTime(long pSeconds)
    {
        long tDays = pSeconds / 86400;
        long tHours = pSeconds % 86400 / 3600;
        long tMinutes = pSeconds % 3600 / 60;
        long tSeconds = pSeconds % 60;
        string tHead = string.Format("{0}:{1}:", tDays, tHours).TrimStart(':', '0');
        return tHead + string.Format("{0:00}:{1:00}", tMinutes, tSeconds);
    }

    private void ShowMaintenanceDialog()
    {
        CServerUi.OpenDialog(new SServerDialog
        {
            Kind = EServerDialogKind.InternalErrorCode,
            OpenClosingCurrent = true,
            InternalError = EErrorStateInternal.ServerMaintenance,
            ContentKey = "DialogMenu.Error.Internal.ServerMaintenance.Content",
            Buttons = new[] { new SServerDialogButton("DialogMenu.Error.Internal.ServerMaintenance.ConfirmText", Restart) },
        });
    }

    private static void Restart() => CServerUi.Current.LoadConnectionScreenScene();

    public void Dispose()
    {
    }
}
