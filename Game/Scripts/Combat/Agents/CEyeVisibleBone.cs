using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Agents;

/// <summary>Marks a collider of an agent at which enemy eyes test visibility; the agent collects its marked colliders.</summary>
public class CEyeVisibleBone : CExtendedBehaviour, IAgentCollider
{
    private Collider collider;

    private Collider OwnCollider
    {
        get
        {
            if (collider == null || !collider.IsAlive) collider = GetComponent<Collider>();
            return collider;
        }
    }

    /// <summary>Switching the marker off switches its collider off.</summary>
    bool IAgentCollider.Enabled
    {
        get => OwnCollider?.Enabled ?? false;
        set
        {
            var own = OwnCollider;
            if (own != null) own.Enabled = value;
        }
    }

    /// <summary>The centre of the marked collider's bounds; the object's position without a collider.</summary>
    public Vector3 BoundsCenter
    {
        get
        {
            var own = OwnCollider;
            return own != null ? own.Bounds.Center : Transform.Position;
        }
    }

    /// <summary>
    /// Adds every marked collider in the agent's children (inactive ones included) to its eye-sensor targets,
    /// skipping markers without a collider and markers already listed. Returns how many were added.
    /// </summary>
    public static int CollectInto(CAgent pAgent)
    {
        if (pAgent == null) return 0;
        var added = 0;
        var list = pAgent.eyeSensosPoss;
        foreach (var bone in pAgent.GetComponentsInChildren<CEyeVisibleBone>(true))
        {
            if (bone.OwnCollider == null || list.Contains(bone)) continue;
            list.Add(bone);
            added++;
        }
        return added;
    }
}
