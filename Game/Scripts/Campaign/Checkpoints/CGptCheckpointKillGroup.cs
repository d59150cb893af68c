/*
 * Tracks a list of objects to kill and completes when all of them are dead. OnPreactivate fills it
 * from placed targets, level references and spawners, and OnStart publishes its size and completes
 * at once if nothing living is left. From then on game events drive the step: a marked enemy joins
 * the list and raises the maximum, a death triggers the check. Dead targets stay listed, so the
 * maximum does not shrink as kills are made.
 */
using System;
using System.Collections.Generic;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>Kill a group of marked targets; ends on the last death. Listed allies must survive the step.</summary>
public class CGptCheckpointKillGroup : CGptCheckpointBase
{
    /// <summary>Placed targets (components that own hit zones).</summary>
    public List<IIHaveHitZone> damageables = new();
    public string[] referencedDamageables = Array.Empty<string>();
    public CEnemySpawn[] spawns = Array.Empty<CEnemySpawn>();
    public bool applyScaleToMarkers = true;
    public bool executeSpawnersOnStart = true;
    public List<IIHaveHitZone> aliesToSurvive = new();

    protected readonly List<IIHaveHitZone> objectToKill = new();

    public CGptCheckpointKillGroup() => showMarker = false;

    public IReadOnlyList<IIHaveHitZone> ObjectToKill => objectToKill;
    public int MaxCounterValue { get; private set; }
    /// <summary>
    /// An empty list makes IsDone true, so the second test keeps a group whose spawners failed from
    /// passing as done.
    /// </summary>
    public override bool IsAlreadyDone => IsDone && !WaitsForMissingEnemies();

    public bool IsDone
    {
        get
        {
            for (var i = 0; i < objectToKill.Count; i++) if (!objectToKill[i].IsDead) return false;
            return true;
        }
    }

    public override void OnPreactivate()
    {
        base.OnPreactivate();
        objectToKill.Clear();
        for (var i = 0; i < damageables.Count; i++) AddTarget(damageables[i], true);
        var level = Level;
        for (var i = 0; i < referencedDamageables.Length; i++)
        {
            // A null at any step of the lookup reaches AddTarget, which drops it, so such a name
            // adds no target.
            var target = level?.GetReference(referencedDamageables[i])?.GetComponent<IIHaveHitZone>();
            AddTarget(target, true);
        }
        for (var i = 0; i < spawns.Length; i++)
        {
            var spawn = spawns[i];
            if (spawn == null) continue;
            spawn.MarkSpawnedEnemies(applyScaleToMarkers);
            // The count is fixed before spawning so that old and new enemies are told apart: with
            // 2 present and 3 made, indexes 0 and 1 are added first, 2 to 4 after ExecuteSpawn.
            var before = spawn.GetSpawnedEnemies().Count;
            for (var k = 0; k < before; k++) AddTarget(spawn.GetSpawnedEnemies()[k], false);
            // Only enemies already present are listed in this case; later ones can join through
            // the EnemyMarked event.
            if (!executeSpawnersOnStart) continue;
            spawn.ExecuteSpawn(true, applyScaleToMarkers);
            var after = spawn.GetSpawnedEnemies();
            for (var k = before; k < after.Count; k++) AddTarget(after[k], false);
        }
    }

    /// <summary>
    /// Dead and repeated targets are refused, so one object counts once. Spawner enemies pass false
    /// for pMark because their marking goes through the spawner.
    /// </summary>
    private void AddTarget(IIHaveHitZone pTarget, bool pMark)
    {
        if (pTarget == null || pTarget.IsDead || objectToKill.Contains(pTarget)) return;
        if (pMark) pTarget.MarkObject(true, applyScaleToMarkers);
        objectToKill.Add(pTarget);
    }

    public override void OnStart()
    {
        base.OnStart();
        UpdateMaxCounterValue();
        // This test must come before the plain IsDone one, which is also true for an empty list
        // and would complete the step with nothing killed.
        if (IsDone && WaitsForMissingEnemies())
        {
            Ostrel.Platform.Log.Error($"Kill group {Name}: its spawners made none of their enemies; the step waits instead of completing");
            return;
        }
        if (IsDone)
        {
            MarkCompleted();
            return;
        }
        for (var i = 0; i < aliesToSurvive.Count; i++) aliesToSurvive[i].OnDie += OnAlieDied;
    }

    public void UpdateMaxCounterValue()
    {
        MaxCounterValue = objectToKill.Count;
        Level?.HudObjectives?.SetMaxCounterValue(MaxCounterValue);
    }

    /// <summary>Nothing to kill because every spawner failed to make its enemies (a content error, not a win).</summary>
    public bool WaitsForMissingEnemies()
    {
        // One listed target, dead or alive, is enough to give false. With an empty list, a single
        // spawner with missing enemies is enough to give true.
        if (objectToKill.Count > 0) return false;
        for (var i = 0; i < spawns.Length; i++)
            if (spawns[i] != null && spawns[i].MissingCount > 0) return true;
        return false;
    }

    /// <summary>Targets killed so far, as the HUD counter shows them.</summary>
    public int KilledCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < objectToKill.Count; i++) if (objectToKill[i].IsDead) n++;
            return n;
        }
    }

    public override void OnGameEvent(EGameEvent pEvent, object pObject)
    {
        if (pObject is not IIHaveHitZone target) return;
        switch (pEvent)
        {
            case EGameEvent.EnemyMarked:
                // Marked twice is still one target.
                if (target.IsMarked && !objectToKill.Contains(target))
                {
                    objectToKill.Add(target);
                    UpdateMaxCounterValue();
                }
                break;
            case EGameEvent.EnemyDied:
                // Deaths before the start are passed over here; OnStart makes its own IsDone check
                // and catches them.
                if (IsActive && objectToKill.Contains(target) && IsDone) MarkCompleted();
                break;
        }
    }

    private void OnAlieDied(IIHaveHitZone pAlly)
    {
        if (IsActive) Level?.FailMission(ESpEndGameResult.HostageDied, false);
    }

    public override void OnComplete()
    {
        base.OnComplete();
        // OnStart can return before it adds the handlers; removing one that was not added does
        // nothing.
        for (var i = 0; i < aliesToSurvive.Count; i++)
            if (aliesToSurvive[i] != null) aliesToSurvive[i].OnDie -= OnAlieDied;
    }
}
