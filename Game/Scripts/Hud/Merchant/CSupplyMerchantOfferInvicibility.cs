/*
 * Switches the offer with the id Invulnerability on once TimeSinceLoad exceeds AFTER_SPAWN, and
 * off again if a later Update finds it at 30 or less.
 */
namespace Ostrel.Hud.Merchant;

public class CSupplyMerchantOfferInvicibility : CSupplyMerchantOfferBase
{
    public const float AFTER_SPAWN = 30f;

    public CSupplyMerchantOfferInvicibility(CSupplyMerchantController pMerchant) : base(pMerchant) { }

    public override ESupplyMerchantOffer GetOfferId() => ESupplyMerchantOffer.Invulnerability;

    public override void Update() => SetActive(TimeSinceLoad > AFTER_SPAWN);
}
