/*
 * Moves a main-menu tab screen in and out and controls when it can be seen and used. Init must run
 * first, as opening and closing log an error and stop without it. OpenMenu and CloseMenu lock the
 * canvas controller's tabs and start the slide; OnMenuOpened and OnMenuClosed finish it and unlock
 * the tabs, so one of them has to be called when the slide ends. Visibility lies in the canvas
 * group and input in the raycaster, which lets a closing screen be seen while it no longer reacts.
 */
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>
/// The base of every main-menu tab screen: the slide in and out through its animator, visibility and input,
/// the tab-lock hand-shake with the canvas controller and the sub-tab shown on opening.
/// </summary>
public class CKordaneMainMenu : CExtendedBehaviour
{
    /// <summary>
    /// This, OPENING and CLOSING are set as bools on the animator, so they must match its parameter
    /// names.
    /// </summary>
    public const string ANIMATE_UP = "AnimateUp";
    public const string OPENING = "Opening";
    public const string CLOSING = "Closing";
    public const string ANIMATION_ID = "AnimationId";
    public const int ANIMATION_CLOSED = 0;
    public const int ANIMATION_OPENED = 1;
    public const int ANIMATION_NONE = -1;

    public CGamepadScrollbar[] gamepadScrollbars = System.Array.Empty<CGamepadScrollbar>();

    protected CanvasGroup menuCanvasGroup;
    protected GraphicRaycaster baseMenuGraphicRaycaster;
    protected Animator animator;
    protected CMainMenuCanvasController canvasController;
    protected bool animateUp;
    protected bool isBaseInited;
    private float slideOffset;

    public int TabIdToOpen { get; private set; }
    public bool IsBaseInited => isBaseInited;
    public bool AnimateUp => animateUp;
    public Animator MenuAnimator => animator;
    public CMainMenuCanvasController CanvasController => canvasController;
    public bool IsVisible => menuCanvasGroup != null && menuCanvasGroup.Alpha > 0f;
    public bool IsInteractable => baseMenuGraphicRaycaster != null && baseMenuGraphicRaycaster.Enabled;

    /// <summary>The animated offset in heights of the screen's rectangle; the slide clips drive it.</summary>
    public float SlideOffset
    {
        get => slideOffset;
        set
        {
            slideOffset = value;
            // One unit is a full height: on a screen 1080 high, -0.5 puts it at Y -540 and 0 at
            // its resting place. X is kept.
            if (Transform is RectTransform tRect) tRect.AnchoredPosition = new Vector2(tRect.AnchoredPosition.X, value * tRect.Rect.Height);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Scroll bars assigned beforehand are kept; the children are searched only when there are
        // none.
        if (gamepadScrollbars == null || gamepadScrollbars.Length == 0) gamepadScrollbars = GetComponentsInChildren<CGamepadScrollbar>(true);
    }

    /// <summary>
    /// Collects the components and hides the screen. A second call returns at once, so the first
    /// controller is kept.
    /// </summary>
    public virtual void Init(CMainMenuCanvasController pController)
    {
        if (isBaseInited) return;
        isBaseInited = true;
        menuCanvasGroup = CachedCanvasGroup;
        baseMenuGraphicRaycaster = GetComponent<GraphicRaycaster>();
        animator = GetComponent<Animator>();
        canvasController = pController;
        // a layout built after the component was added brings its scroll bars now
        if (gamepadScrollbars == null || gamepadScrollbars.Length == 0) gamepadScrollbars = GetComponentsInChildren<CGamepadScrollbar>(true);
        SetActiveGamepadScrollbars(false);
        SetVisible(false);
    }

    public virtual void OpenTab()
    {
    }

    /// <summary>Scrolls to an offer, right after <see cref="CMainMenuCanvasController.OpenMenu"/> has returned this screen; only the store has offers.</summary>
    public virtual void SearchContent(ESearchContent pWhat)
    {
    }

    /// <summary>
    /// Starts the opening; the screen takes input only after OnMenuOpened. Subclasses get
    /// OnMenuOpenStarted before anything moves.
    /// </summary>
    public void OpenMenu(bool pFromUp)
    {
        if (!isBaseInited)
        {
            CEngineDebug.LogError("Nelze otevrit menu " + SceneObject.Name + ", protoze neprobehl Init!");
            return;
        }
        OnMenuOpenStarted();
        canvasController?.DisableTabs();
        SetAnimationDirection(pFromUp);
        StartRoutine(OpeningRoutine());
        SetActiveGamepadScrollbars(true);
    }

    /// <summary>
    /// Starts the slide out. Input stops at once, but the screen stays visible until OnMenuClosed
    /// hides it.
    /// </summary>
    public void CloseMenu(bool pToUp)
    {
        if (!isBaseInited)
        {
            LogNotInited();
            return;
        }
        OnMenuCloseStarted();
        canvasController?.DisableTabs();
        SetAnimationDirection(pToUp);
        if (animator != null)
        {
            animator.Enabled = true;
            animator.SetBool(CLOSING, true);
        }
        SetInteractable(false);
        SetActiveGamepadScrollbars(false);
    }

    private IEnumerator OpeningRoutine()
    {
        // Places the screen one full height away while it is still hidden: at a height of 1080 it
        // starts at Y 1080 from above and -1080 from below. It is shown a frame later, once the
        // animator has been started, so it does not flash at its resting place.
        if (Transform is RectTransform tRect)
            tRect.AnchoredPosition = new Vector2(tRect.AnchoredPosition.X, animateUp ? tRect.Rect.Height : -tRect.Rect.Height);
        yield return null;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.SetBool(OPENING, true);
        }
        SetVisible(true);
    }

    /// <summary>
    /// Ends the opening: the position is set to exactly 0 and the animator is switched off so that
    /// it no longer drives it, then tabs and input are released.
    /// </summary>
    public virtual void OnMenuOpened()
    {
        if (!isBaseInited)
        {
            LogNotInited();
            return;
        }
        if (Transform is RectTransform tRect) tRect.AnchoredPosition = new Vector2(tRect.AnchoredPosition.X, 0f);
        if (animator != null) animator.Enabled = false;
        canvasController?.EnableTabs();
        SetInteractable(true);
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(false);
    }

    /// <summary>
    /// Ends the closing: the animator stops, the tabs are released and the screen is hidden. Input
    /// was already turned off in CloseMenu.
    /// </summary>
    public virtual void OnMenuClosed()
    {
        if (!isBaseInited)
        {
            LogNotInited();
            return;
        }
        if (animator != null) animator.Enabled = false;
        canvasController?.EnableTabs();
        SetVisible(false);
    }

    public virtual void OnMenuCloseStarted()
    {
    }

    public virtual void OnMenuOpenStarted()
    {
    }

    /// <summary>A negative id keeps the stored one.</summary>
    public void SetTabToOpen(int pTabId)
    {
        if (pTabId >= 0) TabIdToOpen = pTabId;
    }

    public void SetVisible(bool pState)
    {
        if (menuCanvasGroup == null) return;
        menuCanvasGroup.Alpha = pState ? 1f : 0f;
        // Alpha alone would leave an invisible screen catching clicks meant for the one behind it.
        menuCanvasGroup.BlocksRaycasts = pState;
    }

    public void SetInteractable(bool pState)
    {
        if (baseMenuGraphicRaycaster != null) baseMenuGraphicRaycaster.Enabled = pState;
    }

    public void SetActiveGamepadScrollbars(bool pState)
    {
        for (int i = 0; i < gamepadScrollbars.Length; i++)
            if (gamepadScrollbars[i] != null) gamepadScrollbars[i].SetActive(pState);
    }

    /// <summary>
    /// Set before the slide starts, as OpeningRoutine reads the flag to choose the starting side
    /// and the animator gets the same direction.
    /// </summary>
    public void SetAnimationDirection(bool pUp)
    {
        animateUp = pUp;
        animator?.SetBool(ANIMATE_UP, pUp);
    }

    private void LogNotInited() => CEngineDebug.LogError("WarCampaignMenu " + SceneObject.Name + " nebylo inicializovano.");
}
