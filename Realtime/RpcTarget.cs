namespace Ostrel.Realtime;

/// <summary>Who receives a remote call.</summary>
public enum RpcTarget : byte
{
    /// <summary>Everyone in the room, the sender too (looped back through the server, so all see one order).</summary>
    All = 0,
    /// <summary>Everyone but the sender.</summary>
    Others = 1,
    /// <summary>The current master client.</summary>
    MasterClient = 2,
    /// <summary>One player, named by actor number.</summary>
    Player = 3,
}
