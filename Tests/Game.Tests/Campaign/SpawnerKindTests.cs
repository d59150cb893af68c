/*
 * Tests when spawners make enemies and when they stop. Most tests wrap one kind in a CEnemySpawn,
 * step frames of 0.25 s or kill enemies, and read AliveCount. Frame counts fall just short of a
 * delay and then just past it, so they depend on the frame length.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The spawner kinds: periodic, stationary with respawns, trigger, activation delay, free places in an area.</summary>
public sealed class SpawnerKindTests : RuntimeTest
{
    private static CEnemySpawn Spawn(CSpawnBase kind) => SpawnFixtures.Holder(kind);

    /// <summary>
    /// Nothing is alive until SetSpawnActive(true), so the counts start from zero.
    /// </summary>
    private static CSpawnStationary Stationary() => new() { initiallySpawned = false };

    private static void KillFirstAlive(CEnemySpawn spawn) =>
        ((FakeTarget)spawn.GetSpawnedEnemies().First(e => !e.IsDead)).Kill();

    /// <summary>
    /// With a frequency of 1 s the second enemy is not there after 4 frames (1 s) but is after 6
    /// (1.5 s). Twelve more add none at the cap of 2; a death is then made good within one frame.
    /// </summary>
    [Fact]
    public void A_periodic_spawner_spawns_on_its_frequency_up_to_its_cap_and_refills_after_a_death()
    {
        var spawn = Spawn(new CSpawnSpawner { maxEnemies = 2, frequency = new RangedFloat(1f, 1f), enemiesToSpawn = new[] { SpawnFixtures.Entry(1, 2) } });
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

    /// <summary>
    /// A death is answered inside the kill itself, with no frame stepped. GetSpawnedEnemies keeps
    /// the dead, hence 3: the first enemy and two respawns.
    /// </summary>
    [Fact]
    public void A_stationary_spawner_respawns_on_every_death_while_active_and_not_after_deactivation()
    {
        var spawn = Spawn(Stationary());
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

    /// <summary>
    /// The limit of 1 counts respawns, not the first enemy: the first death is made good after the
    /// 1 s delay, the second is not, even after 2 s.
    /// </summary>
    [Fact]
    public void Stationary_respawns_wait_their_delay_and_stop_at_the_limit()
    {
        var kind = Stationary();
        kind.spawnDelay = new RangedFloat(1f, 1f);
        kind.maxSpawnsCount = 1;
        var spawn = Spawn(kind);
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

    /// <summary>
    /// Switched off 0.5 s into a 1 s delay, the spawner is still inactive 2 s later. Switching it
    /// on again begins a new delay, over within 5 frames (1.25 s).
    /// </summary>
    [Fact]
    public void Switching_off_during_the_activation_delay_cancels_the_activation()
    {
        var spawn = Spawn(new CSpawnSpawner { enabledByDefault = false, activationDelay = 1f, enemiesToSpawn = new[] { SpawnFixtures.Entry(1, 2) } });
        spawn.SetSpawnActive(true);
        Assert.True(spawn.Spawn.ActivationPending);
        Host.Step(2);
        spawn.SetSpawnActive(false);
        Host.Step(8);
        Assert.False(spawn.IsSpawnActive);
        Assert.Equal(0, spawn.AliveCount);

        spawn.SetSpawnActive(true);
        Host.Step(5);
        Assert.True(spawn.IsSpawnActive);
    }

    /// <summary>
    /// Distance 5 is outside the range of 2, and 1.9 is inside. Coming near uses up an inactive
    /// trigger too, so activating it afterwards spawns nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_trigger_spawner_is_used_once_when_the_player_comes_near(bool active, int expected)
    {
        var level = new SceneObject("Level").AddComponent<CLevelController>();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        level.SetPlayerTransform(player.Transform);
        var trigger = new CSpawnTrigger { range = 2f, isSpawnActive = active, enemiesToSpawn = new[] { SpawnFixtures.Entry(1, 2) } };
        var spawn = Spawn(trigger);
        Host.Step(2);
        Assert.False(trigger.IsUsed);
        player.Transform.Position = new Vector3(0f, 0f, 1.9f);
        Host.Step(2);
        Assert.True(trigger.IsUsed);
        spawn.SetSpawnActive(true);
        Host.Step(2);
        Assert.Equal(expected, spawn.AliveCount);
    }

    /// <summary>
    /// The test places no collider, so the rays find no ground.
    /// </summary>
    [Fact]
    public void An_area_whose_rays_hit_nothing_gives_its_centre()
    {
        var area = new SceneObject("Area").AddComponent<CEnemySpawnArea>();
        area.Transform.Position = new Vector3(3f, -50f, 4f);
        Assert.Equal(new Vector3(3f, -50f, 4f), area.GetRandomPositionInArea(0.5f));
    }
}
