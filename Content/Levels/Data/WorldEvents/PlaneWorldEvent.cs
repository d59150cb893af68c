namespace Ostrel.Content.Levels;

/// <summary>A plane the level script flies: a placeholder the script finds by its name.</summary>
public sealed class PlaneWorldEvent : WorldEventData
{
    public override string Kind => "Plane";

    internal override void Attach(WorldEventSite site)
    {
    }
}
