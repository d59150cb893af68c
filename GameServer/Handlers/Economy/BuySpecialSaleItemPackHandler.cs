using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>An item pack is a real-money offer: refused without a verifiable store receipt.</summary>
public sealed class BuySpecialSaleItemPackHandler : IRequestHandler
{
    public EHit Request => EHit.BuySpecialSaleItemPackRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context) => StoreReceipts.Refuse(context, $"an item pack {context.RequestAs<CBuySpecialSaleItemPackRequest>().Offer}");
}
