namespace Ostrel.Content.Levels;

/// <summary>The training camp's step of the Thompson.</summary>
public sealed class TutorialThompsonCheckpoint : CheckpointData
{
    public override string Kind => "TutorialThompson";

    // one the level advances, watched by the camp's component on the same object
    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var checkpoint = site.Add<CGptCheckpointBase>();
        site.Add<CTutorialThompsonCheckpoint>().checkPoint = checkpoint;
        return checkpoint;
    }
}
