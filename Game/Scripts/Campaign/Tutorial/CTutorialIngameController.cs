/*
 * Runs the training camp from the player's spawn to the result screen. Start prepares the HUD and
 * menus and subscribes to the spawn; from then on the level data calls the handlers registered in
 * RegisterGptActions by name, and these report steps, fill the inventory and drive the HUD. The
 * end is a chain: event_GoNextPhase, the cutscene's finish, SendState, then OnStateSent or
 * OnStateError, with endStarted and stateSent keeping it from running twice. The static routing
 * methods need no instance and work from the server's stored state and the debug skip option.
 */
using System;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Campaign.Tutorial;

/// <summary>
/// The training camp's level script: its handlers arm the player step by step and pulse the HUD controls being taught;
/// its end sends the new tutorial state to the game server. The static operations route the game by tutorial state.
/// </summary>
public class CTutorialIngameController : CLevelController, IGptActionHandlers
{
    public const int TUTORIAL_AMMO = 999;
    /// <summary>
    /// Already the largest int, so code that adds to this count would overflow; event_TakeGrenades
    /// also marks the grenades as infinite.
    /// </summary>
    public const int TUTORIAL_GRENADE_COUNT = int.MaxValue;
    public const int TUTORIAL_GRENADE_MAX = 3;

    public CTutorialSlider[] firstPhaseSliders = Array.Empty<CTutorialSlider>();
    public CGptCheckpointBase thompsonCheckpoint;
    public SceneObject runnersParentHolder;

    /// <summary>
    /// Set by the first event_GoNextPhase and not cleared afterwards, not even when the state
    /// request fails.
    /// </summary>
    private bool endStarted;
    private bool endHandlersAdded;
    /// <summary>
    /// Set before the request goes out, so it means the end has reached its sending stage, not that
    /// the server has answered.
    /// </summary>
    private bool stateSent;
    /// <summary>
    /// The blackboard that already carries onPlayerAction; compared at each spawn so that it is not
    /// subscribed again.
    /// </summary>
    private CBlackBoard listenedBoard;
    private readonly Action<CAgentAction> onPlayerAction;

    public CTutorialIngameController()
    {
        onPlayerAction = OnPlayerAction;
    }

    /// <summary>How many times the end sent the tutorial state to the game server.</summary>
    public int StateRequestsSent { get; private set; }

    /// <summary>The camp's end has run to its state request.</summary>
    public bool IsEnding => endStarted;

    // ---- routing ----

    /// <summary>The server's tutorial state, moved on by the debug skip option.</summary>
    public static ETutorialState GetTutorialState()
    {
        // A missing game, database controller or server data manager reads as BeforeTraining, the
        // same as a new player.
        ETutorialState tState = CBaseGame.IsNull ? ETutorialState.BeforeTraining : CBaseGame.Instance.DatabaseController?.ServerDataManager?.TutorialState ?? ETutorialState.BeforeTraining;
        return Adjust(tState, CConfigDebug.Current.SkipTutorial);
    }

    /// <summary>
    /// The larger of the stored state and the skip option; a skip option outside its range counts as no skip. A stored
    /// state the game does not know is logged and read as Complete, so start-up goes on to the main menu.
    /// </summary>
    public static ETutorialState Adjust(ETutorialState pState, CConfigDebug.ETutorialSkipType pSkip)
    {
        if (pState < ETutorialState.BeforeTraining || pState > ETutorialState.Complete)
        {
            Log.Error($"TutorialIngameController | unknown tutorial state {(int)pState}; read as {ETutorialState.Complete}");
            pState = ETutorialState.Complete;
        }
        if (pSkip < CConfigDebug.ETutorialSkipType.DoNotSkip || pSkip > CConfigDebug.ETutorialSkipType.SkipMenu) pSkip = CConfigDebug.ETutorialSkipType.DoNotSkip;
        // Compared by enum number, so a skip option can move the player forward but not back:
        // stored BeforeFirstMission with a skip that converts to BeforeTraining stays
        // BeforeFirstMission.
        return (ETutorialState)Math.Max((int)pState, (int)CEnumConverters.ConvertTutorialSkipToState(pSkip));
    }

    /// <summary>Sends the game on to the scene of the effective tutorial state.</summary>
    public static void ProcessTutorialState()
    {
        // The stored state is read apart from the effective one because the analytics step depends
        // on what the server holds: with BeforeTraining stored and a skip option set, the step is
        // still reported while LoadTutorial gets the skipped state.
        ETutorialState tStored = CBaseGame.IsNull ? ETutorialState.BeforeTraining : CBaseGame.Instance.DatabaseController?.ServerDataManager?.TutorialState ?? ETutorialState.BeforeTraining;
        ETutorialState tState = GetTutorialState();
        if (tStored == ETutorialState.BeforeTraining) CAnalytics.SetTechnicalFlowProgress_LoadingTutorial(ETutorialTechnicalFlow.GoingTutorial);
        CBaseGame.Instance?.SceneManager?.LoadTutorial(tState);
    }

    // ---- level start ----

    protected override void Start()
    {
        base.Start();
        CHud tHud = Hud;
        tHud?.tutorial_Init();
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(OnPayerSpawn);
        PreloadMenu((int)EIngameMenu.Tutorial_Autofire);
        PreloadMenu((int)EIngameMenu.Tutorial_Sniper);
        CAnalytics.TutorialStart(ETutorialType.TrainingCamp);
        tHud?.TutorialGamepadTooltips.SetActiveIcon(ETutorialGamepadIcon.Action);
    }

    /// <summary>
    /// Looked up at each use. When it is null the callers skip their HUD calls, but ?. guards only
    /// the HUD itself: a HUD that exists must also have its TutorialGamepadTooltips.
    /// </summary>
    protected virtual CHud Hud => CComponentsMaster.Gm?.Hud;

    // A menu built with the HUD is there already; one loaded from resources is made now, before its first use.
    private static void PreloadMenu(int pMenuId)
    {
        CIngameMenuManager tMenus = CComponentsMaster.MenuManager;
        if (tMenus != null && tMenus.GetMenu(pMenuId) == null) tMenus.PreloadMenu(pMenuId);
    }

    /// <summary>The player behind the handlers; the local player of the level.</summary>
    protected virtual CPlayerLocal Player => CComponentsMaster.PlayerEvents?.Player as CPlayerLocal;

    /// <summary>
    /// Subscribed in Start. The analytics call runs at each spawn event, before the checks; the
    /// listener is added only for a CPlayerLocal with a blackboard.
    /// </summary>
    public void OnPayerSpawn(CPlayerBase pPlayer)
    {
        CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.PlayerFocusTutorial);
        CBlackBoard tBoard = (pPlayer as CPlayerLocal)?.BlackBoard;
        // A respawn with the same blackboard returns here; a second subscription would run
        // OnPlayerAction twice for each action.
        if (tBoard == null || tBoard == listenedBoard) return;
        listenedBoard = tBoard;
        tBoard.ActionHandler += onPlayerAction;
    }

    /// <summary>
    /// Waits for the player to draw the Thompson during its checkpoint, then ends the pulse and
    /// tooltip that event_PickupThompson began and reports the step.
    /// </summary>
    private void OnPlayerAction(CAgentAction pAction)
    {
        if (pAction is not CAgentActionHolsterUp tHolster || !tHolster.IsActive || tHolster.WeaponId != EWeaponId.Thompson) return;
        // Without an assigned checkpoint, drawing the weapon ends nothing here;
        // event_PickupThompsonEnd can still stop the pulse.
        if (thompsonCheckpoint == null || !thompsonCheckpoint.IsActive) return;
        Hud?.tutorial_StartPulseWeapon(false);
        Hud?.TutorialGamepadTooltips.Hide();
        SetTutorialStep(ETutorialStep.SecondWeapon);
    }

    /// <summary>
    /// Analytics receives the enum's number, so renumbering ETutorialStep changes what is reported.
    /// The lean and the push-ups report through this method too.
    /// </summary>
    public static void SetTutorialStep(ETutorialStep pStep) => CAnalytics.TutorialTrainingStep((int)pStep);

    // ---- handlers called by the camp's level data ----

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        // The strings are the names the actions are registered under, separate from the C# names:
        // renaming a method leaves its key as it was, and changing a key breaks data that uses it.
        // event_ExecuteLinearly is inherited.
        pRegistry.Add("event_ExecuteLinearly", event_ExecuteLinearly);
        pRegistry.Add("event_PickupGarand", event_PickupGarand);
        pRegistry.Add("event_PickupThompson", event_PickupThompson);
        pRegistry.Add("event_PickupThompsonEnd", event_PickupThompsonEnd);
        // Handlers that take a state read it from the second parameter and ignore the first; a
        // null parameter counts as false.
        pRegistry.Add("event_SetActiveSliders", (CGptParam _, CGptParam v) => event_SetActiveSliders(v));
        pRegistry.Add("event_ShowAutofirePopup", event_ShowAutofirePopup);
        pRegistry.Add("event_PulseAction", (CGptParam _, CGptParam v) => event_PulseAction(v));
        pRegistry.Add("event_PulseCrouch", (CGptParam _, CGptParam v) => event_PulseCrouch(v));
        pRegistry.Add("event_SetActiveActionButton", (CGptParam _, CGptParam v) => event_SetActiveActionButton(v));
        pRegistry.Add("event_TakeGrenades", event_TakeGrenades);
        pRegistry.Add("event_TakeSniper", event_TakeSniper);
        pRegistry.Add("event_StopPulseGrenades", event_StopPulseGrenades);
        pRegistry.Add("event_SetDoCrouch", event_SetDoCrouch);
        pRegistry.Add("event_SetClimbState", event_SetClimbState);
        pRegistry.Add("event_SetTakeDynamite", event_SetTakeDynamite);
        pRegistry.Add("event_SetPlantDynamite", event_SetPlantDynamite);
        pRegistry.Add("event_SetDestroyCars", event_SetDestroyCars);
        pRegistry.Add("event_SetDestroySniperTargets", event_SetDestroySniperTargets);
        pRegistry.Add("event_GoNextPhase", event_GoNextPhase);
    }

    public void event_PickupGarand()
    {
        SetTutorialStep(ETutorialStep.TakeGarand);
        CPlayerLocal tPlayer = Player;
        if (tPlayer != null)
        {
            CPlayersInventoryWeapon tWeapon = tPlayer.Inventory.AddItem(EWeaponId.M1Garand, EWeaponSlot.Primary, 0, 1f, TUTORIAL_AMMO, TUTORIAL_AMMO);
            // The HasWeapon test keeps a repeated event from adding the same weapon to the
            // controller twice.
            if (tWeapon != null && tPlayer.weaponController != null && !tPlayer.weaponController.HasWeapon(EWeaponId.M1Garand)) tPlayer.weaponController.AddWeapon(tWeapon);
            // Makes the Garand the wanted weapon at once. event_PickupThompson leaves this out,
            // because there the player has to learn to switch weapons.
            if (tPlayer.BlackBoard != null) tPlayer.BlackBoard.Desires.Weapon = EWeaponId.M1Garand;
        }
        Hud?.tutorial_ShowReload();
        Hud?.TutorialGamepadTooltips.ShowTooltip(ETutorialGamepadIcon.Fire);
    }

    /// <summary>
    /// Puts the Thompson in the Secondary slot without selecting it, then pulses the weapon control
    /// until OnPlayerAction sees it drawn or event_PickupThompsonEnd is called.
    /// </summary>
    public void event_PickupThompson()
    {
        CPlayerLocal tPlayer = Player;
        if (tPlayer != null)
        {
            CPlayersInventoryWeapon tWeapon = tPlayer.Inventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Secondary, 0, 1f, TUTORIAL_AMMO, TUTORIAL_AMMO);
            if (tWeapon != null && tPlayer.weaponController != null && !tPlayer.weaponController.HasWeapon(EWeaponId.Thompson)) tPlayer.weaponController.AddWeapon(tWeapon);
        }
        Hud?.tutorial_RefreshWeaponsWeapons();
        Hud?.tutorial_StartPulseWeapon(true);
        Hud?.TutorialGamepadTooltips.ShowTooltip(ETutorialGamepadIcon.ChangeWeapon);
    }

    public void event_PickupThompsonEnd() => Hud?.tutorial_StartPulseWeapon(false);

    public void event_SetActiveSliders(CGptParam pState)
    {
        bool tState = pState?.boolValue ?? false;
        // Empty entries are skipped, but the array itself must not be null. Passing true also
        // restarts a slider that stopped when its target died.
        for (int i = 0; i < firstPhaseSliders.Length; i++) firstPhaseSliders[i]?.SetEnabled(tState);
    }

    /// <summary>Asks once whether to fire automatically; never with a gamepad connected.</summary>
    public void event_ShowAutofirePopup()
    {
        if (IsGamepadConnected) return;
        CComponentsMaster.MenuManager?.OpenMenu((int)EIngameMenu.Tutorial_Autofire, OnAutofirePopup, null, true, true, null, false);
    }

    /// <summary>
    /// Without a game or gamepad controller this is false, so the autofire question is still asked.
    /// </summary>
    protected virtual bool IsGamepadConnected => !CBaseGame.IsNull && (CBaseGame.Instance.GamepadController?.IsGamepadConnected ?? false);

    /// <summary>
    /// The callback gets the base menu type; a menu of another type is ignored.
    /// </summary>
    private static void OnAutofirePopup(CMenuBase pMenu) => (pMenu as CTutorialAutofireMenu)?.AskAutofire();

    public void event_PulseAction(CGptParam pState)
    {
        bool tState = pState?.boolValue ?? false;
        Hud?.tutorial_PulseActionButton(tState);
        if (!tState) Hud?.TutorialGamepadTooltips.Hide();
    }

    public void event_PulseCrouch(CGptParam pState)
    {
        bool tState = pState?.boolValue ?? false;
        Hud?.tutorial_PulseCrouchButton(tState);
        if (tState) Hud?.TutorialGamepadTooltips.ShowTooltip(ETutorialGamepadIcon.Crouch);
        else Hud?.TutorialGamepadTooltips.Hide();
    }

    public void event_SetActiveActionButton(CGptParam pState) => Hud?.tutorial_SetInteractableAction(pState?.boolValue ?? false);

    public void event_TakeGrenades()
    {
        SetTutorialStep(ETutorialStep.TakeGrenade);
        // Stays null without a player or when the inventory returns nothing, and is handed to the
        // HUD in that state.
        CPlayersConsumable tGrenades = null;
        CPlayerLocal tPlayer = Player;
        if (tPlayer != null)
        {
            tGrenades = tPlayer.Inventory.AddItem(EDisposableId.MkIIGrenade, TUTORIAL_GRENADE_COUNT, TUTORIAL_GRENADE_MAX);
            // Set before InitConsumables, so the entry is complete when the weapon controller sets
            // up its consumables.
            if (tGrenades != null) tGrenades.InfinityAmoo = true;
            tPlayer.weaponController?.InitConsumables();
        }
        Hud?.tutorial_TakeGrenades(tGrenades);
        Hud?.TutorialGamepadTooltips.ShowTooltip(ETutorialGamepadIcon.LeftDisposable);
    }

    public void event_TakeSniper()
    {
        SetTutorialStep(ETutorialStep.TakeSniperGun);
        CPlayerLocal tPlayer = Player;
        if (tPlayer != null)
        {
            // The Garand may already hold the Primary slot, hence ForceAddItem where the earlier
            // weapons use AddItem.
            CPlayersInventoryWeapon tWeapon = tPlayer.Inventory.ForceAddItem(EWeaponId.Springfield, EWeaponSlot.Primary, 0, 1f, TUTORIAL_AMMO, TUTORIAL_AMMO);
            if (tWeapon != null && tPlayer.weaponController != null && !tPlayer.weaponController.HasWeapon(EWeaponId.Springfield)) tPlayer.weaponController.AddWeapon(tWeapon);
            if (tPlayer.BlackBoard != null) tPlayer.BlackBoard.Desires.Weapon = EWeaponId.Springfield;
        }
        Hud?.tutorial_RefreshWeaponsWeapons();
        CComponentsMaster.MenuManager?.OpenMenu((int)EIngameMenu.Tutorial_Sniper, null, null, true, true, null, false);
        Hud?.tutorial_StopPulseGrenades();
    }

    public void event_StopPulseGrenades()
    {
        Hud?.tutorial_StopPulseGrenades();
        Hud?.TutorialGamepadTooltips.Hide();
    }

    /// <summary>
    /// From here to event_SetDestroySniperTargets the handlers only report a step; they touch
    /// neither player nor HUD.
    /// </summary>
    public void event_SetDoCrouch() => SetTutorialStep(ETutorialStep.Crouch);
    public void event_SetClimbState() => SetTutorialStep(ETutorialStep.Climb);
    public void event_SetTakeDynamite() => SetTutorialStep(ETutorialStep.TakeDynamite);
    public void event_SetPlantDynamite() => SetTutorialStep(ETutorialStep.PlantDynamite);
    public void event_SetDestroyCars() => SetTutorialStep(ETutorialStep.DestroyCars);
    public void event_SetDestroySniperTargets() => SetTutorialStep(ETutorialStep.DestroyTargets);

    // ---- end of the camp ----

    /// <summary>The camp ends through its own end, never through the mission report.</summary>
    protected override void OnAllCheckpointsDone() => event_GoNextPhase();

    /// <summary>The end: the end cutscene, then the tutorial state to the game server and the result screen.</summary>
    public void event_GoNextPhase()
    {
        // Both the level data and OnAllCheckpointsDone can start the end; whichever comes second
        // returns here.
        if (endStarted) return;
        endStarted = true;
        CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.FinishTutorialMission);
        CAnalytics.LevelComplete(EMissionId.Tutorial);
        Hud?.SetActive(false, false);
        CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
        CCutsceneController tCutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (tCutscenes == null)
        {
            // With no cutscene controller the finish handler is called directly, with the id it
            // accepts, so the state is still sent.
            OnEndCutsceneFinished(ECutsceneId.TutorialEnd);
            return;
        }
        // Added once: a retry of the request does not replay the cutscene.
        if (!endHandlersAdded)
        {
            endHandlersAdded = true;
            tCutscenes.OnCutsceneFinished.AddListener(OnEndCutsceneFinished);
            tCutscenes.OnCurtainCloseStarted.AddListener(OnEndCurtainCloseStarted);
        }
        // Started after the listeners are added, so a finish reported during this very call is not
        // missed.
        tCutscenes.StartCutscene(ECutsceneId.TutorialEnd, true);
    }

    /// <summary>
    /// Gets no cutscene id, so it runs for whichever curtain closes once the end has started.
    /// </summary>
    private void OnEndCurtainCloseStarted() => runnersParentHolder?.SetActive(false);

    private void OnEndCutsceneFinished(ECutsceneId pId)
    {
        // A cutscene that ends normally reports None; an end cutscene the level lacks reports its own id.
        if ((pId != ECutsceneId.TutorialEnd && pId != ECutsceneId.None) || stateSent) return;
        // The listener stays attached, and any later cutscene that ends with None would pass the
        // id test; this flag stops a second send.
        stateSent = true;
        CAnalytics.TutorialComplete(ETutorialType.TrainingCamp);
        // Moved on locally before the server answers; OnStateSent then replaces it with the state
        // the server returns.
        EndServices.TutorialState = ETutorialState.BeforeFirstMission;
        SendState();
    }

    private void SendState()
    {
        // Shown before the request because SendTutorialState can fail before it returns; in the
        // other order OnStateError would hide the screen first and it would then stay up.
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        // Counts attempts, not successes: one failure followed by a good retry gives 2, even if
        // the first had no connection.
        StateRequestsSent++;
        SendTutorialState(ETutorialState.BeforeFirstMission, OnStateSent, OnStateError);
    }

    /// <summary>The game server's SetTutorialState request; its answer is the state the server keeps.</summary>
    protected virtual void SendTutorialState(ETutorialState pState, Action<ETutorialState> pOnSuccess, Action<EErrorState> pOnError)
    {
        CServerHits tHits = EndServices.Hits;
        if (tHits == null)
        {
            // Reports the missing connection through the same callback as a failed request, so the
            // player gets the same retry prompt.
            pOnError(EErrorState.ConnectionClosed);
            return;
        }
        tHits.SetTutorialState(pState, pResponse => pOnSuccess(pResponse.State), pOnError);
    }

    private void OnStateSent(ETutorialState pState)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        // Stops game time behind the result menu; nothing in this class sets it back.
        GameTime.TimeScale = 0f;
        EndServices.TutorialState = pState;
        CIngameMenuManager tMenus = CComponentsMaster.MenuManager;
        // The result is filled in before the menu opens; if the menu is missing or of another type
        // this is skipped and OpenMenu is still called.
        if (tMenus?.GetMenu((int)EIngameMenu.MissionResult) is CMissionResultMenu tResult) tResult.SetResult(true, null, true);
        tMenus?.OpenMenu((int)EIngameMenu.MissionResult, null, null, true, true, null, false);
    }

    /// <summary>
    /// stateSent stays true after a failure, so the retry has to enter at SendState;
    /// OnEndCutsceneFinished would return at once.
    /// </summary>
    private void OnStateError(EErrorState pState)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        // The retry sends the state again; the cutscene has played already.
        CServerHits.ShowRetryError(SendState, pState);
    }
}
