namespace Ostrel.Content.Levels;

/// <summary>Killing every enemy of the named spawner.</summary>
public sealed class KillGroupCheckpoint : GroupCheckpoint
{
    public override string Kind => "KillGroup";

    internal override CGptCheckpointBase Attach(CheckpointSite site) => site.KillGroup(Group);
}
