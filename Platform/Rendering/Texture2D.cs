namespace Ostrel.Platform.Rendering;

/// <summary>A texture from pixels set on the CPU (procedural art).</summary>
public sealed class Texture2D : Texture
{
    private readonly Color[] pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        pixels = new Color[Width * Height];
        Array.Fill(pixels, Color.White);
    }

    /// <summary>Bumped by <see cref="Apply"/>; the backend uploads again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>y = 0 is the bottom row.</summary>
    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color c) => pixels[Index(x, y)] = c;

    public void Fill(Color c) => Array.Fill(pixels, c);

    /// <summary>Marks the pixels changed so that the device copy is refreshed.</summary>
    public void Apply() => Version++;

    internal ReadOnlySpan<Color> Pixels => pixels;

    private int Index(int x, int y) => Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1);

    /// <summary>A two-colour checker board (for ground planes).</summary>
    public static Texture2D Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture2D(size, size, "Checker");
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }
}
