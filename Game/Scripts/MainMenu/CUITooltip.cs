/*
 * Plays one tooltip through a chain of callbacks: SetAndOpen fades in, Hold waits, Hide fades out,
 * and AfterHide pauses, switches the object off and tells the owner it may send the next one. Init
 * supplies that last callback. A non-null holdRoutine marks the holding stage, the only one in
 * which a tap hides the tooltip.
 */
using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>The tooltip popup: fades in, holds (a tap ends it early), fades out and pauses, all in real time.</summary>
public class CUITooltip : CExtendedBehaviour
{
    public Label text;
    public float animationTime = 5f;
    public float timeBetweenTooltips = 1f;
    public CanvasGroup canvasGroup;

    private Routine holdRoutine;
    private CTooltipController.STooltipItem currentTooltip;
    private Action onTooltipHide;

    public CTooltipController.STooltipItem CurrentTooltip => currentTooltip;

    public void Init(Action pOnTooltipHide) => onTooltipHide = pOnTooltipHide;

    public void SetAndOpen(CTooltipController.STooltipItem pTooltip)
    {
        // AfterHide switched the object off, so it has to be on again before the text and the fade
        // start.
        CachedSceneObject.SetActive(true);
        currentTooltip = pTooltip;
        ShowText(CComponentsMaster.Translation ?? CTranslation.Instance);
        // The hold starts when the fade-in ends, so HoldTime doesn't include the fade.
        Fade(1f, () => holdRoutine = StartRoutine(Hold(pTooltip.HoldTime)));
    }

    private void ShowText(CTranslation pTranslation)
    {
        if (text == null) return;
        // The item's text is tried as a translation key first and shown as it stands when no
        // translation is found.
        var translated = pTranslation?.GetText(currentTooltip.Text);
        text.Text = string.IsNullOrEmpty(translated) ? currentTooltip.Text : translated;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Lets a visible tooltip change its text when the language changes.
        CTranslation.Instance?.OnLanguageChanged.AddListener(ShowText);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!CTranslation.IsNull) CTranslation.Instance.OnLanguageChanged.RemoveListener(ShowText);
    }

    private IEnumerator Hold(int pHoldTime)
    {
        yield return new WaitRealSeconds(pHoldTime);
        // Cleared before Hide, which would otherwise stop the routine it is being called from.
        holdRoutine = null;
        Hide();
    }

    public void Hide()
    {
        if (holdRoutine != null) StopRoutine(holdRoutine);
        // With the field empty, Update ignores further taps during the fade-out, so Hide doesn't
        // start twice.
        holdRoutine = null;
        Fade(0f, () => StartRoutine(AfterHide()));
    }

    private IEnumerator AfterHide()
    {
        yield return new WaitRealSeconds(timeBetweenTooltips);
        // Has to come before the callback: the callback may open the next tooltip on this same
        // object, and switching it off afterwards would hide that one.
        CachedSceneObject.SetActive(false);
        onTooltipHide?.Invoke();
    }

    private void Fade(float pTarget, Action pOnComplete)
    {
        // Without a canvas group there is no fade, but the next step still has to run or the chain
        // would stop here.
        if (canvasGroup == null)
        {
            pOnComplete();
            return;
        }
        Tween.Cancel(canvasGroup.SceneObject, false);
        Tween.Alpha(canvasGroup, pTarget, animationTime).SetIgnoreTimeScale().SetOnComplete(pOnComplete);
    }

    protected override void Update()
    {
        base.Update();
        if (holdRoutine != null && PrimaryPointerReleased()) Hide();
    }

    /// <summary>
    /// Reacts to the release, not the press: the left mouse button or any pointer that ended in
    /// this frame.
    /// </summary>
    private static bool PrimaryPointerReleased()
    {
        if (InputState.GetMouseButtonUp(MouseButton.Left)) return true;
        var pointers = InputState.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Phase == PointerPhase.Ended) return true;
        }
        return false;
    }
}
