namespace Ostrel.Realtime;

/// <summary>The room the client is in: its options, properties, members in actor order, master client and view owners.</summary>
public sealed class RealtimeRoom
{
    private readonly List<RealtimePlayer> players = new();
    private readonly Dictionary<int, int> owners = new();

    internal RealtimeRoom(RoomSnapshot snapshot)
    {
        Name = snapshot.Name;
        Options = snapshot.Options;
        Properties = snapshot.Options.CustomProperties ?? new PropertyTable();
        LocalActor = snapshot.LocalActor;
        MasterActor = snapshot.MasterActor;
        foreach (var p in snapshot.Players) AddPlayer(p.Actor, p.Nickname, p.Properties);
        foreach (var o in snapshot.Owners) owners[o.Key] = o.Value;
    }

    public string Name { get; }

    /// <summary>The room's size, lobby, lobby properties and flags as created.</summary>
    public RoomOptions Options { get; }

    public int MaxPlayers => Options.MaxPlayers;

    /// <summary>The room's custom properties (changed only by the server's messages).</summary>
    public PropertyTable Properties { get; }

    public int LocalActor { get; }

    public int MasterActor { get; internal set; }

    /// <summary>
    /// The member this client, the master, has asked the server to hand the role to, until the server's switch (or
    /// that member's departure) is heard; 0 when none.
    /// </summary>
    public int HandingOverTo { get; internal set; }

    /// <summary>The members in actor order, the local player among them.</summary>
    public IReadOnlyList<RealtimePlayer> Players => players;

    public int PlayerCount => players.Count;

    public RealtimePlayer LocalPlayer => GetPlayer(LocalActor);

    public RealtimePlayer MasterClient => GetPlayer(MasterActor);

    /// <summary>The member with this actor number, or null.</summary>
    public RealtimePlayer GetPlayer(int actor)
    {
        for (var i = 0; i < players.Count; i++) if (players[i].Actor == actor) return players[i];
        return null;
    }

    /// <summary>The actor that controls a view now (see <see cref="ViewIds.Controller"/>).</summary>
    public int ControllerOf(int viewId)
    {
        owners.TryGetValue(viewId, out var owner);
        return ViewIds.Controller(viewId, owner, GetPlayer(owner) != null, GetPlayer(ViewIds.CreatorOf(viewId)) != null, MasterActor);
    }

    /// <summary>The owner a view was transferred to, or 0.</summary>
    public int TransferredOwnerOf(int viewId) => owners.TryGetValue(viewId, out var owner) ? owner : 0;

    internal RealtimePlayer AddPlayer(int actor, string nickname, PropertyTable properties)
    {
        var player = new RealtimePlayer(this, actor, nickname, properties, actor == LocalActor);
        var at = players.Count;
        while (at > 0 && players[at - 1].Actor > actor) at--;
        players.Insert(at, player);
        return player;
    }

    internal RealtimePlayer RemovePlayer(int actor)
    {
        var player = GetPlayer(actor);
        if (player == null) return null;
        players.Remove(player);
        player.IsInRoom = false;
        // What the leaver owned falls back to the default controller; its own views go with it unless the room keeps them.
        List<int> drop = null;
        foreach (var o in owners)
        {
            if (o.Value == actor || (Options.CleanupOnLeave && ViewIds.CreatorOf(o.Key) == actor)) (drop ??= new List<int>()).Add(o.Key);
        }
        if (drop != null) foreach (var v in drop) owners.Remove(v);
        return player;
    }

    internal void SetOwner(int viewId, int owner)
    {
        if (owner <= 0) owners.Remove(viewId);
        else owners[viewId] = owner;
    }
}
