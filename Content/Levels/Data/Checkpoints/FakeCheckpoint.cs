namespace Ostrel.Content.Levels;

/// <summary>A step that waits for an action or the level script to complete it.</summary>
public sealed class FakeCheckpoint : CheckpointData
{
    public override string Kind => "Fake";

    internal override CGptCheckpointBase Attach(CheckpointSite site) => site.Add<CGptCheckpointBase>();
}
