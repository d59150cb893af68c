using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>A value pack is a real-money offer: refused without a verifiable store receipt.</summary>
public sealed class BuySpecialSaleValuePackHandler : IRequestHandler
{
    public EHit Request => EHit.BuySpecialSaleValuePackRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context) => StoreReceipts.Refuse(context, $"a value pack {context.RequestAs<CBuySpecialSaleValuePackRequest>().Offer}");
}
