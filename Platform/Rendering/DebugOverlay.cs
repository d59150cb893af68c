namespace Ostrel.Platform.Rendering;

/// <summary>Lines of text the window host draws over everything (top-left), e.g. frame statistics.</summary>
public static class DebugOverlay
{
    public const int MaxLines = 16;
    private static readonly string[] lines = new string[MaxLines];

    public static bool Visible { get; set; } = true;
    public static int FontSize { get; set; } = 20;
    public static Color TextColor { get; set; } = Color.White;

    /// <summary>Sets one line (0 = top); null clears it.</summary>
    public static void SetLine(int index, string text)
    {
        if (index >= 0 && index < MaxLines) lines[index] = text;
    }

    public static string GetLine(int index) => index >= 0 && index < MaxLines ? lines[index] : null;

    public static void Clear() => Array.Clear(lines);

    /// <summary>Clears the lines and restores the defaults (a new run).</summary>
    public static void Reset()
    {
        Clear();
        Visible = true;
        FontSize = 20;
        TextColor = Color.White;
    }
}
