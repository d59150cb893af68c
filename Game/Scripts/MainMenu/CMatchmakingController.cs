using System;
using OstrelEngine;
using ServerData;

/// <summary>The main menu's matchmaking component; it sits on the main-menu controller's object.</summary>
public class CMatchmakingController : CExtendedBehaviour
{
    /// <summary>Called when the player cancels the search.</summary>
    public Action OnMatchmakingCancel { get; set; }

    public EGameMode RequestedGameMode { get; private set; }
    public int RequestedMmr { get; private set; }

    /// <summary>Starts the search for a match of the mode; the networking service is not part of this build yet.</summary>
    public virtual void Enable(int pMmr, EGameMode pGameMode)
    {
        RequestedMmr = pMmr;
        RequestedGameMode = pGameMode;
        CEngineDebug.LogWarning("Matchmaking " + pGameMode + " neni k dispozici.");
    }
}
