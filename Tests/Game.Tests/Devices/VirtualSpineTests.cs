/*
 * Checks how a player's blackboard actions and lean steer the virtual spine that carries the
 * camera target. Adding an action changes the spine's state within the call, while the animator's
 * floats and the target's position need stepped frames to follow. Some states end when the action
 * succeeds, others only once inactive actions are collected, so the order of SetSuccess,
 * CollectInactiveActions and Host.Step matters.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;

namespace Ostrel.Game.Tests.Devices;

public sealed class VirtualSpineTests : RuntimeTest
{
    private readonly CombatLevel level;
    private readonly CPlayerLocal player;
    private readonly CPlayerVirtualSpine spine;

    public VirtualSpineTests() : base(0.02f)
    {
        level = new CombatLevel();
        player = level.SpawnPlayer();
        spine = VirtualSpineRig.Build(player.SceneObject);
        // The player gets its reference before Init, and one frame runs before any test acts.
        player.virtualSpine = spine;
        spine.Init(player);
        Host.Step(1);
    }

    private int StateParameter => spine.Anim.GetInteger(CSpineAnimatorValues.STATE);

    [Fact]
    public void Death_drops_and_rolls_the_camera_target_and_a_respawn_brings_it_back_at_once()
    {
        player.BlackBoard.ActionAdd(CAgentActionDie.Get(false));
        Assert.Equal(EVirtualCameraStates.Death, spine.CurrentState);
        Assert.Equal(1, StateParameter);
        // The drop is animated, so the target is measured only after 60 frames.
        Host.Step(60);
        Assert.True(spine.CameraTargetWorldPosition.Y < -0.3f, spine.CameraTargetWorldPosition.ToString());
        Assert.NotEqual(Quaternion.Identity, spine.CameraTargetLocalRotation);

        var respawn = CAgentActionRespawn.Get(Vector3.Zero, 100f);
        player.BlackBoard.ActionAdd(respawn);
        // Success alone ends the death state here; no collection is needed, unlike for a revive.
        respawn.SetSuccess();
        Assert.Equal(EVirtualCameraStates.None, spine.CurrentState);
        // A lerp speed of 1 makes the target jump back instead of gliding; it must fall below 1
        // again afterwards.
        Assert.Equal(1f, spine.lerpSpeed);
        Host.Step(60);
        Assert.Equal(0, StateParameter);
        Assert.True(spine.CameraTargetWorldPosition.Length() < 0.05f, spine.CameraTargetWorldPosition.ToString());
        Assert.True(spine.lerpSpeed < 1f);
    }

    [Fact]
    public void A_revive_reads_death_reversed_until_it_is_collected()
    {
        player.BlackBoard.ActionAdd(CAgentActionDie.Get(false));
        var revive = CAgentActionReviveAfterSecondChance.Get();
        player.BlackBoard.ActionAdd(revive);
        Assert.Equal(EVirtualCameraStates.DeathReferse, spine.CurrentState);
        Assert.Equal(2, StateParameter);
        revive.SetSuccess();
        // Success leaves the action on the blackboard, and the reversed state holds until the
        // collection below removes it.
        Assert.Equal(EVirtualCameraStates.DeathReferse, spine.CurrentState);
        player.BlackBoard.CollectInactiveActions();
        Assert.Equal(EVirtualCameraStates.None, spine.CurrentState);
    }

    [Fact]
    public void Pace_lean_and_scope_drive_the_animator()
    {
        player.BlackBoard.ActionAdd(CAgentActionSprint.Get());
        player.SetHoritozntalSpineLean(3f);
        // The lean of 3 is limited to 1 at once; the animator's value only gets there over the
        // following frames.
        Assert.Equal(1f, spine.TargetLeanHorizontal);
        Host.Step(100);
        Assert.Equal(2f, spine.Anim.GetFloat(CSpineAnimatorValues.MOVE), 1);
        Assert.Equal(1f, spine.Anim.GetFloat(CSpineAnimatorValues.HORIZONTAL_LEAN), 1);
        Assert.True(spine.CameraTargetWorldPosition.X > 0.3f, spine.CameraTargetWorldPosition.ToString());

        var scope = CAgentActionSniperMode.Get(default);
        player.BlackBoard.ActionAdd(scope);
        // The freeze flag is written during a frame, so both switching it on and off need a step
        // before the check.
        Host.Step(1);
        Assert.True(spine.Anim.GetBool(CSpineAnimatorValues.FREEZED));
        scope.SetSuccess();
        player.BlackBoard.CollectInactiveActions();
        Host.Step(1);
        Assert.False(spine.Anim.GetBool(CSpineAnimatorValues.FREEZED));
    }
}
