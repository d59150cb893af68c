using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;

/// <summary>A campaign level's script.</summary>
public class CLevelController : CExtendedBehaviour
{
    protected CGptCheckpointBase currentCheckpoint;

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

    public CGptCheckpointBase.CGptActionsList onStartActions = new();
    /// <summary>Where the checkpoints hang when not under the level object (levels built from data).</summary>
    public Transform checkpointsRoot;

    private readonly List<CGptCheckpointBase> checkpoints = new();
    private Dictionary<string, SceneObject> crosssScreenreferencesDb;
    private bool levelInited;
    private bool tasksDone;

    /// <summary>The checkpoints in run order: depth-first under the level object, inactive branches left out.</summary>
    public IReadOnlyList<CGptCheckpointBase> Checkpoints => checkpoints;
    /// <summary>The local player's transform once spawned; sub-triggers and distances read it.</summary>
    public Transform PlayerTransform { get; private set; }
    /// <summary>Set once every checkpoint has run.</summary>
    public bool AllCheckpointsDone => tasksDone;
    /// <summary>The first failure a checkpoint reported, or None.</summary>
    public ESpEndGameResult FailResult { get; private set; }

    public void SetPlayerTransform(Transform pPlayer) => PlayerTransform = pPlayer;

    protected override void Start() => InitLevel();

    /// <summary>Level start: start actions bound, checkpoints collected and initialised, references resolved. Runs once.</summary>
    public void InitLevel()
    {
        if (levelInited) return;
        levelInited = true;
        onStartActions.Init();
        if (!CBaseGame.IsNull && CBaseGame.OfflineMode) GameTime.TimeScale = 1f;
        CollectCheckpoints();
        InitCrossSceneReferences();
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
        if (PlayerTransform == null) PlayerTransform = Engine.FindFirst<CPlayerLocal>()?.Transform;
        if (PlayerTransform != null && playerSpawn != null)
        {
            PlayerTransform.Position = playerSpawn.Transform.Position;
            PlayerTransform.Rotation = playerSpawn.Transform.Rotation;
        }
        StartRoutine(EnableFirstTask());
        onStartActions.Execute(this);
    }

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
        pCheckpoint.OnPreactivate();
        pCheckpoint.OnStart();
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
        if (FailResult != ESpEndGameResult.None || tasksDone) return;
        FailResult = pResult;
        Log.Info($"Mission failed: {pResult}");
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
    }
}
