/*
 * Pays the reward of a challenge whose tiers have all been won, one time per account. It relies on
 * ChallengeTierCompletedHandler, which sets CurrentTier to 0 after the last tier.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Gives a completed challenge's reward once.</summary>
public sealed class ChallengeClaimHandler : IRequestHandler
{
    public EHit Request => EHit.ChallengeClaimRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EChallengeId challenge = context.RequestAs<CChallengeClaimRequest>().ChallengeId;
        if (!CConfigGameValues.ChallengeData.TryGetValue(challenge, out SChallengeData data))
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        SActualCrateContent content = default;
        return AccountRequests.Run(context, document =>
        {
            // A new progress record begins at tier 1, so a challenge that was never played and one
            // still under way are both refused here.
            if (!document.Progress.Challenges.TryGetValue(challenge, out ChallengeProgress played) || played.CurrentTier != 0)
                return EErrorState.InvalidDataFormat;
            if (played.RewardClaimed)
                return EErrorState.ChallengeAlreadyCompleted;
            // The mark is kept in the account's own progress record, where the check above finds
            // it on a second claim.
            played.RewardClaimed = true;
            return Rewards.Grant(document, data.reward, out content);
        }, _ => CChallengeClaimResponse.Get(content));
    }
}
