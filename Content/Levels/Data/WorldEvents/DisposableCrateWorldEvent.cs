namespace Ostrel.Content.Levels;

/// <summary>A crate of the player's disposables (grenades, medkits).</summary>
public sealed class DisposableCrateWorldEvent : CrateWorldEvent
{
    public override string Kind => "DisposableCrate";

    internal override CWorldEventBase Make(WorldEventSite site) =>
        Crate(site, site.Add<CWorldEventDisposableCrate>(), this, "WorldEvent.DisposableCrate");
}
