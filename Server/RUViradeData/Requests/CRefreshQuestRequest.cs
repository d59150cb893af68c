using ServerData;

namespace RUVirade.RUViradeData
{
    public class CRefreshQuestRequest : CHitRequest
    {
        public EQuestType QuestTypeToDismiss;
        /// <summary>The id of the watched advert that pays for the swap, as the server handed it out.</summary>
        public string AdvertId;

        public CRefreshQuestRequest() : base(EHit.RefreshQuestRequest)
        {
        }

        public static CRefreshQuestRequest Get()
        {
            return CHitsFactory<CRefreshQuestRequest>.Get();
        }

        public static CRefreshQuestRequest Get(EQuestType pQuestTypeToDismiss, string pAdvertId = null)
        {
            CRefreshQuestRequest request = Get();
            request.QuestTypeToDismiss = pQuestTypeToDismiss;
            request.AdvertId = pAdvertId;
            return request;
        }
    }
}
