/*
 * Shows one daily deal as a tile and moves it through its states: on offer, taken, swapped for
 * another deal, or removed. Data must be set before Init, which copies the deal into offerData,
 * draws it and subscribes to language and item changes. Clicks only reach the store through onBuy;
 * the store answers with SetOfferBought, which has to come before the item is granted because the
 * progress bar starts from the amount owned at that time. Swaps and removals share one path: Fade
 * runs, then OnFadeOut either reports the removal or installs the waiting deal and fades back in.
 */
using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// One daily deal of the items tab: an item or a currency amount, paid or free, a free one doubled after a rewarded
/// advert. It shows the item's progress towards its next level or maximum, and reports the buy and double clicks to
/// the store; it fades out and in when the store swaps its deal, and out when the store removes it.
/// </summary>
public class CUiDailyDealItem : CExtendedBehaviour
{
    public const float FADE_TIME = 0.2f;
    public const float PROGRESS_TIME = 0.4f;

    public struct SOfferItemData
    {
        public EDailyDealsOfferType OfferType;
        public string HashId;
        public SItemId ItemId;
        public int Amount;
        public ECurrencyType PriceCurrency;
        public int Price;
        public bool IsBought;

        /// <summary>
        /// Currency deals have no item, so progress, rarity and item name are skipped for them
        /// throughout the class.
        /// </summary>
        public bool IsCurencyOffer => OfferType is EDailyDealsOfferType.SilverCoins or EDailyDealsOfferType.GoldBars;
    }

    public Image backgroundImage;
    public Label titleText;
    public Image itemImage;
    public Label amountText;
    public CUiNotificationPanel notificationPanel;
    public Image starImage;
    public Label starText;
    public SceneObject itemProgressbar;
    public Image itemProgressbarImage;
    public Label itemProgressbarText;
    public SceneObject maxedOutTextObject;
    public Button buyButton;
    public Label buyButtonText;
    public Image buyButtonCurrencyIconImage;
    public SceneObject freeButtonPanel;
    public Button freeButton;
    public Button doubleAdsButton;
    public CanvasGroup fadeGroup;
    /// <summary>0 emote or currency, 1 disposable, 2 weapon or armour.</summary>
    public Color[] backgroundColors = { new Color(0.3f, 0.27f, 0.16f, 1f), new Color(0.18f, 0.27f, 0.33f, 1f), new Color(0.27f, 0.2f, 0.16f, 1f) };
    /// <summary>0 silver coins, 1 gold bars.</summary>
    public string[] currencyIcons = { "Sprites/Currency/Silver", "Sprites/Currency/Gold" };
    public Color boughtColor = new Color(1f, 1f, 1f, 0.5f);
    public Color cantBuyColor = new Color(154f / 255f, 30f / 255f, 30f / 255f, 1f);

    private Action<CUiDailyDealItem, Vector3, bool> onBuy;
    private Action<CUiDailyDealItem> onRemove;
    /// <summary>
    /// Set while the bar runs after a purchase, so that an item change does not redraw the tile in
    /// the middle of it.
    /// </summary>
    private bool isProgressbarAnimating;
    /// <summary>
    /// The next deal waits here until the old one has faded out; offerData keeps describing what is
    /// on screen until then.
    /// </summary>
    private SOfferItemData newOfferData;
    private SOfferItemData offerData;
    private bool buttonState;
    private bool isRemoved;
    /// <summary>
    /// True while the deal is still to be taken. It says nothing about whether the player can
    /// afford it, which shows only in the price colour.
    /// </summary>
    private bool canBuy;
    private bool isInited;
    private bool isFading;
    private CTranslation subscribedTranslation;
    private CItemManager subscribedItems;

    public CStoreData Data { get; set; }

    public string ItemHashId => offerData.HashId;
    public SOfferItemData Offer => offerData;
    public bool CanBuy => canBuy;
    public bool IsRemoved => isRemoved;
    public bool IsFading => isFading;
    public bool IsDoubleReady => doubleAdsButton != null && doubleAdsButton.Interactable;
    /// <summary>
    /// A currency deal counts as free whatever its Price holds; an item deal is free when its price
    /// is 0.
    /// </summary>
    public bool IsFreeStyle => offerData.IsCurencyOffer || offerData.Price == 0;
    public (int Current, int Required, bool Maxed) Progress { get; private set; }

    public void Init(Action<CUiDailyDealItem, Vector3, bool> pOnBuy, Action<CUiDailyDealItem> pOnRemove, string pHashId, CDailyDealsOffer pOffer)
    {
        // Calling Init again on a live tile swaps its deal. The callbacks and subscriptions of the
        // first call stay, and those passed in now are ignored.
        if (isInited)
        {
            ChangeItem(pHashId, pOffer);
            return;
        }
        isInited = true;
        onBuy = pOnBuy;
        onRemove = pOnRemove;
        offerData = ToData(pHashId, pOffer);
        // Must precede SetData, which uses canBuy to choose between the free buttons and the buy
        // button.
        canBuy = !offerData.IsBought;
        SetData();
        buttonState = true;
        RefreshButtonState();
        OnLanguageChanged(null);
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        subscribedItems = Data?.Items;
        if (subscribedItems != null) subscribedItems.OnItemDataChanged += OnItemDataChanged;
    }

    protected override void OnDestroy()
    {
        if (subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        if (subscribedItems != null) subscribedItems.OnItemDataChanged -= OnItemDataChanged;
        base.OnDestroy();
    }

    private static SOfferItemData ToData(string pHashId, CDailyDealsOffer pOffer) => new SOfferItemData
    {
        OfferType = pOffer.OfferType,
        HashId = pHashId,
        ItemId = pOffer.GainedItem,
        Amount = pOffer.Amount,
        PriceCurrency = pOffer.PriceCurrrency,
        Price = pOffer.Price,
        IsBought = pOffer.Bought,
    };

    /// <summary>Swaps the tile to another deal behind a fade; a removed tile takes it at once.</summary>
    public void ChangeItem(string pHashId, CDailyDealsOffer pOffer)
    {
        newOfferData = ToData(pHashId, pOffer);
        if (!isRemoved) Fade(false, OnFadeOut);
        else
        {
            // The order matters: with isRemoved still set, OnFadeOut would report a removal
            // instead of taking the new deal, and on an inactive object the fade-in would jump to
            // its end instead of playing.
            isRemoved = false;
            SceneObject.SetActive(true);
            OnFadeOut();
        }
    }

    public void RemoveItem()
    {
        // Set before the fade, because Fade may call OnFadeOut at once and OnFadeOut reads this
        // flag to choose its branch.
        isRemoved = true;
        Fade(false, OnFadeOut);
    }

    private void OnFadeOut()
    {
        if (isRemoved)
        {
            onRemove?.Invoke(this);
            return;
        }
        offerData = newOfferData;
        canBuy = !offerData.IsBought;
        SetData();
        RefreshButtonState();
        OnLanguageChanged(null);
        Fade(true, null);
    }

    private void Fade(bool pIn, Action pDone)
    {
        // Without a canvas group or on an inactive object no tween is started: the end value is
        // set and pDone runs before Fade returns. Callers must have their state ready beforehand.
        if (fadeGroup == null || !SceneObject.ActiveInHierarchy)
        {
            if (fadeGroup != null) fadeGroup.Alpha = pIn ? 1f : 0f;
            pDone?.Invoke();
            return;
        }
        isFading = true;
        Tween.Alpha(fadeGroup, pIn ? 1f : 0f, FADE_TIME).SetIgnoreTimeScale().SetOnComplete(() =>
        {
            // Cleared before pDone, because pDone may start the fade-in, which sets the flag
            // again; the other order would leave it false during that fade.
            isFading = false;
            pDone?.Invoke();
        });
    }

    private void SetData()
    {
        bool tFreeStyle = IsFreeStyle;
        // The buy button also serves as the label of a taken deal, so a free deal shows it once
        // claimed, disabled and without the currency icon.
        buyButton?.SceneObject.SetActive(!tFreeStyle || !canBuy);
        freeButtonPanel?.SetActive(tFreeStyle && canBuy);
        bool tItemDeal = !offerData.IsCurencyOffer;
        itemProgressbar?.SetActive(tItemDeal);
        maxedOutTextObject?.SetActive(false);
        buyButtonCurrencyIconImage?.SceneObject.SetActive(!tFreeStyle);
        if (amountText != null) amountText.Text = string.Format("{0}x", offerData.Amount);
        if (offerData.IsCurencyOffer)
        {
            SetBackground(0);
            SetSprite(currencyIcons[offerData.OfferType == EDailyDealsOfferType.SilverCoins ? 0 : 1]);
            starImage?.SceneObject.SetActive(false);
            return;
        }
        // An item deal without a valid id stops here, so the picture, star and background keep
        // what they showed before.
        if (offerData.ItemId.Category == EItemCategory.None || offerData.ItemId.Id == 0) return;
        SetSprite(CResources.GetItemConfig(offerData.ItemId)?.SpriteL);
        if (!tFreeStyle)
        {
            if (buyButtonCurrencyIconImage != null)
                buyButtonCurrencyIconImage.Sprite = Resources.Load<Sprite>(currencyIcons[offerData.PriceCurrency == ECurrencyType.SilverCoins ? 0 : 1]);
            if (buyButtonText != null) buyButtonText.Text = CStoreOffers.Number(offerData.Price);
        }
        Progress = ReadProgress(0);
        bool tDisposable = offerData.ItemId.Category == EItemCategory.Disposable;
        if (!tDisposable)
        {
            if (starImage != null) starImage.Color = CEnumConverters.ConvertRarityToColor(CConfigGameValues.GetItemData(offerData.ItemId.Category, offerData.ItemId.Id).ItemRarity);
            if (starText != null) starText.Text = offerData.ItemId.Category == EItemCategory.Emote ? string.Empty : CStoreOffers.Number(PowerValue());
        }
        starImage?.SceneObject.SetActive(!tDisposable);
        itemProgressbar?.SetActive(!Progress.Maxed);
        maxedOutTextObject?.SetActive(Progress.Maxed);
        SetBackground(offerData.ItemId.Category == EItemCategory.Emote ? 0 : tDisposable ? 1 : 2);
        if (!Progress.Maxed) ShowProgress(Progress.Current, Progress.Required);
    }

    /// <summary>
    /// Reads the item by selecting it in the shared item manager and deselecting it again before
    /// returning. Emotes and disposables count the owned amount against a fixed maximum; other
    /// items count parts towards the next level. An item not owned reads as amount 0, or as level 1
    /// with 0 parts.
    /// </summary>
    private (int, int, bool) ReadProgress(int pGain)
    {
        CItemManager tItems = Data?.Items;
        bool tOwned = tItems != null && tItems.SetItem(offerData.ItemId);
        int tCurrent, tRequired;
        bool tMaxed;
        if (offerData.ItemId.Category is EItemCategory.Emote or EItemCategory.Disposable)
        {
            tCurrent = tOwned ? (int)tItems.GetItemValue(CItemManager.EItemValueCategory.Amount) : 0;
            tRequired = offerData.ItemId.Category == EItemCategory.Emote ? CConfigGameValues.MaxEmoteItem : CConfigGameValues.MaxDisposableItem;
            tMaxed = tCurrent >= tRequired;
        }
        else
        {
            int tLevel = tOwned ? (int)tItems.GetItemValue(CItemManager.EItemValueCategory.Level) : 1;
            tCurrent = tOwned ? (int)tItems.GetItemValue(CItemManager.EItemValueCategory.Parts) : 0;
            tMaxed = tLevel >= CConfigGameValues.MaxItemLevel;
            // At the top level there is no next step to look up, so the pair becomes 0 of 1 and
            // Maxed hides the bar.
            tRequired = tMaxed ? 1 : CEquipmentRules.RequiredParts(tLevel);
            if (tMaxed) tCurrent = 0;
        }
        if (tOwned) tItems.DeselectItem();
        return (tCurrent + pGain, tRequired, tMaxed);
    }

    private int PowerValue()
    {
        CItemManager tItems = Data?.Items;
        if (tItems == null) return 0;
        // The selected item is fetched before DeselectItem gives the selection up. If the item is
        // not owned, the power is worked out on a temporary item built from the deal's category
        // and id.
        CItemBase tOwned = tItems.SetItem(offerData.ItemId) ? tItems.SelectedItem : null;
        if (tOwned != null) tItems.DeselectItem();
        return tItems.GetItemPowerValue(tOwned ?? new CItemNonDisposable(offerData.ItemId.Category, offerData.ItemId.Id, 1f, 0), true, 0, true);
    }

    private void ShowProgress(int pCurrent, int pRequired)
    {
        // A requirement of 0 or less shows a full bar and avoids dividing by zero. Surplus is cut
        // off: 6 of 8 fills 0.75, 10 of 8 fills 1.
        if (itemProgressbarImage != null) itemProgressbarImage.FillAmount = pRequired <= 0 ? 1f : Math.Min((float)pCurrent / pRequired, 1f);
        if (itemProgressbarText != null) itemProgressbarText.Text = CEquipmentRules.PartsText(pCurrent, pRequired);
    }

    private void SetBackground(int pIndex)
    {
        if (backgroundImage != null) backgroundImage.Color = backgroundColors[pIndex];
    }

    private void SetSprite(string pPath)
    {
        if (itemImage != null) itemImage.Sprite = string.IsNullOrEmpty(pPath) ? null : Resources.Load<Sprite>(pPath);
    }

    public void SetButtonState(bool pState)
    {
        buttonState = pState;
        RefreshButtonState();
    }

    public void RefreshButtonState()
    {
        bool tTakeable = canBuy && buttonState;
        if (offerData.Price != 0 && !offerData.IsCurencyOffer)
        {
            if (buyButton != null) buyButton.Interactable = tTakeable;
        }
        else
        {
            notificationPanel?.Set(true, tTakeable ? 1 : 0);
            if (freeButton != null) freeButton.Interactable = tTakeable;
            if (doubleAdsButton != null) doubleAdsButton.Interactable = tTakeable && (Data?.IsRewardedReady?.Invoke() ?? false);
            // In the free layout this button only displays "Claimed", so it never accepts a click.
            if (buyButton != null) buyButton.Interactable = false;
        }
        RefreshBuyButtonColor();
    }

    /// <summary>Red while the player cannot afford a deal still to take, faded once taken.</summary>
    public Color BuyButtonColor
    {
        get
        {
            // Checked before the balance, so a taken deal is faded even if the player could no
            // longer afford it.
            if (!canBuy) return boughtColor;
            return (Data?.Owned(offerData.PriceCurrency) ?? 0) < offerData.Price ? cantBuyColor : Color.White;
        }
    }

    private void RefreshBuyButtonColor()
    {
        if (buyButtonText != null) buyButtonText.Color = BuyButtonColor;
    }

    public void OnLanguageChanged(CTranslation pTranslation)
    {
        if (isRemoved) return;
        if (offerData.OfferType == EDailyDealsOfferType.None) return;
        if (titleText != null)
            titleText.Text = offerData.IsCurencyOffer ? CStoreOffers.Tr("Menus.Store." + offerData.OfferType)
                : CStoreOffers.Tr("Item.Name." + CEnumConverters.ConvertItemIdToString(offerData.ItemId));
        RefreshButtonText();
    }

    private void RefreshButtonText()
    {
        if (buyButtonText == null) return;
        // The caption follows canBuy: a paid deal shows its price, then "Bought". For a free deal
        // "Claimed" can be set early, as SetData keeps the button hidden until the deal is taken.
        if (offerData.Price != 0 && !offerData.IsCurencyOffer) buyButtonText.Text = canBuy ? CStoreOffers.Number(offerData.Price) : CStoreOffers.Tr("Menus.Store.Bought");
        else buyButtonText.Text = CStoreOffers.Tr("Menus.Store.Claimed");
    }

    /// <summary>Marks the deal taken (the amount doubled when it was), before its grant; the progress bar runs to the new value.</summary>
    public void SetOfferBought(bool pDoubled)
    {
        // Guards against a second report, which would double the amount again and restart the bar.
        if (!canBuy) return;
        // From here on OnItemDataChanged ignores this item, so the grant that follows cannot
        // redraw the tile over the animation.
        canBuy = false;
        if (pDoubled)
        {
            // Written back to offerData so that the label, the Offer property and the end of the
            // progress bar agree on the doubled amount.
            offerData.Amount *= 2;
            if (amountText != null) amountText.Text = string.Format("{0}x", offerData.Amount);
        }
        freeButtonPanel?.SetActive(false);
        buyButton?.SceneObject.SetActive(true);
        RefreshButtonState();
        RefreshButtonText();
        if (offerData.IsCurencyOffer || Progress.Maxed) return;
        (int tFrom, int tRequired, _) = ReadProgress(0);
        // With 4 parts owned and a deal of 3 doubled to 6, the bar runs from 4 to 10; if 8 are
        // required, the fill stops at full while the text gets the real count.
        int tTo = tFrom + offerData.Amount;
        // Holds the final value at once, while the bar is still on its way there.
        Progress = (tTo, tRequired, false);
        isProgressbarAnimating = true;
        Tween.Value(SceneObject, tFrom, tTo, PROGRESS_TIME, v => ShowProgress((int)v, tRequired))
            .SetOnComplete(() => isProgressbarAnimating = false);
    }

    private void OnItemDataChanged(EItemCategory pCategory, int pId)
    {
        if (isProgressbarAnimating || isRemoved || offerData.IsCurencyOffer) return;
        // Redraws when the deal's own item changes elsewhere while the deal is still open, for
        // example when parts of it are gained or spent.
        if (pCategory != offerData.ItemId.Category || pId != offerData.ItemId.Id || !canBuy) return;
        SetData();
        RefreshButtonText();
    }

    /// <summary>
    /// Passes the buy button's position even when the free buttons are the ones shown, and the
    /// tile's own position if there is no buy button. The last argument is true when the player
    /// asks for the doubled amount.
    /// </summary>
    public void button_OnBuy() => onBuy?.Invoke(this, buyButton != null ? buyButton.Transform.Position : Transform.Position, false);

    public void button_OnDoubleAds() => onBuy?.Invoke(this, buyButton != null ? buyButton.Transform.Position : Transform.Position, true);
}
