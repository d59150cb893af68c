namespace Ostrel.Platform.Rendering;

/// <summary>Saves the next drawn frame as a PNG file at any path. Without a window nothing is written.</summary>
public static class ScreenCapture
{
    private static readonly List<string> pending = new();

    /// <summary>Queues a capture of the current frame, taken after everything is drawn.</summary>
    public static void CaptureScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Warning("Screenshot path is empty");
            return;
        }
        if (!Screen.HasWindow) Log.Warning($"No window: screenshot {path} will not be written");
        pending.Add(Path.GetFullPath(path));
    }

    /// <summary>Raised with the path and whether it was written, after each capture.</summary>
    public static event Action<string, bool> Captured;

    internal static int PendingCount => pending.Count;

    internal static void TakePending(List<string> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    internal static void Report(string path, bool ok)
    {
        if (ok) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Screenshot {path} could not be saved");
        Captured?.Invoke(path, ok);
    }

    internal static void Clear() => pending.Clear();
}
