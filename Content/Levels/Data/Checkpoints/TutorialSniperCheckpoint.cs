namespace Ostrel.Content.Levels;

/// <summary>The training camp's step of the sniper rifle.</summary>
public sealed class TutorialSniperCheckpoint : CheckpointData
{
    public override string Kind => "TutorialSniper";

    // one the level advances, watched by the camp's component on the same object
    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var checkpoint = site.Add<CGptCheckpointBase>();
        site.Add<CTutorialSniper>().checkPoint = checkpoint;
        return checkpoint;
    }
}
