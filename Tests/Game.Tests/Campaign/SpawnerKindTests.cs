using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The spawner kinds: periodic, stationary with respawns, trigger, activation delay, free places in an area.</summary>
public sealed class SpawnerKindTests : RuntimeTest
{
    private static CEnemySpawn Spawn(CEnemySpawn.ESpawnType kind)
    {
        var spawn = new SceneObject("Spawn").AddComponent<CEnemySpawn>();
        spawn.spawnType = kind;
        spawn.Random = (lo, _) => lo;
        spawn.RandomFloat = (lo, _) => lo;
        spawn.Factory = _ => new FakeTarget();
        return spawn;
    }

    private static void KillFirstAlive(CEnemySpawn spawn) =>
        ((FakeTarget)spawn.GetSpawnedEnemies().First(e => !e.IsDead)).Kill();

    [Fact]
    public void A_periodic_spawner_spawns_on_its_frequency_up_to_its_cap_and_refills_after_a_death()
    {
        var spawn = Spawn(CEnemySpawn.ESpawnType.Spawner);
        spawn.maxAlive = 2;
        spawn.frequencyMin = spawn.frequencyMax = 1f;
        Host.Step(); // 0.25 s: the first spawn as soon as the level time passes the enable delay
        Assert.Equal(1, spawn.AliveCount);
        Host.Step(3);
        Assert.Equal(1, spawn.AliveCount);
        Host.Step(2);
        Assert.Equal(2, spawn.AliveCount);
        Host.Step(12);
        Assert.Equal(2, spawn.AliveCount);
        KillFirstAlive(spawn);
        Host.Step();
        Assert.Equal(2, spawn.AliveCount);
    }

    [Fact]
    public void A_stationary_spawner_respawns_on_every_death_while_active_and_not_after_deactivation()
    {
        var spawn = Spawn(CEnemySpawn.ESpawnType.Stationary);
        spawn.SetSpawnActive(true);
        Assert.Equal(1, spawn.AliveCount);
        KillFirstAlive(spawn);
        KillFirstAlive(spawn);
        Assert.Equal(1, spawn.AliveCount);
        Assert.Equal(3, spawn.GetSpawnedEnemies().Count);
        spawn.SetSpawnActive(false);
        KillFirstAlive(spawn);
        Assert.Equal(0, spawn.AliveCount);
    }

    [Fact]
    public void Stationary_respawns_wait_their_delay_and_stop_at_the_limit()
    {
        var spawn = Spawn(CEnemySpawn.ESpawnType.Stationary);
        spawn.spawnDelayMin = spawn.spawnDelayMax = 1f;
        spawn.maxSpawnsCount = 1;
        spawn.SetSpawnActive(true);
        KillFirstAlive(spawn);
        Host.Step(3);
        Assert.Equal(0, spawn.AliveCount);
        Host.Step(2);
        Assert.Equal(1, spawn.AliveCount);
        KillFirstAlive(spawn);
        Host.Step(8);
        Assert.Equal(0, spawn.AliveCount);
    }

    [Fact]
    public void Switching_off_during_the_activation_delay_cancels_the_activation()
    {
        var spawn = Spawn(CEnemySpawn.ESpawnType.Spawner);
        spawn.isActive = false;
        spawn.activationDelay = 1f;
        spawn.SetSpawnActive(true);
        Assert.True(spawn.ActivationPending);
        Host.Step(2);
        spawn.SetSpawnActive(false);
        Host.Step(8);
        Assert.False(spawn.IsSpawnActive);
        Assert.Equal(0, spawn.AliveCount);

        spawn.SetSpawnActive(true);
        Host.Step(5);
        Assert.True(spawn.IsSpawnActive);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_trigger_spawner_is_used_once_when_the_player_comes_near(bool active, int expected)
    {
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        level.SetPlayerTransform(player.Transform);
        var spawn = Spawn(CEnemySpawn.ESpawnType.Trigger);
        spawn.range = 2f;
        spawn.isActive = active;
        Host.Step(2);
        Assert.False(spawn.IsTriggerUsed);
        player.Transform.Position = new Vector3(0f, 0f, 1.9f);
        Host.Step(2);
        Assert.True(spawn.IsTriggerUsed);
        spawn.SetSpawnActive(true);
        Host.Step(2);
        Assert.Equal(expected, spawn.AliveCount);
    }

    [Fact]
    public void An_area_whose_rays_hit_nothing_gives_its_centre()
    {
        var area = new SceneObject("Area").AddComponent<CEnemySpawnArea>();
        area.Transform.Position = new Vector3(3f, -50f, 4f);
        Assert.Equal(new Vector3(3f, -50f, 4f), area.GetRandomPositionInArea(0.5f));
    }
}
