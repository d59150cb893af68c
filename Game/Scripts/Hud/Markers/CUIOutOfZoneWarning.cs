/*
 * Flashes a warning panel for each Show call. Init finds the panel and canvas group where they are
 * unset and hides the panel, so it belongs before the first Show; Show falls back on it only when
 * the panel reference is still missing.
 */
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>The out-of-zone flash: two texts and the seconds left, in for 0.2 s, held 0.6 s, out for 0.2 s.</summary>
public class CUIOutOfZoneWarning : CExtendedBehaviourBase
{
    public Label firstPart;
    public Label secondPart;
    public Label dynamicPart;
    public SceneObject gObject;
    public CanvasGroup canvasGroup;

    public void Init()
    {
        gObject ??= SceneObject;
        canvasGroup ??= GetComponent<CanvasGroup>();
        gObject?.SetActive(false);
    }

    public void Show(int pSeconds, string pFirstKey, string pSecondKey)
    {
        if (gObject == null) Init();
        gObject?.SetActive(true);
        if (canvasGroup != null)
        {
            // Ends the tweens of an earlier flash, so that its completion callback cannot hide the
            // panel in the middle of this one.
            Tween.Cancel(canvasGroup.SceneObject);
            canvasGroup.Alpha = 0f;
        }
        if (firstPart != null) firstPart.Text = Text(pFirstKey);
        if (secondPart != null) secondPart.Text = Text(pSecondKey);
        if (dynamicPart != null) dynamicPart.Text = pSeconds.ToString();
        if (canvasGroup == null) return;
        Tween.Alpha(canvasGroup, 1f, 0.2f).SetOnComplete(() =>
            Tween.Alpha(canvasGroup, 0f, 0.2f).SetDelay(0.6f).SetOnComplete(() => gObject?.SetActive(false)));
    }

    private static string Text(string pKey) => CTranslation.IsNull ? pKey ?? string.Empty : CTranslation.Instance.GetText(pKey);
}
