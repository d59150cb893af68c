/*
 * Holds shared colours as read-only constants and derives others from them, so that art builders
 * agree on one set of values. Components run from 0 to 1, with an optional fourth for opacity.
 * OfRarity picks an entry by rarity, while Shade and Tint return a changed copy and leave the
 * entry alone.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Content.Art;

/// <summary>The art kit's colours: rarity, currencies, HUD, sides and materials.</summary>
public static class ArtPalette
{
    public static readonly Color Common = new(0.62f, 0.66f, 0.7f);
    public static readonly Color Rare = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Epic = new(0.65f, 0.32f, 0.9f);
    public static readonly Color Legendary = new(0.98f, 0.66f, 0.12f);

    public static readonly Color GoldBar = new(0.98f, 0.78f, 0.2f);
    public static readonly Color GoldShade = new(0.72f, 0.5f, 0.08f);
    public static readonly Color Silver = new(0.84f, 0.86f, 0.9f);
    public static readonly Color SilverShade = new(0.5f, 0.53f, 0.58f);

    public static readonly Color Hud = new(0.96f, 0.96f, 0.92f);
    public static readonly Color HudShadow = new(0.05f, 0.05f, 0.05f, 0.7f);
    public static readonly Color HudAlert = new(0.92f, 0.2f, 0.16f);
    public static readonly Color HudGood = new(0.35f, 0.85f, 0.35f);

    public static readonly Color Allies = new(0.36f, 0.42f, 0.26f);
    public static readonly Color Soviet = new(0.45f, 0.45f, 0.3f);
    public static readonly Color British = new(0.5f, 0.43f, 0.3f);
    public static readonly Color Axis = new(0.38f, 0.42f, 0.44f);
    public static readonly Color Elite = new(0.16f, 0.17f, 0.19f);
    public static readonly Color Zombie = new(0.42f, 0.55f, 0.35f);
    public static readonly Color Skin = new(0.9f, 0.72f, 0.58f);
    public static readonly Color Leather = new(0.4f, 0.26f, 0.15f);
    public static readonly Color Wood = new(0.5f, 0.34f, 0.18f);
    public static readonly Color Steel = new(0.5f, 0.52f, 0.55f);

    /// <summary>
    /// Any value without its own case, including one added to the enum later, gets the Common
    /// colour instead of an error.
    /// </summary>
    public static Color OfRarity(ERarityType rarity) => rarity switch
    {
        ERarityType.Rare => Rare,
        ERarityType.Epic => Epic,
        ERarityType.Legendary => Legendary,
        _ => Common,
    };

    /// <summary>
    /// Scales the three colour channels and keeps the opacity: Steel at 0.5 becomes 0.25, 0.26,
    /// 0.275. A factor above 1 brightens, with no clamping here.
    /// </summary>
    public static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// Blends towards a white of the same opacity, so a translucent colour stays as translucent: 0
    /// returns the colour, 1 returns white, and a channel of 0.5 at 0.4 becomes 0.7.
    /// </summary>
    public static Color Tint(Color c, float towardsWhite) => Color.Lerp(c, Color.White.WithAlpha(c.A), towardsWhite);
}
