using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Models;

/// <summary>A dog: speed and, when nearly standing on its path, the turn toward its velocity.</summary>
public class CDogModelController : CEnemyModelControllerBase
{
    protected override void UpdateAnimator()
    {
        var dt = GameTime.DeltaTime;
        var v = AgentVelocity;
        var m = v.Length() / RunSpeed;
        var turn = ERotationType.None;
        if (m < 0.2f && navmeshAgent != null && navmeshAgent.IsOnNavMesh && navmeshAgent.RemainingDistance > 0.5f && v.LengthSquared() >= 1e-10f)
            turn = GetAnimRotationType(MathUtil.LookRotation(v));
        anim.SetFloat(ANIM_MOVE, m, dt * 5f, dt);
        anim.SetFloat(ANIM_ROTATION, (float)turn, dt * 100f, dt);
    }
}
