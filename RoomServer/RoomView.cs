using Ostrel.Realtime;

namespace Ostrel.RoomServer;

/// <summary>A copy of one room as an in-process reader sees it: its properties, master and members.</summary>
public sealed class RoomView
{
    public RoomView(string appVersion, string name, int maxPlayers, int master, PropertyTable properties)
    {
        AppVersion = appVersion;
        Name = name;
        MaxPlayers = maxPlayers;
        Master = master;
        Properties = properties;
    }

    public string AppVersion { get; }
    public string Name { get; }
    public int MaxPlayers { get; }

    /// <summary>The master client's actor number.</summary>
    public int Master { get; }

    public PropertyTable Properties { get; }
    public List<RoomMemberView> Members { get; } = new();
}

/// <summary>One member of a <see cref="RoomView"/>.</summary>
public sealed record RoomMemberView(int Actor, PropertyTable Properties);
