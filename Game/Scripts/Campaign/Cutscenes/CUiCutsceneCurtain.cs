using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>
/// The black curtain of cutscenes. Open fades it in until it covers the screen (opened); Close fades it away (closed).
/// Runs on real time, so a paused game does not hold it.
/// </summary>
public class CUiCutsceneCurtain : CExtendedBehaviour, IPointerClickHandler
{
    public enum EState { Idle = 0, Opening = 1, Opened = 2, Closing = 3 }

    public CanvasGroup canvasGroup;
    /// <summary>Seconds of the fade in and of the fade away.</summary>
    public float openTime = 0.75f;
    public float closeTime = 0.75f;

    private bool closeAfterOpen;
    private float stepTime;
    private float progress;

    public readonly CEvent OnCurtainClicked = new CEvent();
    public readonly CEvent OnCurtainOpenStarted = new CEvent();
    public readonly CEvent OnCurtainOpened = new CEvent();
    public readonly CEvent OnCurtainCloseStarted = new CEvent();
    public readonly CEvent OnCurtainClosed = new CEvent();

    public EState State { get; private set; }

    /// <summary>0 uncovered, 1 covering the screen.</summary>
    public float Alpha => progress;

    public bool IsCovering => State == EState.Opened || (State != EState.Idle && progress >= 1f);

    /// <summary>Fades in (at once when immediate); once covering it closes by itself or waits for <see cref="Close"/>.</summary>
    public void Open(bool pImmediatelyOpen, bool pCloseAfterOpen)
    {
        closeAfterOpen = pCloseAfterOpen;
        SetAnimationTime(pImmediatelyOpen ? 0f : -1f);
        // restarts from the start, also while opening or opened
        progress = stepTime <= 0f ? 1f : 0f;
        State = EState.Opening;
        Apply();
        OnCurtainOpenStarted.Invoke();
    }

    /// <summary>Fades the curtain away.</summary>
    public void Close()
    {
        if (State == EState.Idle) return;
        State = EState.Closing;
        OnCurtainCloseStarted.Invoke();
    }

    /// <summary>Seconds of the next fade in; negative: the default.</summary>
    public void SetAnimationTime(float pSeconds) => stepTime = pSeconds < 0f ? openTime : pSeconds;

    public void OnPointerClick(PointerEventData eventData) => OnCurtainClicked.Invoke();

    protected override void Update()
    {
        base.Update();
        Step(GameTime.UnscaledDeltaTime);
    }

    /// <summary>Advances the fade by the seconds.</summary>
    public void Step(float pDeltaTime)
    {
        switch (State)
        {
            case EState.Opening:
                progress = stepTime <= 0f ? 1f : System.Math.Min(1f, progress + pDeltaTime / stepTime);
                Apply();
                if (progress < 1f) return;
                State = EState.Opened;
                OnCurtainOpened.Invoke();
                SetAnimationTime(-1f);
                if (State == EState.Opened && closeAfterOpen) Close();
                break;
            case EState.Closing:
                progress = closeTime <= 0f ? 0f : System.Math.Max(0f, progress - pDeltaTime / closeTime);
                Apply();
                if (progress > 0f) return;
                State = EState.Idle;
                OnCurtainClosed.Invoke();
                break;
        }
    }

    private void Apply()
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = progress;
        // the curtain takes taps over the whole screen only while it is up or a cutscene plays under it
        canvasGroup.BlocksRaycasts = true;
    }
}
