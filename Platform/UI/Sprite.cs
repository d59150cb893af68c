using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// A region of a texture (a file or a generated texture) with a border for nine-slicing.
/// Rect is in texture pixels from the top-left corner; Border is left, bottom, right, top in pixels.
/// </summary>
public sealed class Sprite
{
    public string Name = "Sprite";
    /// <summary>An image file read by the backend; TextureWidth/Height give its size.</summary>
    public string TexturePath;
    /// <summary>A texture made in code (takes precedence over the path).</summary>
    public UiTexture Texture;
    public int TextureWidth;
    public int TextureHeight;
    public UiRect Rect;
    public Vector4 Border;
    public float PixelsPerUnit = 100f;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Width and height of the sprite in pixels.</summary>
    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>The texture source the backend loads: the generated texture, else the path.</summary>
    public object TextureKey => (object)Texture ?? TexturePath;

    /// <summary>Normalised texture coordinates (0..1, v from the top) of a point of the sprite rect.</summary>
    public Vector2 Uv(float px, float py)
    {
        var w = TextureWidth > 0 ? TextureWidth : 1;
        var h = TextureHeight > 0 ? TextureHeight : 1;
        return new Vector2((Rect.X + px) / w, (Rect.Y + py) / h);
    }

    public static Sprite Create(UiTexture texture, UiRect? rect = null, Vector4 border = default, string name = null) => new()
    {
        Name = name ?? texture.Name,
        Texture = texture,
        TextureWidth = texture.Width,
        TextureHeight = texture.Height,
        Rect = rect ?? new UiRect(0, 0, texture.Width, texture.Height),
        Border = border,
    };

    public static Sprite FromFile(string path, int width, int height, UiRect? rect = null, Vector4 border = default) => new()
    {
        Name = System.IO.Path.GetFileNameWithoutExtension(path),
        TexturePath = path,
        TextureWidth = width,
        TextureHeight = height,
        Rect = rect ?? new UiRect(0, 0, width, height),
        Border = border,
    };

    public override string ToString() => Name;
}
