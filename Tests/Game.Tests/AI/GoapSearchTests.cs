/*
 * Tests the planner from its parts up to whole plans: the cost heap, the generation and ordering
 * of child nodes, and the search that links actions into a plan. A search works back from the
 * goal's missing facts to the live world state, while the finished plan lists its steps in the
 * order they run. Tests register actions on a GoapRig, call Ready, then FindPath, and read GetPlan
 * only after a search that succeeded. Nodes and state records come from shared pools, so two tests
 * also compare the free counts before and after searching.
 */
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using static Ostrel.Core.Ids.EWorldStateProperty;

namespace Ostrel.Game.Tests.AI;

public class GoapSearchTests : RuntimeTest
{
    /// <summary>
    /// The costs are fixed when the item is made, so its place in the order cannot change while it
    /// is in the heap. The heap itself writes HeapIndex through SetHeapIndex.
    /// </summary>
    private sealed class Item : IHeapItem
    {
        public Item(string pName, float pF, float pH)
        {
            Name = pName;
            FCost = pF;
            HCost = pH;
        }

        public string Name { get; }
        public int HeapIndex { get; private set; }
        public float FCost { get; }
        public float HCost { get; }
        public void SetHeapIndex(int pIndex) => HeapIndex = pIndex;
    }

    [Theory]
    [InlineData("a:3:0 b:1:0 c:2:0", "b c a")]
    [InlineData("a:2:5 b:2:1 c:2:3 d:1:9", "d b c a")]
    [InlineData("a:1:1 b:1:1", "a b")]
    public void TheHeapGivesTheLowestTotalCostFirstThenTheLowestEstimate(string pItems, string pOrder)
    {
        var heap = new CHeap<Item>(8);
        // Each entry reads name:total:estimate. Parsing follows the current culture, so whole
        // numbers keep the rows independent of its decimal sign.
        var items = pItems.Split(' ').Select(s => s.Split(':')).Select(p => new Item(p[0], float.Parse(p[1]), float.Parse(p[2]))).ToList();
        foreach (var item in items) heap.Add(item);
        Assert.All(items, i => Assert.True(heap.Contains(i)));

        var order = new List<string>();
        while (heap.Count > 0) order.Add(heap.RemoveFirst().Name);

        // In the second row d leads with a total of 1 in spite of its estimate of 9. The other
        // three tie at 2 and come out by estimate: b with 1, c with 3, a with 5.
        Assert.Equal(pOrder, string.Join(" ", order));
    }

    [Fact]
    public void AFullHeapRefusesMoreItemsWithAnError()
    {
        var heap = new CHeap<Item>(2);
        heap.Add(new Item("a", 1, 0));
        heap.Add(new Item("b", 2, 0));
        // With a total of 0 this item would come out first if it got in, so taking "a" at the end
        // proves that it was left out.
        var refused = new Item("c", 0, 0);

        heap.Add(refused);

        Assert.Equal(2, heap.Count);
        Assert.Equal(1, Count(Ostrel.Platform.LogLevel.Error, "CHeap | full"));
        Assert.Equal("a", heap.RemoveFirst().Name);
    }

    [Fact]
    public void AGoalThatAlreadyHoldsHasNoPlan()
    {
        var rig = new GoapRig();
        rig.Action(EGoapAction.IdleAi, "idle", 1f, 0, null, new[] { Idle });
        rig.Ready();
        // The goal's only fact is true already, so there is nothing to search for, and that counts
        // as no plan rather than an empty one.
        rig.World.Set(Idle, true);

        Assert.False(rig.Astar.FindPath(rig.Goal(EGoapGoal.Idle)));
    }

    [Fact]
    public void OneActionWithoutConditionsMakesAOneStepPlan()
    {
        var rig = new GoapRig();
        CGoapActionFactory.Get(EGoapAction.IdleAi, rig.Shell);
        rig.Goap.AddGoapAction(EGoapAction.IdleAi);
        rig.Ready();

        Assert.True(rig.Astar.FindPath(rig.Goal(EGoapGoal.Idle)));
        var plan = rig.Astar.GetPlan();

        Assert.IsType<CGoapActionIdle>(Assert.Single(plan.Actions));
        // The plan holds the registered action itself and not a copy, so what runs is the instance
        // the agent knows.
        Assert.Same(rig.Astar.GetAction(EGoapAction.IdleAi), plan.Actions[0]);
    }

    // Every child enters the heap at cost 0 and passes the others, so the last child after sorting is taken next
    // whatever the real costs say.
    [Theory]
    [InlineData("a:5:0 b:50:1", "b")]
    [InlineData("a:50:1 b:5:0", "a")]
    [InlineData("a:1:1 b:1:1 c:1:0", "a")]
    [InlineData("a:1:1 b:1:1 c:1:0 d:1:0", "b")]
    [InlineData("a:9:0 b:1:0 c:1:0 d:1:0 e:1:0", "e")]
    public void TheChildOfHighestPrecedenceGeneratedLastIsTakenNext(string pActions, string pChosen)
    {
        var rig = new GoapRig();
        var slot = 0;
        // Each entry reads name:cost:precedence. The slot number becomes the action id, so the
        // order of the entries sets the order of the children.
        foreach (var spec in pActions.Split(' ').Select(s => s.Split(':')))
            rig.Action((EGoapAction)slot++, spec[0], float.Parse(spec[1]), int.Parse(spec[2]), null, new[] { Idle });
        rig.Ready();

        Assert.True(rig.Astar.FindPath(rig.Goal(EGoapGoal.Idle)));

        // In the first row b wins by precedence although it costs 50 against 5. In the third row
        // the children sort to c, b, a, so a is last and is taken; a fourth child turns the order
        // into c, d, a, b and makes it b.
        Assert.Equal(new[] { pChosen }, GoapRig.Names(rig.Astar.GetPlan()));
    }

    [Theory]
    [InlineData("a:1 b:1 c:0", "c b a")]
    [InlineData("a:1 b:1 c:0 d:0", "c d a b")]
    [InlineData("a:1 b:0", "b a")]
    [InlineData("a:0 b:0 c:0", "a b c")]
    public void ChildrenAreOrderedByPrecedenceAsTheSearchSortsThem(string pActions, string pOrder)
    {
        var rig = new GoapRig();
        var slot = 0;
        foreach (var spec in pActions.Split(' ').Select(s => s.Split(':')))
            rig.Action((EGoapAction)slot++, spec[0], 1f, int.Parse(spec[1]), null, new[] { Idle });
        rig.Ready();
        var node = CGoapAstarNodeFactory.Get();
        // One missing fact that all the actions produce makes each of them a child of this node.
        node.DesiredWorldState.Set(Idle, true);
        var buffer = new CGoapAstarNode[CGoapAstar.MAX_NEIGHBOURS];

        var count = rig.Astar.GetNeighbours(node, buffer);

        // Lower precedence comes first, and equal ones may change places. In the first row c
        // changes places with a, giving c, b, a. In the second, d then also changes places with b,
        // giving c, d, a, b.
        Assert.Equal(pOrder, string.Join(" ", buffer.Take(count).Select(n => n.Action.ToString())));
    }

    [Fact]
    public void AnActionForTwoMissingFactsIsGeneratedTwiceAndExtrasBeyondTheBufferAreDropped()
    {
        var rig = new GoapRig();
        rig.Action(EGoapAction.ChasePlayer, "chase", 1f, 0, null, new[] { AtTargetPos, AtFirePos });
        for (var i = 0; i < 20; i++) rig.Action((EGoapAction)(13 + i), "idle" + i, 1f, 0, null, new[] { Idle });
        rig.Ready();
        var node = CGoapAstarNodeFactory.Get();
        node.DesiredWorldState.Set(AtTargetPos, true);
        node.DesiredWorldState.Set(AtFirePos, true);
        var buffer = new CGoapAstarNode[CGoapAstar.MAX_NEIGHBOURS];

        // The children are counted per missing fact, so chase appears once for AtTargetPos and
        // once for AtFirePos.
        Assert.Equal(2, rig.Astar.GetNeighbours(node, buffer));

        node.DesiredWorldState.Set(Idle, true);
        // The idle actions would bring the count to 22. The method stops at the buffer's length,
        // so this case tests the limit only while MAX_NEIGHBOURS is below that.
        Assert.Equal(CGoapAstar.MAX_NEIGHBOURS, rig.Astar.GetNeighbours(node, buffer));
    }

    [Fact]
    public void AnActionRefusedForPlanningIsNeverPartOfAPlan()
    {
        var rig = new GoapRig();
        // Cost 0 and precedence 5 would make this the first choice on both counts, so only the
        // refusal can keep it out.
        rig.Action(EGoapAction.IdleAi, "cheap", 0f, 5, null, new[] { Idle }).PlanningAllowed = false;
        rig.Action(EGoapAction.AdvanceAggressive, "other", 9f, 0, null, new[] { Idle });
        rig.Ready();

        Assert.True(rig.Astar.FindPath(rig.Goal(EGoapGoal.Idle)));
        Assert.Equal(new[] { "other" }, GoapRig.Names(rig.Astar.GetPlan()));
    }

    [Fact]
    public void APlanListsItsActionsInExecutionOrderAndOutlivesTheNextSearch()
    {
        var rig = new GoapRig();
        rig.Action(EGoapAction.FireAi, "fire", 1f, 0, new[] { AtFirePos }, new[] { KillTarget });
        rig.Action(EGoapAction.LookAtTarget, "move", 1f, 0, new[] { LookingAtTarget }, new[] { AtFirePos });
        rig.Action(EGoapAction.ReloadAi, "look", 1f, 0, null, new[] { LookingAtTarget });
        rig.Action(EGoapAction.IdleAi, "idle", 1f, 0, null, new[] { Idle });
        rig.Ready();
        var goal = rig.Goal(EGoapGoal.FireAliesNPC);

        Assert.True(rig.Astar.FindPath(goal));
        var plan = rig.Astar.GetPlan();
        // The second search runs before the first plan is checked, to show that a plan does not
        // depend on the nodes its search used.
        Assert.True(rig.Astar.FindPath(rig.Goal(EGoapGoal.Idle)));

        Assert.Equal(new[] { "look", "move", "fire" }, GoapRig.Names(plan));
        // Every step is followed by four spaces, the last one included.
        Assert.Equal("0) look    1) move    2) fire    ", plan.ToString());
        Assert.Equal(new[] { "idle" }, GoapRig.Names(rig.Astar.GetPlan()));
    }

    [Fact]
    public void PlanningResetsTheGoalsFactAndTheLiveStateCountsForConditions()
    {
        var rig = new GoapRig();
        rig.Action(EGoapAction.FireAi, "fire", 1f, 0, new[] { AtFirePos, WeaponLoaded }, new[] { KillTarget });
        rig.Action(EGoapAction.ReloadAi, "reload", 1f, 0, null, new[] { WeaponLoaded });
        rig.Action(EGoapAction.AdvanceTargetStraight, "advance", 1f, 0, null, new[] { AtFirePos });
        rig.Ready();
        // The goal's own fact starts out true. Planning sets it back to false, otherwise there
        // would be nothing to plan, as with the Idle goal above.
        rig.World.Set(KillTarget, true);
        rig.World.Set(WeaponLoaded, true);

        Assert.True(rig.Astar.FindPath(rig.Goal(EGoapGoal.AdvanceTargetSimple)));

        Assert.False(rig.World.Get(KillTarget, true));
        // WeaponLoaded holds in the live state, so reload is not needed; AtFirePos does not, so
        // advance is.
        Assert.Equal(new[] { "advance", "fire" }, GoapRig.Names(rig.Astar.GetPlan()));
    }

    [Fact]
    public void TheEnemySoldiersUsualChainReloadsMovesLooksAndFires()
    {
        var rig = new GoapRig();
        foreach (var id in new[] { EGoapAction.AdvanceTargetSimple, EGoapAction.FireAi, EGoapAction.ReloadAi, EGoapAction.LookAtTarget })
            rig.Goap.AddGoapAction(id);
        rig.Ready();
        rig.Board.Eyes.Target = new Ostrel.Platform.SceneObject("Target").AddComponent<Combat.Fixtures.TestAgent>();

        Assert.True(rig.Astar.FindPath(rig.Goal(EGoapGoal.AdvanceTargetSimple)));

        // These are the real actions and not scripted ones, and their names are their class names,
        // so renaming a class changes this expectation.
        Assert.Equal(new[] { "CGoapActionReloadAi", "CGoapActionAdvanceSimple", "CGoapActionLookAtTarget", "CGoapActionFireAi" },
            GoapRig.Names(rig.Astar.GetPlan()));
    }

    // As written, the fact the later "advance" produces would meet the condition of "look", which runs first.
    [Fact]
    public void AConditionIsNeverMetByAStepThatRunsLater()
    {
        var rig = new GoapRig();
        rig.Action(EGoapAction.FireAi, "fire", 1f, 0, new[] { AtFirePos, LookingAtTarget }, new[] { KillTarget });
        // The higher precedence makes the search try advance first, which puts it directly before
        // fire. Look would then have to run earlier without AtFirePos, so that order must be given
        // up for advance, look, fire.
        rig.Action(EGoapAction.AdvanceTargetSimple, "advance", 1f, 1, null, new[] { AtFirePos });
        rig.Action(EGoapAction.LookAtTarget, "look", 1f, 0, new[] { AtFirePos }, new[] { LookingAtTarget });
        rig.Ready();

        Assert.True(rig.Astar.FindPath(rig.Goal(EGoapGoal.FireAliesNPC)));

        Assert.Equal(new[] { "advance", "look", "fire" }, GoapRig.Names(rig.Astar.GetPlan()));
    }

    // As written, "cover" and "fire" would meet each other's condition and form a plan that can never start.
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "hide fire")]
    public void TwoActionsThatOnlyFeedEachOtherMakeNoPlan(bool pWithOtherCover, string pPlan)
    {
        var rig = new GoapRig();
        rig.Action(EGoapAction.FireAi, "fire", 1f, 0, new[] { InCover }, new[] { KillTarget });
        rig.Action(EGoapAction.InCover, "cover", 1f, 1, new[] { KillTarget }, new[] { InCover });
        // Hide needs nothing beforehand, so it breaks the circle. It is found although it costs
        // 100 and has a lower precedence than cover.
        if (pWithOtherCover) rig.Action(EGoapAction.AdvanceTargetCovered, "hide", 100f, 0, null, new[] { InCover });
        rig.Ready();

        var found = rig.Astar.FindPath(rig.Goal(EGoapGoal.FireAliesNPC));

        Assert.Equal(pWithOtherCover, found);
        if (found) Assert.Equal(pPlan, string.Join(" ", GoapRig.Names(rig.Astar.GetPlan())));
    }

    /// <summary>
    /// Lets the random test ask for any mix of facts, which the game's own goals do not offer. It
    /// goes straight to the search, so the fail chance and relevancy are only there to satisfy the
    /// base class.
    /// </summary>
    private sealed class TestGoal : CGoapGoal
    {
        public TestGoal(CGoapAgent pAgent, IEnumerable<EWorldStateProperty> pFacts)
            : base(pAgent)
        {
            foreach (var fact in pFacts) DesiredWorldState.Set(fact, true);
        }

        public override float FailChance => 0f;
        public override float MaxRelevancy => 1f;
    }

    [Fact]
    public void EveryPlanFoundRunsFromTheLiveStateToTheGoal()
    {
        var facts = new[] { AtTargetPos, Following, WeaponLoaded, KillTarget, PlayAnim, AtFirePos, InCover };
        // The fixed seed makes every run produce the same 400 worlds, so a failure can be
        // repeated.
        var random = new Random(11);
        var found = 0;
        for (var round = 0; round < 400; round++)
        {
            var rig = new GoapRig();
            var actions = new List<TestGoapAction>();
            for (var slot = 0; slot < 8; slot++)
            {
                var conditions = facts.OrderBy(_ => random.Next()).Take(random.Next(0, 3)).ToArray();
                // An action has up to two conditions and one or two effects. Effects are drawn
                // from the remaining facts, so no action produces what it needs itself.
                var effects = facts.Except(conditions).OrderBy(_ => random.Next()).Take(random.Next(1, 3)).ToArray();
                actions.Add(rig.Action((EGoapAction)slot, "a" + slot, random.Next(0, 20), random.Next(-1, 2), conditions, effects));
            }
            rig.Ready();
            // Each fact has a one in four chance of holding at the start, which leaves most of
            // them for the plan to produce.
            foreach (var fact in facts) if (random.Next(4) == 0) rig.World.Set(fact, true);
            var goal = new TestGoal(rig.Shell, facts.OrderBy(_ => random.Next()).Take(random.Next(1, 3)));

            if (!rig.Astar.FindPath(goal)) continue;
            found++;
            var plan = rig.Astar.GetPlan();
            // The state is read after the search because planning may reset facts, and the plan
            // has to work from what is left.
            var state = facts.Where(f => rig.World.Get(f, false)).ToHashSet();
            // The plan is replayed by hand: a step's conditions must hold before its effects are
            // added, so a step that runs too early fails here.
            foreach (var step in plan.Actions)
            {
                Assert.All(step.Conditions.Properties, c => Assert.Contains(c.Property, state));
                foreach (var effect in step.Effects.Properties) state.Add(effect.Property);
            }
            Assert.All(goal.DesiredWorldState.Properties, g => Assert.Contains(g.Property, state));
            // No action may appear twice in one plan.
            Assert.Equal(plan.Actions.Count, plan.Actions.Distinct().Count());
        }
        // Rounds without a plan are skipped above, so this guards against a search that finds next
        // to nothing and passes unchecked.
        Assert.True(found > 100, found + " plans found");
    }

    [Fact]
    public void SearchesGiveTheirNodesAndRecordsBackToThePools()
    {
        var rig = new GoapRig();
        foreach (var id in new[] { EGoapAction.AdvanceTargetSimple, EGoapAction.FireAi, EGoapAction.ReloadAi, EGoapAction.LookAtTarget, EGoapAction.AttackMelee })
            rig.Goap.AddGoapAction(id);
        rig.Ready();
        rig.Board.Eyes.Target = new Ostrel.Platform.SceneObject("Target").AddComponent<Combat.Fixtures.TestAgent>();
        var goal = rig.Goal(EGoapGoal.AdvanceTargetSimple);
        // These searches fill the pools first, so that the counts taken next are not disturbed by
        // nodes made for the first time.
        rig.Astar.FindPath(goal);
        rig.Astar.FindPath(goal);
        var nodes = CGoapAstarNodeFactory.FreeCount;
        var records = CWorldStatePropetyFactory.FreeCount;

        for (var i = 0; i < 20; i++) Assert.True(rig.Astar.FindPath(goal));

        // A node kept by each search would add up over the twenty runs and show as a different
        // free count.
        Assert.Equal(nodes, CGoapAstarNodeFactory.FreeCount);
        Assert.Equal(records, CWorldStatePropetyFactory.FreeCount);
    }

    [Fact]
    public void ASearchThatWouldOverflowTheHeapDropsTheExtraNodesAndEnds()
    {
        var rig = new GoapRig();
        for (var i = 0; i < 15; i++) rig.Action((EGoapAction)i, "x" + i, 1f, 0, new[] { InCover }, new[] { Idle });
        // Fifteen ways to reach Idle, each with fifteen ways to reach InCover, give up to 225
        // nodes on the second level. Nothing produces KillTarget, so no branch can succeed and the
        // search has to run itself out.
        for (var i = 0; i < 15; i++) rig.Action((EGoapAction)(15 + i), "y" + i, 1f, 0, new[] { KillTarget }, new[] { InCover });
        rig.Ready();
        var goal = rig.Goal(EGoapGoal.Idle);
        rig.Astar.FindPath(goal);
        var nodes = CGoapAstarNodeFactory.FreeCount;

        Assert.False(rig.Astar.FindPath(goal));
        Assert.False(rig.Astar.FindPath(goal));

        Assert.Equal(nodes, CGoapAstarNodeFactory.FreeCount);
        // Adding to a full heap logs an error, so a count of zero shows that the search drops the
        // extra nodes before they reach the heap. The equal free count shows that they went back
        // to the pool.
        Assert.Equal(0, Count(Ostrel.Platform.LogLevel.Error, "CHeap"));
    }
}
