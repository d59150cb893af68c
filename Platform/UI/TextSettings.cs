/*
 * Bundles the inputs of TextLayout.Build other than the string into one value with equality, so
 * two layouts' settings can be compared directly.
 */
namespace Ostrel.Platform.UI;

/// <summary>What a text layout depends on besides the string.</summary>
public struct TextSettings : IEquatable<TextSettings>
{
    /// <summary>
    /// Ignored when BestFit is on and MaxSize is above 0.
    /// </summary>
    public float FontSize;
    public bool Bold;
    public bool RichText;
    /// <summary>Width and height of the rectangle; wrapping uses the width.</summary>
    public float Width;
    public float Height;
    public TextAnchor Alignment;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    /// <summary>
    /// Multiplies the line height; zero or less counts as 1.
    /// </summary>
    public float LineSpacing;
    public bool BestFit;
    public int MinSize;
    public int MaxSize;

    /// <summary>
    /// Floats are compared exactly. A new field must be added here, or a change to it goes
    /// unnoticed.
    /// </summary>
    public bool Equals(TextSettings o) =>
        FontSize == o.FontSize && Bold == o.Bold && RichText == o.RichText && Width == o.Width && Height == o.Height &&
        Alignment == o.Alignment && HorizontalOverflow == o.HorizontalOverflow && VerticalOverflow == o.VerticalOverflow &&
        LineSpacing == o.LineSpacing && BestFit == o.BestFit && MinSize == o.MinSize && MaxSize == o.MaxSize;

    public override bool Equals(object obj) => obj is TextSettings s && Equals(s);
    /// <summary>
    /// Leaves out some compared fields, which only costs collisions: equal settings still hash
    /// alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(FontSize, Width, Height, Alignment, HorizontalOverflow, VerticalOverflow, RichText, Bold);
}
