using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;

using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>
/// A weapon the player mans where it stands: its weapon, how far it turns, its damage factor and field of view, and
/// the checkpoints that must be running for it to be offered.
/// </summary>
public abstract class GunWorldEvent : UsableWorldEvent
{
    /// <summary>The weapon; the component's own when none.</summary>
    public EWeaponId? Weapon;
    public float? YMin, YMax, XMin, XMax;
    public float? DamageMod;
    /// <summary>The field of view while manned; the player's own when none.</summary>
    public float? Fov;
    public bool AlwaysAvailable;
    public List<string> RequiredCheckpoints = new();

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Weapon = j.OptionalEnum<EWeaponId>(p, "weapon");
        (YMin, YMax, XMin, XMax) = Look(j, p);
        DamageMod = j.OptionalNumber(p, "damageMod", 0f, 100f);
        Fov = j.OptionalNumber(p, "fov", 1f, 179f);
        AlwaysAvailable = j.Bool(p, "alwaysAvailable", AlwaysAvailable);
        RequiredCheckpoints = ReadCheckpoints(j, p);
    }

    /// <summary>The turn limits of a manned weapon or a lean, in degrees.</summary>
    internal static (float?, float?, float?, float?) Look(LevelJson j, JObject p) =>
        (j.OptionalNumber(p, "yMin", -180f, 180f), j.OptionalNumber(p, "yMax", -180f, 180f),
         j.OptionalNumber(p, "xMin", -180f, 180f), j.OptionalNumber(p, "xMax", -180f, 180f));

    /// <summary>The names of the checkpoints that must be running.</summary>
    internal static List<string> ReadCheckpoints(LevelJson j, JObject p) => j.List(p, "requiredCheckpoints", t => j.AsString(t));

    internal override CWorldEventBase Make(WorldEventSite site) => Gun(site, Component(site));

    /// <summary>Adds the kind's component.</summary>
    internal abstract CWorldEventTakeControll Component(WorldEventSite site);

    private CWorldEventTakeControll Gun(WorldEventSite site, CWorldEventTakeControll gun)
    {
        gun.weaponId = Weapon ?? gun.weaponId;
        gun.yMin = YMin ?? gun.yMin;
        gun.yMax = YMax ?? gun.yMax;
        gun.xMin = XMin ?? gun.xMin;
        gun.xMax = XMax ?? gun.xMax;
        gun.damageMod = DamageMod ?? gun.damageMod;
        gun.overrideFov = Fov ?? -1f;
        gun.alwaysAvalible = AlwaysAvailable;
        gun.requieredActiveCheckpoints = site.Checkpoints(RequiredCheckpoints);
        gun.enableLanguageKey = "WorldEvent.TakeControll.Start";
        gun.disableLanguageKey = "WorldEvent.TakeControll.Stop";
        var model = site.Model(WorldEventSite.WeaponModel(gun.weaponId), "Model", new Vector3(0f, 1.1f, 0f));
        if (model != null)
        {
            // The art kit's guns lie along x; the event faces along z.
            model.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, -90f, 0f);
            gun.tpvCanon = new[] { model };
        }
        gun.mountPoint = site.Point("MountPoint", new Vector3(0f, 0f, -1.2f));
        gun.camPoint = site.Point("CamPoint", new Vector3(0f, 1.45f, -0.6f));
        return gun;
    }
}
