/*
 * Steers an animator that poses the camera pivot and exposes the resulting pose. Init subscribes
 * to the blackboard, whose action events set the animator state, the scope freeze and the respawn
 * time, while the lean targets come in through setters. Update copies the movement, lean and
 * freeze values to the animator each frame, whereas SetState sends a state change at once. The
 * pose properties and lerpSpeed are computed on reading, so a camera gets the current rig.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Combat.Motor;

/// <summary>
/// The local player's camera pivot: an animated rig that carries the first-person camera target. Movement, lean,
/// the sniper scope and the death and revive states drive its animator; the first-person camera reads the pose.
/// </summary>
public class CPlayerVirtualSpine : CExtendedBehaviour
{
    private const float RESPAWN_SNAP_TIME = 0.1f;
    private const float MOVE_DAMPING = 5f;
    private const float LEAN_DAMPING = 15f;

    /// <summary>
    /// At 60 frames per second the default 10 makes lerpSpeed about 0.167 outside the respawn snap.
    /// </summary>
    public float positionLerpSpeed = 10f;
    public Transform cameraTarget;
    public Transform spineHolder;

    private Animator anim;
    private Transform trans;
    private CPlayerLocal player;
    /// <summary>
    /// Kept apart from player, so that the handler is removed from the board it was added to even
    /// if the player has another by then.
    /// </summary>
    private CBlackBoard subscribedBoard;
    private float targetLeanHorizontal;
    private float targetLeanVertical;
    private EVirtualCameraStates currentState;
    /// <summary>
    /// Negative infinity keeps lerpSpeed from snapping before the first respawn.
    /// </summary>
    private float respawnTime = float.NegativeInfinity;
    private CAgentAction sniperAction;

    public EVirtualCameraStates CurrentState => currentState;
    public float TargetLeanHorizontal => targetLeanHorizontal;
    public float TargetLeanVertical => targetLeanVertical;
    public Animator Anim => anim;

    /// <summary>The camera target's position in the rig's own space.</summary>
    public Vector3 CameraTargetWorldPosition =>
        cameraTarget != null ? (trans ?? CachedTransform).InverseTransformPoint(cameraTarget.Position) : Vector3.Zero;

    /// <summary>The holder's local rotation times the camera target's local rotation.</summary>
    public Quaternion CameraTargetLocalRotation
    {
        get
        {
            var tHolder = spineHolder != null ? spineHolder.LocalRotation : Quaternion.Identity;
            var tTarget = cameraTarget != null ? cameraTarget.LocalRotation : Quaternion.Identity;
            // The order matters: the target's rotation applies first, then the holder's, as for a
            // child under its parent.
            return tHolder * tTarget;
        }
    }

    /// <summary>1 (a snap) during the first 0.1 s after a respawn, else the frame's share of the position speed.</summary>
    public float lerpSpeed => LevelTime < respawnTime + RESPAWN_SNAP_TIME ? 1f : GameTime.DeltaTime * positionLerpSpeed;

    private static float LevelTime => GameTime.TimeSinceLevelLoad;

    protected override void Awake()
    {
        base.Awake();
        anim = GetComponent<Animator>();
        trans = CachedTransform;
    }

    public void Init(CPlayerLocal pPlayer)
    {
        player = pPlayer;
        var board = pPlayer?.BlackBoard;
        // Without the check for the same board, a repeated Init would subscribe twice.
        if (board == null || ReferenceEquals(board, subscribedBoard)) return;
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        board.ActionHandler += BlackBoardOnActionHandler;
        subscribedBoard = board;
    }

    public void SetTargetHorizontalLean(float pLean) => targetLeanHorizontal = pLean;

    public void SetTargetVerticalLean(float pLean) => targetLeanVertical = pLean;

    public void SetState(EVirtualCameraStates pState)
    {
        if (pState == currentState) return;
        currentState = pState;
        anim?.SetInteger(CSpineAnimatorValues.State, (int)pState);
    }

    protected override void Update()
    {
        if (anim == null) return;
        var dt = GameTime.DeltaTime;
        anim.SetBool(CSpineAnimatorValues.Freezed, sniperAction != null);
        var board = player?.BlackBoard;
        // An active sprint gives 2 even if the player is not moving yet. The damping time is five
        // frames, about 0.083 s at 60 frames per second, and the leans use fifteen, 0.25 s.
        float move = board != null && board.IsActionActive(EAgentActionType.Sprint) ? 2f : player != null && player.IsMoving ? 1f : 0f;
        anim.SetFloat(CSpineAnimatorValues.Move, move, dt * MOVE_DAMPING, dt);
        anim.SetFloat(CSpineAnimatorValues.HorizontalLean, targetLeanHorizontal, dt * LEAN_DAMPING, dt);
        anim.SetFloat(CSpineAnimatorValues.VerticalLean, targetLeanVertical, dt * LEAN_DAMPING, dt);
    }

    private void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        bool active = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.Die:
                // The end of the death action changes nothing: this handler holds the death state
                // until a respawn or revive event.
                if (active) SetState(EVirtualCameraStates.Death);
                break;
            case EAgentActionType.Respawn:
                if (!active) break;
                SetState(EVirtualCameraStates.None);
                respawnTime = LevelTime;
                break;
            case EAgentActionType.SniperMode:
                sniperAction = active ? pAction : null;
                break;
            case EAgentActionType.ReviveAfterSecondChance:
                SetState(active ? EVirtualCameraStates.DeathReferse : EVirtualCameraStates.None);
                break;
        }
    }

    protected override void OnDestroy()
    {
        // The board would otherwise keep a reference to this component and call it after its
        // destruction.
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        subscribedBoard = null;
        base.OnDestroy();
    }
}
