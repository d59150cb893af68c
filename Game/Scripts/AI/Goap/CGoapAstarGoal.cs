namespace Ostrel.AI.Goap;

/// <summary>The goal a search plans for.</summary>
public class CGoapAstarGoal
{
    public CGoapGoal GoapGoal;

    public void Init(CGoapGoal pGoal)
    {
        GoapGoal = pGoal;
    }

    /// <summary>Writes the goal's desired facts, in their order, into the node's desired state.</summary>
    public void CopyTo(CGoapAstarNode pNode)
    {
        GoapGoal.DesiredWorldState.CopyPropertiesTo(pNode.DesiredWorldState);
    }
}
