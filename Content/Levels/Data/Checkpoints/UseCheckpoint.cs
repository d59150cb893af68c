using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Using the placed object (a radio, a lever): its world event offers the use key within the distance.</summary>
public sealed class UseCheckpoint : CheckpointData
{
    /// <summary>The prompt's text key.</summary>
    public string Text = "WorldEvent.Use";
    public float? Distance;

    public override string Kind => "Use";

    internal override void Read(LevelJson j, JObject p)
    {
        Text = j.String(p, "text", false, Text);
        Distance = j.OptionalNumber(p, "distance", 0.1f, 100f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var use = site.Add<CGptCheckpointUse>();
        var e = site.BoundEvent<CWorldEventCheckpoint>(Distance);
        e.enableLanguageKey = Text;
        e.SceneObject.SetActive(true);
        return use;
    }
}
