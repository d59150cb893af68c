/*
 * Turns the player's blackboard actions into a view and poses a small set of transforms to show
 * it. Init subscribes BlackBoardOnActionHandler, which records the state, targets and times;
 * LateUpdate reads them afterwards, first for the field of view and then for the placement. A
 * take-over outranks a stationary weapon, and both outrank the state. The eased views share the
 * current position and rotations held in fields, so a new view carries on from where the last one
 * stopped. Awake has to cache the transform first, as LateUpdate and ResetSpinePos do nothing
 * without it.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Cameras;

/// <summary>
/// The local player's first-person rig. After all updates it eases the field of view toward the blackboard's
/// desire and moves its transforms: following the camera pivot, or in the death, animation, take-over and
/// take-control views that agent actions switch on and off.
/// </summary>
public class CFirstPersonCamera : CExtendedBehaviour
{
    public const float DEFAULT_FOV = 60f;
    public const float IRONSIGHT_FOV = 45f;
    public const float SPRINT_FOV = 55f;

    private const float FOV_SPEED = 5f;
    private const float RESPAWN_SNAP_TIME = 0.1f;
    private const float DEATH_HEIGHT = 1.7f;
    private const float TAKE_CONTROLL_SPEED = 3f;
    private const float DEATH_LOOK_SPEED = 5f;

    /// <summary>
    /// How far the eye keeps from the scenery when the spine moves it off the player's axis (a lean, the pace's bob, a
    /// shake): past the near plane's corners at every field of view the game uses.
    /// </summary>
    public const float SCENERY_CLEARANCE = 0.1f;

    public float lerpSpeed = 10f;
    public float takeOverSpeed = 1f;
    public CPlayerVirtualSpine virtualSpine;
    public Transform mouseLookRotator;
    public Transform aditiveRotator;
    public Transform camHolder;
    public Transform virtualSpineMirror;

    private Transform overrideTarget;
    /// <summary>
    /// The eased world position is kept here and not read back from the transform, which the
    /// parent's movement carries along between frames.
    /// </summary>
    private Vector3 currentPosition;
    private Quaternion currentRotation = Quaternion.Identity;
    private Quaternion aditiveRotatorRotation = Quaternion.Identity;
    private Transform trans;
    private Transform animActionCameraTarget;
    private ECameraState state;
    private float currentFov = DEFAULT_FOV;
    private float stateChangeTime;
    /// <summary>
    /// Negative infinity keeps the snap window shut until a respawn or a left weapon sets a real
    /// time.
    /// </summary>
    private float respawnTime = float.NegativeInfinity;
    private CAgentActionTakeControllStay takeControll;
    private CWorldEventTakeControll takeControllEvent;
    private CAgentActionTakeover takeOver;
    private Transform takeOverTarget;
    private CPlayerLocal player;
    /// <summary>
    /// The board that holds the handler, remembered so that the handler is removed from that one
    /// even if the player's board has changed.
    /// </summary>
    private CBlackBoard subscribedBoard;
    /// <summary>
    /// Starts at a state that has a view, so the first state without one differs from it and gets
    /// reported.
    /// </summary>
    private ECameraState reportedState = ECameraState.Fpv;

    public Transform CamHolder => camHolder;
    public ECameraState State => state;
    public float CurrentFov => currentFov;
    public CPlayerLocal Player => player;
    public bool HasTakeOver => takeOver != null;
    public bool HasTakeControll => takeControll != null;

    /// <summary>Factor of the rig's easing: 1 (a snap) just after a respawn and on a moving platform.</summary>
    public float correctedLerpSpeed
    {
        get
        {
            if (LevelTime < respawnTime + RESPAWN_SNAP_TIME) return 1f;
            if (player != null && player.IsOnPlatform) return 1f;
            // Not clamped: a 0.02 s frame at lerpSpeed 10 gives 0.2, but a frame over 0.1 s gives
            // more than 1, so callers clamp it before use.
            return GameTime.DeltaTime * lerpSpeed;
        }
    }

    private static float LevelTime => GameTime.TimeSinceLevelLoad;

    protected override void Awake()
    {
        base.Awake();
        trans = CachedTransform;
        state = ECameraState.Fpv;
        player = GetComponentInParent<CPlayerLocal>(true);
    }

    /// <summary>Follows the player's blackboard actions; called by the player's set-up.</summary>
    public void Init(CPlayerLocal pPlayer)
    {
        // A null player keeps the one Awake found among the parents.
        if (pPlayer != null) player = pPlayer;
        var tBoard = player?.BlackBoard;
        // A repeated call with the same board stops here; subscribing twice would run the handler
        // twice for each action.
        if (tBoard == null || ReferenceEquals(tBoard, subscribedBoard)) return;
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        tBoard.ActionHandler += BlackBoardOnActionHandler;
        subscribedBoard = tBoard;
    }

    /// <summary>
    /// Enters a state and levels the look rotator, except for Dead, whose view eases on from the
    /// rotation the player had.
    /// </summary>
    public void SetState(ECameraState pState)
    {
        if (pState != ECameraState.Dead && mouseLookRotator != null) mouseLookRotator.LocalRotation = Quaternion.Identity;
        stateChangeTime = LevelTime;
        state = pState;
    }

    /// <summary>A transform whose local placement is added to the pivot's; the weight is not used.</summary>
    public void SetOverrideTarget(Transform pTarget, float pWeight)
    {
        overrideTarget = pTarget;
    }

    /// <summary>Places the rig at the player's spine height at once.</summary>
    public void ResetSpinePos()
    {
        if (trans == null) return;
        // The pivot sits at half the player's height, so a height of 1.8 puts it 0.9 above the
        // parent. The field is written too, or the next frame would ease from the old place.
        currentPosition = ParentPosition + Vector3.UnitY * (CurrentHeight * 0.5f);
        trans.Position = currentPosition;
    }

    protected override void LateUpdate()
    {
        if (trans == null) return;
        UpdateFov();
        UpdateView();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The board's event would otherwise keep this rig referenced and go on calling it after
        // its destruction.
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        subscribedBoard = null;
    }

    private Vector3 ParentPosition => trans.Parent != null ? trans.Parent.Position : trans.Position;

    private float CurrentHeight => player != null ? player.CurrentHeight : DEATH_HEIGHT;

    private void UpdateFov()
    {
        var tDesires = player?.BlackBoard?.Desires;
        float tDesired = tDesires?.Fov ?? DEFAULT_FOV;
        // Covers a share of the remaining gap each frame: going from 60 to 45 with a 0.02 s frame,
        // the factor is 0.1 and the first step lands on 58.5. The clamp stops a long frame from
        // overshooting.
        currentFov += (tDesired - currentFov) * MathUtil.Clamp01(GameTime.DeltaTime * FOV_SPEED);
        // When the followed target has a camera of its own, CCameraController.FollowTarget
        // replaces this value with that camera's.
        CComponentsMaster.CameraController?.SetFov(currentFov);
    }

    private void UpdateView()
    {
        // The end of the Takeover action leaves takeOver set, so this view holds, whatever the
        // state, until the start of Die clears it.
        if (takeOver != null)
        {
            TakeOverView();
            return;
        }
        if (takeControll != null)
        {
            TakeControllView();
            return;
        }
        switch (state)
        {
            case ECameraState.AnimAction:
            case ECameraState.Override:
                AnimationView();
                break;
            case ECameraState.Dead:
                DeathView();
                break;
            case ECameraState.Fpv:
                FirstPersonView(ParentPosition + Vector3.UnitY * (CurrentHeight * 0.5f), MathUtil.Clamp01(correctedLerpSpeed));
                break;
            default:
                // Reported once per state: the rig holds still until a known state is set.
                if (reportedState == state) return;
                reportedState = state;
                // The exception only supplies the message text and is not thrown, so later frames
                // run on.
                Log.Error("CFirstPersonCamera | " + new ArgumentOutOfRangeException(nameof(state), state, "No view for the state").Message);
                break;
        }
    }

    /// <summary>
    /// Serves both the normal view and the stationary weapon, which differ in goal and position
    /// factor; the rotation eases by correctedLerpSpeed in both.
    /// </summary>
    private void FirstPersonView(Vector3 pGoal, float pPositionFactor)
    {
        float k = correctedLerpSpeed;
        // Despite the property's name, the value is used as a local offset, written to the
        // mirror's local position below.
        Vector3 tOffset = virtualSpine != null ? virtualSpine.CameraTargetWorldPosition : Vector3.Zero;
        if (overrideTarget != null) tOffset += overrideTarget.LocalPosition;
        currentPosition += (pGoal - currentPosition) * pPositionFactor;
        // The offset goes to the mirror and not into currentPosition, so the spine's motion shows
        // at once while the rig's own position eases.
        if (virtualSpineMirror != null) virtualSpineMirror.LocalPosition = tOffset;
        trans.Position = currentPosition;

        Quaternion tGoal = virtualSpine != null ? virtualSpine.CameraTargetLocalRotation : Quaternion.Identity;
        if (overrideTarget != null) tGoal *= overrideTarget.LocalRotation;
        // The look rotator keeps its world rotation while the additive rotator turns.
        Quaternion tLook = mouseLookRotator != null ? mouseLookRotator.Rotation : Quaternion.Identity;
        aditiveRotatorRotation = Quaternion.Slerp(aditiveRotatorRotation, tGoal, MathUtil.Clamp01(k));
        if (aditiveRotator != null) aditiveRotator.LocalRotation = aditiveRotatorRotation;
        if (mouseLookRotator != null) mouseLookRotator.Rotation = tLook;
        // Recorded so that the death and take-over views start turning from where the player was
        // looking.
        currentRotation = tLook;
        // Comes last because it measures between the world positions of the additive rotator and
        // the mirror, both settled only now.
        KeepOutOfScenery();
    }

    /// <summary>Pulls the eye back toward the player's axis where the spine's offset would put it into a wall.</summary>
    private void KeepOutOfScenery()
    {
        if (virtualSpineMirror == null || aditiveRotator == null) return;
        Vector3 tPivot = aditiveRotator.Position;
        Vector3 tOffset = virtualSpineMirror.Position - tPivot;
        float tLength = tOffset.Length();
        // An offset this short has no usable direction, and dividing by a zero length would give
        // NaN.
        if (tLength < 1e-4f) return;
        Vector3 tDirection = tOffset / tLength;
        if (!Physics.SphereCast(tPivot, SCENERY_CLEARANCE, tDirection, out var tHit, tLength, CObjectLayerMask.HeadCollider, false)) return;
        // An offset of 0.5 with a hit at 0.3 leaves the eye 0.3 from the pivot. The pull does not
        // add up over frames, as FirstPersonView writes the full offset again each time.
        virtualSpineMirror.Position = tPivot + tDirection * MathF.Max(0f, tHit.Distance);
    }

    private void TakeControllView()
    {
        Transform tPoint = takeControllEvent != null && takeControllEvent.IsAlive ? takeControllEvent.camPoint : null;
        // Without a living camera point the goal falls back to the normal first-person pivot.
        Vector3 tGoal = tPoint != null && tPoint.IsAlive ? tPoint.Position : ParentPosition + Vector3.UnitY * (CurrentHeight * 0.5f);
        // With lerpSpeed 10 the product is 300 times the frame time, so from 1/300 s upward the
        // clamp gives 1 and the position lands on the goal at once, while the rotation still
        // eases.
        FirstPersonView(tGoal, MathUtil.Clamp01(correctedLerpSpeed * lerpSpeed * TAKE_CONTROLL_SPEED));
    }

    /// <summary>
    /// Sinks or rises to a fixed height, whatever the player's height was, and turns the look
    /// toward the rig's forward. The position is slowest: a 0.02 s frame closes 2% of its gap but
    /// 10% of the look's.
    /// </summary>
    private void DeathView()
    {
        float d = GameTime.DeltaTime;
        if (virtualSpineMirror != null) virtualSpineMirror.LocalPosition = virtualSpine != null ? virtualSpine.CameraTargetWorldPosition : Vector3.Zero;
        Vector3 tGoal = ParentPosition + Vector3.UnitY * (DEATH_HEIGHT * 0.5f);
        currentPosition += (tGoal - currentPosition) * MathUtil.Clamp01(d);
        trans.Position = currentPosition;
        Quaternion tSpine = virtualSpine != null ? virtualSpine.CameraTargetLocalRotation : Quaternion.Identity;
        aditiveRotatorRotation = Quaternion.Slerp(aditiveRotatorRotation, tSpine, MathUtil.Clamp01(d * lerpSpeed));
        if (aditiveRotator != null) aditiveRotator.LocalRotation = aditiveRotatorRotation;
        currentRotation = Quaternion.Slerp(currentRotation, MathUtil.LookRotation(trans.Forward), MathUtil.Clamp01(d * DEATH_LOOK_SPEED));
        // Set after the additive rotator has turned, so the look ends at exactly this world
        // rotation.
        if (mouseLookRotator != null) mouseLookRotator.Rotation = currentRotation;
    }

    /// <summary>
    /// Turns the look toward the take-over target and eases the spine's tilt out; the rig itself is
    /// not moved, so it only travels with its parent.
    /// </summary>
    private void TakeOverView()
    {
        if (mouseLookRotator == null) return;
        float t = MathUtil.Clamp01(takeOverSpeed * GameTime.DeltaTime);
        Vector3 tDirection = Vector3.Zero;
        if (takeOverTarget != null && takeOverTarget.IsAlive)
        {
            Vector3 tDelta = takeOverTarget.Position - mouseLookRotator.Position;
            // Normalizing a zero vector would give NaN, so a target at the eye leaves the
            // direction at zero.
            if (tDelta.Length() > 1e-5f) tDirection = Vector3.Normalize(tDelta);
        }
        aditiveRotatorRotation = Quaternion.Slerp(aditiveRotatorRotation, Quaternion.Identity, t);
        if (aditiveRotator != null) aditiveRotator.LocalRotation = aditiveRotatorRotation;
        currentRotation = Quaternion.Slerp(currentRotation, MathUtil.LookRotation(tDirection), t);
        mouseLookRotator.Rotation = currentRotation;
    }

    /// <summary>
    /// Copies the target's placement without easing. With no living target the camera holder stays
    /// where it was last put.
    /// </summary>
    private void AnimationView()
    {
        if (camHolder == null || animActionCameraTarget == null || !animActionCameraTarget.IsAlive) return;
        camHolder.SetPositionAndRotation(animActionCameraTarget.Position, animActionCameraTarget.Rotation);
    }

    /// <summary>
    /// Gives the camera holder back to the rig after an animation or an override.
    /// </summary>
    private void EndAnimationView()
    {
        animActionCameraTarget = null;
        SetState(ECameraState.Fpv);
        // AnimationView placed the holder in world space, so its local offset has to be zeroed to
        // rejoin the rig.
        if (camHolder != null) camHolder.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // currentPosition stood still during the animation; without this the view would glide in
        // from where the player was before it.
        ResetSpinePos();
    }

    /// <summary>
    /// Writes the desire and not currentFov, so UpdateFov eases toward it. Without a blackboard or
    /// desires nothing happens.
    /// </summary>
    private void SetDesiredFov(float pFov)
    {
        var tDesires = player?.BlackBoard?.Desires;
        if (tDesires != null) tDesires.Fov = pFov;
    }

    private void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        // An action that is active when reported counts as starting, an inactive one as ending.
        // Types without a case change nothing.
        bool tStarts = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.IronSight:
                SetDesiredFov(tStarts ? IRONSIGHT_FOV : DEFAULT_FOV);
                break;
            case EAgentActionType.Sprint:
                SetDesiredFov(tStarts ? SPRINT_FOV : DEFAULT_FOV);
                break;
            case EAgentActionType.SniperMode:
                // Only the end is handled, so starting sniper mode leaves the desired field of
                // view as it is.
                if (!tStarts) SetDesiredFov(DEFAULT_FOV);
                break;
            case EAgentActionType.ReviveAfterSecondChance:
                if (tStarts) break;
                var tDesires = player?.BlackBoard?.Desires;
                if (tDesires != null) tDesires.LockFov = false;
                SetDesiredFov(DEFAULT_FOV);
                break;
            case EAgentActionType.Die:
                if (tStarts)
                {
                    // Set directly: the look rotator keeps its rotation for the death view.
                    stateChangeTime = LevelTime;
                    state = ECameraState.Dead;
                    // Both are dropped because UpdateView checks them before the state, and either
                    // would hide the death view.
                    DropTakeControll();
                    takeOver = null;
                    takeOverTarget = null;
                }
                else
                {
                    SetState(ECameraState.Fpv);
                }
                break;
            case EAgentActionType.PlayAnim:
                if (tStarts)
                {
                    // An action of another type, or one without a root, gives null, and
                    // AnimationView then leaves the holder still.
                    animActionCameraTarget = (pAction as CAgentActionPlayAnim)?.Action?.root;
                    SetState(ECameraState.AnimAction);
                }
                else
                {
                    EndAnimationView();
                }
                break;
            case EAgentActionType.OverrideCamera:
                if (tStarts)
                {
                    animActionCameraTarget = (pAction as CAgentActionOverrideCamera)?.Target;
                    SetState(ECameraState.Override);
                }
                else
                {
                    EndAnimationView();
                }
                break;
            case EAgentActionType.Respawn:
                // Opens the 0.1 s window in which correctedLerpSpeed is 1, so the rig jumps to the
                // spawn point instead of gliding there.
                if (tStarts) respawnTime = LevelTime;
                break;
            case EAgentActionType.TakeControllStay:
                // The end of the stay does not end the view; the end of TakeControllStop does.
                if (!tStarts) break;
                takeControll = pAction as CAgentActionTakeControllStay;
                // Kept apart from the pooled action, which forgets it once it is given back.
                takeControllEvent = takeControll?.ControllAction;
                if (mouseLookRotator != null) mouseLookRotator.LocalRotation = Quaternion.Identity;
                break;
            case EAgentActionType.TakeControllStop:
                if (tStarts) break;
                if (mouseLookRotator != null) mouseLookRotator.LocalRotation = Quaternion.Identity;
                DropTakeControll();
                // Reuses the respawn window to snap the rig from the weapon back to the player.
                respawnTime = LevelTime;
                break;
            case EAgentActionType.Takeover:
                if (!tStarts) break;
                takeOver = pAction as CAgentActionTakeover;
                takeOverTarget = takeOver?.Target;
                break;
        }
    }

    private void DropTakeControll()
    {
        // Clearing this field is what makes UpdateView return to the view of the current state.
        takeControll = null;
        takeControllEvent = null;
    }
}
