using System.Globalization;

namespace Ostrel.Platform;

/// <summary>What the device says of itself. Tests may override every answer.</summary>
public static class SystemInfo
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public int? memoryOverride;
        public string languageOverride;
        public string GraphicsDeviceName = "software";
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>System memory in megabytes.</summary>
    public static int SystemMemorySize
    {
        get => S.memoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => S.memoryOverride = value;
    }

    /// <summary>The graphics device's name (the backend fills it in).</summary>
    public static string GraphicsDeviceName { get => S.GraphicsDeviceName; set => S.GraphicsDeviceName = value; }

    /// <summary>The system language as a two-letter code ("en", "cs") or a regional one ("pt-BR").</summary>
    public static string SystemLanguage
    {
        get
        {
            if (S.languageOverride != null) return S.languageOverride;
            var env = Environment.GetEnvironmentVariable("LANG") ?? Environment.GetEnvironmentVariable("LC_ALL");
            if (!string.IsNullOrEmpty(env) && env != "C" && env != "POSIX")
            {
                var code = env.Split('.', '@')[0].Replace('_', '-');
                if (code.Length >= 2) return code;
            }
            var culture = CultureInfo.CurrentUICulture;
            return string.IsNullOrEmpty(culture.Name) ? "en" : culture.Name;
        }
        set => S.languageOverride = value;
    }

    public static void ResetOverrides()
    {
        var s = S;
        s.memoryOverride = null;
        s.languageOverride = null;
    }
}
