using System;
using System.Globalization;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Overlays;

/// <summary>The countdown to the match's start, set again at the end of every animation cycle.</summary>
public class CUiStartingCountdown : CExtendedBehaviour
{
    public Label countdownText;
    public CTweenAnimator animator;

    private int shownSeconds = -1;

    /// <summary>Seconds left to the start; the match authority's unless replaced.</summary>
    public Func<double?> TimeToStart { get; set; }

    public bool IsVisible => SceneObject != null && SceneObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        animator?.OnAnimateToFinished.AddListener(SetCountdownText);
    }

    public void SetActive(bool pState)
    {
        if (pState)
        {
            SceneObject.SetActive(true);
            shownSeconds = -1;
            SetCountdownText();
            animator?.StartAnimate();
        }
        else
        {
            animator?.StopAnimate();
            SceneObject.SetActive(false);
        }
    }

    private double? ReadTimeToStart() => TimeToStart != null ? TimeToStart() : CComponentsMaster.MasterServer?.TimeToStart;

    public void SetCountdownText()
    {
        double? tLeft = ReadTimeToStart();
        if (!tLeft.HasValue || countdownText == null) return;
        shownSeconds = (int)tLeft.Value;
        countdownText.Text = shownSeconds.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        base.Update();
        // Without an animator cycle the text follows the seconds themselves.
        if (animator != null) return;
        double? tLeft = ReadTimeToStart();
        if (tLeft.HasValue && (int)tLeft.Value != shownSeconds) SetCountdownText();
    }
}
