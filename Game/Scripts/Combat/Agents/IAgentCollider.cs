using System.Numerics;

namespace Ostrel.Combat.Agents;

/// <summary>What the agent model reads of a collider: whether it is on and the centre of its bounds.</summary>
public interface IAgentCollider
{
    bool Enabled { get; set; }
    Vector3 BoundsCenter { get; }
}
