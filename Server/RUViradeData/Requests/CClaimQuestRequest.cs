/*
 * Request to claim a quest, identified by its type and not by an id of a single quest. The
 * overload sets QuestType on a factory instance.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CClaimQuestRequest : CHitRequest
    {
        public EQuestType QuestType;

        public CClaimQuestRequest() : base(EHit.ClaimQuestRequest)
        {
        }

        public static CClaimQuestRequest Get()
        {
            return CHitsFactory<CClaimQuestRequest>.Get();
        }

        public static CClaimQuestRequest Get(EQuestType pQuest)
        {
            CClaimQuestRequest request = Get();
            request.QuestType = pQuest;
            return request;
        }
    }
}
