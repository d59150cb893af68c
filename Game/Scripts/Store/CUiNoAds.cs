/*
 * Drives the Buy button of the remove-ads offer and the label that reads Buy or Bought. Init
 * stores the callbacks and the price once; after that SetButtonState, RefreshButtonState and the
 * language event rewrite the button and label from CSettings.AdsEnabled. Data has to be set before
 * Init, because the button state is worked out from it there.
 */
using System;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Store;

/// <summary>The remove-ads offer of the special tab; the store sends its request. A real-money offer: disabled without a billing path.</summary>
public class CUiNoAds : CExtendedBehaviour
{
    public Label currentPrice;
    public Label buyButtonText;
    public Button buyButton;

    private Action onBackgroundClick;
    private Action onBuy;
    private bool buttonState;
    private bool isInited;
    private CTranslation subscribedTranslation;

    public CStoreData Data { get; set; }
    public bool CanBuy => buyButton != null && buyButton.Interactable;
    public bool IsOffered => CSettings.AdsEnabled;

    public void Init(Action pOnBuy, Action pOnBackgroundClick, string pPriceText)
    {
        // A second call is ignored as a whole, so the language listener is added only once.
        if (isInited) return;
        isInited = true;
        onBuy = pOnBuy;
        onBackgroundClick = pOnBackgroundClick;
        if (currentPrice != null) currentPrice.Text = pPriceText;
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

    public void SetButtonState(bool pState)
    {
        buttonState = pState;
        RefreshButtonState();
    }

    public void RefreshButtonState()
    {
        // All three conditions must hold: with ads already off, or with Data null, the button
        // stays disabled whatever state the caller asked for.
        if (buyButton != null) buyButton.Interactable = buttonState && CSettings.AdsEnabled && (Data?.CanPayRealMoney ?? false);
        OnLanguageChanged(null);
    }

    public void OnLanguageChanged(CTranslation pTranslation)
    {
        // The argument is not read, which is why RefreshButtonState can pass null.
        if (buyButtonText != null) buyButtonText.Text = CStoreOffers.Tr("Menus.Store." + (CSettings.AdsEnabled ? "Buy" : "Bought"));
    }

    public void button_Buy() => onBuy?.Invoke();
    public void button_BackgroundClick() => onBackgroundClick?.Invoke();
}
