using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The emotes pack is a real-money offer: refused without a verifiable store receipt.</summary>
public sealed class BuySpecialSaleEmotesPackHandler : IRequestHandler
{
    public EHit Request => EHit.BuySpecialSaleEmotesPackRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context) => StoreReceipts.Refuse(context, "the emotes pack");
}
