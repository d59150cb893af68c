using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Grants the crate the player has opened, with its extra item when claimed.</summary>
public sealed class ConfirmCrateHandler : IRequestHandler
{
    public EHit Request => EHit.ConfirmCrateRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        bool extra = context.RequestAs<CConfirmCrateRequest>().extraRewardClaimed;
        return AccountRequests.Run(context,
            document => PendingCrates.Confirm(document, extra),
            _ => CConfirmCrateResponse.Get());
    }
}
