using System.Numerics;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>One primitive of a block, in the block's space (origin at its base centre, before its turn).</summary>
public readonly record struct BlockPart(PrimitiveKind Shape, Vector3 Center, Vector3 Size, Quaternion Rotation, string Material, bool Render, bool Collide)
{
    public static BlockPart Solid(Vector3 center, Vector3 size, string material) => new(PrimitiveKind.Box, center, size, Quaternion.Identity, material, true, true);
}
