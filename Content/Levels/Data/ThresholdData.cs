namespace Ostrel.Content.Levels;

/// <summary>A daily mission's kill threshold and the actions it runs.</summary>
public sealed class ThresholdData
{
    public int Kills;
    public List<ActionData> Actions = new();
}
