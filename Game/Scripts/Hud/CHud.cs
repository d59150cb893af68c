/*
 * Connects the HUD panels to the local player, the game settings and the cutscenes. Init hides the
 * HUD while there is no player and subscribes to the spawn, settings and cutscene events;
 * OnPlayerSpawned then binds the player's blackboard, health and inventory and shows it. From
 * there the blackboard's actions drive the weapon slots, sniper overlay and fire buttons, while
 * button presses go back as desires on the blackboard. Visibility is a canvas alpha, and the blend
 * methods run their callbacks from timed routines.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

/// <summary>The level's HUD: owns the panels and follows the local player.</summary>
public partial class CHud : CExtendedBehaviour
{
    /// <summary>
    /// Panel references are checked for null where they are used here, so a level whose HUD lacks
    /// one skips that step.
    /// </summary>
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

    private CPlayerLocal player;
    private CBlackBoard blackBoard;
    /// <summary>
    /// The group whose event was subscribed. It is kept because the settings root may swap in
    /// another object, and OnDestroy has to unsubscribe from this one.
    /// </summary>
    private CSettingsDataGameBase subscribedSettings;
    /// <summary>
    /// The handlers are stored once, so subscribing and unsubscribing use the same delegate.
    /// </summary>
    private readonly Action<CAgentAction> onAction;
    private readonly Action updateFireButtons;
    private readonly Action<float> onHealthChange;

    public CHud()
    {
        onAction = BlackBoardOnActionHandler;
        updateFireButtons = UpdateFireButtons;
        onHealthChange = PlayerOnOnHealthChange;
    }

    public bool IsInited { get; private set; }

    public CPlayerLocal Player => player;

    /// <summary>The timing minigame overlay.</summary>
    public CUiMinigameController MinigameController => minigameController;

    /// <summary>Starts the HUD of the level.</summary>
    public virtual void Init()
    {
        IsInited = true;
        TutorialGamepadTooltips.Init();
        minigameController?.Init();
        var events = CComponentsMaster.PlayerEvents;
        // Stays hidden until OnPlayerSpawned raises the alpha again.
        if (events == null || events.Player == null) SetAlpha(mainCanvasGroup, 0f);
        events?.AddOnPlayerInitialSpawn(OnPlayerSpawned);
        var settings = GameSettings;
        // A repeated Init with the same group does not subscribe twice, which would run the
        // handler twice per change.
        if (settings != null && settings != subscribedSettings)
        {
            settings.OnFireButtonsChange += updateFireButtons;
            subscribedSettings = settings;
        }
        // Does nothing before a player is bound; OnPlayerSpawned calls it again for that case.
        UpdateFireButtons();
        var cutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (cutscenes != null)
        {
            // Removing first keeps one registration however often Init runs.
            cutscenes.OnCutsceneStarted.RemoveListener(OnCutsceneStarted);
            cutscenes.OnCutsceneFinished.RemoveListener(OnCutsceneFinished);
            cutscenes.OnCutsceneStarted.AddListener(OnCutsceneStarted);
            cutscenes.OnCutsceneFinished.AddListener(OnCutsceneFinished);
        }
    }

    /// <summary>A cutscene hides the whole HUD until it ends.</summary>
    public void OnCutsceneStarted(ECutsceneId pId) => SetAlpha(mainCanvasGroup, 0f);

    public void OnCutsceneFinished(ECutsceneId pId) => SetAlpha(mainCanvasGroup, 1f);

    /// <summary>
    /// Read anew on each use, because applying settings replaces the group object.
    /// </summary>
    private static CSettingsDataGameBase GameSettings => CSettings.SettingsData?.Game;

    /// <summary>Binds the HUD to the local player at its first spawn.</summary>
    public void OnPlayerSpawned(CPlayerLocal pPlayer)
    {
        // The same player spawning again is ignored, which keeps its events from being subscribed
        // twice.
        if (pPlayer == null || pPlayer == player) return;
        player = pPlayer;
        blackBoard = pPlayer.BlackBoard;
        if (blackBoard != null) blackBoard.ActionHandler += onAction;
        pPlayer.OnHealthPercentageChange += onHealthChange;
        // The health event reports only changes, so the starting value is set by hand.
        health?.SetValue(pPlayer.Health, pPlayer.CurrentHealthPercentage);
        InitConsumables(pPlayer.Inventory);
        weapons?.Init(pPlayer.Inventory, blackBoard);
        // A weapon already taken up before the HUD bound is marked at once.
        if (weapons != null && blackBoard != null && weapons.FindWeapon(blackBoard.CurrentWeaponId) != null) weapons.SetNewWeapon(blackBoard.CurrentWeaponId, false);
        SetAlpha(mainCanvasGroup, 1f);
        UpdateFireButtons();
    }

    private void PlayerOnOnHealthChange(float pPercentage)
    {
        // The event brings just the percentage; the absolute health is read from the player.
        if (player != null) health?.SetValue(player.Health, pPercentage);
    }

    /// <summary>The first disposable goes to the left button, the last later one to the right.</summary>
    public void InitConsumables(CPlayerInventory pInventory)
    {
        CPlayersConsumable left = null, right = null;
        if (pInventory != null)
        {
            // With A, B and C in the inventory, left gets A and right ends as C, while B has no
            // button. A single consumable leaves right null, and a null inventory empties both.
            foreach (var pair in pInventory.Consumables)
            {
                if (left == null) left = pair.Value;
                else right = pair.Value;
            }
        }
        BindConsumable(leftConsumable, left);
        BindConsumable(rightConsumable, right);
    }

    private static void BindConsumable(CHudConsumable pButton, CPlayersConsumable pConsumable)
    {
        if (pButton == null) return;
        // Called for null too, so the button is told that its slot is empty before it is hidden.
        pButton.Init(pConsumable);
        pButton.SetActive(pConsumable != null);
    }

    public void UseLeftConsumable() => UseConsumable(leftConsumable);

    public void UseRightConsumable() => UseConsumable(rightConsumable);

    public void button_UseLeftConsumable() => UseLeftConsumable();

    public void button_UseRightConsumable() => UseRightConsumable();

    private void UseConsumable(CHudConsumable pButton)
    {
        // Needs a bound consumable with a config and a player's blackboard; otherwise the press is
        // ignored.
        if (pButton?.Consumable == null || pButton.Config == null || blackBoard == null) return;
        // Only states the wish; nothing is consumed here.
        blackBoard.Desires.DisposableToUse = pButton.Config.DisposableId;
    }

    /// <summary>Shows or hides the whole HUD, or everything but the score panel.</summary>
    public void SetActive(bool pState, bool pWithoutScorePanel)
    {
        // The two groups keep separate alphas, so a hide has to be undone with the same
        // pWithoutScorePanel value.
        SetAlpha(pWithoutScorePanel ? contentCanvasGroup : mainCanvasGroup, pState ? 1f : 0f);
    }

    private static void SetAlpha(CanvasGroup pGroup, float pAlpha)
    {
        if (pGroup != null) pGroup.Alpha = pAlpha;
    }

    public void SetActiveSniperHud(ESniperHud pId) => sniperHud?.SetActiveHud(pId);

    /// <summary>Bandaging: the progress runs and the buttons and crosshair wait.</summary>
    public void UseMedical(float pDuration)
    {
        // The duration goes to the progress display only; the buttons and the crosshair come back
        // through CancelMedical.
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
        // The crosshair is visible only with its own flag on and no blockers, so both are set.
        // This HUD is the blocker key, the same one Takeover uses, and blockers form a set, so one
        // release clears it however often it was added.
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
                // Waits for the action to end, when the new weapon is up; its start changes
                // nothing.
                if (pAction.IsActive) break;
                if (pAction is CAgentActionHolsterUp holster && holster.WeaponId != EWeaponId.None)
                    weapons?.SetNewWeapon(holster.WeaponId, CResources.GetWeapon(holster.WeaponId)?.IsSpecialWeapon ?? false);
                // After the slot is marked, since the new weapon may show other fire buttons.
                UpdateFireButtons();
                break;
            case EAgentActionType.SniperMode:
                // The end of the action, or one of another type, selects None and so closes the
                // overlay.
                SetActiveSniperHud(pAction.IsActive && pAction is CAgentActionSniperMode sniper ? sniper.HudId : ESniperHud.None);
                UpdateFireButtons();
                break;
            case EAgentActionType.Takeover:
                // Reacts to the start only: the HUD and the crosshair are hidden together.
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

    /// <summary>Shows the fire buttons the settings ask for.</summary>
    public void UpdateFireButtons()
    {
        // Called from settings events as well, which can come before a player is bound.
        if (player == null || blackBoard == null) return;
        var settings = GameSettings;
        if (settings == null) return;
        var id = blackBoard.CurrentWeaponId;
        var weapon = id == EWeaponId.None ? null : CResources.GetWeapon(id);
        // The present state is passed in because FireButtons keeps it when automatic shooting is
        // on and no weapon is known.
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
            // Automatic shooting hides the fire button. The special one shows in sniper mode or
            // when the weapon demands it, otherwise by the weapon's own kind.
            var special = pSniperMode || always ? true : pWeapon != null ? pWeapon.IsSpecialWeapon : pSpecialShown;
            return (false, special);
        }
        // The weapon's demand applies only to the special button, so the primary one follows its
        // setting alone.
        return (State(pPrimary, pIronSight, false), State(pSecondary, pIronSight, always));
    }

    /// <summary>
    /// Off wins even over pAlways, which lifts only the two scope conditions. A number outside the
    /// four states throws.
    /// </summary>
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
        // Touches the object only on a real change, and skips one that has already been destroyed.
        if (pObject != null && pObject.IsAlive && pObject.ActiveSelf != pState) pObject.SetActive(pState);
    }

    protected override void OnDestroy()
    {
        // Uses the remembered objects, not the current settings, so each handler leaves the object
        // it was added to.
        if (subscribedSettings != null) subscribedSettings.OnFireButtonsChange -= updateFireButtons;
        if (blackBoard != null) blackBoard.ActionHandler -= onAction;
        if (player != null) player.OnHealthPercentageChange -= onHealthChange;
    }

    /// <summary>
    /// Fades the HUD to black and back over the duration; the full-cover callback runs before the fade back.
    /// No fade is drawn yet: the callbacks run in order after the duration.
    /// </summary>
    public virtual void DoBlend(float pDuration, Action pOnFullCover, Action pOnComplete, int? pSortOrder = null, bool pFollowTimeScale = true)
    {
        // A negative duration counts as 0. With 2 seconds the cover callback runs after 1 and the
        // completion after 2.
        float tHalf = Math.Max(0f, pDuration) * 0.5f;
        StartRoutine(Blend(tHalf, pOnFullCover, pOnComplete, pFollowTimeScale));
    }

    /// <summary>Starts fully black and fades out over the duration. No fade is drawn yet: the callback runs after it.</summary>
    public virtual void DoBlendOut(float pDuration, Action pOnComplete, bool pFollowTimeScale = true)
    {
        StartRoutine(BlendOut(Math.Max(0f, pDuration), pOnComplete, pFollowTimeScale));
    }

    private static System.Collections.IEnumerator BlendOut(float pDuration, Action pOnComplete, bool pFollowTimeScale)
    {
        yield return Wait(pDuration, pFollowTimeScale);
        pOnComplete?.Invoke();
    }

    /// <summary>Whether the HUD faded to black for good (the end of a level).</summary>
    public bool IsBlackForever { get; private set; }

    /// <summary>Fades to black over the duration and stays black. No fade is drawn yet.</summary>
    public virtual void DoBlendForewer(float pDuration)
    {
        IsBlackForever = true;
    }

    private static System.Collections.IEnumerator Blend(float pHalf, Action pOnFullCover, Action pOnComplete, bool pFollowTimeScale)
    {
        yield return Wait(pHalf, pFollowTimeScale);
        // Runs between the waits, so whatever it swaps is in place before the second half begins.
        pOnFullCover?.Invoke();
        yield return Wait(pHalf, pFollowTimeScale);
        pOnComplete?.Invoke();
    }

    /// <summary>
    /// Both waits of a blend get the same choice; pass false when the blend must not depend on the
    /// game's time scale.
    /// </summary>
    private static object Wait(float pSeconds, bool pFollowTimeScale) =>
        pFollowTimeScale ? new WaitSeconds(pSeconds) : new WaitRealSeconds(pSeconds);

    /// <summary>The world-event action button: shown or not, and whether it can be pressed.</summary>
    public bool IsActionActive { get; private set; } = true;
    public bool IsActionInteractable { get; private set; } = true;
    /// <summary>The tutorial pulse on the weapon slots.</summary>
    public bool IsWeaponPulsing { get; private set; }

    /// <summary>
    /// Sets the button's flag only. It is unrelated to the blackboard's IsActionActive, which asks
    /// whether an agent action is running.
    /// </summary>
    public void SetActionActive(bool pState) => IsActionActive = pState;

    public void SetActionInteractable(bool pState) => IsActionInteractable = pState;

}
