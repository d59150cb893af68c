using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyDailyDealsRequest : CHitRequest
    {
        public string OfferId;
        public bool IsDoubled;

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
            return request;
        }
    }
}
