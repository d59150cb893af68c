using System.Numerics;

namespace Ostrel.Content.Dev.Range;

/// <summary>The range's local player: only the shooter of the shots, so that hits show their numbers.</summary>
public sealed class RangeShooter : CPlayerLocal
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Vector3.Zero;
    public override string HealthBarLabel => string.Empty;
    public override EHealthBar HealthBarId => EHealthBar.None;
}
