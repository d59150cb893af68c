/*
 * Places a CWorldEventSearch with a duration and the checkpoints it depends on. Read stores the
 * checkpoint names, and Make resolves them through the site.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Something to search for its duration, offered while the named checkpoints run.</summary>
public sealed class SearchWorldEvent : UsableWorldEvent
{
    public float Duration = 5f;
    public List<string> RequiredCheckpoints = new();

    public override string Kind => "Search";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        // An omitted duration stays at 5, and 0 is accepted as the lowest value.
        Duration = j.Number(p, "duration", Duration, 0f, 600f);
        RequiredCheckpoints = GunWorldEvent.ReadCheckpoints(j, p);
    }

    internal override CWorldEventBase Make(WorldEventSite site)
    {
        var search = site.Add<CWorldEventSearch>();
        search.duration = Duration;
        search.requieredActiveCheckpoints = site.Checkpoints(RequiredCheckpoints);
        return search;
    }
}
