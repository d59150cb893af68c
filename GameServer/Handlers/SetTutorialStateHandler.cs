using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Stores the tutorial progress.</summary>
public sealed class SetTutorialStateHandler : IRequestHandler
{
    public EHit Request => EHit.SetTutorialStateRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        ETutorialState state = context.RequestAs<CSetTutorialStateRequest>().NewState;
        if (!Enum.IsDefined(state))
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        EErrorState result = context.Store.UpdateDocument(context.Account.Id, document =>
        {
            document.TutorialProgress = state;
            return EErrorState.Ok;
        }, out AccountDocument _);
        if (result != EErrorState.Ok)
            return Responses.Error(Request, result);
        CSetTutorialStateResponse response = CSetTutorialStateResponse.Get(state);
        response.Error = EErrorState.Ok;
        return response;
    }
}
