/*
 * Builds simple UI panels in code: Canvas makes a root object with a background, and the other
 * builders hang rectangles, texts and buttons below a given parent. Text and Button both place
 * themselves through Rect, and Button reuses Text for its caption. No state is kept between calls.
 * Canvas does not create an event system, so a panel with buttons also needs a call to
 * EnsureEventSystem.
 */
using System.Numerics;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Services;

/// <summary>Builds the full-screen panels of the desktop service stand-ins (and dev screens): a canvas, texts and buttons.</summary>
public static class PlaceholderUi
{
    public const int SortingOrder = 30000;

    private static readonly Color Background = new(0.05f, 0.06f, 0.08f);
    private static readonly Color ButtonColor = new(0.25f, 0.55f, 0.85f);
    private static readonly Color TextColor = new(0.92f, 0.93f, 0.95f);

    /// <summary>A full-screen canvas with an opaque background that swallows clicks; by default persistent and top-most.</summary>
    public static SceneObject Canvas(string name, int sortingOrder = SortingOrder, bool persistent = true)
    {
        var o = new SceneObject(name, new RectTransform());
        if (persistent) o.MarkPersistent();
        var canvas = o.AddComponent<UI.Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        o.AddComponent<GraphicRaycaster>();
        // Anchors from zero to one with zero extra size stretch the background over the whole
        // canvas.
        var background = Rect("Background", o.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        background.SceneObject.AddComponent<Image>().Color = Background;
        return o;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.SetParent(parent, false);
        rt.Set(anchorMin, anchorMax, new Vector2(0.5f), position, size);
        return rt;
    }

    public static Label Text(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position)
    {
        // Both anchors are the same point, so the size is absolute: font size 22 gives a box of
        // 1000 by 44.
        var rt = Rect(name, parent, anchor, anchor, position, new Vector2(1000f, size * 2f));
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = TextColor;
        // The label takes no raycasts, so a click on a caption goes to the button's image behind
        // it.
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rt = Rect(name, parent, anchor, anchor, position, size);
        rt.SceneObject.AddComponent<Image>().Color = ButtonColor;
        var button = rt.SceneObject.AddComponent<UI.Button>();
        var label = Text("Caption", rt, caption, 22, new Vector2(0.5f), Vector2.Zero);
        // Replaces the fixed box from Text with one stretched over the button, so the caption
        // stays centred at whatever size the button has.
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Makes sure clicks reach the panel.</summary>
    public static void EnsureEventSystem()
    {
        // Created only when none is current, so repeated calls are harmless.
        if (EventSystem.Current == null) new SceneObject("EventSystem").AddComponent<EventSystem>().SceneObject.MarkPersistent();
    }
}
