/*
 * Overrides display and health members with fixed values, giving tests an agent to attach to scene
 * objects.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.AI.Fixtures;

public class TestAgentAi : CAgentAi
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position;
    public override string HealthBarLabel => "ally";
    public override EHealthBar HealthBarId => EHealthBar.Hostile;
}
