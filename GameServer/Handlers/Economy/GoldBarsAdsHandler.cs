using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Gold bars for a watched advert: only for the id the server handed out when the advert started, once, before
/// it expires, and no more often a day than the configuration allows.</summary>
public sealed class GoldBarsAdsHandler : IRequestHandler
{
    public EHit Request => EHit.GoldBarsAdsRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        string advert = context.RequestAs<CGoldBarsAdsRequest>().Guid;
        if (string.IsNullOrEmpty(advert))
            return Responses.Error(Request, EErrorState.RewardedVideoValidate);
        long now = ProgressClock.Now(context);
        int perDay = Math.Max(0, context.Configuration.AdvertGoldPerDay);
        long lifetime = Math.Max(0, context.Configuration.AdvertIdLifetimeSeconds);
        return AccountRequests.Run(context, document =>
        {
            EconomyState economy = document.Economy;
            // one id at a time is kept: the one handed out last
            if (!ProgressClock.SameHash(economy.RewardVideoHash, advert))
                return EErrorState.RewardedVideoValidate;
            if (now - economy.RewardVideoStartedAt > lifetime || now < economy.RewardVideoStartedAt)
                return EErrorState.RewardedVideoValidate;
            long day = ProgressClock.Day(now);
            if (economy.AdvertGoldDay != day)
            {
                economy.AdvertGoldDay = day;
                economy.AdvertGoldToday = 0;
            }
            if (economy.AdvertGoldToday >= perDay)
                return EErrorState.RewardedVideoValidate;
            economy.RewardVideoHash = null;
            economy.AdvertGoldToday++;
            return AccountLedger.Grant(document, ECurrencyType.GoldBars, CConfigGameValues.GoldBarsAfterAdsButton);
        }, document => CGoldBarsAdsResponse.Get(document.GoldBars));
    }
}
