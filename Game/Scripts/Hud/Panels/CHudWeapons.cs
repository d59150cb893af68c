/*
 * Keeps the weapon slots in step with the player's inventory and turns touches into weapon wishes.
 * Init has to come first: it fills the normal slots, gathers them in db and subscribes to
 * ammunition changes, and the lookups and loops work on db. Choosing a weapon only writes
 * Desires.Weapon on the blackboard; the mark moves when SetNewWeapon is called.
 */
using ServerData;
using System;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The HUD's weapon slots: primary, secondary and default, plus the special slot; a touch asks for the weapon.</summary>
public class CHudWeapons : CExtendedBehaviour
{
    public CHudWeapon primaryWeapon;
    public CHudWeapon specialWeapon;
    public CHudWeapon secondaryWeapon;
    public CHudWeapon defaultyWeapon;

    /// <summary>
    /// Primary, secondary, default: this is also the order in which NextWeapon searches. Entries
    /// can be null. The special slot isn't in it, so FindWeapon checks that one separately.
    /// </summary>
    private CHudWeapon[] db = Array.Empty<CHudWeapon>();
    private CBlackBoard ownerBlackBoard;
    private CPlayerInventory inventory;
    private EWeaponId currentWeaponId;
    private CLocalPlayerEvents subscribedEvents;
    private readonly Action<CPlayersInventoryWeapon> onAmmoChange;
    private bool canChangeWeapon = true;

    public CHudWeapons()
    {
        onAmmoChange = OnWeaponAmmoChange;
    }

    public CHudWeapon SecondaryWeapon => secondaryWeapon;
    public EWeaponId CurrentWeaponId => currentWeaponId;

    public bool CanChangeWeapon
    {
        get => canChangeWeapon;
        set => canChangeWeapon = value;
    }

    /// <summary>Fills the slots from the inventory; the ammunition subscription is made once.</summary>
    public void Init(CPlayerInventory pInventory, CBlackBoard pBlackBoard)
    {
        inventory = pInventory;
        // Comes before the slots are filled: on a repeated Init it shows the slots bound earlier,
        // and InitSlot then hides those left without a weapon.
        SetSpecialWeapon(false);
        CPlayersInventoryWeapon tPrimary = pInventory?.PrimaryWeapon;
        currentWeaponId = EWeaponId.None;
        if (tPrimary != null) currentWeaponId = tPrimary.Id;
        InitSlot(primaryWeapon, tPrimary, true);
        InitSlot(secondaryWeapon, pInventory?.SecondaryWeapon, false);
        InitSlot(defaultyWeapon, pInventory?.DefaultWeapon, false);
        db = new[] { primaryWeapon, secondaryWeapon, defaultyWeapon };
        ownerBlackBoard = pBlackBoard;
        CLocalPlayerEvents tEvents = CComponentsMaster.PlayerEvents;
        // A repeated Init with the same events object adds no second handler, and a new object
        // takes the handler over from the old one.
        if (tEvents != null && tEvents != subscribedEvents)
        {
            if (subscribedEvents != null) subscribedEvents.OnWeaponAmmoChange -= onAmmoChange;
            tEvents.OnWeaponAmmoChange += onAmmoChange;
            subscribedEvents = tEvents;
        }
    }

    private static void InitSlot(CHudWeapon pSlot, CPlayersInventoryWeapon pWeapon, bool pMarked)
    {
        if (pSlot == null) return;
        // The id has to be set before SetActive, which refreshes the ammunition text by that id.
        pSlot.Init(pWeapon?.Id ?? EWeaponId.None);
        pSlot.SceneObject.SetActive(pWeapon != null);
        if (pWeapon != null) pSlot.SetActive(pMarked);
    }

    private void OnWeaponAmmoChange(CPlayersInventoryWeapon pWeapon)
    {
        if (pWeapon != null) FindWeapon(pWeapon.Id)?.RefreshAmmo();
    }

    public void RefreshAll()
    {
        for (int i = 0; i < db.Length; i++) db[i]?.RefreshAmmo();
    }

    public void UpdateWeapon(EWeaponId pId) => FindWeapon(pId)?.RefreshAmmo();

    public void SetCanChange(bool pState) => canChangeWeapon = pState;

    /// <summary>Shows or hides the whole panel.</summary>
    public void SetActive(bool pState)
    {
        if (SceneObject != null && SceneObject.IsAlive && SceneObject.ActiveSelf != pState) SceneObject.SetActive(pState);
    }

    /// <summary>
    /// Swaps the view between the special slot and the normal ones. Normal slots without a weapon
    /// are passed over, so they stay hidden when the special slot goes away.
    /// </summary>
    public void SetSpecialWeapon(bool pState)
    {
        if (specialWeapon == null) return;
        specialWeapon.SceneObject.SetActive(pState);
        for (int i = 0; i < db.Length; i++)
            if (db[i] != null && db[i].Id != EWeaponId.None) db[i].SceneObject.SetActive(!pState);
    }

    /// <summary>The weapon taken up: a special one takes the special slot, a normal one moves the mark.</summary>
    public void SetNewWeapon(EWeaponId pId, bool pIsSpecial)
    {
        if (pIsSpecial)
        {
            // The special path leaves currentWeaponId and the normal slots' marks alone, so the
            // normal weapon is still known afterwards.
            if (specialWeapon == null) return;
            specialWeapon.Init(pId);
            specialWeapon.SceneObject.SetActive(true);
            specialWeapon.SetActive(true);
            return;
        }
        // The old mark is cleared before the new one is set, so taking up the same weapon again
        // leaves it marked.
        FindWeapon(currentWeaponId)?.SetActive(false);
        FindWeapon(pId)?.SetActive(true);
        currentWeaponId = pId;
    }

    public CHudWeapon FindWeapon(EWeaponId pId)
    {
        // Empty slots carry None as their id, so without this check a search for None would return
        // one of them.
        if (pId == EWeaponId.None) return null;
        for (int i = 0; i < db.Length; i++)
            if (db[i] != null && db[i].Id == pId) return db[i];
        return specialWeapon != null && specialWeapon.Id == pId ? specialWeapon : null;
    }

    /// <summary>The next slot after the held one with a weapon that has ammunition; from the last slot the search wraps.</summary>
    public void SetNextWeapon()
    {
        if (!canChangeWeapon || ownerBlackBoard == null) return;
        EWeaponId tNext = FindNextWeapon();
        if (tNext != EWeaponId.None) ownerBlackBoard.Desires.Weapon = tNext;
    }

    public EWeaponId FindNextWeapon() => NextWeapon(db, inventory);

    /// <summary>
    /// Searches from the slot after the first marked one. With three slots, a mark on slot 0 checks
    /// 1 and 2; a mark on slot 2 starts at 3 % 3 = 0 and checks 0, 1 and 2, the held one last. With
    /// no mark the search covers the slots from 0 on. An empty array gives a count of 0 and so
    /// None, before the modulo could divide by zero.
    /// </summary>
    public static EWeaponId NextWeapon(CHudWeapon[] pSlots, CPlayerInventory pInventory)
    {
        int tActive = -1;
        for (int i = 0; i < pSlots.Length; i++)
        {
            if (pSlots[i] != null && pSlots[i].IsActive)
            {
                tActive = i;
                break;
            }
        }
        int tStart = tActive + 1;
        int tCount = tActive == pSlots.Length - 1 ? pSlots.Length : pSlots.Length - tStart;
        for (int n = 0; n < tCount; n++)
        {
            CHudWeapon tSlot = pSlots[(tStart + n) % pSlots.Length];
            if (tSlot != null && tSlot.Id != EWeaponId.None && pInventory != null && pInventory.HaveAmmo(tSlot.Id)) return tSlot.Id;
        }
        return EWeaponId.None;
    }

    public void button_SetWeapon(CHudWeapon pSlot)
    {
        // The flash comes before the checks, so a refused touch still gets a visible answer.
        pSlot?.PlayClickAnim();
        if (!canChangeWeapon || pSlot == null || ownerBlackBoard == null) return;
        if (inventory == null || !inventory.HaveAmmo(pSlot.Id))
        {
            CComponentsMaster.MenuManager?.ShowLowAmmoTooltip();
            return;
        }
        ownerBlackBoard.Desires.Weapon = pSlot.Id;
    }

    protected override void OnDestroy()
    {
        // Without this the events object would go on calling a destroyed panel.
        if (subscribedEvents != null) subscribedEvents.OnWeaponAmmoChange -= onAmmoChange;
        subscribedEvents = null;
        base.OnDestroy();
    }
}
