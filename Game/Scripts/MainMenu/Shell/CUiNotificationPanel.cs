/*
 * Shows how many notifications wait, with important ones taking precedence over plain ones.
 * Callers report each kind separately through Set, which stores the count and derives visibility,
 * background, text and pulse from both. While the pulse runs, the animator's OnAnimateBackFinished
 * event calls PickNextPulse, so successive pulses differ in length and ease.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>The badge of a tab or tile: a plain and an important count; it pulses while something important waits.</summary>
public class CUiNotificationPanel : CExtendedBehaviour
{
    /// <summary>
    /// Index into both backgroundSprites and backgroundColors, as is PLAIN_SPRITE.
    /// </summary>
    public const int IMPORTANT_SPRITE = 0;
    public const int PLAIN_SPRITE = 1;

    public Image backgroundImage;
    public Label amountText;
    public bool showNumber = true;
    public bool animate = true;
    /// <summary>
    /// X is the lower and Y the upper bound of a pulse's random length.
    /// </summary>
    public Vector2 animationDuration = new Vector2(0.5f, 0.9f);
    public TweenEase[] animationEaseTypes = System.Array.Empty<TweenEase>();
    public Sprite[] backgroundSprites = new Sprite[2];
    /// <summary>Colours of the two backgrounds where no sprite is given (index as the sprites).</summary>
    public Color[] backgroundColors = { new Color(0.85f, 0.2f, 0.15f), new Color(0.25f, 0.55f, 0.85f) };

    private bool isInited;
    private int nonImportantNotifications;
    private int importantNotifications;
    private CTweenAnimator animator;

    public int NonImportantNotifications => nonImportantNotifications;
    public int ImportantNotifications => importantNotifications;
    public bool IsPulsing => animator != null && animator.IsAnimating;
    public bool ShowsImportant => importantNotifications >= 1;
    public string ShownText => amountText?.Text;

    public void Set(bool pImportant, int pAmount)
    {
        // The animator is fetched on the first Set, so the listener is added once. If it is
        // missing, the error is logged once and the badge works without a pulse.
        if (!isInited)
        {
            isInited = true;
            animator = GetComponent<CTweenAnimator>();
            if (animator == null) CEngineDebug.LogError("Tohle by se nemelo stavat, protoze komponenta na objektu je a i presto se nedokaze ziskat reference.");
            else animator.OnAnimateBackFinished.AddListener(PickNextPulse);
        }
        // A negative amount is refused and leaves both counts and the display as they were.
        if (pAmount < 0)
        {
            CEngineDebug.LogWarning("Nelze nastavovat zaporne notifikace");
            return;
        }
        // Replaces the count of one kind and keeps the other. After 2 important and 5 plain the
        // badge shows 2; setting important to 0 then shows 5 on the plain background.
        if (pImportant) importantNotifications = pAmount;
        else nonImportantNotifications = pAmount;

        // Must precede the pulse code below, which tests whether the object is active.
        SceneObject.SetActive(importantNotifications + nonImportantNotifications > 0);
        int tSprite = importantNotifications >= 1 ? IMPORTANT_SPRITE : PLAIN_SPRITE;
        if (backgroundImage != null)
        {
            Sprite tBackground = backgroundSprites != null && tSprite < backgroundSprites.Length ? backgroundSprites[tSprite] : null;
            // Without a sprite for the kind the image keeps its current one, and the colour alone
            // marks the difference.
            if (tBackground != null) backgroundImage.Sprite = tBackground;
            if (backgroundColors != null && tSprite < backgroundColors.Length) backgroundImage.Color = backgroundColors[tSprite];
        }
        // The two counts are not added up: the important one is shown if there is any. With
        // showNumber off both kinds show "!".
        if (amountText != null)
            amountText.Text = !showNumber ? "!" : (importantNotifications >= 1 ? importantNotifications : nonImportantNotifications).ToString();

        if (!animate || animator == null) return;
        // The pulse belongs to important notifications on a visible badge; in other cases a
        // running one is stopped.
        if (importantNotifications == 0 || !SceneObject.ActiveInHierarchy)
        {
            animator.StopAnimate();
            return;
        }
        // A new count must not restart a pulse that is under way.
        if (animator.IsAnimating) return;
        PickNextPulse();
        animator.StartAnimate();
    }

    // A random length and ease for the next pulse; the last ease is drawn only when it is the only one.
    private void PickNextPulse()
    {
        if (animator == null) return;
        animator.SetAnimationTime(RandomSource.Range(animationDuration.X, animationDuration.Y));
        if (animationEaseTypes == null || animationEaseTypes.Length == 0) return;
        // With four eases tLast is 2 and the draw is Range(0, 3).
        int tLast = animationEaseTypes.Length == 1 ? 0 : animationEaseTypes.Length - 2;
        animator.EaseType = animationEaseTypes[RandomSource.Range(0, tLast + 1)];
    }
}
