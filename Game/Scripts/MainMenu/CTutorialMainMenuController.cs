/*
 * Runs the tutorial as a state machine with two cursors: NextPhase is the phase waiting to start,
 * and CurrentPhase the one in progress, or None between phases. Init must come first, since it
 * finds the menus, subscribes to the tooltip and sets the first pending phase. SetNextPhase starts
 * a routine that waits out the phase's delay and then calls ShowPhase, which fills the overlay and
 * the tooltip and listens to the control. A click, a background tap or a call to EndPhase leads to
 * EndPhaseInternal, which moves NextPhase on and either chains the next phase or closes both
 * menus. The delay events come in started and ended pairs, so a listener can lock the screen in
 * between.
 */
using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu;

/// <summary>
/// The main-menu tutorial: thirteen phases walked in order over the main-menu screens. Each phase zooms the highlight
/// overlay at a control, shows a tooltip, and ends by a click on its control or a tap on the tooltip's background.
/// </summary>
public class CTutorialMainMenuController : CExtendedBehaviour
{
    public const string MISSING_HIGHLIGHT_PHASE = "Nelze nastavit highlight objekt ke zvolene fazi tutorialu";

    /// <summary>
    /// The numbers matter: a phase's set-up is at its number minus one in highlightObjects, and the
    /// cursor advances by ++. The names matter too, because the tooltip builds its text key from
    /// them. Values must therefore stay consecutive from 0.
    /// </summary>
    public enum ETutorialMainMenuPhase
    {
        None = 0,
        ShowOpenCrate = 1,
        NextItem = 2,
        EquipmentIcon = 3,
        Thompson = 4,
        DetailStats = 5,
        UpgradeItem = 6,
        CampaignIcon = 7,
        FirstLocation = 8,
        FirstMission = 9,
        SecondMission = 10,
        SelectMission = 11,
        AutoEquip = 12,
        GoButton = 13,
    }

    /// <summary>
    /// Decides how a phase ends. Button listens to the ActiveObject; the two background types end
    /// by a tap on the tooltip, provided there is no ActiveObject; None ends only through EndPhase.
    /// BackgroundBlack also opens the overlay when there is no FocusObject.
    /// </summary>
    public enum EHighlightType
    {
        None = 0,
        Button = 1,
        BackgroundBlack = 2,
        BackgroundAlpha = 3,
    }

    /// <summary>The scene's set-up of one phase.</summary>
    [Serializable]
    public struct SHighlightObject
    {
        public RectTransform FocusObject;
        public RectTransform ActiveObject;
        public Vector2 PositionOffset;
        /// <summary>
        /// Seconds of unscaled time to wait before the phase is shown; zero or less shows it
        /// without a wait.
        /// </summary>
        public float Delay;
        public EHighlightType Type;
        public CTutorialHighlight.EtutorialArrowRotation ArrowRotation;
        /// <summary>
        /// When set, ending this phase starts the next one at once; otherwise the menus close and
        /// the next phase waits for a call to SetNextPhase.
        /// </summary>
        public bool NextPhaseAfterEnd;
        public bool ShowTooltip;
        public bool UpPosition;
        public bool InverseAvatar;
        public bool DontUseGradient;
        public bool DontShowHighlight;
        public string Comment;
    }

    public Image blockerImage;
    /// <summary>
    /// Indexed by phase number minus one. A phase whose number is greater than the length can't
    /// start.
    /// </summary>
    public SHighlightObject[] highlightObjects = Array.Empty<SHighlightObject>();

    public readonly CEvent<ETutorialMainMenuPhase> OnPhaseStart = new();
    public readonly CEvent<ETutorialMainMenuPhase> OnPhaseEnd = new();
    public readonly CEvent OnTutorialFinished = new();
    public readonly CEvent OnTutorialPhaseDelayStarted = new();
    public readonly CEvent OnTutorialPhaseDelayEnded = new();

    private CTutorialHighlight highlightMenu;
    private CTutorialTooltipMenu tooltipMenu;
    /// <summary>
    /// A copy of the array's struct, so later changes to highlightObjects don't show here by
    /// themselves.
    /// </summary>
    private SHighlightObject currentHighlightObject;
    private int phaseCount;
    private bool canContinue;
    private bool isEnabled;
    private bool popupsBlocked;
    private Button listenedButton;
    private CTutorialClickTrigger addedTrigger;
    private Routine phaseRoutine;
    /// <summary>
    /// The handlers are created once, so the same delegates are used to add and to remove the
    /// listeners.
    /// </summary>
    private readonly Action onActiveClick;
    private readonly Action onBackgroundClicked;
    private readonly Action onTooltipTextShowed;

    public CTutorialMainMenuController()
    {
        onActiveClick = OnActiveObjectClicked;
        onBackgroundClicked = OnBackgroundClicked;
        onTooltipTextShowed = OnTooltipTextShowed;
    }

    public bool IsInited { get; private set; }
    public ETutorialMainMenuPhase NextPhase { get; private set; }
    public ETutorialMainMenuPhase CurrentPhase { get; private set; }
    public bool CanContinue => canContinue;
    public int PhaseCount => phaseCount;
    public CTutorialHighlight HighlightMenu => highlightMenu;
    public CTutorialTooltipMenu TooltipMenu => tooltipMenu;
    public SHighlightObject CurrentHighlightObject => currentHighlightObject;

    /// <summary>The persistent menus the overlay and tooltip open in; the game's unless set.</summary>
    public CMenuManagerBase Menus { get; set; }

    private CMenuManagerBase MenuManager => Menus ?? (CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager);

    /// <summary>The tutorial runs while the game server's tutorial is not complete; it blocks the popups and the frame-rate governor.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            // popupsBlocked remembers the last value passed on, so setting the same state again
            // doesn't notify the popups and the frame-rate controller twice.
            if (value == popupsBlocked) return;
            popupsBlocked = value;
            CMainMenuDataManager tData = CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.MainMenuDataManager;
            tData?.SetPopupEnable(!value);
            CFramerateController tFps = CMainMenuController.IsNull ? null : CMainMenuController.Instance.FramerateController;
            tFps?.SetTutorialState(value);
        }
    }

    public void Init()
    {
        // A second run would add the tooltip listeners again and set the pending phase back to the
        // first.
        if (IsInited) return;
        IsInited = true;
        CMenuManagerBase tMenus = MenuManager;
        highlightMenu = tMenus?.GetMenu((int)EPersistentMenu.TutorialHighlight) as CTutorialHighlight;
        tooltipMenu = tMenus?.GetMenu((int)EPersistentMenu.TutorialTooltip) as CTutorialTooltipMenu;
        if (tooltipMenu != null)
        {
            tooltipMenu.OnBackgroundClicked.AddListener(onBackgroundClicked);
            tooltipMenu.OnTooltipTextShowed.AddListener(onTooltipTextShowed);
        }
        NextPhase = ETutorialMainMenuPhase.ShowOpenCrate;
        // None is counted too, so this is 14 for thirteen phases, one more than the last phase
        // number. EndPhaseInternal relies on that to see the end.
        phaseCount = Enum.GetValues<ETutorialMainMenuPhase>().Length;
    }

    protected override void OnDestroy()
    {
        if (tooltipMenu != null)
        {
            tooltipMenu.OnBackgroundClicked.RemoveListener(onBackgroundClicked);
            tooltipMenu.OnTooltipTextShowed.RemoveListener(onTooltipTextShowed);
        }
        base.OnDestroy();
    }

    /// <summary>Starts the pending phase; screens call it once they are ready for it.</summary>
    public void SetNextPhase()
    {
        // Calls made while the tutorial is off, after it has finished or without a set-up for the
        // phase are ignored, so screens can call this without checking the state first.
        if (!isEnabled || NextPhase == ETutorialMainMenuPhase.None) return;
        if ((int)NextPhase > highlightObjects.Length) return;
        phaseRoutine = StartRoutine(NextPhaseInternal());
    }

    public void EndPhase()
    {
        if (CurrentPhase != ETutorialMainMenuPhase.None) EndPhaseInternal();
    }

    /// <summary>Moves the pending phase on by one without showing it.</summary>
    public void SkipPhase()
    {
        if (NextPhase != ETutorialMainMenuPhase.None) NextPhase++;
    }

    /// <summary>
    /// Lets a screen supply objects that exist only at run time. Only the two object references are
    /// replaced; the delay, type, offsets and flags from the scene stay.
    /// </summary>
    public void SetHighlightObject(ETutorialMainMenuPhase pPhase, SHighlightObject pHighlightedObject)
    {
        int tIndex = (int)pPhase - 1;
        if (pPhase == ETutorialMainMenuPhase.None || tIndex < 0 || tIndex >= highlightObjects.Length)
        {
            Log.Warning(MISSING_HIGHLIGHT_PHASE);
            return;
        }
        highlightObjects[tIndex].FocusObject = pHighlightedObject.FocusObject;
        highlightObjects[tIndex].ActiveObject = pHighlightedObject.ActiveObject;
        // The running phase works on its own copy, so that is updated as well; a control supplied
        // during the delay is then the one ShowPhase uses. A phase already on screen isn't drawn
        // again.
        if (CurrentPhase == pPhase)
        {
            currentHighlightObject.FocusObject = pHighlightedObject.FocusObject;
            currentHighlightObject.ActiveObject = pHighlightedObject.ActiveObject;
        }
    }

    public void CheckTutorialState()
    {
        if (CurrentPhase == ETutorialMainMenuPhase.None && NextPhase == ETutorialMainMenuPhase.None) OnTutorialFinished.Invoke();
    }

    private IEnumerator NextPhaseInternal()
    {
        if (NextPhase == ETutorialMainMenuPhase.ShowOpenCrate) CAnalytics.TutorialStart(ETutorialType.MainMenu);
        // The phase is already in progress, so a repeated call must not restart it.
        if (NextPhase == CurrentPhase) yield break;
        CurrentPhase = NextPhase;
        if (CurrentPhase == ETutorialMainMenuPhase.None)
        {
            OnTutorialFinished.Invoke();
            yield break;
        }
        ETutorialMainMenuPhase tPhase = CurrentPhase;
        currentHighlightObject = highlightObjects[(int)CurrentPhase - 1];
        if (currentHighlightObject.Delay > 0f)
        {
            // During the delay the blocker image takes the touches and both menus are closed, so
            // nothing of the previous phase remains on screen.
            SetBlocker(true);
            CloseMenu(EPersistentMenu.TutorialHighlight);
            CloseMenu(EPersistentMenu.TutorialTooltip);
            OnTutorialPhaseDelayStarted.Invoke();
            // The deadline uses unscaled time, so the wait isn't changed by the game's time scale.
            float tEnd = GameTime.UnscaledTime + currentHighlightObject.Delay;
            while (GameTime.UnscaledTime < tEnd) yield return null;
            OnTutorialPhaseDelayEnded.Invoke();
            SetBlocker(false);
            // The phase may have been ended while the routine waited. The blocker is released and
            // the ended event sent before this check, so leaving here doesn't keep the screen
            // locked.
            if (CurrentPhase != tPhase) yield break;
        }
        ShowPhase();
    }

    private void ShowPhase()
    {
        SHighlightObject tRecord = currentHighlightObject;
        // The screen stays locked until the tooltip reports its text shown.
        if (tRecord.ShowTooltip) OnTutorialPhaseDelayStarted.Invoke();
        highlightMenu?.ZoomAt(tRecord.FocusObject, tRecord.PositionOffset.X, tRecord.PositionOffset.Y, 0f, true, !tRecord.DontUseGradient,
            tRecord.ArrowRotation, !tRecord.DontShowHighlight);
        if (tooltipMenu != null)
        {
            // Set runs before the menu is opened, so IsActive still tells whether a tooltip is
            // already on screen: a new one slides in, while one that is open changes its text in
            // place. The background takes taps only if the phase uses the gradient and has no
            // ActiveObject.
            bool tShown = tooltipMenu.Set(!tooltipMenu.IsActive, !tRecord.DontUseGradient && tRecord.ActiveObject == null, CurrentPhase,
                tRecord.UpPosition, tRecord.InverseAvatar);
            // A missing text would leave the screen locked for good.
            if (!tShown && tRecord.ShowTooltip) OnTutorialPhaseDelayEnded.Invoke();
        }
        // A phase without a FocusObject has nothing to frame, so the overlay opens for it only
        // when the type asks for a black background.
        if (tRecord.Type == EHighlightType.BackgroundBlack || tRecord.FocusObject != null) OpenMenu(EPersistentMenu.TutorialHighlight);
        else CloseMenu(EPersistentMenu.TutorialHighlight);
        if (tRecord.ShowTooltip) OpenMenu(EPersistentMenu.TutorialTooltip);
        else CloseMenu(EPersistentMenu.TutorialTooltip);
        if (tRecord.ActiveObject != null && tRecord.Type == EHighlightType.Button) ListenToActiveObject(tRecord.ActiveObject);
        // Raised last, when the menus and the click listener are in place, so a listener may
        // already end the phase.
        OnPhaseStart.Invoke(CurrentPhase);
    }

    /// <summary>
    /// Uses the control's own button if it has one and otherwise adds a click trigger to it. One of
    /// listenedButton and addedTrigger is set, and StopListening undoes whichever it is.
    /// </summary>
    private void ListenToActiveObject(RectTransform pActive)
    {
        Button tButton = pActive.SceneObject.GetComponent<Button>();
        if (tButton != null)
        {
            listenedButton = tButton;
            tButton.OnClick.AddListener(onActiveClick);
            return;
        }
        addedTrigger = pActive.SceneObject.AddComponent<CTutorialClickTrigger>();
        addedTrigger.OnClick = onActiveClick;
    }

    private void StopListening()
    {
        if (listenedButton != null)
        {
            listenedButton.OnClick.RemoveListener(onActiveClick);
            listenedButton = null;
        }
        if (addedTrigger != null)
        {
            // The trigger was added by this class and is destroyed, while a button belongs to the
            // scene and only loses the listener.
            Engine.Destroy(addedTrigger);
            addedTrigger = null;
        }
    }

    private void OnActiveObjectClicked()
    {
        // Clicks are ignored until the tooltip has reported a text shown, so an early click can't
        // end the phase before its text is there.
        if (!canContinue) return;
        StopListening();
        EndPhase();
    }

    private void OnBackgroundClicked()
    {
        // A phase with an ActiveObject must be ended through that object, so taps beside it do
        // nothing.
        if (!canContinue || CurrentPhase == ETutorialMainMenuPhase.None || currentHighlightObject.ActiveObject != null) return;
        if (currentHighlightObject.Type is not (EHighlightType.BackgroundBlack or EHighlightType.BackgroundAlpha)) return;
        EndPhase();
    }

    private void OnTooltipTextShowed()
    {
        canContinue = true;
        OnTutorialPhaseDelayEnded.Invoke();
    }

    /// <summary>
    /// The order matters. OnPhaseEnd is raised while CurrentPhase still names the ended phase; then
    /// CurrentPhase is cleared and NextPhase advanced, because SetNextPhase reads both.
    /// currentHighlightObject is still the ended phase's record when its NextPhaseAfterEnd is read.
    /// </summary>
    private void EndPhaseInternal()
    {
        ETutorialMainMenuPhase tEnded = CurrentPhase;
        StopListening();
        // The steps are numbered apart from the phases, because NextItem and DetailStats have
        // none: ending DetailStats (5) gives 0 and sends nothing, and UpgradeItem (6) sends step
        // 4.
        int tStep = AnalyticsStep(tEnded);
        if (tStep > 0) CAnalytics.SetFirstTimeMenuTutorialProgress(tStep);
        OnPhaseEnd.Invoke(tEnded);
        CurrentPhase = ETutorialMainMenuPhase.None;
        NextPhase++;
        if (currentHighlightObject.NextPhaseAfterEnd) SetNextPhase();
        else
        {
            // The menus close only when no phase is chained, so a chained phase without a delay
            // reuses the open ones.
            CloseMenu(EPersistentMenu.TutorialHighlight);
            CloseMenu(EPersistentMenu.TutorialTooltip);
        }
        // After GoButton (13) NextPhase becomes 14, which equals phaseCount. It is set to None,
        // which makes SetNextPhase ignore further calls.
        if ((int)NextPhase >= phaseCount)
        {
            CAnalytics.TutorialComplete(ETutorialType.MainMenu);
            NextPhase = ETutorialMainMenuPhase.None;
            if (CurrentPhase == ETutorialMainMenuPhase.None) OnTutorialFinished.Invoke();
        }
    }

    /// <summary>The analytics step sent when a phase ends; 0 for none.</summary>
    public static int AnalyticsStep(ETutorialMainMenuPhase pPhase) => pPhase switch
    {
        ETutorialMainMenuPhase.ShowOpenCrate => 1,
        ETutorialMainMenuPhase.EquipmentIcon => 2,
        ETutorialMainMenuPhase.Thompson => 3,
        ETutorialMainMenuPhase.UpgradeItem => 4,
        ETutorialMainMenuPhase.CampaignIcon => 5,
        ETutorialMainMenuPhase.FirstLocation => 6,
        ETutorialMainMenuPhase.FirstMission => 7,
        ETutorialMainMenuPhase.SecondMission => 8,
        ETutorialMainMenuPhase.SelectMission => 9,
        ETutorialMainMenuPhase.AutoEquip => 10,
        ETutorialMainMenuPhase.GoButton => 11,
        _ => 0,
    };

    private void SetBlocker(bool pState)
    {
        if (blockerImage != null) blockerImage.RaycastTarget = pState;
    }

    /// <summary>
    /// Opening and closing skip a menu that is missing or already in the wanted state, so phases
    /// can ask for the state they need without tracking it.
    /// </summary>
    private void OpenMenu(EPersistentMenu pMenu)
    {
        CMenuManagerBase tMenus = MenuManager;
        CMenuBase tMenu = tMenus?.GetMenu((int)pMenu);
        if (tMenu == null || tMenu.IsActive) return;
        tMenus.OpenMenu((int)pMenu);
    }

    private void CloseMenu(EPersistentMenu pMenu)
    {
        CMenuManagerBase tMenus = MenuManager;
        CMenuBase tMenu = tMenus?.GetMenu((int)pMenu);
        if (tMenu == null || !tMenu.IsActive) return;
        tMenus.CloseMenu((int)pMenu);
    }
}
