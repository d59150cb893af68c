using Ostrel.Platform;

namespace Ostrel.Content.Art.Sprites;

/// <summary>
/// The campaign map: a backdrop per chapter, the location points' three looks and the dashed path between them; and the
/// cross-promotion poster, a battlefield at dusk.
/// </summary>
internal static class MapSprites
{
    public const string Folder = "Sprites/Map/";
    public const int PointSize = 64;
    public const int BackdropWidth = 320, BackdropHeight = 180;
    public const string PromoPoster = "Sprites/Promo/Poster";
    public const int PosterWidth = 420, PosterHeight = 180;

    private static readonly Color Land = new(0.78f, 0.72f, 0.55f);
    private static readonly Color Sea = new(0.42f, 0.55f, 0.62f);
    private static readonly Color Forest = new(0.45f, 0.52f, 0.33f);
    private static readonly Color Ink = new(0.36f, 0.3f, 0.22f);
    private const float Grid = 0.14f;

    public static void Add(List<SpriteEntry> list)
    {
        list.Add(new SpriteEntry(Folder + "PointSelected", PointSize, PointSize, "Map", c =>
        {
            c.Circle(0.5f, 0.5f, 0.47f, ArtPalette.GoldShade);
            c.Circle(0.5f, 0.5f, 0.4f, ArtPalette.Legendary);
            c.Star(0.5f, 0.52f, 0.26f, ArtPalette.Hud);
        }));
        list.Add(new SpriteEntry(Folder + "PointUnlocked", PointSize, PointSize, "Map", c =>
        {
            c.Circle(0.5f, 0.5f, 0.47f, new Color(0.22f, 0.36f, 0.12f));
            c.Circle(0.5f, 0.5f, 0.4f, new Color(0.35f, 0.56f, 0.17f));
            c.Ring(0.5f, 0.5f, 0.3f, 0.05f, ArtPalette.Hud.WithAlpha(0.6f));
        }));
        list.Add(new SpriteEntry(Folder + "PointLocked", PointSize, PointSize, "Map", c =>
        {
            c.Circle(0.5f, 0.5f, 0.47f, new Color(0.2f, 0.2f, 0.2f));
            c.Circle(0.5f, 0.5f, 0.4f, new Color(0.42f, 0.42f, 0.42f));
            c.Ring(0.5f, 0.5f, 0.3f, 0.05f, new Color(0.3f, 0.3f, 0.3f));
        }));
        // dashes along the length; the path is stretched between two points
        list.Add(new SpriteEntry(Folder + "Path", 256, 16, "Map", c =>
        {
            const int dashes = 12;
            float step = c.Right / dashes;
            for (var i = 0; i < dashes; i++) c.Rect(i * step + step * 0.2f, 0.25f, step * 0.6f, 0.5f, Ink, 0.25f);
        }));
        list.Add(new SpriteEntry(PromoPoster, PosterWidth, PosterHeight, "Map", Poster));
        for (var chapter = 1; chapter <= 4; chapter++)
        {
            var n = chapter;
            list.Add(new SpriteEntry(Folder + "Chapter" + n, BackdropWidth, BackdropHeight, "Map", c => Backdrop(c, n)));
        }
    }

    // Parchment land with the chapter's own ground: a coast, a river, forests, a city.
    private static void Backdrop(SpriteCanvas c, int chapter)
    {
        float w = c.Right;
        c.RectGradient(0f, 0f, w, 1f, Land, ArtPalette.Shade(Land, 0.9f));
        switch (chapter)
        {
            case 1:
                // the Channel along the top and the left, the beaches below it
                c.Polygon(Sea, 0f, 0f, w, 0f, w, 0.12f, w * 0.6f, 0.2f, w * 0.35f, 0.16f, w * 0.18f, 0.3f, 0.1f, 0.55f, 0f, 0.7f);
                Woods(c, (w * 0.55f, 0.6f), (w * 0.78f, 0.45f), (w * 0.4f, 0.82f));
                break;
            case 2:
                // the Volga from the top to the bottom, the city on its bank
                c.Polygon(Sea, w * 0.72f, 0f, w * 0.8f, 0f, w * 0.76f, 0.35f, w * 0.84f, 0.7f, w * 0.8f, 1f, w * 0.7f, 1f, w * 0.74f, 0.68f, w * 0.67f, 0.34f);
                Blocks(c, w * 0.5f, 0.35f);
                break;
            case 3:
                // snowy hills under dense woods
                c.Rect(0f, 0f, w, 1f, Color.White.WithAlpha(0.25f));
                Woods(c, (w * 0.2f, 0.3f), (w * 0.45f, 0.55f), (w * 0.7f, 0.25f), (w * 0.82f, 0.7f), (w * 0.3f, 0.8f));
                break;
            default:
                // the Spree through the capital
                c.Line(0f, 0.6f, w * 0.4f, 0.5f, 0.05f, Sea);
                c.Line(w * 0.4f, 0.5f, w, 0.62f, 0.05f, Sea);
                Blocks(c, w * 0.3f, 0.2f);
                Blocks(c, w * 0.62f, 0.68f);
                break;
        }
        // over it all, the grid of a field map
        for (var x = Grid; x < w; x += Grid) c.Line(x, 0f, x, 1f, 0.006f, Ink.WithAlpha(0.22f));
        for (var y = Grid; y < 1f; y += Grid) c.Line(0f, y, w, y, 0.006f, Ink.WithAlpha(0.22f));
        c.RectOutline(0.02f, 0.02f, w - 0.04f, 0.96f, 0.012f, Ink.WithAlpha(0.7f));
    }

    // A dusk sky over a ridge, a tank on the crest, two planes above, and a gold frame.
    private static void Poster(SpriteCanvas c)
    {
        float w = c.Right;
        c.RectGradient(0f, 0f, w, 1f, new Color(0.2f, 0.22f, 0.34f), new Color(0.86f, 0.52f, 0.26f));
        c.Circle(w * 0.78f, 0.62f, 0.16f, new Color(0.98f, 0.78f, 0.42f));
        c.PolygonGradient(new Color(0.22f, 0.24f, 0.16f), new Color(0.1f, 0.11f, 0.08f), 0f, 0.74f, w * 0.25f, 0.62f, w * 0.5f, 0.7f, w * 0.72f, 0.6f, w, 0.72f, w, 1f, 0f, 1f);
        var steel = new Color(0.08f, 0.09f, 0.07f);
        // the tank: hull, turret and barrel, tracks
        c.Rect(w * 0.3f, 0.5f, w * 0.2f, 0.1f, steel, 0.02f);
        c.Rect(w * 0.36f, 0.42f, w * 0.08f, 0.09f, steel, 0.03f);
        c.Line(w * 0.44f, 0.46f, w * 0.56f, 0.43f, 0.025f, steel);
        c.Rect(w * 0.29f, 0.58f, w * 0.22f, 0.06f, new Color(0.05f, 0.05f, 0.04f), 0.03f);
        // two planes, wings and tails
        foreach (var (x, y, s) in new[] { (0.2f, 0.2f, 1f), (0.62f, 0.14f, 0.7f) })
        {
            c.Line(w * x - 0.07f * s, y, w * x + 0.07f * s, y, 0.02f * s, steel);
            c.Line(w * x, y - 0.06f * s, w * x, y + 0.06f * s, 0.025f * s, steel);
            c.Line(w * x - 0.03f * s, y - 0.05f * s, w * x + 0.03f * s, y - 0.05f * s, 0.012f * s, steel);
        }
        c.RectOutline(0.015f, 0.02f, w - 0.03f, 0.96f, 0.02f, ArtPalette.GoldBar);
    }

    private static void Woods(SpriteCanvas c, params (float X, float Y)[] at)
    {
        foreach (var (x, y) in at)
        {
            c.Circle(x, y, 0.09f, Forest);
            c.Circle(x + 0.08f, y + 0.03f, 0.07f, ArtPalette.Shade(Forest, 0.85f));
            c.Circle(x - 0.07f, y + 0.04f, 0.06f, ArtPalette.Shade(Forest, 1.1f));
        }
    }

    private static void Blocks(SpriteCanvas c, float x, float y)
    {
        var block = ArtPalette.Shade(Land, 0.7f);
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                c.Rect(x + i * 0.07f, y + j * 0.07f, 0.055f, 0.055f, block, 0.01f);
    }
}
