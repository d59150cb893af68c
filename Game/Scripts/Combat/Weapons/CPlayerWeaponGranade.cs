using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>The hand grenade: it leaves the hand at the clip's effect event; the gun comes back at its end.</summary>
public class CPlayerWeaponGranade : CPlayerWeaponConsumable
{
    public override void Execute(EDisposableId pId)
    {
        base.Execute(pId);
        CAudio.PlaySound(CAudio.E_FPS_THROW_GRENADE, gObject);
    }

    public override void anim_Execute() => controller?.DoThrowGrenade(CurrentDisposable);
}
