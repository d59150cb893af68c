using RuVirade.Others;

namespace Ostrel.GameServer;

/// <summary>Log lines of the game server, also taking the server library's own lines.</summary>
public sealed class ServerLog : ILogger
{
    private readonly Action<string> sink;

    public ServerLog(Action<string> sink)
    {
        this.sink = sink ?? (line => Console.Error.WriteLine(line));
    }

    public void Info(string text) => Write("I", text);

    public void Warning(string text) => Write("W", text);

    public void Error(string text) => Write("E", text);

    public void LogInfo(object pText) => Write("I", "library: " + pText);

    public void LogWarning(object pText) => Write("W", "library: " + pText);

    public void LogError(object pText) => Write("E", "library: " + pText);

    public void LogFatal(object pText) => Write("F", "library: " + pText);

    private void Write(string level, string text)
    {
        try
        {
            sink($"{level} GameServer: {text}");
        }
        catch (Exception)
        {
            // a failing sink must never take a connection down
        }
    }
}
