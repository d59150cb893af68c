/*
 * Turns the local player's desires into movement in stages that share the blackboard.
 * UpdateActions picks an action and adds it to the board; the board's action events come back
 * through BlackBoardOnActionHandler, which records the action and sets the body height. Update
 * then eases the camera height and writes a velocity in units per second to the board.
 * OnPhysicsStep reads it back, scales it to one step, adds the platform's displacement and moves.
 * Init must have supplied a player with a blackboard, or no action is chosen and the player's own
 * velocity stays zero.
 */
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Motor;

/// <summary>
/// The local player's motor: each frame it picks the movement action from the blackboard's desires and computes the
/// velocity (a constant downward push, no jump); each physics step it moves the character controller by it.
/// </summary>
public class CPlayerMotor : CMotorBase, IControllerHitHandler
{
    public const float MAX_HEIGHT = 1.7f;
    public const float CROUCH_HEIGHT = 0.4f;
    public const float STICK_TO_GROUND_FORCE = -10f;

    public const float RUN_SPEED = 3.5f;
    public const float SPRINT_SPEED_OFFLINE = 6f;
    public const float SPRINT_SPEED_ONLINE = 4.5f;
    public const float CROUCH_MOVE_SPEED = 1.8f;

    private const float ENEMY_HEAD_PUSH = 5f;
    private const float PROBE_HEIGHT = 1f;
    private const float PROBE_LENGTH = 1.5f;

    /// <summary>An override target the body is pulled to while set.</summary>
    public struct SOverrideTargetPos
    {
        public Transform TargetPoint;
        public Vector3? TargetPos;
        /// <summary>Fraction of the remaining distance per second.</summary>
        public float Speed;

        public SOverrideTargetPos(Transform pTarget, float pSpeed)
        {
            TargetPoint = pTarget;
            TargetPos = null;
            Speed = pSpeed;
        }

        public SOverrideTargetPos(Vector3 pPoint, float pSpeed)
        {
            TargetPoint = null;
            TargetPos = pPoint;
            Speed = pSpeed;
        }

        public Vector3 Pos => TargetPos ?? (TargetPoint != null ? TargetPoint.Position : Vector3.Zero);
    }

    public bool IsMoving { get; private set; }
    public bool IsGrounded { get; private set; }
    /// <summary>The smoothed eye-height basis of the cameras.</summary>
    public virtual float CurrentHeight => currentHeight;

    /// <summary>The moving platform under the player, or none.</summary>
    public virtual CMovingPlatformBase Platform => platform;

    private float currentHeight = MAX_HEIGHT;
    private CMovingPlatformBase platform;
    private float targetHeight = MAX_HEIGHT;
    /// <summary>
    /// Units per second; it decays in UpdateVolocity, so it keeps its value while movement is
    /// locked or a menu is open.
    /// </summary>
    private Vector3 externalForce;
    private Vector3 externalForceVelocity;
    private Vector3 lastPos;
    private float currentHeightVelocity;
    private float minMovementDistance;
    private bool lockMove;
    private CAgentAction moveAction;
    private CPlayerLocal player;
    private SOverrideTargetPos? targetPos;
    private readonly RaycastHit[] groundHits = new RaycastHit[10];
    private SceneObject gObject;
    private EParticle currentMaterialType;
    private float currentFootstepCycle;
    private float nextStep;
    private float stepInterval = 2f;

    /// <summary>The raw forward input above which the player sprints: lower for a gamepad's stick than for touch.</summary>
    public float SPRINT_THRESHOLD => GetSprintThreshold(IsGamepadConnected);

    public static float GetSprintThreshold(bool pGamepad) => pGamepad ? 0.9f : 2f;

    /// <summary>Whether the gamepad controller reports a pad.</summary>
    protected virtual bool IsGamepadConnected
    {
        get
        {
            var gamepad = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
            return gamepad != null && gamepad.IsGamepadConnected;
        }
    }

    public CAgentAction MoveAction => moveAction;
    public bool IsMoveLocked => lockMove;

    /// <summary>The speed limit of the current movement action with aiming, the speed boost and the player's modifier.</summary>
    public float MaxCurrentMovementSpeed
    {
        get
        {
            var board = player != null ? player.BlackBoard : null;
            float speed = GetSpeed(moveAction, IsOnline);
            if (board != null && board.IsActionActive(EAgentActionType.IronSight)) speed *= board.MovementData.ZoomSpeedModificator;
            if (player != null)
            {
                // The boost is a fraction added to 1: a value of 0.2 turns the run's 3.5 into 4.2,
                // and the default 0 leaves the speed as it is.
                speed *= 1f + player.GetBoostValue(EBoostId.ShoKaCola, 0f);
                speed *= player.MoveSpeedModificator;
            }
            return speed;
        }
    }

    /// <summary>Whether the head has room to stand up.</summary>
    public bool canStandUp
    {
        get
        {
            // The sphere's centre starts 0.2, its own radius, below the current height, so its top
            // sweeps from there to MAX_HEIGHT. Fully crouched at 0.4 it starts at 0.2 and travels
            // 1.3, ending with its top at 1.7.
            var origin = Transform.Position + Vector3.UnitY * (CurrentHeight - 0.2f);
            float distance = MAX_HEIGHT - CurrentHeight;
            if (distance <= 0f) return true;
            return !Physics.SphereCast(origin, 0.2f, Vector3.UnitY, out _, distance, CObjectLayerMask.HeadCollider, false, Transform);
        }
    }

    /// <summary>The speed of a movement action's class; the sprint is slower in a match.</summary>
    public static float GetSpeed(CAgentAction pAction, bool pOnline) => pAction switch
    {
        CAgentActionRun => RUN_SPEED,
        CAgentActionSprint => pOnline ? SPRINT_SPEED_ONLINE : SPRINT_SPEED_OFFLINE,
        CAgentActionCrouchMove => CROUCH_MOVE_SPEED,
        _ => 0f,
    };

    /// <summary>A multiplayer match runs.</summary>
    protected virtual bool IsOnline => !CBaseGame.IsNull && !CBaseGame.OfflineMode;

    protected override void OnCreate()
    {
        base.OnCreate();
        gObject = SceneObject;
        minMovementDistance = 0.075f * 0.075f;
        lastPos = Transform.Position;
    }

    public void Init(CPlayerLocal pPlayer)
    {
        // Detaching from the earlier board first keeps a repeated Init from subscribing twice,
        // which would handle each action event twice. A null player just detaches.
        if (player != null && player.BlackBoard != null) player.BlackBoard.ActionHandler -= BlackBoardOnActionHandler;
        player = pPlayer;
        if (player != null && player.BlackBoard != null) player.BlackBoard.ActionHandler += BlackBoardOnActionHandler;
    }

    /// <summary>
    /// Locking ends the current movement action and asks the board for idle, because UpdateActions
    /// returns early while locked and would not do it. Unlocking just clears the flag; the next
    /// UpdateActions call picks an action from the desires.
    /// </summary>
    public void SetLockMove(bool pState)
    {
        lockMove = pState;
        if (!pState) return;
        if (moveAction != null)
        {
            moveAction.SetSuccess();
            moveAction = null;
        }
        var board = player != null ? player.BlackBoard : null;
        if (board != null && !board.IsActionActive(EAgentActionType.Idle)) board.ActionAdd(CAgentActionIdle.Get());
    }

    public void SetTargetPos(SOverrideTargetPos? pTarget) => targetPos = pTarget;

    /// <summary>Replaces the external push (m/s); it decays to zero.</summary>
    public void AddForce(Vector3 pForce) => externalForce = pForce;

    public override void ChangeControllerHeight(float pHeight)
    {
        targetHeight = pHeight;
        base.ChangeControllerHeight(pHeight);
    }

    public override void Move()
    {
        if (!lockMove) base.Move();
    }

    /// <summary>The movement decision: idle, run, sprint, crouch idle or crouch move from the desires.</summary>
    public virtual void UpdateActions()
    {
        var board = player != null ? player.BlackBoard : null;
        if (lockMove || board == null) return;
        var direction = board.Desires.MoveDirection;
        bool crouch = board.Desires.Crouch;
        // A crouching player, or one with no action yet, is kept down while the ceiling blocks
        // standing. One already upright in another action is not forced to crouch, which also
        // spares the sphere cast.
        if (!crouch && (moveAction == null || IsCrouchAction(moveAction)) && !canStandUp) crouch = true;
        bool noDirection = !(direction.LengthSquared() > 0f);

        EAgentActionType wanted;
        if (crouch) wanted = noDirection ? EAgentActionType.CrouchIdle : EAgentActionType.CrouchMove;
        else if (noDirection) wanted = EAgentActionType.Idle;
        else wanted = CanSprint(board) ? EAgentActionType.Sprint : EAgentActionType.Run;

        if (moveAction != null && moveAction.ActionType == wanted) return;
        // The old action is ended before the new one is added: OnMoveAction clears moveAction when
        // an action ends and would otherwise drop the new one.
        if (moveAction != null) moveAction.SetSuccess();
        if (!crouch) board.CollectInactiveActions();
        board.ActionAdd(Create(wanted));
    }

    private bool CanSprint(CBlackBoard pBoard)
    {
        var move = CInput.GetAxis(EInputAxis.Move);
        return !pBoard.IsActionActive(EAgentActionType.IronSight)
            && move != null && move.RawValue.Y > SPRINT_THRESHOLD
            && !pBoard.IsActionActive(EAgentActionType.Reload)
            && !pBoard.IsActionActive(EAgentActionType.Attack)
            && !player.IsWeaponBussy;
    }

    private static CAgentAction Create(EAgentActionType pType) => pType switch
    {
        EAgentActionType.CrouchIdle => CAgentActionCrouchIdle.Get(),
        EAgentActionType.CrouchMove => CAgentActionCrouchMove.Get(),
        EAgentActionType.Sprint => CAgentActionSprint.Get(),
        EAgentActionType.Run => CAgentActionRun.Get(),
        _ => CAgentActionIdle.Get(),
    };

    private static bool IsCrouchAction(CAgentAction pAction) =>
        pAction.ActionType == EAgentActionType.CrouchIdle || pAction.ActionType == EAgentActionType.CrouchMove;

    public void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        switch (pAction.ActionType)
        {
            case EAgentActionType.Idle:
            case EAgentActionType.Run:
            case EAgentActionType.Sprint:
            case EAgentActionType.Respawn:
                OnMoveAction(pAction, MAX_HEIGHT, false);
                break;
            case EAgentActionType.CrouchIdle:
            case EAgentActionType.CrouchMove:
                OnMoveAction(pAction, CROUCH_HEIGHT, true);
                break;
        }
    }

    /// <summary>
    /// An active action becomes the current one and sets the height and crouch flag. An ended one
    /// clears moveAction but leaves both as they were, so the body holds its posture until the next
    /// action starts.
    /// </summary>
    private void OnMoveAction(CAgentAction pAction, float pHeight, bool pCrouching)
    {
        if (pAction.IsActive)
        {
            moveAction = pAction;
            ChangeControllerHeight(pHeight);
            var board = player != null ? player.BlackBoard : null;
            if (board != null) board.IsCrouching = pCrouching;
            return;
        }
        if (moveAction != null)
        {
            // The ended action keeps its own result; a failed one is not turned into a success.
            if (!ReferenceEquals(moveAction, pAction)) moveAction.SetSuccess();
            moveAction = null;
        }
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        // The smoothing time is seven frames, not a fixed time: about 0.117 s at 60 frames per
        // second and 0.233 s at 30. The velocity field carries the smoothing from frame to frame.
        currentHeight = MathUtil.SmoothDamp(currentHeight, targetHeight, ref currentHeightVelocity, 7f * dt, dt);
        float speed = MaxCurrentMovementSpeed;
        UpdateVolocity(speed, dt);
        ProgressStepCycle(speed, dt);
    }

    /// <summary>
    /// Builds the frame's velocity and stores it on the board for MovePlayer. The order matters:
    /// the player block clears X and Z before the enemy push is added, so it cannot cancel that
    /// push. While locked or in a menu the base velocity is zero, without the ground push, yet the
    /// probes still run.
    /// </summary>
    private void UpdateVolocity(float pSpeed, float pDt)
    {
        var board = player != null ? player.BlackBoard : null;
        if (board == null) return;
        var result = Vector3.Zero;
        var position = Transform.Position;
        bool menuOpen = CComponentsMaster.MenuManager != null && CComponentsMaster.MenuManager.IsAnyMenuOpened;
        if (!lockMove && !menuOpen)
        {
            externalForce = SmoothDamp(externalForce, ref externalForceVelocity, pDt);
            var planar = Vector3.Zero;
            if (moveAction != null)
            {
                var move = board.Desires.MoveDirection;
                var heading = Transform.Forward * move.Y + Transform.Right * move.X;
                // The direction is not normalised here, so its length scales the speed: 0.5
                // forward at run speed gives 1.75. Dropping Y keeps the movement level.
                planar = new Vector3(heading.X, 0f, heading.Z) * pSpeed;
            }
            result = planar + externalForce;
            // An upward push must exceed 10 to lift the player: a force of 15 gives 5 upwards, and
            // with none the player is pressed down at 10.
            result.Y = STICK_TO_GROUND_FORCE + externalForce.Y;
        }

        ProbePlatform(position);
        float radius = charController != null ? charController.Radius : 0.5f;
        var probeOrigin = position + Vector3.UnitY * PROBE_HEIGHT;

        if (result.X != 0f || result.Z != 0f)
        {
            var along = new Vector3(result.X, 0f, result.Z);
            if (Physics.SphereCast(probeOrigin, radius * 0.5f, along, out var block, radius + 0.05f, CObjectLayerMask.Players, false, Transform)
                && block.Collider.SceneObject.GetComponent<CAgent>() != null)
            {
                // Both axes are cleared, so the player stops against the other agent rather than
                // sliding along it.
                result.X = 0f;
                result.Z = 0f;
            }
        }

        // Moves a player standing on an enemy off its head, along the world's X axis whatever the
        // facing.
        if (Physics.SphereCast(probeOrigin, radius * 0.5f, -Vector3.UnitY, out var enemy, PROBE_LENGTH, CObjectLayerMask.Enemies, false, Transform)
            && enemy.Collider.SceneObject.GetComponentInParent<CEnemyBase>() != null)
        {
            result.X += ENEMY_HEAD_PUSH;
        }

        // A negative layer index would still shift, since C# masks the shift count, and would
        // select a wrong layer.
        if (CObjectLayer.Balistics >= 0
            && Physics.SphereCast(probeOrigin, radius * 0.5f, -Vector3.UnitY, out var ground, PROBE_LENGTH, 1 << CObjectLayer.Balistics, false, Transform))
        {
            var zone = ground.Collider.SceneObject.GetComponent<CHitzone>();
            // The audio switch is set on a change of material; a miss or a collider without a hit
            // zone keeps the last one.
            if (zone != null && zone.materialType != currentMaterialType)
            {
                currentMaterialType = zone.materialType;
                CAudio.SetSwitch(CAudio.G_MATERIALS, GetSurfaceState(currentMaterialType), gObject);
            }
        }

        board.Velocity = result;
    }

    /// <summary>
    /// Casts a small sphere downwards from just above the feet. Clearing the field first drops a
    /// platform the player has left; if several are hit, the last one in the buffer wins.
    /// </summary>
    private void ProbePlatform(Vector3 pPosition)
    {
        platform = null;
        int count = Physics.SphereCastAll(pPosition + Vector3.UnitY * 0.2f, 0.2f, -Vector3.UnitY, groundHits, 1f, CObjectLayerMask.Platform, false, Transform);
        for (var i = 0; i < count; i++)
        {
            var found = groundHits[i].Collider.SceneObject.GetComponent<CMovingPlatformBase>();
            if (found != null) platform = found;
        }
    }

    /// <summary>The footstep surface state of a hit zone's material.</summary>
    public static uint GetSurfaceState(EParticle pMaterial) => pMaterial switch
    {
        EParticle.Wood or EParticle.SmallBlood => CAudio.S_WOOD,
        EParticle.Iron => CAudio.S_METAL,
        EParticle.Headshot => CAudio.S_HEADSHOT,
        EParticle.Water => CAudio.S_WATER,
        EParticle.ConcreteStone => CAudio.S_CONCRETESTONE,
        _ => CAudio.S_UNIVERSAL,
    };

    public EParticle CurrentSurface => currentMaterialType;

    private void ProgressStepCycle(float pSpeed, float pDt)
    {
        if (lockMove || charController == null) return;
        var controllerVelocity = charController.Velocity;
        if (controllerVelocity == Vector3.Zero) return;
        // Controller speed and allowed speed add up: moving at 3.5 with a limit of 3.5 adds 7 per
        // second, so the interval of 2 passes about every 0.29 s. Standing still returns earlier
        // and keeps the progress.
        currentFootstepCycle += (controllerVelocity.Length() + pSpeed) * pDt;
        if (!(currentFootstepCycle > nextStep)) return;
        nextStep = currentFootstepCycle + stepInterval;
        if (IsGrounded) CAudio.PlaySound(CAudio.E_FPS_FOOTSTEP, gObject);
    }

    protected override void OnPhysicsStep()
    {
        MovePlayer();
        Move();
    }

    private void MovePlayer()
    {
        // The pull takes precedence over the lock: a locked player is still drawn to the target,
        // while Move skips its own step. A locked player without a target returns with IsMoving,
        // lastPos and the board's pose unchanged.
        if (targetPos.HasValue)
        {
            var target = targetPos.Value;
            var position = Transform.Position;
            // With a step of 0.02 s and a speed of 5 the fraction is 0.1, so from 2 units away the
            // body moves 0.2. The clamp stops a high speed from overshooting the target.
            float fraction = System.Math.Clamp(GameTime.FixedDeltaTime * target.Speed, 0f, 1f);
            Teleport(position + (target.Pos - position) * fraction);
        }
        else if (lockMove)
        {
            return;
        }

        var board = player != null ? player.BlackBoard : null;
        velocity = (board != null ? board.Velocity : Vector3.Zero) * GameTime.FixedDeltaTime;
        // The platform's velocity is already a displacement per step, so it is added after the
        // scaling by the step time. At 0.02 s a downward 10 becomes 0.2, while a platform that
        // moved 0.05 adds exactly 0.05.
        if (Platform != null) velocity += Platform.Velocity;
        var current = Transform.Position;
        IsMoving = Vector3.DistanceSquared(lastPos, current) > minMovementDistance;
        if (board != null)
        {
            board.Position = current;
            board.Rotation = Transform.Rotation;
        }
        bool grounded = charController != null && charController.IsGrounded;
        if (grounded != IsGrounded) IsGrounded = grounded;
        lastPos = current;
    }

    /// <summary>Pushes a loose body that the player stands on.</summary>
    public void OnControllerColliderHit(ControllerColliderHit pHit)
    {
        // Exact equality: a controller that also touches a wall or ceiling pushes nothing.
        if (collisionFlags != CollisionFlags.Below) return;
        var body = pHit.Rigidbody;
        if (body == null || body.IsKinematic) return;
        var board = player != null ? player.BlackBoard : null;
        float factor = board != null ? board.PhysicsData.PlayerPushForceModificator : 1f;
        // The impulse points from the player to the body's position and grows with their distance;
        // without a board the factor is 1.
        body.AddForce((pHit.Transform.Position - Transform.Position) * factor, ForceMode.Impulse);
    }

    /// <summary>
    /// Eases each axis to zero on its own, with a smoothing time of one frame, so a push fades
    /// within a few frames.
    /// </summary>
    private static Vector3 SmoothDamp(Vector3 pCurrent, ref Vector3 pVelocity, float pDt)
    {
        float x = pVelocity.X, y = pVelocity.Y, z = pVelocity.Z;
        var result = new Vector3(
            MathUtil.SmoothDamp(pCurrent.X, 0f, ref x, pDt, pDt),
            MathUtil.SmoothDamp(pCurrent.Y, 0f, ref y, pDt, pDt),
            MathUtil.SmoothDamp(pCurrent.Z, 0f, ref z, pDt, pDt));
        pVelocity = new Vector3(x, y, z);
        return result;
    }
}
