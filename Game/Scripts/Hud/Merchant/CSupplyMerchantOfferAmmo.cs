/*
 * Ties the ammunition refill to the state of the local player's inventory, read again at each
 * merchant check.
 */
namespace Ostrel.Hud.Merchant;

public class CSupplyMerchantOfferAmmo : CSupplyMerchantOfferBase
{
    public const float AMMO_SHARE = 0.33333f;

    public CSupplyMerchantOfferAmmo(CSupplyMerchantController pMerchant) : base(pMerchant) { }

    public override ESupplyMerchantOffer GetOfferId() => ESupplyMerchantOffer.Ammo;

    public override void Update()
    {
        CPlayerLocal tPlayer = Player;
        // Without a player the last availability is kept.
        if (tPlayer == null) return;
        SetActive(tPlayer.Inventory.IsAnyAmmoAboverPercentage(AMMO_SHARE));
    }
}
