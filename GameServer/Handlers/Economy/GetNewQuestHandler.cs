using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The day's new quest, free, then the extra one for a watched advert; an empty answer when the player holds
/// the most quests or has had the day's.</summary>
public sealed class GetNewQuestHandler : IRequestHandler
{
    public EHit Request => EHit.GetNewQuestRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        long now = ProgressClock.Now(context);
        long day = PlayerProgress.Day(now);
        string advert = context.RequestAs<CGetNewQuestRequest>().AdvertId;
        long lifetime = context.Configuration.AdvertIdLifetimeSeconds;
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
            // the day's own quest is free; an extra one spends the advert it came with
            if (economy.QuestsGivenOnQuestDay >= CQuestData.NUM_OF_NEW_QUESTS_PER_DAY && !WatchedAdverts.Take(economy, advert, now, lifetime))
                return EErrorState.RewardedVideoValidate;
            given = QuestBook.Draw(quests, Random.Shared);
            if (given == null)
                return EErrorState.Ok;
            quests.Add(given);
            economy.QuestsGivenOnQuestDay++;
            return EErrorState.Ok;
        }, _ => CGetNewQuestResponse.Get(given?.ToQuest()));
    }
}
