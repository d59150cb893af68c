namespace Ostrel.Content.Levels;

/// <summary>Firing at targets, played kill-based.</summary>
public sealed class FireAtTargetsCheckpoint : KillTargetsCheckpoint
{
    public override string Kind => "FireAtTargets";
}
