/*
 * Turns the agent towards the target position read in Enable, and completes when the turn request
 * is gone or was never posted.
 */
namespace Ostrel.AI.Actions;

/// <summary>Turns to the target.</summary>
public class CGoapActionLookAtTarget : CGoapAction
{
    private CAgentActionLookAtPos rotateAction;

    public CGoapActionLookAtTarget(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtFirePos, true);
        Effects.Set(EWorldStateProperty.LookingAtTarget, true);
    }

    public override float Cost => 15f;

    public override bool IsValid => IsTargetPositionKnown;

    public override bool IsActionComplete => rotateAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsTargetPositionKnown;

    public override void Enable()
    {
        var target = bb.Target.Position;
        if (target.HasValue) rotateAction = Post(CAgentActionLookAtPos.Get(target.Value));
    }

    public override void Update()
    {
        // Compares with the position stored in the request, so a target that moves during the turn
        // is not followed. Calling Disable ends the request, which completes the action.
        if (rotateAction != null && IsTurnedTo(rotateAction.TargetPos)) Disable();
    }

    public override void Disable()
    {
        End(ref rotateAction);
        Collect();
    }
}
