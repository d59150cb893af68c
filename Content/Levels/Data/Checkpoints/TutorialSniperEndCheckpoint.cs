namespace Ostrel.Content.Levels;

/// <summary>The training camp's end of the sniper step.</summary>
public sealed class TutorialSniperEndCheckpoint : CheckpointData
{
    public override string Kind => "TutorialSniperEnd";

    // one the level advances, watched by the camp's component on the same object
    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var checkpoint = site.Add<CGptCheckpointBase>();
        site.Add<CTutorialSniperEnd>().checkPoint = checkpoint;
        return checkpoint;
    }
}
