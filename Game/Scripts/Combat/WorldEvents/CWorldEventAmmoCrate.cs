/*
 * Refuses use while the inventory reports full ammo; otherwise the base marks the crate used and
 * starts any refresh before the ammo sound plays on it.
 */
using OstrelEngine;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A crate of magazines for every weapon.</summary>
public class CWorldEventAmmoCrate : CWorldEventCrateBase
{
    protected override string failTooltipLangKEy => "Ingame.Tooltip.AmmoCrateFail";

    protected override bool canUseCrate(CPlayerLocal pPlayer) => !pPlayer.Inventory.HaveFullAmmo();

    public override void OnStart()
    {
        base.OnStart();
        CAudio.PlaySound(CAudio.E_GET_AMMO, CachedSceneObject);
    }
}
