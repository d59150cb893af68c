namespace Ostrel.Content.Levels;

/// <summary>A count of kills among the group, played as the sniper challenge's step.</summary>
public sealed class HeadshotCheckpoint : KillCountCheckpoint
{
    public override string Kind => "Headshot";
}
