/*
 * Checks when CGoapAgentAi's planner is switched off and on again, and that ended actions are
 * collected and announced meanwhile. The constructor builds a rig with one goal and one action
 * that fulfils it, so a tick of an active shell finds a goal and a null goal means the shell was
 * off or reset. The announced list records each status the blackboard reports.
 */
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using static Ostrel.Core.Ids.EWorldStateProperty;

namespace Ostrel.Game.Tests.AI;

public class GoapAgentShellTests : RuntimeTest
{
    private readonly GoapRig rig;
    private readonly List<string> announced = new();

    public GoapAgentShellTests()
    {
        rig = new GoapRig();
        // Without conditions and with the effect Idle, this action can serve the goal from any
        // state. It must be placed before Ready, which builds the effect lists.
        rig.Action(EGoapAction.IdleAi, "idle", 0f, 0, null, new[] { Idle });
        rig.Goap.AddGoal(EGoapGoal.Idle);
        rig.Ready();
        rig.Board.ActionHandler += a => announced.Add(a.ActionType + " " + a.Status);
    }

    [Theory]
    [InlineData(EAgentActionType.Die)]
    [InlineData(EAgentActionType.AliesNPCDeath)]
    public void ADeathSwitchesTheShellOffUntilItIsCollected(EAgentActionType pType)
    {
        CAgentAction death = pType == EAgentActionType.Die ? CAgentActionDie.Get(false) : CAgentActionAliesNPCDeath.Get();
        rig.Shell.TickGoap();
        Assert.NotNull(rig.Goap.Goal);

        rig.Board.ActionAdd(death);
        Assert.False(rig.Shell.IsActive);
        Assert.Null(rig.Goap.Goal);
        rig.Shell.TickGoap();
        Assert.Null(rig.Goap.Goal);

        // Marks the death as ended; the shell comes back on only when the step collects it, and
        // picks a goal at the tick after that.
        death.SetSuccess();
        Host.Step();

        Assert.True(rig.Shell.IsActive);
        Assert.Equal(new[] { pType + " Active", pType + " Success" }, announced);
        Assert.Null(rig.Goap.Goal);
        rig.Shell.TickGoap();
        Assert.NotNull(rig.Goap.Goal);
    }

    [Fact]
    public void AnInactiveShellStillCollectsEndedActions()
    {
        rig.Shell.SetActive(false);
        var reload = CAgentActionReload.Get();
        rig.Board.ActionAdd(reload);
        // Ended while the shell is off: the step must still report the failure and remove the
        // action.
        reload.SetFailed();

        Host.Step();

        Assert.Equal(new[] { "Reload Active", "Reload Failed" }, announced);
        Assert.False(rig.Board.IsActionActive(EAgentActionType.Reload));
    }

    [Fact]
    public void ThePoolSwitchesTheShellOffAndOnAndFailsItsActions()
    {
        rig.Shell.TickGoap();
        rig.Board.ActionAdd(CAgentActionReload.Get());

        // Returning to the pool fails the running reload at once, with no host step in between, so
        // nothing carries over to the next use.
        rig.Shell.OnReturnToPool();
        Assert.False(rig.Shell.IsActive);
        Assert.Null(rig.Goap.Goal);
        Assert.Equal(new[] { "Reload Active", "Reload Failed" }, announced);

        rig.Shell.OnGetFromPool();
        Assert.True(rig.Shell.IsActive);
        // Coming back from the pool activates the shell but chooses no goal; that waits for the
        // next tick.
        Assert.Null(rig.Goap.Goal);
    }
}
