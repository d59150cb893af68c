/*
 * Repeats a phase of turning to a random heading and then firing random barrels at random
 * intervals until the phase time runs out. Update feeds the frame time to Tick, which does one
 * thing per call: a turning step, a new phase or at most one shot.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Vehicles;

/// <summary>Scenery anti-aircraft gun: turns to random headings and fires tracer bursts into the sky.</summary>
public class CRatteAAGun : CExtendedBehaviour
{
    public const float AIM_TOLERANCE = 5f;

    public RangedFloat firePhaseTime = new RangedFloat(3f, 6f);
    public CCutsceneProjectile[] weapons = Array.Empty<CCutsceneProjectile>();
    public RangedFloat fireSpeed = new RangedFloat(0.2f, 0.4f);

    protected float fireEndTime;
    protected float nextFireTime;
    protected float targetRotation;
    protected Transform trans;

    public float TargetRotation => targetRotation;

    private static float LevelTime => GameTime.TimeSinceLevelLoad;

    // Start, not Awake: the barrels are filled in after the component is added.
    protected override void Start()
    {
        base.Start();
        trans = CachedTransform;
        for (var i = 0; i < weapons.Length; i++) weapons[i]?.SetAAGun();
        GetNewTarget();
    }

    public void GetNewTarget()
    {
        targetRotation = RandomSource.Range(0f, 360f);
        // The phase clock starts with the new heading, so time spent turning comes out of the
        // firing time.
        fireEndTime = LevelTime + firePhaseTime.Value;
    }

    /// <summary>Points the gun at a heading for the current phase.</summary>
    public void SetTargetRotation(float pHeading) => targetRotation = pHeading;

    public void event_SetActive(CGptParam pParam) => Enabled = pParam != null && pParam.Bool;

    protected override void Update() => Tick(GameTime.DeltaTime);

    public void Tick(float pDelta)
    {
        // Tick can be called before Start has cached the transform.
        trans ??= CachedTransform;
        var euler = trans.EulerAngles;
        euler.Y = MathUtil.Wrap360(euler.Y);
        if (MathF.Abs(euler.Y - targetRotation) >= AIM_TOLERANCE)
        {
            var k = Math.Clamp(pDelta, 0f, 1f);
            // Closes a share of the remaining gap equal to the elapsed seconds, so the turn slows
            // as it nears the heading: 90 degrees off and a 0.02 s frame give 1.8 degrees. The
            // clamp prevents overshoot on a long frame, and the other two angles are drawn towards
            // zero.
            trans.EulerAngles = euler + (new Vector3(0f, targetRotation, 0f) - euler) * k;
            return;
        }
        var now = LevelTime;
        if (now > fireEndTime)
        {
            GetNewTarget();
            return;
        }
        if (now <= nextFireTime || weapons.Length == 0) return;
        // An empty barrel slot fires nothing but still uses up the interval set below.
        weapons[RandomSource.Range(0, weapons.Length)]?.DoFire();
        nextFireTime = now + fireSpeed.Value;
    }
}
