using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Dev.Soldiers;

/// <summary>The demo soldier's hit collider as the agent sees it: switching it off switches the physics collider off.</summary>
public sealed class SoldierHitCollider : Behaviour, IAgentCollider
{
    private Collider physicsCollider;

    private Collider PhysicsCollider => physicsCollider ??= GetComponent<Collider>();

    bool IAgentCollider.Enabled
    {
        get => PhysicsCollider?.Enabled ?? false;
        set
        {
            if (PhysicsCollider != null) PhysicsCollider.Enabled = value;
        }
    }

    public Vector3 BoundsCenter => PhysicsCollider != null ? PhysicsCollider.Bounds.Center : Transform.Position;
}
