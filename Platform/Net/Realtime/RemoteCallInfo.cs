using Ostrel.Realtime;

namespace Ostrel.Platform.Net.Realtime;

/// <summary>Who sent a remote call or stream update and when, as the server stamped it.</summary>
public readonly struct RemoteCallInfo
{
    public RemoteCallInfo(RealtimePlayer sender, int senderActor, uint serverTimestamp, NetView view)
    {
        Sender = sender;
        SenderActor = senderActor;
        ServerTimestamp = serverTimestamp;
        View = view;
    }

    /// <summary>The sending player (the server's word, never the payload's).</summary>
    public RealtimePlayer Sender { get; }

    public int SenderActor { get; }

    /// <summary>The server clock in milliseconds when it relayed the message.</summary>
    public uint ServerTimestamp { get; }

    /// <summary>The stamp in network-time seconds (wrapping at 4294967.295).</summary>
    public double Timestamp => ServerClock.ToSeconds(ServerTimestamp);

    public NetView View { get; }
}

/// <summary>Receives a remote call registered by name on a view.</summary>
public delegate void RemoteCallHandler(object[] args, in RemoteCallInfo info);
