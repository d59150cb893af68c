using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Asks for the gold bars of a watched ad; carries the id the server handed out when the ad started.</summary>
    public class CGoldBarsAdsRequest : CHitRequest
    {
        public string Guid;

        public CGoldBarsAdsRequest() : base(EHit.GoldBarsAdsRequest)
        {
        }

        public static CGoldBarsAdsRequest Get()
        {
            return CHitsFactory<CGoldBarsAdsRequest>.Get();
        }

        public static CGoldBarsAdsRequest Get(string pAdvertId)
        {
            CGoldBarsAdsRequest request = Get();
            request.Guid = pAdvertId;
            return request;
        }
    }
}
