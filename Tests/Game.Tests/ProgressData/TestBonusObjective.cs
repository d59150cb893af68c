/*
 * Supplies a bonus objective whose completion is fixed at construction, so a test decides which
 * stars a win earns.
 */
namespace Ostrel.Game.Tests.ProgressData;

internal sealed class TestBonusObjective : CBonusObjectiveBase
{
    public TestBonusObjective(bool pComplete)
    {
        isComplete = pComplete;
    }

    public override EBonusObjective Id => EBonusObjective.AllItemSlots;
}
