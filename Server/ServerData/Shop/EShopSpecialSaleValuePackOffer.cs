/*
 * Names the value packs; CShopSpecialSaleValuePackOfferInfo stores the number.
 */
namespace ServerData
{
    public enum EShopSpecialSaleValuePackOffer
    {
        None = 0,
        ValuePack1 = 1,
        ValuePack2 = 2,
        ValuePack3 = 3,
    }
}
