namespace Ostrel.Platform.UI;

/// <summary>A texture generated in code: RGBA bytes, rows from the top. The backend uploads it lazily.</summary>
public sealed class UiTexture
{
    public UiTexture(int width, int height, byte[] pixels = null, string name = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = pixels != null && pixels.Length == Width * Height * 4 ? pixels : new byte[Width * Height * 4];
        Name = name ?? "Texture";
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; }
    /// <summary>Bump after changing <see cref="Pixels"/> so the backend uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>A texture whose pixels come from a function of (x, y) from the top-left.</summary>
    public static UiTexture Create(int width, int height, Func<int, int, Color> pixel, string name = null)
    {
        var t = new UiTexture(width, height, null, name);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++) t.SetPixel(x, y, pixel(x, y));
        return t;
    }

    public static UiTexture Solid(int width, int height, Color color) => Create(width, height, (_, _) => color, "Solid");

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
