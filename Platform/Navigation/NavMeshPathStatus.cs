namespace Ostrel.Platform;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    PathComplete,
    /// <summary>The target cannot be reached: the path ends at the closest reachable point.</summary>
    PathPartial,
    /// <summary>No path (start off the mesh, or nothing computed).</summary>
    PathInvalid,
}
