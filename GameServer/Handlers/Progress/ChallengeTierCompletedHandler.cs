/*
 * Closes the challenge tier that ChallengeTierStartedHandler opened, whether it was won or lost.
 * The request must name the started challenge and bring back its hash. Equipment wear is applied
 * next, and a win also pays the tier's reward, moves the tier on and counts the kills for quests.
 * The start is then cleared, and the list filled by the wear step goes into the response.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Economy;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Ends a started challenge tier: a won tier gives its reward and moves to the next one.</summary>
public sealed class ChallengeTierCompletedHandler : IRequestHandler
{
    public EHit Request => EHit.ChallengeTierCompletedRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        var request = context.RequestAs<CChallengeTierCompletedRequest>();
        if (request.Kills is < 0 or > CampaignRules.MaxKills)
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        bool reduceDurability = context.Options.ReduceDurability;
        List<CUsingEquipmentItem> actual = null;
        long now = ProgressClock.Now(context);
        GameServerOptions options = context.Options;
        return AccountRequests.Run(context, document =>
        {
            ProgressState progress = document.Progress;
            // None is refused by name because it is also the stored value while no tier is open,
            // so a request for None would otherwise match it.
            if (request.ChallengeId == EChallengeId.None || progress.StartedChallenge != request.ChallengeId
                || !ProgressClock.SameHash(progress.ChallengeHash, request.ValidationHash))
                return EErrorState.MissionValidationHash;
            if (!CConfigGameValues.ChallengeData.TryGetValue(request.ChallengeId, out SChallengeData data))
                return EErrorState.InvalidDataFormat;
            // The first tier to be closed creates the record, at tier 1, even when it was lost.
            if (!progress.Challenges.TryGetValue(request.ChallengeId, out ChallengeProgress played))
                progress.Challenges[request.ChallengeId] = played = new ChallengeProgress();
            if (played.CurrentTier == 0)
                return EErrorState.ChallengeAlreadyCompleted;
            // a won tier took at least a mission's shortest time; a lost one pays nothing and may end at once
            if (request.isSucces && !PlayBounds.LongEnough(options, now - progress.ChallengeStartedAt))
                return EErrorState.MissionValidationHash;
            // Wear comes before the reward and applies to lost tiers too. If it fails, the
            // callback returns before the tier is paid, advanced or closed.
            EErrorState state = EquipmentWear.Apply(document, request.UsedLoadout, reduceDurability, out actual);
            if (state != EErrorState.Ok)
                return state;
            if (request.isSucces)
            {
                EChallengeTierId tier = CConfigGameValues.GetTierId(request.ChallengeId, played.CurrentTier);
                // A tier without a row in the reward table pays nothing but still counts as won
                // and moves on.
                if (CConfigGameValues.ChallengeTierData.TryGetValue(tier, out CSpecialReward reward))
                {
                    state = Rewards.Grant(document, reward, out SActualCrateContent _);
                    if (state != EErrorState.Ok)
                        return state;
                }
                // With a tiersCount of 3 the tier runs 1, 2, 3 and then 0. The 0 blocks further
                // starts and completions and opens the challenge's reward claim.
                played.CurrentTier = played.CurrentTier >= data.tiersCount ? 0 : played.CurrentTier + 1;
                QuestCounting.SinglePlayerKills(document, request.Kills);
            }
            // Cleared after a loss as well, so another try needs a new start, and a repeated
            // request no longer matches StartedChallenge.
            progress.StartedChallenge = EChallengeId.None;
            progress.ChallengeHash = null;
            return EErrorState.Ok;
        }, _ => CChallengeTierCompletedResponse.Get(actual));
    }
}
