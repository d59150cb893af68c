/*
 * Opens and closes the panel that previews a challenge tier's loadout and starts that tier. Init
 * wires the content controller's close and go buttons back to this class, SetChallengeTier fills
 * the slots, and SetActive shows or hides the panel while reporting to the menu manager and the
 * four callbacks. Go needs the primary gun in its slot; it then makes the challenge loadout
 * current, locks the screen, plays an interstitial and loads the tier. The delegate properties
 * replace the game's own services when they are set.
 */
using System;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Challenges;

/// <summary>
/// The panel over the challenges screen that shows a tier's fixed loadout before it starts; go starts the tier once,
/// after the interstitial.
/// </summary>
public class CChallengeLoadout : CExtendedBehaviour, IActiveMenu
{
    public const string AD_PLACEMENT = "ChallengeStart";
    public static readonly CTooltipController.STooltipItem challengeLoadout = new("Tooltip.ChallengeLoadout", 2);

    public CChallengeLoadoutController loadoutController;

    private EChallengeId challengeId;
    private EChallengeTierId tierId;
    /// <summary>
    /// Set by the first accepted go press and cleared when the load is refused, so further presses
    /// are ignored in between.
    /// </summary>
    private bool goButtonClicked;
    /// <summary>
    /// Keeps a repeated open or close from replaying the panel steps and callbacks.
    /// </summary>
    private bool isOpen;
    private bool isInited;
    private Action onLoadoutStartOpening;
    private Action onLoadoutStartClosing;
    private Action onLoadoutOpened;
    private Action onLoadoutClosed;

    public bool IsActive { get; private set; }
    public EChallengeId ChallengeId => challengeId;
    public EChallengeTierId TierId => tierId;
    public bool GoButtonClicked => goButtonClicked;

    /// <summary>Shows an interstitial and then runs the callback; the ads controller's by default.</summary>
    public Action<Action> PlayInterstitial { get; set; }
    public Action<bool> LockScreen { get; set; }
    /// <summary>Loads the tier and reports whether the load started; the scene manager's by default.</summary>
    public Func<EChallengeId, EChallengeTierId, bool> LoadTier { get; set; }
    public Action<CTooltipController.STooltipItem> InsertTooltip { get; set; }
    public CDatabaseController Database { get; set; }

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    public void Init(Action pOnStartOpening, Action pOnStartClosing, Action pOnOpened, Action pOnClosed)
    {
        if (isInited) return;
        isInited = true;
        onLoadoutStartOpening = pOnStartOpening;
        onLoadoutStartClosing = pOnStartClosing;
        onLoadoutOpened = pOnOpened;
        onLoadoutClosed = pOnClosed;
        // The controller subscribes to the database's managers in its Init, so it needs the
        // database before that call. One it already has is kept.
        if (loadoutController != null && Database != null && loadoutController.Database == null) loadoutController.Database = Database;
        loadoutController?.Init(OnLoadoutClose, OnLoadoutGo);
        // Hides the object directly rather than through SetActive, so no closing callbacks run and
        // isOpen stays false.
        SceneObject.SetActive(false);
    }

    /// <summary>The tier's items into the slots, the primary emptied until Equip, and the tier's primary gun offered.</summary>
    public void SetChallengeTier(EChallengeTierId pTierId)
    {
        // The ids are stored before the config check, so they name the requested tier even when it
        // has no config and the slots stay unchanged.
        challengeId = CConfigGameValues.GetChallengeFromTier(pTierId);
        tierId = pTierId;
        CConfigChallengeTier tConfig = CResources.GetChallengeTier(pTierId);
        if (tConfig == null || loadoutController == null) return;
        loadoutController.SetLoadoutSlotItem(ELoadoutSlot.Secondary, (int)tConfig.Secondary);
        loadoutController.SetLoadoutSlotItem(ELoadoutSlot.Pistol, (int)tConfig.Pistol);
        loadoutController.SetLoadoutSlotItem(ELoadoutSlot.Helmet, (int)tConfig.Helmet);
        loadoutController.SetLoadoutSlotItem(ELoadoutSlot.Vest, (int)tConfig.Vest);
        loadoutController.SetLoadoutSlotItem(ELoadoutSlot.Disposable1, (int)tConfig.Disposable1);
        loadoutController.SetLoadoutSlotItem(ELoadoutSlot.Disposable2, (int)tConfig.Disposable2);
        // Emptying the primary also unlocks its widget and button. It comes before
        // SetPrimaryGunItem, whose info text depends on whether the primary slot is filled.
        loadoutController.SetLoadoutSlotItem(ELoadoutSlot.Primary, 0);
        loadoutController.SetPrimaryGunItem((int)tConfig.Primary, tConfig.PrimaryWeaponMinimalLevel);
    }

    public void SetActive(bool pState)
    {
        IsActive = pState;
        CMainMenuManager tManager = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;
        // Registration with the menu manager comes before the isOpen check, so it runs for a
        // repeated call as well.
        if (pState) tManager?.AddOpenedMenu(this);
        else tManager?.RemoveOpenedMenu(this);
        if (isOpen == pState)
        {
            CEngineDebug.LogWarning("Neni co animovat, protoze menu " + SceneObject.Name + " uz je " + (pState ? "otevrene" : "zavrene") + "!");
            return;
        }
        isOpen = pState;
        if (!pState)
        {
            // The closing callback runs while the object is still active, the closed one after it
            // is hidden, both within this call.
            onLoadoutStartClosing?.Invoke();
            SceneObject.SetActive(false);
            OnMenuClosed();
            return;
        }
        // The pulse flag is brought up to date while the panel is still hidden, so it opens with
        // the current repair state.
        loadoutController?.RefreshRepairButtonAnimator();
        SceneObject.SetActive(true);
        WarCampaign.CPanelSlideIn.Play(SceneObject);
        onLoadoutStartOpening?.Invoke();
        OnMenuOpened();
    }

    private void OnMenuOpened() => onLoadoutOpened?.Invoke();

    private void OnMenuClosed() => onLoadoutClosed?.Invoke();

    public void DoClose() => SetActive(false);

    public void OnLoadoutClose() => SetActive(false);

    /// <summary>Without the tier's primary gun the tooltip says why; else the tier starts once.</summary>
    public void OnLoadoutGo()
    {
        if (loadoutController == null || !loadoutController.HasPrimaryGunEquipped)
        {
            if (InsertTooltip != null) InsertTooltip(challengeLoadout);
            else Game?.PersistentMenuManager?.TooltipController?.Insert(challengeLoadout);
            return;
        }
        if (goButtonClicked) return;
        // Flag and screen lock are set before the interstitial, so no second start can begin while
        // it runs.
        goButtonClicked = true;
        (Database ?? Game?.DatabaseController)?.LoadoutManager.SetCurrentLoadout(ELoadoutType.Challenge);
        SetLock(true);
        // Belongs to this one press. The ad gets Start for three outcomes, and this lets the first
        // call through and drops the rest. After a refused load, a new press gets its own flag.
        bool tStarted = false;
        void Start()
        {
            if (tStarted) return;
            tStarted = true;
            bool tLoading = LoadTier != null ? LoadTier(challengeId, tierId) : LoadWithSceneManager();
            // a refused load (another one runs) must not leave the menu locked for good
            if (tLoading) return;
            goButtonClicked = false;
            SetLock(false);
        }
        // An injected player has to run the callback itself. The game's ads return false when
        // nothing plays, and then the tier starts straight away.
        if (PlayInterstitial != null) PlayInterstitial(Start);
        else if (Game?.Ads == null || !Game.Ads.PlayInterestial(AD_PLACEMENT, Start, Start, Start)) Start();
    }

    /// <summary>
    /// The load call's own result is not read; being outside the main menu right afterwards is
    /// taken as proof that it started. Without a scene manager the answer is false, which makes the
    /// caller unlock the menu.
    /// </summary>
    private bool LoadWithSceneManager()
    {
        CSceneManager tScenes = Game?.SceneManager;
        if (tScenes == null) return false;
        tScenes.LoadChallengeTier(challengeId, tierId);
        return tScenes.IsOutsideMainMenu;
    }

    private void SetLock(bool pState)
    {
        if (LockScreen != null) LockScreen(pState);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetLockScreen(pState);
    }
}
