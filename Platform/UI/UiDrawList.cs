using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>The UI of one frame as screen primitives, in drawing order. Reused from frame to frame.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new();
    private Matrix4x4 matrix;
    private Color entryColor;
    private bool clipped;
    private UiRect clip;
    private Graphic source;
    private float screenHeight;
    private bool greyscale;

    public IReadOnlyList<UiDrawCommand> Commands => commands;
    public int Count => commands.Count;
    public UiDrawCommand this[int index] => commands[index];

    internal void Clear(float height)
    {
        commands.Clear();
        screenHeight = height;
    }

    /// <summary>Starts the primitives of one graphic: its matrix, final tint and clip.</summary>
    internal void Begin(Graphic g, float alpha, bool isClipped, UiRect clipRect)
    {
        source = g;
        matrix = g.Transform.LocalToWorldMatrix;
        var c = g.Color * g.TintColor;
        var m = g.Material;
        if (m != null) c *= m.Tint;
        c.A *= alpha;
        greyscale = m != null && m.Greyscale;
        if (greyscale)
        {
            var l = c.Grayscale;
            c = new Color(l, l, l, c.A);
        }
        entryColor = c;
        clipped = isClipped;
        // Clip rectangles arrive in UI space (+Y up): flip them.
        clip = new UiRect(clipRect.X, screenHeight - clipRect.YMax, clipRect.Width, clipRect.Height);
    }

    /// <summary>The current graphic's final colour (tint, material and canvas-group alpha applied); for custom graphics.</summary>
    public Color EntryColor => entryColor;

    private Vector2 ToScreen(float x, float y)
    {
        var w = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        return new Vector2(w.X, screenHeight - w.Y);
    }

    /// <summary>A quad of the graphic's local rectangle min..max with texture coordinates at its corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, object texture, Color? color = null)
    {
        if (max.X - min.X <= 0f || max.Y - min.Y <= 0f) return;
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            P0 = ToScreen(min.X, min.Y), P1 = ToScreen(min.X, max.Y), P2 = ToScreen(max.X, max.Y), P3 = ToScreen(max.X, min.Y),
            Uv0 = uvMin, Uv1 = new Vector2(uvMin.X, uvMax.Y), Uv2 = uvMax, Uv3 = new Vector2(uvMax.X, uvMin.Y),
            Color = color ?? entryColor, Texture = texture, Greyscale = greyscale, Clipped = clipped, Clip = clip, Source = source,
        });
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, object texture)
    {
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Triangle,
            P0 = ToScreen(a.X, a.Y), P1 = ToScreen(b.X, b.Y), P2 = ToScreen(c.X, c.Y),
            Uv0 = uvA, Uv1 = uvB, Uv2 = uvC,
            Color = entryColor, Texture = texture, Greyscale = greyscale, Clipped = clipped, Clip = clip, Source = source,
        });
    }

    /// <summary>A text run whose top-left corner is at the local point, at the local font size.</summary>
    public void AddText(TextRun run, Vector2 topLeft, float fontSize, Font font, Color color)
    {
        var scaleY = new Vector3(matrix.M21, matrix.M22, matrix.M23).Length();
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            P0 = ToScreen(topLeft.X, topLeft.Y),
            Color = color, Run = run, FontSize = fontSize * scaleY, Font = font,
            Greyscale = greyscale, Clipped = clipped, Clip = clip, Source = source,
        });
    }
}
