/*
 * Pays one division reward that the account's progress lists as unclaimed. The claim is passed
 * through TournamentStore.AfterSeasonEnd before it runs, and a claim with nothing to give is
 * answered with a claim response holding false.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Gives a division reward earned at the season end, once.</summary>
public sealed class ClaimDivisionRewardHandler : IRequestHandler
{
    public EHit Request => EHit.ClaimDivisionRewardRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EDivision division = context.RequestAs<CClaimDivisionRewardRequest>().Division;
        SActualCrateContent content = default;
        return AccountRequests.Run(context, TournamentStore.AfterSeasonEnd(context, document =>
        {
            // Claimed entries are skipped, so if the list holds two unclaimed entries for one
            // division, each request takes one of them.
            DivisionRewardState reward = document.Progress.DivisionRewards.Find(r => r.Division == division && !r.Claimed);
            if (reward == null || !CConfigGameValues.DivisionRewards.TryGetValue(division, out CSpecialReward table))
                return EErrorState.NoRemainingOfers;
            // The entry is kept and only marked, which is what makes the search above pass over it
            // next time.
            reward.Claimed = true;
            return Rewards.Grant(document, table, out content);
        }), _ => CClaimDivisionRewardResponse.Get(content),
            refused => refused == EErrorState.NoRemainingOfers ? CClaimDivisionRewardResponse.Get(false) : null);
    }
}
