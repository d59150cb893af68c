using System.Numerics;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Fonts for screen drawers: DejaVu Sans (Latin, Latin-1 and Latin Extended-A) loaded once per pixel size,
/// or raylib's built-in font when the file is missing. Only valid while the window is open.
/// </summary>
internal static class RaylibFonts
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly Dictionary<(string Path, int Size), Rl.Font> loaded = new();
    private static int[] codepoints;

    /// <summary>The font file drawers use when they ask for none; OSTREL_FONT overrides it.</summary>
    public static string DefaultPath => Environment.GetEnvironmentVariable("OSTREL_FONT") is { Length: > 0 } p ? p : DefaultFontPath;

    /// <summary>The default font rasterised at a pixel size (sizes are rounded to whole pixels, 6..200).</summary>
    public static Rl.Font Get(int pixelSize) => Get(null, pixelSize);

    public static Rl.Font Get(string path, int pixelSize)
    {
        path ??= DefaultPath;
        pixelSize = Math.Clamp(pixelSize, 6, 200);
        if (loaded.TryGetValue((path, pixelSize), out var f)) return f;
        if (File.Exists(path))
        {
            codepoints ??= BuildCodepoints();
            f = Rl.Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
            if (Rl.Raylib.IsFontValid(f)) Rl.Raylib.SetTextureFilter(f.Texture, Rl.TextureFilter.Bilinear);
            else
            {
                Log.Warning($"Font {path} did not load; using the built-in font");
                f = Rl.Raylib.GetFontDefault();
            }
        }
        else
        {
            Log.Warning($"Font {path} not found; using the built-in font");
            f = Rl.Raylib.GetFontDefault();
        }
        loaded[(path, pixelSize)] = f;
        return f;
    }

    public static Vector2 Measure(string text, int pixelSize, float spacing = 0f) =>
        string.IsNullOrEmpty(text) ? Vector2.Zero : Rl.Raylib.MeasureTextEx(Get(pixelSize), text, pixelSize, spacing);

    public static void Draw(string text, Vector2 position, int pixelSize, Rl.Color color, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text)) return;
        Rl.Raylib.DrawTextEx(Get(pixelSize), text, position, pixelSize, spacing, color);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 0x180; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x221E });
        return list.ToArray();
    }

    /// <summary>Frees all fonts (before the window closes).</summary>
    public static void UnloadAll()
    {
        var builtIn = Rl.Raylib.GetFontDefault().Texture.Id;
        foreach (var f in loaded.Values) if (f.Texture.Id != builtIn) Rl.Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
