/*
 * Loads missions from the game's own content, builds each one over its location, and checks what
 * particular spawners ask for. Build produces the level controller and the mission objects; Watch
 * then swaps one spawner's factory for a recorder, so that an order lands in a list instead of
 * creating an enemy. The tests move a player object or advance checkpoints, run host steps, and
 * read that list. Watch has to come before the first host step, because some spawners order as
 * soon as the level runs. The last test stays in the parser and builds nothing.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>
/// The spawner kinds beside the squads, in the missions that use them as their levels are built: reinforcements that
/// the player's approach calls, an allied squad sent with an escort, an allied extra on the front line, and a sniper on
/// its post.
/// </summary>
public sealed class MissionSpawnerUseTests : RuntimeTest
{
    public MissionSpawnerUseTests() => ContentCatalog.RegisterAll();

    private (CLevelController Level, SceneObject Built, LevelRoot Root) Build(string pId)
    {
        // The mission names its location, so it is loaded first and the layout is looked up from
        // it. The mission's own script wins over the layout's.
        var mission = LevelLoader.LoadMission(LevelKind.Mission, pId).Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        var level = LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, pId);
        // Build problems are collected in root.Errors rather than thrown, so they are joined into
        // the failure message here.
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        return (level, built, root);
    }

    /// <summary>
    /// Searches inactive objects too, and Single fails the test when the name is missing or used
    /// twice. The returned list is live: it keeps growing as the spawner orders.
    /// </summary>
    private static (CEnemySpawn Holder, List<CSpawnBase.SSpawnOrder> Orders) Watch(SceneObject pBuilt, string pName)
    {
        var holder = pBuilt.GetComponentsInChildren<CEnemySpawn>(true).Single(h => h.SceneObject.Name == pName);
        var orders = new List<CSpawnBase.SSpawnOrder>();
        holder.Factory = o =>
        {
            orders.Add(o);
            return new Campaign.FakeTarget();
        };
        return (holder, orders);
    }

    [Theory]
    [InlineData("Mission2_7")]
    [InlineData("Mission4_17")]
    public void Reinforcements_come_once_when_the_player_nears_their_point_and_not_before(string pId)
    {
        var (level, built, _) = Build(pId);
        var (holder, orders) = Watch(built, "Reinforcements");
        var trigger = Assert.IsType<CSpawnTrigger>(holder.Spawn);
        Assert.Equal(25f, trigger.range);
        var player = new SceneObject("Player").Transform;
        level.SetPlayerTransform(player);
        var point = holder.Transform.Position;

        // from the defence post (the step before the hunt) they stay away
        player.Position = level.playerSpawn.Transform.Position;
        Host.Step(4);
        // 30 m from the point is outside the 25 m range, so the list must still be empty after
        // these steps.
        player.Position = point + new Vector3(0f, 0f, 30f);
        Host.Step(4);
        Assert.Empty(orders);
        // The offset (15, 0, 10) is about 18 m away, since the root of 225 + 100 is 18.03, which
        // is inside the range of 25.
        player.Position = point + new Vector3(15f, 0f, 10f);
        Host.Step(2);
        Assert.Equal("Soldier SoldierAggressive", string.Join(" ", orders.Select(o => o.EnemyId)));
        Assert.All(orders, o => Assert.False(o.IsAlie));
        // Standing right on the point must not call a second group: the count stays at the two
        // already ordered.
        player.Position = point;
        Host.Step(4);
        Assert.Equal(2, orders.Count);
    }

    [Fact]
    public void The_escort_of_mission_4_8_sends_an_allied_squad_with_the_party()
    {
        var (level, built, _) = Build("Mission4_8");
        var (holder, orders) = Watch(built, "AlliedSquad");
        Assert.IsType<CSpawnAlies>(holder.Spawn);
        level.SetPlayerTransform(new SceneObject("Player").Transform);
        level.startDelay = 0f;
        Host.Step();
        // A host step alone does not send the squad; its orders come only after the level is
        // initialised and its first checkpoint is running.
        Assert.Empty(orders);
        level.InitLevel();
        level.ExecuteLinearly();
        Assert.Equal("Checkpoint1", level.CurrentCheckpoint?.SceneObject.Name);
        Host.Step();
        Assert.Equal("AliesNPC AliesNPC", string.Join(" ", orders.Select(o => o.EnemyId)));
        Assert.All(orders, o => Assert.True(o.IsAlie));
    }

    [Fact]
    public void Mission_1_14_has_an_allied_extra_at_its_post_from_the_start()
    {
        var (_, built, _) = Build("Mission1_14");
        var (holder, orders) = Watch(built, "FrontLineExtra");
        var extra = Assert.IsType<CSpawnExtras>(holder.Spawn);
        Host.Step();
        var order = Assert.Single(orders);
        Assert.Equal((EEnemyId.AliesNPCExtra, true), (order.EnemyId, order.IsAlie));
        // The order carries the spawner itself as its stationary point, which ties the extra to
        // this post.
        Assert.Same(extra, order.StacionaryPoint);
    }

    [Theory]
    [InlineData("Mission2_6")]
    [InlineData("Mission3_26")]
    public void The_sniper_of_the_last_fight_takes_its_post_with_its_step(string pId)
    {
        var (level, built, _) = Build(pId);
        var (holder, orders) = Watch(built, "SniperNest");
        Assert.IsType<CSpawnStationary>(holder.Spawn);
        // The sniper must come from its nest alone, so the ordinary squad's enemy list is searched
        // as well. If Spawner2 is not a CSpawnClasic, the list is empty and the check passes.
        Assert.DoesNotContain(EEnemyId.Sniper, Watch(built, "Spawner2").Holder.Spawn is CSpawnClasic c ? c.enemiesToSpawn.Select(e => e.EnemyId) : []);
        level.SetPlayerTransform(new SceneObject("Player").Transform);
        level.startDelay = 0f;
        Host.Step();
        level.InitLevel();
        level.ExecuteLinearly();
        Assert.Empty(orders);
        // Each call moves the level on by one checkpoint. The nest is silent during the first and
        // orders in the host step after the second begins.
        level.ExecuteLinearly();
        Assert.Equal("Checkpoint2", level.CurrentCheckpoint?.SceneObject.Name);
        Host.Step();
        var order = Assert.Single(orders);
        Assert.Equal(EEnemyId.Sniper, order.EnemyId);
        Assert.Same(holder.Spawn, order.StacionaryPoint);
    }

    [Theory]
    [InlineData("\"kind\": \"Trigger\"", "a member \"range\"")]
    [InlineData("\"kind\": \"Classic\", \"range\": 20", "\"range\" only on a Trigger spawner")]
    public void A_trigger_spawner_needs_its_range_and_no_other_kind_takes_one(string pSpawner, string pExpected)
    {
        // The upper-case KIND is a placeholder that Replace fills with the case's text; the match
        // is case-sensitive, so the lower-case "kind" keys are left alone.
        var json = """
            {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController"},
             "checkpoints": [{"name": "A", "kind": "Trigger"}],
             "spawners": [{"name": "Late", "point": "P", "enemies": ["Soldier"], "count": 2, KIND}]}
            """.Replace("KIND", pSpawner);
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.ParseMission("Missions/Mission1_1.json", json, LevelKind.Mission, "Mission1_1"));
        Assert.StartsWith("spawners[0]", e.JsonPath);
        Assert.Contains(pExpected, e.Expected);
    }
}
