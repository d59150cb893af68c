/*
 * Reads the game's singletons afresh on every call and keeps no state, so a missing game, database
 * or manager turns the database-backed answers into false or EMissionId.None.
 */
using Ostrel.Platform;
using ServerData;
using Ostrel.App.Debug;

namespace Ostrel.MainMenu;

/// <summary>The popup scheduler's view of the running game: the debug configuration, the player data and the main-menu manager.</summary>
public sealed class CPopupsServices : IPopupsServices
{
    /// <summary>
    /// Null until a CBaseGame exists; the ?. chains below depend on that to reach their defaults.
    /// </summary>
    private static CDatabaseController Database => CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController;

    public bool BlockPopups => CConfigDebug.Current.BlockPopups;

    public bool EnablePopups => Database?.MainMenuDataManager?.EnablePopups ?? false;

    public EMissionId MissionUnlocked => Database?.SingleplayerManager?.MissionUnlocked ?? EMissionId.None;

    public bool CanBeSpecialPopupOpened => Database?.StoreManager?.CanBeSpecialPopupOpened ?? false;

    public void OpenPopup(EPopupMenu pId)
    {
        // Without a manager the request is only logged and dropped, not queued for later.
        CMainMenuManager tManager = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;
        if (tManager != null) tManager.OpenPopup((int)pId);
        else Log.Warning("CPopupsManager | no main-menu manager to open " + pId);
    }
}
