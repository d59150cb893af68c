using OstrelEngine;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Multiplayer.BattleRoyale;

/// <summary>The battle-royale mode of one match: starts the map's zone and ends the match when one player is left.</summary>
public class CBattleRoyaleController : CGameModeController
{
    /// <summary>Seconds of play before a lone survivor wins.</summary>
    public const double MIN_PLAY_TIME = 10d;

    public CBattleRoyaleZoneController ZoneController { get; }

    public CBattleRoyaleController(byte pMode, CMasterServer pMaster) : base(pMaster)
    {
        Mode = CConfigGameMode.Get<CGameModeBattleRoyale>((EGameMode)pMode);
        ZoneController = Engine.FindFirst<CBattleRoyaleZoneController>(true);
        if (ZoneController == null)
        {
            CEngineDebug.LogError(string.Format("Na mape neni {0}", nameof(CBattleRoyaleZoneController)));
            return;
        }
        ZoneController.Init();
        CIngameNetworkController tInc = CComponentsMaster.Inc;
        if (tInc != null) tInc.ZoneController = ZoneController;
    }

    public override void Update()
    {
        if (IsComplete || master == null || !master.GameStarted) return;
        if (master.LivingPlayersCount == 1 && master.PlayTime > MIN_PLAY_TIME) OnGameEnd(EMultiplayerEndReason.TimedOut);
    }
}
