/*
 * Logs marker calls in order; an add keeps just its scale flag, as in "add True", and a removal no
 * details.
 */
namespace Ostrel.Game.Tests.Combat.Fixtures;

public class TestMarkers : CHudCheckopintController
{
    public readonly List<string> Calls = new();

    public override void AddMarkedObject(IIHaveHitZone pObject, bool pApplyDistanceScale) => Calls.Add("add " + pApplyDistanceScale);

    public override void RemoveMarkedObject(IIHaveHitZone pObject) => Calls.Add("remove");
}
