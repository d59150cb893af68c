/*
 * Builds the screen on which the player rearranges the HUD controls, and returns its
 * CUiScreenCustomization. Build first draws the frame and corner sprites in code and stores them
 * in the editor, then creates one draggable copy per entry of Elements through Element. That order
 * matters, because Element reads the editor's default sprite. The hint and the Done button come
 * last, so they lie over the copies.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Hud.Layout;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>
/// The HUD layout editor of the persistent menus: a shaded full-screen menu with a copy of each movable HUD control
/// (named as the HUD's), the hint and the Done button.
/// </summary>
public static class ScreenCustomizationLayout
{
    // above the settings menu (105) it is opened from, below the dialog (110)
    private const int Order = 108;
    /// <summary>
    /// An 8-unit border on each side of a 24-pixel texture leaves an 8-pixel middle that can be
    /// stretched.
    /// </summary>
    private const int FrameSize = 24, FrameBorder = 8;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color ElementColor = new(0.05f, 0.06f, 0.08f, 0.7f);
    private static readonly Color DefaultFrame = new(0.75f, 0.78f, 0.82f);
    private static readonly Color DragFrame = new(1f, 0.8f, 0.3f);
    private static readonly Color OverlapFrame = new(0.9f, 0.22f, 0.2f);

    /// <summary>The HUD's movable controls: name, anchor, pivot, anchored position, size and icon.</summary>
    public static readonly (string Name, Vector2 Anchor, Vector2 Pivot, Vector2 Position, float Size, string Icon)[] Elements =
    {
        ("Fire", new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-100f, 70f), 130f, "Fire"),
        ("SpecialFire", new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-250f, 50f), 100f, "Aim"),
        ("Reload", new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-70f, 200f), 80f, "Reload"),
        ("Crouch", new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-180f, 215f), 80f, "Crouch"),
        ("LeftConsumable", new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-510f, 130f), 84f, null),
        ("RightConsumable", new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-410f, 130f), 84f, null),
    };

    public static CUiScreenCustomization Build(Transform parent)
    {
        var root = UiKit.Rect("ScreenCustomization", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var o = root.SceneObject;
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = Order;
        o.AddComponent<GraphicRaycaster>();
        var editor = o.AddComponent<CUiScreenCustomization>();
        editor.defaultSprite = Frame(DefaultFrame, "LayoutFrame");
        editor.dragSprite = Frame(DragFrame, "LayoutFrameDrag");
        editor.overlapSprite = Frame(OverlapFrame, "LayoutFrameOverlap");
        editor.dragCornerSprite = Corner(DragFrame, "LayoutCornerDrag");
        editor.overlapCornerSprite = Corner(OverlapFrame, "LayoutCornerOverlap");

        // Created before the copies, so it is drawn behind them.
        UiKit.Backdrop("Shade", root, Shade);
        foreach (var e in Elements) Element(root, editor, e.Name, e.Anchor, e.Pivot, e.Position, e.Size, e.Icon);

        var info = UiKit.Rect("Info", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(760f, 70f));
        UiKit.Box(info, UiKit.RoundedSprite(), ElementColor).RaycastTarget = false;
        var hint = UiKit.Text("Text", info, 22, TextAnchor.MiddleCenter, Palette.Text);
        hint.HorizontalOverflow = HorizontalWrapMode.Wrap;
        hint.Translate("HudLayout.Info");
        editor.infoText = info.SceneObject;

        var close = UiKit.Rect("Close", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(180f, 56f));
        var closeImage = UiKit.Box(close, UiKit.RoundedSprite(), Palette.Positive);
        var button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        button.OnClick.AddListener(editor.button_Close);
        UiKit.Text("Caption", close, 22, TextAnchor.MiddleCenter, Palette.Text).Translate("HudLayout.Close");
        return editor;
    }

    /// <summary>
    /// Builds one control copy. The same anchor serves as minimum and maximum, so the position is
    /// an offset from a single point of the screen: Fire, at x -100 with size 130 and a centred
    /// pivot, spans 165 to 35 units left of the right edge.
    /// </summary>
    private static void Element(RectTransform parent, CUiScreenCustomization editor, string name, Vector2 anchor, Vector2 pivot, Vector2 position, float size, string icon)
    {
        var rt = UiKit.Rect(name, parent, anchor, anchor, pivot, position, new Vector2(size, size));
        UiKit.Box(rt, UiKit.RoundedSprite(), ElementColor);
        var element = rt.SceneObject.AddComponent<CUiScreenCustomizableElement>();
        var frame = UiKit.Rect("Frame", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        element.highlightImage = UiKit.Box(frame, editor.defaultSprite, Color.White);
        // Slicing keeps the frame's corners and line width unchanged across element sizes, here
        // from 80 to 130 units.
        element.highlightImage.Type = Image.ImageType.Sliced;
        // Frame and icon take no raycasts, so they don't come between the pointer and the element.
        element.highlightImage.RaycastTarget = false;
        var iconRt = UiKit.Rect("Icon", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        // A null icon name skips the lookup. Both that case and a sprite missing from the library
        // end in the "+" label, so each copy shows something.
        Sprite sprite = icon != null && SpriteLibrary.TryGet("Sprites/Hud/" + icon, out var s) ? s : null;
        if (sprite != null) UiKit.Box(iconRt, sprite, Color.White).RaycastTarget = false;
        else UiKit.AddLabel(iconRt, 30, TextAnchor.MiddleCenter, Palette.Text, "+").RaycastTarget = false;
    }

    /// <summary>A rounded outline, nine-sliced.</summary>
    private static Sprite Frame(Color color, string name)
    {
        var texture = UiTexture.Create(FrameSize, FrameSize, (x, y) =>
        {
            // Clamps the pixel's centre to the inner square from 8 to 16; the distance d to that
            // clamped point then gives straight edges and round corners with one formula.
            float cx = System.Math.Clamp(x + 0.5f, FrameBorder, FrameSize - FrameBorder), cy = System.Math.Clamp(y + 0.5f, FrameBorder, FrameSize - FrameBorder);
            float d = System.MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            // Outer covers distances up to 8 and inner those up to 5, each with a one-pixel soft
            // edge, so their difference is a ring 3 pixels wide. In the middle row, x = 0 gives d
            // = 7.5, outer 1, inner 0: opaque. At x = 3, d = 4.5 makes both 1: clear. The corner
            // pixel has d of about 10.6 and both are 0: clear.
            float outer = System.Math.Clamp(FrameBorder - d + 0.5f, 0f, 1f), inner = System.Math.Clamp(FrameBorder - 3f - d + 0.5f, 0f, 1f);
            return new Color(color.R, color.G, color.B, outer - inner);
        }, name);
        var sprite = Sprite.Create(texture, border: new Vector4(FrameBorder, FrameBorder, FrameBorder, FrameBorder));
        sprite.Name = name;
        return sprite;
    }

    /// <summary>An L of the top-left corner; the element turns it for the other corners.</summary>
    private static Sprite Corner(Color color, string name)
    {
        const int size = 18, thick = 4;
        // A pixel is coloured when it lies in the first 4 columns or the first 4 rows, which
        // leaves a clear square of 14 by 14.
        var texture = UiTexture.Create(size, size, (x, y) => x < thick || y < thick ? color : new Color(0f, 0f, 0f, 0f), name);
        var sprite = Sprite.Create(texture);
        sprite.Name = name;
        return sprite;
    }
}
