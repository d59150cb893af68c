using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Carries the new quest of the day.</summary>
    public class CGetNewQuestResponse : CHitResponseQuest<CGetNewQuestResponse>
    {
        public CGetNewQuestResponse() : base(EHit.GetNewQuestResponse)
        {
        }
    }
}
