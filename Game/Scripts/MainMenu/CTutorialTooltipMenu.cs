/*
 * Shows one tutorial text at a time in a box that can slide in from the side. Set is the entry
 * point: it looks up the text by phase name, places the box and either shows the text at once or
 * starts the slide, which shows it at the end. In both cases ShowText raises OnTooltipTextShowed,
 * which the tutorial controller needs before it accepts clicks. Clicks on the menu are only passed
 * on; the listener decides whether they end the phase.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>The main-menu tutorial's speech box with the avatar: it slides in, then shows its text; taps on its background are reported.</summary>
public class CTutorialTooltipMenu : CPersistentMenu, IPointerClickHandler
{
    public const string TEXT_KEY = "Tutorial.MainMenu.{0}";
    public const string MISSING_TEXT = "Chybi lokalizace. Nezmenila se posloupnost tutorialu? {0}";
    public const float SLIDE_TIME = 0.6f;
    public const float UP_POSITION = 400f;

    public RectTransform tooltipCanvas;
    public Label tooltipText;
    public Image tooltipIcon;
    public Sprite avatar;
    public Image tutorialBackground;
    public float upTooltipCanvasPosition = UP_POSITION;

    public readonly CEvent OnBackgroundClicked = new();
    public readonly CEvent OnTooltipTextShowed = new();

    private float originalX;
    private bool setUp;

    public CTutorialTooltipMenu()
    {
        menuId = EPersistentMenu.TutorialTooltip;
    }

    public float OriginalX => originalX;

    protected override void Awake()
    {
        base.Awake();
        SetUp();
    }

    private void SetUp()
    {
        // Runs once, from Awake or from the first Set, whichever comes first. The resting x has to
        // be read before Set moves the box; a later read could take the start of a slide for the
        // resting place.
        if (setUp) return;
        setUp = true;
        tutorialBackground ??= GetComponent<Image>();
        if (tooltipCanvas != null) originalX = tooltipCanvas.AnchoredPosition.X;
    }

    private static CTranslation Translation => CComponentsMaster.Translation ?? CTranslation.Instance;

    /// <summary>Shows the phase's text; false when the translation has no such text (the tooltip stays as it was).</summary>
    public virtual bool Set(bool pAnimate, bool pUseBackground, CTutorialMainMenuController.ETutorialMainMenuPhase pCurrentPhase, bool pSetUpPosition, bool pAvatarFromRight)
    {
        SetUp();
        // Stops a slide still running from the previous phase, so that two don't move the same
        // box.
        if (tooltipCanvas != null) Tween.Cancel(tooltipCanvas.SceneObject);
        string tKey = string.Format(TEXT_KEY, pCurrentPhase);
        CTranslation tTranslation = Translation;
        if (tTranslation == null || !tTranslation.KeyExists(tKey))
        {
            Log.Warning(string.Format(MISSING_TEXT, pCurrentPhase));
            return false;
        }
        tooltipCanvas?.SceneObject.SetActive(true);
        if (tooltipText != null)
        {
            tooltipText.Text = tTranslation.GetText(tKey);
            // The text stays hidden while the box moves; ShowText turns it on.
            tooltipText.SceneObject.SetActive(false);
        }
        if (tooltipIcon != null && avatar != null) tooltipIcon.Sprite = avatar;
        if (tutorialBackground != null) tutorialBackground.RaycastTarget = pUseBackground;
        float tY = pSetUpPosition ? upTooltipCanvasPosition : 0f;
        if (tooltipCanvas == null || !pAnimate)
        {
            if (tooltipCanvas != null) tooltipCanvas.AnchoredPosition = new Vector2(originalX, tY);
            // Raises the event before Set returns, so a caller has to be ready for it before
            // calling Set.
            ShowText();
            return true;
        }
        // Rect.X is the left edge of the menu's own rectangle. With a centred pivot and a width of
        // 1280 the box starts at -640, or at 640 when the avatar comes from the right.
        float tStartX = (Transform as RectTransform)?.Rect.X ?? 0f;
        if (pAvatarFromRight) tStartX = -tStartX;
        tooltipCanvas.AnchoredPosition = new Vector2(tStartX, tY);
        Tween.MoveAnchored(tooltipCanvas, new Vector2(originalX, tY), SLIDE_TIME).SetIgnoreTimeScale().SetOnComplete(ShowText);
        return true;
    }

    private void ShowText()
    {
        tooltipText?.SceneObject.SetActive(true);
        OnTooltipTextShowed.Invoke();
    }

    public void OnPointerClick(PointerEventData pEventData) => OnBackgroundClicked.Invoke();
}
