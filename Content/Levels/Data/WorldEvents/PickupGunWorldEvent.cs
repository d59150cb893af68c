/*
 * Places a weapon the player can pick up. Read takes the weapon and its damage factor, falling
 * back to the field defaults, and Make copies both to a CWorldEventPickupGun and adds the matching
 * model.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;

using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>A weapon lying in the level that the player picks up and carries, with its damage factor.</summary>
public sealed class PickupGunWorldEvent : UsableWorldEvent
{
    public EWeaponId Weapon = EWeaponId.Bazooka01;
    public float DamageMod = 1f;

    public override string Kind => "PickupGun";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Weapon = j.Enum<EWeaponId>(p, "weapon", Weapon);
        DamageMod = j.Number(p, "damageMod", DamageMod, 0f, 100f);
    }

    internal override CWorldEventBase Make(WorldEventSite site)
    {
        var pickup = site.Add<CWorldEventPickupGun>();
        pickup.weapon = Weapon;
        pickup.damageMod = DamageMod;
        pickup.enableLanguageKey = "WorldEvent.PickupGun.Start";
        pickup.disableLanguageKey = "WorldEvent.PickupGun.Stop";
        // The component gets no reference to this model, which is placed 0.9 up from the origin.
        site.Model(WorldEventSite.WeaponModel(Weapon), "Model", Vector3.UnitY * 0.9f);
        return pickup;
    }
}
