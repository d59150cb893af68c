/*
 * Turns a string and its TextSettings into positioned TextRuns in three steps: Parse strips the
 * tags into a glyph array, BreakLines cuts that array into lines, and BuildRuns merges
 * neighbouring glyphs of one style into runs. Advances are stored for font size 1 and multiplied
 * by the real size later, so best fit can try many sizes without parsing again. The glyph, line
 * and run buffers belong to the instance and are refilled on each Build, so a list taken from Runs
 * changes under its holder at the next Build.
 */
namespace Ostrel.Platform.UI;

/// <summary>
/// Lines and styled runs of a string inside a rectangle: rich-text tags (&lt;b&gt; and &lt;color=...&gt;),
/// word wrapping, alignment, truncation and best fit. Reuses its buffers; runs are rebuilt only by <see cref="Build"/>.
/// </summary>
public sealed class TextLayout
{
    private struct Glyph
    {
        public char C;
        public bool Bold;
        public bool HasColor;
        public Color Color;
        /// <summary>
        /// Width at font size 1, to be multiplied by the size in use; a newline has 0.
        /// </summary>
        public float Advance;
    }

    private struct Line
    {
        /// <summary>
        /// Glyph indexes, Start included and End excluded. The newline or space that ended a line
        /// lies between its End and the next Start.
        /// </summary>
        public int Start, End;
        public float Width;
    }

    /// <summary>
    /// Grows by doubling and is not shrunk; entries from glyphCount on are leftovers of earlier
    /// texts.
    /// </summary>
    private Glyph[] glyphs = new Glyph[64];
    private int glyphCount;
    private readonly List<Line> lines = new();
    /// <summary>
    /// Runs of the previous build, kept with their Text and BackendData so an unchanged piece of
    /// text can be reused without a new string.
    /// </summary>
    private readonly List<TextRun> runPool = new();
    private readonly List<TextRun> runs = new();
    private readonly List<Color> colorStack = new();
    private readonly System.Text.StringBuilder sb = new();

    public IReadOnlyList<TextRun> Runs => runs;
    public int LineCount { get; private set; }
    /// <summary>Widest line.</summary>
    public float Width { get; private set; }
    /// <summary>Height of the lines laid out (all of them, before truncation).</summary>
    public float Height { get; private set; }
    /// <summary>The font size used (differs from the asked one with best fit).</summary>
    public float FontSize { get; private set; }
    /// <summary>
    /// Distance from one line top to the next, with LineSpacing already applied.
    /// </summary>
    public float LineHeight { get; private set; }
    /// <summary>The text without its tags.</summary>
    public string PlainText { get; private set; } = string.Empty;

    /// <summary>
    /// The order matters: BreakLines needs the parsed glyphs, and BuildRuns reads both the lines
    /// and FontSize.
    /// </summary>
    public void Build(string text, in TextSettings s)
    {
        text ??= string.Empty;
        Parse(text, s.RichText, s.Bold);
        var size = s.FontSize;
        if (s.BestFit && s.MaxSize > 0)
        {
            // The lower bound is at least 1 and no higher than MaxSize. With MinSize 10 and
            // MaxSize 40 the loop tests 40 down to 11 and takes 10 untested; with MinSize 30 and
            // MaxSize 20 it uses 20 at once.
            var min = Math.Max(1, Math.Min(s.MinSize, s.MaxSize));
            for (size = s.MaxSize; size > min; size--)
            {
                BreakLines(size, s);
                // With wrapping on, only the height decides, since lines are broken to the width
                // anyway.
                var widthFits = s.HorizontalOverflow == HorizontalWrapMode.Wrap || Width <= s.Width + 0.01f;
                if (Height <= s.Height + 0.01f && widthFits) break;
            }
        }
        // Needed when the loop ran down to the minimum, or did not run: the lines would otherwise
        // belong to another size or an earlier text.
        BreakLines(size, s);
        FontSize = size;
        BuildRuns(s);
    }

    private void Parse(string text, bool rich, bool bold)
    {
        glyphCount = 0;
        colorStack.Clear();
        var boldDepth = 0;
        var m = TextMeasurer.Current;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A tag that TryTag rejects falls through, so its '<' and the rest appear as ordinary
            // text.
            if (rich && c == '<' && TryTag(text, i, ref boldDepth, out var end))
            {
                // Jumps to the '>'; the loop's own increment then steps past it.
                i = end;
                continue;
            }
            if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
            ref var g = ref glyphs[glyphCount++];
            g.C = c;
            g.Bold = bold || boldDepth > 0;
            g.HasColor = colorStack.Count > 0;
            g.Color = g.HasColor ? colorStack[^1] : default;
            g.Advance = c == '\n' ? 0f : m.Advance(c, 1f, g.Bold);
        }
        sb.Clear();
        for (var i = 0; i < glyphCount; i++) sb.Append(glyphs[i].C);
        // Keeps the old string when the characters are equal, which saves an allocation on each
        // rebuild of the same text.
        if (sb.Length != PlainText.Length || !Same(sb, PlainText)) PlainText = sb.ToString();
    }

    /// <summary>
    /// Callers compare the lengths first; this only checks the characters.
    /// </summary>
    private static bool Same(System.Text.StringBuilder a, string b)
    {
        for (var i = 0; i < b.Length; i++) if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>
    /// Returns true when the tag is consumed, with end at its '&gt;'. For "&lt;b&gt;x" with start
    /// 0, end is 2 and the tag is "b". Names must match exactly, so "&lt;B&gt;" stays visible.
    /// </summary>
    private bool TryTag(string text, int start, ref int boldDepth, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.SequenceEqual("b")) { boldDepth++; return true; }
        // A closing tag with nothing open is still consumed, without going below zero.
        if (tag.SequenceEqual("/b")) { if (boldDepth > 0) boldDepth--; return true; }
        if (tag.SequenceEqual("/color")) { if (colorStack.Count > 0) colorStack.RemoveAt(colorStack.Count - 1); return true; }
        if (tag.StartsWith("color="))
        {
            // Skips the six characters of "color=" and accepts the value with or without double
            // quotes.
            var value = tag[6..].Trim('"');
            if (!Color.TryParse(value, out var c)) return false;
            colorStack.Add(c);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Greedy breaking: glyphs are added until one would pass the width, then the line ends at its
    /// last space, or inside the word if it has none.
    /// </summary>
    private void BreakLines(float size, in TextSettings s)
    {
        lines.Clear();
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && s.Width > 0f;
        var max = s.Width;
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < glyphCount; i++)
        {
            var c = glyphs[i].C;
            if (c == '\n')
            {
                lines.Add(new Line { Start = lineStart, End = i, Width = width });
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            var adv = glyphs[i].Advance * size;
            // A space does not start a new line but may hang over the edge. The i > lineStart test
            // gives each line at least one glyph, even when that glyph is wider than the
            // rectangle.
            if (wrap && c != ' ' && width + adv > max + 0.01f && i > lineStart)
            {
                if (lastBreak >= lineStart)
                {
                    // Break after the last space; the space itself is dropped.
                    lines.Add(new Line { Start = lineStart, End = lastBreak, Width = widthAtBreak });
                    lineStart = lastBreak + 1;
                    width = 0f;
                    // Glyphs after the space move to the new line, so their width is summed again.
                    // With width 50 and 10 per glyph, "aaa bbb" overflows at index 5: the first
                    // line is 0..3 with width 30, and the new one starts at 4 with width 10.
                    for (var k = lineStart; k < i; k++) width += glyphs[k].Advance * size;
                }
                else
                {
                    // No space to break at, so the word is split before the current glyph.
                    lines.Add(new Line { Start = lineStart, End = i, Width = width });
                    lineStart = i;
                    width = 0f;
                }
                lastBreak = -1;
            }
            if (c == ' ')
            {
                lastBreak = i;
                // Taken before the space is added, so the space does not shift centred or
                // right-aligned lines.
                widthAtBreak = width;
            }
            width += adv;
        }
        // The last line is added even when empty, so an empty string still has one line and a
        // height. Trailing spaces are left out of its width but stay inside its End.
        lines.Add(new Line { Start = lineStart, End = glyphCount, Width = TrimmedWidth(lineStart, glyphCount, width, size) });
        LineHeight = TextMeasurer.Current.LineHeight(size) * (s.LineSpacing > 0f ? s.LineSpacing : 1f);
        LineCount = lines.Count;
        Height = lines.Count * LineHeight;
        var w = 0f;
        for (var i = 0; i < lines.Count; i++) w = MathF.Max(w, lines[i].Width);
        Width = w;
    }

    private float TrimmedWidth(int start, int end, float width, float size)
    {
        while (end > start && glyphs[end - 1].C == ' ')
        {
            width -= glyphs[end - 1].Advance * size;
            end--;
        }
        return width;
    }

    private void BuildRuns(in TextSettings s)
    {
        for (var i = 0; i < runs.Count; i++) runPool.Add(runs[i]);
        runs.Clear();
        // TextAnchor lists three columns per row, so MiddleRight, value 5, gives column 2 and row
        // 1.
        var col = (int)s.Alignment % 3;
        var row = (int)s.Alignment / 3;
        var visible = lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate && s.Height > 0f)
        {
            // Only whole lines count: height 50 with line height 20 shows 2. A rectangle lower
            // than one line shows none.
            visible = Math.Min(lines.Count, (int)MathF.Floor((s.Height + 0.01f) / LineHeight));
        }
        var total = visible * LineHeight;
        // Can be negative when overflow is allowed: 60 of text centred in a height of 40 starts at
        // -10 and sticks out equally at both ends.
        var top = row switch { 0 => 0f, 1 => (s.Height - total) * 0.5f, _ => s.Height - total };
        for (var li = 0; li < visible; li++)
        {
            var line = lines[li];
            var x = col switch { 0 => 0f, 1 => (s.Width - line.Width) * 0.5f, _ => s.Width - line.Width };
            var y = top + li * LineHeight;
            var i = line.Start;
            // An empty line yields no run but still takes its height, because y comes from the
            // line index.
            while (i < line.End)
            {
                var j = i + 1;
                while (j < line.End && SameStyle(glyphs[i], glyphs[j])) j++;
                var w = 0f;
                sb.Clear();
                for (var k = i; k < j; k++)
                {
                    sb.Append(glyphs[k].C);
                    w += glyphs[k].Advance * FontSize;
                }
                var run = TakeRun();
                if (run.Text == null || run.Text.Length != sb.Length || !Same(sb, run.Text))
                {
                    run.Text = sb.ToString();
                    // The backend's data was made from the old text, so it must go whenever the
                    // text changes.
                    run.BackendData = null;
                }
                run.X = x;
                run.Y = y;
                run.Width = w;
                run.Line = li;
                run.Bold = glyphs[i].Bold;
                run.HasColor = glyphs[i].HasColor;
                run.Color = glyphs[i].Color;
                runs.Add(run);
                x += w;
                i = j;
            }
        }
    }

    /// <summary>
    /// Color is compared only when both glyphs carry one; without HasColor its value has no
    /// meaning.
    /// </summary>
    private static bool SameStyle(in Glyph a, in Glyph b) => a.Bold == b.Bold && a.HasColor == b.HasColor && (!a.HasColor || a.Color == b.Color);

    /// <summary>
    /// A pooled run still holds its old values, so the caller must set each field again.
    /// </summary>
    private TextRun TakeRun()
    {
        if (runPool.Count == 0) return new TextRun();
        var r = runPool[^1];
        runPool.RemoveAt(runPool.Count - 1);
        return r;
    }
}
