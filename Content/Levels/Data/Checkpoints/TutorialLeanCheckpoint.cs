/*
 * Holds the settings of a lean step and leaves the checkpoint to TrainingCamp.Lean, which gets
 * this data together with the placed object.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>The training camp's lean out of the cover.</summary>
public sealed class TutorialLeanCheckpoint : CheckpointData
{
    /// <summary>
    /// Null when the level gives none, which differs from a given 0.
    /// </summary>
    public float? Reach;
    public CWorldEventLean.ELeanType Side = CWorldEventLean.ELeanType.None;

    public override string Kind => "TutorialLean";

    internal override void Read(LevelJson j, JObject p)
    {
        Reach = j.OptionalNumber(p, "reach", 0f, 10f);
        Side = j.Enum<CWorldEventLean.ELeanType>(p, "side", CWorldEventLean.ELeanType.None);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site) => TrainingCamp.Lean(site.Object, this);
}
