using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Gives the placed checkpoints and spawners of a mission their game components, with their actions.</summary>
public static class LevelRuntime
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public HashSet<string> KillStandIns = new(StringComparer.Ordinal)
        { "Headshot", "ChallengeSniper", "BossGrossbrandPhase", "FireAtTargetsKillBased" };
        public HashSet<string> ReachStandIns = new(StringComparer.Ordinal)
        { "Escort", "DestroyPlanes", "FireAtTargets", "FireAtTargetsTimeBased" };
        public HashSet<string> GunKinds = new(StringComparer.Ordinal) { "StationaryGun", "TakeControl", "AaGun", "Mortar" };
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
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
            // a spawner that spawns when asked is active; a periodic one as authored
            spawn.isActive = true;
            spawn.enemies = s.Enemies.ToArray();
            if (s.Every > 0f)
            {
                // refills to its count while active
                spawn.spawnType = CEnemySpawn.ESpawnType.Spawner;
                spawn.isActive = s.Active;
                spawn.frequencyMin = spawn.frequencyMax = s.Every;
                spawn.maxAlive = spawn.minCount;
            }
            spawns[s.Name] = spawn;
        }
        foreach (var c in m.Checkpoints)
        {
            var o = find(c.Name);
            if (o == null) continue;
            var checkpoint = Checkpoint(m, o, c, spawns, find, errors);
            checkpoint.infoLangKey = c.Objective;
            var (preactivate, start) = SwitchOnGroupFirst(c, spawns);
            Fill(checkpoint.onPreactivate, preactivate, find, c.Name, errors);
            Fill(checkpoint.onStart, start, find, c.Name, errors);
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
        if (script is CMissionDaily daily) AttachThresholds(m, daily, find, errors);
    }

    /// <summary>
    /// A step that switches on its own periodic group at start switches it on before the group's first wave, which
    /// the step spawns as it is preactivated: an inactive periodic spawner spawns nothing.
    /// </summary>
    private static (List<ActionData> Preactivate, List<ActionData> Start) SwitchOnGroupFirst(CheckpointData c, Dictionary<string, CEnemySpawn> spawns)
    {
        var name = c.Parameters.Value<string>("group");
        if (name == null || !spawns.TryGetValue(name, out var group) || group.spawnType != CEnemySpawn.ESpawnType.Spawner || group.isActive)
            return (c.Preactivate, c.Start);
        var moved = c.Start.FindAll(a => a.Action == "SetActiveSpawn" && a.Target == name && a.Delay <= 0f && a.Value?.Type == JTokenType.Boolean && (bool)a.Value);
        if (moved.Count == 0) return (c.Preactivate, c.Start);
        var preactivate = new List<ActionData>(moved);
        preactivate.AddRange(c.Preactivate);
        return (preactivate, c.Start.FindAll(a => !moved.Contains(a)));
    }

    // Kinds whose own checkpoint class is not built yet (or whose data lacks what the class needs): they stand in as a
    // kill group of their named group, or as reaching their marker, so that a mission using them can be finished.
    private const float ReachRadius = 3f;
    // how near the player comes to a use or search checkpoint's object to be offered it
    private const float UseDistance = 3f;

    private static CGptCheckpointBase Checkpoint(MissionData m, SceneObject o, CheckpointData c, Dictionary<string, CEnemySpawn> spawns, Func<string, SceneObject> find, List<string> errors)
    {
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
            case "KillProtectAlies" when c.Parameters["start"] != null || c.Parameters["target"] != null:
            {
                var escort = o.AddComponent<CGptCheckpointKillProtectAlies>();
                escort.lenghtInSecs = c.Parameters.Value<int?>("seconds") ?? escort.lenghtInSecs;
                escort.maxDieCount = c.Parameters.Value<int?>("maxDeaths") ?? escort.maxDieCount;
                escort.startSpawn = Point(c, "start", find, errors);
                escort.targetPos = Point(c, "target", find, errors);
                escort.npcTemplates = new[] { new OstrelEngine.SBundleLink(0, Templates.EscortCivilianTemplate.Path) };
                var e = Group();
                if (e != null) escort.spawns = new[] { e };
                return escort;
            }
            case "KillGroup":
            case "KillProtectAlies":
                var group = o.AddComponent<CGptCheckpointKillGroup>();
                var g = Group();
                if (g != null) group.spawns = new[] { g };
                return group;
            case "Deffend":
            case "Deffendable":
                var defence = m.Id == "Mission1_7" ? o.AddComponent<CGptCheckpointDeffend1_7>() : o.AddComponent<CGptCheckpointDeffend>();
                defence.defendTime = c.Parameters.Value<float?>("seconds") ?? defence.defendTime;
                defence.radius = c.Parameters.Value<float?>("radius") ?? defence.radius;
                defence.deffenseZoneGrapghis = Templates.DefenceZoneKit.Build(o.Transform, defence.radius);
                var d = Group();
                if (d != null) defence.spawns = new[] { d };
                return defence;
            case "Use":
            {
                var use = o.AddComponent<CGptCheckpointUse>();
                var e = BoundEvent<CWorldEventCheckpoint>(o, c);
                e.enableLanguageKey = c.Parameters.Value<string>("text") ?? "WorldEvent.Use";
                e.SceneObject.SetActive(true);
                return use;
            }
            case "Search":
            {
                var search = o.AddComponent<CGptCheckpointSearch>();
                var e = BoundEvent<CWorldEventSearch>(o, c);
                e.duration = c.Parameters.Value<float?>("duration") ?? e.duration;
                e.SceneObject.SetActive(true);
                return search;
            }
            case "WeaponEvent":
            {
                // the marker leads to the weapon to man: the one named, else the level's nearest
                var gun = Gun(m, c, o.Transform.Position, find, errors);
                if (gun == null)
                {
                    // no weapon to man in the level: it stands in as reaching its marker
                    var reach = o.AddComponent<CGptCheckpointTrigger>();
                    reach.radius = c.Parameters.Value<float?>("radius") ?? ReachRadius;
                    return reach;
                }
                var weapon = o.AddComponent<CGptCheckpointWeaponEvent>();
                weapon.duration = c.Parameters.Value<float?>("seconds") ?? weapon.duration;
                weapon.maxOutOfGunTime = c.Parameters.Value<float?>("outOfGunSeconds") ?? weapon.maxOutOfGunTime;
                var w = Group();
                if (w != null) weapon.spawns = new[] { w };
                weapon.overrideMarkerPos = gun;
                weapon.showMarker = true;
                return weapon;
            }
            case "ChallengeProtectAlie":
            {
                var protect = o.AddComponent<CGptCheckpointChallengeProtectAlie>();
                protect.timeLimit = c.Parameters.Value<float?>("seconds") ?? protect.timeLimit;
                var ally = c.Parameters.Value<string>("ally");
                if (ally != null)
                {
                    if (Enum.TryParse<EEnemyId>(ally, false, out var id) && Enum.IsDefined(id) && id != EEnemyId.None) protect.alieToProtect = id;
                    else errors.Add($"checkpoint {c.Name}: unknown ally \"{ally}\"");
                }
                var point = c.Parameters.Value<string>("allyPoint");
                if (point != null)
                {
                    protect.alieSpawnPoint = find(point)?.Transform;
                    if (protect.alieSpawnPoint == null) errors.Add($"checkpoint {c.Name}: no ally point \"{point}\"");
                }
                var p = Group();
                if (p != null) protect.spawns = new[] { p };
                return protect;
            }
            case "Trigger":
                var trigger = o.AddComponent<CGptCheckpointTrigger>();
                trigger.radius = c.Parameters.Value<float?>("radius") ?? trigger.radius;
                return trigger;
            case "FireAtTargetsTimeBased":
            {
                var timed = o.AddComponent<CGptCheckpointFireAtTargetsTimeBased>();
                FillFireAtTargets(timed, c, find, errors);
                timed.duration = c.Parameters.Value<float?>("seconds") ?? timed.duration;
                timed.maxTanksActiveAtSameTime = c.Parameters.Value<int?>("tanksAtOnce") ?? timed.maxTanksActiveAtSameTime;
                var t = Group();
                if (t != null) timed.spawns = new[] { t };
                return timed;
            }
            case "FireAtTargets" or "FireAtTargetsKillBased" when c.Parameters["group"] != null || c.Parameters["targets"] != null:
            {
                var kill = o.AddComponent<CGptCheckpointFireAtTargetsKillBased>();
                FillFireAtTargets(kill, c, find, errors);
                var k = Group();
                if (k != null) kill.spawns = new[] { k };
                return kill;
            }
            case "Headshot":
            case "ChallengeSniper":
            {
                var sniper = o.AddComponent<CGptCheckpointChallengeSniper>();
                sniper.killLimit = c.Parameters.Value<int?>("kills") ?? sniper.killLimit;
                var h = Group();
                if (h != null) sniper.spawns = new[] { h };
                return sniper;
            }
            case "DestroyPlanes" when c.Parameters["planeSpawner"] != null:
            {
                var planes = o.AddComponent<CGptCheckpointDestroyPlanes>();
                planes.killLimit = c.Parameters.Value<int?>("planes") ?? planes.killLimit;
                planes.timeLimitInSecs = c.Parameters.Value<int?>("seconds") ?? planes.timeLimitInSecs;
                planes.planesSpawn = Named<CDamagablePlaneSpawn>(c, "planeSpawner", find, errors);
                return planes;
            }
            case "BossGrossbrandPhase" when c.Parameters["boss"] != null:
                return BossPhase(o, c, find, errors);
            case "TutorialThompson":
                return Watched<CTutorialThompsonCheckpoint>(o);
            case "TutorialSniper":
                return Watched<CTutorialSniper>(o);
            case "TutorialSniperEnd":
                return Watched<CTutorialSniperEnd>(o);
            case "TutorialSpringfield":
                return o.AddComponent<CTutorialSpringfieldCheckpoint>();
            case "TutorialPushUps":
                return TrainingCamp.PushUps(o, c.Parameters);
            case "TutorialLean":
                return TrainingCamp.Lean(o, c.Parameters);
            default:
                if (S.KillStandIns.Contains(c.Kind) && c.Parameters.Value<string>("group") != null)
                {
                    var standIn = o.AddComponent<CGptCheckpointKillGroup>();
                    if (Group() is { } named) standIn.spawns = new[] { named };
                    return standIn;
                }
                if (S.ReachStandIns.Contains(c.Kind) || S.KillStandIns.Contains(c.Kind))
                {
                    var reach = o.AddComponent<CGptCheckpointTrigger>();
                    reach.radius = c.Parameters.Value<float?>("radius") ?? ReachRadius;
                    return reach;
                }
                // kinds without their own rule yet wait for an action or a script to complete them
                return o.AddComponent<CGptCheckpointBase>();
        }
    }

    // the world event of a use or search checkpoint, on its object; set up while the object is off, so it registers
    // with its final values when the caller switches the object on again
    private static T BoundEvent<T>(SceneObject o, CheckpointData c) where T : CWorldEventDistanceBased, new()
    {
        o.SetActive(false);
        var e = o.AddComponent<T>();
        e.distance = c.Parameters.Value<float?>("distance") ?? UseDistance;
        return e;
    }

    private static Transform Gun(MissionData m, CheckpointData c, System.Numerics.Vector3 pAt, Func<string, SceneObject> find, List<string> errors)
    {
        var s = S;
        var name = c.Parameters.Value<string>("gun");
        if (name != null)
        {
            var named = find(name);
            if (named == null) errors.Add($"checkpoint {c.Name}: no weapon \"{name}\"");
            return named?.Transform;
        }
        Transform best = null;
        var bestDistance = float.MaxValue;
        foreach (var w in m.WorldEvents)
        {
            if (!s.GunKinds.Contains(w.Kind) || find(w.Name) is not { } g) continue;
            var d = System.Numerics.Vector3.DistanceSquared(g.Transform.Position, pAt);
            if (d < bestDistance) (best, bestDistance) = (g.Transform, d);
        }
        return best;
    }

    // a training-camp checkpoint: one the level advances, watched by the camp's component on the same object
    private static CGptCheckpointBase Watched<T>(SceneObject o) where T : CTutorialCheckpointWatcher, new()
    {
        var checkpoint = o.AddComponent<CGptCheckpointBase>();
        o.AddComponent<T>().checkPoint = checkpoint;
        return checkpoint;
    }

    private static T Named<T>(CheckpointData c, string key, Func<string, SceneObject> find, List<string> errors) where T : Component
    {
        var name = c.Parameters.Value<string>(key);
        if (name == null) return null;
        var component = find(name)?.GetComponent<T>();
        if (component == null) errors.Add($"checkpoint {c.Name}: no {typeof(T).Name} \"{name}\"");
        return component;
    }

    private static void FillFireAtTargets(CGptCheckpointFireAtTargets checkpoint, CheckpointData c, Func<string, SceneObject> find, List<string> errors)
    {
        if (c.Parameters["targets"] is JArray names)
        {
            var targets = new List<CEnemyTank>();
            foreach (var n in names)
            {
                var tank = find((string)n)?.GetComponent<CEnemyTank>();
                if (tank == null) errors.Add($"checkpoint {c.Name}: no tank \"{n}\"");
                else targets.Add(tank);
            }
            checkpoint.targets = targets.ToArray();
        }
        var camp = c.Parameters.Value<string>("camp");
        if (camp != null)
        {
            checkpoint.alieCampPoint = find(camp)?.Transform;
            if (checkpoint.alieCampPoint == null) errors.Add($"checkpoint {c.Name}: no camp point \"{camp}\"");
        }
        var weapon = c.Parameters.Value<string>("weapon");
        if (weapon == null) return;
        if (Enum.TryParse<ServerData.EWeaponId>(weapon, false, out var id) && Enum.IsDefined(id)) checkpoint.weaponId = id;
        else errors.Add($"checkpoint {c.Name}: unknown weapon \"{weapon}\"");
    }

    private static Transform Point(CheckpointData c, string pParameter, Func<string, SceneObject> find, List<string> errors)
    {
        var name = c.Parameters.Value<string>(pParameter);
        var point = name == null ? null : find(name)?.Transform;
        if (point == null) errors.Add($"checkpoint {c.Name}: no {pParameter} point \"{name}\"");
        return point;
    }

    private static CGptCheckpointBase BossPhase(SceneObject o, CheckpointData c, Func<string, SceneObject> find, List<string> errors)
    {
        var boss = Named<CEnemyBossGrosssbrand>(c, "boss", find, errors);
        var marker = boss?.GetComponentInChildren<CEnemyGrossbrandMarker>(true);
        switch (c.Parameters.Value<int?>("phase") ?? 1)
        {
            case 1:
                var p1 = o.AddComponent<CGptCheckpointBossGrossbrandPhase1>();
                p1.boss = boss;
                p1.marker = marker;
                return p1;
            case 2:
                var p2 = o.AddComponent<CGptCheckpointBossGrossbrandPhase2>();
                p2.boss = boss;
                p2.marker = marker;
                return p2;
            case 3:
                var p3 = o.AddComponent<CGptCheckpointBossGrossbrandPhase3>();
                p3.boss = boss;
                p3.marker = marker;
                return p3;
            default:
                errors.Add($"checkpoint {c.Name}: boss phase must be 1, 2 or 3");
                return o.AddComponent<CGptCheckpointBase>();
        }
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
