/*
 * Builds vehicle models from coloured primitives and offers each one as a path, a group and a
 * build function. Enumerating the list builds nothing; the caller invokes the function, and each
 * call makes a new tree of scene objects. Within a build, a MeshBuilder collects shapes and Attach
 * hangs them under a transform, while MeshBuilder.Point adds a named transform for a moving part
 * or for a place such as a muzzle. Offsets are relative to the parent transform, so a parent point
 * has to be made before its children.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Art.Models;

/// <summary>
/// Vehicles ("Art/Vehicles/…"): the tank with its turret and barrel as their own objects, the fighter and
/// the bomber with a propeller, and the AA gun whose turret and barrel turn. Front is +Z.
/// </summary>
public static class VehicleModels
{
    public const string Prefix = "Art/Vehicles/";

    /// <summary>
    /// Colours the AA gun, despite the name; the tank is painted with greyGreen.
    /// </summary>
    private static readonly Color tankGreen = new(0.32f, 0.36f, 0.26f);
    private static readonly Color greyGreen = new(0.4f, 0.42f, 0.38f);
    private static readonly Color tread = new(0.12f, 0.12f, 0.12f);

    public static IEnumerable<(string Path, string Group, Func<SceneObject> Build)> Templates()
    {
        yield return (Prefix + "Tank", "Vehicles", Tank);
        // Fighter and bomber share one method, so a lambda fixes the arguments. The name passed in
        // becomes the root's name and repeats the end of the path.
        yield return (Prefix + "Plane", "Vehicles", () => Plane("Plane", new Color(0.45f, 0.48f, 0.5f), false));
        yield return (Prefix + "Bomber", "Vehicles", () => Plane("Bomber", new Color(0.36f, 0.4f, 0.3f), true));
        yield return (Prefix + "AaGun", "Vehicles", AaGun);
    }

    /// <summary>
    /// The chain is root, turret, barrel, muzzle, so turning the turret point carries the gun
    /// along, and pitching the barrel point moves only the gun. At rest the muzzle lies at y = 1.3
    /// + 0.35 = 1.65 and z = -0.2 + 1.3 + 2.95 = 4.05 from the root.
    /// </summary>
    private static SceneObject Tank()
    {
        var root = new SceneObject("Tank");
        var hull = new MeshBuilder()
            .Box(new Vector3(0f, 0.75f, 0f), new Vector3(2.6f, 0.8f, 5.2f), greyGreen)
            .Box(new Vector3(0f, 1.2f, 1.9f), new Vector3(2.4f, 0.3f, 1.2f), ArtPalette.Shade(greyGreen, 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f))
            .Box(new Vector3(-1.45f, 0.5f, 0f), new Vector3(0.5f, 0.9f, 5.4f), tread)
            .Box(new Vector3(1.45f, 0.5f, 0f), new Vector3(0.5f, 0.9f, 5.4f), tread);
        for (var i = 0; i < 5; i++)
        {
            // Wheels stand one metre apart, from z = -2 to 2. The quarter turn about Z lays the
            // cylinder's upright axis along X, and a width of 0.55 lets each wheel stick out 0.025
            // on both sides of the 0.5 wide tread.
            var z = -2f + i;
            hull.Cylinder(new Vector3(-1.45f, 0.42f, z), 0.7f, 0.55f, ArtPalette.Shade(greyGreen, 0.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            hull.Cylinder(new Vector3(1.45f, 0.42f, z), 0.7f, 0.55f, ArtPalette.Shade(greyGreen, 0.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        }
        hull.Attach(root.Transform, "Hull");
        var turret = MeshBuilder.Point(root.Transform, ArtAnchors.Turret, new Vector3(0f, 1.3f, -0.2f));
        new MeshBuilder()
            .Box(new Vector3(0f, 0.35f, 0f), new Vector3(1.9f, 0.7f, 2.3f), greyGreen)
            .Cylinder(new Vector3(0.4f, 0.8f, -0.4f), 0.6f, 0.2f, ArtPalette.Shade(greyGreen, 0.85f))
            .Box(new Vector3(0f, 0.35f, 1.2f), new Vector3(0.7f, 0.5f, 0.3f), ArtPalette.Shade(greyGreen, 0.8f))
            .Attach(turret, "Visual");
        var barrel = MeshBuilder.Point(turret, ArtAnchors.Barrel, new Vector3(0f, 0.35f, 1.3f));
        // The tube's centre is half its length ahead, so it runs from 0 to 2.8 and pitches about
        // its rear end. The thicker end piece reaches from 2.6 to 2.9, which leaves the muzzle
        // point 0.05 clear of it.
        new MeshBuilder().Tube(new Vector3(0f, 0f, 1.4f), 0.16f, 2.8f, ArtPalette.Shade(greyGreen, 0.75f))
            .Tube(new Vector3(0f, 0f, 2.75f), 0.24f, 0.3f, ArtPalette.Shade(greyGreen, 0.6f)).Attach(barrel, "Visual");
        MeshBuilder.Point(barrel, ArtAnchors.Muzzle, new Vector3(0f, 0f, 2.95f));
        // Hangs on the root rather than the turret, so turning the turret does not swing it
        // around.
        MeshBuilder.Point(root.Transform, HumanoidBuilder.HealthBarPoint, new Vector3(0f, 3f, 0f));
        return root;
    }

    /// <summary>
    /// Tail, wing marks, propeller and muzzle are placed from span and length, so they follow when
    /// those change. The bomber's engine bodies sit at a fixed x of 3.5, halfway out on its 7 metre
    /// half-wing.
    /// </summary>
    private static SceneObject Plane(string name, Color colour, bool bomber)
    {
        var root = new SceneObject(name);
        var span = bomber ? 14f : 10f;
        var length = bomber ? 10f : 7.5f;
        // The quarter turn about X lays the capsule's long axis along Z. The wing marks reach up
        // to y = 0.01 while the wing ends at -0.02, so they show from above; their undersides stay
        // inside the wing.
        var b = new MeshBuilder()
            .Capsule(Vector3.Zero, bomber ? 1.4f : 1f, length, colour, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Box(new Vector3(0f, -0.1f, 0.6f), new Vector3(span, 0.16f, bomber ? 2.2f : 1.6f), ArtPalette.Shade(colour, 0.9f))
            .Box(new Vector3(0f, 0.1f, -length * 0.42f), new Vector3(span * 0.36f, 0.12f, 1f), ArtPalette.Shade(colour, 0.9f))
            .Box(new Vector3(0f, 0.8f, -length * 0.42f), new Vector3(0.12f, 1.4f, 1.1f), ArtPalette.Shade(colour, 0.85f))
            .Sphere(new Vector3(0f, 0.5f, bomber ? 2.5f : 0.2f), new Vector3(0.7f, 0.6f, 1.4f), new Color(0.5f, 0.65f, 0.75f))
            .Box(new Vector3(span * 0.42f, -0.08f, 0.6f), new Vector3(0.8f, 0.18f, 0.8f), ArtPalette.HudAlert)
            .Box(new Vector3(-span * 0.42f, -0.08f, 0.6f), new Vector3(0.8f, 0.18f, 0.8f), ArtPalette.HudAlert);
        if (bomber)
        {
            b.Tube(new Vector3(3.5f, -0.2f, 1.6f), 0.8f, 2.2f, ArtPalette.Shade(colour, 0.8f));
            b.Tube(new Vector3(-3.5f, -0.2f, 1.6f), 0.8f, 2.2f, ArtPalette.Shade(colour, 0.8f));
        }
        b.Attach(root.Transform, "Visual");
        // A separate object, so it can spin about Z without the fuselage. It sits 0.1 ahead of the
        // nose: 3.85 for the fighter, 5.1 for the bomber.
        var prop = MeshBuilder.Point(root.Transform, ArtAnchors.Propeller, new Vector3(0f, 0f, length / 2f + 0.1f));
        new MeshBuilder().Box(Vector3.Zero, new Vector3(0.2f, 2.4f, 0.06f), new Color(0.15f, 0.15f, 0.15f))
            .Sphere(new Vector3(0f, 0f, 0.1f), new Vector3(0.4f), ArtPalette.Shade(colour, 0.6f)).Attach(prop, "Visual");
        MeshBuilder.Point(root.Transform, ArtAnchors.Muzzle, new Vector3(0f, -0.2f, length / 2f));
        return root;
    }

    private static SceneObject AaGun()
    {
        var root = new SceneObject("AaGun");
        new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.2f, 0f), 2.4f, 0.4f, ArtPalette.Shade(tankGreen, 0.7f))
            .Box(new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.15f, 0.3f), ArtPalette.Shade(tankGreen, 0.6f))
            .Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.15f, 4f), ArtPalette.Shade(tankGreen, 0.6f))
            .Attach(root.Transform, "Base");
        // Rests on top of the base, a 0.4 high cylinder centred at 0.2.
        var turret = MeshBuilder.Point(root.Transform, ArtAnchors.Turret, new Vector3(0f, 0.4f, 0f));
        new MeshBuilder()
            .Box(new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1f), tankGreen)
            .Box(new Vector3(0f, 0.9f, 0.6f), new Vector3(1.8f, 1.2f, 0.08f), ArtPalette.Shade(tankGreen, 0.9f))
            .Box(new Vector3(0.4f, 0.4f, -0.7f), new Vector3(0.4f, 0.1f, 0.4f), ArtPalette.Leather)
            .Attach(turret, "Visual");
        // Level with the top of the seat box, 0.4 + 0.05. As a child of the turret it turns with
        // the gun but does not tilt with the barrel.
        MeshBuilder.Point(turret, ArtAnchors.Seat, new Vector3(0.4f, 0.45f, -0.7f));
        var barrel = MeshBuilder.Point(turret, ArtAnchors.Barrel, new Vector3(0f, 1f, 0.2f));
        new MeshBuilder()
            .Box(new Vector3(0f, 0f, 0.2f), new Vector3(0.7f, 0.4f, 0.9f), ArtPalette.Shade(tankGreen, 0.8f))
            .Tube(new Vector3(-0.2f, 0f, 1.6f), 0.12f, 2.4f, ArtPalette.Shade(tankGreen, 0.55f))
            .Tube(new Vector3(0.2f, 0f, 1.6f), 0.12f, 2.4f, ArtPalette.Shade(tankGreen, 0.55f))
            .Attach(barrel, "Visual");
        // Both tubes end at 1.6 + 1.2 = 2.8, so each gets its own point there. The point with the
        // plain name lies midway between them, where a lookup without a suffix finds it.
        MeshBuilder.Point(barrel, ArtAnchors.Muzzle + "_L", new Vector3(-0.2f, 0f, 2.8f));
        MeshBuilder.Point(barrel, ArtAnchors.Muzzle + "_R", new Vector3(0.2f, 0f, 2.8f));
        MeshBuilder.Point(barrel, ArtAnchors.Muzzle, new Vector3(0f, 0f, 2.8f));
        return root;
    }
}
