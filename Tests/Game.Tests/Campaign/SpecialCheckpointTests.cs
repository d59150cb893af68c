/*
 * Tests the special checkpoints on a level with a working objectives counter. The constructor
 * builds both; a test then creates its checkpoint, fills in the fields, calls Begin and moves on
 * by running frames, killing targets or posting events. Results are read from the counter, the
 * current checkpoint and the mission's end result. Several steps finish only on the frame after
 * their condition is met, so checks often come in pairs around that frame.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The special checkpoints: allies' fire-at-targets, the escort, the headshot and plane counts, the flame boss's phases.</summary>
public sealed class SpecialCheckpointTests : RuntimeTest
{
    /// <summary>
    /// Has to equal the length of one Host.Step, because Run turns seconds into frames with it;
    /// otherwise the durations below are off.
    /// </summary>
    private const float FRAME = 0.25f;

    private readonly LevelRig rig;
    private readonly CHudObjectivesCounter counter;

    /// <summary>
    /// xUnit makes a new instance for each test, so this level and counter are not shared between
    /// tests. startDelay is zero so that Begin reaches the first checkpoint without waiting.
    /// </summary>
    public SpecialCheckpointTests()
    {
        rig = new LevelRig();
        var hud = new SceneObject("Objectives").AddComponent<CHudCheckopintController>();
        counter = new SceneObject("Counter").AddComponent<CHudObjectivesCounter>();
        counter.counter = counter.SceneObject.AddComponent<Label>();
        counter.countdownText = new SceneObject("Countdown").AddComponent<Label>();
        counter.countdownHolder = counter.countdownText.SceneObject;
        hud.counter = counter;
        rig.Level.HudObjectives = hud;
        rig.Level.startDelay = 0f;
        rig.Level.SetPlayerTransform(new SceneObject("PlayerPos").Transform);
    }

    private CLevelController Level => rig.Level;

    private T Checkpoint<T>(string pName) where T : CGptCheckpointBase, new()
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(Level.Transform);
        return o.AddComponent<T>();
    }

    /// <summary>Starts the level's first checkpoint.</summary>
    private void Begin()
    {
        Level.InitLevel();
        Level.ExecuteLinearly();
    }

    /// <summary>
    /// Rounds rather than cuts, so a quotient just under a whole number does not lose a frame; 4.75
    /// s gives 19 frames.
    /// </summary>
    private void Run(float pSeconds) => Host.Step((int)MathF.Round(pSeconds / FRAME));

    /// <summary>
    /// Handed over inactive, so a tank found active later was released by the step.
    /// </summary>
    private static CEnemyTank Tank(string pName)
    {
        var o = new SceneObject(pName);
        var tank = o.AddComponent<CEnemyTank>();
        tank.health = 100f;
        o.SetActive(false);
        return tank;
    }

    private static void Destroy(CEnemyTank pTank)
    {
        pTank.health = 0f;
        pTank.Die();
    }

    /// <summary>
    /// A count of 0 leaves the spawner unexecuted, for a caller that wants no enemies yet or none
    /// at all.
    /// </summary>
    private static CEnemySpawn Spawner(int pCount, bool pMark)
    {
        var spawn = SpawnFixtures.Classic(pCount);
        if (pCount > 0) spawn.ExecuteSpawn(pMark, false);
        return spawn;
    }

    /// <summary>
    /// A death lets out the next tank in the array at once, without a frame. All four are dead
    /// before time runs, yet the 5 s step still waits: 19 frames bring 4.75 s, the 20th takes the
    /// countdown to zero and the 21st completes the step.
    /// </summary>
    [Fact]
    public void Timed_tanks_come_in_array_order_up_to_the_limit_and_the_step_waits_out_its_countdown()
    {
        var tanks = new[] { Tank("T1"), Tank("T2"), Tank("T3"), Tank("T4") };
        var step = Checkpoint<CGptCheckpointFireAtTargetsTimeBased>("Tanks");
        step.targets = tanks;
        step.maxTanksActiveAtSameTime = 2;
        step.duration = 5f;
        Begin();
        Assert.Equal(new[] { true, true, false, false }, tanks.Select(t => t.SceneObject.ActiveSelf));
        Destroy(tanks[0]);
        Assert.True(tanks[2].SceneObject.ActiveSelf);
        Assert.False(tanks[3].SceneObject.ActiveSelf);
        Destroy(tanks[1]);
        Assert.True(tanks[3].SceneObject.ActiveSelf);
        Destroy(tanks[2]);
        Destroy(tanks[3]);
        Assert.False(step.HaveLivingTargets);

        Run(4.75f);
        Assert.Same(step, Level.CurrentCheckpoint);
        Run(FRAME); // the countdown reaches zero
        Assert.Same(step, Level.CurrentCheckpoint);
        Run(FRAME);
        Assert.True(Level.AllCheckpointsDone);
    }

    /// <summary>
    /// After 2 s the 1 s countdown is long over, so only living tanks hold the step: first T1, then
    /// T2, which T1's death lets out. Once both are dead, one frame completes it.
    /// </summary>
    [Fact]
    public void A_living_active_tank_holds_the_timed_step_and_a_waiting_one_does_not()
    {
        var tanks = new[] { Tank("T1"), Tank("T2") };
        var step = Checkpoint<CGptCheckpointFireAtTargetsTimeBased>("Tanks");
        step.targets = tanks;
        step.duration = 1f;
        Begin();
        Run(2f);
        Assert.Same(step, Level.CurrentCheckpoint);
        Destroy(tanks[0]); // releases the second, which now holds the step
        Run(FRAME);
        Assert.Same(step, Level.CurrentCheckpoint);
        Destroy(tanks[1]);
        Run(FRAME);
        Assert.True(Level.AllCheckpointsDone);
    }

    /// <summary>
    /// The counter's 5 is two tanks plus the three enemies that the step has the spawner make,
    /// which is why Count is fixed at 3 before Begin. The step ends inside the last death event,
    /// with no frame between.
    /// </summary>
    [Fact]
    public void Kill_based_targets_and_marked_enemies_fill_the_counter_and_the_last_death_completes()
    {
        var tanks = new[] { Tank("T1"), Tank("T2") };
        var spawn = Spawner(0, false);
        spawn.Kind<CSpawnClasic>().enemiesToSpawn[0].Count = new RangedInt(3, 3);
        var step = Checkpoint<CGptCheckpointFireAtTargetsKillBased>("Guns");
        step.targets = tanks;
        step.spawns = new[] { spawn };
        Begin();
        Assert.All(tanks, t => Assert.True(t.SceneObject.ActiveSelf && t.IsMarked));
        Assert.Equal(5, counter.MaxValue);
        var enemies = spawn.GetSpawnedEnemies().Cast<FakeTarget>().ToArray();
        Assert.All(enemies, e => Assert.True(e.IsMarked));
        Destroy(tanks[0]);
        for (var i = 0; i < 2; i++)
        {
            enemies[i].Kill();
            // The event follows the kill, so the target is already dead when the step hears of it.
            // The tanks need no such post here.
            Level.PostEvent(EGameEvent.EnemyDied, enemies[i]);
        }
        Destroy(tanks[1]);
        Assert.Same(step, Level.CurrentCheckpoint);
        enemies[2].Kill();
        Level.PostEvent(EGameEvent.EnemyDied, enemies[2]);
        Assert.True(Level.AllCheckpointsDone);
    }

    /// <summary>
    /// Collects the civilians in pMade in the order they are made. The factory ignores the link it
    /// is given, so the template entry only has to exist.
    /// </summary>
    private CGptCheckpointKillProtectAlies Escort(List<FakeCivilian> pMade, int pAllieSpawnTime, int pLength)
    {
        var step = Checkpoint<CGptCheckpointKillProtectAlies>("Escort");
        step.lenghtInSecs = pLength;
        step.allieSpawnTime = pAllieSpawnTime;
        step.maxDieCount = 3;
        step.spawnCount = new RangedInt(1, 2);
        step.startSpawn = new SceneObject("From").Transform;
        step.targetPos = new SceneObject("To").Transform;
        step.targetPos.Position = new Vector3(0f, 0f, 30f);
        step.npcTemplates = new[] { new SBundleLink(1, "Civilian") };
        step.CivilianFactory = _ =>
        {
            var c = new FakeCivilian();
            pMade.Add(c);
            return c;
        };
        return step;
    }

    [Fact]
    public void Escort_groups_start_after_the_first_delay_then_come_a_drawn_five_to_seven_seconds_apart()
    {
        var made = new List<FakeCivilian>();
        var times = new List<float>();
        var step = Escort(made, 10, 60);
        var draws = new Queue<int>(new[] { 5, 7, 6 });
        // Draws with a lower bound of 5 are the pauses between groups; the upper bound of 8 is
        // exclusive, giving 5 to 7. Other draws get their lowest value, which keeps the run
        // repeatable.
        step.Random = (lo, hi) =>
        {
            if (lo == 5)
            {
                Assert.Equal(8, hi);
                return draws.Dequeue();
            }
            return lo;
        };
        Begin();
        for (var i = 0; i < 4 * 30; i++)
        {
            var before = made.Count;
            Run(FRAME);
            if (made.Count > before) times.Add(Level.TimeSinceLevelLoad);
        }
        // A group comes one frame after its wait: the first delay of 10 s gives 10.25, and the
        // drawn 5 and 7 give gaps of 5.25 and 7.25.
        Assert.Equal(10.25f, times[0]);
        Assert.Equal(new[] { 5.25f, 7.25f }, new[] { times[1] - times[0], times[2] - times[1] });
        Assert.All(made, c => Assert.Equal(new Vector3(0f, 0f, 30f), c.Target));
    }

    /// <summary>
    /// No CivilianFactory is set, so the step uses the registered template, and RegisterAll has to
    /// come before its path is looked up. Calling SpawnNext directly avoids the wait for the first
    /// group.
    /// </summary>
    [Fact]
    public void The_civilian_template_walks_for_the_step_and_its_death_counts_without_failing_the_mission()
    {
        Ostrel.Content.ContentCatalog.RegisterAll();
        var step = Checkpoint<CGptCheckpointKillProtectAlies>("Escort");
        step.spawnCount = new RangedInt(1, 1);
        step.startSpawn = new SceneObject("From").Transform;
        step.targetPos = new SceneObject("To").Transform;
        step.targetPos.Position = new Vector3(0f, 0f, 30f);
        step.npcTemplates = new[] { new SBundleLink(0, Ostrel.Content.Templates.EscortCivilianTemplate.Path) };
        Begin();
        step.SpawnNext();
        var civilian = Engine.FindFirst<CAliesEscortNpc>();
        Assert.NotNull(civilian);
        civilian.Die();
        Assert.Equal(1, step.DeathAliesCount);
        Assert.False(Level.MissionComplete);
    }

    /// <summary>
    /// The first civilian arrives and leaves the count at 0, so three more are needed to reach the
    /// limit of 3; the loop allows up to 40 s for them. The third death fails the mission.
    /// </summary>
    [Fact]
    public void Escort_deaths_count_up_to_the_limit_and_a_civilian_that_arrives_is_removed_uncounted()
    {
        var made = new List<FakeCivilian>();
        Escort(made, 0, 60);
        Begin();
        Run(1f);
        Assert.Equal("0 / 3", counter.CounterText);
        made[0].Arrive();
        Assert.True(made[0].Destroyed);
        for (var i = 0; i < 40 && made.Count < 4; i++) Run(1f);
        Assert.Equal(4, made.Count);
        made[1].Die();
        Assert.Equal("1 / 3", counter.CounterText);
        made[2].Die();
        Assert.Equal("2 / 3", counter.CounterText);
        Assert.False(Level.MissionComplete);
        made[3].Die();
        Assert.Equal(ESpEndGameResult.DeadCivilsLimitReached, Level.EndResult);
        Assert.False(Level.MissionSuccess);
    }

    /// <summary>
    /// The spawner is empty, so time alone decides: the 5 s run sets TimeElaped and the next frame
    /// completes the step.
    /// </summary>
    [Fact]
    public void Escort_with_no_living_enemy_completes_on_the_frame_after_its_time()
    {
        var made = new List<FakeCivilian>();
        var step = Escort(made, 0, 5);
        step.spawns = new[] { Spawner(0, false) };
        Begin();
        Run(5f);
        Assert.True(step.TimeElaped);
        Assert.Same(step, Level.CurrentCheckpoint);
        Run(FRAME);
        Assert.True(Level.AllCheckpointsDone);
    }

    /// <summary>
    /// A headshot by another player leaves the count at 0. The local player's fifth reaches the
    /// limit and hides the counter; a sixth is ignored, and the step completes on the next frame.
    /// </summary>
    [Fact]
    public void Sniper_counts_only_the_local_players_headshots_and_stops_at_the_limit()
    {
        var player = rig.Spawn();
        var step = Checkpoint<CGptCheckpointChallengeSniper>("Sniper");
        step.killLimit = 5;
        Begin();
        Assert.Equal("0 / 5", counter.CounterText);
        Level.PostEvent(EGameEvent.HeadshotKill, new SceneObject("Ally").AddComponent<TestPlayer>());
        Assert.Equal(0, step.HeadshotsDone);
        for (var i = 1; i <= 4; i++)
        {
            Level.PostEvent(EGameEvent.HeadshotKill, player);
            Assert.Equal($"{i} / 5", counter.CounterText);
        }
        Level.PostEvent(EGameEvent.HeadshotKill, player);
        Assert.True(step.HeadshotsCompleted);
        Assert.False(counter.CounterShown);
        Level.PostEvent(EGameEvent.HeadshotKill, player);
        Assert.Equal(5, step.HeadshotsDone);
        Run(FRAME);
        Assert.True(Level.AllCheckpointsDone);
    }

    /// <summary>
    /// Two unmarked enemies are alive when the limit of 1 is reached. The step then switches the
    /// spawner off, marks both and sets the counter's maximum to 2; it ends on the frame after they
    /// are dead.
    /// </summary>
    [Fact]
    public void Sniper_at_its_limit_stops_the_spawners_and_waits_for_the_marked_rest()
    {
        var player = rig.Spawn();
        var spawn = Spawner(2, false);
        spawn.SetSpawnActive(true);
        var step = Checkpoint<CGptCheckpointChallengeSniper>("Sniper");
        step.killLimit = 1;
        step.spawns = new[] { spawn };
        Begin();
        Level.PostEvent(EGameEvent.HeadshotKill, player);
        Assert.False(spawn.IsSpawnActive);
        Assert.Equal(2, counter.MaxValue);
        var rest = spawn.GetSpawnedEnemies().Cast<FakeTarget>().ToArray();
        Assert.All(rest, e => Assert.True(e.IsMarked));
        Run(1f);
        Assert.Same(step, Level.CurrentCheckpoint);
        foreach (var e in rest) e.Kill();
        Run(FRAME);
        Assert.True(Level.AllCheckpointsDone);
    }

    /// <summary>
    /// Ten kills are just enough and nine are not. Even twelve do not end the step early: it runs
    /// 60 s and then 40 s, 100 s in all, and the result comes one frame later.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(10, false)]
    [InlineData(9, true)]
    public void Planes_run_their_full_time_and_fail_with_too_few_kills(int pKills, bool pFails)
    {
        var hud = new SceneObject("Hud").AddComponent<CHud>();
        rig.Gm.hud = hud;
        var planes = new SceneObject("Planes").AddComponent<CDamagablePlaneSpawn>();
        var step = Checkpoint<CGptCheckpointDestroyPlanes>("Planes");
        step.planesSpawn = planes;
        Begin();
        Assert.False(hud.IsActionInteractable);
        Run(60f);
        for (var i = 0; i < pKills; i++) planes.SetPlaneKilled();
        Assert.Equal($"{pKills} / 10", counter.CounterText);
        Run(40f);
        Assert.Same(step, Level.CurrentCheckpoint);
        Assert.False(Level.MissionComplete);
        Run(FRAME);
        Assert.True(Level.MissionComplete);
        Assert.Equal(!pFails, Level.MissionSuccess);
        if (pFails)
        {
            Assert.Equal(ESpEndGameResult.NotEnoughtDestroyedPlanes, Level.EndResult);
            return;
        }
        Assert.True(Level.AllCheckpointsDone);
        Assert.False(planes.SceneObject.ActiveSelf);
        // the action button is given back after the step
        Assert.True(hud.IsActionInteractable);
    }
}
