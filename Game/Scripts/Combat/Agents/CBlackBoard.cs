using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>
/// Per-agent state shared by the local player and every AI agent: what the agent wants, what it knows, and the
/// set of its active requests, at most one per action type. Each request is announced when posted and again
/// when collected after it finished.
/// </summary>
public class CBlackBoard
{
    public class CPhysicsData
    {
        /// <summary>Factor on the force the player's motor applies to a movable body it touches from above.</summary>
        public float PlayerPushForceModificator = 1f;
    }

    public class CPlayerMovementData
    {
        /// <summary>Factor on the player's top speed while aiming.</summary>
        public float ZoomSpeedModificator = 1f;
    }

    public class DamageSettings
    {
        public float FallHeightForDamage;
        public float FallHeightForKill;

        public DamageSettings(float pFallHeightForDamage, float pFallHeightForKill)
        {
            FallHeightForDamage = pFallHeightForDamage;
            FallHeightForKill = pFallHeightForKill;
        }
    }

    /// <summary>What the agent wants this frame.</summary>
    public class DesiredData
    {
        public const float DEFAULT_FOV = 60f;

        public Vector2 Rotation;
        public Vector2 MoveDirection;
        public Vector3 FireDirection;
        public bool Sprint;
        public bool Crouch;
        public bool WantFire;
        public bool WantReload;
        public bool WantZoom;
        public bool LockFov;
        private float fov = DEFAULT_FOV;
        public float MortarGroudOffset;
        public EWeaponId SpecialWeapon;
        public EDisposableId DisposableToUse;
        public EWeaponId Weapon;
        public CSpawnStationary StacionaryPoint;

        /// <summary>The field of view; setting it is ignored while LockFov is set.</summary>
        public float Fov
        {
            get => fov;
            set
            {
                if (!LockFov) fov = value;
            }
        }

        /// <summary>The field of view, set whatever LockFov says.</summary>
        public float _Fov
        {
            get => fov;
            set => fov = value;
        }
    }

    /// <summary>View of the agent's current enemy target, computed from the blackboard.</summary>
    public class CEnemytarget
    {
        private readonly CBlackBoard bb;

        public CEnemytarget(CBlackBoard pBlackBoard)
        {
            bb = pBlackBoard;
        }

        /// <summary>The transform of the agent the eyes target; null without eyes or target.</summary>
        public Transform Transform
        {
            get
            {
                var target = bb.Eyes?.Target;
                return target != null && target.IsAlive ? target.Transform : null;
            }
        }

        public Vector3? Position
        {
            get
            {
                if (bb.Eyes == null)
                {
                    // An allied soldier without eyes never takes the player for its target: it fires down range.
                    if (bb.Owner != null && bb.Owner.Team == ETeam.Alies) return DownRange();
                    var player = CComponentsMaster.PlayerEvents?.Player;
                    return player != null && player.IsAlive ? player.Position : null;
                }
                var target = bb.Eyes.Target;
                if (target != null && target.IsAlive)
                {
                    var bone = bb.Eyes.TargetVisibleBone;
                    return bone != null ? bone.BoundsCenter : target.Position;
                }
                return bb.LastTargetPos;
            }
        }

        private const float DOWN_RANGE_DISTANCE = 40f;
        private const float DOWN_RANGE_HEIGHT = 1.4f;

        // Ahead of the cover's shoot position, else ahead of the agent; none without either.
        private Vector3? DownRange()
        {
            var cover = bb.ComparzCover;
            if (cover != null && cover.ShootPosNormal.LengthSquared() > 1e-6f)
                return cover.ShootPos + Vector3.Normalize(cover.ShootPosNormal) * DOWN_RANGE_DISTANCE + Vector3.UnitY * DOWN_RANGE_HEIGHT;
            var transform = bb.Transform;
            return transform != null ? transform.Position + transform.Forward * DOWN_RANGE_DISTANCE + Vector3.UnitY * DOWN_RANGE_HEIGHT : null;
        }
    }

    /// <summary>The active requests in posting order, with a map by type; no two share a type.</summary>
    public class CActiveActions
    {
        public readonly List<CAgentAction> ActiveActions = new List<CAgentAction>();
        private readonly Dictionary<EAgentActionType, CAgentAction> activeActionsDb = new Dictionary<EAgentActionType, CAgentAction>();
        public readonly CBlackBoard Owner;

        public CActiveActions(CBlackBoard pOwner)
        {
            Owner = pOwner;
        }

        public int Count => ActiveActions.Count;

        /// <summary>Posts the action; an active one of the same type is announced Failed first.</summary>
        public void Add(CAgentAction pAction)
        {
            var type = pAction.ActionType;
            if (activeActionsDb.ContainsKey(type))
            {
                for (var i = 0; i < ActiveActions.Count; i++)
                {
                    if (ActiveActions[i].ActionType != type) continue;
                    var old = Detach(i);
                    old.SetFailed();
                    Owner.RaiseActionHandler(old);
                    // Back to the pool only once every follower has seen it.
                    old.ReturnToFactory();
                    break;
                }
            }
            ActiveActions.Add(pAction);
            activeActionsDb[type] = pAction;
        }

        /// <summary>Removes the action at the index and gives it back to its pool.</summary>
        public void RemoveAt(int pIndex)
        {
            Detach(pIndex).ReturnToFactory();
        }

        public bool IsActive(EAgentActionType pType) => activeActionsDb.ContainsKey(pType);

        public bool Contains(CAgentAction pAction) =>
            activeActionsDb.TryGetValue(pAction.ActionType, out var listed) && ReferenceEquals(listed, pAction);

        internal CAgentAction Detach(int pIndex)
        {
            var action = ActiveActions[pIndex];
            ActiveActions.RemoveAt(pIndex);
            activeActionsDb.Remove(action.ActionType);
            return action;
        }
    }

    private readonly CPhysicsData physicsData;
    private readonly CPlayerMovementData movementData;
    public readonly CActiveActions ActiveActions;
    private event Action<CAgentAction> actionHandler;
    private event Action<EWeaponId> onWeaponChange;
    public Vector3 InitialSpawnPos;
    public Vector3? OverrideCoverPos;
    public CSensorEyes Eyes;
    public CSensorHearing Ears;
    public CSensorCover CoverSensor;
    public CSensorNearbyAlly NearbyAllySensor;
    public CConfigEnemy EnemyCfg;
    /// <summary>The AI's navigation-mesh agent.</summary>
    public Component NavMeshAgent;
    public float? PathSeatchFailTime;
    public float CrouchFireEndTime;
    public CAgent Owner;
    public Transform Transform;
    public Vector3 Velocity;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public bool IsCrouching;
    public bool HaveAmmo;
    public bool IsBussy;
    public bool IsWaitingForRecover;
    public Vector3 LookDir;
    private EWeaponId currentWeaponId;
    public readonly CEnemytarget Target;
    public bool AgentBlockingTarget;
    public Vector3? LastTargetPos;
    public float LastFireTime;
    public float LastHitTime;
    public float StationaryWeaponDamageMod;
    public CCoverBase ComparzCover;
    public CEnemyInventoryWeapon EnemyWeapon;
    public readonly DamageSettings DamageSetup;
    public readonly DesiredData Desires;
    public readonly CWorldState WorldState;

    public CBlackBoard()
    {
        physicsData = new CPhysicsData();
        movementData = new CPlayerMovementData();
        DamageSetup = new DamageSettings(4f, 10f);
        Desires = new DesiredData();
        WorldState = new CWorldState();
        Target = new CEnemytarget(this);
        ActiveActions = new CActiveActions(this);
        StationaryWeaponDamageMod = 1f;
    }

    public event Action<CAgentAction> ActionHandler
    {
        add => actionHandler += value;
        remove => actionHandler -= value;
    }

    public event Action<EWeaponId> OnWeaponChange
    {
        add => onWeaponChange += value;
        remove => onWeaponChange -= value;
    }

    public CPhysicsData PhysicsData => physicsData;
    public CPlayerMovementData MovementData => movementData;
    public EWeaponId CurrentWeaponId => currentWeaponId;

    public void ActionAdd(CAgentAction pAction)
    {
        if (pAction == null) return;
        if (ActiveActions.Contains(pAction))
        {
            // Replacing it by itself would fail it and hand it to its pool while it stays posted.
            Log.Warning("CBlackBoard | " + pAction + " is already posted");
            return;
        }
        ActiveActions.Add(pAction);
        RaiseActionHandler(pAction);
    }

    /// <summary>Whether an action of the type is in the set, finished or not, until the next collect pass.</summary>
    public bool IsActionActive(EAgentActionType pType) => ActiveActions.IsActive(pType);

    /// <summary>Reads this frame's input into the desires.</summary>
    public void Update()
    {
        Desires.WantReload = CInput.GetKey(EInputKey.Reload);
        Desires.MoveDirection = CInput.GetAxis(EInputAxis.Move).Value;
        Desires.Rotation = CInput.GetAxis(EInputAxis.Look).RawValue;
        if (CInput.GetKeyDown(EInputKey.IronSight)) Desires.WantZoom = !Desires.WantZoom;
        if (CInput.GetKeyDown(EInputKey.Crouch)) Desires.Crouch = !Desires.Crouch;
    }

    /// <summary>Fails every action that the agent's death ends, then collects.</summary>
    public void FailAllActions()
    {
        var list = ActiveActions.ActiveActions;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].FailOnDeath) list[i].SetFailed();
        }
        CollectInactiveActions();
    }

    /// <summary>Fails every action, then collects.</summary>
    public void ResetActions()
    {
        var list = ActiveActions.ActiveActions;
        for (var i = list.Count - 1; i >= 0; i--) list[i].SetFailed();
        CollectInactiveActions();
    }

    /// <summary>Announces and returns every finished action, last to first.</summary>
    public void CollectInactiveActions()
    {
        Desires.DisposableToUse = EDisposableId.None;
        var list = ActiveActions.ActiveActions;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // A follower may have posted or replaced actions while one was announced.
            if (i >= list.Count)
            {
                i = list.Count;
                continue;
            }
            var action = list[i];
            if (action.IsActive) continue;
            ActiveActions.Detach(i);
            RaiseActionHandler(action);
            action.ReturnToFactory();
        }
    }

    public void SetNewWeapon(EWeaponId pWeapon)
    {
        currentWeaponId = pWeapon;
        onWeaponChange?.Invoke(pWeapon);
    }

    /// <summary>Drops every follower of the action and weapon events.</summary>
    public void ClearAllActions()
    {
        actionHandler = null;
        onWeaponChange = null;
    }

    public void Reset()
    {
        LastTargetPos = null;
        LastHitTime = 0f;
        LastFireTime = 0f;
        InitialSpawnPos = Vector3.Zero;
        PathSeatchFailTime = null;
    }

    public void ClearTargetPos()
    {
        var target = Target.Transform;
        if (target == null || !target.IsAlive) LastTargetPos = null;
    }

    internal void RaiseActionHandler(CAgentAction pAction)
    {
        actionHandler?.Invoke(pAction);
    }
}
