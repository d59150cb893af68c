/*
 * Restores a non-disposable item to full durability for gold bars. Lookup, payment and repair
 * happen in that order inside one account change, so an unknown item is refused before any charge
 * and an unpaid repair leaves the durability as it was.
 */
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Repairs an item for the table's gold-bar price.</summary>
public sealed class BuyRepairHandler : IRequestHandler
{
    public EHit Request => EHit.BuyRepairRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        SItemId id = context.RequestAs<CBuyRepairRequest>().Item;
        return AccountRequests.Run(context, document =>
        {
            // The item is looked up in the player's own document, so an id the player does not
            // hold ends here as invalid data.
            CItemNonDisposable item = Inventory.FindNonDisposable(document, id);
            if (item == null)
                return EErrorState.InvalidDataFormat;
            EErrorState paid = AccountLedger.Charge(document, ECurrencyType.GoldBars, CConfigGameValues.RepairGoldBarsCost, EErrorState.BuyRepairNoGoldBars);
            if (paid != EErrorState.Ok)
                return paid;
            item.Durability = 1f;
            return EErrorState.Ok;
        }, _ => CBuyRepairResponse.Get());
    }
}
