/*
 * Loads one PNG and turns the result into an exit code: 0 when at least two colours are counted, 1
 * when the image cannot be loaded or has fewer, with the reason on standard error.
 */
using Ostrel.Platform.Rendering;

namespace Ostrel.Desktop;

/// <summary>Checks that a screenshot exists and is not a single colour (for CI).</summary>
public static class ScreenshotCheck
{
    public static int Run(string path)
    {
        var image = PngImage.Load(path, out var error);
        if (image == null)
        {
            Console.Error.WriteLine($"Screenshot check failed: {path}: {error}");
            return 1;
        }
        var colours = image.CountColors();
        if (colours < 2)
        {
            Console.Error.WriteLine($"Screenshot check failed: {path} ({image.Width}x{image.Height}) is one colour");
            return 1;
        }
        // Counts from 1024 up are printed as "1024+"; 1023 is still printed exactly.
        Console.WriteLine($"Screenshot check passed: {path} ({image.Width}x{image.Height}, {(colours >= 1024 ? "1024+" : colours.ToString())} colours)");
        return 0;
    }
}
