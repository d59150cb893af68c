using Ostrel.Platform.Net.Realtime;

namespace Ostrel.Multiplayer.BattleRoyale;

/// <summary>Battle royale: no respawn, a shrinking zone that damages players outside it, the last one standing wins.</summary>
public class CGameModeBattleRoyale : CGameModeBase
{
    /// <summary>Seconds between two zone damage ticks.</summary>
    public double ZoneDmgDelay;
    /// <summary>Players a room needs before the wait may end the matchmaking.</summary>
    public int MinPlayers;
    /// <summary>Seconds of matchmaking after which a room with <see cref="MinPlayers"/> starts.</summary>
    public double MatchmakingWaitTime;

    public override bool IsMatchmakingComplete(double pStartTime) =>
        IsMatchmakingComplete(RealtimeNetwork.Time - pStartTime, RealtimeNetwork.PlayerCount);

    /// <summary>Complete with a full room, or after the wait with enough players.</summary>
    public bool IsMatchmakingComplete(double pElapsed, int pPlayerCount) =>
        pPlayerCount >= MaxPlayers || (pElapsed > MatchmakingWaitTime && pPlayerCount >= MinPlayers);
}
