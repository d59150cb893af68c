namespace Ostrel.Content.Levels;

/// <summary>The training camp's step of the Springfield.</summary>
public sealed class TutorialSpringfieldCheckpoint : CheckpointData
{
    public override string Kind => "TutorialSpringfield";

    internal override CGptCheckpointBase Attach(CheckpointSite site) => site.Add<CTutorialSpringfieldCheckpoint>();
}
