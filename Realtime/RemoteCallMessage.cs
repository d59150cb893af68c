namespace Ostrel.Realtime;

/// <summary>A remote call as it reached this client: sender and time as the server stamped them.</summary>
public readonly struct RemoteCallMessage
{
    public RemoteCallMessage(int sender, uint timestamp, int viewId, string method, object[] args)
    {
        Sender = sender;
        Timestamp = timestamp;
        ViewId = viewId;
        Method = method;
        Args = args;
    }

    /// <summary>The sender's actor number as the server saw the connection (never a value from the payload).</summary>
    public int Sender { get; }

    /// <summary>The server clock when the server relayed the call.</summary>
    public uint Timestamp { get; }

    public int ViewId { get; }
    public string Method { get; }
    public object[] Args { get; }
}

/// <summary>An observed-stream update as it reached this client; the payload is valid only during the callback.</summary>
public readonly ref struct StreamMessage
{
    public StreamMessage(int sender, uint timestamp, int viewId, ReadOnlySpan<byte> payload)
    {
        Sender = sender;
        Timestamp = timestamp;
        ViewId = viewId;
        Payload = payload;
    }

    public int Sender { get; }
    public uint Timestamp { get; }
    public int ViewId { get; }
    public ReadOnlySpan<byte> Payload { get; }
}

/// <summary>Receives a remote call.</summary>
public delegate void RemoteCallHandler(in RemoteCallMessage call);

/// <summary>Receives an observed-stream update.</summary>
public delegate void StreamHandler(in StreamMessage update);
