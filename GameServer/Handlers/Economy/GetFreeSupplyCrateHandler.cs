/*
 * Draws a small supply crate when the wait is over, leaves it pending for the crate confirmation,
 * and answers with the time of the next one.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The free supply crate, once per wait after the last one.</summary>
public sealed class GetFreeSupplyCrateHandler : IRequestHandler
{
    public EHit Request => EHit.GetFreeSupplyCrateRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        long now = ProgressClock.Now(context);
        SActualCrateContent drawn = default;
        return AccountRequests.Run(context, document =>
        {
            // A negative last time skips the wait. The end itself is allowed: with a last crate at
            // 1000 and a wait of 600, 1599 is refused and 1600 passes.
            if (document.LastFreeSupplyTime >= 0 && document.LastFreeSupplyTime + CConfigGameValues.TimeBetweenNextFreeSuplyCrate > now)
                return EErrorState.GetFreeSupplyCrateNoTime;
            if (PendingCrates.Draw(document, ECrateId.SupplySmall, Random.Shared) is not SActualCrateContent content)
                return EErrorState.CrateNotDefined;
            // Set only after a successful draw, so a refused one does not restart the wait.
            document.LastFreeSupplyTime = now;
            drawn = content;
            return EErrorState.Ok;
        }, document => CGetFreeSupplyCrateResponse.Get(document.LastFreeSupplyTime + CConfigGameValues.TimeBetweenNextFreeSuplyCrate, drawn));
    }
}
