using System.Numerics;

namespace Ostrel.Content.Dev;

/// <summary>The soldiers' target in the AI scene: an agent that cannot be hurt.</summary>
public sealed class AiTargetDummy : CAgent
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position + Vector3.UnitY * 2f;
    public override string HealthBarLabel => string.Empty;
    public override EHealthBar HealthBarId => EHealthBar.None;
}
