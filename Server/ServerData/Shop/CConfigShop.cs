namespace ServerData
{
    /// <summary>Shop configuration: special-sale contents and limits, and the daily-deal generation parameters.</summary>
    public static partial class CConfigShop
    {
        public static readonly CShopSpecialSales ShopSpecialSales = new CShopSpecialSales();
    }
}
