/*
 * Opens the gallery scene on a headless host, pages right through the whole layout and once to the
 * left, and compares what is shown with GalleryLayout.Pages. Keys go through InputState, whose
 * Injected flag is static: the constructor sets it and Dispose clears it, so later tests do not
 * inherit it.
 */
using Ostrel.Content;
using Ostrel.Content.Dev.Gallery;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Art;

/// <summary>The gallery pages through every sprite and template with the arrow keys.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GalleryTests()
    {
        Log.ConsoleOutput = false;
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        InputState.Injected = true;
    }

    public void Dispose()
    {
        InputState.Injected = false;
        host.Dispose();
    }

    [Fact]
    public void Every_sprite_and_template_is_on_a_page_and_every_page_shows_without_errors()
    {
        var pages = GalleryLayout.Pages;
        Assert.Equal(Ostrel.Content.Art.Sprites.SpriteLibrary.Entries.Count, pages.Sum(p => p.Sprites.Count));
        Assert.Equal(Ostrel.Content.Art.ArtCatalog.Templates.Count, pages.Sum(p => p.Models.Count));
        Assert.All(pages, p => Assert.InRange(p.Sprites.Count + p.Models.Count, 1, GalleryLayout.SpritesPerPage));

        using var log = new LogCapture();
        Scenes.Load(GalleryScene.Name);
        host.Step(2);
        var controller = Engine.FindAll<GalleryController>().Single();
        for (var i = 1; i <= pages.Count; i++)
        {
            Press(Key.Right);
            // Paging wraps. With 5 pages, presses 1 to 4 show pages 1 to 4 and the fifth shows
            // page 0, so the starting page is checked last.
            Assert.Equal(i % pages.Count, controller.Page);
            host.Step(3);
            // Destroyed images and images without a sprite are left out, so remains of the
            // previous page do not raise the count.
            var images = Engine.FindAll<Image>().Where(im => im.SceneObject.IsAlive && im.Sprite != null).ToList();
            Assert.Equal(pages[i % pages.Count].Sprites.Count, images.Count);
        }
        Press(Key.Left);
        Assert.Equal(pages.Count - 1, controller.Page);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
    }

    private void Press(Key key)
    {
        // The key is down for one step and up for the next, so two presses in a row count as two.
        InputState.SetKey(key, true);
        host.Step(1);
        InputState.SetKey(key, false);
        host.Step(1);
    }
}
