using System.Collections.Concurrent;

namespace Ostrel.GameServer.Dispatch;

/// <summary>
/// Bounds wrong guesses (of redeem codes, say) per key: a few a window, then the key is locked out, for a minute at
/// first and twice as long at each lockout that follows within a day, up to an hour. Thread-safe; the number of keys
/// kept is bounded.
/// </summary>
public sealed class GuessLimiter<TKey> where TKey : notnull
{
    public const int MaxKeys = 100_000;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan FirstLockout = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan MaxLockout = TimeSpan.FromHours(1);
    private static readonly TimeSpan StrikesKept = TimeSpan.FromDays(1);

    private sealed class Entry
    {
        public long WindowStart;
        public int Count;
        public long LockedUntil;
        public long LastLockout;
        public int Strikes;
    }

    private readonly ConcurrentDictionary<TKey, Entry> entries = new();
    private readonly int perWindow;

    /// <param name="perWindow">Wrong guesses a key may make a window before it is locked out.</param>
    public GuessLimiter(int perWindow) => this.perWindow = Math.Max(1, perWindow);

    public int Count => entries.Count;

    /// <summary>True while pKey is locked out at pNow (Unix milliseconds).</summary>
    public bool IsLocked(TKey key, long now) => entries.TryGetValue(key, out Entry entry) && Volatile.Read(ref entry.LockedUntil) > now;

    /// <summary>Counts a wrong guess; the lockout it starts (zero when none), so that the caller logs each lockout once.</summary>
    public TimeSpan Fail(TKey key, long now)
    {
        if (entries.Count >= MaxKeys) Prune(now);
        Entry entry = entries.GetOrAdd(key, _ => new Entry { WindowStart = now });
        lock (entry)
        {
            if (entry.LockedUntil > now) return TimeSpan.Zero;
            if (now - entry.WindowStart >= Window.TotalMilliseconds)
            {
                entry.WindowStart = now;
                entry.Count = 0;
            }
            if (++entry.Count <= perWindow) return TimeSpan.Zero;
            if (now - entry.LastLockout > StrikesKept.TotalMilliseconds) entry.Strikes = 0;
            double lockout = Math.Min(MaxLockout.TotalMilliseconds, FirstLockout.TotalMilliseconds * Math.Pow(2, Math.Min(entry.Strikes, 16)));
            entry.Strikes++;
            entry.LastLockout = now;
            entry.LockedUntil = now + (long)lockout;
            entry.Count = 0;
            entry.WindowStart = entry.LockedUntil;
            return TimeSpan.FromMilliseconds(lockout);
        }
    }

    private void Prune(long now)
    {
        foreach (KeyValuePair<TKey, Entry> pair in entries)
        {
            Entry entry = pair.Value;
            if (Volatile.Read(ref entry.LockedUntil) <= now && now - Volatile.Read(ref entry.WindowStart) >= Window.TotalMilliseconds
                && now - Volatile.Read(ref entry.LastLockout) > StrikesKept.TotalMilliseconds)
                entries.TryRemove(pair.Key, out _);
        }
        // still full of live keys: the oldest knowledge goes rather than memory
        if (entries.Count >= MaxKeys) entries.Clear();
    }
}
