/*
 * Numbers the gold-bar packs 1 to 6, keeping 0, the default value, for no pack.
 */
namespace ServerData
{
    public enum EBuyGoldBarOffers
    {
        None = 0,
        CoupleOfGoldBars = 1,
        SmallPileOfGoldBars = 2,
        BigPileOfGoldBars = 3,
        WagonOfGoldBars = 4,
        VaultOfGoldBars = 5,
        WorldReservesOfGoldBars = 6,
    }
}
