using ServerData;

namespace Ostrel.GameServer.Storage;

/// <summary>
/// The one place where a document's currencies, parts and item amounts change.
/// Rules: a negative amount is refused (grant or charge); a charge beyond the balance is refused with the caller's error;
/// a reward that would pass the cap is clamped at it (int.MaxValue for currencies and parts, the table's maximum for
/// disposables and emotes), so a reward is never lost to a full balance; what is paid for (a purchase, an exchange, a
/// deal) is granted whole or refused (<see cref="GrantWhole"/>), so nothing is taken for a credit the cap would cut.
/// A refused change leaves the document as it was (the request's transaction keeps nothing of a refused request).
/// </summary>
public static class AccountLedger
{
    /// <summary>The answer to a negative amount, an unknown currency or an item that cannot be held.</summary>
    public const EErrorState Refused = EErrorState.InvalidDataFormat;

    public static int Balance(AccountDocument document, ECurrencyType currency) => currency switch
    {
        ECurrencyType.SilverCoins => document.SilverCoins,
        ECurrencyType.GoldBars => document.GoldBars,
        _ => 0,
    };

    /// <summary>True when pAmount could be charged now.</summary>
    public static bool CanCharge(AccountDocument document, ECurrencyType currency, int amount) =>
        IsCurrency(currency) && amount >= 0 && Balance(document, currency) >= amount;

    public static EErrorState Grant(AccountDocument document, ECurrencyType currency, int amount)
    {
        if (!IsCurrency(currency) || amount < 0)
            return Refused;
        SetBalance(document, currency, Added(Balance(document, currency), amount, int.MaxValue));
        return EErrorState.Ok;
    }

    /// <summary>Grants pAmount in full, or refuses (<see cref="OverCap"/>) when the balance would pass the cap.</summary>
    public static EErrorState GrantWhole(AccountDocument document, ECurrencyType currency, int amount)
    {
        if (!IsCurrency(currency) || amount < 0)
            return Refused;
        return (long)Balance(document, currency) + amount > int.MaxValue ? OverCap : Grant(document, currency, amount);
    }

    /// <summary>Grants an item amount in full, or refuses (<see cref="OverCap"/>) when the held amount would pass its cap.</summary>
    public static EErrorState GrantItemWhole(AccountDocument document, EItemCategory category, int id, int amount)
    {
        if (amount < 0)
            return Refused;
        (long held, int cap) = category switch
        {
            EItemCategory.Disposable => ((long)(document.Disposables.Find(d => d.Id == id)?.Amount ?? 0), CConfigGameValues.MaxDisposableItem),
            EItemCategory.Emote => (document.Emotes.Find(e => e.Id == id)?.Amount ?? 0, CConfigGameValues.MaxEmoteItem),
            _ => (document.NonDisposables.TryGetValue(category, out List<CItemNonDisposable> list) ? list.Find(i => i.Id == id)?.Parts ?? 0 : 0, int.MaxValue),
        };
        return held + amount > cap ? OverCap : GrantItem(document, category, id, amount);
    }

    /// <summary>The answer to a paid-for credit that the cap would cut.</summary>
    public const EErrorState OverCap = EErrorState.InvalidDataFormat;

    /// <summary>Takes pAmount; pShortError when the balance does not cover it.</summary>
    public static EErrorState Charge(AccountDocument document, ECurrencyType currency, int amount, EErrorState shortError)
    {
        if (!IsCurrency(currency) || amount < 0)
            return Refused;
        int balance = Balance(document, currency);
        if (balance < amount)
            return shortError;
        SetBalance(document, currency, balance - amount);
        return EErrorState.Ok;
    }

    /// <summary>Parts of a weapon or armour piece (given at level 1 when not owned yet), or an amount of a disposable or emote.</summary>
    public static EErrorState GrantItem(AccountDocument document, EItemCategory category, int id, int amount)
    {
        if (amount < 0)
            return Refused;
        switch (category)
        {
            case EItemCategory.Disposable:
                CItemDisposable disposable = document.Disposables.Find(d => d.Id == id);
                if (disposable == null)
                    document.Disposables.Add(disposable = new CItemDisposable(id, 0));
                disposable.Amount = Added(disposable.Amount, amount, CConfigGameValues.MaxDisposableItem);
                return EErrorState.Ok;
            case EItemCategory.Emote:
                CItemEmote emote = document.Emotes.Find(e => e.Id == id);
                if (emote == null)
                    document.Emotes.Add(emote = new CItemEmote(id, 0));
                emote.Amount = Added(emote.Amount, amount, CConfigGameValues.MaxEmoteItem);
                return EErrorState.Ok;
            case EItemCategory.Pistol:
            case EItemCategory.Gun:
            case EItemCategory.Helmet:
            case EItemCategory.Vest:
                if (!document.NonDisposables.TryGetValue(category, out List<CItemNonDisposable> list))
                    document.NonDisposables[category] = list = new List<CItemNonDisposable>();
                CItemNonDisposable owned = list.Find(i => i.Id == id);
                if (owned == null)
                    list.Add(new CItemNonDisposable(category, id, 1f, amount));
                else
                    owned.Parts = Added(owned.Parts, amount, int.MaxValue);
                return EErrorState.Ok;
            default:
                return Refused;
        }
    }

    /// <summary>Takes parts of an owned weapon or armour piece, or an amount of an owned disposable or emote; pShortError when
    /// the item is not owned or holds less.</summary>
    public static EErrorState ChargeItem(AccountDocument document, EItemCategory category, int id, int amount, EErrorState shortError)
    {
        if (amount < 0)
            return Refused;
        switch (category)
        {
            case EItemCategory.Disposable:
                CItemDisposable disposable = document.Disposables.Find(d => d.Id == id);
                if (disposable == null || disposable.Amount < amount)
                    return shortError;
                disposable.Amount -= amount;
                return EErrorState.Ok;
            case EItemCategory.Emote:
                CItemEmote emote = document.Emotes.Find(e => e.Id == id);
                if (emote == null || emote.Amount < amount)
                    return shortError;
                emote.Amount -= amount;
                return EErrorState.Ok;
            case EItemCategory.Pistol:
            case EItemCategory.Gun:
            case EItemCategory.Helmet:
            case EItemCategory.Vest:
                CItemNonDisposable owned = document.NonDisposables.TryGetValue(category, out List<CItemNonDisposable> list) ? list.Find(i => i.Id == id) : null;
                if (owned == null || owned.Parts < amount)
                    return shortError;
                owned.Parts -= amount;
                return EErrorState.Ok;
            default:
                return Refused;
        }
    }

    /// <summary>Grants a drawn crate: its items, silver and gold, and its extra item when claimed. All or nothing.</summary>
    public static EErrorState GrantCrate(AccountDocument document, SActualCrateContent crate, bool extraClaimed)
    {
        if (!CrateIsGrantable(crate, extraClaimed))
            return Refused;
        if (extraClaimed && crate.GetExtraItem() is CItemBase extra)
            GrantItem(document, extra.Category, extra.Id, ItemAmount(extra));
        foreach (CItemBase item in crate.GetItems())
            GrantItem(document, item.Category, item.Id, ItemAmount(item));
        Grant(document, ECurrencyType.SilverCoins, crate.SilverCoins);
        Grant(document, ECurrencyType.GoldBars, crate.GoldBars);
        return EErrorState.Ok;
    }

    /// <summary>Parts of a weapon or armour piece, the amount of anything else.</summary>
    public static int ItemAmount(CItemBase item) => item switch
    {
        CItemNonDisposable weapon => weapon.Parts,
        CItemDisposable disposable => disposable.Amount,
        CItemEmote emote => emote.Amount,
        _ => 0,
    };

    private static bool CrateIsGrantable(SActualCrateContent crate, bool extraClaimed)
    {
        if (crate.SilverCoins < 0 || crate.GoldBars < 0)
            return false;
        if (extraClaimed && crate.GetExtraItem() is CItemBase extra && (ItemAmount(extra) < 0 || !IsHeld(extra.Category)))
            return false;
        return crate.GetItems().All(item => ItemAmount(item) >= 0 && IsHeld(item.Category));
    }

    private static bool IsHeld(EItemCategory category) =>
        category is EItemCategory.Disposable or EItemCategory.Emote or EItemCategory.Pistol or EItemCategory.Gun or EItemCategory.Helmet or EItemCategory.Vest;

    private static bool IsCurrency(ECurrencyType currency) => currency is ECurrencyType.SilverCoins or ECurrencyType.GoldBars;

    /// <summary>pBalance + pAmount (pAmount not negative), clamped at pCap; a balance already above the cap is kept.</summary>
    private static int Added(int balance, int amount, int cap)
    {
        long sum = checked((long)balance + amount);
        return sum > cap ? Math.Max(balance, cap) : (int)sum;
    }

    private static void SetBalance(AccountDocument document, ECurrencyType currency, int value)
    {
        if (currency == ECurrencyType.SilverCoins)
            document.SilverCoins = value;
        else
            document.GoldBars = value;
    }
}
