/*
 * Keeps a purchase count under an offer's number; CShopSpecialSales looks records up by OfferId
 * and raises the count.
 */
using Newtonsoft.Json;

namespace ServerData
{
    /// <summary>How many times the player has bought one one-off offer.</summary>
    [DocumentData]
    public class CShopSpecialSalesOneOffOffer
    {
        /// <summary>The offer's <see cref="EShopSpecialSaleOneOffOffer"/> number.</summary>
        [DocumentProperty]
        public int OfferId { get; set; }

        [DocumentProperty]
        public int BoughtOffersCount { get; set; }

        /// <summary>
        /// Typed view of OfferId; JsonIgnore keeps it from being written a second time.
        /// </summary>
        [JsonIgnore]
        public EShopSpecialSaleOneOffOffer Offer => (EShopSpecialSaleOneOffOffer)OfferId;

        public CShopSpecialSalesOneOffOffer()
        {
        }

        public CShopSpecialSalesOneOffOffer(int pOfferId, int pBoughtOffersCount)
        {
            OfferId = pOfferId;
            BoughtOffersCount = pBoughtOffersCount;
        }

        /// <summary>
        /// Sets the total; the caller adds the purchase and checks the limit.
        /// </summary>
        public void SetBoughtOffersCount(int pNewCount)
        {
            BoughtOffersCount = pNewCount;
        }
    }
}
