using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Asks for the gold bars of a watched ad; every request carries its own random id.</summary>
    public class CGoldBarsAdsRequest : CHitRequest
    {
        public string Guid;

        public CGoldBarsAdsRequest() : base(EHit.GoldBarsAdsRequest)
        {
        }

        public static CGoldBarsAdsRequest Get()
        {
            CGoldBarsAdsRequest request = CHitsFactory<CGoldBarsAdsRequest>.Get();
            request.Guid = System.Guid.NewGuid().ToString("D");
            return request;
        }
    }
}
