/*
 * Names pool ids 4 and 5; 6 stays without a name.
 */
namespace Ostrel.Game.Tests.Pools;

public enum ETestPool
{
    Rifleman = 4,
    Soldier = 5,
}
