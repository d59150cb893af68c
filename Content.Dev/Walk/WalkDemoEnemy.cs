using System.Numerics;

namespace Ostrel.Content.Dev.Walk;

/// <summary>A standing enemy dummy: the player slides off its head.</summary>
public sealed class WalkDemoEnemy : CEnemyBase
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position + new Vector3(0f, 2.1f, 0f);
    public override string HealthBarLabel => "Dummy";
    public override EHealthBar HealthBarId => EHealthBar.Hostile;
}
