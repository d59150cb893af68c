namespace Ostrel.Platform.Services;

/// <summary>Desktop crash reporting: each report, with secrets redacted, is appended to "crash-reports.log" in the data folder.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    public const string FileName = "crash-reports.log";

    private readonly object gate = new();

    public void LogNonFatal(string text)
    {
        // Never writes to the engine log: the engine log feeds this reporter.
        var path = DataFolder.File(FileName);
        if (path == null) return;
        var entry = DateTime.UtcNow.ToString("o") + " non-fatal\n" + SecretRedactor.Redact(text) + "\n\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                File.AppendAllText(path, entry);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
