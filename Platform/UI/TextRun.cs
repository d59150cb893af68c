namespace Ostrel.Platform.UI;

/// <summary>A piece of one laid-out line in one style; X, Y from the text rectangle's top-left, Y down.</summary>
public sealed class TextRun
{
    public string Text;
    public float X;
    public float Y;
    public float Width;
    public int Line;
    public bool Bold;
    public bool HasColor;
    public Color Color;
    /// <summary>Scratch slot for the backend (its encoded copy of the text).</summary>
    public object BackendData;
}
