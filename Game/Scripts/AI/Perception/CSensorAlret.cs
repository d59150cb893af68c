using System.Numerics;

namespace Ostrel.AI.Perception;

/// <summary>An AI agent's alert relay to nearby agents of its team.</summary>
public class CSensorAlret : CSensorBase
{
    private readonly float maxDistanceSqrt;
    private readonly CAgentAi owner;

    public CSensorAlret(float pRadius, CAgentAi pOwner)
    {
        maxDistanceSqrt = pRadius * pRadius;
        owner = pOwner;
    }

    /// <summary>Alerts every same-team agent within the radius of the owner.</summary>
    public void DoAlert(Vector3 pPosition)
    {
        var agents = CComponentsMaster.EnemyManager?.Agents;
        if (agents == null || bb == null) return;
        var count = agents.Count;
        for (var i = 0; i < count && i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent == owner || agent.team != owner.team) continue;
            if (Vector3.DistanceSquared(agent.Transform.Position, bb.Position) < maxDistanceSqrt) agent.OnAlert(pPosition);
        }
    }
}
