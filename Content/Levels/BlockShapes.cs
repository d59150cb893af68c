/*
 * Expands one BlockData into primitive BlockParts in the block's own space, with the base at
 * height 0 and the block's turn not applied. Parts switches on the kind and appends to the
 * caller's list without clearing it; Shell makes the walls and roof that buildings and bunkers
 * share. Render and Collide are independent, so several kinds draw detailed pieces without
 * collision and add one invisible box that collides.
 */
using System.Numerics;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>Turns a block into its primitives: walls and roofs of buildings, sandbag rows, trees, vehicles.</summary>
public static class BlockShapes
{
    /// <summary>Secondary materials a block uses when the palette has them; else the block's own.</summary>
    public const string Roof = "roof", Wood = "wood", Foliage = "foliage", Dark = "dark", Earth = "earth";

    public static void Parts(BlockData b, IReadOnlyDictionary<string, Ostrel.Platform.Color> palette, List<BlockPart> parts)
    {
        string M(string name) => palette.ContainsKey(name) ? name : b.Material;
        var s = b.Size;
        switch (b.Kind)
        {
            case BlockKind.Slope:
            {
                // a ramp rising along +Z from the base to the full height
                var length = MathF.Sqrt(s.Y * s.Y + s.Z * s.Z);
                // A rise of 3 over a run of 4 gives a slab 5 long at 36.9 degrees. The turn about
                // X below is negative so that the +Z end goes up, and the centre is lowered by
                // half the slab's 0.3 thickness to keep its upper face close to the slope line.
                var angle = MathF.Atan2(s.Y, s.Z);
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, s.Y * 0.5f - 0.15f, 0f), new Vector3(s.X, 0.3f, length),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle), b.Material, true, true));
                // filled underneath in steps that stay below the ramp's face, so nobody walks (or looks) under it
                for (var i = 1; i < SLOPE_FILL_STEPS; i++)
                {
                    float z0 = -s.Z * 0.5f + s.Z * i / SLOPE_FILL_STEPS;
                    // Slope height at the step's low edge, less a clearance that grows with
                    // steepness. The slab reaches 0.15 + 0.15 / cos below the slope line, less
                    // than 0.35 / cos, so the step stays under it. With rise 3 and run 4, step 4
                    // gives 1.5 - 0.4375 = 1.0625.
                    float height = s.Y * i / SLOPE_FILL_STEPS - 0.35f / MathF.Cos(angle);
                    // The first steps can come out thin or negative: on that ramp step 1 gives
                    // -0.0625 and is skipped, step 2 gives 0.3125 and is kept.
                    if (height < 0.3f) continue;
                    // Each box runs on to the back of the ramp, so the steps overlap and leave no
                    // gaps.
                    float depth = s.Z * 0.5f - z0;
                    parts.Add(BlockPart.Solid(new Vector3(0f, height * 0.5f, z0 + depth * 0.5f), new Vector3(s.X, height, depth), b.Material));
                }
                break;
            }
            case BlockKind.Building:
                Shell(b, palette, parts, 0.3f, 0.3f, M(Roof));
                break;
            case BlockKind.Bunker:
                // Walls and roof are thick but limited to a share of the block: a width of 4 gives
                // walls of 0.6, and from 6 up they stay at 0.9.
                Shell(b, palette, parts, MathF.Min(0.9f, s.X * 0.15f), MathF.Min(0.8f, s.Y * 0.3f), b.Material);
                break;
            case BlockKind.Trench:
            {
                // two earth parapets either side of the walkway along Z
                var bank = MathF.Min(1.4f, s.X * 0.3f);
                // Puts each bank's outer face on the block's edge. A width of 4 gives banks of 1.2
                // centred at 1.4 and leaves a walkway of 1.6.
                var x = (s.X - bank) * 0.5f;
                parts.Add(BlockPart.Solid(new Vector3(-x, s.Y * 0.5f, 0f), new Vector3(bank, s.Y, s.Z), b.Material));
                parts.Add(BlockPart.Solid(new Vector3(x, s.Y * 0.5f, 0f), new Vector3(bank, s.Y, s.Z), b.Material));
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(s.X - 2f * bank, 0.04f, s.Z), Quaternion.Identity, M(Wood), true, false));
                break;
            }
            case BlockKind.Sandbags:
            {
                var layers = Math.Max(1, (int)MathF.Round(s.Y / 0.3f));
                // Rounding up keeps the bags under 0.7 wide. A row 3 long and 1 high gets three
                // layers of five bags, each 0.576 wide on a pitch of 0.6.
                var count = Math.Max(1, (int)MathF.Ceiling(s.X / 0.7f));
                var bag = new Vector3(s.X / count * 0.96f, s.Y / layers * 0.92f, s.Z);
                for (var l = 0; l < layers; l++)
                for (var i = 0; i < count; i++)
                {
                    var shift = l % 2 == 0 ? 0f : bag.X * 0.4f;
                    var x = -s.X * 0.5f + (i + 0.5f) * s.X / count + shift;
                    // Drops the last bag of a shifted layer, which would stick out: in that row it
                    // would reach 1.72 against an edge at 1.5.
                    if (x + bag.X * 0.5f > s.X * 0.5f + 0.01f) continue;
                    parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(x, (l + 0.5f) * s.Y / layers, 0f), bag, Quaternion.Identity, b.Material, true, false));
                }
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, s.Y * 0.5f, 0f), s, Quaternion.Identity, b.Material, false, true));
                break;
            }
            case BlockKind.Fence:
            {
                // The minimum of two also keeps posts - 1 from being zero in the division below. A
                // length of 5 gives four posts 1.67 apart, one on each end.
                var posts = Math.Max(2, (int)MathF.Ceiling(s.X / 2f) + 1);
                for (var i = 0; i < posts; i++)
                {
                    var x = -s.X * 0.5f + i * s.X / (posts - 1);
                    parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(x, s.Y * 0.5f, 0f), new Vector3(0.12f, s.Y, 0.12f), Quaternion.Identity, b.Material, true, false));
                }
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, s.Y * 0.35f, 0f), new Vector3(s.X, 0.1f, 0.05f), Quaternion.Identity, b.Material, true, false));
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, s.Y * 0.8f, 0f), new Vector3(s.X, 0.1f, 0.05f), Quaternion.Identity, b.Material, true, false));
                // Closes the gaps between posts and rails to movement, and stays at least 0.12
                // thick when Z is smaller.
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(s.X, s.Y, MathF.Max(0.12f, s.Z)), Quaternion.Identity, b.Material, false, true));
                break;
            }
            case BlockKind.Tree:
            {
                var trunk = MathF.Max(0.15f, MathF.Min(s.X, s.Z) * 0.1f);
                var trunkHeight = s.Y * 0.45f;
                // trunk is a radius, so it is doubled for the width; the height is halved because
                // the unit cylinder is two high.
                parts.Add(new BlockPart(PrimitiveKind.Cylinder, new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(trunk * 2f, trunkHeight * 0.5f, trunk * 2f),
                    Quaternion.Identity, M(Wood), true, false));
                // Only the trunk collides; the crown spheres below are drawn without collision.
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(trunk * 2f, trunkHeight, trunk * 2f), Quaternion.Identity, b.Material, false, true));
                var crown = s.Y - trunkHeight;
                parts.Add(new BlockPart(PrimitiveKind.Sphere, new Vector3(0f, trunkHeight + crown * 0.35f, 0f), new Vector3(s.X, crown * 0.7f, s.Z), Quaternion.Identity, M(Foliage), true, false));
                parts.Add(new BlockPart(PrimitiveKind.Sphere, new Vector3(0f, trunkHeight + crown * 0.75f, 0f), new Vector3(s.X * 0.6f, crown * 0.5f, s.Z * 0.6f), Quaternion.Identity, M(Foliage), true, false));
                break;
            }
            case BlockKind.Vehicle:
            {
                // Wheel diameter: a vehicle 2 high and 5 long gives 0.8. The wheels are centred at
                // half of it, so they touch the ground, and the hull's underside starts at that
                // axle height.
                var wheel = MathF.Min(s.Y * 0.4f, s.Z * 0.2f);
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, wheel * 0.5f + s.Y * 0.25f, 0f), new Vector3(s.X, s.Y * 0.5f, s.Z), Quaternion.Identity, b.Material, true, false));
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, wheel * 0.5f + s.Y * 0.7f, s.Z * 0.15f), new Vector3(s.X * 0.8f, s.Y * 0.4f, s.Z * 0.45f), Quaternion.Identity, b.Material, true, false));
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
                foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                    parts.Add(new BlockPart(PrimitiveKind.Cylinder, new Vector3(x * (s.X * 0.5f - wheel * 0.2f), wheel * 0.5f, z * s.Z * 0.32f),
                        new Vector3(wheel, wheel * 0.12f, wheel), turn, M(Dark), true, false));
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, s.Y * 0.5f, 0f), s, Quaternion.Identity, b.Material, false, true));
                break;
            }
            case BlockKind.Border:
                parts.Add(new BlockPart(PrimitiveKind.Box, new Vector3(0f, s.Y * 0.5f, 0f), s, Quaternion.Identity, b.Material, false, true));
                break;
            default:
                // Box, Ground, Wall, Rock, Crate: one solid box
                parts.Add(BlockPart.Solid(new Vector3(0f, s.Y * 0.5f, 0f), s, b.Material));
                break;
        }
    }

    // four walls (a doorway in the front one, facing -Z) and a roof slab
    private const int SLOPE_FILL_STEPS = 8;

    /// <summary>
    /// Walls stop at h, under the roof slab, so the total height stays the block's own. Door has to
    /// be narrower than the block, or the pieces beside it get no width.
    /// </summary>
    private static void Shell(BlockData b, IReadOnlyDictionary<string, Ostrel.Platform.Color> palette, List<BlockPart> parts, float wall, float roof, string roofMaterial)
    {
        var s = b.Size;
        var h = s.Y - roof;
        parts.Add(BlockPart.Solid(new Vector3(0f, h * 0.5f, s.Z * 0.5f - wall * 0.5f), new Vector3(s.X, h, wall), b.Material));
        // The side walls are two thicknesses shorter, so they fit between front and back without
        // overlapping at the corners.
        parts.Add(BlockPart.Solid(new Vector3(-s.X * 0.5f + wall * 0.5f, h * 0.5f, 0f), new Vector3(wall, h, s.Z - 2f * wall), b.Material));
        parts.Add(BlockPart.Solid(new Vector3(s.X * 0.5f - wall * 0.5f, h * 0.5f, 0f), new Vector3(wall, h, s.Z - 2f * wall), b.Material));
        var front = -s.Z * 0.5f + wall * 0.5f;
        if (b.Door > 0f)
        {
            var side = (s.X - b.Door) * 0.5f;
            // Keeps at least 0.2 of wall above the door. With h 2.7, width 6 and a door of 1.2,
            // the side pieces are 2.4 wide and a lintel 0.4 high sits above the 2.3 opening.
            var doorHeight = MathF.Min(2.3f, h - 0.2f);
            parts.Add(BlockPart.Solid(new Vector3(-s.X * 0.5f + side * 0.5f, h * 0.5f, front), new Vector3(side, h, wall), b.Material));
            parts.Add(BlockPart.Solid(new Vector3(s.X * 0.5f - side * 0.5f, h * 0.5f, front), new Vector3(side, h, wall), b.Material));
            if (h - doorHeight > 0.05f)
                parts.Add(BlockPart.Solid(new Vector3(0f, doorHeight + (h - doorHeight) * 0.5f, front), new Vector3(b.Door, h - doorHeight, wall), b.Material));
        }
        else parts.Add(BlockPart.Solid(new Vector3(0f, h * 0.5f, front), new Vector3(s.X, h, wall), b.Material));
        parts.Add(BlockPart.Solid(new Vector3(0f, h + roof * 0.5f, 0f), new Vector3(s.X + 0.3f, roof, s.Z + 0.3f), roofMaterial));
    }
}
