using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Art.Sprites;

/// <summary>
/// Draws anti-aliased vector shapes into one cell of an RGBA atlas page. Coordinates are in units of the
/// cell: (0, 0) top-left, (1, 1) bottom-right, whatever the cell's pixel size; strokes and radii use the
/// same unit (of the shorter side).
/// </summary>
public sealed class SpriteCanvas
{
    private readonly byte[] pixels;
    private readonly int stride;
    private readonly int originX, originY;
    private readonly float scale;

    public SpriteCanvas(byte[] pixels, int pageWidth, int x, int y, int width, int height)
    {
        this.pixels = pixels;
        stride = pageWidth;
        originX = x;
        originY = y;
        Width = width;
        Height = height;
        scale = Math.Min(width, height);
        Aspect = (float)width / height;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Width over height: the right edge lies at x = Aspect when the cell is wider than tall.</summary>
    public float Aspect { get; }
    /// <summary>The right edge in canvas units (1 for square cells).</summary>
    public float Right => Width / scale;
    public float Bottom => Height / scale;

    public void Circle(float cx, float cy, float r, Color c) => Fill(new CircleShape(new(cx, cy), r), c, c);

    public void Ring(float cx, float cy, float r, float thickness, Color c) => Fill(new StrokeShape(new CircleShape(new(cx, cy), r), thickness * 0.5f), c, c);

    public void Rect(float x, float y, float w, float h, Color c, float radius = 0f) => Fill(new BoxShape(new(x + w / 2, y + h / 2), new(w / 2, h / 2), radius), c, c);

    public void RectGradient(float x, float y, float w, float h, Color top, Color bottom, float radius = 0f) =>
        Fill(new BoxShape(new(x + w / 2, y + h / 2), new(w / 2, h / 2), radius), top, bottom);

    public void RectOutline(float x, float y, float w, float h, float thickness, Color c, float radius = 0f) =>
        Fill(new StrokeShape(new BoxShape(new(x + w / 2, y + h / 2), new(w / 2, h / 2), radius), thickness * 0.5f), c, c);

    public void Line(float x0, float y0, float x1, float y1, float width, Color c) => Fill(new CapsuleShape(new(x0, y0), new(x1, y1), width * 0.5f), c, c);

    public void Polygon(Color c, params float[] xy) => Fill(new PolygonShape(xy), c, c);

    public void PolygonGradient(Color top, Color bottom, params float[] xy) => Fill(new PolygonShape(xy), top, bottom);

    public void PolygonOutline(float thickness, Color c, params float[] xy) => Fill(new StrokeShape(new PolygonShape(xy), thickness * 0.5f), c, c);

    /// <summary>The upper half of a circle standing on its diameter.</summary>
    public void Dome(float cx, float cy, float r, Color c)
    {
        const int steps = 24;
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI * i / steps;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy - MathF.Sin(a) * r;
        }
        Polygon(c, xy);
    }

    /// <summary>A five-pointed star.</summary>
    public void Star(float cx, float cy, float r, Color c, float inner = 0.45f)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * inner;
            xy[i * 2] = cx + MathF.Cos(a) * rr;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * rr;
        }
        Polygon(c, xy);
    }

    /// <summary>Fills a shape with a vertical gradient over its bounds (top colour to bottom colour).</summary>
    public void Fill(SpriteShape shape, Color top, Color bottom)
    {
        var (min, max) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X * scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y * scale) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X * scale) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y * scale) + 1);
        var span = Math.Max(1e-4f, max.Y - min.Y);
        var inv = 1f / scale;
        for (var py = y0; py <= y1; py++)
        {
            var v = (py + 0.5f) * inv;
            var colour = top == bottom ? top : Color.Lerp(top, bottom, (v - min.Y) / span);
            for (var px = x0; px <= x1; px++)
            {
                var d = shape.Distance(new Vector2((px + 0.5f) * inv, v)) * scale;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f) Blend(px, py, colour, coverage);
            }
        }
    }

    /// <summary>Alpha of a pixel of the cell (0..255), for tests and checks.</summary>
    public byte AlphaAt(int x, int y) => pixels[((originY + y) * stride + originX + x) * 4 + 3];

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = ((originY + y) * stride + originX + x) * 4;
        var sa = c.A * coverage;
        var da = pixels[i + 3] / 255f;
        var oa = sa + da * (1f - sa);
        if (oa <= 0f) return;
        var keep = da * (1f - sa);
        pixels[i] = Color.ToByte((c.R * sa + pixels[i] / 255f * keep) / oa);
        pixels[i + 1] = Color.ToByte((c.G * sa + pixels[i + 1] / 255f * keep) / oa);
        pixels[i + 2] = Color.ToByte((c.B * sa + pixels[i + 2] / 255f * keep) / oa);
        pixels[i + 3] = Color.ToByte(oa);
    }
}
