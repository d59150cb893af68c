using System.Numerics;

namespace Ostrel.AI.Perception;

/// <summary>An AI agent's nearby-ally sensor: the first same-team agent in registry order within the distance.</summary>
public class CSensorNearbyAlly : CSensorBase
{
    /// <summary>A same-team agent near the owner, or none.</summary>
    public CAgentAi ClosestAgent;

    private readonly float maxDistanceSqrt;
    private readonly CAgentAi owner;

    /// <summary>A sensor that only holds state; it finds nobody.</summary>
    public CSensorNearbyAlly()
    {
    }

    public CSensorNearbyAlly(float pDistance, CAgentAi pOwner)
    {
        maxDistanceSqrt = pDistance * pDistance;
        owner = pOwner;
    }

    public override void Update()
    {
        if (bb == null || owner == null) return;
        if (ClosestAgent != null && Vector3.DistanceSquared(ClosestAgent.Transform.Position, bb.Position) <= maxDistanceSqrt) return;
        ClosestAgent = null;
        var agents = CComponentsMaster.EnemyManager?.Agents;
        if (agents == null) return;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent == owner || agent.team != owner.team) continue;
            if (Vector3.DistanceSquared(agent.Transform.Position, bb.Position) >= maxDistanceSqrt) continue;
            ClosestAgent = agent;
            return;
        }
    }
}
