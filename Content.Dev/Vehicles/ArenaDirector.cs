using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>Runs a scene's script: steps that start at a time and repeat at an interval until they report done.</summary>
public sealed class ArenaDirector : Behaviour
{
    private sealed class Step
    {
        public float At;
        public float Interval;
        public Func<bool> Run;
    }

    private readonly List<Step> steps = new();
    private readonly CConfigProjectile bullet = new()
    {
        Id = EProjectile.Base, Speed = 300f, MaxDistance = 500f, CollisionLayerMask = Physics.AllLayers,
    };
    private CProjectileBase shot;

    /// <summary>Runs the action once at the time.</summary>
    public void At(float pTime, Action pAction) => steps.Add(new Step { At = pTime, Interval = -1f, Run = () => { pAction(); return true; } });

    /// <summary>Runs the action from the time every interval until it returns true.</summary>
    public void Every(float pStart, float pInterval, Func<bool> pAction) => steps.Add(new Step { At = pStart, Interval = pInterval, Run = pAction });

    /// <summary>A shot of the damage from the point at the zone, passed to it as a projectile hit.</summary>
    public void Hit(CHitzone pZone, Vector3 pFrom, float pDamage)
    {
        if (pZone == null || !pZone.SceneObject.ActiveInHierarchy) return;
        shot ??= new SceneObject("ScriptedShot").AddComponent<CProjectileBase>();
        var target = pZone.Center;
        var d = target - pFrom;
        shot.InitSp(pFrom, d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ, EProjectile.Base, ServerData.EWeaponId.Thompson, pDamage, 500f, null);
        shot.Config = bullet;
        pZone.HitZoneOwner?.OnHitZoneHit(shot, pZone, target);
    }

    protected override void Update()
    {
        var now = GameTime.TimeSinceLevelLoad;
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            var step = steps[i];
            if (now < step.At) continue;
            var done = step.Run();
            if (done || step.Interval < 0f) steps.RemoveAt(i);
            else step.At = now + step.Interval;
        }
    }
}
