/*
 * Keeps one item object per known id, in a dictionary per category, and answers lookups by
 * category or loadout slot. Init fills it from CItemCategoryManager, which must be initialised
 * first or the catalogue stays empty. GetItem hands out the stored object, whereas
 * IsIdFromCategory only tests membership. The list of secondary weapons is separate: it belongs to
 * the current runtime's state and does not depend on Init.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>Every item id the game knows, each with a fresh item at its starting values.</summary>
public class CItemDatabase
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<EWeaponId> SecondaryWeapons = new List<EWeaponId>
    {
        EWeaponId.Kar98kSniper,
        EWeaponId.Springfield,
        EWeaponId.MosinNagant,
        EWeaponId.M1C,
        EWeaponId.Kar98Scope,
        EWeaponId.Gewehr43,
    };
    }

    /// <summary>
    /// Looked up on each access rather than cached in a static field, so the list follows whichever
    /// runtime is current.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>Guns that count as secondary weapons; every other gun is a primary one.</summary>
    public static List<EWeaponId> SecondaryWeapons => S.SecondaryWeapons;

    private readonly Dictionary<EWeaponId, CItemWeapon> pistols = new Dictionary<EWeaponId, CItemWeapon>();
    private readonly Dictionary<EWeaponId, CItemWeapon> guns = new Dictionary<EWeaponId, CItemWeapon>();
    private readonly Dictionary<EDisposableId, CItemDisposable> disposables = new Dictionary<EDisposableId, CItemDisposable>();
    /// <summary>
    /// Vests and helmets share EArmorId; separate dictionaries let a lookup reject a vest id asked
    /// for as a helmet.
    /// </summary>
    private readonly Dictionary<EArmorId, CItemArmor> vests = new Dictionary<EArmorId, CItemArmor>();
    private readonly Dictionary<EArmorId, CItemArmor> helmets = new Dictionary<EArmorId, CItemArmor>();
    private readonly Dictionary<EEmoteId, CItemEmote> emotes = new Dictionary<EEmoteId, CItemEmote>();

    /// <summary>Builds the catalogue anew from the item category manager's id sets.</summary>
    public void Init(CItemCategoryManager pCategories)
    {
        // Clearing first makes a repeated Init possible, as Add throws on a key that is already
        // present. Item objects handed out earlier are no longer the catalogue's.
        pistols.Clear();
        guns.Clear();
        disposables.Clear();
        vests.Clear();
        helmets.Clear();
        emotes.Clear();
        // A null manager leaves the catalogue empty, not with its previous content.
        if (pCategories == null) return;
        // A pistol id 7 becomes the key (EWeaponId)7 with a new item built from category Pistol,
        // id 7 and 1f. Armor likewise starts with durability 1, while disposables and emotes are
        // created with 0.
        foreach (int tId in pCategories.GetPistols()) pistols.Add((EWeaponId)tId, new CItemWeapon(EItemCategory.Pistol, tId, 1f));
        foreach (int tId in pCategories.GetGuns()) guns.Add((EWeaponId)tId, new CItemWeapon(EItemCategory.Gun, tId, 1f));
        foreach (int tId in pCategories.GetDisposables()) disposables.Add((EDisposableId)tId, new CItemDisposable(tId, 0));
        foreach (int tId in pCategories.GetHelmets()) helmets.Add((EArmorId)tId, new CItemArmor(EItemCategory.Helmet, tId, 1f));
        foreach (int tId in pCategories.GetVests()) vests.Add((EArmorId)tId, new CItemArmor(EItemCategory.Vest, tId, 1f));
        foreach (int tId in pCategories.GetEmotes()) emotes.Add((EEmoteId)tId, new CItemEmote(tId, 0));
    }

    /// <summary>The catalogue entry; null for an unknown category or an id the category does not hold.</summary>
    public CItemBase GetItem(EItemCategory pCategory, int pId)
    {
        // The range is checked before the cast to an enum: in a byte-sized enum 261 would wrap to
        // 5 and find the wrong item.
        if (!IsByte(pId))
        {
            Log.Error(string.Format("Polozka {0} neni v databazi predmetu", pId));
            return null;
        }
        switch (pCategory)
        {
            case EItemCategory.Pistol:
                return Find(pistols, (EWeaponId)pId);
            case EItemCategory.Gun:
                return Find(guns, (EWeaponId)pId);
            case EItemCategory.Disposable:
                return Find(disposables, (EDisposableId)pId);
            case EItemCategory.Helmet:
                return Find(helmets, (EArmorId)pId);
            case EItemCategory.Vest:
                return Find(vests, (EArmorId)pId);
            case EItemCategory.Emote:
                return Find(emotes, (EEmoteId)pId);
            default:
                // An unknown category gives null without a log entry, unlike an id that is missing
                // from a known category.
                return null;
        }
    }

    /// <summary>Whether the id is an item of the slot's category.</summary>
    public bool IsIdFromCategory(ELoadoutSlot pSlot, int pId)
    {
        switch (pSlot)
        {
            case ELoadoutSlot.Primary:
            case ELoadoutSlot.Secondary:
                // Both gun slots accept any gun here; IsSecondaryWeapon is what tells primary from
                // secondary. An id that does not fit gives false without logging, so this can be
                // used as a plain test.
                return IsByte(pId) && guns.ContainsKey((EWeaponId)pId);
            case ELoadoutSlot.Pistol:
                return IsByte(pId) && pistols.ContainsKey((EWeaponId)pId);
            case ELoadoutSlot.Disposable1:
            case ELoadoutSlot.Disposable2:
                return IsByte(pId) && disposables.ContainsKey((EDisposableId)pId);
            case ELoadoutSlot.Helmet:
                return IsByte(pId) && helmets.ContainsKey((EArmorId)pId);
            case ELoadoutSlot.Vest:
                return IsByte(pId) && vests.ContainsKey((EArmorId)pId);
            default:
                // Only a slot with no case above is logged, which points to a slot value this
                // switch does not handle.
                Log.Error(string.Format("Nezaregistovana kategorie slotu {0}", pSlot));
                return false;
        }
    }

    public static bool IsSecondaryWeapon(EWeaponId pId) => S.SecondaryWeapons.Contains(pId);

    /// <summary>
    /// Accepts 0 to 255 inclusive; -1 and 256 are refused.
    /// </summary>
    private static bool IsByte(int pId) => pId >= 0 && pId <= byte.MaxValue;

    /// <summary>
    /// The constraint on TItem lets one lookup serve all six dictionaries and return the common
    /// base type. A miss is logged and gives null, so callers of GetItem have to check the result.
    /// </summary>
    private static CItemBase Find<TKey, TItem>(Dictionary<TKey, TItem> pItems, TKey pId) where TItem : CItemBase
    {
        if (pItems.TryGetValue(pId, out TItem tItem)) return tItem;
        Log.Error(string.Format("Polozka {0} neni v databazi predmetu", pId));
        return null;
    }
}
