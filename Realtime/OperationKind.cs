namespace Ostrel.Realtime;

/// <summary>The room operation an answer belongs to.</summary>
public enum OperationKind : byte
{
    CreateRoom = 1,
    JoinRoom = 2,
    JoinRandomRoom = 3,
}
