using System.Numerics;

namespace Ostrel.Content.Dev.Look;

/// <summary>A standing enemy dummy with a body and a head hit zone that aim assist can pick.</summary>
public sealed class LookDemoTarget : CAgent
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position + new Vector3(0f, 2.1f, 0f);
    public override string HealthBarLabel => "Dummy";
    public override EHealthBar HealthBarId => EHealthBar.Hostile;
}
