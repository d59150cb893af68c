namespace Ostrel.Realtime;

/// <summary>
/// The client's estimate of the server clock from round trips: each sample pairs the local send and receive times
/// with the server's stamp; the sample with the shortest round trip of the recent ones sets the offset.
/// </summary>
public sealed class ClockEstimate
{
    private const int Window = 8;
    private readonly long[] offsets = new long[Window];
    private readonly int[] trips = new int[Window];
    private int count;
    private int next;
    private long offset;
    private double smoothedTrip = -1;

    /// <summary>True once one sample (or the connect stamp) was taken.</summary>
    public bool HasTime { get; private set; }

    /// <summary>Smoothed round-trip time in milliseconds (0 before the first round trip).</summary>
    public int RoundTripTime => smoothedTrip < 0 ? 0 : (int)Math.Round(smoothedTrip);

    /// <summary>The last round trip in milliseconds.</summary>
    public int LastRoundTrip { get; private set; }

    /// <summary>Seeds the estimate from a stamp that arrived with no round trip known (the connect answer).</summary>
    public void Seed(uint serverStamp, long localMs)
    {
        if (HasTime) return;
        offset = serverStamp - localMs;
        HasTime = true;
    }

    /// <summary>Adds one round trip: sent at localSentMs, answered at localReceivedMs with the server stamp.</summary>
    public void AddSample(long localSentMs, long localReceivedMs, uint serverStamp)
    {
        var trip = (int)Math.Clamp(localReceivedMs - localSentMs, 0, int.MaxValue);
        LastRoundTrip = trip;
        smoothedTrip = smoothedTrip < 0 ? trip : smoothedTrip * 0.8 + trip * 0.2;
        // The server stamped its answer half a round trip before it arrived.
        offsets[next] = serverStamp + trip / 2 - localReceivedMs;
        trips[next] = trip;
        next = (next + 1) % Window;
        if (count < Window) count++;
        var best = 0;
        for (var i = 1; i < count; i++) if (trips[i] < trips[best]) best = i;
        offset = offsets[best];
        HasTime = true;
    }

    /// <summary>The server clock at a local time in milliseconds.</summary>
    public uint ServerTimeAt(long localMs) => unchecked((uint)(localMs + offset));
}
