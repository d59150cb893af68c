/*
 * Runs the settings screen: switches between four tab contents, fills the setting controls and
 * handles name change, redeem code and confirm dialogs. The Init that takes a manager attaches the
 * listeners, while the parameterless Init, reached from Start or ChangeNamePanel, picks the first
 * tab and calls UpdateGui. The controls change CSettings.SettingsData directly, and OnClose, or
 * quitting with the menu open, has Settings write the file. Name and code requests go through
 * Services: the waiting screen goes up first, then a complete or error callback takes it down and
 * applies or reports the answer.
 */
using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>
/// The settings screen of the persistent menus: four tabs of setting controls, plus name change, redeem code
/// and other games. Controls write the settings at once; the settings file is written when the menu closes.
/// </summary>
public class CSettingsMenu : CPersistentMenu
{
    /// <summary>
    /// Values are one above the zero-based tab index used by the arrays and by button_SwitchTab, so
    /// that None can be 0: Audio is 3 here and index 2 there.
    /// </summary>
    public enum ESettingsTab
    {
        None = 0,
        General = 1,
        Controls = 2,
        Audio = 3,
        Others = 4,
    }

    public const uint CLICK_SOUND_ID = 4051332235;
    public const string DELETE_ACCOUNT_KEY = "DialogMenu.Settings.DeleteAccount";
    public const string RESET_KEY = "DialogMenu.Settings.Reset";
    public const string COMMON_TITLE_KEY = "DialogMenu.Common.Title";
    public const string COMMON_CONFIRM_KEY = "DialogMenu.Common.Confirm";
    /// <summary>
    /// The placeholder takes the name of the EErrorState value, so InvalidRedeemCode gives
    /// "DialogMenu.Error.Server.InvalidRedeemCode.Content". Renaming such a value changes the key
    /// that is looked up.
    /// </summary>
    public const string SERVER_ERROR_CONTENT_KEY = "DialogMenu.Error.Server.{0}.Content";
    public const string LINK_GOOGLE_KEY = "DialogMenu.GooglePlay.LinkGoogleButton";
    public const string LINK_GAME_CENTER_KEY = "DialogMenu.GameCenter.LinkGameCenterButton";
    private const string VERSION_FORMAT = "{0}/{1} - {2}";
    private const string VERSION_FORMAT_NO_SERVER_INFO = "{0}/{1}";
    private const string ERROR_LOG_FORMAT = "Nastala chyba {0}.";
    public const string NOT_ENOUGH_GOLD_TITLE_KEY = "Menus.Equipment.NotEnoughGoldTitle";
    public const string NOT_ENOUGH_GOLD_NAME_KEY = "DialogMenu.Settings.ChangeName.NotEnoughGold";

    // Tab chrome.
    public Image[] tabImages = Array.Empty<Image>();
    /// <summary>
    /// Indexed by tab like tabImages, but SwitchTab touches just the entries of the tab left and
    /// the tab entered. This and the other tab arrays may be shorter than four or hold nulls.
    /// </summary>
    public Image[] tabDirtImages = Array.Empty<Image>();
    public Sprite selectedTabImage;
    public Sprite notSelectedTabImage;
    public Sprite selectedDirtTabImage;
    public Sprite nonSelectedDirtTabImage;
    public SceneObject[] selectedIndicators = Array.Empty<SceneObject>();
    /// <summary>The tab buttons, bound to <see cref="button_SwitchTab"/> with their zero-based index.</summary>
    public Button[] tabButtons = Array.Empty<Button>();
    public SceneObject generalContent;
    public SceneObject controlsContent;
    public SceneObject audioContent;
    public SceneObject otherContent;
    /// <summary>
    /// The rectangles RebuildLayouts rebuilds, in array order.
    /// </summary>
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();

    // Controls.
    public CQualitySwitch graphicsQuality;
    public CFpsSwitch fpsLimit;
    public CDownsampleSlider downsampleSlider;
    public CPrimaryFireButtonSwitch primaryFireButton;
    public CSecondaryFireButtonSwitch secondaryFireButton;
    public CAutoShootingCheckbox autoShooting;
    public CVibrationFeedbackCheckbox vibrationFeedback;
    public CAutoAimCheckbox autoAimCheckbox;
    public CBloomCheckbox bloomCheckbox;
    public CTouchControlsCheckbox touchControlsCheckbox;
    public CAimSensitivitySlider aimSensitivity;
    public CLeftHandCheckbox leftHandedCheckbox;
    public CInvertCheckbox invertCheckbox;
    public CSfxVolumeSlider sfxVolume;
    public CMusicVolumeSlider musicVolume;
    public CSwitchButtonImageKordane languageSwitch;

    // Name change.
    public SceneObject changeNameButtonObject;
    public SceneObject changeNamePanel;
    public InputField nameText;
    public Button changeNameConfirmButton;
    public SceneObject goldIconObject;
    public Label goldValueText;
    /// <summary>
    /// Whether the name change can go ahead, which is also true while the free one is unused. It is
    /// worked out when the panel opens and read again on confirming, so it reflects the balance at
    /// opening.
    /// </summary>
    public bool canChangeForGold;

    // Redeem code.
    public SceneObject redeemCodeButtonObject;
    public SceneObject redeemCodePanel;
    public InputField codeText;
    public Button redeemCodeConfirmButton;

    // Others.
    public Label versionText;
    public Button googlePlayButton;
    public Label googlePlayButtonText;
    public SceneObject gameIsNotPausedObject;
    /// <summary>The row of the account link, hidden with its button where there is no sign-in.</summary>
    public SceneObject googlePlayRowObject;
    /// <summary>The row of the controls-layout button, shown only where the layout editor is registered.</summary>
    public SceneObject changeControlsLayoutObject;
    /// <summary>The page listing the keyboard and mouse controls, and the row of its button (hidden on mobile).</summary>
    public CDesktopControlsPanel desktopControlsPanel;
    public SceneObject desktopControlsRowObject;

    /// <summary>The other-games pages (configuration): the desktop page and the mobile fallback.</summary>
    public string desktopOtherGamesUrl = "https://ostrel.example.com/games";
    public string mobileOtherGamesUrl = "https://ostrel.example.com/games/mobile";

    private bool isInited;
    /// <summary>
    /// Zero-based index of the shown tab; -1 until the first switch, so that no real tab is
    /// mistaken for the current one.
    /// </summary>
    private int currentTabId = -1;
    private Canvas[] tabCanvases = new Canvas[4];
    private GraphicRaycaster[] tabRaycasters = new GraphicRaycaster[4];
    /// <summary>
    /// Set once the language listener is attached, so that OnDestroy removes it only if Init found
    /// a translation to attach it to.
    /// </summary>
    private bool subscribed;
    private CSettings settings;
    private ISettingsMenuServices services;

    /// <summary>The settings object whose file the menu writes; a plain one over the run's settings when unset.</summary>
    public CSettings Settings
    {
        get => settings ??= new CSettings();
        set => settings = value;
    }

    /// <summary>The game-server, player-data and scene-flow services; the facade-less defaults when unset.</summary>
    public ISettingsMenuServices Services
    {
        get => services ??= new CSettingsMenuServices();
        set => services = value;
    }

    public bool IsInited => isInited;
    public int CurrentTabId => currentTabId;
    /// <summary>
    /// Adding one maps the index back to the enum: -1 becomes None and 3 becomes Others.
    /// </summary>
    public ESettingsTab CurrentTab => (ESettingsTab)(currentTabId + 1);

    /// <summary>The account link needs the platform's game-services sign-in, which desktop builds lack.</summary>
    public static bool IsAccountLinkAvailable => !COstrelEngine.Platform.Check(CPlatform.EPlatform.Standalone);

    /// <summary>
    /// Names the two mobile platforms, whereas IsAccountLinkAvailable rules out Standalone; a
    /// platform that is none of the three has the account link without counting as mobile.
    /// </summary>
    private static bool IsMobile =>
        COstrelEngine.Platform.Check(CPlatform.EPlatform.Android) || COstrelEngine.Platform.Check(CPlatform.EPlatform.Ios);

    /// <summary>
    /// Null when the manager is unset or of another type, hence the conditional calls on it
    /// throughout the menu.
    /// </summary>
    private CPersistentMenuManager PersistentManager => manager as CPersistentMenuManager;

    /// <summary>
    /// Wires the menu's events, the name check and the tab buttons. Each call adds the listeners
    /// again, so it must run once per menu. Showing tabs and values is left to the parameterless
    /// Init.
    /// </summary>
    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        var result = base.Init(pManager, pIsResourceMenu);
        OnMenuOpenStart.AddListener(OnOpenStart);
        OnMenuCloseStart.AddListener(OnCloseStart);
        nameText?.OnValueChanged.AddListener(inputField_CheckPlayerName);
        for (var i = 0; i < tabButtons.Length; i++)
        {
            // The copy gives each lambda its own index. Capturing i itself would hand every button
            // the loop's final value: with four buttons that is 4, which SwitchTab rejects as out
            // of range, so no tab would open.
            var tab = i;
            tabButtons[i]?.OnClick.AddListener(() => button_SwitchTab(tab));
        }
        return result;
    }

    protected override void Start()
    {
        base.Start();
        Init();
    }

    /// <summary>
    /// Refills the controls when the menu is shown again, since settings may have changed
    /// meanwhile. Before Init has run the refill is skipped, as Init does its own.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (isInited) UpdateGui();
        changeNamePanel?.SetActive(false);
        StartRoutine(RebuildLayouts());
    }

    protected override void OnDestroy()
    {
        // The translation may already be gone at teardown, so it is tested before Instance is
        // used.
        if (isInited && subscribed && !CTranslation.IsNull) CTranslation.Instance.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    /// <summary>
    /// Prepares the tabs and values once; later calls return at once, so Start and ChangeNamePanel
    /// may both call it in either order.
    /// </summary>
    public void Init()
    {
        if (isInited) return;
        isInited = true;
        var contents = Contents();
        for (var i = 0; i < contents.Length; i++)
        {
            // A missing content object or component leaves null here, which SwitchTab skips.
            tabCanvases[i] = contents[i]?.GetComponent<Canvas>();
            tabRaycasters[i] = contents[i]?.GetComponent<GraphicRaycaster>();
        }
        // Controls is the default tab. As currentTabId is still -1, the switch to index 1 is not
        // taken for a repeat and does run.
        SwitchTab(ESettingsTab.Controls);
        UpdateGui();
        if (!CTranslation.IsNull)
        {
            CTranslation.Instance.OnLanguageChanged.AddListener(OnLanguageChanged);
            subscribed = true;
        }
    }

    /// <summary>Opens on the tab given (the main menu's entry).</summary>
    public void ChangeNamePanel(ESettingsTab pTab)
    {
        // Init has to come first: it selects Controls, and if Start ran it later it would replace
        // the tab asked for.
        Init();
        SwitchTab(pTab);
    }

    public void button_SwitchTab(int pTabId) => SwitchTab((ESettingsTab)(pTabId + 1));

    /// <summary>
    /// Shows one tab and hides the others, then records its index. None, the tab already shown and
    /// values outside the four tabs change nothing.
    /// </summary>
    public void SwitchTab(ESettingsTab pTab)
    {
        if (pTab == ESettingsTab.None || (int)pTab - 1 == currentTabId) return;
        var next = (int)pTab - 1;
        if (next < 0 || next > 3) return;
        for (var i = 0; i < 4; i++)
        {
            // Switches the canvas and raycaster instead of deactivating the content objects, so a
            // hidden tab neither draws nor takes input while its controls stay active and do not
            // run OnEnable again.
            var on = i == next;
            if (tabCanvases[i] != null) tabCanvases[i].Enabled = on;
            if (tabRaycasters[i] != null) tabRaycasters[i].Enabled = on;
            if (i < selectedIndicators.Length) selectedIndicators[i]?.SetActive(on);
            if (i < tabImages.Length && tabImages[i] != null) tabImages[i].Sprite = on ? selectedTabImage : notSelectedTabImage;
        }
        // Uses the old currentTabId to reset the tab being left, so it must come before the index
        // is updated. On the first switch the id is -1 and there is nothing to reset.
        if (currentTabId >= 0 && currentTabId < tabDirtImages.Length && tabDirtImages[currentTabId] != null)
            tabDirtImages[currentTabId].Sprite = nonSelectedDirtTabImage;
        if (next < tabDirtImages.Length && tabDirtImages[next] != null) tabDirtImages[next].Sprite = selectedDirtTabImage;
        currentTabId = next;
    }

    /// <summary>Sets every control from the settings; the controls write back what they show.</summary>
    public void UpdateGui()
    {
        if (versionText != null)
        {
            var version = CVersionAsset.Instance;
            // Without a version asset the fallback text stands alone, and without a game or
            // sign-in service the bundle id is 0. Version 1.2 with bundle 345 reads "1.2/345", or
            // "1.2/345 - EU" when the server information is "EU".
            var appVersion = version != null ? version.MajorVersion + "." + version.MinorVersion : CVersionAsset.FALLBACK_MAJOR_VERSION;
            var bundleId = CBaseGame.IsNull ? 0 : CBaseGame.Instance.AuthService?.BundleId ?? 0;
            var serverInfo = Services.ServerInfoText;
            versionText.Text = string.IsNullOrEmpty(serverInfo)
                ? string.Format(VERSION_FORMAT_NO_SERVER_INFO, appVersion, bundleId)
                : string.Format(VERSION_FORMAT, appVersion, bundleId, serverInfo);
        }
        // Fetched anew on each call, so a refill after ResetToDefaults shows the values then in
        // force.
        var game = CSettings.SettingsData.Game;
        var video = CSettings.SettingsData.Video;
        var audio = CSettings.SettingsData.Audio;
        graphicsQuality?.UpdateComponent((int)video.QualityLevel);
        fpsLimit?.UpdateComponent(fpsLimit.ClampedSetting());
        primaryFireButton?.UpdateInteractibility();
        primaryFireButton?.UpdateComponent((int)game.PrimaryFireButtonState);
        secondaryFireButton?.UpdateInteractibility();
        secondaryFireButton?.UpdateComponent((int)game.SecondaryFireButtonState);
        // Downsample and aim sensitivity are stored as fractions but set on their sliders in
        // percent: 0.75 becomes 75. The volume sliders below run from 0 to 1 and take the stored
        // value unscaled.
        downsampleSlider?.SetValue(video.Downsample * 100f);
        aimSensitivity?.SetValue(game.AimSensitivity * 100f);
        // SetState sets the opposite state and then toggles, so it both shows the value and writes
        // the same value back through the check box's setter.
        autoShooting?.SetState(game.AutoShooting);
        vibrationFeedback?.SetState(game.VibrationFeedback);
        autoAimCheckbox?.SetState(game.AutoAim);
        bloomCheckbox?.SetState(game.BloomEnabled);
        touchControlsCheckbox?.SetState(game.TouchControls);
        leftHandedCheckbox?.SetState(game.LeftHanded);
        invertCheckbox?.SetState(game.Invert);
        sfxVolume?.SetValue(audio.FxVolume);
        musicVolume?.SetValue(audio.MusicVolume);
        languageSwitch?.RefreshValue();
    }

    public void button_CloseMenu()
    {
        CAudio.PlaySound(CLICK_SOUND_ID, SceneObject);
        QueuCloseThisMenu(false);
    }

    public void button_ChangeControlsLayout() => PersistentManager?.SetActiveScreenCustomization(true);

    public void button_OpenDesktopControls()
    {
        CAudio.PlaySound(CLICK_SOUND_ID, SceneObject);
        desktopControlsPanel?.button_Open();
    }

    public void button_DeleteAccount()
    {
        CAudio.PlaySound(CLICK_SOUND_ID, SceneObject);
        OpenDialog(new SDialogData(string.Empty, DELETE_ACCOUNT_KEY, null, new[] { new SDialogButtonData(null) }));
    }

    /// <summary>
    /// Asks first: the first dialog button carries no action, the second runs ResetToDefaults.
    /// </summary>
    public void button_ResetToDefaults() =>
        OpenDialog(new SDialogData(string.Empty, RESET_KEY, null, new[] { new SDialogButtonData(null), new SDialogButtonData(ResetToDefaults) }));

    /// <summary>
    /// Restores the defaults and then refills the controls, which would otherwise go on showing the
    /// old values. The file is written later, when the menu closes or the application quits.
    /// </summary>
    public void ResetToDefaults()
    {
        Settings.InitDefaults();
        UpdateGui();
    }

    /// <summary>Opens the makers' other games: the desktop page, or on mobile the promoted address or the mobile page.</summary>
    public void button_OtherGames()
    {
        var url = desktopOtherGamesUrl;
        if (IsMobile)
        {
            // An empty promoted address counts as none, so the configured mobile page is opened
            // instead.
            var promoted = CPromoManager.IsNull ? null : CPromoManager.Instance.MoreGamesAppInfo;
            url = string.IsNullOrEmpty(promoted) ? mobileOtherGamesUrl : promoted;
        }
        COstrelEngine.OpenUrl(url);
    }

    /// <summary>
    /// Prepares the panel before showing it: whether the change can be paid for, the price, shown
    /// just when the free change is used up, and the present name as the starting text.
    /// </summary>
    public void button_OpenChangeName()
    {
        var freeAvailable = !Services.IsFreeChangeNameUsed;
        // A balance equal to the price is enough.
        canChangeForGold = freeAvailable || Services.GoldBars >= CConfigGameValues.NAME_CHANGE_PRICE;
        goldIconObject?.SetActive(!freeAvailable);
        if (goldValueText != null)
        {
            goldValueText.Text = CConfigGameValues.NAME_CHANGE_PRICE.ToString();
            goldValueText.SceneObject.SetActive(!freeAvailable);
        }
        // Setting the text without notice does not raise OnValueChanged, so the check is called by
        // hand. The text is the present name at this point, so the confirm button starts disabled.
        nameText?.SetTextWithoutNotify(Services.PlayerName ?? string.Empty);
        inputField_CheckPlayerName(nameText?.Text ?? string.Empty);
        changeNamePanel?.SetActive(true);
    }

    public void inputField_CheckPlayerName(string pText)
    {
        if (changeNameConfirmButton == null) return;
        changeNameConfirmButton.Interactable = IsNameChangeAllowed(pText);
    }

    /// <summary>A new, non-empty name; whether the player can pay for it is told on confirming.</summary>
    public bool IsNameChangeAllowed(string pText) =>
        !string.IsNullOrEmpty(pText) && pText != (Services.PlayerName ?? string.Empty);

    public void button_CancelChangeName() => changeNamePanel?.SetActive(false);

    /// <summary>
    /// Checks the name again, since this method can be reached without the confirm button's state
    /// being current. If the player cannot pay, a dialog offers the gold store and no request is
    /// sent.
    /// </summary>
    public void button_ChangeName()
    {
        var name = nameText?.Text ?? string.Empty;
        if (!IsNameChangeAllowed(name)) return;
        if (!canChangeForGold)
        {
            OpenDialog(new SDialogData(NOT_ENOUGH_GOLD_TITLE_KEY, NOT_ENOUGH_GOLD_NAME_KEY, null,
                new[] { new SDialogButtonData(null, string.Empty), new SDialogButtonData(OpenGoldStore, string.Empty) }));
            return;
        }
        // The waiting screen must go up before the request: with no server facade
        // CSettingsMenuServices calls the error callback inside ChangeNameHit, and a screen raised
        // afterwards would have nothing left to take it down.
        PersistentManager?.SetActiveServerWaitingScreen(true);
        Services.ChangeNameHit(name, OnChangeNameComplete, OnChangeNameError);
    }

    /// <summary>
    /// Applies the server's answer to the local player data. If the player has left the main menu
    /// meanwhile, just the waiting screen is taken down.
    /// </summary>
    private void OnChangeNameComplete(CChangeNameResponse pResponse)
    {
        PersistentManager?.SetActiveServerWaitingScreen(false);
        if (Services.IsOutsideMainMenu) return;
        // The count replaces the balance; it is not an amount to subtract.
        Services.SetGoldBars(pResponse.NewGoldsCount, EGoldBarsPlace.ChangeName);
        Services.ChangeName(pResponse.Name);
        changeNamePanel?.SetActive(false);
    }

    /// <summary>
    /// Leaves the name panel open with its text, so the player can try again once the error is
    /// dismissed.
    /// </summary>
    private void OnChangeNameError(EErrorState pState)
    {
        PersistentManager?.SetActiveServerWaitingScreen(false);
        CEngineDebug.LogWarningFormat(ERROR_LOG_FORMAT, pState);
        Services.ShowError(pState);
    }

    /// <summary>The store's gold-bar tab, with this menu closed; outside the main menu only the menu closes.</summary>
    private void OpenGoldStore()
    {
        changeNamePanel?.SetActive(false);
        QueuCloseThisMenu(false);
        Services.OpenGoldBarsStore();
    }

    public void button_OpenRedeemCode()
    {
        codeText?.SetTextWithoutNotify(string.Empty);
        redeemCodePanel?.SetActive(true);
    }

    public void button_CancelRedeemCode() => redeemCodePanel?.SetActive(false);

    /// <summary>
    /// Sends the text as typed, with a missing field sent as an empty string. The waiting screen
    /// goes up first for the same reason as in button_ChangeName.
    /// </summary>
    public void button_RedeemCode()
    {
        PersistentManager?.SetActiveServerWaitingScreen(true);
        Services.RedeemCode(codeText?.Text ?? string.Empty, OnRedeemCodeComplete, OnRedeemCodeError);
    }

    private void OnRedeemCodeComplete(CClaimRedeemCodeResponse pResponse)
    {
        PersistentManager?.SetActiveServerWaitingScreen(false);
        if (Services.IsOutsideMainMenu) return;
        // Success shows the crate and closes the whole menu; otherwise just the code panel closes.
        if (pResponse.Success)
        {
            Services.ShowCrateOpening(pResponse.ActualCrateContent);
            QueuCloseThisMenu(false);
        }
        redeemCodePanel?.SetActive(false);
    }

    /// <summary>
    /// The three errors about the code itself get a dialog with their own text, built from the
    /// error's name; the rest go to the standard error dialog. The code panel stays open in both
    /// cases.
    /// </summary>
    private void OnRedeemCodeError(EErrorState pState)
    {
        CEngineDebug.LogWarningFormat(ERROR_LOG_FORMAT, pState);
        switch (pState)
        {
            case EErrorState.InvalidRedeemCode:
            case EErrorState.RedeemCodeAlreadyUsed:
            case EErrorState.RedeemCodeUsageLimitReached:
                PersistentManager?.SetActiveServerWaitingScreen(false);
                OpenDialog(new SDialogData(COMMON_TITLE_KEY, string.Format(SERVER_ERROR_CONTENT_KEY, pState), null,
                    new[] { new SDialogButtonData(null, COMMON_CONFIRM_KEY) }));
                break;
            default:
                // The standard error dialog also takes the waiting screen down.
                PersistentManager?.SetActiveServerWaitingScreen(false);
                Services.ShowError(pState);
                break;
        }
    }

    protected override void OnClose()
    {
        // The panels belong to this opening: a later one, maybe in another scene, starts without them.
        changeNamePanel?.SetActive(false);
        redeemCodePanel?.SetActive(false);
        desktopControlsPanel?.button_Close();
        codeText?.SetTextWithoutNotify(string.Empty);
        // The one write to file in the normal flow: controls have changed the settings in memory
        // until now.
        Settings.SaveSettingsData();
        base.OnClose();
    }

    // Quitting with the menu open keeps its changes as closing it would.
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (IsActive) Settings?.SaveSettingsData();
    }

    /// <summary>
    /// Adapts the screen to where it was opened, each time it opens. Name change and redeem code
    /// show in the main menu alone, because their complete callbacks do not apply results
    /// elsewhere.
    /// </summary>
    private void OnOpenStart(CMenuBase pMenu)
    {
        var inMenu = !Services.IsOutsideMainMenu;
        changeNameButtonObject?.SetActive(inMenu);
        redeemCodeButtonObject?.SetActive(inMenu);
        Services.SetEventSystemDragThreshold(true);
        if (googlePlayButton != null)
        {
            googlePlayButton.SceneObject.SetActive(IsAccountLinkAvailable);
            googlePlayRowObject?.SetActive(IsAccountLinkAvailable);
            var auth = CBaseGame.IsNull ? null : CBaseGame.Instance.AuthService;
            // A player who is already signed in cannot press the link button; without a sign-in
            // service it stays enabled.
            googlePlayButton.Interactable = auth == null || !auth.IsAuthenticated;
        }
        gameIsNotPausedObject?.SetActive(!Services.IsOfflineMode);
        changeControlsLayoutObject?.SetActive(IsControlsLayoutEditorAvailable);
        desktopControlsRowObject?.SetActive(!IsMobile);
    }

    /// <summary>The controls-layout button opens the layout editor, so it shows only where that menu is registered.</summary>
    public bool IsControlsLayoutEditorAvailable =>
        PersistentManager != null && PersistentManager.HasMenu((int)EPersistentMenu.ScreenCustomization);

    /// <summary>
    /// Opening turned the threshold on; closing leaves it on in a mission and turns it off
    /// elsewhere.
    /// </summary>
    private void OnCloseStart(CMenuBase pMenu) => Services.SetEventSystemDragThreshold(Services.IsInMission);

    /// <summary>
    /// Translated texts can differ in length, so the layouts are rebuilt. A menu that is not active
    /// skips this, and OnEnable starts its own rebuild when it is shown again.
    /// </summary>
    private void OnLanguageChanged(CTranslation pTranslation)
    {
        if (!CachedSceneObject.ActiveInHierarchy) return;
        StartRoutine(RebuildLayouts());
        if (googlePlayButtonText != null)
        {
            var key = COstrelEngine.Platform.Check(CPlatform.EPlatform.Android) ? LINK_GOOGLE_KEY : LINK_GAME_CENTER_KEY;
            // A key without a translation is shown as it is.
            googlePlayButtonText.Text = pTranslation.GetText(key) ?? key;
        }
    }

    private IEnumerator RebuildLayouts()
    {
        // Waits a frame so that texts and objects changed in the current one are in place before
        // the rebuild.
        yield return null;
        for (var i = 0; i < forUpdate.Length; i++)
        {
            if (forUpdate[i] != null) LayoutRebuilder.ForceRebuildLayoutImmediate(forUpdate[i]);
        }
    }

    /// <summary>
    /// The initializer casts the opened menu, so whatever is registered as DialogMenu must derive
    /// from CConfirmDialogMenuBase or the cast throws. Without a manager no dialog opens.
    /// </summary>
    private void OpenDialog(SDialogData pData) =>
        manager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => ((CConfirmDialogMenuBase)m).InitDialog(pData), null, false, null, false);

    /// <summary>
    /// The order must match ESettingsTab less one, since Init stores each canvas and raycaster
    /// under its position here.
    /// </summary>
    private SceneObject[] Contents() => new[] { generalContent, controlsContent, audioContent, otherContent };
}
