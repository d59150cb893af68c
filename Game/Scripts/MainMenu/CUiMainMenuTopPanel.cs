/*
 * Keeps the top bar in step with the currency, player, advert and server data. Awake shows the
 * saved amounts, Init connects the managers and stores the rise since the last visit, and
 * RefreshCurrenciesAfterMenuLoad plays it. Later changes come through OnCurrencyChanged to
 * SetCurrencyValue, which sets the counter, counts down or sends particles whose arrivals push the
 * counter up. The particle modules, the running counter tweens and animationsCount are shared
 * state: each burst raises the count once and lowers it when its last particle lands, and popups
 * stay off in between.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu;

/// <summary>
/// The bar across the top of the main menu: silver coins and gold bars that count up as particles fly in, the
/// player's name and avatar, the online count, the maintenance countdown, the gold-for-an-ad button and the shortcuts.
/// The last shown amounts are kept so the next visit animates the rise since then.
/// </summary>
public class CUiMainMenuTopPanel : CExtendedBehaviour
{
    public struct SCurrencyChanged
    {
        public ECurrencyType CurrentType;
        public int Value;
        public int Delta;

        public SCurrencyChanged(ECurrencyType pType, int pValue, int pDelta)
        {
            CurrentType = pType;
            Value = pValue;
            Delta = pDelta;
        }

        /// <summary>
        /// The value -1 marks that nothing is pending, since SetCurrencyValue ignores negative
        /// values.
        /// </summary>
        public static SCurrencyChanged NoneFor(ECurrencyType pType) => new SCurrencyChanged(pType, -1, 0);
    }

    public const string SILVER_COINS_PREFS = "Currencies.SilverCoins";
    public const string GOLD_BARS_PREFS = "Currencies.GoldBars";
    public const string MAINTENANCE_KEY = "Menus.TopPanel.MaintenanceTimer";
    public const string GOLD_ADS_PLACEMENT = "GoldBarsAdsButton";
    public const float PARTICLES_TIME = 0.4f;
    public const float COUNT_TIME = 0.5f;
    /// <summary>
    /// Index of the currency in the two-element arrays below and in currencyTextAnimators; the
    /// scene's arrays have to keep this order.
    /// </summary>
    public const int SILVER = 0;
    public const int GOLD = 1;

    public Transform defaultParticleStartPoint;
    public Transform[] particlesEndPoint = new Transform[2];
    public int[] particlesMinCount = { 12, 12 };
    public int[] particlesMaxCount = { 50, 50 };
    public float[] particlesDivider = { 125000f, 20000f };
    public Label[] currencyAmountTexts = new Label[2];
    public CSheetParticleModulePool[] currencyParticleModulePools = new CSheetParticleModulePool[2];
    public CTweenAnimator[] currencyTextTweenAnimators = new CTweenAnimator[2];
    public Label onlinePlayersText;
    public Button goldRewardAdButton;
    public Label goldRewardButtonValueText;
    public SceneObject serverMaintenancePanel;
    public Label serverMaintenanceText;
    public Label playerNameText;
    public Image playerAvatarImage;
    public Sprite defaultPlayerAvatarSprite;
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();

    /// <summary>
    /// The running counter tween of each currency, or null; at most one per currency, because a new
    /// one stops the old.
    /// </summary>
    private readonly Tweener[] currencyTextAnimators = new Tweener[2];
    /// <summary>
    /// Bursts in flight whose arrivals may still raise the counter.
    /// </summary>
    private readonly Dictionary<CUiSheetParticleModule, ECurrencyType> activeModules = new();
    /// <summary>
    /// Bursts in flight that a newer value has overtaken. Their particles still land and are
    /// counted, but no longer change the number. InvalidateModules moves a module here from
    /// activeModules.
    /// </summary>
    private readonly Dictionary<CUiSheetParticleModule, ECurrencyType> invalidModules = new();
    private SCurrencyChanged silverCoinsChanged = SCurrencyChanged.NoneFor(ECurrencyType.SilverCoins);
    private SCurrencyChanged goldBarsChanged = SCurrencyChanged.NoneFor(ECurrencyType.GoldBars);
    private Vector3 particleStartPointPosition;
    /// <summary>
    /// Bursts not yet finished, of both currencies, whether active or invalid.
    /// </summary>
    private int animationsCount;
    private bool showChangeNamePanel;
    private bool animateCurrencyChange = true;
    private bool isInited;
    /// <summary>
    /// The silver amount saved at Init; -1 means none was ever saved, which
    /// RefreshCurrenciesAfterMenuLoad takes as the first start.
    /// </summary>
    private int savedSilverCoins = -1;
    private CCurrencyManager currencyManager;
    private CServerDataManager serverDataManager;
    private CAdsController ads;
    private CMenuBase settingsMenu;

    public bool IsInited => isInited;
    public int AnimationsCount => animationsCount;
    public Vector3 ParticleStartPoint => particleStartPointPosition;
    public SCurrencyChanged PendingSilverCoins => silverCoinsChanged;
    public SCurrencyChanged PendingGoldBars => goldBarsChanged;
    public bool IsMaintenanceShown => serverMaintenancePanel != null && serverMaintenancePanel.ActiveSelf;
    public int ActiveModuleCount => activeModules.Count;
    public int InvalidModuleCount => invalidModules.Count;

    /// <summary>Sends the gold-for-an-ad request with its advert id; the server hits' request unless replaced.</summary>
    public Action<string, Action<CGoldBarsAdsResponse>, Action<EErrorState>> GoldBarsAdsRequest { get; set; }

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    /// <summary>
    /// Every type other than SilverCoins maps to the gold slot, so None has to be filtered out
    /// before, as SetCurrencyValue does.
    /// </summary>
    public static int CurrencyIndex(ECurrencyType pType) => pType == ECurrencyType.SilverCoins ? SILVER : GOLD;

    /// <summary>The number the counter shows; 0 when it shows no number.</summary>
    public int GetShownAmount(ECurrencyType pType)
    {
        // The label itself holds the shown amount, so a new animation starts from the number on
        // screen, even in the middle of a count.
        Label tText = currencyAmountTexts[CurrencyIndex(pType)];
        return tText != null && int.TryParse(tText.Text, out int tValue) ? tValue : 0;
    }

    /// <summary>The particle count of a rise: from the minimum to the maximum as the rise grows to the divider.</summary>
    public int GetParticlesCount(int pIndex, int pDelta)
    {
        // A silver rise of 62500 is half of 125000, so 12 + (int)(0.5 * 38) = 31 particles; from
        // 125000 up it is the maximum, 50.
        float tPart = MathF.Min(pDelta / particlesDivider[pIndex], 1f);
        return Math.Min(particlesMinCount[pIndex] + (int)(tPart * (particlesMaxCount[pIndex] - particlesMinCount[pIndex])), particlesMaxCount[pIndex]);
    }

    protected override void Awake()
    {
        base.Awake();
        // Shows the last known amounts until Init has the managers.
        ShowAmount(SILVER, Preferences.GetInt(SILVER_COINS_PREFS, 0));
        ShowAmount(GOLD, Preferences.GetInt(GOLD_BARS_PREFS, 0));
    }

    public void Init()
    {
        // A second run would subscribe the handlers twice, and each change would then be handled
        // twice.
        if (isInited) return;
        isInited = true;
        CDatabaseController tDatabase = Game?.DatabaseController;
        currencyManager = tDatabase?.CurrencyManager;
        serverDataManager = tDatabase?.ServerDataManager;
        particleStartPointPosition = DefaultStartPoint;
        int tSilver = currencyManager?.CurrencyData.SilverCoins ?? 0;
        int tGold = currencyManager?.CurrencyData.GoldBars ?? 0;
        savedSilverCoins = Preferences.GetInt(SILVER_COINS_PREFS, -1);
        int tSavedGold = Preferences.GetInt(GOLD_BARS_PREFS, -1);
        // The counter starts at the amount of the last visit so the rise can be animated; with
        // nothing saved it shows the current amount.
        ShowAmount(SILVER, savedSilverCoins == -1 ? tSilver : savedSilverCoins);
        ShowAmount(GOLD, tSavedGold == -1 ? tGold : tSavedGold);
        if (goldRewardButtonValueText != null) goldRewardButtonValueText.Text = CConfigGameValues.GoldBarsAfterAdsButton.ToString();
        ads = Game?.Ads;
        if (goldRewardAdButton != null) goldRewardAdButton.Interactable = ads != null && ads.IsRewardedReady;
        // Kept as pending, not applied yet. With 500 coins now and 300 saved, the value is 500 and
        // the delta 200.
        silverCoinsChanged = new SCurrencyChanged(ECurrencyType.SilverCoins, tSilver, tSilver - savedSilverCoins);
        goldBarsChanged = new SCurrencyChanged(ECurrencyType.GoldBars, tGold, tGold - tSavedGold);
        if (playerAvatarImage != null) playerAvatarImage.Sprite = defaultPlayerAvatarSprite;
        SetPlayerName(serverDataManager?.PlayerName);

        // Subscribed last, when the fields and labels that the handlers use have been set.
        if (ads != null) ads.OnAdReady += OnAdReady;
        if (currencyManager != null) currencyManager.OnCurrencyChanged += OnCurrencyChanged;
        if (serverDataManager != null) serverDataManager.OnPlayerNameChanged += SetPlayerName;
        settingsMenu = Game?.PersistentMenuManager?.GetMenu((int)EPersistentMenu.Settings);
        settingsMenu?.AddOnMenuOpenEnd(OnSettingsMenuOpened);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without Init there is nothing to unsubscribe.
        if (!isInited || CBaseGame.IsNull) return;
        if (ads != null) ads.OnAdReady -= OnAdReady;
        if (currencyManager != null) currencyManager.OnCurrencyChanged -= OnCurrencyChanged;
        if (serverDataManager != null) serverDataManager.OnPlayerNameChanged -= SetPlayerName;
        settingsMenu?.RemoveOnMenuOpenEnd(OnSettingsMenuOpened);
    }

    /// <summary>Applies the changes kept while the connection screen covered the menu; the first start ever does not animate.</summary>
    public void RefreshCurrenciesAfterMenuLoad()
    {
        // With a crate waiting to be opened the pending changes are kept, so a later call can
        // still play them.
        if (serverDataManager != null && serverDataManager.HasCrateToOpen) return;
        // Switched off only for the two calls below and restored at the end, so later changes
        // animate even on the first start.
        animateCurrencyChange = savedSilverCoins != -1;
        SetCurrencyValue(silverCoinsChanged.CurrentType, silverCoinsChanged.Value, silverCoinsChanged.Delta);
        SetCurrencyValue(goldBarsChanged.CurrentType, goldBarsChanged.Value, goldBarsChanged.Delta);
        // Reset to -1, so another call finds nothing to apply.
        silverCoinsChanged = SCurrencyChanged.NoneFor(ECurrencyType.SilverCoins);
        goldBarsChanged = SCurrencyChanged.NoneFor(ECurrencyType.GoldBars);
        animateCurrencyChange = true;
    }

    private void OnCurrencyChanged(ECurrencyType pType, int pValue, int pDelta)
    {
        CMainMenuCanvasController tCanvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
        // Until the menu canvas is ready a change is only stored. There is one slot per currency
        // and the latest change replaces the one before; its Value is the full amount, so the
        // counter still ends at the right number.
        if (tCanvas != null && tCanvas.IsInited)
        {
            SetCurrencyValue(pType, pValue, pDelta);
            return;
        }
        if (pType == ECurrencyType.GoldBars) goldBarsChanged = new SCurrencyChanged(pType, pValue, pDelta);
        else silverCoinsChanged = new SCurrencyChanged(pType, pValue, pDelta);
    }

    /// <summary>The zero vector selects the default start point.</summary>
    public void SetParticleStartPoint(Vector3 pPosition) =>
        particleStartPointPosition = pPosition.LengthSquared() < 1e-10f ? DefaultStartPoint : pPosition;

    private Vector3 DefaultStartPoint => defaultParticleStartPoint != null ? defaultParticleStartPoint.Position : Vector3.Zero;

    public void SetCurrencyValue(ECurrencyType pType, int pValue, int pDelta)
    {
        // Also filters out the pending records that hold no change.
        if (pType == ECurrencyType.None || pValue < 0) return;
        int tIndex = CurrencyIndex(pType);
        int tShown = GetShownAmount(pType);
        if (!animateCurrencyChange)
        {
            InvalidateModules(pType);
            StopCurrencyTextAnimation(tIndex);
            ShowAmount(tIndex, pValue);
        }
        else if (pValue <= tShown)
        {
            // On a fall, particles still in flight carry older and higher targets, so they are
            // invalidated before the counter runs down. Shown 300 and value 200 counts from 300 to
            // 200; equal amounts start nothing.
            InvalidateModules(pType);
            if (pValue != tShown) StartCurrencyTextAnimation(pType, tShown, pValue);
        }
        else
        {
            // On a rise the counter isn't touched here; the arriving particles move it.
            EmitCurrency(pType, tIndex, pValue, pDelta, tShown);
        }
        // The new amount is saved at once, not when the animation ends, so leaving the menu
        // halfway doesn't replay the rise on the next visit.
        Preferences.SetInt(tIndex == SILVER ? SILVER_COINS_PREFS : GOLD_BARS_PREFS, pValue);
    }

    private void EmitCurrency(ECurrencyType pType, int pIndex, int pValue, int pDelta, int pShown)
    {
        CUiSheetParticleModule tModule = currencyParticleModulePools[pIndex]?.GetParticleModule();
        Transform tEnd = particlesEndPoint[pIndex];
        if (tModule == null || tEnd == null)
        {
            // Without emitters the counter counts straight up.
            InvalidateModules(pType);
            StartCurrencyTextAnimation(pType, pShown, pValue);
            return;
        }
        // Adding the same module again would throw, and its handler would be subscribed twice.
        if (activeModules.ContainsKey(tModule))
        {
            CEngineDebug.LogError("Particle module nemuze byt znova pridan do aktivniho seznamu.");
            return;
        }
        // The count, the dictionary and the handler are set up before Emit, so that the first
        // arrival already finds them.
        IncreaseAnimationActiveCount();
        activeModules.Add(tModule, pType);
        if (pIndex == SILVER) tModule.OnParticleFinished += OnSilverCoinParticleArrived;
        else tModule.OnParticleFinished += OnGoldBarsReceived;
        tModule.Emit(GetParticlesCount(pIndex, pDelta), PARTICLES_TIME, particleStartPointPosition, tEnd.Position, pValue);
    }

    private void InvalidateModules(ECurrencyType pType)
    {
        int tIndex = CurrencyIndex(pType);
        // The modules are collected first and moved afterwards, so the dictionary isn't changed
        // while it is being enumerated.
        List<CUiSheetParticleModule> tMoved = null;
        foreach (KeyValuePair<CUiSheetParticleModule, ECurrencyType> tPair in activeModules)
        {
            if (CurrencyIndex(tPair.Value) != tIndex || invalidModules.ContainsKey(tPair.Key)) continue;
            (tMoved ??= new List<CUiSheetParticleModule>()).Add(tPair.Key);
        }
        if (tMoved == null) return;
        for (int i = 0; i < tMoved.Count; i++)
        {
            invalidModules.Add(tMoved[i], activeModules[tMoved[i]]);
            activeModules.Remove(tMoved[i]);
        }
    }

    private void OnSilverCoinParticleArrived(CUiSheetParticleModule.SParticleModuleData pData) =>
        OnParticleArrived(ECurrencyType.SilverCoins, CAudio.E_UI_GETCOINS, pData, OnSilverCoinParticleArrived);

    private void OnGoldBarsReceived(CUiSheetParticleModule.SParticleModuleData pData) =>
        OnParticleArrived(ECurrencyType.GoldBars, CAudio.E_UI_GETBARS, pData, OnGoldBarsReceived);

    /// <summary>
    /// Shared by both currencies. pHandler has to be the very method that EmitCurrency subscribed,
    /// because it is removed here after the last particle.
    /// </summary>
    private void OnParticleArrived(ECurrencyType pType, uint pSound, CUiSheetParticleModule.SParticleModuleData pData,
        Action<CUiSheetParticleModule.SParticleModuleData> pHandler)
    {
        CUiSheetParticleModule tModule = pData.ParentModule;
        // One sound per burst, with the first particle, not one for each.
        if (pData.CurrentArrived == 1) CAudio.PlaySound(pSound, SceneObject);
        if (tModule != null && !invalidModules.ContainsKey(tModule))
        {
            int tTarget = pData.GetCurrentValue();
            int tShown = GetShownAmount(pType);
            // Arrivals only ever raise the counter. When two bursts overlap, a target of 250 is
            // ignored if 300 is already shown.
            if (tShown < tTarget) StartCurrencyTextAnimation(pType, tShown, tTarget);
        }
        // The rest runs once per burst, when the last particle has landed. Invalid modules come
        // through here too; otherwise animationsCount would never return to zero and the popups
        // would stay off.
        if (pData.CurrentArrived != pData.AllSpawned || tModule == null) return;
        tModule.OnParticleFinished -= pHandler;
        DecreaseAnimationActiveCount();
        activeModules.Remove(tModule);
        invalidModules.Remove(tModule);
    }

    private void StartCurrencyTextAnimation(ECurrencyType pType, int pFrom, int pTo)
    {
        int tIndex = CurrencyIndex(pType);
        // The running count is stopped first, so two tweens don't write to the same label.
        StopCurrencyTextAnimation(tIndex);
        if (pFrom == pTo)
        {
            CEngineDebug.LogWarning(string.Format("Neni co animovat {0} {1} {2}", pType, pFrom, pFrom));
            return;
        }
        currencyTextTweenAnimators[tIndex]?.StartAnimate();
        // The cast drops the fraction, so the completion callback writes the exact target and then
        // stops the text's own animation.
        currencyTextAnimators[tIndex] = Tween.Value(SceneObject, pFrom, pTo, COUNT_TIME, v => ShowAmount(tIndex, (int)v))
            .SetOnComplete(() =>
            {
                ShowAmount(tIndex, pTo);
                StopCurrencyTextAnimation(tIndex);
            });
    }

    private void StopCurrencyTextAnimation(int pIndex)
    {
        Tweener tRunning = currencyTextAnimators[pIndex];
        // Cleared before the cancel, so the field no longer points at a tween that is being
        // stopped.
        currencyTextAnimators[pIndex] = null;
        if (tRunning != null && tRunning.IsActive) tRunning.Cancel();
        currencyTextTweenAnimators[pIndex]?.StopAnimate();
    }

    private void IncreaseAnimationActiveCount()
    {
        animationsCount++;
        // Only the step from 0 to 1 switches the popups and the frame rate, and only the step back
        // to 0 restores them. Two overlapping bursts run 1, 2, 1, 0 and cause one switch each way.
        if (animationsCount != 1) return;
        Game?.DatabaseController?.MainMenuDataManager?.SetPopupEnable(false);
        FramerateController?.SetCurrenciesLoading(true);
    }

    private void DecreaseAnimationActiveCount()
    {
        // Keeps the count from going below zero, which would make the next burst miss the step to
        // 1.
        if (animationsCount <= 0) return;
        animationsCount--;
        if (animationsCount != 0) return;
        Game?.DatabaseController?.MainMenuDataManager?.SetPopupEnable(true);
        FramerateController?.SetCurrenciesLoading(false);
    }

    private static CFramerateController FramerateController => CMainMenuController.IsNull ? null : CMainMenuController.Instance.FramerateController;

    private void ShowAmount(int pIndex, int pValue)
    {
        Label tText = currencyAmountTexts[pIndex];
        if (tText != null) tText.Text = pValue.ToString();
    }

    public void SetOnlinePlayersCount(int pCount)
    {
        if (!CMainMenuController.IsNull && onlinePlayersText != null) onlinePlayersText.Text = pCount.ToString();
        // New text can change a label's width, so the layouts in forUpdate are marked for a
        // rebuild, but only while the bar is visible.
        if (SceneObject.ActiveInHierarchy) RebuildLayouts();
    }

    /// <summary>Shows the minutes and seconds left before a planned shutdown while positive.</summary>
    public void SetMaintenance(long pSeconds)
    {
        if (serverMaintenancePanel == null) return;
        bool tVisible = pSeconds > 0;
        serverMaintenancePanel.SetActive(tVisible);
        if (!tVisible || serverMaintenanceText == null) return;
        // The translation gets minutes and seconds as two arguments: 125 seconds gives 2 and 5.
        // Without a translation the key itself is shown.
        object[] tArgs = { pSeconds / 60, pSeconds % 60 };
        serverMaintenanceText.Text = CTranslation.IsNull ? MAINTENANCE_KEY : CTranslation.Instance.GetText(MAINTENANCE_KEY, tArgs);
    }

    public void SetPlayerName(string pName)
    {
        if (playerNameText != null) playerNameText.Text = pName ?? string.Empty;
        if (SceneObject.ActiveInHierarchy) RebuildLayouts();
    }

    private void RebuildLayouts()
    {
        for (int i = 0; i < forUpdate.Length; i++)
            if (forUpdate[i] != null) LayoutRebuilder.MarkForRebuild(forUpdate[i]);
    }

    private static CMainMenuCanvasController Canvas => CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;

    public void button_SilverCoinsPlus() => Canvas?.OpenMenu(EMainMenuTab.Store, 3);

    public void button_GoldBarsPlus() => Canvas?.OpenMenu(EMainMenuTab.Store, 4);

    public void button_Settings() => Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.Settings);

    public void button_OpenChangeName()
    {
        // Set before the settings open, because OnSettingsMenuOpened reads it when the opening has
        // ended.
        showChangeNamePanel = true;
        button_Settings();
    }

    private void OnSettingsMenuOpened(CMenuBase pMenu)
    {
        if (!showChangeNamePanel) return;
        // Cleared at once, so the next ordinary opening of the settings doesn't jump to the name
        // panel.
        showChangeNamePanel = false;
        (pMenu as CSettingsMenu)?.ChangeNamePanel(CSettingsMenu.ESettingsTab.Others);
    }

    /// <summary>
    /// With an ad ready: the server opens an advert id, the rewarded ad plays and its reward sends the request with
    /// that id, which the server checks. With no ad ready nothing happens; only a development build skips the ad.
    /// </summary>
    public void button_GoldBarsAds()
    {
        bool tNoAd = COstrelEngine.Platform.IsEditor;
        if (!tNoAd && (ads == null || !ads.IsRewardedReady)) return;
        CServerHits tHits = Game?.ServerHits;
        if (tHits == null) return;
        // The advert id comes from the server before the ad plays and is carried in the closures
        // until the request is sent. A failed hit goes to OnGoldBarsAdsFail, and no ad is played.
        tHits.StartRewardVideoHit(pVideo =>
        {
            if (tNoAd) SendGoldBarsAdsRequest(pVideo.ValidationHash);
            else ads.PlayRewarded(GOLD_ADS_PLACEMENT, () => SendGoldBarsAdsRequest(pVideo.ValidationHash), null, null);
        }, OnGoldBarsAdsFail);
    }

    private void SendGoldBarsAdsRequest(string pAdvertId)
    {
        // A replaced request wins over the server hits; with neither of them nothing is sent.
        Action<string, Action<CGoldBarsAdsResponse>, Action<EErrorState>> tRequest =
            GoldBarsAdsRequest ?? (Game?.ServerHits != null ? Game.ServerHits.GoldBarsAdsHit : null);
        tRequest?.Invoke(pAdvertId, OnGoldBarsAdsSuccess, OnGoldBarsAdsFail);
    }

    private void OnGoldBarsAdsSuccess(CGoldBarsAdsResponse pResponse)
    {
        // The answer may come after the player has left the main menu; it is then not applied
        // here.
        if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
        // The server sends the new total, not the gain, so the amount is set and not added.
        currencyManager?.SetCurrency(ECurrencyType.GoldBars, pResponse.NewGoldBarsCount, EGoldBarsPlace.GoldBarsAdsButton);
    }

    private void OnGoldBarsAdsFail(EErrorState pError)
    {
        // The waiting screen is closed before the error is looked at, so it goes away for error 0
        // as well, which shows no message.
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        if (pError == 0) return;
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pError));
        CServerHits.ShowError(pError);
    }

    private void OnAdReady(EAdType pType)
    {
        // The button may have been disabled in Init because no rewarded ad was loaded; this
        // enables it once one is. Other ad types don't affect it.
        if (pType == EAdType.Rewarded && goldRewardAdButton != null) goldRewardAdButton.Interactable = true;
    }
}
