/*
 * Gives the developer UI scenes a common palette and a few element builders. Rect makes the bare
 * element that Text builds on, Box puts a sliced image on an existing element, and RoundedSprite
 * draws a sprite whose borders suit that slicing.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Scenes.Dev;

/// <summary>Small builders shared by the developer UI scenes.</summary>
internal static class DevUiKit
{
    public static readonly Color Panel = new(0.16f, 0.18f, 0.22f);
    public static readonly Color Accent = new(0.25f, 0.55f, 0.85f);
    public static readonly Color TextColor = new(0.92f, 0.93f, 0.95f);

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position)
    {
        var o = new SceneObject(name, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.SetParent(parent, false);
        rt.Set(anchorMin, anchorMax, pivot, position, Vector2.Zero);
        return rt;
    }

    public static Label Text(string name, Transform parent, string text, int size, TextAnchor alignment)
    {
        // Anchors at opposite corners of the parent with zero offsets make the label fill it, so
        // the alignment places the text within the parent's area.
        var rt = Rect(name, parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = TextColor;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Box(RectTransform rt, Sprite sprite, Color color)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = Image.ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Sprite RoundedSprite()
    {
        const int size = 24, radius = 8;
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // The pixel centre is clamped to the inner square from 8 to 16, and its distance from
            // there gives the alpha, with a soft edge about one pixel wide. Pixel (0, 0) lies 10.6
            // away and is clear, (2, 2) lies 7.8 away and gets about 0.72, and (12, 0) lies 7.5
            // away and is opaque.
            var cx = Math.Clamp(x + 0.5f, radius, size - radius);
            var cy = Math.Clamp(y + 0.5f, radius, size - radius);
            var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            return new Color(1f, 1f, 1f, Math.Clamp(radius - d + 0.5f, 0f, 1f));
        }, "Rounded");
        return Sprite.Create(texture, border: new Vector4(radius, radius, radius, radius));
    }
}
