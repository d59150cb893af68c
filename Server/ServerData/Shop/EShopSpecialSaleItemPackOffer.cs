/*
 * Names the item packs; four have contents in the configuration, None has none.
 */
namespace ServerData
{
    public enum EShopSpecialSaleItemPackOffer
    {
        None = 0,
        ItemPackUltraVestHelmm = 1,
        ItemPackBritishHelmetSN42 = 2,
        ItemPackPpshSW10 = 3,
        ItemPackStgLuger = 4,
    }
}
