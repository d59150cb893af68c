/*
 * Draws one crate's refill bar on the canvas, as a pooled object run by
 * CUICrateProgressBarsController. Init hands over the camera, Enable binds a crate, and Step then
 * runs each frame until it returns false, after which the controller calls Disable and keeps the
 * bar for reuse. SetInactive only sets the target alpha to zero; the fading itself happens in
 * Step.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>One refill bar over a supply crate: fill and remaining time, fading in and out.</summary>
public class CUICrateProgressBar : CExtendedBehaviour
{
    public const float FOLLOW_SHARE = 0.4f;
    public const float MIN_ALPHA = 0.01f;

    public Label label;
    public Image topImage;
    public CanvasGroup canvasGroup;
    public float fadeSpeed = 6f;

    private SceneObject gObject;
    private Camera cam;
    private Transform trans;
    private float targetAlpha;
    private Vector3 currentPos;
    /// <summary>
    /// The whole seconds last written, so the label changes once a second and not each frame.
    /// Remaining time is never negative, so -1 makes the first update write.
    /// </summary>
    private int shownSeconds = -1;

    public CWorldEventCrateBase Target { get; private set; }

    public float TargetAlpha => targetAlpha;

    public float Alpha => canvasGroup != null ? canvasGroup.Alpha : 0f;

    public float Fill => topImage != null ? topImage.FillAmount : 0f;

    public string Text => label?.Text ?? string.Empty;

    public void Init(Camera pCamera)
    {
        cam = pCamera;
        trans = Transform;
        gObject = SceneObject;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    public void Enable(CWorldEventCrateBase pCrate)
    {
        Target = pCrate;
        targetAlpha = 1f;
        // Jumps straight to the crate, so a reused bar doesn't glide over from its previous one.
        if (ScreenPoint(out var point)) currentPos = point;
        if (trans != null) trans.Position = currentPos;
        UpdateValue(GameTime.TimeSinceLevelLoad);
        gObject?.SetActive(true);
    }

    public void SetInactive() => targetAlpha = 0f;

    public void Disable()
    {
        Target = null;
        targetAlpha = 0f;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        gObject?.SetActive(false);
    }

    /// <summary>One frame: follow, fade and value. False when the bar has faded out.</summary>
    public bool Step(float pDeltaTime, float pLevelTime)
    {
        // A lost crate ends the bar at once, without a fade.
        if (Target == null || !Target.IsAlive) return false;
        // Behind the camera the object is only hidden. The controller goes on calling Step, so the
        // fade continues and the bar can reappear.
        if (ScreenPoint(out var point))
        {
            if (gObject != null && !gObject.ActiveSelf) gObject.SetActive(true);
            // The share is per frame and doesn't depend on pDeltaTime: a gap of 100 shrinks to 60,
            // then 36.
            currentPos += (point - currentPos) * FOLLOW_SHARE;
            if (trans != null) trans.Position = currentPos;
        }
        else if (gObject != null && gObject.ActiveSelf) gObject.SetActive(false);
        if (canvasGroup != null)
        {
            var a = canvasGroup.Alpha;
            canvasGroup.Alpha = a + (targetAlpha - a) * Math.Clamp(pDeltaTime * fadeSpeed, 0f, 1f);
            // Each step covers only part of the gap, so the alpha nears zero without quite
            // reaching it; below this limit the bar counts as gone.
            if (canvasGroup.Alpha < MIN_ALPHA) return false;
        }
        else if (targetAlpha <= 0f) return false;
        UpdateValue(pLevelTime);
        return true;
    }

    // The crate's countdown point on the canvas (y up, divided by the render scale); false behind the camera.
    private bool ScreenPoint(out Vector3 pPoint)
    {
        pPoint = currentPos;
        if (cam == null || !cam.IsAlive || Target == null) return false;
        var screen = cam.WorldToScreenPoint(Target.RefreshCountdouwnBillborardPoint);
        if (screen.Z <= 0f) return false;
        pPoint = new Vector3(screen.X, cam.PixelHeight - screen.Y, 0f) / CHealthBarController.Downsample;
        return true;
    }

    private void UpdateValue(float pLevelTime)
    {
        if (Target == null) return;
        if (topImage != null) topImage.FillAmount = CUICrateProgressBarsController.ProgressOf(Target, pLevelTime);
        if (label == null) return;
        var remaining = CUICrateProgressBarsController.RemainingOf(Target, pLevelTime);
        // Cuts off the fraction just as FormatRemaining does, so 65.9 is compared as 65 and shown
        // as "01:05".
        var seconds = (int)remaining;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        label.Text = FormatRemaining(remaining);
    }

    /// <summary>The remaining time as minutes and seconds, "01:05".</summary>
    public static string FormatRemaining(float pSeconds)
    {
        // TimeSpan.FromSeconds throws on NaN and infinity, so those count as zero.
        var span = TimeSpan.FromSeconds(Math.Max(0f, float.IsFinite(pSeconds) ? pSeconds : 0f));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }
}
