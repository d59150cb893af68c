using Ostrel.GameServer.Dispatch;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Server time, days and seasons of the progress rules.</summary>
public static class ProgressClock
{
    public const long DaySeconds = 86400;
    public const long SeasonSeconds = 14 * DaySeconds;

    public static long Now(RequestContext context) => context.Options.UnixNow();

    public static int Day(long now) => (int)(now / DaySeconds);

    /// <summary>Seasons are numbered from 1, fourteen days each, counted from 1970.</summary>
    public static int Season(long now) => (int)(now / SeasonSeconds) + 1;

    public static long SeasonEnd(int season) => season * SeasonSeconds;

    /// <summary>A fresh random hash a completion must send back.</summary>
    public static string NewHash() => Guid.NewGuid().ToString("N");

    public static bool SameHash(string expected, string given) =>
        !string.IsNullOrEmpty(expected) && given != null &&
        System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(expected), System.Text.Encoding.UTF8.GetBytes(given));
}
