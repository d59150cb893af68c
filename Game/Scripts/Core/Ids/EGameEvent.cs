namespace Ostrel.Core.Ids;

/// <summary>Level game events forwarded to the current checkpoint.</summary>
public enum EGameEvent
{
    None = 0,
    EnemyDied = 1,
    EnemySpawned = 2,
    EnemyMarked = 3,
    EnemyUnmarked = 4,
    HeadshotKill = 5,
}
