/*
 * Frames one control for the tutorial by placing a hole, four dark rectangles and an arrow around
 * it. SetUpRects fixes the anchors and pivots once in Awake, and ZoomAt relies on them when it
 * moves the pieces for each new control. ZoomAt also stores target and blockRays, which
 * IsRaycastLocationValid reads later to decide whether a touch is caught or passes through. The
 * arrow has its own path through UpdateArrow and ArrowPlacement, so it can be shown without the
 * hole.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.MainMenu;

/// <summary>
/// The main-menu tutorial's overlay: the screen darkened around a hole over one control, an arrow pointing at it, and a
/// hit filter that lets only touches inside the highlighted control through.
/// </summary>
public class CTutorialHighlight : CPersistentMenu
{
    public const float ARROW_DISTANCE = 25f;

    public enum EtutorialArrowRotation
    {
        None = 0,
        Up = 1,
        Right = 2,
        Down = 3,
        Left = 4,
    }

    /// <summary>
    /// Added to the control's size when the gradient is used, half of it on each side: a 100 by 40
    /// control gets a hole of 300 by 240.
    /// </summary>
    public static readonly Vector2 highlightSizeOffset = new Vector2(200f, 200f);

    public RectTransform arrow;
    public RectTransform highlightRect;
    public RectTransform gradientRect;
    public RectTransform highlightRectTop;
    public RectTransform highlightRectRight;
    public RectTransform highlightRectBottom;
    public RectTransform highlightRectLeft;
    public RectTransform target;
    public bool blockRays;

    /// <summary>The canvas's reference resolution the side rectangles are sized by.</summary>
    public Vector2 referenceResolution = new Vector2(1280f, 720f);

    public CTutorialHighlight()
    {
        menuId = EPersistentMenu.TutorialHighlight;
    }

    protected override void Awake()
    {
        base.Awake();
        SetUpRects();
    }

    /// <summary>Anchors and pivots of the hole and the four dark rectangles around it.</summary>
    public void SetUpRects()
    {
        // The side rectangles are one reference width wide and two reference heights tall, 1280 by
        // 1440 by default, so they reach past the hole both above and below it.
        Vector2 tSide = new Vector2(referenceResolution.X, 2f * referenceResolution.Y);
        if (highlightRectLeft != null) highlightRectLeft.SizeDelta = tSide;
        if (highlightRectRight != null) highlightRectRight.SizeDelta = tSide;
        // Everything is anchored to the parent's centre. Each dark rectangle has its pivot on the
        // edge that faces the hole, so placing that pivot on the hole's border makes the rectangle
        // grow away from it; another pivot would let it cover the hole.
        SetAnchor(highlightRect, new Vector2(0.5f));
        SetAnchor(highlightRectTop, new Vector2(0.5f, 0f));
        SetAnchor(highlightRectBottom, new Vector2(0.5f, 1f));
        SetAnchor(highlightRectLeft, new Vector2(1f, 0.5f));
        SetAnchor(highlightRectRight, new Vector2(0f, 0.5f));
    }

    private static void SetAnchor(RectTransform pRect, Vector2 pPivot)
    {
        if (pRect == null) return;
        pRect.AnchorMin = new Vector2(0.5f);
        pRect.AnchorMax = new Vector2(0.5f);
        pRect.Pivot = pPivot;
    }

    public void ZoomAt(RectTransform pRect, float pX, float pY, float pZ, bool pBlockRaycasts, bool pUseGradient, EtutorialArrowRotation pArrowType, bool pShowHighlight)
    {
        // The arrow is handled before the highlight check, so a phase can show an arrow without a
        // hole.
        if (pArrowType != EtutorialArrowRotation.None) UpdateArrow(pRect, pArrowType);
        arrow?.SceneObject.SetActive(pArrowType != EtutorialArrowRotation.None);
        SetShown(pShowHighlight);
        if (!pShowHighlight) return;

        Vector3 tCentre = Vector3.Zero;
        Vector2 tSize = Vector2.Zero;
        if (pRect != null)
        {
            Vector2 tDelta = SizeOf(pRect);
            // Position is where the pivot sits, so the pivot's distance from the middle is added
            // to reach the centre. A 100 by 40 control with pivot (0, 0) is shifted by (50, 20); a
            // centred pivot adds nothing.
            tCentre = pRect.Position + new Vector3(pX, pY, pZ)
                + new Vector3((0.5f - pRect.Pivot.X) * tDelta.X, (0.5f - pRect.Pivot.Y) * tDelta.Y, 0f);
            UiRect tRect = pRect.Rect;
            tSize = new Vector2(tRect.Width, tRect.Height) + (pUseGradient ? highlightSizeOffset : Vector2.Zero);
        }
        if (highlightRect != null)
        {
            highlightRect.Position = tCentre;
            highlightRect.SizeDelta = tSize;
        }
        target = pRect;
        blockRays = pBlockRaycasts;
        if (gradientRect != null)
        {
            gradientRect.SizeDelta = tSize;
            // SetShown has just switched the gradient on with the rest, so this has to come after
            // it to hide the gradient for phases that don't use it.
            gradientRect.SceneObject.SetActive(pUseGradient);
        }
        // The upper and lower rectangles take the larger of the screen height and the reference
        // height. For a hole of 300 by 240 on a 1080 high screen, the top one starts at y 120 and
        // is 300 by 1080.
        float tScreenHeight = Math.Max(Ostrel.Platform.Rendering.Screen.Height, referenceResolution.Y);
        Place(highlightRectTop, new Vector2(0f, tSize.Y / 2f), new Vector2(tSize.X, tScreenHeight));
        Place(highlightRectBottom, new Vector2(0f, -tSize.Y / 2f), new Vector2(tSize.X, tScreenHeight));
        // A null size keeps the one given by SetUpRects; only the distance from the centre follows
        // the hole's width, 150 to each side for a hole 300 wide.
        Place(highlightRectRight, new Vector2(tSize.X / 2f, 0f), null);
        Place(highlightRectLeft, new Vector2(-tSize.X / 2f, 0f), null);
    }

    private static void Place(RectTransform pRect, Vector2 pPosition, Vector2? pSize)
    {
        if (pRect == null) return;
        pRect.AnchoredPosition = pPosition;
        if (pSize.HasValue) pRect.SizeDelta = pSize.Value;
    }

    private void SetShown(bool pState)
    {
        highlightRect?.SceneObject.SetActive(pState);
        gradientRect?.SceneObject.SetActive(pState);
        highlightRectTop?.SceneObject.SetActive(pState);
        highlightRectRight?.SceneObject.SetActive(pState);
        highlightRectBottom?.SceneObject.SetActive(pState);
        highlightRectLeft?.SceneObject.SetActive(pState);
    }

    /// <summary>Places and shows the arrow and hides the hole's overlay.</summary>
    public void ShowArrowAt(RectTransform pRect, EtutorialArrowRotation pRotation)
    {
        UpdateArrow(pRect, pRotation);
        arrow?.SceneObject.SetActive(true);
        SetShown(false);
    }

    /// <summary>The arrow 25 units off the side opposite its name, pointing at the control.</summary>
    public void UpdateArrow(RectTransform pRect, EtutorialArrowRotation pRotation)
    {
        // Without a control or an arrow nothing moves, and the arrow keeps its last place and
        // angle.
        if (pRect == null || arrow == null) return;
        var (tOffset, tAngle) = ArrowPlacement(pRect.Pivot, SizeOf(pRect), pRotation);
        arrow.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tAngle * MathF.PI / 180f);
        arrow.Position = pRect.Position + new Vector3(tOffset, 0f);
    }

    // A control stretched by its anchors has a size delta that is not its size.
    private static Vector2 SizeOf(RectTransform pRect)
    {
        UiRect tRect = pRect.Rect;
        return new Vector2(tRect.Width, tRect.Height);
    }

    /// <summary>The arrow's offset from the control's position and its angle in degrees about the screen's z axis.</summary>
    public static (Vector2 Offset, float Angle) ArrowPlacement(Vector2 pPivot, Vector2 pSize, EtutorialArrowRotation pRotation)
    {
        // The distance is added on one axis only, the one the arrow points along. For a 100 by 40
        // control with a centred pivot, Up gives dy = 20 + 25 = 45, so the offset is (0, -45) at
        // 180 degrees: below the control, pointing up. None has no placement and throws.
        bool tSideways = pRotation is EtutorialArrowRotation.Right or EtutorialArrowRotation.Left;
        bool tVertical = pRotation is EtutorialArrowRotation.Up or EtutorialArrowRotation.Down;
        float dx = (0.5f - pPivot.X) * pSize.X + (tSideways ? pSize.X / 2f + ARROW_DISTANCE : 0f);
        float dy = (0.5f - pPivot.Y) * pSize.Y + (tVertical ? pSize.Y / 2f + ARROW_DISTANCE : 0f);
        return pRotation switch
        {
            EtutorialArrowRotation.Up => (new Vector2(dx, -dy), 180f),
            EtutorialArrowRotation.Right => (new Vector2(-dx, dy), 90f),
            EtutorialArrowRotation.Down => (new Vector2(dx, dy), 0f),
            EtutorialArrowRotation.Left => (new Vector2(dx, dy), -90f),
            _ => throw new ArgumentOutOfRangeException(nameof(pRotation), pRotation, null),
        };
    }

    /// <summary>Whether the overlay takes a touch at the point: every one without a target, none outside blocking, only those outside the target otherwise.</summary>
    public bool IsRaycastLocationValid(Vector2 pScreenPoint)
    {
        if (!blockRays) return false;
        // A target that has been destroyed counts as no target, so the overlay goes on catching
        // touches.
        if (target == null || !target.SceneObject.IsAlive) return true;
        // A point that can't be converted to the target's local space is treated as outside it and
        // is caught.
        if (!target.ScreenPointToLocalPoint(pScreenPoint, out Vector2 tLocal)) return true;
        return !Contains(target.Rect, tLocal);
    }

    /// <summary>
    /// The left and bottom edges belong to the rectangle, the right and top ones don't: with X 0
    /// and Width 100, 0 is inside and 100 is outside. An empty rectangle contains nothing.
    /// </summary>
    public static bool Contains(UiRect pRect, Vector2 pPoint) =>
        pPoint.X >= pRect.X && pPoint.X < pRect.X + pRect.Width && pPoint.Y >= pRect.Y && pPoint.Y < pRect.Y + pRect.Height;
}
