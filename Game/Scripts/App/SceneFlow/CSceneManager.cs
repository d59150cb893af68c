using System;
using System.Collections;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.App.SceneFlow;

/// <summary>
/// The only code that changes scenes: lives on the app object, knows the kind of scene loaded or loading,
/// the mission, map, daily mission, challenge and tier played and the validation hashes of their starts.
/// </summary>
public partial class CSceneManager : CExtendedBehaviour
{
    public enum ESceneType
    {
        None = 0,
        Singleplayer = 1,
        Multiplayer = 2,
        MainMenu = 3,
        ConnectionScreen = 4,
        Blank = 5,
        DailyMission = 6,
        Tutorial = 7,
        ChallengeTier = 8,
    }

    public const string CONNECTION_SCREEN_SCENE = "ConnectionScreen";
    public const string BLANK_SCENE = "Blank";
    public const string MAIN_MENU_SCENE = "MainMenu";
    public const string CRATE_OPENING_SCENE = "CrateOpening";
    public const string DAILY_MISSION_PLAYED_KEY = "DailyMissionPlayed";
    public const string MP_MATCH_STARTED_KEY = "MPMatchStarted";
    public const uint SOUND_LEVEL_LOAD = 1216505715;

    public ESceneType CurrentSceneType { get; private set; }
    public ESceneMode CurrentSceneMode { get; set; }
    public EMissionId CurrentMissionId { get; private set; }
    public EMultiplayerMap CurrentMultiplayerMap { get; private set; }
    public EGameMode CurrentMultiplayerGameMode { get; private set; }
    public EDailyMissionId CurrentDailyMissionId { get; private set; }
    public EChallengeId CurrentChallengeId { get; private set; }
    public EChallengeTierId CurrentChallengeTierId { get; private set; }
    public string SingleplayerMissionValidationHash { get; private set; } = string.Empty;
    public string ChallengeTierValidationHash { get; private set; } = string.Empty;
    public string DailyMissionValidationHash { get; private set; } = string.Empty;
    public bool StartButtonHitted { get; private set; }
    public bool IsConnectionSceneLoading { get; private set; }
    public bool IsMainMenuSceneLoading { get; private set; }
    public bool IsIngameSceneLoading { get; private set; }
    public bool MainMenuPassed { get; private set; }

    public readonly CEvent<ESceneMode> OnIngameSceneLoadFinished = new();
    public readonly CEvent OnIngameSceneLoadStarted = new();

    private EMissionId lastUnlockedMission;
    private CConfigMission currentMissionConfig;
    private bool canLoadFullyMainMenu;
    private bool canLoadTutorialMission;
    private bool connectionWired;
    private bool loadingWired;
    private Routine levelRoutine;
    private CLoadingScreen loadingScreen;
    private CPersistentMenuManager persistentMenus;

    /// <summary>Game server and player data; the app's facade when not set.</summary>
    public ISceneFlowServices Services { get; set; } = new CSceneFlowServices();

    /// <summary>The app object's loading screen; found under the app object or in the scenes when not set.</summary>
    public CLoadingScreen LoadingScreen
    {
        get
        {
            if (loadingScreen == null || !loadingScreen.IsAlive)
                loadingScreen = CachedSceneObject.GetComponentInChildren<CLoadingScreen>(true) ?? App?.LoadingScreen ?? Engine.FindFirst<CLoadingScreen>(true);
            return loadingScreen;
        }
        set => loadingScreen = value;
    }

    /// <summary>The persistent menus of the run; found in the scenes when not set.</summary>
    public CPersistentMenuManager PersistentMenus
    {
        get
        {
            if (persistentMenus == null || !persistentMenus.IsAlive)
                persistentMenus = App?.PersistentMenuManager ?? Engine.FindFirst<CPersistentMenuManager>(true);
            return persistentMenus;
        }
        set => persistentMenus = value;
    }

    private static CBaseGame App => CBaseGame.IsNull ? null : CBaseGame.Instance;

    public CConnectionScreenMenu ConnectionScreen => PersistentMenus?.GetMenu((int)EPersistentMenu.ConnectionScreen) as CConnectionScreenMenu;

    public CScreenBlender ScreenBlender => PersistentMenus?.GetComponentInChildren<CScreenBlender>(true);

    public bool IsAnySceneLoading => IsConnectionSceneLoading || IsIngameSceneLoading || IsMainMenuSceneLoading;

    public bool IsInMission => CurrentChallengeId != EChallengeId.None || CurrentMissionId != EMissionId.None ||
                               CurrentDailyMissionId != EDailyMissionId.None || CurrentMultiplayerMap != EMultiplayerMap.None;

    public bool IsOutsideMainMenu => IsConnectionSceneLoading || IsIngameSceneLoading || IsInMission;

    public bool CanLoadTutorialMission => canLoadTutorialMission;

    public CConfigMission CurrentMissionConfig
    {
        get
        {
            if (currentMissionConfig != null) return currentMissionConfig;
            if (CurrentMissionId != EMissionId.None) currentMissionConfig = CResources.GetMission(CurrentMissionId);
            return currentMissionConfig ?? new CConfigMission();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!connectionWired || !loadingWired) Wire();
    }

    /// <summary>Wiring of the connection screen's 100 % and the loading screen's start button, each once it exists.</summary>
    private void Wire()
    {
        CConnectionScreenMenu tConnection = connectionWired ? null : ConnectionScreen;
        if (tConnection != null)
        {
            connectionWired = true;
            tConnection.OnProgressValue99Finished.AddListener(() => canLoadTutorialMission = true);
        }
        CLoadingScreen tLoading = loadingWired ? null : LoadingScreen;
        if (tLoading != null)
        {
            loadingWired = true;
            tLoading.Init(() =>
            {
                StartButtonHitted = true;
                OnIngameSceneLoadFinished.Invoke(CurrentSceneMode);
                GamepadController?.SetActiveVirtualMouse(false);
            });
        }
    }

    private static CGamePadController GamepadController => CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;

    /// <summary>The load guard: true refuses (another load runs); an accepted load records its scene type.</summary>
    public bool CheckIsAnySceneLoading(ESceneType pType)
    {
        if (IsLoadRefused(pType)) return true;
        RecordSceneType(pType);
        return false;
    }

    private bool IsLoadRefused(ESceneType pType)
    {
        if (!IsAnySceneLoading) return false;
        CEngineDebug.LogWarning(string.Format("SceneManager: Prave se nacita scena {0} a hrac chce nacist scenu {1}", CurrentSceneType, pType));
        return true;
    }

    private void RecordSceneType(ESceneType pType)
    {
        if (pType != ESceneType.Blank) CurrentSceneType = pType;
    }

    public void ResetValues()
    {
        ResetPools();
        CurrentSceneMode = ESceneMode.None;
        CurrentChallengeId = EChallengeId.None;
        CurrentChallengeTierId = EChallengeTierId.None;
        CurrentMissionId = EMissionId.None;
        CurrentMultiplayerMap = EMultiplayerMap.None;
        CurrentMultiplayerGameMode = EGameMode.None;
        CurrentDailyMissionId = EDailyMissionId.None;
        SingleplayerMissionValidationHash = string.Empty;
        ChallengeTierValidationHash = string.Empty;
        DailyMissionValidationHash = string.Empty;
        currentMissionConfig = null;
        StartButtonHitted = false;
        IsConnectionSceneLoading = false;
        IsMainMenuSceneLoading = false;
        IsIngameSceneLoading = false;
    }

    /// <summary>Every pooled instance back to its pool.</summary>
    protected virtual void ResetPools() => CComponentsMaster.Pool?.Reset();

    public void UnloadResources()
    {
        switch (CurrentSceneType)
        {
            case ESceneType.Singleplayer:
            case ESceneType.Multiplayer:
            case ESceneType.ChallengeTier:
                CResources.UnloadCategory(EResourcesCategory.Challenges);
                CResources.UnloadCategory(EResourcesCategory.DailyMissions);
                break;
            case ESceneType.DailyMission:
                CResources.UnloadCategory(EResourcesCategory.Challenges);
                break;
        }
    }

    public void LoadConnectionScreenScene()
    {
        if (CheckIsAnySceneLoading(ESceneType.ConnectionScreen)) return;
        SetDragThreshold(false);
        ResetValues();
        IsConnectionSceneLoading = true;
        LoadBlankSceneInternal();
        Scenes.Load(CONNECTION_SCREEN_SCENE);
        IsConnectionSceneLoading = false;
    }

    public void LoadBlankScene()
    {
        if (CheckIsAnySceneLoading(ESceneType.Blank)) return;
        SetDragThreshold(false);
        ResetValues();
        LoadBlankSceneInternal();
    }

    public void SendSignalToFullyMainMenuLoad() => canLoadFullyMainMenu = true;

    public void LoadMainMenuScene(bool pLoadFromMission, bool pWaitForSignal)
    {
        Services.SetMainMenuTab(CurrentSceneType switch
        {
            ESceneType.Multiplayer => EMainMenuTab.Tournament,
            ESceneType.DailyMission => EMainMenuTab.DailyMission,
            ESceneType.ChallengeTier => EMainMenuTab.Challenges,
            _ => EMainMenuTab.WarCampaign,
        });
        if (CheckIsAnySceneLoading(ESceneType.MainMenu)) return;
        EMissionId tMission = CurrentMissionId;
        EChallengeTierId tTier = CurrentChallengeTierId;
        SetDragThreshold(false);
        ResetValues();
        if (!pWaitForSignal) canLoadFullyMainMenu = true;
        IsMainMenuSceneLoading = true;
        if (!pLoadFromMission) StartLevelRoutine(LoadMainMenuSceneInternal());
        else if (tMission != EMissionId.None) StartLevelRoutine(LoadMainMenuAndMissionInternal(tMission));
        else StartLevelRoutine(LoadMainMenuAndChallengeTierInternal(tTier));
    }

    public void LoadSingleplayerMission(EMissionId pMissionId)
    {
        if (IsLoadRefused(ESceneType.Singleplayer)) return;
        if (pMissionId == EMissionId.None)
        {
            CEngineDebug.LogError("SceneManager: Pokus o nacteni singleplayer mise None!");
            return;
        }
        RecordSceneType(ESceneType.Singleplayer);
        bool tTraining = pMissionId == EMissionId.Tutorial;
        if (tTraining) CAnalytics.SetTechnicalFlowProgress_LoadingTutorial(ETutorialTechnicalFlow.CampBeforeLoading);
        SetDragThreshold(true);
        ResetValues();
        UnloadResources();
        Services.ClearUsedLoadout();
        if (Services.ServerTutorialState == ETutorialState.Complete) Services.SetCurrentLoadout(ELoadoutType.SinglePlayer);
        if (tTraining)
        {
            IsIngameSceneLoading = true;
            StartLevelRoutine(LoadSingleplayerMissionInternal(pMissionId));
            return;
        }
        ESceneBundleId[] tBundles = CResources.GetLocation(CConfigGameValues.GetMissionData(pMissionId).Location)?.bundles;
        if (CheckAreBundlesCached(tBundles, () => StartLevel(LoadSingleplayerMissionInternal(pMissionId)), () =>
            {
                IsMainMenuSceneLoading = true;
                canLoadFullyMainMenu = true;
                StartLevelRoutine(LoadMainMenuAndMissionInternal(pMissionId));
            }))
        {
            StartLevel(LoadSingleplayerMissionInternal(pMissionId));
        }
    }

    public void LoadMultiplayerMap(EGameMode pGameMode, EMultiplayerMap pMap)
    {
        if (CheckIsAnySceneLoading(ESceneType.Multiplayer)) return;
        SetDragThreshold(true);
        ResetValues();
        UnloadResources();
        Services.ClearUsedLoadout();
        Services.SetCurrentLoadout(ELoadoutType.MultiPlayer);
        if (CheckAreBundlesCached(CResources.GetMultiplayerMap(pMap)?.Bundles, () => StartLevel(LoadMultiplayerMapInternal(pGameMode, pMap)),
                () => LoadMainMenuScene(true, false)))
        {
            StartLevel(LoadMultiplayerMapInternal(pGameMode, pMap));
        }
    }

    public void LoadDailyMission(EDailyMissionId pDailyMission)
    {
        if (IsLoadRefused(ESceneType.DailyMission)) return;
        if (pDailyMission == EDailyMissionId.None)
        {
            CEngineDebug.LogError("Neni vyplnena daily mise");
            return;
        }
        RecordSceneType(ESceneType.DailyMission);
        SetDragThreshold(true);
        ResetValues();
        UnloadResources();
        Action tStart = () =>
        {
            CPlayerPrefsX.SetBool(DAILY_MISSION_PLAYED_KEY, true);
            StartLevel(LoadDailyMissionInternal(pDailyMission));
            CAnalytics.DailyMissionStart(pDailyMission);
        };
        if (CheckAreBundlesCached(CResources.GetDailyMission(pDailyMission)?.Bundles, tStart, () => LoadMainMenuScene(true, false))) tStart();
    }

    public void LoadChallengeTier(EChallengeId pChallengeId, EChallengeTierId pTierId)
    {
        if (CheckIsAnySceneLoading(ESceneType.ChallengeTier)) return;
        SetDragThreshold(true);
        ResetValues();
        UnloadResources();
        Services.ClearUsedLoadout();
        Services.SetCurrentLoadout(ELoadoutType.Challenge);
        if (CheckAreBundlesCached(CResources.GetChallengeTier(pTierId)?.Bundles, () => StartLevel(LoadChallengeTierInternal(pChallengeId, pTierId)), () =>
            {
                IsMainMenuSceneLoading = true;
                canLoadFullyMainMenu = true;
                StartLevelRoutine(LoadMainMenuSceneInternal());
            }))
        {
            StartLevel(LoadChallengeTierInternal(pChallengeId, pTierId));
        }
    }

    public void LoadTutorial(ETutorialState pState)
    {
        if (pState > ETutorialState.Complete) throw new ArgumentOutOfRangeException(nameof(pState), pState, null);
        if (CheckIsAnySceneLoading(ESceneType.Tutorial)) return;
        switch (pState)
        {
            case ETutorialState.BeforeTraining:
                CAnalytics.SetTechnicalFlowProgress_LoadingTutorial(ETutorialTechnicalFlow.LoadingTutorial);
                StartLevelRoutine(LoadTutorialMissionInternal(pState));
                break;
            case ETutorialState.BeforeFirstMission:
                canLoadTutorialMission = true;
                StartLevelRoutine(LoadTutorialMissionInternal(pState));
                break;
            default:
                ETutorialState tServer = Services.ServerTutorialState;
                if (tServer == ETutorialState.Complete) LoadMainMenuScene(true, false);
                else if (tServer == ETutorialState.BeforeMenu) LoadMainMenuScene(false, false);
                else Services.SkipTutorial(pState, () => LoadMainMenuScene(false, false));
                break;
        }
    }

    public void RestartScene()
    {
        switch (CurrentSceneType)
        {
            case ESceneType.Singleplayer:
                LoadSingleplayerMission(CurrentMissionId);
                break;
            case ESceneType.DailyMission:
                LoadDailyMission(CurrentDailyMissionId);
                break;
            case ESceneType.ChallengeTier:
                LoadChallengeTier(CurrentChallengeId, CurrentChallengeTierId);
                break;
            default:
                CEngineDebug.LogError(string.Format("Pokus o restart sceny {0}, ktery restart aktualne nepodporuje.", CurrentSceneType));
                break;
        }
    }

    /// <summary>True: every bundle is cached, go on at once; false: the download dialog decides.</summary>
    private bool CheckAreBundlesCached(ESceneBundleId[] pBundles, Action pPositive, Action pNegative)
    {
        CBundleManagerBase tManager = CComponentsMaster.BundleManager;
        if (pBundles == null || tManager == null || tManager.AreBundlesCached(ToInts(pBundles))) return true;
        CPersistentMenuManager tMenus = PersistentMenus;
        if (tMenus == null) return true;
        SDialogData tQuestion = DownloadQuestion(DownloadSizeMb(tManager.GetBundleSizeExceptLoaded(ToInts(pBundles))), pPositive, pNegative);
        tMenus.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu => (pMenu as CErrorConfirmDialogMenu)?.InitDialog(tQuestion), null, true, null, false);
        return false;
    }

    /// <summary>The download question: a two-button dialog shows (negative, positive), so Yes takes the positive button and its colour.</summary>
    public static SDialogData DownloadQuestion(string pSizeMb, Action pPositive, Action pNegative) => new SDialogData(
        "DialogMenu.Common.Title", "DialogMenu.Bundles.Download", new object[] { pSizeMb },
        new[] { new SDialogButtonData(pNegative, "DialogMenu.Common.Negative"), new SDialogButtonData(pPositive, "DialogMenu.Common.Positive") },
        null, true, false, false);

    /// <summary>The size still to download, in megabytes with one decimal, as the download question shows it.</summary>
    public static string DownloadSizeMb(long pKb) => (Math.Max(0L, pKb) / 1000f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private void StartLevel(IEnumerator pRoutine)
    {
        IsIngameSceneLoading = true;
        CAudio.PlaySound(SOUND_LEVEL_LOAD, CachedSceneObject);
        StartLevelRoutine(pRoutine);
    }

    private void StartLevelRoutine(IEnumerator pRoutine) => levelRoutine = StartRoutine(pRoutine);

    /// <summary>Ends a level load that cannot finish, so that a later load is accepted.</summary>
    private void EndIngameLoad()
    {
        if (levelRoutine != null) StopRoutine(levelRoutine);
        levelRoutine = null;
        IsIngameSceneLoading = false;
    }

    private static void SetDragThreshold(bool pInGame) => CBaseGame.SetEventSystemDragThreshold(pInGame);

    private static int[] ToInts(ESceneBundleId[] pIds)
    {
        var tResult = new int[pIds.Length];
        for (int i = 0; i < pIds.Length; i++) tResult[i] = (int)pIds[i];
        return tResult;
    }

    /// <summary>A developer scene started on its own plays with this mission's tables (its difficulty, say).</summary>
    public void SetDevMission(EMissionId pMissionId)
    {
        CurrentMissionId = pMissionId;
        currentMissionConfig = null;
    }
}
