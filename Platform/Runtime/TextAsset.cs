namespace Ostrel.Platform;

/// <summary>A text resource (localisation tables, name lists, JSON read by hand).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text ?? string.Empty;
    }

    public string Name { get; }
    public string Text { get; }
    public byte[] Bytes => System.Text.Encoding.UTF8.GetBytes(Text);
    public override string ToString() => Text;
}
