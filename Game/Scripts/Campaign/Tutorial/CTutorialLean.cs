using System.Numerics;

namespace Ostrel.Campaign.Tutorial;

/// <summary>
/// The training camp's cover: while its checkpoint is active its highlight shows, and a player who crouches behind it
/// is offered the lean on the action button; starting the lean moves the camp on, stopping it reports the lean step.
/// The lean's look borders end with the cover's step: the lean may go on into the next step, the look is free there,
/// and the lean ends by itself once the player stands up or walks away from the cover.
/// </summary>
public class CTutorialLean : CWorldEventLean
{
    /// <summary>How near the cover the crouching player must be, in metres.</summary>
    public float reach = 2.5f;

    public CGptCheckpointBase checkPoint;

    private bool graphicsShown;

    private bool bordersReleased;

    protected bool IsCheckpointActive => checkPoint != null && checkPoint.IsActive;

    protected virtual CPlayerLocal Player => CComponentsMaster.PlayerEvents?.Player as CPlayerLocal;

    protected override void OnCreate()
    {
        base.OnCreate();
        checkPoint ??= GetComponent<CGptCheckpointBase>();
        highlightGraphics?.SetActive(false);
    }

    /// <summary>Offered only during its step, to a player crouching within reach of the cover.</summary>
    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward)
    {
        if (!IsCheckpointActive) return false;
        CPlayerLocal tPlayer = Player;
        return tPlayer != null && !tPlayer.IsDead && IsCrouchingInReach(tPlayer);
    }

    private bool IsCrouchingInReach(CPlayerLocal pPlayer, float pSlack = 0f)
    {
        if (!(pPlayer.BlackBoard?.Desires.Crouch ?? false)) return false;
        Vector3 tTo = pPlayer.Position - RootPosition;
        tTo.Y = 0f;
        float tReach = reach + pSlack;
        return tTo.LengthSquared() <= tReach * tReach;
    }

    public override void SetActiveGraphics(bool pState)
    {
        if (!IsCheckpointActive) return;
        graphicsShown = pState;
        base.SetActiveGraphics(pState);
    }

    protected override void Update()
    {
        base.Update();
        // a lean that went on into the next step ends when the player leaves the cover
        if (isActive && Player is { } tLeaning && !IsCrouchingInReach(tLeaning, LEAVE_SLACK)) tLeaning.WorldEvents?.DeactivateCurrentAction(true);
        if (!IsCheckpointActive)
        {
            if (isActive && !bordersReleased)
            {
                bordersReleased = true;
                Player?.mouseLook?.SetExternalBorder(null);
            }
            if (graphicsShown)
            {
                graphicsShown = false;
                highlightGraphics?.SetActive(false);
            }
            return;
        }
        if (!graphicsShown) SetActiveGraphics(true);
        TryOffer(Player);
    }

    /// <summary>How much farther than its reach the player may move while leaning before the lean ends.</summary>
    public const float LEAVE_SLACK = 0.75f;

    /// <summary>Offers the lean on the action button to a player crouching within reach of the cover.</summary>
    public bool TryOffer(CPlayerLocal pPlayer)
    {
        if (isActive || pPlayer == null || !IsValidFromPos(pPlayer.Position, pPlayer.Transform.Forward)) return false;
        CWorldEventsController tEvents = pPlayer.WorldEvents;
        return tEvents != null && tEvents.Offer(this);
    }

    public override void OnStart()
    {
        base.OnStart();
        graphicsShown = false;
        bordersReleased = false;
        highlightGraphics?.SetActive(false);
        if (IsCheckpointActive) CComponentsMaster.LevelController?.ExecuteLinearly();
    }

    public override void OnStop(bool pSuccess)
    {
        base.OnStop(pSuccess);
        CTutorialIngameController.SetTutorialStep(ETutorialStep.Lean);
    }
}
