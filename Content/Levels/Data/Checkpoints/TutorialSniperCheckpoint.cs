namespace Ostrel.Content.Levels;

/// <summary>The training camp's step of the sniper rifle.</summary>
public sealed class TutorialSniperCheckpoint : CheckpointData
{
    /// <summary>The camp's range target the held player faces: the middle one of its row.</summary>
    public const string RangeTarget = "Target3";

    public override string Kind => "TutorialSniper";

    // one the level advances, watched by the camp's component on the same object
    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var checkpoint = site.Add<CGptCheckpointBase>();
        var sniper = site.Add<CTutorialSniper>();
        sniper.checkPoint = checkpoint;
        sniper.lookAt = site.Find(RangeTarget)?.Transform;
        return checkpoint;
    }
}
