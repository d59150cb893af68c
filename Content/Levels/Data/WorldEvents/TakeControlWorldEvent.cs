/*
 * Gives the gun its take-control component on the site's object; subclasses can change the kind
 * name.
 */
namespace Ostrel.Content.Levels;

/// <summary>A mounted gun to man.</summary>
public class TakeControlWorldEvent : GunWorldEvent
{
    public override string Kind => "TakeControl";

    internal override CWorldEventTakeControll Component(WorldEventSite site) => site.Add<CWorldEventTakeControll>();
}
