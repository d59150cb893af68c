using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// One gold-bar pack of the gold-bar tab: name, icon, background, amount, the highlight of packs 3 and 6 and the buy
/// button, which hands the click to the store. A pack is paid with real money: without a billing path the button
/// stays disabled and reads "Only Mobile".
/// </summary>
public class CUiGoldBarsItem : CExtendedBehaviour
{
    public enum EGoldBarsBackground { Red = 0, Blue = 1, Green = 2 }

    public Label titleText;
    public Image goldBarsIconImage;
    public Image backgroundImage;
    public Label goldBarsAmountText;
    public SceneObject infoTextPanel;
    public Label infoText;
    public Button buyButton;
    public Label buyButtonText;
    /// <summary>One icon per pack, entry i - 1 for pack i.</summary>
    public string[] goldBarsIconSprites = { "Sprites/Currency/Gold", "Sprites/Currency/Gold", "Sprites/Currency/Gold", "Sprites/Currency/Gold", "Sprites/Currency/Gold", "Sprites/Currency/Gold" };
    /// <summary>Indexed by <see cref="EGoldBarsBackground"/>.</summary>
    public Color[] goldBarsBackgroundColors = { new Color(0.45f, 0.16f, 0.13f, 1f), new Color(0.16f, 0.27f, 0.45f, 1f), new Color(0.2f, 0.38f, 0.2f, 1f) };

    private Action<CUiGoldBarsItem, Transform> onBuy;
    private bool buttonState;
    private bool isInited;
    private CTranslation subscribedTranslation;

    public EBuyGoldBarOffers GoldBarsOffer { get; set; }
    /// <summary>Whether this device can pay for the pack; the store gives it, false while no billing exists.</summary>
    public bool CanPay { get; set; }
    public bool IsBuyInteractable => buyButton != null && buyButton.Interactable;
    public EGoldBarsBackground Background { get; private set; }

    public void Init(EBuyGoldBarOffers pOffer, Action<CUiGoldBarsItem, Transform> pOnBuy)
    {
        if (isInited) return;
        isInited = true;
        onBuy = pOnBuy;
        GoldBarsOffer = pOffer;
        SetData();
        buttonState = true;
        RefreshButtonState();
        OnLanguageChanged(null);
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (isInited && subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    public void SetButtonState(bool pState)
    {
        buttonState = pState;
        RefreshButtonState();
    }

    public void RefreshButtonState()
    {
        if (buyButton != null) buyButton.Interactable = buttonState && CanPay;
    }

    public void button_OnBuy() => onBuy?.Invoke(this, buyButtonText != null ? buyButtonText.Transform : Transform);

    private void SetData()
    {
        if (!CConfigGameValues.GoldBarsBuyOffers.TryGetValue(GoldBarsOffer, out SBuyGoldBarOffer tOffer))
        {
            CEngineDebug.LogError(string.Format("Nabidka gold bars {0} neni definovana v server data", GoldBarsOffer));
            return;
        }
        int tIndex = (int)GoldBarsOffer - 1;
        if (goldBarsIconImage != null && tIndex >= 0 && tIndex < goldBarsIconSprites.Length)
            goldBarsIconImage.Sprite = Resources.Load<Sprite>(goldBarsIconSprites[tIndex]);
        Background = (int)GoldBarsOffer <= 2 ? EGoldBarsBackground.Red : (int)GoldBarsOffer <= 4 ? EGoldBarsBackground.Blue : EGoldBarsBackground.Green;
        if (backgroundImage != null) backgroundImage.Color = goldBarsBackgroundColors[(int)Background];
        if (goldBarsAmountText != null) goldBarsAmountText.Text = CStoreOffers.Number(tOffer.GoldBars);
        infoTextPanel?.SetActive(GoldBarsOffer is EBuyGoldBarOffers.BigPileOfGoldBars or EBuyGoldBarOffers.WorldReservesOfGoldBars);
    }

    public void OnLanguageChanged(CTranslation pTranslation)
    {
        if (GoldBarsOffer == EBuyGoldBarOffers.None) return;
        if (titleText != null) titleText.Text = CStoreOffers.Tr(string.Format("Menus.Store.GoldBarsOffer.{0}", GoldBarsOffer));
        if (infoText != null && GoldBarsOffer == EBuyGoldBarOffers.BigPileOfGoldBars) infoText.Text = CStoreOffers.Tr("Menus.Store.GoldBarsOffer.MostPopular");
        if (infoText != null && GoldBarsOffer == EBuyGoldBarOffers.WorldReservesOfGoldBars) infoText.Text = CStoreOffers.Tr("Menus.Store.GoldBarsOffer.BestOffer");
        // no device here has a store price to show
        if (buyButtonText != null) buyButtonText.Text = CStoreOffers.Tr(CStoreOffers.PAID_UNAVAILABLE_KEY);
    }
}
