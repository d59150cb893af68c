using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// A run of jumps on its checkpoint's object: each jump a minigame with the animations of its success and its
/// failure (world events placed before it) and an optional camera point for the minigame.
/// </summary>
public sealed class JumpSequenceWorldEvent : UsableWorldEvent
{
    public sealed class Jump
    {
        public string Minigame, Success, Fail, Camera;
    }

    /// <summary>The checkpoint whose object runs the jumps.</summary>
    public string Checkpoint;
    public float? MinigameSpeed, MinigameDuration;
    public List<Jump> Jumps = new();

    public override string Kind => "JumpSequence";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Checkpoint = j.String(p, "checkpoint", true);
        MinigameSpeed = j.OptionalNumber(p, "minigameSpeed", 1f, 2000f);
        MinigameDuration = j.OptionalNumber(p, "minigameDuration", 0.5f, 60f);
        Jumps = j.List(p, "jumps", t =>
        {
            var jump = j.AsObject(t);
            j.Only(jump, "minigame", "success", "fail", "camera");
            return new Jump
            {
                Minigame = j.String(jump, "minigame", true), Success = j.String(jump, "success", true), Fail = j.String(jump, "fail", true),
                Camera = j.String(jump, "camera", false),
            };
        }, true);
    }

    // the run lives on its checkpoint's object, not on the placed one
    internal override CWorldEventBase Make(WorldEventSite site)
    {
        var holder = site.Find(Checkpoint);
        if (holder?.GetComponent<CGptCheckpointBase>() == null)
        {
            site.Error($"no checkpoint \"{Checkpoint}\"");
            return null;
        }
        var jumps = new List<CCheckpoint3_10.CJumpPoint>();
        foreach (var jump in Jumps)
        {
            T Event<T>(string name, string key) where T : CWorldEventBase
            {
                var e = site.Find(name)?.GetComponent<T>();
                if (e == null) site.Error($"jump {jumps.Count} {key}: no {typeof(T).Name} \"{name}\"");
                return e;
            }
            jumps.Add(new CCheckpoint3_10.CJumpPoint
            {
                minigame = Event<CWorldEventMinigame>(jump.Minigame, "minigame"),
                succesAnim = Event<CWorldEventPlayAnim>(jump.Success, "success"),
                failAnim = Event<CWorldEventPlayAnim>(jump.Fail, "fail"),
                minigameCameraPos = jump.Camera != null ? site.Find(jump.Camera)?.Transform : null,
            });
        }
        var run = holder.AddComponent<CCheckpoint3_10>();
        run.jumpPoints = jumps.ToArray();
        run.minigameSpeed = MinigameSpeed ?? run.minigameSpeed;
        run.minigameDuration = MinigameDuration ?? run.minigameDuration;
        run.enableLanguageKey = "WorldEvent.Jump";
        return run;
    }
}
