using ServerData;

/// <summary>The battle-royale mode, unfinished: its definition has no table entry, so a room that names it cannot start.</summary>
public class CBattleRoyaleController : CGameModeController
{
    public CBattleRoyaleController(byte pMode, CMasterServer pMaster) : base(pMaster)
    {
        Mode = CConfigGameMode.Get<CGameModeBattleRoyale>((EGameMode)pMode);
    }
}
