/*
 * Gives a maximum health of 100, which WalkDemo.Build also uses as starting health, and selects no
 * health bar.
 */
using System.Numerics;

namespace Ostrel.Content.Dev.Walk;

/// <summary>The walk demo's local player.</summary>
public sealed class WalkDemoPlayer : CPlayerLocal
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Vector3.Zero;
    public override string HealthBarLabel => string.Empty;
    public override EHealthBar HealthBarId => EHealthBar.None;
}
