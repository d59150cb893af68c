using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>Targets that are no soldiers: flying planes, enemy tanks, a step's barricades, the flame boss's open hit zone and the machine boss's body, as a player would shoot them.</summary>
public static class PilotSpecialTargets
{
    private const float PlaneRange = 150f;
    private const float BossRange = 60f;
    // near enough that its shots hit the tank, not the ground before it
    private const float TankRange = 60f;
    private const float NearTankRange = 30f;

    /// <summary>
    /// The nearest flying plane in range, else the nearest live tank that the step asks to destroy (or a tank's
    /// tower, or one close by: a rifle's magazines are not spent on a tank far off), else the boss's nearest active
    /// hit zone in range, else none.
    /// </summary>
    public static Vector3? Nearest(Vector3 pEye, CGptCheckpointBase pStep = null)
    {
        Vector3? best = null;
        float bestDistance = PlaneRange;
        foreach (var plane in Engine.FindAll<CDamagablePlane>())
        {
            if (plane.IsDead || !plane.SceneObject.ActiveInHierarchy) continue;
            var at = (plane.model?.Transform ?? plane.Transform).Position;
            float d = Vector3.Distance(pEye, at);
            if (d < bestDistance) { best = at; bestDistance = d; }
        }
        if (best.HasValue) return best;
        bestDistance = TankRange;
        foreach (var tank in Engine.FindAll<CEnemyTank>())
        {
            if (tank.IsDead || !tank.SceneObject.ActiveInHierarchy) continue;
            var at = tank.Transform.Position + new Vector3(0f, 1.2f, 0f);
            float d = Vector3.Distance(pEye, at);
            bool asked = tank.tankType != CEnemyTank.ETankType.Tank || pStep is CGptCheckpointFireAtTargets { Targets: var targets } && targets.Contains(tank);
            if (!asked && d > NearTankRange) continue;
            if (d < bestDistance) { best = at; bestDistance = d; }
        }
        if (best.HasValue) return best;
        // the step's own targets that are no soldiers: barricades and the like
        bestDistance = TankRange;
        if (pStep is CGptCheckpointKillGroup kill)
            foreach (var target in kill.ObjectToKill)
            {
                if (target is not CDamageable d || d.IsDead || !d.SceneObject.ActiveInHierarchy || d.HitZones.Length == 0) continue;
                var at = d.HitZones[0].Center;
                float dist = Vector3.Distance(pEye, at);
                if (dist < bestDistance) { best = at; bestDistance = dist; }
            }
        if (best.HasValue) return best;
        bestDistance = BossRange;
        foreach (var zone in Engine.FindAll<CEnemyBossGrosssbrandHitzone>())
        {
            if (!zone.SceneObject.ActiveInHierarchy || zone.GetComponentInParent<CEnemyBossGrosssbrand>() is not { IsDead: false }) continue;
            float d = Vector3.Distance(pEye, zone.Transform.Position);
            if (d < bestDistance) { best = zone.Transform.Position; bestDistance = d; }
        }
        if (best.HasValue) return best;
        bestDistance = BossRange;
        foreach (var mech in Engine.FindAll<CEnemyBossMechMachine>())
        {
            if (mech.IsDead || !mech.SceneObject.ActiveInHierarchy || mech.HitZones == null || mech.HitZones.Length == 0) continue;
            var at = mech.HitZones[0].Transform.Position;
            float d = Vector3.Distance(pEye, at);
            if (d < bestDistance) { best = at; bestDistance = d; }
        }
        return best;
    }
}
