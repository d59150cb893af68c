using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.App.Debug;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.App.Startup;

/// <summary>The start-up scene's routine: services, connection screen, server facade, content packs, sign-in, login, first scene.</summary>
public class CGameStarter : CExtendedBehaviour
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Action<CSceneManager> FirstScene;
        public CServerConfig EndpointOverride;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public SceneObject fakeLoadingScreen;
    public CConnectionScreenMenu connectionScreenMenu;
    public CServices services;

    private bool pluginsInited;
    private bool serverIpInited;
    private bool bundlesLoaded;
    private bool useCellular;
    private bool authErrorProcessing;
    private bool serverConnectionProcessing;
    private Routine loadingRoutine;

    /// <summary>The run's reachability service; the device's answers unless replaced.</summary>
    private static INetworkReachability Reachability => ServiceRegistry.GetOrAdd<INetworkReachability>(() => new CDeviceReachability());
    public static bool IsOnMobileData => Reachability.IsOnMobileData;

    /// <summary>Where the start-up goes once logged in (a developer's start scene), once; none follows the tutorial state.</summary>
    public static Action<CSceneManager> FirstScene { get => S.FirstScene; set => S.FirstScene = value; }
    /// <summary>Applied to the facade after the address set-up; none keeps the configured endpoint.</summary>
    public static CServerConfig EndpointOverride { get => S.EndpointOverride; set => S.EndpointOverride = value; }
    public bool ServerIpInited => serverIpInited;
    public bool BundlesLoaded => bundlesLoaded;

    public static bool IsConnectedToInternet => Reachability.IsInternetReachable;

    private static CBaseGame Game => CBaseGame.Instance;

    protected override void Start()
    {
        base.Start();
        CheckDeletePlayer();
        DoSettingsAndServicesOperations();
        // a first run agrees to the terms of use (and answers the adverts question) before anything starts
        CTermsOfUse tTerms = CSettings.TermsOfUseSeen ? null : Engine.FindFirst<CTermsOfUse>();
        if (tTerms != null)
        {
            tTerms.Init(OnTermsOfUsePased);
            return;
        }
        LoadPlugins();
        StartLoadingGame();
    }

    public void StartLoadingGame()
    {
        if (loadingRoutine != null) StopRoutine(loadingRoutine);
        loadingRoutine = StartRoutine(LoadingGameRoutine());
    }

    public void OnTermsOfUsePased()
    {
        InitPlugins();
        StartLoadingGame();
    }

    private static void CheckDeletePlayer()
    {
        CConfigDebug tConfig = CConfigDebug.Current;
        if (!tConfig.DeletePlayer || CServices.IsInited) return;
        DeletePrefsAndSave();
        CSettings.SetTutorialComplete(false);
        CServerDataManager tData = Game?.DatabaseController?.ServerDataManager;
        if (tData != null) tData.TutorialState = Ostrel.MainMenu.Widgets.CEnumConverters.ConvertTutorialSkipToState(tConfig.SkipTutorial);
    }

    private static void DeletePrefsAndSave()
    {
        try
        {
            Preferences.DeleteAll();
            Preferences.Save();
            string tPath = DataFolder.Path;
            if (System.IO.Directory.Exists(tPath))
            {
                foreach (string tEntry in System.IO.Directory.GetFileSystemEntries(tPath))
                {
                    if (System.IO.Directory.Exists(tEntry)) System.IO.Directory.Delete(tEntry, true);
                    else System.IO.File.Delete(tEntry);
                }
            }
        }
        catch (Exception e)
        {
            Log.Error("CGameStarter | deleting the player failed: " + e.Message);
        }
    }

    private void DoSettingsAndServicesOperations()
    {
        CAnalytics.Init();
        if (CSettings.AppFirstRun)
        {
            CSettings.SetDoTechnicalWorkflowAnalytics();
            CSettings.SetIsAppFirstRun();
        }
        CSettings.SetAppFirstRun();
        if (!CServices.IsInited) CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.FirstStartGame);
        services = GetComponent<CServices>() ?? CachedSceneObject.AddComponent<CServices>();
    }

    private void LoadPlugins()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "services inited - {0}", CServices.IsInited));
        if (CServices.IsInited) pluginsInited = true;
        else InitPlugins();
    }

    private void InitPlugins()
    {
        fakeLoadingScreen?.SetActive(true);
        services.Init(OnPluginsInited);
    }

    private void OnPluginsInited() => pluginsInited = true;

    public IEnumerator LoadingGameRoutine()
    {
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.FlowStarted);
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        while (!pluginsInited) yield return null;

        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.PlusingInited);
        InitConnectionScreen();
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.UiInited);
        CServerHits tHits = Game?.ServerHits;
        if (tHits == null || !tHits.Init())
        {
            Log.Error("CGameStarter | no game-server facade");
            yield break;
        }
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.ServerInited);

        yield return tHits.InitServerIp(pResult => serverIpInited = pResult);
        if (EndpointOverride != null) tHits.serverClient.BuildSettings.SetServersConfig(EndpointOverride);
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.ServerIpsInited);

        while (CBundleManagerBase.Config.UseBundles && !CBundleCache.IsReady) yield return null;
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.CachingInited);

        if (!IsConnectedToInternet)
        {
            ShowInternetConnectionError();
            yield break;
        }
        Game.InitAds();
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.InternetConnectionValidated);

        yield return CheckBundlesRoutine();
        if (!bundlesLoaded) yield break;

        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.BundlesPhasePassed);
        if (CSettings.UseAuthorizationService) yield return DoGoogleAuthorization();

        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.GooglePlayPassed);
        ConnectToServer();
        while (serverConnectionProcessing) yield return null;
        CAnalytics.SetTechnicalFlowProgress_Connection(EConnectionTechnicalFlow.ServerConnectionComplete);

        yield return DoConfigDebugMissionProgress();
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        // Once: a later start-up (after an error) follows the tutorial state again.
        Action<CSceneManager> tFirst = FirstScene;
        FirstScene = null;
        CSceneManager tScenes = Game?.SceneManager;
        if (tFirst != null && tScenes != null) tFirst(tScenes);
        else CTutorialIngameController.ProcessTutorialState();
        loadingRoutine = null;
    }

    /// <summary>Debug: completes campaign missions on the server up to the configured one.</summary>
    public IEnumerator DoConfigDebugMissionProgress()
    {
        EMissionId tTarget = CConfigDebug.Current.MissionProgress;
        if (tTarget == EMissionId.None) yield break;
        CServerHits tHits = Game.ServerHits;
        EMissionId tMission = Game.DatabaseController.SingleplayerManager.MissionUnlocked;
        // Before the first won mission nothing is unlocked yet: the campaign starts at its first mission.
        if (tMission == EMissionId.None) tMission = EMissionId.Mission1_1;
        while (tMission != EMissionId.None && tMission <= tTarget)
        {
            bool tWaiting = true;
            bool tFailed = false;
            EMissionId tCurrent = tMission;
            // A failed request ends the run instead of holding the start-up for ever.
            Action<EErrorState> tOnError = pError =>
            {
                Log.Error("DoConfigDebugMissionProgress | " + tCurrent + " failed: " + pError);
                tFailed = true;
                tWaiting = false;
            };
            tHits.MissionStartedHit(tCurrent, pStart => tHits.MissionCompletedHit(pStart.ValidationHash, new List<CUsingEquipmentItem>(), tCurrent, false,
                new CMissionData(true, true, true), 100, 100, 0, 0, string.Empty, _ =>
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Mise {0} dokoncena", tCurrent));
                    tWaiting = false;
                }, tOnError), tOnError, string.Empty);
            while (tWaiting) yield return null;
            if (tFailed) yield break;
            tMission = CConfigGameValues.GetMissionData(tCurrent, 1);
        }
    }

    private static ETutorialState DebugAdjusted(ETutorialState pState)
    {
        CConfigDebug.ETutorialSkipType tSkip = CConfigDebug.Current.SkipTutorial;
        return tSkip == CConfigDebug.ETutorialSkipType.DoNotSkip ? pState : CTutorialIngameController.Adjust(ETutorialState.BeforeTraining, tSkip);
    }

    private void InitConnectionScreen()
    {
        ETutorialState tState = DebugAdjusted(CTutorialIngameController.GetTutorialState());
        CPersistentMenuManager tMenus = Game?.PersistentMenuManager;
        connectionScreenMenu = tMenus?.GetMenu((int)EPersistentMenu.ConnectionScreen) as CConnectionScreenMenu;
        if (connectionScreenMenu == null) return;
        connectionScreenMenu.currentProgress = 0f;
        connectionScreenMenu.targetSceneLoadingProgress = 0f;
        connectionScreenMenu.targetGameStarterProgress = 0f;
        connectionScreenMenu.includeSceneLoading = false;
        connectionScreenMenu.includeGameStarter = false;
        connectionScreenMenu.OnFinishActionTriggered = false;
        connectionScreenMenu.ResetProgressbar();
        connectionScreenMenu.includeGameStarter = true;
        connectionScreenMenu.includeSceneLoading = tState > ETutorialState.BeforeFirstMission;
        connectionScreenMenu.SetLoadingText("ConnectingScreen.Initialization");
        connectionScreenMenu.targetGameStarterProgress = 0.2f;
        tMenus.OpenMenu((int)EPersistentMenu.ConnectionScreen, null, null, true);
    }

    /// <summary>The packs the start-up needs, in load order.</summary>
    public static int[] GetRequiredBundles(bool pTutorialComplete, bool pMultiplayer, bool pDaily, Func<int, bool> pIsCached)
    {
        var tList = new List<int> { (int)EBundleId.Base, (int)EBundleId.Weapons };
        if (pTutorialComplete)
        {
            tList.Add((int)ESceneBundleId.CrateMenu);
            tList.Add((int)EBundleId.Enemies);
        }
        else
        {
            tList.Add((int)ESceneBundleId.Tutorial);
            tList.Add((int)ESceneBundleId.CrateMenu);
            tList.Add((int)EBundleId.Enemies);
            tList.Add((int)ESceneBundleId.Location1_1);
            tList.Add((int)ESceneBundleId.Location1_2);
            tList.Add((int)ESceneBundleId.Location1_3);
        }
        if (pMultiplayer && !pIsCached((int)ESceneBundleId.Multiplayer)) tList.Add((int)ESceneBundleId.Multiplayer);
        if (pDaily && !pIsCached((int)ESceneBundleId.DailyMissions)) tList.Add((int)ESceneBundleId.DailyMissions);
        return tList.ToArray();
    }

    public IEnumerator CheckBundlesRoutine()
    {
        CBundleManager tManager = Game?.BundleManager;
        if (!CBundleManagerBase.Config.UseBundles || tManager == null)
        {
            // Content is built in: nothing to fetch, and the pools were filled with the app object.
            bundlesLoaded = true;
            yield break;
        }
        int[] tBundles = GetRequiredBundles(CSettings.TutorialComplete, CSettings.MultiplayerEnabled, CSettings.DailyMissionsEnabled,
            tManager.IsBundleCached);
        tManager.ClearOldBundles();
        var tMissing = new List<int>();
        foreach (int tId in tBundles)
        {
            if (!tManager.IsBundleCached(tId)) tMissing.Add(tId);
        }
        if (tMissing.Count > 0 && IsOnMobileData && !useCellular)
        {
            ShowMobileDataDialog();
            yield break;
        }
        SetProgress(0.4f);
        yield return LoadAndDownloadBundlesRoutine(tBundles, tMissing.ToArray());
    }

    public IEnumerator LoadAndDownloadBundlesRoutine(int[] pToLoad, int[] pToDownload)
    {
        CBundleManager tManager = Game.BundleManager;
        CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.StartDownloadBundles);
        if (pToDownload.Length > 0)
        {
            CBundleManagerBase.CBundleRequest tDownload = tManager.LoadBundlesAsync(pToDownload);
            if (tDownload != null)
            {
                if (connectionScreenMenu != null)
                {
                    connectionScreenMenu.isDownloadingProgress = true;
                    connectionScreenMenu.targetDownloadingProgress = 0f;
                }
                while (tDownload.Result == EBundleLoadResult.Running)
                {
                    if (connectionScreenMenu != null)
                    {
                        float tProgress = Math.Clamp(tDownload.DownloadProgress, 0f, 1f);
                        connectionScreenMenu.targetDownloadingProgress = tProgress;
                        // Nothing to fetch (cached or local packs): no "0.0 / 0 MB" line.
                        if (tDownload.SizeInMb > 0f)
                        {
                            connectionScreenMenu.SetLoadingText("ConnectingScreen.DownloadingData",
                                (tDownload.DownloadProgress * tDownload.SizeInMb).ToString("0.0", CultureInfo.InvariantCulture),
                                tDownload.SizeInMb.ToString(CultureInfo.InvariantCulture));
                        }
                        else
                        {
                            connectionScreenMenu.SetLoadingText("ConnectingScreen.LoadingData");
                        }
                    }
                    yield return null;
                }
                if (connectionScreenMenu != null)
                {
                    connectionScreenMenu.targetDownloadingProgress = 1f;
                    connectionScreenMenu.isDownloadingProgress = false;
                }
                if (tDownload.Result != EBundleLoadResult.Done)
                {
                    LogBundleError(tDownload.Result);
                    yield break;
                }
            }
        }
        SetProgress(0.5f);
        CBundleManagerBase.CBundleRequest tLoad = tManager.LoadBundlesAsync(pToLoad);
        if (tLoad != null)
        {
            while (tLoad.Result == EBundleLoadResult.Running)
            {
                connectionScreenMenu?.SetLoadingText("ConnectingScreen.LoadingData");
                SetProgress(Math.Clamp(0.5f + 0.3f * tLoad.DownloadProgress, 0f, 1f));
                yield return null;
            }
            if (tLoad.Result != EBundleLoadResult.Done)
            {
                LogBundleError(tLoad.Result);
                yield break;
            }
        }
        bundlesLoaded = true;
        Game.Pool?.Init();
        CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.FinishDownloadBundles);
    }

    private void SetProgress(float pValue)
    {
        if (connectionScreenMenu != null) connectionScreenMenu.targetGameStarterProgress = pValue;
    }

    private IEnumerator DoGoogleAuthorization()
    {
        IAuthorizationService tAuth = Game?.AuthService;
        if (tAuth == null || (tAuth is CGooglePlay && !CGooglePlay.IsPlatformAvailable))
        {
            // No sign-in service on this device: the login uses the device identity.
            Log.Info("Sign-in (desktop) | local: no game services, the login uses the device identity");
            yield break;
        }
        LogAuthorization(tAuth);
        while (CSettings.UseAuthorizationService && !(tAuth?.IsValid ?? false))
        {
            LogAuthorization(tAuth);
            authErrorProcessing = true;
            OnAuthError();
            while (authErrorProcessing) yield return null;
        }
    }

    private static void LogAuthorization(IAuthorizationService pAuth) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GooglePlay | UseGooglePlay {0} | HaveServerToken {1} | TokenValid {2}",
            CSettings.UseAuthorizationService, IsLoggedIn, pAuth?.IsValid ?? false));

    private static bool IsLoggedIn => Game?.ServerHits?.RequestData.IsInited ?? false;

    private void ConnectToServer()
    {
        serverConnectionProcessing = true;
        if (IsLoggedIn)
        {
            OnConnectSuccess(null);
            return;
        }
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        Game.ServerHits.ConnectHit(OnConnectSuccess, OnConnectionHitFail);
        connectionScreenMenu?.SetLoadingText("ConnectingScreen.ConnectingServer");
    }

    private void OnConnectSuccess(CConnectResponse pResponse)
    {
        CDatabaseController tDatabase = Game.DatabaseController;
        tDatabase.OnUserInfoDownloadFinished += OnUserInfoSuccess;
        tDatabase.DownloadUserInfo();
        connectionScreenMenu?.SetLoadingText("ConnectingScreen.LoadingDataFromServer");
        SetProgress(0.9f);
    }

    private void OnUserInfoSuccess()
    {
        CDatabaseController tDatabase = Game.DatabaseController;
        ETutorialState tState = DebugAdjusted(tDatabase.ServerDataManager.TutorialState);
        tDatabase.OnUserInfoDownloadFinished -= OnUserInfoSuccess;
        tDatabase.MainMenuDataManager.DontDownloadUserInfo =
            CConfigDebug.Current.SkipTutorial == CConfigDebug.ETutorialSkipType.DoNotSkip && tState == ETutorialState.Complete;
        SetProgress(1f);
        if (connectionScreenMenu != null) connectionScreenMenu.includeSceneLoading = tState > ETutorialState.BeforeFirstMission;
        serverConnectionProcessing = false;
    }

    private void OnConnectionHitFail(EErrorState pError)
    {
        Log.Error("Unhandled connection error " + pError);
        CServerHits.ShowError(pError);
    }

    private static void ReloadStartUp() => Game?.SceneManager?.LoadConnectionScreenScene();

    public void ShowInternetConnectionError() =>
        OpenDialog(pMenu => pMenu.InitDialog(new SDialogData("DialogMenu.Error.Internal.InternetNotAvailable.Name",
            "DialogMenu.Error.Internal.InternetNotAvailable.Content", null,
            new[] { new SDialogButtonData(ReloadStartUp, "DialogMenu.Error.Internal.InternetNoWifi.NegativeText") },
            null, pCloseImmediately: true, pCanCloseByKey: false, pCloseCurrentMenu: false)));

    private void ShowMobileDataDialog() =>
        OpenDialog(pMenu => pMenu.InitDialog(new SDialogData("DialogMenu.Error.Internal.InternetNoWifi.Name",
            "DialogMenu.Error.Internal.InternetNoWifi.Content", null, new[]
            {
                new SDialogButtonData(ReloadStartUp, "DialogMenu.Error.Internal.InternetNoWifi.NegativeText"),
                new SDialogButtonData(() =>
                {
                    useCellular = true;
                    StartLoadingGame();
                }, "DialogMenu.Error.Internal.InternetNoWifi.PositiveText"),
            }, null, pCloseImmediately: true, pCanCloseByKey: false, pCloseCurrentMenu: false)));

    public void ShowIpDownloadError() =>
        OpenDialog(pMenu => pMenu.InitDialog(new SDialogData("DialogMenu.Error.Internal.IpDownloadFailed.Title",
            "DialogMenu.Error.Internal.IpDownloadFailed.Content", null,
            new[] { new SDialogButtonData(ReloadStartUp, "DialogMenu.Error.Internal.IpDownloadFailed.Button") },
            null, pCloseImmediately: true, pCanCloseByKey: false, pCloseCurrentMenu: false)));

    public void LogBundleError(EBundleLoadResult pResult)
    {
        switch (pResult)
        {
            case EBundleLoadResult.NetworkError:
                // Being offline is the player's condition, not a fault: the dialog tells them.
                Log.Warning("Bundle nejde stahnout, protoze hrac neni pripojen k internetu.");
                break;
            case EBundleLoadResult.FileDontExist:
                Log.Error("Bundle nejde stahnout, protoze neexistuje.");
                break;
            case EBundleLoadResult.InvalidBundle:
                Log.Error("Bundle nejde stahnout, protoze neni platny.");
                break;
            case EBundleLoadResult.NoDiskSpace:
                Log.Error("Bundle nejde stahnout, protoze neni misto na disku.");
                break;
        }
        EErrorStateInternal tCode = pResult == EBundleLoadResult.NoDiskSpace
            ? EErrorStateInternal.NoDiskSpaceForBundles
            : EErrorStateInternal.BundleDownloadFailed;
        OpenDialog(pMenu => pMenu.SetErrorCode(tCode, new Action[] { RetryAfterBundleError }, null));
    }

    private void RetryAfterBundleError()
    {
        SetProgress(0.2f);
        StartLoadingGame();
    }

    public void OnAuthError()
    {
        IAuthorizationService tAuth = Game?.AuthService;
        tAuth?.Logout();
        Game?.ServerHits?.DeleteCommToken();
        string tContent = COstrelEngine.Platform.IsAndroidPlatform ? "DialogMenu.GooglePlay.Error" : "DialogMenu.GameCenter.Error";
        OpenDialog(pMenu => pMenu.InitDialogError(new SDialogData(null, tContent, null, new[]
            {
                new SDialogButtonData(() =>
                {
                    CSettings.SetUseAuthorizationService(true);
                    if (tAuth != null) tAuth.Login(() => authErrorProcessing = false);
                    else authErrorProcessing = false;
                }, "DialogMenu.Common.Retry"),
                new SDialogButtonData(() =>
                {
                    CSettings.SetUseAuthorizationService(false);
                    authErrorProcessing = false;
                }, "DialogMenu.GooglePlay.Continue"),
            }, null, pCloseImmediately: true, pCanCloseByKey: false, pCloseCurrentMenu: false)));
    }

    private static void OpenDialog(Action<CErrorConfirmDialogMenu> pFill)
    {
        CPersistentMenuManager tMenus = Game?.PersistentMenuManager;
        if (tMenus == null)
        {
            Log.Error("CGameStarter | no persistent menus for the dialog");
            return;
        }
        tMenus.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            if (pMenu is CErrorConfirmDialogMenu tDialog) pFill(tDialog);
        }, null, false);
    }
}
