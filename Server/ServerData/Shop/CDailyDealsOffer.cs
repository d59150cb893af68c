/*
 * Stores one deal as plain numbers and offers typed views of them. The four coded values are kept
 * as ints in protected properties; OfferType, PriceCurrrency and GainedItem convert them on read,
 * and the Set methods convert back. JsonProperty makes Json.NET include the protected properties,
 * and JsonIgnore keeps the views out, so a value is not written twice.
 */
using Newtonsoft.Json;

namespace ServerData
{
    /// <summary>One daily deal of the player.</summary>
    [DocumentData]
    public class CDailyDealsOffer
    {
        /// <summary>How much the deal gives.</summary>
        [DocumentProperty]
        public int Amount { get; set; }

        [DocumentProperty]
        public int Price { get; set; }

        /// <summary>Place of the deal in the list.</summary>
        [DocumentProperty]
        public int ItemOrder { get; set; }

        [DocumentProperty]
        public bool Bought { get; set; }

        /// <summary>
        /// The explicit name keeps the JSON key fixed if the property is renamed.
        /// </summary>
        [DocumentProperty]
        [JsonProperty("offerType")]
        protected int offerType { get; set; }

        [DocumentProperty]
        [JsonProperty("priceCurrrency")]
        protected int priceCurrrency { get; set; }

        [DocumentProperty]
        [JsonProperty("itemCategory")]
        protected int itemCategory { get; set; }

        [DocumentProperty]
        [JsonProperty("idemId")]
        protected int idemId { get; set; }

        [JsonIgnore]
        public EDailyDealsOfferType OfferType => (EDailyDealsOfferType)offerType;

        [JsonIgnore]
        public ECurrencyType PriceCurrrency => (ECurrencyType)priceCurrrency;

        /// <summary>
        /// The cast to byte keeps the low eight bits in the default unchecked context: a stored 257
        /// reads as category 1.
        /// </summary>
        [JsonIgnore]
        public SItemId GainedItem => new SItemId((EItemCategory)(byte)itemCategory, idemId);

        /// <summary>
        /// Lets a serializer create an empty deal and then set its properties.
        /// </summary>
        public CDailyDealsOffer()
        {
        }

        /// <summary>
        /// Copies numbers and a flag, so the result shares nothing with the source, which must not
        /// be null.
        /// </summary>
        public CDailyDealsOffer(CDailyDealsOffer pOfferData)
            : this(pOfferData.Amount, pOfferData.Price, pOfferData.ItemOrder, pOfferData.Bought, pOfferData.offerType, pOfferData.priceCurrrency,
                pOfferData.itemCategory, pOfferData.idemId)
        {
        }

        public CDailyDealsOffer(int pAmount, int pPrice, int pItemOrder, bool pBought, int pOfferType, int pPriceCurrrency, int pItemCategory,
            int pIdemId)
        {
            Amount = pAmount;
            Price = pPrice;
            ItemOrder = pItemOrder;
            Bought = pBought;
            offerType = pOfferType;
            priceCurrrency = pPriceCurrrency;
            itemCategory = pItemCategory;
            idemId = pIdemId;
        }

        public void SetOfferType(EDailyDealsOfferType pType)
        {
            offerType = (int)pType;
        }

        public void SetPriceCurrrency(ECurrencyType pCurrency)
        {
            priceCurrrency = (int)pCurrency;
        }

        /// <summary>
        /// Writes category and id together, so GainedItem does not mix two items.
        /// </summary>
        public void SetItem(SItemId pItem)
        {
            itemCategory = (int)pItem.Category;
            idemId = pItem.Id;
        }
    }
}
