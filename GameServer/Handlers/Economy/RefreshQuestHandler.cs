using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Swaps an unfinished quest for one of another kind. Its price is a watched rewarded advert: the request brings
/// back the advert id the server handed out, which the swap spends.</summary>
public sealed class RefreshQuestHandler : IRequestHandler
{
    public EHit Request => EHit.RefreshQuestRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        CRefreshQuestRequest request = context.RequestAs<CRefreshQuestRequest>();
        EQuestType type = request.QuestTypeToDismiss;
        long now = ProgressClock.Now(context);
        long lifetime = context.Configuration.AdvertIdLifetimeSeconds;
        StoredQuest replacement = null;
        return AccountRequests.Run(context, document =>
        {
            List<StoredQuest> quests = QuestBook.Quests(document);
            int index = quests.FindIndex(q => q.Type == type);
            if (index < 0 || quests[index].IsComplete)
                return EErrorState.InvalidDataFormat;
            if (!WatchedAdverts.Take(document.Economy, request.AdvertId, now, lifetime))
                return EErrorState.RewardedVideoValidate;
            replacement = QuestBook.Draw(quests, Random.Shared, type);
            if (replacement == null)
                return EErrorState.NoData;
            quests[index] = replacement;
            return EErrorState.Ok;
        }, _ => CRefreshQuestResponse.Get(replacement.ToQuest()));
    }
}
