/*
 * Keeps which special sales the player is offered and has bought. For one-off offers,
 * TryBuyOneOffOffer first checks the shown list and passes a shown offer to AddBoughtOffer, which
 * uses Find to reach the record and raises its count. HaveOneOffOfferBought reads the same records
 * without changing them. Purchase limits are not stored here: the caller passes the limit with the
 * call.
 */
namespace ServerData
{
    /// <summary>The player's special-sales state.</summary>
    public class CShopSpecialSales
    {
        public bool BoughtDailyWeapons;
        public CShopSpecialSaleValuePackOfferInfo ActualValuePackOffer;
        public CShopSpecialSaleEmotesPackInfo ActualEmotesPackOffer;
        public SShopSpecialSaleItemPackOffer SpecialItemOffer;
        public List<CShopSpecialSalesOneOffOffer> BoughtOneOffOffers;
        /// <summary>The one-off offers currently shown.</summary>
        public List<EShopSpecialSaleOneOffOffer> ActualOneOffOffers;

        /// <summary>
        /// SpecialItemOffer is a struct and keeps its default here: None, not bought.
        /// </summary>
        public CShopSpecialSales()
        {
            ActualValuePackOffer = new CShopSpecialSaleValuePackOfferInfo();
            ActualEmotesPackOffer = new CShopSpecialSaleEmotesPackInfo();
            BoughtOneOffOffers = new List<CShopSpecialSalesOneOffOffer>();
            ActualOneOffOffers = new List<EShopSpecialSaleOneOffOffer>();
        }

        /// <summary>
        /// Keeps the passed lists and objects without copying, so caller and state share them.
        /// </summary>
        public CShopSpecialSales(bool pBoughtDailyWeapons, CShopSpecialSaleValuePackOfferInfo pActualValuePackOffer,
            List<CShopSpecialSalesOneOffOffer> pBoughtOneOffOffers, List<EShopSpecialSaleOneOffOffer> pActualOneOffOffers,
            SShopSpecialSaleItemPackOffer pSpecialItemOffer, CShopSpecialSaleEmotesPackInfo pEmotesPack)
        {
            BoughtDailyWeapons = pBoughtDailyWeapons;
            ActualValuePackOffer = pActualValuePackOffer;
            BoughtOneOffOffers = pBoughtOneOffOffers;
            ActualOneOffOffers = pActualOneOffOffers;
            SpecialItemOffer = pSpecialItemOffer;
            ActualEmotesPackOffer = pEmotesPack;
        }

        public void SetSpecialItemOffer(SShopSpecialSaleItemPackOffer pOffer)
        {
            SpecialItemOffer = pOffer;
        }

        public void SetActualEmotesPackOffer(CShopSpecialSaleEmotesPackInfo pOffer)
        {
            ActualEmotesPackOffer = pOffer;
        }

        /// <summary>Counts a purchase of an offer that is currently shown; an offer not shown is let through uncounted.</summary>
        public bool TryBuyOneOffOffer(EShopSpecialSaleOneOffOffer pId, int pMaxUsesCount)
        {
            // A null list counts as nothing shown.
            if (ActualOneOffOffers == null || !ActualOneOffOffers.Contains(pId))
                return true;
            return AddBoughtOffer(pId, pMaxUsesCount);
        }

        /// <summary>Counts one more purchase; false, with nothing changed, when that would pass pMaxUsesCount.</summary>
        public bool AddBoughtOffer(EShopSpecialSaleOneOffOffer pCurrentProductId, int pMaxUsesCount)
        {
            // The field is public and the second constructor accepts null, so the list may be
            // missing.
            BoughtOneOffOffers ??= new List<CShopSpecialSalesOneOffOffer>();
            CShopSpecialSalesOneOffOffer bought = Find(pCurrentProductId);
            if (bought == null)
            {
                BoughtOneOffOffers.Add(new CShopSpecialSalesOneOffOffer((int)pCurrentProductId, 1));
                return true;
            }
            // With a limit of 3, a count of 2 passes and becomes 3; a count of 3 would make 4 and
            // is refused.
            if (bought.BoughtOffersCount + 1 > pMaxUsesCount)
                return false;
            bought.SetBoughtOffersCount(bought.BoughtOffersCount + 1);
            return true;
        }

        /// <summary>True when the offer has been bought pMaxUsesCount times or more.</summary>
        public bool HaveOneOffOfferBought(EShopSpecialSaleOneOffOffer pId, int pMaxUsesCount)
        {
            // With a limit of 3, a count of 2 gives false and a count of 3 gives true.
            CShopSpecialSalesOneOffOffer bought = Find(pId);
            return bought != null && bought.BoughtOffersCount >= pMaxUsesCount;
        }

        /// <summary>
        /// Returns the first record with the offer's number, or null when none matches or there is
        /// no list.
        /// </summary>
        private CShopSpecialSalesOneOffOffer Find(EShopSpecialSaleOneOffOffer pId)
        {
            if (BoughtOneOffOffers == null)
                return null;
            foreach (CShopSpecialSalesOneOffOffer offer in BoughtOneOffOffers)
            {
                // A null entry is passed over instead of ending the search in an exception.
                if (offer != null && offer.OfferId == (int)pId)
                    return offer;
            }
            return null;
        }
    }
}
