/*
 * Holds one projectile type, Basic, beside 0 for none.
 */
namespace Ostrel.Core.Ids;

public enum EProjectileType
{
    None = 0,
    Basic = 1,
}
