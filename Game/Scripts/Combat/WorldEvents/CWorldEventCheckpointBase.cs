using System.Numerics;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A distance event bound to the level's checkpoints: its own (on the same object) or any of the required ones.</summary>
public abstract class CWorldEventCheckpointBase : CWorldEventDistanceBased
{
    public CGptCheckpointBase[] requieredActiveCheckpoints = System.Array.Empty<CGptCheckpointBase>();

    protected CGptCheckpointBase checkpoint;

    protected override void OnCreate()
    {
        base.OnCreate();
        checkpoint = GetComponent<CGptCheckpointBase>();
    }

    /// <summary>Within distance, then its own checkpoint active, else any required checkpoint active (an empty list is not).</summary>
    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward)
    {
        if (!InDistance(pPosition)) return false;
        if (checkpoint != null && checkpoint.IsActive) return true;
        return AnyActive(requieredActiveCheckpoints);
    }

    public static bool AnyActive(CGptCheckpointBase[] pCheckpoints)
    {
        if (pCheckpoints == null) return false;
        for (var i = 0; i < pCheckpoints.Length; i++)
        {
            if (pCheckpoints[i] != null && pCheckpoints[i].IsActive) return true;
        }
        return false;
    }
}
