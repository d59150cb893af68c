/*
 * Gives hit calculations known numbers: the damage and distance overrides ignore the position they
 * are given and return a field, so a test's expected result does not depend on geometry.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A projectile with a fixed single-player damage and travelled distance.</summary>
public class TestProjectile : CProjectileBase
{
    public int DamageSp = 10;
    public float Distance = 5f;
    public bool FloatingText = true;
    public bool SyncDamage = true;

    public override bool ShowFloatingText => FloatingText;
    public override bool SyncProjectileDamage => SyncDamage;

    public override int GetDamageSp(Vector3 pHitPosition) => DamageSp;

    public override float GetTraveledDistanceTo(Vector3 pPosition) => Distance;
}
