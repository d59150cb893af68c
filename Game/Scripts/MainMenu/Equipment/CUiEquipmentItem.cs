using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>One tile of the equipment grid: picture, name, level and parts, durability, power, stock, lock and badges.</summary>
public class CUiEquipmentItem : CExtendedBehaviour
{
    public static readonly Color COLOR_AMOUNT_NORMAL = new Color(0.624f, 0.635f, 0.576f, 1f);
    public static readonly Color COLOR_DURABILITY_GREEN = new Color(0.247f, 0.376f, 0.153f, 1f);
    public static readonly Vector2 SIZE = new Vector2(180f, 150f);

    public Label nameText;
    public Image itemImage;
    public Image frameImage;
    public Label levelText;
    public Label fragmentsText;
    public Image durabilityProgressImage;
    public Label starText;
    /// <summary>The power star, in the rarity colour, under its number.</summary>
    public Image starImage;
    public Label amountText;
    /// <summary>A disposable's or emote's stock against the most one may hold, and the marker at a full stock.</summary>
    public Image amountProgressImage;
    public SceneObject amountMaxText;
    public CUiNotificationPanel notificationPanel;
    public CTweenAnimator partsAnimator;
    public SceneObject upgradeArrows;
    public SceneObject lockImage;
    /// <summary>The chapter that unlocks the item, shown while the player has not reached it.</summary>
    public SceneObject lockChapter;
    public Label lockText;
    public CButtonPressEffect buttonPressEffect;
    public SceneObject emotikonPanel;
    public CEmotikonItem emotikonItemScript;
    public CItemManager itemManager;

    /// <summary>Told of a tap on the tile.</summary>
    public Action<CUiEquipmentItem> onItemSelected;

    public bool IsLocked { get; private set; }
    public EItemCategory ItemCategory { get; private set; }
    public int ItemId { get; private set; }
    public bool CanUpgrade { get; private set; }

    /// <summary>Shows an item; values of an item the player lacks are never read from the item manager.</summary>
    public void SetItem(EItemCategory pCategory, int pId, CItemManager pItems, int pChapterUnlocked, int pPower)
    {
        ItemCategory = pCategory;
        ItemId = pId;
        itemManager = pItems;
        CConfigItemBase tConfig = CResources.GetItemConfig(pCategory, pId);
        if (tConfig == null)
        {
            CEngineDebug.LogError(string.Format("Config predmetu {0} {1} neexistuje.", pCategory, pId));
            return;
        }
        CItemBase tItem = CEquipmentData.Owned(pItems, pCategory, pId);
        SItemData tData = CConfigGameValues.GetItemData(pCategory, pId);
        Color tRarity = CEnumConverters.ConvertRarityToColor(tData.ItemRarity);
        Sprite tSprite = string.IsNullOrEmpty(tConfig.SpriteM) ? null : Resources.Load<Sprite>(tConfig.SpriteM);
        if (itemImage != null)
        {
            itemImage.Sprite = tSprite;
            itemImage.Color = tSprite != null ? Color.White : new Color(0f, 0f, 0f, 0f);
            itemImage.PreserveAspect = true;
            itemImage.SceneObject.SetActive(pCategory != EItemCategory.Emote);
        }
        if (emotikonItemScript != null)
        {
            emotikonPanel.SetActive(pCategory == EItemCategory.Emote);
            if (pCategory == EItemCategory.Emote) emotikonItemScript.SetEmotikon((EEmoteId)pId);
            else emotikonItemScript.SetAnimationActive(false);
        }
        if (frameImage != null) frameImage.Color = Color.Lerp(Palette.BarBack, tRarity, tItem != null ? 0.35f : 0.1f);
        CanUpgrade = false;
        bool tNonDisposable = pCategory != EItemCategory.Disposable && pCategory != EItemCategory.Emote;
        SetActive(levelText, tNonDisposable);
        SetActive(fragmentsText, tNonDisposable);
        SetActive(durabilityProgressImage?.Transform.Parent, tNonDisposable);
        SetActive(amountText, !tNonDisposable);
        SetActive(amountProgressImage?.Transform.Parent, !tNonDisposable);
        if (tNonDisposable)
        {
            var tOwned = tItem as CItemNonDisposable;
            int tLevel = tOwned?.Level ?? 1;
            int tParts = tOwned?.Parts ?? 0;
            float tDurability = tOwned?.Durability ?? 1f;
            int tRequired = CEquipmentRules.RequiredParts(tLevel);
            CanUpgrade = tOwned != null && CEquipmentRules.CanUpgrade(tLevel, tParts);
            levelText.Text = string.Format("lvl {0}", tLevel);
            fragmentsText.Text = tLevel < CConfigGameValues.MaxItemLevel ? CEquipmentRules.PartsText(tParts, tRequired) : CEquipmentData.Text("Menus.Equipment.Maxed");
            fragmentsText.Color = CanUpgrade ? COLOR_DURABILITY_GREEN : COLOR_AMOUNT_NORMAL;
            SetPulse(CanUpgrade);
            durabilityProgressImage.FillAmount = tDurability;
            Vector4 tColor = CEquipmentRules.DurabilityColor(CEquipmentRules.DurabilityPercent(tDurability));
            durabilityProgressImage.Color = new Color(tColor.X, tColor.Y, tColor.Z, tColor.W);
            // the star only for a power above zero (an item the player lacks has none)
            bool tStar = tOwned != null && pPower > 0;
            SetActive(starText, tStar);
            SetActive(starImage, tStar);
            starText.Text = pPower.ToString();
            if (starImage != null) starImage.Color = tRarity;
            else starText.Color = tRarity;
        }
        else
        {
            SetPulse(false);
            int tMax = pCategory == EItemCategory.Disposable ? CConfigGameValues.MaxDisposableItem : CConfigGameValues.MaxEmoteItem;
            int tAmount = tItem is CItemDisposable tDisposable ? tDisposable.Amount : tItem is CItemEmote tEmote ? tEmote.Amount : 0;
            amountText.Text = string.Format("{0}/{1}", tAmount, tMax);
            if (amountProgressImage != null) amountProgressImage.FillAmount = tMax > 0 ? Math.Min(1f, (float)tAmount / tMax) : 0f;
            amountMaxText?.SetActive(tAmount >= tMax);
            // an emote's star is its rarity alone
            SetActive(starText, pCategory == EItemCategory.Emote);
            SetActive(starImage, pCategory == EItemCategory.Emote);
            if (starImage != null) starImage.Color = tRarity;
            starText.Text = string.Empty;
        }
        SetLocked(tItem == null, tData.UnlockChapter, pChapterUnlocked);
        RefreshNotification(pItems);
        if (nameText != null) nameText.Text = CEquipmentData.ItemName(pCategory, pId);
    }

    /// <summary>The lock over an item the player lacks; the chapter marker while that chapter is ahead, locked or not.</summary>
    public void SetLocked(bool pLocked, int pUnlockChapter, int pChapterUnlocked)
    {
        IsLocked = pLocked;
        lockImage?.SetActive(pLocked);
        lockChapter?.SetActive(pChapterUnlocked < pUnlockChapter);
        if (lockText != null) lockText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.ChapterX"), pUnlockChapter).ToUpperInvariant();
    }

    /// <summary>The badge: plain for an upgradable item, important (pulsing) for a new one.</summary>
    public void RefreshNotification(CItemManager pItems)
    {
        if (notificationPanel == null) return;
        notificationPanel.Set(false, pItems.IsItemInNotification(CItemManager.EItemNotification.UpgradableItems, ItemCategory, ItemId) ? 1 : 0);
        notificationPanel.Set(true, pItems.IsItemInNotification(CItemManager.EItemNotification.NewItems, ItemCategory, ItemId) ? 1 : 0);
    }

    /// <summary>True while the parts pulse and the arrows run: the item has the parts for its next level.</summary>
    public bool IsUpgradePulsing => upgradeArrows != null && upgradeArrows.ActiveSelf;

    private void SetPulse(bool pState)
    {
        upgradeArrows?.SetActive(pState);
        if (partsAnimator == null) return;
        if (!pState) partsAnimator.StopAnimate();
        else if (!partsAnimator.IsAnimating && partsAnimator.SceneObject.ActiveInHierarchy) partsAnimator.StartAnimate();
    }

    /// <summary>True while the emote's animated picture plays.</summary>
    public bool IsEmotikonAnimating => emotikonItemScript != null && emotikonItemScript.IsAnimationActive;

    public void SetEmotikonState(bool pState)
    {
        if (emotikonItemScript != null && ItemCategory == EItemCategory.Emote) emotikonItemScript.SetAnimationActive(pState);
    }

    /// <summary>A locked tile does nothing; an emote is no longer new and toggles its animation before the screen hears of it.</summary>
    public void button_OnClick()
    {
        buttonPressEffect?.PlayClickAnim();
        if (IsLocked) return;
        if (ItemCategory == EItemCategory.Emote)
        {
            if (emotikonItemScript == null) CEngineDebug.LogError(string.Format("Emotikon {0} neni spravne vytvoren", (EEmoteId)ItemId));
            else
            {
                if (itemManager != null)
                {
                    itemManager.RemoveItemFromNotification(CItemManager.EItemNotification.NewItems, ItemCategory, ItemId);
                    RefreshNotification(itemManager);
                }
                emotikonItemScript.SwitchAnimationState();
            }
        }
        onItemSelected?.Invoke(this);
    }

    private static void SetActive(Component pComponent, bool pState) => pComponent?.SceneObject.SetActive(pState);
}
