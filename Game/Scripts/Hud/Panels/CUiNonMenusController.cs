using System.Collections;
using Ostrel.Client.Progress;
using Ostrel.Hud.Overlays;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>
/// The overlays of a match outside the menu stack: the scoreboard, the killed-by screen, the start countdown and the
/// result screen. It lives with the persistent menus, so the end-of-match scoreboard survives the scene change.
/// </summary>
public class CUiNonMenusController : CExtendedBehaviour
{
    public enum ENonMenuId
    {
        None = 0,
        TabMenu = 1,
        DeathMenu = 2,
        MultiplayerResultMenu = 3,
    }

    public CUiTabMenu tabMenu;
    public CUiKillInfoMenu killInfoMenu;
    public CUiStartingCountdown startingCountdown;
    public CUiMultiplayerResultMenu multiplayerResultMenu;

    private bool isTabMenuLocked;
    private bool isPlayerSpawn;
    private CLocalPlayerEvents followedEvents;

    public bool IsTabMenuLocked => isTabMenuLocked;
    public bool IsPlayerSpawn => isPlayerSpawn;

    /// <summary>At every level start: the scoreboard and the killed-by screen, and the local player's death and first spawn.</summary>
    public virtual void InitFromIngame()
    {
        if (CComponentsMaster.Gm == null) return;
        tabMenu?.Init();
        killInfoMenu?.Init();
        if (followedEvents != null)
        {
            followedEvents.OnDeath -= OnDie;
            followedEvents.OnRespawn -= OnRespawn;
        }
        followedEvents = CComponentsMaster.PlayerEvents;
        if (followedEvents == null) return;
        followedEvents.OnDeath += OnDie;
        // Back in the match the killed-by screen goes, even when no respawn time counted it down.
        followedEvents.OnRespawn += OnRespawn;
        followedEvents.AddOnPlayerInitialSpawn(OnPlayerSpawn);
    }

    /// <summary>While held open for the end of the match the scoreboard can be shown but not hidden.</summary>
    public virtual void SetActiveTabMenu(bool pActive)
    {
        if (isTabMenuLocked && !pActive) return;
        StartRoutine(SetActiveTabMenuNextFrame(pActive));
    }

    private IEnumerator SetActiveTabMenuNextFrame(bool pActive)
    {
        yield return null;
        tabMenu?.SetActive(pActive);
    }

    /// <summary>The scoreboard's form: at the end of the match with the report's data, the title and the lock.</summary>
    public virtual void SetTabMenu(bool pGameEnd, bool pWon)
    {
        if (pGameEnd)
        {
            CSettings.LockCursor = false;
            CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
            SetDeathMenu(false);
        }
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        if (tabMenu != null)
        {
            tabMenu.SetMultiplayerMapData(CComponentsMaster.Stats?.Player, CRoomPropertiesHelper.BattleId,
                tMaster?.GameModeId ?? ServerData.EGameMode.None, tMaster?.GameEndtype ?? EMultiplayerEndReason.None);
            tabMenu.SetMenuLockForEndGame(pGameEnd);
            tabMenu.SetEndGame(pWon);
            // The rows and the local player's rank for the report, while the level's statistics are there.
            if (pGameEnd) tabMenu.RefreshContent();
        }
        isTabMenuLocked = pGameEnd;
    }

    public void SetDeathMenu(bool pState) => killInfoMenu?.SetActive(pState);

    /// <summary>Hiding always works; showing only before the local player's first spawn.</summary>
    public void SetStartingCountdownState(bool pState)
    {
        if (pState && isPlayerSpawn) return;
        startingCountdown?.SetActive(pState);
    }

    public void SetMultiplayerResultMenu(SMultiplayerResult pResult)
    {
        if (multiplayerResultMenu == null) return;
        multiplayerResultMenu.SetData(pResult);
        multiplayerResultMenu.SetState(true);
    }

    public void SetAllMenusStateOff()
    {
        tabMenu?.SetActive(false);
        startingCountdown?.SetActive(false);
        killInfoMenu?.SetActive(false);
        multiplayerResultMenu?.SetState(false);
    }

    /// <summary>Leaving a match: the flags go and the match's overlays hide.</summary>
    public void ResetMenus()
    {
        isTabMenuLocked = false;
        isPlayerSpawn = false;
        CComponentsMaster.CrosshairController?.SetCanActivate(this, true);
        tabMenu?.SetActive(false);
        startingCountdown?.SetActive(false);
        killInfoMenu?.SetActive(false);
    }

    public bool IsNonMenuActive(ENonMenuId pId) => pId switch
    {
        ENonMenuId.TabMenu => tabMenu != null && tabMenu.IsVisible,
        ENonMenuId.DeathMenu => killInfoMenu != null && killInfoMenu.IsVisible,
        ENonMenuId.MultiplayerResultMenu => multiplayerResultMenu != null && multiplayerResultMenu.IsMenuActive,
        _ => false,
    };

    private void OnPlayerSpawn(CPlayerLocal pPlayer)
    {
        if (CComponentsMaster.Bg?.SceneManager?.CurrentSceneMode != ESceneMode.Multiplayer) return;
        isPlayerSpawn = true;
        startingCountdown?.SetActive(false);
    }

    private void OnRespawn(CPlayerLocal pPlayer) => SetDeathMenu(false);

    private void OnDie(CDieInfoBase pInfo)
    {
        if (CComponentsMaster.Bg == null || CBaseGame.OfflineMode || CComponentsMaster.MasterServer == null) return;
        killInfoMenu?.ShowDeath(pInfo);
    }

    protected override void OnDestroy()
    {
        if (followedEvents != null)
        {
            followedEvents.OnDeath -= OnDie;
            followedEvents.OnRespawn -= OnRespawn;
        }
        base.OnDestroy();
    }
}
