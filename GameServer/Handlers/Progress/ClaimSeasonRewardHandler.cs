using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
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
        EErrorState result = TournamentStore.Update(context, document =>
        {
            CSpecialReward reward = SeasonRules.SeasonReward(document.Progress.SeasonRewardPlace);
            if (reward == null)
                return EErrorState.NoRemainingOfers;
            document.Progress.SeasonRewardPlace = 0;
            content = Rewards.Grant(document, reward);
            return EErrorState.Ok;
        }, out AccountDocument _);
        CClaimSeasonRewardResponse response;
        if (result == EErrorState.NoRemainingOfers)
            response = CClaimSeasonRewardResponse.Get(false);
        else if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        else
            response = CClaimSeasonRewardResponse.Get(true, content);
        response.Error = EErrorState.Ok;
        return response;
    }
}
