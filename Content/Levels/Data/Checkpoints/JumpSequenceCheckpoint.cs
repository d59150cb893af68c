namespace Ostrel.Content.Levels;

/// <summary>The step of a run of jumps: the jump sequence's world event completes it.</summary>
public sealed class JumpSequenceCheckpoint : CheckpointData
{
    public override string Kind => "JumpSequence";

    internal override CGptCheckpointBase Attach(CheckpointSite site) => site.Add<CGptCheckpointBase>();
}
