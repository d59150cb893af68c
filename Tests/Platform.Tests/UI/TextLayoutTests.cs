/*
 * Builds TextLayout from short strings and checks the lines, runs, positions and fitted size it
 * reports. Expected widths come from TextMeasurer and not from fixed numbers, so the tests hold
 * for whatever glyph widths it returns. One layout object is rebuilt several times within a test,
 * so each Build must replace the previous result.
 */
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>
    /// FontSize must stay equal to the 20 that W measures with, or the expected widths no longer
    /// match the layout.
    /// </summary>
    private static TextSettings Settings(float width, float height, TextAnchor align = TextAnchor.UpperLeft,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Truncate) => new()
    {
        FontSize = 20, RichText = true, Width = width, Height = height, Alignment = align,
        HorizontalOverflow = wrap, VerticalOverflow = vertical, LineSpacing = 1f,
    };

    private static float W(string s) => TextMeasurer.Measure(s, 20f);

    [Fact]
    public void Words_wrap_at_the_width_and_overflow_keeps_one_line()
    {
        var layout = new TextLayout();
        // One spare unit lets "hello world" fit while " foo" does not. The space at the break
        // belongs to neither run.
        var width = W("hello world") + 1f;
        layout.Build("hello world foo", Settings(width, 500f));
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(new[] { "hello world", "foo" }, layout.Runs.Select(r => r.Text));
        layout.Build("hello world foo", Settings(width, 500f, wrap: HorizontalWrapMode.Overflow));
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(W("hello world foo"), layout.Width, 3);
        // A word longer than the line is split.
        layout.Build("abcdefghij", Settings(W("abcde") + 0.5f, 500f));
        Assert.Equal(new[] { "abcde", "fghij" }, layout.Runs.Select(r => r.Text));
    }

    [Fact]
    public void Rich_text_tags_make_styled_runs_and_unknown_tags_stay_text()
    {
        var layout = new TextLayout();
        layout.Build("<b>Bold</b> and <color=#ff0000>red</color> <i>x</i>", Settings(1000f, 100f));
        Assert.Equal("Bold and red <i>x</i>", layout.PlainText);
        var runs = layout.Runs;
        Assert.Equal(new[] { "Bold", " and ", "red", " <i>x</i>" }, runs.Select(r => r.Text));
        Assert.True(runs[0].Bold);
        Assert.False(runs[1].Bold);
        Assert.True(runs[2].HasColor);
        Assert.Equal(Color.Red, runs[2].Color);
        // Runs on a line sit edge to edge, so the third starts where the widths of the first two
        // end.
        Assert.Equal(runs[0].Width + runs[1].Width, runs[2].X, 3);
        Assert.True(runs[0].Width > W("Bold"));
    }

    [Fact]
    public void Truncation_alignment_and_best_fit()
    {
        var layout = new TextLayout();
        var line = 20f * 1.164f;
        // Two lines need 46.56 and the box has 47.56, so the third is cut. LineCount still reports
        // 3, while Runs keeps just the lines that fit.
        layout.Build("a\nb\nc", Settings(100f, line * 2f + 1f));
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(new[] { "a", "b" }, layout.Runs.Select(r => r.Text));

        layout.Build("ab", Settings(100f, 100f, TextAnchor.LowerRight));
        Assert.Equal(100f - W("ab"), layout.Runs[0].X, 3);
        // Y grows downwards from the top of the box: a 23.28 high line starts at 76.72 when
        // aligned low and at 38.36 when centred.
        Assert.Equal(100f - line, layout.Runs[0].Y, 3);
        layout.Build("ab", Settings(100f, 100f, TextAnchor.MiddleCenter));
        Assert.Equal((100f - W("ab")) / 2f, layout.Runs[0].X, 3);
        Assert.Equal((100f - line) / 2f, layout.Runs[0].Y, 3);

        // At size 20 this text needs at least two lines, 46.56 high, but the box allows 34.92.
        // Best fit must therefore go below 20, within the 4 to 40 range.
        var fit = Settings(W("long words here") / 2f, line * 1.5f);
        fit.BestFit = true;
        fit.MinSize = 4;
        fit.MaxSize = 40;
        layout.Build("long words here", fit);
        Assert.True(layout.FontSize < 20f);
        Assert.True(layout.Height <= line * 1.5f);
    }
}
