/*
 * Gives the crate tied to a campaign mission, one time per account, after its objective was
 * completed. Claimed missions are remembered in the account's progress, and a repeated claim is
 * answered with a claim response holding false.
 */
using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Gives the crate of a won mission that has one, once.</summary>
public sealed class ClaimMissionRewardHandler : IRequestHandler
{
    public EHit Request => EHit.ClaimMissionRewardRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EMissionId mission = context.RequestAs<CClaimMissionRewardRequest>().MissionId;
        // The table lists the missions that have a crate, so any other mission is refused before
        // the account is opened.
        if (!CConfigGameValues.MissionSpecificRewards.TryGetValue(mission, out ECrateId crate))
            return Responses.Error(Request, EErrorState.BadSpMission);
        SActualCrateContent content = default;
        return AccountRequests.Run(context, document =>
        {
            // A record alone does not prove a win, since CampaignRules.UnlockNext adds an empty
            // one for the next mission. Comparing with true also refuses a null record.
            if (document.Missions == null || !document.Missions.TryGetValue(mission, out CMissionData data) || data?.IsObjectiveCompleted != true)
                return EErrorState.MissionCompletedNoMissionCompleted;
            if (document.Progress.ClaimedMissionRewards.Contains(mission))
                return EErrorState.NoRemainingOfers;
            document.Progress.ClaimedMissionRewards.Add(mission);
            // The crate is wrapped in a CSpecialReward so that it can go through the same
            // Rewards.Grant as the other claims.
            return Rewards.Grant(document, new CSpecialReward(0, 0, null, crate), out content);
        }, _ => CClaimMissionRewardResponse.Get(content),
            refused => refused == EErrorState.NoRemainingOfers ? CClaimMissionRewardResponse.Get(false) : null);
    }
}
