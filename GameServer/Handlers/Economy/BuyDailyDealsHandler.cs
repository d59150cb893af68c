using Ostrel.GameServer.Dispatch;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Buys one of the day's deals, once per day; a free deal may be doubled (after the client's reward video).</summary>
public sealed class BuyDailyDealsHandler : IRequestHandler
{
    public EHit Request => EHit.BuyDailyDealsRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        CBuyDailyDealsRequest request = context.RequestAs<CBuyDailyDealsRequest>();
        long day = PlayerProgress.Day(EconomyHandlers.Now());
        long accountId = context.Account.Id;
        return EconomyHandlers.Run(context, document =>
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
            switch (deal.PriceCurrrency)
            {
                case ECurrencyType.SilverCoins when deal.Price > 0:
                    if (document.SilverCoins < deal.Price)
                        return EErrorState.PlayerDontHaveMoney;
                    document.SilverCoins -= deal.Price;
                    break;
                case ECurrencyType.GoldBars when deal.Price > 0:
                    if (document.GoldBars < deal.Price)
                        return EErrorState.PlayerDontHaveMoney;
                    document.GoldBars -= deal.Price;
                    break;
            }
            int amount = deal.Amount * (request.IsDoubled ? 2 : 1);
            switch (deal.OfferType)
            {
                case EDailyDealsOfferType.SilverCoins:
                    Inventory.AddSilver(document, amount);
                    break;
                case EDailyDealsOfferType.GoldBars:
                    Inventory.AddGold(document, amount);
                    break;
                case EDailyDealsOfferType.Disposable:
                case EDailyDealsOfferType.NonDisposable:
                case EDailyDealsOfferType.Emote:
                    Inventory.Add(document, deal.GainedItem.Category, deal.GainedItem.Id, amount);
                    break;
                default:
                    return EErrorState.BuyDailyDealsBadOffer;
            }
            economy.BoughtDailyDeals.Add(request.OfferId);
            if (deal.Price > 0)
                QuestBook.AddProgress(document, EQuestType.BuyDailyDeals, 1);
            return EErrorState.Ok;
        }, _ => CBuyDailyDealsResponse.Get());
    }
}
