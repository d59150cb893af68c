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

    /// <summary>Forwards a level game event to the current checkpoint.</summary>
    public virtual void PostEvent(EGameEvent pEvent, object pSender)
    {
    }

    /// <summary>Ends the mission with the result; the level script decides what follows.</summary>
    public virtual void SetMissionComplete(bool pState, bool pAddDelay, ESpEndGameResult pResult)
    {
    }

    /// <summary>Spawns the local player at the level's spawn point and starts the level's first task.</summary>
    public virtual void SpawnPlayer()
    {
    }
}
