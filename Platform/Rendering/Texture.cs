namespace Ostrel.Platform.Rendering;

/// <summary>
/// Anything a material can sample. Rows are stored bottom row first, so texture coordinate (0, 0) is the
/// bottom-left corner; screen drawers flip them (a source rectangle of negative height).
/// </summary>
public abstract class Texture
{
    public string Name { get; set; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    internal object BackendData;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
