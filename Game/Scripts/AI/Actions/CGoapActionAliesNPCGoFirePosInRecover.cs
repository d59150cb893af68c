/*
 * Offers the planner AtFirePos without posting any move, and can be planned only while
 * bb.IsWaitingForRecover is true.
 */
namespace Ostrel.AI.Actions;

/// <summary>Holds the agent while it waits for healing.</summary>
public class CGoapActionAliesNPCGoFirePosInRecover : CGoapAction
{
    public CGoapActionAliesNPCGoFirePosInRecover(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtFirePos, true);
    }

    public override float Cost => 0f;

    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        bb.IsWaitingForRecover;
}
