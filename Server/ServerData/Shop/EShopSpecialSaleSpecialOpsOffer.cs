/*
 * Names the special-ops offers; Test alone has a configuration entry.
 */
namespace ServerData
{
    public enum EShopSpecialSaleSpecialOpsOffer
    {
        None = 0,
        Test = 1,
    }
}
