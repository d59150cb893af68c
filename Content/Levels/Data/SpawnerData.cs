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
    /// <summary>The spawner's kind: classic unless given (periodic when it has a period).</summary>
    public CEnemySpawn.ESpawnType Kind;
    /// <summary>Stationary kinds: each agent carries a simple enemy marker.</summary>
    public bool SimpleMarker;
    /// <summary>Stationary kinds: seconds each new agent stands frozen; 0 none.</summary>
    public float Freeze;
    /// <summary>An extra: an allied one instead of an enemy.</summary>
    public bool Ally;
    /// <summary>A trigger spawner: how near the player comes to its point to set it off, metres.</summary>
    public float Range;
    /// <summary>A counted kind: the size of the box about its point over which its agents spread; none stands them at the point.</summary>
    public System.Numerics.Vector3? Area;
}
