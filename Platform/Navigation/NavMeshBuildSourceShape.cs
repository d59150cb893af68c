namespace Ostrel.Platform;

/// <summary>The kind of geometry a bake source holds.</summary>
public enum NavMeshBuildSourceShape
{
    Box,
    Mesh,
}
