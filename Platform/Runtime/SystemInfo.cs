using System.Globalization;

namespace Ostrel.Platform;

/// <summary>What the device says of itself. Tests may override every answer.</summary>
public static class SystemInfo
{
    private static int? memoryOverride;
    private static string languageOverride;

    /// <summary>System memory in megabytes.</summary>
    public static int SystemMemorySize
    {
        get => memoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => memoryOverride = value;
    }

    /// <summary>The graphics device's name (the backend fills it in).</summary>
    public static string GraphicsDeviceName { get; set; } = "software";

    /// <summary>The system language as a two-letter code ("en", "cs") or a regional one ("pt-BR").</summary>
    public static string SystemLanguage
    {
        get
        {
            if (languageOverride != null) return languageOverride;
            var env = Environment.GetEnvironmentVariable("LANG") ?? Environment.GetEnvironmentVariable("LC_ALL");
            if (!string.IsNullOrEmpty(env) && env != "C" && env != "POSIX")
            {
                var code = env.Split('.', '@')[0].Replace('_', '-');
                if (code.Length >= 2) return code;
            }
            var culture = CultureInfo.CurrentUICulture;
            return string.IsNullOrEmpty(culture.Name) ? "en" : culture.Name;
        }
        set => languageOverride = value;
    }

    public static void ResetOverrides()
    {
        memoryOverride = null;
        languageOverride = null;
    }
}
