namespace Ostrel.Platform.UI;

/// <summary>How a graphic is drawn: a tint and an optional greyscale pass (e.g. for a locked item).</summary>
public sealed class UiMaterial
{
    public UiMaterial(string name, bool greyscale = false)
    {
        Name = name;
        Greyscale = greyscale;
    }

    public string Name { get; }
    public bool Greyscale { get; set; }
    public Color Tint { get; set; } = Color.White;

    /// <summary>The material of graphics that set none.</summary>
    public static UiMaterial Default { get; } = new("UI/Default");
    public static UiMaterial GreyscaleMaterial { get; } = new("UI/Greyscale", true);

    public override string ToString() => Name;
}
