using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>What the agent model reads of a collider on the same object: whether it is on and its bounds' centre.</summary>
public sealed class AgentColliderBounds : Behaviour, IAgentCollider
{
    private Collider collider;

    public Vector3 BoundsCenter
    {
        get
        {
            collider ??= GetComponent<Collider>();
            return collider != null ? collider.Bounds.Center : Transform.Position;
        }
    }
}
