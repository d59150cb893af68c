using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Swaps an unfinished quest for one of another kind. Its price is the rewarded advert the client shows first,
/// so no currency is taken.</summary>
public sealed class RefreshQuestHandler : IRequestHandler
{
    public EHit Request => EHit.RefreshQuestRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EQuestType type = context.RequestAs<CRefreshQuestRequest>().QuestTypeToDismiss;
        StoredQuest replacement = null;
        return AccountRequests.Run(context, document =>
        {
            List<StoredQuest> quests = QuestBook.Quests(document);
            int index = quests.FindIndex(q => q.Type == type);
            if (index < 0 || quests[index].IsComplete)
                return EErrorState.InvalidDataFormat;
            replacement = QuestBook.Draw(quests, Random.Shared, type);
            if (replacement == null)
                return EErrorState.NoData;
            quests[index] = replacement;
            return EErrorState.Ok;
        }, _ => CRefreshQuestResponse.Get(replacement.ToQuest()));
    }
}
