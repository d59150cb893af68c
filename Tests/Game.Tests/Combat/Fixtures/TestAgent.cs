using System.Numerics;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>An AI-like agent with a maximum health of 100 that records its deaths.</summary>
public class TestAgent : CAgent
{
    public int Deaths;

    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position;
    public override string HealthBarLabel => "test";
    public override EHealthBar HealthBarId => EHealthBar.Hostile;

    public override void DoDie(CDieInfoBase pInfo)
    {
        Deaths++;
        base.DoDie(pInfo);
    }
}
