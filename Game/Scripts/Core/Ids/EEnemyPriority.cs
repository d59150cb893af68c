/*
 * Ranks four bands upward from 0; without a None member, a default value reads as Low.
 */
namespace Ostrel.Core.Ids;

/// <summary>Navigation avoidance bands.</summary>
public enum EEnemyPriority
{
    Low = 0,
    Medium = 1,
    Hight = 2,
    Ultra = 3,
}
