/*
 * Drives the boss as a state machine fed from three sides. Start runs Init, which builds one
 * object per state and resets health, and then EnableBoss; after that each Update calls Tick,
 * which runs the current state and then moves the spine and the walk animation. Hits arrive
 * through the hit zones, lower Health in DoDamage, and there may force a rocket phase or lead on
 * to DoDie. Shots come from animation events, which CEnemyBossMechMachineAnimator forwards to
 * PlayFireMinigun and PlayFireRocket. Init has to run before SetState or Tick, because both look
 * states up in statesDb.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.AI.Bosses;

/// <summary>
/// The walking war machine: chases the player, aims its spine and fires the minigun; at 75, 50 and 25 % health it
/// walks to its rocket point, calls in a wave and fires rockets. Its death starts the level's final cutscene.
/// </summary>
public partial class CEnemyBossMechMachine : CExtendedBehaviourBase, IIHaveHitZone, IHealthBarTarget
{
    [Serializable]
    public class CMechMachineConfig
    {
        /// <summary>
        /// Init copies this into Health, and each health fraction is divided by it, so it has to be
        /// above zero.
        /// </summary>
        public float initialHealth;
        public float fireDistance;
        public float fireTime;
        public float rocketFireTime;
        public RangedFloat idleTime;
        public Transform rocketPoint;
        /// <summary>
        /// Spawned by StartRocketPhase when phase 1 begins; a null array or null entries are
        /// skipped.
        /// </summary>
        public CEnemySpawn[] firstEnemyWave = Array.Empty<CEnemySpawn>();
        public CEnemySpawn[] secondEnemyWave = Array.Empty<CEnemySpawn>();
        public CEnemySpawn[] thirtEnemyWave = Array.Empty<CEnemySpawn>();
    }

    public enum EBossMachineState
    {
        /// <summary>
        /// Has no object in statesDb, which is how Tick recognises a boss that has not begun and
        /// sends it to Chase.
        /// </summary>
        None = 0,
        Idle = 1,
        Chase = 2,
        FireMainGun = 3,
        FireRockets = 4,
        GoToRocketPoint = 5,
    }

    public static class CAnimVariables
    {
        public static readonly int MoveHash = Animator.StringToHash("Move");
        public static readonly int FireHash = Animator.StringToHash("Fire");
        public static readonly int FireRocketHash = Animator.StringToHash("FireRocket");
        public static readonly int DieHash = Animator.StringToHash("Die");
    }

    /// <summary>
    /// Multiplied by the frame time to give the damping time of the Move parameter: a 0.02 s frame
    /// gives 0.2 s.
    /// </summary>
    public const float MOVE_DAMPING = 10f;
    /// <summary>
    /// Share of the remaining turn the spine makes per second of frame time: a 0.02 s frame closes
    /// 0.1 of the gap.
    /// </summary>
    public const float SPINE_FOLLOW = 5f;
    public const float ROCKET_INTERVAL = 2f;

    public CMechMachineConfig config = new CMechMachineConfig();
    public Transform healthBarPos;
    public Transform shootPos;
    public Transform rocketShootPos;
    public Transform eyesPos;
    public Transform controlledSpineBone;
    /// <summary>
    /// Takes the aim at once, without smoothing. The controlled bone does not copy it directly but
    /// follows the rotation of the shade below.
    /// </summary>
    public Transform controlledSpineBoneVirtual;
    public Transform controlledSpineBoneVirtualShade;
    public SceneObject minigunMuzzle;
    public SceneObject rocketMuzzle;
    public ParticleEmitter explosionOnStateChange;
    public Transform markerPos;

    protected NavAgent navAgent;
    protected Animator anim;
    protected EBossMachineState currentStateId = EBossMachineState.None;
    protected readonly Dictionary<EBossMachineState, CBossMachineState> statesDb = new Dictionary<EBossMachineState, CBossMachineState>();
    /// <summary>
    /// Null means no aim, and UpdateSpine then puts the virtual bone back to its default rotation.
    /// </summary>
    protected Vector3? targetSpineRotationDir;
    protected Vector3 defaultSpineLocalRot;
    protected ParticleEmitter[] minigunMuzzles = Array.Empty<ParticleEmitter>();
    protected ParticleEmitter[] rocketMuzzles = Array.Empty<ParticleEmitter>();
    /// <summary>
    /// Number of the last rocket phase started, 0 to 3. DoDamage compares it before starting a
    /// phase, so phases come in order and none starts twice.
    /// </summary>
    protected int currentRocketPhaseId;
    /// <summary>
    /// Kept from DoDie so that the curtain handler is removed from the same controller it was added
    /// to.
    /// </summary>
    private CCutsceneController cutscenes;

    public CHitzone[] HitZones { get; private set; } = Array.Empty<CHitzone>();
    public Vector3 ObjectMarkerPos => (markerPos ?? Transform).Position;
    public ETeam Team { get; set; } = ETeam.Axis;
    public bool IsDead { get; private set; }
    /// <summary>
    /// Tested by the two hit handlers; DoDamage and DoDie do not look at it.
    /// </summary>
    public bool IsInvicible { get; private set; }
    public bool IsMarked { get; private set; }
    public bool IsHealthbarAlwaysVisible { get; set; }
    public string HealthBarLabel { get; set; }
    public EHealthBar HealthBarId { get; set; } = EHealthBar.Hostile;
    public Vector3 HealthbarPos => (healthBarPos ?? Transform).Position;
    /// <summary>
    /// A fraction from 0 to 1 and not a number out of 100: 300 left of 1200 gives 0.25.
    /// </summary>
    public float CurrentHealthPercentage => Health / config.initialHealth;
    public float Health { get; private set; }

    public event Action<IIHaveHitZone> OnDie;
    /// <summary>
    /// Carries the new health fraction and is raised by DoDamage before it decides on a rocket
    /// phase.
    /// </summary>
    public event Action<float> OnHealthPercentageChange;

    public EBossMachineState CurrentStateId => currentStateId;
    public int CurrentRocketPhaseId => currentRocketPhaseId;
    public Vector3? TargetSpineRotationDir => targetSpineRotationDir;
    public NavAgent NavAgent => navAgent;
    public Animator Anim => anim;
    public CBossMachineState GetState(EBossMachineState pState) => statesDb.TryGetValue(pState, out var s) ? s : null;

    protected override void Start()
    {
        base.Start();
        Init();
        EnableBoss();
    }

    /// <summary>
    /// Builds the states, resets health and looks up the components. It leaves the boss disabled,
    /// so EnableBoss must follow before the updates run.
    /// </summary>
    public void Init()
    {
        statesDb.Clear();
        statesDb.Add(EBossMachineState.Chase, new CBossStateChase(this));
        statesDb.Add(EBossMachineState.Idle, new CBossStateIdle(this));
        statesDb.Add(EBossMachineState.FireMainGun, new CBossStateFire(this));
        statesDb.Add(EBossMachineState.GoToRocketPoint, new CBossStateGoToRocketPoint(this));
        statesDb.Add(EBossMachineState.FireRockets, new CBossStateFireRockets(this));
        currentStateId = EBossMachineState.None;
        Health = config.initialHealth;
        navAgent = GetComponent<NavAgent>();
        anim = GetComponentInChildren<Animator>(true);
        Enabled = false;

        if (controlledSpineBone != null) defaultSpineLocalRot = controlledSpineBone.LocalEulerAngles;
        if (minigunMuzzle != null) minigunMuzzles = minigunMuzzle.GetComponentsInChildren<ParticleEmitter>(false);
        if (rocketMuzzle != null) rocketMuzzles = rocketMuzzle.GetComponentsInChildren<ParticleEmitter>(false);
        HitZones = GetComponentsInChildren<CHitzone>(false);
        // The zone index is passed as a byte, so it is capped instead of wrapping round: zone 300
        // gets 255, where a plain cast would give 44.
        for (var i = 0; i < HitZones.Length; i++) HitZones[i].Init(true, this, (byte)Math.Min(i, byte.MaxValue));
    }

    public void EnableBoss()
    {
        Enabled = true;
        Engine.FindFirst<CHudSimpleMarkerController>(true)?.AddMarkedObject(this, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
    }

    public void SetInvicible(bool pState) => IsInvicible = pState;

    public void SetSpineDir(Vector3? pDir) => targetSpineRotationDir = pDir;

    protected override void Update() => Tick(GameTime.DeltaTime);

    /// <summary>
    /// One step of the boss; does nothing once health is gone or death has begun, so a dead boss no
    /// longer changes state or aim.
    /// </summary>
    public void Tick(float pDelta)
    {
        if (Health <= 0f || IsDead) return;
        // With no current state, this tick just starts Chase; the first Update of Chase comes on
        // the next tick.
        if (statesDb.TryGetValue(currentStateId, out var state)) state.Update();
        else SetState(EBossMachineState.Chase);
        // Comes after the state's update, so an aim set there is used in the same frame.
        UpdateSpine(pDelta);
        if (anim != null && navAgent != null)
            anim.SetFloat(CAnimVariables.MoveHash, navAgent.Velocity.Length(), pDelta * MOVE_DAMPING, pDelta);
    }

    private void UpdateSpine(float pDelta)
    {
        if (controlledSpineBoneVirtual != null)
        {
            if (targetSpineRotationDir.HasValue)
            {
                var dir = targetSpineRotationDir.Value;
                var length = dir.Length();
                // A direction with almost no length is ignored and the previous aim stays, since
                // dividing by zero would put NaN into the bone.
                if (length > 0.00001f) controlledSpineBoneVirtual.Forward = dir / length;
            }
            else controlledSpineBoneVirtual.LocalEulerAngles = defaultSpineLocalRot;
        }
        // The clamp keeps a long frame from overshooting: 0.3 s times 5 is 1.5, which is cut to 1
        // and lands exactly on the target rotation.
        if (controlledSpineBone != null && controlledSpineBoneVirtualShade != null)
            controlledSpineBone.Rotation = Quaternion.Slerp(controlledSpineBone.Rotation, controlledSpineBoneVirtualShade.Rotation, Math.Clamp(pDelta * SPINE_FOLLOW, 0f, 1f));
    }

    /// <summary>
    /// Stops the old state, starts the new one and records the id last, so during OnStart
    /// CurrentStateId still names the old state. A further SetState call made inside OnStart would
    /// have its id overwritten here. Passing None throws, as it has no entry in statesDb.
    /// </summary>
    public void SetState(EBossMachineState pState)
    {
        if (statesDb.TryGetValue(currentStateId, out var old)) old.OnStop();
        statesDb[pState].OnStart();
        currentStateId = pState;
    }

    public void SetActiveNavAgent(bool pState)
    {
        if (navAgent == null) return;
        if (!pState)
        {
            // The path is dropped as well as the movement, so switching the agent back on does not
            // resume an outdated walk.
            navAgent.ResetPath();
            navAgent.IsStopped = true;
        }
        else navAgent.IsStopped = false;
    }

    public void Footstep()
    {
        // The speed test mutes footstep events that the animation raises while the boss is
        // practically standing.
        if (navAgent != null && navAgent.Velocity.Length() > 0.1f) CAudio.PlaySound(CAudio.E_KREUZMECH_FOOTSTEP, SceneObject);
    }

    /// <summary>Where the spine aims: 1 m up and 2 m to the player's left.</summary>
    public Vector3 AimDirection(CPlayerLocal pPlayer)
    {
        var from = (eyesPos ?? Transform).Position;
        // Example: a player at (10, 0, 0) whose right is (1, 0, 0) gives the aim point (8, 1, 0).
        var d = pPlayer.Position + Vector3.UnitY - 2f * pPlayer.Transform.Right - from;
        var length = d.Length();
        // A zero result makes UpdateSpine keep its previous aim.
        return length <= 0.00001f ? Vector3.Zero : d / length;
    }

    /// <summary>
    /// Runs once per animation event, so the clip sets the rate of fire. Without a player there is
    /// no shot, sound or flash.
    /// </summary>
    public void PlayFireMinigun()
    {
        var player = CBossUtils.Player;
        if (player == null) return;
        var origin = (shootPos ?? Transform).Position;
        // The bullet flies from the muzzle towards a point 1 m above the player's position,
        // without the sideways offset that AimDirection gives the spine.
        Dofire(origin, Direction(origin, player.Position + Vector3.UnitY), CResources.GetEnemyWeapon(EWeaponId.BossMachineMinigun));
        CAudio.PlaySound(CAudio.E_KREUZMECH_MACHINEGUN, SceneObject);
        for (var i = 0; i < minigunMuzzles.Length; i++) minigunMuzzles[i].Play();
    }

    public void PlayFireRocket()
    {
        var player = CBossUtils.Player;
        if (player == null) return;
        var origin = (rocketShootPos ?? Transform).Position;
        // Rockets aim just 0.15 m above the player's position, close to the ground, where the
        // minigun aims at 1 m.
        Dofire(origin, Direction(origin, player.Position + new Vector3(0f, 0.15f, 0f)), CResources.GetEnemyWeapon(EWeaponId.BossMachineRocket));
        CAudio.PlaySound(CAudio.E_KREUZMECH_ROCKET, SceneObject);
        for (var i = 0; i < rocketMuzzles.Length; i++) rocketMuzzles[i].Play();
    }

    public virtual void Dofire(Vector3 pOrigin, Vector3 pDirection, CConfigEnemyWeapon pWeapon)
    {
        if (pWeapon == null) return;
        CComponentsMaster.SoundEvents?.ExecutesoundEvent(CSoundEvents.ESoundEventType.Fire, pOrigin);
        var projectile = CResources.GetProjectile(pWeapon.Projectile);
        var a = pWeapon.maxSpreadAngle;
        // Each axis gets its own draw: a spread of 2 turns the shot by up to 2 degrees about each
        // axis, and 0 leaves the direction as given.
        var x = RandomSource.Range(-a, a);
        var y = RandomSource.Range(-a, a);
        var z = RandomSource.Range(-a, a);
        var direction = Vector3.Transform(pDirection, MathUtil.FromEulerDegrees(x, y, z));
        var damage = pWeapon.Damage * CGameController.GetDifficultyDamageMod(false);
        var manager = CComponentsMaster.ProjectilesManager;
        // Null stands in the argument where CAgentAi passes itself as the shooter. The trail below
        // reuses the scattered direction, so it follows the projectile and not the ideal line.
        manager?.FireProjectileSp(pWeapon.Projectile, pWeapon.Id, pOrigin, direction, null, damage, pWeapon.EffectiveRange);
        if (projectile != null && projectile.TpsTrailId != ETrails.None)
            manager?.FireTrailSp(projectile.TpsTrailId, pOrigin, direction, projectile.TrailSpeed, projectile.TrailMaxDistance, null);
    }

    /// <summary>
    /// Applies the projectile's damage at the hit position; the zone that was hit plays no part in
    /// the amount.
    /// </summary>
    public virtual void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        if (IsInvicible || IsDead || pProjectile == null) return;
        var d = pProjectile.GetDamageSp(pPosition);
        DoDamage(d);
        if (Health <= 0f) DoDie(null);
        CComponentsMaster.FloatingText?.AddText(EFloatingTextPart.Normal, d, pPosition);
    }

    public virtual void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        if (IsInvicible || IsDead || pExplosion == null) return;
        var d = pExplosion.GetDamageAgains(Transform.Position, true);
        DoDamage(d);
        if (Health <= 0f) DoDie(null);
        // Casting an infinite float to int has no defined result in C#, so that case gets a fixed
        // number. Finite damage loses its fraction: 37.9 shows as 37.
        var number = float.IsInfinity(d) ? int.MinValue : (int)d;
        CComponentsMaster.FloatingText?.AddText(EFloatingTextPart.Explosion, number, pHitZone != null ? pHitZone.Transform.Position : Transform.Position);
    }

    /// <summary>
    /// Lowers health, stopping at zero, reports the new fraction and then checks the thresholds. It
    /// does not kill: the hit handlers test Health afterwards and call DoDie.
    /// </summary>
    public void DoDamage(float pDamage)
    {
        var left = Health - pDamage;
        Health = left <= 0f ? 0f : left;
        var f = Health / config.initialHealth;
        OnHealthPercentageChange?.Invoke(f);
        // One call starts at most one phase, and the comparisons are strict. A hit from 80 % to 40
        // % starts phase 1; phase 2 waits for the next damage, and exactly 75 % starts nothing.
        if (currentRocketPhaseId == 0 && f < 0.75f) StartRocketPhase(1, config.firstEnemyWave);
        else if (currentRocketPhaseId == 1 && f < 0.5f) StartRocketPhase(2, config.secondEnemyWave);
        else if (currentRocketPhaseId == 2 && f < 0.25f) StartRocketPhase(3, config.thirtEnemyWave);
    }

    private void StartRocketPhase(int pPhase, CEnemySpawn[] pWave)
    {
        // The state changes before the phase number, so the new state's OnStart still reads the
        // previous CurrentRocketPhaseId.
        SetState(EBossMachineState.GoToRocketPoint);
        currentRocketPhaseId = pPhase;
        explosionOnStateChange?.Play();
        if (pWave == null) return;
        for (var i = 0; i < pWave.Length; i++) pWave[i]?.ExecuteSpawn(false, true);
    }

    public void OnNetworkDamage(float pNewHealth, int pShooterViewId)
    {
    }

    public void MarkObject(bool pState, bool pApplyScale)
    {
    }

    public void DoDie(CDieInfoBase pInfo)
    {
        if (IsDead) return;
        CAudio.PlaySound(CAudio.E_KREUZMECH_DEATH, SceneObject);
        // Set before OnDie is raised, so handlers already see a dead boss and a second DoDie call
        // returns at the top.
        IsDead = true;
        anim?.SetTrigger(CAnimVariables.DieHash);
        SetActiveNavAgent(false);
        OnDie?.Invoke(this);
        cutscenes = CComponentsMaster.Gm?.CutsceneController;
        // Subscribed before the cutscene is requested, so a curtain that opens at once is not
        // missed.
        cutscenes?.OnCurtainOpened.AddListener(OnFnalCutsceneStartFullBlednd);
        var level = CComponentsMaster.LevelController;
        if (level != null) level.PlayFinalCutscene(ECutsceneId.Chapter4Berlin06);
        else Log.Warning("CEnemyBossMechMachine | no level controller for the final cutscene");
    }

    /// <summary>
    /// Hides the boss when the curtain opens, so the death animation stays in view until then. The
    /// handler removes itself first and so runs for one opening.
    /// </summary>
    public void OnFnalCutsceneStartFullBlednd()
    {
        cutscenes?.OnCurtainOpened.RemoveListener(OnFnalCutsceneStartFullBlednd);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Unit vector from one point to the other, or zero when they coincide: (0, 0, 0) to (3, 0, 4)
    /// has length 5 and gives (0.6, 0, 0.8).
    /// </summary>
    private static Vector3 Direction(Vector3 pFrom, Vector3 pTo)
    {
        var d = pTo - pFrom;
        var length = d.Length();
        return length <= 0.00001f ? Vector3.Zero : d / length;
    }
}
