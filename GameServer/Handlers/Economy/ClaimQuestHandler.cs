/*
 * Turns a completed quest into a crate. The change draws the crate from the quest's reward and
 * drops the quest from the document's list, while the captured crate variable carries the result
 * to the reply. It stays null when nothing was paid, and the reply then says so.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Pays a completed quest's crate (granted by the crate confirmation) and removes the quest.</summary>
public sealed class ClaimQuestHandler : IRequestHandler
{
    public EHit Request => EHit.ClaimQuestRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EQuestType type = context.RequestAs<CClaimQuestRequest>().QuestType;
        SActualCrateContent? crate = null;
        return AccountRequests.Run(context, document =>
        {
            List<StoredQuest> quests = QuestBook.Quests(document);
            StoredQuest quest = quests.Find(q => q.Type == type);
            // A missing or unfinished quest is not an error: the request succeeds with a negative
            // reply and the document is left alone.
            if (quest == null || !quest.IsComplete)
                return EErrorState.Ok;
            crate = PendingCrates.Draw(document, quest.Reward, Random.Shared);
            if (crate == null)
                return EErrorState.CrateNotDefined;
            // Removed only after a successful draw, so a reward without a crate definition keeps
            // its quest, while a paid quest cannot be claimed twice.
            quests.Remove(quest);
            return EErrorState.Ok;
        }, _ => crate is SActualCrateContent content ? CClaimQuestResponse.Get(content) : CClaimQuestResponse.Get(false));
    }
}
