/*
 * Holds the owned items in one map per category and gives access to their values through a single
 * shared selection. A server answer replaces the maps with copies, after which missing debug
 * loadout items are added and upgradable badges recalculated. SetItemValue changes the selected
 * record and marks it, and DeselectItem then announces the change once. Badges and used equipment
 * live in the local save passed to Init, and the methods that change them one by one save through
 * the owner. Owned items themselves are not written to that save here.
 */
using System;
using System.Collections.Generic;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>The items the player owns, their notification badges and the disposables and emotes used since the last report.
/// Values are read and written through a selection: SetItem, GetItemValue / SetItemValue, DeselectItem.</summary>
public class CItemManager
{
    public enum EItemNotification
    {
        None = 0,
        NewItems = 1,
        UpgradableItems = 2,
    }

    /// <summary>
    /// Durability, repairs, level and parts apply to weapons and armour, Amount to disposables and
    /// emotes; other pairings are logged and refused.
    /// </summary>
    public enum EItemValueCategory
    {
        None = 0,
        Durability = 1,
        FirstRepair = 2,
        SecondRepair = 3,
        Amount = 4,
        Level = 5,
        Parts = 6,
    }

    private const string NO_SELECTION = "Neni nastaven zadny predmet! Pouzij nejdrive SetItem.";
    private const string NO_VALUE_CATEGORY = "Neni definovany typ hodnoty ke zjisteni!";

    /// <summary>
    /// The constructor makes one map per entry and ClearNotifications empties the badge lists of
    /// these entries, so a category missing here would keep its badges through a clear.
    /// </summary>
    private static readonly EItemCategory[] CATEGORY_ORDER =
    {
        EItemCategory.Disposable, EItemCategory.Emote, EItemCategory.Gun, EItemCategory.Helmet, EItemCategory.Vest, EItemCategory.Pistol,
    };

    private readonly CDatabaseController owner;
    /// <summary>
    /// Outer key is the category, inner key the item id; an item is owned when its id is present,
    /// even with an amount of 0.
    /// </summary>
    private readonly Dictionary<EItemCategory, Dictionary<int, CItemBase>> items = new Dictionary<EItemCategory, Dictionary<int, CItemBase>>();
    private CItemBase setItem;
    /// <summary>
    /// True after a successful SetItemValue until DeselectItem announces the change or InitItems
    /// drops it.
    /// </summary>
    private bool setItemDataChanged;
    private CLocalDatabase localDatabase;
    private bool isInited;

    public event Action<EItemNotification> OnItemNotificationChanged;
    /// <summary>
    /// Raised during a Level write, before the general OnItemDataChanged that waits for
    /// DeselectItem.
    /// </summary>
    public event Action<EItemCategory, int> OnItemUpgraded;
    public event Action<EItemCategory, int> OnItemDataChanged;

    public CItemManager(CDatabaseController pOwner)
    {
        owner = pOwner;
        foreach (EItemCategory tCategory in CATEGORY_ORDER)
            items.Add(tCategory, new Dictionary<int, CItemBase>());
    }

    /// <summary>The owned items by category; do not change them outside the selection.</summary>
    public IReadOnlyDictionary<EItemCategory, Dictionary<int, CItemBase>> Items => items;

    /// <summary>The selected item, or null.</summary>
    public CItemBase SelectedItem => setItem;

    /// <summary>
    /// Only the first call counts. Until it is made, badge reads give empty lists and used
    /// equipment is not recorded.
    /// </summary>
    public void Init(CLocalDatabase pLocalDatabase)
    {
        if (isInited)
            return;
        isInited = true;
        localDatabase = pLocalDatabase;
    }

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        // InitItems has to run first because it empties the maps, which would throw away debug
        // items added earlier.
        InitItems(pResponse);
        LoadConfigLoadoutItems();
    }

    /// <summary>Rebuilds the owned items from the answer; the upgradable badges are rebuilt, the new-item badges kept.</summary>
    public void InitItems(CUserInfoResponse pResponse)
    {
        // Only the inner maps are emptied, so a reference taken from Items stays valid and shows
        // the refilled content.
        foreach (Dictionary<int, CItemBase> tMap in items.Values)
            tMap.Clear();
        // A selection left over would point at a replaced record.
        setItem = null;
        // A change still waiting to be announced is dropped without an event, as its record is
        // gone.
        setItemDataChanged = false;
        if (pResponse?.AllItems != null)
        {
            foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> tCategory in pResponse.AllItems)
            {
                if (tCategory.Value == null)
                    continue;
                foreach (CItemBase tItem in tCategory.Value.Values)
                {
                    // Works on copies so that later SetItemValue calls do not alter the records
                    // held by the answer.
                    CItemBase tCopy = CopyItem(tCategory.Key, tItem);
                    if (tCopy == null)
                    {
                        CEngineDebug.LogErrorFormat("Kategorie predmetu {0} neni zaregistrovana", tCategory.Key);
                        continue;
                    }
                    // The indexer overwrites, so when two records in a category share an id the
                    // last one stays.
                    GetCategoryMap(tCategory.Key)[tCopy.Id] = tCopy;
                }
            }
        }
        // Badges are only ever added by the refresh, so the old ones must go first or an item that
        // no longer qualifies would keep its badge.
        ClearNotifications(EItemNotification.UpgradableItems);
        RefreshUpgradableNotifications();
    }

    private static CItemBase CopyItem(EItemCategory pCategory, CItemBase pItem)
    {
        switch (pCategory)
        {
            case EItemCategory.Pistol:
            case EItemCategory.Gun:
            case EItemCategory.Helmet:
            case EItemCategory.Vest:
                // A record of another type is replaced by a fresh CItemNonDisposable with the same
                // id, so the item stays owned with that constructor's values. Disposables and
                // emotes fall back to an amount of 0 instead.
                CItemNonDisposable tSource = pItem as CItemNonDisposable ?? new CItemNonDisposable(pItem.Id);
                return new CItemNonDisposable(pCategory, pItem.Id, tSource.FirstRepair, tSource.SecondRepair, tSource.Durability, tSource.Parts,
                    tSource.Level);
            case EItemCategory.Disposable:
                return new CItemDisposable(pItem.Id, (pItem as CItemDisposable)?.Amount ?? 0);
            case EItemCategory.Emote:
                return new CItemEmote(pItem.Id, (pItem as CItemEmote)?.Amount ?? 0);
            default:
                return null;
        }
    }

    /// <summary>Adds the debug loadout's items that are not owned, when the debug loadout is used.</summary>
    public void LoadConfigLoadoutItems()
    {
        // A missing owner gives null here too, which ends the method like a missing debug loadout.
        SLoadoutData? tDebug = owner?.Services.ConfigDebugLoadout;
        if (tDebug == null)
            return;
        SLoadoutData tLoadout = tDebug.Value;
        AddConfigItem(EItemCategory.Pistol, (int)tLoadout.Pistol);
        AddConfigItem(EItemCategory.Gun, (int)tLoadout.Primary);
        AddConfigItem(EItemCategory.Gun, (int)tLoadout.Secondary);
        AddConfigItem(EItemCategory.Helmet, (int)tLoadout.Helmet);
        AddConfigItem(EItemCategory.Vest, (int)tLoadout.Vest);
        AddConfigItem(EItemCategory.Disposable, (int)tLoadout.Disposable1);
        AddConfigItem(EItemCategory.Disposable, (int)tLoadout.Disposable2);
    }

    private void AddConfigItem(EItemCategory pCategory, int pId)
    {
        // Id 0 is an empty loadout slot. Checking IsOwned first avoids AddItem's duplicate warning
        // and leaves the owned item's values untouched.
        if (pId == 0 || IsOwned(pCategory, pId))
            return;
        if (pCategory == EItemCategory.Disposable)
            AddItem(new CItemDisposable(pId, 0));
        else
            AddItem(new CItemNonDisposable(pCategory, pId, 1f, 0));
    }

    /// <summary>
    /// Looks in the map directly, unlike SetItem, so the current selection does not move.
    /// </summary>
    private bool IsOwned(EItemCategory pCategory, int pId) => items.TryGetValue(pCategory, out var tMap) && tMap.ContainsKey(pId);

    private Dictionary<int, CItemBase> GetCategoryMap(EItemCategory pCategory)
    {
        // Creates the map on first use, so an item of a category outside CATEGORY_ORDER can still
        // be stored.
        if (!items.TryGetValue(pCategory, out Dictionary<int, CItemBase> tMap))
        {
            tMap = new Dictionary<int, CItemBase>();
            items.Add(pCategory, tMap);
        }
        return tMap;
    }

    // ---- selection ----

    public bool SetItem(SItemId pItemId) => SetItem(pItemId.Category, pItemId.Id);

    /// <summary>
    /// Returns whether the item is owned and now selected. The outcome of a miss differs: an
    /// unknown category leaves the previous selection in place, while an unknown id in a known
    /// category clears it.
    /// </summary>
    public bool SetItem(EItemCategory pCategory, int pId)
    {
        if (setItem != null && setItem.Category == pCategory && setItem.Id == pId)
            return true;
        if (!items.TryGetValue(pCategory, out Dictionary<int, CItemBase> tMap))
            return false;
        // Writes straight into the field, and TryGetValue sets it to null when the id is absent.
        tMap.TryGetValue(pId, out setItem);
        return setItem != null;
    }

    public void DeselectItem()
    {
        // Selection and flag are reset before the event goes out, so a handler can select and
        // change another item without its state being overwritten afterwards.
        CItemBase tItem = setItem;
        setItem = null;
        if (setItemDataChanged && tItem != null)
        {
            setItemDataChanged = false;
            NotifyOnItemChanged(tItem.Category, tItem.Id);
        }
    }

    /// <summary>
    /// Returns double so that one method covers the float durability, the long repair times and the
    /// int counts. -1 signals no selection or a value the item does not have, and a log entry goes
    /// with it.
    /// </summary>
    public double GetItemValue(EItemValueCategory pValue)
    {
        if (setItem == null)
        {
            CEngineDebug.LogWarning(NO_SELECTION);
            return -1;
        }
        if (pValue == EItemValueCategory.None)
        {
            CEngineDebug.LogError(NO_VALUE_CATEGORY);
            return -1;
        }
        switch (setItem)
        {
            // The category is checked as well as the type, so a CItemNonDisposable carrying some
            // other category ends in the default branch.
            case CItemNonDisposable tItem when IsNonDisposableCategory(tItem.Category):
                switch (pValue)
                {
                    case EItemValueCategory.Durability: return tItem.Durability;
                    case EItemValueCategory.FirstRepair: return tItem.FirstRepair;
                    case EItemValueCategory.SecondRepair: return tItem.SecondRepair;
                    case EItemValueCategory.Level: return tItem.Level;
                    case EItemValueCategory.Parts: return tItem.Parts;
                }
                CEngineDebug.LogWarningFormat("Pozadovanou hodnotu {0} predmetu {1} nema.", pValue, tItem.Category);
                return -1;
            case CItemDisposable tDisposable:
                if (pValue == EItemValueCategory.Amount)
                    return tDisposable.Amount;
                CEngineDebug.LogWarningFormat("Pozadovanou hodnotu {0} predmet disposable nema.", pValue);
                return -1;
            case CItemEmote tEmote:
                if (pValue == EItemValueCategory.Amount)
                    return tEmote.Amount;
                CEngineDebug.LogWarningFormat("Pozadovanou hodnotu {0} predmet emotikon nema.", pValue);
                return -1;
            default:
                CEngineDebug.LogWarning("Neznama kategorie predmetu");
                return -1;
        }
    }

    /// <summary>
    /// Changes the record at once but leaves OnItemDataChanged to DeselectItem, so several writes
    /// to one item produce one event. Refused writes are logged and do not set the changed flag.
    /// </summary>
    public void SetItemValue(EItemValueCategory pValue, double pNewValue)
    {
        if (setItem == null)
        {
            CEngineDebug.LogWarning(NO_SELECTION);
            return;
        }
        if (pValue == EItemValueCategory.None)
        {
            CEngineDebug.LogError(NO_VALUE_CATEGORY);
            return;
        }
        EItemCategory tCategory = setItem.Category;
        // A numeric range check: categories above Emote are refused, so a new enum member placed
        // after it needs this line changed.
        if (tCategory == EItemCategory.None || (byte)tCategory > (byte)EItemCategory.Emote)
        {
            CEngineDebug.LogWarningFormat("Neznama kategorie predmetu {0}", tCategory);
            return;
        }
        bool tWritten;
        switch (setItem)
        {
            case CItemNonDisposable tItem:
                tWritten = SetNonDisposableValue(tItem, pValue, pNewValue);
                break;
            case CItemDisposable tDisposable:
                tWritten = pValue == EItemValueCategory.Amount;
                if (tWritten)
                    tDisposable.Amount = Math.Clamp((int)pNewValue, 0, CConfigGameValues.MaxDisposableItem);
                else
                    CEngineDebug.LogWarningFormat("Pokus priradit disposable predmetu hodnotu {0} do neexistujici promenne {1}", pNewValue, pValue);
                break;
            case CItemEmote tEmote:
                tWritten = pValue == EItemValueCategory.Amount;
                if (tWritten)
                    tEmote.Amount = Math.Clamp((int)pNewValue, 0, CConfigGameValues.MaxEmoteItem);
                else
                    CEngineDebug.LogWarningFormat("Pokus priradit emote predmetu hodnotu {0} do neexistujici promenne {1}", pNewValue, pValue);
                break;
            default:
                CEngineDebug.LogWarningFormat("Neznama kategorie predmetu {0}", tCategory);
                tWritten = false;
                break;
        }
        if (tWritten)
            setItemDataChanged = true;
    }

    private bool SetNonDisposableValue(CItemNonDisposable pItem, EItemValueCategory pValue, double pNewValue)
    {
        switch (pValue)
        {
            case EItemValueCategory.Durability:
                // Durability is a share of full condition: 1.2 is stored as 1 and -0.1 as 0.
                pItem.Durability = Math.Clamp((float)pNewValue, 0f, 1f);
                return true;
            case EItemValueCategory.FirstRepair:
                pItem.FirstRepair = (long)pNewValue;
                return true;
            case EItemValueCategory.SecondRepair:
                pItem.SecondRepair = (long)pNewValue;
                return true;
            case EItemValueCategory.Level:
                // Read before the write, because the upgrade test below compares the asked level
                // with the old one.
                int tOld = pItem.Level;
                int tAsked = (int)pNewValue;
                // Math.Max keeps the upper bound at 1 or more; Math.Clamp throws when the maximum
                // is below the minimum.
                pItem.Level = Math.Clamp(tAsked, 1, Math.Max(1, CConfigGameValues.MaxItemLevel));
                // An upgrade asked above the old level counts, also where the level stays at its cap.
                if (tAsked > tOld)
                    OnItemUpgraded?.Invoke(pItem.Category, pItem.Id);
                return true;
            case EItemValueCategory.Parts:
                pItem.Parts = Math.Max(0, (int)pNewValue);
                // More parts may make the next level affordable, so the badge is checked right
                // away. This can save and raise OnItemNotificationChanged before the item is
                // deselected.
                TryToAddItemToUpgradableNotification(pItem);
                return true;
            default:
                CEngineDebug.LogWarningFormat("Pokus priradit {0} predmetu hodnotu {1} do neexistujici promenne {2}", pItem.Category, pNewValue, pValue);
                return false;
        }
    }

    private static bool IsNonDisposableCategory(EItemCategory pCategory) =>
        pCategory == EItemCategory.Pistol || pCategory == EItemCategory.Gun || pCategory == EItemCategory.Helmet || pCategory == EItemCategory.Vest;

    // ---- owned items ----

    /// <summary>Adds a newly gained item, badges it as new (and upgradable when it qualifies) and selects it.</summary>
    public void AddItem(CItemBase pItem)
    {
        if (pItem == null)
        {
            CEngineDebug.LogWarning("Parametr je null. Neni co pridavat");
            return;
        }
        // For an owned item the call has already selected the existing record; the one passed in
        // is discarded and its values are not merged.
        if (SetItem(pItem.Category, pItem.Id))
        {
            CEngineDebug.LogWarning("Predmet uz je v lokalni db. Data lze ziskat nastavenim SetItem.");
            return;
        }
        // Stores the given instance itself, so the caller's reference and later SetItemValue calls
        // act on the same record.
        GetCategoryMap(pItem.Category)[pItem.Id] = pItem;
        setItem = pItem;
        SetItemForNotification(EItemNotification.NewItems, pItem.Category, pItem.Id);
        TryToAddItemToUpgradableNotification(pItem);
        // Announced at once, without waiting for DeselectItem, and only after the item is stored,
        // selected and badged so handlers see the finished state.
        NotifyOnItemChanged(pItem.Category, pItem.Id);
    }

    /// <summary>
    /// Builds new lists, so callers may change the result freely. Categories without items appear
    /// with an empty list.
    /// </summary>
    public Dictionary<EItemCategory, List<SItemId>> GetAllItems()
    {
        var tResult = new Dictionary<EItemCategory, List<SItemId>>();
        foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> tCategory in items)
        {
            var tList = new List<SItemId>(tCategory.Value.Count);
            foreach (CItemBase tItem in tCategory.Value.Values)
                tList.Add(new SItemId(tCategory.Key, tItem.Id));
            tResult.Add(tCategory.Key, tList);
        }
        return tResult;
    }

    /// <summary>Damaged weapons and armour; with the flag only those with a free repair available at the last answer's server time.</summary>
    public List<SItemId> GetAllRepairableItems(bool pWithFreeRepair)
    {
        // Without an owner the time is 0, so repair times of 0 or later do not count as free.
        long tNow = owner?.ServerDataManager.ServerTimestamp ?? 0;
        var tResult = new List<SItemId>();
        foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> tCategory in items)
        {
            if (!IsNonDisposableCategory(tCategory.Key))
                continue;
            foreach (CItemBase tBase in tCategory.Value.Values)
            {
                if (tBase is not CItemNonDisposable tItem || tItem.Durability >= 1f)
                    continue;
                // A repair is free once its time lies strictly before tNow, and one of the two is
                // enough: with tNow 1000, times 1200 and 900 qualify, 1200 and 1000 do not.
                if (!pWithFreeRepair || tItem.FirstRepair < tNow || tItem.SecondRepair < tNow)
                    tResult.Add(new SItemId(tCategory.Key, tItem.Id));
            }
        }
        return tResult;
    }

    /// <summary>True when some weapon or armour piece has a durability at or below the value.</summary>
    public bool HasItemWithDurabilityAboveValue(float pValue)
    {
        foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> tCategory in items)
        {
            if (!IsNonDisposableCategory(tCategory.Key))
                continue;
            foreach (CItemBase tBase in tCategory.Value.Values)
            {
                // The bound is inclusive and the first match ends the search: with a value of 0.5,
                // a durability of 0.5 gives true.
                if (tBase is CItemNonDisposable tItem && tItem.Durability <= pValue)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Rates the owned item (leaving it selected); 0 when it is not owned.</summary>
    public int GetItemPowerValue(EItemCategory pCategory, int pId, bool pSinglePlayer, int pLevelOffset, bool pIncludeDurability)
    {
        // Replaces the caller's selection, and a miss in a known category clears it; use the
        // overload taking an item to leave the selection alone.
        if (!SetItem(pCategory, pId))
            return 0;
        return GetItemPowerValue(setItem, pSinglePlayer, pLevelOffset, pIncludeDurability);
    }

    /// <summary>
    /// Computes a rating from the item's config and level without touching the selection. Anything
    /// but a weapon or armour piece rates 0.
    /// </summary>
    public int GetItemPowerValue(CItemBase pItem, bool pSinglePlayer, int pLevelOffset, bool pIncludeDurability)
    {
        if (pItem == null || pItem.IsNone() || pItem is not CItemNonDisposable tItem || !IsNonDisposableCategory(pItem.Category))
            return 0;
        int tMaxLevel = Math.Max(1, CConfigGameValues.MaxItemLevel);
        // Turns the level, which starts at 1, into an index from 0: level 3 with offset 1 gives 3.
        // The clamp keeps large offsets within the level range.
        int tIndex = Math.Clamp(tItem.Level - 1 + pLevelOffset, 0, tMaxLevel - 1);
        CConfigItemNonDisposable tConfig = CResources.GetItemConfig(pItem.Category, pItem.Id) as CConfigItemNonDisposable;
        double tRating;
        if (pSinglePlayer)
        {
            if (pItem.Category == EItemCategory.Pistol || pItem.Category == EItemCategory.Gun)
            {
                CConfigItemWeapon tWeapon = tConfig as CConfigItemWeapon;
                // Guards the array access and the division; a weapon with no config, a damage
                // table too short for the index or a base of 0 rates 0.
                bool tHasDamage = tWeapon?.Damage != null && tIndex < tWeapon.Damage.Length && tWeapon.PowerBaseSp > 0f;
                // Damage 45 with a base of 10 gives 4.5, rounded up to 5.
                tRating = tHasDamage ? Math.Ceiling(tWeapon.Damage[tIndex] / tWeapon.PowerBaseSp) : 0;
            }
            else
            {
                // Armour grows linearly with level: PowerBase 4 at index 2 gives 12.
                tRating = (tConfig?.PowerBase ?? 0) * (tIndex + 1);
            }
        }
        else
        {
            SItemData tData = CConfigGameValues.GetItemData(pItem.Category, pItem.Id);
            // Rarity counts double: rarity value 3, unlock chapter 2, index 4 and PowerBase 1 give
            // 6 + 2 + 4 + 1 = 13.
            tRating = 2 * (int)tData.ItemRarity + tData.UnlockChapter + tIndex + (tConfig?.PowerBase ?? 0);
        }
        // Scaling comes before the final rounding up: 13 at durability 0.5 is 6.5 and returns 7.
        if (pIncludeDurability)
            tRating *= tItem.Durability;
        return (int)Math.Ceiling(tRating);
    }

    public void NotifyOnItemChanged(EItemCategory pCategory, int pId)
    {
        if (pCategory == EItemCategory.None || pId == 0)
        {
            CEngineDebug.LogErrorFormat("Nemohlo dojit ke zmene dat predmetu {0} {1}", pCategory, pId);
            return;
        }
        OnItemDataChanged?.Invoke(pCategory, pId);
    }

    // ---- notification badges ----

    public SItemLists GetNotificationList(EItemNotification pType)
    {
        // With a save present the returned lists are the ones to be saved, so edits need a Save
        // afterwards. Before Init each call makes a new empty set and edits to it are lost. None
        // ends in the error branch, which is why callers filter it out first.
        switch (pType)
        {
            case EItemNotification.NewItems when localDatabase != null:
                return localDatabase.NotificationNewItems;
            case EItemNotification.UpgradableItems when localDatabase != null:
                return localDatabase.NotificationUpgradeItems;
            case EItemNotification.NewItems:
            case EItemNotification.UpgradableItems:
                return SItemLists.CreateEmpty();
            default:
                CEngineDebug.LogErrorFormat("Kategorie notifikace {0} neni zaregistrovana!", pType);
                return SItemLists.CreateEmpty();
        }
    }

    public void SetItemForNotification(EItemNotification pType, EItemCategory pCategory, int pId)
    {
        if (pType == EItemNotification.None || pCategory == EItemCategory.None || pId == 0)
            return;
        List<int> tList = GetNotificationList(pType).GetList(pCategory);
        if (tList != null)
        {
            // An id is badged once per type; a repeat neither saves nor raises the event.
            if (tList.Contains(pId))
                return;
            tList.Add(pId);
        }
        Save();
        OnItemNotificationChanged?.Invoke(pType);
    }

    public int GetCategoryItemsNotificationCount(EItemNotification pType, EItemCategory pCategory)
    {
        if (pType == EItemNotification.None)
            return 0;
        List<int> tList = GetNotificationList(pType).GetList(pCategory);
        if (tList == null)
        {
            CEngineDebug.LogErrorFormat("Kategorie predmetu {0} neni zaregistrovana!", pCategory);
            return 0;
        }
        return tList.Count;
    }

    public int GetItemsNotificationCount(EItemNotification pType) =>
        pType == EItemNotification.None ? 0 : GetNotificationList(pType).GetTotalCount();

    public bool IsItemInNotification(EItemNotification pType, EItemCategory pCategory, int pId)
    {
        if (pType == EItemNotification.None)
            return false;
        List<int> tList = GetNotificationList(pType).GetList(pCategory);
        if (tList == null)
        {
            CEngineDebug.LogErrorFormat("Kategorie predmetu {0} neni zadefinovana", pCategory);
            return false;
        }
        return tList.Contains(pId);
    }

    public void RemoveItemFromNotification(EItemNotification pType, EItemCategory pCategory, int pId)
    {
        if (pType == EItemNotification.None)
            return;
        List<int> tList = GetNotificationList(pType).GetList(pCategory);
        // Saving and the event follow only when the id was really in the list.
        if (tList == null || !tList.Remove(pId))
            return;
        Save();
        OnItemNotificationChanged?.Invoke(pType);
    }

    /// <summary>Empties the six lists of the type, without saving and without an event.</summary>
    public void ClearNotifications(EItemNotification pType)
    {
        if (pType == EItemNotification.None)
            return;
        SItemLists tLists = GetNotificationList(pType);
        foreach (EItemCategory tCategory in CATEGORY_ORDER)
            tLists.GetList(tCategory)?.Clear();
    }

    public void ClearItemsCategoryFromNotification(EItemNotification pType, EItemCategory pCategory)
    {
        if (pType == EItemNotification.None || pCategory == EItemCategory.None)
            return;
        // Unlike ClearNotifications this saves and raises the event, even when the list was
        // already empty.
        GetNotificationList(pType).GetList(pCategory)?.Clear();
        Save();
        OnItemNotificationChanged?.Invoke(pType);
    }

    /// <summary>Badges a weapon or armour piece whose parts reach the next level's requirement.</summary>
    public void TryToAddItemToUpgradableNotification(CItemBase pItem)
    {
        if (pItem == null || pItem.IsNone() || pItem is not CItemNonDisposable tItem || !IsNonDisposableCategory(pItem.Category))
            return;
        // At the top level there is no further upgrade, however many parts are held.
        if (tItem.Level >= CConfigGameValues.MaxItemLevel)
            return;
        // Requirements are keyed by the level to reach, so a level 4 item looks up 5. A level
        // without an entry gets no badge.
        if (!CConfigGameValues.ValuesRequiredUpgrade.TryGetValue(tItem.Level + 1, out CLevelValue tNext))
            return;
        // Exactly the required number is enough: 20 parts for a requirement of 20 sets the badge.
        if (tItem.Parts >= tNext.PartsRequired)
            SetItemForNotification(EItemNotification.UpgradableItems, pItem.Category, pItem.Id);
    }

    /// <summary>
    /// Only adds badges; call ClearNotifications first for a full rebuild. New badges raise
    /// OnItemNotificationChanged inside the loop, so a handler must not add items, because a
    /// Dictionary changed during enumeration throws.
    /// </summary>
    public void RefreshUpgradableNotifications()
    {
        foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> tCategory in items)
        {
            if (tCategory.Key == EItemCategory.Disposable || tCategory.Key == EItemCategory.Emote)
                continue;
            foreach (CItemBase tItem in tCategory.Value.Values)
                TryToAddItemToUpgradableNotification(tItem);
        }
    }

    // ---- used equipment ----

    /// <summary>Records one disposable used in a level for the next report.</summary>
    public void AddDisposableToDismiss(EDisposableId pId)
    {
        // Needs the local save, so uses before Init are not recorded.
        if (pId == 0 || localDatabase == null)
            return;
        localDatabase.DisposablesToDismiss.Add(pId);
        Save();
    }

    /// <summary>Records one emote shown in a match for the next report.</summary>
    public void AddEmoteToDismiss(EEmoteId pId)
    {
        if (pId == 0 || localDatabase == null)
            return;
        List<SEmoteAmount> tList = localDatabase.EmotesToDismiss;
        // Uses of the same emote are merged into one entry: the first call stores amount 1 and the
        // second raises that entry.
        int tIndex = tList.FindIndex(e => e.Id == pId);
        if (tIndex >= 0)
        {
            SEmoteAmount tEntry = tList[tIndex];
            tEntry.IncreaseAmount();
            // Put back so the increase reaches the list even where the indexer hands out a copy.
            tList[tIndex] = tEntry;
        }
        else
        {
            tList.Add(new SEmoteAmount(pId, 1));
        }
        Save();
    }

    /// <summary>
    /// Each call writes the whole save file, so avoid it in tight loops. Without an owner nothing
    /// is written.
    /// </summary>
    private void Save() => owner?.SavePlayerData();
}
