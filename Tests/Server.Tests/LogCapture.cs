/*
 * Records log lines with their level so that tests can compare them. The constructor installs the
 * object through CDebug.Init and Dispose removes it, so a test keeps it in a using while its code
 * runs.
 */
using RuVirade.Others;

namespace Ostrel.Server.Tests;

/// <summary>Plugs a recording logger into the server library's log facade for the test's flow.</summary>
public sealed class LogCapture : ILogger, IDisposable
{
    private readonly List<(string Level, string Text)> lines = new();

    public LogCapture()
    {
        CDebug.Init(this);
    }

    public IReadOnlyList<(string Level, string Text)> Lines => lines;

    public IEnumerable<string> Errors => lines.Where(l => l.Level == "Error").Select(l => l.Text);

    public void LogInfo(object pText) => lines.Add(("Info", pText?.ToString()));

    public void LogWarning(object pText) => lines.Add(("Warning", pText?.ToString()));

    public void LogError(object pText) => lines.Add(("Error", pText?.ToString()));

    public void LogFatal(object pText) => lines.Add(("Fatal", pText?.ToString()));

    /// <summary>
    /// Sets no logger at all, rather than bringing back one that was installed before.
    /// </summary>
    public void Dispose()
    {
        CDebug.Init(null);
    }
}
