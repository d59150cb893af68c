/*
 * Connects one runtime's client to its scene: client events become callbacks, remote calls and
 * stream updates on views, and the state of locally controlled views goes back out. Bind must run
 * first, since it creates the client, subscribes to its events and installs the two hooks. Pump
 * then lets the client raise those events, while SendAtRate gathers streams and flushes. Views
 * enter through Register and leave through Unregister, which keep the id table and the ordered
 * list in step. Incoming messages look views up in the table; streaming and clean-up walk the
 * list.
 */
using System.Reflection;
using Ostrel.Realtime;

namespace Ostrel.Platform.Net.Realtime;

/// <summary>
/// One runtime's realtime service: the client, the registered views and callbacks. Frame hooks installed on first use
/// pump the client at the start of each frame (every callback runs there, on the main thread, in receive order) and
/// stream the owned views at the serialisation rate at the end of it.
/// </summary>
internal sealed class RealtimeSession : IRuntimeBound, IDisposable
{
    private const int LoggedDrops = 5;

    private readonly Dictionary<int, NetView> views = new();
    private readonly List<NetView> viewList = new();
    /// <summary>
    /// Ids handed out by AllocateViewId, remembered so that a second call cannot return the same id
    /// before a view registers under it.
    /// </summary>
    private readonly HashSet<int> allocated = new();
    private readonly NetStreamWriter streamWriter = new();
    /// <summary>
    /// Marked methods by component type, so that reflection over a type runs once and not for every
    /// call.
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, MethodInfo>> remoteMethods = new();
    private readonly List<Component> componentScratch = new();
    /// <summary>
    /// Replaced as a whole and never changed in place, so a loop over the old array stays valid
    /// while targets come and go.
    /// </summary>
    private IRealtimeCallbacks[] callbacks = Array.Empty<IRealtimeCallbacks>();
    private IDisposable pumpHook;
    private IDisposable sendHook;
    /// <summary>
    /// Set once a connection succeeds; OnDisconnected uses it to tell a lost connection from one
    /// that was never made.
    /// </summary>
    private bool welcomed;
    private bool flushRequested;
    private float nextSerialize;
    private float nextSend;
    private int drops;

    public RealtimeSettings Settings { get; set; } = new();

    public RealtimeClient Client { get; private set; }

    /// <summary>The local player's properties, sent when joining and kept up to date in a room.</summary>
    public PropertyTable LocalProperties { get; } = new();

    /// <summary>
    /// Local properties changed outside a room since the last join or create request: a request already on its way
    /// carries the older values, so these follow once the room is joined.
    /// </summary>
    public PropertyTable PendingProperties { get; } = new();

    public RealtimeRoom Room => Client?.Room;

    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>The actor whose room property change is being delivered (the server's word); 0 outside that callback.</summary>
    public int RoomPropertiesSender { get; private set; }

    /// <summary>Remote calls and stream updates dropped (no such view, a wrong sender, arguments that fit no handler).</summary>
    public int DroppedMessages { get; private set; }

    public void Bind(Runtime runtime)
    {
        // With AutoFlush off, sending is left to the Flush calls in SendAtRate and
        // RealtimeNetwork.SendOutgoingCommands.
        Client = new RealtimeClient { AutoFlush = false };
        Client.Connected += OnConnected;
        Client.Disconnected += OnDisconnected;
        Client.JoinedRoom += OnJoinedRoom;
        Client.OperationFailed += OnOperationFailed;
        Client.LeftRoom += OnLeftRoom;
        Client.PlayerEntered += p => Raise(c => c.OnPlayerEntered(p));
        Client.PlayerLeft += OnPlayerLeft;
        Client.RoomPropertiesChanged += OnRoomPropertiesChanged;
        Client.PlayerPropertiesChanged += OnPlayerPropertiesChanged;
        Client.MasterClientSwitched += p => Raise(c => c.OnMasterClientSwitched(p));
        Client.RemoteCallReceived += OnRemoteCall;
        Client.StreamReceived += OnStream;
        Client.OwnershipChanged += OnOwnershipChanged;
        pumpHook = Engine.AddHook(FramePhase.Input, Pump, -100);
        // Sending runs in the end-of-frame phase, so calls queued during a frame can leave in that
        // same frame when a send is due.
        sendHook = Engine.AddHook(FramePhase.EndOfFrame, SendAtRate, 100);
    }

    // ---- callbacks -------------------------------------------------------------------------------

    public void AddCallbacks(IRealtimeCallbacks target)
    {
        // A target is held once; a second entry would make it hear each callback twice.
        if (target == null || Array.IndexOf(callbacks, target) >= 0) return;
        var next = new IRealtimeCallbacks[callbacks.Length + 1];
        callbacks.CopyTo(next, 0);
        next[^1] = target;
        callbacks = next;
    }

    public void RemoveCallbacks(IRealtimeCallbacks target)
    {
        var i = Array.IndexOf(callbacks, target);
        if (i < 0) return;
        var next = new IRealtimeCallbacks[callbacks.Length - 1];
        // Copies what lies before and after the removed entry: taking index 1 out of 3 copies one
        // element, then 3 - 1 - 1 = 1 more.
        Array.Copy(callbacks, 0, next, 0, i);
        Array.Copy(callbacks, i + 1, next, i, callbacks.Length - i - 1);
        callbacks = next;
    }

    /// <summary>Calls every registered target (those registered when the callback began), each guarded.</summary>
    private void Raise(Action<IRealtimeCallbacks> call)
    {
        // Keeps the array of this moment: a target added by a handler is first called in the next
        // round, and one removed during this round may still be called in it.
        var targets = callbacks;
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is Component { IsAlive: false }) continue;
            try { call(targets[i]); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void OnConnected()
    {
        welcomed = true;
        Raise(c => c.OnConnected());
        Raise(c => c.OnConnectedToMaster());
    }

    private void OnDisconnected(DisconnectCause cause)
    {
        // Allocated ids belong to an actor number, which ends with the connection.
        allocated.Clear();
        if (!welcomed)
        {
            Raise(c => c.OnConnectionFailed(cause));
            return;
        }
        // Cleared before the handlers run, so that a new attempt begun by one of them is judged on
        // its own result.
        welcomed = false;
        Raise(c => c.OnDisconnected(cause));
    }

    private void OnJoinedRoom(bool created)
    {
        // The local actor number, and with it the id block, can differ from that of the previous
        // room.
        allocated.Clear();
        if (PendingProperties.Count > 0)
        {
            // Sends a copy, because the pending table is emptied on the next line and must not
            // take the sent values with it.
            Client.SetPlayerProperties(PendingProperties.Clone());
            PendingProperties.Clear();
        }
        // The creator hears both callbacks, creation first.
        if (created) Raise(c => c.OnCreatedRoom());
        Raise(c => c.OnJoinedRoom());
    }

    private void OnOperationFailed(OperationKind operation, ErrorCode code, string message)
    {
        var c16 = (short)code;
        switch (operation)
        {
            case OperationKind.CreateRoom: Raise(c => c.OnCreateRoomFailed(c16, message)); break;
            case OperationKind.JoinRoom: Raise(c => c.OnJoinRoomFailed(c16, message)); break;
            default: Raise(c => c.OnJoinRandomFailed(c16, message)); break;
        }
    }

    private void OnLeftRoom()
    {
        allocated.Clear();
        Raise(c => c.OnLeftRoom());
    }

    private void OnPlayerLeft(RealtimePlayer player)
    {
        // Handlers run before the clean-up, so they can still reach the leaver's views.
        Raise(c => c.OnPlayerLeft(player));
        // Clean-up goes by creator, not by present controller: a view the leaver had handed to
        // someone else is destroyed too, while one taken over from another player stays. The loop
        // runs backwards because destroying a view can unregister it and shorten the list.
        if (Room == null || !Room.Options.CleanupOnLeave) return;
        // The leaver's own views go with it.
        for (var i = viewList.Count - 1; i >= 0; i--)
        {
            var view = viewList[i];
            if (view.CreatorActor == player.Actor && view.IsAlive) Engine.Destroy(view.SceneObject);
        }
    }

    private void OnRoomPropertiesChanged(int sender, PropertyTable changes)
    {
        RoomPropertiesSender = sender;
        // The sender is readable only while the handlers run; the finally block resets it however
        // the round ends.
        try { Raise(c => c.OnRoomPropertiesChanged(changes)); }
        finally { RoomPropertiesSender = 0; }
    }

    private void OnPlayerPropertiesChanged(RealtimePlayer player, PropertyTable changes)
    {
        // Applied before the callbacks, so handlers that read LocalProperties see the new values.
        if (player.IsLocal) LocalProperties.Apply(changes);
        Raise(c => c.OnPlayerPropertiesChanged(player, changes));
    }

    private void OnOwnershipChanged(int viewId, int before, int after)
    {
        // Changes for views not registered here, or that leave the controller as it was, raise
        // nothing. Handlers get the previous owner and can read the new one from the view.
        if (!views.TryGetValue(viewId, out var view) || before == after) return;
        Raise(c => c.OnOwnershipChanged(view, before));
    }

    // ---- frame hooks -----------------------------------------------------------------------------

    private void Pump()
    {
        // While the queue is held the client is not pumped at all, so connection and room events
        // wait along with calls. SendAtRate keeps running.
        if (IsMessageQueueRunning) Client.Pump();
    }

    private void SendAtRate()
    {
        // Unscaled time keeps network rates independent of the game's time scale.
        var now = GameTime.UnscaledTime;
        var sent = false;
        if (Client.InRoom && viewList.Count > 0 && now >= nextSerialize)
        {
            var interval = 1f / Math.Max(1, Settings.SerializationRate);
            // Small delays keep the rhythm, long ones restart it. At 10 per second the interval is
            // 0.1: due at 2.00 and run at 2.03, the next is 2.10; run at 2.25, it is 2.35, so
            // missed rounds are not made up in a burst.
            nextSerialize = now - nextSerialize > interval ? now + interval : nextSerialize + interval;
            sent = StreamOwnedViews();
        }
        if (now >= nextSend)
        {
            // A rate below 1 counts as 1, which avoids dividing by zero and limits the wait to one
            // second.
            nextSend = now + 1f / Math.Max(1, Settings.SendRate);
            flushRequested = true;
        }
        // Fresh stream data is flushed at once even when the regular send is not yet due, and
        // queued calls go with it.
        if (flushRequested || sent)
        {
            flushRequested = false;
            Client.Flush();
        }
    }

    private bool StreamOwnedViews()
    {
        var room = Room;
        var sent = false;
        // Indexed rather than foreach, since a serialiser that registers or unregisters a view
        // would make a list enumerator throw.
        for (var i = 0; i < viewList.Count; i++)
        {
            var view = viewList[i];
            if (view.Observed is not INetObserved observed || !view.IsActiveAndEnabled) continue;
            if (room.ControllerOf(view.ViewId) != room.LocalActor) continue;
            streamWriter.Begin();
            try { observed.OnNetSerialize(streamWriter); }
            catch (Exception e)
            {
                // Whatever was written before the exception is discarded, and the remaining views
                // still get their turn.
                Log.Exception(e);
                continue;
            }
            // Writing nothing is how a component skips a round.
            if (streamWriter.Length == 0) continue;
            if (streamWriter.Length > RealtimeLimits.MaxStreamBytes)
            {
                Dropped("the stream of " + view + " is over " + RealtimeLimits.MaxStreamBytes + " bytes");
                continue;
            }
            // The |= operator always evaluates its right side, so later views are sent even after
            // sent has become true.
            sent |= Client.SendStream(view.ViewId, view.Group, streamWriter.Span);
        }
        return sent;
    }

    public void RequestFlush() => flushRequested = true;

    // ---- views -----------------------------------------------------------------------------------

    public void Register(NetView view)
    {
        // The newest view wins an id. The previous holder leaves both collections, with a warning
        // only if it is still alive.
        if (views.TryGetValue(view.ViewId, out var old) && !ReferenceEquals(old, view))
        {
            if (old.IsAlive) Log.Warning("View id " + view.ViewId + " moves from " + old + " to " + view);
            viewList.Remove(old);
        }
        views[view.ViewId] = view;
        if (!viewList.Contains(view)) viewList.Add(view);
    }

    /// <summary>
    /// Must be called while the view still has its old id, as the table is searched by it. The
    /// reference check protects a view that has since taken over the id: when the displaced one
    /// unregisters later, the new entry stays.
    /// </summary>
    public void Unregister(NetView view)
    {
        if (views.TryGetValue(view.ViewId, out var current) && ReferenceEquals(current, view)) views.Remove(view.ViewId);
        viewList.Remove(view);
    }

    /// <summary>
    /// A view that is no longer alive counts as missing even if its entry is still in the table.
    /// </summary>
    public NetView Find(int viewId) => views.TryGetValue(viewId, out var v) && v.IsAlive ? v : null;

    /// <summary>The lowest free id of the local actor's block; 0 outside a room or when the block is used up.</summary>
    public int AllocateViewId()
    {
        var room = Room;
        if (room == null) return 0;
        for (var id = ViewIds.FirstOf(room.LocalActor); id <= ViewIds.LastOf(room.LocalActor); id++)
        {
            // Both checks are needed: an id may be allocated with no view yet, or be used by a
            // view that never asked for it here.
            if (allocated.Contains(id) || views.ContainsKey(id)) continue;
            allocated.Add(id);
            return id;
        }
        return 0;
    }

    /// <summary>
    /// An id whose view is still registered stays unavailable after this, because AllocateViewId
    /// also checks the table.
    /// </summary>
    public void ReleaseViewId(int viewId) => allocated.Remove(viewId);

    // ---- remote calls ----------------------------------------------------------------------------

    public bool SendRemoteCall(NetView view, string method, RpcTarget target, int actor, object[] args)
    {
        if (view.ViewId == 0) return false;
        try
        {
            return Client.SendRemoteCall(view.ViewId, method, target, actor, args ?? Array.Empty<object>(), view.Group);
        }
        catch (ArgumentException e)
        {
            // Only argument errors become a logged false; other exceptions reach the caller.
            Log.Error("Remote call " + method + " on " + view + " not sent: " + e.Message);
            return false;
        }
    }

    private void OnRemoteCall(in RemoteCallMessage call)
    {
        var view = Find(call.ViewId);
        if (view == null)
        {
            Dropped("remote call " + call.Method + " for view " + call.ViewId + ", which is not here");
            return;
        }
        var info = new RemoteCallInfo(Room?.GetPlayer(call.Sender), call.Sender, call.Timestamp, view);
        // A handler added by name takes precedence: when one exists, the marked methods are not
        // tried.
        if (view.TryGetHandler(call.Method, out var handler))
        {
            try { handler(call.Args, in info); }
            catch (Exception e) { Log.Exception(e); }
            return;
        }
        var handled = false;
        componentScratch.Clear();
        view.GetComponents(componentScratch);
        foreach (var component in componentScratch)
        {
            // Each living component with a matching method gets the call. Life is checked inside
            // the loop because an earlier component's method may have destroyed a later one.
            if (!component.IsAlive || !MethodsOf(component.GetType()).TryGetValue(call.Method, out var method)) continue;
            // Set before binding, so that a call with unfitting arguments is not also reported as
            // having no handler.
            handled = true;
            if (!TryBind(method, call.Args, info, out var parameters))
            {
                Dropped("remote call " + call.Method + " on " + view + ": the arguments fit no parameters of " + component.GetType().Name);
                continue;
            }
            // Invoke wraps what the method throws, so the inner exception is logged. The next
            // component is still called.
            try { method.Invoke(component, parameters); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
        }
        componentScratch.Clear();
        if (!handled) Dropped("remote call " + call.Method + " on " + view + ": no handler");
    }

    private Dictionary<string, MethodInfo> MethodsOf(Type type)
    {
        if (remoteMethods.TryGetValue(type, out var found)) return found;
        found = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        // Walks from the derived type towards its bases, one level at a time, which also finds
        // private methods of base classes. TryAdd keeps the first of a name, so a marked method in
        // a derived class hides its base's, and overloads do not add up.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.IsDefined(typeof(RemoteCallAttribute), false)) found.TryAdd(m.Name, m);
            }
        }
        remoteMethods[type] = found;
        return found;
    }

    /// <summary>The call's arguments as the method's parameters, each of its type (a last info parameter takes the info).</summary>
    private static bool TryBind(MethodInfo method, object[] args, in RemoteCallInfo info, out object[] parameters)
    {
        var ps = method.GetParameters();
        // For a method taking (int, RemoteCallInfo) and the arguments [5], ps.Length is 2 and
        // count is 1, and the result is [5, info].
        var withInfo = ps.Length > 0 && ps[^1].ParameterType == typeof(RemoteCallInfo);
        var count = withInfo ? ps.Length - 1 : ps.Length;
        parameters = null;
        if (count != args.Length) return false;
        for (var i = 0; i < count; i++)
        {
            var type = ps[i].ParameterType;
            // No conversion is made: an int does not fit a long parameter, and null fits only
            // reference types.
            if (args[i] == null ? type.IsValueType : !type.IsInstanceOfType(args[i])) return false;
        }
        parameters = new object[ps.Length];
        Array.Copy(args, parameters, count);
        if (withInfo) parameters[^1] = info;
        return true;
    }

    private void OnStream(in StreamMessage update)
    {
        var view = Find(update.ViewId);
        var room = Room;
        // Ends without counting a drop.
        if (view == null || room == null) return;
        // Only the controller's updates are applied (the server checks it too).
        if (room.ControllerOf(update.ViewId) != update.Sender || update.Sender == room.LocalActor)
        {
            // Updates carrying the local actor as sender also end here, so an echo cannot
            // overwrite state this client controls.
            Dropped("a stream update of " + view + " from " + update.Sender + ", who does not control it");
            return;
        }
        if (view.Observed is not INetObserved observed) return;
        var reader = new NetStreamReader(update.Payload);
        var info = new RemoteCallInfo(room.GetPlayer(update.Sender), update.Sender, update.Timestamp, view);
        try { observed.OnNetDeserialize(ref reader, in info); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Counts a dropped message; the first few are logged (a peer must not be able to flood the log).</summary>
    private void Dropped(string what)
    {
        DroppedMessages++;
        // Drops 1 to 5 are logged in full, the 6th writes the closing line, and later ones only
        // raise DroppedMessages.
        if (++drops <= LoggedDrops) Log.Warning("Realtime: dropped " + what);
        else if (drops == LoggedDrops + 1) Log.Warning("Realtime: further dropped messages are counted, not logged");
    }

    public void Dispose()
    {
        // The hooks go before the client, so that no frame pumps or flushes a disposed one. The
        // null checks allow disposal without a prior Bind.
        pumpHook?.Dispose();
        sendHook?.Dispose();
        Client?.Dispose();
        views.Clear();
        viewList.Clear();
        callbacks = Array.Empty<IRealtimeCallbacks>();
    }
}
