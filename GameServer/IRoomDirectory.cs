namespace Ostrel.GameServer;

/// <summary>
/// Who is in the match rooms of the room server this process hosts: the game server pays a match only to the accounts
/// that were in its room. A member is known by the account uid of the player record it published in the room.
/// </summary>
public interface IRoomDirectory
{
    /// <summary>The room whose master's record names pUid, else the newest other room with a member that names it; null when none.</summary>
    MatchRoom RoomOf(string uid);

    /// <summary>The room of that name as it is now; null when it is gone.</summary>
    MatchRoom Room(string appVersion, string name);

    /// <summary>The uids of every member of every room now, each once.</summary>
    IReadOnlyCollection<string> PresentUids();
}

/// <summary>A match room as the game server needs it: its mode, its master's uid and its members' uids.</summary>
public sealed record MatchRoom(string AppVersion, string Name, int MaxPlayers, byte Mode, string MasterUid, IReadOnlyList<string> MemberUids)
{
    /// <summary>The room property of the match's mode, and the player property of a player's record (its account uid first).</summary>
    public const string ModeKey = "C4";
    public const string PlayerRecordKey = "pi";

    /// <summary>The account uid a player record starts with (a length-prefixed UTF-8 text); null when it holds none.</summary>
    public static string RecordUid(object record)
    {
        if (record is not byte[] data)
            return null;
        int length = 0, shift = 0, at = 0;
        while (true)
        {
            if (at >= data.Length || shift > 28)
                return null;
            byte b = data[at++];
            length |= (b & 0x7F) << shift;
            shift += 7;
            if ((b & 0x80) == 0)
                break;
        }
        if (length <= 0 || length > MaxUidBytes || length > data.Length - at)
            return null;
        try
        {
            return new System.Text.UTF8Encoding(false, true).GetString(data, at, length);
        }
        catch (System.Text.DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The longest uid a record may carry.</summary>
    public const int MaxUidBytes = 256;
}
