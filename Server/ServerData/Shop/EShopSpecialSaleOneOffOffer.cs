/*
 * Names the one-off offers; purchase records store the number in OfferId.
 */
namespace ServerData
{
    public enum EShopSpecialSaleOneOffOffer
    {
        None = 0,
        NoAds = 1,
        SpecialOpsPack = 2,
        DisposablesCapacity = 3,
        AmmoBelt = 4,
        PanzerCorpsPack = 5,
        GreatPatrioticPack = 6,
        UbersoldierPack = 7,
        GermanForcesPack = 8,
        EssentialRationsDDay = 9,
        EssentialRationsStalingrad = 10,
        EssentialRationsArdenas = 11,
        EssentialRationsBerlin = 12,
        /// <summary>
        /// Has no entry in ConfigOneOffOffers, so GetConfigOneOff logs an error and returns null.
        /// </summary>
        FreeCompenstation = 13,
    }
}
