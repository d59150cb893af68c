using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Loadout;

/// <summary>One owned item in the loadout editor's list: name, power and wear; a locked tile sits in another slot and refuses clicks.</summary>
public class CUiLoadoutItem : CExtendedBehaviour
{
    public static readonly Vector2 SIZE = new(170f, 84f);
    private static readonly Color lockedColor = new(0.75f, 0.15f, 0.12f);
    private static readonly Color selectedColor = new(0.3f, 0.5f, 0.25f);

    private Action<CUiLoadoutItem> onClicked;
    private bool isSinglePlayer = true;
    public Image background;
    public Label nameText;
    public Label valueText;

    public EItemCategory Category { get; private set; }
    public int Id { get; private set; }
    public bool IsSelected { get; private set; }
    public bool IsLocked { get; private set; }

    public void Init(Action<CUiLoadoutItem> pOnClicked, bool pIsSinglePlayer)
    {
        onClicked = pOnClicked;
        isSinglePlayer = pIsSinglePlayer;
    }

    public void SetItem(EItemCategory pCategory, int pId, CItemManager pItems)
    {
        Category = pCategory;
        Id = pId;
        if (nameText == null) return;
        nameText.Text = CEquipmentData.ItemName(pCategory, pId);
        CItemBase tItem = pItems != null && pItems.SetItem(pCategory, pId) ? pItems.SelectedItem : null;
        pItems?.DeselectItem();
        if (tItem is CItemDisposable tDisposable) valueText.Text = "x" + tDisposable.Amount;
        else if (tItem is CItemNonDisposable tWorn)
            valueText.Text = string.Format("{0} ({1}%)", pItems.GetItemPowerValue(tItem, isSinglePlayer, 0, true), (int)(tWorn.Durability * 100f));
        else valueText.Text = string.Empty;
    }

    /// <summary>Marks the tile selected; with notification a newly selected, unlocked tile reports the click.</summary>
    public void SetSelected(bool pState, bool pNotify)
    {
        bool tNew = pState && !IsSelected;
        IsSelected = pState;
        Repaint();
        if (pNotify && tNew && !IsLocked) onClicked?.Invoke(this);
    }

    public void SetLocked(bool pState)
    {
        IsLocked = pState;
        Repaint();
    }

    public void button_Click()
    {
        if (IsLocked || IsSelected) return;
        SetSelected(true, true);
    }

    private void Repaint()
    {
        if (background == null) return;
        background.Color = IsLocked ? lockedColor : IsSelected ? selectedColor : Palette.BarBack;
    }
}
