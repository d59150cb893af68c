/*
 * Registers item icons that are painted in code from simple shapes. Add walks small tables of ids,
 * colours and kind numbers and appends one SpriteEntry per icon, each holding a name, a group and
 * a delegate that paints on a SpriteCanvas. The delegates call the private draw methods, which
 * pick their details by id, kind number or list index. Coordinates are fractions of the sprite,
 * with y growing downwards, and later shapes cover earlier ones, so the order of calls inside a
 * draw method is part of the picture. There is no state beyond the constant and the read-only
 * tables, and Add does not look for duplicates, so a second call on the same list appends the
 * whole set again.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Art.Sprites;

/// <summary>Armour, disposables and boosts, emotes, crates by rarity, currencies and rarity frames.</summary>
internal static class ItemSprites
{
    /// <summary>
    /// Passed as both width and height of each entry below. The draw methods work in fractions, so
    /// they hold no pixel numbers that would have to follow a change here.
    /// </summary>
    public const int Size = 64;

    // id, helmet, colour
    private static readonly (string Id, bool Helmet, Color Color)[] armour =
    [
        ("LeatherVest", false, ArtPalette.Leather), ("StahlHelmet", true, ArtPalette.Axis), ("BritishHelmet", true, ArtPalette.British),
        ("M1Helmet", true, ArtPalette.Allies), ("VestEBA", false, new Color(0.3f, 0.36f, 0.3f)), ("SN42", false, ArtPalette.Steel),
        ("UltraVest", false, new Color(0.2f, 0.22f, 0.3f)), ("UltraHelmet", true, new Color(0.22f, 0.24f, 0.34f)),
    ];

    /// <summary>
    /// The order matters: Emote builds the face from the index in this array, not from the name.
    /// Inserting a name in the middle gives every later emote a different face, while appending
    /// leaves the existing ones alone.
    /// </summary>
    private static readonly string[] emotes =
    [
        "CryingKreuz", "LoLTyler", "AngryDawn", "SurprisedDawn", "FacepalmSasha", "KissSasha", "ThumbsUpTyler", "DabKreuz", "SnipedKreuz",
        "KissVitaly", "DrinkingVitaly", "Baby", "KreuzTyran", "NaziWomanAngry", "RussianBattered", "SovietOfficer",
    ];

    // crate id and rarity of its look
    private static readonly (string Id, ERarityType Rarity)[] crates =
    [
        ("Tutorial", ERarityType.Normal), ("FreeCompensation", ERarityType.Normal), ("SmallSupply", ERarityType.Normal),
        ("SmallDisposable", ERarityType.Normal), ("SmallNonDisposable", ERarityType.Normal), ("NormalSupply", ERarityType.Rare),
        ("BigSupply", ERarityType.Rare), ("BigDisposable", ERarityType.Rare), ("BigNonDisposable", ERarityType.Rare),
        ("QuestCrate", ERarityType.Epic), ("EmotesCrate", ERarityType.Epic), ("GiantDisposable", ERarityType.Epic),
        ("GiantNonDisposable", ERarityType.Epic), ("Battle", ERarityType.Legendary), ("ValueCrate", ERarityType.Legendary),
        ("DivisionRewardCrate", ERarityType.Legendary),
    ];

    /// <summary>
    /// Yields the 16 table rows only. The four plain crates that Add names after the rarities
    /// themselves are not among them.
    /// </summary>
    public static IEnumerable<(string Id, ERarityType Rarity)> Crates => crates;

    public static void Add(List<SpriteEntry> list)
    {
        // Fixes the size and the target list, so the loops below differ only in name, group and
        // drawing.
        void Item(string name, string group, Action<SpriteCanvas> draw) => list.Add(new SpriteEntry(name, Size, Size, group, draw));

        // The flag selects the draw method, and the id goes along because both methods vary
        // details by it. The foreach variables are new in each round, so the delegate can capture
        // them directly.
        foreach (var (id, helmet, colour) in armour)
            Item("Sprites/Armor/" + id, "Armour", c => { if (helmet) Helmet(c, id, colour); else Vest(c, id, colour); });

        // The number selects the shape in Grenade. Only F1Grenade gets the lighter green; the
        // other four share the darker one, so the two kind 0 grenades differ in colour alone.
        foreach (var (id, kind) in new[] { ("F1Grenade", 0), ("MkIIGrenade", 0), ("Stielhandgranate", 1), ("GeballteLadung", 2), ("SmokeGrenade", 3) })
            Item("Sprites/Disposables/" + id, "Disposables", c => Grenade(c, kind, id == "F1Grenade" ? new Color(0.34f, 0.4f, 0.26f) : new Color(0.3f, 0.34f, 0.22f)));
        // Ordered from smallest to largest, as the index becomes the size step in Medkit.
        var medkits = new[] { "FirstAidkit", "Medkit", "BigMedkit", "PortableHospital" };
        for (var i = 0; i < medkits.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a delegate capturing i and run
            // after the loop would see 4. The copy gives each delegate its own 0 to 3.
            var size = i;
            Item("Sprites/Disposables/" + medkits[i], "Disposables", c => Medkit(c, size));
        }
        // Each row is id, colour and the shape number for Boost.
        var boosts = new[]
        {
            ("BerserkerPill", new Color(0.85f, 0.2f, 0.2f), 0), ("ChewingTobacco", new Color(0.45f, 0.3f, 0.15f), 1), ("NZT45", new Color(0.3f, 0.7f, 0.95f), 0),
            ("Panzerschocolate", new Color(0.35f, 0.2f, 0.12f), 2), ("Schokolade", new Color(0.75f, 0.15f, 0.15f), 3), ("SSS", new Color(0.4f, 0.9f, 0.4f), 4),
        };
        foreach (var (id, colour, kind) in boosts) Item("Sprites/Disposables/" + id, "Disposables", c => Boost(c, kind, colour));
        // A separate table for the Boosts folder, with its own ids and spellings: the chocolate
        // bar is Panzerschocolate above and Panzerchocolate here, with equal colour and shape. A
        // colour or shape changed in one table has to be changed in the other to keep such pairs
        // alike.
        var effects = new[]
        {
            ("ArmorPlate", ArtPalette.Steel, 5), ("BerserkerPill", new Color(0.85f, 0.2f, 0.2f), 0), ("ChewingTobacco", new Color(0.45f, 0.3f, 0.15f), 1),
            ("NZT45", new Color(0.3f, 0.7f, 0.95f), 0), ("Panzerchocolate", new Color(0.35f, 0.2f, 0.12f), 2), ("RageSerum", new Color(0.95f, 0.4f, 0.1f), 4),
            ("ShoKaCola", new Color(0.75f, 0.15f, 0.15f), 3), ("SSS", new Color(0.4f, 0.9f, 0.4f), 4),
        };
        // The folder differs from the loop above but the group is again Disposables, so an id such
        // as SSS occurs twice in that group under two full names.
        foreach (var (id, colour, kind) in effects) Item("Sprites/Boosts/" + id, "Disposables", c => Boost(c, kind, colour));

        for (var i = 0; i < emotes.Length; i++)
        {
            // Copied for the same reason as the medkit size: each delegate needs its own index.
            var n = i;
            Item("Sprites/Emotes/" + emotes[i], "Emotes", c => Emote(c, n));
        }

        foreach (var (id, rarity) in crates) Item("Sprites/Crates/" + id, "Crates", c => Crate(c, ArtPalette.OfRarity(rarity), id.Contains("Disposable") ? 1 : id.Contains("NonDisposable") ? 2 : 0));
        // Each rarity gets a plain crate and a frame. The enum member's name becomes the end of
        // the path, as in Sprites/Crates/Rare, so renaming a member renames its sprites.
        foreach (var rarity in new[] { ERarityType.Normal, ERarityType.Rare, ERarityType.Epic, ERarityType.Legendary })
        {
            var colour = ArtPalette.OfRarity(rarity);
            Item("Sprites/Crates/" + rarity, "Crates", c => Crate(c, colour, 0));
            Item("Sprites/Rarity/" + rarity, "Rarity", c => RarityFrame(c, colour));
        }

        Item("Sprites/Currency/Gold", "Currency", GoldBar);
        // The two lower bars come first and the upper one last, so that it lies across both.
        Item("Sprites/Currency/GoldPile", "Currency", c => { GoldBar(c, 0.12f, 0.12f); GoldBar(c, -0.1f, 0.18f); GoldBar(c, 0f, -0.02f); });
        Item("Sprites/Currency/Silver", "Currency", c => Coin(c, 0.5f, 0.5f, 0.36f));
        // The third coin is slightly larger and is drawn last, overlapping the pair.
        Item("Sprites/Currency/SilverPile", "Currency", c => { Coin(c, 0.34f, 0.62f, 0.24f); Coin(c, 0.66f, 0.62f, 0.24f); Coin(c, 0.5f, 0.38f, 0.26f); });
    }

    /// <summary>
    /// Lets the single bar be passed as a plain method to Item. Default values on the longer
    /// overload would not do, since a method group must match the delegate's parameter list.
    /// </summary>
    private static void GoldBar(SpriteCanvas c) => GoldBar(c, 0f, 0f);

    /// <summary>
    /// The offsets shift every point of the bar. Its outer shape spans 0.14 to 0.86 across, so a dx
    /// beyond 0.14 either way pushes it off the sprite; the pile's 0.12 ends at 0.98.
    /// </summary>
    private static void GoldBar(SpriteCanvas c, float dx, float dy)
    {
        c.Polygon(ArtPalette.GoldShade, 0.14f + dx, 0.7f + dy, 0.86f + dx, 0.7f + dy, 0.76f + dx, 0.44f + dy, 0.24f + dx, 0.44f + dy);
        c.Polygon(ArtPalette.GoldBar, 0.22f + dx, 0.62f + dy, 0.78f + dx, 0.62f + dy, 0.7f + dx, 0.46f + dy, 0.3f + dx, 0.46f + dy);
        c.Line(0.32f + dx, 0.5f + dy, 0.5f + dx, 0.5f + dy, 0.03f, ArtPalette.Tint(ArtPalette.GoldBar, 0.6f));
    }

    private static void Coin(SpriteCanvas c, float x, float y, float r)
    {
        // The same disc 0.03 lower leaves a dark crescent under the coin, which reads as its edge.
        // This drop does not scale with r, unlike the ring and the star.
        c.Circle(x, y + 0.03f, r, ArtPalette.SilverShade);
        c.Circle(x, y, r, ArtPalette.Silver);
        c.Ring(x, y, r * 0.72f, r * 0.12f, ArtPalette.SilverShade);
        c.Star(x, y, r * 0.45f, ArtPalette.SilverShade);
    }

    /// <summary>
    /// Two ids have shapes of their own. Any other id, including a newly added helmet row, gets the
    /// dome of the default branch.
    /// </summary>
    private static void Helmet(SpriteCanvas c, string id, Color colour)
    {
        var dark = ArtPalette.Shade(colour, 0.6f);
        switch (id)
        {
            case "BritishHelmet":
                c.Polygon(dark, 0.04f, 0.66f, 0.96f, 0.66f, 0.86f, 0.74f, 0.14f, 0.74f);
                c.Circle(0.5f, 0.66f, 0.3f, colour);
                c.Rect(0.05f, 0.64f, 0.9f, 0.07f, colour, 0.03f);
                break;
            case "StahlHelmet":
                c.Circle(0.5f, 0.58f, 0.34f, colour);
                c.Polygon(colour, 0.14f, 0.58f, 0.86f, 0.58f, 0.92f, 0.82f, 0.1f, 0.82f);
                c.Rect(0.1f, 0.8f, 0.82f, 0.06f, dark, 0.03f);
                c.Circle(0.3f, 0.52f, 0.04f, dark);
                break;
            default:
                c.Dome(0.5f, 0.66f, 0.38f, colour);
                c.Rect(0.1f, 0.62f, 0.8f, 0.08f, dark, 0.04f);
                // The visor replaces the chin strap, so a helmet in this branch shows one or the
                // other.
                if (id == "UltraHelmet") c.Rect(0.22f, 0.42f, 0.56f, 0.12f, ArtPalette.Rare, 0.05f);
                else c.Line(0.2f, 0.7f, 0.5f, 0.9f, 0.03f, ArtPalette.Leather);
                break;
        }
        // Placed after the switch so that the highlight lies on top of whichever shape was drawn.
        c.Circle(0.38f, 0.42f, 0.06f, ArtPalette.Tint(colour, 0.35f));
    }

    private static void Vest(SpriteCanvas c, string id, Color colour)
    {
        var dark = ArtPalette.Shade(colour, 0.65f);
        c.Polygon(colour, 0.22f, 0.1f, 0.38f, 0.1f, 0.5f, 0.3f, 0.62f, 0.1f, 0.78f, 0.1f, 0.86f, 0.3f, 0.82f, 0.92f, 0.18f, 0.92f, 0.14f, 0.3f);
        // The seam goes on before the plates. On SN42 they cover it from 0.34 to 0.56 and from 0.6
        // to 0.86, leaving it visible in the gap and at the two ends.
        c.Line(0.5f, 0.32f, 0.5f, 0.9f, 0.03f, dark);
        if (id == "SN42")
        {
            c.Rect(0.26f, 0.34f, 0.48f, 0.22f, ArtPalette.Tint(colour, 0.2f), 0.06f);
            c.Rect(0.26f, 0.6f, 0.48f, 0.26f, ArtPalette.Tint(colour, 0.1f), 0.06f);
        }
        else
        {
            c.Rect(0.24f, 0.5f, 0.18f, 0.14f, dark, 0.03f);
            c.Rect(0.58f, 0.5f, 0.18f, 0.14f, dark, 0.03f);
            // LeatherVest keeps just the two pouches; the other vests in this branch also get the
            // lower band.
            if (id != "LeatherVest") c.Rect(0.24f, 0.7f, 0.52f, 0.1f, dark, 0.03f);
        }
        // Among the vest rows only UltraVest matches, as UltraHelmet is sent to Helmet.
        if (id.StartsWith("Ultra", StringComparison.Ordinal)) c.Star(0.5f, 0.42f, 0.08f, ArtPalette.Rare);
    }

    private static void Grenade(SpriteCanvas c, int kind, Color colour)
    {
        var dark = ArtPalette.Shade(colour, 0.6f);
        switch (kind)
        {
            case 1: // stick grenade
                c.Line(0.26f, 0.86f, 0.58f, 0.42f, 0.1f, ArtPalette.Wood);
                c.Rect(0.5f, 0.12f, 0.3f, 0.34f, dark, 0.06f);
                c.Line(0.54f, 0.24f, 0.76f, 0.24f, 0.02f, colour);
                break;
            case 2: // bundle charge
                // Charges start at 0.2, 0.4 and 0.6 and are 0.18 wide, which leaves gaps of 0.02.
                // The strap drawn next runs from 0.18 to 0.82 and so overhangs the bundle on both
                // sides.
                for (var i = 0; i < 3; i++) c.Rect(0.2f + i * 0.2f, 0.3f, 0.18f, 0.5f, colour, 0.05f);
                c.Rect(0.18f, 0.46f, 0.64f, 0.08f, ArtPalette.Leather);
                c.Line(0.5f, 0.3f, 0.5f, 0.12f, 0.05f, ArtPalette.Wood);
                break;
            case 3: // smoke canister
                // Body, band and puff have fixed greys; the colour argument reaches only the cap,
                // through its dark shade.
                c.Rect(0.3f, 0.24f, 0.4f, 0.64f, new Color(0.6f, 0.62f, 0.6f), 0.06f);
                c.Rect(0.3f, 0.44f, 0.4f, 0.1f, new Color(0.9f, 0.9f, 0.9f));
                c.Rect(0.42f, 0.12f, 0.16f, 0.14f, dark, 0.03f);
                c.Circle(0.7f, 0.18f, 0.12f, new Color(0.85f, 0.85f, 0.85f, 0.7f));
                break;
            default: // pineapple
                c.Circle(0.5f, 0.6f, 0.28f, colour);
                for (var i = 0; i < 3; i++) c.Line(0.24f, 0.48f + i * 0.12f, 0.76f, 0.48f + i * 0.12f, 0.02f, dark);
                c.Line(0.5f, 0.34f, 0.5f, 0.86f, 0.02f, dark);
                c.Rect(0.42f, 0.18f, 0.16f, 0.16f, ArtPalette.Steel, 0.03f);
                c.Line(0.58f, 0.22f, 0.76f, 0.42f, 0.04f, ArtPalette.Steel);
                c.Ring(0.34f, 0.2f, 0.07f, 0.025f, ArtPalette.Steel);
                break;
        }
    }

    private static void Medkit(SpriteCanvas c, int size)
    {
        // Sizes 0 to 3 give widths of 0.5 to 0.8 and heights of 0.38 to 0.62, around the fixed
        // centre 0.5, 0.56. Size 3 starts at x 0.1 and y 0.25, with its handle reaching up to
        // 0.15. A size above 5 would be wider than the sprite.
        var w = 0.5f + size * 0.1f;
        var h = 0.38f + size * 0.08f;
        var x = 0.5f - w / 2;
        var y = 0.56f - h / 2;
        var body = size == 3 ? new Color(0.55f, 0.6f, 0.45f) : new Color(0.92f, 0.92f, 0.9f);
        // The handle overlaps the box by 0.04 and is drawn first, so the box hides its lower edge.
        c.Rect(x + 0.18f * w, y - 0.1f, w * 0.64f, 0.14f, ArtPalette.Shade(body, 0.6f), 0.04f);
        c.Rect(x, y, w, h, body, 0.06f);
        // Both bars of the cross take their length from the height h, which keeps the arms equal
        // although the box is wider than it is high. The thickness stays 0.1 at every size.
        c.Rect(0.5f - 0.05f, 0.56f - h * 0.34f, 0.1f, h * 0.68f, ArtPalette.HudAlert);
        c.Rect(0.5f - h * 0.34f, 0.56f - 0.05f, h * 0.68f, 0.1f, ArtPalette.HudAlert);
    }

    /// <summary>
    /// Both boost tables feed this switch. Kind 4 has no case of its own and is drawn by the
    /// default branch, as would be any number not listed.
    /// </summary>
    private static void Boost(SpriteCanvas c, int kind, Color colour)
    {
        switch (kind)
        {
            case 0: // pill
                c.Line(0.26f, 0.7f, 0.74f, 0.3f, 0.3f, ArtPalette.Tint(colour, 0.7f));
                // Ends at 0.5, 0.5, the midpoint of the line above, so the full colour covers half
                // of the pale capsule.
                c.Line(0.26f, 0.7f, 0.5f, 0.5f, 0.3f, colour);
                break;
            case 1: // tin
                c.Circle(0.5f, 0.56f, 0.34f, ArtPalette.Shade(colour, 0.7f));
                c.Circle(0.5f, 0.52f, 0.32f, colour);
                c.Ring(0.5f, 0.52f, 0.22f, 0.03f, ArtPalette.Tint(colour, 0.4f));
                break;
            case 2: // chocolate bar
                c.Rect(0.2f, 0.16f, 0.6f, 0.7f, colour, 0.05f);
                // The bar is 0.7 high, so steps of 0.175 divide it into four rows, with grooves at
                // 0.335, 0.51 and 0.685. The wrapper drawn last starts at 0.56 and hides the
                // third.
                for (var i = 1; i < 4; i++) c.Line(0.22f, 0.16f + i * 0.175f, 0.78f, 0.16f + i * 0.175f, 0.02f, ArtPalette.Shade(colour, 0.6f));
                c.Line(0.5f, 0.18f, 0.5f, 0.84f, 0.02f, ArtPalette.Shade(colour, 0.6f));
                c.Rect(0.2f, 0.56f, 0.6f, 0.3f, ArtPalette.Tint(ArtPalette.GoldBar, 0.2f), 0.05f);
                break;
            case 3: // round tin of chocolate segments, seen from above
                c.Circle(0.5f, 0.5f, 0.38f, ArtPalette.Shade(colour, 0.6f));
                c.Circle(0.5f, 0.5f, 0.33f, colour);
                c.Circle(0.5f, 0.5f, 0.24f, new Color(0.36f, 0.2f, 0.1f));
                // Four full diameters, 45 degrees apart, cut the disc into eight segments. Their
                // half length of 0.24 equals the radius of the chocolate disc, so the two numbers
                // must change together.
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.PI / 4f;
                    c.Line(0.5f - 0.24f * MathF.Cos(a), 0.5f - 0.24f * MathF.Sin(a), 0.5f + 0.24f * MathF.Cos(a), 0.5f + 0.24f * MathF.Sin(a), 0.02f, new Color(0.22f, 0.12f, 0.06f));
                }
                c.Circle(0.5f, 0.5f, 0.05f, ArtPalette.Tint(ArtPalette.GoldBar, 0.2f));
                break;
            case 5: // armour plate
                c.Polygon(colour, 0.2f, 0.2f, 0.8f, 0.2f, 0.8f, 0.6f, 0.5f, 0.9f, 0.2f, 0.6f);
                // Repeats the points of the fill above; move both or the edge leaves the plate.
                c.PolygonOutline(0.04f, ArtPalette.Shade(colour, 0.6f), 0.2f, 0.2f, 0.8f, 0.2f, 0.8f, 0.6f, 0.5f, 0.9f, 0.2f, 0.6f);
                break;
            default: // syringe
                // Barrel, filling and needle all lie on the diagonal where x + y = 1, and the
                // plunger bar crosses it at a right angle. Shifting one part alone breaks the
                // alignment.
                c.Line(0.22f, 0.78f, 0.66f, 0.34f, 0.18f, ArtPalette.Tint(colour, 0.5f));
                c.Line(0.3f, 0.7f, 0.56f, 0.44f, 0.12f, colour);
                c.Line(0.66f, 0.34f, 0.86f, 0.14f, 0.03f, ArtPalette.Steel);
                c.Line(0.14f, 0.74f, 0.26f, 0.86f, 0.05f, ArtPalette.Steel);
                break;
        }
    }

    /// <summary>
    /// Remainders of n by 4, 6 and 8 choose skin tone, mood and extra. Index 15 gives tone 3, mood
    /// 3 and extra 7: the pinker face, wide eyes with a round mouth, and the band with a star.
    /// Emotes eight apart share tone and extra but not mood, and the whole combination first
    /// repeats after 24.
    /// </summary>
    private static void Emote(SpriteCanvas c, int n)
    {
        var face = n % 4 == 3 ? new Color(0.95f, 0.72f, 0.6f) : new Color(0.98f, 0.82f, 0.3f);
        c.Circle(0.5f, 0.52f, 0.4f, ArtPalette.Shade(face, 0.7f));
        c.Circle(0.5f, 0.5f, 0.38f, face);
        var ink = new Color(0.2f, 0.12f, 0.08f);
        var mood = n % 6;
        // Eyes.
        if (mood == 2) { c.Line(0.28f, 0.34f, 0.42f, 0.42f, 0.05f, ink); c.Line(0.72f, 0.34f, 0.58f, 0.42f, 0.05f, ink); }
        // Mood 3 has larger eyes, to go with its round mouth below.
        c.Circle(0.36f, 0.44f, mood == 3 ? 0.08f : 0.05f, ink);
        c.Circle(0.64f, 0.44f, mood == 3 ? 0.08f : 0.05f, ink);
        // Mouth.
        switch (mood)
        {
            case 0: c.Polygon(ink, 0.3f, 0.62f, 0.7f, 0.62f, 0.5f, 0.78f); break;
            case 1: c.Line(0.34f, 0.7f, 0.66f, 0.7f, 0.05f, ink); break;
            case 2: c.Line(0.34f, 0.74f, 0.5f, 0.66f, 0.05f, ink); c.Line(0.5f, 0.66f, 0.66f, 0.74f, 0.05f, ink); break;
            case 3: c.Circle(0.5f, 0.7f, 0.07f, ink); break;
            case 4: c.Circle(0.5f, 0.68f, 0.06f, ArtPalette.HudAlert); c.Circle(0.5f, 0.68f, 0.03f, ink); break;
            default: c.Rect(0.36f, 0.64f, 0.28f, 0.08f, ink, 0.04f); break;
        }
        // A distinct extra per emote: tears, hand, hat, star, bottle...
        switch (n % 8)
        {
            case 0: c.Circle(0.3f, 0.58f, 0.05f, new Color(0.4f, 0.7f, 1f)); break;
            case 1: c.Rect(0.2f, 0.14f, 0.6f, 0.1f, ArtPalette.Allies, 0.03f); break;
            case 2: c.Star(0.82f, 0.18f, 0.12f, ArtPalette.HudAlert); break;
            case 3: c.Rect(0.62f, 0.62f, 0.2f, 0.28f, ArtPalette.Skin, 0.08f); break;
            case 4: c.Circle(0.78f, 0.8f, 0.1f, ArtPalette.HudAlert); break;
            case 5: c.Rect(0.74f, 0.5f, 0.1f, 0.3f, new Color(0.3f, 0.6f, 0.3f), 0.03f); break;
            case 6: c.Rect(0.2f, 0.12f, 0.6f, 0.12f, ArtPalette.Axis, 0.05f); break;
            default: c.Rect(0.2f, 0.14f, 0.6f, 0.1f, ArtPalette.Soviet, 0.03f); c.Star(0.5f, 0.19f, 0.05f, ArtPalette.HudAlert); break;
        }
    }

    private static void Crate(SpriteCanvas c, Color rarity, int mark)
    {
        var wood = ArtPalette.Wood;
        // Fills the outline of the whole box with the darkest tone. The next two polygons cover
        // the left side and the top, and what remains uncovered is the right side.
        c.Polygon(ArtPalette.Shade(wood, 0.7f), 0.1f, 0.36f, 0.5f, 0.2f, 0.9f, 0.36f, 0.9f, 0.78f, 0.5f, 0.94f, 0.1f, 0.78f);
        c.Polygon(wood, 0.1f, 0.36f, 0.5f, 0.52f, 0.5f, 0.94f, 0.1f, 0.78f);
        c.Polygon(ArtPalette.Tint(wood, 0.15f), 0.1f, 0.36f, 0.5f, 0.2f, 0.9f, 0.36f, 0.5f, 0.52f);
        // These three bands follow the edges that meet at the near corner, 0.5, 0.52, so they must
        // move with the polygons. Only the bands and the badge take the rarity colour.
        c.Line(0.1f, 0.36f, 0.5f, 0.52f, 0.05f, rarity);
        c.Line(0.5f, 0.52f, 0.9f, 0.36f, 0.05f, rarity);
        c.Line(0.5f, 0.52f, 0.5f, 0.94f, 0.05f, rarity);
        // Joins the midpoints of two opposite edges of the top, so it runs as a strap across the
        // lid.
        c.Line(0.3f, 0.28f, 0.7f, 0.44f, 0.06f, rarity);
        c.Circle(0.7f, 0.66f, 0.1f, rarity);
        if (mark == 1) c.Rect(0.66f, 0.6f, 0.08f, 0.12f, Color.White);
        else if (mark == 2) c.Star(0.7f, 0.66f, 0.07f, Color.White);
        else c.Circle(0.7f, 0.66f, 0.04f, Color.White);
    }

    private static void RarityFrame(SpriteCanvas c, Color colour)
    {
        c.RectGradient(0.04f, 0.04f, 0.92f, 0.92f, ArtPalette.Tint(colour, 0.25f), ArtPalette.Shade(colour, 0.55f), 0.12f);
        // Set 0.02 further in than the filled square, so a rim of the gradient stays visible
        // outside the line.
        c.RectOutline(0.06f, 0.06f, 0.88f, 0.88f, 0.04f, ArtPalette.Tint(colour, 0.5f), 0.1f);
    }
}
