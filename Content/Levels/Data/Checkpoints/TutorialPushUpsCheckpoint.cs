/*
 * Holds the settings of a push-ups step and leaves the checkpoint to TrainingCamp.PushUps, which
 * gets this data together with the placed object.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>The training camp's push-ups with the drill instructor.</summary>
public sealed class TutorialPushUpsCheckpoint : CheckpointData
{
    /// <summary>
    /// Read passes this value as the default, so a level without "distance" keeps 3.
    /// </summary>
    public float Distance = 3f;
    /// <summary>
    /// This and the three below stay null when left out, which differs from a given 0.
    /// </summary>
    public float? Speed;
    public float? MinSpeed;
    public float? Duration;
    public float? MaxDuration;

    public override string Kind => "TutorialPushUps";

    internal override void Read(LevelJson j, JObject p)
    {
        Distance = j.Number(p, "distance", Distance, 0.1f, 100f);
        Speed = j.OptionalNumber(p, "speed", 0f, 10000f);
        MinSpeed = j.OptionalNumber(p, "minSpeed", 0f, 10000f);
        Duration = j.OptionalNumber(p, "duration", 0f, 600f);
        MaxDuration = j.OptionalNumber(p, "maxDuration", 0f, 600f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site) => TrainingCamp.PushUps(site.Object, this);
}
