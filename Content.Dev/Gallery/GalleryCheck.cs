using Ostrel.Content.Art.Sprites;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Gallery;

/// <summary>
/// Checks a screenshot of the gallery's first page: where each icon stands there is no square of one colour
/// larger than <see cref="MaxUniformSquare"/> pixels (an empty or missing sprite shows as one).
/// </summary>
public static class GalleryCheck
{
    public const int MaxUniformSquare = 32;

    /// <summary>The names of the icons on the first page whose place holds too large a square of one colour.</summary>
    public static List<string> EmptyIcons(PngImage image)
    {
        var bad = new List<string>();
        var page = GalleryLayout.Pages[0];
        var sx = image.Width / (float)GalleryLayout.ReferenceWidth;
        var sy = image.Height / (float)GalleryLayout.ReferenceHeight;
        var limit = (int)(MaxUniformSquare * Math.Min(sx, sy));
        for (var i = 0; i < page.Sprites.Count; i++)
        {
            var r = GalleryLayout.IconRect(i, page.Sprites[i]);
            var x0 = (int)MathF.Round(r.X * sx);
            var y0 = (int)MathF.Round(r.Y * sy);
            var w = Math.Min(image.Width - x0, (int)MathF.Round(r.Width * sx));
            var h = Math.Min(image.Height - y0, (int)MathF.Round(r.Height * sy));
            if (w <= 0 || h <= 0 || LargestUniformSquare((x, y) => Pack(image.GetPixel(x0 + x, y0 + y)), w, h) > limit) bad.Add(page.Sprites[i].Name);
        }
        return bad;
    }

    /// <summary>The side of the largest square of one colour in a w × h area whose pixels are given as packed colours.</summary>
    public static int LargestUniformSquare(Func<int, int, uint> pixel, int w, int h)
    {
        var previous = new int[w];
        var current = new int[w];
        var prevRow = new uint[w];
        var row = new uint[w];
        var best = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = row[x] = pixel(x, y);
                var s = 1;
                if (x > 0 && y > 0 && row[x - 1] == c && prevRow[x] == c && prevRow[x - 1] == c)
                    s = 1 + Math.Min(current[x - 1], Math.Min(previous[x], previous[x - 1]));
                current[x] = s;
                if (s > best) best = s;
            }
            (previous, current) = (current, previous);
            (prevRow, row) = (row, prevRow);
        }
        return best;
    }

    /// <summary>The largest square of one colour of a library sprite drawn over a background colour.</summary>
    public static int LargestUniformSquare(SpriteEntry entry, Ostrel.Platform.Color background)
    {
        var sprite = SpriteLibrary.Get(entry.Name);
        var texture = sprite.Texture;
        var px = texture.Pixels;
        var rx = (int)sprite.Rect.X;
        var ry = (int)sprite.Rect.Y;
        return LargestUniformSquare((x, y) =>
        {
            var i = ((ry + y) * texture.Width + rx + x) * 4;
            var a = px[i + 3] / 255f;
            byte Mix(byte s, float b) => Ostrel.Platform.Color.ToByte(s / 255f * a + b * (1f - a));
            return Pack((Mix(px[i], background.R), Mix(px[i + 1], background.G), Mix(px[i + 2], background.B), 255));
        }, entry.Width, entry.Height);
    }

    private static uint Pack((byte R, byte G, byte B, byte A) c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
}
