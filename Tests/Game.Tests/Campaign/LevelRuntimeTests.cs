/*
 * Drives CLevelController and its parts frame by frame: checkpoints, action lists, spawners, kill
 * groups and defence tasks. The helpers build a level whose checkpoints are child objects; a test
 * adjusts them, calls InitLevel, which collects the active ones, and moves on with
 * ExecuteLinearly. Game time advances through Host.Step, and waits are counted in steps of 0.25 s,
 * so 4 steps are one second. Spawners from SpawnFixtures make FakeTargets and draw the minimum
 * unless a test replaces Random. Some tests change static state, such as GameTime.TimeScale or the
 * CAnalytics services.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The level runtime: checkpoints in order, level actions on scaled time, spawners, kill groups, defence.</summary>
public sealed class LevelRuntimeTests : RuntimeTest
{
    // Frames of a quarter second.
    private const float FRAME = 0.25f;

    /// <summary>
    /// InitLevel is left to the caller, because tests still mark checkpoints done or switch them
    /// off before the level collects them.
    /// </summary>
    private static RecordingLevel Level(params string[] checkpoints)
    {
        var level = new SceneObject("Level").AddComponent<RecordingLevel>();
        level.startDelay = 0f;
        foreach (var name in checkpoints)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(level.Transform);
            o.AddComponent<RecordingCheckpoint>();
        }
        return level;
    }

    /// <summary>
    /// Call it before InitLevel, when the level takes its checkpoints from its children.
    /// </summary>
    private static T Checkpoint<T>(CLevelController pLevel, string pName) where T : CGptCheckpointBase, new()
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(pLevel.Transform);
        return o.AddComponent<T>();
    }

    private static CGptParam Bool(bool v) => new() { type = CGptParam.EType.Bool, boolValue = v };
    private static CGptParam Obj(object v) => new() { type = CGptParam.EType.EngineObject, objectValue = v };

    [Fact]
    public void Checkpoints_run_in_order_and_a_done_one_is_skipped_with_the_exact_hooks()
    {
        var level = Level("A", "B", "C");
        level.Transform.GetChild(1).SceneObject.GetComponent<RecordingCheckpoint>().Done = true;
        level.InitLevel();
        Assert.Equal(new[] { "A", "B", "C" }, level.Checkpoints.Select(c => c.SceneObject.Name));

        level.ExecuteLinearly();
        // The first start reports no NewStart; that hook appears below, when a later checkpoint
        // takes over.
        Assert.Equal(new[] { "A.Preactivate", "A.Start" }, level.Record);
        level.Record.Clear();

        level.ExecuteLinearly();
        // One call finishes A and walks on until something can run. B is preactivated before it is
        // found done, then skipped and completed without a Start, and C becomes current with id 2,
        // its index in the list.
        Assert.Equal(new[] { "A.Complete", "B.Preactivate", "Skip(1)", "B.Complete", "C.Preactivate", "C.Start", "NewStart(2)" }, level.Record);
        Assert.Equal("C", level.CurrentCheckpoint.SceneObject.Name);
        level.Record.Clear();

        level.CurrentCheckpoint.MarkCompleted();
        level.ExecuteLinearly();
        // C was marked completed beforehand, yet its Complete hook is recorded just once.
        Assert.Equal(new[] { "C.Complete", "AllDone" }, level.Record);
        Assert.True(level.AllCheckpointsDone);
        Assert.Null(level.CurrentCheckpoint);
    }

    [Fact]
    public void Inactive_branches_take_no_part_and_the_first_task_waits_the_start_delay()
    {
        var level = Level("A", "B");
        level.startDelay = 1f;
        level.Transform.GetChild(0).SceneObject.SetActive(false);
        level.SpawnPlayer();
        Assert.Null(level.CurrentCheckpoint);
        Host.Step();
        Assert.Null(level.CurrentCheckpoint);
        // One step plus three make 4 * 0.25 = 1 s, the start delay. The list holds B alone, so the
        // switched-off A does not even take an index.
        Host.Step(3);
        Assert.Equal("B", Assert.Single(level.Checkpoints).SceneObject.Name);
        Assert.Same(level.Checkpoints[0], level.CurrentCheckpoint);
    }

    [Fact]
    public void Game_events_go_to_the_current_checkpoint_only()
    {
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        var group = Checkpoint<CGptCheckpointKillGroup>(level, "Group");
        var target = new FakeTarget();
        level.InitLevel();
        target.MarkObject(true, true);
        // The group has not been started, so the level does not pass the event on and the marked
        // target stays out of it.
        level.PostEvent(EGameEvent.EnemyMarked, target);
        Assert.Empty(group.ObjectToKill);
        level.ExecuteLinearly();
        // A group with nothing to kill completes at once.
        Assert.True(level.AllCheckpointsDone);
    }

    [Fact]
    public void Action_delays_count_from_the_list_on_scaled_time()
    {
        var level = Level("A");
        var objects = new[] { new SceneObject("d2"), new SceneObject("d0"), new SceneObject("d1") };
        var list = new CGptCheckpointBase.CGptActionsList();
        // The list is not sorted by delay, and each delay counts from Execute, not from the action
        // before. Chained, d0 would wait 2 s and d1 3 s.
        float[] delays = { 2f, 0f, 1f };
        for (var i = 0; i < 3; i++)
        {
            list.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.SetActive, delay = delays[i], parameters = new[] { Obj(objects[i]), Bool(false) } });
        }
        level.InitLevel();
        list.Init();
        list.Execute(level);
        Assert.Equal(new[] { true, false, true }, objects.Select(o => o.ActiveSelf));

        GameTime.TimeScale = 0f;
        // Ten steps at scale 0 add no game time, so the pending delays stay where they were.
        Host.Step(10);
        Assert.Equal(new[] { true, false, true }, objects.Select(o => o.ActiveSelf));

        GameTime.TimeScale = 1f;
        // 4 * 0.25 = 1 s: d1 is due, d2 needs another four steps.
        Host.Step(4);
        Assert.Equal(new[] { true, false, false }, objects.Select(o => o.ActiveSelf));
        Host.Step(4);
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_delayed_action_of_a_deactivated_owner_never_fires()
    {
        var owner = Level("A");
        var target = new SceneObject("target");
        var action = new CGptAction { actionType = CGptAction.EGptAction.SetActive, delay = 1f, parameters = new[] { Obj(target), Bool(false) } };
        // The pending action is tied to the owner passed to Execute and is dropped when that owner
        // is deactivated, so after the full 1 s the target is still on.
        action.Execute(owner);
        owner.SceneObject.SetActive(false);
        Host.Step(4);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Cross_scene_switches_act_at_once_whatever_the_delay()
    {
        var level = Level("A");
        var far = new SceneObject("FarGate");
        level.crossSceneReferences = new[] { "FarGate" };
        level.InitLevel();
        var action = new CGptAction
        {
            actionType = CGptAction.EGptAction.SetActiveCrossScene,
            delay = 3f,
            parameters = new[] { new CGptParam { type = CGptParam.EType.String, stringValue = "FarGate" }, Bool(false) },
        };
        // The target is found by name, listed in crossSceneReferences before InitLevel. No step
        // follows this call, so the 3 s delay plays no part.
        action.Execute(level);
        Assert.False(far.ActiveSelf);
    }

    [Fact]
    public void Unknown_action_kind_is_out_of_range()
    {
        var action = new CGptAction { actionType = (CGptAction.EGptAction)4 };
        Assert.Throws<ArgumentOutOfRangeException>(() => action.Execute(null));
    }

    [Fact]
    public void Custom_actions_reach_only_registered_handlers()
    {
        var handlers = new SceneObject("Handlers").AddComponent<HandlerComponent>();
        // The same two parameters go to each handler, which takes what it declares: none for
        // event_Open, the first one's text for event_Say, both numbers (3 and 7) for event_Pair.
        var p = new[]
        {
            new CGptParam { type = CGptParam.EType.String, stringValue = "hi", intValue = 3 },
            new CGptParam { type = CGptParam.EType.Int, intValue = 7 },
        };
        foreach (var name in new[] { "event_Open", "event_Say", "event_Pair", "Explode", "Calls" })
        {
            var action = new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = handlers, methodName = name, parameters = p };
            action.Init();
            action.Execute(null);
        }
        Assert.Equal(new[] { "open", "say hi", "pair 3 7" }, handlers.Calls);
        // Explode and Calls are public members of the component but not registered names. Each
        // gives one logged error and no call.
        Assert.Equal(2, Count(LogLevel.Error, "is not a level action"));
    }

    [Fact]
    public void Sub_triggers_fire_once_in_list_order_while_the_checkpoint_is_active()
    {
        var level = Level("A");
        var player = new SceneObject("Player").Transform;
        level.SetPlayerTransform(player);
        var a = (RecordingCheckpoint)level.Transform.GetChild(0).SceneObject.GetComponent<RecordingCheckpoint>();
        var fired = new List<string>();
        var handlers = new SceneObject("H").AddComponent<HandlerComponent>();
        foreach (var (name, range) in new[] { ("t1", 5f), ("t2", 5f), ("far", 1f) })
        {
            // The player stands at the origin. t1 and t2 lie 1 m away with a range of 5; far lies
            // 3 m away with a range of 1 and must not fire.
            var centre = new SceneObject(name).Transform;
            centre.Position = new Vector3(0, 0, name == "far" ? 3f : 1f);
            var actions = new CGptCheckpointBase.CGptActionsList();
            actions.actions.Add(new CGptAction
            {
                actionType = CGptAction.EGptAction.Custom,
                targetComponent = handlers,
                methodName = "event_Say",
                parameters = new[] { new CGptParam { type = CGptParam.EType.String, stringValue = name } },
            });
            a.subTriggers.triggers.Add(new CGptCheckpointBase.CSubTrigger { Transform = centre, Range = range, Actions = actions });
        }
        level.InitLevel();
        // The level is initialised but no checkpoint has started, so a player already in range
        // triggers nothing yet.
        Host.Step();
        Assert.Empty(handlers.Calls);
        level.ExecuteLinearly();
        // The player stays in range for three steps, so a trigger that fired again would show up
        // as extra entries.
        Host.Step(3);
        Assert.Equal(new[] { "say t1", "say t2" }, handlers.Calls);
    }

    [Theory]
    [InlineData(2, 4, 0, 0, 2)] // draws the minimum
    [InlineData(2, 4, 0, 5, 3)] // the maximum is exclusive: 2..4 gives 3 at most
    [InlineData(2, 4, 3, 5, 3)] // cap 3 leaves room for 3
    [InlineData(3, 3, 0, 0, 3)] // an empty range gives its minimum
    public void Spawner_counts_draw_the_minimum_inclusive_and_the_maximum_exclusive(int min, int max, int cap, int drawOffset, int expected)
    {
        // a periodic spawner caps its count at its free places; a classic one has no cap
        CSpawnBase kind = cap > 0
            ? new CSpawnSpawner { maxEnemies = cap, enemiesToSpawn = new[] { SpawnFixtures.Entry(min, max) } }
            : new CSpawnClasic { enemiesToSpawn = new[] { SpawnFixtures.Entry(min, max) } };
        var spawn = SpawnFixtures.Holder(kind);
        // Replaces the random draw, with hi exclusive: for 2 to 4 and an offset of 5 it gives
        // Math.Min(7, 3) = 3. For the empty range 3 to 3 it would give 2, so the expected 3 shows
        // that the spawner does not use that draw as it is.
        spawn.Random = (lo, hi) => Math.Min(lo + drawOffset, hi - 1);
        Assert.Equal(expected, spawn.ExecuteSpawn(false, false));
    }

    [Fact]
    public void A_classic_count_never_reaches_its_maximum_with_the_real_draw()
    {
        var spawn = SpawnFixtures.Holder(new CSpawnClasic { enemiesToSpawn = new[] { SpawnFixtures.Entry(2, 4) } });
        spawn.Random = (lo, hi) => RandomSource.Range(lo, hi);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++) seen.Add(spawn.ExecuteSpawn(false, false));
        Assert.Equal(new[] { 2, 3 }, seen.OrderBy(n => n));
    }

    [Fact]
    public void A_periodic_spawners_growth_rises_before_each_call_and_never_passes_the_free_cap()
    {
        // The entry 1 to 2 draws 1, to which the growth is added before rounding down. Growth goes
        // up by 0.5 at the start of each call, whether or not there is room.
        var periodic = new CSpawnSpawner { spawnsCountIncreasePerTick = 0.5f, maxEnemies = 5, enemiesToSpawn = new[] { SpawnFixtures.Entry(1, 2) } };
        var spawn = SpawnFixtures.Holder(periodic);
        Assert.Equal(1, spawn.ExecuteSpawn(false, false)); // floor(1 + 0.5)
        Assert.Equal(2, spawn.ExecuteSpawn(false, false)); // floor(1 + 1.0), 3 alive
        Assert.Equal(2, spawn.ExecuteSpawn(false, false)); // floor(1 + 1.5), 5 alive: the cap
        Assert.Equal(0, spawn.ExecuteSpawn(false, false)); // cap reached; the growth still rises
        Assert.Equal(2f, periodic.CurrentGrowth);
        ((FakeTarget)spawn.GetSpawnedEnemies()[0]).Kill();
        // The growth is now 2.5, so 3 are wanted, but one death leaves room for one.
        Assert.Equal(1, spawn.ExecuteSpawn(false, false)); // one free place only
        Assert.Equal(5, spawn.AliveCount);
    }

    [Fact]
    public void A_classic_spawner_spawns_every_entry_on_each_call_and_grows_nothing()
    {
        var spawn = SpawnFixtures.Holder(new CSpawnClasic { enemiesToSpawn = new[] { SpawnFixtures.Entry(1, 2), SpawnFixtures.Entry(2, 3) } });
        // The minimum draws are 1 and 2, so each call gives 3, and with no cap three calls leave 9
        // alive.
        Assert.Equal(3, spawn.ExecuteSpawn(false, false));
        Assert.Equal(3, spawn.ExecuteSpawn(false, false));
        Assert.Equal(3, spawn.ExecuteSpawn(false, false));
        Assert.Equal(9, spawn.AliveCount);
    }

    [Theory]
    [InlineData(CEnemySpawn.ESpawnType.Classic, 0)]
    [InlineData(CEnemySpawn.ESpawnType.Alies, 0)]
    [InlineData(CEnemySpawn.ESpawnType.Spawner, 0)]
    [InlineData(CEnemySpawn.ESpawnType.Trigger, 0)]
    [InlineData(CEnemySpawn.ESpawnType.Stationary, 1)]
    [InlineData(CEnemySpawn.ESpawnType.Extra, 1)]
    [InlineData(CEnemySpawn.ESpawnType.StationaryStatic, 1)]
    public void An_inactive_spawner_spawns_nothing_unless_it_is_stationary(CEnemySpawn.ESpawnType kind, int expected)
    {
        // The entry draws 1, so a 0 below comes from the inactive state and not from an empty
        // draw. The stationary kinds get no entries and spawn one without them.
        var entries = new[] { SpawnFixtures.Entry(1, 2) };
        CSpawnBase inactive = kind switch
        {
            CEnemySpawn.ESpawnType.Classic => new CSpawnClasic { isSpawnActive = false, enemiesToSpawn = entries },
            CEnemySpawn.ESpawnType.Alies => new CSpawnAlies { isSpawnActive = false, enemiesToSpawn = entries },
            CEnemySpawn.ESpawnType.Spawner => new CSpawnSpawner { enabledByDefault = false, spawnsCountIncreasePerTick = 1f, maxEnemies = 5, enemiesToSpawn = entries },
            CEnemySpawn.ESpawnType.Trigger => new CSpawnTrigger { isSpawnActive = false, enemiesToSpawn = entries },
            CEnemySpawn.ESpawnType.Stationary => new CSpawnStationary { initiallySpawned = false },
            CEnemySpawn.ESpawnType.Extra => new CSpawnExtras { initiallySpawned = false },
            _ => new CSpawnStationaryStatic { initiallySpawned = false },
        };
        var spawn = SpawnFixtures.Holder(inactive);
        Assert.Equal(kind, spawn.SpawnType);
        Assert.Equal(expected, spawn.ExecuteSpawn(false, false));
        Assert.Equal(expected, spawn.AliveCount);
        Assert.False(spawn.IsSpawnActive);
        // An inactive periodic spawner does not grow either: an active one would stand at 1 after
        // this call.
        if (inactive is CSpawnSpawner periodic) Assert.Equal(0f, periodic.CurrentGrowth);
    }

    [Theory]
    [InlineData(EMissionId.Mission1_7, 1)]
    [InlineData(EMissionId.None, 0)]
    public void The_level_start_tells_analytics_the_current_campaign_mission(EMissionId mission, int events)
    {
        var sink = new Ostrel.Platform.Services.RecordingAnalytics();
        CAnalytics.Service = sink;
        CAnalytics.EngineService = sink;
        try
        {
            var level = new SceneObject("Level").AddComponent<CLevelController>();
            level.EndServices = new TestEndServices { CurrentMissionId = mission };
            level.InitLevel();
            // The second InitLevel must not report the level again: the expected count stays 1, or
            // 0 without a campaign mission.
            level.InitLevel();
            var starts = sink.CustomEvents.Where(r => r.Name == "level_start").ToList();
            Assert.Equal(events, starts.Count);
            if (events > 0) Assert.Equal(mission, starts[0].Data.Single(d => d.Key == "missionName").Value);
        }
        finally
        {
            // The services are static and would otherwise keep recording for later tests.
            CAnalytics.Service = null;
            CAnalytics.EngineService = null;
        }
    }

    [Fact]
    public void Kill_group_completes_on_its_last_death_and_a_late_ally_death_does_not_fail()
    {
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        var group = Checkpoint<CGptCheckpointKillGroup>(level, "Group");
        var targets = new[] { new FakeTarget(), new FakeTarget(), new FakeTarget() };
        var ally = new FakeTarget();
        group.damageables.AddRange(targets);
        group.aliesToSurvive.Add(ally);
        level.InitLevel();
        level.ExecuteLinearly();
        Assert.All(targets, t => Assert.True(t.IsMarked));
        Assert.Equal(3, group.MaxCounterValue);

        level.PostEvent(EGameEvent.EnemyMarked, targets[0]); // marked twice is one target
        Assert.Equal(3, group.MaxCounterValue);

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i, group.KilledCount);
            Assert.True(group.IsActive);
            // Each death is announced twice, by the target's OnDie and by the posted event, and
            // still counts once. The third completes the group and the level without another
            // ExecuteLinearly.
            targets[i].Kill();
            level.PostEvent(EGameEvent.EnemyDied, targets[i]);
        }
        Assert.False(group.IsActive);
        Assert.True(level.AllCheckpointsDone);
        // The group is finished, so the death of a guarded ally no longer sets a fail result.
        ally.Kill();
        Assert.Equal(ESpEndGameResult.None, level.FailResult);
    }

    [Fact]
    public void Kill_group_fails_when_a_listed_ally_dies_and_a_dead_group_is_skipped()
    {
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        var dead = Checkpoint<CGptCheckpointKillGroup>(level, "Dead");
        var alive = Checkpoint<CGptCheckpointKillGroup>(level, "Alive");
        var gone = new FakeTarget();
        gone.Kill();
        dead.damageables.Add(gone);
        var ally = new FakeTarget();
        alive.damageables.Add(new FakeTarget());
        alive.aliesToSurvive.Add(ally);
        level.InitLevel();
        level.ExecuteLinearly(); // the first is started without the done test: it completes itself at once
        Assert.Same(alive, level.CurrentCheckpoint);
        // No event is posted here: the group learns of the ally's death from the target's own
        // OnDie.
        ally.Kill();
        Assert.Equal(ESpEndGameResult.HostageDied, level.FailResult);
    }

    /// <summary>
    /// At 0.25 s a frame, 4.75 s are 19 frames outside and 5 s are 20, so the task fails on
    /// reaching 5 s, not after passing it.
    /// </summary>
    [Theory]
    [InlineData(4.75f, ESpEndGameResult.None)]
    [InlineData(5f, ESpEndGameResult.DeffendTaskLeaved)]
    public void Defence_fails_after_five_seconds_outside(float outside, ESpEndGameResult expected)
    {
        var (level, defence, player) = Defence();
        Host.Step(4);
        player.Position = new Vector3(50, 0, 0);
        Host.Step((int)MathF.Round(outside / FRAME));
        Assert.Equal(expected, level.FailResult);
        // Failing sets the level's result but does not end the checkpoint.
        Assert.True(defence.IsActive);
    }

    [Fact]
    public void Defence_completes_after_the_hold_once_its_enemies_are_dead()
    {
        var (level, defence, _) = Defence();
        var spawn = SpawnFixtures.Classic(1);
        spawn.ExecuteSpawn(false, false);
        // The spawner holds one living enemy, which keeps the task open; the null entry has to be
        // passed over.
        defence.spawns = new[] { spawn, null };
        Host.Step(40); // 10 s held
        // The 10 s are served, but being held is not enough: the checkpoint stays active while the
        // enemy lives and completes on the step after its death.
        Assert.True(defence.IsHeld);
        Assert.True(defence.IsActive);
        ((FakeTarget)spawn.GetSpawnedEnemies()[0]).Kill();
        Host.Step();
        Assert.False(defence.IsActive);
        Assert.True(level.AllCheckpointsDone);
        Assert.Equal(ESpEndGameResult.None, level.FailResult);
    }

    /// <summary>
    /// Returns a started 10 s defence with a range of 5. Player and checkpoint both stand at the
    /// origin, so the hold runs from the first step until a test moves the player.
    /// </summary>
    private (CLevelController, CGptCheckpointDeffend, Transform) Defence()
    {
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        var defence = Checkpoint<CGptCheckpointDeffend>(level, "Hold");
        defence.duration = 10f;
        defence.deffenseRange = 5f;
        var player = new SceneObject("Player").Transform;
        level.SetPlayerTransform(player);
        level.InitLevel();
        level.ExecuteLinearly();
        return (level, defence, player);
    }
}
