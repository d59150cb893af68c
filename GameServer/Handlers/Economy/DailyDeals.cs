/*
 * Builds an account's seven shop deals for one server day. For finds the player's chapter, takes
 * the matching set from the cache or has Draw make it, then returns copies keyed by deal id, with
 * the document's purchases marked. Draw runs one seeded Random through the currency, item,
 * disposable and emote deals in a fixed order, so a set dropped from the cache comes out the same
 * again from unchanged tables.
 */
using System.Collections.Concurrent;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The day's deals of an account: drawn from the deal tables with a seed of the account and the server day,
/// so every request of that day sees the same deals; only what was bought is stored.</summary>
public static class DailyDeals
{
    // The drawn deals depend only on the account, the day and the chapter: drawn once and copied per request.
    private sealed record Drawn(long Day, EChapterId Chapter, CDailyDealsOffer[] Deals, string[] Ids);

    private const int CacheLimit = 8192;
    /// <summary>
    /// One set per account, replaced when the day or chapter differs; requests that miss together
    /// draw equal sets, so it does not matter whose write stays.
    /// </summary>
    private static readonly ConcurrentDictionary<long, Drawn> cache = new ConcurrentDictionary<long, Drawn>();

    /// <summary>The deals of pDay, marked bought from the document.</summary>
    public static Dictionary<string, CDailyDealsOffer> For(long accountId, AccountDocument document, long day)
    {
        EChapterId chapter = PlayerProgress.Chapter(document);
        if (!cache.TryGetValue(accountId, out Drawn drawn) || drawn.Day != day || drawn.Chapter != chapter)
        {
            drawn = Draw(accountId, chapter, day);
            if (cache.Count >= CacheLimit)
                cache.Clear();
            cache[accountId] = drawn;
        }

        // Purchases count only if stored for this same day; otherwise bought is null and each deal
        // comes out unbought.
        HashSet<string> bought = document.Economy?.DailyDealsDay == day ? document.Economy.BoughtDailyDeals : null;
        var result = new Dictionary<string, CDailyDealsOffer>(drawn.Deals.Length);
        for (int i = 0; i < drawn.Deals.Length; i++)
        {
            string id = drawn.Ids[i];
            // Bought is set on a new object because the cached deal is shared with later requests.
            var deal = new CDailyDealsOffer(drawn.Deals[i]) { Bought = bought != null && bought.Contains(id) };
            result[id] = deal;
        }
        return result;
    }

    private static Drawn Draw(long accountId, EChapterId chapter, long day)
    {
        // The low 32 bits of the mix are the seed, and unchecked lets the products overflow
        // without an exception. Later calls consume this one sequence, so adding, removing or
        // reordering a draw changes the deals after it, even for a day under way.
        var random = new Random(unchecked((int)(accountId * 73856093L ^ day * 19349663L)));
        CConfigShop.CDailyDeals.SChapterGenerateInfo info = CConfigShop.CDailyDeals.ChapterGenerateInfo[chapter];
        var deals = new List<CDailyDealsOffer>
        {
            Currency(EDailyDealsOfferType.SilverCoins, CrateRoller.Draw(info.CoinsAmount, random)),
            Currency(EDailyDealsOfferType.GoldBars, CrateRoller.Draw(info.GoldBarsAmount, random)),
        };
        List<(SItemId Item, int Weight)> pool = CrateRoller.NonDisposablePool(chapter);
        var taken = new List<SItemId>();
        deals.Add(Item(pool, CConfigShop.CDailyDeals.RarityAllOffer, info, taken, ECurrencyType.SilverCoins, random));
        deals.Add(Item(pool, CConfigShop.CDailyDeals.RarityAllOffer, info, taken, ECurrencyType.SilverCoins, random));
        deals.Add(Item(pool, CConfigShop.CDailyDeals.RarityHardCurrencyOffer, info, taken, ECurrencyType.GoldBars, random));
        SItemId disposable = CrateRoller.PickDistinct(CrateRoller.DisposablePool(chapter), 1, random)[0];
        int amount = random.Next(3, 6);
        var disposableDeal = new CDailyDealsOffer { Amount = amount, Price = CConfigShop.CDailyDeals.PriceDisposable * amount };
        disposableDeal.SetOfferType(EDailyDealsOfferType.Disposable);
        disposableDeal.SetPriceCurrrency(ECurrencyType.SilverCoins);
        disposableDeal.SetItem(disposable);
        deals.Add(disposableDeal);
        SItemId emote = CrateRoller.PickDistinct(CrateRoller.EmotePool(), 1, random)[0];
        int uses = random.Next(5, 11);
        // The upper bound of Next is exclusive, so uses is 5 to 10; at the fallback price of 10, 7
        // uses cost 70.
        var emoteDeal = new CDailyDealsOffer { Amount = uses, Price = uses * CConfigGameValues.ItemEmotesPrice.GetValueOrDefault(Rarity(emote), 10) };
        emoteDeal.SetOfferType(EDailyDealsOfferType.Emote);
        emoteDeal.SetPriceCurrrency(ECurrencyType.SilverCoins);
        emoteDeal.SetItem(emote);
        deals.Add(emoteDeal);

        var ids = new string[deals.Count];
        for (int i = 0; i < deals.Count; i++)
        {
            // Day in hex, then position: day 20000 gives 4e20-0 to 4e20-6. The chapter is not in
            // the id, so after a chapter change a purchase marks the same position of the new set.
            ids[i] = $"{day:x}-{i}";
            deals[i].ItemOrder = i;
        }
        return new Drawn(day, chapter, deals.ToArray(), ids);
    }

    private static CDailyDealsOffer Currency(EDailyDealsOfferType type, int amount)
    {
        var deal = new CDailyDealsOffer { Amount = Math.Max(1, amount), Price = 0 };
        deal.SetOfferType(type);
        deal.SetPriceCurrrency(ECurrencyType.None);
        return deal;
    }

    private static CDailyDealsOffer Item(List<(SItemId Item, int Weight)> pool, IReadOnlyDictionary<ERarityType, int> rarityWeights,
        CConfigShop.CDailyDeals.SChapterGenerateInfo info, List<SItemId> taken, ECurrencyType currency, Random random)
    {
        // Leaves out items taken by earlier deals and replaces the pool's weights by rarity
        // weights, 0 for a rarity not listed.
        List<(SItemId Item, int Weight)> weighed = pool.Where(p => !taken.Contains(p.Item))
            .Select(p => (p.Item, rarityWeights.GetValueOrDefault(Rarity(p.Item)))).ToList();
        SItemId item = CrateRoller.PickDistinct(weighed, 1, random).FirstOrDefault();
        taken.Add(item);
        int parts = CrateRoller.Draw(info.PartsAmount, random);
        int silver = parts * CConfigShop.CDailyDeals.PriceByRarity.GetValueOrDefault(Rarity(item), 1);
        // Math.Round takes halves to the even number, so 2.5 gold bars become 2; 0.4 rounds to 0
        // and Max lifts it to 1.
        int price = currency == ECurrencyType.GoldBars
            ? Math.Max(1, (int)Math.Round(silver * CConfigShop.CDailyDeals.SilverCoinsToGolBarsConversion))
            : silver;
        var deal = new CDailyDealsOffer { Amount = parts, Price = price };
        deal.SetOfferType(EDailyDealsOfferType.NonDisposable);
        deal.SetPriceCurrrency(currency);
        deal.SetItem(item);
        return deal;
    }

    /// <summary>
    /// An item without item data becomes None instead of failing the draw; callers then get their
    /// table's entry for None or their fallback.
    /// </summary>
    private static ERarityType Rarity(SItemId item)
    {
        try
        {
            return CConfigGameValues.GetItemData(item.Category, item.Id).ItemRarity;
        }
        catch (KeyNotFoundException)
        {
            return ERarityType.None;
        }
    }
}
