namespace Ostrel.Content.Levels;

/// <summary>A landmine the level script arms: a placeholder the script finds by its name.</summary>
public sealed class LandmineWorldEvent : WorldEventData
{
    public override string Kind => "Landmine";

    internal override void Attach(WorldEventSite site)
    {
    }
}
