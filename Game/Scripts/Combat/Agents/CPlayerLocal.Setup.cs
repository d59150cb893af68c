/*
 * Builds the player controlled on this device, wires its components together and reacts to the
 * actions posted on its blackboard. The campaign and match init methods put the inventory and
 * shell in place before the shared set-up in BaseInit, which attaches the action handler that
 * later respawns, searches and animations depend on. That handler passes each action to the method
 * that carries it out and, in a match, sends network actions on to the others. Menus, cutscenes,
 * searches, animations and minigames hold the player through LockPlayer, which keeps their locker
 * objects in two shared sets, so a holder must release with the same object it locked with. Longer
 * reactions run as routines, and their fields double as the flags that say one is running.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>The local player's set-up, lockers and blackboard reactions.</summary>
public partial class CPlayerLocal
{
    public const string TEMPLATE_PATH = "Player/_PlayerLocal";
    public const float DEFAULT_MAX_HEALTH = 100f;
    /// <summary>
    /// Seconds the player takes to slide to an animation's start point; DoPlayAnimPlayerAction
    /// divides by it, so it must stay above zero.
    /// </summary>
    public const float PLAY_ANIM_BLEND = 0.3f;
    public const float TAKE_CONTROLL_BLEND = 1f;
    public const int TAKE_CONTROLL_SORT_ORDER = 100;
    public const float CHARACTER_RADIUS = 0.6f;

    public CPlayerLoadoutLoader loadoutManager;
    public CMouseLookBase mouseLook;
    public CPlayerVirtualSpine virtualSpine;

    /// <summary>
    /// A set, not a counter: the same locker added twice counts once and a single release removes
    /// it, while different lockers must each be released.
    /// </summary>
    private readonly HashSet<object> lockingObjects = new HashSet<object>();
    private readonly HashSet<object> fireLockingObjects = new HashSet<object>();
    /// <summary>
    /// One private object per reason to hold the player, so that ending one of them cannot release
    /// a hold that another still needs.
    /// </summary>
    private readonly object searchLocker = new object();
    private readonly object playAnimLocker = new object();
    private readonly object cutsceneLocker = new object();
    private readonly object minigameLocker = new object();
    private readonly object takeoverLocker = new object();
    private readonly object staticWeaopnLocker = new object();

    /// <summary>
    /// Non-null exactly while an animation is considered running; PlayAnimPlayerAction and
    /// IsPlayingAnimAction both read it, so each way out of the routine has to clear it.
    /// </summary>
    private Routine playAnimRoutine;
    private CWorldEventPlayAnim playAnimEvent;
    private Routine searchRoutine;
    private CAgentActionTakeControll takeControllAction;
    private CAgentActionSearch searchAction;
    /// <summary>
    /// This and the two fields below remember whose events the handlers are attached to: BaseInit
    /// compares against them to avoid a second subscription, and OnDestroy detaches from the same
    /// objects.
    /// </summary>
    private CCutsceneController subscribedCutscenes;
    private CMenuBase subscribedEscapeMenu;
    private CGamePadController subscribedGamepad;
    private CWorldEventsController worldEventsController;
    /// <summary>
    /// Keeps a repeated BaseInit from attaching the blackboard handler again, which would run every
    /// reaction twice per action.
    /// </summary>
    private bool baseInited;

    public CFirstPersonCamera FpsCamera { get; private set; }

    /// <summary>The player's world-events controller, or none.</summary>
    public CWorldEventsController WorldEvents => worldEventsController != null && worldEventsController.IsAlive
        ? worldEventsController
        : worldEventsController = GetComponent<CWorldEventsController>();
    /// <summary>The ring of melee attack positions around the player that AI attackers claim and release.</summary>
    public CMeleeAttackPoss MeleeAttackPoss { get; set; }
    public EPlayerWeaponState WeaponState { get; set; }

    /// <summary>The profile of the player on this device, or none.</summary>
    public override CPlayerInfo playerInfo => CBaseGame.IsNull ? null : CBaseGame.Instance.PlayerInfo;

    /// <summary>The profile's health (armour included) plus the SSS boost; 100 without a profile.</summary>
    public override float MaxHealth => (playerInfo != null ? playerInfo.MaxPlayerHealth : DEFAULT_MAX_HEALTH) + SSS;

    /// <summary>The local player shows no floating health bar.</summary>
    public override Vector3 HealthbarPos => Vector3.Zero;
    public override string HealthBarLabel => string.Empty;
    public override EHealthBar HealthBarId => EHealthBar.None;

    /// <summary>
    /// True whichever team BaseInit was given, because the question is asked from this player's own
    /// point of view.
    /// </summary>
    public override bool IsInMyTeam => true;

    /// <summary>The current weapon's id; None without one.</summary>
    public override EWeaponId CurrentWeaponId => weaponController?.CurrentWeapon?.Config?.Id ?? EWeaponId.None;

    /// <summary>
    /// Half the current height above the feet position: at a height of 1.8 the point lies 0.9 above
    /// Position, and it sinks as the height shrinks.
    /// </summary>
    public Vector3 CurrentSpinePosition => Position + new Vector3(0f, CurrentHeight * 0.5f, 0f);

    /// <summary>Some locker holds the movement.</summary>
    public bool IsLocked => lockingObjects.Count > 0;

    public bool IsFireLocked => fireLockingObjects.Count > 0;

    public bool IsPlayingAnimAction => playAnimRoutine != null;

    public bool IsSearching => searchRoutine != null;

    /// <summary>Campaign spawn: inventory and loadout, shell, eye targets, wiring, navigation shade and the first spawn.</summary>
    public void InitOffline(int pPlayerId, ETeam pTeam, Vector3 pInitialPos)
    {
        // The inventory has to exist before BaseInit, whose InitInventory walks its weapons to
        // create the first-person models.
        inventory = new CPlayerInventory(this);
        loadoutManager = new CPlayerLoadoutLoader(this);
        loadoutManager.Load();
        EarlyInit();
        InitModelController(pPlayerId);
        InitSenzorBones();
        BaseInit(pTeam);
        CreateNavMeshShade();
        // Last, because the respawn is posted as an action and carried out by the handler that
        // BaseInit attached; posted earlier it would not reach OnRespawn.
        SetRespawn(pInitialPos, MaxHealth);
    }

    /// <summary>
    /// Match spawn: the match authority's inventory of this player, the shell, the wiring with the record's team,
    /// then placed, turned and spawned with the record's health. No eye targets and no navigation shade online.
    /// </summary>
    public void InitOnline(CMasterServer.CNetworkPlayerInfo pInfo, CPlayerInventory pInventory, Vector3 pPosition, Quaternion pRotation, float pHealth)
    {
        // A null argument keeps the inventory the player already holds; whichever one is used is
        // then bound to this player as its owner.
        if (pInventory != null) inventory = pInventory;
        inventory?.BindOwner(this);
        EarlyInit();
        // Without a record the player joins Alies.
        BaseInit(pInfo?.Team ?? ETeam.Alies);
        if (pInfo != null) pInfo.Agent = this;
        Teleport(pPosition);
        // The respawn action carries only a position and a health, so the facing must be set
        // separately. It comes after BaseInit, which finds the mouse look that Rotate also turns.
        Rotate(pRotation);
        SetRespawn(pPosition, pHealth);
    }

    /// <summary>Match spawn from the participant's record: its inventory becomes the player's, then the base set-up.</summary>
    public override void InitOnline(CMasterServer.CNetworkPlayerInfo pInfo, CMasterServer.SNetworkPlayerSerializer pRecord)
    {
        // Inventory, owner and shell are settled before the base set-up is called, so that
        // anything it does already works with the match's inventory rather than an earlier one.
        if (pInfo?.Inventory != null) inventory = pInfo.Inventory;
        inventory?.BindOwner(this);
        EarlyInit();
        base.InitOnline(pInfo, pRecord);
    }

    /// <summary>
    /// Each init method calls this ahead of the base set-up, because BaseInit initialises the shell
    /// and LockPlayer later suspends and wakes it.
    /// </summary>
    public void EarlyInit()
    {
        shell = GetComponent<CGoapAgentPlayer>();
    }

    /// <summary>The third-person model with this player, its model id, the profile's primary weapon and the debug vest and helmet.</summary>
    public void InitModelController(int pPlayerId)
    {
        modelController = GetComponent<CPlayerModelControllerBase>();
        if (modelController == null) return;
        var tPrimary = playerInfo?.Primary;
        // None when there is no profile or it has no primary weapon; the model is still
        // initialised.
        var tDefault = tPrimary != null ? (EWeaponId)tPrimary.Id : EWeaponId.None;
        var tDebug = CConfigDebug.Current;
        modelController.Init(this, pPlayerId, tDefault, tDebug.Vest, tDebug.Helmet);
    }

    /// <summary>Every marked bone's collider becomes a target of the enemies' eyes.</summary>
    public void InitSenzorBones()
    {
        foreach (var tBone in GetComponentsInChildren<CEyeVisibleBone>(true))
        {
            // Inactive bones are searched too. A bone without an agent collider is skipped, and
            // the Contains check keeps a collider from being listed twice when this runs again.
            var tCollider = tBone.GetComponent<IAgentCollider>();
            if (tCollider != null && !eyeSensosPoss.Contains(tCollider)) eyeSensosPoss.Add(tCollider);
        }
    }

    /// <summary>
    /// Finds the components first and initialises them afterwards, since several take this player
    /// as their argument and may look up its other parts. Components that are absent are skipped.
    /// The guards on the handler, the weapon controller and the subscriptions let the method run
    /// more than once.
    /// </summary>
    public override void BaseInit(ETeam pTeam)
    {
        base.BaseInit(pTeam);
        MeleeAttackPoss = new CMeleeAttackPoss(Transform);
        weaponController ??= GetComponent<CPlayerWeaponsController>();
        virtualSpine = GetComponentInChildren<CPlayerVirtualSpine>(true);
        mouseLook ??= GetComponent<CMouseLookBase>();
        FpsCamera = GetComponentInChildren<CFirstPersonCamera>(true);
        GetComponentInChildren<CCrosshairComponent>(true)?.Init(this);

        var tBoard = BlackBoard;
        if (tBoard != null && !baseInited)
        {
            tBoard.ActionHandler += BlackBoardOnActionHandler;
            tBoard.Owner = this;
            tBoard.Transform = Transform;
        }
        baseInited = true;

        GetComponentInChildren<CRecoil>(true)?.Init(this);
        InitInventory();
        virtualSpine?.Init(this);
        // A controller already bound to this player is not initialised a second time.
        if (weaponController != null && weaponController.Player != this) weaponController.Init(this);
        mouseLook?.Init(this);
        Motor?.Init(this);
        FpsCamera?.Init(this);
        Shell?.Init();
        WorldEvents?.Init();

        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(this);
        var tShakeDistance = explosionSetup != null ? explosionSetup.MaxDistance : 0f;
        // Holds the square of the distance, despite the name, so it has to be compared with a
        // squared distance: a maximum of 10 gives 100. Without an explosion setup it is 0.
        DistanceToApplyExplosionCameraShakeSqrt = tShakeDistance * tShakeDistance;
        if (FpsCamera != null && FpsCamera.CamHolder != null) CComponentsMaster.CameraController?.SetFpv(FpsCamera.CamHolder);

        var tCutscenes = CComponentsMaster.Gm?.CutsceneController;
        if (tCutscenes != null && tCutscenes != subscribedCutscenes)
        {
            subscribedCutscenes = tCutscenes;
            tCutscenes.OnCutsceneStarted.AddListener(OnCutsceneStarted);
            tCutscenes.OnCutsceneFinished.AddListener(OnCutsceneFinished);
        }

        // The base game may be absent, in which case there is no gamepad controller to follow.
        var tGamepad = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
        if (tGamepad != null && tGamepad != subscribedGamepad)
        {
            // Stored before subscribing because OnVirtualMouseSetActive uses this field as its
            // locker, and LockPlayer ignores a null one.
            subscribedGamepad = tGamepad;
            tGamepad.OnSetActive += OnVirtualMouseSetActive;
        }

        var tEscape = CComponentsMaster.MenuManager?.GetMenu((int)EIngameMenu.EscapeMenu);
        if (tEscape != null && tEscape != subscribedEscapeMenu)
        {
            subscribedEscapeMenu = tEscape;
            tEscape.AddOnMenuOpenStart(OnEscapeMenuOpenStart);
            tEscape.AddOnMenuCloseEnd(OnEscapeMenuCloseEnd);
        }
    }

    /// <summary>
    /// The menu itself is the locker, so its closing releases exactly the hold its opening took.
    /// Actions are not reset, and an action in progress survives a visit to the menu.
    /// </summary>
    private void OnEscapeMenuOpenStart(CMenuBase pMenu) => LockPlayer(true, pMenu, false, true);

    private void OnEscapeMenuCloseEnd(CMenuBase pMenu) => LockPlayer(false, pMenu, false, true);

    private void OnVirtualMouseSetActive(bool pState) => LockPlayer(pState, subscribedGamepad, false, true);

    /// <summary>Every weapon of the inventory gets its first-person model.</summary>
    public void InitInventory()
    {
        if (weaponController == null) return;
        foreach (var tPair in Inventory.Weapons)
        {
            // Only weapons still missing from the controller are added, so a repeated BaseInit
            // creates no second model.
            if (!weaponController.HasWeapon(tPair.Key)) weaponController.AddWeapon(tPair.Value);
        }
    }

    /// <summary>A navigation agent that shadows the player for the AI's avoidance.</summary>
    public void CreateNavMeshShade()
    {
        var tShade = new SceneObject("NavmeshShade");
        tShade.AddComponent<CNavmeshShade>().Init(this);
    }

    /// <summary>The mission's own loadout: the profile's weapons made at once, the HUD's slots refreshed.</summary>
    public void HardSetLoadout()
    {
        (loadoutManager ??= new CPlayerLoadoutLoader(this)).HardSetLoadout();
        var tHud = CComponentsMaster.Gm?.Hud;
        if (tHud != null)
        {
            tHud.tutorial_RefreshWeaponsWeapons();
            tHud.InitConsumables(Inventory);
        }
        var tBoard = BlackBoard;
        // The primary weapon is requested through the blackboard's desires rather than switched
        // here; with no primary weapon the earlier desire stands.
        if (tBoard != null && Inventory.PrimaryWeapon != null) tBoard.Desires.Weapon = Inventory.PrimaryWeapon.Id;
    }

    public void AddWeapon(CPlayersInventoryWeapon pWeapon) => weaponController?.AddWeapon(pWeapon);

    protected override void OnDestroy()
    {
        // The objects subscribed to can be gone before the player when a scene is torn down, so
        // each one is checked for being alive, or its owner for existing, before the handlers are
        // detached.
        if (subscribedCutscenes != null && subscribedCutscenes.IsAlive)
        {
            subscribedCutscenes.OnCutsceneStarted.RemoveListener(OnCutsceneStarted);
            subscribedCutscenes.OnCutsceneFinished.RemoveListener(OnCutsceneFinished);
        }
        subscribedCutscenes = null;
        if (subscribedGamepad != null && !CBaseGame.IsNull) subscribedGamepad.OnSetActive -= OnVirtualMouseSetActive;
        subscribedGamepad = null;
        if (subscribedEscapeMenu != null && !CGameController.IsNull)
        {
            subscribedEscapeMenu.RemoveOnMenuOpenStart(OnEscapeMenuOpenStart);
            subscribedEscapeMenu.RemoveOnMenuCloseEnd(OnEscapeMenuCloseEnd);
        }
        subscribedEscapeMenu = null;
        base.OnDestroy();
    }

    private void OnCutsceneStarted(ECutsceneId pId)
    {
        // Unlike the menu, a cutscene resets the running actions and suspends the shell when it is
        // the first to hold the player, so nothing carries on behind the scene.
        LockPlayer(true, cutsceneLocker, true, true);
        SetWeaponRenderers(false);
    }

    private void OnCutsceneFinished(ECutsceneId pId)
    {
        LockPlayer(false, cutsceneLocker, true, true);
        SetWeaponRenderers(true);
    }

    private void SetWeaponRenderers(bool pState)
    {
        var tParent = ShootPoint;
        if (tParent == null) return;
        // Takes in inactive children as well, so weapons that are not currently shown get the same
        // state and do not appear when they are switched on during a cutscene.
        foreach (var tRenderer in tParent.SceneObject.GetComponentsInChildren<MeshRenderer>(true)) tRenderer.Enabled = pState;
    }

    /// <summary>
    /// Adds or removes a locker of the movement (and of the fire when asked). The first movement locker freezes
    /// the motor (and resets the blackboard and suspends the shell when asked); the last one released frees
    /// both, unless the player is dead.
    /// </summary>
    public void LockPlayer(bool pState, object pObject, bool pResetActions, bool pLockFire)
    {
        if (pObject == null) return;
        if (pState) lockingObjects.Add(pObject);
        else lockingObjects.Remove(pObject);

        // The fire set changes only when this flag is set, so a locker added with it must also be
        // released with it; otherwise its entry stays behind and IsFireLocked remains true.
        if (pLockFire)
        {
            if (pState) fireLockingObjects.Add(pObject);
            else fireLockingObjects.Remove(pObject);
            if (fireLockingObjects.Count > 0)
            {
                weaponController?.SetLockFire(true);
                Shell?.RunAttackUpdate();
            }
            else if (!IsDead) weaponController?.SetLockFire(false);
        }

        // The count is read after the change. For example, a menu opens (1, motor frozen), a
        // search starts (2, neither branch runs), the menu closes (1, the freeze is set again) and
        // the search ends (0, the motor is freed).
        if (lockingObjects.Count == 1)
        {
            Motor?.SetLockMove(true);
            // Searches, animations and minigames lock the player from within their own action, so
            // they pass false here: a reset would also wipe out the action that asked for the
            // lock.
            if (!pResetActions) return;
            var tBoard = BlackBoard;
            if (tBoard != null)
            {
                tBoard.Reset();
                tBoard.ResetActions();
                tBoard.CollectInactiveActions();
            }
            Shell?.SetActive(false);
        }
        else if (lockingObjects.Count == 0 && !IsDead)
        {
            weaponController?.SetLockFire(false);
            Motor?.SetLockMove(false);
            Shell?.SetActive(true);
        }
    }

    /// <summary>The reactions to posted and finished actions of the player's blackboard.</summary>
    protected virtual void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        // The handler sees an action both when it is posted and when it ends, and this flag tells
        // the two apart. Most cases react to the start alone, while TakeControll, Search and
        // Minigame also use the end to undo what the start did.
        bool tActive = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.HolsterUp:
                if (tActive) OnHolsterUp((CAgentActionHolsterUp)pAction);
                break;
            case EAgentActionType.PlayAnim:
                if (tActive && pAction is CAgentActionPlayAnim tPlayAnim) PlayAnimPlayerAction(tPlayAnim);
                break;
            case EAgentActionType.TakeControllStart:
                if (tActive) StartTakeControll(pAction);
                break;
            case EAgentActionType.TakeControll:
                takeControllAction = tActive ? pAction as CAgentActionTakeControll : null;
                break;
            case EAgentActionType.TakeControllStop:
                if (tActive) EndTakeControll(pAction);
                break;
            case EAgentActionType.Respawn:
                // SetRespawn marks its action successful as soon as it is posted, so the respawn
                // has to be done here, within the posting call.
                if (tActive && pAction is CAgentActionRespawn tRespawn) OnRespawn(tRespawn.Position, tRespawn.Health);
                break;
            case EAgentActionType.Fire:
                if (tActive && pAction is CAgentActionFire tFire && tFire.WeaponCfg != null) RaiseWeaponFire(tFire.WeaponCfg.Id);
                break;
            case EAgentActionType.Search:
                OnSearchAction((CAgentActionSearch)pAction, tActive);
                break;
            case EAgentActionType.Minigame:
                // The lock follows the action's state, so it is released whether the minigame
                // succeeds or fails.
                LockPlayer(tActive, minigameLocker, false, true);
                break;
            case EAgentActionType.UseCrate:
                if (tActive) UseCrate(pAction as CAgentActionUseCrate);
                break;
            case EAgentActionType.Takeover:
                // The end of this action has no branch of its own, so the handler does not release
                // the hold again.
                if (tActive) StartRoutine(LockPlayerForever());
                break;
        }
        // Sent after the local reaction, and only for the start: the end of an action is not
        // passed on from here.
        if (tActive && pAction.IsNetworkAction && !OfflineMode) SendNetworkAction(pAction);
    }

    /// <summary>Sends an action to the other players of the match.</summary>
    protected virtual void SendNetworkAction(CAgentAction pAction) => WriteNetworkActionStart(pAction);

    /// <summary>A network action to the others: reload and death by kind, a weapon taken up, a consumable used.</summary>
    public void WriteNetworkActionStart(CAgentAction pAction)
    {
        switch (pAction.ActionType)
        {
            case EAgentActionType.Reload:
            case EAgentActionType.Die:
                SendRpc(RPC_ACTION_START, Ostrel.Realtime.RpcTarget.Others, (byte)pAction.ActionType);
                break;
            case EAgentActionType.HolsterUp:
                // Ids travel as a single byte, so they must lie between 0 and 255; in an unchecked
                // cast 300 would arrive as 44.
                SendRpc(RPC_ACTION_HOLSTER_UP, Ostrel.Realtime.RpcTarget.Others, (byte)((CAgentActionHolsterUp)pAction).WeaponId);
                break;
            case EAgentActionType.UseConsumable:
                SendRpc(RPC_ACTION_USE_CONSUMABLE, Ostrel.Realtime.RpcTarget.Others, (byte)((CAgentActionUseConsumable)pAction).DisposableId);
                break;
            default:
                // The exception is built only for its message and is not thrown: an action of
                // another kind is logged and left unsent, and play goes on.
                Log.Error(new System.ArgumentOutOfRangeException("pAgentAction", pAction.ActionType, "not a network action").Message);
                break;
        }
    }

    private void OnHolsterUp(CAgentActionHolsterUp pAction)
    {
        var tConfig = CResources.GetWeapon(pAction.WeaponId);
        // Special weapons and leaning hold the movement but leave the fire free. The same call
        // with a false state releases the hold when an ordinary weapon is taken up without
        // leaning.
        bool tLock = (tConfig != null && tConfig.IsSpecialWeapon) || (BlackBoard?.IsActionActive(EAgentActionType.Lean) ?? false);
        LockPlayer(tLock, staticWeaopnLocker, false, false);
    }

    /// <summary>An ammunition crate adds its amount of magazines to every weapon, a disposable crate to every disposable.</summary>
    private void UseCrate(CAgentActionUseCrate pAction)
    {
        // A null action, or an event that is neither kind of crate, matches no case and changes
        // nothing.
        switch (pAction?.WorldEvent)
        {
            case CWorldEventAmmoCrate tAmmo:
                Inventory.AddAmmoToAllWeapons(tAmmo.Amount);
                break;
            case CWorldEventDisposableCrate tDisposables:
                Inventory.AddAmmoToAllDisposables(tDisposables.Amount);
                break;
        }
    }

    /// <summary>Ends a world-event action successfully: through the controller when it runs the action, else directly.</summary>
    private void EndWorldEventAction(CAgentActionWorldEventBase pAction)
    {
        if (pAction == null) return;
        var tController = WorldEvents;
        // Compared by identity: only the very action the controller is running goes through it, so
        // that it can finish its own bookkeeping.
        if (tController != null && ReferenceEquals(tController.CurrentAction, pAction)) tController.DeactivateCurrentAction(true);
        else
        {
            // The flag is set before the success is announced, so whoever reacts to the success
            // can already read it.
            pAction.SetSucesfullyExecuted(true);
            pAction.SetSuccess();
        }
    }

    private IEnumerator LockPlayerForever()
    {
        // Waits a frame so that the handler finishes with the takeover action before LockPlayer
        // resets the blackboard's actions.
        yield return null;
        LockPlayer(true, takeoverLocker, true, true);
    }

    private void OnSearchAction(CAgentActionSearch pAction, bool pActive)
    {
        if (pActive)
        {
            searchAction = pAction;
            // A search still running is stopped first, since the field can track only one routine.
            StopRoutine(searchRoutine);
            var tEvent = pAction.WorldEvent as CWorldEventSearch;
            // An event of another type gives a duration of 0, so the wait loop is skipped and the
            // search completes straight away.
            searchRoutine = StartRoutine(DoSearch(tEvent != null ? tEvent.duration : 0f));
            return;
        }
        // DoSearch ends its action from inside the routine and still has steps to do, so only a
        // failure stops it. Left running after a failure, it would go on to report a success.
        if (pAction.IsFailed) StopRoutine(searchRoutine);
        searchRoutine = null;
        searchAction = null;
        LockPlayer(false, searchLocker, false, true);
        SetHolsterIdle(false);
    }

    private IEnumerator DoSearch(float pDuration)
    {
        LockPlayer(true, searchLocker, false, true);
        SetHolsterIdle(true);
        float tTime = 0f;
        // Adds up scaled frame times and stops at the first frame that reaches the duration: for 1
        // second with frames of 0.4 the sums are 0.4, 0.8 and 1.2, so it ends at 1.2. While the
        // time scale is 0 the search stands still.
        while (tTime < pDuration)
        {
            yield return null;
            tTime += GameTime.DeltaTime;
        }
        // When the blackboard reports this end, OnSearchAction has already cleared the state and
        // the lock. The steps below repeat that for the case where no report comes, and removing
        // an absent locker leaves the sets as they are.
        EndWorldEventAction(searchAction);
        searchRoutine = null;
        LockPlayer(false, searchLocker, false, true);
        SetHolsterIdle(false);
    }

    /// <summary>Starts the play-animation routine unless one runs.</summary>
    public void PlayAnimPlayerAction(CAgentActionPlayAnim pAction)
    {
        if (pAction?.Action == null) return;
        if (playAnimRoutine != null)
        {
            // a script that forces the next animation before this one ends replaces it
            if (playAnimEvent == null || playAnimEvent == pAction.Action) return;
            // A stopped routine does not reach its closing steps, so the event, the lock and the
            // holster are put back here before the next animation takes over.
            StopRoutine(playAnimRoutine);
            playAnimRoutine = null;
            playAnimEvent.StopAnim();
            LockPlayer(false, playAnimLocker, false, true);
            SetHolsterIdle(false);
        }
        playAnimEvent = pAction.Action;
        playAnimRoutine = StartRoutine(DoPlayAnimPlayerAction(pAction));
    }

    private IEnumerator DoPlayAnimPlayerAction(CAgentActionPlayAnim pAction)
    {
        var pEvent = pAction.Action;
        LockPlayer(true, playAnimLocker, false, true);
        var tBoard = BlackBoard;
        if (tBoard != null) tBoard.Desires.Crouch = false;
        var tStart = pEvent.start;
        if (tStart != null)
        {
            SetHolsterIdle(true);
            float t = 0f;
            while (t < PLAY_ANIM_BLEND)
            {
                t += GameTime.DeltaTime;
                var tCurrent = Position;
                // Each step covers a share of the distance that is left, not of the whole, so the
                // slide speeds up. With frames of 0.15 the shares are 0.5 and 1: from 2 metres
                // away, 1 remains and then 0. The clamp makes the last step land on the start
                // point even after a long frame.
                Teleport(tCurrent + (tStart.Position - tCurrent) * System.Math.Clamp(t / PLAY_ANIM_BLEND, 0f, 1f));
                yield return null;
            }
        }
        pEvent.StartAnim();
        while (!pEvent.IsComplete) yield return null;
        pEvent.StopAnim();
        LockPlayer(false, playAnimLocker, false, true);
        if (pEvent.end != null)
        {
            // An event without an end point leaves the player where the animation finished.
            Teleport(pEvent.end.Position);
            Rotate(pEvent.end.Rotation);
        }
        SetHolsterIdle(false);
        // Cleared before the action is ended, so that a reaction to the end that posts another
        // animation finds none running and starts it normally.
        playAnimRoutine = null;
        EndWorldEventAction(pAction);
        BlackBoard?.CollectInactiveActions();
    }

    /// <summary>
    /// The event sits in a different property depending on the action's type. The result is null
    /// for other actions and for world events that are not a take-over, and callers have to allow
    /// for that.
    /// </summary>
    private static CWorldEventTakeControll ControllEventOf(CAgentAction pAction) => pAction switch
    {
        CAgentActionTakeControllStart tStart => tStart.ControllAction,
        CAgentActionTakeControllStop tStop => tStop.ControllAction,
        CAgentActionWorldEventBase tWorldEvent => tWorldEvent.WorldEvent as CWorldEventTakeControll,
        _ => null,
    };

    private void StartTakeControll(CAgentAction pAction)
    {
        var tEvent = ControllEventOf(pAction);
        AfterBlend(() =>
        {
            tEvent?.SetActive(true);
            // The action stays active through the first half of the blend and succeeds only once
            // the switch has been made.
            pAction.SetSuccess();
        });
    }

    private void EndTakeControll(CAgentAction pAction)
    {
        var tEvent = ControllEventOf(pAction);
        AfterBlend(() =>
        {
            // Without an event nothing is moved or switched off, but the action still ends, so it
            // does not stay active for good.
            if (tEvent != null)
            {
                if (tEvent.mountPoint != null) Teleport(tEvent.mountPoint.Position);
                tEvent.SetActive(false);
            }
            pAction.SetSuccess();
        });
    }

    // The HUD's full-screen blend of one second covers the switch; the action runs at full cover.
    private void AfterBlend(System.Action pAtCover)
    {
        var tHud = CComponentsMaster.Gm?.Hud;
        if (tHud != null) tHud.DoBlend(TAKE_CONTROLL_BLEND, pAtCover, null, TAKE_CONTROLL_SORT_ORDER, false);
        else StartRoutine(WaitHalfBlend(pAtCover));
    }

    private static IEnumerator WaitHalfBlend(System.Action pAtCover)
    {
        // Half of the one-second blend, 0.5 seconds, stands in for the moment of full cover. Real
        // time is used, so the switch also happens while the time scale is 0.
        yield return new WaitRealSeconds(TAKE_CONTROLL_BLEND * 0.5f);
        pAtCover();
    }

    public void SetHolsterIdle(bool pState) => weaponController?.SetHolsterIdle(pState);

    /// <summary>Turns the motor and makes the look follow.</summary>
    public override void Rotate(Quaternion pRotation)
    {
        base.Rotate(pRotation);
        mouseLook?.ForceRotate();
    }

    public CPlayersInventoryWeapon GetAmmo(EWeaponId pWeaponId) => Inventory.GetWeapon(pWeaponId);

    public void DecreaseAmmo(EWeaponId pWeaponId, int pAmount) => Inventory.DecreaseAmmo(pWeaponId, pAmount);

    public void AddAmmo(EWeaponId pWeaponId, int pAmount) => Inventory.AddAmmo(pWeaponId, pAmount);

    /// <summary>Called while the player stands outside a defended area.</summary>
    public void LeaveDefenseZone() => RaiseDefenseZoneLeave();

    /// <summary>A zone of a manned weapon reports its hits to this player and is seen by the enemies' eyes.</summary>
    public void AddExternalHitZone(CHitzone pZone)
    {
        if (pZone == null) return;
        pZone.SetHitZone(this);
        var tCollider = pZone.GetComponent<IAgentCollider>();
        if (tCollider != null && !eyeSensosPoss.Contains(tCollider)) eyeSensosPoss.Add(tCollider);
    }

    public void RemoveExternalHitZone(CHitzone pZone)
    {
        if (pZone == null) return;
        // Undoes AddExternalHitZone: the zone no longer reports to a player, and its collider is
        // dropped from the targets of the enemies' eyes.
        pZone.SetHitZone(null);
        var tCollider = pZone.GetComponent<IAgentCollider>();
        if (tCollider != null) eyeSensosPoss.Remove(tCollider);
    }

    /// <summary>The player's own colliders are off while an override collider stands in.</summary>
    public void SetOverrideTarget(Transform pTrans) => SetActiveColliders(pTrans == null);

    /// <summary>Hit effects are off on every zone of the local player.</summary>
    public override void InitHitZones()
    {
        base.InitHitZones();
        // Runs after the base call so that the loop covers the zones it has set up.
        foreach (var tZone in HitZones) tZone.SetDoHitEffects(false);
    }

    public void ResizeCharacterCollider()
    {
        if (charController != null) charController.Radius = CHARACTER_RADIUS;
    }

    /// <summary>
    /// Deliberately empty: taking damage brings up no bar, in line with HealthBarId being None.
    /// </summary>
    public override void ToggleHealthbarOnTakeDamage()
    {
    }

    /// <summary>
    /// Deliberately empty, so damage to the local player produces no floating text.
    /// </summary>
    public override void ShowFloatingText(EFloatingTextPart pKind, Vector3 pPosition, float pDamage)
    {
    }
}
