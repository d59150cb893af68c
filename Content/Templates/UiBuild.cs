using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>Small helpers for building UI objects in templates and scenes.</summary>
public static class UiBuild
{
    /// <summary>A screen canvas scaled from 1280x720, with a pointer hit tester, on a new object.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var o = new SceneObject(name, new RectTransform());
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        o.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.SetParent(parent, false);
        rt.Set(anchorMin, anchorMax, pivot, position, size);
        return rt;
    }

    /// <summary>A label filling its parent, not catching pointer input.</summary>
    public static Label Text(string name, Transform parent, int size, TextAnchor alignment, Color color)
    {
        var rt = Rect(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Anchors a rectangle at its parent's centre with a fixed size (for children of layout groups).</summary>
    public static void Point(RectTransform rt, Vector2 size) =>
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);

    /// <summary>Makes the label show the text of a translation key, following language changes.</summary>
    public static CTextTranslation Translate(Label label, string key)
    {
        var translation = label.SceneObject.AddComponent<CTextTranslation>();
        translation.Key = key;
        return translation;
    }
}
