using System;
using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>A black full-screen image on its own canvas that fades the screen to black and back.</summary>
public class CFullscreenBlend : CExtendedBehaviour
{
    private const float BLACK_HOLD = 0.35f;

    public Canvas canvas;
    public Image image;

    private Routine currentBlend;
    private bool canvasLooked;
    private int defaultSortingOrder;

    public Canvas Canvas
    {
        get
        {
            if (canvas == null && !canvasLooked)
            {
                canvasLooked = true;
                canvas = GetComponentInChildren<Canvas>(true);
            }
            return canvas;
        }
    }

    /// <summary>The image's alpha: 0 clear, 1 black.</summary>
    public float Alpha => image != null ? image.Color.A : 0f;

    /// <summary>Whether a fade runs or the screen was left black.</summary>
    public bool IsShown => Canvas != null && Canvas.Enabled;

    protected override void Awake()
    {
        base.Awake();
        image ??= GetComponentInChildren<Image>(true);
        SetAlpha(0f);
        if (Canvas == null) return;
        defaultSortingOrder = Canvas.SortingOrder;
        Canvas.Enabled = false;
    }

    /// <summary>Fades to black over half the duration, holds, fades back; the callbacks run at full black and at the end.</summary>
    public void DoBlend(float pDuration, Action pOnFullBlend, Action pOnComplete, int? pSortOrder = null, bool pUseTimeScale = true)
    {
        StopBlend();
        SetSorting(null);
        Run(Blend(Math.Max(0f, pDuration), pOnFullBlend, pOnComplete, pSortOrder, pUseTimeScale, true));
    }

    /// <summary>Fades to black over the duration on real time and stays black.</summary>
    public void DoBlendForewer(float pDuration, Action pOnFullBlend, int? pSortOrder = null)
    {
        StopBlend();
        Run(Blend(Math.Max(0f, pDuration) * 2f, pOnFullBlend, null, pSortOrder, false, false));
    }

    /// <summary>Starts black and fades out over the duration.</summary>
    public void DoBlendOut(float pDuration, Action pOnComplete, bool pUseTimeScale = true)
    {
        StopBlend();
        Run(BlendOut(Math.Max(0f, pDuration), pOnComplete, pUseTimeScale));
    }

    public void SetAlpha(float pAlpha)
    {
        if (image == null) return;
        image.Color = image.Color.WithAlpha(Math.Clamp(pAlpha, 0f, 1f));
    }

    /// <summary>A given order lifts the canvas over everything below it; none puts it back at its own order.</summary>
    private void SetSorting(int? pSortOrder)
    {
        var tCanvas = Canvas;
        if (tCanvas == null) return;
        tCanvas.OverrideSorting = pSortOrder.HasValue;
        tCanvas.SortingOrder = pSortOrder ?? defaultSortingOrder;
    }

    private void StopBlend()
    {
        if (currentBlend != null) StopRoutine(currentBlend);
        currentBlend = null;
    }

    private void Run(IEnumerator pRoutine)
    {
        if (!IsAlive || !SceneObject.ActiveInHierarchy) return;
        currentBlend = StartRoutine(pRoutine);
    }

    private static float Now(bool pUseTimeScale) => pUseTimeScale ? GameTime.Time : GameTime.UnscaledTime;

    private IEnumerator Blend(float pDuration, Action pOnFullBlend, Action pOnComplete, int? pSortOrder, bool pUseTimeScale, bool pBlendOut)
    {
        var tCanvas = Canvas;
        if (tCanvas != null) tCanvas.Enabled = true;
        SetSorting(pSortOrder);
        var half = pDuration / 2f;
        var start = Now(pUseTimeScale);
        while (Now(pUseTimeScale) < start + half)
        {
            SetAlpha((Now(pUseTimeScale) - start) / pDuration * 2f);
            yield return null;
        }
        SetAlpha(1f);
        yield return null;
        pOnFullBlend?.Invoke();
        if (!pBlendOut)
        {
            currentBlend = null;
            yield break;
        }
        yield return pUseTimeScale ? new WaitSeconds(BLACK_HOLD) : new WaitRealSeconds(BLACK_HOLD);
        start = Now(pUseTimeScale);
        while (Now(pUseTimeScale) < start + half)
        {
            SetAlpha(1f - (Now(pUseTimeScale) - start) / half);
            yield return null;
        }
        SetAlpha(0f);
        currentBlend = null;
        // The canvas goes off first: the callback may start the next fade.
        if (tCanvas != null) tCanvas.Enabled = false;
        pOnComplete?.Invoke();
    }

    private IEnumerator BlendOut(float pDuration, Action pOnComplete, bool pUseTimeScale)
    {
        var tCanvas = Canvas;
        if (tCanvas != null) tCanvas.Enabled = true;
        SetAlpha(1f);
        var start = Now(pUseTimeScale);
        while (Now(pUseTimeScale) < start + pDuration)
        {
            SetAlpha(1f - (Now(pUseTimeScale) - start) / pDuration);
            yield return null;
        }
        SetAlpha(0f);
        currentBlend = null;
        // The canvas goes off first: the callback may start the next fade.
        if (tCanvas != null) tCanvas.Enabled = false;
        pOnComplete?.Invoke();
    }
}
