using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>A boost taken in hand: at the clip's effect event the gun is asked back and the boost starts.</summary>
public class CPlayerWeaponBoost : CPlayerWeaponConsumable
{
    public SceneObject bottle;

    public override void Execute(EDisposableId pId)
    {
        base.Execute(pId);
        bottle?.SetActive(true);
        CAudio.PlaySound(CAudio.E_FPS_USE_BOOST, gObject);
    }

    public override void anim_Execute()
    {
        DoComplete();
        controller?.UseBoost(CurrentDisposable);
    }

    public override void DoComplete()
    {
        base.DoComplete();
        bottle?.SetActive(false);
    }
}
