using System.Numerics;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>An explosion with a fixed damage.</summary>
public class TestExplosion : CExplosion
{
    public float Damage = 30f;

    public override float GetDamageAgains(Vector3 pPosition, bool pSinglePlayer) => Damage;
}
