namespace Ostrel.Realtime;

/// <summary>The first byte of every message. Client requests are below 64, server messages from 64.</summary>
public enum MessageKind : byte
{
    // client to server
    CreateRoom = 1,
    JoinRoom = 2,
    JoinRandomRoom = 3,
    LeaveRoom = 4,
    SetRoomProperties = 5,
    SetPlayerProperties = 6,
    SetMasterClient = 7,
    RemoteCall = 8,
    Stream = 9,
    TransferOwnership = 10,
    SetInterestGroup = 11,
    TimeRequest = 12,
    SetNickname = 13,

    // server to client
    Welcome = 64,
    Joined = 65,
    OperationFailed = 66,
    PlayerEntered = 67,
    PlayerLeft = 68,
    RoomPropertiesChanged = 69,
    PlayerPropertiesChanged = 70,
    MasterClientSwitched = 71,
    RemoteCallReceived = 72,
    StreamReceived = 73,
    OwnershipChanged = 74,
    TimeReply = 75,
    LeftRoom = 76,
    NicknameChanged = 77,
}
