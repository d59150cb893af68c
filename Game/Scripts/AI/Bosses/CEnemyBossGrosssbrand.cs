/*
 * Runs the boss from set-up to death: Start calls Init, which builds the states, fills the three
 * health pools and hands the zones their owner, and Update then steps the current state through
 * Tick. Hits and explosions reduce one pool at a time; an emptied gun swaps the active zone and
 * forces Pain, an emptied back pool raises OnDie. SetState is the common path for changing state,
 * and it also puts out the flames. The zones' health bars follow through OnHealthChange.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.AI.Bosses;

/// <summary>
/// The flame-thrower giant: three damage pools in order (right gun, left gun, back), each a zone with its own bar.
/// Chases and burns the player while a gun works; with both gone it charges, stuns itself and hurts the player nearby.
/// </summary>
public partial class CEnemyBossGrosssbrand : CExtendedBehaviourBase, IIHaveHitZone
{
    /// <summary>
    /// The three health values fill the pools and are also the divisors for the bars' percentages,
    /// so they need to be above zero.
    /// </summary>
    [Serializable]
    public class CGrossbrandsConfig
    {
        public float initialHealth;
        public float leftGunHealth;
        public float rightGunHealth;
        public float fireAttackDistance;
        public float oneHandFireDuration;
        public float twoHandFireDuration;
        public float chargeDamage = 25f;
        public RangedFloat idleTime;
    }

    /// <summary>
    /// None has no entry in statesDb: Tick takes it as the cue to start Chase, while passing it to
    /// SetState would throw.
    /// </summary>
    public enum EBossState
    {
        None = 0,
        Idle = 1,
        Chase = 2,
        FireOneHand = 3,
        FireTwoHands = 4,
        InCharge = 5,
        Stun = 6,
        Pain = 7,
    }

    public static class CAnimVariables
    {
        public static readonly int PainHash = Animator.StringToHash("Pain");
        public static readonly int IsDeadHash = Animator.StringToHash("IsDead");
        public static readonly int MoveHash = Animator.StringToHash("Move");
        public static readonly int ChargeHash = Animator.StringToHash("Charge");
        public static readonly int StunHash = Animator.StringToHash("Stun");
        public static readonly int FireOneHandHash = Animator.StringToHash("DoFireOneHand");
        public static readonly int FireTwoHandHash = Animator.StringToHash("DoFireTwoHandd");
    }

    public const float MOVE_DAMPING = 5f;
    public const float CHARGE_SPEED = 5f;
    public const float CHARGE_OVERSHOOT = 1.5f;
    /// <summary>
    /// Used twice: it ends the charge on contact, and at the start of the stun it decides whether
    /// the player is hurt.
    /// </summary>
    public const float CHARGE_HIT_DISTANCE = 2.8f;
    public const float STUN_TIME = 4f;
    public const float PAIN_TIME = 1.3f;

    public CGrossbrandsConfig config = new CGrossbrandsConfig();
    public CEnemyBossGrosssbrandHitzone leftGunHitzone;
    public CEnemyBossGrosssbrandHitzone rightGunHitzone;
    public CEnemyBossGrosssbrandHitzone backHitzone;
    public Transform shootPos;
    public CProjectileFlame fireProjectileTwoHand;
    public CProjectileFlame fireProjectileOneHand;

    protected NavAgent navAgent;
    protected Animator anim;
    protected EBossState currentStateId = EBossState.None;
    protected readonly Dictionary<EBossState, CGrossbrandState> statesDb = new Dictionary<EBossState, CGrossbrandState>();
    /// <summary>
    /// Set by the model's animation events and cleared by each SetState; the fire states copy it to
    /// their flame every frame.
    /// </summary>
    protected bool isPlayingFireAnim;

    public CHitzone[] HitZones { get; private set; } = Array.Empty<CHitzone>();
    public Vector3 ObjectMarkerPos { get; private set; }
    public bool IsInvicible { get; private set; }
    public bool IsMarked { get; private set; }
    public ETeam Team => ETeam.Axis;
    /// <summary>
    /// Only the back pool counts; losing both guns does not make him dead.
    /// </summary>
    public bool IsDead => Health <= 0f;

    public float Health { get; private set; }
    public float LeftGunHelath { get; private set; }
    public float RightGunHelath { get; private set; }

    public event Action<IIHaveHitZone> OnDie;
    public event Action OnHealthChange;
    public event Action OnRightGunDestroyed;
    public event Action OnLeftGunDestroyed;

    public CGrossbrandsConfig Config => config;
    public EBossState CurrentStateId => currentStateId;
    public NavAgent NavAgent => navAgent;
    public Animator Anim => anim;
    public bool IsPlayingFireAnim => isPlayingFireAnim;
    /// <summary>
    /// Gives null for a state that is not registered, such as None or any state before Init.
    /// </summary>
    public CGrossbrandState GetState(EBossState pState) => statesDb.TryGetValue(pState, out var s) ? s : null;

    protected override void Start()
    {
        base.Start();
        Init();
        // Init leaves the component disabled, so it is switched on after it. A later call to Init
        // from elsewhere needs EnableBoss to set him going again.
        Enabled = true;
    }

    public void Init()
    {
        statesDb.Clear();
        statesDb.Add(EBossState.Chase, new CBossStateChase(this));
        statesDb.Add(EBossState.FireOneHand, new CBossStateFireOneHand(this));
        statesDb.Add(EBossState.FireTwoHands, new CBossStateFireTwoHands(this));
        statesDb.Add(EBossState.Idle, new CBossStateIdle(this));
        statesDb.Add(EBossState.InCharge, new CBossStateCharge(this));
        statesDb.Add(EBossState.Stun, new CBossStateStun(this));
        statesDb.Add(EBossState.Pain, new CBossStatePain(this));
        currentStateId = EBossState.None;
        Health = config.initialHealth;
        navAgent = GetComponent<NavAgent>();
        anim = GetComponentInChildren<Animator>(true);
        Enabled = false;

        fireProjectileOneHand?.SetFlameActive(false, null);
        fireProjectileTwoHand?.SetFlameActive(false, null);
        // The left and back zones are hidden once they know their boss, in line with the order of
        // the pools. RightGunDestroyed and LeftGunDestroyed each bring out the next one.
        leftGunHitzone?.Init(this);
        rightGunHitzone?.Init(this);
        leftGunHitzone?.SceneObject.SetActive(false);
        backHitzone?.Init(this);
        backHitzone?.SceneObject.SetActive(false);
        RightGunHelath = config.rightGunHealth;
        Health = config.initialHealth;
        LeftGunHelath = config.leftGunHealth;
        HitZones = GetComponentsInChildren<CHitzone>(false);
        for (var i = 0; i < HitZones.Length; i++) HitZones[i].SetHitZone(this);
    }

    public void EnableBoss() => Enabled = true;

    protected override void Update() => Tick(GameTime.DeltaTime);

    /// <summary>The boss's frame: the running state's step, or Chase when none runs yet.</summary>
    public void Tick(float pDelta)
    {
        // At zero health neither the state nor the move animation advances any more.
        if (Health <= 0f) return;
        if (statesDb.TryGetValue(currentStateId, out var state)) state.Update();
        else SetState(EBossState.Chase);
        // The damping value scales with the frame time: a 0.02 s frame gives 0.1.
        if (anim != null && navAgent != null)
            anim.SetFloat(CAnimVariables.MoveHash, navAgent.Velocity.Length(), pDelta * MOVE_DAMPING, pDelta);
    }

    public void SetState(EBossState pState)
    {
        // Cleared before the switch so that no flame outlasts the state that lit it; a fire state
        // relights it after the next animation event.
        isPlayingFireAnim = false;
        fireProjectileOneHand?.SetFlameActive(false, null);
        fireProjectileTwoHand?.SetFlameActive(false, null);
        if (statesDb.TryGetValue(currentStateId, out var old)) old.OnStop();
        // OnStart runs while currentStateId still names the old state. Calling SetState from
        // inside an OnStart would therefore stop the old state twice, and the id set by the inner
        // call would be overwritten. A state missing from statesDb throws here, after the old one
        // has already stopped.
        statesDb[pState].OnStart();
        currentStateId = pState;
    }

    public void SetActiveNavAgent(bool pState)
    {
        if (navAgent == null) return;
        // Stopping also discards the path, so releasing the stop is not enough to move him: a new
        // destination or velocity has to follow.
        if (!pState)
        {
            navAgent.ResetPath();
            navAgent.IsStopped = true;
        }
        else navAgent.IsStopped = false;
    }

    public void Footstep()
    {
        // Steps are silent at 0.1 or slower, so a walk event arriving while he stands still makes
        // no sound.
        if (navAgent != null && navAgent.Velocity.Length() > 0.1f) CAudio.PlaySound(CAudio.E_GROSSBRAND_FOOTSTEP, SceneObject);
    }

    public void FireAnimStart(bool pState) => isPlayingFireAnim = pState;

    /// <summary>One hand while only the right gun works, a coin toss while both work, the charge with none.</summary>
    public EBossState GetAvalibleAttack()
    {
        // The left gun is tested first, and while it works the toss is made whatever the right gun
        // has left: a draw of 0.7 gives one hand, 0.5 gives two. As the left gun takes damage only
        // after the right is empty, losing the right gun alone does not end the two-handed attack.
        if (LeftGunHelath > 0f) return RandomSource.Range(0f, 1f) > 0.5f ? EBossState.FireOneHand : EBossState.FireTwoHands;
        if (RightGunHelath > 0f) return EBossState.FireOneHand;
        return EBossState.InCharge;
    }

    /// <summary>The range at which the chase turns into an attack.</summary>
    public float AttackRange => LeftGunHelath <= 0f && RightGunHelath <= 0f ? 3f * config.fireAttackDistance : config.fireAttackDistance;

    public virtual void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        if (pProjectile == null) return;
        float d = pProjectile.GetDamageSp(pPosition);
        if (ReferenceEquals(pHitZone, rightGunHitzone))
        {
            RightGunHelath -= d;
            // Damage beyond what the pool holds is lost, not passed on: 30 against a remaining 10
            // leaves -20 here and the left gun untouched.
            if (RightGunHelath <= 0f) RightGunDestroyed();
            OnHealthChange?.Invoke();
            return;
        }
        // Hits on the left gun and the back count for nothing until the right gun is gone.
        if (RightGunHelath > 0f) return;
        if (ReferenceEquals(pHitZone, leftGunHitzone))
        {
            LeftGunHelath -= d;
            if (LeftGunHelath <= 0f) LeftGunDestroyed();
            OnHealthChange?.Invoke();
            return;
        }
        // The back opens only when both guns are empty. The health test keeps later hits from
        // raising OnDie again through DamageBack.
        if (LeftGunHelath > 0f || !ReferenceEquals(pHitZone, backHitzone) || Health <= 0f) return;
        DamageBack(d);
        // Bars read the pools after the hit, so the killing blow leaves the back bar empty.
        OnHealthChange?.Invoke();
    }

    public virtual void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        if (pExplosion == null || Health <= 0f) return;
        // Damage is worked out from the boss's own position, and the zone that was struck is not
        // consulted.
        var d = pExplosion.GetDamageAgains(Transform.Position, true);
        // The blast goes to the first pool still above zero, in the same order as for projectiles,
        // and one call reduces only that pool. With right 10 and left 50, a blast of 40 leaves -30
        // and 50.
        if (RightGunHelath > 0f)
        {
            RightGunHelath -= d;
            if (RightGunHelath <= 0f) RightGunDestroyed();
        }
        else if (LeftGunHelath > 0f)
        {
            LeftGunHelath -= d;
            if (LeftGunHelath <= 0f) LeftGunDestroyed();
        }
        else DamageBack(d);
        OnHealthChange?.Invoke();
    }

    private void DamageBack(float pDamage)
    {
        // Health drops before OnDie is raised, so listeners already see IsDead as true. The
        // callers raise OnHealthChange after this returns, so bars update after the death event.
        Health -= pDamage;
        if (Health > 0f) return;
        backHitzone?.OnZoneDestroyed();
        SetActiveRagdoll(true);
        OnDie?.Invoke(this);
    }

    private void RightGunDestroyed()
    {
        leftGunHitzone?.SceneObject.SetActive(true);
        rightGunHitzone?.SceneObject.SetActive(false);
        rightGunHitzone?.OnZoneDestroyed();
        OnRightGunDestroyed?.Invoke();
        // Comes last, so listeners of the event above still find him in the state that was
        // interrupted. Pain cuts off any attack, flames included.
        SetState(EBossState.Pain);
    }

    private void LeftGunDestroyed()
    {
        leftGunHitzone?.SceneObject.SetActive(false);
        leftGunHitzone?.OnZoneDestroyed();
        // With the left gun gone the back becomes the only pool that can still take damage;
        // GetAvalibleAttack and AttackRange switch to the charge from the same values.
        backHitzone?.SceneObject.SetActive(true);
        OnLeftGunDestroyed?.Invoke();
        SetState(EBossState.Pain);
    }

    public void OnNetworkDamage(float pNewHealth, int pShooterViewId)
    {
    }

    public virtual void DoDie(CDieInfoBase pInfo)
    {
        SetActiveRagdoll(true);
        OnDie?.Invoke(this);
    }

    public void MarkObject(bool pState, bool pApplyScale)
    {
    }

    public virtual void SetActiveRagdoll(bool pState)
    {
        anim?.SetBool(CAnimVariables.IsDeadHash, true);
        // The flag is inverted on purpose of meaning: ragdoll on goes with hit-zone colliders off.
        SetActiveColliders(!pState);
    }

    public void SetActiveColliders(bool pState)
    {
        if (navAgent != null) navAgent.Enabled = false;
        for (var i = 0; i < HitZones.Length; i++) HitZones[i].SetActiveCollider(pState);
    }
}
