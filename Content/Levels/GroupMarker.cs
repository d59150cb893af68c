using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// The objective marker of a kill step: while the step runs it stands on the living target of the group nearest
/// the player, and at the step's own marker point until the group is known.
/// </summary>
public sealed class GroupMarker : Behaviour
{
    public CGptCheckpointKillGroup Step;

    protected override void Update()
    {
        if (Step == null || !Step.IsActive) return;
        var targets = Step.ObjectToKill;
        var player = CComponentsMaster.PlayerEvents?.Player?.Transform.Position ?? Step.Transform.Position;
        Transform best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t == null || t.IsDead || t.Transform == null || !t.Transform.SceneObject.ActiveInHierarchy) continue;
            var d = Vector3.DistanceSquared(t.Transform.Position, player);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t.Transform;
            }
        }
        if (best != null) Transform.Position = best.Position;
    }
}
