using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

/// <summary>A campaign level's script: its checkpoints, its bonus objectives and its one end with the report to the game server.</summary>
public partial class CLevelController : CExtendedBehaviour
{
    public const float FINAL_FADE_DURATION = 0.6f;
    public const string RATE_US_MISSION_KEY = "RateUsMission";

    protected CGptCheckpointBase currentCheckpoint;

    /// <summary>The level's copies of the mission's bonus objectives, in the mission's order.</summary>
    public readonly List<CBonusObjectiveBase> BonusObjectives = new List<CBonusObjectiveBase>();

    protected bool missionSuccess;
    protected EDailyMissionId currentDailyMission;
    private bool addFinalDelay;
    private ILevelEndServices endServices;

    /// <summary>Raised with the success flag when the end routine starts, before the end delay.</summary>
    public event Action<bool> OnMissionComplete;

    /// <summary>The checkpoint that runs now, or none.</summary>
    public CGptCheckpointBase CurrentCheckpoint => currentCheckpoint;

    public bool overrideMenuLoadout;
    public bool debugMode;
    public float startDelay = 2f;
    public float endDelay = 2f;
    public CSpSpawnPoint playerSpawn;
    public CSpSpawnPoint[] companionsSpawns;
    public Transform finalLookatPoint;
    public CKordaneStaticBatcher.EStaticBatcherId[] staticBatchersToDisable;
    public string[] crossSceneReferences;

    public bool OverrideMenuLoadout => overrideMenuLoadout;

    public bool DebugMode => false;

    /// <summary>True from the first end on; the first result stands.</summary>
    public bool MissionComplete { get; private set; }

    public bool MissionSuccess => missionSuccess;

    public ESpEndGameResult EndResult { get; private set; }

    /// <summary>Seconds since the level loaded when the local player first spawned; none before.</summary>
    public float? PlayerSpawnTime { get; private set; }

    public virtual float TimeSinceLevelLoad => GameTime.TimeSinceLevelLoad;

    public ILevelEndServices EndServices
    {
        get => endServices ??= new CLevelEndServices();
        set => endServices = value;
    }

    /// <summary>Forwards a level game event to the current checkpoint.</summary>
    public virtual void PostEvent(EGameEvent pEvent, object pSender)
    {
    }

    /// <summary>Spawns the local player at the level's spawn point and starts the level's first task.</summary>
    public virtual void SpawnPlayer()
    {
    }

    protected override void Start()
    {
        base.Start();
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(_ => OnPlayerInitialSpawn());
    }

    // Developer keys: F9 wins the level, F10 loses it.
    protected override void Update()
    {
        base.Update();
        if (MissionComplete) return;
        if (Ostrel.Platform.Input.InputState.GetKeyDown(Ostrel.Platform.Input.Key.F9)) SetMissionComplete(true, true, ESpEndGameResult.None);
        else if (Ostrel.Platform.Input.InputState.GetKeyDown(Ostrel.Platform.Input.Key.F10)) SetMissionComplete(false, true, ESpEndGameResult.PlayerDied);
    }

    /// <summary>The player's first spawn: its time, and the mission's bonus objectives made from their templates and started.</summary>
    public void OnPlayerInitialSpawn()
    {
        if (PlayerSpawnTime.HasValue) return;
        PlayerSpawnTime = TimeSinceLevelLoad;
        EMissionId tMission = EndServices.CurrentMissionId;
        CConfigMission tConfig = tMission != EMissionId.None ? CResources.GetMission(tMission) : null;
        if (tConfig == null) return;
        AddBonusObjective(tConfig.BonusObjective1);
        AddBonusObjective(tConfig.BonusObjective2);
        for (int i = 0; i < BonusObjectives.Count; i++) BonusObjectives[i].Init();
    }

    private void AddBonusObjective(EBonusObjective pId)
    {
        if (pId == EBonusObjective.None) return;
        CBonusObjectiveBase tTemplate = CResources.GetBonusObjective(pId);
        if (tTemplate == null)
        {
            Log.Error("LevelController | no bonus objective " + pId);
            return;
        }
        BonusObjectives.Add(tTemplate.CreateLevelCopy());
    }

    /// <summary>Ends the level once: pState true is success; pAddDelay fades to black after the end delay.</summary>
    public virtual void SetMissionComplete(bool pState, bool pAddDelay, ESpEndGameResult pResult)
    {
        if (MissionComplete) return;
        EndResult = pResult;
        EMissionId tMission = EndServices.CurrentMissionId;
        if (pState) CAnalytics.LevelComplete(tMission);
        else if (tMission != EMissionId.None) CAnalytics.LevelFail(tMission, string.Empty);
        missionSuccess = pState;
        MissionComplete = true;
        addFinalDelay = pAddDelay;
        StartRoutine(EndRoutine());
        if (pState && finalLookatPoint != null) TakeOverView(finalLookatPoint);
    }

    private static void TakeOverView(Transform pTarget)
    {
        CBlackBoard tBoard = CComponentsMaster.PlayerEvents?.Player?.BlackBoard;
        if (tBoard == null) return;
        CAgentActionTakeover tAction = CAgentActionTakeover.Get(pTarget);
        tBoard.ActiveActions.Add(tAction);
        tAction.SetSuccess();
    }

    private IEnumerator EndRoutine()
    {
        CEnemyManager tEnemies = CComponentsMaster.EnemyManager;
        if (missionSuccess) tEnemies?.KillAllEnemies();
        else tEnemies?.FreezeAllEnemies();
        OnMissionComplete?.Invoke(missionSuccess);
        yield return new WaitSeconds(endDelay);
        if (addFinalDelay) CComponentsMaster.Gm?.Hud?.DoBlendForewer(FINAL_FADE_DURATION);
        CSettings.LockCursor = false;
        SendReport();
    }

    /// <summary>The report of the current kind of level: daily mission, else challenge tier, else campaign mission.</summary>
    public void SendReport()
    {
        ILevelEndServices tServices = EndServices;
        if (tServices.CurrentDailyMissionId != EDailyMissionId.None) SendDailyEndMission(tServices.CurrentDailyMissionId);
        else if (tServices.CurrentChallengeId != EChallengeId.None) SendChallengeTierEndMission();
        else SendEndMission();
    }
}
