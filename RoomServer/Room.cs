using Ostrel.Realtime;

namespace Ostrel.RoomServer;

/// <summary>One room: its options, properties, members in actor order, master client and transferred view owners.</summary>
internal sealed class Room
{
    public Room(string name, string appVersion, RoomOptions options, long sequence)
    {
        Name = name;
        AppVersion = appVersion;
        Options = options;
        Sequence = sequence;
        Properties = options.CustomProperties ?? new PropertyTable();
    }

    public string Name { get; }
    public string AppVersion { get; }
    public RoomOptions Options { get; }

    /// <summary>Creation order: among equally full rooms a random join takes the oldest.</summary>
    public long Sequence { get; }

    public PropertyTable Properties { get; }

    /// <summary>Members in actor order (a new actor number is always the highest).</summary>
    public List<Connection> Members { get; } = new();

    public int NextActor { get; set; } = 1;

    public int Master { get; set; }

    public Dictionary<int, int> Owners { get; } = new();

    public bool IsFull => Members.Count >= Options.MaxPlayers;

    public Connection Member(int actor)
    {
        for (var i = 0; i < Members.Count; i++) if (Members[i].Actor == actor) return Members[i];
        return null;
    }

    public int ControllerOf(int viewId)
    {
        Owners.TryGetValue(viewId, out var owner);
        return ViewIds.Controller(viewId, owner, owner > 0 && Member(owner) != null, Member(ViewIds.CreatorOf(viewId)) != null, Master);
    }
}
