/*
 * Repairs a batch of items in one account request, using either one free-repair slot per item or
 * one gold-bar charge for the whole batch. The id list is cleaned and bounded before the account
 * is opened. Inside the callback the items are looked up first, then paid for and restored, and
 * last copied into the captured list that the response callback reads.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Repairs several items at once: each with a free repair, or all for the gold-bar price per item.</summary>
public sealed class RepairItemsHandler : IRequestHandler
{
    public const int MaxItems = 64;

    public EHit Request => EHit.RepairItemsRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        CRepairItemsRequest request = context.RequestAs<CRepairItemsRequest>();
        // An id sent twice is repaired and priced once, and a null list becomes an empty one,
        // which the check below refuses.
        List<SItemId> ids = request.ItemsToRepair?.Distinct().ToList() ?? new List<SItemId>();
        if (ids.Count == 0 || ids.Count > MaxItems)
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        var repaired = new List<SRepairedItem>();
        return AccountRequests.Run(context, document =>
        {
            // All ids are resolved before a slot or gold is used, so an unknown id ends the
            // request with nothing spent. The list keeps the order of ids, which the index loop at
            // the end depends on.
            var items = new List<CItemNonDisposable>();
            foreach (SItemId id in ids)
            {
                CItemNonDisposable item = Inventory.FindNonDisposable(document, id);
                if (item == null)
                    return EErrorState.InvalidDataFormat;
                items.Add(item);
            }
            if (request.UseFreeRepair)
            {
                long now = ProgressClock.Now(context);
                // TakeFreeSlot tests the slot, uses it and restores the durability in one call, so
                // this branch has no repair loop of its own.
                if (!items.All(item => Repairs.TakeFreeSlot(item, now)))
                    return EErrorState.FreeRepairNoTime;
            }
            else
            {
                // The cast widens the product to long so that it cannot wrap; Charge takes an int,
                // so a larger total is answered as missing gold.
                long price = (long)CConfigGameValues.RepairGoldBarsCost * items.Count;
                if (price > int.MaxValue)
                    return EErrorState.BuyRepairNoGoldBars;
                EErrorState paid = AccountLedger.Charge(document, ECurrencyType.GoldBars, (int)price, EErrorState.BuyRepairNoGoldBars);
                if (paid != EErrorState.Ok)
                    return paid;
                foreach (CItemNonDisposable item in items)
                    item.Durability = 1f;
            }
            for (int i = 0; i < ids.Count; i++)
                repaired.Add(new SRepairedItem(ids[i], items[i].FirstRepair, items[i].SecondRepair));
            return EErrorState.Ok;
        }, document => CRepairItemsResponse.Get(repaired, document.GoldBars));
    }
}
