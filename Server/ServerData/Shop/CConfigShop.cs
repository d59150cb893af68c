namespace ServerData
{
    /// <summary>Shop configuration: special-sale contents and limits, and the daily-deal generation parameters.</summary>
    public static partial class CConfigShop
    {
        /// <summary>The special-sale configuration; a copy of its own on every read, as its fields can be written.</summary>
        public static CShopSpecialSales ShopSpecialSales => new CShopSpecialSales();
    }
}
