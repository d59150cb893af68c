namespace Ostrel.Realtime;

/// <summary>How a room is made: its size, custom properties, the properties the lobby shows and the lobby it is listed in.</summary>
public sealed class RoomOptions
{
    /// <summary>Players the room holds (1..64).</summary>
    public int MaxPlayers { get; set; } = 8;

    /// <summary>The room's custom properties at creation.</summary>
    public PropertyTable CustomProperties { get; set; } = new();

    /// <summary>The property names a lobby filter may read, in order.</summary>
    public IReadOnlyList<string> LobbyProperties { get; set; } = Array.Empty<string>();

    /// <summary>The lobby the room is listed in ("" is the default lobby).</summary>
    public string Lobby { get; set; } = "";

    /// <summary>Listed in its lobby (random joins find it).</summary>
    public bool IsVisible { get; set; } = true;

    /// <summary>Takes new players.</summary>
    public bool IsOpen { get; set; } = true;

    /// <summary>A leaving player's views go with it (else they stay, controlled by the master client).</summary>
    public bool CleanupOnLeave { get; set; } = true;

    internal byte Flags => (byte)((IsVisible ? 1 : 0) | (IsOpen ? 2 : 0) | (CleanupOnLeave ? 4 : 0));

    internal void SetFlags(byte flags)
    {
        IsVisible = (flags & 1) != 0;
        IsOpen = (flags & 2) != 0;
        CleanupOnLeave = (flags & 4) != 0;
    }
}
