namespace Ostrel.Realtime;

/// <summary>Why a room operation failed.</summary>
public enum ErrorCode : short
{
    None = 0,
    RoomNotFound = 1,
    RoomFull = 2,
    RoomClosed = 3,
    RoomExists = 4,
    /// <summary>No open room matches the random join.</summary>
    NoMatchFound = 5,
    /// <summary>The lobby filter does not parse.</summary>
    InvalidFilter = 6,
    InvalidRequest = 7,
    AlreadyInRoom = 8,
    /// <summary>The server holds as many rooms as it may.</summary>
    ServerFull = 9,
}
