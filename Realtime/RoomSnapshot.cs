namespace Ostrel.Realtime;

/// <summary>A room as the server sends it to a player who joins: its options, members, properties and view owners.</summary>
public sealed class RoomSnapshot
{
    public string Name { get; set; }
    public RoomOptions Options { get; set; } = new();
    public int LocalActor { get; set; }
    public int MasterActor { get; set; }
    public List<PlayerSnapshot> Players { get; } = new();

    /// <summary>Views whose owner was transferred: view id and owner.</summary>
    public List<KeyValuePair<int, int>> Owners { get; } = new();
}

/// <summary>A room member as a snapshot carries it.</summary>
public sealed class PlayerSnapshot
{
    public int Actor { get; set; }
    public string Nickname { get; set; } = "";
    public PropertyTable Properties { get; set; } = new();
}
