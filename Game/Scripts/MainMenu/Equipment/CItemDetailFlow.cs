/*
 * Upgrade and Repair check the player's item and currency, then take a lock, switch waiting on and
 * hand the request to a Send delegate with a success and a failure callback. The callbacks end the
 * wait and free the lock; on success, unless IsOutsideMainMenu returns true, they write the result
 * through CItemManager and CCurrencyManager. Upgrades and repairs have separate locks, so one of
 * each can be under way, but both report through the same SetWaiting. A refused start returns its
 * reason and sends nothing.
 */
using System;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The item detail's upgrade and repair requests: the checks before sending, one request at a time, and the
/// replies written into the player data. An upgrade's reply is applied as it arrives, whatever the screens do.
/// </summary>
public class CItemDetailFlow
{
    public const int STORE_TAB_CRATES = 2;
    public const int STORE_TAB_EXCHANGE = 3;
    public const int STORE_TAB_GOLD_BARS = 4;

    private readonly CItemManager items;
    private readonly CCurrencyManager currency;
    /// <summary>
    /// Kept for the upgrade's reply, whose callback is given no item id. IsUpgradeLocked stops a
    /// second upgrade from overwriting it meanwhile.
    /// </summary>
    private SItemId pendingItem;

    public CItemDetailFlow(CItemManager pItems, CCurrencyManager pCurrency)
    {
        items = pItems;
        currency = pCurrency;
    }

    public Action<SItemId, string, Action<CUpgradeItemResponse>, Action<EErrorState>> SendUpgrade { get; set; }
    public Action<SItemId, Action<CFreeRepairResponse>, Action<EErrorState>> SendFreeRepair { get; set; }
    public Action<SItemId, Action<CBuyRepairResponse>, Action<EErrorState>> SendBuyRepair { get; set; }
    /// <summary>Opens the store on a sub-tab.</summary>
    public Action<int> OpenStore { get; set; }
    public Action<SDialogData> ShowDialog { get; set; }
    public Action<bool> SetWaiting { get; set; }
    /// <summary>The upgrade was accepted and applied: the result is to be shown for the item from its level before.</summary>
    public Action<SItemId, int> UpgradeAccepted { get; set; }
    /// <summary>
    /// Called with the lock already freed and waiting off, so a handler can start a new request.
    /// </summary>
    public Action<EErrorState> RequestFailed { get; set; }
    public Func<bool> IsOutsideMainMenu { get; set; }

    public bool IsUpgradeLocked { get; private set; }
    public bool IsRepairLocked { get; private set; }

    public EUpgradeStart Upgrade(SItemId pItem)
    {
        if (IsUpgradeLocked) return EUpgradeStart.Ignored;
        // Owned gives null for an item the player lacks, which fails this match too, so missing
        // and disposable items end the same way.
        if (!(Owned(pItem) is CItemNonDisposable tItem))
        {
            CEngineDebug.LogError("Predmet neni nastaven, tedy jej nelze upgradovat!");
            return EUpgradeStart.NotOwned;
        }
        if (tItem.Level >= CConfigGameValues.MaxItemLevel)
        {
            CEngineDebug.LogWarningFormat("Predmet {0} {1} nelze upgradovat, jelikoz je jiz na maximalnim levelu {2}", pItem.Category, pItem.Id, tItem.Level);
            return EUpgradeStart.MaxLevel;
        }
        int tRequired = CEquipmentRules.RequiredParts(tItem.Level);
        int tPrice = CEquipmentRules.UpgradePrice(tItem.Level, CConfigGameValues.GetItemData(pItem.Category, pItem.Id).ItemRarity);
        // Having exactly the required amount is enough. Parts are checked before silver, so a
        // player short of both is sent to the crates tab.
        if (tItem.Parts < tRequired)
        {
            OpenStore?.Invoke(STORE_TAB_CRATES);
            return EUpgradeStart.MissingParts;
        }
        int tSilver = currency.CurrencyData.SilverCoins;
        if (tSilver < tPrice)
        {
            OpenStore?.Invoke(STORE_TAB_EXCHANGE);
            return EUpgradeStart.MissingSilver;
        }
        // Lock and item are set before sending, so a reply that arrives inside the Send call finds
        // them ready and its unlock is not overwritten.
        IsUpgradeLocked = true;
        pendingItem = pItem;
        SetWaiting?.Invoke(true);
        // With 12 of 20 parts, a price of 500 and 800 silver this gives "12/20|500|800". PartsText
        // adds a line break after the slash once the two part numbers exceed six digits together.
        string tInfo = string.Format("{0}|{1}|{2}", CEquipmentRules.PartsText(tItem.Parts, tRequired), tPrice, tSilver);
        SendUpgrade?.Invoke(pItem, tInfo, OnUpgradeReply, OnUpgradeFail);
        return EUpgradeStart.Sent;
    }

    private void OnUpgradeReply(CUpgradeItemResponse pResponse)
    {
        // Waiting and lock are released before the menu check, so the early return leaves neither
        // on.
        SetWaiting?.Invoke(false);
        IsUpgradeLocked = false;
        if (IsOutsideMainMenu != null && IsOutsideMainMenu()) return;
        // Must be read before ApplyUpgrade, which overwrites the level.
        int tOldLevel = Owned(pendingItem) is CItemNonDisposable tItem ? tItem.Level : 0;
        ApplyUpgrade(pResponse);
        items.RemoveItemFromNotification(CItemManager.EItemNotification.UpgradableItems, pendingItem.Category, pendingItem.Id);
        UpgradeAccepted?.Invoke(pendingItem, tOldLevel);
    }

    private void OnUpgradeFail(EErrorState pState)
    {
        IsUpgradeLocked = false;
        Fail(pState);
    }

    // The server's new level, parts and silver go into the player data at once, so nothing a screen does can lose them.
    private void ApplyUpgrade(CUpgradeItemResponse pReply)
    {
        if (pReply == null) return;
        // The reply carries the new silver total, so it replaces the balance instead of being
        // subtracted from it.
        currency.SetCurrency(ECurrencyType.SilverCoins, pReply.SilverCoins, EGoldBarsPlace.None);
        // SetItemValue takes no item: it writes to the one SetItem selected, so the writes must
        // stay between SetItem and DeselectItem.
        if (items.SetItem(pendingItem))
        {
            items.SetItemValue(CItemManager.EItemValueCategory.Level, pReply.Level);
            items.SetItemValue(CItemManager.EItemValueCategory.Parts, pReply.Parts);
            items.DeselectItem();
        }
        else CEngineDebug.LogError(string.Format("Nelze dokoncit upgrade predmetu {0} {1}, ktery hrac nevlastni!", pendingItem.Category, pendingItem.Id));
    }

    public bool HasReadySlot(CItemNonDisposable pItem)
    {
        long tNow = CServerClock.Now;
        // One ready slot is enough. A ready time of 1000 is not ready at 1000 but is at 1001.
        return CEquipmentRules.IsSlotReady(pItem.FirstRepair, tNow) || CEquipmentRules.IsSlotReady(pItem.SecondRepair, tNow);
    }

    public ERepairStart Repair(SItemId pItem, bool pFree)
    {
        if (IsRepairLocked) return ERepairStart.Ignored;
        if (!(Owned(pItem) is CItemNonDisposable tItem)) return ERepairStart.NotOwned;
        // 1 is full durability, the value OnRepaired writes back.
        if (tItem.Durability >= 1f) return ERepairStart.NotWorn;
        if (pFree)
        {
            if (!HasReadySlot(tItem)) return ERepairStart.NoFreeSlot;
            Lock(true);
            SendFreeRepair?.Invoke(pItem, r => OnRepaired(pItem, r.FirstRepair, r.SecondRepair, false), OnRepairFail);
            return ERepairStart.Sent;
        }
        if (currency.CurrencyData.GoldBars < CConfigGameValues.RepairGoldBarsCost)
        {
            ShowDialog?.Invoke(new SDialogData("Menus.Equipment.NotEnoughGoldTitle", "Menus.Equipment.NotEnoughGold", null,
                new[] { new SDialogButtonData(null, string.Empty), new SDialogButtonData(() => OpenStore?.Invoke(STORE_TAB_GOLD_BARS), string.Empty) },
                null, true, false, false));
            return ERepairStart.MissingGold;
        }
        Lock(true);
        // The item's present slot times only fill the parameters; OnRepaired ignores them for a
        // paid repair.
        SendBuyRepair?.Invoke(pItem, _ => OnRepaired(pItem, tItem.FirstRepair, tItem.SecondRepair, true), OnRepairFail);
        return ERepairStart.Sent;
    }

    private void Lock(bool pState)
    {
        IsRepairLocked = pState;
        SetWaiting?.Invoke(pState);
    }

    private void OnRepaired(SItemId pItem, long pFirst, long pSecond, bool pPaid)
    {
        SetWaiting?.Invoke(false);
        if (IsOutsideMainMenu != null && IsOutsideMainMenu())
        {
            IsRepairLocked = false;
            return;
        }
        if (items.SetItem(pItem))
        {
            // A paid repair deducts its cost here and leaves the slot times alone; a free one
            // costs no gold and stores the slot times from the reply.
            if (pPaid) currency.AddCurrency(ECurrencyType.GoldBars, -CConfigGameValues.RepairGoldBarsCost, EGoldBarsPlace.Repair);
            else
            {
                items.SetItemValue(CItemManager.EItemValueCategory.FirstRepair, pFirst);
                items.SetItemValue(CItemManager.EItemValueCategory.SecondRepair, pSecond);
            }
            items.SetItemValue(CItemManager.EItemValueCategory.Durability, 1);
            items.DeselectItem();
        }
        else CEngineDebug.LogError(string.Format("Predmet {0} {1} hrac nevlastni!", pItem.Category, pItem.Id));
        // Freed only after the writes, so a Repair call triggered by them is still ignored.
        IsRepairLocked = false;
    }

    private void OnRepairFail(EErrorState pState)
    {
        IsRepairLocked = false;
        Fail(pState);
    }

    private void Fail(EErrorState pState)
    {
        SetWaiting?.Invoke(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        RequestFailed?.Invoke(pState);
    }

    private CItemBase Owned(SItemId pItem)
    {
        // Items are held by category, then id; a miss at either level gives null.
        if (items.Items.TryGetValue(pItem.Category, out var tMap) && tMap.TryGetValue(pItem.Id, out CItemBase tItem)) return tItem;
        return null;
    }
}
