/// <summary>An ally shoots the checkpoint's targets.</summary>
public class CGoapActionFireAiAliesInShootAtTargetsTask : CGoapAction
{
    public CGoapActionFireAiAliesInShootAtTargetsTask(CGoapAgent pAgent)
        : base(pAgent)
    {
        // Same conditions, effect, cost and precedence as CGoapActionFireAiAliesFromDeffendPoint;
        // only the filter separates the two.
        Conditions.Set(EWorldStateProperty.AtTargetPos, true);
        Conditions.Set(EWorldStateProperty.WeaponLoaded, true);
        Effects.Set(EWorldStateProperty.AtDefendTaskPoint, true);
    }

    public override float Cost => 1f;

    public override int Precedence => 1;

    /// <summary>
    /// Also needs the current checkpoint to be a fire-at-targets one with living targets; no level
    /// controller or another checkpoint kind closes the step.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        !IsRequired(pCurrentState, EWorldStateProperty.InCover) && CComponentsMaster.LevelController?.CurrentCheckpoint is CGptCheckpointFireAtTargets checkpoint && checkpoint.HaveLivingTargets;
}
