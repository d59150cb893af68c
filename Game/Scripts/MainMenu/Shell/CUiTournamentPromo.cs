/*
 * Scales a promotional bubble in and out and reports a click on it. Init has to run first: it
 * stores the callback, listens for the end of the closing tween and hides the bubble. Show and
 * Close start the tweens, and OnClosed hides the object when the way back is done. Both are
 * ignored while the bubble is locked or a tween runs.
 */
using System;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>The bubble by the tournament tab that advertises the current reward multiplier.</summary>
public class CUiTournamentPromo : CExtendedBehaviour
{
    public CTweenAnimator scaleTweenAnimator;
    public Label multiplayerFactorText;

    private Action onPromoClicked;
    private bool isLocked;
    private bool isInited;
    /// <summary>
    /// Set when opening starts and cleared when closing ends, so it stays true through both tweens.
    /// </summary>
    private bool isVisible;
    /// <summary>
    /// Tells OnClosed that the finished tween was started by Close.
    /// </summary>
    private bool isClosing;

    public bool IsVisible => isVisible;

    public void Init(Action pOnPromoClicked)
    {
        if (isInited) return;
        isInited = true;
        onPromoClicked = pOnPromoClicked;
        scaleTweenAnimator?.OnAnimateBackFinished.AddListener(OnClosed);
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        if (isLocked || IsTweening || isVisible) return;
        isVisible = true;
        SceneObject.SetActive(true);
        scaleTweenAnimator?.TweenTo();
    }

    public void Close()
    {
        // A press during the opening tween is dropped here, not remembered for later.
        if (isLocked || IsTweening || !isVisible) return;
        isClosing = true;
        if (scaleTweenAnimator != null) scaleTweenAnimator.TweenBack();
        else OnClosed();
    }

    public void SetLock(bool pState) => isLocked = pState;

    public void SetMultiplierValue(int pValue)
    {
        if (multiplayerFactorText != null) multiplayerFactorText.Text = pValue.ToString();
    }

    public void button_OpenTournament()
    {
        // Close may be refused by the lock or a running tween; the callback is invoked regardless.
        Close();
        onPromoClicked?.Invoke();
    }

    /// <summary>A press anywhere closes the bubble, but one on the bubble itself: its button's click, on release, opens the tab.</summary>
    protected override void Update()
    {
        base.Update();
        if (isVisible && InputState.GetMouseButtonDown(MouseButton.Left) && !IsUnderPointer()) Close();
    }

    private bool IsUnderPointer() => Transform is RectTransform tRect && tRect.ContainsScreenPoint(UiSystem.WindowToScreen(InputState.MousePosition));

    private bool IsTweening => scaleTweenAnimator != null && scaleTweenAnimator.IsAnimating;

    private void OnClosed()
    {
        // The animator's event can also come from a tween back that Close did not ask for; it must
        // not hide the bubble.
        if (!isClosing && scaleTweenAnimator != null) return;
        isClosing = false;
        isVisible = false;
        SceneObject.SetActive(false);
    }
}
