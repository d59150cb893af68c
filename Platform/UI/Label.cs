/*
 * Lays out a string and draws it as coloured runs, caching the results between frames. Layout
 * serves drawing at the real rectangle, while Measure serves the preferred sizes with its own
 * settings. Both rebuild only when the string instance, the settings or TextMeasurer.Generation
 * differ from the last build. Property setters therefore need not clear a cache; those that call
 * SetLayoutDirty do so to have the surrounding layout recomputed.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// A text label: font and size, style, alignment, wrapping and overflow, best fit and a rich-text subset
/// (&lt;b&gt;, &lt;color=#RRGGBB&gt; or a colour name). Its preferred size feeds layouts and size fitters.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    [SerializeField] private string text = string.Empty;
    [SerializeField] private Font font;
    [SerializeField] private int fontSize = 14;
    [SerializeField] private FontStyle fontStyle;
    [SerializeField] private TextAnchor alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private bool richText = true;
    [SerializeField] private float lineSpacing = 1f;
    [SerializeField] private bool resizeTextForBestFit;
    [SerializeField] private int resizeTextMinSize = 10;
    [SerializeField] private int resizeTextMaxSize = 40;

    private readonly TextLayout layout = new();
    /// <summary>
    /// Kept apart from layout so that measuring never overwrites what is about to be drawn.
    /// </summary>
    private readonly TextLayout measure = new();
    /// <summary>
    /// Text, settings and generation form the cache key. The text starts as null, which matches no
    /// assigned string, so the first read builds.
    /// </summary>
    private string layoutText;
    private TextSettings layoutSettings;
    private int layoutGeneration = -1;
    private string measureText;
    private TextSettings measureSettings;
    private int measureGeneration = -1;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            // Equal text keeps the old instance, which also keeps both caches valid, as they
            // compare by reference.
            if (text == value) return;
            text = value;
            SetLayoutDirty();
        }
    }

    public Font Font
    {
        get => font ?? Font.Default;
        set { font = value; SetLayoutDirty(); }
    }

    public int FontSize
    {
        get => fontSize;
        // Negative sizes are stored as 0.
        set { if (fontSize != value) { fontSize = Math.Max(0, value); SetLayoutDirty(); } }
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set { fontStyle = value; SetLayoutDirty(); }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        // Requests no layout pass; Layout picks the new value up through Settings on its next
        // read.
        set => alignment = value;
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set { horizontalOverflow = value; SetLayoutDirty(); }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => verticalOverflow = value;
    }

    public bool RichText
    {
        get => richText;
        set { richText = value; SetLayoutDirty(); }
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set { lineSpacing = value; SetLayoutDirty(); }
    }

    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set { resizeTextForBestFit = value; SetLayoutDirty(); }
    }

    public int ResizeTextMinSize
    {
        get => resizeTextMinSize;
        // Not used for the preferred sizes, because Measure turns best fit off.
        set => resizeTextMinSize = value;
    }

    public int ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => resizeTextMaxSize = value;
    }

    /// <summary>The current layout in the label's rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            // Without a RectTransform the text is laid out in an empty rectangle.
            var r = RectTransform?.Rect ?? default;
            var s = Settings(r.Width, r.Height);
            if (layoutGeneration != TextMeasurer.Generation || !ReferenceEquals(layoutText, text) || !s.Equals(layoutSettings))
            {
                // The key is stored after the build, and the same TextLayout object is refilled
                // each time, so callers should not hold on to earlier results.
                layout.Build(text, s);
                layoutText = text;
                layoutSettings = s;
                layoutGeneration = TextMeasurer.Generation;
            }
            return layout;
        }
    }

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth => Measure(0f, float.MaxValue, HorizontalWrapMode.Overflow).Width;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            // Depends on the current width, so the width must be settled before this height means
            // anything. Text 250 wide in a label of 100 still reports a preferred width of 250,
            // but with wrapping on its height covers the extra lines.
            var w = RectTransform?.Rect.Width ?? 0f;
            return Measure(w, float.MaxValue, horizontalOverflow).Height;
        }
    }

    public float MinWidth => 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// Returns the shared measuring layout; read the needed size before the next call, which may
    /// rebuild it.
    /// </summary>
    private TextLayout Measure(float width, float height, HorizontalWrapMode wrap)
    {
        var s = Settings(width, height);
        s.HorizontalOverflow = wrap;
        // Truncation and best fit depend on the box, so they are switched off to get the size the
        // text wants rather than the one it was given.
        s.VerticalOverflow = VerticalWrapMode.Overflow;
        s.BestFit = false;
        if (measureGeneration != TextMeasurer.Generation || !ReferenceEquals(measureText, text) || !s.Equals(measureSettings))
        {
            measure.Build(text, s);
            measureText = text;
            measureSettings = s;
            measureGeneration = TextMeasurer.Generation;
        }
        return measure;
    }

    /// <summary>
    /// Snapshot of everything that shapes the layout. A new property that affects it must be added
    /// here, or the caches will not notice its changes.
    /// </summary>
    private TextSettings Settings(float width, float height) => new()
    {
        FontSize = fontSize,
        Bold = fontStyle == FontStyle.Bold,
        RichText = richText,
        Width = width,
        Height = height,
        Alignment = alignment,
        HorizontalOverflow = horizontalOverflow,
        VerticalOverflow = verticalOverflow,
        LineSpacing = lineSpacing,
        BestFit = resizeTextForBestFit,
        MinSize = resizeTextMinSize,
        MaxSize = resizeTextMaxSize,
    };

    protected internal override void Populate(UiDrawList list)
    {
        if (string.IsNullOrEmpty(text)) return;
        var l = Layout;
        var r = RectTransform.Rect;
        var baseColor = list.EntryColor;
        var runs = l.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var c = baseColor;
            if (run.HasColor)
            {
                // A run with its own colour replaces the label's colour but keeps the tint, and
                // takes the entry's alpha so that it fades along with the rest.
                c = run.Color * TintColor;
                c.A *= baseColor.A;
            }
            // Run offsets count down from the top edge: with YMax 50 and run.Y 14 the text goes to
            // 36. The layout's font size is passed because best fit may have changed it.
            list.AddText(run, new Vector2(r.XMin + run.X, r.YMax - run.Y), l.FontSize, Font, c);
        }
    }
}
