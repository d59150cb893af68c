namespace Ostrel.Platform.Rendering;

/// <summary>Saves the next drawn frame as a PNG file at any path. Without a window nothing is written.</summary>
public static class ScreenCapture
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<string> pending = new();
        public Action<string, bool> Captured;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>Queues a capture of the current frame, taken after everything is drawn.</summary>
    public static void CaptureScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Warning("Screenshot path is empty");
            return;
        }
        if (!Screen.HasWindow) Log.Warning($"No window: screenshot {path} will not be written");
        S.pending.Add(Path.GetFullPath(path));
    }

    /// <summary>Raised with the path and whether it was written, after each capture.</summary>
    public static event Action<string, bool> Captured { add => S.Captured += value; remove => S.Captured -= value; }

    internal static int PendingCount => S.pending.Count;

    internal static void TakePending(List<string> into)
    {
        var s = S;
        into.AddRange(s.pending);
        s.pending.Clear();
    }

    internal static void Report(string path, bool ok)
    {
        if (ok) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Screenshot {path} could not be saved");
        S.Captured?.Invoke(path, ok);
    }

    internal static void Clear() => S.pending.Clear();
}
