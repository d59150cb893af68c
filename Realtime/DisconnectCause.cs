namespace Ostrel.Realtime;

/// <summary>Why a connection ended or never started.</summary>
public enum DisconnectCause
{
    None = 0,
    /// <summary>The client asked to disconnect.</summary>
    ClientDisconnect,
    /// <summary>The server could not be reached.</summary>
    ConnectFailed,
    /// <summary>The server refused the connection (a bad hello, or full).</summary>
    Rejected,
    /// <summary>Nothing was heard from the server for the time-out.</summary>
    Timeout,
    /// <summary>The server closed the connection (for one, after a flood).</summary>
    ServerDisconnect,
    /// <summary>The network reported an error.</summary>
    NetworkError,
}
