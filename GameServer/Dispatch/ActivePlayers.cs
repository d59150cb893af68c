using System.Collections.Concurrent;

namespace Ostrel.GameServer.Dispatch;

/// <summary>Accounts seen lately, for the player count.</summary>
public sealed class ActivePlayers
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    private readonly ConcurrentDictionary<long, long> lastSeen = new ConcurrentDictionary<long, long>();

    public void Touch(long accountId) => lastSeen[accountId] = Environment.TickCount64;

    /// <summary>Accounts seen within the window; older entries are dropped.</summary>
    public int Count()
    {
        long oldest = Environment.TickCount64 - (long)Window.TotalMilliseconds;
        int count = 0;
        foreach (KeyValuePair<long, long> entry in lastSeen)
        {
            if (entry.Value >= oldest)
                count++;
            else
                lastSeen.TryRemove(entry);
        }
        return count;
    }
}
