using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Gives the placed checkpoints and spawners of a mission their game components, with their actions.</summary>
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
            spawn.minCount = spawn.maxCount = Math.Max(0, s.Count);
            spawn.isActive = false;
            spawn.enemies = s.Enemies.ToArray();
            spawns[s.Name] = spawn;
        }
        foreach (var c in m.Checkpoints)
        {
            var o = find(c.Name);
            if (o == null) continue;
            var checkpoint = Checkpoint(o, c, spawns, errors);
            checkpoint.infoLangKey = c.Objective;
            Fill(checkpoint.onPreactivate, c.Preactivate, find, c.Name, errors);
            Fill(checkpoint.onStart, c.Start, find, c.Name, errors);
            Fill(checkpoint.onComplete, c.Complete, find, c.Name, errors);
            if (c.Proximity.Count > 0)
            {
                var trigger = new CGptCheckpointBase.CSubTrigger { Transform = o.Transform, Range = c.Parameters.Value<float?>("range") ?? 5f };
                Fill(trigger.Actions, c.Proximity, find, c.Name, errors);
                checkpoint.subTriggers.triggers.Add(trigger);
            }
        }
        var script = Engine.FindFirst<CLevelController>(true);
        script?.SetCheckpointsRoot(checkpointsGroup);
    }

    // Kinds whose own checkpoint class is not built yet: they stand in as a kill group of their named group, or as
    // reaching their marker, so that a mission using them can be finished.
    private static readonly HashSet<string> KillStandIns = new(StringComparer.Ordinal)
        { "Headshot", "ChallengeSniper", "ChallengeProtectAlie", "BossGrossbrandPhase", "FireAtTargetsKillBased" };
    private static readonly HashSet<string> ReachStandIns = new(StringComparer.Ordinal)
        { "Search", "Use", "WeaponEvent", "Escort", "DestroyPlanes", "FireAtTargets", "FireAtTargetsTimeBased" };
    private const float ReachRadius = 3f;

    private static CGptCheckpointBase Checkpoint(SceneObject o, CheckpointData c, Dictionary<string, CEnemySpawn> spawns, List<string> errors)
    {
        if (KillStandIns.Contains(c.Kind) && c.Parameters.Value<string>("group") != null)
        {
            var standIn = o.AddComponent<CGptCheckpointKillGroup>();
            if (Group() is { } named) standIn.spawns = new[] { named };
            return standIn;
        }
        if (ReachStandIns.Contains(c.Kind) || KillStandIns.Contains(c.Kind))
        {
            var reach = o.AddComponent<CGptCheckpointTrigger>();
            reach.radius = c.Parameters.Value<float?>("radius") ?? ReachRadius;
            return reach;
        }
        CEnemySpawn Group()
        {
            var name = c.Parameters.Value<string>("group");
            if (name == null) return null;
            if (spawns.TryGetValue(name, out var s)) return s;
            errors.Add($"checkpoint {c.Name}: no spawner \"{name}\"");
            return null;
        }
        switch (c.Kind)
        {
            case "KillGroup":
            case "KillProtectAlies":
                var group = o.AddComponent<CGptCheckpointKillGroup>();
                var g = Group();
                if (g != null) group.spawns = new[] { g };
                return group;
            case "Deffend":
            case "Deffendable":
                var defence = o.AddComponent<CGptCheckpointDeffend>();
                defence.defendTime = c.Parameters.Value<float?>("seconds") ?? defence.defendTime;
                var d = Group();
                if (d != null) defence.spawns = new[] { d };
                return defence;
            case "Trigger":
                return o.AddComponent<CGptCheckpointTrigger>();
            default:
                // kinds without their own rule yet wait for an action or a script to complete them
                return o.AddComponent<CGptCheckpointBase>();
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
