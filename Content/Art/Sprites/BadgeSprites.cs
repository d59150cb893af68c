/*
 * Registers painted badge, medal, flag and avatar sprites, and draws them from small colour
 * tables. Add turns each table row into a SpriteEntry with a path, a size and a paint callback;
 * the drawing happens when that callback is given a canvas. The callbacks lead to four painters
 * that work in fractions of the canvas, with y growing downwards. Each painter lays shapes from
 * back to front, so the order of its calls decides what stays visible. A new row needs no other
 * code unless it wants its own emblem or hat.
 */
using Ostrel.Platform;

namespace Ostrel.Content.Art.Sprites;

/// <summary>Division and medal badges, the flags of the languages and the cutscene speakers' avatars.</summary>
internal static class BadgeSprites
{
    /// <summary>
    /// Width in pixels of each sprite here, and the height too, except for flags, which are 44
    /// high.
    /// </summary>
    public const int Size = 64;

    // Division colours, the same as "Singletons/BaseGameDivisions".
    private static readonly Color[] divisions =
    [
        new(0.55f, 0.36f, 0.22f), new(0.62f, 0.42f, 0.26f), new(0.68f, 0.68f, 0.72f), new(0.78f, 0.78f, 0.84f), new(0.86f, 0.7f, 0.25f),
        new(0.95f, 0.8f, 0.3f), new(0.45f, 0.8f, 0.85f), new(0.55f, 0.45f, 0.9f), new(0.9f, 0.3f, 0.35f),
    ];

    /// <summary>
    /// The name ends the sprite path, so rows can be reordered without changing a path, unlike the
    /// divisions, which are numbered by position.
    /// </summary>
    private static readonly (string Name, Color Colour)[] medals =
    [
        ("Medal", new(0.86f, 0.7f, 0.25f)), ("Bronze", new(0.72f, 0.45f, 0.22f)), ("Silver", new(0.78f, 0.8f, 0.85f)), ("Gold", new(0.98f, 0.78f, 0.2f)),
    ];

    // (character, uniform, skin, hair, hat kind 0 cap 1 helmet 2 peaked cap 3 none 4 beret 5 bald)
    private static readonly (string Name, Color Uniform, Color Skin, Color Hair, int Hat)[] avatars =
    [
        ("AmericanCaptain", ArtPalette.Allies, ArtPalette.Skin, new Color(0.35f, 0.25f, 0.15f), 2),
        ("AmericanSoldier", ArtPalette.Allies, new Color(0.78f, 0.58f, 0.45f), new Color(0.2f, 0.15f, 0.1f), 1),
        ("PlayerAmerican", ArtPalette.Allies, ArtPalette.Skin, new Color(0.6f, 0.45f, 0.25f), 1),
        ("PlayerRussian", ArtPalette.Soviet, ArtPalette.Skin, new Color(0.3f, 0.22f, 0.15f), 0),
        ("RussianOfficer", ArtPalette.Soviet, new Color(0.88f, 0.7f, 0.58f), new Color(0.2f, 0.2f, 0.2f), 2),
        ("GermanSoldier", ArtPalette.Axis, ArtPalette.Skin, new Color(0.8f, 0.7f, 0.45f), 1),
        ("BossCaptain", ArtPalette.Elite, new Color(0.85f, 0.68f, 0.56f), new Color(0.15f, 0.15f, 0.15f), 2),
        ("Kreuz", ArtPalette.Elite, new Color(0.75f, 0.7f, 0.65f), new Color(0.7f, 0.7f, 0.7f), 5),
        ("Zweistein", new Color(0.85f, 0.85f, 0.82f), new Color(0.9f, 0.75f, 0.65f), new Color(0.92f, 0.92f, 0.92f), 3),
        ("Amplion", new Color(0.35f, 0.3f, 0.45f), new Color(0.7f, 0.5f, 0.4f), new Color(0.1f, 0.1f, 0.1f), 4),
        ("Bradley", ArtPalette.British, ArtPalette.Skin, new Color(0.75f, 0.35f, 0.15f), 4),
        ("Sasha", ArtPalette.Soviet, new Color(0.95f, 0.78f, 0.68f), new Color(0.85f, 0.7f, 0.35f), 3),
    ];

    // language code → stripes (horizontal unless vertical), with an emblem for some
    private static readonly (string Code, bool Vertical, Color[] Stripes)[] flags =
    [
        ("de", false, [new(0.05f, 0.05f, 0.05f), new(0.85f, 0.1f, 0.1f), new(1f, 0.8f, 0f)]),
        ("fr", true, [new(0f, 0.2f, 0.6f), Color.White, new(0.9f, 0.15f, 0.2f)]),
        ("it", true, [new(0f, 0.55f, 0.27f), Color.White, new(0.8f, 0.15f, 0.2f)]),
        ("ro", true, [new(0f, 0.17f, 0.5f), new(0.99f, 0.82f, 0.09f), new(0.8f, 0.07f, 0.18f)]),
        ("ru", false, [Color.White, new(0f, 0.22f, 0.65f), new(0.84f, 0.17f, 0.12f)]),
        ("hu", false, [new(0.8f, 0.16f, 0.22f), Color.White, new(0.28f, 0.44f, 0.31f)]),
        ("et", false, [new(0f, 0.45f, 0.81f), new(0.05f, 0.05f, 0.05f), Color.White]),
        ("pl", false, [Color.White, new(0.86f, 0.08f, 0.24f)]),
        ("id", false, [new(0.81f, 0.07f, 0.15f), Color.White]),
        ("uk", false, [new(0f, 0.36f, 0.73f), new(1f, 0.84f, 0f)]),
        ("es", false, [new(0.67f, 0.08f, 0.11f), new(0.98f, 0.76f, 0f), new(0.98f, 0.76f, 0f), new(0.67f, 0.08f, 0.11f)]),
        ("cs", false, [Color.White, new(0.84f, 0.08f, 0.12f)]),
        ("sk", false, [Color.White, new(0.04f, 0.31f, 0.64f), new(0.93f, 0.11f, 0.14f)]),
        ("pt", true, [new(0f, 0.4f, 0f), new(0f, 0.4f, 0f), new(1f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 0f)]),
        ("en", false, [new(0f, 0.14f, 0.49f)]),
        ("zh", false, [new(0.93f, 0.11f, 0.14f)]),
        ("vi", false, [new(0.85f, 0.15f, 0.11f)]),
        ("ja", false, [Color.White]),
        ("Usa", false, [new(0.75f, 0.1f, 0.15f), Color.White, new(0.75f, 0.1f, 0.15f), Color.White, new(0.75f, 0.1f, 0.15f), Color.White, new(0.75f, 0.1f, 0.15f)]),
        ("Soviet", false, [new(0.8f, 0.05f, 0.05f)]),
    ];

    /// <summary>
    /// Also yields "Usa" and "Soviet", which are table keys and not language codes. The query runs
    /// again on each enumeration.
    /// </summary>
    public static IEnumerable<string> FlagCodes => flags.Select(f => f.Code);

    /// <summary>
    /// The same names that end the "Sprites/Avatars/" paths, in table order.
    /// </summary>
    public static IEnumerable<string> AvatarNames => avatars.Select(a => a.Name);

    /// <summary>
    /// Appends to the caller's list without clearing it or checking for duplicates, so a second
    /// call on the same list adds the whole set again.
    /// </summary>
    public static void Add(List<SpriteEntry> list)
    {
        for (var i = 0; i < divisions.Length; i++)
        {
            // The paint callback runs later, and a for loop shares one i among its lambdas.
            // Without these copies each callback would see the final i, one past the end of the
            // table. Division numbers start at 1, so reordering the colours repaints existing
            // badges.
            var n = i + 1;
            var colour = divisions[i];
            list.Add(new SpriteEntry("Sprites/Divisions/Division" + n, Size, Size, "Badges", c => Division(c, n, colour)));
        }
        foreach (var (name, colour) in medals) list.Add(new SpriteEntry("Sprites/Medals/" + name, Size, Size, "Badges", c => Medal(c, colour)));
        // The code travels along with the stripes because Flag picks the emblem by it.
        foreach (var (code, vertical, stripes) in flags) list.Add(new SpriteEntry("Sprites/Flags/" + code, Size, 44, "Flags", c => Flag(c, code, vertical, stripes)));
        foreach (var a in avatars)
        {
            var av = a;
            list.Add(new SpriteEntry("Sprites/Avatars/" + av.Name, Size, Size, "Avatars", c => Avatar(c, av.Uniform, av.Skin, av.Hair, av.Hat)));
        }
    }

    /// <summary>
    /// Expects n from 1 up. Each group of three divisions shares a star count, and the chevrons
    /// count from one to three within the group.
    /// </summary>
    private static void Division(SpriteCanvas c, int n, Color colour)
    {
        var rim = ArtPalette.Shade(colour, 0.55f);
        // The rim is the larger shield in a darker shade; the second polygon covers its middle and
        // leaves a border.
        c.Polygon(rim, 0.1f, 0.06f, 0.9f, 0.06f, 0.9f, 0.58f, 0.5f, 0.96f, 0.1f, 0.58f);
        c.Polygon(colour, 0.16f, 0.12f, 0.84f, 0.12f, 0.84f, 0.55f, 0.5f, 0.88f, 0.16f, 0.55f);
        // Chevrons for the first three, chevrons under a star up to six, stars above.
        var stars = (n - 1) / 3;
        // Integer division gives the stars: n = 2 has none and two chevrons, n = 5 has one and
        // two, n = 9 has two and three.
        var chevrons = (n - 1) % 3 + 1;
        for (var i = 0; i < chevrons; i++)
        {
            // Chevrons are stacked downwards in steps of 0.13. They start at 0.52 to leave room
            // for the stars, or at 0.38 when there are none.
            var y = 0.52f + i * 0.13f - (stars > 0 ? 0f : 0.14f);
            c.Polygon(rim, 0.26f, y, 0.5f, y + 0.12f, 0.74f, y, 0.74f, y + 0.07f, 0.5f, y + 0.19f, 0.26f, y + 0.07f);
        }
        // Centres the row on 0.5 with a spacing of 0.24: one star lands at 0.5, two at 0.38 and
        // 0.62.
        for (var i = 0; i < stars; i++) c.Star(0.5f + (i - (stars - 1) / 2f) * 0.24f, 0.3f, 0.11f, Color.White);
    }

    private static void Medal(SpriteCanvas c, Color colour)
    {
        // The two ribbon tails cross towards the bottom, the second on top. The disc drawn next
        // starts at y = 0.34 and so hides their lower ends at 0.44.
        c.Polygon(ArtPalette.Rare, 0.3f, 0.04f, 0.46f, 0.04f, 0.56f, 0.44f, 0.4f, 0.44f);
        c.Polygon(ArtPalette.HudAlert, 0.54f, 0.04f, 0.7f, 0.04f, 0.6f, 0.44f, 0.44f, 0.44f);
        // The darker disc is 0.05 larger in radius, which leaves a rim around the coloured one.
        c.Circle(0.5f, 0.64f, 0.3f, ArtPalette.Shade(colour, 0.65f));
        c.Circle(0.5f, 0.64f, 0.25f, colour);
        c.Star(0.5f, 0.64f, 0.16f, ArtPalette.Tint(colour, 0.5f));
    }

    /// <summary>
    /// Paints stripes, then an emblem, then shading, so the sheen and outline lie over the emblem
    /// as well.
    /// </summary>
    private static void Flag(SpriteCanvas c, string code, bool vertical, Color[] stripes)
    {
        // The flag is not square, so its edges come from the canvas instead of being taken as 1.
        var w = c.Right;
        var h = c.Bottom;
        for (var i = 0; i < stripes.Length; i++)
        {
            // Stripes share the space equally, so a repeated colour makes a wider band: the four
            // "es" entries give 1:2:1 and the five "pt" entries 2:3. The extra 0.01 overlaps the
            // next stripe to prevent gaps, and that stripe then covers it. A single entry fills
            // the whole flag.
            if (vertical) c.Rect(w * i / stripes.Length, 0f, w / stripes.Length + 0.01f, h, stripes[i]);
            else c.Rect(0f, h * i / stripes.Length, w, h / stripes.Length + 0.01f, stripes[i]);
        }
        // Matches the exact table code, including upper and lower case. A code without a case
        // keeps plain stripes.
        switch (code)
        {
            case "en":
                // Order matters: white diagonals, thin red ones over them, then the white cross
                // and the red cross on top. The cross widths of 0.2 and 0.12 leave 0.04 of white
                // on each side of the red.
                c.Line(0f, 0f, w, h, 0.16f, Color.White);
                c.Line(w, 0f, 0f, h, 0.16f, Color.White);
                c.Line(0f, 0f, w, h, 0.05f, new Color(0.78f, 0.06f, 0.18f));
                c.Line(w, 0f, 0f, h, 0.05f, new Color(0.78f, 0.06f, 0.18f));
                c.Rect(w / 2 - 0.1f, 0f, 0.2f, h, Color.White);
                c.Rect(0f, h / 2 - 0.1f, w, 0.2f, Color.White);
                c.Rect(w / 2 - 0.06f, 0f, 0.12f, h, new Color(0.78f, 0.06f, 0.18f));
                c.Rect(0f, h / 2 - 0.06f, w, 0.12f, new Color(0.78f, 0.06f, 0.18f));
                break;
            case "Usa":
                // Four sevenths of the height makes the field end exactly on a stripe edge, since
                // this flag has seven stripes.
                c.Rect(0f, 0f, w * 0.42f, h * 4 / 7, new Color(0.15f, 0.2f, 0.45f));
                c.Star(0.21f, 0.29f, 0.12f, Color.White);
                break;
            case "Soviet":
                c.Star(0.22f, 0.28f, 0.12f, new Color(1f, 0.85f, 0.1f));
                break;
            case "cs":
                // The triangle's tip reaches the middle of the flag, on the border between the two
                // stripes.
                c.Polygon(new Color(0.07f, 0.27f, 0.49f), 0f, 0f, w * 0.5f, h / 2, 0f, h);
                break;
            case "zh":
                c.Star(0.24f, 0.22f, 0.14f, new Color(1f, 0.87f, 0f));
                foreach (var (x, y) in new[] { (0.46f, 0.08f), (0.54f, 0.18f), (0.54f, 0.32f), (0.46f, 0.42f) }) c.Star(x, y, 0.045f, new Color(1f, 0.87f, 0f));
                break;
            case "vi":
                c.Star(w / 2, h / 2, 0.22f, new Color(1f, 0.87f, 0f));
                break;
            case "ja":
                c.Circle(w / 2, h / 2, 0.2f, new Color(0.74f, 0f, 0.18f));
                break;
            case "sk":
                c.Polygon(new Color(0.93f, 0.11f, 0.14f), 0.22f, 0.18f, 0.52f, 0.18f, 0.52f, 0.44f, 0.37f, 0.56f, 0.22f, 0.44f);
                break;
        }
        // A light sheen over the cloth, lighter at the top.
        c.RectGradient(0f, 0f, w, h, Color.White.WithAlpha(0.16f), new Color(0f, 0f, 0f, 0.16f));
        c.RectOutline(0f, 0f, w, h, 0.03f, new Color(0f, 0f, 0f, 0.35f));
    }

    /// <summary>
    /// Builds the portrait from back to front: background, shoulders, collar, neck, hair, face,
    /// then headgear. The hair colour shows for kinds 3 and 4, and for a number without a case.
    /// </summary>
    private static void Avatar(SpriteCanvas c, Color uniform, Color skin, Color hair, int hat)
    {
        c.Rect(0.02f, 0.02f, 0.96f, 0.96f, new Color(0.18f, 0.22f, 0.28f), 0.12f);
        c.Dome(0.5f, 1f, 0.42f, uniform);
        c.Polygon(ArtPalette.Shade(uniform, 0.7f), 0.4f, 0.62f, 0.5f, 0.78f, 0.6f, 0.62f);
        c.Rect(0.42f, 0.54f, 0.16f, 0.14f, ArtPalette.Shade(skin, 0.85f));
        // Has to come before the face: the disc is larger, 0.25 against 0.2, so what remains
        // visible is a rim of hair around the head.
        if (hat == 3 || hat == 4) c.Circle(0.5f, 0.4f, 0.25f, hair);
        c.Circle(0.5f, 0.42f, 0.2f, skin);
        c.Circle(0.42f, 0.42f, 0.025f, new Color(0.1f, 0.1f, 0.1f));
        c.Circle(0.58f, 0.42f, 0.025f, new Color(0.1f, 0.1f, 0.1f));
        c.Line(0.44f, 0.52f, 0.56f, 0.52f, 0.02f, ArtPalette.Shade(skin, 0.6f));
        // Drawn last so that headgear covers the forehead. Kind 5 adds no hair at all, which
        // leaves the head bald.
        switch (hat)
        {
            case 0: // side cap
                c.Polygon(uniform, 0.3f, 0.3f, 0.7f, 0.24f, 0.68f, 0.32f, 0.32f, 0.36f);
                c.Star(0.5f, 0.29f, 0.03f, ArtPalette.HudAlert);
                break;
            case 1: // helmet
                c.Dome(0.5f, 0.36f, 0.25f, ArtPalette.Shade(uniform, 0.85f));
                c.Rect(0.22f, 0.33f, 0.56f, 0.05f, ArtPalette.Shade(uniform, 0.6f), 0.02f);
                break;
            case 2: // peaked cap
                c.Rect(0.28f, 0.2f, 0.44f, 0.12f, uniform, 0.05f);
                c.Rect(0.3f, 0.3f, 0.4f, 0.04f, new Color(0.08f, 0.08f, 0.08f), 0.02f);
                c.Circle(0.5f, 0.25f, 0.03f, ArtPalette.GoldBar);
                break;
            case 4: // beret
                c.Polygon(ArtPalette.HudAlert, 0.26f, 0.3f, 0.36f, 0.18f, 0.7f, 0.2f, 0.74f, 0.3f);
                break;
            case 5: // monocle and scar
                c.Ring(0.58f, 0.42f, 0.05f, 0.015f, ArtPalette.GoldBar);
                c.Line(0.36f, 0.34f, 0.44f, 0.5f, 0.015f, ArtPalette.HudAlert);
                break;
            // Kind 3 ends up here and gets a cap of hair over the forehead, joining the disc
            // behind the face. An unknown number gets this cap but not the disc.
            default:
                c.Dome(0.5f, 0.3f, 0.2f, hair);
                break;
        }
    }
}
