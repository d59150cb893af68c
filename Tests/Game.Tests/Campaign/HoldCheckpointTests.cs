/*
 * Checks three kinds of timed checkpoint on a headless host: a zone to defend, a weapon to stay on
 * and an ally to protect. The constructor builds a level, a player and the HUD labels that the
 * warnings write to. Each test configures its checkpoint and spawners first, calls Begin, then
 * moves the player, posts actions on his blackboard or kills enemies while stepping frames. Times
 * are set against frame counts, so changing the frame length means recounting the steps.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The timed holds: a mounted weapon to man, and an ally to keep alive in a challenge.</summary>
public sealed class HoldCheckpointTests : RuntimeTest
{
    /// <summary>
    /// Four frames make a second, and a quarter is exact in binary, so summed times carry no
    /// rounding error.
    /// </summary>
    private const float FRAME = 0.25f;

    private readonly CombatLevel combat;
    private readonly TestPlayer player;
    private readonly CHudObjectivesCounter counter;
    private readonly CHudCheckopintController hud;

    public HoldCheckpointTests() : base(FRAME)
    {
        combat = new CombatLevel();
        player = combat.SpawnPlayer();
        hud = new SceneObject("Objectives").AddComponent<CHudCheckopintController>();
        counter = new SceneObject("Counter").AddComponent<CHudObjectivesCounter>();
        counter.counter = counter.SceneObject.AddComponent<Label>();
        counter.countdownText = new SceneObject("Countdown").AddComponent<Label>();
        counter.countdownHolder = counter.countdownText.SceneObject;
        counter.outOfZone = new SceneObject("OutOfZone").AddComponent<CUIOutOfZoneWarning>();
        counter.outOfZone.dynamicPart = new SceneObject("Seconds").AddComponent<Label>();
        counter.outOfZone.secondPart = new SceneObject("Second").AddComponent<Label>();
        hud.counter = counter;
        Level.HudObjectives = hud;
        // Lets Begin put the first checkpoint in place at once, so the frame counts start from
        // zero.
        Level.startDelay = 0f;
        Level.SetPlayerTransform(player.Transform);
    }

    private CLevelController Level => combat.Level;

    /// <summary>
    /// Parented under the level in call order, which is the order the steps run in, so checkpoints
    /// must be made before Begin.
    /// </summary>
    private T Checkpoint<T>(string pName) where T : CGptCheckpointBase, new()
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(Level.Transform);
        var c = o.AddComponent<T>();
        c.Level = Level;
        return c;
    }

    private void Begin()
    {
        Level.InitLevel();
        Level.ExecuteLinearly();
    }

    /// <summary>
    /// Spawns its enemies at once, before the step begins, so a test has living enemies for KillAll
    /// and for the step to wait on.
    /// </summary>
    private static CEnemySpawn Spawner(int pCount)
    {
        var spawn = SpawnFixtures.Classic(pCount);
        spawn.ExecuteSpawn(false, false);
        return spawn;
    }

    private static void KillAll(CEnemySpawn pSpawn)
    {
        // Works on a copy, since a death may change the spawner's list during the loop. The cast
        // holds for the enemies made through Spawner, the only ones passed in.
        foreach (var e in pSpawn.GetSpawnedEnemies().ToList()) ((FakeTarget)e).Kill();
    }

    /// <summary>
    /// The zone stays at the origin with a range of 5, where the player starts inside it. Zone
    /// graphics and spawner both begin switched off, so seeing them on proves the step did it.
    /// </summary>
    private T Defence<T>(out SceneObject pZone, out CEnemySpawn pSpawn) where T : CGptCheckpointDeffend, new()
    {
        var defence = Checkpoint<T>("Hold");
        defence.duration = 10f;
        defence.deffenseRange = 5f;
        pZone = new SceneObject("Zone");
        pZone.SetActive(false);
        defence.deffenseZoneGrapghis = pZone;
        pSpawn = SpawnFixtures.Holder(new CSpawnSpawner { enabledByDefault = false, enemiesToSpawn = new[] { SpawnFixtures.Entry(1, 2) } }, "Waves");
        defence.spawns = new[] { pSpawn };
        return defence;
    }

    [Fact]
    public void Stepping_out_of_the_defence_zone_tells_the_player_with_every_warning_and_fails_the_bonus_objective()
    {
        var defence = Defence<CGptCheckpointDeffend>(out var zone, out var spawn);
        // Initialised before Begin so that it is listening when the player first leaves.
        var area = new CBonusObjectiveDoNotLeaveDefenceArea();
        area.Init();
        var leaves = 0;
        player.OnDefenseZoneLeave += () => leaves++;
        Begin();
        Assert.True(zone.ActiveSelf);
        Assert.True(spawn.IsSpawnActive);
        Host.Step(8); // 2 s inside
        Assert.Equal(0, leaves);
        Assert.True(area.IsComplete);

        // 20 units away is well beyond the range of 5.
        player.Transform.Position = new Vector3(20f, 0f, 0f);
        Host.Step(10); // 2.5 s outside: warnings at 1 and 2 s
        Assert.Equal(2, leaves);
        Assert.False(area.IsComplete);
        Assert.Equal(ESpEndGameResult.None, Level.FailResult);

        player.Transform.Position = Vector3.Zero;
        // 36 frames are 9 s; with the first 2 s that makes 11 s inside, enough for the 10 s hold
        // even if the time outside did not count.
        Host.Step(36); // the rest of the hold
        Assert.True(defence.IsHeld);
        Assert.False(zone.ActiveSelf);
        Assert.False(spawn.IsSpawnActive);
        Assert.Equal(2, leaves);
    }

    [Fact]
    public void A_defence_held_inside_keeps_the_bonus_objective()
    {
        var defence = Defence<CGptCheckpointDeffend>(out _, out _);
        var area = new CBonusObjectiveDoNotLeaveDefenceArea();
        area.Init();
        Begin();
        // 12 s, past the 10 s hold, without leaving once.
        Host.Step(48);
        Assert.True(defence.IsHeld);
        Assert.True(area.IsComplete);
    }

    [Fact]
    public void Staying_out_fails_through_the_zone_leave_and_hides_the_zone()
    {
        // One recorder serves both static services, so the event is caught whichever of them it
        // goes through; the finally block takes it out again for later tests.
        var sink = new RecordingAnalytics();
        CAnalytics.Service = sink;
        CAnalytics.EngineService = sink;
        try
        {
            Defence<CGptCheckpointDeffend1_7>(out var zone, out _);
            Begin();
            player.Transform.Position = new Vector3(20f, 0f, 0f);
            // Six seconds outside exceed what the step tolerates. The report must then say
            // playerDied false, which tells leaving the zone from dying in it.
            Host.Step(24);
            Assert.Equal(ESpEndGameResult.DeffendTaskLeaved, Level.FailResult);
            Assert.False(zone.ActiveSelf);
            var fail = Assert.Single(sink.CustomEvents, e => e.Name == "Mission1_7Fail");
            Assert.Equal(false, fail.Data.Single(d => d.Key == "playerDied").Value);
        }
        finally
        {
            CAnalytics.Service = null;
            CAnalytics.EngineService = null;
        }
    }

    [Fact]
    public void The_mission_1_7_defence_reports_a_death_during_its_step_only()
    {
        var sink = new RecordingAnalytics();
        CAnalytics.Service = sink;
        CAnalytics.EngineService = sink;
        try
        {
            var defence = Defence<CGptCheckpointDeffend1_7>(out _, out _);
            Begin();
            Host.Step(4);
            player.TakeDamage(10000f, null);
            var fail = Assert.Single(sink.CustomEvents, e => e.Name == "Mission1_7Fail");
            Assert.Equal(true, fail.Data.Single(d => d.Key == "playerDied").Value);
            // Ends the step by hand; the second death below must then add no event, which shows
            // that the step has stopped listening to the player.
            defence.OnComplete();
            player.DoDie(null);
            Assert.Single(sink.CustomEvents, e => e.Name == "Mission1_7Fail");
        }
        finally
        {
            CAnalytics.Service = null;
            CAnalytics.EngineService = null;
        }
    }

    /// <summary>A stand-in for an action the player's blackboard holds while it lasts.</summary>
    private sealed class Posted(EAgentActionType pType) : CAgentAction
    {
        public override EAgentActionType ActionType => pType;
        public override bool IsNetworkAction => false;
    }

    /// <summary>
    /// The action stays on the blackboard until it is ended and collected, so a test can hold the
    /// player on the weapon for as many frames as it likes.
    /// </summary>
    private Posted Post(EAgentActionType pType)
    {
        var a = new Posted(pType);
        player.BlackBoard.ActionAdd(a);
        return a;
    }

    /// <summary>
    /// Only marks the action as finished; CollectInactiveActions must follow for the blackboard to
    /// let go of it.
    /// </summary>
    private static void End(Posted pAction) => pAction.SetSuccess();

    private string Warning => counter.outOfZone.dynamicPart.Text;

    private CGptCheckpointWeaponEvent WeaponEvent(float pDuration, float pOffGun, CEnemySpawn pSpawn)
    {
        var e = Checkpoint<CGptCheckpointWeaponEvent>("Gun");
        e.duration = pDuration;
        e.maxOutOfGunTime = pOffGun;
        // The null entry checks that the step copes with an empty slot in its spawner list.
        e.spawns = new[] { pSpawn, null };
        return e;
    }

    [Fact]
    public void Off_the_weapon_the_warning_counts_down_each_rounded_up_second_and_fails_at_the_limit()
    {
        var weapon = WeaponEvent(60f, 5f, Spawner(1));
        var manning = Post(EAgentActionType.TakeControll);
        Begin();
        Host.Step(8);
        Assert.Equal(58f, weapon.duration - weapon.elapsedTime, 3);
        End(manning);
        player.BlackBoard.CollectInactiveActions();

        var shown = new List<string>();
        // Twenty frames are exactly the 5 s limit, so the loop also ends if the failure does not
        // come.
        for (var i = 0; i < 20 && Level.FailResult == ESpEndGameResult.None; i++)
        {
            Host.Step();
            // Keeps only changes of text, turning four frames of the same second into one entry.
            if (shown.Count == 0 || shown[^1] != Warning) shown.Add(Warning);
        }
        // The first text is 4 although 4.75 s are left: it fits the time spent rounded up, where
        // 0.25 counts as 1 and 5 - 1 = 4.
        Assert.Equal(new[] { "4", "3", "2", "1", "0" }, shown);
        Assert.Equal(ESpEndGameResult.DeffendTaskLeaved, Level.FailResult);
        Assert.Equal(5f, weapon.weaponLeaveTime, 3);
        // the clock ran meanwhile: the countdown does not wait for the player
        Assert.Equal(7f, weapon.elapsedTime, 3);
    }

    /// <summary>
    /// The player holds a Die action and never the weapon, so the 2 s limit would fail the level
    /// long before 9.75 s if dying counted as leaving. Killing the enemies early must not shorten
    /// the 10 s either.
    /// </summary>
    [Fact]
    public void Dying_on_the_weapon_is_not_leaving_it_and_the_step_waits_out_its_time_with_its_enemies_dead()
    {
        var spawn = Spawner(2);
        var weapon = WeaponEvent(10f, 2f, spawn);
        Post(EAgentActionType.Die);
        Begin();
        KillAll(spawn);
        Host.Step(39); // 9.75 s
        Assert.Equal(ESpEndGameResult.None, Level.FailResult);
        Assert.True(weapon.IsActive);
        Assert.False(weapon.IsTimeUp);
        Host.Step(2); // past the time: the rest step, then the step ends on the next frame
        Assert.True(weapon.IsTimeUp);
        Host.Step();
        Assert.False(weapon.IsActive);
        Assert.Equal(ESpEndGameResult.None, Level.FailResult);
    }

    [Fact]
    public void After_its_time_the_weapon_step_marks_and_counts_the_rest_and_ends_on_the_last_death()
    {
        var spawn = Spawner(3);
        var weapon = WeaponEvent(2f, 5f, spawn);
        Post(EAgentActionType.TakeControll);
        Begin();
        // 2.5 s, past the 2 s duration: spawning has stopped, but three living enemies keep the
        // step open.
        Host.Step(10);
        Assert.True(weapon.IsTimeUp);
        Assert.False(spawn.IsSpawnActive);
        Assert.True(weapon.IsActive);
        KillAll(spawn);
        Host.Step(2);
        Assert.False(weapon.IsActive);
        // This step is the only one in the level, so its end finishes the whole sequence.
        Assert.True(Level.AllCheckpointsDone);
    }

    private sealed class Ally : CAliesNPC
    {
        public override float MaxHealth => 100f;
    }

    /// <summary>
    /// Puts a plain step in front, so the tests can look at the ally before his own step begins.
    /// The factory fills the local variable during Begin, which is why it must be set earlier and
    /// why the ally is returned last.
    /// </summary>
    private (CGptCheckpointChallengeProtectAlie, Ally, CEnemySpawn) Protect(float pTime)
    {
        var first = Checkpoint<CGptCheckpointFake>("Before");
        var spawn = Spawner(2);
        var protect = Checkpoint<CGptCheckpointChallengeProtectAlie>("Protect");
        protect.timeLimit = pTime;
        protect.spawns = new[] { spawn };
        Ally ally = null;
        protect.AllyFactory = (id, at, _) =>
        {
            ally = new SceneObject("Ally " + id).AddComponent<Ally>();
            ally.Transform.Position = at;
            return ally;
        };
        protect.alieSpawnPoint = new SceneObject("AllyPoint").Transform;
        protect.alieSpawnPoint.Position = new Vector3(4f, 0f, 0f);
        Begin();
        Host.Step();
        Assert.Same(first, Level.CurrentCheckpoint);
        return (protect, ally, spawn);
    }

    [Fact]
    public void The_ally_waits_frozen_and_unhurt_until_its_step_and_the_step_ends_after_the_time_and_the_rest()
    {
        var (protect, ally, spawn) = Protect(5f);
        Assert.NotNull(ally);
        Assert.Equal(new Vector3(4f, 0f, 0f), ally.Transform.Position);
        Assert.True(ally.IsInvicible);
        // Moves on from the plain step to the protection step, which ends the ally's
        // invincibility.
        Level.ExecuteLinearly();
        Assert.False(ally.IsInvicible);
        Assert.True(spawn.IsSpawnActive);
        // 19 frames are 4.75 s, just short of the 5 s limit; two more reach 5.25 s.
        Host.Step(19);
        Assert.False(protect.elapsedEventsCalled);
        Host.Step(2);
        Assert.True(protect.elapsedEventsCalled);
        Assert.False(spawn.IsSpawnActive);
        Assert.True(protect.IsActive);
        // With the time up, only the two remaining enemies hold the step open, and it ends on the
        // frame after their deaths.
        KillAll(spawn);
        Host.Step();
        Assert.False(protect.IsActive);
        Assert.Equal(ESpEndGameResult.None, Level.FailResult);
    }

    [Theory]
    [InlineData(1f)] // in the timed phase
    [InlineData(6f)] // hunting the rest
    public void The_allys_fake_death_fails_the_challenge(float pAfter)
    {
        var (protect, ally, _) = Protect(5f);
        Level.ExecuteLinearly();
        // 1 s is 4 frames, inside the 5 s limit; 6 s is 24 frames, when the step is still open
        // because nobody killed the two enemies.
        Host.Step((int)(pAfter / FRAME));
        ally.DoDie(null);
        Host.Step();
        Assert.True(ally.IsFakeDeath);
        Assert.Equal(ESpEndGameResult.HostageDied, Level.FailResult);
        // Failing is not completing: the step stays the active one after the ally's death.
        Assert.True(protect.IsActive);
    }
}
