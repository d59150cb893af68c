/*
 * Adds a CWorldEventMinigame and overrides its duration and speed only where the level file gives
 * them.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>The HUD's timing minigame, with its duration and speed.</summary>
public sealed class MinigameWorldEvent : UsableWorldEvent
{
    /// <summary>The component's own when none.</summary>
    public float? Duration, Speed;

    public override string Kind => "Minigame";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Duration = j.OptionalNumber(p, "duration", 0f, 600f);
        Speed = j.OptionalNumber(p, "speed", 0f, 100f);
    }

    internal override CWorldEventBase Make(WorldEventSite site)
    {
        var minigame = site.Add<CWorldEventMinigame>();
        // Null keeps the component's value, while 0 replaces it: with only a speed of 3 in the
        // file, the duration stays as it was.
        minigame.duration = Duration ?? minigame.duration;
        minigame.speed = Speed ?? minigame.speed;
        return minigame;
    }
}
