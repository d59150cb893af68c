using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Carries the quest given in place of a dismissed one.</summary>
    public class CRefreshQuestResponse : CHitResponseQuest<CRefreshQuestResponse>
    {
        public CRefreshQuestResponse() : base(EHit.RefreshQuestResponse)
        {
        }
    }
}
