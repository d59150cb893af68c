using System.Collections.Concurrent;

namespace Ostrel.GameServer.Dispatch;

/// <summary>
/// Accounts seen lately, for the player count, by the server's clock. A player in the main menu asks for the count
/// every minute, so one not seen for longer than the window has gone; a player in a match asks nothing and is
/// counted through the match rooms instead.
/// </summary>
public sealed class ActivePlayers
{
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(150);

    private readonly ConcurrentDictionary<string, long> lastSeen = new ConcurrentDictionary<string, long>(StringComparer.Ordinal);
    private readonly TimeProvider clock;

    /// <param name="clock">The server's clock; the system's when null.</param>
    public ActivePlayers(TimeProvider clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
    }

    public void Touch(string uid)
    {
        if (!string.IsNullOrEmpty(uid))
            lastSeen[uid] = clock.GetTimestamp();
    }

    /// <summary>Accounts seen within the window, and those of pPresent (the uids in the match rooms now) besides; older entries are dropped.</summary>
    public int Count(IReadOnlyCollection<string> present = null)
    {
        long now = clock.GetTimestamp();
        int count = 0;
        foreach (KeyValuePair<string, long> entry in lastSeen)
        {
            if (clock.GetElapsedTime(entry.Value, now) <= Window)
                count++;
            else
                lastSeen.TryRemove(entry);
        }
        if (present != null)
        {
            foreach (string uid in present)
            {
                if (!lastSeen.ContainsKey(uid))
                    count++;
            }
        }
        return count;
    }
}
