namespace Ostrel.Platform.Net.Realtime;

/// <summary>Where the realtime service connects and how often it sends; set before <see cref="RealtimeNetwork.Connect"/>.</summary>
public sealed class RealtimeSettings
{
    /// <summary>The room server's address.</summary>
    public string Host { get; set; } = "127.0.0.1";

    public int Port { get; set; } = 12400;

    /// <summary>The name other players see (changeable later through <see cref="RealtimeNetwork.Nickname"/>).</summary>
    public string Nickname { get; set; } = "";

    /// <summary>The authentication user id sent with the connection.</summary>
    public string UserId { get; set; } = "";

    /// <summary>Regular sends a second (queued calls go out at least this often).</summary>
    public int SendRate { get; set; } = 20;

    /// <summary>Observed-stream updates a second for each owned view.</summary>
    public int SerializationRate { get; set; } = 20;

    /// <summary>The cloud region code remembered by the game (one local region here).</summary>
    public int CloudRegion { get; set; }

    /// <summary>Region names by code.</summary>
    public IReadOnlyList<string> RegionNames { get; set; } = new[] { "local" };

    /// <summary>A leaving player's views go with it in rooms this client creates.</summary>
    public bool CleanupOnLeave { get; set; } = true;

    /// <summary>Connect requests (every half second) before a connection counts as failed.</summary>
    public int ConnectAttempts { get; set; } = 10;

    /// <summary>Milliseconds of silence before the connection times out.</summary>
    public int DisconnectTimeout { get; set; } = 5000;
}
