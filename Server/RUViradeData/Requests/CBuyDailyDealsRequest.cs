/*
 * Request to buy one daily deal, optionally doubled. The overloads chain: the longest calls the
 * middle one, which takes its instance from the parameterless Get().
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyDailyDealsRequest : CHitRequest
    {
        public string OfferId;
        public bool IsDoubled;

        /// <summary>The id of the watched advert that doubles a free deal (from the reward-video start); null otherwise.</summary>
        public string AdvertId;

        public CBuyDailyDealsRequest() : base(EHit.BuyDailyDealsRequest)
        {
        }

        public static CBuyDailyDealsRequest Get()
        {
            return CHitsFactory<CBuyDailyDealsRequest>.Get();
        }

        public static CBuyDailyDealsRequest Get(string pOfferId, bool pIsDoubled, string pInfoText)
        {
            CBuyDailyDealsRequest request = Get();
            request.OfferId = pOfferId;
            request.IsDoubled = pIsDoubled;
            request.InfoText = pInfoText;
            // Set explicitly so that an instance carrying an earlier advert id cannot pass it on;
            // the four-argument overload writes its own id after this.
            request.AdvertId = null;
            return request;
        }

        public static CBuyDailyDealsRequest Get(string pOfferId, bool pIsDoubled, string pInfoText, string pAdvertId)
        {
            CBuyDailyDealsRequest request = Get(pOfferId, pIsDoubled, pInfoText);
            request.AdvertId = pAdvertId;
            return request;
        }
    }
}
