using System.Collections.Concurrent;

namespace Ostrel.GameServer.Dispatch;

/// <summary>Accounts seen lately, for the player count, by the server's clock.</summary>
public sealed class ActivePlayers
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    private readonly ConcurrentDictionary<long, long> lastSeen = new ConcurrentDictionary<long, long>();
    private readonly TimeProvider clock;

    /// <param name="clock">The server's clock; the system's when null.</param>
    public ActivePlayers(TimeProvider clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
    }

    public void Touch(long accountId) => lastSeen[accountId] = clock.GetTimestamp();

    /// <summary>Accounts seen within the window; older entries are dropped.</summary>
    public int Count()
    {
        long now = clock.GetTimestamp();
        int count = 0;
        foreach (KeyValuePair<long, long> entry in lastSeen)
        {
            if (clock.GetElapsedTime(entry.Value, now) <= Window)
                count++;
            else
                lastSeen.TryRemove(entry);
        }
        return count;
    }
}
