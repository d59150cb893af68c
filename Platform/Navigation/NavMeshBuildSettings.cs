namespace Ostrel.Platform;

/// <summary>The agent the mesh is baked for and the resolution of the bake.</summary>
public sealed class NavMeshBuildSettings
{
    public int AgentTypeId;
    public float AgentRadius = 0.5f;
    public float AgentHeight = 1.7f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float MaxSlope = 45f;
    /// <summary>Highest step an agent climbs without a link.</summary>
    public float StepHeight = 0.4f;
    /// <summary>Horizontal size of a bake cell in metres.</summary>
    public float CellSize = 0.25f;
    /// <summary>Longest side of a merged region, in cells.</summary>
    public int MaxRegionCells = 32;

    public NavMeshBuildSettings Clone() => (NavMeshBuildSettings)MemberwiseClone();
}
