/*
 * Checks the rules of each goal kind: how relevant and valid it is in a given situation, which
 * facts it wants, which fact it clears before planning, and how it behaves without a plan.
 * Situation turns a short string of words into a GoapRig whose board, eyes, nav mesh and level are
 * set up to match, and rig.Goal then supplies the goal under test. Most tests are tables of goal,
 * situation and expected value, so a new rule usually needs only a new row. The nav mesh is static
 * state shared between tests and is cleared after each one.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI;

public class GoapGoalTests : RuntimeTest
{
    public override void Dispose()
    {
        // NavMesh is static, so a floor built by an "onmesh" case would otherwise still be there
        // for later cases that expect no mesh.
        NavMesh.Clear();
        base.Dispose();
    }

    // Situation words: eyes, seen, known, lost:<seconds ago>, busy, blocking, recover, reload, stationary, onmesh,
    // player:<distance>, fireAtTargets, deffendable, otherCheckpoint.
    private GoapRig Situation(string pSituation)
    {
        // Moves the clock on before the lost times are worked out from it.
        Host.Step(80);
        var words = pSituation.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var rig = new GoapRig(words.Contains("eyes"));
        var bb = rig.Board;
        CombatLevel level = null;
        var now = GameTime.TimeSinceLevelLoad;
        // Puts the last sighting 100 s back, far outside the windows tested here, so that only an
        // explicit "lost" word makes it recent. It has to come before the loop, or it would
        // overwrite that word.
        if (bb.Eyes != null) bb.Eyes.TargetLostTime = now - 100f;
        foreach (var word in words)
        {
            var parts = word.Split(':');
            switch (parts[0])
            {
                case "seen": bb.Eyes.Target = new SceneObject("Target").AddComponent<TestAgent>(); break;
                case "known": bb.LastTargetPos = Vector3.One; break;
                // "lost:1.5" sets the time to 1.5 s before now.
                case "lost": bb.Eyes.TargetLostTime = now - float.Parse(parts[1]); break;
                case "busy": bb.IsBussy = true; break;
                case "blocking": bb.AgentBlockingTarget = true; break;
                case "recover": bb.IsWaitingForRecover = true; break;
                // Posts a real reload request, so goals that look for one find it among the
                // board's actions.
                case "reload": bb.ActionAdd(CAgentActionReload.Get()); break;
                case "stationary": bb.WorldState.Set(EWorldStateProperty.AtStacionaryPoint, true); break;
                case "onmesh":
                    // The order matters: the floor collider must exist before the mesh is built
                    // from static colliders, and the mesh must be set before the agent is warped
                    // onto it.
                    var floor = new SceneObject("Floor");
                    floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
                    // The box is 1 high and centred at -0.5, so its top lies at height 0, where
                    // the agent is warped.
                    floor.Transform.Position = new Vector3(0, -0.5f, 0);
                    NavMesh.SetData(NavMeshData.Build(NavMeshSources.FromStaticColliders()));
                    var nav = rig.Shell.SceneObject.AddComponent<NavAgent>();
                    nav.Warp(Vector3.Zero);
                    bb.NavMeshAgent = nav;
                    break;
                case "player":
                    // Created on first need and then shared, so "player" and a checkpoint word in
                    // one situation would use the same level.
                    level ??= new CombatLevel();
                    level.SpawnPlayer();
                    // Places the agent at the given distance from the origin along X.
                    bb.Position = new Vector3(float.Parse(parts[1]), 0f, 0f);
                    break;
                case "fireAtTargets":
                case "deffendable":
                case "otherCheckpoint":
                    level ??= new CombatLevel();
                    var controller = new SceneObject("Level").AddComponent<GoapLevelController>();
                    var checkpoint = new SceneObject("Checkpoint");
                    // The three words differ only in the checkpoint component they attach; the
                    // rest of the level setup is the same.
                    controller.SetCheckpoint(parts[0] == "fireAtTargets" ? checkpoint.AddComponent<TestFireAtTargetsCheckpoint>()
                        : parts[0] == "deffendable" ? checkpoint.AddComponent<CGptCheckpointDeffendable>()
                        : checkpoint.AddComponent<CGptCheckpointBase>());
                    // Links the checkpoint to the running level; without this the goals would have
                    // no way to reach it through the level controller.
                    level.Controller.LevelController = controller;
                    break;
            }
        }
        return rig;
    }

    /// <summary>
    /// A goal scores either its full weight or 0, and the nonzero values here match the weights
    /// listed in EachKindWantsItsFactsWithItsWeight. Neighbouring rows pin the limits: FireAliesNPC
    /// scores 2 at 12.9 and 0 at 13, so the player must be nearer than 13.
    /// AdvanceTargetSimpleAllowCrouch still scores while busy 1.5 s after losing the target, but
    /// not after 2.5 s unless a target is seen.
    /// </summary>
    [Theory]
    [InlineData(EGoapGoal.Patroll, "busy eyes seen", 1f)]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes known", 1f)]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes seen", 1f)]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes known busy", 0f)]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes lost:1", 0f)]
    [InlineData(EGoapGoal.GoCheckPos, "eyes known", 1.5f)]
    [InlineData(EGoapGoal.GoCheckPos, "eyes seen known", 0f)]
    [InlineData(EGoapGoal.GoCheckPos, "eyes", 0f)]
    [InlineData(EGoapGoal.AdvanceTargetSimple, "", 1f)]
    [InlineData(EGoapGoal.AdvanceTargetSimple, "eyes", 0f)]
    [InlineData(EGoapGoal.AdvanceTargetSimple, "eyes seen", 1f)]
    [InlineData(EGoapGoal.AdvanceTargetSimple, "eyes seen busy", 0f)]
    [InlineData(EGoapGoal.AdvanceTargetSimple, "eyes seen blocking", 0f)]
    [InlineData(EGoapGoal.FollowAlly, "busy", 1.5f)]
    [InlineData(EGoapGoal.GoToStacionaryPoint, "onmesh", 999f)]
    [InlineData(EGoapGoal.GoToStacionaryPoint, "onmesh stationary", 0f)]
    [InlineData(EGoapGoal.GoToStacionaryPoint, "", 0f)]
    [InlineData(EGoapGoal.Idle, "busy", 0.01f)]
    [InlineData(EGoapGoal.CoveredPatroll, "", 1f)]
    [InlineData(EGoapGoal.FireFromStationaryPoint, "", 999f)]
    [InlineData(EGoapGoal.FireFromStationaryPoint, "busy", 0f)]
    [InlineData(EGoapGoal.AdvanceTargetSimpleAllowCrouch, "eyes lost:1.5 busy", 1f)]
    [InlineData(EGoapGoal.AdvanceTargetSimpleAllowCrouch, "eyes lost:2.5 busy", 0f)]
    [InlineData(EGoapGoal.AdvanceTargetSimpleAllowCrouch, "eyes lost:2.5 seen", 1f)]
    [InlineData(EGoapGoal.AdvanceTargetSimpleAllowCrouch, "eyes lost:2.5", 0f)]
    [InlineData(EGoapGoal.FollowPlayer, "onmesh", 1f)]
    [InlineData(EGoapGoal.FollowPlayer, "onmesh busy", 0f)]
    [InlineData(EGoapGoal.FollowPlayer, "onmesh recover", 0f)]
    [InlineData(EGoapGoal.FollowPlayer, "onmesh reload", 0f)]
    [InlineData(EGoapGoal.FollowPlayer, "", 0f)]
    [InlineData(EGoapGoal.FireAliesNPC, "eyes seen player:12.9", 2f)]
    [InlineData(EGoapGoal.FireAliesNPC, "eyes seen player:13", 0f)]
    [InlineData(EGoapGoal.FireAliesNPC, "eyes seen player:1 busy", 0f)]
    [InlineData(EGoapGoal.FireAliesNPC, "eyes known player:1", 0f)]
    [InlineData(EGoapGoal.FireAliesNPC, "eyes seen", 0f)]
    [InlineData(EGoapGoal.DeffendTaskAliesNPC, "fireAtTargets", 25f)]
    [InlineData(EGoapGoal.DeffendTaskAliesNPC, "fireAtTargets busy", 0f)]
    [InlineData(EGoapGoal.DeffendTaskAliesNPC, "deffendable", 0f)]
    [InlineData(EGoapGoal.AliesNPCWaitForRecover, "recover busy", 200f)]
    [InlineData(EGoapGoal.AliesNPCWaitForRecover, "", 0f)]
    [InlineData(EGoapGoal.AliesNPCFireAtTargets, "deffendable", 25f)]
    [InlineData(EGoapGoal.AliesNPCFireAtTargets, "fireAtTargets", 0f)]
    [InlineData(EGoapGoal.AliesNPCFireAtTargets, "otherCheckpoint", 0f)]
    [InlineData(EGoapGoal.AliesNPCFireAtTargets, "", 0f)]
    public void RelevancyFollowsEachKindsRule(EGoapGoal pGoal, string pSituation, float pRelevancy)
    {
        // The goal is new for each row, so its relevancy starts at 0. For the busy stationary fire
        // row, that 0 is the untouched starting value, as
        // TheStationaryFireGoalKeepsItsValueWhileBusy shows.
        var goal = Situation(pSituation).Goal(pGoal);

        goal.RecalculateRelevancy();

        Assert.Equal(pRelevancy, goal.CurrentRelevancy);
        Assert.True(goal.IsInteruptable);
    }

    /// <summary>
    /// Being busy freezes this goal's relevancy and does not reset it. The first busy call leaves
    /// the initial 0, a free call raises it to 999, and a second busy call leaves 999 in place.
    /// </summary>
    [Fact]
    public void TheStationaryFireGoalKeepsItsValueWhileBusy()
    {
        var rig = Situation("busy");
        var goal = rig.Goal(EGoapGoal.FireFromStationaryPoint);
        goal.RecalculateRelevancy();
        Assert.Equal(0f, goal.CurrentRelevancy);

        rig.Board.IsBussy = false;
        goal.RecalculateRelevancy();
        rig.Board.IsBussy = true;
        goal.RecalculateRelevancy();

        Assert.Equal(999f, goal.CurrentRelevancy);
    }

    /// <summary>
    /// Validity is read straight from the goal, without a relevancy update. For AdvanceTarget a
    /// lost target counts for a while, with the limit between 4.5 s and 5.5 s. A known position is
    /// enough even though the default lost time is 100 s old, and with no eyes at all the goal is
    /// invalid. Patroll and FollowPlayer need no target.
    /// </summary>
    [Theory]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes seen", true)]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes lost:4.5", true)]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes lost:5.5", false)]
    [InlineData(EGoapGoal.AdvanceTarget, "eyes known", true)]
    [InlineData(EGoapGoal.AdvanceTarget, "", false)]
    [InlineData(EGoapGoal.FireAliesNPC, "eyes lost:5.5", false)]
    [InlineData(EGoapGoal.AliesNPCWaitForRecover, "eyes lost:1", true)]
    [InlineData(EGoapGoal.FollowPlayer, "recover", false)]
    [InlineData(EGoapGoal.FollowPlayer, "", true)]
    [InlineData(EGoapGoal.Patroll, "", true)]
    public void ValidityFollowsTheTargetsRecentHistory(EGoapGoal pGoal, string pSituation, bool pValid)
    {
        Assert.Equal(pValid, Situation(pSituation).Goal(pGoal).IsGoalValid);
    }

    /// <summary>
    /// The cleared fact is not the same as the list of wanted facts. Patroll wants AtTargetPos and
    /// PlayAnim but clears only the first, and DeffendTaskAliesNPC wants AtDefendTaskPoint yet
    /// clears AtTargetPos. Rows with None expect every fact to survive.
    /// </summary>
    [Theory]
    [InlineData(EGoapGoal.Patroll, EWorldStateProperty.AtTargetPos)]
    [InlineData(EGoapGoal.AdvanceTarget, EWorldStateProperty.KillTarget)]
    [InlineData(EGoapGoal.GoCheckPos, EWorldStateProperty.AtTargetPos)]
    [InlineData(EGoapGoal.AdvanceTargetSimple, EWorldStateProperty.KillTarget)]
    [InlineData(EGoapGoal.CoveredPatroll, EWorldStateProperty.AtTargetPos)]
    [InlineData(EGoapGoal.AdvanceTargetSimpleAllowCrouch, EWorldStateProperty.KillTarget)]
    [InlineData(EGoapGoal.FireAliesNPC, EWorldStateProperty.KillTarget)]
    [InlineData(EGoapGoal.DeffendTaskAliesNPC, EWorldStateProperty.AtTargetPos)]
    [InlineData(EGoapGoal.AliesNPCWaitForRecover, EWorldStateProperty.KillTarget)]
    [InlineData(EGoapGoal.AliesNPCFireAtTargets, EWorldStateProperty.AtTargetPos)]
    [InlineData(EGoapGoal.FollowAlly, EWorldStateProperty.None)]
    [InlineData(EGoapGoal.GoToStacionaryPoint, EWorldStateProperty.None)]
    [InlineData(EGoapGoal.Idle, EWorldStateProperty.None)]
    [InlineData(EGoapGoal.FireFromStationaryPoint, EWorldStateProperty.None)]
    [InlineData(EGoapGoal.FollowPlayer, EWorldStateProperty.None)]
    public void PlanningResetsTheKindsFactInTheLiveState(EGoapGoal pGoal, EWorldStateProperty pReset)
    {
        var rig = Situation("");
        // Keeps the values from 0 up to, but not including, Count, so the enum's marker values are
        // not written as facts.
        var facts = Enum.GetValues<EWorldStateProperty>().Where(p => p >= 0 && p < EWorldStateProperty.Count).ToArray();
        // Every fact starts out true, so any fact that InitForPlaning clears shows up as missing,
        // including one it should have left alone.
        foreach (var fact in facts) rig.World.Set(fact, true);

        rig.Goal(pGoal).InitForPlaning();

        // Reads the rig's own world state, which shows that the reset is made there and not on a
        // planning copy. Both sides filter the same array, so the order matches.
        Assert.Equal(facts.Where(f => f != pReset), facts.Where(f => rig.World.Get(f, false)));
    }

    [Theory]
    [InlineData(EGoapGoal.Patroll, "AtTargetPos PlayAnim", 1f)]
    [InlineData(EGoapGoal.AdvanceTarget, "KillTarget WeaponLoaded", 1f)]
    [InlineData(EGoapGoal.GoCheckPos, "AtTargetPos", 1.5f)]
    [InlineData(EGoapGoal.AdvanceTargetSimple, "KillTarget WeaponLoaded", 1f)]
    [InlineData(EGoapGoal.FollowAlly, "Following", 1.5f)]
    [InlineData(EGoapGoal.GoToStacionaryPoint, "AtStacionaryPoint WeaponLoaded", 999f)]
    [InlineData(EGoapGoal.Idle, "Idle", 0.01f)]
    [InlineData(EGoapGoal.CoveredPatroll, "CoveredPatrolIdle", 1f)]
    [InlineData(EGoapGoal.FireFromStationaryPoint, "AtStacionaryPoint WeaponLoaded", 999f)]
    [InlineData(EGoapGoal.AdvanceTargetSimpleAllowCrouch, "KillTarget WeaponLoaded", 1f)]
    [InlineData(EGoapGoal.FollowPlayer, "Following", 1f)]
    [InlineData(EGoapGoal.FireAliesNPC, "KillTarget", 2f)]
    [InlineData(EGoapGoal.DeffendTaskAliesNPC, "AtDefendTaskPoint", 25f)]
    [InlineData(EGoapGoal.AliesNPCWaitForRecover, "KillTarget", 200f)]
    [InlineData(EGoapGoal.AliesNPCFireAtTargets, "AtDefendTaskPoint", 25f)]
    public void EachKindWantsItsFactsWithItsWeight(EGoapGoal pGoal, string pFacts, float pMaxRelevancy)
    {
        var goal = Situation("").Goal(pGoal);

        // Joining the names compares the set and the order of the wanted facts in one step, so
        // reordering a goal's facts fails this test too.
        Assert.Equal(pFacts, string.Join(" ", goal.DesiredWorldState.Properties.Select(p => p.Property)));
        Assert.All(goal.DesiredWorldState.Properties, p => Assert.True(p.Bool));
        Assert.Equal(pMaxRelevancy, goal.MaxRelevancy);
        // Holds for a configuration left at its defaults; the next test shows the fail chance
        // being set.
        Assert.Equal(0f, goal.FailChance);
    }

    [Fact]
    public void ConfiguredWeightsAndFailChancesComeFromTheEnemyConfiguration()
    {
        var rig = Situation("");
        var setup = rig.Board.EnemyCfg.GoapSetup;
        // The setup is filled in before any goal is requested, so the values are in place when
        // each goal is created.
        setup.PatrollRelevancy = 3f;
        setup.PatrollFailChance = 40f;
        setup.AdvanceToTargetSimpleFailChance = 12f;

        // Two kinds can share one setting: CoveredPatroll takes its weight from the patrol entry,
        // and AdvanceTargetSimpleAllowCrouch below takes its fail chance from the simple advance
        // entry.
        Assert.Equal(3f, rig.Goal(EGoapGoal.CoveredPatroll).MaxRelevancy);
        Assert.Equal(40f, rig.Goal(EGoapGoal.Patroll).FailChance);
        Assert.Equal(12f, rig.Goal(EGoapGoal.AdvanceTargetSimpleAllowCrouch).FailChance);
    }

    [Theory]
    [InlineData(EGoapGoal.None)]
    [InlineData(EGoapGoal.Count)]
    public void AnUnknownGoalIdIsRefusedNamingTheParameter(EGoapGoal pGoal)
    {
        var rig = Situation("");
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => rig.Goap.AddGoal(pGoal));
        // Pins the parameter name of AddGoal, so renaming that parameter means changing this
        // string as well.
        Assert.Equal("pGoal", error.ParamName);
        // The refusal must come before anything is stored, leaving the goal list empty.
        Assert.Empty(rig.Goap.Goals);
    }

    [Fact]
    public void UpdateWithoutAPlanRunsNothing()
    {
        var goal = Situation("").Goal(EGoapGoal.Idle);

        // With no plan there is no step to run, so Update returns false. The goal then counts as
        // complete while its step counts as invalid, and callers must not take completion as proof
        // that something ran.
        Assert.False(goal.Update());
        Assert.True(goal.IsComplete);
        Assert.False(goal.IsStepValid);
        // The current value is 0 because RecalculateRelevancy was not called; 0.01 is the weight
        // of Idle.
        Assert.Equal("CGoapGoalIdle | CurrentRelevancy: 0, MaxRelevancy: 0.01", goal.ToString());
    }

    [Fact]
    public void AnAlertedGoalKeepsAnAlertPostedBetweenEnableAndDisable()
    {
        var rig = Situation("");
        var goal = rig.Goal(EGoapGoal.GoCheckPos);

        goal.Enable();
        // Enable posts the alert, and it stays active until Disable ends it.
        Assert.True(rig.Board.IsActionActive(EAgentActionType.AlertAi));
        goal.Disable();
        // Drops the ended alert from the board, so the second Disable runs with no live request
        // left and has to get through without throwing.
        rig.Board.CollectInactiveActions();
        goal.Disable();

        Assert.False(rig.Board.IsActionActive(EAgentActionType.AlertAi));
    }
}
