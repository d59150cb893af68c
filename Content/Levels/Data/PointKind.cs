namespace Ostrel.Content.Levels;

/// <summary>Named points of a layout.</summary>
public enum PointKind
{
    Marker, PlayerSpawn, CompanionSpawn, EnemySpawn, TeamSpawnA, TeamSpawnB, AnySpawn, Pickup,
    TankIdle, GunMount, SupplyCrate, WorldEvent, CutsceneCamera,
}
