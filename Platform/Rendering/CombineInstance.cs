using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>One source of a merged mesh: its geometry, where it goes and the colour baked into its vertices.</summary>
public struct CombineInstance
{
    public Mesh Mesh;
    public Matrix4x4 Transform;
    public Color Color;

    public CombineInstance(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Mesh = mesh;
        Transform = transform;
        Color = color;
    }
}
