using System.Numerics;
using Ostrel.Combat.Input;
using Ostrel.MainMenu.Widgets;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens;

/// <summary>What a gamepad needs of a screen: scroll bars the right stick scrolls, and the virtual mouse's marks.</summary>
public static class GamepadKit
{
    public const float BarThickness = 8f;
    public const float BarGap = 4f;
    private static readonly Color Track = new(1f, 1f, 1f, 0.08f);
    private static readonly Color Handle = new(1f, 1f, 1f, 0.35f);

    /// <summary>A thin scroll bar just outside the view's bottom (horizontal) or right (vertical) edge, bound to the
    /// scroll view and scrolled with the right stick while its screen shows.</summary>
    public static CGamepadScrollbar Scrollbar(ScrollRect pScroll, bool pHorizontal)
    {
        var view = (RectTransform)pScroll.Transform;
        var rt = pHorizontal
            ? UiKit.Rect("HorizontalScrollbar", view, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -BarGap), new Vector2(0f, BarThickness))
            : UiKit.Rect("VerticalScrollbar", view, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(BarGap, 0f), new Vector2(BarThickness, 0f));
        rt.SceneObject.AddComponent<Image>().Color = Track;
        var area = UiKit.Rect("SlidingArea", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var handle = UiKit.Rect("Handle", area, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Color = Handle;
        handleImage.RaycastTarget = false;
        var bar = rt.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = pHorizontal ? SliderDirection.LeftToRight : SliderDirection.BottomToTop;
        if (pHorizontal) pScroll.HorizontalScrollbar = bar;
        else pScroll.VerticalScrollbar = bar;
        var pad = rt.SceneObject.AddComponent<CGamepadScrollbar>();
        pad.horizontal = pHorizontal;
        return pad;
    }

    /// <summary>Marks an object the virtual mouse never clicks (a shade that catches clicks below a window).</summary>
    public static void IgnoreVirtualMouse(SceneObject pObject) => pObject.AddComponent<CIgnoreVirtualMouse>();

    /// <summary>A virtual-mouse click on pFrom also clicks pTo.</summary>
    public static void Link(SceneObject pFrom, SceneObject pTo) => pFrom.AddComponent<CVirtualMouseLink>().linkedObject = pTo;
}
