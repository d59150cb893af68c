using System.Diagnostics;

namespace Ostrel.Platform;

/// <summary>
/// Named moments a player waits for (the main menu shown, a level ready to start), each kept the first time it is
/// reached, in seconds from the process start. The window's `--stats` prints them.
/// </summary>
public static class StartupMoments
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<(string Name, double Seconds)> moments = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private static readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Seconds from the process start to now.</summary>
    public static double SecondsSinceProcessStart => (DateTime.UtcNow - processStart).TotalSeconds;

    public static void Mark(string name)
    {
        var s = S;
        if (string.IsNullOrEmpty(name)) return;
        var seconds = SecondsSinceProcessStart;
        lock (s.moments)
        {
            foreach (var m in s.moments)
                if (m.Name == name) return;
            s.moments.Add((name, seconds));
        }
    }

    public static IReadOnlyList<(string Name, double Seconds)> All
    {
        get
        {
            var s = S;
            lock (s.moments) return s.moments.ToArray();
        }
    }
}
