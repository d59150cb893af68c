/*
 * Draws one of two real-money offers on a store tile and hands a click on to the store through
 * callbacks, carrying out no purchase itself. Set Data before calling Init, because Init already
 * reads it while it picks the variant and lays out the tile. Later changes come in through
 * SetButtonState or RefreshButtonState, which re-read the bought state from Data.Store and then
 * redraw the slot counter and the texts. Init also subscribes to language changes, and OnDestroy
 * ends that subscription.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// One of the two one-off offers of the special tab: the ammo belt (double ammunition) or one more disposable slot,
/// with the slots still to buy. Both are paid with real money: without a billing path the button stays disabled.
/// </summary>
public class CUiAmmoBeltDisposableItem : CExtendedBehaviour
{
    public Image titleBackgroundImage;
    public Label titleText;
    public Label infoText;
    public Label expireDateText;
    public SceneObject separatorLineObject;
    public SceneObject countIconObject;
    public Label availableCountText;
    public Label currentPriceText;
    public Label buttonText;
    public Button buyButton;
    public Color greenTitleColor = new Color(76f / 255f, 108f / 255f, 58f / 255f, 1f);
    public Color brownTitleColor = new Color(97f / 255f, 69f / 255f, 35f / 255f, 1f);

    private Action onBackgroundClick;
    private Action<bool> onBuy;
    private bool buttonState;
    private bool isItemAmmoBelt;
    private bool isInited;
    /// <summary>
    /// True while the tile is unlocked and the offer can still be had, whether or not the device
    /// can pay. The caption follows this field and not the button, so without billing a disabled
    /// button still reads "Buy".
    /// </summary>
    private bool takeable;
    /// <summary>
    /// Kept from Init so that OnDestroy removes the listener from the same instance it was added
    /// to.
    /// </summary>
    private CTranslation subscribedTranslation;

    public CStoreData Data { get; set; }
    public bool CanBuy => buyButton != null && buyButton.Interactable;
    public bool IsAmmoBelt => isItemAmmoBelt;

    public void Init(Action<bool> pOnBuy, Action pOnBackgroundClick, bool pIsAmmoBelt, string pPriceText, TimeSpan pLeft)
    {
        if (isInited) return;
        isInited = true;
        onBuy = pOnBuy;
        onBackgroundClick = pOnBackgroundClick;
        isItemAmmoBelt = pIsAmmoBelt;
        separatorLineObject?.SetActive(!pIsAmmoBelt);
        countIconObject?.SetActive(!pIsAmmoBelt);
        availableCountText?.SceneObject.SetActive(!pIsAmmoBelt);
        if (expireDateText != null) expireDateText.Text = CStoreOffers.ExpiryText(pLeft);
        if (currentPriceText != null) currentPriceText.Text = pPriceText;
        if (titleBackgroundImage != null) titleBackgroundImage.Color = pIsAmmoBelt ? greenTitleColor : brownTitleColor;
        RefreshData();
        buttonState = true;
        RefreshButtonState();
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    /// <summary>
    /// Purchase limit from the shop config. A missing entry gives 0, and since a bought count of 0
    /// is not below 0, the slot offer then counts as sold out.
    /// </summary>
    private static int BuyoutCount => CConfigShop.ShopSpecialSales.GetConfigOneOff(EShopSpecialSaleOneOffOffer.DisposablesCapacity)?.BuyoutCount ?? 0;

    /// <summary>The slots still to buy of the disposables-capacity offer.</summary>
    public void RefreshData()
    {
        if (isItemAmmoBelt || availableCountText == null) return;
        int tBought = Data?.Store?.GetBoughtOneOffOfferCount(EShopSpecialSaleOneOffOffer.DisposablesCapacity) ?? 0;
        // With a limit of 5 and 2 already bought this shows "3/5".
        availableCountText.Text = string.Format("{0}/{1}", BuyoutCount - tBought, BuyoutCount);
    }

    public void SetButtonState(bool pState)
    {
        buttonState = pState;
        RefreshButtonState();
    }

    public void RefreshButtonState()
    {
        CStoreManager tStore = Data?.Store;
        // Without a store neither variant is on offer. The belt sells once; slots sell while the
        // bought count is under the limit, so 4 of 5 is open and 5 of 5 is closed.
        bool tOffered = isItemAmmoBelt ? tStore != null && !tStore.IsAmmoDoubleBought : tStore != null && tStore.DisposableCapacityBoughtCount < BuyoutCount;
        takeable = buttonState && tOffered;
        if (buyButton != null) buyButton.Interactable = takeable && (Data?.CanPayRealMoney ?? false);
        if (!isItemAmmoBelt) RefreshData();
        // Has to follow the assignment of takeable, which selects the button caption.
        OnLanguageChanged(null);
    }

    public void OnLanguageChanged(CTranslation pTranslation)
    {
        if (titleText != null) titleText.Text = CStoreOffers.Tr(isItemAmmoBelt ? "Menus.Store.SpecialAmmoBelt" : "Menus.Store.Disposables");
        if (infoText != null) infoText.Text = CStoreOffers.Tr(isItemAmmoBelt ? "Menus.Store.SpecialDoubleCapacity" : "Menus.Store.SpecialPlusOneCapacity");
        if (buttonText != null) buttonText.Text = CStoreOffers.Tr("Menus.Store." + (takeable ? "Buy" : "Bought")).ToUpperInvariant();
    }

    public void button_Buy() => onBuy?.Invoke(isItemAmmoBelt);
    public void button_BackgroundClick() => onBackgroundClick?.Invoke();
}
