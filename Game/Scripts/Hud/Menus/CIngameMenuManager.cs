using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using OstrelEngine;

namespace Ostrel.Hud.Menus;

/// <summary>
/// The level's menu manager: a load gate for menus and popups, the Pause key that closes the top menu or opens the
/// escape menu, blockers of that key, and the offline pause (time scale, audio, crosshair) while a full menu or the
/// supply merchant is shown.
/// </summary>
public class CIngameMenuManager : CMenuManagerBase
{
    public const string LOW_AMMO_TOOLTIP = "Ingame.Tooltip.NoAmmo";
    public const int LOW_AMMO_HOLD_TIME = 2;

    private readonly HashSet<object> escapeMenuBlockers = new HashSet<object>(ReferenceEqualityComparer.Instance);
    private bool gamePaused;
    private bool gameLoaded;
    private bool escapeMenuCanBeOpen;
    private CSceneManager subscribedScenes;

    /// <summary>Whether an in-game menu is open (the view then stays still).</summary>
    public virtual bool IsAnyMenuOpened => IsAnyMenuActive;

    /// <summary>This manager or the persistent one shows a menu or is acting on one.</summary>
    public bool IsAnyMenuActive => IsActive || (PersistentMenus?.IsActive ?? false);

    /// <summary>The last result screen asked for, none before.</summary>
    public SResultMenuRequest? LastResultMenu { get; private set; }

    public bool GamePaused => gamePaused;
    public bool GameLoaded => gameLoaded;
    public bool EscapeMenuCanBeOpen => escapeMenuCanBeOpen;
    public int BlockerCount => escapeMenuBlockers.Count;

    protected virtual CMenuManagerBase PersistentMenus => CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;

    protected virtual bool IsOffline => CBaseGame.IsNull || CBaseGame.OfflineMode;

    protected virtual bool IsMerchantVisible => CComponentsMaster.Gm?.SupplyMerchant?.IsVisible ?? false;

    protected virtual bool PauseKeyDown => CInput.GetKeyDown(EInputKey.Pause) || InputState.GetKeyDown(Key.Escape);

    public override void Init(IAnalytics pAnalytics)
    {
        base.Init(pAnalytics);
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        if (tScenes != null && subscribedScenes == null)
        {
            subscribedScenes = tScenes;
            tScenes.OnIngameSceneLoadFinished.AddListener(OnLoadFinished);
        }
        // Without a passed main menu (a level started directly) nothing will open the gate later.
        if (tScenes == null || !tScenes.MainMenuPassed) gameLoaded = true;
        if (tScenes == null || !tScenes.IsIngameSceneLoading) escapeMenuCanBeOpen = gameLoaded;
    }

    private void OnLoadFinished(ESceneMode pMode)
    {
        gameLoaded = true;
        escapeMenuCanBeOpen = true;
    }

    protected override void OnDestroy()
    {
        if (subscribedScenes != null && !CBaseGame.IsNull) subscribedScenes.OnIngameSceneLoadFinished.RemoveListener(OnLoadFinished);
        subscribedScenes = null;
        base.OnDestroy();
    }

    public override int GetBaseMenuId() => throw new NotImplementedException("CIngameMenuManager.GetBaseMenuId");

    /// <summary>Opens a menu once the level is loaded, then clears the look and move axes.</summary>
    public void OpenMenu(int pId, Action<CMenuBase> pOnSuccess, Action<EMenuResult> pOnFail, bool pAppend, bool pCloseCurrent,
        int? pStrategy, bool pExecuteImmediatly)
    {
        if (!gameLoaded) return;
        base.OpenMenu(pId, pOnSuccess, pOnFail, pCloseCurrent, pStrategy, pExecuteImmediatly);
        CInput.Reset();
    }

    public override void OpenPopup(int pPopupId, int? pStrategy = null)
    {
        if (!gameLoaded) return;
        base.OpenPopup(pPopupId, pStrategy);
    }

    public void AddBlocker(object pBlocker)
    {
        if (pBlocker != null) escapeMenuBlockers.Add(pBlocker);
    }

    public void RemoveBlocker(object pBlocker)
    {
        if (pBlocker != null) escapeMenuBlockers.Remove(pBlocker);
    }

    public void ShowLowAmmoTooltip()
    {
        CPersistentMenuManager tMenus = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;
        tMenus?.TooltipController.Insert(new CTooltipController.STooltipItem(LOW_AMMO_TOOLTIP, LOW_AMMO_HOLD_TIME));
    }

    /// <summary>Opens a result screen over the level, closing the current menu; the screen is filled from the request.</summary>
    public virtual void OpenResultMenu(SResultMenuRequest pRequest)
    {
        LastResultMenu = pRequest;
        Log.Info($"IngameMenu | open {pRequest.Menu} success={pRequest.Success} kills={pRequest.Kills}");
        if (GetMenu((int)pRequest.Menu) is not CResultMenuBase tMenu) return;
        tMenu.Set(pRequest);
        OpenMenu((int)pRequest.Menu, null, null, true, true, null, false);
    }

    /// <summary>Configures the escape menu for the current level kind and opens it.</summary>
    public void OpenEscapeMenu()
    {
        if (GetMenu((int)EIngameMenu.EscapeMenu) is not CEscapeMenu tMenu) return;
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        if (tScenes != null)
        {
            switch (tScenes.CurrentSceneType)
            {
                case CSceneManager.ESceneType.Singleplayer:
                case CSceneManager.ESceneType.Tutorial:
                    tMenu.Set(tScenes.CurrentMissionId);
                    break;
                case CSceneManager.ESceneType.Multiplayer:
                    tMenu.Set(tScenes.CurrentMultiplayerGameMode);
                    break;
                case CSceneManager.ESceneType.DailyMission:
                    tMenu.Set(tScenes.CurrentDailyMissionId, CComponentsMaster.Stats?.Player?.Kills ?? 0);
                    break;
                case CSceneManager.ESceneType.ChallengeTier:
                    tMenu.Set(tScenes.CurrentChallengeTierId);
                    break;
            }
        }
        OpenMenu((int)EIngameMenu.EscapeMenu, null, null, false, false, null, false);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        UpdatePause();
        if (escapeMenuBlockers.Count > 0) return;
        if (!PauseKeyDown) return;
        CMenuManagerBase tPersistent = PersistentMenus;
        bool tAnyShown = IsActiveExceptOverlay || IsPopupActive
            || (tPersistent != null && (tPersistent.IsActiveExceptOverlay || tPersistent.IsPopupActive));
        if (tAnyShown)
        {
            CMenuManagerBase tTarget = tPersistent != null && tPersistent.IsActive ? tPersistent : this;
            tTarget.TryEscapeCurrentMenu(false);
            return;
        }
        if (escapeMenuCanBeOpen) OpenEscapeMenu();
    }

    /// <summary>Offline only: pauses the game while a full menu or the merchant's offers are shown, resumes when none is.</summary>
    public void UpdatePause()
    {
        if (!IsOffline) return;
        CMenuManagerBase tPersistent = PersistentMenus;
        bool tPaused = IsActiveExceptOverlay || (tPersistent?.IsActiveExceptOverlay ?? false) || IsMerchantVisible;
        if (tPaused == gamePaused) return;
        gamePaused = tPaused;
        GameTime.TimeScale = tPaused ? 0f : 1f;
        SetAudioPause(tPaused);
        CComponentsMaster.CrosshairController?.SetCrossharActive(!tPaused);
    }

    protected virtual void SetAudioPause(bool pState) => CAudio.SetPause(pState);

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused) OpenEscapeMenu();
    }

    /// <summary>A desktop window that loses focus is paused as an application sent to the background is, in offline levels
    /// only (a match goes on) and only when no menu is shown already.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        base.OnApplicationFocus(focused);
        if (focused || !IsOffline || !escapeMenuCanBeOpen || escapeMenuBlockers.Count > 0) return;
        CMenuManagerBase tPersistent = PersistentMenus;
        if (IsActiveExceptOverlay || IsPopupActive || (tPersistent != null && (tPersistent.IsActiveExceptOverlay || tPersistent.IsPopupActive))) return;
        OpenEscapeMenu();
    }
}
