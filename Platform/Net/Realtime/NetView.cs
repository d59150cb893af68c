using Ostrel.Realtime;

namespace Ostrel.Platform.Net.Realtime;

/// <summary>
/// A scene object's identity on the network: its view id, its owner, the component whose state it streams and the
/// remote calls it receives. Ids below 1000 are fixed scene ids (controlled by the master client); others come from
/// <see cref="RealtimeNetwork.AllocateViewId"/> and are controlled by their creator unless transferred.
/// </summary>
public class NetView : Behaviour
{
    private int viewId;
    private Dictionary<string, RemoteCallHandler> handlers;

    /// <summary>The component whose state the owner streams (an <see cref="INetObserved"/>); null streams nothing.</summary>
    public Component Observed;

    private RealtimeSession Session => SceneObject.Runtime.Get<RealtimeSession>();

    /// <summary>The view's id; setting it registers the view under it (0 unregisters).</summary>
    public int ViewId
    {
        get => viewId;
        set
        {
            if (value == viewId) return;
            var session = Session;
            if (viewId != 0) session.Unregister(this);
            viewId = value;
            // A template never runs: only its live copies take ids.
            if (viewId != 0 && !destroyed && SceneObject is { IsTemplate: false }) session.Register(this);
        }
    }

    /// <summary>The interest group its calls to all or others and its stream go to (0 reaches everyone).</summary>
    public byte Group { get; set; }

    public bool IsSceneView => ViewIds.IsFixed(viewId);

    /// <summary>The actor whose id block holds the view (0 for a scene view).</summary>
    public int CreatorActor => ViewIds.CreatorOf(viewId);

    /// <summary>The actor that controls the view now; 0 outside a room.</summary>
    public int Owner => Session.Room?.ControllerOf(viewId) ?? 0;

    public RealtimePlayer OwnerPlayer => Session.Room?.GetPlayer(Owner);

    /// <summary>This client controls the view (outside a room every view is the local game's).</summary>
    public bool IsMine
    {
        get
        {
            var room = Session.Room;
            return room == null || room.ControllerOf(viewId) == room.LocalActor;
        }
    }

    /// <summary>Sends a remote call by method name; to all it comes back to this client too, through the server.</summary>
    public bool Rpc(string method, RpcTarget target, params object[] args) => Session.SendRemoteCall(this, method, target, 0, args);

    /// <summary>Sends a remote call to one player.</summary>
    public bool Rpc(string method, RealtimePlayer player, params object[] args) =>
        player != null && Session.SendRemoteCall(this, method, RpcTarget.Player, player.Actor, args);

    /// <summary>Gives the view to another player (its controller may; the master client may for a scene view).</summary>
    public bool TransferOwnership(RealtimePlayer player) => player != null && Session.Client.TransferOwnership(viewId, player.Actor);

    public bool TransferOwnership(int actor) => Session.Client.TransferOwnership(viewId, actor);

    /// <summary>Receives the named call with a handler instead of a [RemoteCall] method.</summary>
    public void AddRemoteCall(string method, RemoteCallHandler handler)
    {
        if (string.IsNullOrEmpty(method) || handler == null) return;
        (handlers ??= new Dictionary<string, RemoteCallHandler>(StringComparer.Ordinal))[method] = handler;
    }

    public void RemoveRemoteCall(string method) => handlers?.Remove(method);

    internal bool TryGetHandler(string method, out RemoteCallHandler handler)
    {
        handler = null;
        return handlers != null && handlers.TryGetValue(method, out handler);
    }

    protected internal override void OnDetached()
    {
        if (viewId != 0) Session.Unregister(this);
        base.OnDetached();
    }

    public override string ToString() => "view " + viewId + " (" + SceneObject?.Name + ")";
}
