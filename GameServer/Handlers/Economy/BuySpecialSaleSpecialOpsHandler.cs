using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The special-ops pack is a real-money offer: refused without a verifiable store receipt.</summary>
public sealed class BuySpecialSaleSpecialOpsHandler : IRequestHandler
{
    public EHit Request => EHit.BuySpecialSaleSpecialOpsRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context) => StoreReceipts.Refuse(context, $"the special-ops pack {context.RequestAs<CBuySpecialSaleSpecialOpsRequest>().Offer}");
}
