using System.Numerics;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>Completes when the local player comes within <see cref="radius"/> of the checkpoint.</summary>
public class CGptCheckpointTrigger : CGptCheckpointBase
{
    public float radius = 2f;

    private float radiusSqr;

    public override void Init()
    {
        base.Init();
        radiusSqr = radius * radius;
    }

    protected override void OnActiveUpdate(Vector3 pPlayerPosition)
    {
        if (IsActive && Vector3.DistanceSquared(pPlayerPosition, Transform.Position) < radiusSqr) MarkCompleted();
    }
}
