using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>
/// What an online match of a mode can produce, from the mode's own rules (they match the game's mode table): the start
/// delay after the battle opens, the kill cap of a side, the respawn wait, and the empty-side rule that ends a match by
/// default. The server pays a report only for what such a match could have given in the time since its battle opened.
/// </summary>
public sealed record MatchRules(EGameMode Mode, int MaxPlayers, int KillCap, int StartDelaySeconds, int RespawnSeconds,
    int NoEnemySeconds, int NoEnemyFromSeconds)
{
    public static readonly IReadOnlyDictionary<EGameMode, MatchRules> Modes = new Dictionary<EGameMode, MatchRules>
    {
        // a side left empty ends the match 10 s later, from half of the 240 s time limit on
        [EGameMode.TeamDeathmatch] = new(EGameMode.TeamDeathmatch, 8, 15, 10, 8, 10, 120),
        [EGameMode.Duel] = new(EGameMode.Duel, 2, 5, 15, 8, 10, 0),
    };

    /// <summary>Players of one side at most.</summary>
    public int MaxSide => Math.Max(1, MaxPlayers / 2);

    /// <summary>
    /// The shortest match: the start delay, then whichever comes first of a side's kill cap (each enemy killed once per
    /// respawn wait) and an empty side's default win.
    /// </summary>
    public double ShortestSeconds
    {
        get
        {
            int rounds = (KillCap + MaxSide - 1) / MaxSide;
            double killCap = Math.Max(0, rounds - 1) * RespawnSeconds;
            return StartDelaySeconds + Math.Min(killCap, NoEnemyFromSeconds + NoEnemySeconds);
        }
    }

    /// <summary>
    /// Kills (or assists) one player can have after pSeconds since the battle opened: every enemy once at the start, and
    /// once more per respawn wait; never more than a side's cap with its last simultaneous kills.
    /// </summary>
    public int MaxKills(double seconds)
    {
        double played = Math.Max(0, seconds - StartDelaySeconds);
        double rate = MaxSide * (1 + Math.Floor(played / RespawnSeconds));
        return (int)Math.Min(SideKillCap, rate);
    }

    /// <summary>Kills a whole side can report: the cap, and the kills that landed on the frame it was reached.</summary>
    public int SideKillCap => KillCap + MaxSide - 1;
}
