/*
 * Stores each character's advance, for both fonts, as a fraction of the font's base size, so
 * measuring is a table read times the requested size. Line heights and characters without a
 * positive stored advance come from TextMeasurer.Approximate.
 */
using Ostrel.Platform.UI;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Ostrel.Platform.Backend;

/// <summary>Glyph advances of the loaded font (regular and bold atlases), for label layout in a window.</summary>
public sealed unsafe class UiTextMeasurer : ITextMeasurer
{
    private readonly Font regular;
    private readonly Font bold;
    private readonly float[] regularAdvance = new float[512];
    private readonly float[] boldAdvance = new float[512];

    public UiTextMeasurer(Font regular, Font bold)
    {
        this.regular = regular;
        this.bold = bold;
        Fill(regular, regularAdvance);
        Fill(bold, boldAdvance);
    }

    private static void Fill(Font font, float[] table)
    {
        var size = font.BaseSize > 0 ? font.BaseSize : 1;
        for (var c = 0; c < table.Length; c++)
        {
            var i = Raylib.GetGlyphIndex(font, c);
            // A skipped entry stays 0, which Advance takes as unknown.
            if (i < 0 || i >= font.GlyphCount) continue;
            var adv = font.Glyphs[i].AdvanceX;
            // A zero AdvanceX gives way to the glyph's atlas width. Advance 12 at base size 24 is
            // stored as 0.5, so font size 16 yields 8.
            table[c] = (adv != 0 ? adv : font.Recs[i].Width) / size;
        }
    }

    public float Advance(char c, float fontSize, bool isBold)
    {
        if (c < ' ') return c == '\t' ? Advance(' ', fontSize, isBold) * 4f : 0f;
        var table = isBold ? boldAdvance : regularAdvance;
        var a = c < table.Length ? table[c] : 0f;
        if (a <= 0f) return TextMeasurer.Approximate.Advance(c, fontSize, isBold);
        return a * fontSize;
    }

    public float LineHeight(float fontSize) => TextMeasurer.Approximate.LineHeight(fontSize);
}
