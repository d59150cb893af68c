/*
 * Runs the mission counter, the countdown, a timed progress bar and the screen markers that follow
 * marked targets. The counter can be fed from outside through the setter methods or, once a
 * maximum is set, by the number of marked targets, and each of these paths ends in WriteCounter
 * and ShowCounter. Adding or removing a target updates the list, the set and the counter together,
 * and hands markers to and from a pool. LateUpdate finds the player and lets PlaceMarkers move the
 * markers. Init supplies the camera and hides everything until it is needed.
 */
using Ostrel.Platform.Rendering;
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The objective counter, countdown, progress bar and out-of-zone warning, and the markers over marked targets.</summary>
public class CHudObjectivesCounter : CExtendedBehaviour
{
    public struct SMarkedObject
    {
        public RectTransform MarkerImg;
        public IIHaveHitZone Object;
        public bool ApplyScale;
        /// <summary>
        /// Passed by reference to GetScreenPoint for each placement and kept here between frames,
        /// one pair of times per target.
        /// </summary>
        public float? onScreenChangeTime;
        public float? offScreenChangeTime;

        /// <summary>
        /// Hashes by the target alone, so moving the marker or changing the times leaves the hash
        /// as it was; 0 without a target.
        /// </summary>
        public override int GetHashCode() => Object?.GetHashCode() ?? 0;
    }

    public const string COUNTER_FORMAT = "{0} / {1}";
    public const float COUNTER_SHOW_DELAY = 3f;
    public const float FADE_TIME = 0.2f;

    public RectTransform objectMarkerTemplate;
    public Vector2 markerScreenBorderOffset = new(45f, 45f);
    public float minTargetMarkerSize = 0.25f;
    public SceneObject progressBarHolder;
    public Image progressBarImage;
    public Label progressBarText;
    public SceneObject countdownHolder;
    public Label countdownText;
    public Label counter;
    public CUIOutOfZoneWarning outOfZone;
    public CanvasGroup canvasGroup;

    private int maxValue;
    /// <summary>
    /// Holds what the last caller counted: remaining targets after SetCounterValue or
    /// RefreshFromMarked, done ones after the raw setters. The counter's fade-in depends on whether
    /// it was 0.
    /// </summary>
    private int currentValue;
    private readonly List<SMarkedObject> markedObjects = new();
    /// <summary>
    /// Holds the same targets as the list, for a quick duplicate test; the two must change
    /// together.
    /// </summary>
    private readonly HashSet<IIHaveHitZone> markedObjectsSet = new();
    /// <summary>
    /// Hidden markers waiting for reuse, so a new target needs a new clone only when this is empty.
    /// </summary>
    private readonly List<RectTransform> freeObjectMarkers = new();
    private Camera cam;
    private Routine progressRoutine;
    private float? currentCountdownVal;
    private Tweener counterFade;
    private CLevelController level;
    private Canvas canvas;

    public int MaxValue => maxValue;
    public int CurrentValue => currentValue;
    public string CounterText => counter?.Text;
    public bool CounterShown { get; private set; }
    public string CountdownText => countdownText?.Text;
    public IReadOnlyList<SMarkedObject> MarkedObjects => markedObjects;
    public Camera Cam => cam;

    public void Init(Camera pCam)
    {
        cam = pCam;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        objectMarkerTemplate?.SceneObject.SetActive(false);
        progressBarHolder?.SetActive(false);
        countdownHolder?.SetActive(false);
    }

    public void SetCamera(Camera pCam) => cam = pCam;

    public void SetMaxCounterValue(int pValue)
    {
        maxValue = pValue;
        RefreshFromMarked();
    }

    private void RefreshFromMarked()
    {
        // Without a maximum the marked targets do not drive the counter. With a maximum of 5 and 3
        // targets marked it reads "2 / 5".
        if (maxValue == 0) return;
        var n = markedObjects.Count;
        if (n > 0)
        {
            WriteCounter(maxValue - n);
            // Fades in only on the step up from 0; repeating it on each change would restart the
            // delay. currentValue must therefore be written last.
            if (currentValue == 0) ShowCounter(true);
        }
        else ShowCounter(false);
        currentValue = n;
    }

    /// <summary>The counter from a remaining value.</summary>
    public void SetCounterValue(int pValue)
    {
        if (pValue > 0)
        {
            // Turns remaining into done: a maximum of 10 with 4 left is written as "6 / 10".
            WriteCounter(maxValue - pValue);
            if (currentValue == 0) ShowCounter(true);
        }
        else ShowCounter(false);
        currentValue = pValue;
    }

    /// <summary>The counter from a done value.</summary>
    public void SetCounterValueRaw(int pValue)
    {
        WriteCounter(pValue);
        if (pValue == 0) ShowCounter(false);
        else if (currentValue == 0) ShowCounter(true);
        currentValue = pValue;
    }

    /// <summary>
    /// Shows the counter even for 0, where SetCounterValueRaw would hide it, and starts the delayed
    /// fade-in anew on each call.
    /// </summary>
    public void ShowCounterValueRaw(int pValue)
    {
        WriteCounter(pValue);
        ShowCounter(true);
        currentValue = pValue;
    }

    private void WriteCounter(int pDone)
    {
        if (counter != null) counter.Text = string.Format(COUNTER_FORMAT, pDone, maxValue);
    }

    private void ShowCounter(bool pState)
    {
        CounterShown = pState;
        // Cancels by the fade's own id. A hide within the 3 second delay thereby drops the waiting
        // fade-in, which would otherwise bring the counter back.
        if (counterFade != null) Tween.Cancel(counterFade.Id);
        counterFade = null;
        if (canvasGroup == null) return;
        counterFade = pState ? Tween.Alpha(canvasGroup, 1f, FADE_TIME).SetDelay(COUNTER_SHOW_DELAY) : Tween.Alpha(canvasGroup, 0f, FADE_TIME);
    }

    /// <summary>Minutes and seconds of a countdown; the label changes only with the shown second.</summary>
    public void ShowCountdown(float? pSeconds)
    {
        if (pSeconds == null)
        {
            countdownHolder?.SetActive(false);
            // Forgetting the last second makes the next countdown write its label and show the
            // holder, even if it starts at the same second.
            currentCountdownVal = null;
            return;
        }
        var s = MathF.Floor(pSeconds.Value);
        // Both values are whole, so they differ by 0 or by at least 1; the margin below 1 allows
        // for float error. 75.9 and 75.2 both floor to 75, and the second call stops here.
        if (currentCountdownVal.HasValue && MathF.Abs(currentCountdownVal.Value - s) < 0.95f) return;
        if (countdownText != null) countdownText.Text = CountdownLabel(s);
        countdownHolder?.SetActive(true);
        currentCountdownVal = s;
    }

    public static string CountdownLabel(float pWholeSeconds)
    {
        // 75 gives "1 : 15" and 60 gives "1 : 00".
        var s = (int)pWholeSeconds;
        return string.Format("{0} : {1:00}", s / 60, s % 60);
    }

    public void ShowProgress(float? pDuration)
    {
        // An earlier run is stopped first, or two routines would write to the same bar and the
        // older one would hide it too early. Null only stops and hides.
        if (progressRoutine != null) StopRoutine(progressRoutine);
        progressRoutine = null;
        progressBarHolder?.SetActive(pDuration.HasValue);
        if (pDuration.HasValue) progressRoutine = StartRoutine(Progress(pDuration.Value));
    }

    private IEnumerator Progress(float pDuration)
    {
        var t = 0f;
        // A duration of 0 or less skips the loop, so nothing is divided by it and the holder is
        // simply hidden. The percentage is cut, not rounded: 1.99 of 2 seconds shows 99%.
        while (t < pDuration)
        {
            if (progressBarImage != null) progressBarImage.FillAmount = t / pDuration;
            if (progressBarText != null) progressBarText.Text = (int)(t / pDuration * 100f) + "%";
            yield return null;
            t += GameTime.DeltaTime;
        }
        progressBarHolder?.SetActive(false);
        progressRoutine = null;
    }

    public void ShowWarning(int pSeconds, string pFirstKey, string pSecondKey) => outOfZone?.Show(pSeconds, pFirstKey, pSecondKey);

    public void AddMarkedObject(IIHaveHitZone pObject, bool pApplyScale)
    {
        // Null and already marked targets are ignored, so a target counts once and owns at most
        // one marker.
        if (pObject == null || !markedObjectsSet.Add(pObject)) return;
        RectTransform img = null;
        if (freeObjectMarkers.Count > 0)
        {
            img = freeObjectMarkers[0];
            freeObjectMarkers.RemoveAt(0);
        }
        else if (objectMarkerTemplate != null)
        {
            // Cloned beside the template, which Init switched off; hence the activation below.
            // Without a template the target has no marker but still counts.
            img = Engine.Instantiate(objectMarkerTemplate.SceneObject, objectMarkerTemplate.Parent).Transform as RectTransform;
        }
        img?.SceneObject.SetActive(true);
        markedObjects.Add(new SMarkedObject { MarkerImg = img, Object = pObject, ApplyScale = pApplyScale });
        RefreshFromMarked();
    }

    public void RemoveMarkedObject(IIHaveHitZone pObject)
    {
        for (var i = 0; i < markedObjects.Count; i++)
        {
            if (!ReferenceEquals(markedObjects[i].Object, pObject)) continue;
            markedObjectsSet.Remove(pObject);
            var img = markedObjects[i].MarkerImg;
            if (img != null)
            {
                // Back to the pool before the entry goes; the entry holds the link between this
                // marker and its target.
                freeObjectMarkers.Add(img);
                img.SceneObject.SetActive(false);
            }
            markedObjects.RemoveAt(i);
            RefreshFromMarked();
            return;
        }
    }

    protected override void LateUpdate()
    {
        // The level controller is the fallback when the player events give no transform; once
        // found it is kept, which saves the scene search. With no player the markers stay where
        // they are.
        var player = CComponentsMaster.PlayerEvents?.Player?.Transform ?? (level ??= CComponentsMaster.LevelController ?? Engine.FindFirst<CLevelController>())?.PlayerTransform;
        if (player != null) PlaceMarkers(player.Position);
    }

    /// <summary>Each target marker over its object, lifted with the distance and shrunk between 10 m and 30 m.</summary>
    public void PlaceMarkers(Vector3 pPlayer)
    {
        var c = cam ?? Camera.Main;
        if (c == null) return;
        var down = CHudMissionMarker.DownsampleFactor;
        canvas ??= GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        // Positions are divided by the scale below, so 0 must not get through.
        if (scale <= 0f) scale = 1f;
        for (var i = 0; i < markedObjects.Count; i++)
        {
            var r = markedObjects[i];
            if (r.MarkerImg == null || r.Object == null) continue;
            var pos = r.Object.ObjectMarkerPos;
            var d = Vector3.Distance(pPlayer, pos);
            // The lift is a quarter of the distance, held between 0.06 and 1: at 2 m it is 0.5,
            // from 4 m on it is 1.
            var target = pos + new Vector3(0f, Math.Clamp(0.25f * d, 0.06f, 1f), 0f);
            // Anchored positions are in canvas units and GetScreenPoint works in pixels, so the
            // scale is multiplied in here and divided out after: at scale 2, 100 units are 200
            // pixels.
            var current = new Vector3(r.MarkerImg.AnchoredPosition * scale, 0f);
            var p = CHudMissionMarker.GetScreenPoint(c, ref r.onScreenChangeTime, ref r.offScreenChangeTime, null, current, target, down);
            r.MarkerImg.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
            float w = c.PixelWidth / down, h = c.PixelHeight / down;
            // Markers within the border offset of a screen edge keep full size; distance shrinks
            // only those further in.
            var inside = p.X >= markerScreenBorderOffset.X && p.X <= w - markerScreenBorderOffset.X &&
                p.Y >= markerScreenBorderOffset.Y && p.Y <= h - markerScreenBorderOffset.Y;
            var size = r.ApplyScale && inside ? TargetMarkerScale(d, minTargetMarkerSize) : 1f;
            r.MarkerImg.LocalScale = new Vector3(size, size, 1f);
            // r is a copy of the struct, so without writing it back the times changed by
            // GetScreenPoint would be lost.
            markedObjects[i] = r;
        }
    }

    /// <summary>1 at 10 m or nearer, down to pMin at 30 m or farther.</summary>
    public static float TargetMarkerScale(float pDistance, float pMin)
    {
        // At 20 m the factor is 0.5, so a minimum of 0.25 gives a size of 0.625.
        var f = Math.Clamp((pDistance - 10f) / 20f, 0f, 1f);
        return 1f + (pMin - 1f) * f;
    }
}
