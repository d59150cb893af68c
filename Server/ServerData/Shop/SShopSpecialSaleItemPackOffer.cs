/*
 * Pairs an item pack with its bought flag; as a struct it is copied on assignment, so changes need
 * writing back.
 */
namespace ServerData
{
    /// <summary>The item pack currently offered.</summary>
    public struct SShopSpecialSaleItemPackOffer
    {
        public EShopSpecialSaleItemPackOffer SpecialItemOffer;
        public bool IsBought;

        public SShopSpecialSaleItemPackOffer(EShopSpecialSaleItemPackOffer pSpecialItemOffer, bool pIsBought)
        {
            SpecialItemOffer = pSpecialItemOffer;
            IsBought = pIsBought;
        }
    }
}
