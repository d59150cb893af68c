using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Grants the crate the player has opened, with its extra item when claimed, and answers with what it granted.</summary>
public sealed class ConfirmCrateHandler : IRequestHandler
{
    public EHit Request => EHit.ConfirmCrateRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        bool extra = context.RequestAs<CConfirmCrateRequest>().extraRewardClaimed;
        SActualCrateContent confirmed = default;
        return AccountRequests.Run(context,
            document =>
            {
                if (PendingCrates.Current(document) is SActualCrateContent crate) confirmed = crate;
                return PendingCrates.Confirm(document, extra);
            },
            _ => CConfirmCrateResponse.Get(confirmed, extra && confirmed.GetExtraItem() != null));
    }
}
