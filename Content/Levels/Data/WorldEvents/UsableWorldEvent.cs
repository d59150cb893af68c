using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A world event the player uses: whether it is offered from the start, and the prompt's distance, text and icon.</summary>
public abstract class UsableWorldEvent : WorldEventData
{
    /// <summary>How near the player comes to be offered it; the component's default when none.</summary>
    public float? Distance;
    public bool Available = true;
    /// <summary>The prompt's text key in place of the kind's own.</summary>
    public string Text;
    public EHudActionIconTypes? Icon;

    /// <summary>Whether the kind shows a prompt of its own (distance, text and icon).</summary>
    protected virtual bool Prompted => true;

    internal override void Read(LevelJson j, JObject p)
    {
        Available = j.Bool(p, "available", Available);
        if (!Prompted) return;
        Distance = j.OptionalNumber(p, "distance", 0.1f, 100f);
        Text = j.String(p, "text", false);
        Icon = j.OptionalEnum<EHudActionIconTypes>(p, "icon");
    }

    internal override void Attach(WorldEventSite site)
    {
        var e = Make(site);
        if (e != null) Common(e);
    }

    /// <summary>Adds the kind's component to the placed object.</summary>
    internal abstract CWorldEventBase Make(WorldEventSite site);

    internal void Common(CWorldEventBase e)
    {
        if (e is CWorldEventDistanceBased d) d.distance = Distance ?? d.distance;
        e.avalibleByDefault = Available;
        if (!string.IsNullOrEmpty(Text)) e.enableLanguageKey = Text;
        if (Icon is { } icon) e.enableIcon = icon;
    }
}
