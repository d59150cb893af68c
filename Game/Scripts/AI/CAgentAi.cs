/*
 * Connects a planner to a body through the blackboard. LoadBalancedUpdate polls the sensors and
 * ticks the planner; the requests this produces reach BlackBoardOnActionHandler, which keeps each
 * running one in its own field and clears the field when it ends. The per-frame UpdateBody reads
 * those fields to face targets, report arrival and cross links, while animation events call Fire,
 * ThrowGrenade and OnAnimClipEnded. The life cycle runs OnPoolInit once, then OnGetFromPool, Init,
 * DoDie and OnReturnToPool for each use, so whatever one use changes has to be undone before the
 * next.
 */
using ServerData;
using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.AI;

/// <summary>
/// The body of every computer-controlled soldier: carries out the requests its planner posts on the blackboard
/// by steering its navigation agent and turning its transform, keeps a few live facts up to date, crosses
/// off-mesh links, and is set up, spawned and recycled through the enemies pool.
/// </summary>
public abstract class CAgentAi : CAgent
{
    /// <summary>
    /// Remaining path length below which the agent counts as arrived.
    /// </summary>
    private const float ON_TARGET_DISTANCE = 0.02f;
    /// <summary>
    /// Multiplied by the frame time to give the share of a turn made in one frame: 0.02 s gives
    /// 0.2, and 0.1 s or more completes it.
    /// </summary>
    private const float TURN_SPEED = 10f;
    private const float LOOK_AROUND_ANGLE = 15f;
    /// <summary>
    /// Vectors shorter than this are treated as having no direction, which avoids dividing by zero.
    /// </summary>
    private const float MIN_DIRECTION_LENGTH = 1e-5f;
    /// <summary>
    /// Replaces the agent's own avoidance priority during a ranged attack; OnFireAction restores it
    /// from avodiencePriority.
    /// </summary>
    private const int FIRE_AVOIDANCE_PRIORITY = 10;
    private const string PATH_ERROR = "Nepovedlo se najit cestu z {0} do {1}";

    public Transform eyeSensorOrigin;
    public Transform healthBarPoint;
    public Transform shootPoint;
    public EEnemyId enemyId;
    public EEnemyConfigId enemyConfigId;
    public ETeam team = ETeam.Axis;
    /// <summary>
    /// When set, the agent leaves the pool marked busy and stays so until the player's first spawn.
    /// </summary>
    public bool isBussyUntilPlayerSpawn;
    protected readonly CDestructablePartsController cutoutController = new CDestructablePartsController();
    protected NavAgent navMeshAgent;
    protected Collider mainCollider;
    protected CEnemyInventory inventory;
    protected CSensorEyes eyes;
    protected CSensorHearing ears;
    protected CSensorNearbyAlly nearbyAllySensos;
    protected CSensorAlret alertSensor;
    protected CSensorSeer seerSensor;
    protected CSensorCover covers;
    protected CAgentActionPatroll patrollAction;
    /// <summary>
    /// Held while a move request runs. When it ends, OnMoveAction reads the target cover from here
    /// before clearing it.
    /// </summary>
    protected CAgentActionMoveAi moveAction;
    protected CAgentActionFireAi fireAction;
    protected CAgentActionThrowGrenadeAi throwAction;
    protected CAgentActionLookAtPos lookAtAction;
    protected CAgentActionPrepareToFire prepareFireAction;
    protected CConfigEnemy cfg;
    protected CAgentActionReload reloadAction;
    protected CAgentActionDie dieAction;
    protected string healthBarText;
    protected CCoverBase nearbyCover;
    /// <summary>
    /// The priority given at spawn, remembered because the navigation agent's own value is replaced
    /// while firing.
    /// </summary>
    protected int avodiencePriority;
    protected CAgentActionOnOffmeshLink offmeshLinkAction;
    protected EWeaponId defaultWeaponId;
    protected CGoapAgentAi goapAgent;
    /// <summary>
    /// Starts at -1, which no frame number equals, so an alert in frame 0 still counts as new.
    /// </summary>
    protected int lastAlertFrame = -1;
    protected CAgentActionLookAround lookAround;
    /// <summary>
    /// Created by the first StartLink and reused, so later crossings do not allocate a new
    /// delegate.
    /// </summary>
    private Action clearOffmeshLink;

    public CEnemyModelControllerBase ModelController { get; set; }
    public Transform ShootPoint => shootPoint;
    public Transform EyeSensorOrigin => eyeSensorOrigin;
    /// <summary>
    /// Looks for a CGoapAgent component when goapAgent is not set, as before OnPoolInit. The result
    /// can be null, which is why callers test it.
    /// </summary>
    public CBlackBoard BlackBoard => goapAgent != null ? goapAgent.BlackBoard : GetComponent<CGoapAgent>()?.BlackBoard;
    /// <summary>
    /// Fetches the component again when the cached one is missing or no longer alive; NavMeshAgent
    /// returns the field as it stands.
    /// </summary>
    public NavAgent NavAgent => navMeshAgent != null && navMeshAgent.IsAlive ? navMeshAgent : navMeshAgent = GetComponent<NavAgent>();
    public CGoapAgentAi GoapAgent => goapAgent;
    public EEnemyConfigId EnemyConfigId => enemyConfigId;
    public EEnemyId EnemyId => enemyId;
    public CConfigEnemy Config => cfg;
    public NavAgent NavMeshAgent => navMeshAgent;
    public CCoverBase NearbyCover => nearbyCover;
    public int AvoidancePriority => avodiencePriority;
    public CAgentActionOnOffmeshLink OffmeshLinkAction => offmeshLinkAction;
    public CAgentActionMoveAi MoveAction => moveAction;
    public CEnemyInventory Inventory => inventory;

    /// <summary>
    /// A pending path is ruled out first, because the remaining distance does not yet describe the
    /// new target.
    /// </summary>
    public bool IsOnTarget => navMeshAgent != null && navMeshAgent.IsOnNavMesh && !navMeshAgent.PathPending &&
                              navMeshAgent.RemainingDistance < ON_TARGET_DISTANCE;

    public override Vector3 ObjectMarkerPos => HealthbarPos;
    /// <summary>
    /// Zero without a configuration. With 100 configured and a modifier of 1.5 the agent has 150;
    /// allies get their own modifier.
    /// </summary>
    public override float MaxHealth => (cfg?.Health ?? 0f) * CGameController.GetDifficultyHealthMod(team == ETeam.Alies);
    public override Vector3 HealthbarPos => (healthBarPoint ?? Transform).Position;
    public override string HealthBarLabel => healthBarText;
    public override EHealthBar HealthBarId => team == ETeam.Alies ? EHealthBar.Alies : EHealthBar.Hostile;

    /// <summary>One-time set-up when the pool creates the agent.</summary>
    public override void OnPoolInit()
    {
        base.OnPoolInit();
        goapAgent = GetComponent<CGoapAgentAi>();
        cfg = CResources.GetEnemyConfig(enemyConfigId);
        healthBarText = cfg != null ? Translate(cfg.LangKey) : string.Empty;
        // Needs cfg from above and must come before InitGoap, which copies the sensors to the
        // blackboard and hands each one the board.
        InitSensors();
        CEyeVisibleBone.CollectInto(this);
        ModelController = GetComponent<CEnemyModelControllerBase>();
        InitGoap();
        defaultWeaponId = GetDefaultWeapon();
        ModelController?.Init(this, defaultWeaponId);
        cutoutController.Init(ModelController);
        mainCollider = GetComponent<Collider>();
        SceneObject.Layer = CObjectLayer.Enemies;
        var board = BlackBoard;
        if (board != null) board.Transform = Transform;
        inventory = new CEnemyInventory();
        // Init reads this record at each spawn and draws that weapon again. Without it the agent
        // spawns with no weapon request.
        if (defaultWeaponId != EWeaponId.None && board != null) board.EnemyWeapon = inventory.AddWeapon(defaultWeaponId);
    }

    /// <summary>
    /// Returns the key itself when no translation table is loaded, so the health bar still has a
    /// text.
    /// </summary>
    private static string Translate(string pKey)
    {
        var translation = CTranslation.Instance;
        return translation != null ? translation.GetText(pKey) : pKey;
    }

    /// <summary>
    /// Creates just the sensors named in the configuration. The others stay null, so the rest of
    /// the class reaches them through null checks; an unknown kind throws.
    /// </summary>
    protected virtual void InitSensors()
    {
        var sensors = cfg?.Sensors;
        if (sensors == null) return;
        foreach (var sensor in sensors)
        {
            switch (sensor)
            {
                case CSensorBase.ESensor.Eyes: eyes = new CSensorEyes(cfg.ViewDistance, cfg.KnownTargetViewDistance, cfg.ViewAngle, cfg.LookForPlayerFirstPriority, this); break;
                case CSensorBase.ESensor.Covers: covers = new CSensorCover(this); break;
                case CSensorBase.ESensor.Ears: ears = new CSensorHearing(); break;
                case CSensorBase.ESensor.NearbyAlly: nearbyAllySensos = new CSensorNearbyAlly(cfg.MaxNearbyAllyDistance, this); break;
                case CSensorBase.ESensor.Alert: alertSensor = new CSensorAlret(cfg.AlertRadius, this); break;
                case CSensorBase.ESensor.Seer: seerSensor = new CSensorSeer(); break;
                default: throw new ArgumentOutOfRangeException(nameof(sensor), sensor, null);
            }
        }
    }

    /// <summary>
    /// Goals and actions are added between EarlyInit and Init, and the sensors must exist by now.
    /// Runs once per agent from OnPoolInit, so the action handler is subscribed a single time.
    /// </summary>
    private void InitGoap()
    {
        if (goapAgent == null) return;
        goapAgent.EarlyInit();
        if (cfg?.Goals != null)
            foreach (var goal in cfg.Goals) goapAgent.Goap.AddGoal(goal);
        if (cfg?.Actions != null)
            foreach (var action in cfg.Actions) goapAgent.Goap.AddGoapAction(action);
        goapAgent.Init();
        var board = goapAgent.BlackBoard;
        board.ActionHandler += BlackBoardOnActionHandler;
        board.Eyes = eyes;
        board.Ears = ears;
        board.CoverSensor = covers;
        board.NearbyAllySensor = nearbyAllySensos;
        board.EnemyCfg = cfg;
        // The alert and seer sensors get no slot on the blackboard above, but they still need the
        // board itself to work with.
        foreach (var sensor in new CSensorBase[] { eyes, ears, covers, nearbyAllySensos, alertSensor, seerSensor })
            if (sensor != null) sensor.bb = board;
        navMeshAgent = GetComponent<NavAgent>();
        board.NavMeshAgent = navMeshAgent;
        board.Owner = this;
    }

    /// <summary>The default weapon drawn by the configuration's chances, highest first.</summary>
    public EWeaponId GetDefaultWeapon()
    {
        var weapons = cfg?.DefaultWeapons;
        if (weapons == null || weapons.Length == 0) return EWeaponId.None;
        Array.Sort(weapons, new CConfigEnemy.CSEnemyWeaponComparer());
        // Negative chances are left out of both loops, so the sum and the walk below agree. With
        // chances 60, 30 and 10 the sum is 100; a draw of 75 passes 60 and stops at 90, the second
        // weapon. A draw equal to the sum still picks an entry, because the test is less-or-equal.
        var sum = 0f;
        foreach (var weapon in weapons)
            if (weapon.Chance >= 0f) sum += weapon.Chance;
        var draw = RandomSource.Range(0f, sum);
        var total = 0f;
        foreach (var weapon in weapons)
        {
            if (weapon.Chance < 0f) continue;
            total += weapon.Chance;
            if (draw <= total) return weapon.Id;
        }
        return EWeaponId.None;
    }

    /// <summary>Draws the weapon: a holster-up request ended at once, and the record in hand.</summary>
    public void SetWeapon(EWeaponId pWeapon)
    {
        var board = BlackBoard;
        if (board == null) return;
        // Posted even when the weapon is already in hand, which lets Init show it again on a
        // reused agent. Ending it at once means nothing waits for the draw.
        var holster = CAgentActionHolsterUp.Get(pWeapon, false);
        board.ActionAdd(holster);
        holster.SetSuccess();
        // The same weapon keeps its existing record; a different one is added to the inventory,
        // which OnPoolInit must have created.
        if (board.EnemyWeapon?.Id == pWeapon && board.EnemyWeapon != null) return;
        board.EnemyWeapon = inventory.AddWeapon(pWeapon);
    }

    /// <summary>Back to the configured default weapon; false when the agent has none or already holds it.</summary>
    public bool TrySetDefaultWeapon()
    {
        if (defaultWeaponId == EWeaponId.None || inventory == null || BlackBoard == null || BlackBoard.EnemyWeapon?.Id == defaultWeaponId) return false;
        SetWeapon(defaultWeaponId);
        return true;
    }

    /// <summary>Per-use preparation when the pool hands the agent out.</summary>
    public override void OnGetFromPool()
    {
        base.OnGetFromPool();
        var source = SceneObject;
        var voice = VoiceSwitch(enemyId);
        // Zero is VoiceSwitch's answer for kinds without a voice of their own, and the switch is
        // then left alone.
        if (voice != 0) CAudio.SetSwitch(CAudio.G_ENEMIES, voice, source);
        CAudio.PlaySound(CAudio.E_ENEMY_IDLE, source);
        ears?.SetActive(true);
        if (navMeshAgent != null) navMeshAgent.Enabled = true;
        var board = BlackBoard;
        if (board == null) return;
        // Raises the configured facts for this use. Init afterwards sets WeaponLoaded, AtTargetPos
        // and SeeEnemy itself, so for those three its values win.
        if (cfg?.InitialWorldStates != null)
            foreach (var fact in cfg.InitialWorldStates) board.WorldState.Set(fact, true);
        if (!isBussyUntilPlayerSpawn) return;
        board.IsBussy = true;
        var events = CComponentsMaster.PlayerEvents;
        // The callback clears the flag on the board captured here, the same one that was marked
        // busy a line earlier.
        if (events != null) events.AddOnPlayerInitialSpawn(_ => board.IsBussy = false);
    }

    private static uint VoiceSwitch(EEnemyId pId) => pId switch
    {
        EEnemyId.Soldier => CAudio.S_SOLDIER,
        EEnemyId.Fallschirmjager => CAudio.S_FALLSCHIRMJAGER,
        EEnemyId.Dog => CAudio.S_DOG,
        EEnemyId.BossCaptain => CAudio.S_BOSSCAPTAIN,
        EEnemyId.ZombieSoldier => CAudio.S_ZOMBIESOLDIER,
        EEnemyId.ZombieDog => CAudio.S_ZOMBIEDOG,
        EEnemyId.ZombieOfficer => CAudio.S_ZOMBIEOFFICER,
        _ => 0u,
    };

    /// <summary>Spawn at a position with an avoidance priority.</summary>
    public virtual void Init(Vector3 pPosition, Quaternion pRotation, int pPriority, bool pMark, bool pScaleMarkers)
    {
        BaseInit(team);
        cutoutController.Reset();
        dieAction?.SetSuccess();
        var board = BlackBoard;
        if (navMeshAgent != null)
        {
            // Dying and returning to the pool both disable the navigation agent, so it has to be
            // enabled again before it can be warped.
            navMeshAgent.Enabled = true;
            navMeshAgent.AvoidancePriority = pPriority;
        }
        avodiencePriority = pPriority;
        if (navMeshAgent != null) navMeshAgent.Warp(pPosition);
        // The transform is set as well, so an agent without a navigation component still appears
        // at the right place.
        Transform.Position = pPosition;
        Transform.Rotation = pRotation;
        board.InitialSpawnPos = pPosition;
        // Has to follow the warp, because SetUpdatePosition ignores an agent that is not on the
        // navigation mesh.
        SetUpdatePosition(true);
        SetUpdateRotation(true);
        var respawn = CAgentActionRespawn.Get(pPosition, cfg?.Health ?? 0f);
        board.ActionAdd(respawn);
        respawn.SetSuccess();
        // Uses the difficulty-scaled maximum, whereas the respawn request above carries the plain
        // configured health.
        SetHealth(MaxHealth, null);
        board.HaveAmmo = true;
        board.WorldState.Set(EWorldStateProperty.WeaponLoaded, true);
        board.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
        board.WorldState.Set(EWorldStateProperty.SeeEnemy, false);
        board.Position = pPosition;
        if (shootPoint != null) shootPoint.LocalPosition = Vector3.Zero;
        inventory?.Reset();
        var weapon = board.EnemyWeapon?.Id ?? EWeaponId.None;
        if (weapon != EWeaponId.None) SetWeapon(weapon);
        CComponentsMaster.LevelController?.PostEvent(EGameEvent.EnemySpawned, this);
        ModelController?.Rebind();
        if (pMark) MarkObject(true, pScaleMarkers);
    }

    /// <summary>The budgeted tick: polled sensors, then one planner tick.</summary>
    public virtual void LoadBalancedUpdate()
    {
        // Sensors run first so that the planner decides on fresh facts. The alert sensor is not
        // polled; it works when DoAlert is called.
        eyes?.Update();
        covers?.Update();
        nearbyAllySensos?.Update();
        seerSensor?.Update();
        goapAgent?.TickGoap();
    }

    /// <summary>
    /// Stops or restarts the planner. When freezing, the planner goes off before its running
    /// requests are dropped, so it cannot post new ones in between.
    /// </summary>
    public virtual void SetFreezed(bool pState)
    {
        if (goapAgent == null) return;
        goapAgent.SetActive(!pState);
        if (pState) goapAgent.BlackBoard.ResetActions();
    }

    public void DisableAndHide(bool pState)
    {
        // True both freezes and hides the agent, and false undoes both.
        SetFreezed(pState);
        ModelController?.SetRenderersVisible(!pState);
    }

    public void FreezeSelf(float pSeconds) => StartRoutine(FreezeRoutine(pSeconds));

    private IEnumerator FreezeRoutine(float pSeconds)
    {
        SetFreezed(true);
        yield return new WaitSeconds(pSeconds);
        SetFreezed(false);
    }

    /// <summary>A spawner's message: the recover messages set or clear the waiting-for-recover flag.</summary>
    public void OnSpawnerMessage(CSpawnBase.ESpawnMessage pMessage)
    {
        var board = BlackBoard;
        if (board == null) return;
        if (pMessage == CSpawnBase.ESpawnMessage.StartWaitForRecover) board.IsWaitingForRecover = true;
        else if (pMessage == CSpawnBase.ESpawnMessage.StopWaitForRecover) board.IsWaitingForRecover = false;
    }

    public void Teleport(Vector3 pPosition)
    {
        navMeshAgent?.Warp(pPosition);
        Transform.Position = pPosition;
    }

    public void SetOverrideCoverPos(Transform pTransform)
    {
        var board = BlackBoard;
        // The blackboard gets the position as it is now, while the cover sensor keeps the
        // transform itself. Passing null clears both, as OnReturnToPool does.
        if (board != null) board.OverrideCoverPos = pTransform != null ? pTransform.Position : null;
        if (covers != null) covers.overrideTarget = pTransform;
    }

    public void SetComparzCover(CCoverBase pCover)
    {
        var board = BlackBoard;
        if (board != null) board.ComparzCover = pCover;
    }

    /// <summary>
    /// Stops or resumes walking along the path. Without a navigation agent, or off the mesh, the
    /// call has no effect, so callers must place the agent first.
    /// </summary>
    public void SetUpdatePosition(bool pState)
    {
        if (navMeshAgent == null || !navMeshAgent.IsOnNavMesh) return;
        navMeshAgent.IsStopped = !pState;
    }

    /// <summary>
    /// True lets navigation turn the body; false leaves the heading to UpdateFacing or a link's
    /// motion root.
    /// </summary>
    private void SetUpdateRotation(bool pState)
    {
        if (navMeshAgent != null) navMeshAgent.UpdateRotation = pState;
    }

    /// <summary>
    /// Stops the agent and locks the cover in its name. ProcessCoverLeave is the counterpart that
    /// must release the lock.
    /// </summary>
    public void ProcessCoverEnter(CCoverBase pCover)
    {
        SetUpdatePosition(false);
        SetUpdateRotation(false);
        nearbyCover = pCover;
        pCover?.LockCover(true, this);
    }

    /// <summary>
    /// Resumes walking and frees the held cover. It also runs at the start of each move request,
    /// where there may be no cover and only the movement is switched on.
    /// </summary>
    public void ProcessCoverLeave()
    {
        SetUpdatePosition(true);
        SetUpdateRotation(true);
        nearbyCover?.LockCover(false, this);
        nearbyCover = null;
    }

    public void ResetDestructableParts() => cutoutController.Reset();

    protected override void Update()
    {
        UpdateBody();
    }

    /// <summary>The per-frame step, whether the shell is active or not.</summary>
    protected virtual void UpdateBody()
    {
        var board = BlackBoard;
        if (board == null) return;
        var trans = Transform;
        board.Position = trans.Position;
        // Raises the fact on arrival but does not lower it on the way; Init sets it to false at
        // spawn. Without a patrol or move request, standing still is not reported as arrival.
        if ((patrollAction != null || moveAction != null) && IsOnTarget && !navMeshAgent.PathPending)
            board.WorldState.Set(EWorldStateProperty.AtTargetPos, true);
        UpdateFacing(trans);
        UpdateOffmeshLink(trans);
        if (eyes != null) board.WorldState.Set(EWorldStateProperty.SeeEnemy, eyes.Target != null);
    }

    /// <summary>
    /// Chooses one point to face, the later test overriding the earlier: prepare to fire, look at,
    /// fire, then look around. With look-at and fire both running, the agent faces the fire
    /// position.
    /// </summary>
    private void UpdateFacing(Transform pTrans)
    {
        Vector3? point = null;
        if (prepareFireAction != null) point = prepareFireAction.Position;
        if (lookAtAction != null) point = lookAtAction.TargetPos;
        if (fireAction != null) point = fireAction.Position;
        if (lookAround != null)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, LOOK_AROUND_ANGLE * (MathF.PI / 180f));
            // The point lies 15 degrees to one side of the present heading and is worked out again
            // each frame, so the agent keeps turning. At 0.02 s a frame it gains about 3 degrees.
            point = pTrans.Position + Vector3.Transform(pTrans.Forward, turn);
        }
        var forward = pTrans.Forward;
        if (point.HasValue)
        {
            // Height is removed so that the body does not tilt. A point straight above gives zero,
            // which shortens the blend below without changing its direction.
            var wanted = Flat(point.Value - pTrans.Position);
            var t = Math.Clamp(GameTime.DeltaTime * TURN_SPEED, 0f, 1f);
            forward = Vector3.Lerp(forward, wanted, t);
        }
        // Behind a crouch cover the smoothed heading is thrown away: the agent snaps to the known
        // target, height included, or to the cover's shooting direction when there is none.
        if (nearbyCover != null && nearbyCover.IsCrouch)
        {
            var target = BlackBoard.Target.Position;
            forward = target.HasValue ? Normalised(target.Value - pTrans.Position) : nearbyCover.ShootPosNormal;
        }
        // With nothing to face, the transform is left alone so that navigation can do the turning.
        if (point.HasValue || (nearbyCover != null && nearbyCover.IsCrouch)) Face(pTrans, forward);
    }

    private static void Face(Transform pTrans, Vector3 pForward)
    {
        // Compares squares to save a root, and refuses a zero direction, which has no rotation to
        // match.
        if (pForward.LengthSquared() > MIN_DIRECTION_LENGTH * MIN_DIRECTION_LENGTH) pTrans.Forward = pForward;
    }

    private static Vector3 Flat(Vector3 pVector) => Normalised(new Vector3(pVector.X, 0f, pVector.Z));

    private static Vector3 Normalised(Vector3 pVector)
    {
        var length = pVector.Length();
        return length > MIN_DIRECTION_LENGTH ? pVector / length : Vector3.Zero;
    }

    /// <summary>
    /// Compares the link the navigation agent is on with the one held by the current request. A
    /// difference starts a crossing or ends one; while they match, just the motion root is
    /// followed.
    /// </summary>
    private void UpdateOffmeshLink(Transform pTrans)
    {
        if (navMeshAgent == null) return;
        var link = CurrentLink();
        var held = offmeshLinkAction?.Link;
        if (!ReferenceEquals(link, held))
        {
            if (link != null) StartLink(link);
            else
            {
                SetUpdatePosition(true);
                navMeshAgent.AutoTraverseOffMeshLink = false;
                SetUpdateRotation(true);
                // The mesh test guards the call for an agent that has been disabled or moved off
                // the mesh meanwhile.
                if (navMeshAgent.IsOnNavMesh && navMeshAgent.IsOnOffMeshLink) navMeshAgent.CompleteOffMeshLink();
                offmeshLinkAction?.SetSuccess();
            }
        }
        var current = offmeshLinkAction?.Link;
        // Links of type None are crossed by navigation itself. For the others the body copies the
        // motion root; this runs after UpdateFacing, so the root's rotation wins.
        if (current == null || current.MotionType == COffmeshLink.EOffmeshMotionType.None || current.MotionRoot == null) return;
        pTrans.Position = current.MotionRoot.Position;
        pTrans.Rotation = current.MotionRoot.Rotation;
    }

    /// <summary>
    /// Takes the link from the agent's link data, or else from the object that owns the mesh under
    /// it. Null means the agent is on no link of this kind.
    /// </summary>
    private COffmeshLink CurrentLink()
    {
        var data = navMeshAgent.CurrentOffMeshLinkData;
        if (!data.Valid) return null;
        if (data.OffMeshLink != null) return data.OffMeshLink.GetComponent<COffmeshLink>();
        return navMeshAgent.NavMeshOwner is OffMeshLink owner ? owner.GetComponent<COffmeshLink>() : null;
    }

    private void StartLink(COffmeshLink pLink)
    {
        switch (pLink.MotionType)
        {
            case COffmeshLink.EOffmeshMotionType.ClimbFence:
                // The link's motion root moves the body over the fence, so navigation must neither
                // walk nor turn it.
                SetUpdatePosition(false);
                SetUpdateRotation(false);
                break;
            case COffmeshLink.EOffmeshMotionType.None:
                navMeshAgent.AutoTraverseOffMeshLink = true;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pLink.MotionType), pLink.MotionType, null);
        }
        clearOffmeshLink ??= ClearOffmeshLink;
        pLink.OnMovementStart(clearOffmeshLink);
        // Once the handler stores this request, its link equals the current one and
        // UpdateOffmeshLink does not start the crossing again next frame.
        BlackBoard.ActionAdd(CAgentActionOnOffmeshLink.Get(pLink));
    }

    /// <summary>The link's completion: the crossing ends and automatic traversal goes off.</summary>
    private void ClearOffmeshLink()
    {
        // Finishes the crossing on the navigation side first, then ends the request, whose
        // inactive branch in the handler resumes walking and informs the link.
        if (navMeshAgent.IsOnNavMesh) navMeshAgent.CompleteOffMeshLink();
        offmeshLinkAction?.SetSuccess();
        navMeshAgent.AutoTraverseOffMeshLink = false;
    }

    /// <summary>
    /// Receives requests both when they start and when they end, told apart by IsActive. A field is
    /// therefore filled while its request runs and null otherwise; kinds not listed here are
    /// ignored.
    /// </summary>
    protected virtual void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        var active = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.Reload:
                reloadAction = active ? (CAgentActionReload)pAction : null;
                break;
            case EAgentActionType.Die:
                dieAction = active ? (CAgentActionDie)pAction : null;
                // A dead agent must not keep walking or push others aside. Init enables the
                // component again.
                if (active && navMeshAgent != null) navMeshAgent.Enabled = false;
                break;
            case EAgentActionType.Patroll:
                patrollAction = active ? (CAgentActionPatroll)pAction : null;
                if (active) SetDestination(patrollAction.TargetPos);
                break;
            case EAgentActionType.FireAi:
                OnFireAction((CAgentActionFireAi)pAction, active);
                break;
            case EAgentActionType.MoveAi:
                OnMoveAction((CAgentActionMoveAi)pAction, active);
                break;
            case EAgentActionType.PrepareToFire:
                prepareFireAction = active ? (CAgentActionPrepareToFire)pAction : null;
                break;
            case EAgentActionType.LookAtPos:
                lookAtAction = active ? (CAgentActionLookAtPos)pAction : null;
                // While looking at a point, navigation must not turn the body, or it would work
                // against UpdateFacing.
                SetUpdateRotation(!active);
                break;
            case EAgentActionType.OnOffmeshLink:
                if (active) offmeshLinkAction = (CAgentActionOnOffmeshLink)pAction;
                else
                {
                    // Walking resumes and the link is told before the field is cleared.
                    SetUpdatePosition(true);
                    ((CAgentActionOnOffmeshLink)pAction).Link?.OnAgnetMoveComplete();
                    offmeshLinkAction = null;
                }
                break;
            case EAgentActionType.ThrowGrenadeAi:
                // The agent stands still for the throw, and UpdateFacing leaves the heading as it
                // is. Ending the throw switches neither back on; a later move request does.
                if (active)
                {
                    SetUpdateRotation(false);
                    SetUpdatePosition(false);
                }
                throwAction = active ? (CAgentActionThrowGrenadeAi)pAction : null;
                break;
            case EAgentActionType.AlertAi:
                CAudio.PlaySound(active ? CAudio.E_ENEMY_ALERTED : CAudio.E_ENEMY_IDLE, SceneObject);
                break;
            case EAgentActionType.LookAround:
                lookAround = active ? (CAgentActionLookAround)pAction : null;
                SetUpdateRotation(!active);
                break;
        }
    }

    private void OnFireAction(CAgentActionFireAi pAction, bool pActive)
    {
        if (pActive)
        {
            SetUpdateRotation(false);
            SetUpdatePosition(false);
            fireAction = pAction;
            // Melee attackers keep their own priority; the end of the request restores it in
            // either case.
            if (!pAction.IsMelee && navMeshAgent != null) navMeshAgent.AvoidancePriority = FIRE_AVOIDANCE_PRIORITY;
            return;
        }
        fireAction = null;
        // Turning goes back to navigation, but walking stays stopped until another request resumes
        // it.
        SetUpdateRotation(true);
        if (navMeshAgent != null) navMeshAgent.AvoidancePriority = avodiencePriority;
    }

    private void OnMoveAction(CAgentActionMoveAi pAction, bool pActive)
    {
        if (pActive)
        {
            // Leaving the old cover comes first, so that its lock is released before the agent
            // walks off.
            ProcessCoverLeave();
            moveAction = pAction;
            if (navMeshAgent != null) navMeshAgent.Speed = pAction.Speed;
            SetUpdatePosition(true);
            SetUpdateRotation(true);
            // A ready path is used if the navigation agent accepts it, and without one the target
            // position is searched for. A path that is given but cannot be set is logged, with no
            // second search.
            if (pAction.Path is NavMeshPath path && navMeshAgent != null && navMeshAgent.SetPath(path)) return;
            if (pAction.Path == null) SetDestination(pAction.TargetPos);
            else LogPathError(pAction.TargetPos);
            return;
        }
        // Read before moveAction is cleared, because the ended request is what names the cover to
        // enter.
        var cover = moveAction?.TargetCover;
        if (cover != null)
        {
            ProcessCoverEnter(cover);
            Face(Transform, cover.ShootPosNormal);
        }
        moveAction = null;
        SetUpdatePosition(false);
    }

    private void SetDestination(Vector3 pTarget)
    {
        // A missing navigation agent is reported in the same way as a target that cannot be
        // reached.
        if (navMeshAgent == null || !navMeshAgent.SetDestination(pTarget)) LogPathError(pTarget);
    }

    private void LogPathError(Vector3 pTarget) =>
        CEngineDebug.LogError(string.Format(PATH_ERROR, Transform.Position, pTarget));

    /// <summary>Death: hand the agent back to the enemies pool after a while.</summary>
    public override void DoDie(CDieInfoBase pInfo)
    {
        var board = BlackBoard;
        // Posted first: the handler's Die branch disables the navigation agent, so the body stops
        // where it is.
        board?.ActionAdd(CAgentActionDie.Get(false));
        ModelController?.OnDie(pInfo);
        // Off while the body lies there; OnReturnToPool switches it on again for the next use.
        if (mainCollider != null) mainCollider.Enabled = false;
        CComponentsMaster.EnemyManager?.OnEnemyDie(this, pInfo);
        StartRoutine(ReturnToPoolRoutine());
        // Both covers are released now and not on return to the pool, so others can use them
        // during the delay.
        covers?.UnlockCover();
        nearbyCover?.LockCover(false, this);
        CAudio.PlaySound(CAudio.E_ENEMY_DEATH, SceneObject);
        RemoveHudMarker();
        base.DoDie(pInfo);
    }

    /// <summary>
    /// Seconds the body stays in the level before it is handed back.
    /// </summary>
    private const float RETURN_TO_POOL_DELAY = 5f;

    private void RemoveHudMarker() => Engine.FindFirst<CHudSimpleMarkerController>(true)?.RemoveMarkedObject(this);

    private IEnumerator ReturnToPoolRoutine()
    {
        yield return new WaitSeconds(RETURN_TO_POOL_DELAY);
        CComponentsMaster.Pool?.Enemies?.Return(SceneObject, false);
    }

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        RemoveHudMarker();
        ears?.SetActive(false);
        eyes?.CleanUp();
        cutoutController.Reset();
        SetOverrideCoverPos(null);
        SetIsInvicible(false);
        // Cleared before ResetActions below, so a move that is ended there finds no target cover
        // to enter and lock.
        dieAction = null;
        moveAction = null;
        fireAction = null;
        patrollAction = null;
        reloadAction = null;
        prepareFireAction = null;
        lookAround = null;
        if (mainCollider != null) mainCollider.Enabled = true;
        SetUpdatePosition(false);
        SetUpdateRotation(false);
        var board = BlackBoard;
        if (board != null)
        {
            board.Desires.StacionaryPoint = null;
            board.IsBussy = false;
            board.LastHitTime = 0f;
            board.ResetActions();
            board.Reset();
            board.IsWaitingForRecover = false;
        }
        // Comes last, because SetUpdatePosition above works only while the agent is still on the
        // mesh.
        if (navMeshAgent != null) navMeshAgent.Enabled = false;
    }

    /// <summary>
    /// Measured to either side of the heading, so the strike reaches 240 degrees around the agent.
    /// </summary>
    private const float MELEE_ANGLE = 120f;

    /// <summary>The vertical offset of the shoot point for the weapon in hand.</summary>
    public float GetWeaponOffset()
    {
        var weapon = BlackBoard?.EnemyWeapon?.Id ?? EWeaponId.None;
        var weapons = cfg?.DefaultWeapons;
        if (weapons == null) return 0f;
        // Looks for the weapon in hand among the configured default weapons; one that is not
        // listed there gets no offset.
        foreach (var entry in weapons)
            if (entry.Id == weapon) return entry.ShootPointOffsetY;
        return 0f;
    }

    /// <summary>One shot, raised by the model's fire animation.</summary>
    public virtual void Fire()
    {
        var board = BlackBoard;
        var weapon = board?.EnemyWeapon;
        // An animation event without a running fire request, weapon or loaded round is ignored, so
        // a late event after the request has ended does not shoot.
        if (fireAction == null || weapon == null || inventory == null || !inventory.HaveAmmoInMagazine(weapon.Id)) return;
        inventory.DecreaseAmmo(weapon.Id, 1);
        // The last round clears both facts, so the planner learns that the weapon is empty. The
        // end of the reload clip raises them again.
        if (!inventory.HaveAmmoInMagazine(weapon.Id))
        {
            board.HaveAmmo = false;
            board.WorldState.Set(EWorldStateProperty.WeaponLoaded, false);
        }
        var origin = (shootPoint ?? Transform).Position + Vector3.UnitY * GetWeaponOffset();
        var config = CResources.GetEnemyWeapon(weapon.Id);
        if (config != null) Dofire(origin, config);
        board.LastFireTime = GameTime.TimeSinceLevelLoad;
    }

    /// <summary>The projectile of one shot, aimed at the fire request's position with the weapon's scatter.</summary>
    protected virtual void Dofire(Vector3 pShootPos, CConfigEnemyWeapon pWeapon)
    {
        CComponentsMaster.SoundEvents?.ExecutesoundEvent(CSoundEvents.ESoundEventType.Fire, pShootPos);
        var damage = pWeapon.Damage * CGameController.GetDifficultyDamageMod(team == ETeam.Alies);
        var range = pWeapon.EffectiveRange;
        var spread = pWeapon.maxSpreadAngle;
        // Without a fire request the shot goes straight ahead, towards a point one unit in front.
        var target = fireAction?.Position ?? pShootPos + Transform.Forward;
        var projectile = CResources.GetProjectile(pWeapon.Projectile);
        var manager = CComponentsMaster.ProjectilesManager;
        // Ballistic projectiles receive a point to land on instead of a direction, and return
        // before the straight shot and its trail.
        if (projectile != null && projectile.IsBallistics)
        {
            if (pWeapon.Id == EWeaponId.EnemySlimeGun) CAudio.PlaySound(CAudio.E_ENEMY_ATTACKSPECIAL, SceneObject);
            // lobbed at the target, off by up to the spread in metres
            var aim = target + CAgentRandom.InsideUnitSphere() * RandomSource.Range(-spread, spread);
            manager?.FireProjectileSpBallistics(pWeapon.Projectile, pWeapon.Id, pShootPos, aim, this, damage, range);
            return;
        }
        var x = RandomSource.Range(-spread, spread);
        var y = RandomSource.Range(-spread, spread);
        var z = RandomSource.Range(-spread, spread);
        const float DEG = MathF.PI / 180f;
        // The function takes yaw, pitch and roll in radians, hence the order y, x, z and the
        // conversion.
        var scatter = Quaternion.CreateFromYawPitchRoll(y * DEG, x * DEG, z * DEG);
        var direction = Vector3.Transform(Normalised(target - pShootPos), scatter);
        if (manager == null) return;
        manager.FireProjectileSp(pWeapon.Projectile, pWeapon.Id, pShootPos, direction, this, damage, range);
        if (projectile != null && projectile.TpsTrailId != ETrails.None)
            manager.FireTrailSp(projectile.TpsTrailId, pShootPos, direction, projectile.TrailSpeed, projectile.TrailMaxDistance, this);
    }

    public virtual void AttackMelee() => FireMelee();

    /// <summary>A melee strike at the local player, within 120 degrees of the heading and the attack range.</summary>
    public void FireMelee()
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (cfg == null || cfg.MeleeWeapon == EWeaponId.None || player == null) return;
        // Played before the angle and range tests, so a strike that misses is heard too.
        CAudio.PlaySound(CAudio.E_ENEMY_ATTACKMELEE, SceneObject);
        var from = (shootPoint ?? Transform).Position;
        var to = player.Transform.Position - from;
        // Both vectors are flattened, so height counts neither for the angle nor for the range: an
        // offset of (3, 2, 4) has a length of 5.
        to.Y = 0f;
        var forward = Transform.Forward;
        forward.Y = 0f;
        if (MeleeAngle(forward, to) >= MELEE_ANGLE) return;
        if (to.Length() < cfg.MaxAttackRange) player.HitMelee(this, CResources.GetEnemyWeapon(cfg.MeleeWeapon));
    }

    /// <summary>The angle in degrees between two vectors; 0 when either has no length.</summary>
    public static float MeleeAngle(Vector3 pA, Vector3 pB)
    {
        var la = pA.Length();
        var lb = pB.Length();
        // A player exactly at the strike's origin gives 0 and so counts as straight ahead.
        if (la < MIN_DIRECTION_LENGTH || lb < MIN_DIRECTION_LENGTH) return 0f;
        // Rounding can push the quotient slightly past 1, for which Acos returns NaN. Example: (0,
        // 0, 1) and (1, 0, 0) give 0 and thus 90 degrees.
        var cos = Math.Clamp(Vector3.Dot(pA, pB) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>The throw animation's release: a pooled grenade of the configured kind flies at the held request's target.</summary>
    public virtual void ThrowGrenade()
    {
        var config = cfg;
        var request = throwAction;
        // The target comes from the held request, so a release event after that request has ended
        // throws nothing.
        if (config == null || config.Grenade == EProjectile.None || request == null) return;
        CAudio.PlaySound(CAudio.E_ENEMY_ATTACKSPECIAL, SceneObject);
        var grenade = CComponentsMaster.Pool?.Projectiles?.Get<CGrenade>((int)config.Grenade, true);
        if (grenade == null) return;
        var from = (shootPoint ?? Transform).Position;
        grenade.ThrowAiPos(from, request.Position, config.ExplosionDalay, config.ExplosionId, config.ExplosionLayer, this);
    }

    /// <summary>An action clip of the model ended.</summary>
    public virtual void OnAnimClipEnded(CModelControllerBase.EPlayerAnimEventId pEvent)
    {
        switch (pEvent)
        {
            case CModelControllerBase.EPlayerAnimEventId.Fire:
            case CModelControllerBase.EPlayerAnimEventId.HolsterUp:
            case CModelControllerBase.EPlayerAnimEventId.ThrowGranade:
            case CModelControllerBase.EPlayerAnimEventId.Boost:
                // These clips need no follow-up here, but they must be listed, because the default
                // branch throws.
                return;
            case CModelControllerBase.EPlayerAnimEventId.Reload:
                var board = BlackBoard;
                var weapon = board?.EnemyWeapon;
                // The magazine is filled and both ammunition facts are raised before the request
                // ends, so the planner's next step already sees a loaded weapon.
                if (weapon != null) inventory?.ReloadWeapon(weapon.Id);
                if (board != null)
                {
                    board.HaveAmmo = true;
                    board.WorldState.Set(EWorldStateProperty.WeaponLoaded, true);
                }
                reloadAction?.SetSuccess();
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(pEvent), pEvent, null);
        }
    }

    public override void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        base.OnHitZoneHit(pProjectile, pHitZone, pPosition);
        cutoutController.OnHitzoneHit(pHitZone);
        AfterHit(pProjectile?.Shooter);
    }

    public override void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        base.OnHitZoneExplosionHit(pExplosion, pHitZone);
        AfterHit(pExplosion?.Shooter);
    }

    /// <summary>
    /// Notes the time of each hit, whoever caused it. Just a hit from the local player also gives a
    /// target position and alerts others; a null shooter stops at the type test.
    /// </summary>
    private void AfterHit(CAgent pShooter)
    {
        var board = BlackBoard;
        if (board == null) return;
        board.LastHitTime = GameTime.TimeSinceLevelLoad;
        if (pShooter is not CPlayerLocal) return;
        var at = pShooter.Transform.Position;
        board.LastTargetPos = at;
        alertSensor?.DoAlert(at);
    }

    /// <summary>The eyes found a target.</summary>
    public void OnTargetFound(CAgent pTarget)
    {
        // Passes the position to nearby agents; this agent's own LastTargetPos is not written
        // here.
        if (pTarget != null) alertSensor?.DoAlert(pTarget.Transform.Position);
    }

    /// <summary>An alert from a nearby agent; acts once a frame, which ends the relay between agents.</summary>
    public void OnAlert(Vector3 pPosition)
    {
        var frame = GameTime.FrameCount;
        // Two agents in range alert each other: when B relays to A and A relays back, B sees the
        // same frame number and stops.
        if (frame == lastAlertFrame) return;
        lastAlertFrame = frame;
        var board = BlackBoard;
        if (board != null) board.LastTargetPos = pPosition;
        alertSensor?.DoAlert(pPosition);
    }
}
