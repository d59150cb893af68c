/*
 * Picks an impact effect; besides surfaces it holds SmallBlood, Headshot and SlimeExplosion.
 */
namespace Ostrel.Core.Ids;

/// <summary>Impact effects by surface.</summary>
public enum EParticle
{
    None = 0,
    Wood = 1,
    Iron = 2,
    Universal = 3,
    SmallBlood = 4,
    Headshot = 5,
    Water = 6,
    SlimeExplosion = 7,
    ConcreteStone = 8,
    Snow = 9,
}
