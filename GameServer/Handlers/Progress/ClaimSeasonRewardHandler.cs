/*
 * Pays the reward for the season place stored in the account's progress, then clears that place.
 * The claim is passed through TournamentStore.AfterSeasonEnd, and having no reward is answered
 * with a claim response holding false.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Gives the reward of the last season's final place, once.</summary>
public sealed class ClaimSeasonRewardHandler : IRequestHandler
{
    public EHit Request => EHit.ClaimSeasonRewardRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        SActualCrateContent content = default;
        return AccountRequests.Run(context, TournamentStore.AfterSeasonEnd(context, document =>
        {
            CSpecialReward reward = SeasonRules.SeasonReward(document.Progress.SeasonRewardPlace);
            if (reward == null)
                return EErrorState.NoRemainingOfers;
            // The zero serves as the claimed mark, so the reward must be read from the place
            // before this line, and SeasonReward must give null for place 0.
            document.Progress.SeasonRewardPlace = 0;
            return Rewards.Grant(document, reward, out content);
        }), _ => CClaimSeasonRewardResponse.Get(true, content),
            refused => refused == EErrorState.NoRemainingOfers ? CClaimSeasonRewardResponse.Get(false) : null);
    }
}
