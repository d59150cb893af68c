/*
 * Supplies team deathmatch's limits from its definition and decides when a missing side ends the
 * match. CDeathmatchControllerBase.Update calls UpdateDraw on the master client and ends the match
 * when it returns true.
 */
using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>Team deathmatch: after matchmaking closed, a side empty for more than 10 s ends the match by default.</summary>
public class CTeamDeathmatchController : CDeathmatchControllerBase
{
    public const double NO_ENEMY_TIME = 10d;

    public CGameModeTeamDeathmatch tdm;
    private double? noEnemyCountdownStartTime;

    public CTeamDeathmatchController(byte pMode, CMasterServer pMaster) : base(pMaster)
    {
        tdm = CConfigGameMode.Get<CGameModeTeamDeathmatch>((EGameMode)pMode);
        Mode = tdm;
    }

    public override int TimeLimit => tdm?.TimeLimit ?? 0;

    public override int KillCap => tdm?.KillCap ?? 0;

    /// <summary>
    /// The countdown keeps its first PlayTime until both sides have players again, which clears it.
    /// A side empty from 130 s ends the match at the first update past 140 s.
    /// </summary>
    public override bool UpdateDraw()
    {
        if (!matchmakingCloseProcessed) return false;
        CountTeams(out int tAlies, out int tAxis);
        if (tAlies > 0 && tAxis > 0) noEnemyCountdownStartTime = null;
        else noEnemyCountdownStartTime ??= PlayTime;
        return noEnemyCountdownStartTime.HasValue && PlayTime - noEnemyCountdownStartTime.Value > NO_ENEMY_TIME;
    }
}
