/*
 * Drives the goal agent one LateUpdate at a time and checks which goal it holds and how it walks
 * through that goal's plan. The constructor registers scripted actions, each test adds goals
 * through Goals, and the rig's Journal records the enable, update and disable calls in order.
 * Tests steer the outcome through the goal settings, the board, and the Valid, Complete and
 * PlanningAllowed switches of the scripted actions. Extra actions are registered before Goals,
 * since Goals ends by making the rig ready.
 */
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using static Ostrel.Core.Ids.EWorldStateProperty;

namespace Ostrel.Game.Tests.AI;

public class GoapRuntimeTests : RuntimeTest
{
    private readonly GoapRig rig;
    private readonly TestGoapAction patrol;
    private readonly TestGoapAction look;
    private readonly TestGoapAction coverIdle;
    private readonly TestGoapAction idle;

    public GoapRuntimeTests()
    {
        rig = new GoapRig();
        // Patroll: walk, then look; CoveredPatroll: one cover step; Idle: one idle step.
        patrol = rig.Action(EGoapAction.PatrollMove, "walk", 5f, 0, null, new[] { AtTargetPos });
        // Look needs the fact that walk produces, which is what forces the two-step order in a
        // Patroll plan.
        look = rig.Action(EGoapAction.LookAround, "look", 5f, 0, new[] { AtTargetPos }, new[] { PlayAnim });
        coverIdle = rig.Action(EGoapAction.LookForTargetCovered, "cover", 5f, 0, null, new[] { CoveredPatrolIdle });
        idle = rig.Action(EGoapAction.IdleAi, "idle", 0f, 0, null, new[] { Idle });
    }

    private CGoapGoalPatrollAi Patroll => (CGoapGoalPatrollAi)rig.Goap.Goals[EGoapGoal.Patroll];
    private CConfigEnemy.GoapSettings Setup => rig.Board.EnemyCfg.GoapSetup;

    /// <summary>
    /// The order of the arguments matters, because a tie between goals goes to the one added first.
    /// </summary>
    private void Goals(params EGoapGoal[] pGoals)
    {
        foreach (var goal in pGoals) rig.Goap.AddGoal(goal);
        rig.Ready();
    }

    [Fact]
    public void OfEqualGoalsTheOneAddedFirstIsPlanned()
    {
        Goals(EGoapGoal.Patroll, EGoapGoal.CoveredPatroll);

        rig.Goap.LateUpdate();

        Assert.Same(Patroll, rig.Goap.Goal);
        Assert.Equal(new[] { "walk", "look" }, GoapRig.Names(Patroll.Plan));
        // The tick that makes the plan enables its first step but does not update it yet.
        Assert.Equal(new[] { "walk enable" }, rig.Journal);
    }

    [Fact]
    public void AGoalWithoutAPlanIsClosedForThatCreationAndTheNextIsTried()
    {
        // Nothing else produces PlayAnim, so Patroll is left without a plan although it is the
        // more relevant goal.
        look.PlanningAllowed = false;
        Goals(EGoapGoal.Patroll, EGoapGoal.Idle);

        rig.Goap.LateUpdate();

        Assert.IsType<CGoapGoalIdle>(rig.Goap.Goal);
        // The closed mark lasts only for the search that set it: both goals are open again
        // afterwards, so Patroll can be tried next time.
        Assert.All(rig.Goap.Goals.Values, g => Assert.Equal(CGoapGoal.EGoalFlag.Opened, g.Flag));
    }

    [Fact]
    public void WithEveryGoalAtZeroNoGoalIsTakenUntilOneRises()
    {
        Setup.PatrollRelevancy = 0f;
        Goals(EGoapGoal.Patroll);

        rig.Goap.LateUpdate();
        Assert.Null(rig.Goap.Goal);

        Setup.PatrollRelevancy = 1f;
        rig.Goap.LateUpdate();
        Assert.Same(Patroll, rig.Goap.Goal);
    }

    [Fact]
    public void AFailChanceOf100BlocksCreationButNotATakeover()
    {
        Setup.PatrollRelevancy = 2f;
        Setup.PatrollFailChance = 100f;
        Goals(EGoapGoal.Patroll, EGoapGoal.Idle);
        RandomSource.Seed(3);

        // Reset drops the goal, so each round picks one afresh and meets the fail chance. Fifty
        // rounds make a lucky pass unlikely.
        for (var i = 0; i < 50; i++)
        {
            rig.Goap.Reset();
            rig.Goap.LateUpdate();
            Assert.IsType<CGoapGoalIdle>(rig.Goap.Goal);
        }

        // Without a Reset the idle goal is still running, and Patroll replaces it by relevancy
        // alone.
        rig.Goap.LateUpdate();

        Assert.Same(Patroll, rig.Goap.Goal);
        Assert.Null(rig.Goap.Goals[EGoapGoal.Idle].Plan);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1f, false)]
    public void ARunningGoalGivesWayOnlyToAStrictlyMoreRelevantOne(float pCheckRelevancy, bool pTakesOver)
    {
        rig.Action(EGoapAction.GoCheckPos, "check", 1f, 1, null, new[] { AtTargetPos });
        Setup.GoCheckPosRelevancy = pCheckRelevancy;
        Goals(EGoapGoal.Patroll, EGoapGoal.GoCheckPos);
        rig.Goap.LateUpdate();
        Assert.Same(Patroll, rig.Goap.Goal);

        // Until a position is remembered the check goal does not compete, so Patroll is in place
        // before the comparison starts.
        rig.Board.LastTargetPos = System.Numerics.Vector3.One;
        rig.Journal.Clear();
        rig.Goap.LateUpdate();

        Assert.Equal(pTakesOver ? EGoapGoal.GoCheckPos : EGoapGoal.Patroll,
            rig.Goap.Goals.Single(g => g.Value == rig.Goap.Goal).Key);
        // The running step still gets its update in the tick of the takeover; only then is it
        // disabled and the new goal's first step enabled.
        Assert.Equal(pTakesOver ? new[] { "walk update", "walk disable", "check enable" } : new[] { "walk update" }, rig.Journal);
        Assert.Equal(pTakesOver, Patroll.Plan == null);
    }

    [Fact]
    public void AStepThatTurnsInvalidIsDisabledOnceAndAPlanIsMadeInTheSameTick()
    {
        Goals(EGoapGoal.Patroll);
        rig.Goap.LateUpdate();
        var first = Patroll.Plan;

        // Valid governs a running step and PlanningAllowed governs planning, so the same walk can
        // be chosen again at once, in a new plan.
        patrol.Valid = false;
        rig.Journal.Clear();
        rig.Goap.LateUpdate();

        Assert.Equal(new[] { "walk disable", "walk enable" }, rig.Journal);
        Assert.NotSame(first, Patroll.Plan);
        Assert.Same(Patroll, rig.Goap.Goal);
    }

    [Fact]
    public void StepsAdvanceOnePerTickAndTheLastOneEndsTheGoalWithoutDisablingIt()
    {
        Goals(EGoapGoal.CoveredPatroll);
        var goal = rig.Goap.Goals[EGoapGoal.CoveredPatroll];
        rig.Goap.LateUpdate();
        // The test enables the goal itself to start the alert, which serves as a marker: it would
        // end if the goal were disabled.
        goal.Enable();
        Assert.True(rig.Board.IsActionActive(EAgentActionType.AlertAi));

        coverIdle.Complete = true;
        rig.Journal.Clear();
        rig.Goap.LateUpdate();

        // The finished goal is planned again in the same tick; its alert was never ended.
        Assert.Equal(new[] { "cover update", "cover disable", "cover enable" }, rig.Journal);
        Assert.Same(goal, rig.Goap.Goal);
        // Ended actions are collected first, so that only an alert still running can pass the
        // check.
        rig.Board.CollectInactiveActions();
        Assert.True(rig.Board.IsActionActive(EAgentActionType.AlertAi));
    }

    [Fact]
    public void APlanRunsItsStepsInOrder()
    {
        Goals(EGoapGoal.Patroll);
        rig.Goap.LateUpdate();
        var plan = Patroll.Plan;

        rig.Goap.LateUpdate();
        patrol.Complete = true;
        rig.Goap.LateUpdate();
        rig.Goap.LateUpdate();

        // Tick by tick: the first enables walk, the second updates it, the third updates and
        // disables it and enables look, and the fourth updates look.
        Assert.Equal(new[] { "walk enable", "walk update", "walk update", "walk disable", "look enable", "look update" }, rig.Journal);
        Assert.Same(plan, Patroll.Plan);
        Assert.Same(look, plan.currentAction);
    }

    [Fact]
    public void AnInvalidGoalIsDisabledAndReplaced()
    {
        Host.Step(40);
        rig.Action(EGoapAction.FireAi, "fire", 1f, 0, null, new[] { KillTarget });
        rig.Action(EGoapAction.ReloadAi, "reload", 1f, 0, null, new[] { WeaponLoaded });
        Goals(EGoapGoal.AdvanceTarget, EGoapGoal.Idle);
        rig.Board.LastTargetPos = System.Numerics.Vector3.One;
        rig.Goap.LateUpdate();
        var advance = rig.Goap.Goals[EGoapGoal.AdvanceTarget];
        Assert.Same(advance, rig.Goap.Goal);
        advance.Enable();

        // Forgetting the target makes the running goal invalid. Unlike a goal that finishes, it is
        // disabled, which ends its alert, and Idle takes over in the same tick.
        rig.Board.LastTargetPos = null;
        rig.Goap.LateUpdate();
        rig.Board.CollectInactiveActions();

        Assert.IsType<CGoapGoalIdle>(rig.Goap.Goal);
        Assert.False(rig.Board.IsActionActive(EAgentActionType.AlertAi));
    }

    [Fact]
    public void AddingAGoalTwiceLogsAndKeepsTheFirst()
    {
        Goals(EGoapGoal.Idle);
        var first = rig.Goap.Goals[EGoapGoal.Idle];

        rig.Goap.AddGoal(EGoapGoal.Idle);

        Assert.Same(first, Assert.Single(rig.Goap.Goals).Value);
        Assert.Equal(1, Count(LogLevel.Error, "You are trying to add existing goal: Idle"));
    }

    [Fact]
    public void MostImportantGoalSkipsClosedGoalsAndThoseThatCannotReachTheMinimum()
    {
        Goals(EGoapGoal.Patroll, EGoapGoal.Idle);
        var idleGoal = rig.Goap.Goals[EGoapGoal.Idle];
        // The 7 is a marker: it survives as long as the search passes Idle over without working
        // out its relevancy.
        idleGoal.CurrentRelevancy = 7f;

        Assert.Same(Patroll, rig.Goap.GetMostImportantGoal(0.5f));
        Assert.Equal(7f, idleGoal.CurrentRelevancy);
        // A minimum of 1 shuts out both goals, whereas 0.5 let Patroll through.
        Assert.Null(rig.Goap.GetMostImportantGoal(1f));
        Patroll.SetFlag(CGoapGoal.EGoalFlag.Closed);
        Assert.Same(idleGoal, rig.Goap.GetMostImportantGoal(0f));
        // With Patroll closed, Idle is evaluated at last and the marker gives way to its real
        // relevancy.
        Assert.Equal(0.01f, idleGoal.CurrentRelevancy);
    }
}
