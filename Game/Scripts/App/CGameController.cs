using Ostrel.Platform;
using OstrelEngine;
using ServerData;

/// <summary>The per-level controller: lives for one level scene and owns the level services.</summary>
[CSingleton("Singletons/_GameController", false)]
public class CGameController : CSingleton<CGameController>
{
    public CCrosshairController crosshairController;
    public CFloatingTextController floatingText;
    public CHealthBarController healthBarController;

    private bool gameInited;

    public CGameController()
    {
        PlayerEvents = new CLocalPlayerEvents();
        SoundEvents = new CSoundEvents();
    }

    public CLocalPlayerEvents PlayerEvents { get; private set; }
    public CSoundEvents SoundEvents { get; private set; }
    public CLevelController LevelController { get; private set; }
    public CCameraController CameraController { get; private set; }
    public CIngameMenuManager MenuManager { get; private set; }
    public CMasterServer PlayersNetworkController { get; private set; }
    public CIngameNetworkController InGameNetworkController { get; private set; }
    public CStats Stats { get; private set; }
    public CEnemyManager EnemyManager { get; private set; }
    public CCustomCubemapController CustomCubemapController { get; private set; }

    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        LevelController = Engine.FindFirst<CLevelController>(true);
        CameraController = GetComponent<CCameraController>();
        MenuManager = GetComponentInChildren<CIngameMenuManager>(true);
        CComponentsMaster.OnGameControllerCreated(this);
    }

    public override void Init()
    {
        base.Init();
        PlayersNetworkController = GetComponentInChildren<CMasterServer>(true);
        InGameNetworkController = GetComponentInChildren<CIngameNetworkController>(true);
        Stats = GetComponentInChildren<CStats>(true);
        EnemyManager = GetComponent<CEnemyManager>();
        CustomCubemapController = Engine.FindFirst<CCustomCubemapController>(true);
    }

    /// <summary>The damage factor of the current level: mission, else challenge tier, else daily mission, else 1.</summary>
    public static float GetDifficultyDamageMod(bool pAllies)
    {
        CConfigLevelDifficulty tConfig = GetCurrentDifficulty();
        if (tConfig != null) return tConfig.GetDifficultyDamageMod(pAllies);
        Log.Error("Nesmi se nikdy stat");
        return 1f;
    }

    /// <summary>The health factor of the current level; the training camp asks before the main menu, silently.</summary>
    public static float GetDifficultyHealthMod(bool pAllies)
    {
        CConfigLevelDifficulty tConfig = GetCurrentDifficulty();
        if (tConfig != null) return tConfig.GetDifficultyHealthMod(pAllies);
        if (CBaseGame.Instance?.SceneManager?.MainMenuPassed ?? false) Log.Error("Nesmi se nikdy stat");
        return 1f;
    }

    private static CConfigLevelDifficulty GetCurrentDifficulty()
    {
        CSceneManager tScenes = CBaseGame.Instance?.SceneManager;
        if (tScenes == null) return null;
        return SelectDifficulty(tScenes.CurrentMissionId, tScenes.CurrentChallengeTierId, tScenes.CurrentDailyMissionId,
            CResources.GetMission, CResources.GetChallengeTier, CResources.GetDailyMission);
    }

    /// <summary>The configuration whose factors apply: the mission wins over the tier, the tier over the daily mission.</summary>
    public static CConfigLevelDifficulty SelectDifficulty(EMissionId pMission, EChallengeTierId pTier, EDailyMissionId pDaily,
        System.Func<EMissionId, CConfigLevelDifficulty> pMissions, System.Func<EChallengeTierId, CConfigLevelDifficulty> pTiers,
        System.Func<EDailyMissionId, CConfigLevelDifficulty> pDailies)
    {
        if (pMission != EMissionId.None) return pMissions(pMission);
        if (pTier != EChallengeTierId.None) return pTiers(pTier);
        if (pDaily != EDailyMissionId.None) return pDailies(pDaily);
        return null;
    }

    /// <summary>The intro cutscene to play before the player spawns; None when offline play starts at once.</summary>
    public static ECutsceneId GetIntroCutscene(EMissionId pMission, CConfigMission pConfig, bool pNoIntroCutscene)
    {
        if (pNoIntroCutscene || pMission == EMissionId.None || pConfig == null) return ECutsceneId.None;
        return pConfig.StartingCutscene;
    }

    /// <summary>Starts offline play once: later calls (other cutscenes ending) do nothing.</summary>
    public bool InitOfflineGame()
    {
        if (gameInited) return false;
        gameInited = true;
        return true;
    }

    public bool GameInited => gameInited;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A duplicate or an old level's controller must not clear the current level's registration.
        if (ReferenceEquals(CComponentsMaster.Gm, this)) CComponentsMaster.ClearInGame();
    }
}
