/*
 * Lets the player drag one HUD element around the layout editor and shows by its frame and corner
 * sprites whether it overlaps another. Init has to run first, because dragging and state changes
 * use the controller and RectTrans it stores. A drag re-anchors the element, follows the pointer
 * inside the editor's area and, on release, either goes back to the remembered place or remembers
 * the new one. The controller decides on overlap and supplies the sprites and the scale factor.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Hud.Layout;

/// <summary>An element of the layout editor: dragged by the pointer, framed by its overlap state.</summary>
public class CUiScreenCustomizableElement : CUiScreenCustomizableElementBase, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum EUiOverlapState { None = 0, Default = 1, Drag = 2, Overlap = 3 }

    /// <summary>
    /// Clockwise from the top left; MakeCorners turns corner i by -90 * i degrees, so another order
    /// would misalign the sprites.
    /// </summary>
    private static readonly Vector2[] cornerAnchors = { new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f) };
    private const float CORNER_INSET = 0.35f;

    public Image highlightImage;
    public Image[] cornerImages = Array.Empty<Image>();

    private CUiScreenCustomization controller;
    private EUiOverlapState state = EUiOverlapState.None;
    // where a drop on another element returns to, kept anchored so that a change of screen size keeps it true
    private Vector2 defaultAnchorMin, defaultAnchorMax, defaultAnchoredPos;
    private Vector2 dragStartOffset;

    public RectTransform RectTrans { get; private set; }
    public EUiOverlapState State => state;

    public void Init(CUiScreenCustomization pController)
    {
        // RectTrans must be set before RememberDefaultPos reads it, and the controller before
        // MakeCorners takes its sprite.
        RectTrans = (RectTransform)Transform;
        controller = pController;
        RememberDefaultPos();
        MakeCorners();
    }

    /// <summary>Takes the element's place now as the one a drop on another element returns to.</summary>
    public void RememberDefaultPos()
    {
        defaultAnchorMin = RectTrans.AnchorMin;
        defaultAnchorMax = RectTrans.AnchorMax;
        defaultAnchoredPos = RectTrans.AnchoredPosition;
    }

    public void OnBeginDrag(PointerEventData pData)
    {
        controller.DisableInfoText();
        // The grab point in the element's own unscaled units; MoveTo multiplies it by the scale,
        // so 10 units at scale 2 become 20 on the screen.
        RectTrans.ScreenPointToLocalPoint(pData.Position, out dragStartOffset);
        // both anchors at the bottom-left corner, keeping the element where it is
        Vector3 position = RectTrans.Position;
        RectTrans.AnchorMin = Vector2.Zero;
        RectTrans.AnchorMax = Vector2.Zero;
        RectTrans.Position = position;
        RectTrans.SetAsLastSibling();
        UpdateState(controller.IsOverlaping(this) ? EUiOverlapState.Overlap : EUiOverlapState.Drag);
    }

    public void OnDrag(PointerEventData pData)
    {
        MoveTo(pData.Position.X, pData.Position.Y, 0f, true);
        UpdateState(controller.IsOverlaping(this) ? EUiOverlapState.Overlap : EUiOverlapState.Drag);
    }

    public void OnEndDrag(PointerEventData pData)
    {
        // An overlapping drop restores the anchors before the anchored position, which is relative
        // to them. A free drop keeps the zero anchors set in OnBeginDrag, so the place remembered
        // then is measured from the bottom-left corner.
        if (controller.IsOverlaping(this))
        {
            RectTrans.AnchorMin = defaultAnchorMin;
            RectTrans.AnchorMax = defaultAnchorMax;
            RectTrans.AnchoredPosition = defaultAnchoredPos;
        }
        else RememberDefaultPos();
        UpdateState(EUiOverlapState.Default);
    }

    /// <summary>Places the element's pivot at the point (less the grab offset), kept inside the editor.</summary>
    public void MoveTo(float pX, float pY, float pZ, bool pApplyOffset)
    {
        float scale = controller.scaleFactor;
        if (pApplyOffset)
        {
            pX -= dragStartOffset.X * scale;
            pY -= dragStartOffset.Y * scale;
        }
        Vector2 size = RectTrans.Size * scale;
        Vector2 area = controller.RectTrans.Size * scale;
        Vector2 pivot = RectTrans.Pivot;
        // Keeps the whole element inside: a width of 100 with pivot 0.5 in an area of 800 allows x
        // from 50 to 750. For an element wider than the area, the inner Max raises the upper limit
        // to the lower one, because Math.Clamp throws when min exceeds max.
        float x = Math.Clamp(pX, size.X * pivot.X, MathF.Max(size.X * pivot.X, area.X - size.X * (1f - pivot.X)));
        float y = Math.Clamp(pY, size.Y * pivot.Y, MathF.Max(size.Y * pivot.Y, area.Y - size.Y * (1f - pivot.Y)));
        RectTrans.Position = new Vector3(x, y, 0f);
    }

    public void UpdateState(EUiOverlapState pState)
    {
        // SetState changes the state without the corners, so a following UpdateState with the same
        // value stops here and leaves them as they were.
        if (pState == state) return;
        SetState(pState);
        UpdateCorners();
    }

    /// <summary>Sets the frame of the state (without the corners).</summary>
    public void SetState(EUiOverlapState pState) => DoUpdateState(pState);

    public void DoUpdateState(EUiOverlapState pState)
    {
        // None is only the starting value: passing it throws before the sprite or the state
        // changes.
        Sprite sprite = pState switch
        {
            EUiOverlapState.Default => controller.DefaultSprite,
            EUiOverlapState.Drag => controller.DragSprite,
            EUiOverlapState.Overlap => controller.OverlapSprite,
            _ => throw new ArgumentOutOfRangeException("pState", pState, null),
        };
        if (highlightImage != null) highlightImage.Sprite = sprite;
        state = pState;
    }

    public void UpdateCorners()
    {
        Sprite sprite = state switch
        {
            EUiOverlapState.Overlap => controller.OverlapCornerSprite,
            EUiOverlapState.Drag => controller.DragCornerSprite,
            _ => null,
        };
        foreach (Image corner in cornerImages)
        {
            if (corner == null) continue;
            if (sprite != null) corner.Sprite = sprite;
            corner.SceneObject.SetActive(sprite != null);
        }
    }

    /// <summary>Removes the corner images.</summary>
    public void DestroyAnchor()
    {
        foreach (Image corner in cornerImages)
            if (corner != null) Engine.Destroy(corner.SceneObject);
        // The empty array lets UpdateCorners run on without corners and a later Init build new
        // ones.
        cornerImages = Array.Empty<Image>();
    }

    private void MakeCorners()
    {
        // Corners already present are kept, so a repeated Init adds no second set.
        if (cornerImages.Length > 0) return;
        Sprite sprite = controller.DragCornerSprite;
        Vector2 size = sprite != null ? sprite.Size : new Vector2(16f, 16f);
        cornerImages = new Image[cornerAnchors.Length];
        for (int i = 0; i < cornerAnchors.Length; i++)
        {
            var corner = new SceneObject("Corner", new RectTransform());
            corner.Transform.SetParent(Transform, false);
            var rect = (RectTransform)corner.Transform;
            Vector2 anchor = cornerAnchors[i];
            // towards the centre along the corner's diagonal
            Vector2 inward = new Vector2(0.5f - anchor.X, 0.5f - anchor.Y) * 2f;
            // For the top-left anchor (0, 1) inward is (1, -1), so a 16 x 16 sprite is shifted by
            // (5.6, -5.6).
            rect.Set(anchor, anchor, new Vector2(0.5f), inward * size * CORNER_INSET, size);
            rect.LocalEulerAngles = new Vector3(0f, 0f, -90f * i);
            var image = corner.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            cornerImages[i] = image;
            corner.SetActive(false);
        }
    }
}
