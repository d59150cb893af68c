using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>
/// A tank the level script drives. The cannon tower of the super-heavy tank is built here, hidden until its step
/// shows it when asked; a plain tank stays a placeholder.
/// </summary>
public sealed class TankWorldEvent : WorldEventData
{
    public bool Tower;
    /// <summary>Whether the tower fights from the start.</summary>
    public bool Active = true;
    public bool Hidden;

    public override string Kind => "Tank";

    public override bool ShownAtStart => !Hidden;

    internal override void Read(LevelJson j, JObject p)
    {
        Tower = j.Bool(p, "tower", Tower);
        Active = j.Bool(p, "active", Active);
        Hidden = j.Bool(p, "hidden", Hidden);
        if (!Tower && p["active"] != null) throw j.Fail(p["active"], "\"active\" only on a tower (\"tower\": true)");
    }

    internal override void Attach(WorldEventSite site)
    {
        if (Tower) Templates.EnemyTankKit.Build(site.Object, true, Active);
    }
}
