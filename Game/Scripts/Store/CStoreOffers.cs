using System;
using System.Collections.Generic;
using System.Globalization;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Store;

/// <summary>What the store's tiles share: texts, the end of the server day, crate contents rows and the local grants.</summary>
public static class CStoreOffers
{
    /// <summary>The price label and reason of an offer paid with real money: this build has no verified billing, so it cannot be bought here.</summary>
    public const string PAID_UNAVAILABLE_KEY = "Menus.Store.OnlyMobile";
    public const string PAID_REASON_KEY = "Menus.Store.PaidUnavailable";

    public static readonly TimeSpan DayTime = TimeSpan.FromHours(24);

    public static string Tr(string pKey) => CTranslation.IsNull ? pKey : CTranslation.Instance.GetText(pKey);

    public static string Tr(string pKey, params object[] pArgs) =>
        CTranslation.IsNull ? string.Format(CultureInfo.InvariantCulture, pKey, pArgs) : CTranslation.Instance.GetText(pKey, pArgs);

    public static string Number(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>Time left to the end of the server day (UTC midnight) at a server timestamp.</summary>
    public static TimeSpan RemainingDay(long pServerTimestamp) => DayTime - DateTimeOffset.FromUnixTimeSeconds(pServerTimestamp).UtcDateTime.TimeOfDay;

    /// <summary>"{0}d {1}h." with the whole days and hours of a time span.</summary>
    public static string ExpiryText(TimeSpan pLeft) => string.Format(CultureInfo.InvariantCulture, "{0}d {1}h.", pLeft.Days, pLeft.Hours);

    /// <summary>"{0}h {1}m" of the new-stock countdown.</summary>
    public static string StockText(TimeSpan pLeft) => string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", pLeft.Hours, pLeft.Minutes);

    public static string RangeText(int pMin, int pMax) =>
        pMin == pMax ? Number(pMin) : string.Format(CultureInfo.InvariantCulture, "{0}-{1}", pMin, pMax);

    /// <summary>The contents rows of a crate: parts, disposables, silver, gold, emotes, each only when its range is not 0 to 0.</summary>
    public static List<(CUiContainsPanel.ECrateInfo Info, string Text)> ContainsRows(CCrateGenerationData pData, bool pWithGoldAndEmotes = true)
    {
        var tRows = new List<(CUiContainsPanel.ECrateInfo, string)>();
        if (pData == null) return tRows;
        Add(tRows, CUiContainsPanel.ECrateInfo.Parts, Min(pData.PartsAmount) * Min(pData.CountNonDisposableItems), Max(pData.PartsAmount) * Max(pData.CountNonDisposableItems));
        Add(tRows, CUiContainsPanel.ECrateInfo.Disposables, Min(pData.DisposablesAmount) * Min(pData.CountDisposablesItems), Max(pData.DisposablesAmount) * Max(pData.CountDisposablesItems));
        Add(tRows, CUiContainsPanel.ECrateInfo.SilverCoins, Min(pData.SilverCoins), Max(pData.SilverCoins));
        if (!pWithGoldAndEmotes) return tRows;
        Add(tRows, CUiContainsPanel.ECrateInfo.GoldBars, Min(pData.GoldBars), Max(pData.GoldBars));
        Add(tRows, CUiContainsPanel.ECrateInfo.Emotes, Min(pData.EmotesAmount) * Min(pData.CountEmotesItems), Max(pData.EmotesAmount) * Max(pData.CountEmotesItems));
        return tRows;
    }

    private static int Min(Range<int> pRange) => pRange?.Minimum ?? 0;
    private static int Max(Range<int> pRange) => pRange?.Maximum ?? 0;

    private static void Add(List<(CUiContainsPanel.ECrateInfo, string)> pRows, CUiContainsPanel.ECrateInfo pInfo, int pMin, int pMax)
    {
        if (pMin == 0 && pMax == 0) return;
        pRows.Add((pInfo, RangeText(pMin, pMax)));
    }

    /// <summary>The essential-rations offer of the campaign stage reached; None outside the four ranges.</summary>
    public static EShopSpecialSaleOneOffOffer RationsOffer(EMissionId pUnlocked)
    {
        int tMission = (int)pUnlocked;
        if (tMission >= 101 && tMission <= 126) return EShopSpecialSaleOneOffOffer.EssentialRationsDDay;
        if (tMission >= 201 && tMission <= 230) return EShopSpecialSaleOneOffOffer.EssentialRationsStalingrad;
        if (tMission >= 301 && tMission <= 330) return EShopSpecialSaleOneOffOffer.EssentialRationsArdenas;
        if (tMission >= 401 && tMission <= 421) return EShopSpecialSaleOneOffOffer.EssentialRationsBerlin;
        return EShopSpecialSaleOneOffOffer.None;
    }

    /// <summary>Adds parts to an owned weapon or armour piece, or adds it new (durability 1, the amount as parts).</summary>
    public static void GrantParts(CItemManager pItems, EItemCategory pCategory, int pId, int pAmount)
    {
        if (pItems == null) return;
        if (pItems.SetItem(pCategory, pId))
        {
            pItems.SetItemValue(CItemManager.EItemValueCategory.Parts, pItems.GetItemValue(CItemManager.EItemValueCategory.Parts) + pAmount);
            pItems.DeselectItem();
            return;
        }
        pItems.AddItem(new CItemNonDisposable(pCategory, pId, 1f, pAmount));
        pItems.DeselectItem();
    }

    /// <summary>Adds to the amount of an owned emote or disposable, or adds it new; both stop at their maximum, as on the server.</summary>
    public static void GrantAmount(CItemManager pItems, EItemCategory pCategory, int pId, int pAmount)
    {
        if (pItems == null) return;
        if (pItems.SetItem(pCategory, pId))
        {
            pItems.SetItemValue(CItemManager.EItemValueCategory.Amount, pItems.GetItemValue(CItemManager.EItemValueCategory.Amount) + pAmount);
            pItems.DeselectItem();
            return;
        }
        if (pCategory == EItemCategory.Emote) pItems.AddItem(new CItemEmote(pId, Math.Min(pAmount, CConfigGameValues.MaxEmoteItem)));
        else pItems.AddItem(new CItemDisposable(pId, Math.Min(pAmount, CConfigGameValues.MaxDisposableItem)));
        pItems.DeselectItem();
    }

    /// <summary>Parts for weapons and armour, an amount for emotes and disposables.</summary>
    public static void GrantItem(CItemManager pItems, SItemId pItem, int pAmount)
    {
        if (pItem.Category is EItemCategory.Emote or EItemCategory.Disposable) GrantAmount(pItems, pItem.Category, pItem.Id, pAmount);
        else GrantParts(pItems, pItem.Category, pItem.Id, pAmount);
    }
}
