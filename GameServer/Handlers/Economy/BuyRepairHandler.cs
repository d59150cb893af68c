using Ostrel.GameServer.Dispatch;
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
        return EconomyHandlers.Run(context, document =>
        {
            CItemNonDisposable item = Inventory.FindNonDisposable(document, id);
            if (item == null)
                return EErrorState.InvalidDataFormat;
            if (document.GoldBars < CConfigGameValues.RepairGoldBarsCost)
                return EErrorState.BuyRepairNoGoldBars;
            document.GoldBars -= CConfigGameValues.RepairGoldBarsCost;
            item.Durability = 1f;
            return EErrorState.Ok;
        }, _ => CBuyRepairResponse.Get());
    }
}
