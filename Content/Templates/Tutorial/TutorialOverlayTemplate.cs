/*
 * Builds two full-screen canvas layers under a given parent and returns the menu component of
 * each. Build makes the highlight first and the tooltip second; both start from Layer, and the
 * tooltip sorts one step higher, so it draws over the darkened screen. Each method creates its
 * rectangles and graphics, then adds the menu to the layer's root and hands it the parts through
 * fields. The highlight's rectangles start without a size, and SetUpRects is called only after
 * those fields are set.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The main-menu tutorial's persistent menus: the highlight overlay with its arrow and the tooltip box with the avatar.</summary>
internal static class TutorialOverlayTemplate
{
    // above the crate screen (100), under the dialogs and the settings
    private const int OverlayOrder = 102;
    /// <summary>
    /// Also sets how far the glyph is lifted in Highlight, so the tip stays on the arrow's pivot
    /// when this changes.
    /// </summary>
    private const float ArrowSize = 56f;
    private const float FrameWidth = 6f;
    private static readonly Color Dark = new(0f, 0f, 0f, 0.7f);
    private static readonly Color Frame = new(1f, 0.8f, 0.3f, 0.8f);
    private static readonly Color BoxColor = new(0.11f, 0.13f, 0.16f, 0.96f);

    public static CMenuBase[] Build(Transform parent) => new CMenuBase[] { Highlight(parent), Tooltip(parent) };

    /// <summary>
    /// Anchors from zero to one with no extra size make the layer fill its parent. OverrideSorting
    /// lets the nested canvas use its own order instead of the parent canvas's.
    /// </summary>
    private static RectTransform Layer(string name, Transform parent, int order)
    {
        var rt = UiKit.Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        return rt;
    }

    private static CTutorialHighlight Highlight(Transform parent)
    {
        var rt = Layer("TutorialHighlight", parent, OverlayOrder);
        var hole = UiKit.Rect("Hole", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Anchored to the hole's centre, so resizing the hole alone does not resize it; the menu
        // receives it separately as gradientRect.
        var gradient = UiKit.Rect("Gradient", hole, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // a soft frame: edges inside the gradient's rectangle, so it follows the hole's size
        Edge(gradient, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, FrameWidth));
        Edge(gradient, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, FrameWidth));
        Edge(gradient, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(FrameWidth, 0f));
        Edge(gradient, new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(FrameWidth, 0f));
        // The dark panels start at zero size in the hole's centre. Being its children, they move
        // with it.
        RectTransform Side(string name)
        {
            var side = UiKit.Rect(name, hole, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            side.SceneObject.AddComponent<Image>().Color = Dark;
            return side;
        }
        var top = Side("Top");
        var right = Side("Right");
        var bottom = Side("Bottom");
        var left = Side("Left");
        // the arrow's point is its pivot; the picture, pointing down, stands above it and turns with it
        var arrow = UiKit.Rect("Arrow", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Lifted by half its height: 28 units up for a 56 unit square, so the bottom edge lies
        // exactly on the arrow's pivot.
        var glyphRect = UiKit.Rect("Glyph", arrow, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, ArrowSize / 2f), new Vector2(ArrowSize, ArrowSize));
        var glyph = glyphRect.SceneObject.AddComponent<Image>();
        glyph.PreserveAspect = true;
        glyph.Color = Palette.Title;
        // A missing sprite does not stop the build; the image just gets no sprite here.
        if (SpriteLibrary.TryGet("Sprites/Markers/ArrowDown", out Sprite down)) glyph.Sprite = down;
        // Must run before the hit area is created, or the sweep would reach the blocker's object
        // too and could stop it catching touches.
        foreach (var g in rt.SceneObject.GetComponentsInChildren<Graphic>()) g.RaycastTarget = false;
        // the hit area lets only touches on the highlighted control through
        var hits = UiKit.Rect("Hits", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var blocker = hits.SceneObject.AddComponent<CTutorialHighlightBlocker>();
        blocker.Color = new Color(0f, 0f, 0f, 0f);
        var menu = rt.SceneObject.AddComponent<CTutorialHighlight>();
        menu.isOverlayMenu = true;
        blocker.highlight = menu;
        menu.highlightRect = hole;
        menu.gradientRect = gradient;
        menu.highlightRectTop = top;
        menu.highlightRectRight = right;
        menu.highlightRectBottom = bottom;
        menu.highlightRectLeft = left;
        menu.arrow = arrow;
        // Keep this after the assignments above: it takes no arguments, so the rectangles are
        // handed over through the fields.
        menu.SetUpRects();
        return menu;
    }

    /// <summary>
    /// The anchors stretch the band along one side and the size adds only its thickness: the bottom
    /// edge, anchored (0,0) to (1,0) with size (0,6), is as wide as the frame and 6 high. The pivot
    /// lies on that same side, so the band grows inward.
    /// </summary>
    private static void Edge(RectTransform frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var edge = UiKit.Rect("Edge", frame, anchorMin, anchorMax, pivot, Vector2.Zero, size);
        edge.SceneObject.AddComponent<Image>().Color = Frame;
    }

    private static CTutorialTooltipMenu Tooltip(Transform parent)
    {
        var rt = Layer("TutorialTooltip", parent, OverlayOrder + 1);
        var background = rt.SceneObject.AddComponent<Image>();
        // Fully transparent, and the only graphic of this layer whose RaycastTarget is not
        // switched off here.
        background.Color = new Color(0f, 0f, 0f, 0f);
        var box = UiKit.Rect("Box", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(760f, 150f));
        UiKit.Box(box, UiKit.RoundedSprite(), BoxColor).RaycastTarget = false;
        var icon = UiKit.Rect("Avatar", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(110f, 110f));
        var avatar = icon.SceneObject.AddComponent<Image>();
        avatar.PreserveAspect = true;
        if (SpriteLibrary.TryGet(SpriteNames.Avatar(ECutsceneCharacterId.AmericanCaptain), out Sprite captain)) avatar.Sprite = captain;
        else avatar.Color = Palette.Accent;
        avatar.RaycastTarget = false;
        // In the 760 by 150 box this leaves 580 by 126, spanning 160 to 740 across, clear of the
        // avatar, which ends at 126.
        var text = UiKit.Rect("Text", box, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(70f, 0f), new Vector2(-180f, -24f));
        var label = UiKit.AddLabel(text, 22, TextAnchor.MiddleLeft, Palette.Text);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.RaycastTarget = false;
        var menu = rt.SceneObject.AddComponent<CTutorialTooltipMenu>();
        menu.isOverlayMenu = true;
        menu.tooltipCanvas = box;
        menu.tooltipText = label;
        menu.tooltipIcon = avatar;
        // Read after the lookup above, so it holds the captain's sprite when one was found.
        menu.avatar = avatar.Sprite;
        menu.tutorialBackground = background;
        return menu;
    }
}
