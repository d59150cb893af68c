using System.Numerics;

namespace Ostrel.Campaign.Tutorial;

/// <summary>
/// The training camp's cover: while its checkpoint is active its highlight shows, and a player who crouches behind it
/// is handed the lean; starting the lean moves the camp on, stopping it reports the lean step. The lean's look
/// borders end with the cover's step: the lean may go on into the next step, the look is free there.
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

    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward) => IsCheckpointActive && base.IsValidFromPos(pPosition, pForward);

    public override void SetActiveGraphics(bool pState)
    {
        if (!IsCheckpointActive) return;
        graphicsShown = pState;
        base.SetActiveGraphics(pState);
    }

    protected override void Update()
    {
        base.Update();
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
        TryLean(Player);
    }

    /// <summary>Hands the lean to a player crouching within reach of the cover.</summary>
    public bool TryLean(CPlayerLocal pPlayer)
    {
        if (isActive || !IsCheckpointActive || pPlayer == null || pPlayer.IsDead) return false;
        if (!(pPlayer.BlackBoard?.Desires.Crouch ?? false)) return false;
        Vector3 tTo = pPlayer.Position - RootPosition;
        tTo.Y = 0f;
        if (tTo.LengthSquared() > reach * reach) return false;
        CWorldEventsController tEvents = pPlayer.WorldEvents;
        if (tEvents == null) return false;
        tEvents.SetWorldEvent(this);
        return isActive;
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
