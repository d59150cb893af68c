namespace Ostrel.Realtime;

/// <summary>A member of the room the client is in, as the server announced it.</summary>
public sealed class RealtimePlayer
{
    internal RealtimePlayer(RealtimeRoom room, int actor, string nickname, PropertyTable properties, bool isLocal)
    {
        Room = room;
        Actor = actor;
        Nickname = nickname ?? "";
        Properties = properties ?? new PropertyTable();
        IsLocal = isLocal;
    }

    internal RealtimeRoom Room { get; }

    /// <summary>The actor number, unique in the room, from 1 up.</summary>
    public int Actor { get; }

    public string Nickname { get; internal set; }

    /// <summary>The player's custom properties (changed only by the server's messages).</summary>
    public PropertyTable Properties { get; }

    /// <summary>This client's own player.</summary>
    public bool IsLocal { get; }

    /// <summary>Still in the room (false once the server said it left).</summary>
    public bool IsInRoom { get; internal set; } = true;

    public bool IsMasterClient => IsInRoom && Room.MasterActor == Actor;

    public override string ToString() => "#" + Actor + " " + Nickname;
}
