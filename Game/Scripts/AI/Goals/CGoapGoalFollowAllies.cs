/*
 * Offers a goal that is wanted constantly: the inherited RecalculateRelevancy sets the full
 * weight, so only the settings and stronger goals hold it back.
 */
namespace Ostrel.AI.Goals;

/// <summary>Follows a nearby ally.</summary>
public class CGoapGoalFollowAllies : CGoapGoal
{
    public CGoapGoalFollowAllies(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.Following, true);
    }

    public override float FailChance => Settings.FollowAlliesFailChance;

    public override float MaxRelevancy => Settings.FollowAlliesRelevancy;

    public override bool IsInteruptable => true;
}
