/*
 * Lets an ally fight only near a living player: out of reach the score falls to 0, so
 * CGoapGoalFollowPlayer with its 1 can take over from this goal's 2.
 */
namespace Ostrel.AI.Goals;

/// <summary>An ally fights the target near the player.</summary>
public class CGoapGoalAliesNPCFire : CGoapGoal
{
    private const float DEFAULT_MAX_PLAYER_DISTANCE = 13f;

    public CGoapGoalAliesNPCFire(CGoapAgent pAgent)
        : base(pAgent)
    {
        DesiredWorldState.Set(EWorldStateProperty.KillTarget, true);
    }

    public override float FailChance => 0f;

    public override float MaxRelevancy => 2f;

    public override bool IsGoalValid => IsTargetRecent;

    public override bool IsInteruptable => true;

    public override void RecalculateRelevancy()
    {
        CurrentRelevancy = 0f;
        if (IsPlayerInReach && IsGoalValid && bb.Target.Transform != null) CurrentRelevancy = MaxRelevancy;
    }

    public override void InitForPlaning()
    {
        ResetLiveFact(EWorldStateProperty.KillTarget);
    }

    private bool IsPlayerInReach
    {
        get
        {
            var player = PlayerEvents?.Player;
            if (player == null || !player.IsAlive || IsBusy) return false;
            var maxDistance = bb.EnemyCfg?.MaxPlayerDistance ?? DEFAULT_MAX_PLAYER_DISTANCE;
            // Comparing squares avoids a square root; with the default of 13 the limit is 169, so
            // a player 12 away (144) is in reach and one exactly 13 away is not.
            return System.Numerics.Vector3.DistanceSquared(bb.Position, player.Position) < maxDistance * maxDistance;
        }
    }
}
