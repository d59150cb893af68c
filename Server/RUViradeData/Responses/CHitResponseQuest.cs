/*
 * Builds single-quest answers of the concrete type T on the sending side, and on the receiving
 * side OnDeserialize restores the quest from the raw JSON.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>A response that carries one quest, read as its kind.</summary>
    public abstract class CHitResponseQuest<T> : CHitResponseBase where T : CHitResponseQuest<T>, new()
    {
        public CQuestData.CQuestBase Quest;

        protected CHitResponseQuest(EHit pHit) : base(pHit)
        {
        }

        public static new T Get()
        {
            return CHitsFactory<T>.Get();
        }

        public static T Get(CQuestData.CQuestBase pQuest)
        {
            T response = Get();
            response.Quest = pQuest;
            return response;
        }

        public override void OnDeserialize(string pJson)
        {
            // The field is declared as the base type, so CQuestData reads the member from the
            // text; the present Quest is handed in as well.
            Quest = CQuestData.GetDeserializedMember(pJson, "Quest", Quest);
        }

        public override void Reset()
        {
            base.Reset();
            Quest = null;
        }
    }
}
