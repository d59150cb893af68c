namespace Ostrel.Content.Levels;

public sealed class DialogLineData
{
    public string Speaker;
    public string Avatar;
    public string Text;
    /// <summary>Seconds into the cutscene when the line shows, and how long; negative: spread over the cutscene.</summary>
    public float At = -1f;
    public float Hold = -1f;
}
