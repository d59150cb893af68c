using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Gold bars for a watched advert; each advert id rewards once.</summary>
public sealed class GoldBarsAdsHandler : IRequestHandler
{
    public EHit Request => EHit.GoldBarsAdsRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        if (!Guid.TryParse(context.RequestAs<CGoldBarsAdsRequest>().Guid, out Guid advert))
            return Responses.Error(Request, EErrorState.RewardedVideoValidate);
        string key = advert.ToString("D");
        return AccountRequests.Run(context, document =>
        {
            if (!document.Economy.RewardedAdverts.Add(key))
                return EErrorState.RewardedVideoValidate;
            return AccountLedger.Grant(document, ECurrencyType.GoldBars, CConfigGameValues.GoldBarsAfterAdsButton);
        }, document => CGoldBarsAdsResponse.Get(document.GoldBars));
    }
}
