using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>
/// A challenge step: an allied soldier spawned for it must not go down until the countdown ends and the
/// spawners' remaining enemies are dead. The ally waits frozen and unhurt until the step starts.
/// </summary>
public class CGptCheckpointChallengeProtectAlie : CGptCheckpointDeffendable
{
    public float timeLimit = 60f;
    public EEnemyId alieToProtect = EEnemyId.AliesNPC;
    public Transform alieSpawnPoint;
    public CEnemySpawn[] spawns = Array.Empty<CEnemySpawn>();

    public CAliesNPC spawnedAgent;
    public float remainingTime;
    public bool elapsedEventsCalled;

    /// <summary>Makes the ally at the spawn point; the level's enemy manager by default.</summary>
    public Func<EEnemyId, Vector3, Quaternion, CAliesNPC> AllyFactory = SpawnFromPool;

    private bool allySpawned;

    public CGptCheckpointChallengeProtectAlie() => showMarker = false;

    private CHudCheckopintController Hud => Level?.HudObjectives;

    public void SetActiveSpawner(bool pState) => CGptKillRest.SetActive(spawns, pState);

    public bool AreAllEnemiesDead() => CGptKillRest.AreAllEnemiesDead(spawns);

    protected override void Start()
    {
        base.Start();
        SpawnAlly();
    }

    /// <summary>Once: the ally appears frozen and invincible, and the countdown is set.</summary>
    public void SpawnAlly()
    {
        if (allySpawned) return;
        allySpawned = true;
        remainingTime = timeLimit;
        var point = alieSpawnPoint ?? Transform;
        spawnedAgent = AllyFactory?.Invoke(alieToProtect, point.Position, point.Rotation);
        if (spawnedAgent == null)
        {
            Log.Error($"{SceneObject.Name}: no ally of {alieToProtect} to protect; the step runs without one");
            return;
        }
        spawnedAgent.SetFreezed(true);
        spawnedAgent.SetIsInvicible(true);
    }

    public override void OnStart()
    {
        SpawnAlly();
        base.OnStart();
        if (spawnedAgent != null)
        {
            spawnedAgent.SetFreezed(false);
            spawnedAgent.SetIsInvicible(false);
        }
        SetActiveSpawner(true);
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        var level = Level;
        if (level != null && level.MissionComplete) return;
        if (spawnedAgent != null && spawnedAgent.IsFakeDeath)
        {
            level?.FailMission(ESpEndGameResult.HostageDied, false);
            return;
        }
        if (remainingTime > 0f)
        {
            remainingTime -= GameTime.DeltaTime;
            Hud?.ShowCountdown(MathF.Max(0f, remainingTime));
            return;
        }
        if (!elapsedEventsCalled)
        {
            elapsedEventsCalled = true;
            CGptKillRest.Start(level, spawns);
            return;
        }
        if (AreAllEnemiesDead()) MarkCompleted();
    }

    private static CAliesNPC SpawnFromPool(EEnemyId pId, Vector3 pPosition, Quaternion pRotation) =>
        CComponentsMaster.EnemyManager?.SpawnAlie(pId, pPosition, pRotation, null) as CAliesNPC;
}
