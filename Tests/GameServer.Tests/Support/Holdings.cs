/*
 * Reduces an account document or a crate's content to silver, gold and a number per item, so that
 * tests can compare them by value. Plus and Minus go through Combine and return new objects, which
 * lets a test check that the holdings before plus the crate equal the holdings after. The
 * constructor drops zero entries, and equality depends on that.
 */
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Tests.Support;

/// <summary>What an account holds, or a crate gives: silver, gold, and parts or amount by item; compared by value.</summary>
public sealed class Holdings : IEquatable<Holdings>
{
    public Holdings(int silver, int gold, Dictionary<SItemId, int> items)
    {
        Silver = silver;
        Gold = gold;
        // Without this an item held zero times would differ from one that is absent: 5 minus 5 has
        // to leave no entry.
        Items = items.Where(i => i.Value != 0).ToDictionary(i => i.Key, i => i.Value);
    }

    public int Silver { get; }
    public int Gold { get; }
    public IReadOnlyDictionary<SItemId, int> Items { get; }

    /// <summary>
    /// Items with parts and items with an amount share one table, kept apart by the category in the
    /// key.
    /// </summary>
    public static Holdings Of(AccountDocument document)
    {
        var items = new Dictionary<SItemId, int>();
        foreach (KeyValuePair<EItemCategory, List<CItemNonDisposable>> category in document.NonDisposables)
        {
            foreach (CItemNonDisposable item in category.Value)
                items[new SItemId(category.Key, item.Id)] = item.Parts;
        }
        foreach (CItemDisposable item in document.Disposables)
            items[new SItemId(EItemCategory.Disposable, item.Id)] = item.Amount;
        foreach (CItemEmote item in document.Emotes)
            items[new SItemId(EItemCategory.Emote, item.Id)] = item.Amount;
        return new Holdings(document.SilverCoins, document.GoldBars, items);
    }

    /// <summary>What the crate gives, with its extra item when claimed.</summary>
    public static Holdings Of(SActualCrateContent crate, bool extraClaimed)
    {
        var items = new Dictionary<SItemId, int>();
        List<CItemBase> given = crate.GetItems();
        if (extraClaimed && crate.GetExtraItem() is CItemBase extra)
            given.Add(extra);
        foreach (CItemBase item in given)
        {
            var id = new SItemId(item.Category, item.Id);
            // A crate may give the same item more than once, so amounts add up: 3 and then 4 make
            // 7.
            items[id] = items.GetValueOrDefault(id) + AccountLedger.ItemAmount(item);
        }
        return new Holdings(crate.SilverCoins, crate.GoldBars, items);
    }

    public Holdings Plus(Holdings other) => Combine(other, 1);

    public Holdings Minus(Holdings other) => Combine(other, -1);

    /// <summary>
    /// With equal counts, finding each of our entries in the other with the same value proves that
    /// the other has no extra ones.
    /// </summary>
    public bool Equals(Holdings other) =>
        other != null && Silver == other.Silver && Gold == other.Gold && Items.Count == other.Items.Count
        && Items.All(i => other.Items.TryGetValue(i.Key, out int value) && value == i.Value);

    public override bool Equals(object obj) => Equals(obj as Holdings);

    /// <summary>
    /// Hashes only the number of items, which equal objects share; different items may collide, and
    /// Equals settles that.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Silver, Gold, Items.Count);

    /// <summary>
    /// Sorted, so equal holdings print alike and a failed assertion is easy to compare.
    /// </summary>
    public override string ToString() =>
        $"silver {Silver}, gold {Gold}, " + string.Join(", ", Items.OrderBy(i => i.Key.Category).ThenBy(i => i.Key.Id).Select(i => $"{i.Key.Category} {i.Key.Id}: {i.Value}"));

    /// <summary>
    /// Results may go negative: 2 minus 5 gives -3, and an item only the other side has becomes
    /// minus its amount.
    /// </summary>
    private Holdings Combine(Holdings other, int sign)
    {
        var items = new Dictionary<SItemId, int>(Items);
        foreach (KeyValuePair<SItemId, int> item in other.Items)
            items[item.Key] = items.GetValueOrDefault(item.Key) + sign * item.Value;
        return new Holdings(Silver + sign * other.Silver, Gold + sign * other.Gold, items);
    }
}
