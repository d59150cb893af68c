using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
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
        EErrorState result = TournamentStore.Update(context, document =>
        {
            DivisionRewardState reward = document.Progress.DivisionRewards.Find(r => r.Division == division && !r.Claimed);
            if (reward == null || !CConfigGameValues.DivisionRewards.TryGetValue(division, out CSpecialReward table))
                return EErrorState.NoRemainingOfers;
            reward.Claimed = true;
            content = Rewards.Grant(document, table);
            return EErrorState.Ok;
        }, out AccountDocument _);
        if (result == EErrorState.NoRemainingOfers)
            return Answer(CClaimDivisionRewardResponse.Get(false));
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        return Answer(CClaimDivisionRewardResponse.Get(content));
    }

    private static CClaimDivisionRewardResponse Answer(CClaimDivisionRewardResponse response)
    {
        response.Error = EErrorState.Ok;
        return response;
    }
}
