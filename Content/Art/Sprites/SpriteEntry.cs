namespace Ostrel.Content.Art.Sprites;

/// <summary>One named sprite of the library: its cell size in pixels, its gallery group and its drawing.</summary>
public sealed record SpriteEntry(string Name, int Width, int Height, string Group, Action<SpriteCanvas> Draw);
