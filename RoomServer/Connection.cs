using Ostrel.Realtime;

namespace Ostrel.RoomServer;

/// <summary>One client connection as the room service keeps it.</summary>
internal sealed class Connection
{
    private readonly ulong[] groups = new ulong[4];

    public Connection(int id, string appVersion, string nickname, string userId, uint now, RoomServiceOptions options)
    {
        Id = id;
        AppVersion = appVersion;
        Nickname = nickname;
        UserId = userId;
        OutOfRoomSince = now;
        Messages = new TokenBucket(options.MessagesPerSecond, options.MessageBurst, now);
        Bytes = new TokenBucket(options.BytesPerSecond, options.ByteBurst, now);
    }

    public int Id { get; }
    public string AppVersion { get; }
    public string Nickname { get; set; }
    public string UserId { get; }

    /// <summary>Server time since which the connection is in no room (its connect, or its leaving one).</summary>
    public uint OutOfRoomSince { get; set; }

    /// <summary>The room the connection is in, or null.</summary>
    public Room Room { get; set; }

    /// <summary>The actor number in <see cref="Room"/>.</summary>
    public int Actor { get; set; }

    public PropertyTable Properties { get; set; } = new();

    /// <summary>Dropped: nothing more is read from or sent to it.</summary>
    public bool Dead { get; set; }

    public bool Welcomed { get; set; }

    /// <summary>Sent a well-formed message since its welcome.</summary>
    public bool Answered { get; set; }

    public int Malformed { get; set; }

    public TokenBucket Messages;
    public TokenBucket Bytes;

    /// <summary>Receives the interest group (group 0 always).</summary>
    public bool Receives(byte group) => group == 0 || (groups[group >> 6] & (1UL << (group & 63))) != 0;

    public void SetReceives(byte group, bool receive)
    {
        if (group == 0) return;
        if (receive) groups[group >> 6] |= 1UL << (group & 63);
        else groups[group >> 6] &= ~(1UL << (group & 63));
    }
}

/// <summary>A token bucket over the server clock: a rate a second and a burst.</summary>
internal struct TokenBucket
{
    private readonly double rate;
    private readonly double burst;
    private double tokens;
    private uint last;

    public TokenBucket(int ratePerSecond, int burst, uint now)
    {
        rate = ratePerSecond;
        this.burst = burst;
        tokens = burst;
        last = now;
    }

    /// <summary>Takes the cost; false when the bucket is empty (the sender floods).</summary>
    public bool Take(double cost, uint now)
    {
        var elapsed = ServerClock.Difference(now, last);
        if (elapsed > 0)
        {
            tokens = Math.Min(burst, tokens + rate * elapsed / 1000.0);
            last = now;
        }
        if (tokens < cost) return false;
        tokens -= cost;
        return true;
    }
}
