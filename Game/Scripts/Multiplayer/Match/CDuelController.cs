using Ostrel.Platform.Net.Realtime;
using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>Duel: alone in the room for more than 10 s ends the duel by default, from the start of the map on.</summary>
public class CDuelController : CDeathmatchControllerBase
{
    public CGameModeDuel duel;
    private double? noEnemyCountdownStartTime;

    public CDuelController(byte pMode, CMasterServer pMaster) : base(pMaster)
    {
        duel = CConfigGameMode.Get<CGameModeDuel>((EGameMode)pMode);
        Mode = duel;
    }

    public override int TimeLimit => duel?.TimeLimit ?? 0;

    public override int KillCap => duel?.KillCap ?? 0;

    public override bool UpdateDraw()
    {
        if (RealtimeNetwork.PlayerCount == 1) noEnemyCountdownStartTime ??= PlayTime;
        else noEnemyCountdownStartTime = null;
        return noEnemyCountdownStartTime.HasValue && PlayTime - noEnemyCountdownStartTime.Value > CTeamDeathmatchController.NO_ENEMY_TIME;
    }
}
