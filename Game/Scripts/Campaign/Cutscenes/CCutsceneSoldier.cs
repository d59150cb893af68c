/*
 * Moves a soldier along its points without any navigation: Step turns it gradually towards the
 * current point and pushes it forward along its own facing. Reaching the last point leads to
 * Crouch, or with doDie to Fall, which takes a ragdoll from the pool. A held ragdoll stops all
 * further steps until OnDisable gives it back. Enabling the object restarts the delay but not the
 * path.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Campaign.Cutscenes;

/// <summary>A scripted soldier of a cutscene: walks its path after a delay and ends crouching or falling as a ragdoll.</summary>
public class CCutsceneSoldier : CExtendedBehaviour
{
    private const float LAST_POINT_DISTANCE = 0.25f;
    /// <summary>
    /// Wider than the radius of the last point, so corners are cut while the end is met closely: at
    /// a distance of 0.8 a middle point counts as reached, the last one does not.
    /// </summary>
    private const float NEXT_POINT_DISTANCE = 1f;
    private const float TURN_SPEED = 5f;
    private const float MOVE_DAMPING = 0.1f;

    private static readonly int MoveHash = Animator.StringToHash("Move");
    private static readonly int CrouchHash = Animator.StringToHash("Crouch");
    private static readonly int HeightHash = Animator.StringToHash(HumanoidAnimations.Height);

    public Transform[] points = Array.Empty<Transform>();
    public float activateDelay;
    public float moveSpeed = 3f;
    public bool doDie;
    public Vector3 force;
    public ERagdollId ragdollId = ERagdollId.BaseSoldier;

    private Animator anim;
    private Transform trans;
    private int currentPointIndex;
    private CRagdoll ragdoll;
    private float activateTime;
    private bool crouched;

    public int CurrentPointIndex => currentPointIndex;
    public CRagdoll Ragdoll => ragdoll;
    public bool IsCrouched => crouched;

    protected override void Awake()
    {
        base.Awake();
        anim = GetComponentInChildren<Animator>(true);
        trans = CachedTransform;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Start of the delay: enabled at 10 seconds with activateDelay 2, the soldier walks from
        // 12 seconds on.
        activateTime = GameTime.TimeSinceLevelLoad;
    }

    protected override void Update()
    {
        base.Update();
        Step(GameTime.DeltaTime, GameTime.TimeSinceLevelLoad);
    }

    /// <summary>One frame of the walk at the time since the level loaded.</summary>
    public void Step(float pDeltaTime, float pNow)
    {
        // an empty path is a set-up fault: the soldier stays
        if (ragdoll != null || points == null || points.Length == 0 || pNow < activateTime + activateDelay) return;
        Transform tTarget = points[Math.Min(currentPointIndex, points.Length - 1)];
        if (tTarget == null) return;
        Vector3 tPosition = trans.Position;
        float tDistance = Vector3.Distance(tPosition, tTarget.Position);
        // A path with a single point is on its last point from the start.
        bool tLast = currentPointIndex >= points.Length - 1;
        if (tLast && tDistance < LAST_POINT_DISTANCE)
        {
            if (!doDie)
            {
                if (!crouched) Crouch();
                // Makes the animator calls happen once, while the return below holds the soldier
                // in place each frame.
                crouched = true;
                return;
            }
            Fall();
            return;
        }
        if (!tLast && tDistance < NEXT_POINT_DISTANCE)
        {
            currentPointIndex++;
            tTarget = points[currentPointIndex];
            if (tTarget == null) return;
        }
        Vector3 tOffset = tTarget.Position - tPosition;
        float tLength = tOffset.Length();
        // Standing on the point gives no direction, and dividing by its length would fail.
        Vector3 tDir = tLength <= 0.00001f ? Vector3.Zero : tOffset / tLength;
        // Share of the turn made this frame: 0.1 at 0.02 seconds, and the full turn from 0.2
        // seconds up.
        float t = Math.Clamp(pDeltaTime * TURN_SPEED, 0f, 1f);
        Vector3 tForward = trans.Forward;
        tForward += (tDir - tForward) * t;
        // A target straight behind at a share of 0.5 cancels the vector to zero; the old rotation
        // is then kept, as zero cannot be normalized.
        if (tForward.LengthSquared() > 0.000001f) trans.Rotation = MathUtil.LookRotation(Vector3.Normalize(tForward));
        // Follows the new facing and not the straight line to the point, so the soldier walks a
        // curve while turning.
        trans.Position = tPosition + trans.Forward * pDeltaTime * moveSpeed;
        if (anim != null && anim.HasParameter(MoveHash)) anim.SetFloat(MoveHash, 1f, MOVE_DAMPING, pDeltaTime);
    }

    private void Crouch()
    {
        // Parameters are checked one by one, so animators with either crouch set-up work.
        if (anim == null) return;
        if (anim.HasParameter(CrouchHash)) anim.SetBool(CrouchHash, true);
        // our humanoid crouches below a height of 0.5
        if (anim.HasParameter(HeightHash)) anim.SetFloat(HeightHash, 0f);
        if (anim.HasParameter(MoveHash)) anim.SetFloat(MoveHash, 0f);
    }

    private void Fall()
    {
        // without a ragdoll in the pool the pool reports it and the next frame tries again
        CRagdoll tRagdoll = CComponentsMaster.Pool?.Ragdolls.Get<CRagdoll>((int)ragdollId, true);
        if (tRagdoll == null) return;
        // From here Step returns at once, so only one ragdoll is taken.
        ragdoll = tRagdoll;
        ragdoll.AddForce(EDeathAnimId.None, force);
        ragdoll.BindToAgent(anim != null ? anim.SceneObject : CachedSceneObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ragdoll == null || CComponentsMaster.Bg == null) return;
        ragdoll.GetComponent<CPoolIdBase>()?.ReturnToPool(false);
        // Lets an enabled soldier fall again with a new ragdoll.
        ragdoll = null;
    }
}
