using System.Collections.Concurrent;

namespace Ostrel.GameServer.Dispatch;

/// <summary>
/// The battles this server opened for a room's master, so that every player of the match can report it once: only the
/// master asks for the battle id, the others learn it from the room. Entries expire, and their number is bounded.
/// </summary>
public sealed class OpenBattles
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);
    public const int MaxBattles = 100_000;
    /// <summary>Reports one battle takes at most (the largest room).</summary>
    public const int MaxReports = 64;

    private sealed class Battle
    {
        public long Opened;
        public readonly HashSet<long> Reported = new();
    }

    private readonly ConcurrentDictionary<string, Battle> battles = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;

    public OpenBattles(TimeProvider clock = null) => this.clock = clock ?? TimeProvider.System;

    public int Count => battles.Count;

    /// <summary>A battle opened by an account, which reports it through its own record.</summary>
    public void Open(string battleId, long openerAccount)
    {
        if (string.IsNullOrEmpty(battleId)) return;
        if (battles.Count >= MaxBattles) DropExpired();
        if (battles.Count >= MaxBattles) return;
        var battle = new Battle { Opened = clock.GetTimestamp() };
        battle.Reported.Add(openerAccount);
        battles[battleId] = battle;
    }

    /// <summary>Takes the one report of an account for an open battle; false when unknown, expired or already reported.</summary>
    public bool TryReport(string battleId, long account)
    {
        if (string.IsNullOrEmpty(battleId) || !battles.TryGetValue(battleId, out Battle battle)) return false;
        lock (battle)
        {
            if (clock.GetElapsedTime(battle.Opened) > Lifetime || battle.Reported.Count >= MaxReports) return false;
            return battle.Reported.Add(account);
        }
    }

    /// <summary>Gives a report back (it did not go through).</summary>
    public void Undo(string battleId, long account)
    {
        if (string.IsNullOrEmpty(battleId) || !battles.TryGetValue(battleId, out Battle battle)) return;
        lock (battle) battle.Reported.Remove(account);
    }

    private void DropExpired()
    {
        foreach (KeyValuePair<string, Battle> entry in battles)
        {
            if (clock.GetElapsedTime(entry.Value.Opened) > Lifetime) battles.TryRemove(entry.Key, out _);
        }
    }
}
