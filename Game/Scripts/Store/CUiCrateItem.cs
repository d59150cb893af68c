/*
 * Lays out one crate tile in one of four layouts, chosen once from the two crate ids given to
 * Init, and passes clicks to the store through callbacks. Set Data, and Countdowns if the default
 * registry is not wanted, before Init, which reads both. Init fixes the layout first, since
 * prices, button states and texts all switch on it. The free crate also registers a repeating
 * event that runs RefreshButtonState, which updates the claim state and the countdown and tells
 * the store when the crate becomes claimable. A contents panel is filled on demand from the
 * generation data kept for each crate.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// A tile of the crates tab: the free supply crate with its countdown, a small crate for an advert or gold bars, a pair
/// of crates, or the emotes crate. It shows the prices (red when the player cannot afford them, though the buttons stay
/// clickable: the store then opens the gold-bar tab) and reports clicks to the store.
/// </summary>
public class CUiCrateItem : CExtendedBehaviour
{
    public enum ECrateLayout { None = 0, FreeCrate = 1, AdsCrate = 2, TwoCrates = 3, OneCrate = 4 }
    public enum ECrateBackground { Green = 0, Blue = 1, Red = 2, Yellow = 3 }

    public const string FREE_CRATE_CACHE = "FreeCrate";
    public const long FREE_CRATE_PERIOD = 60;

    public Label titleText;
    public Image crateBackgroundImage;
    public Image crateImage;
    public CUiContainsPanel containsPanel;
    public SceneObject freeCratePanel;
    public Label freeContainsText;
    public Button getFreeButton;
    public SceneObject claimedButtonObject;
    public Label freeCrateTimeText;
    public CUiNotificationPanel freeNotificationPanel;
    public SceneObject oneCratePanel;
    public Label oneContainsText;
    public Button oneCrateButton;
    public Label oneCrateButtonPriceText;
    public SceneObject adsCratePanel;
    public Label adsContainsText;
    public Button adsButton;
    public Button noAdsButton;
    public Label noAdsButtonPriceText;
    public SceneObject twoCratePanel;
    public Button higherCrateButton;
    public Label higherCrateButtonPriceText;
    public Label lowerCrateTitleText;
    public Button lowerCrateButton;
    public Label lowerCrateButtonPriceText;
    /// <summary>Indexed by <see cref="ECrateBackground"/>.</summary>
    public Color[] backgroundColors = { new Color(0.2f, 0.36f, 0.2f, 1f), new Color(0.16f, 0.27f, 0.45f, 1f), new Color(0.45f, 0.16f, 0.13f, 1f), new Color(0.55f, 0.45f, 0.12f, 1f) };
    public Color cantBuyColor = new Color(154f / 255f, 30f / 255f, 30f / 255f, 1f);

    private Action<CUiCrateItem> onBackgroundClick;
    private Action<ECrateId, bool> onBuy;
    private Action onFreeCrateAvailable;
    /// <summary>
    /// Read when the contents panel is filled; the layout and the prices depend on the crate ids
    /// alone.
    /// </summary>
    private CCrateGenerationData higherCrateGenData;
    private CCrateGenerationData lowerCrateGenData;
    private ECrateLayout crateLayout;
    /// <summary>
    /// The crate whose rows the contents panel holds now; None until it is first filled.
    /// SetContainsPanel compares against it to avoid rebuilding the same rows.
    /// </summary>
    private ECrateId containsPanelCrate = ECrateId.None;
    /// <summary>
    /// Minutes and hours are recomputed while the crate cannot be claimed; once it can, they keep
    /// their last values and the time label is hidden.
    /// </summary>
    private int claimTimeMinutes;
    private int claimTimeHours;
    private bool buttonState;
    /// <summary>
    /// Also serves as the previous state when RefreshRemainingTime looks for the moment the crate
    /// becomes claimable.
    /// </summary>
    private bool canClaim;
    private bool isInited;
    private CTranslation subscribedTranslation;

    public CStoreData Data { get; set; }
    /// <summary>The countdown registry of the free crate's minute refresh; the main menu's unless set.</summary>
    public CEventController Countdowns { get; set; }

    public ECrateId LowerCrateId { get; private set; } = ECrateId.None;
    public ECrateId HigherCrateId { get; private set; } = ECrateId.None;
    public ECrateLayout Layout => crateLayout;
    public ECrateBackground Background { get; private set; }
    public ECrateId ContainsPanelCrate => containsPanelCrate;
    public bool CanClaim => canClaim;
    public (int Hours, int Minutes) ClaimTime => (claimTimeHours, claimTimeMinutes);

    public void Init(ECrateId pLower, CCrateGenerationData pLowerData, ECrateId pHigher, CCrateGenerationData pHigherData,
        Action<ECrateId, bool> pOnBuy, Action<CUiCrateItem> pOnBackgroundClick, Action pOnFreeCrateAvailable)
    {
        // A tile is set up once: a second call is ignored, so crates and callbacks cannot be
        // changed later and neither the countdown nor the language listener is added twice.
        if (isInited) return;
        isInited = true;
        LowerCrateId = pLower;
        lowerCrateGenData = pLowerData;
        HigherCrateId = pHigher;
        higherCrateGenData = pHigherData;
        onBuy = pOnBuy;
        onBackgroundClick = pOnBackgroundClick;
        onFreeCrateAvailable = pOnFreeCrateAvailable;
        // Must run before SetData and RefreshButtonState, which both switch on the layout it sets.
        DetermineCrateType();
        SetData();
        buttonState = true;
        // Seeded before the first refresh, so a crate that is already claimable when the tile
        // opens does not count as newly available and onFreeCrateAvailable stays silent.
        canClaim = Data?.Store?.CanClaimFreeCrate ?? false;
        RefreshButtonState();
        OnLanguageChanged(null);
        if (crateLayout == ECrateLayout.FreeCrate)
        {
            // An explicitly set registry wins; otherwise the main menu's is used if the menu
            // exists. With neither, no event is added and the countdown moves only when something
            // else refreshes the tile.
            CEventController tCountdowns = Countdowns ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.EventController);
            tCountdowns?.Add(new SEvent(tCountdowns.GetEventId(), COstrelEngine.UnixTimeNow64, FREE_CRATE_PERIOD, -1, RefreshButtonState, true, false, true, FREE_CRATE_CACHE));
        }
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (isInited && subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    private void DetermineCrateType()
    {
        // The first match wins, so the lower crate decides before the higher one is looked at:
        // SupplySmall gives the free layout even if a higher crate is passed. A pair needs a
        // higher crate, and a single crate other than the two named ones falls through to the
        // advert layout.
        crateLayout = LowerCrateId == ECrateId.SupplySmall ? ECrateLayout.FreeCrate
            : LowerCrateId == ECrateId.EmotesCrate ? ECrateLayout.OneCrate
            : HigherCrateId != ECrateId.None ? ECrateLayout.TwoCrates
            : ECrateLayout.AdsCrate;
        freeCratePanel?.SetActive(crateLayout == ECrateLayout.FreeCrate);
        oneCratePanel?.SetActive(crateLayout == ECrateLayout.OneCrate);
        twoCratePanel?.SetActive(crateLayout == ECrateLayout.TwoCrates);
        adsCratePanel?.SetActive(crateLayout == ECrateLayout.AdsCrate);
    }

    private void SetData()
    {
        switch (crateLayout)
        {
            case ECrateLayout.FreeCrate:
                Background = ECrateBackground.Green;
                break;
            case ECrateLayout.AdsCrate:
                SetPrice(noAdsButtonPriceText, LowerCrateId);
                Background = LowerCrateId == ECrateId.DisposableSmall ? ECrateBackground.Blue : ECrateBackground.Red;
                break;
            case ECrateLayout.TwoCrates:
                SetPrice(higherCrateButtonPriceText, HigherCrateId);
                SetPrice(lowerCrateButtonPriceText, LowerCrateId);
                Background = HigherCrateId == ECrateId.DisposableBig ? ECrateBackground.Blue : ECrateBackground.Red;
                break;
            case ECrateLayout.OneCrate:
                SetPrice(oneCrateButtonPriceText, ECrateId.EmotesCrate);
                Background = ECrateBackground.Yellow;
                break;
            default:
                Background = ECrateBackground.Blue;
                break;
        }
        // A pair is represented by its higher crate, here for the picture and in OnLanguageChanged
        // for the main title.
        ECrateId tPicture = crateLayout == ECrateLayout.TwoCrates ? HigherCrateId : LowerCrateId;
        string tSprite = CResources.GetCrate(tPicture)?.CrateSprite;
        if (crateImage != null) crateImage.Sprite = string.IsNullOrEmpty(tSprite) ? null : Resources.Load<Sprite>(tSprite);
        // The enum value is the array index, so backgroundColors needs an entry for each
        // ECrateBackground value, in the same order.
        if (crateBackgroundImage != null) crateBackgroundImage.Color = backgroundColors[(int)Background];
    }

    private static void SetPrice(Label pLabel, ECrateId pCrate)
    {
        if (pLabel != null) pLabel.Text = CStoreOffers.Number(CConfigGameValues.GetCratePrice(pCrate));
    }

    public void SetButtonState(bool pState)
    {
        buttonState = pState;
        RefreshButtonState();
    }

    public void RefreshButtonState()
    {
        switch (crateLayout)
        {
            case ECrateLayout.FreeCrate:
                // Comes first because it updates canClaim, which the next two lines use to swap
                // the claim button with the claimed one.
                RefreshRemainingTime();
                claimedButtonObject?.SetActive(!canClaim);
                getFreeButton?.SceneObject.SetActive(canClaim);
                if (getFreeButton != null) getFreeButton.Interactable = buttonState;
                break;
            case ECrateLayout.AdsCrate:
                // The advert button needs a rewarded advert that is ready as well as an unlocked
                // tile; a missing Data or IsRewardedReady callback counts as not ready. The
                // gold-bar button beside it depends on the lock alone.
                if (adsButton != null) adsButton.Interactable = buttonState && (Data?.IsRewardedReady?.Invoke() ?? false);
                if (noAdsButton != null) noAdsButton.Interactable = buttonState;
                PriceColour(noAdsButtonPriceText, LowerCrateId);
                break;
            case ECrateLayout.TwoCrates:
                if (higherCrateButton != null) higherCrateButton.Interactable = buttonState;
                if (lowerCrateButton != null) lowerCrateButton.Interactable = buttonState;
                PriceColour(higherCrateButtonPriceText, HigherCrateId);
                PriceColour(lowerCrateButtonPriceText, LowerCrateId);
                break;
            case ECrateLayout.OneCrate:
                if (oneCrateButton != null) oneCrateButton.Interactable = buttonState;
                PriceColour(oneCrateButtonPriceText, LowerCrateId);
                break;
        }
    }

    private void PriceColour(Label pLabel, ECrateId pCrate)
    {
        // Having exactly the price is enough: 50 bars against a price of 50 stays white, 49 turns
        // red. Without Data the player counts as having 0 bars. Only the colour changes here,
        // never whether the button can be clicked.
        if (pLabel != null) pLabel.Color = (Data?.GoldBars ?? 0) < CConfigGameValues.GetCratePrice(pCrate) ? cantBuyColor : Color.White;
    }

    /// <summary>Whether the free crate can be claimed and, when not, the hours (within the day) and minutes left.</summary>
    public void RefreshRemainingTime()
    {
        if (crateLayout != ECrateLayout.FreeCrate) return;
        // Remembered before canClaim is overwritten, so that the end of the method can tell a
        // change from a repeat.
        bool tWas = canClaim;
        canClaim = Data?.Store?.CanClaimFreeCrate ?? false;
        if (!canClaim)
        {
            // Seconds until the crate is free again, by the server time in Data and not the device
            // clock.
            long tLeft = (Data?.Store?.FreeSupplyCrateTimestamp ?? 0) - (Data?.ServerNow ?? 0);
            // Integer division drops the seconds: 7,500 seconds left give 125 minutes, hence 5
            // here, and 2 hours on the next line, shown as "2h 5m". In the last 59 seconds both
            // are 0.
            claimTimeMinutes = (int)(tLeft / 60 % 60);
            claimTimeHours = (int)(tLeft / 3600 % 24);
            // The time is part of the translated sentence, so the text has to be rebuilt whenever
            // the numbers change.
            OnLanguageChanged(null);
        }
        freeCrateTimeText?.SceneObject.SetActive(!canClaim);
        freeNotificationPanel?.Set(true, canClaim ? 1 : 0);
        // Fires on the change from not claimable to claimable, so the repeating refresh does not
        // report the same crate again.
        if (canClaim && !tWas) onFreeCrateAvailable?.Invoke();
    }

    /// <summary>
    /// Rebuilds the texts from current state and ignores its argument, which is why this class can
    /// call it with null. Prices are not touched here; SetData wrote them.
    /// </summary>
    public void OnLanguageChanged(CTranslation pTranslation)
    {
        ECrateId tTitle = crateLayout == ECrateLayout.TwoCrates ? HigherCrateId : LowerCrateId;
        if (titleText != null) titleText.Text = CStoreOffers.Tr("Crates." + tTitle).ToUpperInvariant();
        string tContains = CStoreOffers.Tr("Menus.Store.CrateContains", (int)(Data?.Chapter ?? EChapterId.Chapter1));
        switch (crateLayout)
        {
            case ECrateLayout.FreeCrate:
                if (freeCrateTimeText != null) freeCrateTimeText.Text = string.Format("{0} {1}h {2}m", CStoreOffers.Tr("Menus.Store.NewFreeCrate"), claimTimeHours, claimTimeMinutes);
                if (freeContainsText != null) freeContainsText.Text = tContains;
                break;
            case ECrateLayout.AdsCrate:
                if (adsContainsText != null) adsContainsText.Text = tContains;
                break;
            case ECrateLayout.OneCrate:
                if (oneContainsText != null) oneContainsText.Text = tContains;
                break;
            case ECrateLayout.TwoCrates:
                if (lowerCrateTitleText != null) lowerCrateTitleText.Text = CStoreOffers.Tr("Crates." + LowerCrateId).ToUpperInvariant();
                break;
        }
    }

    public void SetContainsPanelState(bool pState) => containsPanel?.SetState(pState);

    /// <summary>Fills the contents panel for a crate of the tile, unless it already holds that crate.</summary>
    public void SetContainsPanel(ECrateId pCrate)
    {
        if (containsPanel == null || containsPanelCrate == pCrate) return;
        containsPanelCrate = pCrate;
        containsPanel.ClearPanel();
        // A crate id other than the lower one selects the higher crate's data, so pass one of the
        // tile's own two ids.
        foreach (var tRow in CStoreOffers.ContainsRows(pCrate == LowerCrateId ? lowerCrateGenData : higherCrateGenData))
            containsPanel.AddItem(tRow.Info, tRow.Text);
    }

    public void button_LowerCrateBuy() => onBuy?.Invoke(LowerCrateId, false);
    /// <summary>
    /// The flag tells the store how the crate is paid for: true for watching an advert, false for a
    /// purchase.
    /// </summary>
    public void button_LowerCrateAds() => onBuy?.Invoke(LowerCrateId, true);
    public void button_HigherCrateBuy() => onBuy?.Invoke(HigherCrateId, false);

    public void button_LowerCrateInfo() => ShowInfo(LowerCrateId);
    public void button_HigherCrateInfo() => ShowInfo(HigherCrateId);
    public void button_BackgroundClick() => onBackgroundClick?.Invoke(this);

    /// <summary>
    /// Refills the panel only while it is closed and at rest, so rows do not change in view. If the
    /// panel is open on the lower crate, a click on the higher crate's info just closes it, and the
    /// next click fills and opens it. The store is then told, as for a background click, with this
    /// tile as the argument.
    /// </summary>
    private void ShowInfo(ECrateId pCrate)
    {
        if (containsPanel != null && !containsPanel.IsOpened && !containsPanel.IsAnimating) SetContainsPanel(pCrate);
        containsPanel?.ToogleState();
        onBackgroundClick?.Invoke(this);
    }
}
