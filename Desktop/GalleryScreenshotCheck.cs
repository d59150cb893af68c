/*
 * Runs the general screenshot check, reloads the picture and looks for icons left as plain
 * squares, returning 1 at the first step that fails and 0 when none does.
 */
using Ostrel.Content.Dev.Gallery;
using Ostrel.Platform.Rendering;

namespace Ostrel.Desktop;

/// <summary>Checks a screenshot of "Dev/Gallery" (first page): not one colour, and every icon drawn (for CI).</summary>
public static class GalleryScreenshotCheck
{
    public static int Run(string path)
    {
        if (ScreenshotCheck.Run(path) != 0) return 1;
        var image = PngImage.Load(path, out var error);
        if (image == null)
        {
            Console.Error.WriteLine($"Gallery check failed: {path}: {error}");
            return 1;
        }
        var empty = GalleryCheck.EmptyIcons(image);
        if (empty.Count > 0)
        {
            Console.Error.WriteLine($"Gallery check failed: {empty.Count} icon(s) show a plain square over {GalleryCheck.MaxUniformSquare} px: {string.Join(", ", empty)}");
            return 1;
        }
        // The count is the number of sprites laid out on page 0, not a number measured in the
        // image.
        Console.WriteLine($"Gallery check passed: {GalleryLayout.Pages[0].Sprites.Count} icons drawn");
        return 0;
    }
}
