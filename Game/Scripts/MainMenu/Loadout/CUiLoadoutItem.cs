using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Loadout;

/// <summary>
/// One item in a loadout list: its picture, name, level and parts, the durability bar in its colour band and the power
/// star in the rarity colour; a disposable's amount bar with its full-stock marker. A locked tile sits in another slot
/// and refuses clicks.
/// </summary>
public class CUiLoadoutItem : CExtendedBehaviour
{
    public static readonly Vector2 SIZE = new(170f, 110f);
    public static readonly Color COLOR_RED = new(0.612f, 0.165f, 0.157f, 1f);
    public static readonly Color COLOR_GREEN = new(0.1960784f, 0.4f, 0.1411765f, 1f);
    public static readonly Color COLOR_EQUIPPED = new(1f, 1f, 1f, 0.254f);
    public static readonly Color COLOR_INVISIBLE = new(1f, 1f, 1f, 0f);

    private Action<CUiLoadoutItem> onClicked;
    private bool isSinglePlayer = true;
    public Image background;
    public Image frameImage;
    public Image itemImage;
    public Label nameText;
    /// <summary>The power (weapons and armour) or the amount (disposables) in one line.</summary>
    public Label valueText;
    public SceneObject nonDisposablePanel;
    public Label itemLevelText;
    public Label itemPartsText;
    public Image durabilityProgressImage;
    public Image powerStarImage;
    public SceneObject disposablePanel;
    public Label amountText;
    public Image amountProgressImage;
    public SceneObject maxMarker;

    public EItemCategory Category { get; private set; }
    public int Id { get; private set; }
    public bool IsSelected { get; private set; }
    public bool IsLocked { get; private set; }
    /// <summary>An item given as it is (one the player may not own), else none.</summary>
    public CItemBase CustomItem { get; private set; }

    public void Init(Action<CUiLoadoutItem> pOnClicked, bool pIsSinglePlayer)
    {
        onClicked = pOnClicked;
        isSinglePlayer = pIsSinglePlayer;
        Repaint();
    }

    /// <summary>An owned item, as the player data holds it.</summary>
    public void SetItem(EItemCategory pCategory, int pId, CItemManager pItems)
    {
        if (pCategory == EItemCategory.None || pId == 0)
        {
            Log.Error("Nelze nastavit predmet kategorie nebo id None");
            return;
        }
        CItemBase tItem = CEquipmentData.Owned(pItems, pCategory, pId);
        Category = pCategory;
        Id = pId;
        CustomItem = null;
        if (tItem == null) Log.Warning(string.Format("Hrac predmet {0} {1} nevlastni", pCategory, pId));
        Show(tItem, pItems, isSinglePlayer);
    }

    /// <summary>An item given as it is, such as a gun still to be bought at its first level.</summary>
    public void SetItem(CItemBase pItem, CItemManager pItems)
    {
        if (pItem == null)
        {
            Log.Warning("Nastavovany predmet je null");
            return;
        }
        CustomItem = pItem;
        Category = pItem.Category;
        Id = pItem.Id;
        Show(pItem, pItems, true);
    }

    private void Show(CItemBase pItem, CItemManager pItems, bool pSinglePlayer)
    {
        if (nameText != null) nameText.Text = CEquipmentData.ItemName(Category, Id);
        CConfigItemBase tConfig = CResources.GetItemConfig(Category, Id);
        if (itemImage != null)
        {
            itemImage.Sprite = string.IsNullOrEmpty(tConfig?.SpriteM) ? null : Resources.Load<Sprite>(tConfig.SpriteM);
            itemImage.Enabled = itemImage.Sprite != null;
        }
        if (pItem is CItemDisposable tDisposable) SetDisposableItem(tDisposable.Amount);
        else if (pItem is CItemNonDisposable tWorn)
            SetNonDisposableItem(tWorn.Level, tWorn.Parts, tWorn.Durability, pItems?.GetItemPowerValue(tWorn, pSinglePlayer, 0, true) ?? 0,
                CConfigGameValues.GetItemData(Category, Id).ItemRarity);
        else
        {
            nonDisposablePanel?.SetActive(false);
            disposablePanel?.SetActive(false);
            if (valueText != null) valueText.Text = string.Empty;
        }
        Repaint();
    }

    /// <summary>The amount of a disposable against the most one may hold, with the marker at a full stock.</summary>
    public void SetDisposableItem(int pAmount)
    {
        int tMax = CConfigGameValues.MaxDisposableItem;
        if (itemLevelText != null) itemLevelText.Text = string.Empty;
        string tText = string.Format("{0}/{1}", pAmount, tMax);
        if (amountText != null) amountText.Text = tText;
        if (valueText != null) valueText.Text = tText;
        if (amountProgressImage != null) amountProgressImage.FillAmount = tMax > 0 ? Math.Min(1f, (float)pAmount / tMax) : 0f;
        maxMarker?.SetActive(pAmount >= tMax);
        disposablePanel?.SetActive(true);
        nonDisposablePanel?.SetActive(false);
    }

    /// <summary>Level, parts towards the next level, durability and power of a weapon or armour piece.</summary>
    public void SetNonDisposableItem(int pLevel, int pParts, float pDurability, int pPower, ERarityType pRarity)
    {
        int tPercent = CEquipmentRules.DurabilityPercent(pDurability);
        if (valueText != null) valueText.Text = string.Format("{0} ({1}%)", pPower, tPercent);
        if (powerStarImage != null) powerStarImage.Color = CEnumConverters.ConvertRarityToColor(pRarity);
        if (itemLevelText != null) itemLevelText.Text = string.Format("lvl {0}", pLevel);
        bool tMax = pLevel >= CConfigGameValues.MaxItemLevel;
        int tRequired = tMax ? 0 : CEquipmentRules.RequiredParts(pLevel);
        if (itemPartsText != null)
        {
            itemPartsText.Text = tMax ? CEquipmentData.Text("Menus.Equipment.Maxed") : CEquipmentRules.PartsText(pParts, tRequired);
            itemPartsText.Color = ToColor(tMax || pParts >= tRequired ? CConfig.DURABILITY_COLOR_GREEN : CConfig.AMOUNT_COLOR_NORMAL);
        }
        if (durabilityProgressImage != null)
        {
            durabilityProgressImage.FillAmount = pDurability;
            durabilityProgressImage.Color = ToColor(CEquipmentRules.DurabilityColor(tPercent));
        }
        nonDisposablePanel?.SetActive(true);
        disposablePanel?.SetActive(false);
    }

    private static Color ToColor(Vector4 pValue) => new(pValue.X, pValue.Y, pValue.Z, pValue.W);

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

    // Red frame when locked, green when selected, none otherwise; the picture dims while it is equipped.
    private void Repaint()
    {
        if (frameImage != null) frameImage.Color = IsLocked ? COLOR_RED : IsSelected ? COLOR_GREEN : COLOR_INVISIBLE;
        if (itemImage != null) itemImage.Color = IsLocked || IsSelected ? COLOR_EQUIPPED : Color.White;
        if (background != null && frameImage == null) background.Color = IsLocked ? COLOR_RED : IsSelected ? COLOR_GREEN : Palette.BarBack;
    }
}
