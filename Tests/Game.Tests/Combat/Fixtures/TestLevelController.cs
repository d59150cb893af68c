/*
 * Records posted game events in order; the sender is dropped.
 */
namespace Ostrel.Game.Tests.Combat.Fixtures;

public class TestLevelController : CLevelController
{
    public readonly List<EGameEvent> Events = new();

    public override void PostEvent(EGameEvent pEvent, object pSender) => Events.Add(pEvent);
}
