using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>
/// Gives the placed world events of a mission their game components: supply crates with their full and empty
/// models, stationary guns with their stand-alone model and mount point, guns to pick up, searches, leans and
/// the rest, from the kind and parameters in the level data.
/// </summary>
public static class LevelWorldEvents
{
    public const string CRATE_MODEL = "Art/Props/Crate";
    public const string GUN_MODELS = "Art/Weapons/Tps/";

    public static void Attach(MissionData m, Func<string, SceneObject> find, List<string> errors)
    {
        foreach (var w in m.WorldEvents)
        {
            var o = find(w.Name);
            if (o == null) continue;
            // Fields are set before the component is enabled, so it registers with its final values.
            bool active = o.ActiveSelf;
            o.SetActive(false);
            if (w.Kind == "JumpSequence")
            {
                Jumps(o, w, find, errors);
                o.SetActive(active);
                continue;
            }
            // a cannon tower of the super-heavy tank is built here, hidden until its step shows it when asked;
            // a plain tank stays a placeholder
            if (w.Kind == "Tank")
            {
                if (w.Parameters.Value<bool?>("tower") == true)
                    Templates.EnemyTankKit.Build(o, true, w.Parameters.Value<bool?>("active") ?? true);
                o.SetActive(active && w.Parameters.Value<bool?>("hidden") != true);
                continue;
            }
            var e = Make(o, w, find, errors);
            if (e != null) Common(e, w.Parameters);
            o.SetActive(active);
        }
    }

    private static CWorldEventBase Make(SceneObject o, WorldEventData w, Func<string, SceneObject> find, List<string> errors)
    {
        var p = w.Parameters;
        switch (w.Kind)
        {
            case "SupplyCrate":
            case "AmmoCrate":
                return Crate(o.AddComponent<CWorldEventAmmoCrate>(), p);
            case "DisposableCrate":
                return Crate(o.AddComponent<CWorldEventDisposableCrate>(), p);
            case "StationaryGun":
            case "TakeControl":
                return Gun(o.AddComponent<CWorldEventTakeControll>(), p, w, find, errors);
            case "AaGun":
                return Gun(o.AddComponent<CWorldEventTakeControllAaGun>(), p, w, find, errors);
            case "Mortar":
                var mortar = o.AddComponent<CWorldEventTakeControllMortar>();
                mortar.mortarCrossGroundOffset = p.Value<float?>("crossGroundOffset") ?? 0f;
                return Gun(mortar, p, w, find, errors);
            case "PickupGun":
                var pickup = o.AddComponent<CWorldEventPickupGun>();
                pickup.weapon = Weapon(p, EWeaponId.Bazooka01);
                pickup.damageMod = p.Value<float?>("damageMod") ?? 1f;
                pickup.enableLanguageKey = "WorldEvent.PickupGun.Start";
                pickup.disableLanguageKey = "WorldEvent.PickupGun.Stop";
                Model(o, GUN_MODELS + Model(pickup.weapon), "Model", Vector3.UnitY * 0.9f);
                return pickup;
            case "Search":
                var search = o.AddComponent<CWorldEventSearch>();
                search.duration = p.Value<float?>("duration") ?? 5f;
                search.requieredActiveCheckpoints = Checkpoints(p, w, find, errors);
                return search;
            case "Checkpoint":
                var checkpoint = o.AddComponent<CWorldEventCheckpoint>();
                checkpoint.requieredActiveCheckpoints = Checkpoints(p, w, find, errors);
                return checkpoint;
            case "PlayAnim":
            case "Drag":
                var anim = o.AddComponent<CWorldEventPlayAnim>();
                anim.duration = p.Value<float?>("duration") ?? 1f;
                OnStop(anim, p, w, find, errors);
                return anim;
            case "Minigame":
                var minigame = o.AddComponent<CWorldEventMinigame>();
                minigame.duration = p.Value<float?>("duration") ?? minigame.duration;
                minigame.speed = p.Value<float?>("speed") ?? minigame.speed;
                return minigame;
            case "Lean":
                var lean = o.AddComponent<CWorldEventLean>();
                lean.horizontalLeanType = Enum.TryParse<CWorldEventLean.ELeanType>(p.Value<string>("side") ?? "None", out var side) ? side : CWorldEventLean.ELeanType.None;
                Look(p, ref lean.yMin, ref lean.yMax, ref lean.xMin, ref lean.xMax);
                lean.position = o.Transform;
                return lean;
            case "HealAlly":
                if (o.GetComponent<CAliesNPC>() == null) errors.Add($"world event {w.Name}: a heal event belongs on an ally");
                return o.AddComponent<CWorldEventHealAlie>();
            default:
                return null; // placed for other parts of the game
        }
    }

    // Handlers of the level script run when the animation ends (a scripted scene that moves the level on).
    private static void OnStop(CWorldEventPlayAnim anim, JObject p, WorldEventData w, Func<string, SceneObject> find, List<string> errors)
    {
        if (p["onStop"] is not JArray names || names.Count == 0) return;
        var level = find("Level")?.GetComponent<IGptActionHandlers>();
        if (level == null)
        {
            errors.Add($"world event {w.Name}: no level script for its onStop handlers");
            return;
        }
        var registry = CGptActionRegistry.Of(level);
        foreach (var n in names)
        {
            var method = (string)n;
            if (!registry.Contains(method))
            {
                errors.Add($"world event {w.Name}: \"{method}\" is not a handler of {level.GetType().Name}");
                continue;
            }
            anim.onStopActions.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = level, methodName = method });
        }
        anim.onStopActions.Init();
    }

    // The jump run lives on its checkpoint's object; its jumps name world events placed before it.
    private static void Jumps(SceneObject placed, WorldEventData w, Func<string, SceneObject> find, List<string> errors)
    {
        var p = w.Parameters;
        var name = p.Value<string>("checkpoint");
        var holder = find(name ?? string.Empty);
        if (holder?.GetComponent<CGptCheckpointBase>() == null)
        {
            errors.Add($"world event {w.Name}: no checkpoint \"{name}\"");
            return;
        }
        var jumps = new List<CCheckpoint3_10.CJumpPoint>();
        foreach (var t in p["jumps"] as JArray ?? new JArray())
        {
            if (t is not JObject j) continue;
            T Event<T>(string key) where T : CWorldEventBase
            {
                var n = j.Value<string>(key);
                var e = find(n ?? string.Empty)?.GetComponent<T>();
                if (e == null) errors.Add($"world event {w.Name}: jump {jumps.Count} {key}: no {typeof(T).Name} \"{n}\"");
                return e;
            }
            var camera = j.Value<string>("camera");
            jumps.Add(new CCheckpoint3_10.CJumpPoint
            {
                minigame = Event<CWorldEventMinigame>("minigame"),
                succesAnim = Event<CWorldEventPlayAnim>("success"),
                failAnim = Event<CWorldEventPlayAnim>("fail"),
                minigameCameraPos = camera != null ? find(camera)?.Transform : null,
            });
        }
        var run = holder.AddComponent<CCheckpoint3_10>();
        run.jumpPoints = jumps.ToArray();
        run.minigameSpeed = p.Value<float?>("minigameSpeed") ?? run.minigameSpeed;
        run.minigameDuration = p.Value<float?>("minigameDuration") ?? run.minigameDuration;
        run.enableLanguageKey = "WorldEvent.Jump";
        Common(run, p);
    }

    private static void Common(CWorldEventBase e, JObject p)
    {
        if (e is CWorldEventDistanceBased d) d.distance = p.Value<float?>("distance") ?? d.distance;
        e.avalibleByDefault = p.Value<bool?>("available") ?? true;
        var text = p.Value<string>("text");
        if (!string.IsNullOrEmpty(text)) e.enableLanguageKey = text;
        if (Enum.TryParse<EHudActionIconTypes>(p.Value<string>("icon") ?? string.Empty, out var icon)) e.enableIcon = icon;
    }

    private static CWorldEventCrateBase Crate(CWorldEventCrateBase crate, JObject p)
    {
        crate.amount = p.Value<int?>("amount") ?? 1;
        crate.refreshTime = p.Value<float?>("refreshTime") ?? -1f;
        crate.enableLanguageKey = crate is CWorldEventAmmoCrate ? "WorldEvent.AmmoCrate" : "WorldEvent.DisposableCrate";
        var o = crate.SceneObject;
        crate.unusedCrate = Model(o, CRATE_MODEL, "Full", Vector3.Zero);
        crate.usedCrate = Model(o, CRATE_MODEL, "Empty", Vector3.Zero);
        if (crate.usedCrate != null)
        {
            crate.usedCrate.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
            crate.usedCrate.SetActive(false);
        }
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = Vector3.One;
        var bar = new SceneObject("RefreshBar");
        bar.Transform.SetParent(o.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        crate.refreshCountdouwnBillborardPoint = bar.Transform;
        return crate;
    }

    private static CWorldEventTakeControll Gun(CWorldEventTakeControll gun, JObject p, WorldEventData w, Func<string, SceneObject> find, List<string> errors)
    {
        gun.weaponId = Weapon(p, gun.weaponId);
        Look(p, ref gun.yMin, ref gun.yMax, ref gun.xMin, ref gun.xMax);
        gun.damageMod = p.Value<float?>("damageMod") ?? gun.damageMod;
        gun.overrideFov = p.Value<float?>("fov") ?? -1f;
        gun.alwaysAvalible = p.Value<bool?>("alwaysAvailable") ?? false;
        gun.requieredActiveCheckpoints = Checkpoints(p, w, find, errors);
        gun.enableLanguageKey = "WorldEvent.TakeControll.Start";
        gun.disableLanguageKey = "WorldEvent.TakeControll.Stop";
        var o = gun.SceneObject;
        var model = Model(o, GUN_MODELS + Model(gun.weaponId), "Model", new Vector3(0f, 1.1f, 0f));
        if (model != null)
        {
            // The art kit's guns lie along x; the event faces along z.
            model.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, -90f, 0f);
            gun.tpvCanon = new[] { model };
        }
        gun.mountPoint = Point(o, "MountPoint", new Vector3(0f, 0f, -1.2f));
        gun.camPoint = Point(o, "CamPoint", new Vector3(0f, 1.45f, -0.6f));
        return gun;
    }

    private static void Look(JObject p, ref float yMin, ref float yMax, ref float xMin, ref float xMax)
    {
        yMin = p.Value<float?>("yMin") ?? yMin;
        yMax = p.Value<float?>("yMax") ?? yMax;
        xMin = p.Value<float?>("xMin") ?? xMin;
        xMax = p.Value<float?>("xMax") ?? xMax;
    }

    private static EWeaponId Weapon(JObject p, EWeaponId fallback) =>
        Enum.TryParse<EWeaponId>(p.Value<string>("weapon") ?? string.Empty, out var id) ? id : fallback;

    // The art kit names the stand-alone models after the weapon's asset.
    private static string Model(EWeaponId id) => Templates.PlayerWeapons.ModelName(id);

    private static CGptCheckpointBase[] Checkpoints(JObject p, WorldEventData w, Func<string, SceneObject> find, List<string> errors)
    {
        if (p["requiredCheckpoints"] is not JArray names) return Array.Empty<CGptCheckpointBase>();
        var list = new List<CGptCheckpointBase>();
        foreach (var n in names)
        {
            var c = find((string)n)?.GetComponent<CGptCheckpointBase>();
            if (c == null) errors.Add($"world event {w.Name}: no checkpoint \"{n}\"");
            else list.Add(c);
        }
        return list.ToArray();
    }

    private static SceneObject Model(SceneObject parent, string path, string name, Vector3 at)
    {
        var o = Engine.Instantiate(path);
        if (o == null) return null;
        o.Name = name;
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }
}
