using System.Collections.Concurrent;

namespace Ostrel.Platform;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>
/// The engine log of the current run. Thread-safe; every message reaches each of the run's sinks on the thread
/// that wrote it. A message written where no run is current goes to the console alone.
/// </summary>
public static class Log
{
    /// <summary>One run's sinks and console settings.</summary>
    internal sealed class Settings
    {
        public readonly object Gate = new();
        public Action<LogLevel, string>[] Sinks = Array.Empty<Action<LogLevel, string>>();
        public bool ConsoleOutput = true;
        public LogLevel ConsoleLevel = LogLevel.Info;
    }

    private static Settings Current => Runtime.Current.Get<Settings>();

    /// <summary>Writes to the console when true (the default). Tests usually turn it off.</summary>
    public static bool ConsoleOutput { get => Current.ConsoleOutput; set => Current.ConsoleOutput = value; }

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get => Current.ConsoleLevel; set => Current.ConsoleLevel = value; }

    public static void AddSink(Action<LogLevel, string> sink) => AddSink(Current, sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => RemoveSink(Current, sink);

    internal static void AddSink(Settings settings, Action<LogLevel, string> sink)
    {
        lock (settings.Gate) settings.Sinks = settings.Sinks.Append(sink).ToArray();
    }

    internal static void RemoveSink(Settings settings, Action<LogLevel, string> sink)
    {
        lock (settings.Gate) settings.Sinks = settings.Sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception?.ToString() ?? "null exception");

    public static void Write(LogLevel level, string message)
    {
        message ??= "null";
        var settings = Runtime.CurrentOrNull?.Get<Settings>();
        if ((settings?.ConsoleOutput ?? true) && level >= (settings?.ConsoleLevel ?? LogLevel.Info))
        {
            var prefix = level switch { LogLevel.Info => "[info] ", LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[exception] " };
            if (level == LogLevel.Info) Console.Out.WriteLine(prefix + message);
            else Console.Error.WriteLine(prefix + message);
        }
        if (settings == null) return;
        var current = settings.Sinks;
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
    private Log.Settings settings;

    /// <summary>Collects what the current run logs from now on.</summary>
    public LogCapture()
    {
        settings = Runtime.Current.Get<Log.Settings>();
        Log.AddSink(settings, OnMessage);
    }

    /// <summary>Goes on collecting from the run that is current now (after a restart), keeping the lines so far.</summary>
    public void Follow()
    {
        Log.RemoveSink(settings, OnMessage);
        settings = Runtime.Current.Get<Log.Settings>();
        Log.AddSink(settings, OnMessage);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines.ToArray();

    public bool Contains(LogLevel level, string fragment) =>
        lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    private void OnMessage(LogLevel level, string message) => lines.Enqueue((level, message));

    public void Dispose() => Log.RemoveSink(settings, OnMessage);
}
