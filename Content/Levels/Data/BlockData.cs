using System.Numerics;

namespace Ostrel.Content.Levels;

/// <summary>One block of a layout: its base centre, size, turn about Y and material.</summary>
public sealed class BlockData
{
    public BlockKind Kind;
    public string Name;
    /// <summary>Centre of the block's bottom face.</summary>
    public Vector3 Position;
    public Vector3 Size;
    public float Yaw;
    public string Material;
    /// <summary>Physics layer name; empty for the kind's default.</summary>
    public string Layer;
    /// <summary>Template path of a prop to show in place of the primitives, when one is registered.</summary>
    public string Template;
    /// <summary>Doorway width in the front (−Z) wall of a building or bunker; 0 for none.</summary>
    public float Door;
}
