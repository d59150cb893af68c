/*
 * Runs two captain missions, a repeated hand-to-hand scene and a run of jumps on a headless host
 * with 0.05 s frames. Each test builds a HandToHandRig, fills a mission with short animations and
 * a minigame, then starts its scripted event or spawns the boss directly. Minigames are won or
 * lost through rig.Play and cutscenes advance when the test raises curtain events, so the scripts
 * wait on nothing but game time. The first two tests need no rig and check the animation wait by
 * itself.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>
/// The scripted hand-to-hand scenes: the captain's catch and dodge before his fight, the scene repeated until won or
/// lost for good, the run of jumps, and the waits on scripted animations they are built from.
/// </summary>
public sealed class HandToHandMissionTests : RuntimeTest
{
    private const ECutsceneId FIRST = ECutsceneId.Boss1FirstStart;
    private const ECutsceneId SECOND = ECutsceneId.Boss1FirstEnd;

    private HandToHandRig rig;

    /// <summary>
    /// The argument is the frame length in seconds, so the step counts below convert at 20 frames a
    /// second and a timed action can land up to 0.05 s late.
    /// </summary>
    public HandToHandMissionTests() : base(0.05f) { }

    /// <summary>
    /// The rig stays null in the tests that build none. It is cleared before the base class so that
    /// its static state goes while the host still exists.
    /// </summary>
    public override void Dispose()
    {
        rig?.Dispose();
        base.Dispose();
    }

    private static float Now => GameTime.TimeSinceLevelLoad;

    /// <summary>
    /// The animation lasts 1 s, so a normalized time of 0.8 means 0.8 s and 0 means at once; null
    /// stands for the wait with no time given, which lasts the whole animation.
    /// </summary>
    [Theory]
    [InlineData(null, 1.0f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0f, 0f)]
    public void A_wait_on_an_animation_runs_its_action_when_complete_or_at_the_normalized_time(float? pAt, float pExpected)
    {
        var anim = HandToHandRig.Anim("Anim", 1f);
        var host = new SceneObject("Script").AddComponent<CLevelController>();
        float? ranAt = null;
        anim.StartAnim();
        var start = Now;
        // The call is written twice so that the null case leaves the optional argument out and
        // really exercises its default.
        host.StartRoutine(pAt is { } at ? CLevelController.WaitForAnim(anim, () => ranAt = Now - start, at) : CLevelController.WaitForAnim(anim, () => ranAt = Now - start));
        Assert.True(Host.StepUntil(() => ranAt.HasValue, 100));
        // The upper bound allows one 0.05 s frame of lateness plus a hair for float rounding.
        Assert.InRange(ranAt!.Value, pExpected - 0.001f, pExpected + 0.051f);
    }

    /// <summary>
    /// No frame is stepped between starting the routines and the assert, so both actions must run
    /// immediately, within StartRoutine itself.
    /// </summary>
    [Fact]
    public void A_wait_on_a_missing_or_hidden_animation_does_not_hang()
    {
        var anim = HandToHandRig.Anim("Hidden");
        anim.SceneObject.SetActive(false);
        var host = new SceneObject("Script").AddComponent<CLevelController>();
        var runs = 0;
        host.StartRoutine(CLevelController.WaitForAnim(anim, () => runs++, 0.8f));
        host.StartRoutine(CLevelController.WaitForAnim(null, () => runs++));
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// Takes the mission as a Type so that one theory can cover both captain missions. The rig has
    /// to exist first, since the animations, minigame and mission are placed in its level.
    /// </summary>
    private CMissionWithBossCaptain BossMission(Type pType, float pDodgeDuration = 1f)
    {
        rig = new HandToHandRig(FIRST, SECOND);
        var mission = (CMissionWithBossCaptain)new SceneObject("Mission").AddComponent(pType);
        mission.EndServices = new TestEndServices();
        rig.Combat.Controller.LevelController = mission;
        mission.minigame = HandToHandRig.Minigame("Minigame");
        mission.startEventObjectWrapper = mission.minigame.SceneObject;
        mission.catchAnim = HandToHandRig.Anim("Catch", 0.5f);
        mission.dodgeGood = HandToHandRig.Anim("DodgeGood", pDodgeDuration);
        mission.dodgeBad = HandToHandRig.Anim("DodgeBad", pDodgeDuration);
        // Pairs with rig.Play: a win is a stop straight away, and a loss lets the half second of
        // minigameDuration run out.
        mission.minigameSpeed = 0f;
        mission.minigameDuration = 0.5f;
        mission.firstCutsceneId = FIRST;
        mission.secondCutsceneId = SECOND;
        var spawn = new SceneObject("BossSpawn");
        spawn.Transform.Position = new Vector3(5f, 0f, 5f);
        mission.bossSpawn = spawn.Transform;
        // Gives the freshly wired components a frame before a test drives them.
        Host.Step();
        return mission;
    }

    /// <summary>
    /// A miss takes 20 of the 100 health in both missions, a win takes none.
    /// </summary>
    [Theory]
    [InlineData(typeof(CMission1_10), true, 100f)]
    [InlineData(typeof(CMission1_10), false, 80f)]
    [InlineData(typeof(CMission1_26), false, 80f)]
    public void The_captains_catch_and_dodge_cost_twenty_health_on_a_miss_and_the_captain_comes_either_way(Type pMission, bool pWin, float pHealth)
    {
        var mission = BossMission(pMission, 2f);
        // A bystander enemy, there to show that the captain's arrival clears the ordinary
        // soldiers.
        var soldier = rig.Enemies.SpawnEnemy(EEnemyId.Soldier, new Vector3(3f, 0f, 3f), Quaternion.Identity, false, false);
        mission.event_StartBossFight();
        rig.Cutscenes.OnCurtainCloseStarted.Invoke(); // the cutscene begins
        Assert.False(mission.startEventObjectWrapper.ActiveSelf && mission.RealBoss != null);
        rig.Cutscenes.OnCurtainCloseStarted.Invoke(); // the cutscene ends
        var caught = Now;
        Assert.True(mission.startEventObjectWrapper.ActiveSelf);
        // The catch must hold the player's current action in the same call that ends the cutscene,
        // with no frame in between.
        Assert.Same(mission.catchAnim, (rig.Player.WorldEvents.CurrentAction as CAgentActionPlayAnim)?.Action);

        Assert.True(Host.StepUntil(() => rig.Overlay.IsActive, 200));
        // the catch plays to its end before the minigame
        Assert.True(Now - caught >= mission.catchAnim.duration);
        rig.Play(Host, pWin);
        // Waits for both the result and the captain, because he comes only after the dodge that
        // follows the minigame. At most 400 frames, or 20 s, are allowed.
        Assert.True(Host.StepUntil(() => rig.Overlay.WasSuccessful == pWin && mission.RealBoss != null, 400));
        Assert.Equal(pHealth, rig.Player.Health);
        Assert.True(soldier.IsDead);
        Assert.False(mission.RealBoss.IsDead);
        Assert.False(mission.startEventObjectWrapper.ActiveSelf);
        // The captain starts out knowing where the player is, without having to see him first.
        Assert.Equal(rig.Player.Position, mission.RealBoss.BlackBoard.LastTargetPos);
    }

    /// <summary>
    /// The 4 s dodge makes the two outcomes easy to tell apart: 80 percent is 3.2 s, and with the
    /// blend about 3.5 s, while waiting for the full animation would overshoot the 3.75 s limit.
    /// </summary>
    [Fact]
    public void The_dodge_moves_on_at_eighty_percent_of_its_animation()
    {
        var mission = BossMission(typeof(CMission1_10), 4f);
        mission.event_StartBossFight();
        rig.Cutscenes.OnCurtainCloseStarted.Invoke();
        rig.Cutscenes.OnCurtainCloseStarted.Invoke();
        // Play itself steps through the catch, since it first waits for the overlay to open.
        rig.Play(Host, true);
        Assert.True(Host.StepUntil(() => (rig.Player.WorldEvents.CurrentAction as CAgentActionPlayAnim)?.Action == mission.dodgeGood, 100));
        var dodged = Now;
        Assert.True(Host.StepUntil(() => mission.RealBoss != null, 400));
        // 3.2 s of the dodge and the 0.3 s blend, not the dodge's full 4 s
        Assert.InRange(Now - dodged, 3.2f, 3.75f);
    }

    /// <summary>
    /// The rows bracket each mission's limit: the first ends at 0.7 of full health but not at 0.75,
    /// the second goes on at 0.7 and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(typeof(CMission1_10), 0.75f, false)]
    [InlineData(typeof(CMission1_10), 0.7f, true)]
    [InlineData(typeof(CMission1_26), 0.7f, false)]
    [InlineData(typeof(CMission1_26), 0f, true)]
    public void The_captains_fight_ends_at_the_missions_health_share_with_a_cutscene_and_the_win(Type pMission, float pShare, bool pEnds)
    {
        var mission = BossMission(pMission);
        // Spawns the captain directly, skipping the opening cutscene, catch and dodge, which play
        // no part in this rule.
        mission.SpawnBoss();
        var boss = mission.RealBoss;
        var guard = rig.Enemies.SpawnEnemy(EEnemyId.Soldier, new Vector3(3f, 0f, 3f), Quaternion.Identity, false, false);
        // The end is triggered by the health change itself: the asserts that follow run without a
        // frame in between.
        boss.SetHealth(pShare * boss.MaxHealth, null);
        Assert.Equal(pEnds, boss.IsInvicible);
        Assert.Equal(pEnds, rig.Player.IsInvicible);
        Assert.Equal(pEnds, guard.IsDead);
        // Rows above the limit are done here; the rest checks the ending cutscene.
        if (!pEnds) return;
        // the watch is gone: a later change does not start the end again
        boss.SetHealth(0.1f * boss.MaxHealth, null);
        Assert.False(mission.MissionComplete);
        // The captain is removed at the closing curtain, while the win waits for the opening one.
        rig.Cutscenes.OnCurtainCloseStarted.Invoke();
        Assert.Null(mission.RealBoss);
        Assert.False(rig.Crosshair.CanActivate);
        Assert.False(mission.MissionComplete);
        rig.Cutscenes.OnCurtainOpened.Invoke();
        Assert.True(mission.MissionComplete);
        Assert.True(mission.MissionSuccess);
    }

    [Fact]
    public void The_church_mission_runs_its_own_spawners_only_during_the_fight()
    {
        var mission = (CMission1_26)BossMission(typeof(CMission1_26));
        var holder = new SceneObject("BossFightSpawns");
        // Disabled by default, so the spawner can become active only through the mission when the
        // fight starts.
        var spawn = SpawnFixtures.Holder(new CSpawnSpawner { enabledByDefault = false, enemiesToSpawn = new[] { SpawnFixtures.Entry(1, 2) } });
        spawn.Transform.SetParent(holder.Transform, false);
        mission.bossFightSpawnpointsHolder = holder;
        mission.SpawnBoss();
        Assert.True(spawn.IsSpawnActive);
        // Zero health ends the fight in this mission, and the spawners must stop in the same call.
        mission.RealBoss.SetHealth(0f, null);
        Assert.False(spawn.IsSpawnActive);
    }

    /// <summary>
    /// Returns with the first attempt already begun. Health is set after the frame that starts the
    /// components and before the event, so the first loss is counted from the value given.
    /// </summary>
    private CMission2_1 HandToHand(float pHealth)
    {
        rig = new HandToHandRig();
        var mission = rig.Mission<CMission2_1>();
        mission.minigame = HandToHandRig.Minigame("Minigame");
        mission.startEventObjectWrapper = mission.minigame.SceneObject;
        mission.fakePlayerHands = new SceneObject("Hands");
        mission.turn = HandToHandRig.Anim("Turn", 0.5f);
        mission.dodgeGood = HandToHandRig.Anim("DodgeGood", 0.5f);
        mission.dodgeBad = HandToHandRig.Anim("DodgeBad", 0.5f);
        mission.minigameSpeed = 0f;
        mission.minigameDuration = 0.3f;
        Host.Step();
        rig.Player.SetHealth(pHealth, null);
        mission.event_StartMinigame();
        return mission;
    }

    /// <summary>
    /// From 30 health the losses leave 16, then 2, and the third stops at 0 instead of going to
    /// -12.
    /// </summary>
    [Fact]
    public void Each_lost_attempt_costs_fourteen_health_until_the_player_dies_and_no_attempt_follows()
    {
        var mission = HandToHand(30f);
        var healths = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            rig.Play(Host, false);
            // Read after the minigame has closed but before the next begins, so a higher count
            // means a new attempt; on the last round the player's death ends the wait instead.
            var attempts = mission.Attempts;
            Assert.True(Host.StepUntil(() => mission.Attempts > attempts || rig.Player.IsDead, 400));
            healths.Add(rig.Player.Health);
        }
        Assert.Equal(new[] { 16f, 2f, 0f }, healths);
        Assert.True(rig.Player.IsDead);
        Assert.False(mission.fakePlayerHands.ActiveSelf);
        // 100 frames are 5 s, far longer than the short turn, minigame and dodge of one attempt,
        // so a fourth would have shown itself.
        Host.Step(100);
        Assert.Equal(3, mission.Attempts);
        Assert.False(rig.Overlay.IsActive);
    }

    [Fact]
    public void A_won_attempt_after_a_lost_one_ends_the_scene_with_success()
    {
        var mission = HandToHand(100f);
        rig.Play(Host, false);
        Assert.True(Host.StepUntil(() => mission.Attempts == 2, 400));
        Assert.Equal(86f, rig.Player.Health);
        rig.Play(Host, true);
        // The hidden wrapper marks the end of the scene. Another second of frames then shows that
        // no action, damage or further attempt trails after it.
        Assert.True(Host.StepUntil(() => !mission.startEventObjectWrapper.ActiveSelf, 400));
        Host.Step(20);
        Assert.Equal(86f, rig.Player.Health);
        Assert.Equal(2, mission.Attempts);
        Assert.Null(rig.Player.WorldEvents.CurrentAction);
        Assert.True(mission.fakePlayerHands.ActiveSelf);
    }

    /// <summary>
    /// Each letter is one minigame, W for a landed jump and L for a missed one. Three jumps must be
    /// landed, so LLWWW takes five minigames and costs 2 x 20 = 40 health.
    /// </summary>
    [Theory]
    [InlineData("WLWW", 4, 20f)]
    [InlineData("WWW", 3, 0f)]
    [InlineData("LLWWW", 5, 40f)]
    public void A_missed_jump_hurts_one_and_a_half_seconds_later_and_repeats_and_the_last_jump_completes_the_checkpoint(string pResults, int pMinigames, float pDamage)
    {
        rig = new HandToHandRig();
        var level = rig.Mission<CLevelController>();
        level.startDelay = 0f;
        var o = new SceneObject("Jumps");
        // Kept inactive while it is wired, so the checkpoint does not wake before its jump points
        // are in place.
        o.SetActive(false);
        o.Transform.SetParent(level.Transform);
        var step = o.AddComponent<CGptCheckpointBase>();
        var run = o.AddComponent<CCheckpoint3_10>();
        run.minigameSpeed = 0f;
        run.minigameDuration = 0.3f;
        // Remembers the fall animations so that the handler below can tell them from landings and
        // minigames.
        var fails = new List<CWorldEventPlayAnim>();
        run.jumpPoints = Enumerable.Range(0, 3).Select(i =>
        {
            var fail = HandToHandRig.Anim("Fall" + i, 0.5f);
            fails.Add(fail);
            return new CCheckpoint3_10.CJumpPoint { minigame = HandToHandRig.Minigame("Jump" + i), succesAnim = HandToHandRig.Anim("Land" + i, 0.5f), failAnim = fail };
        }).ToArray();
        o.SetActive(true);
        // A step to follow the jumps, which makes completion visible as a change of the current
        // checkpoint.
        var after = new SceneObject("After");
        after.Transform.SetParent(level.Transform);
        after.AddComponent<CGptCheckpointBase>();
        level.InitLevel();
        level.ExecuteLinearly();
        Assert.Same(step, level.CurrentCheckpoint);

        var failedAt = new List<float>();
        var hurtAt = new List<float>();
        rig.Player.WorldEvents.OnWorldEventStateChange += e => { if (e is CWorldEventPlayAnim a && fails.Contains(a)) failedAt.Add(Now); };
        // Records only a new drop: with 100 at most, the first must go below 100 and the next
        // below 80, so a repeated report of 80 adds nothing.
        rig.Player.OnHealthChange += h => { if (h < rig.Player.MaxHealth - 20f * hurtAt.Count) hurtAt.Add(Now); };
        // Called only after both handlers are attached, so that no fall or hit goes unrecorded.
        run.OnStart();
        Assert.False(rig.Crosshair.CanActivate);
        foreach (var r in pResults) rig.Play(Host, r == 'W');
        Assert.True(Host.StepUntil(() => level.CurrentCheckpoint != step, 400));
        // Two more seconds, longer than the 1.5 s delay, let any late damage arrive before the
        // totals are checked.
        Host.Step(40);

        Assert.Equal(pMinigames, run.MinigamesStarted);
        Assert.Equal(100f - pDamage, rig.Player.Health);
        Assert.Equal(failedAt.Count, hurtAt.Count);
        // Pairs each hit with its own fall; the range is 1.5 s with about one frame of leeway
        // either way.
        for (var i = 0; i < failedAt.Count; i++) Assert.InRange(hurtAt[i] - failedAt[i], 1.45f, 1.56f);
        Assert.False(run.IsRunning);
        // the crosshair comes back once the run is over
        Assert.True(rig.Crosshair.CanActivate);
    }
}
