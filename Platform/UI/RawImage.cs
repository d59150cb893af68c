using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>Draws a texture as is: a <see cref="UiTexture"/> or an opaque handle from the rendering layer (a render texture).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture handle; the backend resolves it. Null draws the plain colour.</summary>
    public object Texture;
    /// <summary>Normalised region of the texture shown (v from the top).</summary>
    public UiRect UvRect = new(0f, 0f, 1f, 1f);

    protected internal override void Populate(UiDrawList list)
    {
        var r = RectTransform.Rect;
        // The rectangle's bottom edge shows the bottom of the region (v larger).
        list.AddQuad(r.Min, r.Max, new Vector2(UvRect.X, UvRect.YMax), new Vector2(UvRect.XMax, UvRect.Y), Texture);
    }
}
