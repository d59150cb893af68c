/*
 * Builds static props and four reward crates from coloured primitives. Templates lists a path, a
 * group and a build delegate for each, and creation waits until the delegate runs. A prop goes
 * through Prop, which fills a MeshBuilder by name, and becomes one Visual mesh under a root. A
 * reward crate goes through RewardCrate, which keeps the lid as a separate object.
 * CrateTemplateFor turns a crate name into a path, so it must form crate paths the same way as
 * Templates.
 */
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Art.Models;

/// <summary>
/// Level props as single merged meshes ("Art/Props/…": sandbags, crates, barrels, fences, ruins, trees,
/// rocks) standing on y = 0, and the crates of the crate-opening screen ("Art/Crates/…", lid apart).
/// </summary>
public static class PropModels
{
    public const string Prefix = "Art/Props/";
    public const string CratePrefix = "Art/Crates/";

    /// <summary>
    /// Each name becomes a template path and needs a case in Prop. A name without one would give an
    /// empty builder, and Attach would then leave the renderer without a mesh.
    /// </summary>
    public static readonly string[] Names = ["Sandbags", "SandbagsCorner", "Crate", "CrateStack", "Barrel", "ExplosiveBarrel", "Fence", "WireFence", "Ruin", "RuinCorner", "Tree", "Pine", "DeadTree", "Rock", "RockLarge"];

    private static readonly Color sand = new(0.68f, 0.6f, 0.42f);
    private static readonly Color brick = new(0.55f, 0.36f, 0.28f);
    private static readonly Color stone = new(0.5f, 0.5f, 0.48f);
    private static readonly Color leaves = new(0.24f, 0.4f, 0.2f);
    private static readonly Color bark = new(0.35f, 0.25f, 0.16f);

    public static IEnumerable<(string Path, string Group, Func<SceneObject> Build)> Templates()
    {
        foreach (var n in Names)
        {
            var name = n;
            // Each call makes a new root, but calls for the same name share one merged mesh
            // through MeshBuilder's cache while that mesh is not released.
            yield return (Prefix + name, "Props", () =>
            {
                var root = new SceneObject(name);
                Prop(name).Attach(root.Transform, "Visual");
                return root;
            });
        }
        foreach (var rarity in new[] { ERarityType.Normal, ERarityType.Rare, ERarityType.Epic, ERarityType.Legendary })
        {
            var r = rarity;
            yield return (CratePrefix + r, "Crates", () => RewardCrate(r));
        }
    }

    /// <summary>The crate-opening model of a crate configuration (by its asset name under "Configs/Crates").</summary>
    public static string CrateTemplateFor(string crateName)
    {
        // The id must match exactly, including case, and the first match wins. A name that is not
        // in the list falls through to the Normal crate.
        foreach (var (id, rarity) in Sprites.ItemSprites.Crates)
            if (id == crateName) return CratePrefix + rarity;
        return CratePrefix + ERarityType.Normal;
    }

    private static MeshBuilder Prop(string name)
    {
        var b = new MeshBuilder();
        switch (name)
        {
            case "Sandbags":
                // Rows rise by 0.24 while bags are 0.28 thick, so they sink into each other. The
                // middle row shifts by half a bag and the top row has three bags, not four: x runs
                // from -0.9 to 0.9, then -0.6 to 1.2, then -0.9 to 0.3. The shade cycles through
                // 0.9, 0.95 and 1.
                for (var row = 0; row < 3; row++)
                    for (var i = 0; i < 4 - (row == 2 ? 1 : 0); i++)
                        b.Capsule(new Vector3(-0.9f + i * 0.6f + (row % 2) * 0.3f, 0.13f + row * 0.24f, 0f), 0.28f, 0.6f, ArtPalette.Shade(sand, 0.9f + 0.05f * ((i + row) % 3)),
                            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                break;
            case "SandbagsCorner":
                // Two walls form an L: one along x, the other running back along z at x = -0.9.
                // The second turns its capsules about X instead of Z, so that they lie along their
                // own wall.
                for (var row = 0; row < 3; row++)
                {
                    for (var i = 0; i < 3; i++)
                    {
                        b.Capsule(new Vector3(-0.6f + i * 0.6f, 0.13f + row * 0.24f, 0f), 0.28f, 0.6f, sand, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                        b.Capsule(new Vector3(-0.9f, 0.13f + row * 0.24f, -0.5f - i * 0.6f), 0.28f, 0.6f, ArtPalette.Shade(sand, 0.92f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                    }
                }
                break;
            case "Crate":
                WoodCrate(b, Vector3.Zero, 1f);
                break;
            case "CrateStack":
                // The point passed in is the middle of a crate's bottom, so y = 1 sets the smaller
                // third crate right on top of the two unit crates.
                WoodCrate(b, new Vector3(-0.55f, 0f, 0f), 1f);
                WoodCrate(b, new Vector3(0.55f, 0f, 0.1f), 1f);
                WoodCrate(b, new Vector3(0f, 1f, 0f), 0.9f);
                break;
            case "Barrel":
            case "ExplosiveBarrel":
                var c = name == "Barrel" ? new Color(0.3f, 0.36f, 0.3f) : new Color(0.7f, 0.16f, 0.12f);
                b.Cylinder(new Vector3(0f, 0.45f, 0f), 0.6f, 0.9f, c);
                // The hoops are 0.02 wider than the barrel, so they stand out by 0.01 all round.
                b.Cylinder(new Vector3(0f, 0.2f, 0f), 0.62f, 0.05f, ArtPalette.Shade(c, 0.7f));
                b.Cylinder(new Vector3(0f, 0.7f, 0f), 0.62f, 0.05f, ArtPalette.Shade(c, 0.7f));
                if (name == "ExplosiveBarrel") b.Box(new Vector3(0f, 0.45f, 0.3f), new Vector3(0.25f, 0.25f, 0.02f), ArtPalette.Legendary);
                break;
            case "Fence":
                for (var i = 0; i < 5; i++) b.Box(new Vector3(-1f + i * 0.5f, 0.5f, 0f), new Vector3(0.1f, 1f, 0.1f), bark);
                b.Box(new Vector3(0f, 0.75f, 0.06f), new Vector3(2.2f, 0.12f, 0.04f), ArtPalette.Wood);
                b.Box(new Vector3(0f, 0.35f, 0.06f), new Vector3(2.2f, 0.12f, 0.04f), ArtPalette.Wood);
                break;
            case "WireFence":
                for (var i = 0; i < 3; i++)
                {
                    b.Box(new Vector3(-1f + i, 0.5f, 0f), new Vector3(0.06f, 1f, 0.06f), ArtPalette.Shade(bark, 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
                    b.Box(new Vector3(-1f + i, 0.5f, 0f), new Vector3(0.06f, 1f, 0.06f), ArtPalette.Shade(bark, 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
                }
                for (var h = 0; h < 3; h++) b.Cylinder(new Vector3(0f, 0.25f + h * 0.25f, 0f), 0.02f, 2.2f, ArtPalette.Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                break;
            case "Ruin":
                b.Box(new Vector3(0f, 1.2f, 0f), new Vector3(3f, 2.4f, 0.4f), brick);
                b.Box(new Vector3(-0.9f, 2.7f, 0f), new Vector3(1.2f, 0.6f, 0.4f), brick);
                // The wall has no hole. This dark box is 0.02 deeper than the wall, so it shows on
                // both faces and reads as an opening.
                b.Box(new Vector3(0.4f, 1.3f, 0f), new Vector3(0.8f, 1f, 0.42f), new Color(0.15f, 0.13f, 0.12f));
                for (var i = 0; i < 5; i++) b.Box(new Vector3(-1.2f + i * 0.6f, 0.12f, 0.6f + (i % 2) * 0.2f), new Vector3(0.4f, 0.24f, 0.3f), ArtPalette.Shade(brick, 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.7f));
                break;
            case "RuinCorner":
                b.Box(new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 0.4f), brick);
                b.Box(new Vector3(-1.2f, 0.7f, -1f), new Vector3(0.4f, 1.4f, 2.4f), ArtPalette.Shade(brick, 0.9f));
                b.Box(new Vector3(0.6f, 2.3f, 0f), new Vector3(1f, 0.6f, 0.4f), brick);
                break;
            case "Tree":
                b.Cylinder(new Vector3(0f, 1.2f, 0f), 0.35f, 2.4f, bark);
                b.Sphere(new Vector3(0f, 3f, 0f), new Vector3(2.4f, 2.2f, 2.4f), leaves);
                b.Sphere(new Vector3(0.6f, 3.6f, 0.3f), new Vector3(1.6f), ArtPalette.Tint(leaves, 0.08f));
                break;
            case "Pine":
                b.Cylinder(new Vector3(0f, 1f, 0f), 0.3f, 2f, bark);
                // Tiers 1.2 high rise by 0.9, so they overlap by 0.3, while the diameter shrinks
                // from 2.2 to 1.6 to 1.
                for (var i = 0; i < 3; i++) b.Cylinder(new Vector3(0f, 1.8f + i * 0.9f, 0f), 2.2f - i * 0.6f, 1.2f, ArtPalette.Shade(leaves, 0.85f + i * 0.05f));
                break;
            case "DeadTree":
                b.Cylinder(new Vector3(0f, 1.5f, 0f), 0.3f, 3f, bark);
                // Turning by -0.8 about Z leans the branch towards +x and puts its lower end near
                // x = 0.07, inside the trunk.
                b.Cylinder(new Vector3(0.5f, 2.4f, 0f), 0.12f, 1.2f, bark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.8f));
                b.Cylinder(new Vector3(-0.4f, 2f, 0.2f), 0.1f, 1f, bark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f));
                break;
            case "Rock":
                // A centre at 0.3 and a height of 0.7 put the bottom at -0.05, so the rock is
                // slightly sunk into the ground.
                b.Sphere(new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.7f, 1f), stone, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
                b.Sphere(new Vector3(0.4f, 0.25f, 0.2f), new Vector3(0.6f, 0.5f, 0.6f), ArtPalette.Shade(stone, 0.9f));
                break;
            case "RockLarge":
                b.Sphere(new Vector3(0f, 0.8f, 0f), new Vector3(3f, 1.8f, 2.4f), stone, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
                b.Sphere(new Vector3(1f, 0.5f, 0.6f), new Vector3(1.4f, 1f, 1.2f), ArtPalette.Shade(stone, 0.88f));
                b.Sphere(new Vector3(-0.9f, 0.4f, -0.5f), new Vector3(1.2f, 0.8f, 1.1f), ArtPalette.Tint(stone, 0.06f));
                break;
        }
        return b;
    }

    /// <summary>
    /// Adds a crate with the given edge length, standing on the point at. The parts go into the
    /// caller's builder, so several crates can end up in one mesh.
    /// </summary>
    private static void WoodCrate(MeshBuilder b, Vector3 at, float size)
    {
        var h = size / 2f;
        b.Box(at + new Vector3(0f, h, 0f), new Vector3(size), ArtPalette.Wood);
        var dark = ArtPalette.Shade(ArtPalette.Wood, 0.7f);
        // Planks go on the front and back faces only. They are 0.02 thick with centres 0.01 beyond
        // the face, so their inner side is flush with it.
        foreach (var z in new[] { -h - 0.01f, h + 0.01f })
        {
            // At 45 degrees the 1.3 by 0.1 plank spans 1.4 * 0.707, about 0.99 of the edge length,
            // so its corners stay within the face.
            b.Box(at + new Vector3(0f, h, z), new Vector3(size * 1.3f, 0.1f * size, 0.02f), dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
            b.Box(at + new Vector3(0f, 0.05f * size, z), new Vector3(size, 0.1f * size, 0.02f), dark);
            b.Box(at + new Vector3(0f, size - 0.05f * size, z), new Vector3(size, 0.1f * size, 0.02f), dark);
        }
    }

    /// <summary>
    /// Body and lid are merged separately, so the lid can turn while the body stays still.
    /// </summary>
    private static SceneObject RewardCrate(ERarityType rarity)
    {
        var root = new SceneObject("Crate" + rarity);
        var trim = ArtPalette.OfRarity(rarity);
        var wood = rarity == ERarityType.Legendary ? new Color(0.3f, 0.22f, 0.16f) : ArtPalette.Wood;
        new MeshBuilder()
            .Box(new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), wood)
            .Box(new Vector3(-0.55f, 0.35f, 0f), new Vector3(0.08f, 0.72f, 0.82f), trim)
            .Box(new Vector3(0.55f, 0.35f, 0f), new Vector3(0.08f, 0.72f, 0.82f), trim)
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(1.22f, 0.08f, 0.82f), trim)
            .Box(new Vector3(0f, 0.55f, 0.41f), new Vector3(0.16f, 0.2f, 0.03f), ArtPalette.GoldBar)
            .Attach(root.Transform, "Visual");
        // The lid hinges on its back edge.
        var lid = MeshBuilder.Point(root.Transform, ArtAnchors.Lid, new Vector3(0f, 0.7f, -0.4f));
        // Offsets count from the hinge: z 0.4 cancels the hinge's -0.4 and centres the lid over
        // the body, and y 0 is the body's top edge.
        new MeshBuilder()
            .Box(new Vector3(0f, 0.1f, 0.4f), new Vector3(1.22f, 0.2f, 0.82f), ArtPalette.Shade(wood, 0.9f))
            .Box(new Vector3(0f, 0.21f, 0.4f), new Vector3(1.24f, 0.04f, 0.2f), trim)
            .Attach(lid, "Visual");
        return root;
    }
}
