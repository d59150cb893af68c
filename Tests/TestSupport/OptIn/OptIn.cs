namespace Ostrel.TestSupport.OptIn;

/// <summary>Why an opt-in test does not run here, or null when it does.</summary>
public static class OptIn
{
    public const string DisplayVariable = "DISPLAY";

    /// <summary>
    /// Null when <paramref name="variable"/> is set (or none is asked for) and, with <paramref name="needsDisplay"/>,
    /// a display is there; otherwise the skip reason, naming the variable and what sets it.
    /// </summary>
    public static string SkipReason(string variable, string setBy, bool needsDisplay)
    {
        if (variable != null && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(variable)))
            return $"Opt-in: runs when {variable} is set" + (string.IsNullOrEmpty(setBy) ? "" : $" ({setBy})");
        if (needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DisplayVariable)))
            return $"No display ({DisplayVariable} is not set); run under xvfb-run";
        return null;
    }
}
