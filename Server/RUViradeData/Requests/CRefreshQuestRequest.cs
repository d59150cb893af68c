using ServerData;

namespace RUVirade.RUViradeData
{
    public class CRefreshQuestRequest : CHitRequest
    {
        public EQuestType QuestTypeToDismiss;

        public CRefreshQuestRequest() : base(EHit.RefreshQuestRequest)
        {
        }

        public static CRefreshQuestRequest Get()
        {
            return CHitsFactory<CRefreshQuestRequest>.Get();
        }

        public static CRefreshQuestRequest Get(EQuestType pQuestTypeToDismiss)
        {
            CRefreshQuestRequest request = Get();
            request.QuestTypeToDismiss = pQuestTypeToDismiss;
            return request;
        }
    }
}
