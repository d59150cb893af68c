/*
 * Keeps a limited number of tanks in play while a countdown runs, then waits until the field is
 * clear. TrySpawnTank switches on waiting targets at the start and again when a tank it released
 * dies, so the death handler brings in the next one. Once the time is used up, OnActiveUpdate
 * starts the kill-rest phase a single time and then moves the level on when the spawners' enemies
 * and the active targets are dead.
 */
using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>Tanks come one after another, up to a limit at a time, for a fixed time; then the rest must be killed.</summary>
public class CGptCheckpointFireAtTargetsTimeBased : CGptCheckpointFireAtTargets
{
    public CEnemySpawn[] spawns = Array.Empty<CEnemySpawn>();
    public int maxTanksActiveAtSameTime = 1;
    public float duration = 60f;

    protected float remainingTime;
    public bool elapsedEventsCalled;

    private readonly Action<IIHaveHitZone> onTargetDied;

    public CGptCheckpointFireAtTargetsTimeBased() => onTargetDied = OnTargetDied;

    public float RemainingTime => remainingTime;

    public override void Init()
    {
        base.Init();
        remainingTime = duration;
    }

    public override void OnStart()
    {
        base.OnStart();
        TrySpawnTank();
        CGptKillRest.SetActive(spawns, true);
    }

    /// <summary>Releases waiting targets in array order until the limit of living active ones is reached.</summary>
    public void TrySpawnTank()
    {
        // Death handlers can outlive the step, and a late death must not release another tank.
        if (!IsActive) return;
        var count = 0;
        for (var i = 0; i < targets.Length; i++)
            if (targets[i] != null && !targets[i].IsDead && targets[i].SceneObject.ActiveSelf) count++;
        // With a limit of 2 and one living tank already on, count starts at 1, so one more is
        // released and the loop ends.
        for (var i = 0; i < targets.Length && count < maxTanksActiveAtSameTime; i++)
        {
            var t = targets[i];
            if (t == null || t.IsDead || t.SceneObject.ActiveSelf) continue;
            t.SceneObject.SetActive(true);
            t.OnDie += onTargetDied;
            count++;
        }
    }

    private void OnTargetDied(IIHaveHitZone pTarget)
    {
        pTarget.OnDie -= onTargetDied;
        TrySpawnTank();
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        if (remainingTime > 0f)
        {
            remainingTime -= GameTime.DeltaTime;
            Level?.HudObjectives?.ShowCountdown(MathF.Max(0f, remainingTime));
            // The update that uses up the time still ends here: 0.01 s left and a 0.02 s frame
            // give -0.01, shown as 0, and the kill-rest phase begins on the next update.
            return;
        }
        if (!elapsedEventsCalled)
        {
            elapsedEventsCalled = true;
            CGptKillRest.Start(Level, spawns);
        }
        if (CGptKillRest.AreAllEnemiesDead(spawns) && !AnyActiveTargetAlive()) Level?.ExecuteLinearly();
    }

    private bool AnyActiveTargetAlive()
    {
        for (var i = 0; i < targets.Length; i++)
            if (targets[i] != null && !targets[i].IsDead && targets[i].SceneObject.ActiveSelf) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        // Released tanks that are still alive hold the handler; removing it from the others does
        // nothing.
        for (var i = 0; i < targets.Length; i++)
            if (targets[i] != null) targets[i].OnDie -= onTargetDied;
        base.OnDestroy();
    }
}
