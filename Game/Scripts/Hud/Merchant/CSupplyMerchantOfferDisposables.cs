/*
 * Switches the disposables offer on while the local player has more than MIN_FREE_SLOTS free
 * disposable slots, so two are not enough and three are; without a player the state stays as it
 * was.
 */
namespace Ostrel.Hud.Merchant;

public class CSupplyMerchantOfferDisposables : CSupplyMerchantOfferBase
{
    public const int MIN_FREE_SLOTS = 2;

    public CSupplyMerchantOfferDisposables(CSupplyMerchantController pMerchant) : base(pMerchant) { }

    public override ESupplyMerchantOffer GetOfferId() => ESupplyMerchantOffer.Disposables;

    public override void Update()
    {
        CPlayerLocal tPlayer = Player;
        if (tPlayer == null) return;
        SetActive(tPlayer.Inventory.GetFreeDisposableSlotsCount() > MIN_FREE_SLOTS);
    }
}
