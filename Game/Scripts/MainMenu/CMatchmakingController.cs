using System;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu;

/// <summary>The main menu's matchmaking component; it sits on the main-menu controller's object.</summary>
public class CMatchmakingController : CExtendedBehaviour
{
    public static readonly CTooltipController.STooltipItem unavailableTooltip = new("Tooltip.MatchmakingUnavailable", 4);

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
        // Without the match service the search ends at once, so the menu it locked is released.
        CBaseGame tGame = CBaseGame.IsNull ? null : CBaseGame.Instance;
        tGame?.PersistentMenuManager?.TooltipController?.Insert(unavailableTooltip);
        OnMatchmakingCancel?.Invoke();
    }
}
