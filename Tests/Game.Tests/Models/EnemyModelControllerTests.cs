/*
 * Checks how CEnemyModelController turns the actions on an agent's blackboard into an aim point,
 * an animation event, a pose and a position. Each blackboard test builds an agent with ModelRig,
 * adds an action and reads the model or its animator parameters. An action is ended in two steps:
 * its result is set, then CollectInactiveActions takes it off the board, and the model's reaction
 * is checked after that. The last test calls the animation event methods directly and reads the
 * counters of TestSoldier.
 */
using System.Numerics;
using Ostrel.Game.Tests.Models.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Models;

public class EnemyModelControllerTests : RuntimeTest
{
    [Fact]
    public void FirePositionWinsOverPreparePositionWhichWinsOverTheTarget()
    {
        var model = ModelRig.Build<CEnemyModelController>(out var agent);
        var board = agent.BlackBoard;
        Assert.Null(model.AimPoint);

        var prepare = CAgentActionPrepareToFire.Get(5f, new Vector3(1f, 0f, 0f));
        board.ActionAdd(prepare);
        Assert.Equal(new Vector3(1f, 0f, 0f), model.AimPoint);

        // Both actions are active now. The fire position hides the prepare position without
        // replacing it, so (1, 0, 0) comes back once the fire action is collected.
        var fire = CAgentActionFireAi.Get(5f, new Vector3(2f, 0f, 0f), false, false);
        board.ActionAdd(fire);
        Assert.Equal(new Vector3(2f, 0f, 0f), model.AimPoint);
        Assert.True(model.anim.GetBool("IsFiring"));

        fire.SetSuccess();
        board.CollectInactiveActions();
        Assert.Equal(new Vector3(1f, 0f, 0f), model.AimPoint);
        Assert.False(model.anim.GetBool("IsFiring"));

        prepare.SetSuccess();
        board.CollectInactiveActions();
        Assert.Null(model.AimPoint);
    }

    [Fact]
    public void AnimEventStaysWhileAnOffMeshLinkIsCrossedAndAFenceEndResetsIt()
    {
        var model = ModelRig.Build<CEnemyModelController>(out var agent);
        var board = agent.BlackBoard;
        var link = new SceneObject("Fence").AddComponent<COffmeshLink>();
        link.motionType = COffmeshLink.EOffmeshMotionType.ClimbFence;
        var action = CAgentActionFactory<CAgentActionOnOffmeshLink>.Get();
        action.Link = link;
        board.ActionAdd(action);
        Assert.Equal(EAiAnim.GetOverFence, model.CurrentAnim);

        // Asking for None in the middle of the crossing must have no effect, or the climb would be
        // cut off; both the model's value and the animator's integer have to stay.
        model.SetAnimEvent(EAiAnim.None);
        Assert.Equal(EAiAnim.GetOverFence, model.CurrentAnim);
        Assert.Equal((int)EAiAnim.GetOverFence, model.anim.GetInteger("AnimEvent"));

        // The end of the action is what resets the event, in the model and in the animator alike.
        action.SetSuccess();
        board.CollectInactiveActions();
        Assert.Equal(EAiAnim.None, model.CurrentAnim);
        Assert.Equal(0, model.anim.GetInteger("AnimEvent"));
    }

    [Theory]
    [InlineData(true, EAiAnim.None)]
    [InlineData(false, EAiAnim.Death)]
    public void OnlyASuccessfulFakeDeathLeavesTheDeathEvent(bool pSucceeds, EAiAnim pAfter)
    {
        var model = ModelRig.Build<CEnemyModelController>(out var agent);
        var board = agent.BlackBoard;
        var death = CAgentActionFactory<CAgentActionAliesNPCDeath>.Get();
        board.ActionAdd(death);
        Assert.Equal(EAiAnim.Death, model.CurrentAnim);
        Assert.False(model.UpperBodyLayerEnabled);

        // Either result ends the action. Success clears the event and turns the upper body layer
        // back on, while failure leaves the body in Death with the layer off.
        if (pSucceeds) death.SetSuccess(); else death.SetFailed();
        board.CollectInactiveActions();

        Assert.Equal(pAfter, model.CurrentAnim);
        Assert.Equal(pSucceeds, model.UpperBodyLayerEnabled);
    }

    /// <summary>
    /// A crouch cover is expressed by height 0 and no animation event, a standing one by height 1
    /// and the InCover event.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, (int)EAiAnim.None)]
    [InlineData(false, 1f, (int)EAiAnim.InCover)]
    public void AMoveEndingAtACoverTakesItsPose(bool pCrouchCover, float pHeight, int pAnimEvent)
    {
        var model = ModelRig.Build<CEnemyModelController>(out var agent);
        var board = agent.BlackBoard;
        var cover = new SceneObject("Cover").AddComponent<CCoverBase>();
        cover.isCrouch = pCrouchCover;
        cover.Transform.Position = new Vector3(2f, 0f, 0f);
        var move = CAgentActionMoveAi.Get(cover.Position, cover, 2f, EEnemyMoveMotionType.HeadLookAround, true);
        board.ActionAdd(move);
        Assert.True(model.DoHeadTurn);
        Assert.True(model.anim.GetBool("Walk"));

        move.SetSuccess();
        board.CollectInactiveActions();

        Assert.Same(cover, model.NearbyCover);
        Assert.Equal(pHeight, model.TargetHeight);
        Assert.Equal(pAnimEvent, model.anim.GetInteger("AnimEvent"));
        Assert.False(model.DoHeadTurn);
        // The move was ended before any time had passed. The pose is taken at once, but the model
        // needs simulated time to settle at the cover's position.
        Host.RunFor(3f);
        Assert.True(Vector3.Distance(cover.Position, model.CurrentPos) < 0.05f);
    }

    [Fact]
    public void ReturningToThePoolClearsEveryHeldState()
    {
        var model = ModelRig.Build<CEnemyModelController>(out var agent);
        var board = agent.BlackBoard;
        // This action fires crouched, so the target height drops to 0 and the return to 1 below is
        // a real change.
        board.ActionAdd(CAgentActionFireAi.Get(5f, Vector3.One, true, false));
        Assert.Equal(0f, model.TargetHeight);

        // The fire action is still running at this point; the return to the pool has to empty the
        // blackboard as well as reset the model, or the next user would inherit the aim.
        model.OnReturnToPool();

        Assert.Equal(1f, model.TargetHeight);
        Assert.Null(model.AimPoint);
        Assert.Equal(0, board.ActiveActions.Count);
        Assert.Equal(EAiAnim.None, model.CurrentAnim);
    }

    [Fact]
    public void TheAnimationFireEventFiresOfflineAndTheThrowEventThrows()
    {
        ModelRig.Build<CEnemyModelController>(out var agent);
        // The event receiver goes on the object that holds the Animator, further down the
        // hierarchy than the agent whose counters are read.
        var animator = agent.GetComponentsInChildren<Animator>(true)[0].SceneObject.AddComponent<CEnemyModelAnimator>();

        animator.anim_Fire();
        animator.anim_ThrowGrenade();
        animator.anim_FireMelee();

        Assert.Equal(1, agent.Shots);
        Assert.Equal(1, agent.Throws);
        Assert.Equal(1, agent.MeleeAttacks);
    }
}
