using System.Diagnostics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Art.Sprites;

/// <summary>
/// Every sprite the assets, templates and screens name, drawn in code into atlas pages on first use and kept
/// for the rest of the run. Names look like "Sprites/Weapons/M1Garand"; <see cref="Resources"/> answers
/// sprite loads from here.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public IReadOnlyList<SpriteEntry> entries;
        public Dictionary<string, SpriteEntry> byName;
        public Dictionary<string, Sprite> sprites;
        public List<UiTexture> pages;
        public TimeSpan DrawTime;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int PageSize = 1024;
    private const int Padding = 2;

    private static readonly object gate = new();

    /// <summary>Every entry, in catalogue order.</summary>
    public static IReadOnlyList<SpriteEntry> Entries
    {
        get
        {
            lock (gate) return S.entries ??= BuildCatalogue();
        }
    }

    /// <summary>Starts drawing the atlas on a worker thread, so the first screen that shows a sprite finds it drawn
    /// (or waits only for the rest of the drawing).</summary>
    public static Task DrawAhead() => Task.Run(EnsureDrawn);

    public static IReadOnlyList<UiTexture> Pages
    {
        get
        {
            EnsureDrawn();
            return S.pages;
        }
    }

    /// <summary>Time the atlas drawing took in this run.</summary>
    public static TimeSpan DrawTime { get => S.DrawTime; private set => S.DrawTime = value; }
    public static bool Contains(string name) => name != null && Index().ContainsKey(name);

    public static bool TryGet(string name, out Sprite sprite)
    {
        sprite = null;
        if (!Contains(name)) return false;
        EnsureDrawn();
        return S.sprites.TryGetValue(name, out sprite);
    }

    /// <summary>The sprite of that name, or null with a warning.</summary>
    public static Sprite Get(string name)
    {
        if (TryGet(name, out var s)) return s;
        Log.Warning($"Sprite \"{name}\" is not in the sprite library");
        return null;
    }

    /// <summary>Resources source for <see cref="Sprite"/>: null when the name is not a library sprite.</summary>
    internal static object Load(string name) => TryGet(name, out var s) ? s : null;

    private static Dictionary<string, SpriteEntry> Index()
    {
        lock (gate) return S.byName ?? BuildIndex();
    }

    private static Dictionary<string, SpriteEntry> BuildIndex()
    {
        var s = S;
        var map = new Dictionary<string, SpriteEntry>(StringComparer.Ordinal);
        foreach (var e in Entries)
            if (!map.TryAdd(e.Name, e)) Log.Error($"Sprite \"{e.Name}\" is drawn twice");
        return s.byName = map;
    }

    private static IReadOnlyList<SpriteEntry> BuildCatalogue()
    {
        var list = new List<SpriteEntry>();
        WeaponSprites.Add(list);
        ItemSprites.Add(list);
        IconSprites.Add(list);
        BadgeSprites.Add(list);
        MapSprites.Add(list);
        return list;
    }

    private static void EnsureDrawn()
    {
        var s = S;
        if (Volatile.Read(ref s.sprites) != null) return;
        lock (gate)
        {
            if (s.sprites != null) return;
            var watch = Stopwatch.StartNew();
            var (drawnPages, drawn) = Draw();
            s.pages = drawnPages;
            DrawTime = watch.Elapsed;
            Volatile.Write(ref s.sprites, drawn);
        }
    }

    /// <summary>Draws every sprite into new atlas pages (what the first use does; also for the benchmark).</summary>
    public static (List<UiTexture> Pages, Dictionary<string, Sprite> Sprites) Draw()
    {
        var placed = new List<(SpriteEntry Entry, int Page, int X, int Y)>();
        var pageBuffers = new List<byte[]>();
        int x = Padding, y = Padding, shelf = 0;
        pageBuffers.Add(new byte[PageSize * PageSize * 4]);
        // Shelf packing, tallest first.
        foreach (var e in Index().Values.OrderByDescending(e => e.Height).ThenBy(e => e.Name, StringComparer.Ordinal))
        {
            if (x + e.Width + Padding > PageSize)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            if (y + e.Height + Padding > PageSize)
            {
                pageBuffers.Add(new byte[PageSize * PageSize * 4]);
                x = y = Padding;
                shelf = 0;
            }
            placed.Add((e, pageBuffers.Count - 1, x, y));
            x += e.Width + Padding;
            shelf = Math.Max(shelf, e.Height);
        }
        // Cells never overlap, so they draw in parallel; failures are logged on the calling thread.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.ForEach(placed, p =>
        {
            var canvas = new SpriteCanvas(pageBuffers[p.Page], PageSize, p.X, p.Y, p.Entry.Width, p.Entry.Height);
            try { p.Entry.Draw(canvas); }
            catch (Exception ex) { failures.Enqueue($"Sprite \"{p.Entry.Name}\" failed to draw: {ex.Message}"); }
        });
        foreach (var f in failures) Log.Error(f);
        var textures = new List<UiTexture>();
        for (var i = 0; i < pageBuffers.Count; i++) textures.Add(new UiTexture(PageSize, PageSize, pageBuffers[i], "SpriteAtlas" + i));
        var made = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var p in placed)
            made[p.Entry.Name] = Sprite.Create(textures[p.Page], new UiRect(p.X, p.Y, p.Entry.Width, p.Entry.Height), default, p.Entry.Name);
        return (textures, made);
    }
}
