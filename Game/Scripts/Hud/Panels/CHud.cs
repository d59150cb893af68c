using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Panels;

/// <summary>The level's HUD: owns the panels and follows the local player.</summary>
public partial class CHud : CExtendedBehaviour
{
    public CHudWeapons weapons;
    public CHudConsumable leftConsumable;
    public CHudConsumable rightConsumable;
    public CHudHealth health;
    public CHudUseMedical useMedical;
    public Button reloadButton;
    public Button crouchButton;
    public SceneObject specialFireButton;
    public SceneObject fireButton;
    public CSniperHudController sniperHud;
    public SceneObject controllesHolder;
    public CanvasGroup mainCanvasGroup;
    public CanvasGroup contentCanvasGroup;
    public CUiMinigameController minigameController;
    public CHudActions playerActions;
    public Label version;
    public SceneObject tabMenuButton;
    public CVirtualJoystick movementJoystick;
    /// <summary>The touch look area; double taps aim.</summary>
    public CVirtualTouchpad touchpad;
    public CFullscreenBlend blend;
    public CHudBattleRoyale battleRoyale;
    public CHudTeamDeathmatch teamDeathmatch;
    public CBattleRoyaleMap battleRoyaleMinimap;
    public CHudCheckopintController checkopintController;
    public CUiDailyMissions dailyMissions;
    /// <summary>Holder of the on-screen fire, special fire, reload and crouch buttons.</summary>
    public SceneObject touchButtons;
    public CHudSimpleMarkerController simpleMarkerController;

    private CPlayerLocal player;
    private CBlackBoard blackBoard;
    private CSettingsDataGameBase subscribedSettings;
    private readonly Action<CAgentAction> onAction;
    private readonly Action updateFireButtons;
    private readonly Action<bool> setSimulatedTouch;
    private readonly Action<float> onHealthChange;
    private readonly Action<bool> onInvincibleChange;
    private readonly Action<CDieInfoBase> onDie;
    private readonly Action<CWorldEventBase> onEventAvailableStart;
    private readonly Action<CWorldEventBase> onEventAvailableStop;
    private readonly Action<CWorldEventBase> onEventStateChange;
    private CLocalPlayerEvents dieEvents;
    private CWorldEventsController subscribedWorldEvents;

    public CHud()
    {
        onAction = BlackBoardOnActionHandler;
        updateFireButtons = UpdateFireButtons;
        setSimulatedTouch = SetSimulatedTouch;
        onHealthChange = PlayerOnOnHealthChange;
        onInvincibleChange = pState => health?.SetInvincible(pState);
        onDie = OnDie;
        onEventAvailableStart = pEvent => playerActions?.SetActiveAction(pEvent, true);
        onEventAvailableStop = _ => playerActions?.SetActiveAction(null, false);
        onEventStateChange = pEvent => playerActions?.SetActiveAction(pEvent, false);
    }

    public bool IsInited { get; private set; }

    public CPlayerLocal Player => player;

    /// <summary>The timing minigame overlay.</summary>
    public CUiMinigameController MinigameController => minigameController;

    public CHudActions PlayerActions => playerActions;

    public CVirtualJoystick MovementJoystick => movementJoystick;

    public CHudWeapons Weapons => weapons;

    public CHudCheckopintController CheckopintController => checkopintController;

    public CHudSimpleMarkerController SimpleMarkerController => simpleMarkerController;

    /// <summary>The special weapon held, None with a normal weapon.</summary>
    public EWeaponId SpecialWeaponHud { get; private set; }

    /// <summary>Starts the HUD of the level.</summary>
    public virtual void Init()
    {
        IsInited = true;
        TutorialGamepadTooltips.Init();
        minigameController?.Init();
        var events = CComponentsMaster.PlayerEvents;
        if (events == null || events.Player == null) SetAlpha(mainCanvasGroup, 0f);
        events?.AddOnPlayerInitialSpawn(OnPlayerSpawned);
        if (version != null) version.Text = CVersionAsset.Instance?.FullVersion ?? CVersionAsset.FALLBACK_MAJOR_VERSION;
        if (events != null && events != dieEvents)
        {
            if (dieEvents != null) dieEvents.OnDeath -= onDie;
            events.OnDeath += onDie;
            dieEvents = events;
        }
        if (IsOffline) tabMenuButton?.SetActive(false);
        else
        {
            // No panel until the match has told its mode.
            var network = CComponentsMaster.Gm?.InGameNetworkController;
            if (network != null && network.GameModeId != EGameMode.None) InitGameModePanel(network.GameModeId, network.ZoneController);
        }
        var settings = GameSettings;
        if (settings != null && settings != subscribedSettings)
        {
            settings.OnFireButtonsChange += updateFireButtons;
            settings.OnTouchControlsChange += setSimulatedTouch;
            subscribedSettings = settings;
        }
        UpdateFireButtons();
        if (settings != null && settings.TouchControls) SetSimulatedTouch(true);
        else UpdateTouchControls();
        simpleMarkerController?.Init(CComponentsMaster.CameraController?.cam);
        var cutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (cutscenes != null)
        {
            cutscenes.OnCutsceneStarted.RemoveListener(OnCutsceneStarted);
            cutscenes.OnCutsceneFinished.RemoveListener(OnCutsceneFinished);
            cutscenes.OnCutsceneStarted.AddListener(OnCutsceneStarted);
            cutscenes.OnCutsceneFinished.AddListener(OnCutsceneFinished);
        }
        var daily = DailyMissionId;
        if (daily != EDailyMissionId.None) dailyMissions?.Init(daily);
    }

    protected virtual bool IsOffline => CBaseGame.IsNull || CBaseGame.OfflineMode;

    /// <summary>The daily mission being played: the debug configuration's when set, else the scene manager's.</summary>
    public static EDailyMissionId DailyMissionId
    {
        get
        {
            var debug = CConfigDebug.Current.DailyMissionId;
            if (debug != EDailyMissionId.None) return debug;
            return CComponentsMaster.SceneManager?.CurrentDailyMissionId ?? EDailyMissionId.None;
        }
    }

    /// <summary>Activates the score panel of an online match's mode.</summary>
    public void InitGameModePanel(EGameMode pMode, CBattleRoyaleZoneController pZone)
    {
        switch (pMode)
        {
            case EGameMode.Deathmatch:
                break;
            case EGameMode.TeamDeathmatch:
            case EGameMode.Duel:
                teamDeathmatch?.Init();
                break;
            case EGameMode.BatttleRoyale:
                battleRoyale?.Init(pZone);
                battleRoyaleMinimap?.Init(pZone);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pMode), pMode, null);
        }
    }

    /// <summary>A cutscene hides the whole HUD until it ends.</summary>
    public void OnCutsceneStarted(ECutsceneId pId) => SetAlpha(mainCanvasGroup, 0f);

    public void OnCutsceneFinished(ECutsceneId pId) => SetAlpha(mainCanvasGroup, 1f);

    private static CSettingsDataGameBase GameSettings => CSettings.SettingsData?.Game;

    /// <summary>Binds the HUD to the local player at its first spawn.</summary>
    public void OnPlayerSpawned(CPlayerLocal pPlayer)
    {
        if (pPlayer == null || pPlayer == player) return;
        player = pPlayer;
        blackBoard = pPlayer.BlackBoard;
        if (blackBoard != null) blackBoard.ActionHandler += onAction;
        pPlayer.OnHealthPercentageChange += onHealthChange;
        // the heart turns gold while the player is invincible
        pPlayer.OnInvicibleChange += onInvincibleChange;
        health?.SetValue(pPlayer.Health, pPlayer.CurrentHealthPercentage);
        if (pPlayer.IsInvicible) health?.SetInvincible(true);
        SubscribeWorldEvents(pPlayer.WorldEvents);
        weapons?.Init(pPlayer.Inventory, blackBoard);
        InitConsumables(pPlayer.Inventory);
        // A weapon already taken up before the HUD bound is marked at once.
        if (weapons != null && blackBoard != null && weapons.FindWeapon(blackBoard.CurrentWeaponId) != null) weapons.SetNewWeapon(blackBoard.CurrentWeaponId, false);
        OnRespawn();
        UpdateFireButtons();
    }

    private void SubscribeWorldEvents(CWorldEventsController pController)
    {
        if (pController == subscribedWorldEvents) return;
        UnsubscribeWorldEvents();
        subscribedWorldEvents = pController;
        if (pController == null) return;
        pController.OnWorldEventAvailableStart += onEventAvailableStart;
        pController.OnWorldEventAvailableStop += onEventAvailableStop;
        pController.OnWorldEventStateChange += onEventStateChange;
    }

    private void UnsubscribeWorldEvents()
    {
        if (subscribedWorldEvents == null) return;
        subscribedWorldEvents.OnWorldEventAvailableStart -= onEventAvailableStart;
        subscribedWorldEvents.OnWorldEventAvailableStop -= onEventAvailableStop;
        subscribedWorldEvents.OnWorldEventStateChange -= onEventStateChange;
        subscribedWorldEvents = null;
    }

    /// <summary>Spawn and every respawn: menus closed, controls shown, ammo refreshed, cursor locked, HUD visible.</summary>
    public void OnRespawn()
    {
        CComponentsMaster.MenuManager?.CloseAllMenus(true);
        if (controllesHolder != null && !controllesHolder.ActiveSelf) controllesHolder.SetActive(true);
        weapons?.RefreshAll();
        CSettings.LockCursor = true;
        SetAlpha(mainCanvasGroup, 1f);
    }

    private void OnDie(CDieInfoBase pInfo)
    {
        CSettings.LockCursor = false;
        if (controllesHolder != null && controllesHolder.ActiveSelf) controllesHolder.SetActive(false);
    }

    /// <summary>The action button: starts the available world event or stops the running one.</summary>
    public void button_ExecuteAction()
    {
        if (player == null) return;
        if (playerActions != null) playerActions.ExecuteAction(player);
        else player.WorldEvents?.ToggleAction(true);
    }

    /// <summary>Back to the main menu; through the scene flow, so the level is cleaned up on the way.</summary>
    public void button_RespawnToMenu() => CComponentsMaster.SceneManager?.LoadMainMenuScene(false, false);

    /// <summary>The pad's shoulder and north buttons, or on the desktop their keys (G, H, the mouse wheel).</summary>
    protected override void Update()
    {
        if (CInput.GetKeyDown(EInputKey.Gamepad_LeftConsumable)) UseLeftConsumable();
        else if (CInput.GetKeyDown(EInputKey.Gamepad_RightConsumable)) UseRightConsumable();
        else if (CInput.GetKeyDown(EInputKey.Gamepad_NextWeapon)) weapons?.SetNextWeapon();
    }

    protected virtual bool IsGamepadConnected
    {
        get
        {
            var gamepad = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
            return gamepad != null && gamepad.IsGamepadConnected;
        }
    }

    private void PlayerOnOnHealthChange(float pPercentage)
    {
        if (player != null) health?.SetValue(player.Health, pPercentage);
    }

    /// <summary>
    /// The buttons belong to kinds, whatever the loadout's order: the first grenade goes to the left button (G), the
    /// last healing item to the right one (H). A side whose kind the inventory lacks takes what is left, in stored
    /// order: the first remaining item on the left, the last on the right.
    /// </summary>
    public void InitConsumables(CPlayerInventory pInventory)
    {
        CPlayersConsumable left = null, right = null;
        if (pInventory != null)
        {
            foreach (var pair in pInventory.Consumables)
            {
                var tType = pair.Value?.Config?.DisposableType ?? EDisposableType.None;
                if (tType == EDisposableType.Grenade && left == null) left = pair.Value;
                else if (tType == EDisposableType.MedKit) right = pair.Value;
            }
            foreach (var pair in pInventory.Consumables)
            {
                var tItem = pair.Value;
                if (tItem == null || tItem == left || tItem == right) continue;
                if (left == null) left = tItem;
                else if (right == null || (right.Config?.DisposableType ?? EDisposableType.None) != EDisposableType.MedKit) right = tItem;
            }
        }
        BindConsumable(leftConsumable, left);
        BindConsumable(rightConsumable, right);
    }

    private static void BindConsumable(CHudConsumable pButton, CPlayersConsumable pConsumable)
    {
        if (pButton == null) return;
        pButton.Init(pConsumable);
        pButton.SetActive(pConsumable != null);
    }

    public void UseLeftConsumable() => UseConsumable(leftConsumable);

    public void UseRightConsumable() => UseConsumable(rightConsumable);

    public void button_UseLeftConsumable() => UseLeftConsumable();

    public void button_UseRightConsumable() => UseRightConsumable();

    private void UseConsumable(CHudConsumable pButton)
    {
        if (pButton?.Consumable == null || pButton.Config == null || blackBoard == null) return;
        blackBoard.Desires.DisposableToUse = pButton.Config.DisposableId;
    }

    /// <summary>Shows or hides the whole HUD, or everything but the score panel.</summary>
    public void SetActive(bool pState, bool pWithoutScorePanel)
    {
        SetAlpha(pWithoutScorePanel ? contentCanvasGroup : mainCanvasGroup, pState ? 1f : 0f);
        if (pWithoutScorePanel) teamDeathmatch?.SetCountdownVisible(false);
    }

    private static void SetAlpha(CanvasGroup pGroup, float pAlpha)
    {
        if (pGroup != null) pGroup.Alpha = pAlpha;
    }

    public void SetActiveSniperHud(ESniperHud pId) => sniperHud?.SetActiveHud(pId);

    /// <summary>Bandaging: the progress runs and the buttons and crosshair wait.</summary>
    public void UseMedical(float pDuration)
    {
        useMedical?.Invoke(pDuration);
        SetMedicalButtons(false);
    }

    public void CancelMedical()
    {
        useMedical?.Cancel();
        SetMedicalButtons(true);
    }

    private void SetMedicalButtons(bool pState)
    {
        if (reloadButton != null) reloadButton.Interactable = pState;
        leftConsumable?.SetInteractable(pState);
        rightConsumable?.SetInteractable(pState);
        var crosshair = CComponentsMaster.CrosshairController;
        if (crosshair == null) return;
        crosshair.SetCanActivate(this, pState);
        crosshair.SetCrossharActive(pState);
    }

    private void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        if (pAction == null) return;
        switch (pAction.ActionType)
        {
            case EAgentActionType.IronSight:
                UpdateFireButtons();
                break;
            case EAgentActionType.HolsterUp:
                if (pAction is not CAgentActionHolsterUp holster || holster.WeaponId == EWeaponId.None)
                {
                    if (!pAction.IsActive) UpdateFireButtons();
                    break;
                }
                var isSpecial = CResources.GetWeapon(holster.WeaponId)?.IsSpecialWeapon ?? false;
                if (pAction.IsActive)
                {
                    if (isSpecial) SetActiveSpecialWeaponHud(holster.WeaponId);
                    break;
                }
                weapons?.SetNewWeapon(holster.WeaponId, isSpecial);
                if (!isSpecial)
                {
                    playerActions?.SetActiveAction(CHudActions.ECustomPlayerActions.None, EHudActionIconTypes.None);
                    SetActiveSpecialWeaponHud(EWeaponId.None);
                }
                UpdateFireButtons();
                break;
            case EAgentActionType.PlayAnim:
                checkopintController?.SetVisible(!pAction.IsActive);
                break;
            case EAgentActionType.Search:
                checkopintController?.ShowProgress(pAction.IsActive && pAction is CAgentActionSearch { WorldEvent: CWorldEventSearch search } ? search.duration : null);
                break;
            case EAgentActionType.Respawn:
                if (pAction.IsActive) OnRespawn();
                break;
            case EAgentActionType.Pain:
                // Health changes post a pain too; only a hurt re-checks the pulse, so a heal keeps it running.
                if (pAction is CAgentActionPain { Damage: > 0f }) UpdateHealPulse();
                break;
            case EAgentActionType.SniperMode:
                SetActiveSniperHud(pAction.IsActive && pAction is CAgentActionSniperMode sniper ? sniper.HudId : ESniperHud.None);
                UpdateFireButtons();
                break;
            case EAgentActionType.Takeover:
                if (!pAction.IsActive) break;
                SetAlpha(mainCanvasGroup, 0f);
                var crosshair = CComponentsMaster.CrosshairController;
                if (crosshair != null)
                {
                    crosshair.SetCrossharActive(false);
                    crosshair.SetCanActivate(this, false);
                }
                break;
        }
    }

    /// <summary>
    /// A special weapon held: crouch locked, disposables hidden, only the special slot, reload only for a weapon
    /// whose first magazine holds more than one round. None restores the normal controls.
    /// </summary>
    public void SetActiveSpecialWeaponHud(EWeaponId pId)
    {
        SpecialWeaponHud = pId;
        var special = pId != EWeaponId.None;
        if (crouchButton != null) crouchButton.Interactable = !special;
        leftConsumable?.SetActive(!special);
        rightConsumable?.SetActive(!special);
        weapons?.SetSpecialWeapon(special);
        if (reloadButton != null) reloadButton.Interactable = !special || FirstMagazine(pId) > 1;
        UpdateFireButtons();
    }

    private static int FirstMagazine(EWeaponId pId)
    {
        var config = CResources.GetWeapon(pId);
        return config?.MagazineSize is { Length: > 0 } sizes ? sizes[0] : 0;
    }

    /// <summary>Medkit buttons pulse while health is below 30 %; checked only on pain.</summary>
    public void UpdateHealPulse()
    {
        if (player == null) return;
        var low = player.CurrentHealthPercentage < HEAL_PULSE_LIMIT;
        HealPulse(leftConsumable, low);
        HealPulse(rightConsumable, low);
    }

    private const float HEAL_PULSE_LIMIT = 0.3f;

    private static void HealPulse(CHudConsumable pButton, bool pLow)
    {
        if (pButton?.Config == null || pButton.Config.DisposableType != EDisposableType.MedKit) return;
        if (pLow) pButton.StartPulse();
        else pButton.StopPulse();
    }

    /// <summary>Whether the touch controls are in use: a touch device, or touch simulated with the mouse.</summary>
    public bool IsTouchActive => movementJoystick != null ? movementJoystick.IsTouchActive : CInput.IsMobile;

    /// <summary>Touch with the mouse on a desktop.</summary>
    public void SetSimulatedTouch(bool pState)
    {
        if (movementJoystick != null) movementJoystick.simulateTouch = pState;
        if (touchpad != null) touchpad.simulateTouch = pState;
        UpdateTouchControls();
    }

    /// <summary>Shows the stick and the on-screen buttons only while touch is in use; only then does the HUD take pointer presses.</summary>
    public void UpdateTouchControls()
    {
        var touch = IsTouchActive;
        SetShown(touchButtons, touch);
        SetShown(movementJoystick?.SceneObject, touch);
        SetShown(touchpad?.SceneObject, touch);
        if (mainCanvasGroup != null) mainCanvasGroup.BlocksRaycasts = touch;
    }

    /// <summary>Shows the fire buttons the settings ask for.</summary>
    public void UpdateFireButtons()
    {
        if (player == null || blackBoard == null) return;
        var settings = GameSettings;
        if (settings == null) return;
        var id = blackBoard.CurrentWeaponId;
        var weapon = id == EWeaponId.None ? null : CResources.GetWeapon(id);
        var special = specialFireButton != null && specialFireButton.ActiveSelf;
        var (fire, secondary) = FireButtons(settings.AutoShooting, settings.PrimaryFireButtonState, settings.SecondaryFireButtonState,
            weapon, blackBoard.IsActionActive(EAgentActionType.IronSight), blackBoard.IsActionActive(EAgentActionType.SniperMode), special);
        SetShown(fireButton, fire);
        SetShown(specialFireButton, secondary);
    }

    /// <summary>Which of the fire and special fire buttons are shown.</summary>
    public static (bool Fire, bool Special) FireButtons(bool pAutoShooting, CSettingsDataGameBase.EFireButtonState pPrimary,
        CSettingsDataGameBase.EFireButtonState pSecondary, CConfigItemWeapon pWeapon, bool pIronSight, bool pSniperMode, bool pSpecialShown)
    {
        var always = pWeapon != null && pWeapon.AlwaysShowSeconaryButton;
        if (pAutoShooting)
        {
            var special = pSniperMode || always ? true : pWeapon != null ? pWeapon.IsSpecialWeapon : pSpecialShown;
            return (false, special);
        }
        return (State(pPrimary, pIronSight, false), State(pSecondary, pIronSight, always));
    }

    private static bool State(CSettingsDataGameBase.EFireButtonState pState, bool pIronSight, bool pAlways) => pState switch
    {
        CSettingsDataGameBase.EFireButtonState.On => true,
        CSettingsDataGameBase.EFireButtonState.Off => false,
        CSettingsDataGameBase.EFireButtonState.ScopeOnly => pAlways || pIronSight,
        CSettingsDataGameBase.EFireButtonState.NoScopeOnly => pAlways || !pIronSight,
        _ => throw new ArgumentOutOfRangeException(nameof(pState)),
    };

    private static void SetShown(SceneObject pObject, bool pState)
    {
        if (pObject != null && pObject.IsAlive && pObject.ActiveSelf != pState) pObject.SetActive(pState);
    }

    protected override void OnDestroy()
    {
        UnsubscribeWorldEvents();
        if (dieEvents != null) dieEvents.OnDeath -= onDie;
        dieEvents = null;
        if (subscribedSettings != null)
        {
            subscribedSettings.OnFireButtonsChange -= updateFireButtons;
            subscribedSettings.OnTouchControlsChange -= setSimulatedTouch;
        }
        if (blackBoard != null) blackBoard.ActionHandler -= onAction;
        if (player != null)
        {
            player.OnHealthPercentageChange -= onHealthChange;
            player.OnInvicibleChange -= onInvincibleChange;
        }
    }

    /// <summary>
    /// Fades the screen to black and back over the duration; the full-cover callback runs at black. Without a blend
    /// image the callbacks still run in order after the duration.
    /// </summary>
    public virtual void DoBlend(float pDuration, Action pOnFullCover, Action pOnComplete, int? pSortOrder = null, bool pFollowTimeScale = true)
    {
        if (blend != null)
        {
            blend.DoBlend(pDuration, pOnFullCover, pOnComplete, pSortOrder, pFollowTimeScale);
            return;
        }
        float tHalf = Math.Max(0f, pDuration) * 0.5f;
        StartRoutine(Blend(tHalf, pOnFullCover, pOnComplete, pFollowTimeScale));
    }

    /// <summary>Starts fully black and fades out over the duration.</summary>
    public virtual void DoBlendOut(float pDuration, Action pOnComplete, bool pFollowTimeScale = true)
    {
        if (blend != null)
        {
            blend.DoBlendOut(pDuration, pOnComplete, pFollowTimeScale);
            return;
        }
        StartRoutine(BlendOut(Math.Max(0f, pDuration), pOnComplete, pFollowTimeScale));
    }

    private static System.Collections.IEnumerator BlendOut(float pDuration, Action pOnComplete, bool pFollowTimeScale)
    {
        yield return Wait(pDuration, pFollowTimeScale);
        pOnComplete?.Invoke();
    }

    /// <summary>Whether the HUD faded to black for good (the end of a level).</summary>
    public bool IsBlackForever { get; private set; }

    /// <summary>Fades to black over the duration and stays black.</summary>
    public virtual void DoBlendForewer(float pDuration, Action pOnFullBlend = null, int? pSortOrder = null)
    {
        IsBlackForever = true;
        if (blend != null) blend.DoBlendForewer(pDuration, pOnFullBlend, pSortOrder);
        else if (pOnFullBlend != null) StartRoutine(BlendOut(Math.Max(0f, pDuration), pOnFullBlend, false));
    }

    private static System.Collections.IEnumerator Blend(float pHalf, Action pOnFullCover, Action pOnComplete, bool pFollowTimeScale)
    {
        yield return Wait(pHalf, pFollowTimeScale);
        pOnFullCover?.Invoke();
        yield return Wait(pHalf, pFollowTimeScale);
        pOnComplete?.Invoke();
    }

    private static object Wait(float pSeconds, bool pFollowTimeScale) =>
        pFollowTimeScale ? new WaitSeconds(pSeconds) : new WaitRealSeconds(pSeconds);

    /// <summary>The world-event action button: shown or not, and whether it can be pressed.</summary>
    public bool IsActionActive { get; private set; } = true;
    private bool actionInteractable = true;
    public bool IsActionInteractable => playerActions != null ? playerActions.IsInteractable : actionInteractable;
    /// <summary>The tutorial pulse on the weapon slots.</summary>
    public bool IsWeaponPulsing { get; private set; }

    public void SetActionActive(bool pState)
    {
        IsActionActive = pState;
        playerActions?.SetActive(pState);
    }

    public void SetActionInteractable(bool pState)
    {
        actionInteractable = pState;
        playerActions?.SetInteractable(pState);
    }

}
