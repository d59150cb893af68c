using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Carries the new quest of the day, read as its kind.</summary>
    public class CGetNewQuestResponse : CHitResponseBase
    {
        public CQuestData.CQuestBase Quest;

        public CGetNewQuestResponse() : base(EHit.GetNewQuestResponse)
        {
        }

        public static new CGetNewQuestResponse Get()
        {
            return CHitsFactory<CGetNewQuestResponse>.Get();
        }

        public static CGetNewQuestResponse Get(CQuestData.CQuestBase pQuest)
        {
            CGetNewQuestResponse response = Get();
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
