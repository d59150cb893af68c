/*
 * Places a CWorldEventCheckpoint tied to named checkpoints. Read keeps them as plain names, and
 * Make has the site turn the names into what the component needs, so Read must come first.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A use that completes the running one of the named checkpoints.</summary>
public sealed class CheckpointWorldEvent : UsableWorldEvent
{
    public List<string> RequiredCheckpoints = new();

    public override string Kind => "Checkpoint";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        RequiredCheckpoints = GunWorldEvent.ReadCheckpoints(j, p);
    }

    internal override CWorldEventBase Make(WorldEventSite site)
    {
        var checkpoint = site.Add<CWorldEventCheckpoint>();
        checkpoint.requieredActiveCheckpoints = site.Checkpoints(RequiredCheckpoints);
        return checkpoint;
    }
}
