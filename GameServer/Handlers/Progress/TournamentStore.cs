using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Tournament changes: the season end first, then the change, in one transaction.</summary>
public static class TournamentStore
{
    public static EErrorState Update(RequestContext context, Func<AccountDocument, EErrorState> change, out AccountDocument document)
    {
        long now = ProgressClock.Now(context);
        return context.Store.UpdateDocument(context.Account.Id, loaded =>
        {
            SeasonRules.Roll(loaded, now);
            return change(loaded);
        }, out document);
    }
}
