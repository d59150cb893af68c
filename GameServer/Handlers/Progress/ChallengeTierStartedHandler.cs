/*
 * Opens the next tier of a challenge and gives the client a fresh hash for it. The player's stars
 * and the challenge's progress are checked first. The challenge, hash and start time are then
 * stored for ChallengeTierCompletedHandler to compare with what the client reports.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Starts the next tier of a challenge the player's stars unlock.</summary>
public sealed class ChallengeTierStartedHandler : IRequestHandler
{
    public EHit Request => EHit.ChallengeTierStartedRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EChallengeId challenge = context.RequestAs<CChallengeTierStartedRequest>().ChallengeId;
        if (!CConfigGameValues.ChallengeData.TryGetValue(challenge, out SChallengeData data))
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        string hash = ProgressClock.NewHash();
        long now = ProgressClock.Now(context);
        return AccountRequests.Run(context, document =>
        {
            if (CampaignRules.Stars(document) < data.minimumStars)
                return EErrorState.NotEnoughtCompletedStart;
            // A challenge without a record has had no tier closed yet and may start; only a record
            // at tier 0 is refused.
            if (document.Progress.Challenges.TryGetValue(challenge, out ChallengeProgress played) && played.CurrentTier == 0)
                return EErrorState.ChallengeAlreadyCompleted;
            // The account holds one open tier. A new start replaces all three values together, so
            // the hash of an earlier start stops matching.
            document.Progress.StartedChallenge = challenge;
            document.Progress.ChallengeHash = hash;
            document.Progress.ChallengeStartedAt = now;
            return EErrorState.Ok;
        }, _ => CChallengeTierStartedResponse.Get(hash));
    }
}
