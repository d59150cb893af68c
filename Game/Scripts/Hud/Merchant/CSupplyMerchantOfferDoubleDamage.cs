/*
 * Switches the double-damage offer on once TimeSinceLoad exceeds AFTER_SPAWN; the comparison is
 * strict, so at exactly 30 it is still off.
 */
namespace Ostrel.Hud.Merchant;

public class CSupplyMerchantOfferDoubleDamage : CSupplyMerchantOfferBase
{
    public const float AFTER_SPAWN = 30f;

    public CSupplyMerchantOfferDoubleDamage(CSupplyMerchantController pMerchant) : base(pMerchant) { }

    public override ESupplyMerchantOffer GetOfferId() => ESupplyMerchantOffer.DoubleDamage;

    public override void Update() => SetActive(TimeSinceLoad > AFTER_SPAWN);
}
