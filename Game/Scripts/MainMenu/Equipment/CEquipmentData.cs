/*
 * Builds equipment entries by walking the id lists of the category manager and looking each id up
 * among the player's items. Items the player lacks still get an entry, marked as not owned, so the
 * lists cover more than the inventory. The weapon, armour and stock lists all pass through Add,
 * which keeps the order of the ids; the text helpers turn keys into translated names.
 */
using System.Collections.Generic;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>Reads the player's items and the balance rows into the entries the equipment screen lists.</summary>
public static class CEquipmentData
{
    /// <summary>
    /// Gives null when the manager, the category or the id is missing, so callers need no checks of
    /// their own.
    /// </summary>
    public static CItemBase Owned(CItemManager pItems, EItemCategory pCategory, int pId) =>
        pItems != null && pItems.Items.TryGetValue(pCategory, out Dictionary<int, CItemBase> tMap) && tMap.TryGetValue(pId, out CItemBase tItem) ? tItem : null;

    public static SEquipmentEntry Entry(CItemManager pItems, EItemCategory pCategory, int pId)
    {
        CItemBase tItem = Owned(pItems, pCategory, pId);
        // The value's meaning depends on the item's type: a level for non-disposables, an amount
        // for disposables and emotes. A missing item falls to the last case and gets 0.
        int tValue = tItem switch
        {
            CItemNonDisposable tNonDisposable => tNonDisposable.Level,
            CItemDisposable tDisposable => tDisposable.Amount,
            CItemEmote tEmote => tEmote.Amount,
            _ => 0,
        };
        // A found item implies a non-null manager, so this call needs no separate null check.
        int tPower = tItem != null ? pItems.GetItemPowerValue(tItem, true, 0, true) : 0;
        return new SEquipmentEntry(new SItemId(pCategory, pId), CConfigGameValues.GetItemData(pCategory, pId), tItem != null, tPower, tValue);
    }

    /// <summary>Pistols then guns, special weapons left out.</summary>
    public static List<SEquipmentEntry> Weapons(CItemManager pItems, CItemCategoryManager pCategories)
    {
        var tList = new List<SEquipmentEntry>();
        Add(tList, pItems, EItemCategory.Pistol, pCategories.GetPistols(), true);
        Add(tList, pItems, EItemCategory.Gun, pCategories.GetGuns(), true);
        return tList;
    }

    public static List<SEquipmentEntry> Armour(CItemManager pItems, CItemCategoryManager pCategories)
    {
        var tList = new List<SEquipmentEntry>();
        Add(tList, pItems, EItemCategory.Helmet, pCategories.GetHelmets(), false);
        Add(tList, pItems, EItemCategory.Vest, pCategories.GetVests(), false);
        return tList;
    }

    public static List<SEquipmentEntry> Stock(CItemManager pItems, EItemCategory pCategory, IReadOnlyList<int> pIds)
    {
        var tList = new List<SEquipmentEntry>();
        Add(tList, pItems, pCategory, pIds, false);
        return tList;
    }

    private static void Add(List<SEquipmentEntry> pList, CItemManager pItems, EItemCategory pCategory, IReadOnlyList<int> pIds, bool pWeapons)
    {
        for (int i = 0; i < pIds.Count; i++)
        {
            // Weapon ids without a config are dropped along with the special ones; other
            // categories are added unfiltered.
            if (pWeapons)
            {
                CConfigItemWeapon tConfig = CResources.GetWeapon((EWeaponId)pIds[i]);
                if (tConfig == null || tConfig.IsSpecialWeapon) continue;
            }
            pList.Add(Entry(pItems, pCategory, pIds[i]));
        }
    }

    /// <summary>
    /// Without a translation instance the key itself is returned, so labels show the key instead of
    /// failing.
    /// </summary>
    public static string Text(string pKey) => CTranslation.IsNull ? pKey : CTranslation.Instance.GetText(pKey);

    public static string ItemName(EItemCategory pCategory, int pId) => Text("Item.Name." + CEnumConverters.ConvertItemIdToString(pCategory, pId));
}
