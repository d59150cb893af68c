using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetNewQuestRequest : CHitRequest
    {
        /// <summary>The id of the watched advert that pays for an extra quest; none for the day's own quest.</summary>
        public string AdvertId;

        public CGetNewQuestRequest() : base(EHit.GetNewQuestRequest)
        {
        }

        public static CGetNewQuestRequest Get()
        {
            return CHitsFactory<CGetNewQuestRequest>.Get();
        }

        public static CGetNewQuestRequest Get(string pAdvertId)
        {
            CGetNewQuestRequest request = Get();
            request.AdvertId = pAdvertId;
            return request;
        }

        public override void Reset()
        {
            base.Reset();
            AdvertId = null;
        }
    }
}
