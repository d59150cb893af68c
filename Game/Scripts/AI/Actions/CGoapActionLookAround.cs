/*
 * Plays one look-around animation of fixed length when no target position is known. Update ends
 * the request after LOOK_TIME, and the null animAction then reports completion.
 */
namespace Ostrel.AI.Actions;

/// <summary>Plays the look-around animation.</summary>
public class CGoapActionLookAround : CGoapAction
{
    private const float LOOK_TIME = 3f;

    private CAgentActionPlayAnimAi animAction;

    public CGoapActionLookAround(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.PlayAnim, true);
    }

    public override float Cost => 5f;

    public override bool IsActionComplete => animAction == null;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsTargetPositionKnown;

    public override void Enable()
    {
        // Unset at the start because PlayAnim is the very effect this action promises the planner.
        bb.WorldState.Set(EWorldStateProperty.PlayAnim, false);
        animAction = Post(CAgentActionPlayAnimAi.Get(EAiAnim.LookAround, EEnemyMoveMotionType.HeadLookAround, LOOK_TIME));
    }

    public override void Update()
    {
        if (animAction != null && HasPassed(animAction.EndTime)) End(ref animAction);
    }

    public override void Disable()
    {
        End(ref animAction);
    }
}
