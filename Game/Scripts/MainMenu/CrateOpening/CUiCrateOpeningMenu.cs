/*
 * Runs the crate-opening screen as a chain of routines and crate events. A caller sets the crate,
 * items and currencies, then calls StartCrateMenu; SetEnableShow lets the crate drop. The crate's
 * events lead from landing to the reveals and, once it has closed, to the table. ConfirmCrate asks
 * the server, and its answer fades the screen out, after which OnMenuHide grants the content and
 * resets the screen. Taps and routines meet in the flags showNextItem, canShowNextItem and
 * skipItemsAnimation, and both change GameTime.TimeScale, so each stage sets the speed it needs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.CrateOpening;

/// <summary>
/// The crate-opening screen: the crate arrives in its 3D set, opens on the player's tap, reveals its items, silver
/// coins and gold bars one by one (or all at once on skip), lists them in a table, confirms the crate to the game
/// server and grants what the server confirmed to the local player data.
/// </summary>
public class CUiCrateOpeningMenu : CExtendedBehaviour
{
    public const float RARITY_SCALE_LEGENDARY = 1.5f;
    public const float RARITY_SCALE_EPIC = 1.3f;
    public const float RARITY_SCALE_RARE = 1.1f;
    /// <summary>
    /// Used for the skip button and also for a tap that comes while a reveal is still growing in.
    /// </summary>
    public const float SKIP_TIME_SCALE = 4f;
    public const float FADE_TIME = 0.25f;
    public const float APPEAR_TIME = 0.5f;
    public const float PANEL_MOVE_TIME = 0.2f;
    public const float VALUE_TWEEN_TIME = 0.4f;
    /// <summary>
    /// Counted from the start of the panel's slide out, so the reveal routines wait 2 - 0.2 = 1.8 s
    /// after the slide has ended.
    /// </summary>
    public const float HIDE_WAIT = 2f;
    public const float ROTATE_WAIT = 0.1f;
    public const float TABLE_ROW_WAIT = 0.4f;
    public const float ROTATE_SPEED = 60f;
    public const uint SOUND_ITEM_SHOW = 3859496543;
    public const string SILVER_COINS_KEY = "Menus.CrateOpening.SilverCoins";
    public const string GOLD_BARS_KEY = "Menus.CrateOpening.GoldBars";
    public const string SILVER_COINS = "SilverCoins";
    public const string GOLD_BARS = "GoldBars";

    private const string SHOWING_ERROR = "Predmety nemohou byt nastaveny, protoze probiha otevirani bedny";

    public static readonly Color progressbarColor = new(126 / 255f, 150 / 255f, 155 / 255f);
    /// <summary>
    /// For a full bar of item parts; the next colour is for a full stack of emotes or disposables.
    /// </summary>
    public static readonly Color progressbarColorMaxParts = new(60 / 255f, 104 / 255f, 40 / 255f);
    public static readonly Color progressbarColorMaxCount = new(152 / 255f, 42 / 255f, 42 / 255f);

    // Scene references.
    public Camera crateCamera;
    public SceneObject screen;
    public Label crateTitleText;
    public Label remainingItemsCountText;
    public SceneObject remainingItemsObject;
    public Label crateInfoText;
    public SceneObject newItemPanel;
    public RectTransform bottomPanel;
    public RectTransform crateItemPanel;
    public RectTransform itemValuePanel;
    public SceneObject[] bottomLineObjects = Array.Empty<SceneObject>();
    public SceneObject rarityPanel;
    public Image rarityGlowImage;
    public Label rarityText;
    public Image powerStarImage;
    public Label powerValueText;
    public SceneObject itemPartsIconImage;
    public Image itemValueBackgroundImage;
    public Label itemValueText;
    public Label itemNameText;
    public SceneObject progressbarPanel;
    public SceneObject maxedOutObject;
    public SceneObject progressbarPanelObject;
    public Image progressbarImage;
    public Label progressbarValueText;
    public SceneObject progressbarPartsIconObject;
    public Image itemImage;
    public Transform crateHolder;
    public Transform itemHolder;
    public CItemModel silverCoinsModel;
    public CItemModel goldBarsModel;
    public ParticleEmitter crateParticleSystem;
    public SceneObject openButtonObject;
    public SceneObject okButtonObject;
    public SceneObject extraItemButtonObject;
    public SceneObject skipButtonObject;
    public Transform tableContainer;
    public CUiTableCrateItem tableItemTemplate;
    public Transform extraRewardWrapper;
    /// <summary>
    /// Index 0 is silver and 1 is gold, the other way round from the currency sprites of
    /// CUiChallengeItem. A shorter array gives a currency row without a picture.
    /// </summary>
    public Sprite[] currencySprites = Array.Empty<Sprite>();
    public Image raycastBlockImage;
    public CanvasGroup canvasGroup;

    /// <summary>Makes the crate's model by id; none makes a crate without a mesh.</summary>
    public Func<ECrateId, SceneObject> CrateModelFactory;
    /// <summary>Makes a revealed item's model (not an emote's); none shows the item's picture instead.</summary>
    public Func<CItemBase, SceneObject> ItemModelFactory;
    /// <summary>The division picture of a battle crate's info panel.</summary>
    public Image crateInfoDivisionImage;
    /// <summary>The division sprites; the game's when not given.</summary>
    public CGlobalUiResources UiResources;
    /// <summary>The open and OK buttons, which pulse for the main-menu tutorial.</summary>
    public RectTransform openCrateAnimated, okCrateAnimated;
    public const float PULSE_SCALE = 0.08f;
    public const float PULSE_SPEED = 5f;
    private float pulseTime;
    /// <summary>Sends the crate confirmation; defaults to the game server's request.</summary>
    public Action<bool, Action<CConfirmCrateResponse>, Action<EErrorState>> ConfirmRequest;
    /// <summary>The player data granted on close; defaults to the game's.</summary>
    public CDatabaseController Database;
    /// <summary>Whether a rewarded ad can be shown for the extra item; defaults to the game's ads.</summary>
    public Func<bool> IsRewardedReady;

    public readonly CEvent OnMenuOpened = new();
    public readonly CEvent OnMenuClosed = new();

    /// <summary>
    /// Rows that are hidden and ready for reuse. TakeRow moves a row from here to the used list,
    /// and ResetValues moves the used ones back when the screen closes.
    /// </summary>
    private readonly Stack<CUiTableCrateItem> freeTableCrateItems = new();
    private readonly List<CUiTableCrateItem> usedTableCrateItems = new();
    private readonly List<string> reveals = new();

    private ECrateId crateId;
    /// <summary>
    /// An own array copied from the caller's list; null until SetCrateItems has been called, which
    /// is why readers fall back to an empty array.
    /// </summary>
    private CItemBase[] crateItems;
    private CItemBase extraItem;
    private SCurrencyData crateCurrency;
    private CItemBase currentItem;
    private CCrateModel currentCrateModel;
    private CItemModel currentItemModel;
    /// <summary>
    /// The server's answer, kept from the moment it arrives until the fade-out ends, when
    /// GrantConfirmed reads it. StartCrateMenu clears it.
    /// </summary>
    private CConfirmCrateResponse confirmedCrate;
    private Vector3 originalCameraPosition;
    private Quaternion originalCameraRotation = Quaternion.Identity;
    /// <summary>
    /// The largest size the remaining-items counter pulses to, set by the rarity of the item that
    /// comes next.
    /// </summary>
    private Vector3 countdownScale = Vector3.One;
    /// <summary>
    /// finalValue, maxValue and currentValue describe the progress bar of the revealed item: the
    /// amount after the gain, the amount needed or allowed, and the amount held before.
    /// </summary>
    private int finalValue, remainingItemsCount, maxValue, currentValue;
    /// <summary>
    /// showNextItem is raised by a tap or by skip and lowered by the reveal that waits for it. The
    /// two triggered flags make opening and confirming happen once per showing.
    /// </summary>
    private bool showNextItem, skipItemsAnimation, isOpeningCrateTriggered, isCrateConfirmTriggered;
    /// <summary>
    /// canShowNextItem is true only while a fully grown reveal waits for a tap. isCurrencyReveal
    /// keeps the item's bar animation from running under a currency.
    /// </summary>
    private bool canShowNextItem, canShowCrate, isRegistered, isInited, extraRewardClaimed, rotateItem, isCurrencyReveal;
    private CUiTableCrateItem extraItemReward;
    private Routine fadeRoutine;

    public bool IsShowing { get; private set; }
    public bool CanShow => canShowCrate;
    public ECrateId CrateId => crateId;
    public int SilverCoins => crateCurrency.SilverCoins;
    public int GoldBars => crateCurrency.GoldBars;
    public IReadOnlyList<CItemBase> Items => crateItems ?? Array.Empty<CItemBase>();
    public CItemBase ExtraItem => extraItem;
    public CItemBase CurrentItem => currentItem;
    public CCrateModel CurrentCrateModel => currentCrateModel;
    /// <summary>The model of the item being revealed, under the item holder.</summary>
    public CItemModel CurrentItemModel => currentItemModel;
    public bool IsOpenPulsing { get; private set; }
    public bool IsOkPulsing { get; private set; }
    public int RemainingItemsCount => remainingItemsCount;
    public Vector3 CountdownScale => countdownScale;
    public bool CanShowNextItem => canShowNextItem;
    public bool IsSkipping => skipItemsAnimation;
    /// <summary>What this crate has revealed one by one, in order: "Category:Id" of items, then the currencies.</summary>
    public IReadOnlyList<string> Reveals => reveals;
    /// <summary>The table's rows in the order they were added (items, then silver coins, then gold bars).</summary>
    public IReadOnlyList<CUiTableCrateItem> TableRows => usedTableCrateItems;
    public bool IsTableComplete { get; private set; }
    public int ProgressMaxValue => maxValue;
    public int ProgressCurrentValue => currentValue;
    public int ProgressFinalValue => finalValue;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// A database set from outside goes first; null when there is none and no app object either, so
    /// callers check before use.
    /// </summary>
    private CDatabaseController Data => Database ?? Game?.DatabaseController;

    // ---- registration ----

    protected override void Awake()
    {
        base.Awake();
        // An early try; Start and then Update repeat it until the main menu's canvas controller
        // exists.
        if (!CMainMenuController.IsNull) RegisterScript();
    }

    protected override void Start()
    {
        base.Start();
        RegisterScript();
        if (tableItemTemplate != null && extraRewardWrapper != null && extraItemReward == null)
        {
            extraItemReward = Engine.Instantiate(tableItemTemplate, extraRewardWrapper);
            extraItemReward.Transform.LocalScale = new Vector3(1.25f);
        }
        extraRewardWrapper?.SceneObject.SetActive(false);
        extraItemButtonObject?.SetActive(false);
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        // StartCrateMenu may have run before Start, in which case the screen is already in use and
        // must stay on.
        if (!IsShowing) screen?.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        if (!isRegistered) RegisterScript();
        if (rotateItem && itemHolder != null)
            itemHolder.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, ROTATE_SPEED * GameTime.DeltaTime * MathF.PI / 180f);
        // Unscaled time keeps the button pulse at the same pace when reveals are sped up.
        pulseTime += GameTime.UnscaledDeltaTime;
        // Swings between 0.92 and 1.08; a button that is not pulsing gets exactly 1.
        float tButtonPulse = 1f + PULSE_SCALE * MathF.Sin(pulseTime * PULSE_SPEED);
        Pulse(openCrateAnimated, IsOpenPulsing ? tButtonPulse : 1f);
        Pulse(okCrateAnimated, IsOkPulsing ? tButtonPulse : 1f);
        if (remainingItemsObject != null && IsShowing)
        {
            // Runs from 1 up to countdownScale: for a legendary item (1.5) the sine's ends give 1
            // + 0.5 * 0.5 * 0 = 1 and 1 + 0.5 * 0.5 * 2 = 1.5. A normal item gives a steady 1.
            float tPulse = 1f + (countdownScale.X - 1f) * 0.5f * (1f + MathF.Sin(GameTime.UnscaledTime * 6f));
            remainingItemsObject.Transform.LocalScale = new Vector3(tPulse);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        crateCamera?.TargetTexture?.Release();
    }

    /// <summary>
    /// Does its work once, as soon as the canvas controller is there. The flag is raised only after
    /// that check, so earlier calls can be repeated, and later calls return before they add the
    /// tutorial listeners again. The camera's pose is noted here for ResetValues to put back.
    /// </summary>
    private void RegisterScript()
    {
        if (isRegistered || CMainMenuController.IsNull) return;
        CMainMenuCanvasController tCanvas = CMainMenuController.Instance.MainMenuCanvasController;
        if (tCanvas == null) return;
        isRegistered = true;
        if (crateCamera != null)
        {
            originalCameraPosition = crateCamera.Transform.LocalPosition;
            originalCameraRotation = crateCamera.Transform.LocalRotation;
        }
        CTutorialMainMenuController tTutorial = CMainMenuController.Instance.TutorialController;
        if (tTutorial != null)
        {
            tTutorial.OnTutorialPhaseDelayStarted.AddListener(() => SetRaycastBlock(true));
            tTutorial.OnTutorialPhaseDelayEnded.AddListener(() => SetRaycastBlock(false));
            tTutorial.OnPhaseStart.AddListener(OnTutorialPhaseStart);
            tTutorial.OnPhaseEnd.AddListener(OnTutorialPhaseEnd);
            var tOpen = openButtonObject?.Transform as RectTransform;
            tTutorial.SetHighlightObject(CTutorialMainMenuController.ETutorialMainMenuPhase.ShowOpenCrate,
                new CTutorialMainMenuController.SHighlightObject { FocusObject = tOpen, ActiveObject = tOpen });
        }
        tCanvas.RegisterCrateOpeningMenu(this);
    }

    private void SetRaycastBlock(bool pState)
    {
        if (raycastBlockImage != null) raycastBlockImage.RaycastTarget = pState;
    }

    /// <summary>
    /// Runs once, on the first fade. The currency models must have gathered their renderers here
    /// before ShowCurrency dissolves them.
    /// </summary>
    private void Init()
    {
        if (isInited) return;
        isInited = true;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        silverCoinsModel?.Init();
        goldBarsModel?.Init();
        extraRewardWrapper?.SceneObject.SetActive(false);
    }

    private void SetState(bool pState)
    {
        Init();
        // Stopping the running fade also drops its closing callback, so a screen told to hide
        // halfway through its fade-in does not report itself as shown.
        if (fadeRoutine != null) StopRoutine(fadeRoutine);
        if (pState)
        {
            screen?.SetActive(true);
            fadeRoutine = StartRoutine(FadeRoutine(1f, OnMenuShowed));
        }
        else
        {
            if (canvasGroup != null) canvasGroup.Interactable = false;
            fadeRoutine = StartRoutine(FadeRoutine(0f, OnMenuHide));
        }
    }

    /// <summary>
    /// Starts from the current alpha, so a reversed fade does not jump, and takes the full
    /// FADE_TIME from wherever it starts. It uses unscaled time, so a skip does not shorten it.
    /// </summary>
    private IEnumerator FadeRoutine(float pTarget, Action pDone)
    {
        float tStart = canvasGroup != null ? canvasGroup.Alpha : pTarget;
        for (float t = 0f; t < FADE_TIME; t += GameTime.UnscaledDeltaTime)
        {
            if (canvasGroup != null) canvasGroup.Alpha = tStart + (pTarget - tStart) * (t / FADE_TIME);
            yield return null;
        }
        if (canvasGroup != null) canvasGroup.Alpha = pTarget;
        // Cleared before the callback, so that a new fade started from there would keep its own
        // handle.
        fadeRoutine = null;
        pDone();
    }

    // ---- set-up ----

    public void SetCrateId(ECrateId pCrate)
    {
        // The crate must not be exchanged while its events are driving the screen.
        if (IsShowing)
        {
            CEngineDebug.LogError(SHOWING_ERROR);
            return;
        }
        if (pCrate == ECrateId.None)
        {
            CEngineDebug.LogError("Nelze nastavi None bednu");
            return;
        }
        // Covers a crate that was set and never shown; a shown one is already destroyed by
        // ResetValues.
        if (currentCrateModel != null) Engine.Destroy(currentCrateModel.SceneObject);
        SceneObject tModel = CrateModelFactory?.Invoke(pCrate) ?? new SceneObject("Crate");
        if (crateHolder != null) tModel.Transform.SetParent(crateHolder, false);
        currentCrateModel = tModel.GetComponent<CCrateModel>() ?? tModel.AddComponent<CCrateModel>();
        // The order matters: SetVisible only reaches the renderers that Init has gathered.
        currentCrateModel.Init();
        currentCrateModel.SetVisible(false);
        currentCrateModel.OnCrateOpened.AddListener(ShowCrateItems);
        currentCrateModel.OnCrateClosed.AddListener(OnCrateClosed);
        currentCrateModel.OnCrateVisible.AddListener(OnCrateVisible);
        tModel.Transform.LocalPosition = Vector3.Zero;
        // Stays inactive until the fade-in has ended and OnMenuShowed switches it on.
        tModel.SetActive(false);
        crateId = pCrate;
        if (crateTitleText != null) crateTitleText.Text = Text(string.Format(CultureInfo.InvariantCulture, "Crates.{0}", pCrate));
        SetCrateInfoPanel();
    }

    /// <summary>
    /// A battle crate shows the player's division, with its picture only if one is found. Other
    /// crates show the highest unlocked chapter, with 0 when there is no player data.
    /// </summary>
    private void SetCrateInfoPanel()
    {
        if (crateInfoText == null) return;
        bool tBattle = crateId == ECrateId.Battle;
        if (crateInfoDivisionImage != null)
        {
            // a battle crate shows the player's division
            crateInfoDivisionImage.Sprite = tBattle ? DivisionSprite() : null;
            crateInfoDivisionImage.SceneObject.SetActive(tBattle && crateInfoDivisionImage.Sprite != null);
        }
        if (tBattle)
        {
            crateInfoText.Text = (Text("Ingame.Tabmenu.Division") ?? string.Empty).ToUpperInvariant();
            return;
        }
        int tChapter = (int)(Data?.SingleplayerManager?.ChapterUnlocked ?? 0);
        crateInfoText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", (Text("Menus.WarCampaign.Chapter") ?? string.Empty).ToUpperInvariant(), tChapter);
    }

    // The player's division by the medals they hold.
    private Sprite DivisionSprite()
    {
        CMultiplayerManager tMp = Data?.MultiplayerManager;
        return tMp == null ? null : (UiResources ?? Game?.GlobalUiResources)?.GetDivisionSprite(tMp.Division);
    }

    public void SetCrateCurrencies(int pSilverCoins, int pGoldBars) => SetCrateCurrencies(new SCurrencyData { SilverCoins = pSilverCoins, GoldBars = pGoldBars });

    public void SetCrateCurrencies(SCurrencyData pCurrency) => crateCurrency = pCurrency;

    /// <summary>
    /// Refused while a crate is showing, because the reveal and table routines walk the stored
    /// array. The copy also keeps later changes to the caller's list out.
    /// </summary>
    public void SetCrateItems(IReadOnlyList<CItemBase> pItems, CItemBase pExtraItem)
    {
        if (IsShowing)
        {
            CEngineDebug.LogError(SHOWING_ERROR);
            return;
        }
        if (pItems == null)
        {
            CEngineDebug.LogError("Neni co nastavovat");
            return;
        }
        crateItems = pItems.ToArray();
        extraRewardClaimed = false;
        // The extra item is paid for with a rewarded ad, so it is kept only if one can be shown
        // now. A null extraItem later makes the table offer the OK button instead.
        bool tAdReady = IsRewardedReady != null ? IsRewardedReady() : Game?.Ads != null && Game.Ads.IsRewardedReady;
        extraItem = tAdReady ? pExtraItem : null;
    }

    /// <summary>
    /// Can come before or after the fade-in. If the crate is already active it is released here;
    /// otherwise only canShowCrate is noted, and OnMenuShowed releases the crate when it gets
    /// there.
    /// </summary>
    public void SetEnableShow()
    {
        canShowCrate = true;
        if (currentCrateModel != null && currentCrateModel.SceneObject.ActiveSelf)
        {
            currentCrateModel.SetEnableShow();
            currentCrateModel.SetVisible(true);
        }
    }

    public void StartCrateMenu()
    {
        if (IsShowing)
        {
            CEngineDebug.LogError("Bedna se jiz zobrazuje");
            return;
        }
        if (crateId == ECrateId.None)
        {
            CEngineDebug.LogError("Neni nastaveny typ bedny k zobrazeni");
            return;
        }
        if (crateItems == null && crateCurrency.SilverCoins + crateCurrency.GoldBars <= 0)
        {
            CEngineDebug.LogError("Neni nastaven zadny obsah k zobrazeni");
            return;
        }
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.SetCrateOpening(true);
        reveals.Clear();
        IsTableComplete = false;
        // Drops the answer for the previous crate, so it cannot be granted again with this one.
        confirmedCrate = null;
        openButtonObject?.SetActive(true);
        skipButtonObject?.SetActive(false);
        okButtonObject?.SetActive(false);
        extraItemButtonObject?.SetActive(false);
        extraRewardWrapper?.SceneObject.SetActive(false);
        tableContainer?.SceneObject.SetActive(false);
        bottomPanel?.SceneObject.SetActive(false);
        itemImage?.SceneObject.SetActive(false);
        if (crateCamera != null) crateCamera.Enabled = true;
        // The extra 1 is taken off again by DecreaseRemainingItemsCount below, which also writes
        // the label. Three items with silver and gold give 6 here and 5 on screen.
        remainingItemsCount = Items.Count + (crateCurrency.SilverCoins > 0 ? 1 : 0) + (crateCurrency.GoldBars > 0 ? 1 : 0) + 1;
        remainingItemsObject?.SetActive(true);
        DecreaseRemainingItemsCount();
        SetItemsCountdownRarity(0);
        SetState(true);
        IsShowing = true;
    }

    // ---- arrival and opening ----

    private void OnMenuShowed()
    {
        if (canvasGroup != null) canvasGroup.Interactable = true;
        if (currentCrateModel != null)
        {
            // The model is switched on first; Show then raises one of its two start conditions,
            // and the other comes from SetEnableShow.
            currentCrateModel.SceneObject.SetActive(true);
            currentCrateModel.Dissolve(true);
            currentCrateModel.Show();
            if (canShowCrate) StartRoutine(SetCrateStartShow());
        }
        OnMenuOpened.Invoke();
    }

    /// <summary>
    /// Lets one frame pass after the crate was switched on. The crate can be gone by then, hence
    /// the check.
    /// </summary>
    private IEnumerator SetCrateStartShow()
    {
        yield return null;
        if (currentCrateModel == null) yield break;
        currentCrateModel.SetEnableShow();
        currentCrateModel.SetVisible(true);
    }

    private void OnCrateVisible()
    {
        CTutorialMainMenuController tTutorial = CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController;
        // With the tutorial running, input is blocked and freed by the tutorial's own delay
        // events, so the landing crate leaves it alone.
        if (tTutorial != null && tTutorial.IsEnabled) return;
        SetRaycastBlock(false);
        currentCrateModel?.SetEnableShow();
    }

    public void button_OpenCrate() => OpenCrate();

    // The tutorial's crate shows itself 2 s after its phase started.
    private void OnTutorialPhaseStart(CTutorialMainMenuController.ETutorialMainMenuPhase pPhase)
    {
        if (pPhase == CTutorialMainMenuController.ETutorialMainMenuPhase.ShowOpenCrate) StartRoutine(TutorialCrateShow());
    }

    private IEnumerator TutorialCrateShow()
    {
        // Measured in unscaled time, so the delay stays 2 s whatever the game speed is.
        float tEnd = GameTime.UnscaledTime + TUTORIAL_CRATE_SHOW_DELAY;
        while (GameTime.UnscaledTime < tEnd) yield return null;
        currentCrateModel?.SetEnableShow();
        // the open button calls for the tutorial's press
        IsOpenPulsing = !isOpeningCrateTriggered;
    }

    private void OnTutorialPhaseEnd(CTutorialMainMenuController.ETutorialMainMenuPhase pPhase)
    {
        if (pPhase == CTutorialMainMenuController.ETutorialMainMenuPhase.ShowOpenCrate) IsOpenPulsing = false;
        else if (pPhase == CTutorialMainMenuController.ETutorialMainMenuPhase.EquipmentIcon) IsOkPulsing = false;
    }

    /// <summary>
    /// Writes the scale only when it differs, so a resting button costs no update per frame, and
    /// one that stops pulsing goes back to 1.
    /// </summary>
    private static void Pulse(RectTransform pRect, float pScale)
    {
        if (pRect != null && pRect.LocalScale.X != pScale) pRect.LocalScale = new Vector3(pScale, pScale, 1f);
    }

    public const float TUTORIAL_CRATE_SHOW_DELAY = 2f;

    /// <summary>
    /// Reached from the open button and from a background tap; the flag lets only the first
    /// through. Open merely leaves a request with the crate, which lifts its lid after landing and
    /// then raises OnCrateOpened.
    /// </summary>
    private void OpenCrate()
    {
        if (isOpeningCrateTriggered || !IsShowing) return;
        CTutorialMainMenuController tTutorial = CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController;
        if (tTutorial != null && tTutorial.CurrentPhase == CTutorialMainMenuController.ETutorialMainMenuPhase.ShowOpenCrate) tTutorial.EndPhase();
        isOpeningCrateTriggered = true;
        IsOpenPulsing = false;
        openButtonObject?.SetActive(false);
        skipButtonObject?.SetActive(true);
        currentCrateModel?.Open();
    }

    /// <summary>
    /// Turns the crate's event into a routine: items first, then silver, then gold.
    /// </summary>
    private void ShowCrateItems() => StartRoutine(ShowCrateItemsRoutine());

    // ---- reveals ----

    private IEnumerator ShowCrateItemsRoutine()
    {
        SetBottomPanelLayout(true);
        crateParticleSystem?.Play();
        if (itemHolder != null)
        {
            itemHolder.LocalScale = Vector3.Zero;
            itemHolder.SceneObject.SetActive(true);
        }
        yield return null;
        yield return StartRoutine(ShowItems());
        // Skip can be pressed during any reveal, so it is checked again before each currency; a
        // skipped currency appears only in the table.
        if (!skipItemsAnimation)
        {
            // Currencies have no rarity, part icon or new mark, so what the last item left on the
            // panel is set back to normal.
            SetNextRemainingItemRarity(ERarityType.Normal);
            SetBottomPanelLayout(false);
            Color tNormal = CEnumConverters.ConvertRarityToColor(ERarityType.Normal);
            if (itemValueBackgroundImage != null) itemValueBackgroundImage.Color = tNormal;
            if (rarityGlowImage != null) rarityGlowImage.Color = tNormal;
            itemPartsIconImage?.SetActive(false);
            newItemPanel?.SetActive(false);
            yield return StartRoutine(ShowCurrency(crateCurrency.SilverCoins, silverCoinsModel, SILVER_COINS, SILVER_COINS_KEY));
        }
        if (!skipItemsAnimation) yield return StartRoutine(ShowCurrency(crateCurrency.GoldBars, goldBarsModel, GOLD_BARS, GOLD_BARS_KEY));
        FinishItemsShow();
    }

    /// <summary>
    /// Clears the reveal widgets and asks the crate to close, which leads to OnCrateClosed and the
    /// table. A skip during the items can run this twice, with no further effect, since each step
    /// only sets a state.
    /// </summary>
    private void FinishItemsShow()
    {
        itemHolder?.SceneObject.SetActive(false);
        itemImage?.SceneObject.SetActive(false);
        bottomPanel?.SceneObject.SetActive(false);
        currentCrateModel?.Close();
    }

    /// <summary>
    /// Shows the items one after another. Each waits for showNextItem, slides its panel out, stays
    /// 1.8 s for the dissolve, turns for 0.1 s and is destroyed.
    /// </summary>
    private IEnumerator ShowItems()
    {
        CItemBase[] tItems = crateItems ?? Array.Empty<CItemBase>();
        for (int i = 0; i < tItems.Length; i++)
        {
            DecreaseRemainingItemsCount();
            // The counter's size announces the item after this one; past the last item it falls
            // back to normal.
            SetItemsCountdownRarity(i + 1);
            SetItemAndShow(tItems[i]);
            while (!showNextItem) yield return null;
            // Taken back at once, so one tap moves on by one item only.
            showNextItem = false;
            itemImage?.SceneObject.SetActive(false);
            currentItemModel?.Dissolve(false);
            yield return StartRoutine(MoveBottomPanel(false));
            yield return new WaitSeconds(HIDE_WAIT - PANEL_MOVE_TIME);
            rotateItem = true;
            yield return new WaitSeconds(ROTATE_WAIT);
            DestroyItemModel();
            // Checked after the current item has left, so a skip ends the loop without cutting its
            // exit off; the remaining items are not added to the reveals.
            if (skipItemsAnimation)
            {
                FinishItemsShow();
                yield break;
            }
        }
    }

    /// <summary>
    /// Fills the panel for one item and starts its animations. The amounts are read from the
    /// player's data before anything is granted, so the bar starts at what the player held before
    /// this crate.
    /// </summary>
    private void SetItemAndShow(CItemBase pItem)
    {
        currentItem = pItem;
        isCurrencyReveal = false;
        // Goes back to normal speed if a tap sped up the previous reveal; a skip keeps its speed.
        GameTime.TimeScale = skipItemsAnimation ? SKIP_TIME_SCALE : 1f;
        reveals.Add(pItem.Category + ":" + pItem.Id);
        CConfigItemBase tConfig = CResources.GetItemConfig(pItem.Category, pItem.Id);
        bool tEmote = pItem.Category == EItemCategory.Emote;
        bool tCountable = tEmote || pItem.Category == EItemCategory.Disposable;
        // an item turns as its model under the item holder; an emote, or an item without a model, shows its picture
        currentItemModel = tEmote ? null : MakeItemModel(pItem, tConfig);
        if (itemImage != null)
        {
            string tSprite = tConfig == null || currentItemModel != null ? null : tEmote ? tConfig.SpriteL : tConfig.SpriteM ?? tConfig.SpriteL;
            itemImage.Sprite = string.IsNullOrEmpty(tSprite) ? null : Resources.Load<Sprite>(tSprite);
            itemImage.SceneObject.SetActive(itemImage.Sprite != null);
        }
        rotateItem = tEmote;

        CItemManager tItems = Data?.ItemManager;
        // SetItem also selects the item in the manager, and the GetItemValue calls below read from
        // that selection.
        bool tOwned = tItems != null && tItems.SetItem(pItem.Category, pItem.Id);
        progressbarPanelObject?.SetActive(true);
        maxedOutObject?.SetActive(false);
        newItemPanel?.SetActive(!tOwned);

        int tGain = ItemGain(pItem);
        if (tCountable)
        {
            maxValue = tEmote ? CConfigGameValues.MaxEmoteItem : CConfigGameValues.MaxDisposableItem;
            // An item the player does not own starts at 0; a non-countable one starts at level 1
            // with 0 parts.
            currentValue = tOwned ? (int)tItems.GetItemValue(CItemManager.EItemValueCategory.Amount) : 0;
        }
        else
        {
            int tLevel = tOwned ? (int)tItems.GetItemValue(CItemManager.EItemValueCategory.Level) : 1;
            int tParts = tOwned ? (int)tItems.GetItemValue(CItemManager.EItemValueCategory.Parts) : 0;
            // At the top level there is nothing left to collect for, so the bar gives way to the
            // maxed-out mark. With a maximum of 10, level 9 still shows a bar and level 10 does
            // not.
            if (tLevel + 1 > CConfigGameValues.MaxItemLevel)
            {
                currentValue = 0;
                maxValue = 0;
                maxedOutObject?.SetActive(true);
                progressbarPanelObject?.SetActive(false);
            }
            else
            {
                currentValue = tParts;
                // The parts needed are those of the next level; a level missing from the table
                // gives 0, which the bar code treats as empty.
                maxValue = CConfigGameValues.ValuesRequiredUpgrade.TryGetValue(tLevel + 1, out CLevelValue tValue) ? tValue.PartsRequired : 0;
            }
        }

        ERarityType tRarity = tConfig?.ItemRarity ?? ERarityType.Normal;
        Color tColor = CEnumConverters.ConvertRarityToColor(tRarity);
        rarityPanel?.SetActive(pItem.Category != EItemCategory.Disposable);
        if (rarityText != null)
        {
            rarityText.Text = Text("Menus.Equipment." + tRarity) ?? tRarity.ToString();
            rarityText.Color = tColor;
        }
        if (powerStarImage != null) powerStarImage.Color = tColor;
        if (rarityGlowImage != null) rarityGlowImage.Color = tColor;
        // ItemPower selects and deselects the item itself, so the level and part values must have
        // been read before this.
        if (powerValueText != null) powerValueText.Text = tCountable ? string.Empty : ItemPower(pItem).ToString(CultureInfo.InvariantCulture);
        itemPartsIconImage?.SetActive(!tCountable);
        if (itemValueBackgroundImage != null) itemValueBackgroundImage.Color = tColor;
        if (itemValueText != null) itemValueText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", tGain);
        if (itemNameText != null) itemNameText.Text = ItemName(pItem);

        // Not limited to the maximum: 45 held and 10 gained with a limit of 50 gives 55, and the
        // label may show 55/50.
        finalValue = currentValue + tGain;
        progressbarPartsIconObject?.SetActive(!tCountable);
        if (progressbarImage != null)
        {
            // The check for a maximum above 0 avoids a division by zero for a maxed-out item.
            progressbarImage.FillAmount = maxValue > 0 ? currentValue / (float)maxValue : 0f;
            progressbarImage.Color = ProgressColor(finalValue, maxValue, tCountable);
        }
        if (progressbarValueText != null) progressbarValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentValue, maxValue);
        tItems?.DeselectItem();

        // Both routines run side by side. The first ends by letting a tap through, the second by
        // starting the count-up of the bar.
        StartRoutine(AppearRoutine());
        StartRoutine(MoveBottomPanel(true));
        CAudio.PlaySound(SOUND_ITEM_SHOW, SceneObject);
    }

    /// <summary>
    /// Returns null when there is no factory or it makes nothing, and the caller then shows the
    /// picture. Init goes before Dissolve, which needs its list of renderers.
    /// </summary>
    private CItemModel MakeItemModel(CItemBase pItem, CConfigItemBase pConfig)
    {
        SceneObject tModel = ItemModelFactory?.Invoke(pItem);
        if (tModel == null) return null;
        if (itemHolder != null) tModel.Transform.SetParent(itemHolder, false);
        tModel.Transform.LocalPosition = Vector3.Zero;
        tModel.Transform.LocalScale = pConfig?.CrateModelScale ?? Vector3.One;
        tModel.SetActive(true);
        CItemModel tItemModel = tModel.GetComponent<CItemModel>() ?? tModel.AddComponent<CItemModel>();
        tItemModel.Init();
        tItemModel.Dissolve(true);
        return tItemModel;
    }

    // The revealed item's model goes once the next reveal is on its way.
    private void DestroyItemModel()
    {
        if (currentItemModel != null) Engine.Destroy(currentItemModel.SceneObject);
        currentItemModel = null;
    }

    /// <summary>The bar's colour before it fills: the full colour only when the final value equals the maximum exactly.</summary>
    public static Color ProgressColor(int pFinalValue, int pMaxValue, bool pCountable) =>
        pFinalValue != pMaxValue ? progressbarColor : pCountable ? progressbarColorMaxCount : progressbarColorMaxParts;

    /// <summary>The bar's colour while it fills.</summary>
    public static Color ProgressFillColor(float pFill, bool pCountable) =>
        pFill >= 1f ? pCountable ? progressbarColorMaxCount : progressbarColorMaxParts : progressbarColor;

    /// <summary>
    /// Reveals one currency in the same tap-and-wait manner as ShowItems; an amount of 0 or less
    /// ends at once and adds nothing to the reveals.
    /// </summary>
    private IEnumerator ShowCurrency(int pAmount, CItemModel pModel, string pReveal, string pKey)
    {
        if (pAmount <= 0) yield break;
        isCurrencyReveal = true;
        GameTime.TimeScale = skipItemsAnimation ? SKIP_TIME_SCALE : 1f;
        reveals.Add(pReveal);
        DecreaseRemainingItemsCount();
        pModel?.SceneObject.SetActive(true);
        if (itemHolder != null) itemHolder.LocalScale = Vector3.Zero;
        rotateItem = false;
        if (itemValueText != null) itemValueText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", pAmount);
        if (itemNameText != null) itemNameText.Text = Text(pKey) ?? string.Empty;
        StartRoutine(AppearRoutine());
        StartRoutine(MoveBottomPanel(true));
        while (!showNextItem) yield return null;
        showNextItem = false;
        yield return StartRoutine(MoveBottomPanel(false));
        // Set again, because a tap during the slide out or a skip may have changed the speed since
        // the reveal began.
        GameTime.TimeScale = skipItemsAnimation ? SKIP_TIME_SCALE : 1f;
        pModel?.Dissolve(false);
        yield return new WaitSeconds(HIDE_WAIT - PANEL_MOVE_TIME);
        rotateItem = true;
        yield return new WaitSeconds(ROTATE_WAIT);
        pModel?.SceneObject.SetActive(false);
        // The currency model is reused, not destroyed, so its material is put back into the
        // inverse state used for appearing before the next reveal switches it on.
        pModel?.Dissolve(true);
    }

    // The item holder grows in, then the reveal counts as fully visible.
    private IEnumerator AppearRoutine()
    {
        // Closed while growing, so a tap in this time speeds the reveal up instead of passing over
        // it.
        canShowNextItem = false;
        // Scaled time lets that tap work: at speed 4 the 0.5 s take 0.125 s.
        for (float t = 0f; t < APPEAR_TIME; t += GameTime.DeltaTime)
        {
            SetRevealScale(t / APPEAR_TIME);
            yield return null;
        }
        SetRevealScale(1f);
        event_ItemShow();
    }

    /// <summary>
    /// Scales the holder and the picture alike, so the caller need not know which of them carries
    /// this reveal.
    /// </summary>
    private void SetRevealScale(float pScale)
    {
        if (itemHolder != null) itemHolder.LocalScale = new Vector3(pScale);
        if (itemImage != null) itemImage.Transform.LocalScale = new Vector3(pScale);
    }

    public void event_ItemShow() => OnItemVisible();

    /// <summary>
    /// Ends the speed-up of an impatient tap, unless the whole crate is being skipped, and opens
    /// the way for the tap that goes to the next reveal.
    /// </summary>
    private void OnItemVisible()
    {
        if (!skipItemsAnimation) GameTime.TimeScale = 1f;
        canShowNextItem = true;
    }

    private IEnumerator MoveBottomPanel(bool pIn)
    {
        if (bottomPanel == null) yield break;
        if (pIn) bottomPanel.SceneObject.SetActive(true);
        for (float t = 0f; t < PANEL_MOVE_TIME; t += GameTime.DeltaTime)
        {
            float k = t / PANEL_MOVE_TIME;
            // The panel rests at 0 and hides at -260; halfway in either direction it stands at
            // -130.
            bottomPanel.AnchoredPosition = new Vector2(0f, -260f * (pIn ? 1f - k : k));
            yield return null;
        }
        bottomPanel.AnchoredPosition = new Vector2(0f, pIn ? 0f : -260f);
        // The bar starts to count only when the panel has arrived, and not when it leaves.
        if (pIn) OnBottomPanelVisible();
    }

    private void OnBottomPanelVisible()
    {
        if (!isCurrencyReveal && currentItem != null) StartRoutine(ValueTweenRoutine(currentItem.Category is EItemCategory.Emote or EItemCategory.Disposable));
    }

    private IEnumerator ValueTweenRoutine(bool pCountable)
    {
        // Copied first, because the fields belong to the current item and may be overwritten by
        // the next one while this still runs.
        int tFrom = currentValue, tTo = finalValue, tMax = maxValue;
        for (float t = 0f; ; t += GameTime.DeltaTime)
        {
            float k = Math.Min(t / VALUE_TWEEN_TIME, 1f);
            // The bar stops at the maximum while the label counts on. From 45 to 55 with a maximum
            // of 50, halfway gives a bar of 47.5/50 and a label of 50/50; the end gives a full bar
            // and 55/50.
            float tBar = tFrom + (Math.Min(tTo, tMax) - tFrom) * k;
            float tLabel = tFrom + (tTo - tFrom) * k;
            if (progressbarImage != null && tMax > 0)
            {
                float tFill = Math.Min(tBar / tMax, 1f);
                progressbarImage.FillAmount = tFill;
                progressbarImage.Color = ProgressFillColor(tFill, pCountable);
            }
            if (progressbarValueText != null) progressbarValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)tLabel, tMax);
            // Tested after drawing, so the exact end values are shown before the routine stops.
            if (k >= 1f) yield break;
            yield return null;
        }
    }

    /// <summary>
    /// True is the layout for items, with rarity and progress bar; false is the plain one for
    /// currencies.
    /// </summary>
    private void SetBottomPanelLayout(bool pState)
    {
        rarityPanel?.SetActive(pState);
        progressbarPanel?.SetActive(pState);
        for (int i = 0; i < bottomLineObjects.Length; i++) bottomLineObjects[i]?.SetActive(pState);
    }

    /// <summary>
    /// Hides the counter at 0 or below and otherwise writes the new number, so the label does not
    /// show a zero.
    /// </summary>
    private void DecreaseRemainingItemsCount()
    {
        remainingItemsCount--;
        if (remainingItemsCount <= 0) remainingItemsObject?.SetActive(false);
        else if (remainingItemsCountText != null) remainingItemsCountText.Text = remainingItemsCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An index past the last item stands for a currency or the end and counts as normal, which
    /// leaves the counter unscaled.
    /// </summary>
    private void SetItemsCountdownRarity(int pIndex)
    {
        CItemBase[] tItems = crateItems ?? Array.Empty<CItemBase>();
        SetNextRemainingItemRarity(pIndex >= tItems.Length ? ERarityType.Normal : CConfigGameValues.GetItemData(tItems[pIndex].Category, tItems[pIndex].Id).ItemRarity);
    }

    private void SetNextRemainingItemRarity(ERarityType pRarity)
    {
        float s = pRarity switch
        {
            ERarityType.Rare => RARITY_SCALE_RARE,
            ERarityType.Epic => RARITY_SCALE_EPIC,
            ERarityType.Legendary => RARITY_SCALE_LEGENDARY,
            _ => 1f,
        };
        countdownScale = new Vector3(s);
    }

    // ---- input ----

    public void button_NextItem() => ProcessOnBackgroundClick();

    /// <summary>
    /// One tap means different things by stage: open the crate, confirm the table, hurry a reveal
    /// or go to the next one. The visible buttons tell the first two apart, and canShowNextItem the
    /// last two.
    /// </summary>
    public void ProcessOnBackgroundClick()
    {
        if (!IsShowing) return;
        if (openButtonObject != null && openButtonObject.ActiveInHierarchy)
        {
            OpenCrate();
            return;
        }
        if ((okButtonObject != null && okButtonObject.ActiveInHierarchy) || (extraItemButtonObject != null && extraItemButtonObject.ActiveInHierarchy))
        {
            ConfirmCrate(true);
            return;
        }
        if (!canShowNextItem)
        {
            GameTime.TimeScale = SKIP_TIME_SCALE;
            return;
        }
        // Closed together with the request, so another tap during the item's exit speeds it up and
        // does not skip the item that follows.
        canShowNextItem = false;
        showNextItem = true;
    }

    /// <summary>
    /// Works once per showing. It releases the reveal that is waiting and speeds up the rest; the
    /// routines then see the flag and go on to closing the crate.
    /// </summary>
    public void button_Skip()
    {
        if (skipItemsAnimation || !IsShowing) return;
        skipItemsAnimation = true;
        skipButtonObject?.SetActive(false);
        showNextItem = true;
        GameTime.TimeScale = SKIP_TIME_SCALE;
        // The count goes to -1 in the call below, which takes the branch that hides the counter.
        remainingItemsCount = 0;
        DecreaseRemainingItemsCount();
    }

    /// <summary>
    /// Unlike a background tap, this accepts the extra item when one is offered, and so plays the
    /// ad.
    /// </summary>
    public void button_Ok() => ConfirmCrate(false);

    // ---- table ----

    private void OnCrateClosed()
    {
        // the tutorial's player is shown where to confirm the crate
        CTutorialMainMenuController tTutorial = CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController;
        if (tTutorial != null && tTutorial.IsEnabled) IsOkPulsing = true;
        // The closed crate goes away under the table.
        currentCrateModel?.Dissolve(false);
        currentCrateModel?.SetVisible(false);
        StartRoutine(ShowTableCrateItems());
    }

    /// <summary>
    /// Adds the rows one at a time. The waits follow the game speed, so 0.4 s per row becomes 0.1 s
    /// after a skip, and normal speed returns once the rows are in.
    /// </summary>
    private IEnumerator ShowTableCrateItems()
    {
        GameTime.TimeScale = skipItemsAnimation ? SKIP_TIME_SCALE : 1f;
        tableContainer?.SceneObject.SetActive(true);
        skipButtonObject?.SetActive(false);
        if (extraItem != null && extraItemReward != null) SetItem(extraItemReward, extraItem);
        else extraItemReward?.SceneObject.SetActive(false);
        CItemBase[] tItems = crateItems ?? Array.Empty<CItemBase>();
        for (int i = 0; i < tItems.Length; i++)
        {
            SetItem(TakeRow(), tItems[i]);
            yield return new WaitSeconds(TABLE_ROW_WAIT);
        }
        if (crateCurrency.SilverCoins > 0)
        {
            CurrencyRow(0, SILVER_COINS_KEY, crateCurrency.SilverCoins);
            yield return new WaitSeconds(TABLE_ROW_WAIT);
        }
        if (crateCurrency.GoldBars > 0) CurrencyRow(1, GOLD_BARS_KEY, crateCurrency.GoldBars);
        GameTime.TimeScale = 1f;
        // Only one of the two buttons is offered; the extra item's button takes the place of OK.
        if (extraItem != null)
        {
            extraRewardWrapper?.SceneObject.SetActive(true);
            extraItemButtonObject?.SetActive(true);
        }
        else okButtonObject?.SetActive(true);
        // Raised last, since ConfirmCrate refuses until the table is filled.
        IsTableComplete = true;
    }

    /// <summary>
    /// Takes a hidden row if there is one, else a copy of the template, else a bare row. Reusing
    /// rows saves building them anew for each crate.
    /// </summary>
    private CUiTableCrateItem TakeRow()
    {
        CUiTableCrateItem tRow = freeTableCrateItems.Count > 0 ? freeTableCrateItems.Pop()
            : tableItemTemplate != null ? Engine.Instantiate(tableItemTemplate, tableContainer)
            : new SceneObject("Row").AddComponent<CUiTableCrateItem>();
        if (tableContainer != null) tRow.Transform.SetParent(tableContainer, false);
        // A reused row keeps its old place among its siblings, so it is moved to the end to match
        // the order of adding.
        tRow.Transform.SetAsLastSibling();
        usedTableCrateItems.Add(tRow);
        return tRow;
    }

    private void CurrencyRow(int pSprite, string pKey, int pAmount)
    {
        CUiTableCrateItem tRow = TakeRow();
        tRow.SceneObject.SetActive(true);
        Sprite tSprite = pSprite < currencySprites.Length ? currencySprites[pSprite] : null;
        tRow.Set(pAmount, tSprite, Text(pKey) ?? string.Empty, CEnumConverters.ConvertRarityToColor(ERarityType.Normal), -1, false);
    }

    /// <summary>
    /// Emotes and disposables have no power, so 0 is passed instead of asking ItemPower.
    /// </summary>
    private void SetItem(CUiTableCrateItem pRow, CItemBase pItem)
    {
        bool tCountable = pItem.Category is EItemCategory.Emote or EItemCategory.Disposable;
        CConfigItemBase tConfig = CResources.GetItemConfig(pItem.Category, pItem.Id);
        Sprite tSprite = tConfig != null && !string.IsNullOrEmpty(tConfig.SpriteM) ? Resources.Load<Sprite>(tConfig.SpriteM) : null;
        pRow.SceneObject.SetActive(true);
        pRow.Set(ItemGain(pItem), tSprite, ItemName(pItem), CEnumConverters.ConvertRarityToColor(tConfig?.ItemRarity ?? ERarityType.Normal),
            tCountable ? 0 : ItemPower(pItem), !tCountable);
    }

    // ---- confirmation ----

    private void ConfirmCrate(bool pIsClickOnBg)
    {
        // Only a shown table is confirmed, once.
        if (isCrateConfirmTriggered || !IsShowing || !IsTableComplete) return;
        // Raised before the request goes out, so a second tap cannot send it twice.
        isCrateConfirmTriggered = true;
        // A background tap gives up the extra item and confirms without the ad.
        if (pIsClickOnBg || extraItem == null)
        {
            OnSuccess(false);
            return;
        }
        CAdsController tAds = Game?.Ads;
        // An ad that does not start, or that ends through either of the other callbacks, frees the
        // flag so the player can press again.
        if (tAds == null || !tAds.PlayRewarded("CrateBonusItem", () => OnSuccess(true), () => isCrateConfirmTriggered = false, () => isCrateConfirmTriggered = false))
            isCrateConfirmTriggered = false;
    }

    /// <summary>
    /// Runs after a watched ad, or at once when none is needed, and sends the confirmation. The
    /// flag is kept because GrantConfirmed compares the shown extra item with the granted one.
    /// </summary>
    private void OnSuccess(bool pExtraRewardClaimed)
    {
        extraRewardClaimed = pExtraRewardClaimed;
        okButtonObject?.SetActive(false);
        extraItemButtonObject?.SetActive(false);
        extraRewardWrapper?.SceneObject.SetActive(false);
        Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(true);
        // A request set from outside goes before the game server's; with neither, the player gets
        // the same error as for a closed connection.
        Action<bool, Action<CConfirmCrateResponse>, Action<EErrorState>> tRequest = ConfirmRequest ?? (Game?.ServerHits != null ? Game.ServerHits.ConfirmCrateHit : null);
        if (tRequest == null)
        {
            OnHitFail(EErrorState.ConnectionClosed);
            return;
        }
        tRequest(extraRewardClaimed, OnConfirmCrateSuccess, OnHitFail);
    }

    /// <summary>
    /// Only stores the answer and starts the fade-out; the content is granted in OnMenuHide when
    /// the screen is gone.
    /// </summary>
    private void OnConfirmCrateSuccess(CConfirmCrateResponse pResponse)
    {
        Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(false);
        if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
        confirmedCrate = pResponse;
        SetState(false);
        CServerDataManager tServerData = Data?.ServerDataManager;
        // For a player still in the tutorial, the first confirmed crate also ends it, which takes
        // a second request.
        if (tServerData == null || tServerData.TutorialState == ETutorialState.Complete) return;
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.TutorialController?.SetNextPhase();
        Game?.ServerHits?.SetTutorialState(ETutorialState.Complete, OnSetTutorialStateSuccess, OnHitFail);
    }

    /// <summary>
    /// The local state changes only once the server has taken the new one, so the two stay in step.
    /// </summary>
    private void OnSetTutorialStateSuccess(CSetTutorialStateResponse pResponse)
    {
        Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(false);
        if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
        CServerDataManager tServerData = Data?.ServerDataManager;
        if (tServerData != null) tServerData.TutorialState = ETutorialState.Complete;
    }

    /// <summary>
    /// Shared by the crate and the tutorial request; the waiting screen is taken away first so that
    /// it does not stay up over the error.
    /// </summary>
    private void OnHitFail(EErrorState pError)
    {
        Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pError));
        CServerHits.ShowError(pError);
    }

    // ---- grant and close ----

    private void OnMenuHide()
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.SetCrateOpening(false);
        // The speed is global, so it must be normal again before the player is back in the menu.
        GameTime.TimeScale = 1f;
        GrantConfirmed();
        ResetValues();
        screen?.SetActive(false);
        IsShowing = false;
        IsTableComplete = false;
        // Raised last, when IsShowing is already false, so a listener can set up the next crate
        // without being refused.
        OnMenuClosed.Invoke();
    }

    /// <summary>Grants what the server confirmed; a confirmation that differs from what was shown is granted as confirmed and logged.</summary>
    private void GrantConfirmed()
    {
        CDatabaseController tData = Data;
        // Without an answer the content is the empty default.
        SActualCrateContent tContent = confirmedCrate?.ActualCrateContent ?? default;
        List<CItemBase> tItems = CMainMenuCanvasController.BuildCrateItems(tContent);
        // The extra item counts only if the server says it was granted, whatever the client asked
        // for.
        CItemBase tExtra = confirmedCrate != null && confirmedCrate.ExtraRewardGranted ? CMainMenuCanvasController.BuildExtraItem(tContent) : null;
        CItemBase tShownExtra = extraRewardClaimed ? extraItem : null;
        // Compares items in order, by kind, id and amount, and then the currencies. A difference
        // only leads to the log entry; the grant below uses the server's content either way.
        if (!SameItems(tItems, Items) || !SameItem(tExtra, tShownExtra) || tContent.SilverCoins != crateCurrency.SilverCoins || tContent.GoldBars != crateCurrency.GoldBars)
            CEngineDebug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "The server confirmed crate {0} with {1} items, {2} silver coins and {3} gold bars; {4} with {5} items, {6} silver coins and {7} gold bars was shown. Granting what the server confirmed.",
                tContent.CrateType, tItems.Count + (tExtra != null ? 1 : 0), tContent.SilverCoins, tContent.GoldBars,
                crateId, Items.Count + (tShownExtra != null ? 1 : 0), crateCurrency.SilverCoins, crateCurrency.GoldBars));
        if (tData == null) return;
        if (tExtra != null) ClaimItem(tData.ItemManager, tExtra);
        for (int i = 0; i < tItems.Count; i++) ClaimItem(tData.ItemManager, tItems[i]);
        tData.CurrencyManager.AddCurrency(ECurrencyType.SilverCoins, tContent.SilverCoins, EGoldBarsPlace.None);
        tData.CurrencyManager.AddCurrency(ECurrencyType.GoldBars, tContent.GoldBars, EGoldBarsPlace.CrateOpening);
    }

    /// <summary>
    /// Adds one item to the player's data. An item not yet owned is added as it is; for an owned
    /// one the gain goes onto its amount or parts, so 12 parts and a gain of 8 make 20.
    /// </summary>
    private static void ClaimItem(CItemManager pItems, CItemBase pItem)
    {
        bool tCountable = pItem.Category is EItemCategory.Emote or EItemCategory.Disposable;
        CItemManager.EItemValueCategory tKind = tCountable ? CItemManager.EItemValueCategory.Amount : CItemManager.EItemValueCategory.Parts;
        if (!pItems.SetItem(pItem.Category, pItem.Id))
        {
            pItems.AddItem(pItem);
            pItems.DeselectItem();
            return;
        }
        pItems.SetItemValue(tKind, pItems.GetItemValue(tKind) + ItemGain(pItem));
        // SetItem left the item selected, so the selection is dropped here, as on the path for a
        // new item.
        pItems.DeselectItem();
    }

    /// <summary>
    /// The same items in another order count as different.
    /// </summary>
    private static bool SameItems(IReadOnlyList<CItemBase> pA, IReadOnlyList<CItemBase> pB)
    {
        if (pA.Count != pB.Count) return false;
        for (int i = 0; i < pA.Count; i++)
            if (!SameItem(pA[i], pB[i])) return false;
        return true;
    }

    private static bool SameItem(CItemBase pA, CItemBase pB) =>
        pA == null ? pB == null : pB != null && pA.Category == pB.Category && pA.Id == pB.Id && ItemGain(pA) == ItemGain(pB);

    /// <summary>
    /// Puts the screen back for the next crate after a fade-out. The crate model is destroyed here,
    /// so SetCrateId has to make a new one before the next showing.
    /// </summary>
    private void ResetValues()
    {
        showNextItem = skipItemsAnimation = canShowNextItem = isOpeningCrateTriggered = isCrateConfirmTriggered = false;
        rotateItem = false;
        IsOpenPulsing = IsOkPulsing = false;
        DestroyItemModel();
        if (crateCamera != null)
        {
            crateCamera.Enabled = false;
            crateCamera.Transform.LocalPosition = originalCameraPosition;
            crateCamera.Transform.LocalRotation = originalCameraRotation;
        }
        if (itemHolder != null)
        {
            itemHolder.LocalPosition = Vector3.Zero;
            // The turning adds up on the holder from frame to frame, so it is cleared for the next
            // crate.
            itemHolder.LocalRotation = Quaternion.Identity;
        }
        tableContainer?.SceneObject.SetActive(false);
        if (currentCrateModel != null) Engine.Destroy(currentCrateModel.SceneObject);
        currentCrateModel = null;
        for (int i = 0; i < usedTableCrateItems.Count; i++)
        {
            // Hidden before going to the pool; whoever fills the row next switches it on again.
            usedTableCrateItems[i].SceneObject.SetActive(false);
            freeTableCrateItems.Push(usedTableCrateItems[i]);
        }
        usedTableCrateItems.Clear();
        extraItemReward?.SceneObject.SetActive(false);
    }

    // ---- item values ----

    private static int ItemGain(CItemBase pItem) => pItem switch
    {
        CItemDisposable tDisposable => tDisposable.Amount,
        CItemEmote tEmote => tEmote.Amount,
        CItemNonDisposable tItem => tItem.Parts,
        _ => 0,
    };

    /// <summary>
    /// For an owned item gives the power of the player's copy. An item not owned, or one whose
    /// power comes out as 0, is rated from the crate's item itself. It clears the manager's
    /// selection, so callers must not rely on theirs afterwards.
    /// </summary>
    private int ItemPower(CItemBase pItem)
    {
        CItemManager tItems = Data?.ItemManager;
        if (tItems == null) return 0;
        int tPower = tItems.SetItem(pItem.Category, pItem.Id) ? tItems.GetItemPowerValue(pItem.Category, pItem.Id, true, 0, true) : 0;
        tItems.DeselectItem();
        return tPower != 0 ? tPower : tItems.GetItemPowerValue(pItem, true, 0, true);
    }

    /// <summary>
    /// Falls back to the id when there is no translation, so a row or panel does not stay nameless.
    /// </summary>
    private static string ItemName(CItemBase pItem)
    {
        string tId = CEnumConverters.ConvertItemIdToString(pItem.Category, pItem.Id);
        string tText = Text("Item.Name." + tId);
        return string.IsNullOrEmpty(tText) ? tId : tText;
    }

    /// <summary>
    /// Returns the key itself when there is no translation object. With one, callers that need a
    /// non-null text add their own fallback.
    /// </summary>
    private static string Text(string pKey) => CTranslation.IsNull ? pKey : CTranslation.Instance.GetText(pKey);
}
