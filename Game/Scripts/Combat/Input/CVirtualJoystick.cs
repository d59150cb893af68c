using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Combat.Input;

/// <summary>
/// The on-screen movement stick: the ring appears under the finger and the finger's offset from its centre,
/// in ring radii, is the input. The input controller copies it into the Move axis.
/// </summary>
public class CVirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public const string PIVOT_ERROR = "Hd si pivot root obejtu na 0,0 a background rectu na 0.5, 0.5 at se me to lip počítá ;-) jinak ti to nepojede";
    private const float PIVOT_TOLERANCE = 1e-5f;
    private const float PIN_RANGE_DIVISOR = 2.5f;

    public RectTransform backgroundRect;
    public RectTransform pinRect;
    /// <summary>Touch with the mouse on a desktop (no mobile device).</summary>
    public bool simulateTouch;

    private RectTransform rectTransform;

    public Vector2 InputVector { get; set; }

    /// <summary>Whether a finger holds the stick.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Whether the stick takes touches: on a mobile device, or with simulated touch.</summary>
    public bool IsTouchActive => simulateTouch || CInput.IsMobile;

    public Vector2 rootRectPos
    {
        get
        {
            var p = (rectTransform ?? SceneObject?.Transform as RectTransform)?.Position ?? Vector3.Zero;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Awake()
    {
        rectTransform = SceneObject.Transform as RectTransform;
        if (backgroundRect != null) backgroundRect.SceneObject.SetActive(false);
        if (!HasValidPivots(rectTransform, backgroundRect)) Log.Error(PIVOT_ERROR);
    }

    /// <summary>The control's pivot must be (0, 0) and the ring's (0.5, 0.5).</summary>
    public static bool HasValidPivots(RectTransform pRoot, RectTransform pBackground)
    {
        if (pRoot == null || pBackground == null) return false;
        return Near(pRoot.Pivot, Vector2.Zero) && Near(pBackground.Pivot, new Vector2(0.5f));
    }

    private static bool Near(Vector2 pA, Vector2 pB) => MathF.Abs(pA.X - pB.X) <= PIVOT_TOLERANCE && MathF.Abs(pA.Y - pB.Y) <= PIVOT_TOLERANCE;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsTouchActive || backgroundRect == null) return;
        backgroundRect.Position = new Vector3(eventData.Position, 0f);
        IsHeld = true;
        UpdateInput(eventData.Position);
        backgroundRect.SceneObject.SetActive(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsTouchActive) return;
        UpdateInput(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsTouchActive) return;
        Release();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (IsTouchActive) eventData.UseDragThreshold = false;
    }

    protected override void OnDisable()
    {
        InputVector = Vector2.Zero;
        IsHeld = false;
    }

    private void Release()
    {
        InputVector = Vector2.Zero;
        IsHeld = false;
        if (pinRect != null) pinRect.AnchoredPosition = Vector2.Zero;
        backgroundRect?.SceneObject.SetActive(false);
    }

    /// <summary>The input from a screen point: the offset from the ring's centre in half ring sizes, not clamped.</summary>
    public void UpdateInput(Vector2 pScreenPoint)
    {
        if (backgroundRect == null || !backgroundRect.ScreenPointToLocalPoint(pScreenPoint, out var local)) return;
        var half = backgroundRect.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        InputVector = new Vector2(local.X / half.X, local.Y / half.Y);
        if (pinRect == null) return;
        var v = InputVector;
        var length = v.Length();
        if (length > 1f) v /= length;
        pinRect.AnchoredPosition = v * (backgroundRect.Size.X / PIN_RANGE_DIVISOR);
    }
}
