/*
 * Stores each report after passing it through SecretRedactor.Redact, so tests compare against the
 * redacted text, not the raw one.
 */
using System.Collections.Concurrent;

namespace Ostrel.Platform.Services;

/// <summary>Test fake of crash reporting; thread-safe.</summary>
public sealed class RecordingCrashReporter : ICrashReporter
{
    private readonly ConcurrentQueue<string> reports = new();

    public IReadOnlyList<string> Reports => reports.ToArray();

    public void LogNonFatal(string text) => reports.Enqueue(SecretRedactor.Redact(text));
}
