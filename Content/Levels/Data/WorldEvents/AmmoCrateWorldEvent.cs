namespace Ostrel.Content.Levels;

/// <summary>A crate of ammunition for the player's weapons.</summary>
public class AmmoCrateWorldEvent : CrateWorldEvent
{
    public override string Kind => "AmmoCrate";

    internal override CWorldEventBase Make(WorldEventSite site) =>
        Crate(site, site.Add<CWorldEventAmmoCrate>(), this, "WorldEvent.AmmoCrate");
}
