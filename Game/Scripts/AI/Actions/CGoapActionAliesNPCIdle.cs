/*
 * Keeps an ally idle by posting no action while the player stays in a middle distance band. Enable
 * sets the outer limit and IsActionComplete compares squared distances against both ends; a
 * missing player also completes it.
 */
using System.Numerics;

namespace Ostrel.AI.Actions;

/// <summary>Waits near the player until the player comes very close or walks away.</summary>
public class CGoapActionAliesNPCIdle : CGoapAction
{
    /// <summary>
    /// Squared, so the inner limit is about 1.73 m.
    /// </summary>
    private const float NEAR_SQUARED = 3f;

    protected float maxDistance;

    public CGoapActionAliesNPCIdle(CGoapAgent pAgent)
        : base(pAgent)
    {
        Conditions.Set(EWorldStateProperty.AtTargetPos, true);
        Effects.Set(EWorldStateProperty.Following, true);
    }

    public override float Cost => 0f;

    public override bool IsActionComplete
    {
        get
        {
            var player = CComponentsMaster.PlayerEvents?.Player;
            if (player == null) return true;
            var d = Vector3.DistanceSquared(player.Transform.Position, AgentPosition);
            return d < NEAR_SQUARED || d > maxDistance;
        }
    }

    public override void Enable()
    {
        // Squared to match DistanceSquared: a setting of 10 is stored as 100.
        maxDistance = Cfg.BigPlayerInstance * Cfg.BigPlayerInstance;
        bb.WorldState.Set(EWorldStateProperty.AtTargetPos, false);
    }
}
