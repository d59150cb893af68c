namespace Ostrel.Combat.Agents;

/// <summary>
/// The local player's agent shell: the AI shell with the planner replaced by the player's motor and weapons
/// controller. A Takeover at mission end suspends it for good.
/// </summary>
public class CGoapAgentPlayer : CGoapAgent
{
    public CPlayerLocal player;
    private bool takenOver;

    public override void Init()
    {
        base.Init();
        player = GetComponent<CPlayerLocal>();
    }

    protected override void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        base.BlackBoardOnActionHandler(pAction);
        if (pAction.ActionType == EAgentActionType.Takeover) takenOver = true;
        // Nothing resumes the shell once the level has taken the view over.
        if (takenOver) SetActive(false);
    }

    protected override void UpdateMovement()
    {
        player?.UpdateMotor();
    }

    /// <summary>One attack step outside the frame, so a fire lock takes hold at once; a suspended shell fires nothing to stop.</summary>
    public void RunAttackUpdate()
    {
        if (IsActive) UpdateAttack();
    }

    protected override void UpdateAttack()
    {
        player?.UpdateWeaponController();
    }
}
