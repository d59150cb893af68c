/*
 * Selects a motion type for enemies, with None as the value of an unset field.
 */
namespace Ostrel.Combat.Agents;

public enum EEnemyMoveMotionType
{
    None = 0,
    HeadLookAround = 1,
}
