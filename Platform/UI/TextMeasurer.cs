namespace Ostrel.Platform.UI;

/// <summary>
/// Deterministic metrics that approximate DejaVu Sans (advances in 1/2048 em), used headless and until the
/// backend installs its measurer of the real font in <see cref="Current"/>.
/// </summary>
public sealed class TextMeasurer : ITextMeasurer
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public ITextMeasurer Current = Approximate;
        public int Generation;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    // Advances of ASCII 32..126 in font units (2048 per em).
    private static readonly short[] advances =
    {
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    };

    public static TextMeasurer Approximate { get; } = new();

    /// <summary>The measurer labels use now.</summary>
    public static ITextMeasurer Current { get => S.Current; set => S.Current = value; }

    /// <summary>Bumped when <see cref="Current"/> may measure differently (labels lay out again).</summary>
    public static int Generation { get => S.Generation; private set => S.Generation = value; }
    public static void Install(ITextMeasurer measurer)
    {
        Current = measurer ?? Approximate;
        Generation++;
    }

    public float Advance(char c, float fontSize, bool bold)
    {
        int units = c is >= ' ' and <= '~' ? advances[c - ' '] : c == '\t' ? 651 * 4 : c < ' ' ? 0 : 1255;
        var w = units * fontSize / 2048f;
        return bold ? w * 1.1f : w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.164f;

    /// <summary>Width of a plain string.</summary>
    public static float Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        var m = Current;
        var w = 0f;
        foreach (var c in text) w += m.Advance(c, fontSize, bold);
        return w;
    }
}
