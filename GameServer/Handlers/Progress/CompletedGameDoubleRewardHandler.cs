using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Gives the extra silver of the last finished game's advert bonus, once.</summary>
public sealed class CompletedGameDoubleRewardHandler : IRequestHandler
{
    public EHit Request => EHit.CompletedGameDoubleRewardRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        EErrorState result = context.Store.UpdateDocument(context.Account.Id, document =>
        {
            int silver = document.Progress.DoubleRewardSilver;
            if (silver <= 0)
                return EErrorState.NoRemainingOfers;
            Rewards.AddSilver(document, silver);
            document.Progress.DoubleRewardSilver = 0;
            return EErrorState.Ok;
        }, out AccountDocument _);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        CCompletedGameDoubleRewardResponse response = CCompletedGameDoubleRewardResponse.Get();
        response.Error = EErrorState.Ok;
        return response;
    }
}
