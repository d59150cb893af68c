/*
 * Offers AtFirePos by crouching on the spot when a path search has failed, until the crouch
 * request's end time passes.
 */
namespace Ostrel.AI.Actions;

/// <summary>Crouches in the open after a failed attack-point search.</summary>
public class CGoapActionNonCoveredCrouch : CGoapAction
{
    private CAgentActionIdleCrouch idleAction;

    public CGoapActionNonCoveredCrouch(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    /// <summary>
    /// Far above the cost of actions such as CGoapActionGoCoverFirePos at 15, so a cheaper plan
    /// wins where one exists.
    /// </summary>
    public override float Cost => 5000f;

    public override int Precedence => -1;

    public override bool IsActionComplete => idleAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        HasPathSearchFailure;

    public override void Enable()
    {
        idleAction = Post(CAgentActionIdleCrouch.Get());
    }

    public override void Update()
    {
        if (idleAction != null && Now > idleAction.EndTime) End(ref idleAction);
    }

    public override void Disable()
    {
        End(ref idleAction);
        Collect();
    }
}
