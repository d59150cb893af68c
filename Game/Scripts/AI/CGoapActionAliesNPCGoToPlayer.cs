/// <summary>Runs to a reachable point near the player.</summary>
public class CGoapActionAliesNPCGoToPlayer : CGoapAction
{
    public CGoapActionAliesNPCGoToPlayer(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtTargetPos, true);
    }

    public override float Cost => 0f;

    /// <summary>
    /// Following the player gives way to the defend task: once the node requires AtDefendTaskPoint,
    /// this step is closed even with a living player.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) =>
        IsLocalPlayerAlive && !IsRequired(pCurrentState, EWorldStateProperty.AtDefendTaskPoint);

    /// <summary>
    /// False too when there is no PlayerEvents or no player yet.
    /// </summary>
    private static bool IsLocalPlayerAlive
    {
        get
        {
            var player = CComponentsMaster.PlayerEvents?.Player;
            return player != null && player.IsAlive;
        }
    }
}
