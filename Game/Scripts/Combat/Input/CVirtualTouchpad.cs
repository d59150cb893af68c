using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>
/// The touch look area: a finger dragged over it turns the view (the Look axis eases toward the drag), and a
/// double tap presses IronSight. One finger owns the pad from its press or drag start to its release.
/// </summary>
public class CVirtualTouchpad : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IInitializePotentialDragHandler
{
    private const float SCREEN_CM = 15f;
    private const float DEFAULT_DPI = 300f;
    private const float CM_PER_INCH = 2.54f;
    private const float EASE_SPEED = 15f;

    public CVirtualTouchpadConfig config = new();
    public float ironsightTapDelay = 0.15f;
    public float maxClickPosDistance = 30f;
    /// <summary>Touch with the mouse on a desktop (no mobile device).</summary>
    public bool simulateTouch;

    private float maxClickPosDistanceSqrt;
    private Vector2 lastDragPos;
    private Vector2 currentFingerPos;
    private float lastClickTime;
    private Vector2 lastClickPos;
    private int touchId;
    private bool isActive;
    private Canvas canvas;

    public bool IsActive => isActive;
    public int TouchId => touchId;
    public bool IsTouchActive => simulateTouch || CInput.IsMobile;

    private float mobileMod
    {
        get
        {
            var scale = canvas != null ? canvas.ScaleFactor : 1f;
            return (config?.MobileModificator ?? 3f) / (scale > 0f ? scale : 1f);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        canvas = GetComponentInParent<Canvas>(true);
        UpdateMaxClickPosDistance();
    }

    public void UpdateMaxClickPosDistance() => maxClickPosDistanceSqrt = maxClickPosDistance * maxClickPosDistance;

    /// <summary>15 divided by the screen's width in centimetres; a dpi of 0 or less counts as 300.</summary>
    public static float ScreenFactor(int pWidth, float pDpi)
    {
        var dpi = pDpi > 0f ? pDpi : DEFAULT_DPI;
        var cm = Math.Max(1, pWidth) * CM_PER_INCH / dpi;
        return SCREEN_CM / cm;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isActive = true;
        touchId = eventData.PointerId;
        lastDragPos = currentFingerPos = eventData.Position;
        TestDoubleTap(eventData.Position, GameTime.TimeSinceLevelLoad);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isActive = true;
        touchId = eventData.PointerId;
        lastDragPos = currentFingerPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == touchId) currentFingerPos = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData) => Release(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.Position);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void Release(Vector2 pPosition)
    {
        touchId = 0;
        isActive = false;
        CInput.SetAxisValue(EInputAxis.Look, Vector2.Zero);
        currentFingerPos = pPosition;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CInput.ResetAxis(EInputAxis.Look);
        isActive = false;
    }

    /// <summary>Two taps close in time and place press IronSight; the pair is then forgotten.</summary>
    public void TestDoubleTap(Vector2 pPosition, float pTime)
    {
        if (pTime - lastClickTime < ironsightTapDelay && Vector2.DistanceSquared(pPosition, lastClickPos) < maxClickPosDistanceSqrt)
        {
            CInput.SetKeyDown(EInputKey.IronSight);
            lastClickTime = 0f;
            lastClickPos = Vector2.Zero;
            return;
        }
        lastClickTime = pTime;
        lastClickPos = pPosition;
    }

    protected override void Update()
    {
        if (!IsTouchActive || !isActive) return;
        Look(GameTime.DeltaTime, Screen.Width, Screen.Dpi);
    }

    /// <summary>One frame of look: the finger's motion since the last frame, scaled, limited and shaped, eased into Look.</summary>
    public void Look(float pDeltaTime, int pScreenWidth, float pDpi)
    {
        var f = ScreenFactor(pScreenWidth, pDpi);
        var max = config?.MaxDelta ?? new Vector2(60f, 40f);
        var mod = mobileMod;
        var target = new Vector2(
            Axis(currentFingerPos.X - lastDragPos.X, mod, f, max.X, config?.ProgressiveCurceX),
            Axis(currentFingerPos.Y - lastDragPos.Y, mod, f, max.Y, config?.ProgressiveCurceY));
        var k = Math.Clamp(pDeltaTime * EASE_SPEED, 0f, 1f);
        var raw = CInput.GetAxis(EInputAxis.Look)?.RawValue ?? Vector2.Zero;
        CInput.SetAxisValue(EInputAxis.Look, raw + (target - raw) * k);
        lastDragPos = currentFingerPos;
    }

    private static float Axis(float pDelta, float pMod, float pFactor, float pMax, AnimationCurve pCurve)
    {
        if (pMax <= 0f) return 0f;
        var d = Math.Clamp(pDelta * pMod * pFactor, -pMax, pMax);
        var gain = pCurve == null || pCurve.Length == 0 ? 1f : pCurve.Evaluate(MathF.Abs(d) / pMax);
        return d * gain;
    }
}
