using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Exchanges gold bars for silver coins at a step of the exchange table.</summary>
public sealed class ShopExchangeHandler : IRequestHandler
{
    public EHit Request => EHit.ShopExchangeRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        int index = context.RequestAs<CShopExchangeRequest>().GoldBarsOffer;
        if (index < 0 || index >= CConfigGameValues.GoldBarsExchangeOffers.Count)
            return Responses.Error(Request, EErrorState.ShopExchangeBadRangeOffer);
        SGoldBarsExchange offer = CConfigGameValues.GoldBarsExchangeOffers[index];
        return EconomyHandlers.Run(context, document =>
        {
            if (document.GoldBars < offer.GoldBars)
                return EErrorState.NotEnoughGolds;
            document.GoldBars -= offer.GoldBars;
            Inventory.AddSilver(document, offer.SilverCoins);
            return EErrorState.Ok;
        }, _ => CShopExchangeResponse.Get(offer.SilverCoins));
    }
}
