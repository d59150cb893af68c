using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Tournament changes: the season end first, then the change, in the same transaction.</summary>
public static class TournamentStore
{
    /// <summary>pChange preceded by the end of every season that passed, for the account transaction helper.</summary>
    public static Func<AccountDocument, EErrorState> AfterSeasonEnd(RequestContext context, Func<AccountDocument, EErrorState> change)
    {
        long now = ProgressClock.Now(context);
        return document =>
        {
            SeasonRules.Roll(document, now);
            return change(document);
        };
    }
}
