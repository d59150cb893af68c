using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Carries the quest given in place of a dismissed one, read as its kind.</summary>
    public class CRefreshQuestResponse : CHitResponseBase
    {
        public CQuestData.CQuestBase Quest;

        public CRefreshQuestResponse() : base(EHit.RefreshQuestResponse)
        {
        }

        public static new CRefreshQuestResponse Get()
        {
            return CHitsFactory<CRefreshQuestResponse>.Get();
        }

        public static CRefreshQuestResponse Get(CQuestData.CQuestBase pQuest)
        {
            CRefreshQuestResponse response = Get();
            response.Quest = pQuest;
            return response;
        }

        public override void OnDeserialize(string pJson)
        {
            Quest = CQuestData.GetDeserializedMember(pJson, "Quest", Quest);
        }

        public override void Reset()
        {
            base.Reset();
            Quest = null;
        }
    }
}
