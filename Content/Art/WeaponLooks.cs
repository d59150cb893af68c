/*
 * Holds the hand-set proportions that weapon drawings are made from, and picks one look to
 * represent each weapon class. The static initialisers build on one another in textual order: the
 * shared metal colour, then the full list, then the representatives taken from that list. Lookups
 * by name search the full list first and the representatives second, and both lists are built
 * once.
 */
using Ostrel.Platform;

namespace Ostrel.Content.Art;

/// <summary>The look of every weapon asset (by asset name, as under "Configs/Weapons") and one per class.</summary>
public static class WeaponLooks
{
    /// <summary>
    /// Must stay above All: static initialisers run from top to bottom, and the entries would
    /// otherwise copy the colour before it is set.
    /// </summary>
    private static readonly Color metal = WeaponLook.Gunmetal;

    /// <summary>
    /// Order matters, because the first entry of a class becomes its representative in PerClass:
    /// Stg44 stands for Carbine, Luger for Pistol, Kar98Scope for Sniper. Keep names unique, since
    /// Find stops at the first match and WeaponSprites builds sprite names from them. The two
    /// numbers are overall length and barrel share, in that order.
    /// </summary>
    public static IReadOnlyList<WeaponLook> All { get; } =
    [
        new("Stg44", WeaponClass.Carbine, 0.86f, 0.3f, MagazineKind.Curved, false, metal),
        new("Stg44Gold", WeaponClass.Carbine, 0.86f, 0.3f, MagazineKind.Curved, false, WeaponLook.Gold),
        new("STG45", WeaponClass.Carbine, 0.8f, 0.28f, MagazineKind.Straight, false, metal),
        new("FG42", WeaponClass.Carbine, 0.88f, 0.36f, MagazineKind.Side, false, metal),
        new("M2Carbine", WeaponClass.Carbine, 0.78f, 0.3f, MagazineKind.Curved, true, metal),
        new("Luger", WeaponClass.Pistol, 0.34f, 0.45f, MagazineKind.Straight, false, metal),
        new("M1911", WeaponClass.Pistol, 0.36f, 0.4f, MagazineKind.Straight, false, metal),
        new("Tokarev", WeaponClass.Pistol, 0.35f, 0.4f, MagazineKind.Straight, false, new Color(0.18f, 0.18f, 0.2f)),
        new("BrowningHiPower", WeaponClass.Pistol, 0.37f, 0.42f, MagazineKind.Straight, false, new Color(0.3f, 0.3f, 0.32f)),
        new("Welrod", WeaponClass.Pistol, 0.46f, 0.7f, MagazineKind.Straight, false, new Color(0.15f, 0.15f, 0.16f)),
        new("SWModel10", WeaponClass.Revolver, 0.38f, 0.45f, MagazineKind.None, true, new Color(0.55f, 0.56f, 0.6f)),
        new("M1912", WeaponClass.Shotgun, 0.95f, 0.5f, MagazineKind.None, true, metal),
        new("ThreeBarrelShotgun", WeaponClass.Shotgun, 0.82f, 0.45f, MagazineKind.None, true, new Color(0.4f, 0.38f, 0.34f)),
        new("Thompson", WeaponClass.Smg, 0.74f, 0.28f, MagazineKind.Drum, true, metal),
        new("MP40", WeaponClass.Smg, 0.66f, 0.3f, MagazineKind.Straight, false, new Color(0.16f, 0.16f, 0.18f)),
        new("PPSh41", WeaponClass.Smg, 0.76f, 0.3f, MagazineKind.Drum, true, metal),
        new("STENMkIIS", WeaponClass.Smg, 0.7f, 0.34f, MagazineKind.Side, false, new Color(0.2f, 0.21f, 0.2f)),
        new("Sten2000", WeaponClass.Smg, 0.72f, 0.3f, MagazineKind.Side, false, new Color(0.35f, 0.4f, 0.45f)),
        new("M3", WeaponClass.Smg, 0.6f, 0.22f, MagazineKind.Straight, false, new Color(0.28f, 0.3f, 0.28f)),
        new("EMP44", WeaponClass.Smg, 0.68f, 0.28f, MagazineKind.Straight, false, new Color(0.25f, 0.24f, 0.22f)),
        new("TZ45", WeaponClass.Smg, 0.64f, 0.3f, MagazineKind.Straight, false, new Color(0.3f, 0.28f, 0.25f)),
        new("M1Garand", WeaponClass.Rifle, 1f, 0.38f, MagazineKind.None, true, metal),
        new("Gewehr43", WeaponClass.Rifle, 0.97f, 0.36f, MagazineKind.Straight, true, metal),
        new("Enfield", WeaponClass.Rifle, 0.98f, 0.32f, MagazineKind.Straight, true, metal),
        new("Springfield", WeaponClass.Rifle, 1f, 0.38f, MagazineKind.None, true, metal),
        new("MosinNagant", WeaponClass.Rifle, 1f, 0.42f, MagazineKind.None, true, new Color(0.2f, 0.2f, 0.22f)),
        new("Kar98", WeaponClass.Rifle, 0.98f, 0.4f, MagazineKind.None, true, new Color(0.18f, 0.18f, 0.2f)),
        new("Kar98Scope", WeaponClass.Sniper, 0.98f, 0.4f, MagazineKind.None, true, new Color(0.18f, 0.18f, 0.2f)),
        new("M1C", WeaponClass.Sniper, 1f, 0.38f, MagazineKind.None, true, metal),
        new("BAR1918", WeaponClass.Lmg, 0.98f, 0.38f, MagazineKind.Straight, true, metal),
        new("BREN", WeaponClass.Lmg, 0.96f, 0.34f, MagazineKind.Top, false, WeaponLook.Olive),
        new("MG42", WeaponClass.Lmg, 1f, 0.36f, MagazineKind.Belt, false, new Color(0.16f, 0.16f, 0.17f)),
        new("Schiessbecher", WeaponClass.GrenadeLauncher, 0.98f, 0.34f, MagazineKind.None, true, metal),
        new("GrenadeLauncher", WeaponClass.GrenadeLauncher, 0.7f, 0.3f, MagazineKind.Drum, false, WeaponLook.Olive),
        new("SpecialActionWeapons/AaGun", WeaponClass.AaGun, 1f, 0.55f, MagazineKind.Top, false, WeaponLook.Olive),
        new("SpecialActionWeapons/Sniper", WeaponClass.Sniper, 1f, 0.45f, MagazineKind.Straight, false, new Color(0.2f, 0.22f, 0.2f)),
        new("SpecialActionWeapons/Machinegun", WeaponClass.HeavyMachinegun, 1f, 0.5f, MagazineKind.Belt, false, metal),
        new("SpecialActionWeapons/Mortar", WeaponClass.Mortar, 0.8f, 0.8f, MagazineKind.None, false, WeaponLook.Olive),
        new("SpecialActionWeapons/Bazooka01", WeaponClass.RocketLauncher, 1f, 0.9f, MagazineKind.None, false, WeaponLook.Olive),
    ];

    /// <summary>One representative look per class (the enemy-only flamethrower included).</summary>
    public static IReadOnlyList<WeaponLook> PerClass { get; } = BuildPerClass();

    /// <summary>
    /// Matches the whole name, case included, so "SpecialActionWeapons/AaGun" is found and "AaGun"
    /// is not. Returns null when nothing matches, which callers have to expect.
    /// </summary>
    public static WeaponLook Find(string name)
    {
        foreach (var l in All) if (l.Name == name) return l;
        // Adds only the looks generated for classes that All lacks, at present just Flamethrower.
        // A class name is not a general key: "Pistol" gives null because Luger represents that
        // class, and "GrenadeLauncher" has already matched the weapon of that name in All.
        foreach (var l in PerClass) if (l.Name == name) return l;
        return null;
    }

    /// <summary>The last segment of an asset name ("SpecialActionWeapons/AaGun" → "AaGun").</summary>
    public static string ShortName(string name) => name[(name.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Runs while the type initialises and reads All, so PerClass has to be declared after it.
    /// GetValues returns the values in ascending order and the enum counts up from zero without
    /// gaps, so a look's index equals the numeric value of its class.
    /// </summary>
    private static IReadOnlyList<WeaponLook> BuildPerClass()
    {
        var list = new List<WeaponLook>();
        foreach (var c in Enum.GetValues<WeaponClass>())
        {
            var first = All.FirstOrDefault(l => l.Class == c);
            // The generated look takes the class name as its own, which is what lets WeaponSprites
            // find the flamethrower through nameof. With Wood false, its furniture colour is the
            // metal at 80%: 0.35, 0.33, 0.28 becomes 0.28, 0.264, 0.224.
            list.Add(first ?? new WeaponLook(c.ToString(), c, 0.85f, 0.45f, MagazineKind.None, false, new Color(0.35f, 0.33f, 0.28f)));
        }
        return list;
    }
}
