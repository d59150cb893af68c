using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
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
        EErrorState result = context.Store.UpdateDocument(context.Account.Id, document =>
        {
            if (!document.Progress.Challenges.TryGetValue(challenge, out ChallengeProgress played) || played.CurrentTier != 0)
                return EErrorState.InvalidDataFormat;
            if (played.RewardClaimed)
                return EErrorState.ChallengeAlreadyCompleted;
            played.RewardClaimed = true;
            content = Rewards.Grant(document, data.reward);
            return EErrorState.Ok;
        }, out AccountDocument _);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        CChallengeClaimResponse response = CChallengeClaimResponse.Get(content);
        response.Error = EErrorState.Ok;
        return response;
    }
}
