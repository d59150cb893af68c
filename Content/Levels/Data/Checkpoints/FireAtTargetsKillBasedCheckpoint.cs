namespace Ostrel.Content.Levels;

/// <summary>Firing at targets until the group or the tanks are destroyed.</summary>
public sealed class FireAtTargetsKillBasedCheckpoint : KillTargetsCheckpoint
{
    public override string Kind => "FireAtTargetsKillBased";
}
