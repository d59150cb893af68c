using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Campaign;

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

    public float TimeSinceLevelLoad => GameTime.TimeSinceLevelLoad;

    public ILevelEndServices EndServices
    {
        get => endServices ??= new CLevelEndServices();
        set => endServices = value;
    }

    /// <summary>Forwards a level game event to the current checkpoint.</summary>

    public CGptCheckpointBase.CGptActionsList onStartActions = new();
    /// <summary>Where the checkpoints hang when not under the level object (levels built from data).</summary>
    public Transform checkpointsRoot;

    private readonly List<CGptCheckpointBase> checkpoints = new();
    private Dictionary<string, SceneObject> crosssScreenreferencesDb;
    private bool levelInited;
    private bool tasksDone;
    private readonly HashSet<object> showTargetMarkerBlockers = new();
    private Transform overrideMarkerPos;
    private CSubmarkerController submarkerController;
    private CHudCheckopintController hudObjectives;
    private int hudSearchFrame = -1;
    private readonly List<CAgentAi> companions = new();

    /// <summary>The HUD's objective area; found in the loaded scenes when not set.</summary>
    public CHudCheckopintController HudObjectives
    {
        get
        {
            // looked for again at most once a second while the level has none
            if (hudObjectives == null && GameTime.FrameCount != hudSearchFrame && (hudSearchFrame < 0 || GameTime.FrameCount - hudSearchFrame >= 60))
            {
                hudSearchFrame = GameTime.FrameCount;
                hudObjectives = Engine.FindFirst<CHudCheckopintController>(true);
            }
            return hudObjectives;
        }
        set => hudObjectives = value;
    }

    public CSubmarkerController SubmarkerController => submarkerController;
    public IReadOnlyList<CAgentAi> Companions => companions;
    public bool HasMarkerBlockers => showTargetMarkerBlockers.Count > 0;

    /// <summary>The checkpoints in run order: depth-first under the level object, inactive branches left out.</summary>
    public IReadOnlyList<CGptCheckpointBase> Checkpoints => checkpoints;
    /// <summary>The local player's transform once spawned; sub-triggers and distances read it.</summary>
    public Transform PlayerTransform { get; private set; }
    /// <summary>Set once every checkpoint has run.</summary>
    public bool AllCheckpointsDone => tasksDone;
    /// <summary>The first failure a checkpoint reported, or None.</summary>
    public ESpEndGameResult FailResult { get; private set; }

    public void SetPlayerTransform(Transform pPlayer) => PlayerTransform = pPlayer;


    /// <summary>Level start: start actions bound, checkpoints collected and initialised, references resolved. Runs once.</summary>
    public void InitLevel()
    {
        if (levelInited) return;
        levelInited = true;
        onStartActions.Init();
        if (!CBaseGame.IsNull && CBaseGame.OfflineMode) GameTime.TimeScale = 1f;
        CollectCheckpoints();
        submarkerController = new CSubmarkerController();
        submarkerController.Init(Engine.FindAll<CSubmarkerSphere>());
        InitCrossSceneReferences();
        var tMission = EndServices?.CurrentMissionId ?? EMissionId.None;
        if (tMission != EMissionId.None) CAnalytics.LevelStart(tMission);
    }

    /// <summary>Hangs the checkpoints under another object; collected again when the level has not begun them.</summary>
    public void SetCheckpointsRoot(Transform pRoot)
    {
        checkpointsRoot = pRoot;
        if (levelInited && currentCheckpoint == null && !tasksDone) CollectCheckpoints();
    }

    private void CollectCheckpoints()
    {
        checkpoints.Clear();
        (checkpointsRoot?.SceneObject ?? SceneObject)?.GetComponentsInChildren(false, checkpoints);
        for (var i = 0; i < checkpoints.Count; i++)
        {
            checkpoints[i].Level = this;
            checkpoints[i].Init();
        }
    }

    /// <summary>Forwards a level game event to the current checkpoint; with none it is dropped.</summary>
    public virtual void PostEvent(EGameEvent pEvent, object pSender)
    {
        if (currentCheckpoint == null) return;
        try
        {
            currentCheckpoint.OnGameEvent(pEvent, pSender);
        }
        catch (Exception e)
        {
            Log.Error($"Level event {pEvent} failed in {currentCheckpoint.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Spawns the local player at the level's spawn point and starts the level's first task.</summary>
    public virtual void SpawnPlayer()
    {
        InitLevel();
        if (PlayerTransform == null) PlayerTransform = SpawnLocalPlayer()?.Transform;
        if (PlayerTransform != null && playerSpawn != null)
        {
            PlayerTransform.Position = playerSpawn.Transform.Position;
            PlayerTransform.Rotation = playerSpawn.Transform.Rotation;
        }
        StartRoutine(EnableFirstTask());
        onStartActions.Execute(this);
        InitCompanions();
    }

    /// <summary>The companion kinds of the current campaign mission or challenge tier; none elsewhere.</summary>
    protected virtual EEnemyId[] GetCompanionKinds()
    {
        var scenes = CBaseGame.IsNull ? null : CBaseGame.Instance.SceneManager;
        if (scenes == null) return null;
        if (scenes.CurrentMissionId != EMissionId.None) return CResources.GetMission(scenes.CurrentMissionId)?.companions;
        if (scenes.CurrentChallengeId != EChallengeId.None && scenes.CurrentChallengeTierId != EChallengeTierId.None)
            return CResources.GetChallengeTier(scenes.CurrentChallengeTierId)?.Companions;
        return null;
    }

    /// <summary>Companion i stands at spawn point (i + 1) mod n: the first point comes last in each cycle.</summary>
    public virtual void InitCompanions()
    {
        var kinds = GetCompanionKinds();
        if (kinds == null || kinds.Length == 0) return;
        var points = companionsSpawns;
        if (points == null || points.Length == 0)
        {
            Log.Error("LevelController | companions configured but the level has no companion spawn point");
            return;
        }
        var manager = CComponentsMaster.EnemyManager;
        for (var i = 0; i < kinds.Length; i++)
        {
            var point = points[(i + 1) % points.Length];
            if (point == null) continue;
            var agent = manager?.SpawnAlie(kinds[i], point.Transform.Position, point.Transform.Rotation, null);
            if (agent != null) companions.Add(agent);
        }
    }

    /// <summary>Which companion spawn point companion pIndex takes among pCount points.</summary>
    public static int CompanionSpawnIndex(int pIndex, int pCount) => pCount <= 0 ? -1 : (pIndex + 1) % pCount;

    private IEnumerator EnableFirstTask()
    {
        if (startDelay > 0f) yield return new WaitSeconds(startDelay);
        ExecuteLinearly();
    }

    /// <summary>
    /// Completes the current checkpoint and starts the next one that is not already done; the first call starts
    /// the first checkpoint. After the last one the level's tasks are done. Advances whoever calls it.
    /// </summary>
    public void ExecuteLinearly()
    {
        while (true)
        {
            if (tasksDone) return;
            if (currentCheckpoint != null) currentCheckpoint.OnComplete();
            if (checkpoints.Count > 0 && currentCheckpoint == checkpoints[checkpoints.Count - 1])
            {
                currentCheckpoint = null;
                tasksDone = true;
                OnAllCheckpointsDone();
                return;
            }
            if (currentCheckpoint == null)
            {
                if (checkpoints.Count == 0)
                {
                    Log.Warning("Level has no checkpoints");
                    return;
                }
                HardSetCheckpoint(checkpoints[0], false);
                return;
            }
            var k = checkpoints.IndexOf(currentCheckpoint);
            if (k < 0) return;
            currentCheckpoint = checkpoints[k + 1];
            currentCheckpoint.OnPreactivate();
            if (currentCheckpoint.IsAlreadyDone)
            {
                OnCheckpointSkip(k + 1);
                continue;
            }
            if (currentCheckpoint is not CGptCheckpointFake) HudObjectives?.SetCheckpoint(currentCheckpoint);
            currentCheckpoint.OnStart();
            OnNewCheckpointStart(k + 1);
            return;
        }
    }

    public void event_ExecuteLinearly() => ExecuteLinearly();

    /// <summary>Makes a checkpoint current without the already-done test.</summary>
    public void HardSetCheckpoint(CGptCheckpointBase pCheckpoint, bool pCompleteCurrent)
    {
        if (pCompleteCurrent && currentCheckpoint != null) currentCheckpoint.OnComplete();
        currentCheckpoint = pCheckpoint;
        if (pCheckpoint == null) return;
        if (pCheckpoint is not CGptCheckpointFake) HudObjectives?.SetCheckpoint(pCheckpoint);
        pCheckpoint.OnPreactivate();
        pCheckpoint.OnStart();
        submarkerController?.Reset();
    }

    /// <summary>False blocks the checkpoint's marker for the object; true lifts its block.</summary>
    public void SetShowTargetMarker(object pObject, bool pState)
    {
        if (pObject == null) return;
        if (pState) showTargetMarkerBlockers.Remove(pObject);
        else showTargetMarkerBlockers.Add(pObject);
    }

    public void OverrideCheckpointObjectives(Transform pMarkerPos, string pTextLangKey)
    {
        if (pMarkerPos != null) overrideMarkerPos = pMarkerPos;
        HudObjectives?.OverrideObjectives(pTextLangKey);
    }

    public void RestoreCheckpointObjectives()
    {
        overrideMarkerPos = null;
        if (currentCheckpoint == null) return;
        HudObjectives?.SetCheckpoint(currentCheckpoint);
        HudObjectives?.SetCheckpointPos(currentCheckpoint.MarkerPos, IsLastCheckpoint ? CHudMissionMarker.EObjectiveType.Last : CHudMissionMarker.EObjectiveType.Main);
    }

    public void ClearOverrideMarker() => overrideMarkerPos = null;

    private bool IsLastCheckpoint => checkpoints.Count > 0 && currentCheckpoint == checkpoints[checkpoints.Count - 1];

    /// <summary>The marker's step of a frame: the submarker search every frame, the HUD's target every fifth.</summary>
    public void UpdateObjectiveMarker(int pFrame)
    {
        var cp = currentCheckpoint;
        if (cp == null) return;
        var player = PlayerTransform;
        var free = cp.ShowMarker && showTargetMarkerBlockers.Count == 0;
        if (player != null && free) submarkerController?.DoSearch(player.Position, cp.MarkerPos);
        if (pFrame % 5 != 0 || player == null) return;
        var hud = HudObjectives;
        if (hud == null) return;
        if (free || overrideMarkerPos != null)
        {
            var pos = overrideMarkerPos != null ? overrideMarkerPos.Position : cp.MarkerPos;
            var sub = submarkerController?.CurrentSubmarkerPoint;
            if (sub.HasValue) hud.SetCheckpointPos(sub.Value, CHudMissionMarker.EObjectiveType.Off);
            else hud.SetCheckpointPos(pos, IsLastCheckpoint ? CHudMissionMarker.EObjectiveType.Last : CHudMissionMarker.EObjectiveType.Main);
        }
        else hud.SetCheckpointPos(null, CHudMissionMarker.EObjectiveType.Off);
    }

    public void InitCrossSceneReferences()
    {
        if (crossSceneReferences == null) return;
        crosssScreenreferencesDb = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var name in crossSceneReferences)
        {
            if (string.IsNullOrEmpty(name)) continue;
            var o = Engine.FindObject(name);
            if (o != null && o.ActiveInHierarchy) crosssScreenreferencesDb[name] = o;
            else Log.Error("Cross screen reference to object " + name + " was not found");
        }
    }

    /// <summary>The scene object entered under a cross-scene name, or none.</summary>
    public SceneObject GetReference(string pName)
    {
        if (crosssScreenreferencesDb == null) InitCrossSceneReferences();
        if (crosssScreenreferencesDb == null || string.IsNullOrEmpty(pName)) return null;
        return crosssScreenreferencesDb.TryGetValue(pName, out var o) ? o : null;
    }

    public T GetReference<T>(string pName) where T : class => GetReference(pName)?.GetComponent<T>();

    public bool HaveCrossSceneReference(string pId) => crossSceneReferences != null && Array.IndexOf(crossSceneReferences, pId) >= 0;

    /// <summary>A checkpoint failed the mission; the first failure is kept.</summary>
    public virtual void FailMission(ESpEndGameResult pResult, bool pFade)
    {
        if (FailResult != ESpEndGameResult.None || tasksDone || MissionComplete) return;
        FailResult = pResult;
        Log.Info($"Mission failed: {pResult}");
        SetMissionComplete(false, pFade, pResult);
    }

    protected virtual void OnCheckpointSkip(int pCheckpointId)
    {
    }

    protected virtual void OnNewCheckpointStart(int pId)
    {
    }

    /// <summary>Every checkpoint has run: the mission is won.</summary>
    protected virtual void OnAllCheckpointsDone()
    {
        Log.Info("Mission complete: every checkpoint done");
        SetMissionComplete(true, true, ESpEndGameResult.None);
    }

    protected override void Start()
    {
        base.Start();
        InitLevel();
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(_ => OnPlayerInitialSpawn());
    }

    // Developer keys: F9 wins the level, F10 loses it.
    protected override void Update()
    {
        base.Update();
        UpdateObjectiveMarker(GameTime.FrameCount);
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
