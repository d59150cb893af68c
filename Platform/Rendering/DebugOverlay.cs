namespace Ostrel.Platform.Rendering;

/// <summary>Lines of text the window host draws over everything (top-left), e.g. frame statistics.</summary>
public static class DebugOverlay
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public string[] lines = new string[MaxLines];
        public bool Visible = true;
        public int FontSize = 20;
        public Color TextColor = Color.White;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int MaxLines = 16;

    public static bool Visible { get => S.Visible; set => S.Visible = value; }
    public static int FontSize { get => S.FontSize; set => S.FontSize = value; }
    public static Color TextColor { get => S.TextColor; set => S.TextColor = value; }

    /// <summary>Sets one line (0 = top); null clears it.</summary>
    public static void SetLine(int index, string text)
    {
        if (index >= 0 && index < MaxLines) S.lines[index] = text;
    }

    public static string GetLine(int index) => index >= 0 && index < MaxLines ? S.lines[index] : null;

    public static void Clear() => Array.Clear(S.lines);
}
