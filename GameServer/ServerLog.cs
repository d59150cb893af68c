using System.Text;
using RuVirade.Others;

namespace Ostrel.GameServer;

/// <summary>Log lines of the game server, also taking the server library's own lines. Every line is kept to one line of
/// bounded length: line breaks, control and format characters are escaped and the rest past the cap is cut.</summary>
public sealed class ServerLog : ILogger
{
    /// <summary>Characters of one line's text, past which it is cut.</summary>
    public const int MaxLineLength = 2048;

    private readonly Action<string> sink;

    /// <param name="debug">Whether the debug lines are written.</param>
    public ServerLog(Action<string> sink, bool debug = false)
    {
        this.sink = sink ?? (line => Console.Error.WriteLine(line));
        DebugEnabled = debug;
    }

    /// <summary>Whether Debug lines are written; off by default.</summary>
    public bool DebugEnabled { get; }

    /// <summary>A line of routine work (a login, for one), written only when the debug lines are on.</summary>
    public void Debug(string text)
    {
        if (DebugEnabled)
            Write("D", text);
    }

    public void Info(string text) => Write("I", text);

    public void Warning(string text) => Write("W", text);

    public void Error(string text) => Write("E", text);

    public void LogInfo(object pText) => Write("I", "library: " + pText);

    public void LogWarning(object pText) => Write("W", "library: " + pText);

    public void LogError(object pText) => Write("E", "library: " + pText);

    public void LogFatal(object pText) => Write("F", "library: " + pText);

    /// <summary>pText as one printable line of at most pMax characters (and a note of how much was cut).</summary>
    public static string Escape(string text, int max = MaxLineLength)
    {
        if (text == null)
            return "";
        var line = new StringBuilder(Math.Min(text.Length, max) + 16);
        int i = 0;
        for (; i < text.Length && line.Length < max; i++)
        {
            char c = text[i];
            if (c == '\n')
                line.Append("\\n");
            else if (c == '\r')
                line.Append("\\r");
            else if (c == '\t')
                line.Append("\\t");
            else if (char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
                         or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator)
                line.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else
                line.Append(c);
        }
        if (i < text.Length)
            line.Append("… (").Append(text.Length - i).Append(" more characters)");
        return line.ToString();
    }

    private void Write(string level, string text)
    {
        try
        {
            sink($"{level} GameServer: {Escape(text)}");
        }
        catch (Exception)
        {
            // a failing sink must never take a connection down
        }
    }
}
