namespace Ostrel.Content.Levels;

/// <summary>An anti-aircraft gun to man against the planes.</summary>
public sealed class AaGunWorldEvent : GunWorldEvent
{
    public override string Kind => "AaGun";

    internal override CWorldEventTakeControll Component(WorldEventSite site) => site.Add<CWorldEventTakeControllAaGun>();
}
