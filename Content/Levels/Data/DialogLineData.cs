namespace Ostrel.Content.Levels;

public sealed class DialogLineData
{
    public string Speaker;
    public string Avatar;
    public string Text;
}
