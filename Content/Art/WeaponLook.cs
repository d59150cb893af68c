using Ostrel.Platform;

namespace Ostrel.Content.Art;

/// <summary>
/// Proportions of one weapon: its class, overall length and barrel share (0..1), magazine, wood or metal
/// furniture and the metal colour. Silhouettes and models both read it.
/// </summary>
public sealed record WeaponLook(string Name, WeaponClass Class, float Length, float Barrel, MagazineKind Magazine, bool Wood, Color Metal)
{
    public static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Gold = new(0.86f, 0.68f, 0.2f);
    public static readonly Color Olive = new(0.3f, 0.33f, 0.22f);
    public static readonly Color Walnut = new(0.45f, 0.27f, 0.13f);

    public Color Furniture => Wood ? Walnut : new Color(Metal.R * 0.8f, Metal.G * 0.8f, Metal.B * 0.8f);
}
