namespace Ostrel.Platform.Services;

/// <summary>Crash reporting: non-fatal reports. Safe from any thread.</summary>
public interface ICrashReporter
{
    void LogNonFatal(string text);
}
