using Ostrel.Content.Art;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.Gallery;

/// <summary>
/// Where the gallery puts things, in 1280x720 reference pixels from the top-left: the sprite grid (each icon
/// at its own size, centred in the upper part of its cell, its name below) and the turntable slots.
/// </summary>
public static class GalleryLayout
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public IReadOnlyList<GalleryPage> pages;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int ReferenceWidth = 1280, ReferenceHeight = 720;
    public const int Top = 48, Margin = 10;
    public const int CellWidth = 138, CellHeight = 94, IconArea = 70;
    public const int SpriteColumns = (ReferenceWidth - 2 * Margin) / CellWidth;
    public const int SpriteRows = (ReferenceHeight - Top - Margin) / CellHeight;
    public const int SpritesPerPage = SpriteColumns * SpriteRows;
    public const int ModelColumns = 5, ModelRows = 2;
    public const int ModelsPerPage = ModelColumns * ModelRows;
    public const int SlotWidth = (ReferenceWidth - 2 * Margin) / ModelColumns;
    public const int SlotHeight = (ReferenceHeight - Top - Margin) / ModelRows;


    /// <summary>Every page: the sprite pages first (by group), then the model and effect pages.</summary>
    public static IReadOnlyList<GalleryPage> Pages => S.pages ??= BuildPages();

    public static int SpritePageCount => Pages.Count(p => p.Sprites.Count > 0);

    /// <summary>The cell of the i-th sprite of a page.</summary>
    public static UiRect Cell(int index) =>
        new(Margin + index % SpriteColumns * CellWidth, Top + index / SpriteColumns * CellHeight, CellWidth, CellHeight);

    /// <summary>Where the sprite itself stands in its cell, at its own pixel size.</summary>
    public static UiRect IconRect(int index, SpriteEntry sprite)
    {
        var cell = Cell(index);
        return new UiRect(cell.X + (cell.Width - sprite.Width) / 2f, cell.Y + (IconArea - sprite.Height) / 2f + 2f, sprite.Width, sprite.Height);
    }

    public static UiRect Slot(int index) =>
        new(Margin + index % ModelColumns * SlotWidth, Top + index / ModelColumns * SlotHeight, SlotWidth, SlotHeight);

    private static IReadOnlyList<GalleryPage> BuildPages()
    {
        var list = new List<GalleryPage>();
        var sprites = SpriteLibrary.Entries;
        for (var i = 0; i < sprites.Count; i += SpritesPerPage)
        {
            var chunk = sprites.Skip(i).Take(SpritesPerPage).ToList();
            list.Add(new GalleryPage("Sprites: " + string.Join(", ", chunk.Select(s => s.Group).Distinct()), chunk, []));
        }
        var models = ArtCatalog.Templates;
        for (var i = 0; i < models.Count; i += ModelsPerPage)
        {
            var chunk = models.Skip(i).Take(ModelsPerPage).ToList();
            list.Add(new GalleryPage("Models: " + string.Join(", ", chunk.Select(m => m.Group).Distinct()), [], chunk));
        }
        return list;
    }
}
