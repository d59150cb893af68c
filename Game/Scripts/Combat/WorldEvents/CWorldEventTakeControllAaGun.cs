using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.WorldEvents;

/// <summary>An anti-aircraft gun: its action button is not interactable while it is manned.</summary>
public class CWorldEventTakeControllAaGun : CWorldEventTakeControll
{
    public CWorldEventTakeControllAaGun()
    {
        weaponId = EWeaponId.AaGun;
        enableIcon = EHudActionIconTypes.AaGun;
    }

    public override void OnStart()
    {
        base.OnStart();
        Engine.FindFirst<CHudActions>()?.SetInteractable(false);
    }
}
