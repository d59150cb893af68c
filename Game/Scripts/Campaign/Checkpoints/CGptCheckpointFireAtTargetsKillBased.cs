/*
 * Keeps a list of what must die and completes when nothing living is left in it. OnPreactivate
 * fills the list from the targets, damageables and spawners, and OnStart gives its size to the
 * HUD. After that OnGameEvent does the work: newly marked enemies join, dead ones leave, and the
 * completion check runs only when a listed object dies while the step is active.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>The allies fire at the targets; the step completes once every target and marked enemy is dead. Never skipped.</summary>
public class CGptCheckpointFireAtTargetsKillBased : CGptCheckpointFireAtTargets
{
    public CDamageable[] damageables = Array.Empty<CDamageable>();
    public CEnemySpawn[] spawns = Array.Empty<CEnemySpawn>();

    protected readonly List<IIHaveHitZone> objectToKill = new();

    public IReadOnlyList<IIHaveHitZone> ObjectToKill => objectToKill;

    public override void OnPreactivate()
    {
        base.OnPreactivate();
        objectToKill.Clear();
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target == null) continue;
            target.SceneObject.SetActive(true);
            target.MarkObject(true, true);
            Add(target);
        }
        for (var i = 0; i < damageables.Length; i++)
        {
            var d = damageables[i];
            if (d == null || d.IsDead) continue;
            d.MarkObject(true, true);
            Add(d);
        }
        for (var i = 0; i < spawns.Length; i++)
        {
            var spawn = spawns[i];
            if (spawn == null) continue;
            spawn.MarkSpawnedEnemies(true);
            var spawned = spawn.GetSpawnedEnemies();
            for (var k = 0; k < spawned.Count; k++) Add(spawned[k]);
            // Taken as a number before ExecuteSpawn, since the list may grow during the call. With
            // 2 enemies present and 3 made, indexes 2 to 4 are added afterwards; this relies on
            // new enemies going to the end.
            var before = spawned.Count;
            spawn.ExecuteSpawn(true, true);
            spawned = spawn.GetSpawnedEnemies();
            for (var k = before; k < spawned.Count; k++) Add(spawned[k]);
        }
    }

    private void Add(IIHaveHitZone pTarget)
    {
        if (pTarget != null && !objectToKill.Contains(pTarget)) objectToKill.Add(pTarget);
    }

    public override void OnStart()
    {
        base.OnStart();
        Level?.HudObjectives?.SetMaxCounterValue(objectToKill.Count);
    }

    public override void OnGameEvent(EGameEvent pEvent, object pObject)
    {
        try
        {
            if (pObject is not IIHaveHitZone target) return;
            if (pEvent == EGameEvent.EnemyMarked)
            {
                if (target.IsMarked && !objectToKill.Contains(target)) objectToKill.Add(target);
            }
            else if (pEvent == EGameEvent.EnemyDied && objectToKill.Remove(target))
            {
                // The removal has already happened, even when the step is not active yet, so a
                // target killed before the start is not in the maximum that OnStart sets.
                if (IsActive && AllDead()) MarkCompleted();
            }
        }
        catch (Exception e)
        {
            Log.Error("FireAtTargetsKillBased | " + e.Message);
        }
    }

    /// <summary>
    /// Targets are listed without a check for being dead, so the list can hold dead entries;
    /// testing IsDead keeps them from holding the step open.
    /// </summary>
    private bool AllDead()
    {
        for (var i = 0; i < objectToKill.Count; i++) if (!objectToKill[i].IsDead) return false;
        return true;
    }
}
