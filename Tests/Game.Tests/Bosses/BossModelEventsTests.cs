/*
 * Runs two bosses with their animated models and checks that clip events arrive at the boss
 * component. Each test spawns the player, builds a boss, steps the host once to start it, then
 * drives a state or an animator parameter and lets time pass. For the flame boss the evidence is
 * its fire flag; for the machine boss it is the number of gun and rocket sounds posted to
 * AudioEngine.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates.Bosses;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Audio;
using OstrelEngine;
using EFlame = Ostrel.AI.Bosses.CEnemyBossGrosssbrand.EBossState;

namespace Ostrel.Game.Tests.Bosses;

/// <summary>The bosses' models as their templates build them: the clips' events reach the boss through the receiver on the model.</summary>
public sealed class BossModelEventsTests : RuntimeTest
{
    private readonly LevelRig rig;

    public BossModelEventsTests() : base(0.05f)
    {
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        ContentCatalog.RegisterAll();
        rig = new LevelRig();
    }

    [Fact]
    public void TheFlameBossBurnsWhileItsModelPlaysAFireClip_AndStopsWithTheWalk()
    {
        var player = rig.Spawn();
        player.Transform.Position = new Vector3(0f, 0f, 4f);
        var o = new SceneObject("FlameBoss");
        CEnemyBossGrosssbrand boss = FlameBossPiece.Assemble(o, 320f, 160f);
        Host.Step();
        var model = o.GetComponentInChildren<CEnemyBossGrosssbrandAnimator>(true);
        Assert.NotNull(model);
        // The event receiver has to sit on the same object as the boss's animator, and that object
        // may hold just one Animator.
        Assert.Same(model.SceneObject, boss.Anim.SceneObject);
        Assert.Single(model.SceneObject.GetComponents<Animator>());

        boss.SetState(EFlame.FireOneHand);
        // Entering the state does not raise the flag by itself; it has to rise within the next 20
        // steps, once the clip is playing.
        Assert.False(boss.IsPlayingFireAnim);
        Assert.True(Host.StepUntil(() => boss.IsPlayingFireAnim, 20));
        // The clip may still be blending in when its first event fires, so it is accepted as
        // either the current or the next state.
        Assert.True(boss.Anim.GetCurrentStateInfo(0).IsName("FireOneHand") || boss.Anim.GetNextStateInfo(0).IsName("FireOneHand"));
        Assert.Equal(model.grossBrand, boss);

        // the fire clip left for the walk burns no more (the idle lasts longer than this)
        boss.SetState(EFlame.Idle);
        Host.RunFor(0.4f);
        Assert.Equal(EFlame.Idle, boss.CurrentStateId);
        Assert.False(boss.IsPlayingFireAnim);
        Assert.True(boss.Anim.GetCurrentStateInfo(0).IsName("Locomotion"));
    }

    [Fact]
    public void TheMachineBossShootsOnItsFireClipsBeats_AndOneRocketPerRocketClip()
    {
        var player = rig.Spawn();
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        var root = new SceneObject("Machine");
        var model = Engine.Instantiate(KreuzmechBossTemplate.Path, root.Transform);
        var boss = root.AddComponent<CEnemyBossMechMachine>();
        boss.config = new CEnemyBossMechMachine.CMechMachineConfig { initialHealth = 1000f, fireDistance = 20f, fireTime = 1f, rocketFireTime = 3f, idleTime = new RangedFloat(1f, 1f) };
        Host.Step();
        // With the boss component disabled, the animator parameters set below are the test's own,
        // not the outcome of the boss's state logic.
        boss.Enabled = false;
        var animator = model.GetComponent<Animator>();
        // The list of posted events keeps growing, so the checks compare counts taken before and
        // after.
        int Posted(uint id) => AudioEngine.PostedEvents.Count(e => e.EventId == id);

        int before = Posted(CAudio.E_KREUZMECH_MACHINEGUN);
        animator.SetBool("Fire", true);
        Host.RunFor(1f);
        animator.SetBool("Fire", false);
        // The accepted range follows the beat length: a beat of 0.125 s would allow 5 to 9 shots
        // in the second of fire.
        int shots = Posted(CAudio.E_KREUZMECH_MACHINEGUN) - before;
        // one shot a beat, less the blend into the clip
        Assert.InRange(shots, (int)(0.8f / BossAnimations.MinigunBeat) - 1, (int)(1f / BossAnimations.MinigunBeat) + 1);
        // The first half second lets the fire clip blend out before the baseline is taken; the
        // second must then add no shot.
        Host.RunFor(0.5f);
        int after = Posted(CAudio.E_KREUZMECH_MACHINEGUN);
        Host.RunFor(0.5f);
        Assert.Equal(after, Posted(CAudio.E_KREUZMECH_MACHINEGUN));

        int rockets = Posted(CAudio.E_KREUZMECH_ROCKET);
        animator.SetTrigger("FireRocket");
        Host.RunFor(1f);
        Assert.Equal(rockets + 1, Posted(CAudio.E_KREUZMECH_ROCKET));
    }
}
