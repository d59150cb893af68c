namespace Ostrel.Combat.WorldEvents;

/// <summary>A crate of grenades and other disposables.</summary>
public class CWorldEventDisposableCrate : CWorldEventCrateBase
{
    protected override string failTooltipLangKEy => "Ingame.Tooltip.DisposableCrateFail";

    protected override bool canUseCrate(CPlayerLocal pPlayer) => !pPlayer.Inventory.HaveFullDisposables();
}
