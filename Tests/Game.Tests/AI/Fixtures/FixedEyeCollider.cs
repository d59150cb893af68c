using System.Numerics;

namespace Ostrel.Game.Tests.AI.Fixtures;

/// <summary>An eye-sensor collider whose bounds centre is a fixed point.</summary>
public sealed class FixedEyeCollider : IAgentCollider
{
    public FixedEyeCollider(Vector3 pCentre) => BoundsCenter = pCentre;

    public bool Enabled { get; set; } = true;
    public Vector3 BoundsCenter { get; }
}
