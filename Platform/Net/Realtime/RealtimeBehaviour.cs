/*
 * Ties a component's enabled time to the session's callback list: enabling adds it as a target,
 * disabling takes it out. The callback bodies are empty, so a subclass overrides just those it
 * needs.
 */
using Ostrel.Realtime;

namespace Ostrel.Platform.Net.Realtime;

/// <summary>A behaviour that hears the service's callbacks while it is enabled.</summary>
public abstract class RealtimeBehaviour : Behaviour, IRealtimeCallbacks
{
    /// <summary>
    /// A subclass that overrides this must call the base method, or it is not added and hears
    /// nothing. Adding twice does no harm, since the session ignores a target it already holds.
    /// </summary>
    protected override void OnEnable() => SceneObject.Runtime.Get<RealtimeSession>().AddCallbacks(this);

    /// <summary>
    /// Without this base call the session would go on calling the disabled component while it is
    /// alive.
    /// </summary>
    protected override void OnDisable() => SceneObject.Runtime.Get<RealtimeSession>().RemoveCallbacks(this);

    public virtual void OnConnected() { }
    public virtual void OnConnectedToMaster() { }
    public virtual void OnConnectionFailed(DisconnectCause cause) { }
    public virtual void OnDisconnected(DisconnectCause cause) { }
    public virtual void OnCreatedRoom() { }
    public virtual void OnJoinedRoom() { }
    public virtual void OnCreateRoomFailed(short code, string message) { }
    public virtual void OnJoinRoomFailed(short code, string message) { }
    public virtual void OnJoinRandomFailed(short code, string message) { }
    public virtual void OnLeftRoom() { }
    public virtual void OnPlayerEntered(RealtimePlayer player) { }
    public virtual void OnPlayerLeft(RealtimePlayer player) { }
    public virtual void OnRoomPropertiesChanged(PropertyTable changed) { }
    public virtual void OnPlayerPropertiesChanged(RealtimePlayer player, PropertyTable changed) { }
    public virtual void OnMasterClientSwitched(RealtimePlayer newMaster) { }
    public virtual void OnOwnershipChanged(NetView view, int previousOwner) { }
}
