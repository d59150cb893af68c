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
    public Label amountText;
    public CUiNotificationPanel notificationPanel;
    public CTweenAnimator partsAnimator;
    public SceneObject upgradeArrows;
    public SceneObject lockImage;
    public Label lockText;
    public SceneObject emotikonPanel;
    public CEmotikonItem emotikonItemScript;
    public CItemManager itemManager;

    private Action<CUiEquipmentItem> onItemSelected;

    public bool IsLocked { get; private set; }
    public EItemCategory ItemCategory { get; private set; }
    public int ItemId { get; private set; }
    public bool CanUpgrade { get; private set; }

    /// <summary>Builds a tile under the parent; its button reports taps to the callback.</summary>
    public static CUiEquipmentItem Create(Transform pParent, Sprite pRounded, Action<CUiEquipmentItem> pOnSelected)
    {
        var tRect = UiKit.Rect("Item", pParent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, SIZE);
        var tTile = tRect.SceneObject.AddComponent<CUiEquipmentItem>();
        tTile.frameImage = UiKit.Box(tRect, pRounded, Palette.BarBack);
        tTile.onItemSelected = pOnSelected;
        tRect.SceneObject.AddComponent<Button>().OnClick.AddListener(tTile.button_OnClick);
        var tPicture = UiKit.Rect("Picture", tRect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(150f, 70f));
        tTile.itemImage = tPicture.SceneObject.AddComponent<Image>();
        tTile.itemImage.RaycastTarget = false;
        tTile.nameText = UiKit.Line("Name", tRect, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(170f, 22f), 16, Palette.Title);
        tTile.levelText = UiKit.Line("Level", tRect, new Vector2(0f, 0f), new Vector2(34f, 36f), new Vector2(60f, 20f), 15, Palette.Text, TextAnchor.MiddleLeft);
        tTile.fragmentsText = UiKit.Line("Parts", tRect, new Vector2(1f, 0f), new Vector2(-46f, 36f), new Vector2(84f, 20f), 15, COLOR_AMOUNT_NORMAL, TextAnchor.MiddleRight);
        tTile.partsAnimator = tTile.fragmentsText.SceneObject.AddComponent<CTweenAnimator>();
        tTile.partsAnimator.autoActive = false;
        tTile.partsAnimator.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        tTile.partsAnimator.ScaleFactor = new Vector3(1.15f, 1.15f, 1f);
        tTile.partsAnimator.animationDefaultTime = 0.45f;
        var tArrows = UiKit.Rect("UpgradeArrows", tRect, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-14f, 58f), new Vector2(16f, 42f));
        tTile.upgradeArrows = tArrows.SceneObject;
        tArrows.SceneObject.AddComponent<CUiEquipmentItemArrows>().arrows = CUiEquipmentItemArrows.Build(tArrows, 3);
        tArrows.SceneObject.SetActive(false);
        tTile.amountText = UiKit.Line("Amount", tRect, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(160f, 20f), 15, COLOR_AMOUNT_NORMAL);
        var tBar = UiKit.Rect("Durability", tRect, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(-20f, 8f));
        UiKit.Box(tBar, pRounded, new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        var tFill = UiKit.Rect("Fill", tBar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        tTile.durabilityProgressImage = tFill.SceneObject.AddComponent<Image>();
        tTile.durabilityProgressImage.Type = Image.ImageType.Filled;
        tTile.durabilityProgressImage.RaycastTarget = false;
        tTile.starText = UiKit.Line("Star", tRect, new Vector2(0f, 1f), new Vector2(26f, -16f), new Vector2(48f, 24f), 16, Palette.Title);
        tTile.notificationPanel = CUiNotificationPanel.Create(tRect, pRounded, new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(24f, 22f), false);
        tTile.emotikonItemScript = BuildEmotikon(tRect);
        tTile.emotikonPanel = tTile.emotikonItemScript.SceneObject;
        tTile.emotikonPanel.SetActive(false);
        var tLock = UiKit.Rect("Lock", tRect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(tLock, pRounded, new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
        tTile.lockText = UiKit.Line("Chapter", tLock, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(160f, 30f), 18, Palette.Text);
        tTile.lockImage = tLock.SceneObject;
        return tTile;
    }

    // The emote's still picture, and the same picture hopping and swelling in a loop while its animation plays.
    private static CEmotikonItem BuildEmotikon(RectTransform pTile)
    {
        var tRect = UiKit.Rect("Emotikon", pTile, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(80f, 70f));
        var tWidget = tRect.SceneObject.AddComponent<CEmotikonItem>();
        var tStill = UiKit.Rect("Still", tRect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        tStill.PreserveAspect = true;
        tStill.RaycastTarget = false;
        tWidget.emotikonImage = tStill;
        var tAnimatedRect = UiKit.Rect("Animated", tRect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var tAnimated = tAnimatedRect.SceneObject.AddComponent<Image>();
        tAnimated.PreserveAspect = true;
        tAnimated.RaycastTarget = false;
        tWidget.emotikonAnimatedImage = tAnimatedRect.SceneObject;
        var tClip = new AnimationClip("EmotikonLoop", CEmotikonItem.LOOP_TIME, WrapMode.Loop);
        AnimationCurve tScale = AnimationCurve.Smooth(true, (0f, 1f), (CEmotikonItem.LOOP_TIME * 0.5f, 1.2f), (CEmotikonItem.LOOP_TIME, 1f));
        tClip.SetScaleCurves("", tScale, tScale, AnimationCurve.Constant(0f, CEmotikonItem.LOOP_TIME, 1f));
        tClip.SetCurve("", typeof(RectTransform), "AnchoredPosition.y", AnimationCurve.Smooth(true, (0f, 0f), (CEmotikonItem.LOOP_TIME * 0.5f, 8f), (CEmotikonItem.LOOP_TIME, 0f)));
        var tPlayer = tAnimatedRect.SceneObject.AddComponent<ClipPlayer>();
        tPlayer.PlayAutomatically = false;
        tPlayer.Clip = tClip;
        tWidget.emotikonAnimation = tPlayer;
        tAnimatedRect.SceneObject.SetActive(false);
        return tWidget;
    }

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
            SetActive(starText, tOwned != null);
            starText.Text = pPower.ToString();
            starText.Color = tRarity;
        }
        else
        {
            SetPulse(false);
            int tMax = pCategory == EItemCategory.Disposable ? CConfigGameValues.MaxDisposableItem : CConfigGameValues.MaxEmoteItem;
            int tAmount = tItem is CItemDisposable tDisposable ? tDisposable.Amount : tItem is CItemEmote tEmote ? tEmote.Amount : 0;
            amountText.Text = string.Format("{0}/{1}", tAmount, tMax);
            SetActive(starText, pCategory == EItemCategory.Emote);
            starText.Text = string.Empty;
        }
        IsLocked = tItem == null;
        if (lockImage != null) lockImage.SetActive(IsLocked);
        if (lockText != null) lockText.Text = pChapterUnlocked < tData.UnlockChapter ? string.Format(CEquipmentData.Text("Menus.Equipment.ChapterX"), tData.UnlockChapter).ToUpperInvariant() : string.Empty;
        RefreshNotification(pItems);
        if (nameText != null) nameText.Text = CEquipmentData.ItemName(pCategory, pId);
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
