using System;
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.Projectiles;

/// <summary>A shell on a ballistic arc: it lands on its target after the configured flight time.</summary>
public class CProjectileBalisticsRocket : CProjectileRocket
{
    private const float MIN_HORIZONTAL = 1e-5f;

    public float rayLenght = 1f;
    /// <summary>The shell bursts on the first solid it meets (ground, walls, props), not only on hit zones.</summary>
    public bool explodeOnSurface;

    protected override float collisionRayLenght => rayLenght;

    public void InitBallistics(Vector3 pTarget)
    {
        Direction = GetThrowVector(startPosition, pTarget, Config?.Speed ?? 1f);
        rayLenght = Direction.Length();
    }

    /// <summary>The velocity that reaches the target after t seconds under the engine's gravity.</summary>
    public static Vector3 GetThrowVector(Vector3 pOrigin, Vector3 pTarget, float pTime)
    {
        if (!(pTime > 0f)) return Vector3.Zero;
        var g = Physics.Gravity.Length();
        var horizontal = new Vector3(pTarget.X - pOrigin.X, 0f, pTarget.Z - pOrigin.Z);
        var h = horizontal.Length();
        var u = h <= MIN_HORIZONTAL ? Vector3.Zero : horizontal / h;
        var vertical = (pTarget.Y - pOrigin.Y) / pTime + g * pTime / 2f;
        return u * (h / pTime) + new Vector3(0f, vertical, 0f);
    }

    /// <summary>A solid, not a trigger, that is not part of the shooter.</summary>
    protected override bool EndsOnSurface(in RaycastHit pHit)
    {
        var tCollider = pHit.Collider;
        if (!explodeOnSurface || tCollider == null || tCollider.IsTrigger) return false;
        if (Shooter == null) return true;
        var tShooterRoot = Shooter.Transform;
        for (var t = tCollider.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, tShooterRoot)) return false;
        }
        return true;
    }

    /// <summary>The step length per second is the length of the direction, which is the velocity.</summary>
    public override float GetProjectileSpeed() => 1f;

    public override bool UpdateProjectile(float pDeltaTime)
    {
        Direction += Physics.Gravity * pDeltaTime;
        return base.UpdateProjectile(pDeltaTime);
    }

    /// <summary>The launch velocity for a fixed elevation angle in degrees from the start position.</summary>
    public Vector3 BallisticVelocity(Vector3 pDestination, float pAngle)
    {
        var a = pAngle * (MathF.PI / 180f);
        var dx = pDestination.X - startPosition.X;
        var dz = pDestination.Z - startPosition.Z;
        var h = MathF.Sqrt(dx * dx + dz * dz);
        var dy = pDestination.Y - startPosition.Y;
        var v2 = (h + dy / MathF.Tan(a)) * Physics.Gravity.Length() / MathF.Sin(2f * a);
        var dir = new Vector3(dx, h * MathF.Tan(a), dz);
        if (!(v2 > 0f) || dir.LengthSquared() <= 0f) return Vector3.Zero;
        return Vector3.Normalize(dir) * MathF.Sqrt(v2);
    }
}
