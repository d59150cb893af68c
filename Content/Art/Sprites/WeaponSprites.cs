/*
 * Registers weapon pictures in the sprite catalogue and draws them from the proportions in
 * WeaponLook. Registration only stores drawing callbacks; SpriteLibrary.Draw runs them later, in
 * parallel, so each may write only to the canvas it is given. Drawing branches on the weapon
 * class: handguns and a few heavy weapons have their own pictures, and the other classes share one
 * long-gun layout. Shapes blend over what is already in the cell, so the order of calls decides
 * which part lies on top.
 */
using Ostrel.Platform;

namespace Ostrel.Content.Art.Sprites;

/// <summary>Side silhouettes of every weapon, muzzle to the right: a coloured item picture and a white HUD one.</summary>
internal static class WeaponSprites
{
    public const string ItemPrefix = "Sprites/Weapons/";
    public const string HudPrefix = "Sprites/Hud/Weapons/";
    /// <summary>
    /// The shorter side is the canvas unit, so the cell is 1 high and 128 / 48 = 2.667 wide, and
    /// the fixed offsets below are tuned to that ratio.
    /// </summary>
    public const int Width = 128, Height = 48;

    /// <summary>
    /// Entry names must be unique: the library's index keeps the first of two equal names and logs
    /// an error for the second. A look name containing a slash stays whole in the sprite name.
    /// </summary>
    public static void Add(List<SpriteEntry> list)
    {
        foreach (var look in WeaponLooks.All)
        {
            var l = look;
            // Metal a little lighter than the model's so that dark guns read on dark panels.
            list.Add(new SpriteEntry(ItemPrefix + l.Name, Width, Height, "Weapons", c => Draw(c, l, ArtPalette.Tint(l.Metal, 0.3f), l.Furniture)));
            // Same silhouette in a single hue; the second colour differs by a shade factor so that
            // furniture still stands out from metal.
            list.Add(new SpriteEntry(HudPrefix + l.Name, Width, Height, "HUD weapons", c => Draw(c, l, ArtPalette.Hud, ArtPalette.Shade(ArtPalette.Hud, 0.85f))));
        }
        // The enemy-only flamethrower gets a picture too (cutscenes and the gallery).
        var flame = WeaponLooks.Find(nameof(WeaponClass.Flamethrower));
        // No look in All has this name, so Find gets it from PerClass, where the generated look is
        // named after its class. Adding a Flamethrower-class look under another name to All would
        // replace that one and make Find return null here.
        list.Add(new SpriteEntry(ItemPrefix + "Flamethrower", Width, Height, "Weapons", c => Draw(c, flame, flame.Metal, ArtPalette.Steel)));
    }

    /// <summary>
    /// The colours come in apart from the look, so one routine serves both the item and the HUD
    /// picture. Classes with a picture of their own return from the switch.
    /// </summary>
    public static void Draw(SpriteCanvas c, WeaponLook look, Color metal, Color furniture)
    {
        var right = c.Right;
        // A look of length 1 leaves a margin of 0.08 on both sides: 2.667 - 0.16 = 2.507 long,
        // starting at 0.08. At length 0.6 the weapon is 1.504 long and starts at 0.581.
        var length = look.Length * (right - 0.16f);
        var x0 = (right - length) / 2f;
        switch (look.Class)
        {
            case WeaponClass.Pistol:
            case WeaponClass.Revolver:
                Handgun(c, look, right / 2f - length / 2f, length, metal, furniture);
                return;
            case WeaponClass.RocketLauncher:
                c.Rect(x0, 0.36f, length, 0.16f, metal, 0.05f);
                c.Rect(x0 - 0.02f, 0.32f, 0.12f, 0.24f, ArtPalette.Shade(metal, 0.7f), 0.03f);
                c.Rect(x0 + length - 0.1f, 0.33f, 0.1f, 0.22f, ArtPalette.Shade(metal, 0.8f), 0.02f);
                c.Rect(x0 + length * 0.35f, 0.5f, 0.07f, 0.22f, furniture, 0.02f);
                c.Rect(x0 + length * 0.55f, 0.5f, 0.07f, 0.18f, furniture, 0.02f);
                c.Rect(x0 + length * 0.45f, 0.24f, 0.12f, 0.12f, ArtPalette.Shade(metal, 0.6f));
                return;
            case WeaponClass.Mortar:
            {
                // Placed by fixed offsets from the middle of the cell, so the look's length and
                // barrel share have no effect here.
                var cx = right / 2f;
                c.Rect(cx - 0.9f, 0.84f, 1.8f, 0.1f, ArtPalette.Shade(metal, 0.7f), 0.03f);
                c.Line(cx - 0.6f, 0.82f, cx + 0.7f, 0.12f, 0.16f, metal);
                c.Line(cx + 0.25f, 0.38f, cx + 0.85f, 0.86f, 0.05f, ArtPalette.Shade(metal, 0.8f));
                c.Line(cx + 0.25f, 0.38f, cx - 0.2f, 0.86f, 0.05f, ArtPalette.Shade(metal, 0.8f));
                c.Circle(cx + 0.7f, 0.12f, 0.09f, ArtPalette.Shade(metal, 0.6f));
                c.Rect(cx - 1.15f, 0.56f, 0.3f, 0.3f, ArtPalette.Shade(metal, 0.55f), 0.04f);
                return;
            }
            case WeaponClass.AaGun:
            {
                var cx = right / 2f;
                c.Polygon(ArtPalette.Shade(metal, 0.75f), cx - 1.1f, 0.94f, cx + 0.6f, 0.94f, cx + 0.3f, 0.64f, cx - 0.8f, 0.64f);
                c.Rect(cx - 0.8f, 0.4f, 1.0f, 0.26f, metal, 0.04f);
                c.Rect(cx - 1.05f, 0.5f, 0.3f, 0.14f, ArtPalette.Shade(metal, 0.6f), 0.03f);
                // The barrels end relative to the cell's right edge while the mount hangs on its
                // centre, so a wider cell would stretch only the barrels.
                c.Line(cx + 0.1f, 0.44f, right - 0.08f, 0.08f, 0.06f, metal);
                c.Line(cx + 0.1f, 0.58f, right - 0.04f, 0.24f, 0.06f, metal);
                c.Rect(cx - 0.5f, 0.22f, 0.36f, 0.2f, ArtPalette.Shade(metal, 0.6f), 0.02f);
                return;
            }
            case WeaponClass.Flamethrower:
                c.Rect(x0, 0.3f, length * 0.22f, 0.5f, furniture, 0.1f);
                c.Rect(x0 + length * 0.12f, 0.34f, length * 0.2f, 0.46f, ArtPalette.Shade(furniture, 0.85f), 0.1f);
                c.Line(x0 + length * 0.3f, 0.6f, x0 + length * 0.45f, 0.48f, 0.04f, ArtPalette.Shade(metal, 0.6f));
                c.Rect(x0 + length * 0.45f, 0.42f, length * 0.55f, 0.1f, metal, 0.03f);
                c.Rect(x0 + length * 0.55f, 0.5f, 0.07f, 0.18f, ArtPalette.Shade(metal, 0.7f), 0.02f);
                c.Circle(x0 + length, 0.47f, 0.06f, ArtPalette.Legendary);
                return;
        }
        // Any class without a case above lands here, including one newly added to the enum.
        LongGun(c, look, x0, length, metal, furniture);
    }

    /// <summary>
    /// Lays the gun out from left to right as stock, receiver and barrel, then hangs the remaining
    /// parts on those joints.
    /// </summary>
    private static void LongGun(SpriteCanvas c, WeaponLook look, float x0, float length, Color metal, Color furniture)
    {
        // The receiver spans y 0.34 to 0.5. Other heights are offsets from it, which leaves room
        // for a top magazine up to 0.08 and bipod legs down to 0.89.
        const float top = 0.34f, bodyH = 0.16f;
        var smg = look.Class == WeaponClass.Smg;
        var stockEnd = x0 + length * (smg ? 0.2f : 0.28f);
        // For M1Garand the stock ends at 0.782, the barrel starts at 1.634 and the muzzle is at
        // 2.587. The receiver fills the gap, so the stock's share and Barrel must add up to less
        // than 1.
        var barrelStart = x0 + length * (1f - look.Barrel);
        var dark = ArtPalette.Shade(metal, 0.7f);
        // Stock.
        if (smg && !look.Wood)
        {
            // Only submachine guns without wood get this open frame of three lines; wooden ones
            // share the solid stock of the other long guns.
            c.Line(x0, top + 0.06f, stockEnd, top + 0.06f, 0.04f, dark);
            c.Line(x0, top + 0.06f, x0 + 0.02f, top + 0.3f, 0.05f, dark);
            c.Line(x0, top + 0.3f, stockEnd, top + bodyH, 0.04f, dark);
        }
        else c.Polygon(furniture, x0, top + 0.04f, stockEnd, top, stockEnd, top + bodyH + 0.06f, x0, top + 0.34f);
        // Receiver and fore-end.
        var wood = look.Wood && look.Class != WeaponClass.Smg;
        // Reaches 0.02 into both the stock and the barrel, so that their softened edges leave no
        // gap at the joints.
        c.Rect(stockEnd - 0.02f, top, barrelStart - stockEnd + 0.04f, bodyH, metal, 0.02f);
        // Starts 45% along the receiver and runs on beneath nearly half the barrel: 1.166 to 2.106
        // for M1Garand. On a wooden submachine gun it stops where the barrel starts.
        if (wood) c.Rect(stockEnd + (barrelStart - stockEnd) * 0.45f, top + bodyH * 0.45f, (barrelStart - stockEnd) * 0.6f + length * look.Barrel * 0.45f, bodyH * 0.6f, furniture, 0.03f);
        else if (look.Wood) c.Rect(stockEnd + (barrelStart - stockEnd) * 0.5f, top + bodyH * 0.5f, (barrelStart - stockEnd) * 0.5f, bodyH * 0.55f, furniture, 0.03f);
        // Barrel.
        var barrelH = look.Class is WeaponClass.Shotgun or WeaponClass.Lmg ? 0.065f : 0.05f;
        c.Rect(barrelStart, top + 0.03f, x0 + length - barrelStart, barrelH, metal, 0.01f);
        if (look.Class == WeaponClass.Shotgun)
        {
            // Sits directly against the barrel's lower edge, so it follows barrelH; the
            // furniture-coloured grip must come after it to show on top.
            c.Rect(barrelStart + 0.05f, top + 0.03f + barrelH, (x0 + length - barrelStart) * 0.7f, 0.05f, dark, 0.02f);
            c.Rect(barrelStart + 0.12f, top + 0.04f + barrelH, 0.3f, 0.07f, furniture, 0.03f);
        }
        if (look.Class == WeaponClass.Lmg)
        {
            c.Line(x0 + length * 0.8f, top + 0.08f, x0 + length * 0.72f, top + 0.55f, 0.035f, dark);
            c.Line(x0 + length * 0.8f, top + 0.08f, x0 + length * 0.88f, top + 0.55f, 0.035f, dark);
        }
        // The flared muzzle cup is for launchers without a magazine. It reaches 0.02 past the
        // muzzle, which the side margin absorbs.
        if (look.Class == WeaponClass.GrenadeLauncher && look.Magazine == MagazineKind.None)
            c.Polygon(dark, x0 + length - 0.12f, top - 0.02f, x0 + length + 0.02f, top - 0.06f, x0 + length + 0.02f, top + 0.16f, x0 + length - 0.12f, top + 0.11f);
        // Front sight and grip.
        c.Rect(x0 + length - 0.06f, top - 0.05f, 0.025f, 0.07f, dark);
        // Grip, trigger ring and magazine all derive from this point, so they move together with
        // the end of the stock.
        var gripX = stockEnd + 0.02f;
        c.Polygon(look.Wood ? furniture : dark, gripX, top + bodyH, gripX + 0.1f, top + bodyH, gripX + 0.06f, top + bodyH + 0.2f, gripX - 0.04f, top + bodyH + 0.2f);
        c.Ring(gripX + 0.15f, top + bodyH + 0.04f, 0.05f, 0.02f, dark);
        // Magazine.
        var magX = gripX + 0.2f;
        // A kind without a case, such as None, draws nothing.
        switch (look.Magazine)
        {
            case MagazineKind.Straight:
                c.Rect(magX, top + bodyH - 0.02f, 0.09f, smg ? 0.34f : 0.22f, dark, 0.01f);
                break;
            case MagazineKind.Curved:
                c.Polygon(dark, magX, top + bodyH - 0.02f, magX + 0.1f, top + bodyH - 0.02f, magX + 0.2f, top + bodyH + 0.26f, magX + 0.1f, top + bodyH + 0.3f);
                break;
            case MagazineKind.Drum:
                c.Circle(magX + 0.08f, top + bodyH + 0.12f, 0.14f, dark);
                c.Ring(magX + 0.08f, top + bodyH + 0.12f, 0.08f, 0.02f, metal);
                break;
            case MagazineKind.Side:
                c.Rect(magX, top + 0.03f, 0.28f, 0.08f, dark, 0.01f);
                break;
            case MagazineKind.Top:
                c.Polygon(dark, magX, top + 0.01f, magX + 0.1f, top + 0.01f, magX + 0.18f, top - 0.24f, magX + 0.08f, top - 0.26f);
                break;
            case MagazineKind.Belt:
                c.Rect(magX, top + bodyH - 0.02f, 0.18f, 0.16f, dark, 0.02f);
                // This colour does not depend on the metal passed in, so the HUD picture shows the
                // accent too.
                c.Line(magX + 0.05f, top + bodyH + 0.14f, magX - 0.05f, top + bodyH + 0.3f, 0.05f, ArtPalette.Legendary);
                break;
        }
        // Scope.
        if (look.Class == WeaponClass.Sniper)
        {
            var sx = stockEnd + 0.05f;
            // The tube outgrows the receiver slightly: for Kar98Scope it ends at 1.650, while the
            // barrel starts at 1.579.
            var sw = (barrelStart - stockEnd) * 0.9f + 0.1f;
            c.Rect(sx, top - 0.14f, sw, 0.09f, ArtPalette.Shade(metal, 0.5f), 0.04f);
            c.Rect(sx - 0.03f, top - 0.16f, 0.09f, 0.13f, ArtPalette.Shade(metal, 0.5f), 0.03f);
            c.Rect(sx + sw - 0.06f, top - 0.17f, 0.1f, 0.15f, ArtPalette.Shade(metal, 0.5f), 0.03f);
            // Both mounts begin inside the tube, whose lower edge is at top - 0.05, and end on the
            // receiver, so the scope does not float.
            c.Line(sx + 0.15f, top - 0.06f, sx + 0.15f, top, 0.03f, dark);
            c.Line(sx + sw - 0.15f, top - 0.06f, sx + sw - 0.15f, top, 0.03f, dark);
        }
        else if (look.Class is not WeaponClass.Lmg) c.Rect(stockEnd + 0.05f, top - 0.04f, 0.05f, 0.05f, dark);
    }

    private static void Handgun(SpriteCanvas c, WeaponLook look, float x0, float length, Color metal, Color furniture)
    {
        // Handguns are drawn at twice the scale of long guns to fill the cell. Welrod, at 0.46,
        // becomes 2.306 wide; a length above about 0.53 would run past the cell and be clipped.
        var scale = 2f;
        var w = length * scale;
        // The passed start belongs to the unscaled length, so the doubled width is centred anew.
        x0 = (c.Right - w) / 2f;
        var dark = ArtPalette.Shade(metal, 0.7f);
        const float top = 0.2f;
        if (look.Class == WeaponClass.Revolver)
        {
            c.Rect(x0 + w * 0.35f, top + 0.04f, w * 0.65f, 0.1f, metal, 0.02f);
            c.Rect(x0 + w * 0.15f, top, w * 0.3f, 0.24f, metal, 0.04f);
            c.Rect(x0 + w * 0.22f, top + 0.05f, w * 0.2f, 0.15f, dark, 0.05f);
        }
        else
        {
            c.Rect(x0 + w * 0.1f, top, w * (1f - 0.1f), 0.16f, metal, 0.02f);
            c.Rect(x0 + w * 0.1f, top + 0.12f, w * 0.6f, 0.08f, dark, 0.01f);
            // The one use of Barrel for handguns: a share above 0.6 adds a thick tube over the
            // front. Among the listed pistols only Welrod, at 0.7, has it.
            if (look.Barrel > 0.6f) c.Rect(x0 + w * 0.55f, top + 0.02f, w * 0.45f, 0.12f, dark, 0.05f);
        }
        // The bottom corners are fixed heights while the upper ones follow top, so changing top
        // also changes the length of the grip.
        c.Polygon(furniture, x0 + w * 0.12f, top + 0.16f, x0 + w * 0.36f, top + 0.16f, x0 + w * 0.3f, 0.9f, x0 + w * 0.04f, 0.88f);
        c.Ring(x0 + w * 0.45f, top + 0.27f, 0.07f, 0.025f, dark);
        c.Rect(x0 + w * 0.92f, top - 0.04f, 0.03f, 0.05f, dark);
    }
}
