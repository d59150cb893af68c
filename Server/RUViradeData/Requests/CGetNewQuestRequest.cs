using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetNewQuestRequest : CHitRequest
    {
        public CGetNewQuestRequest() : base(EHit.GetNewQuestRequest)
        {
        }

        public static CGetNewQuestRequest Get()
        {
            return CHitsFactory<CGetNewQuestRequest>.Get();
        }
    }
}
