/*
 * Builds shipped missions that contain a cannon tower, a driving tank and a machine boss, and ties
 * each to the level's progress. The tower and tank tests start the level, advance it to the step
 * concerned, destroy the vehicle directly and expect the current checkpoint to change as a result.
 * The boss test does not advance the level: it checks that the boss stays hidden, then shows it
 * and reads its enemy waves. The start delay is set to zero before InitLevel in the tests that run
 * the level.
 */
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The tanks and the machine boss in their missions: built from the level data, and what destroying them does.</summary>
public sealed class TowerTankLevelTests : RuntimeTest
{
    public TowerTankLevelTests() => ContentCatalog.RegisterAll();

    [Fact]
    public void Mission_3_30_places_a_cannon_tower_whose_destruction_completes_its_step()
    {
        var mission = LevelLoader.LoadMission(LevelKind.Mission, "Mission3_30").Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        var level = LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, "Mission3_30");
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));

        // The tower is built inactive, so the search must include inactive objects; Single also
        // rules out a second one.
        var tower = Assert.Single(built.GetComponentsInChildren<CEnemyTankRatteTower>(true));
        Assert.Equal(CEnemyTank.ETankType.RatteBossCannon, tower.tankType);
        Assert.NotEmpty(tower.GetComponentsInChildren<CHitzone>(true));

        Assert.False(tower.SceneObject.ActiveInHierarchy);
        // the level's cutscenes reach the game's cutscene controller once its scene has loaded
        Host.Step();
        // Comes after the host step, because the scene has to be loaded before the cutscene
        // manager can reach its controller.
        built.GetComponentInChildren<CCutsceneManager>(true).Init(ESceneMode.Singleplayer);
        level.startDelay = 0f;
        level.InitLevel();
        while (level.CurrentCheckpoint?.SceneObject.Name != "DestroyTower")
        {
            var before = level.CurrentCheckpoint;
            level.ExecuteLinearly();
            // Each call must change the checkpoint. Without this check a level that stopped
            // advancing, or ran out of steps, would keep the loop going forever.
            Assert.NotSame(before, level.CurrentCheckpoint);
        }
        // hidden until its step's cutscene shows it, once the curtain has opened over the level again
        Assert.Same(((CMission3_30)level).boss.Transform, tower.Transform.Parent);
        // Waits for the cutscene to show the tower, but for 400 steps at most, so a tower that
        // never appears fails the next check instead of hanging the run.
        for (var i = 0; i < 400 && !tower.SceneObject.ActiveInHierarchy; i++) Host.Step();
        Assert.True(tower.SceneObject.ActiveInHierarchy);
        Host.Step();
        // The step is kept before the kill, since the level's current checkpoint has moved on
        // afterwards.
        var step = level.CurrentCheckpoint;
        tower.DoDie(null);
        Assert.False(step.IsActive);
        Assert.NotSame(step, level.CurrentCheckpoint);
    }

    /// <summary>
    /// Loads, builds and checks one mission for the tests below. The mission's script takes
    /// priority over the layout's, and collected build errors fail the test here.
    /// </summary>
    private (CLevelController Level, SceneObject Built, LevelRoot Root) Build(string pId, LevelKind pKind = LevelKind.Mission)
    {
        var mission = LevelLoader.LoadMission(pKind, pId).Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        var level = LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, pId);
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        return (level, built, root);
    }

    [Fact]
    public void Mission_1_4_s_tank_drives_its_route_and_its_destruction_completes_the_fire_at_targets_step()
    {
        var (level, built, _) = Build("Mission1_4");
        var tank = Assert.Single(built.GetComponentsInChildren<CEnemyTank>(true));
        Assert.Equal(CEnemyTank.ETankType.Tank, tank.tankType);
        Assert.True(tank.activeByDefault);
        // Index 0 relies on the fire-at-targets step being the first checkpoint in the mission's
        // hierarchy.
        var step = Assert.IsType<CGptCheckpointFireAtTargetsKillBased>(built.GetComponentsInChildren<CGptCheckpointBase>(true)[0]);
        Assert.Same(tank, Assert.Single(step.Targets));

        level.startDelay = 0f;
        level.InitLevel();
        level.ExecuteLinearly();
        Assert.Same(step, level.CurrentCheckpoint);
        // the marker follows the tank, which rolls down its route towards the player
        var start = tank.Transform.Position;
        // Forty steps give the tank time to cover more than the 3 m demanded below.
        for (var i = 0; i < 40; i++) Host.Step();
        Assert.True(Vector3.Distance(start, tank.Transform.Position) > 3f, $"the tank stayed at {start}");
        // The marker must equal the tank's position after the drive, so one left at the starting
        // point would fail.
        Assert.Equal(tank.Transform.Position, step.MarkerPos);

        tank.Die();
        Assert.False(step.IsActive);
        Assert.NotSame(step, level.CurrentCheckpoint);
    }

    [Fact]
    public void Mission_4_20_hides_the_machine_boss_until_its_step_and_binds_its_three_waves()
    {
        var (level, built, _) = Build("Mission4_20");
        var mech = Assert.Single(built.GetComponentsInChildren<CEnemyBossMechMachine>(true));
        Assert.Same(mech.SceneObject, ((CMission4_20)level).boss);
        Assert.False(mech.SceneObject.ActiveInHierarchy);
        Assert.NotEmpty(mech.GetComponentsInChildren<CHitzone>(true));

        // the level script keeps it hidden when it starts; its step's cutscene shows it
        Host.Step();
        Assert.False(mech.SceneObject.ActiveInHierarchy);
        // Shows the boss by hand in place of the cutscene; the host step that follows runs before
        // its waves are read.
        mech.SceneObject.SetActive(true);
        Host.Step();
        var waves = new[] { mech.config.firstEnemyWave, mech.config.secondEnemyWave, mech.config.thirtEnemyWave };
        // Each wave must hold exactly one spawner, and the names must come in this order.
        Assert.Equal(new[] { "BossWave1", "BossWave2", "BossWave3" }, waves.Select(w => Assert.Single(w).SceneObject.Name));
    }
}
