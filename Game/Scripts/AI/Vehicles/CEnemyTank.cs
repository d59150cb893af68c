/*
 * Runs a turret as two loops that share the current target and the active flag. The frame update
 * picks a target, waits until the barrel points near it, lets it settle, fires the shells of a
 * burst one by one and then rests; the fixed update turns the head and pitches the barrel towards
 * the same target. The target carries the moment it was first lined up, so replacing it restarts
 * the settling. Damage comes in through the hit-zone overrides, which compare health before and
 * after the base handling to decide whether listeners and the health bar are told. Level scripts
 * steer it through the activation, player-attack and fire-at-point methods.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.AI.Vehicles;

/// <summary>
/// An armoured enemy with a turning turret and barrel: picks a visible target, aims, settles and fires bursts of
/// shells; without a target it may fire at random points of its sector. Also the cannons of the super-heavy tank.
/// </summary>
public class CEnemyTank : CDamageable, IHealthBarTarget
{
    /// <summary>
    /// The Tank value switches on the drive, idle, fire and destroy sounds; with the other values
    /// this class plays none of them.
    /// </summary>
    public enum ETankType
    {
        None = 0,
        Tank = 1,
        RatteBossCannon = 2,
    }

    /// <summary>
    /// Either a transform that is followed as it moves or a fixed point. It is a value type held in
    /// a nullable field, so a change made to a copy has to be assigned back to that field.
    /// </summary>
    public struct STankTarget
    {
        public Transform Trans;
        public Vector3 pos;
        /// <summary>
        /// Level time at which the barrel first came within AIM_WINDOW of this target; null until
        /// then.
        /// </summary>
        public float? targetFoundTime;

        public STankTarget(Transform pTrans, Vector3 pPos)
        {
            Trans = pTrans;
            pos = pPos;
            targetFoundTime = null;
        }

        public Vector3 Pos => Trans != null ? Trans.Position : pos;
    }

    public const float SIGHT_DISTANCE = 300f;
    /// <summary>
    /// Largest angle in degrees between the barrel's forward axis and the line to the target at
    /// which the gun counts as lined up.
    /// </summary>
    public const float AIM_WINDOW = 8f;
    public const float SETTLE_TIME = 0.75f;
    public const float SHELL_RANGE = 100f;
    public const float IDLE_TARGET_DISTANCE = 100f;
    private const int MAX_HITS = 30;

    public RangedFloat clampX;
    public RangedFloat clampY;
    public Transform rotableHead;
    public Transform eyePos;
    public Transform barrel;
    public Transform muzzle;
    public SBundleLink muzzleParticle;
    public Transform mainTankTransform;
    public RangedFloat fireDelay;
    public float damage = 5f;
    /// <summary>
    /// Radius of the random offset added to the aim point; the ballistic branch of Fire ignores it.
    /// </summary>
    public float spread;
    /// <summary>
    /// Lowest and highest elevation in degrees, measured from the plane across eyePos.Up, at which
    /// the target search accepts a hit zone.
    /// </summary>
    public float minBarrelAngle = -10f;
    public float maxBarrelAngle = 30f;
    public float minPlayerDistance;
    public float barrelRotationSpeed = 20f;
    public float towerRotationSpeed = 30f;
    public bool allowIdleRandomFiring = true;
    public bool activeByDefault;
    public RangedInt burstProjectilesCount = new RangedInt(1, 1);
    public float projectileBurstCaddency = 0.5f;
    public EProjectile projectile = EProjectile.TankGrenade;
    public EWeaponId weapon = EWeaponId.AaGun;
    public bool useBalisticsProjectiles = true;
    public ETankType tankType;
    public Transform aimTargetPos;
    public string healthbarLabelKey;

    protected ClipPlayer moveAnim;
    /// <summary>
    /// Shells already fired in the current burst. Back at zero it lets isIdle hold, so it also
    /// separates a running burst from the pause after it.
    /// </summary>
    protected int ejectedProjectilesInBurst;
    protected int projectilesToShootInBurst;
    protected STankTarget? target;
    protected float lastFireTime;
    /// <summary>
    /// Length of the pause, counted from the last shell and drawn anew from fireDelay when a burst
    /// ends.
    /// </summary>
    protected float currentFireDelay;
    protected bool isActive;
    protected Vector3 lookTarget;
    protected ParticleEmitter[] muzzleParticles = Array.Empty<ParticleEmitter>();
    /// <summary>
    /// Buffer reused by each sight ray, so a search allocates no array; its contents last until the
    /// next ray.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[MAX_HITS];
    private readonly CUtils.CSortedHitsEnmuerator hitsEnumerator = new CUtils.CSortedHitsEnmuerator();
    protected bool canAttackPlayer = true;

    public event Action<float> OnHealthPercentageChange;

    public Transform AimTargetPos => aimTargetPos;
    public bool IsActive => isActive;
    public STankTarget? Target => target;
    public int EjectedProjectilesInBurst => ejectedProjectilesInBurst;
    public int ProjectilesToShootInBurst => projectilesToShootInBurst;

    public bool IsHealthbarAlwaysVisible => false;
    public string HealthBarLabel => CComponentsMaster.Translation?.GetText(healthbarLabelKey) ?? healthbarLabelKey;
    public EHealthBar HealthBarId => EHealthBar.Hostile;
    /// <summary>
    /// A fraction from the starting health, not a figure out of 100: 50 left of 200 gives 0.25. A
    /// starting health of zero gives 0 instead of a division by zero.
    /// </summary>
    public float CurrentHealthPercentage => initialHealth > 0f ? health / initialHealth : 0f;

    /// <summary>Resting between bursts: before the pause after the last shell ends, with no shell of a new burst out.</summary>
    public bool isIdle => LevelTime < lastFireTime + currentFireDelay && ejectedProjectilesInBurst == 0;

    protected static float LevelTime => GameTime.TimeSinceLevelLoad;

    protected override void Start()
    {
        base.Start();
        moveAnim = GetComponentInParent<ClipPlayer>(true);
        projectilesToShootInBurst = burstProjectilesCount.Value;
        if (muzzle != null && !string.IsNullOrEmpty(muzzleParticle.Object.fileName))
        {
            var flash = CPooledEffects.Spawn(muzzleParticle, muzzle.Position, muzzle.Rotation);
            if (flash != null)
            {
                // Parenting without keeping the world pose and then zeroing the local position
                // puts the flash exactly on the muzzle, where it follows the barrel.
                flash.Transform.SetParent(muzzle, false);
                flash.Transform.LocalPosition = Vector3.Zero;
                flash.Transform.Forward = muzzle.Forward;
                muzzleParticles = flash.GetComponentsInChildren<ParticleEmitter>(true);
            }
        }
        if (activeByDefault) isActive = true;
        if (tankType == ETankType.Tank) CAudio.PlaySound(CAudio.E_TANK_DRIVE, CachedSceneObject);
        CComponentsMaster.Gm?.LandminesController?.RegisterDamagableObject(CachedTransform, 2f);
    }

    protected override void OnDisable()
    {
        var gm = CComponentsMaster.Gm;
        // The game manager may be gone already when a level is torn down, hence the test that it
        // is alive before its controller is used.
        if (gm != null && gm.IsAlive) gm.LandminesController?.UnRegisterDamagableObject(CachedTransform);
        base.OnDisable();
    }

    /// <summary>
    /// A missing parameter counts as false and so deactivates the tank.
    /// </summary>
    public void SetActive(CGptParam pParam) => isActive = pParam != null && pParam.Bool;

    public void DoSetActive(bool pState) => isActive = pState;

    public void SetCanAttackPlayer(bool pState) => canAttackPlayer = pState;

    public void event_SetCanAttackPlayer(CGptParam pParam) => canAttackPlayer = pParam != null && pParam.Bool;

    public void event_FireAtPoint(CGptParam pParam)
    {
        var obj = pParam?.Object as SceneObject;
        if (obj != null) FireAtPoint(obj.Transform, 4);
    }

    /// <summary>
    /// Replaces the target and the burst size and drops the remaining pause, so isIdle no longer
    /// holds the gun back. The shells still go through UpdateFire, so the tank must be active,
    /// lined up and settled; the next burst draws its size from burstProjectilesCount again.
    /// </summary>
    public void FireAtPoint(Transform pTarget, int pCount)
    {
        target = new STankTarget(pTarget, Vector3.Zero);
        projectilesToShootInBurst = pCount;
        currentFireDelay = 0f;
    }

    /// <summary>
    /// The player comes first when attacking him is allowed, then the other agents in list order.
    /// The first one with an acceptable hit zone wins, whatever its distance; agents of the Axis
    /// team and dead ones are passed over.
    /// </summary>
    public Transform GetVisibleTarget()
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player != null && canAttackPlayer)
        {
            var seen = SearchForAgent(player);
            if (seen != null) return seen;
        }
        var agents = CComponentsMaster.EnemyManager?.Agents;
        if (agents == null) return null;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent == null || agent.Team == ETeam.Axis || agent.IsDead) continue;
            var seen = SearchForAgent(agent);
            if (seen != null) return seen;
        }
        return null;
    }

    public STankTarget? GetTarget()
    {
        var visible = GetVisibleTarget();
        if (visible != null) return new STankTarget(visible, Vector3.Zero);
        if (!allowIdleRandomFiring) return null;
        var basis = mainTankTransform ?? Transform;
        // With nobody in sight, a random direction from the two clamp ranges is turned into the
        // tank's frame, and the point IDLE_TARGET_DISTANCE along it becomes a fixed target.
        var turn = MathUtil.FromEulerDegrees(clampY.Value, clampX.Value, 0f);
        var direction = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, turn), basis.Rotation);
        return new STankTarget(null, basis.Position + direction * IDLE_TARGET_DISTANCE);
    }

    /// <summary>The hit zone of the agent first met by a sight ray; colliders without zones do not block.</summary>
    public Transform SearchForAgent(CAgent pAgent)
    {
        if (pAgent == null || eyePos == null) return null;
        var bones = pAgent.EyeSensorPos;
        if (bones == null) return null;
        var origin = eyePos.Position;
        // One ray for each sensor bone; a blocked or rejected ray moves on to the next bone, so a
        // partly hidden agent can still be found.
        for (var b = 0; b < bones.Count; b++)
        {
            var bone = bones[b];
            if (bone == null) continue;
            var ray = bone.BoundsCenter - origin;
            var length = ray.Length();
            // A bone exactly at the eye has no direction; the zero vector avoids dividing by zero.
            var direction = length < 1e-5f ? Vector3.Zero : ray / length;
            var count = Physics.RaycastAll(origin, direction, hits, SIGHT_DISTANCE, CObjectLayerMask.BalisticCollider);
            hitsEnumerator.Init(hits, Math.Min(count, MAX_HITS), origin);
            while (hitsEnumerator.MoveNext())
            {
                var hit = hitsEnumerator.Current;
                if (hit.Collider == null) continue;
                var zone = hit.Collider.GetComponentNoAlloc<CHitzone>();
                if (zone == null) continue;
                // The eye may sit inside or behind the tank's own hit zones, which must not block
                // its view.
                if (ReferenceEquals(zone.HitZoneOwner, this)) continue;
                // A zone of any other owner hides the agent on this ray, so the hits behind it are
                // not looked at.
                if (!ReferenceEquals(zone.HitZoneOwner, pAgent)) break;
                var to = zone.Transform.Position - origin;
                // The angle from the up axis is turned into elevation: 70 degrees from up is 20
                // above the plane and passes the default limits of -10 and 30, while 50 from up is
                // 40 and is rejected.
                var elevation = 90f - MathUtil.Angle(eyePos.Up, to);
                if (elevation < minBarrelAngle || elevation > maxBarrelAngle) break;
                if (Vector3.Distance(origin, hit.Point) < minPlayerDistance) break;
                return zone.Transform;
            }
        }
        return null;
    }

    protected override void Update()
    {
        UpdateSound();
        UpdateFire();
    }

    /// <summary>The fire sequence of one frame.</summary>
    public void UpdateFire()
    {
        if (isIdle || !isActive) return;
        if (target == null) target = GetTarget();
        else if (target.Value.Trans == null)
        {
            // Aiming at a fixed point goes on only until somebody is visible. The new target has
            // no found time, so the gun has to settle again.
            var visible = GetVisibleTarget();
            if (visible != null) target = new STankTarget(visible, Vector3.Zero);
        }
        if (target == null) return;
        var current = target.Value;
        // A fixed point has no transform and skips this test, which lets idle fire go on with
        // nobody in sight.
        if (current.Trans != null && GetVisibleTarget() == null)
        {
            target = null;
            return;
        }
        if (barrel == null) return;
        var toTarget = current.Pos - barrel.Position;
        if (MathUtil.Angle(barrel.Forward, toTarget) > AIM_WINDOW) return;
        var now = LevelTime;
        // The first frame in the aim window only records the time. The local is a copy, so it is
        // stored back; otherwise the settling would start over each frame.
        if (current.targetFoundTime == null)
        {
            current.targetFoundTime = now;
            target = current;
            return;
        }
        if (now < current.targetFoundTime.Value + SETTLE_TIME) return;
        // The spacing holds back the end of the burst as well as the next shell. Lined up at 10 s
        // with three shells 0.5 s apart, the gun fires at about 10.75, 11.25 and 11.75 and ends
        // the burst at 12.25. A delay of 4 s counts from the last shell, so the pause lasts until
        // 15.75.
        if (now < lastFireTime + projectileBurstCaddency) return;
        if (ejectedProjectilesInBurst < projectilesToShootInBurst)
        {
            // Counted before the shot, so code in Fire already sees this shell included.
            ejectedProjectilesInBurst++;
            Fire();
            lastFireTime = now;
            return;
        }
        // Size and pause of the next round are drawn here, and dropping the target forces a new
        // search after the pause.
        ejectedProjectilesInBurst = 0;
        projectilesToShootInBurst = burstProjectilesCount.Value;
        currentFireDelay = fireDelay.Value;
        target = null;
    }

    protected override void FixedUpdate()
    {
        if (isActive) UpdateTurning(GameTime.FixedDeltaTime);
    }

    /// <summary>Turns the turret about its up axis and pitches the barrel towards the look target.</summary>
    public void UpdateTurning(float pDeltaTime)
    {
        // Without a target the last look point stays, so the turret finishes its turn and holds
        // there.
        if (target != null) lookTarget = target.Value.Pos;
        if (rotableHead == null) return;
        var up = rotableHead.Up;
        var headPos = rotableHead.Position;
        // Splits the line to the target into height along the head's up axis and distance across
        // it. With up on Y, the head at (0, 2, 0) and the target at (3, 6, 4), h is 4, flat is (3,
        // 0, 4) and its length is 5.
        var h = Vector3.Dot(up, lookTarget - headPos);
        var flat = lookTarget - h * up - headPos;
        var flatLength = flat.Length();
        // A target straight above or below gives no heading, so the head keeps its own while the
        // barrel may still pitch.
        if (flatLength > 1e-5f)
        {
            var look = MathUtil.LookRotation(flat / flatLength, up);
            rotableHead.Rotation = MathUtil.RotateTowards(rotableHead.Rotation, look, towerRotationSpeed * pDeltaTime);
        }
        if (barrel == null) return;
        // The head already takes care of the heading, so the barrel gets a direction with no
        // sideways part: height 4 over distance 5 means a pitch of about 39 degrees in its
        // parent's frame.
        var local = new Vector3(0f, h, flatLength);
        if (local.LengthSquared() < 1e-10f) return;
        var pitch = MathUtil.LookRotation(Vector3.Normalize(local), Vector3.UnitY);
        barrel.LocalRotation = MathUtil.RotateTowards(barrel.LocalRotation, pitch, barrelRotationSpeed * pDeltaTime);
    }

    /// <summary>One shell from the muzzle at the target.</summary>
    public virtual void Fire()
    {
        if (target == null) return;
        PlayMuzzle();
        var start = (muzzle ?? barrel ?? Transform).Position;
        var aim = target.Value.Pos;
        var manager = CComponentsMaster.ProjectilesManager;
        if (useBalisticsProjectiles)
        {
            // The ballistic call takes the aim point itself, while the straight shot below takes a
            // unit direction.
            manager?.FireProjectileSpBallistics(projectile, weapon, start, aim, null, damage, SHELL_RANGE);
        }
        else
        {
            // The offset is applied at the target, so its angular effect shrinks with range: a
            // spread of 2 is up to about 5.7 degrees at 20 units but 1.1 at 100.
            var offset = RandomInsideUnitSphere() * spread;
            var d = aim + offset - start;
            var length = d.Length();
            var direction = length < 1e-5f ? Vector3.Zero : d / length;
            manager?.FireProjectileSp(projectile, weapon, start, direction, null, damage, SHELL_RANGE);
            var config = CResources.GetProjectile(projectile);
            // The trail gets the same start and direction as the shell, spread included, so the
            // two stay on one line. A missing configuration costs the trail, not the shot.
            if (config != null) manager?.FireTrailSp(config.TpsTrailId, start, direction, config.TrailSpeed, config.TrailMaxDistance, null);
        }
        PlayFireSound();
    }

    public void PlayMuzzle()
    {
        for (var i = 0; i < muzzleParticles.Length; i++) muzzleParticles[i]?.Play(false);
    }

    public void PlayFireSound()
    {
        if (tankType == ETankType.Tank) CAudio.PlaySound(CAudio.E_TANK_FIRE, CachedSceneObject);
    }

    public void UpdateSound()
    {
        if (tankType != ETankType.Tank || moveAnim == null) return;
        // Switching the finished animation off below also makes this test end the method in later
        // frames, so the idle sound starts once.
        if (!moveAnim.Enabled || moveAnim.IsPlaying) return;
        moveAnim.Enabled = false;
        CAudio.PlaySound(CAudio.E_TANK_IDLE, CachedSceneObject);
    }

    public override void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        // Health has to be read before the base call, which is where the damage is applied.
        var before = health;
        base.OnHitZoneHit(pProjectile, pHitZone, pPosition);
        AfterDamage(before);
    }

    public override void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        var before = health;
        base.OnHitZoneExplosionHit(pExplosion, pHitZone);
        AfterDamage(before);
    }

    private void AfterDamage(float pBefore)
    {
        // Hits that leave health practically unchanged raise no event and do not touch the health
        // bar.
        if (MathF.Abs(pBefore - health) <= 0.01f) return;
        OnHealthPercentageChange?.Invoke(CurrentHealthPercentage);
        var bars = CComponentsMaster.HealthBarController;
        if (bars == null) return;
        bars.SetActive(this);
        bars.SetInactive(this);
    }

    public override void Die()
    {
        base.Die();
        if (tankType == ETankType.Tank) CAudio.PlaySound(CAudio.E_TANK_DESTROY, CachedSceneObject);
    }

    private static Vector3 RandomInsideUnitSphere()
    {
        // Draws points in the surrounding cube and discards those outside the sphere, which keeps
        // the spread even over the volume. About 52 percent are kept, so two draws are the usual
        // cost.
        while (true)
        {
            var p = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
