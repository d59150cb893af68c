using Newtonsoft.Json.Linq;
using Ostrel.Platform;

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
            // exactly the authored count: the drawn range is [count, count + 1)
            spawn.minCount = Math.Max(0, s.Count);
            spawn.maxCount = spawn.minCount + 1;
            // a spawner that spawns when asked is active; a periodic or stationary one as authored
            spawn.isActive = true;
            spawn.enemies = s.Enemies.ToArray();
            spawn.spawnType = s.Kind;
            switch (s.Kind)
            {
                case CEnemySpawn.ESpawnType.Spawner:
                    // refills to its count while active
                    spawn.isActive = s.Active;
                    spawn.frequencyMin = spawn.frequencyMax = s.Every;
                    spawn.maxAlive = spawn.minCount;
                    break;
                case CEnemySpawn.ESpawnType.Stationary:
                case CEnemySpawn.ESpawnType.Extra:
                case CEnemySpawn.ESpawnType.StationaryStatic:
                    // one agent at its point, there from the start when active
                    spawn.isActive = s.Active;
                    spawn.spawnOnStart = s.Active;
                    spawn.markSpawnWithSimpleMarker = s.SimpleMarker;
                    spawn.freezeAfterSpawn = s.Freeze > 0f ? s.Freeze : -1f;
                    spawn.isAlie = s.Ally;
                    // an authored stationary agent is not brought back
                    spawn.maxSpawnsCount = 0;
                    break;
            }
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
    /// A step that switches on its own periodic group at start switches it on before the group's first wave, which
    /// the step spawns as it is preactivated: an inactive periodic spawner spawns nothing.
    /// </summary>
    private static (List<ActionData> Preactivate, List<ActionData> Start) SwitchOnGroupFirst(CheckpointData c, Dictionary<string, CEnemySpawn> spawns)
    {
        var name = (c as GroupCheckpoint)?.Group;
        if (name == null || !spawns.TryGetValue(name, out var group) || group.spawnType != CEnemySpawn.ESpawnType.Spawner || group.isActive)
            return (c.Preactivate, c.Start);
        var moved = c.Start.FindAll(a => a.Action == "SetActiveSpawn" && a.Target == name && a.Delay <= 0f && a.Value?.Type == JTokenType.Boolean && (bool)a.Value);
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
            if (!Enum.TryParse<CGptAction.EGptAction>(a.Action, false, out var kind) || !Enum.IsDefined(kind))
            {
                errors.Add($"checkpoint {owner}: unknown action \"{a.Action}\"");
                continue;
            }
            var crossScene = kind is CGptAction.EGptAction.SetActiveCrossScene or CGptAction.EGptAction.SetActiveObjectgroup;
            var target = new CGptParam
            {
                type = crossScene ? CGptParam.EType.String : CGptParam.EType.EngineObject,
                stringValue = a.Target ?? string.Empty,
                objectValue = crossScene ? null : find(a.Target),
            };
            var value = new CGptParam { type = CGptParam.EType.Bool, boolValue = a.Value is JValue { Type: JTokenType.Boolean } v && (bool)v };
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
