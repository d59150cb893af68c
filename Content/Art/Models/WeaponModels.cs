/*
 * Assembles weapon models from boxes, tubes and cylinders, driven by a WeaponLook that gives
 * class, proportions, colours and magazine kind. The template list pairs each look with a
 * first-person and a third-person path, and its delegates call Build only when invoked. Build
 * works out a length, picks a shape by class, and collects the shapes in one MeshBuilder. Each
 * class branch also has to set the muzzle position, because the muzzle, shell and left-hand points
 * made at the end depend on it.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Art.Models;

/// <summary>
/// First-person ("Art/Weapons/Fps/…") and third-person ("Art/Weapons/Tps/…") models of every weapon, by
/// asset name, and one per class ("Art/Weapons/Fps/Class/Rifle" …). The barrel points along +Z from the
/// grip at the origin; every model carries muzzle, shell and hand points. The first-person models keep the
/// sights and trigger guards that the third-person ones leave out.
/// </summary>
public static class WeaponModels
{
    public const string FpsPrefix = "Art/Weapons/Fps/";
    public const string TpsPrefix = "Art/Weapons/Tps/";
    /// <summary>
    /// Goes between either prefix and the class name, which keeps the per-class models apart from a
    /// weapon whose name equals a class name.
    /// </summary>
    public const string ClassFolder = "Class/";

    public static IEnumerable<(string Path, string Group, Func<SceneObject> Build)> Templates()
    {
        foreach (var look in WeaponLooks.All)
        {
            // Both lambdas hold this iteration's look, so a build that runs long after the
            // enumeration still gets the right one.
            var l = look;
            yield return (FpsPrefix + l.Name, "Weapons", () => Build(l, true));
            yield return (TpsPrefix + l.Name, "Weapons", () => Build(l, false));
        }
        foreach (var look in WeaponLooks.PerClass)
        {
            var l = look;
            // The text of the class value ends the path, so renaming a WeaponClass member changes
            // the asset path.
            yield return (FpsPrefix + ClassFolder + l.Class, "Weapons", () => Build(l, true));
            yield return (TpsPrefix + ClassFolder + l.Class, "Weapons", () => Build(l, false));
        }
    }

    /// <summary>
    /// firstPerson changes the root's name and, in the default branch, adds the trigger guard and
    /// iron sights. Classes with a branch of their own have the same shape in both views.
    /// </summary>
    public static SceneObject Build(WeaponLook look, bool firstPerson)
    {
        var root = new SceneObject(WeaponLooks.ShortName(look.Name) + (firstPerson ? "Fps" : "Tps"));
        var b = new MeshBuilder();
        var metal = look.Metal;
        var dark = ArtPalette.Shade(metal, 0.7f);
        var wood = look.Furniture;
        // Overall length in metres from the class; the look's proportions scale it.
        var length = look.Class switch
        {
            WeaponClass.Pistol or WeaponClass.Revolver => 0.24f,
            WeaponClass.Smg => 0.8f,
            WeaponClass.Carbine => 0.92f,
            WeaponClass.Shotgun => 1.05f,
            WeaponClass.RocketLauncher => 1.5f,
            WeaponClass.Mortar => 1.0f,
            WeaponClass.AaGun => 2.2f,
            WeaponClass.HeavyMachinegun => 1.3f,
            _ => 1.15f,
        } * (0.7f + 0.3f * look.Length / 0.9f);
        // The class length is taken as it is when look.Length is 0.9; a Length of 0 would give 0.7
        // of it and 1.8 would give 1.3. The grip at z = 0 splits the result 30 to 70. With 1.15
        // the gun runs from -0.345 to 0.805, and a Barrel of 0.4 makes the barrel start at 0.345.
        var back = -length * 0.3f;
        var front = length * 0.7f;
        var barrelStart = front - length * look.Barrel;
        // Left unassigned on purpose: the compiler then rejects a new class branch that forgets to
        // set it.
        Vector3 muzzle;
        switch (look.Class)
        {
            case WeaponClass.Pistol:
            case WeaponClass.Revolver:
                // Centred at 0.3 of the length, the slide runs from -0.2 to 0.8 of it, so the
                // muzzle below is its front face. With 0.24 that is z = 0.192.
                b.Box(new Vector3(0f, 0.07f, length * 0.3f), new Vector3(0.035f, 0.045f, length), metal);
                b.Box(new Vector3(0f, -0.02f, -0.01f), new Vector3(0.03f, 0.12f, 0.05f), wood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
                if (look.Class == WeaponClass.Revolver) b.Tube(new Vector3(0f, 0.06f, 0.04f), 0.05f, 0.05f, dark);
                muzzle = new Vector3(0f, 0.075f, length * 0.8f);
                break;
            case WeaponClass.RocketLauncher:
                // Spans exactly back to front: 0.2 of the length, plus or minus half. The muzzle
                // at 0.7 is the tube's open end.
                b.Tube(new Vector3(0f, 0.08f, length * 0.2f), 0.09f, length, metal);
                b.Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.03f, 0.12f, 0.04f), wood);
                b.Box(new Vector3(0f, -0.03f, 0.3f), new Vector3(0.03f, 0.1f, 0.04f), wood);
                b.Box(new Vector3(-0.07f, 0.12f, 0.2f), new Vector3(0.04f, 0.06f, 0.08f), dark);
                muzzle = new Vector3(0f, 0.08f, length * 0.7f);
                break;
            case WeaponClass.Flamethrower:
                // Fixed sizes, so the computed length has no effect here. The tube ends at 0.625,
                // the coloured nozzle at 0.66, and the muzzle sits 0.02 beyond that.
                b.Tube(new Vector3(0f, 0.05f, 0.25f), 0.05f, 0.75f, metal);
                b.Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.03f, 0.12f, 0.04f), dark);
                b.Box(new Vector3(0f, -0.03f, 0.3f), new Vector3(0.03f, 0.1f, 0.04f), dark);
                b.Tube(new Vector3(0f, 0.05f, 0.64f), 0.07f, 0.04f, ArtPalette.Legendary);
                muzzle = new Vector3(0f, 0.05f, 0.68f);
                break;
            case WeaponClass.Mortar:
                // Tilting by 0.5 radians about X leans the top towards +Z. For a length of 1 the
                // upper end is at y = 0.45 + 0.5 cos 0.5, about 0.89, and z = 0.15 + 0.5 sin 0.5,
                // about 0.39, which is where the fixed muzzle numbers come from.
                b.Cylinder(new Vector3(0f, 0.45f, 0.15f), 0.08f, length, metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
                b.Box(new Vector3(0f, 0.02f, -0.05f), new Vector3(0.4f, 0.04f, 0.4f), dark);
                b.Cylinder(new Vector3(0.12f, 0.25f, 0.3f), 0.025f, 0.55f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
                b.Cylinder(new Vector3(-0.12f, 0.25f, 0.3f), 0.025f, 0.55f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f));
                muzzle = new Vector3(0f, 0.88f, 0.39f);
                break;
            case WeaponClass.AaGun:
                b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.25f, 0.6f), metal);
                // Fixed sizes again. Both barrels end at 0.9 + 0.8 = 1.7, and the single muzzle
                // point belongs to the one at x = -0.1.
                b.Tube(new Vector3(-0.1f, 0.15f, 0.9f), 0.06f, 1.6f, dark);
                b.Tube(new Vector3(0.1f, 0.15f, 0.9f), 0.06f, 1.6f, dark);
                b.Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.16f, 0.2f, 0.3f), ArtPalette.Shade(metal, 0.85f));
                muzzle = new Vector3(-0.1f, 0.15f, 1.7f);
                break;
            default:
            {
                var bodyH = look.Class is WeaponClass.Lmg or WeaponClass.HeavyMachinegun ? 0.09f : 0.07f;
                // Works out to -0.02 of the length, or -0.1 for an Smg, so the stock ends just
                // behind the grip and the receiver begins there.
                var stockEnd = back + length * (look.Class == WeaponClass.Smg ? 0.2f : 0.28f);
                // Stock, receiver, fore-end, barrel.
                if (look.Class == WeaponClass.HeavyMachinegun)
                {
                    // This class stands on three legs instead of having a stock: one upright, two
                    // splayed by 0.5 radians.
                    b.Cylinder(new Vector3(0f, -0.35f, 0f), 0.04f, 0.7f, dark);
                    b.Cylinder(new Vector3(0.2f, -0.45f, -0.2f), 0.03f, 0.6f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
                    b.Cylinder(new Vector3(-0.2f, -0.45f, -0.2f), 0.03f, 0.6f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
                }
                else b.Box(new Vector3(0f, -0.02f, (back + stockEnd) / 2f), new Vector3(0.045f, 0.11f, stockEnd - back), wood);
                // Fills the gap between stock and barrel, so its depth is positive only while
                // look.Barrel is below 0.72, or below 0.8 for an Smg.
                b.Box(new Vector3(0f, 0.02f, (stockEnd + barrelStart) / 2f), new Vector3(0.05f, bodyH, barrelStart - stockEnd), metal);
                // Slightly wider than the receiver, 0.052 against 0.05, so the wood shows outside
                // the metal instead of sharing its faces. It runs from about 0.04 to 0.54 of the
                // length.
                if (look.Wood && look.Class != WeaponClass.Smg)
                    b.Box(new Vector3(0f, 0f, (stockEnd + front) / 2f - length * 0.05f), new Vector3(0.052f, 0.05f, (front - stockEnd) * 0.7f), wood);
                var bore = look.Class is WeaponClass.Shotgun or WeaponClass.Lmg or WeaponClass.HeavyMachinegun ? 0.03f : 0.022f;
                b.Tube(new Vector3(0f, 0.035f, (barrelStart + front) / 2f), bore, front - barrelStart, dark);
                if (look.Class == WeaponClass.Shotgun) b.Tube(new Vector3(0f, 0f, (barrelStart + front) / 2f - 0.05f), 0.045f, (front - barrelStart) * 0.5f, wood);
                // Centred on the front end, so this collar reaches 0.05 past the muzzle point.
                if (look.Class == WeaponClass.GrenadeLauncher && look.Magazine == MagazineKind.None) b.Tube(new Vector3(0f, 0.035f, front), 0.06f, 0.1f, dark);
                // Grip and trigger guard.
                b.Box(new Vector3(0f, -0.06f, 0f), new Vector3(0.035f, 0.1f, 0.04f), look.Wood ? wood : dark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
                // The first-person model keeps the small parts the third-person one leaves out.
                if (firstPerson) b.Box(new Vector3(0f, -0.03f, 0.05f), new Vector3(0.01f, 0.015f, 0.06f), dark);
                // A fixed distance ahead of the grip that does not scale with the gun's length.
                var magZ = 0.12f;
                // A kind without a case, such as None, adds no shape.
                switch (look.Magazine)
                {
                    case MagazineKind.Straight: b.Box(new Vector3(0f, -0.08f, magZ), new Vector3(0.03f, 0.16f, 0.04f), dark); break;
                    case MagazineKind.Curved: b.Box(new Vector3(0f, -0.08f, magZ + 0.02f), new Vector3(0.03f, 0.16f, 0.045f), dark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f)); break;
                    case MagazineKind.Drum: b.Cylinder(new Vector3(0f, -0.07f, magZ), 0.14f, 0.05f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)); break;
                    case MagazineKind.Side: b.Box(new Vector3(-0.09f, 0.02f, magZ), new Vector3(0.14f, 0.035f, 0.04f), dark); break;
                    case MagazineKind.Top: b.Box(new Vector3(0f, 0.12f, magZ), new Vector3(0.03f, 0.14f, 0.05f), dark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)); break;
                    case MagazineKind.Belt: b.Box(new Vector3(-0.06f, -0.04f, magZ), new Vector3(0.1f, 0.1f, 0.12f), new Color(0.25f, 0.28f, 0.22f)); break;
                }
                if (look.Class == WeaponClass.Lmg)
                {
                    b.Cylinder(new Vector3(0.04f, -0.1f, front - 0.12f), 0.015f, 0.25f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
                    b.Cylinder(new Vector3(-0.04f, -0.1f, front - 0.12f), 0.015f, 0.25f, dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f));
                }
                // Sights.
                if (firstPerson) b.Box(new Vector3(0f, 0.06f, front - 0.03f), new Vector3(0.008f, 0.03f, 0.01f), dark);
                if (look.Class == WeaponClass.Sniper)
                {
                    // The scope is centred over the receiver and is 0.3 long, so the Scope point
                    // 0.15 behind the centre marks its rear end. Both views get it; it replaces
                    // the rear iron sight.
                    b.Tube(new Vector3(0f, 0.11f, (stockEnd + barrelStart) / 2f), 0.04f, 0.3f, new Color(0.08f, 0.08f, 0.09f));
                    b.Tube(new Vector3(0f, 0.11f, (stockEnd + barrelStart) / 2f + 0.16f), 0.05f, 0.05f, new Color(0.08f, 0.08f, 0.09f));
                    MeshBuilder.Point(root.Transform, ArtAnchors.Scope, new Vector3(0f, 0.11f, (stockEnd + barrelStart) / 2f - 0.15f));
                }
                else if (firstPerson) b.Box(new Vector3(0f, 0.065f, stockEnd + 0.04f), new Vector3(0.03f, 0.02f, 0.02f), dark);
                muzzle = new Vector3(0f, 0.035f, front);
                break;
            }
        }
        b.Attach(root.Transform, "Visual");
        MeshBuilder.Point(root.Transform, ArtAnchors.Muzzle, muzzle);
        // Held to 0.1 ahead of the grip, but pulled back on short guns: a muzzle at 0.192 gives
        // 0.077, one at 0.805 gives 0.1.
        MeshBuilder.Point(root.Transform, ArtAnchors.EmptyShell, new Vector3(0.04f, 0.06f, Math.Min(0.1f, muzzle.Z * 0.4f)));
        MeshBuilder.Point(root.Transform, ArtAnchors.RightHand, Vector3.Zero);
        // Pistols and revolvers put the left hand beside the right one at the origin. Other guns
        // use 0.55 of the muzzle distance, so 0.805 gives 0.44, and never less than 0.15.
        MeshBuilder.Point(root.Transform, ArtAnchors.LeftHand, new Vector3(0f, -0.01f, look.Class is WeaponClass.Pistol or WeaponClass.Revolver ? 0.02f : Math.Max(0.15f, muzzle.Z * 0.55f)));
        return root;
    }
}
