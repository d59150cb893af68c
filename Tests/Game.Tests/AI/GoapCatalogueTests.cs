/*
 * Pins down the planner's action catalogue: which class the factory makes for each id, which facts
 * it needs and yields, its cost and its precedence. Rows holds the expected table, and one test
 * proves that it covers the ids without gaps. The second half checks the situational side: a short
 * string of words is turned into blackboard, node and level state, and the action is asked whether
 * the planner may use it there. The crouched shot, which depends on a random draw, has a test of
 * its own.
 */
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using static Ostrel.Core.Ids.EWorldStateProperty;

namespace Ostrel.Game.Tests.AI;

public class GoapCatalogueTests : RuntimeTest
{
    private static readonly EWorldStateProperty[] None_ = Array.Empty<EWorldStateProperty>();

    /// <summary>
    /// Columns are id, class name, conditions, effects, cost and precedence. Rows must stand in the
    /// numeric order of the ids, from AdvanceTargetSimple at 0 to AdvanceAggressive at 36, and
    /// facts in the order in which the action declares them, because both are compared as
    /// sequences.
    /// </summary>
    public static TheoryData<EGoapAction, string, EWorldStateProperty[], EWorldStateProperty[], float, int> Rows => new()
    {
        { EGoapAction.AdvanceTargetSimple, "CGoapActionAdvanceSimple", None_, new[] { AtFirePos }, 500f, 0 },
        { EGoapAction.GoCheckPos, "CGoapActionGoCheckPos", None_, new[] { AtTargetPos }, 1f, 0 },
        { EGoapAction.PatrollMove, "CGoapActionPatrollMove", None_, new[] { AtTargetPos }, 5f, 0 },
        { EGoapAction.LookAround, "CGoapActionLookAround", None_, new[] { PlayAnim }, 5f, 0 },
        { EGoapAction.FireAi, "CGoapActionFireAi", new[] { AtFirePos, LookingAtTarget, WeaponLoaded }, new[] { KillTarget }, 10f, 1 },
        { EGoapAction.FireAiFromCover, "CGoapActionFireAiFromCover", new[] { AtCoverFirePos, WeaponLoaded }, new[] { KillTarget }, 1f, 0 },
        { EGoapAction.AttackMelee, "CGoapActionAttackMelee", new[] { AtFirePos }, new[] { KillTarget }, 1f, 1 },
        { EGoapAction.GoToCoverFirePos, "CGoapActionGoCoverFirePos", new[] { InCover, AtFirePos }, new[] { AtCoverFirePos }, 15f, 0 },
        { EGoapAction.AdvanceTargetCovered, "CGoapActionAdvanceToCover", None_, new[] { InCover }, 5f, 0 },
        { EGoapAction.ReloadAi, "CGoapActionReloadAi", None_, new[] { WeaponLoaded }, 5f, 0 },
        { EGoapAction.InCover, "CGoapActionInCover", new[] { InCover }, new[] { AtFirePos }, 5f, 0 },
        { EGoapAction.ChasePlayer, "CGoapActionChasePlayer", None_, new[] { AtTargetPos, AtFirePos }, 0f, -1 },
        { EGoapAction.FollowAlly, "CGoapActionFollowAlly", None_, new[] { Following, AtTargetPos }, 0f, 0 },
        { EGoapAction.GoToStacionaryPoint, "CGoapActionGoToStacionaryPoint", None_, new[] { AtTargetPos }, 15f, 0 },
        { EGoapAction.FireFromStacionaryPoint, "CGoapActionFireAiStacionary", new[] { AtTargetPos }, new[] { AtStacionaryPoint }, 1f, 1 },
        { EGoapAction.NonCoveredCrouch, "CGoapActionNonCoveredCrouch", None_, new[] { AtFirePos }, 5000f, -1 },
        { EGoapAction.FireAiCrouched, "CGoapActionFireAiCrouched", new[] { AtFirePos, LookingAtTarget, WeaponLoaded }, new[] { KillTarget }, 1f, 1 },
        { EGoapAction.LookAtTarget, "CGoapActionLookAtTarget", new[] { AtFirePos }, new[] { LookingAtTarget }, 15f, 0 },
        { EGoapAction.IdleAi, "CGoapActionIdle", None_, new[] { Idle }, 0f, 0 },
        { EGoapAction.LookForTargetCovered, "CLookForTargetCovered", new[] { InCover }, new[] { CoveredPatrolIdle }, 5f, 0 },
        { EGoapAction.PatrollCovered, "CGoapActionCoverPatroll", None_, new[] { InCover }, 5f, 0 },
        { EGoapAction.ThrowGrenade, "CGoapActionThrowGrenade", new[] { AtFirePos, LookingAtTarget }, new[] { KillTarget }, 10f, 1 },
        { EGoapAction.FireFromStacionaryPointStatic, "CGoapActionFireAiStacionaryStatic", None_, new[] { AtStacionaryPoint }, 1f, 0 },
        { EGoapAction.AdvanceTargetStraight, "CGoapActionAdvanceStraight", None_, new[] { AtFirePos }, 500f, 0 },
        { EGoapAction.Komparz, "CGoapActionExtra", new[] { WeaponLoaded }, new[] { AtStacionaryPoint }, 15f, 0 },
        { EGoapAction.NPCIdle, "CGoapActionAliesNPCIdle", new[] { AtTargetPos }, new[] { Following }, 0f, 0 },
        { EGoapAction.NPCGoToPlayer, "CGoapActionAliesNPCGoToPlayer", None_, new[] { AtTargetPos }, 0f, 0 },
        { EGoapAction.NPCGoFirePos, "CGoapActionAliesNPCGoFirePos", None_, new[] { AtFirePos }, 0f, 0 },
        { EGoapAction.GoToStacionaryPointSniper, "CGoapActionGoToStacionaryPointSniper", None_, new[] { AtTargetPos }, 15f, 0 },
        { EGoapAction.FireFromStacionaryPointSniper, "CGoapActionFireAiStacionarySniper", new[] { AtTargetPos }, new[] { AtStacionaryPoint }, 1f, 1 },
        { EGoapAction.FireAiAliesFromDeffendPoint, "CGoapActionFireAiAliesFromDeffendPoint", new[] { AtTargetPos, WeaponLoaded }, new[] { AtDefendTaskPoint }, 1f, 1 },
        { EGoapAction.AliesNPCGoFirePosInDeffendTask, "CGoapActionAliesNPCGoFirePosInDeffendTask", None_, new[] { AtFirePos, AtTargetPos }, 0f, 0 },
        { EGoapAction.AliesNPCGoWaitForRecover, "CGoapActionAliesNPCGoFirePosInRecover", None_, new[] { AtFirePos }, 0f, 0 },
        { EGoapAction.FireFromStacionaryPointInProtectTask, "CGoapActionFireAiStacionaryInProtectTask", new[] { AtTargetPos }, new[] { AtStacionaryPoint }, 1f, 1 },
        { EGoapAction.FireFromStacionaryPointInFireAtTargetsTask, "CGoapActionFireAiAliesInShootAtTargetsTask", new[] { AtTargetPos, WeaponLoaded }, new[] { AtDefendTaskPoint }, 1f, 1 },
        { EGoapAction.GoCheckPosAndLookAround, "CGoapActionGoCheckPosAndLookAround", None_, new[] { AtTargetPos }, 1f, 0 },
        { EGoapAction.AdvanceAggressive, "CGoapActionAdvanceStraightAggressive", None_, new[] { AtFirePos }, 500f, 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryActionDeclaresItsRow(EGoapAction pId, string pClass, EWorldStateProperty[] pConditions,
        EWorldStateProperty[] pEffects, float pCost, int pPrecedence)
    {
        var rig = new GoapRig();
        // A fresh action on a default configuration that has not been enabled, so cost and
        // precedence are the values it has before any situation is set.
        var action = CGoapActionFactory.Get(pId, rig.Shell);

        // Compares the exact class name, so an id that yields a subclass or a base of the expected
        // class fails.
        Assert.Equal(pClass, action.GetType().Name);
        Assert.Equal(pConditions, action.Conditions.Properties.Select(p => p.Property));
        Assert.Equal(pEffects, action.Effects.Properties.Select(p => p.Property));
        // The table lists only fact names; this adds that each one is required or produced as
        // true, so a fact declared as false cannot slip through.
        Assert.All(action.Conditions.Properties.Concat(action.Effects.Properties), p => Assert.True(p.Bool));
        Assert.Equal(pCost, action.Cost);
        Assert.Equal(pPrecedence, action.Precedence);
        // Construction posts nothing; validity and completion depend on the situation once enabled.
        Assert.Empty(rig.Board.ActiveActions.ActiveActions);
    }

    [Fact]
    public void TheTableCoversEveryIdAndTheDerivedKindsKeepTheirBases()
    {
        // Range gives 0 up to Count - 1, so a missing, doubled or misplaced row breaks the
        // equality. A new id added before Count needs its row at the matching place.
        Assert.Equal(Enumerable.Range(0, (int)EGoapAction.Count), Rows.Select(r => (int)(EGoapAction)r[0]));
        var rig = new GoapRig();
        // The table compares class names only; these checks hold the inheritance that lets a
        // special kind reuse its base's behaviour.
        Assert.IsAssignableFrom<CGoapActionFireAi>(CGoapActionFactory.Get(EGoapAction.FireAiCrouched, rig.Shell));
        Assert.IsAssignableFrom<CGoapActionFireAiStacionary>(CGoapActionFactory.Get(EGoapAction.FireFromStacionaryPointInProtectTask, rig.Shell));
        Assert.IsAssignableFrom<CGoapActionGoCheckPos>(CGoapActionFactory.Get(EGoapAction.GoCheckPosAndLookAround, rig.Shell));
        Assert.IsAssignableFrom<CGoapActionGoToStacionaryPoint>(CGoapActionFactory.Get(EGoapAction.GoToStacionaryPointSniper, rig.Shell));
    }

    /// <summary>
    /// Covers the two marker values and a number outside the enum, which C# lets a cast produce.
    /// </summary>
    [Theory]
    [InlineData(EGoapAction.None)]
    [InlineData(EGoapAction.Count)]
    [InlineData((EGoapAction)99)]
    public void AnUnknownIdIsRefusedNamingTheParameter(EGoapAction pId)
    {
        // The agent is null on purpose: the id has to be refused before anything touches the
        // agent, or another exception would surface.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => CGoapActionFactory.Get(pId, null));
        Assert.Equal("pAction", error.ParamName);
        Assert.Equal(pId, error.ActualValue);
    }

    // Situation words: eyes, seen, known (last target position), cover, ally, fail (a path failure just now),
    // failOld (one 10 s ago), crouchedRecently, recover, comparz, player, grenade (chance 1), fireAtTargets, living,
    // and req:<fact> for a fact the node requires.
    [Theory]
    [InlineData(EGoapAction.AdvanceTargetSimple, "", true)]
    [InlineData(EGoapAction.AdvanceTargetSimple, "fail", false)]
    [InlineData(EGoapAction.AdvanceTargetSimple, "failOld", true)]
    [InlineData(EGoapAction.GoCheckPos, "eyes known", true)]
    [InlineData(EGoapAction.GoCheckPos, "eyes", false)]
    [InlineData(EGoapAction.GoCheckPosAndLookAround, "eyes", false)]
    [InlineData(EGoapAction.PatrollMove, "eyes", true)]
    [InlineData(EGoapAction.PatrollMove, "eyes known", false)]
    [InlineData(EGoapAction.LookAround, "eyes seen", false)]
    [InlineData(EGoapAction.FireAi, "eyes seen", true)]
    [InlineData(EGoapAction.FireAi, "eyes known", false)]
    [InlineData(EGoapAction.FireAi, "eyes seen req:InCover", false)]
    [InlineData(EGoapAction.FireAi, "", false)]
    [InlineData(EGoapAction.AdvanceTargetCovered, "eyes cover req:KillTarget", true)]
    [InlineData(EGoapAction.AdvanceTargetCovered, "eyes cover", false)]
    [InlineData(EGoapAction.AdvanceTargetCovered, "eyes req:KillTarget", false)]
    [InlineData(EGoapAction.ChasePlayer, "", true)]
    [InlineData(EGoapAction.ChasePlayer, "eyes", false)]
    [InlineData(EGoapAction.ChasePlayer, "eyes seen", true)]
    [InlineData(EGoapAction.FollowAlly, "eyes ally", true)]
    [InlineData(EGoapAction.FollowAlly, "eyes ally known", false)]
    [InlineData(EGoapAction.FollowAlly, "eyes", false)]
    [InlineData(EGoapAction.FireFromStacionaryPoint, "req:InCover", false)]
    [InlineData(EGoapAction.FireFromStacionaryPointSniper, "", true)]
    [InlineData(EGoapAction.NonCoveredCrouch, "", false)]
    [InlineData(EGoapAction.NonCoveredCrouch, "failOld", true)]
    [InlineData(EGoapAction.FireAiCrouched, "eyes seen fail", false)]
    [InlineData(EGoapAction.FireAiCrouched, "eyes seen crouchedRecently", false)]
    [InlineData(EGoapAction.LookAtTarget, "eyes known", true)]
    [InlineData(EGoapAction.LookAtTarget, "eyes", false)]
    [InlineData(EGoapAction.PatrollCovered, "req:KillTarget", false)]
    [InlineData(EGoapAction.PatrollCovered, "", true)]
    [InlineData(EGoapAction.ThrowGrenade, "", false)]
    [InlineData(EGoapAction.ThrowGrenade, "grenade", true)]
    [InlineData(EGoapAction.ThrowGrenade, "grenade req:InCover", false)]
    [InlineData(EGoapAction.Komparz, "comparz", true)]
    [InlineData(EGoapAction.Komparz, "", false)]
    [InlineData(EGoapAction.NPCGoToPlayer, "player", true)]
    [InlineData(EGoapAction.NPCGoToPlayer, "", false)]
    [InlineData(EGoapAction.NPCGoToPlayer, "player req:AtDefendTaskPoint", false)]
    [InlineData(EGoapAction.NPCGoFirePos, "req:AtDefendTaskPoint", false)]
    [InlineData(EGoapAction.AliesNPCGoFirePosInDeffendTask, "req:AtDefendTaskPoint", false)]
    [InlineData(EGoapAction.AliesNPCGoWaitForRecover, "recover", true)]
    [InlineData(EGoapAction.AliesNPCGoWaitForRecover, "", false)]
    [InlineData(EGoapAction.FireFromStacionaryPointInFireAtTargetsTask, "fireAtTargets living", true)]
    [InlineData(EGoapAction.FireFromStacionaryPointInFireAtTargetsTask, "fireAtTargets", false)]
    [InlineData(EGoapAction.FireFromStacionaryPointInFireAtTargetsTask, "fireAtTargets living req:InCover", false)]
    [InlineData(EGoapAction.FireFromStacionaryPointInFireAtTargetsTask, "", false)]
    [InlineData(EGoapAction.ReloadAi, "req:InCover req:KillTarget", true)]
    public void PlanningFiltersFollowTheSituation(EGoapAction pId, string pSituation, bool pExpected)
    {
        // Moves level time away from its start before the situation is dated relative to it.
        Host.Step(80);
        // Empty entries are removed, so the empty situation gives no words at all and leaves the
        // defaults untouched.
        var words = pSituation.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Eyes are created by the rig's constructor, so this word is looked up before the loop. A
        // situation with \"seen\" must also name \"eyes\", because that case writes to the sensor.
        var rig = new GoapRig(words.Contains("eyes"));
        var bb = rig.Board;
        var node = CGoapAstarNodeFactory.Get();
        // A combat level is built only for the two words that use it; their cases below rely on it
        // not being null.
        var level = words.Contains("player") || words.Contains("fireAtTargets") ? new Combat.Fixtures.CombatLevel() : null;
        var now = Ostrel.Platform.GameTime.TimeSinceLevelLoad;
        // By default the last crouched shot ended 10 s ago. This has to come before the loop,
        // where crouchedRecently overwrites it with 1 s ago.
        bb.CrouchFireEndTime = now - 10f;
        foreach (var word in words)
        {
            switch (word)
            {
                case "seen": bb.Eyes.Target = new Ostrel.Platform.SceneObject("Target").AddComponent<Combat.Fixtures.TestAgent>(); break;
                // Only the presence of a position counts for these cases, so any point will do.
                case "known": bb.LastTargetPos = System.Numerics.Vector3.One; break;
                case "cover": bb.CoverSensor = new CSensorCover { Cover = new Ostrel.Platform.SceneObject("Cover").AddComponent<CCoverBase>() }; break;
                case "ally": bb.NearbyAllySensor = new CSensorNearbyAlly { ClosestAgent = new Ostrel.Platform.SceneObject("Ally").AddComponent<TestAgentAi>() }; break;
                // A failure dated now has age 0 and blocks AdvanceTargetSimple; failOld gives it
                // an age of 10 s, and the same action is allowed again.
                case "fail": bb.PathSeatchFailTime = now; break;
                case "failOld": bb.PathSeatchFailTime = now - 10f; break;
                case "crouchedRecently": bb.CrouchFireEndTime = now - 1f; break;
                case "recover": bb.IsWaitingForRecover = true; break;
                case "comparz": bb.ComparzCover = new Ostrel.Platform.SceneObject("Extra").AddComponent<CCoverBase>(); break;
                case "player": level.SpawnPlayer(); break;
                // Certainty instead of a draw, so the expected answer does not hang on luck. The
                // configuration belongs to this rig alone, so no other case is affected.
                case "grenade": bb.EnemyCfg.ThrowGrenadeChance = 1f; break;
                // Links controller, level controller and checkpoint, so that an action going
                // through the level finds this checkpoint as the current one.
                case "fireAtTargets":
                    var controller = new Ostrel.Platform.SceneObject("Level").AddComponent<GoapLevelController>();
                    var checkpoint = new Ostrel.Platform.SceneObject("Checkpoint").AddComponent<TestFireAtTargetsCheckpoint>();
                    // Whether targets live is read from the whole word list, so the order of the
                    // words does not matter; \"living\" itself then passes through the default
                    // branch without effect.
                    checkpoint.Living = words.Contains("living");
                    controller.SetCheckpoint(checkpoint);
                    level.Controller.LevelController = controller;
                    break;
                default:
                    // Cuts off the four characters of the prefix, so \"req:InCover\" sets InCover
                    // to true among the facts the node desires. A name that is not in the enum
                    // makes Parse throw and fails the case. Words handled outside the switch, such
                    // as \"eyes\", end here and do nothing.
                    if (word.StartsWith("req:", StringComparison.Ordinal)) node.DesiredWorldState.Set(Enum.Parse<EWorldStateProperty>(word[4..]), true);
                    break;
            }
        }

        // Created only when the situation is complete, so it makes no difference whether the
        // action reads the state while it is built or when it is asked.
        var action = CGoapActionFactory.Get(pId, rig.Shell);

        Assert.Equal(pExpected, action.IsValidForPlaning(node));
        // The node comes from a factory that takes it back, so it is returned only after the last
        // query that uses it.
        CGoapAstarNodeFactory.Return(node);
    }

    /// <summary>
    /// The theory above holds only refused cases for FireAiCrouched, because an allowed one is
    /// decided by a draw. Here its other rules are met and the share of allowed answers is counted.
    /// </summary>
    [Fact]
    public void CrouchedFireIsDrawnAboutHalfTheTimeWhenItsOtherRulesHold()
    {
        Host.Step(80);
        var rig = new GoapRig();
        rig.Board.Eyes.Target = new Ostrel.Platform.SceneObject("Target").AddComponent<Combat.Fixtures.TestAgent>();
        // An absolute time: as level time is not negative, the last crouched shot lies at least 10
        // s back.
        rig.Board.CrouchFireEndTime = -10f;
        var action = CGoapActionFactory.Get(EGoapAction.FireAiCrouched, rig.Shell);
        var node = CGoapAstarNodeFactory.Get();
        // A fixed seed makes the 400 draws repeat from run to run. It is set after the setup, so
        // draws made there cannot shift the sequence.
        Ostrel.Platform.RandomSource.Seed(5);

        var allowed = Enumerable.Range(0, 400).Count(_ => action.IsValidForPlaning(node));

        // An even chance gives 200 of 400 with a standard deviation of 10. The bounds lie 60 away
        // on either side, or 35 to 65 percent, so they catch a changed chance but tolerate another
        // random sequence.
        Assert.InRange(allowed, 140, 260);
        CGoapAstarNodeFactory.Return(node);
    }
}
