namespace Ostrel.Realtime;

/// <summary>The sizes every message is held to, by the client before sending and by the server on receipt.</summary>
public static class RealtimeLimits
{
    /// <summary>Bytes of one property value's text or byte array (a player record with its avatar fits).</summary>
    public const int MaxPropertyValueBytes = 16 * 1024;

    /// <summary>Bytes of one remote-call message, header included.</summary>
    public const int MaxRemoteCallBytes = 16 * 1024;

    /// <summary>Keys in one property table, sent or stored.</summary>
    public const int MaxKeysPerTable = 64;

    /// <summary>Bytes of all values of one stored property table.</summary>
    public const int MaxTableBytes = 32 * 1024;

    public const int MaxKeyBytes = 64;
    public const int MaxRoomNameBytes = 64;
    public const int MaxLobbyNameBytes = 32;
    public const int MaxFilterBytes = 512;
    public const int MaxMethodNameBytes = 64;
    public const int MaxArguments = 32;
    public const int MaxLobbyColumns = 16;
    public const int MaxNicknameBytes = 64;
    public const int MaxAppVersionBytes = 32;
    public const int MaxUserIdBytes = 64;

    /// <summary>Bytes of one observed-stream payload: with its headers it fits the smallest datagram the transport sends unfragmented.</summary>
    public const int MaxStreamBytes = 400;

    /// <summary>Players one room can hold.</summary>
    public const int MaxPlayersPerRoom = 64;

    /// <summary>View ids below this are fixed (scene) ids; each actor allocates from its own block of this size.</summary>
    public const int ViewIdBlock = 1000;

    /// <summary>The highest actor number a room hands out (so that an actor's view block fits in 32 bits).</summary>
    public const int MaxActorNumber = 2_000_000;
}
