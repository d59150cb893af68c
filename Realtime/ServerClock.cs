using System.Diagnostics;

namespace Ostrel.Realtime;

/// <summary>
/// The room server's clock: 32-bit milliseconds that wrap (every 4294967.296 s). Compare and subtract stamps only
/// through <see cref="Difference"/> and <see cref="IsAfter"/>, which stay right across the wrap.
/// </summary>
public sealed class ServerClock
{
    private readonly long startTimestamp = Stopwatch.GetTimestamp();
    private readonly uint start;

    /// <summary>A clock that reads the given value now (a test starts one just before the wrap).</summary>
    public ServerClock(uint start = 0) => this.start = start;

    /// <summary>Milliseconds now, wrapping.</summary>
    public uint Now => unchecked(start + (uint)(long)Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

    /// <summary>later - earlier in milliseconds, signed, correct while the two are within 24.8 days of each other.</summary>
    public static int Difference(uint later, uint earlier) => unchecked((int)(later - earlier));

    /// <summary>True when a comes after b on the wrapping clock.</summary>
    public static bool IsAfter(uint a, uint b) => Difference(a, b) > 0;

    /// <summary>A stamp moved by a signed number of milliseconds.</summary>
    public static uint Add(uint stamp, int milliseconds) => unchecked(stamp + (uint)milliseconds);

    /// <summary>A stamp in seconds, as the game reads network time (wraps at 4294967.295 s).</summary>
    public static double ToSeconds(uint stamp) => stamp / 1000.0;
}
