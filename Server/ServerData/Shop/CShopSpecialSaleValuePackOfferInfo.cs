/*
 * Stores the offer as an int, which SetOffer and GetOffer convert from and to the enum, next to a
 * count of purchases left.
 */
namespace ServerData
{
    /// <summary>The value pack currently offered and how many times it can still be bought.</summary>
    [DocumentData]
    public class CShopSpecialSaleValuePackOfferInfo
    {
        /// <summary>The offer's <see cref="EShopSpecialSaleValuePackOffer"/> number.</summary>
        [DocumentProperty]
        public int Offer { get; set; }

        [DocumentProperty]
        public int RemainingOffers { get; set; }

        /// <summary>
        /// Starts as offer 0, None, with nothing remaining.
        /// </summary>
        public CShopSpecialSaleValuePackOfferInfo()
        {
        }

        public CShopSpecialSaleValuePackOfferInfo(EShopSpecialSaleValuePackOffer pOffer, int pRemainingOffers)
        {
            Offer = (int)pOffer;
            RemainingOffers = pRemainingOffers;
        }

        /// <summary>
        /// Starts a fresh offer at its full limit: the ValuePack1 configuration gives Offer 1 and
        /// RemainingOffers 3.
        /// </summary>
        public CShopSpecialSaleValuePackOfferInfo(CConfigShop.CShopSpecialSales.SConfigValuePack pConfig)
            : this(pConfig.Offer, pConfig.MaxOffers)
        {
        }

        public void SetOffer(EShopSpecialSaleValuePackOffer pOffer)
        {
            Offer = (int)pOffer;
        }

        public EShopSpecialSaleValuePackOffer GetOffer() => (EShopSpecialSaleValuePackOffer)Offer;

        /// <summary>
        /// Replaces the count; it does not subtract.
        /// </summary>
        public void SetRemainingOffers(int pRemainingOffers)
        {
            RemainingOffers = pRemainingOffers;
        }
    }
}
