using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Weapons;

/// <summary>Shared part of the hooks that report a weapon animation state to the first-person weapon.</summary>
public abstract class CAnimationWeaponStateHook : StateMachineBehaviour
{
    public EPlayerWeaponState state;
    public bool stateOnly;

    private bool weaponInited;
    private CPlayerWeaponBase weapon;

    protected abstract void Report(CPlayerWeaponBase pWeapon);

    // The weapon is looked up once; without one the hook stays silent.
    protected void SendMessageToWeapon(Component pComponent)
    {
        if (!weaponInited)
        {
            weaponInited = true;
            weapon = pComponent != null ? pComponent.GetComponent<CPlayerWeaponBase>() : null;
            if (weapon == null) Log.Error("Nepodařilo s enajít komponentu zbraně");
        }
        if (weapon != null) Report(weapon);
    }
}
