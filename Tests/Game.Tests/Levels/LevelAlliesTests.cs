/*
 * Plays the scripted allies of shipped missions in their built levels. Build loads a mission and
 * its location and returns the level controller with the mission's object tree, from which the
 * tests pick their allies and steps. The prisoner test moves the level on to the step that
 * protects them, then strikes a hit zone directly with a shot and a blast. The rifleman test bakes
 * the navigation mesh and lets the host run until the allies have settled.
 */
using System.Numerics;
using Ostrel.AI.Allies;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using static Ostrel.Game.Tests.Combat.Damage.DamageFixtures;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The scripted allies the mission data places: the prisoners a kill step protects, and the riflemen on the first beach.</summary>
public sealed class LevelAlliesTests : RuntimeTest
{
    public LevelAlliesTests() : base(0.1f) => ContentCatalog.RegisterAll();

    /// <summary>
    /// The mesh is static and would otherwise be left for the next test.
    /// </summary>
    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Navigation is off by default because the prisoners are never made to walk; the riflemen must
    /// reach their cover and ask for it.
    /// </summary>
    private static (CLevelController Level, SceneObject Built) Build(string pId, bool pNavigation = false)
    {
        var loaded = LevelLoader.LoadMission(LevelKind.Mission, pId);
        Assert.True(loaded.Ok, loaded.Error?.Message);
        var mission = loaded.Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        var root = LevelBuilder.BuildLayout(layout, pNavigation, mission);
        var level = LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, pId);
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        return (level, built);
    }

    [Theory]
    [InlineData("Mission2_25", 3)]
    [InlineData("Mission3_25", 5)]
    public void The_prisoners_survive_the_player_s_fire_and_one_killed_by_a_blast_fails_the_mission(string pId, int pPrisoners)
    {
        var (level, built) = Build(pId);
        var prisoners = built.GetComponentsInChildren<CAliesNPCHostage>(true);
        Assert.Equal(pPrisoners, prisoners.Length);
        var step = built.GetComponentsInChildren<CGptCheckpointKillGroup>(true).Single(c => c.SceneObject.Name == "Checkpoint2");
        // Both sides are sorted by name, since the tree and the step may hold the same prisoners
        // in different order.
        Assert.Equal(prisoners.OrderBy(p => p.SceneObject.Name), step.aliesToSurvive.Cast<CAliesNPCHostage>().OrderBy(p => p.SceneObject.Name));
        level.startDelay = 0f;
        level.InitLevel();
        Host.Step();
        // Each turn must change the current checkpoint. A level that stays put, or runs out of
        // steps without meeting this one, fails at NotSame instead of looping for ever.
        while (level.CurrentCheckpoint != step)
        {
            var before = level.CurrentCheckpoint;
            level.ExecuteLinearly();
            Assert.NotSame(before, level.CurrentCheckpoint);
        }

        var prisoner = prisoners[0];
        Assert.True(prisoner.HitZones.Length >= 2);
        var zone = prisoner.HitZones[0];
        var player = new SceneObject("Player").AddComponent<TestPlayer>();
        // The shooter is on the allied side, which makes the shot friendly fire; its 5000 damage
        // must leave the prisoner's health untouched.
        player.BaseInit(ETeam.Alies);
        var shot = Shot(zone.Center - 10f * Vector3.UnitZ, Vector3.UnitZ, pDamage: 5000f, pShooter: player);
        zone.OnHit(new RaycastHit { Collider = zone.HitCollider, Point = zone.Center, Normal = -Vector3.UnitZ }, shot, 0f);
        Assert.Equal(prisoner.initialHealth, prisoner.Health);

        var blast = new SceneObject("Blast").AddComponent<TestExplosion>();
        // Twice the full health, so a single blast is enough to kill.
        blast.Damage = prisoner.initialHealth * 2f;
        zone.OnExplosionHit(blast);
        Assert.True(prisoner.IsDead);
        // The mission has to end and end as a failure: complete is true while success is false.
        Assert.True(level.MissionComplete);
        Assert.False(level.MissionSuccess);
        Assert.Equal(ESpEndGameResult.HostageDied, level.EndResult);
    }

    [Fact]
    public void The_beach_riflemen_fight_for_the_mission_s_own_spawners_and_go_back_into_cover_when_they_have_no_enemies()
    {
        var (_, built) = Build("Mission1_1", pNavigation: true);
        var extras = built.GetComponentsInChildren<CAliesExtras>(true);
        Assert.Equal(2, extras.Length);
        // Keyed by name, so two spawners of one name in the mission would throw here.
        var spawners = built.GetComponentsInChildren<CEnemySpawn>(true).ToDictionary(s => s.SceneObject.Name);
        var first = extras.Single(e => e.SceneObject.Name == "BeachRifleman1");
        // Compared element by element, so the order of the spawners counts too.
        Assert.Equal(new[] { spawners["Spawner1"], spawners["Spawner2"], spawners["Spawner3"] }, first.requieredActivespawnpoints);
        Assert.All(extras, e => Assert.True(e.SceneObject.ActiveSelf));
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(new SceneObject("Player").AddComponent<TestPlayer>());

        // no spawner has spawned yet: from its start at the firing spot it turns back and stays behind the hedgehog
        Assert.True(Host.StepUntil(() => extras.All(e => e.CurrentState == CAliesExtras.EAlieExtrasState.InCover), 600),
            string.Join(", ", extras.Select(e => e.CurrentState)));
        // Thirty more steps show that the riflemen stay in cover and were not just passing through
        // that state.
        Host.Step(30);
        Assert.All(extras, e => Assert.Equal(CAliesExtras.EAlieExtrasState.InCover, e.CurrentState));
        Assert.All(extras, e => Assert.True(Vector3.Distance(e.Transform.Position, e.cover.Position) < 0.5f, $"{e.SceneObject.Name} at {e.Transform.Position}"));
        Assert.NotNull(first.WeaponCfg);
    }
}
