/*
 * Holds one open-ended shot for as long as the eyes have a target within Cfg.AttackAngle of the
 * agent's forward direction. Update does it all: it posts the shot, moves its aim each tick and
 * ends it when the target is gone or outside the angle.
 */
using System;
using System.Numerics;

namespace Ostrel.AI.Actions;

/// <summary>Fires while the seen target is inside its attack angle; never completes.</summary>
public class CGoapActionFireAiStacionaryStatic : CGoapAction
{
    private CAgentActionFireAi fireAction;

    public CGoapActionFireAiStacionaryStatic(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.AtStacionaryPoint, true);
    }

    public override float Cost => 1f;

    public override void Update()
    {
        var eyes = bb.Eyes;
        if (eyes?.Target != null)
        {
            var p = eyes.TargetVisibleBone?.BoundsCenter ?? eyes.Target.Position;
            if (Angle(AgentForward, p - AgentPosition) < Cfg.AttackAngle)
            {
                // The endless duration leaves ending the shot to Update and Disable.
                fireAction ??= Post(CAgentActionFireAi.Get(float.PositiveInfinity, p, false, false));
                fireAction.UpdatePosition(p);
                return;
            }
        }
        End(ref fireAction);
    }

    private static float Angle(Vector3 pA, Vector3 pB)
    {
        var la = pA.Length();
        var lb = pB.Length();
        // A zero vector has no direction; 0 makes a target at the agent's own position count as
        // straight ahead.
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(pA, pB) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }

    public override void Disable()
    {
        End(ref fireAction);
        Collect();
    }
}
