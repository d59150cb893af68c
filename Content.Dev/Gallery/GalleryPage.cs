using Ostrel.Content.Art;
using Ostrel.Content.Art.Sprites;

namespace Ostrel.Content.Dev.Gallery;

/// <summary>One page of the gallery: sprites in a grid, or model and effect templates on turntables.</summary>
public sealed record GalleryPage(string Title, IReadOnlyList<SpriteEntry> Sprites, IReadOnlyList<ArtTemplate> Models);
