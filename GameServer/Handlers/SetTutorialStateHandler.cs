using Ostrel.GameServer.Dispatch;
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
        return AccountRequests.Run(context, document =>
        {
            document.TutorialProgress = state;
            return EErrorState.Ok;
        }, _ => CSetTutorialStateResponse.Get(state));
    }
}
