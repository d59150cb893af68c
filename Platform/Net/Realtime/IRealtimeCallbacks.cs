using Ostrel.Realtime;

namespace Ostrel.Platform.Net.Realtime;

/// <summary>
/// The service's callbacks, delivered on the main thread in the order the server's messages arrived. Implement what is
/// needed (the rest are empty) and register with <see cref="RealtimeNetwork.AddCallbacks"/>, or derive <see cref="RealtimeBehaviour"/>.
/// </summary>
public interface IRealtimeCallbacks
{
    /// <summary>The connection is up.</summary>
    void OnConnected() { }

    /// <summary>Ready for rooms (right after <see cref="OnConnected"/>).</summary>
    void OnConnectedToMaster() { }

    /// <summary>The connection never came about.</summary>
    void OnConnectionFailed(DisconnectCause cause) { }

    /// <summary>An established connection ended (asked for or not).</summary>
    void OnDisconnected(DisconnectCause cause) { }

    /// <summary>This client made the room it is now in (<see cref="OnJoinedRoom"/> follows).</summary>
    void OnCreatedRoom() { }

    void OnJoinedRoom() { }

    void OnCreateRoomFailed(short code, string message) { }

    void OnJoinRoomFailed(short code, string message) { }

    void OnJoinRandomFailed(short code, string message) { }

    void OnLeftRoom() { }

    void OnPlayerEntered(RealtimePlayer player) { }

    void OnPlayerLeft(RealtimePlayer player) { }

    /// <summary>Room properties changed: the changed keys in the server's order, a removed key with null.</summary>
    void OnRoomPropertiesChanged(PropertyTable changed) { }

    void OnPlayerPropertiesChanged(RealtimePlayer player, PropertyTable changed) { }

    void OnMasterClientSwitched(RealtimePlayer newMaster) { }

    /// <summary>A view's controller changed by a transfer.</summary>
    void OnOwnershipChanged(NetView view, int previousOwner) { }
}
