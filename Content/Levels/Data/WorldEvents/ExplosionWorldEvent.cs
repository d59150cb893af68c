namespace Ostrel.Content.Levels;

/// <summary>An explosion the level script sets off: a placeholder the script finds by its name.</summary>
public sealed class ExplosionWorldEvent : WorldEventData
{
    public override string Kind => "Explosion";

    internal override void Attach(WorldEventSite site)
    {
    }
}
