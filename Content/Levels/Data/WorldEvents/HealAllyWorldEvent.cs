namespace Ostrel.Content.Levels;

/// <summary>Healing a wounded ally: it belongs on the allied soldier's own object.</summary>
public sealed class HealAllyWorldEvent : UsableWorldEvent
{
    public override string Kind => "HealAlly";

    internal override CWorldEventBase Make(WorldEventSite site)
    {
        if (site.Object.GetComponent<CAliesNPC>() == null) site.Error("a heal event belongs on an ally");
        return site.Add<CWorldEventHealAlie>();
    }
}
