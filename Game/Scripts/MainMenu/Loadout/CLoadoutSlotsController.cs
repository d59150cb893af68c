/*
 * Routes loadout actions from the owner to individual slot widgets and passes the widgets'
 * callbacks back. Init hands every non-null widget its slot value, the loadout type and this
 * controller's two handlers, so it has to run before those callbacks can reach the owner. Calls
 * that name a slot resolve it through GetSlot, and a missing widget turns the action into a no-op.
 * SelectedSlot is the shared state: SelectSlot and DeselectSlot change it from code,
 * OnSlotSelected from a widget's callback.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Loadout;

/// <summary>
/// The row of seven loadout slots; element i is the slot whose value is i + 1. It keeps one slot selected and reports
/// selections, and erasures of slots that held an item, to its owner.
/// </summary>
public class CLoadoutSlotsController : CExtendedBehaviour
{
    public CUILoadoutSlot[] slots = Array.Empty<CUILoadoutSlot>();

    private Action<ELoadoutSlot> onSlotSelected;
    /// <summary>
    /// Holds the erase callback passed to Init; OnSlotErased invokes it, and clicks play no part.
    /// </summary>
    private Action<ELoadoutSlot> onSlotClicked;
    private bool isInited;

    /// <summary>The database the slots read; the app object's when not given.</summary>
    public CDatabaseController Database { get; set; }

    public ELoadoutSlot SelectedSlot { get; private set; } = ELoadoutSlot.None;
    public int SlotsCount => slots.Length;
    public RectTransform SelectedSlotImageTransform => GetSlot(SelectedSlot)?.SlotImageTransform;

    /// <summary>
    /// Only the first call has effect; later ones return early, so a different loadout type or new
    /// callbacks are ignored. Set Database beforehand, because it is copied to the slots here.
    /// </summary>
    public void Init(ELoadoutType pLoadoutType, Action<ELoadoutSlot> pOnSlotSelected, Action<ELoadoutSlot> pOnSlotErased)
    {
        if (isInited) return;
        isInited = true;
        onSlotSelected = pOnSlotSelected;
        onSlotClicked = pOnSlotErased;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] == null) continue;
            // A slot that already has its own database keeps it.
            slots[i].Database ??= Database;
            slots[i].Init((ELoadoutSlot)(i + 1), pLoadoutType, OnSlotSelected, OnSlotErased);
        }
    }

    /// <summary>
    /// Returns null for None, for a value beyond the array and for an empty array entry, so callers
    /// must handle null. With seven slots, value 7 gives index 6, while value 8 gives index 7 and
    /// yields null.
    /// </summary>
    public CUILoadoutSlot GetSlot(ELoadoutSlot pSlot)
    {
        int tIndex = (int)pSlot - 1;
        return pSlot == ELoadoutSlot.None || tIndex >= slots.Length ? null : slots[tIndex];
    }

    /// <summary>
    /// Selecting the current slot again does nothing. The old slot is deselected first, while
    /// SelectedSlot still points to it.
    /// </summary>
    public void SelectSlot(ELoadoutSlot pSlot)
    {
        if (pSlot == ELoadoutSlot.None)
        {
            Log.Warning("Nelze oznacit slot None. Pro odoznaceni lze pouzit metodu DeselectSlot");
            return;
        }
        if (pSlot == SelectedSlot) return;
        GetSlot(SelectedSlot)?.Deselect();
        GetSlot(pSlot)?.Select();
        SelectedSlot = pSlot;
    }

    public void DeselectSlot()
    {
        GetSlot(SelectedSlot)?.Deselect();
        SelectedSlot = ELoadoutSlot.None;
    }

    public void EraseSlot(ELoadoutSlot pSlot) => GetSlot(pSlot)?.Erase();

    public void EraseAllSlots()
    {
        for (int i = 1; i <= SlotsCount; i++) EraseSlot((ELoadoutSlot)i);
    }

    public void SeItemToSelectedSlot(EItemCategory pCategory, int pId)
    {
        // Null covers both no selection and a selected value without a widget.
        CUILoadoutSlot tSlot = GetSlot(SelectedSlot);
        if (tSlot == null)
        {
            Log.Error("Predmet nelze nastavit, jelikoz neni oznaceny zadny slot");
            return;
        }
        tSlot.Set(pCategory, pId);
    }

    public void SetItemToSlot(ELoadoutSlot pSlot, EItemCategory pCategory, int pId)
    {
        if (pSlot == ELoadoutSlot.None)
        {
            Log.Error("Predmet nelze nastavit do slotu None");
            return;
        }
        GetSlot(pSlot)?.Set(pCategory, pId);
    }

    public void RefreshSlot(ELoadoutSlot pSlot)
    {
        if (pSlot == ELoadoutSlot.None)
        {
            Log.Error("Predmet nelze nastavit do slotu None");
            return;
        }
        GetSlot(pSlot)?.RefreshSlot();
    }

    public void RefreshAllSlots()
    {
        for (int i = 1; i <= SlotsCount; i++) RefreshSlot((ELoadoutSlot)i);
    }

    public bool IsSlotSet(ELoadoutSlot pSlot)
    {
        if (pSlot == ELoadoutSlot.None)
        {
            Log.Error("Slot None neexistuje");
            return false;
        }
        // A slot without a widget counts as empty, with no error logged.
        return GetSlot(pSlot)?.IsItemInSlot ?? false;
    }

    public void OnSlotSelected(ELoadoutSlot pSlot)
    {
        // A repeated selection of the same slot skips the deselect, which would otherwise hit the
        // slot just chosen, but is still reported to the owner.
        if (SelectedSlot != ELoadoutSlot.None && SelectedSlot != pSlot) GetSlot(SelectedSlot)?.Deselect();
        SelectedSlot = pSlot;
        onSlotSelected?.Invoke(pSlot);
    }

    public void OnSlotErased(ELoadoutSlot pSlot, bool pHadItem)
    {
        // Erasing an already empty slot stays silent, so EraseAllSlots does not notify the owner
        // about slots that report having held nothing.
        if (pHadItem) onSlotClicked?.Invoke(pSlot);
    }
}
