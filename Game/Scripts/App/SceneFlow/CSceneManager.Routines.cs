/*
 * Runs the coroutines that load levels and the main menu. A level routine records what is loaded,
 * shows the loading screen, fetches bundles, loads the map and then its added scenes, and waits
 * until a game controller exists. Singleplayer levels then ask the server for a hash if it is
 * connected and offer the start button; multiplayer synchronises with the room instead and starts
 * by itself. The steps share levelGivenUp, which must be checked after bundle loading, and the
 * loading flags, which have to be cleared when a load ends. Each step owns a band of the progress
 * bar between 0 and 1.
 */
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.App.SceneFlow;

public partial class CSceneManager
{
    /// <summary>
    /// Share of the remaining distance the bar covers per frame. The bar therefore trails the real
    /// progress and may not have reached the end of its band when a step finishes, which is why
    /// routines set fixed values between steps.
    /// </summary>
    private const float BAND_SMOOTHING = 0.1f;

    /// <summary>Set by a bundle step whose failure dialog chose the main menu: the level routine gives up.</summary>
    private bool levelGivenUp;

    /// <summary>The Blank passage: pooled factories cleaned, "Blank" alone at once, unused assets freed.</summary>
    private void LoadBlankSceneInternal()
    {
        CFactoryCleanup.CleanUp();
        Scenes.Load(BLANK_SCENE);
        Scenes.UnloadUnusedAssets();
    }


    private void Progress(float pValue) => LoadingScreen?.SetProgress(pValue, false);

    private void LoadingText(string pKey) => LoadingScreen?.SetLoadingText(pKey);

    /// <summary>
    /// Loads the bundles within the bar's band from pStart to pEnd and, on failure, asks the player
    /// what to do. It returns normally even when the main menu was chosen, so callers have to test
    /// levelGivenUp before they load anything. With pCanClose false the dialog offers only the
    /// retry.
    /// </summary>
    private IEnumerator LoadBundlesRoutine(ESceneBundleId[] pIds, bool pCanClose, float pStart, float pEnd)
    {
        bool tTraining = CurrentMissionId == EMissionId.Tutorial;
        LoadingText("LoadingBundles");
        if (tTraining) CAnalytics.SetTechnicalFlowProgress_TutorialLoadBundles(ETutorialLoadBundlesFlow.Started);
        CBundleManagerBase tManager = CComponentsMaster.BundleManager;
        // Without ids or without a manager there is no request, and the loop below treats that as
        // success.
        CBundleManagerBase.CBundleRequest tRequest = pIds != null && tManager != null ? tManager.LoadBundlesAsync(ToInts(pIds)) : null;
        while (true)
        {
            if (tTraining) CAnalytics.SetTechnicalFlowProgress_TutorialLoadBundles(ETutorialLoadBundlesFlow.BeforeProgress);
            float tShown = pStart;
            while (tRequest != null && tRequest.Result == EBundleLoadResult.Running)
            {
                // Moves a tenth of the way to the target each frame. In the band 0.2 to 0.4 with
                // half downloaded the target is 0.3, so the bar goes from 0.2 to 0.21, then to
                // 0.219.
                tShown += (pStart + tRequest.DownloadProgress * (pEnd - pStart) - tShown) * BAND_SMOOTHING;
                Progress(tShown);
                yield return null;
            }
            if (tTraining) CAnalytics.SetTechnicalFlowProgress_TutorialLoadBundles(ETutorialLoadBundlesFlow.AfterProgress);
            // Any result other than Running or Done counts as a failure and leads to the dialog.
            if (tRequest == null || tRequest.Result == EBundleLoadResult.Done) break;

            // The button callbacks set these captured locals and the loop polls them. They are
            // declared anew in every pass, so an earlier press on retry cannot answer the next
            // dialog.
            bool tRetry = false;
            bool tMainMenu = false;
            CPersistentMenuManager tMenus = PersistentMenus;
            if (tMenus == null)
            {
                CEngineDebug.LogError("SceneManager: bundles failed with " + tRequest.Result + " and there is no dialog");
                // Nobody could answer without the dialog menu and the wait would never end, so the
                // main menu is taken, even when pCanClose is false.
                tMainMenu = true;
            }
            else
            {
                var tButtons = pCanClose
                    ? new[] { new SDialogButtonData(() => tRetry = true, "DialogMenu.Common.Retry"), new SDialogButtonData(() => tMainMenu = true, "DialogMenu.Common.MainMenu") }
                    : new[] { new SDialogButtonData(() => tRetry = true, "DialogMenu.Common.Retry") };
                tMenus.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu => (pMenu as CErrorConfirmDialogMenu)?.InitDialogError(new SDialogData(
                    "DialogMenu.Common.ErrorTitle", "DialogMenu.Bundles.DownloadFailed", null, tButtons, null, true, false, false)), null, true, null, false);
                while (!tRetry && !tMainMenu) yield return null;
            }
            if (tMainMenu)
            {
                // The yield break below ends only this nested routine. The level routine resumes
                // after its yield, and this flag is what stops it from loading a level over the
                // main menu.
                levelGivenUp = true;
                IsIngameSceneLoading = false;
                LoadMainMenuScene(true, false);
                yield break;
            }
            // The retry requests the full list again. The manager cannot be null here, because a
            // request exists only if there was one.
            tRequest = tManager.LoadBundlesAsync(ToInts(pIds));
        }
        if (tTraining) CAnalytics.SetTechnicalFlowProgress_TutorialLoadBundles(ETutorialLoadBundlesFlow.Finished);
    }

    /// <summary>
    /// Single mode replaces the loaded scenes and additive mode keeps them, so the map has to be
    /// loaded before the scenes that go on top of it.
    /// </summary>
    private IEnumerator LoadScene(string pName, bool pAdditive, float pStart, float pEnd)
    {
        SceneLoadOperation tOperation = Scenes.LoadAsync(pName, pAdditive ? SceneLoadMode.Additive : SceneLoadMode.Single);
        yield return ProcessOperation(tOperation, pStart, pEnd);
    }

    /// <summary>
    /// Follows an operation that is already running. A null operation counts as finished, and the
    /// bar is not moved to pEnd at the end.
    /// </summary>
    private IEnumerator ProcessOperation(SceneLoadOperation pOperation, float pStart, float pEnd)
    {
        float tShown = pStart;
        while (pOperation != null && !pOperation.IsDone)
        {
            tShown += (pStart + pOperation.Progress * (pEnd - pStart) - tShown) * BAND_SMOOTHING;
            Progress(tShown);
            yield return null;
        }
    }

    /// <summary>
    /// A finished scene load is not enough for the level routines: they go on only once the game
    /// controller can be found. The multiplayer routine also uses this to notice that the level has
    /// gone.
    /// </summary>
    private static bool IsLevelAlive => Engine.FindFirst<CGameController>() != null;

    private void CloseConnectionScreen() =>
        PersistentMenus?.CloseMenu((int)EPersistentMenu.ConnectionScreen, null, null, false);

    private static void Funnel(bool pTraining, ETutorialTechnicalFlow pStep)
    {
        if (pTraining) CAnalytics.SetTechnicalFlowProgress_LoadingTutorial(pStep);
    }

    private void ShowLoadingScreen(System.Action<CLoadingScreen> pSet)
    {
        CLoadingScreen tScreen = LoadingScreen;
        if (tScreen == null) return;
        // The content is set before the screen is shown, so it does not open with the previous
        // level's data.
        pSet(tScreen);
        tScreen.ShowMenu();
    }

    /// <summary>The common start of a level routine: mode, start event, connection screen closed, loading screen set and shown.</summary>
    private void BeginLevel(ESceneMode pMode, System.Action<CLoadingScreen> pSet, System.Action pAfterStarted = null)
    {
        // Clears the choice left by an earlier load; otherwise the new level would stop after its
        // first bundle step.
        levelGivenUp = false;
        CurrentSceneMode = pMode;
        OnIngameSceneLoadStarted.Invoke();
        // Runs after the listeners of the start event and before the loading screen is filled. The
        // daily mission resets its loadout here.
        pAfterStarted?.Invoke();
        CloseConnectionScreen();
        ShowLoadingScreen(pSet);
    }

    /// <summary>The level is ready: full bar, the start button offered, the load over.</summary>
    private void FinishLevelLoad()
    {
        // Singleplayer levels end their load here, either directly or from the server's answer.
        // The player still has to press the start button.
        Progress(1f);
        LoadingScreen?.ShowStartButton();
        IsIngameSceneLoading = false;
        levelRoutine = null;
    }

    /// <summary>
    /// Performs the steps of BeginLevel itself, with the tutorial's analytics steps in between, so
    /// a change to the common start has to be made in both places.
    /// </summary>
    private IEnumerator LoadSingleplayerMissionInternal(EMissionId pMissionId)
    {
        bool tTraining = pMissionId == EMissionId.Tutorial;
        levelGivenUp = false;
        Funnel(tTraining, ETutorialTechnicalFlow.LoadingScreenStartProcessting);
        CurrentSceneMode = ESceneMode.Singleplayer;
        CurrentMissionId = pMissionId;
        // Remembers what was unlocked before the mission. LoadMainMenuAndMissionInternal compares
        // against it later to see whether the mission unlocked something new.
        lastUnlockedMission = Services.MissionUnlocked;
        OnIngameSceneLoadStarted.Invoke();
        CloseConnectionScreen();
        Funnel(tTraining, ETutorialTechnicalFlow.ConnectingScreenClosed);
        ShowLoadingScreen(s => s.Set(pMissionId));
        Funnel(tTraining, ETutorialTechnicalFlow.LoadingScreenInited);

        ELocationId tLocation = CConfigGameValues.GetMissionData(pMissionId).Location;
        if (tTraining)
        {
            Funnel(true, ETutorialTechnicalFlow.GoingToCheckBundles);
            CBundleManagerBase tManager = CComponentsMaster.BundleManager;
            // The tutorial's bundle is requested only if it is not loaded yet, and its failure
            // dialog has no way to the main menu.
            if (tManager != null && !tManager.IsBundleLoaded((int)ESceneBundleId.Tutorial))
                yield return LoadBundlesRoutine(new[] { ESceneBundleId.Tutorial }, false, 0f, 0.4f);
            Funnel(true, ETutorialTechnicalFlow.BundleTestIsOk);
        }
        else
        {
            // An unknown location gives null bundles, and the bundle step then passes without a
            // download.
            yield return LoadBundlesRoutine(CResources.GetLocation(tLocation)?.bundles, true, 0f, 0.4f);
        }
        if (levelGivenUp) yield break;

        Progress(0.4f);
        CConfigMission tConfig = CResources.GetMission(pMissionId) ?? new CConfigMission();
        // Without a scene name the level is put together from two scenes: the map, named like the
        // location, and on top of it one named like the mission. With a scene name, that single
        // scene replaces both.
        if (string.IsNullOrEmpty(tConfig.sceneName))
        {
            LoadingText("LoadingMap");
            yield return LoadScene(tLocation.ToString(), false, 0.4f, 0.8f);
            LoadingText("LoadingPlayers");
            yield return LoadScene(pMissionId.ToString(), true, 0.8f, 0.9f);
        }
        else
        {
            Progress(0.6f);
            Funnel(tTraining, ETutorialTechnicalFlow.GoingLoadScene);
            LoadingText("LoadingMap");
            yield return LoadScene(tConfig.sceneName, false, 0.6f, 0.9f);
            Funnel(tTraining, ETutorialTechnicalFlow.SceneLoaded);
        }

        while (!IsLevelAlive) yield return null;
        Funnel(tTraining, ETutorialTechnicalFlow.SceneInited);
        Progress(0.9f);
        LoadingText("LoadingStats");
        // A missing list counts as empty. The scenes load one after another, each over the same
        // band from 0.9 to 0.95.
        foreach (string tScene in tConfig.additiveScenes ?? System.Array.Empty<string>())
            yield return LoadScene(tScene, true, 0.9f, 0.95f);
        Progress(0.95f);
        Funnel(tTraining, ETutorialTechnicalFlow.LoadingCampAfterAdditionalScenesLoading);

        if (Services.IsServerConnected)
        {
            Funnel(tTraining, ETutorialTechnicalFlow.LoadingAndInitingComplete);
            LoadingText("LoadingServerData");
            // The routine ends with this request, but the load does not: it stays open until the
            // hash arrives and OnSingleplayerMissionLoaded closes it, or until
            // OnStartRequestFailed ends it.
            StartSinglePlayerMission(OnSingleplayerMissionLoaded);
        }
        else
        {
            OnSingleplayerMissionLoaded();
        }
    }

    private void OnSingleplayerMissionLoaded()
    {
        bool tTraining = CurrentMissionId == EMissionId.Tutorial;
        Funnel(tTraining, ETutorialTechnicalFlow.ServerResponded);
        FinishLevelLoad();
        Funnel(tTraining, ETutorialTechnicalFlow.AllDoneWeatingForPlayerInput);
    }

    /// <summary>
    /// Asks the server to start the current mission with the current loadout text. The hash is
    /// stored before pAfterHitSuccess runs, so the callback can already read it. Outside a
    /// singleplayer scene nothing is sent and no callback runs.
    /// </summary>
    public void StartSinglePlayerMission(System.Action pAfterHitSuccess)
    {
        if (CurrentSceneType != ESceneType.Singleplayer) return;
        Funnel(CurrentMissionId == EMissionId.Tutorial, ETutorialTechnicalFlow.RequestingServerForValidation);
        Services.MissionStarted(CurrentMissionId, Services.LoadoutText, pHash =>
        {
            SingleplayerMissionValidationHash = pHash ?? string.Empty;
            pAfterHitSuccess?.Invoke();
        }, OnStartRequestFailed);
    }

    public void StartChallengeTier(System.Action pAfterHitSuccess)
    {
        // With no tier selected nothing is sent and pAfterHitSuccess is not called.
        if (CurrentChallengeTierId == EChallengeTierId.None) return;
        Services.ChallengeStarted(CurrentChallengeId, Services.LoadoutText, pHash =>
        {
            ChallengeTierValidationHash = pHash ?? string.Empty;
            pAfterHitSuccess?.Invoke();
        }, OnStartRequestFailed);
    }

    /// <summary>A failed start request ends the level load, so the error dialog's restart is accepted.</summary>
    private void OnStartRequestFailed(EErrorState pState)
    {
        EndIngameLoad();
        CServerHits.ShowError(pState);
    }

    private IEnumerator LoadChallengeTierInternal(EChallengeId pChallengeId, EChallengeTierId pTierId)
    {
        // Both ids are set before BeginLevel, because its start event may make listeners read
        // them, and StartChallengeTier needs them later.
        CurrentChallengeId = pChallengeId;
        CurrentChallengeTierId = pTierId;
        BeginLevel(ESceneMode.Singleplayer, s => s.Set(pTierId));

        CConfigChallengeTier tConfig = CResources.GetChallengeTier(pTierId) ?? new CConfigChallengeTier();
        // The tier's own bundles fill the bar to 0.2 and the location's fill it to 0.4. Giving up
        // is checked after each step; otherwise the second download would start although the main
        // menu is already loading.
        yield return LoadBundlesRoutine(tConfig.Bundles, true, 0f, 0.2f);
        if (levelGivenUp) yield break;
        yield return LoadBundlesRoutine(CResources.GetLocation(tConfig.LocationId)?.bundles, true, 0.2f, 0.4f);
        if (levelGivenUp) yield break;

        Progress(0.4f);
        LoadingText("LoadingMap");
        yield return LoadScene(tConfig.LocationId.ToString(), false, 0.4f, 0.8f);
        LoadingText("LoadingPlayers");
        foreach (string tScene in tConfig.AdditiveScenes ?? System.Array.Empty<string>())
            yield return LoadScene(tScene, true, 0.8f, 0.9f);

        while (!IsLevelAlive) yield return null;
        Progress(0.9f);
        LoadingText("LoadingStats");
        if (Services.IsServerConnected)
        {
            LoadingText("LoadingServerData");
            StartChallengeTier(OnChallengeTierLoaded);
        }
        else
        {
            OnChallengeTierLoaded();
        }
    }

    private void OnChallengeTierLoaded() => FinishLevelLoad();

    private IEnumerator LoadDailyMissionInternal(EDailyMissionId pMissionId)
    {
        CurrentDailyMissionId = pMissionId;
        // The loadout is reset to None after the start event, and long before StartDailyMission
        // sends the loadout text.
        BeginLevel(ESceneMode.Singleplayer, s => s.Set(pMissionId), () => Services.SetCurrentLoadout(ELoadoutType.None));

        CConfigMissionDaily tConfig = CResources.GetDailyMission(pMissionId) ?? new CConfigMissionDaily();
        yield return LoadBundlesRoutine(tConfig.Bundles, true, 0f, 0.4f);
        if (levelGivenUp) yield break;

        Progress(0.4f);
        LoadingText("LoadingMap");
        yield return LoadScene(tConfig.LocationId.ToString(), false, 0.4f, 0.7f);
        Progress(0.7f);
        LoadingText("LoadingPlayers");
        foreach (string tScene in tConfig.AdditiveScenes ?? System.Array.Empty<string>())
            yield return LoadScene(tScene, true, 0.7f, 0.9f);
        Progress(0.9f);

        while (!IsLevelAlive) yield return null;
        // The mission is marked as played once the level exists, before the server is asked and
        // also when there is no connection.
        Services.SetDailyMissionPlayed(pMissionId);
        // the game server pays the report only against this start
        if (Services.IsServerConnected)
        {
            LoadingText("LoadingServerData");
            StartDailyMission(FinishLevelLoad);
        }
        else
        {
            FinishLevelLoad();
        }
    }

    /// <summary>
    /// Works like StartSinglePlayerMission, but the guard is the mission id: with None, nothing is
    /// sent and no callback runs.
    /// </summary>
    public void StartDailyMission(System.Action pAfterHitSuccess)
    {
        if (CurrentDailyMissionId == EDailyMissionId.None) return;
        Services.DailyMissionStarted(CurrentDailyMissionId, Services.LoadoutText, pHash =>
        {
            DailyMissionValidationHash = pHash ?? string.Empty;
            pAfterHitSuccess?.Invoke();
        }, OnStartRequestFailed);
    }

    /// <summary>The map scene and the level object; the match synchronisation joins when the match is built.</summary>
    private IEnumerator LoadMultiplayerMapInternal(EGameMode pGameMode, EMultiplayerMap pMap)
    {
        CurrentMultiplayerGameMode = pGameMode;
        CurrentMultiplayerMap = pMap;
        BeginLevel(ESceneMode.Multiplayer, s => s.Set(pGameMode));

        yield return LoadBundlesRoutine(new[] { ESceneBundleId.Multiplayer }, true, 0f, 0.4f);
        if (levelGivenUp) yield break;

        LoadingText("LoadingMap");
        // Through the networking service's level loader, which holds the room's messages until the map is there.
        string tScene = CResources.GetMultiplayerMap(pMap)?.SceneName ?? pMap.ToString();
        // If the networking service returns no operation, the scene is loaded directly; both ways
        // share the band from 0.4 to 0.7.
        yield return ProcessOperation(RealtimeNetwork.LoadLevel(tScene) ?? Scenes.LoadAsync(tScene, SceneLoadMode.Single), 0.4f, 0.7f);
        while (!IsLevelAlive) yield return null;
        LoadingText("LoadingPlayers");
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        // Outside a room (a map opened on its own) there is no master to synchronise with.
        if (tMaster != null && RealtimeNetwork.InRoom)
        {
            // Sync only begins the work, so the routine waits until the master reports itself
            // ready. The statistics follow after it, because they need the participants' entries.
            tMaster.Sync();
            while (!tMaster.IsInited)
            {
                // The match's error exit takes the level away meanwhile.
                if (!IsLevelAlive || !tMaster.IsAlive) yield break;
                yield return null;
            }
        }
        Progress(0.9f);
        LoadingText("LoadingStats");
        CStats tStats = CComponentsMaster.Stats;
        if (tStats != null && RealtimeNetwork.InRoom)
        {
            // Every participant has its entry by now, so the master's counts find theirs.
            tStats.Sync();
            while (!tStats.IsInited)
            {
                if (!IsLevelAlive || !tStats.IsAlive) yield break;
                yield return null;
            }
        }

        // Multiplayer has no start button: the screen is hidden and the button counts as pressed.
        // The loading state is cleared before the finish event, so listeners already see a load
        // that is over.
        IsIngameSceneLoading = false;
        levelRoutine = null;
        LoadingScreen?.SetActive(false);
        StartButtonHitted = true;
        CPlayerPrefsX.SetBool(MP_MATCH_STARTED_KEY, true);
        // Team deathmatch counts down to its start from here; a duel does after its intro.
        if (tMaster != null && tMaster.GameModeId == EGameMode.TeamDeathmatch) CComponentsMaster.Gm?.NonMenuController?.SetStartingCountdownState(true);
        OnIngameSceneLoadFinished.Invoke(CurrentSceneMode);
        GamepadController?.SetActiveVirtualMouse(false);
    }

    private IEnumerator LoadMainMenuAndMissionInternal(EMissionId pCurrentMission)
    {
        // None stays in place while the tutorial is not complete, so no mission is preselected in
        // that case.
        EMissionId tToLoad = EMissionId.None;
        if (Services.ServerTutorialState == ETutorialState.Complete)
        {
            EMissionId tUnlocked = Services.MissionUnlocked;
            // A newly unlocked mission wins over the one just played; the comparison relies on the
            // enum rising with progress. If value 4 was unlocked before and 5 is now, 5 is chosen;
            // if it is still 4 and mission 2 was replayed, 2 is chosen.
            tToLoad = tUnlocked > lastUnlockedMission ? tUnlocked : pCurrentMission;
        }
        Services.SetMissionToLoad(tToLoad);
        yield return WaitForBlender();
        yield return LoadMainMenuSceneInternal();
    }

    private IEnumerator LoadMainMenuAndChallengeTierInternal(EChallengeTierId pChallengeTier)
    {
        Services.SetChallengeTierToLoad(pChallengeTier);
        yield return WaitForBlender();
        yield return LoadMainMenuSceneInternal();
    }

    /// <summary>
    /// Lets a running blend cover the screen before the scenes change. Without a blender, or with
    /// none in progress, it returns at once.
    /// </summary>
    private IEnumerator WaitForBlender()
    {
        CScreenBlender tBlender = ScreenBlender;
        if (tBlender == null || !tBlender.IsProcessing) yield break;
        while (!tBlender.IsBlended) yield return null;
    }

    /// <summary>
    /// Goes from the current scene through Blank to the main menu and then adds the crate scene. It
    /// starts only when the connection screen has answered and canLoadFullyMainMenu has been set
    /// from outside this routine.
    /// </summary>
    private IEnumerator LoadMainMenuSceneInternal()
    {
        bool tPrepared = false;
        CConnectionScreenMenu tScreen = null;
        // Called from either callback of OpenMenu, or directly when there is no menu manager. It
        // sets tPrepared even if no screen was found, since the wait below would otherwise never
        // end; the later progress calls accept a null screen.
        void Prepare(CMenuBase pMenu)
        {
            tScreen = pMenu as CConnectionScreenMenu ?? ConnectionScreen;
            if (tScreen != null)
            {
                tScreen.SetLoadingText("LoadingTexts.Text.LoadingMainMenu");
                tScreen.SetProgressbarContentActive(CConnectionScreenMenu.ELoadingProgressType.SceneLoading, true);
                tScreen.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.SceneLoading, 0f);
            }
            tPrepared = true;
        }
        CPersistentMenuManager tMenus = PersistentMenus;
        if (tMenus == null) Prepare(null);
        else tMenus.OpenMenu((int)EPersistentMenu.ConnectionScreen, Prepare, _ => Prepare(null), true, null, true);

        while (!tPrepared || !canLoadFullyMainMenu) yield return null;
        // The permission is used up here, so the next passage to the main menu has to wait for a
        // new one.
        canLoadFullyMainMenu = false;

        LoadBlankSceneInternal();
        SetSceneLoading(tScreen, 0.25f);
        SceneLoadOperation tMenu = Scenes.LoadAsync(MAIN_MENU_SCENE);
        while (tMenu != null && !tMenu.IsDone)
        {
            // The menu scene fills the bar from 0.25 to 0.8: at half progress it shows 0.25 + 0.55
            // * 0.5 = 0.525. The crate scene then takes the rest from 0.95.
            SetSceneLoading(tScreen, 0.25f + 0.55f * tMenu.Progress);
            yield return null;
        }
        SetSceneLoading(tScreen, 0.95f);
        SceneLoadOperation tCrates = Scenes.LoadAsync(CRATE_OPENING_SCENE, SceneLoadMode.Additive);
        while (tCrates != null && !tCrates.IsDone)
        {
            SetSceneLoading(tScreen, 0.95f + 0.05f * tCrates.Progress);
            yield return null;
        }
        // A main menu without a server connection leaves for the start-up scene at once: the load ends there too.
        while (Engine.FindFirst<CMainMenuController>() == null && Scenes.ActiveScene?.Name == MAIN_MENU_SCENE) yield return null;
        // The time scale is global and survives scene changes, so a value left by the level would
        // otherwise carry on in the menu.
        GameTime.TimeScale = 1f;
        IsMainMenuSceneLoading = false;
        levelRoutine = null;
        // the player has reached the main menu: from now on a second chance in a level is paid
        if (Engine.FindFirst<CMainMenuController>() != null) MainMenuPassed = true;
        SetSceneLoading(tScreen, 1f);
    }

    private static void SetSceneLoading(CConnectionScreenMenu pScreen, float pValue) =>
        pScreen?.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.SceneLoading, pValue);

    private IEnumerator LoadTutorialMissionInternal(ETutorialState pState)
    {
        while (!canLoadTutorialMission) yield return null;
        // Consumed like the main menu's permission, so each tutorial step needs its own release.
        canLoadTutorialMission = false;
        // Cleared before LoadSingleplayerMission is called; clearing it afterwards could wipe what
        // that call stores for the new load.
        levelRoutine = null;
        if (pState == ETutorialState.BeforeTraining)
        {
            CAnalytics.SetTechnicalFlowProgress_LoadingTutorial(ETutorialTechnicalFlow.CampBeforeSelection);
            Services.SetTutorialState(ETutorialState.BeforeTraining);
            // The loadout has to be chosen before the mission is loaded, because the start request
            // sends its text to the server.
            Services.SetCurrentLoadout(ELoadoutType.TutorialPhase1);
            LoadSingleplayerMission(EMissionId.Tutorial);
        }
        else
        {
            // Every state other than BeforeTraining ends up here and leads to the first regular
            // mission with the second tutorial loadout.
            Services.SetTutorialState(ETutorialState.BeforeFirstMission);
            Services.SetCurrentLoadout(ELoadoutType.TutorialPhase2);
            LoadSingleplayerMission(EMissionId.Mission1_1);
        }
    }
}
