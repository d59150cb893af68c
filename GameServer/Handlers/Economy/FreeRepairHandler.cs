/*
 * Spends a free repair slot on an owned item and answers with the state of both slots.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Repairs an item with one of its two free repairs, which then recharge.</summary>
public sealed class FreeRepairHandler : IRequestHandler
{
    public EHit Request => EHit.FreeRepairRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        SItemId id = context.RequestAs<CFreeRepairRequest>().Item;
        // Carries the item from the change to the response, which dereferences it and so relies on
        // the change having returned Ok.
        CItemNonDisposable repaired = null;
        return AccountRequests.Run(context, document =>
        {
            // Null for an item the player does not own, and for a category that is not pistol,
            // gun, helmet or vest.
            CItemNonDisposable item = Inventory.FindNonDisposable(document, id);
            if (item == null)
                return EErrorState.InvalidDataFormat;
            if (!Repairs.TakeFreeSlot(item, ProgressClock.Now(context)))
                return EErrorState.FreeRepairNoTime;
            repaired = item;
            return EErrorState.Ok;
        }, _ => CFreeRepairResponse.Get(repaired.FirstRepair, repaired.SecondRepair));
    }
}
