using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Gives the placed world events of a mission their game components; each kind's record adds its own.</summary>
public static class LevelWorldEvents
{
    /// <summary>The kinds a step may name first (<paramref name="beforeCheckpoints"/>), the others once the checkpoints are built.</summary>
    public static void Attach(MissionData m, Func<string, SceneObject> find, List<string> errors, bool beforeCheckpoints = false)
    {
        foreach (var w in m.WorldEvents)
        {
            if (w.BeforeCheckpoints != beforeCheckpoints) continue;
            var o = find(w.Name);
            if (o == null) continue;
            // Fields are set before the component is enabled, so it registers with its final values.
            bool active = o.ActiveSelf;
            o.SetActive(false);
            w.Attach(new WorldEventSite(o, w, find, errors));
            o.SetActive(active && w.ShownAtStart);
        }
    }
}
