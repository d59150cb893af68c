using System.Numerics;

namespace Ostrel.Benchmarks;

/// <summary>A target agent for the planner benchmarks.</summary>
public class BenchmarkAgent : CAgent
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position;
    public override string HealthBarLabel => "target";
    public override EHealthBar HealthBarId => EHealthBar.Hostile;
}
