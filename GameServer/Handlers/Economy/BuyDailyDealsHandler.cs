using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Buys one of the day's deals, once per day; a free deal may be doubled after a watched advert, named by the id the
/// server handed out when it started (as for gold bars for an advert).</summary>
public sealed class BuyDailyDealsHandler : IRequestHandler
{
    public EHit Request => EHit.BuyDailyDealsRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        CBuyDailyDealsRequest request = context.RequestAs<CBuyDailyDealsRequest>();
        long now = ProgressClock.Now(context);
        long day = PlayerProgress.Day(now);
        long accountId = context.Account.Id;
        long advertLifetime = Math.Max(0, context.Configuration.AdvertIdLifetimeSeconds);
        return AccountRequests.Run(context, document =>
        {
            EconomyState economy = document.Economy;
            if (economy.DailyDealsDay != day)
            {
                economy.DailyDealsDay = day;
                economy.BoughtDailyDeals.Clear();
            }
            if (request.OfferId == null || !DailyDeals.For(accountId, document, day).TryGetValue(request.OfferId, out CDailyDealsOffer deal))
                return EErrorState.BuyDailyDealsNoGenOffer;
            if (deal.Bought || (request.IsDoubled && deal.Price > 0))
                return EErrorState.BuyDailyDealsBadOffer;
            if (request.IsDoubled && !TakeAdvert(economy, request.AdvertId, now, advertLifetime))
                return EErrorState.RewardedVideoValidate;
            if ((deal.PriceCurrrency is ECurrencyType.SilverCoins or ECurrencyType.GoldBars) && deal.Price > 0)
            {
                EErrorState paid = AccountLedger.Charge(document, deal.PriceCurrrency, deal.Price, EErrorState.PlayerDontHaveMoney);
                if (paid != EErrorState.Ok)
                    return paid;
            }
            // a negative amount stays negative here and is refused by the ledger
            int amount = (int)Math.Clamp((long)deal.Amount * (request.IsDoubled ? 2 : 1), int.MinValue, int.MaxValue);
            EErrorState granted = deal.OfferType switch
            {
                // a deal is granted whole or not taken: at the cap it stays for another day
                EDailyDealsOfferType.SilverCoins => AccountLedger.GrantWhole(document, ECurrencyType.SilverCoins, amount),
                EDailyDealsOfferType.GoldBars => AccountLedger.GrantWhole(document, ECurrencyType.GoldBars, amount),
                EDailyDealsOfferType.Disposable or EDailyDealsOfferType.NonDisposable or EDailyDealsOfferType.Emote =>
                    AccountLedger.GrantItemWhole(document, deal.GainedItem.Category, deal.GainedItem.Id, amount),
                _ => EErrorState.BuyDailyDealsBadOffer,
            };
            if (granted != EErrorState.Ok)
                return granted;
            economy.BoughtDailyDeals.Add(request.OfferId);
            if (deal.Price > 0)
                QuestBook.AddProgress(document, EQuestType.BuyDailyDeals, 1);
            return EErrorState.Ok;
        }, _ => CBuyDailyDealsResponse.Get());
    }

    /// <summary>Uses up the advert id handed out last, when pAdvert names it and it has not expired.</summary>
    private static bool TakeAdvert(EconomyState economy, string advert, long now, long lifetime)
    {
        if (!ProgressClock.SameHash(economy.RewardVideoHash, advert) || now < economy.RewardVideoStartedAt || now - economy.RewardVideoStartedAt > lifetime)
            return false;
        economy.RewardVideoHash = null;
        return true;
    }
}
