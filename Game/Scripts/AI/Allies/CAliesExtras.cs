/*
 * Runs a scripted soldier as a state machine: GoToFirePos, FireFromFirePos, GoToCover, InCover and
 * round again, with Reload entered from firing. Begin sets up the references, the first state and
 * the weapon; Tick waits for that and for the player's first spawn, which sets canUpdate. Tick
 * feeds the animator, then fights or retreats depending on AreEnemySpawnsActive, and both branches
 * change state through SetState, which holds the entry and exit work. FireStep only decides
 * whether the soldier is firing; the fire clip's event makes the shots through anim_Fire and
 * spends the ammo that FireStep checks.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using ServerData;

namespace Ostrel.AI.Allies;

/// <summary>
/// An allied soldier bound to one cover: steps out to the cover's shooting position, fires bursts into a fixed
/// cone, reloads and ducks back, for as long as the listed spawners have living enemies; then it stays in cover.
/// </summary>
public class CAliesExtras : CAliesNpcBase
{
    public enum EAlieExtrasState
    {
        None = 0,
        InCover = 1,
        GoToFirePos = 2,
        FireFromFirePos = 3,
        GoToCover = 4,
        Reload = 5,
    }

    private const float ON_TARGET_DISTANCE = 0.02f;
    private const float FIRE_ANGLE = 4f;
    private const float TARGET_DISTANCE = 100f;
    private const float MIN_STAY = 3f;
    private const float MAX_STAY = 5f;
    private const int EVENT_NONE = 0;
    private const int EVENT_FIRE = 1;
    private const int EVENT_RELOAD = 2;

    public RangedFloat clampX = new RangedFloat(-20f, 20f);
    public RangedFloat clampY = new RangedFloat(-5f, 5f);
    public CCoverBase cover;
    public bool canHideInCover = true;
    public EWeaponId weapon = EWeaponId.M1Garand;
    public Transform shootPos;
    public float reloadtime = 2f;
    public CEnemySpawn[] requieredActivespawnpoints = Array.Empty<CEnemySpawn>();

    private static readonly int heightHash = Animator.StringToHash("Height");
    private static readonly int animEventHash = Animator.StringToHash("AnimEvent");
    private static readonly int moveHash = Animator.StringToHash("Move");
    private static readonly int verticalHash = Animator.StringToHash("Vertical");
    private static readonly int rotationHash = Animator.StringToHash("Rotation");
    private static readonly int straffleHash = Animator.StringToHash("Straffle");
    private static readonly int eventIdHash = Animator.StringToHash("EventId");
    private static readonly int firingHash = Animator.StringToHash("IsFiring");

    private Transform trans;
    private EAlieExtrasState currentState;
    private NavAgent navAgent;
    private float coverLeaveTime;
    private float fireposLeaveTime;
    private CPlayerTpsWeapon tpsWeapon;
    private Transform rightHandPoint;
    private Transform leftHandPoint;
    private CConfigEnemyWeapon weaponCfg;
    private int ammo;
    private Vector3 shootTarget;
    private float fireStartTime;
    private float fireDelay;
    private float reloadStartTime;
    private bool canUpdate;
    private bool isFiring;
    private bool started;

    public EAlieExtrasState CurrentState => currentState;
    public int Ammo => ammo;
    public bool IsFiring => isFiring;
    public Vector3 ShootTarget => shootTarget;
    public CConfigEnemyWeapon WeaponCfg => weaponCfg;
    public CPlayerTpsWeapon TpsWeapon => tpsWeapon;
    public bool CanUpdate => canUpdate;
    /// <summary>Shots fired so far.</summary>
    public int ShotsFired { get; private set; }

    private static float Now => GameTime.TimeSinceLevelLoad;

    protected override void Start()
    {
        base.Start();
        Begin();
    }

    /// <summary>The start-up; runs once, at start or when called earlier.</summary>
    public void Begin()
    {
        if (started) return;
        started = true;
        // Create comes first because it finds anim, which the steps below use. navAgent must be
        // set before SetState, which sends the soldier walking, and the hand points before
        // SetWeapon, which hangs the weapon on them.
        Create();
        trans = CachedTransform;
        navAgent = GetComponent<NavAgent>();
        rightHandPoint = CUtils.FindChild(trans, "WeaponPoint_R")?.Transform;
        leftHandPoint = CUtils.FindChild(trans, "WeaponPoint_L")?.Transform;
        // A model on a child object has its animator there and not beside this component, so it
        // needs a forwarder for the clip's event. An existing one is kept, since a second would
        // fire two shots per event.
        if (anim != null && anim.SceneObject != CachedSceneObject && anim.GetComponent<CAliesExtrasAnimator>() == null)
            anim.SceneObject.AddComponent<CAliesExtrasAnimator>().owner = this;
        SetState(EAlieExtrasState.GoToFirePos);
        SetWeapon(weapon);
        ammo = weaponCfg?.MagazineSize ?? 0;
        Engine.FindFirst<CHudSimpleMarkerController>(true)?.AddMarkedObject(this, CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp);
        var events = CComponentsMaster.PlayerEvents;
        if (events != null) events.AddOnPlayerInitialSpawn(_ => canUpdate = true);
    }

    public virtual void SetWeapon(EWeaponId pId)
    {
        weaponCfg = CResources.GetEnemyWeapon(pId);
        // A missing configuration is logged but does not stop the set-up. weaponCfg is then null,
        // so Fire returns at once, and FireStep, with fire time and delay both 0, only picks new
        // targets and turns.
        if (weaponCfg == null) Log.Error("CAliesExtras | no enemy weapon configuration " + pId);
        CModelController.InitAudio(pId, CachedSceneObject);
        SetTpsWeapon(pId, weaponCfg?.LeftHand ?? false);
    }

    public void SetTpsWeapon(EWeaponId pId, bool pLeftHanded)
    {
        // The old weapon goes back to its pool and the field is cleared first, so a failed lookup
        // below leaves the soldier with no weapon model instead of one it has already returned.
        if (tpsWeapon != null) tpsWeapon.ReturnToPool();
        tpsWeapon = null;
        var pool = CComponentsMaster.Pool?.TpsWeapons;
        if (pool == null || !pool.IsInPool((int)pId)) return;
        tpsWeapon = pool.Get<CPlayerTpsWeapon>((int)pId, true);
        if (tpsWeapon == null) return;
        var hand = (pLeftHanded ? leftHandPoint : rightHandPoint) ?? trans;
        tpsWeapon.Transform.SetParent(hand, false);
        tpsWeapon.Transform.LocalRotation = Quaternion.Identity;
        tpsWeapon.Transform.LocalPosition = Vector3.Zero;
    }

    public void SetState(EAlieExtrasState pState)
    {
        // Exit work runs while currentState still holds the old state, because SetFiring reads it.
        // Going from FireFromFirePos to Reload thus first sets EventId to 0, and the Reload case
        // below then sets it to 2.
        if (currentState == EAlieExtrasState.FireFromFirePos) SetFiring(false);
        if (currentState == EAlieExtrasState.Reload)
        {
            // Leaving Reload refills the magazine whatever the next state is, so a reload cut
            // short by a retreat also counts as done.
            ammo = weaponCfg?.MagazineSize ?? 0;
            anim?.SetInteger(eventIdHash, EVENT_NONE);
        }
        currentState = pState;
        switch (pState)
        {
            case EAlieExtrasState.InCover:
                coverLeaveTime = Now + RandomSource.Range(MIN_STAY, MAX_STAY);
                anim?.SetInteger(animEventHash, cover != null && !cover.IsCrouch ? 2 : 0);
                SetStopped(true);
                break;
            case EAlieExtrasState.GoToFirePos:
                if (cover != null) SetDestination(cover.ShootPos);
                anim?.SetInteger(animEventHash, 0);
                SetStopped(false);
                break;
            case EAlieExtrasState.FireFromFirePos:
                // Each entry starts a new burst with a new target, also after a reload. The leave
                // time is drawn anew as well, so time spent reloading does not shorten the stay.
                StartFire();
                fireposLeaveTime = Now + RandomSource.Range(MIN_STAY, MAX_STAY);
                SetStopped(true);
                break;
            case EAlieExtrasState.GoToCover:
                SetStopped(false);
                if (cover != null) SetDestination(cover.Position);
                break;
            case EAlieExtrasState.Reload:
                reloadStartTime = Now;
                SetStopped(true);
                anim?.SetInteger(eventIdHash, EVENT_RELOAD);
                break;
        }
    }

    private void SetStopped(bool pState)
    {
        if (navAgent != null && navAgent.IsAlive && navAgent.IsOnNavMesh) navAgent.IsStopped = pState;
    }

    private void SetDestination(Vector3 pPoint)
    {
        if (navAgent == null || !navAgent.IsAlive || !navAgent.SetDestination(pPoint))
            Log.Warning("CAliesExtras | " + CachedSceneObject.Name + " cannot walk to " + pPoint);
    }

    /// <summary>"IsFiring"; our upper-body layer loops its fire clip while "EventId" is 1.</summary>
    private void SetFiring(bool pState)
    {
        isFiring = pState;
        if (anim == null) return;
        anim.SetBool(firingHash, pState);
        if (currentState != EAlieExtrasState.Reload) anim.SetInteger(eventIdHash, pState ? EVENT_FIRE : EVENT_NONE);
    }

    /// <summary>Animation event of the fire clip.</summary>
    public void anim_Fire()
    {
        // An event that arrives after SetFiring(false) fires nothing and spends no ammo.
        if (isFiring) Fire();
    }

    public void Fire()
    {
        if (weaponCfg == null) return;
        ammo--;
        ShotsFired++;
        Dofire((shootPos ?? trans).Position, shootTarget, weaponCfg);
        tpsWeapon?.PlayMuzzle();
        CAudio.PlaySound(CAudio.E_TPS_FIRE, CachedSceneObject);
    }

    public void StartFire()
    {
        // Starts one burst cycle, which FireStep reads as FireTime of shooting followed by a pause
        // of fireDelay. The target is drawn once here and held for the whole cycle, so the soldier
        // turns towards one fixed point.
        fireDelay = weaponCfg != null ? RandomSource.Range(weaponCfg.MinFireDelay, weaponCfg.MaxFireDelay) : 0f;
        fireStartTime = Now;
        shootTarget = GetTarget();
    }

    /// <summary>A point 100 m out in the aim cone around the cover's shooting direction.</summary>
    public Vector3 GetTarget()
    {
        if (cover == null) return (trans ?? Transform).Position + (trans ?? Transform).Forward * TARGET_DISTANCE;
        const float DEG = MathF.PI / 180f;
        // The clamp values are in degrees, while CreateFromYawPitchRoll takes radians. With a
        // level shooting direction and no pitch, a yaw of 20 degrees puts the target about 34 m to
        // the side and 94 m ahead.
        var pitch = clampY.Value * DEG;
        var yaw = clampX.Value * DEG;
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        var forward = cover.ShootPoint != null ? cover.ShootPoint.Forward : cover.ShootPosNormal;
        return cover.Position + Vector3.Transform(forward, rotation) * TARGET_DISTANCE;
    }

    protected virtual void Dofire(Vector3 pOrigin, Vector3 pTarget, CConfigEnemyWeapon pWeapon)
    {
        var u = CAgentRandom.InsideUnitSphere();
        var r = RandomSource.Range(-pWeapon.maxSpreadAngle, pWeapon.maxSpreadAngle);
        // The spread shifts the aim point and not the angle: with a maxSpreadAngle of 3 the point
        // moves by up to 3 units, which at a distance of 100 is about 1.7 degrees.
        var aim = pTarget + u * r;
        var start = pOrigin + (trans ?? Transform).Forward;
        var d = aim - start;
        var direction = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : (trans ?? Transform).Forward;
        var manager = CComponentsMaster.ProjectilesManager;
        if (manager == null) return;
        manager.FireProjectileSp(pWeapon.Projectile, pWeapon.Id, start, direction, null, pWeapon.Damage, pWeapon.EffectiveRange);
        var projectile = CResources.GetProjectile(pWeapon.Projectile);
        if (projectile != null && projectile.TpsTrailId != ETrails.None)
            manager.FireTrailSp(projectile.TpsTrailId, start, direction, projectile.TrailSpeed, projectile.TrailMaxDistance, null);
    }

    public bool IsOnTarget => navAgent != null && navAgent.IsAlive && navAgent.IsOnNavMesh && !navAgent.PathPending &&
        navAgent.RemainingDistance < ON_TARGET_DISTANCE;

    public bool AreEnemySpawnsActive
    {
        get
        {
            // An empty list sets no condition, so the soldier keeps fighting. A filled list needs
            // at least one spawner with living enemies, and null entries count for nothing.
            if (requieredActivespawnpoints == null || requieredActivespawnpoints.Length == 0) return true;
            for (var i = 0; i < requieredActivespawnpoints.Length; i++)
            {
                var spawn = requieredActivespawnpoints[i];
                if (spawn != null && spawn.HaveActiveEnemies) return true;
            }
            return false;
        }
    }

    /// <summary>0 when the rotation faces the soldier's way; 2 when it points to the left, else 1.</summary>
    public byte GetAnimRotationType(Quaternion pRotation) => GetAnimRotationType(Vector3.Transform(Vector3.UnitZ, pRotation));

    private byte GetAnimRotationType(Vector3 pDirection)
    {
        var v = Vector3.Normalize(pDirection);
        var f = (trans ?? Transform).Forward;
        // A dot product above 0.99 means within about 8 degrees of straight ahead.
        if (Vector3.Dot(v, f) > 0.99f) return 0;
        // The sign of the horizontal cross product tells the side. Facing (0, 0, 1), a direction
        // of (-1, 0, 0) gives 0 * 0 - (-1) * 1 = 1 and so 2, while (1, 0, 0) gives -1 and so 1.
        return v.Z * f.X - v.X * f.Z > 0f ? (byte)2 : (byte)1;
    }

    protected override void Update()
    {
        base.Update();
        Tick(GameTime.DeltaTime);
    }

    /// <summary>The frame step.</summary>
    public void Tick(float pDeltaTime)
    {
        if (IsDead || !canUpdate || !started) return;
        UpdateAnimator(pDeltaTime);
        if (AreEnemySpawnsActive) UpdateFighting(pDeltaTime);
        else UpdateRetreat();
    }

    private void UpdateFighting(float pDeltaTime)
    {
        switch (currentState)
        {
            case EAlieExtrasState.InCover:
                if (Now > coverLeaveTime) SetState(EAlieExtrasState.GoToFirePos);
                if (cover != null) TurnTowards(cover.ShootPosNormal, pDeltaTime);
                break;
            case EAlieExtrasState.GoToFirePos:
                if (IsOnTarget) SetState(EAlieExtrasState.FireFromFirePos);
                break;
            case EAlieExtrasState.FireFromFirePos:
                // With canHideInCover off the leave time is ignored, and in a fight the soldier
                // leaves the firing position only to reload.
                if (canHideInCover && fireposLeaveTime < Now) SetState(EAlieExtrasState.GoToCover);
                else FireStep(pDeltaTime);
                break;
            case EAlieExtrasState.GoToCover:
                if (IsOnTarget) SetState(canHideInCover ? EAlieExtrasState.InCover : EAlieExtrasState.FireFromFirePos);
                break;
            case EAlieExtrasState.Reload:
                if (Now > reloadStartTime + reloadtime) SetState(EAlieExtrasState.FireFromFirePos);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currentState), currentState, "CAliesExtras | not started");
        }
    }

    private void UpdateRetreat()
    {
        // Being in cover ends the retreat, and the leave time is not looked at on this branch.
        // When a listed spawner has living enemies again, Tick goes back to UpdateFighting, which
        // carries on from the current state.
        if (currentState == EAlieExtrasState.InCover) return;
        if (canHideInCover)
        {
            if (currentState != EAlieExtrasState.GoToCover) SetState(EAlieExtrasState.GoToCover);
            else if (IsOnTarget) SetState(EAlieExtrasState.InCover);
            return;
        }
        if (currentState == EAlieExtrasState.GoToFirePos && IsOnTarget) SetState(EAlieExtrasState.FireFromFirePos);
    }

    private void FireStep(float pDeltaTime)
    {
        var d = shootTarget - trans.Position;
        d = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : trans.Forward;
        var fireTime = weaponCfg?.FireTime ?? 0f;
        var now = Now;
        // With a FireTime of 2 and a fireDelay of 1, a cycle begun at 10 s may fire until 12 s,
        // pauses until 13 s, and then StartFire begins the next one.
        if (now < fireStartTime + fireTime + fireDelay)
        {
            var firing = false;
            if (now < fireStartTime + fireTime)
            {
                // Ammo is tested only inside the firing window, so a magazine emptied by the last
                // shot of a burst is reloaded when the next burst begins. SetState has already
                // switched firing off, hence the return before SetFiring.
                if (ammo <= 0)
                {
                    SetState(EAlieExtrasState.Reload);
                    return;
                }
                // The soldier holds fire until it has turned close enough to the target, so part
                // of the firing window can pass in turning.
                firing = CUtils.HorizontalAngle(trans.Forward, d) < FIRE_ANGLE;
            }
            SetFiring(firing);
        }
        else StartFire();
        TurnTowards(d, pDeltaTime);
    }

    private void TurnTowards(Vector3 pDirection, float pDeltaTime)
    {
        var forward = trans.Forward;
        // Closes a share of the gap each frame: 10 % at 0.02 s, and all of it from 0.2 s up, where
        // the clamp prevents an overshoot. Opposite directions can cancel out to zero halfway;
        // normalising that would give NaN, so the old forward is then kept.
        var next = forward + (pDirection - forward) * Math.Clamp(pDeltaTime * 5f, 0f, 1f);
        if (next.LengthSquared() > 1e-10f) trans.Forward = Vector3.Normalize(next);
    }

    private void UpdateAnimator(float pDeltaTime)
    {
        if (anim == null) return;
        // Layer 1 fades out only in a cover that is not a crouching one and otherwise fades to
        // full weight. At 60 frames a second each frame covers a quarter of the remaining
        // difference.
        var target = currentState == EAlieExtrasState.InCover && cover != null && !cover.IsCrouch ? 0f : 1f;
        if (anim.LayerCount > 1)
        {
            var weight = anim.GetLayerWeight(1);
            anim.SetLayerWeight(1, weight + (target - weight) * Math.Clamp(pDeltaTime * 15f, 0f, 1f));
        }
        var velocity = navAgent != null && navAgent.IsAlive ? navAgent.Velocity : Vector3.Zero;
        var damp = pDeltaTime * 5f;
        anim.SetFloat(moveHash, velocity.Length(), damp, pDeltaTime);
        var local = Vector3.Transform(velocity, Quaternion.Inverse(trans.Rotation));
        anim.SetFloat(straffleHash, local.X, damp, pDeltaTime);
        // A squared speed of 0.1 is about 0.32 units per second. Anything slower counts as no
        // turn, which also keeps GetAnimRotationType from normalising a zero vector.
        var rotation = velocity.LengthSquared() > 0.1f ? GetAnimRotationType(velocity) : 0;
        anim.SetFloat(rotationHash, rotation, pDeltaTime * 25f, pDeltaTime);
        // Elevation is added only in the firing state, where StartFire has set shootTarget. A
        // target 100 away and 10 higher gives about 5.7 degrees, so the value heads for 20.7.
        anim.SetFloat(verticalHash, currentState == EAlieExtrasState.FireFromFirePos ? 15f + Elevation() : 15f, damp, pDeltaTime);
        anim.SetFloat(heightHash, currentState == EAlieExtrasState.InCover ? 0f : 1f, damp, pDeltaTime);
    }

    private float Elevation()
    {
        var d = shootTarget - (shootPos ?? trans).Position;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 1e-5f && MathF.Abs(d.Y) < 1e-5f) return 90f;
        return MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
    }

    public override void SetDissolve(bool pState, bool pInverse, float pOffset)
    {
        base.SetDissolve(pState, pInverse, pOffset);
        // Create collected the renderers before the weapon was attached, so the weapon has to be
        // dissolved separately.
        tpsWeapon?.SetDissolve(pState, pInverse, pOffset);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CBaseGame.IsNull || tpsWeapon == null) return;
        // The weapon is borrowed from a pool and so is handed back here; one whose object is
        // inactive is only let go.
        if (tpsWeapon.CachedSceneObject.ActiveSelf) tpsWeapon.ReturnToPool();
        tpsWeapon = null;
        Engine.FindFirst<CHudSimpleMarkerController>(true)?.RemoveMarkedObject(this);
    }
}
