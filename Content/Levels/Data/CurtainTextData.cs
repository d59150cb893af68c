namespace Ostrel.Content.Levels;

/// <summary>A text that covers the playing cutscene with the curtain from a time on for a while.</summary>
public sealed class CurtainTextData
{
    public float At;
    public string Text;
    public float Hold;
}
