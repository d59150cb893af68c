/*
 * Describes a font by its name and file paths without opening the files, so a wrong path passes
 * unnoticed here.
 */
namespace Ostrel.Platform.UI;

/// <summary>A font file for labels; the default is the machine's DejaVu Sans.</summary>
public sealed class Font
{
    public const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string DejaVuSansBoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public Font(string name, string path, string boldPath = null)
    {
        Name = name;
        Path = path;
        // Without a bold file the regular path stands in, so bold requests still have a path.
        BoldPath = boldPath ?? path;
    }

    public string Name { get; }
    public string Path { get; }
    public string BoldPath { get; }

    public static Font Default { get; } = new("DejaVu Sans", DejaVuSansPath, DejaVuSansBoldPath);

    public override string ToString() => Name;
}
