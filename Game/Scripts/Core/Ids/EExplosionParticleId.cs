/*
 * Numbers the explosion effects; Medium and Large each have a separate NoCull member.
 */
namespace Ostrel.Core.Ids;

/// <summary>Pooled explosion effects.</summary>
public enum EExplosionParticleId
{
    None = 0,
    Huge = 1,
    Large = 2,
    Medium = 3,
    Mine = 4,
    MediumNoCull = 5,
    LargeNoCull = 6,
    Mortar = 7,
    SMokeGrenadeSmkoe = 8,
}
