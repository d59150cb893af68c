using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>A gold-bar pack is a real-money offer: refused without a verifiable store receipt.</summary>
public sealed class BuyGoldBarHandler : IRequestHandler
{
    public EHit Request => EHit.BuyGoldBarsRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context) => StoreReceipts.Refuse(context, $"a gold-bar pack {context.RequestAs<CBuyGoldBarRequest>().Offer}");
}
