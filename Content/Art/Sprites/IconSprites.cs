/*
 * Builds a catalogue of small square sprites and holds the vector drawings behind them. Add walks
 * the name tables and enums, turns their rows into SpriteEntry objects and appends these to the
 * caller's list, each with a delegate that paints on a SpriteCanvas. The delegates paint directly
 * or go through helpers such as Symbol, Marker and Crosshair. Shape is the one place that maps a
 * symbol name to strokes, so symbol names used elsewhere must match its cases. Coordinates are
 * fractions of the cell, with y growing downwards, and later shapes cover earlier ones.
 */
using Ostrel.Platform;

namespace Ostrel.Content.Art.Sprites;

/// <summary>Tab and button icons, HUD symbols, markers and arrows, crosshairs, quests, hints, challenges and merchant offers.</summary>
internal static class IconSprites
{
    /// <summary>
    /// Width and height of the entries made through the Icon helper in Add; the larger pictures
    /// there pass 128 themselves. The drawings use fractions of the cell, so a change here alters
    /// resolution and not layout.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Each string serves twice: as the last part of the sprite name under Sprites/Icons/ and as
    /// the key passed to Symbol. Renaming one without adding a matching case in Shape leaves a
    /// plain disc in its place.
    /// </summary>
    public static readonly string[] Buttons =
    [
        "Play", "Settings", "Store", "Inventory", "Missions", "Multiplayer", "Quests", "Back", "Close", "Lock", "Check", "Plus",
        "Video", "Profile", "Friends", "Mail", "Info", "Sound", "Music", "Language", "Controls", "Graphics", "Upgrade", "Share",
    ];

    public static readonly string[] Hud =
    [
        "Ammo", "Grenade", "Medkit", "Health", "Use", "Reload", "Crouch", "Aim", "Fire", "Jump", "Sprint", "Pause", "Armor", "Knife",
        "Headshot", "Kill", "Skull", "Boost", "Supply", "Star",
    ];

    /// <summary>
    /// These names go to Marker first, which has its own drawing for all but the four arrows; those
    /// drop through its default branch to the symbols of the same name. Boss has a marker of its
    /// own that puts the symbol on a dark disc.
    /// </summary>
    public static readonly string[] Markers =
    [
        "Objective", "Enemy", "Ally", "Waypoint", "ArrowUp", "ArrowDown", "ArrowLeft", "ArrowRight", "Offscreen", "DamageIndicator",
        "HitMarker", "Defend", "Boss", "Pickup", "AllyDown", "Civilian",
    ];

    // effect icon of the item detail → symbol it shows
    private static readonly (CUiItemDetail.EEffectIcon Icon, string Symbol)[] effects =
    [
        (CUiItemDetail.EEffectIcon.AccuracyBoost, "Aim"), (CUiItemDetail.EEffectIcon.DamageBoost, "Fire"),
        (CUiItemDetail.EEffectIcon.DamageResistanceBoost, "Armor"), (CUiItemDetail.EEffectIcon.Duration, "Reload"),
        (CUiItemDetail.EEffectIcon.ExplosionDamage, "Grenade"), (CUiItemDetail.EEffectIcon.ExplosiveProtection, "Armor"),
        (CUiItemDetail.EEffectIcon.HeadshotProtection, "Headshot"), (CUiItemDetail.EEffectIcon.Healing, "Medkit"),
        (CUiItemDetail.EEffectIcon.Magazine, "Ammo"), (CUiItemDetail.EEffectIcon.MaxHealthBoost, "Health"),
        (CUiItemDetail.EEffectIcon.MovementSpeedBoost, "Sprint"), (CUiItemDetail.EEffectIcon.Radius, "Aim"),
        (CUiItemDetail.EEffectIcon.RealoadSpeedBoost, "Reload"), (CUiItemDetail.EEffectIcon.StackSize, "Plus"),
        (CUiItemDetail.EEffectIcon.DamageBoostMp, "Multiplayer"),
    ];

    // hint id → HUD symbol it shows
    private static readonly (string Hint, string Symbol)[] hints =
    [
        ("Hint1", "Aim"), ("Hint2", "Reload"), ("Hint3", "Grenade"), ("Hint4", "Medkit"), ("Hint5", "Crouch"), ("Hint6", "Upgrade"),
        ("Hint7Kreuz", "Boss"), ("Hint8", "Gold"), ("Hint9", "Crate"), ("Hint10", "Headshot"), ("Hint11", "Multiplayer"), ("Hint12", "Quests"),
    ];

    /// <summary>
    /// The quest name is used as it stands after Sprites/Quests/, and the symbol is what gets drawn
    /// on the plate: ExterminationIcon, for one, shows Skull.
    /// </summary>
    private static readonly (string Quest, string Symbol)[] quests =
    [
        ("ExterminationIcon", "Skull"), ("GrenadierIcon", "Grenade"), ("HeadshotIcon", "Headshot"), ("KillIcon", "Kill"),
        ("MultiplayerIcon", "Multiplayer"), ("SingleplayerIcon", "Missions"), ("UpgradeIcon", "Upgrade"), ("EmotesIcon", "Emote"),
    ];

    /// <summary>
    /// Location prefix and shield colour of the challenge badges. Add joins each location with
    /// three tier names, so these four rows give twelve sprites, from DDayBasic to BerlinAdvanced.
    /// Challenge picks the emblem by the same location string.
    /// </summary>
    private static readonly (string Location, Color Colour)[] chapters =
    [
        ("DDay", new Color(0.3f, 0.55f, 0.75f)), ("Stalingrad", new Color(0.75f, 0.3f, 0.25f)), ("Ardennes", new Color(0.35f, 0.55f, 0.35f)),
        ("Berlin", new Color(0.55f, 0.5f, 0.45f)),
    ];

    // action button icon → HUD symbol it shows (the leans draw their own arrows)
    private static readonly (EHudActionIconTypes Icon, string Symbol)[] actions =
    [
        (EHudActionIconTypes.AaGun, "Upgrade"), (EHudActionIconTypes.LeanLeft, "ArrowLeft"), (EHudActionIconTypes.LeanRight, "ArrowRight"),
        (EHudActionIconTypes.LeanUp, "ArrowUp"), (EHudActionIconTypes.Panzer, "Fire"), (EHudActionIconTypes.Sniper, "Aim"),
        (EHudActionIconTypes.Jump, "Jump"), (EHudActionIconTypes.Take, "Use"), (EHudActionIconTypes.Search, "Info"),
        (EHudActionIconTypes.Cancel, "Close"),
    ];

    /// <summary>
    /// Appends to the caller's list and neither clears it nor checks for names already there, so a
    /// second call with the same list adds the entries again.
    /// </summary>
    public static void Add(List<SpriteEntry> list)
    {
        // The delegates passed in capture their loop variables. A foreach variable is fresh in
        // each pass and can be captured directly, whereas the counter of a for loop is shared and
        // needs a copy, as in the tier loop below.
        void Icon(string name, string group, Action<SpriteCanvas> draw) => list.Add(new SpriteEntry(name, Size, Size, group, draw));

        Icon(SpriteNames.HeartRed, "HUD", c => Heart(c, ArtPalette.HudAlert));
        Icon(SpriteNames.HeartGold, "HUD", c => Heart(c, ArtPalette.GoldBar));
        foreach (var (action, symbol) in actions) Icon(SpriteNames.ActionIcon(action), "HUD", c => Symbol(c, symbol, ArtPalette.Hud, true, 0.8f));

        foreach (var b in Buttons) Icon("Sprites/Icons/" + b, "Icons", c => Symbol(c, b, ArtPalette.Hud, true));
        // a free repair slot: ready, and recharging
        Icon(SpriteNames.WrenchReady, "Icons", c => Symbol(c, "Wrench", ArtPalette.Hud, true));
        Icon(SpriteNames.WrenchRecharging, "Icons", c => Symbol(c, "Wrench", new Color(0.45f, 0.45f, 0.42f), false));
        foreach (var h in Hud) Icon("Sprites/Hud/" + h, "HUD", c => Symbol(c, h, ArtPalette.Hud, true));
        // Drawn in white instead of the HUD ink. Symbols repeat across effects, for instance
        // AccuracyBoost and Radius both show Aim, so the sprite name comes from the effect and not
        // from the symbol.
        foreach (var e in effects) Icon(SpriteNames.EffectIcon(e.Icon), "Effects", c => Symbol(c, e.Symbol, Color.White, true));
        foreach (var m in Markers) Icon("Sprites/Markers/" + m, "Markers", c => Marker(c, m));
        // The enum is walked whole, None included, so a value added to ECrosshairType gets a
        // sprite without a change here. Until Crosshair has a case for it, that sprite shows the
        // scope reticle.
        foreach (var kind in Enum.GetValues<ECrosshairType>()) Icon("Sprites/Crosshairs/" + kind, "Crosshairs", c => Crosshair(c, kind));
        // None has no case in Crosshair and so reaches its default branch, the scope reticle,
        // which is registered here under a name of its own.
        Icon("Sprites/Crosshairs/Scope", "Crosshairs", c => Crosshair(c, ECrosshairType.None));
        // the scope's dark surround: black outside the lens circle
        Icon(SpriteNames.ScopeMask, "Crosshairs", c =>
        {
            // The cell's corners lie about 0.707 from the centre, beyond the reach of a circle
            // that only touches the sides, so the band has to be this wide and this far out to
            // blacken them.
            c.Ring(0.5f, 0.5f, 0.72f, 0.56f, new Color(0.02f, 0.02f, 0.02f));
            // a faint sheen on the glass, brighter at the top
            c.Fill(new CircleShape(new System.Numerics.Vector2(0.5f, 0.5f), 0.45f), new Color(0.75f, 0.85f, 1f, 0.16f), new Color(0.75f, 0.85f, 1f, 0f));
        });
        // the tournament's reward multiplier: a coin with an arrow for two and three, a stack of coins with a crown of arrows for more
        list.Add(new SpriteEntry(SpriteNames.TournamentBonusSmall, 128, 128, "Tournament", c =>
        {
            // The darker disc sits 0.04 lower and goes first, so the bright one drawn over it
            // leaves a crescent below that reads as the coin's thickness.
            c.Circle(0.5f, 0.56f, 0.36f, ArtPalette.GoldShade);
            c.Circle(0.5f, 0.52f, 0.36f, ArtPalette.GoldBar);
            c.Ring(0.5f, 0.52f, 0.28f, 0.04f, ArtPalette.GoldShade);
            Symbol(c, "Upgrade", ArtPalette.GoldShade, false, 0.4f);
        }));
        list.Add(new SpriteEntry(SpriteNames.TournamentBonusBig, 128, 128, "Tournament", c =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The middle coin is raised: i = 0, 1, 2 gives centres (0.3, 0.62), (0.5, 0.54)
                // and (0.7, 0.62). With a radius of 0.2 and a step of 0.2 they overlap, each
                // covering part of the one before.
                float x = 0.3f + i * 0.2f, y = 0.62f - (i % 2) * 0.08f;
                c.Circle(x, y + 0.04f, 0.2f, ArtPalette.GoldShade);
                c.Fill(new CircleShape(new System.Numerics.Vector2(x, y), 0.2f), ArtPalette.GoldBar, ArtPalette.GoldShade);
                c.Ring(x, y, 0.13f, 0.03f, ArtPalette.GoldShade);
            }
            // Two peaks at x 0.35 and 0.65 with a notch between them at (0.5, 0.25). The base at y
            // 0.3 runs just above the middle coin, whose top is at 0.34.
            c.Polygon(ArtPalette.Legendary, 0.2f, 0.3f, 0.35f, 0.1f, 0.5f, 0.25f, 0.65f, 0.1f, 0.8f, 0.3f);
        }));
        // the result screen's pictures: the training camp's emblem, and a lost mission's
        list.Add(new SpriteEntry(SpriteNames.ResultTrainingCamp, 128, 128, "Results", c =>
        {
            c.Fill(new CircleShape(new System.Numerics.Vector2(0.5f, 0.5f), 0.47f), new Color(0.3f, 0.36f, 0.22f), new Color(0.14f, 0.18f, 0.1f));
            c.Ring(0.5f, 0.5f, 0.43f, 0.04f, ArtPalette.Legendary);
            c.Ring(0.5f, 0.5f, 0.3f, 0.015f, new Color(0.4f, 0.46f, 0.3f));
            // Three V shapes, each 0.09 above the last: their tips fall at y 0.80, 0.71 and 0.62,
            // which leaves room above them for the star.
            for (var i = 0; i < 3; i++)
                c.PolygonOutline(0.05f, ArtPalette.Legendary, 0.3f, 0.7f - i * 0.09f, 0.5f, 0.8f - i * 0.09f, 0.7f, 0.7f - i * 0.09f);
            c.Star(0.5f, 0.38f, 0.17f, ArtPalette.Legendary);
        }));
        list.Add(new SpriteEntry(SpriteNames.ResultMissionFailed, 128, 128, "Results", c =>
        {
            c.Fill(new CircleShape(new System.Numerics.Vector2(0.5f, 0.5f), 0.47f), new Color(0.42f, 0.16f, 0.13f), new Color(0.18f, 0.07f, 0.06f));
            c.Ring(0.5f, 0.5f, 0.3f, 0.015f, new Color(0.5f, 0.22f, 0.18f));
            c.Ring(0.5f, 0.5f, 0.43f, 0.04f, new Color(0.6f, 0.2f, 0.16f));
            Symbol(c, "Skull", ArtPalette.Hud, true, 0.6f);
        }));
        foreach (var (hint, symbol) in hints)
            Icon("Sprites/Hints/" + hint, "Hints", c =>
            {
                c.Circle(0.5f, 0.5f, 0.46f, new Color(0.16f, 0.2f, 0.26f));
                c.Ring(0.5f, 0.5f, 0.44f, 0.04f, ArtPalette.Legendary);
                Symbol(c, symbol, ArtPalette.Hud, false, 0.72f);
            });
        foreach (var (quest, symbol) in quests)
            Icon("Sprites/Quests/" + quest, "Quests", c =>
            {
                c.Rect(0.06f, 0.06f, 0.88f, 0.88f, new Color(0.3f, 0.26f, 0.18f), 0.16f);
                Symbol(c, symbol, ArtPalette.Legendary, false, 0.8f);
            });
        foreach (var (location, colour) in chapters)
        {
            var tiers = new[] { "Basic", "Medium", "Advanced" };
            for (var t = 0; t < tiers.Length; t++)
            {
                // A copy per pass, because the delegate below captures it. Capturing t itself
                // would share the one counter, and a delegate run after the loop would see 3 and
                // draw four stars whatever the tier.
                var tier = t;
                Icon("Sprites/Challenges/" + location + tiers[t], "Challenges", c => Challenge(c, colour, tier, location));
            }
        }
        foreach (var side in Enum.GetValues<CConfigMission.EPlayerIconType>())
        {
            // Only Soviet is told apart; any other value of the enum gets the blue badge and,
            // further down, the white star.
            var colour = side == CConfigMission.EPlayerIconType.Soviet ? new Color(0.75f, 0.16f, 0.14f) : new Color(0.2f, 0.36f, 0.6f);
            Icon(SpriteNames.MissionSide(side), "Missions", c =>
            {
                c.Circle(0.5f, 0.5f, 0.46f, ArtPalette.Shade(colour, 0.6f));
                c.Circle(0.5f, 0.5f, 0.4f, colour);
                c.Star(0.5f, 0.52f, 0.3f, side == CConfigMission.EPlayerIconType.Soviet ? ArtPalette.GoldBar : Color.White);
            });
        }
        foreach (var icon in Enum.GetValues<CConfigMission.EMissionAdditionalIcon>())
        {
            // None is skipped and gets no sprite here, so a lookup by its MissionIcon name can't
            // count on this method.
            if (icon == CConfigMission.EMissionAdditionalIcon.None) continue;
            // The last arm catches the values not listed, so a new one shows Boss until it gets an
            // arm of its own.
            var symbol = icon switch
            {
                CConfigMission.EMissionAdditionalIcon.Mortar => "Grenade",
                CConfigMission.EMissionAdditionalIcon.AAGun => "Upgrade",
                CConfigMission.EMissionAdditionalIcon.Sniper => "Aim",
                CConfigMission.EMissionAdditionalIcon.HeavyGun => "Ammo",
                CConfigMission.EMissionAdditionalIcon.BossFlamethrower => "Fire",
                _ => "Boss",
            };
            // Chosen by the enum name, apart from the symbol: BossFlamethrower shows Fire inside
            // an alert-coloured ring, while Mortar shows Grenade inside a Legendary one. Renaming
            // a value can therefore change its ring. The ordinal comparison is case-sensitive and
            // ignores culture rules.
            var ring = icon.ToString().StartsWith("Boss", StringComparison.Ordinal) ? ArtPalette.HudAlert : ArtPalette.Legendary;
            Icon(SpriteNames.MissionIcon(icon), "Missions", c =>
            {
                c.Rect(0.05f, 0.05f, 0.9f, 0.9f, new Color(0.14f, 0.14f, 0.16f), 0.2f);
                c.RectOutline(0.07f, 0.07f, 0.86f, 0.86f, 0.05f, ring, 0.18f);
                Symbol(c, symbol, ArtPalette.Hud, false, 0.7f);
            });
        }
        foreach (var offer in new[] { "Ammo", "Disposables", "DoubleDamage", "Healing", "Invulnerability" })
        {
            // Ammo has no arm and arrives through the last one, as would any new offer, which
            // would then look like ammunition.
            var symbol = offer switch { "Disposables" => "Grenade", "DoubleDamage" => "Fire", "Healing" => "Health", "Invulnerability" => "Armor", _ => "Ammo" };
            Icon("Sprites/Merchant/" + offer, "Merchant", c =>
            {
                c.Rect(0.04f, 0.04f, 0.92f, 0.92f, new Color(0.22f, 0.3f, 0.22f), 0.14f);
                Symbol(c, symbol, ArtPalette.Hud, false, 0.78f);
            });
            // Each offer has a second sprite, its name plus Highlight, for example
            // Sprites/Merchant/DisposablesHighlight. It paints a bright disc over a wider
            // translucent one, and the ink passed to Symbol turns dark to stand out against it.
            Icon("Sprites/Merchant/" + offer + "Highlight", "Merchant", c =>
            {
                c.Circle(0.5f, 0.5f, 0.48f, ArtPalette.Legendary.WithAlpha(0.45f));
                c.Circle(0.5f, 0.5f, 0.38f, ArtPalette.Legendary);
                Symbol(c, symbol, new Color(0.15f, 0.1f, 0.05f), false, 0.66f);
            });
        }
    }

    /// <summary>A heart: two lobes over a point, with a darker rim.</summary>
    private static void Heart(SpriteCanvas c, Color ink)
    {
        // The rim goes first with radius 0.22, then the ink with 0.18 on the same centres, so 0.04
        // of the darker tone stays visible round the lobes. Each triangle starts above the bottom
        // of its lobes, so no gap opens between them.
        var rim = ArtPalette.Shade(ink, 0.6f);
        c.Circle(0.32f, 0.36f, 0.22f, rim);
        c.Circle(0.68f, 0.36f, 0.22f, rim);
        c.Polygon(rim, 0.1f, 0.44f, 0.9f, 0.44f, 0.5f, 0.92f);
        c.Circle(0.32f, 0.36f, 0.18f, ink);
        c.Circle(0.68f, 0.36f, 0.18f, ink);
        c.Polygon(ink, 0.15f, 0.42f, 0.85f, 0.42f, 0.5f, 0.86f);
    }

    /// <summary>Draws a named symbol centred in the cell, scaled by size (1 fills the cell).</summary>
    public static void Symbol(SpriteCanvas c, string name, Color ink, bool shadow, float size = 0.9f)
    {
        // Painted first and shifted by 0.03 right and down, so the real shape covers all but an
        // edge of it. At the default size the shape's square spans 0.05 to 0.95 and the shadow's
        // 0.08 to 0.98; a size above 0.94 would push the shadow's square past the cell.
        if (shadow) Shape(c, name, ArtPalette.HudShadow, size, 0.03f);
        Shape(c, name, ink, size, 0f);
    }

    /// <summary>
    /// Draws one symbol on a unit square that is scaled by size about the cell's centre and then
    /// shifted by offset. Positions must pass through X or Y and lengths through S; a bare number
    /// would ignore the scale, and for a position the shift too. Some symbols use fixed palette
    /// colours, so the caller's ink does not govern them fully.
    /// </summary>
    private static void Shape(SpriteCanvas c, string name, Color ink, float size, float offset)
    {
        var k = size;
        // Left and top edge of the scaled square. For size 0.4 and no offset it is 0.5 - 0.2 =
        // 0.3, so X(0.5) is 0.3 + 0.2 = 0.5 and the centre stays put, while X(1) is 0.7.
        var o = 0.5f - k / 2f + offset;
        float X(float v) => o + v * k;
        float Y(float v) => o + v * k;
        float S(float v) => v * k;
        // Details are painted over in a darker tone of the ink; nothing is cut out of the shape.
        // They therefore have to follow the body they mark, or the body would hide them.
        var hole = ArtPalette.Shade(ink, 0.55f);
        switch (name)
        {
            case "Play": c.Polygon(ink, X(0.28f), Y(0.15f), X(0.85f), Y(0.5f), X(0.28f), Y(0.85f)); break;
            case "Settings":
                // Eight teeth, 45 degrees apart; i = 2 gives an end at about (0.5, 0.92). The
                // spokes start at the centre, and the hub and the hole then cover their inner
                // ends.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    c.Line(X(0.5f), Y(0.5f), X(0.5f + MathF.Cos(a) * 0.42f), Y(0.5f + MathF.Sin(a) * 0.42f), S(0.14f), ink);
                }
                c.Circle(X(0.5f), Y(0.5f), S(0.3f), ink);
                c.Circle(X(0.5f), Y(0.5f), S(0.12f), hole);
                break;
            case "Store":
                c.Polygon(ink, X(0.12f), Y(0.3f), X(0.88f), Y(0.3f), X(0.8f), Y(0.88f), X(0.2f), Y(0.88f));
                // Centred on the top edge of the bag, so the lower half merges with the body in
                // the same ink and the upper half shows as a handle.
                c.Ring(X(0.5f), Y(0.3f), S(0.18f), S(0.06f), ink);
                break;
            case "Inventory":
                c.Rect(X(0.14f), Y(0.3f), S(0.72f), S(0.56f), ink, S(0.06f));
                c.Rect(X(0.36f), Y(0.14f), S(0.28f), S(0.18f), ink, S(0.04f));
                c.Rect(X(0.14f), Y(0.5f), S(0.72f), S(0.05f), hole);
                break;
            case "Missions":
                c.Line(X(0.2f), Y(0.08f), X(0.2f), Y(0.84f), S(0.07f), ink);
                c.Polygon(ink, X(0.22f), Y(0.1f), X(0.92f), Y(0.3f), X(0.22f), Y(0.52f));
                c.Rect(X(0.06f), Y(0.82f), S(0.6f), S(0.1f), ink, S(0.04f));
                break;
            case "Multiplayer":
            case "Friends":
                c.Circle(X(0.34f), Y(0.34f), S(0.14f), ink);
                c.Dome(X(0.34f), Y(0.84f), S(0.26f), ink);
                c.Circle(X(0.68f), Y(0.3f), S(0.13f), hole);
                c.Dome(X(0.68f), Y(0.76f), S(0.24f), hole);
                // Friends keeps the second figure in the darker tone. Multiplayer repaints it in
                // ink with radii 0.02 smaller, which leaves the darker tone as a thin outline
                // between the two figures.
                if (name == "Multiplayer") { c.Circle(X(0.68f), Y(0.3f), S(0.11f), ink); c.Dome(X(0.68f), Y(0.76f), S(0.22f), ink); }
                break;
            case "Quests":
                c.Rect(X(0.2f), Y(0.1f), S(0.6f), S(0.8f), ink, S(0.06f));
                for (var i = 0; i < 3; i++) c.Line(X(0.32f), Y(0.32f + i * 0.18f), X(0.68f), Y(0.32f + i * 0.18f), S(0.06f), hole);
                break;
            case "Back":
            case "ArrowLeft": c.Polygon(ink, X(0.12f), Y(0.5f), X(0.5f), Y(0.14f), X(0.5f), Y(0.36f), X(0.88f), Y(0.36f), X(0.88f), Y(0.64f), X(0.5f), Y(0.64f), X(0.5f), Y(0.86f)); break;
            case "ArrowRight": c.Polygon(ink, X(0.88f), Y(0.5f), X(0.5f), Y(0.14f), X(0.5f), Y(0.36f), X(0.12f), Y(0.36f), X(0.12f), Y(0.64f), X(0.5f), Y(0.64f), X(0.5f), Y(0.86f)); break;
            case "ArrowUp": c.Polygon(ink, X(0.5f), Y(0.12f), X(0.86f), Y(0.5f), X(0.64f), Y(0.5f), X(0.64f), Y(0.88f), X(0.36f), Y(0.88f), X(0.36f), Y(0.5f), X(0.14f), Y(0.5f)); break;
            case "ArrowDown": c.Polygon(ink, X(0.5f), Y(0.88f), X(0.86f), Y(0.5f), X(0.64f), Y(0.5f), X(0.64f), Y(0.12f), X(0.36f), Y(0.12f), X(0.36f), Y(0.5f), X(0.14f), Y(0.5f)); break;
            case "Close":
                c.Line(X(0.2f), Y(0.2f), X(0.8f), Y(0.8f), S(0.14f), ink);
                c.Line(X(0.8f), Y(0.2f), X(0.2f), Y(0.8f), S(0.14f), ink);
                break;
            case "Lock":
                // The ring's lower part runs into the body, which starts at 0.42, so what remains
                // above it reads as the shackle.
                c.Ring(X(0.5f), Y(0.38f), S(0.2f), S(0.08f), ink);
                c.Rect(X(0.2f), Y(0.42f), S(0.6f), S(0.46f), ink, S(0.06f));
                c.Circle(X(0.5f), Y(0.62f), S(0.07f), hole);
                break;
            case "Check": c.Polygon(ink, X(0.1f), Y(0.52f), X(0.24f), Y(0.4f), X(0.42f), Y(0.58f), X(0.78f), Y(0.16f), X(0.92f), Y(0.28f), X(0.42f), Y(0.84f)); break;
            case "Plus":
            case "Health":
                // Health is the same cross as Plus but keeps the alert colour whatever ink is
                // passed.
                c.Rect(X(0.38f), Y(0.12f), S(0.24f), S(0.76f), name == "Health" ? ArtPalette.HudAlert : ink, S(0.04f));
                c.Rect(X(0.12f), Y(0.38f), S(0.76f), S(0.24f), name == "Health" ? ArtPalette.HudAlert : ink, S(0.04f));
                break;
            case "Video":
                c.Rect(X(0.08f), Y(0.26f), S(0.6f), S(0.48f), ink, S(0.08f));
                c.Polygon(ink, X(0.7f), Y(0.5f), X(0.92f), Y(0.28f), X(0.92f), Y(0.72f));
                break;
            case "Profile":
                c.Circle(X(0.5f), Y(0.32f), S(0.2f), ink);
                c.Dome(X(0.5f), Y(0.9f), S(0.36f), ink);
                break;
            case "Mail":
                c.Rect(X(0.1f), Y(0.22f), S(0.8f), S(0.56f), ink, S(0.04f));
                c.Line(X(0.12f), Y(0.26f), X(0.5f), Y(0.56f), S(0.06f), hole);
                c.Line(X(0.88f), Y(0.26f), X(0.5f), Y(0.56f), S(0.06f), hole);
                break;
            case "Info":
                c.Ring(X(0.5f), Y(0.5f), S(0.4f), S(0.08f), ink);
                c.Circle(X(0.5f), Y(0.3f), S(0.06f), ink);
                c.Rect(X(0.45f), Y(0.42f), S(0.1f), S(0.32f), ink);
                break;
            case "Sound":
            case "Music":
                if (name == "Sound")
                {
                    c.Polygon(ink, X(0.1f), Y(0.36f), X(0.3f), Y(0.36f), X(0.56f), Y(0.14f), X(0.56f), Y(0.86f), X(0.3f), Y(0.64f), X(0.1f), Y(0.64f));
                    c.Ring(X(0.56f), Y(0.5f), S(0.2f), S(0.05f), ink);
                    c.Ring(X(0.56f), Y(0.5f), S(0.34f), S(0.05f), ink);
                }
                else
                {
                    c.Circle(X(0.3f), Y(0.74f), S(0.14f), ink);
                    c.Circle(X(0.74f), Y(0.66f), S(0.14f), ink);
                    c.Line(X(0.42f), Y(0.74f), X(0.42f), Y(0.2f), S(0.06f), ink);
                    c.Line(X(0.86f), Y(0.66f), X(0.86f), Y(0.12f), S(0.06f), ink);
                    c.Line(X(0.42f), Y(0.2f), X(0.86f), Y(0.12f), S(0.1f), ink);
                }
                break;
            case "Language":
                c.Ring(X(0.5f), Y(0.5f), S(0.4f), S(0.07f), ink);
                c.Line(X(0.1f), Y(0.5f), X(0.9f), Y(0.5f), S(0.06f), ink);
                c.Line(X(0.5f), Y(0.1f), X(0.5f), Y(0.9f), S(0.06f), ink);
                c.Ring(X(0.5f), Y(0.5f), S(0.2f), S(0.05f), ink);
                break;
            case "Controls":
                c.Rect(X(0.08f), Y(0.3f), S(0.84f), S(0.44f), ink, S(0.2f));
                c.Rect(X(0.2f), Y(0.46f), S(0.2f), S(0.07f), hole);
                c.Rect(X(0.265f), Y(0.39f), S(0.07f), S(0.2f), hole);
                c.Circle(X(0.68f), Y(0.44f), S(0.05f), hole);
                c.Circle(X(0.78f), Y(0.56f), S(0.05f), hole);
                break;
            case "Graphics":
                c.Rect(X(0.08f), Y(0.18f), S(0.84f), S(0.54f), ink, S(0.04f));
                // The order counts here: frame in ink, screen in the darker tone, then the hill in
                // ink again, which would vanish if drawn before the screen.
                c.Rect(X(0.14f), Y(0.24f), S(0.72f), S(0.42f), hole);
                c.Polygon(ink, X(0.16f), Y(0.64f), X(0.4f), Y(0.36f), X(0.6f), Y(0.64f));
                c.Rect(X(0.36f), Y(0.72f), S(0.28f), S(0.14f), ink);
                break;
            case "Wrench":
                c.Line(X(0.2f), Y(0.8f), X(0.6f), Y(0.4f), S(0.16f), ink);
                c.Circle(X(0.68f), Y(0.32f), S(0.22f), ink);
                c.Polygon(hole, X(0.68f), Y(0.32f), X(0.8f), Y(0.04f), X(0.96f), Y(0.2f));
                c.Circle(X(0.2f), Y(0.8f), S(0.1f), ink);
                break;
            case "Upgrade":
                c.Polygon(ink, X(0.5f), Y(0.08f), X(0.88f), Y(0.48f), X(0.64f), Y(0.48f), X(0.64f), Y(0.9f), X(0.36f), Y(0.9f), X(0.36f), Y(0.48f), X(0.12f), Y(0.48f));
                break;
            case "Share":
                c.Circle(X(0.24f), Y(0.5f), S(0.12f), ink);
                c.Circle(X(0.76f), Y(0.22f), S(0.12f), ink);
                c.Circle(X(0.76f), Y(0.78f), S(0.12f), ink);
                c.Line(X(0.24f), Y(0.5f), X(0.76f), Y(0.22f), S(0.06f), ink);
                c.Line(X(0.24f), Y(0.5f), X(0.76f), Y(0.78f), S(0.06f), ink);
                break;
            case "Ammo":
                for (var i = 0; i < 3; i++)
                {
                    // Left edges fall at 0.2, 0.42 and 0.64; with a width of 0.16 that leaves gaps
                    // of 0.06 and ends at 0.8, so the row is centred.
                    var x = 0.2f + i * 0.22f;
                    c.Rect(X(x), Y(0.36f), S(0.16f), S(0.52f), ink, S(0.02f));
                    c.Dome(X(x + 0.08f), Y(0.36f), S(0.08f), ink);
                    c.Polygon(ink, X(x), Y(0.37f), X(x + 0.08f), Y(0.12f), X(x + 0.16f), Y(0.37f));
                    c.Rect(X(x), Y(0.72f), S(0.16f), S(0.03f), hole);
                }
                break;
            case "Grenade":
                c.Circle(X(0.5f), Y(0.6f), S(0.3f), ink);
                c.Rect(X(0.4f), Y(0.16f), S(0.2f), S(0.18f), ink, S(0.03f));
                c.Line(X(0.6f), Y(0.22f), X(0.82f), Y(0.44f), S(0.06f), ink);
                c.Line(X(0.3f), Y(0.6f), X(0.7f), Y(0.6f), S(0.04f), hole);
                break;
            case "Medkit":
                c.Rect(X(0.1f), Y(0.26f), S(0.8f), S(0.6f), ink, S(0.08f));
                c.Rect(X(0.44f), Y(0.36f), S(0.12f), S(0.4f), ArtPalette.HudAlert);
                c.Rect(X(0.3f), Y(0.5f), S(0.4f), S(0.12f), ArtPalette.HudAlert);
                c.Rect(X(0.34f), Y(0.14f), S(0.32f), S(0.14f), ink, S(0.04f));
                break;
            case "Use":
                c.Circle(X(0.4f), Y(0.3f), S(0.1f), ink);
                c.Rect(X(0.32f), Y(0.32f), S(0.16f), S(0.4f), ink, S(0.06f));
                c.Rect(X(0.32f), Y(0.5f), S(0.46f), S(0.4f), ink, S(0.12f));
                break;
            case "Reload":
                c.Ring(X(0.5f), Y(0.5f), S(0.32f), S(0.1f), ink);
                c.Polygon(ink, X(0.72f), Y(0.08f), X(0.92f), Y(0.34f), X(0.6f), Y(0.38f));
                break;
            case "Crouch":
                c.Circle(X(0.5f), Y(0.22f), S(0.12f), ink);
                c.Line(X(0.5f), Y(0.34f), X(0.44f), Y(0.6f), S(0.14f), ink);
                c.Line(X(0.44f), Y(0.6f), X(0.7f), Y(0.68f), S(0.12f), ink);
                c.Line(X(0.7f), Y(0.68f), X(0.6f), Y(0.9f), S(0.1f), ink);
                c.Line(X(0.5f), Y(0.4f), X(0.76f), Y(0.44f), S(0.08f), ink);
                break;
            case "Aim":
            case "Headshot":
                // Headshot recolours the ring alone. The ticks run from 0.06 to 0.32 and cross the
                // ring, whose radius places it 0.18 from the edge; inside them the middle stays
                // open but for the dot.
                c.Ring(X(0.5f), Y(0.5f), S(0.32f), S(0.07f), name == "Headshot" ? ArtPalette.HudAlert : ink);
                c.Line(X(0.5f), Y(0.06f), X(0.5f), Y(0.32f), S(0.07f), ink);
                c.Line(X(0.5f), Y(0.68f), X(0.5f), Y(0.94f), S(0.07f), ink);
                c.Line(X(0.06f), Y(0.5f), X(0.32f), Y(0.5f), S(0.07f), ink);
                c.Line(X(0.68f), Y(0.5f), X(0.94f), Y(0.5f), S(0.07f), ink);
                c.Circle(X(0.5f), Y(0.5f), S(0.06f), ink);
                break;
            case "Fire":
                c.Polygon(name == "Fire" ? ArtPalette.Legendary : ink, X(0.5f), Y(0.06f), X(0.8f), Y(0.5f), X(0.74f), Y(0.82f), X(0.5f), Y(0.94f), X(0.26f), Y(0.82f), X(0.2f), Y(0.5f), X(0.36f), Y(0.56f));
                c.Polygon(ink, X(0.5f), Y(0.46f), X(0.64f), Y(0.72f), X(0.5f), Y(0.88f), X(0.36f), Y(0.72f));
                break;
            case "Jump": c.Polygon(ink, X(0.5f), Y(0.08f), X(0.9f), Y(0.56f), X(0.64f), Y(0.56f), X(0.64f), Y(0.92f), X(0.36f), Y(0.92f), X(0.36f), Y(0.56f), X(0.1f), Y(0.56f)); break;
            case "Sprint":
                c.Circle(X(0.62f), Y(0.16f), S(0.1f), ink);
                c.Line(X(0.58f), Y(0.3f), X(0.46f), Y(0.58f), S(0.13f), ink);
                c.Line(X(0.46f), Y(0.58f), X(0.66f), Y(0.74f), S(0.1f), ink);
                c.Line(X(0.66f), Y(0.74f), X(0.6f), Y(0.94f), S(0.08f), ink);
                c.Line(X(0.46f), Y(0.58f), X(0.26f), Y(0.9f), S(0.1f), ink);
                c.Line(X(0.54f), Y(0.36f), X(0.8f), Y(0.46f), S(0.08f), ink);
                c.Line(X(0.54f), Y(0.36f), X(0.3f), Y(0.42f), S(0.08f), ink);
                break;
            case "Pause":
                c.Rect(X(0.22f), Y(0.14f), S(0.2f), S(0.72f), ink, S(0.04f));
                c.Rect(X(0.58f), Y(0.14f), S(0.2f), S(0.72f), ink, S(0.04f));
                break;
            case "Armor":
                c.Polygon(ink, X(0.16f), Y(0.14f), X(0.5f), Y(0.06f), X(0.84f), Y(0.14f), X(0.8f), Y(0.6f), X(0.5f), Y(0.94f), X(0.2f), Y(0.6f));
                c.Polygon(hole, X(0.5f), Y(0.18f), X(0.72f), Y(0.24f), X(0.7f), Y(0.56f), X(0.5f), Y(0.8f));
                break;
            case "Knife":
                c.Polygon(ink, X(0.2f), Y(0.8f), X(0.74f), Y(0.14f), X(0.84f), Y(0.12f), X(0.82f), Y(0.22f), X(0.3f), Y(0.88f));
                c.Line(X(0.12f), Y(0.9f), X(0.3f), Y(0.72f), S(0.12f), hole);
                break;
            case "Kill":
            case "Skull":
            case "Boss":
                // Three names share the skull: Kill adds a slash across it, while Boss takes the
                // alert colour and a crown. The eyes and nose use the tone derived from ink, also
                // for Boss, where the head itself ignores ink.
                c.Circle(X(0.5f), Y(0.42f), S(0.34f), name == "Boss" ? ArtPalette.HudAlert : ink);
                c.Rect(X(0.3f), Y(0.6f), S(0.4f), S(0.28f), name == "Boss" ? ArtPalette.HudAlert : ink, S(0.06f));
                c.Circle(X(0.36f), Y(0.44f), S(0.09f), hole);
                c.Circle(X(0.64f), Y(0.44f), S(0.09f), hole);
                c.Polygon(hole, X(0.5f), Y(0.56f), X(0.56f), Y(0.66f), X(0.44f), Y(0.66f));
                if (name == "Kill")
                {
                    c.Line(X(0.06f), Y(0.94f), X(0.94f), Y(0.06f), S(0.06f), ink);
                }
                if (name == "Boss") c.Polygon(ArtPalette.Legendary, X(0.2f), Y(0.16f), X(0.32f), Y(0.02f), X(0.5f), Y(0.12f), X(0.68f), Y(0.02f), X(0.8f), Y(0.16f));
                break;
            case "Star":
                c.Star(X(0.5f), Y(0.52f), S(0.48f), ink);
                break;
            case "Boost":
                c.Polygon(ink, X(0.58f), Y(0.04f), X(0.2f), Y(0.56f), X(0.46f), Y(0.56f), X(0.38f), Y(0.96f), X(0.8f), Y(0.42f), X(0.54f), Y(0.42f));
                break;
            case "Supply":
            case "Crate":
                c.Rect(X(0.1f), Y(0.2f), S(0.8f), S(0.66f), name == "Crate" ? ArtPalette.Wood : ink, S(0.04f));
                c.Line(X(0.14f), Y(0.24f), X(0.86f), Y(0.82f), S(0.08f), hole);
                c.Line(X(0.86f), Y(0.24f), X(0.14f), Y(0.82f), S(0.08f), hole);
                break;
            case "Gold":
                // Both colours are fixed, so ink has no effect on this symbol. The smaller shape
                // lies inside the larger and leaves a border of the darker gold.
                c.Polygon(ArtPalette.GoldShade, X(0.06f), Y(0.76f), X(0.94f), Y(0.76f), X(0.8f), Y(0.4f), X(0.2f), Y(0.4f));
                c.Polygon(ArtPalette.GoldBar, X(0.16f), Y(0.68f), X(0.84f), Y(0.68f), X(0.74f), Y(0.44f), X(0.26f), Y(0.44f));
                break;
            case "Emote":
                c.Circle(X(0.5f), Y(0.5f), S(0.42f), ink);
                c.Circle(X(0.36f), Y(0.4f), S(0.06f), hole);
                c.Circle(X(0.64f), Y(0.4f), S(0.06f), hole);
                c.Polygon(hole, X(0.3f), Y(0.6f), X(0.7f), Y(0.6f), X(0.5f), Y(0.78f));
                break;
            default:
                // An unknown name gives a plain disc and no exception, so a misspelt table entry
                // shows up only in the picture.
                c.Circle(X(0.5f), Y(0.5f), S(0.4f), ink);
                break;
        }
    }

    /// <summary>
    /// Works in cell fractions directly, without the scaling that Shape applies, except where it
    /// hands over to Symbol. For the pins and discs a slightly larger dark shape goes first and
    /// remains as an outline, while the Enemy and Ally triangles get theirs afterwards from
    /// PolygonOutline.
    /// </summary>
    private static void Marker(SpriteCanvas c, string name)
    {
        switch (name)
        {
            case "Objective":
            case "Defend":
            case "Pickup":
                c.Circle(0.5f, 0.36f, 0.3f, ArtPalette.HudShadow);
                c.Polygon(ArtPalette.HudShadow, 0.24f, 0.5f, 0.76f, 0.5f, 0.5f, 0.96f);
                var colour = name == "Objective" ? ArtPalette.Legendary : name == "Defend" ? ArtPalette.Rare : ArtPalette.HudGood;
                // The disc reaches down to 0.34 + 0.27 = 0.61 while the triangle begins at 0.48,
                // so the two overlap and join as one pin with its tip at (0.5, 0.92).
                c.Circle(0.5f, 0.34f, 0.27f, colour);
                c.Polygon(colour, 0.27f, 0.48f, 0.73f, 0.48f, 0.5f, 0.92f);
                Symbol(c, name == "Objective" ? "Missions" : name == "Defend" ? "Armor" : "Plus", new Color(0.1f, 0.08f, 0.05f), false, 0.36f);
                break;
            case "Enemy":
                c.Polygon(ArtPalette.HudAlert, 0.5f, 0.9f, 0.12f, 0.2f, 0.88f, 0.2f);
                c.PolygonOutline(0.05f, ArtPalette.HudShadow, 0.5f, 0.9f, 0.12f, 0.2f, 0.88f, 0.2f);
                break;
            case "Ally":
                c.Polygon(ArtPalette.HudGood, 0.5f, 0.9f, 0.12f, 0.2f, 0.88f, 0.2f);
                c.PolygonOutline(0.05f, ArtPalette.HudShadow, 0.5f, 0.9f, 0.12f, 0.2f, 0.88f, 0.2f);
                break;
            case "AllyDown":
                c.Circle(0.5f, 0.5f, 0.44f, ArtPalette.HudShadow);
                c.Circle(0.5f, 0.5f, 0.38f, ArtPalette.HudAlert);
                c.Line(0.5f, 0.24f, 0.5f, 0.76f, 0.14f, ArtPalette.Hud);
                c.Line(0.24f, 0.5f, 0.76f, 0.5f, 0.14f, ArtPalette.Hud);
                break;
            case "Civilian":
                c.Circle(0.5f, 0.5f, 0.44f, ArtPalette.HudShadow);
                c.Circle(0.5f, 0.5f, 0.38f, ArtPalette.Rare);
                c.Circle(0.5f, 0.36f, 0.12f, ArtPalette.Hud);
                c.Polygon(ArtPalette.Hud, 0.4f, 0.52f, 0.6f, 0.52f, 0.7f, 0.74f, 0.3f, 0.74f);
                break;
            case "Waypoint":
                c.Polygon(ArtPalette.Hud, 0.5f, 0.06f, 0.94f, 0.5f, 0.5f, 0.94f, 0.06f, 0.5f);
                c.Polygon(ArtPalette.Rare, 0.5f, 0.2f, 0.8f, 0.5f, 0.5f, 0.8f, 0.2f, 0.5f);
                break;
            case "Offscreen":
                // The tip is at x 0.92, so unrotated it points right, and the notch at (0.38, 0.5)
                // makes the outline concave. Code that turns it has to count from that direction.
                c.Polygon(ArtPalette.Legendary, 0.92f, 0.5f, 0.2f, 0.12f, 0.38f, 0.5f, 0.2f, 0.88f);
                break;
            case "DamageIndicator":
                c.Polygon(ArtPalette.HudAlert.WithAlpha(0.85f), 0.04f, 0.52f, 0.5f, 0.08f, 0.96f, 0.52f, 0.8f, 0.64f, 0.5f, 0.34f, 0.2f, 0.64f);
                break;
            case "HitMarker":
                // Each pair of signs is one diagonal: (-1, -1) runs from (0.36, 0.36) to (0.10,
                // 0.10). Starting 0.14 out keeps the centre clear.
                foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                    c.Line(0.5f + dx * 0.14f, 0.5f + dy * 0.14f, 0.5f + dx * 0.4f, 0.5f + dy * 0.4f, 0.08f, ArtPalette.Hud);
                break;
            case "Boss":
                c.Circle(0.5f, 0.5f, 0.46f, ArtPalette.HudShadow);
                Symbol(c, "Boss", ArtPalette.Hud, false, 0.8f);
                break;
            default:
                // Reached by the four arrows of Markers. Any other name without a case also lands
                // here and, if Shape does not know it either, ends as a plain disc.
                Symbol(c, name, ArtPalette.Hud, true, 0.86f);
                break;
        }
    }

    private static void Crosshair(SpriteCanvas c, ECrosshairType kind)
    {
        var ink = ArtPalette.Hud;
        switch (kind)
        {
            case ECrosshairType.Rifle:
                // The strokes stop at 0.36 and resume at 0.64, which leaves an opening of 0.28
                // round the aiming point.
                c.Line(0.5f, 0.08f, 0.5f, 0.36f, 0.05f, ink);
                c.Line(0.5f, 0.64f, 0.5f, 0.92f, 0.05f, ink);
                c.Line(0.08f, 0.5f, 0.36f, 0.5f, 0.05f, ink);
                c.Line(0.64f, 0.5f, 0.92f, 0.5f, 0.05f, ink);
                break;
            case ECrosshairType.Shotgun:
                c.Ring(0.5f, 0.5f, 0.36f, 0.05f, ink);
                c.Circle(0.5f, 0.5f, 0.05f, ink);
                break;
            case ECrosshairType.Point:
                c.Ring(0.5f, 0.5f, 0.24f, 0.08f, ArtPalette.HudShadow);
                c.Ring(0.5f, 0.5f, 0.24f, 0.04f, ink);
                c.Circle(0.5f, 0.5f, 0.1f, ArtPalette.HudShadow);
                c.Circle(0.5f, 0.5f, 0.07f, ink);
                break;
            default: // scope reticle
                c.Ring(0.5f, 0.5f, 0.44f, 0.05f, new Color(0.05f, 0.05f, 0.05f));
                c.Line(0.06f, 0.5f, 0.94f, 0.5f, 0.025f, new Color(0.05f, 0.05f, 0.05f));
                c.Line(0.5f, 0.06f, 0.5f, 0.94f, 0.025f, new Color(0.05f, 0.05f, 0.05f));
                // A post that tapers from 0.06 wide at the bottom to 0.02 at y 0.56 and stops
                // short of the crossing at 0.5.
                c.Polygon(new Color(0.05f, 0.05f, 0.05f), 0.47f, 0.94f, 0.53f, 0.94f, 0.51f, 0.56f, 0.49f, 0.56f);
                break;
        }
    }

    private static void Challenge(SpriteCanvas c, Color colour, int tier, string location)
    {
        c.Polygon(ArtPalette.Shade(colour, 0.6f), 0.12f, 0.08f, 0.88f, 0.08f, 0.88f, 0.6f, 0.5f, 0.94f, 0.12f, 0.6f);
        c.Polygon(colour, 0.18f, 0.14f, 0.82f, 0.14f, 0.82f, 0.57f, 0.5f, 0.86f, 0.18f, 0.57f);
        // Berlin has no arm and takes the last one, as would a location added to chapters.
        var mark = location switch { "DDay" => "Missions", "Stalingrad" => "Skull", "Ardennes" => "Aim", _ => "Upgrade" };
        Symbol(c, mark, ArtPalette.Hud, false, 0.36f);
        // Draws tier + 1 stars as a centred row. Tier 0 puts one at 0.5, tier 1 two at 0.4 and
        // 0.6, tier 2 three at 0.3, 0.5 and 0.7. Dividing by 2f keeps the half; integer division
        // would shift the tier 1 pair to 0.5 and 0.7.
        for (var i = 0; i <= tier; i++) c.Star(0.5f + (i - tier / 2f) * 0.2f, 0.68f, 0.08f, ArtPalette.Legendary);
    }
}
