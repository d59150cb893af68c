using System.Collections.Concurrent;

namespace Ostrel.Platform;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>The engine log. Thread-safe; every message reaches each sink on the thread that wrote it.</summary>
public static class Log
{
    private static readonly object gate = new();
    private static Action<LogLevel, string>[] sinks = Array.Empty<Action<LogLevel, string>>();

    /// <summary>Writes to the console when true (the default). Tests usually turn it off.</summary>
    public static bool ConsoleOutput { get; set; } = true;

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks = sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception?.ToString() ?? "null exception");

    public static void Write(LogLevel level, string message)
    {
        message ??= "null";
        if (ConsoleOutput && level >= ConsoleLevel)
        {
            var prefix = level switch { LogLevel.Info => "[info] ", LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[exception] " };
            if (level == LogLevel.Info) Console.Out.WriteLine(prefix + message);
            else Console.Error.WriteLine(prefix + message);
        }
        var current = sinks;
        for (var i = 0; i < current.Length; i++)
        {
            try { current[i](level, message); }
            catch (Exception e) { Console.Error.WriteLine("[log sink failed] " + e.Message); }
        }
    }
}

/// <summary>Collects log lines; handy in tests.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> lines = new();

    public LogCapture() => Log.AddSink(OnMessage);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines.ToArray();

    public bool Contains(LogLevel level, string fragment) =>
        lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    private void OnMessage(LogLevel level, string message) => lines.Enqueue((level, message));

    public void Dispose() => Log.RemoveSink(OnMessage);
}
