using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A scripted animation the player sets off, with the level script's handlers run when it ends.</summary>
public class PlayAnimWorldEvent : UsableWorldEvent
{
    public float Duration = 1f;
    /// <summary>Handlers of the level script run when the animation ends.</summary>
    public List<string> OnStop = new();

    public override string Kind => "PlayAnim";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Duration = j.Number(p, "duration", Duration, 0f, 600f);
        OnStop = j.List(p, "onStop", t => j.AsString(t));
    }

    internal override CWorldEventBase Make(WorldEventSite site)
    {
        var anim = site.Add<CWorldEventPlayAnim>();
        anim.duration = Duration;
        if (OnStop.Count > 0) Handlers(site, anim);
        return anim;
    }

    // a scripted scene that moves the level on when it ends
    private void Handlers(WorldEventSite site, CWorldEventPlayAnim anim)
    {
        var level = site.Find(LevelBuilder.LevelObjectName)?.GetComponent<IGptActionHandlers>();
        if (level == null)
        {
            site.Error("no level script for its onStop handlers");
            return;
        }
        var registry = CGptActionRegistry.Of(level);
        foreach (var method in OnStop)
        {
            if (!registry.Contains(method))
            {
                site.Error($"\"{method}\" is not a handler of {level.GetType().Name}");
                continue;
            }
            anim.onStopActions.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = level, methodName = method });
        }
        anim.onStopActions.Init();
    }
}
