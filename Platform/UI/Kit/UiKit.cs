using System.Numerics;

namespace Ostrel.Platform.UI.Kit;

/// <summary>Builds UI objects in code: canvases, rectangles, labels, buttons and boxes, coloured from <see cref="Palette"/>.</summary>
public static class UiKit
{
    /// <summary>Sorting order of an overlay: above every screen.</summary>
    public const int OverlayOrder = 30000;

    private static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>A screen canvas scaled from 1280x720, with a pointer hit tester, on a new object.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0) =>
        AddCanvas(new SceneObject(name, new RectTransform()), sortingOrder, true);

    /// <summary>A canvas in screen pixels (no scaler), with a pointer hit tester, on a new object.</summary>
    public static Canvas PixelCanvas(string name, int sortingOrder = 0) =>
        AddCanvas(new SceneObject(name, new RectTransform()), sortingOrder, false);

    /// <summary>A screen canvas with an opaque full-screen background that swallows clicks; by default persistent and top-most.</summary>
    public static SceneObject Overlay(string name, int sortingOrder = OverlayOrder, bool persistent = true)
    {
        var o = new SceneObject(name, new RectTransform());
        if (persistent) o.MarkPersistent();
        AddCanvas(o, sortingOrder, true);
        Backdrop("Background", o.Transform, Palette.Overlay);
        return o;
    }

    /// <summary>A rectangle under a parent (none for a root), anchored and sized as given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.SetParent(parent, false);
        rt.Set(anchorMin, anchorMax, pivot, position, size);
        return rt;
    }

    /// <summary>A rectangle filling its parent with an image of one colour.</summary>
    public static RectTransform Backdrop(string name, Transform parent, Color color)
    {
        var rt = Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rt.SceneObject.AddComponent<Image>().Color = color;
        return rt;
    }

    /// <summary>Anchors a rectangle at its parent's centre with a fixed size (for children of layout groups).</summary>
    public static void Point(RectTransform rt, Vector2 size) =>
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);

    /// <summary>Adds a label that does not catch pointer input.</summary>
    public static Label AddLabel(RectTransform rt, int size, TextAnchor alignment, Color color, string text = "")
    {
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling its parent, not catching pointer input.</summary>
    public static Label Text(string name, Transform parent, int size, TextAnchor alignment, Color color, string text = "") =>
        AddLabel(Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), size, alignment, color, text);

    /// <summary>A label of a fixed size centred on a point of its parent.</summary>
    /// <summary>Lets the label shrink, down to the given size, until its text fits its box; never larger than it is set.</summary>
    public static Label ShrinkToFit(Label label, int minSize = 10)
    {
        if (label == null) return null;
        label.ResizeTextMaxSize = label.FontSize;
        label.ResizeTextMinSize = Math.Min(minSize, label.FontSize);
        label.ResizeTextForBestFit = true;
        return label;
    }

    public static Label Line(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        AddLabel(Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, size), fontSize, alignment, color);

    /// <summary>A centred line of body text on a point of its parent, wide enough for a sentence.</summary>
    public static Label TextAt(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position)
    {
        var label = Line(name, parent, anchor, position, new Vector2(1000f, size * 2f), size, Palette.Text);
        label.Text = text;
        return label;
    }

    /// <summary>An accent-coloured button with a caption, centred on a point of its parent.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rt = Rect(name, parent, anchor, anchor, new Vector2(0.5f), position, size);
        rt.SceneObject.AddComponent<Image>().Color = Palette.Accent;
        var button = rt.SceneObject.AddComponent<Button>();
        Text("Caption", rt, 22, TextAnchor.MiddleCenter, Palette.Text, caption);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Adds a nine-sliced image of a sprite in a colour.</summary>
    public static Image Box(RectTransform rt, Sprite sprite, Color color)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = Image.ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A white rounded rectangle, nine-sliced by its corners.</summary>
    public static Sprite RoundedSprite()
    {
        const int size = 24, radius = 8;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            var cx = Math.Clamp(x + 0.5f, radius, size - radius);
            var cy = Math.Clamp(y + 0.5f, radius, size - radius);
            var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            return new Color(1f, 1f, 1f, Math.Clamp(radius - d + 0.5f, 0f, 1f));
        }, "Rounded");
        return Sprite.Create(texture, border: new Vector4(radius, radius, radius, radius));
    }

    /// <summary>Makes sure clicks reach the UI: a persistent event system unless one is running.</summary>
    public static void EnsureEventSystem()
    {
        if (EventSystem.Current == null) new SceneObject("EventSystem").AddComponent<EventSystem>().SceneObject.MarkPersistent();
    }

    private static Canvas AddCanvas(SceneObject o, int sortingOrder, bool scaled)
    {
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaled)
        {
            var scaler = o.AddComponent<CanvasScaler>();
            scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = ReferenceResolution;
            scaler.MatchWidthOrHeight = 0.5f;
        }
        o.AddComponent<GraphicRaycaster>();
        return canvas;
    }
}
