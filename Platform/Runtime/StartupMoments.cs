using System.Diagnostics;

namespace Ostrel.Platform;

/// <summary>
/// Named moments a player waits for (the main menu shown, a level ready to start), each kept the first time it is
/// reached, in seconds from the process start. The window's `--stats` prints them.
/// </summary>
public static class StartupMoments
{
    private static readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private static readonly List<(string Name, double Seconds)> moments = new();

    /// <summary>Seconds from the process start to now.</summary>
    public static double SecondsSinceProcessStart => (DateTime.UtcNow - processStart).TotalSeconds;

    public static void Mark(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var seconds = SecondsSinceProcessStart;
        lock (moments)
        {
            foreach (var m in moments)
                if (m.Name == name) return;
            moments.Add((name, seconds));
        }
    }

    public static IReadOnlyList<(string Name, double Seconds)> All
    {
        get
        {
            lock (moments) return moments.ToArray();
        }
    }

    internal static void Reset()
    {
        lock (moments) moments.Clear();
    }
}
