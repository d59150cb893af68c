namespace Ostrel.Content.Levels;

/// <summary>An enemy spawner at a named point: which kinds, how many and the route they walk.</summary>
public sealed class SpawnerData
{
    public string Name;
    public string Point;
    public List<EEnemyId> Enemies = new();
    public int Count;
    public string Route;
    /// <summary>Seconds between spawns of a spawner that keeps its count alive while active; 0 spawns once.</summary>
    public float Every;
    /// <summary>Active from the level's start (else an action switches it on).</summary>
    public bool Active;
}
