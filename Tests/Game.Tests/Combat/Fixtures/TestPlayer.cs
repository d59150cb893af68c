using System.Numerics;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A local player with settable boosts.</summary>
public class TestPlayer : CPlayerLocal
{
    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position;
    public override string HealthBarLabel => "player";
    public override EHealthBar HealthBarId => EHealthBar.None;

    public void SetBoosts(float pRage, float pPill, bool pDoubleDamage, float pChocolate)
    {
        BoostRage = pRage;
        BoostPill = pPill;
        HaveDoubleDamage = pDoubleDamage;
        BoostPanzerChocholate = pChocolate;
    }
}
