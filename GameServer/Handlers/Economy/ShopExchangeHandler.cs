using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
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
        return AccountRequests.Run(context, document =>
        {
            // the silver is checked against the cap before any gold is taken
            EErrorState state = AccountLedger.GrantWhole(document, ECurrencyType.SilverCoins, offer.SilverCoins);
            return state != EErrorState.Ok ? state : AccountLedger.Charge(document, ECurrencyType.GoldBars, offer.GoldBars, EErrorState.NotEnoughGolds);
        }, _ => CShopExchangeResponse.Get(offer.SilverCoins));
    }
}
