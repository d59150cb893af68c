/*
 * Switches the healing offer on while the local player's health, taken as a fraction and not out
 * of 100, is below HEALTH_SHARE; without a player the state stays as it was.
 */
namespace Ostrel.Hud.Merchant;

public class CSupplyMerchantOfferHealing : CSupplyMerchantOfferBase
{
    public const float HEALTH_SHARE = 0.3333f;

    public CSupplyMerchantOfferHealing(CSupplyMerchantController pMerchant) : base(pMerchant) { }

    public override ESupplyMerchantOffer GetOfferId() => ESupplyMerchantOffer.Healing;

    public override void Update()
    {
        CPlayerLocal tPlayer = Player;
        if (tPlayer == null) return;
        SetActive(tPlayer.CurrentHealthPercentage < HEALTH_SHARE);
    }
}
