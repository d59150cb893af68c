/*
 * Sets up one level and decides how play begins in it. OnInstanceCreated registers this controller
 * as the current one, collects the world events already enabled and listens to the cutscene
 * controller; Init then looks up and starts the level services and, online, the match networking.
 * Offline, the cutscene events lead through an optional intro to InitOfflineGame, which spawns the
 * player once. The static difficulty methods are separate from that path: they read the scene
 * manager of the app object and turn the current mission, tier or daily mission into damage and
 * health factors. OnDestroy undoes the listeners and the registration.
 */
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.App;

/// <summary>The per-level controller: lives for one level scene and owns the level services.</summary>
[CSingleton("Singletons/_GameController", false)]
public class CGameController : CSingleton<CGameController>
{
    /// <summary>
    /// This and the UI fields below are not assigned by this class, so the set-up code checks them
    /// for null before using them.
    /// </summary>
    public CCutsceneController cutsceneController;
    public CCrosshairController crosshairController;
    public CHud hud;
    public CFloatingTextController floatingText;
    public CHealthBarController healthBarController;
    public CUICrateProgressBarsController crateBarController;
    public CBloodFx bloodFx;
    public CUiEmotesController emotesController;
    public CUiSecondChanceDialog secondChanceDialog;

    /// <summary>
    /// Kept out of serialization; the constructor makes a fresh registry for each controller.
    /// </summary>
    [System.NonSerialized] public CSceneWorldEvents WorldEvents;

    private CLandminesController landminesController;
    /// <summary>
    /// One-way latch for offline play: InitOfflineGame sets it, nothing here resets it, and the
    /// online path does not touch it.
    /// </summary>
    private bool gameInited;

    /// <summary>
    /// These objects must exist before OnInstanceCreated, which already registers world events in
    /// them.
    /// </summary>
    public CGameController()
    {
        SpawnManager = new CSpawnManager();
        PlayerEvents = new CLocalPlayerEvents();
        SoundEvents = new CSoundEvents();
        WorldEvents = new CSceneWorldEvents();
    }

    public CCutsceneController CutsceneController => cutsceneController;
    public CCrosshairController CrosshairController => crosshairController;
    public CHud Hud => hud;
    public CFloatingTextController FloatingText => floatingText;
    public CHealthBarController HealthBarController => healthBarController;
    public CUICrateProgressBarsController CrateBarController => crateBarController;
    public CBloodFx BloodFx => bloodFx;
    public CUiEmotesController EmotesController => emotesController;
    public CUiSecondChanceDialog SecondChanceDialog => secondChanceDialog;

    public CSpawnManager SpawnManager { get; private set; }
    public CLocalPlayerEvents PlayerEvents { get; private set; }
    public CSoundEvents SoundEvents { get; private set; }

    /// <summary>
    /// Set in OnInstanceCreated, as are the camera and menu manager; most of the others below wait
    /// for Init and are null until then.
    /// </summary>
    public CLevelController LevelController { get; set; }
    public CCameraController CameraController { get; set; }
    public CIngameMenuManager MenuManager { get; set; }
    public CSupplyMerchantController SupplyMerchant { get; set; }
    public CCustomCubemapController CustomCubemapController { get; set; }
    public CMasterServer PlayersNetworkController { get; set; }
    public CIngameNetworkController InGameNetworkController { get; set; }
    public CStats Stats { get; set; }
    public CEnemyManager EnemyManager { get; set; }
    public CLandminesController LandminesController { get => landminesController; set => landminesController = value; }

    /// <summary>The persistent menus' overlays outside the menu stack.</summary>
    public CUiNonMenusController NonMenuController => CComponentsMaster.Bg?.PersistentMenuManager?.NonMenusController;

    public bool GameInited => gameInited;

    // Asked without making an app object where a level runs without one.
    private static bool IsOffline => CBaseGame.IsNull || CBaseGame.OfflineMode;

    /// <summary>
    /// Has to run before Init, which uses the camera and menu manager found here.
    /// </summary>
    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        LevelController = Engine.FindFirst<CLevelController>(true);
        CameraController = GetComponent<CCameraController>();
        MenuManager = GetComponentInChildren<CIngameMenuManager>();
        CComponentsMaster.OnGameControllerCreated(this);
        RegisterEnabledWorldEvents();
        if (cutsceneController != null)
        {
            // Attached here rather than in Init, so that a cutscene controller reporting ready
            // before Init is still heard.
            cutsceneController.OnInited.AddListener(OnCutsceneControllerInited);
            cutsceneController.OnCutsceneFinished.AddListener(OnCutsceneControllerFinished);
        }
    }

    /// <summary>World events of the level enabled before this controller existed join its registry, in scene order.</summary>
    private void RegisterEnabledWorldEvents()
    {
        // Disabled events are passed over, and the Contains check keeps one that has already
        // registered itself from being entered twice.
        foreach (var tEvent in Engine.FindAll<CWorldEventDistanceBased>())
            if (tEvent.IsActiveAndEnabled && !WorldEvents.DistanceBased.Contains(tEvent)) WorldEvents.RegisterEvent(tEvent);
        foreach (var tLean in Engine.FindAll<CWorldEventLean>())
            if (tLean.IsActiveAndEnabled && !WorldEvents.Leans.Contains(tLean)) WorldEvents.RegisterEvent(tLean);
    }

    public override void Init()
    {
        CBaseGame tGame = CComponentsMaster.Bg;
        // The loadout is refreshed before any level service below starts, so they see the current
        // player info. Without an app object the step is skipped.
        tGame?.DatabaseController?.LoadoutManager?.RefreshPlayerInfo();
        CBaseGame.SetEventSystemDragThreshold(true);
        base.Init();

        SupplyMerchant = Engine.FindFirst<CSupplyMerchantController>(true);
        CustomCubemapController = Engine.FindFirst<CCustomCubemapController>(true);
        PlayersNetworkController = GetComponentInChildren<CMasterServer>();
        InGameNetworkController = GetComponentInChildren<CIngameNetworkController>();
        Stats = GetComponentInChildren<CStats>();
        EnemyManager = GetComponent<CEnemyManager>();
        landminesController = GetComponent<CLandminesController>();

        healthBarController?.Init();
        // Not null-checked, because the constructor always creates it.
        SpawnManager.Init();
        CameraController?.Init();
        InGameNetworkController?.Init();
        Stats?.Init();
        MenuManager?.Init(new CMenuAnalytics());
        floatingText?.Init();
        EnemyManager?.Init();

        // Emotes start hidden; online they appear at the local player's initial spawn, and offline
        // InitOfflineGame hides them again.
        emotesController?.SetActive(false);
        NonMenuController?.InitFromIngame();

        bool tOffline = IsOffline;
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        // Missing player or server data counts as not yet trained, which keeps the merchant
        // unavailable unless the debug switch is on.
        ETutorialState tTutorial = tGame?.DatabaseController?.ServerDataManager?.TutorialState ?? ETutorialState.BeforeTraining;
        bool tDaily = tScenes != null && tScenes.CurrentDailyMissionId != EDailyMissionId.None;
        // Offline with a completed tutorial passes true; online passes false whatever the tutorial
        // state, unless the debug loadout is on.
        SupplyMerchant?.Init(IsSupplyMerchantAvailable(tOffline, tTutorial, CConfigDebug.Current.UseConfigDebugLoadout), tDaily,
            cutsceneController, PlayerEvents);

        if (!tOffline)
        {
            // The emotes get their data before InitOnlineGame adds the listener that shows them.
            emotesController?.Init(tGame?.PlayerInfo?.Emotes);
            InitOnlineGame();
        }

        hud?.Init();
        StartLevelSound();
        CSettings.SettingsData.Video?.UpdateFrameRate();
        // Forces a collection as the last step of set-up, so its pause falls here and not on the
        // first moments of play.
        System.GC.Collect();
    }

    /// <summary>Offline after the tutorial is complete, or anywhere with the debug loadout switch.</summary>
    private static bool IsSupplyMerchantAvailable(bool pOffline, ETutorialState pServerTutorialState, bool pDebugLoadout) =>
        (pOffline && pServerTutorialState == ETutorialState.Complete) || pDebugLoadout;

    /// <summary>
    /// The spawn listener is added before the match networking starts, so a spawn raised during
    /// that start is not missed. The batchers are also initialised ahead of it.
    /// </summary>
    public void InitOnlineGame()
    {
        PlayerEvents.AddOnPlayerInitialSpawn(_ => emotesController?.SetActive(true));
        foreach (CKordaneStaticBatcher tBatcher in Engine.FindAll<CKordaneStaticBatcher>(true)) tBatcher.Init();
        PlayersNetworkController?.Init();
    }

    // Offline play only: a match spawns through its own authority.
    private void OnCutsceneControllerInited()
    {
        if (!IsOffline) return;
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        EMissionId tMission = tScenes?.CurrentMissionId ?? EMissionId.None;
        // No mission leaves the configuration null, which GetIntroCutscene turns into None, so
        // play then starts straight away.
        CConfigMission tConfig = tMission != EMissionId.None ? CResources.GetMission(tMission) : null;
        ECutsceneId tIntro = GetIntroCutscene(tMission, tConfig, CConfigDebug.Current.NoIntroCutscene);
        if (tIntro != ECutsceneId.None)
        {
            // The player is not spawned yet: the finish event of this cutscene calls
            // InitOfflineGame.
            cutsceneController.StartCutscene(tIntro, true);
            return;
        }
        InitOfflineGame();
    }

    /// <summary>
    /// The id is ignored, so the end of any cutscene gets here; after the first start
    /// InitOfflineGame simply returns false.
    /// </summary>
    private void OnCutsceneControllerFinished(ECutsceneId pId)
    {
        if (IsOffline) InitOfflineGame();
    }

    /// <summary>Starts offline play once: later calls (other cutscenes ending) do nothing.</summary>
    public bool InitOfflineGame()
    {
        if (gameInited) return false;
        emotesController?.SetActive(false);
        // Set before the spawn, so a call made while spawning finds the latch closed and cannot
        // spawn a second time.
        gameInited = true;
        LevelController?.SpawnPlayer();
        return true;
    }

    /// <summary>Plays the level's ambience on the level object.</summary>
    public void StartLevelSound()
    {
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        // Without a scene manager there is no level to identify, so nothing is played.
        if (tScenes == null) return;
        try
        {
            PlayLevelSound(tScenes);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // a level of a location without ambience plays on in silence
            Log.Error("GameController | no ambience for this level: " + e.Message);
        }
    }

    private void PlayLevelSound(CSceneManager tScenes)
    {
        // The daily mission is asked first here, while SelectDifficulty asks the mission first. An
        // ordinary mission plays by its location, a daily one by its own id, and with neither set
        // nothing plays.
        if (IsOffline)
        {
            if (tScenes.CurrentDailyMissionId != EDailyMissionId.None)
                CAudio.PlayMissionSound(tScenes.CurrentDailyMissionId, CachedSceneObject);
            else if (tScenes.CurrentMissionId != EMissionId.None)
                CAudio.PlayMissionSound(CConfigGameValues.GetMissionData(tScenes.CurrentMissionId).Location, CachedSceneObject);
        }
        else if (tScenes.CurrentMultiplayerMap != EMultiplayerMap.None)
        {
            CAudio.PlayMultiplayerMissionSound(tScenes.CurrentMultiplayerMap, CachedSceneObject);
        }
    }

    /// <summary>The damage factor of the current level: mission, else challenge tier, else daily mission, else 1.</summary>
    public static float GetDifficultyDamageMod(bool pAllies)
    {
        CConfigLevelDifficulty tConfig = GetCurrentDifficulty();
        // The flag is handed on unchanged, so the configuration decides how allies and others
        // differ.
        if (tConfig != null) return tConfig.GetDifficultyDamageMod(pAllies);
        Log.Error("Nesmi se nikdy stat");
        // A neutral factor, so damage stays unscaled when no configuration is found.
        return 1f;
    }

    /// <summary>The health factor of the current level; the training camp asks before the main menu, silently.</summary>
    public static float GetDifficultyHealthMod(bool pAllies)
    {
        CConfigLevelDifficulty tConfig = GetCurrentDifficulty();
        if (tConfig != null) return tConfig.GetDifficultyHealthMod(pAllies);
        // The null checks make a missing app object or scene manager count as menu not passed, so
        // that case is not logged either.
        if (CBaseGame.Instance?.SceneManager?.MainMenuPassed ?? false) Log.Error("Nesmi se nikdy stat");
        return 1f;
    }

    /// <summary>
    /// Returns null when there is no scene manager, no id is set or the lookup finds nothing; both
    /// callers then fall back to 1.
    /// </summary>
    private static CConfigLevelDifficulty GetCurrentDifficulty()
    {
        CSceneManager tScenes = CBaseGame.Instance?.SceneManager;
        if (tScenes == null) return null;
        // The lookups are passed as methods, so just the one for the chosen id runs.
        return SelectDifficulty(tScenes.CurrentMissionId, tScenes.CurrentChallengeTierId, tScenes.CurrentDailyMissionId,
            CResources.GetMission, CResources.GetChallengeTier, CResources.GetDailyMission);
    }

    /// <summary>The configuration whose factors apply: the mission wins over the tier, the tier over the daily mission.</summary>
    public static CConfigLevelDifficulty SelectDifficulty(EMissionId pMission, EChallengeTierId pTier, EDailyMissionId pDaily,
        System.Func<EMissionId, CConfigLevelDifficulty> pMissions, System.Func<EChallengeTierId, CConfigLevelDifficulty> pTiers,
        System.Func<EDailyMissionId, CConfigLevelDifficulty> pDailies)
    {
        // With both a mission and a daily mission set, only pMissions is called. If it returns
        // null, that null is the result; the tier and daily mission are not tried.
        if (pMission != EMissionId.None) return pMissions(pMission);
        if (pTier != EChallengeTierId.None) return pTiers(pTier);
        if (pDaily != EDailyMissionId.None) return pDailies(pDaily);
        return null;
    }

    /// <summary>The intro cutscene to play before the player spawns; None when offline play starts at once.</summary>
    public static ECutsceneId GetIntroCutscene(EMissionId pMission, CConfigMission pConfig, bool pNoIntroCutscene)
    {
        // The debug switch wins over the configuration. A configured mission may itself name None
        // as its starting cutscene, which also means no intro.
        if (pNoIntroCutscene || pMission == EMissionId.None || pConfig == null) return ECutsceneId.None;
        return pConfig.StartingCutscene;
    }

    /// <summary>
    /// Undoes OnInstanceCreated: the cutscene controller may outlive this object and would
    /// otherwise keep calling it.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (cutsceneController != null)
        {
            cutsceneController.OnInited.RemoveListener(OnCutsceneControllerInited);
            cutsceneController.OnCutsceneFinished.RemoveListener(OnCutsceneControllerFinished);
        }
        // Drops the remaining player listeners, including the one InitOnlineGame adds for the
        // emotes.
        PlayerEvents.Clear();
        // A duplicate or an old level's controller must not clear the current level's registration.
        if (ReferenceEquals(CComponentsMaster.Gm, this)) CComponentsMaster.ClearInGame();
    }
}
