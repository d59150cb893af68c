/*
 * Rolls random crate contents from the configured tables. Roll looks up the crate's definition,
 * draws coins and bars, then picks distinct items from weighted pools and gives each its own
 * amount, and last adds one extra item. The pools are built from the item tables on each roll,
 * while the crate definitions are built once and shared. Nothing here touches an account: the
 * caller supplies the chapter, division and random source, and must store or grant the result
 * itself.
 */
using System.Collections.Frozen;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>Draws crate contents from the crate generation tables: items weighed by rarity among those the
/// player's chapter has unlocked, amounts and counts within the table's ranges, and one extra item.</summary>
public static class CrateRoller
{
    // built once from the crate tables, never written
    private static readonly FrozenDictionary<ECrateId, FrozenDictionary<EChapterId, CCrateGenerationData>> ChapterCrates = BuildChapterCrates();
    private static readonly FrozenDictionary<ECrateId, FrozenDictionary<EDivision, CCrateGenerationData>> BattleCrates = BuildBattleCrates();

    /// <summary>The definition of pCrate for the chapter (or, for the battle crate, the division); null when there is none.</summary>
    public static CCrateGenerationData Definition(ECrateId crate, EChapterId chapter, EDivision division)
    {
        // Battle crates are keyed by division and ignore the chapter here; every other crate is
        // keyed by chapter and ignores the division.
        if (crate == ECrateId.Battle)
            return BattleCrates.TryGetValue(crate, out var byDivision) && byDivision.TryGetValue(division, out var battle) ? battle : null;
        return ChapterCrates.TryGetValue(crate, out var byChapter) && byChapter.TryGetValue(chapter, out var data) ? data : null;
    }

    /// <summary>A drawn crate; null when the crate has no definition for that chapter or division.</summary>
    public static SActualCrateContent? Roll(ECrateId crate, EChapterId chapter, EDivision division, Random random)
    {
        CCrateGenerationData data = Definition(crate, chapter, division);
        // The division reward crate is never rolled, even if the tables define it.
        if (data == null || crate == ECrateId.DivisionRewardCrate)
            return null;
        var content = new SActualCrateContent
        {
            CrateType = crate,
            SilverCoins = Draw(data.SilverCoins, random),
            GoldBars = Draw(data.GoldBars, random),
            Disposables = new Dictionary<int, int>(),
            NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>>(),
            Emotes = new Dictionary<int, int>(),
        };

        // The pool depends on the chapter even for a battle crate, whose division only chooses the
        // ranges. It is kept in a variable because the extra item draws from it again.
        List<(SItemId Item, int Weight)> nonDisposables = NonDisposablePool(chapter);
        foreach (SItemId item in PickDistinct(nonDisposables, Draw(data.CountNonDisposableItems, random), random))
        {
            // Parts are grouped by category, so the inner dictionary is made when the first item
            // of a category turns up.
            if (!content.NonDisposables.TryGetValue(item.Category, out Dictionary<int, int> parts))
                content.NonDisposables[item.Category] = parts = new Dictionary<int, int>();
            parts[item.Id] = Draw(data.PartsAmount, random);
        }
        foreach (SItemId item in PickDistinct(DisposablePool(chapter), Draw(data.CountDisposablesItems, random), random))
            content.Disposables[item.Id] = Draw(data.DisposablesAmount, random);
        foreach (SItemId item in PickDistinct(EmotePool(), Draw(data.CountEmotesItems, random), random))
            content.Emotes[item.Id] = Draw(data.EmotesAmount, random);

        // the extra item is of the crate's main kind, one more draw of the same ranges
        if (content.NonDisposables.Count > 0)
        {
            // PickDistinct works on a copy, so the pool is still whole and the extra may repeat an
            // item already in the crate. First cannot fail: an item was drawn from this pool
            // above, so it has an entry with a positive weight.
            SItemId extra = PickDistinct(nonDisposables, 1, random).First();
            content.ExtraNonDisposables = new SCrateItem(new SCrateExtraItem(extra.Id, Draw(data.PartsAmount, random)), extra.Category);
        }
        else if (content.Disposables.Count > 0)
        {
            SItemId extra = PickDistinct(DisposablePool(chapter), 1, random).First();
            content.ExtraDisposable = new SCrateExtraItem(extra.Id, Draw(data.DisposablesAmount, random));
        }
        else if (content.Emotes.Count > 0)
        {
            SItemId extra = PickDistinct(EmotePool(), 1, random).First();
            content.ExtraEmotes = new SCrateExtraItem(extra.Id, Draw(data.EmotesAmount, random));
        }
        return content;
    }

    /// <summary>Weapons (not premium) and armour that the chapter has unlocked, with their rarity weights.</summary>
    public static List<(SItemId Item, int Weight)> NonDisposablePool(EChapterId chapter)
    {
        var pool = new List<(SItemId, int)>();
        foreach (KeyValuePair<EWeaponId, SItemData> weapon in CConfigGameValues.ItemWeaponsData)
        {
            // UnlockChapter is compared with the chapter's number, so items of the current chapter
            // and of all earlier ones are included.
            if (!weapon.Value.IsPremium && weapon.Value.UnlockChapter <= (int)chapter)
                pool.Add((new SItemId(weapon.Value.Category, (int)weapon.Key), Weight(weapon.Value.ItemRarity)));
        }
        foreach (KeyValuePair<EArmorId, SItemData> armor in CConfigGameValues.ItemArmorData)
        {
            if (armor.Value.UnlockChapter <= (int)chapter)
                pool.Add((new SItemId(armor.Value.Category, (int)armor.Key), Weight(armor.Value.ItemRarity)));
        }
        return pool;
    }

    public static List<(SItemId Item, int Weight)> DisposablePool(EChapterId chapter) =>
        CConfigGameValues.ItemDisposablesData.Where(d => d.Value.UnlockChapter <= (int)chapter)
            .Select(d => (new SItemId(EItemCategory.Disposable, (int)d.Key), Weight(d.Value.ItemRarity))).ToList();

    public static List<(SItemId Item, int Weight)> EmotePool() =>
        CConfigGameValues.ItemEmotesData.Select(e => (new SItemId(EItemCategory.Emote, (int)e.Key), Weight(e.Value.ItemRarity))).ToList();

    /// <summary>
    /// A rarity missing from the table weighs 0, which PickDistinct filters out, so such an item is
    /// never drawn.
    /// </summary>
    public static int Weight(ERarityType rarity) => CConfigCrates.RarityDb.TryGetValue(rarity, out int weight) ? weight : 0;

    /// <summary>A uniform draw within the inclusive range; 0 for none.</summary>
    public static int Draw(Range<int> range, Random random)
    {
        if (range == null || !range.IsValid)
            return 0;
        // The upper bound of NextInt64 is exclusive, hence the added one: a range of 2 to 5 calls
        // it with 2 and 6 and gives 2, 3, 4 or 5. The addition is done in long so that a maximum
        // of int.MaxValue does not overflow.
        return (int)random.NextInt64(range.Minimum, (long)range.Maximum + 1);
    }

    /// <summary>Up to pCount different entries, each drawn by weight among those not drawn yet.</summary>
    public static List<SItemId> PickDistinct(List<(SItemId Item, int Weight)> pool, int count, Random random)
    {
        // Copies the pool, so removals do not reach the caller's list. Dropping zero weights also
        // keeps the total above zero while any entry is left.
        var left = new List<(SItemId Item, int Weight)>(pool.Where(p => p.Weight > 0));
        var picked = new List<SItemId>();
        // Stops early when the pool runs out, so the result can be shorter than asked; a count of
        // zero or less gives an empty list.
        while (picked.Count < count && left.Count > 0)
        {
            long roll = random.NextInt64(left.Sum(p => (long)p.Weight));
            int index = 0;
            // Walks the weights until the roll falls inside one. With weights 50, 30 and 20 and a
            // roll of 65, the first entry takes off 50, and the remaining 15 is below 30, so the
            // second is picked. The roll is below the total, so the index stays within the list.
            while (roll >= left[index].Weight)
            {
                roll -= left[index].Weight;
                index++;
            }
            picked.Add(left[index].Item);
            // Taking the entry out prevents a repeat and lowers the next total, in that example
            // from 100 to 70.
            left.RemoveAt(index);
        }
        return picked;
    }

    /// <summary>
    /// The table code fills ordinary dictionaries, which are then frozen at both levels, so
    /// concurrent requests can read them without a lock.
    /// </summary>
    private static FrozenDictionary<ECrateId, FrozenDictionary<EChapterId, CCrateGenerationData>> BuildChapterCrates()
    {
        var crates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
        CConfigCrates.InitCrates(crates);
        return crates.ToFrozenDictionary(c => c.Key, c => c.Value.ToFrozenDictionary());
    }

    private static FrozenDictionary<ECrateId, FrozenDictionary<EDivision, CCrateGenerationData>> BuildBattleCrates()
    {
        var crates = new Dictionary<ECrateId, Dictionary<EDivision, CCrateGenerationData>>();
        CConfigCrates.InitBattleCrates(crates);
        return crates.ToFrozenDictionary(c => c.Key, c => c.Value.ToFrozenDictionary());
    }
}
