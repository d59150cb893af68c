/*
 * Creates a highlight layer and a tooltip layer under one parent and returns their menu components
 * in that order. Layer gives each a full-size rectangle with its own canvas and raycaster. The
 * graphics are built first, and the menu is then added to the layer's root and wired to them
 * through its fields. For the highlight, the touch blocker and the menu also have to be linked,
 * and SetUpRects comes last.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The main-menu tutorial's persistent menus: the highlight overlay with its arrow and the tooltip box with the avatar.</summary>
internal static class TutorialOverlayTemplate
{
    /// <summary>
    /// The tooltip uses this plus one, so the pair takes orders 90 and 91.
    /// </summary>
    private const int OverlayOrder = 90;
    private static readonly Color Dark = new(0f, 0f, 0f, 0.7f);
    /// <summary>
    /// Tints the whole gradient rectangle, not just its border; the low alpha keeps what lies
    /// beneath visible.
    /// </summary>
    private static readonly Color Frame = new(1f, 0.8f, 0.3f, 0.35f);
    private static readonly Color BoxColor = new(0.11f, 0.13f, 0.16f, 0.96f);

    public static CMenuBase[] Build(Transform parent) => new CMenuBase[] { Highlight(parent), Tooltip(parent) };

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
        // Hole, gradient and side panels start at zero size in the centre. This method only passes
        // them to the menu, which needs them before SetUpRects.
        var hole = UiKit.Rect("Hole", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var gradient = UiKit.Rect("Gradient", hole, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        gradient.SceneObject.AddComponent<Image>().Color = Frame;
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
        // The pivot is the bottom centre, so position and rotation apply to the pointing end:
        // unrotated, the rectangle reaches 18 units to either side and 40 up from that point.
        var arrow = UiKit.Rect("Arrow", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(36f, 40f));
        UiKit.Text("Glyph", arrow, 40, TextAnchor.MiddleCenter, Palette.Title, "v");
        // Covers only the graphics made so far. The hit area is added afterwards so that this loop
        // does not touch its blocker.
        foreach (var g in rt.SceneObject.GetComponentsInChildren<Graphic>()) g.RaycastTarget = false;
        // the hit area lets only touches on the highlighted control through
        var hits = UiKit.Rect("Hits", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var blocker = hits.SceneObject.AddComponent<CTutorialHighlightBlocker>();
        blocker.Color = new Color(0f, 0f, 0f, 0f);
        var menu = rt.SceneObject.AddComponent<CTutorialHighlight>();
        menu.isOverlayMenu = true;
        // The blocker refers to the menu, which exists only now, so the link cannot be made where
        // the blocker is created.
        blocker.highlight = menu;
        menu.highlightRect = hole;
        menu.gradientRect = gradient;
        menu.highlightRectTop = top;
        menu.highlightRectRight = right;
        menu.highlightRectBottom = bottom;
        menu.highlightRectLeft = left;
        menu.arrow = arrow;
        menu.SetUpRects();
        return menu;
    }

    private static CTutorialTooltipMenu Tooltip(Transform parent)
    {
        var rt = Layer("TutorialTooltip", parent, OverlayOrder + 1);
        var background = rt.SceneObject.AddComponent<Image>();
        // Invisible through its zero alpha, yet still passed to the menu as tutorialBackground.
        background.Color = new Color(0f, 0f, 0f, 0f);
        var box = UiKit.Rect("Box", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(760f, 150f));
        UiKit.Box(box, UiKit.RoundedSprite(), BoxColor).RaycastTarget = false;
        var icon = UiKit.Rect("Avatar", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(110f, 110f));
        var avatar = icon.SceneObject.AddComponent<Image>();
        avatar.Color = Palette.Accent;
        avatar.RaycastTarget = false;
        // The negative size shrinks the stretched rectangle: 760 - 180 = 580 wide and 150 - 24 =
        // 126 high. The 70 unit shift leaves 160 units on the left for the avatar and 20 on the
        // right.
        var text = UiKit.Rect("Text", box, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(70f, 0f), new Vector2(-180f, -24f));
        var label = UiKit.AddLabel(text, 22, TextAnchor.MiddleLeft, Palette.Text);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.RaycastTarget = false;
        var menu = rt.SceneObject.AddComponent<CTutorialTooltipMenu>();
        menu.isOverlayMenu = true;
        menu.tooltipCanvas = box;
        menu.tooltipText = label;
        menu.tooltipIcon = avatar;
        menu.tutorialBackground = background;
        return menu;
    }
}
