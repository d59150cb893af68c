using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>Gives the placed checkpoints and spawners of a mission their game components, with their actions; each checkpoint kind's record adds its own.</summary>
public static class LevelRuntime
{
    public static void Attach(MissionData m, Transform checkpointsGroup, Func<string, SceneObject> find, List<string> errors)
    {
        var spawns = new Dictionary<string, CEnemySpawn>(StringComparer.Ordinal);
        foreach (var s in m.Spawners)
        {
            var o = find(s.Name);
            if (o == null) continue;
            var spawn = o.AddComponent<CEnemySpawn>();
            spawn.SetSpawn(Spawner(s, errors, Area(s, o)));
            spawns[s.Name] = spawn;
        }
        foreach (var c in m.Checkpoints)
        {
            var o = find(c.Name);
            if (o == null) continue;
            var checkpoint = c.Attach(new CheckpointSite(m, o, c, spawns, find, errors));
            checkpoint.infoLangKey = c.Objective;
            var (preactivate, start) = SwitchOnGroupFirst(c, spawns);
            Fill(checkpoint.onPreactivate, preactivate, find, c.Name, errors);
            Fill(checkpoint.onStart, start, find, c.Name, errors);
            Fill(checkpoint.onComplete, c.Complete, find, c.Name, errors);
            if (c.Proximity.Count > 0)
            {
                var trigger = new CGptCheckpointBase.CSubTrigger { Transform = o.Transform, Range = c.Range };
                Fill(trigger.Actions, c.Proximity, find, c.Name, errors);
                checkpoint.subTriggers.triggers.Add(trigger);
            }
        }
        var script = Engine.FindFirst<CLevelController>(true);
        script?.SetCheckpointsRoot(checkpointsGroup);
        if (script is CMissionDaily daily) AttachThresholds(m, daily, find, errors);
    }

    /// <summary>
    /// The spawner of a spawner record. A counted kind spawns exactly the authored count: one entry of [count,
    /// count + 1) per kind for a periodic spawner, which refills to its count while active; the count shared out among
    /// the kinds in order for the others. A stationary kind spawns one agent of the first kind, there from the start
    /// when active.
    /// </summary>
    public static CSpawnBase Spawner(SpawnerData s, List<string> errors, CEnemySpawnArea pArea = null)
    {
        var count = Math.Max(0, s.Count);
        switch (s.Kind)
        {
            case CEnemySpawn.ESpawnType.Spawner:
                return new CSpawnSpawner
                {
                    enabledByDefault = s.Active,
                    frequency = new RangedFloat(s.Every, s.Every),
                    maxEnemies = count,
                    enemiesToSpawn = s.Enemies.Select(e => Entry(e, count, pArea)).ToArray(),
                };
            case CEnemySpawn.ESpawnType.Stationary:
            case CEnemySpawn.ESpawnType.Extra:
            case CEnemySpawn.ESpawnType.StationaryStatic:
                if (s.Enemies.Count > 1) errors.Add($"spawner {s.Name}: a {s.Kind} spawner spawns one kind; {s.Enemies[0]} is used");
                if (s.Kind == CEnemySpawn.ESpawnType.StationaryStatic) return new CSpawnStationaryStatic { enemyId = s.Enemies[0], initiallySpawned = s.Active };
                var stationary = s.Kind == CEnemySpawn.ESpawnType.Extra ? new CSpawnExtras { isAlie = s.Ally } : new CSpawnStationary();
                stationary.enemyId = s.Enemies[0];
                stationary.initiallySpawned = s.Active;
                stationary.markSpawnWithSimpleMarker = s.SimpleMarker;
                stationary.freezeAfterSpawn = s.Freeze > 0f ? s.Freeze : -1f;
                // an authored stationary agent is not brought back
                stationary.maxSpawnsCount = 0;
                return stationary;
        }
        // a spawner that spawns when asked is active
        var entries = new List<CSpawnBase.CEnemiesToSpawn>();
        for (var i = 0; i < s.Enemies.Count; i++)
        {
            var share = count / s.Enemies.Count + (i < count % s.Enemies.Count ? 1 : 0);
            if (share > 0) entries.Add(Entry(s.Enemies[i], share, pArea));
        }
        if (s.Kind == CEnemySpawn.ESpawnType.Trigger) return new CSpawnTrigger { enemiesToSpawn = entries.ToArray(), range = s.Range };
        var counted = s.Kind == CEnemySpawn.ESpawnType.Alies ? new CSpawnAlies() : new CSpawnClasic();
        counted.enemiesToSpawn = entries.ToArray();
        return counted;
    }

    private static CSpawnBase.CEnemiesToSpawn Entry(EEnemyId pId, int pCount, CEnemySpawnArea pArea) =>
        new() { EnemyId = pId, Count = new RangedInt(pCount, pCount + 1), SpawnArea = pArea };

    /// <summary>The spread box of a spawner with an area, centred above its point so that its rays down meet the ground.</summary>
    private static CEnemySpawnArea Area(SpawnerData s, SceneObject pSpawner)
    {
        if (s.Area is not { } size) return null;
        var o = new SceneObject(s.Name + "Area");
        o.Transform.SetParent(pSpawner.Transform, false);
        o.Transform.LocalPosition = new System.Numerics.Vector3(0f, size.Y * 0.5f, 0f);
        var area = o.AddComponent<CEnemySpawnArea>();
        area.size = size;
        return area;
    }

    /// <summary>
    /// A step that switches on its own periodic group at start switches it on before the group's first wave, which
    /// the step spawns as it is preactivated: an inactive periodic spawner spawns nothing.
    /// </summary>
    private static (List<ActionData> Preactivate, List<ActionData> Start) SwitchOnGroupFirst(CheckpointData c, Dictionary<string, CEnemySpawn> spawns)
    {
        var name = (c as GroupCheckpoint)?.Group;
        if (name == null || !spawns.TryGetValue(name, out var group) || group.Spawn is not CSpawnSpawner { enabledByDefault: false })
            return (c.Preactivate, c.Start);
        var moved = c.Start.FindAll(a => a.Kind == CGptAction.EGptAction.SetActiveSpawn && a.Target == name && a.Delay <= 0f && a.Value);
        if (moved.Count == 0) return (c.Preactivate, c.Start);
        var preactivate = new List<ActionData>(moved);
        preactivate.AddRange(c.Preactivate);
        return (preactivate, c.Start.FindAll(a => !moved.Contains(a)));
    }

    /// <summary>A daily mission's kill stages from the data's thresholds, in order.</summary>
    public static void AttachThresholds(MissionData m, CMissionDaily daily, Func<string, SceneObject> find, List<string> errors)
    {
        daily.thresholds.Clear();
        foreach (var t in m.Thresholds)
        {
            var info = new CMissionDaily.CSpawnerInfo { Threshold = t.Kills };
            Fill(info.OnActivateActions, t.Actions, find, $"threshold {t.Kills}", errors);
            daily.thresholds.Add(info);
        }
    }

    private static void Fill(CGptCheckpointBase.CGptActionsList list, List<ActionData> actions, Func<string, SceneObject> find, string owner, List<string> errors)
    {
        foreach (var a in actions)
        {
            var kind = a.Kind;
            var crossScene = a.IsCrossScene;
            var target = new CGptParam
            {
                type = crossScene ? CGptParam.EType.String : CGptParam.EType.EngineObject,
                stringValue = a.Target ?? string.Empty,
                objectValue = crossScene ? null : find(a.Target),
            };
            var value = new CGptParam { type = CGptParam.EType.Bool, boolValue = a.Value };
            list.actions.Add(new CGptAction
            {
                actionType = kind,
                targetComponent = kind == CGptAction.EGptAction.Custom ? find(a.Target)?.GetComponent<IGptActionHandlers>() : null,
                methodName = a.Method,
                delay = a.Delay,
                parameters = new[] { target, value },
            });
        }
    }
}
