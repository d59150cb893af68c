using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The day's new quest (or the extra one); an empty answer when the player holds the most quests or has had the day's.</summary>
public sealed class GetNewQuestHandler : IRequestHandler
{
    public EHit Request => EHit.GetNewQuestRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        long day = PlayerProgress.Day(ProgressClock.Now(context));
        StoredQuest given = null;
        return AccountRequests.Run(context, document =>
        {
            List<StoredQuest> quests = QuestBook.Quests(document);
            EconomyState economy = document.Economy;
            if (economy.QuestDay != day)
            {
                economy.QuestDay = day;
                economy.QuestsGivenOnQuestDay = 0;
            }
            if (quests.Count >= CQuestData.NUM_MAX_QUESTS || economy.QuestsGivenOnQuestDay >= QuestBook.QuestsPerDay)
                return EErrorState.Ok;
            given = QuestBook.Draw(quests, Random.Shared);
            if (given == null)
                return EErrorState.Ok;
            quests.Add(given);
            economy.QuestsGivenOnQuestDay++;
            return EErrorState.Ok;
        }, _ => CGetNewQuestResponse.Get(given?.ToQuest()));
    }
}
