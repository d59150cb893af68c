using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The super-heavy tank's cannon tower in its mission: built from the level data, destroyed to move the level on.</summary>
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

        var tower = Assert.Single(built.GetComponentsInChildren<CEnemyTankRatteTower>(true));
        Assert.Equal(CEnemyTank.ETankType.RatteBossCannon, tower.tankType);
        Assert.NotEmpty(tower.GetComponentsInChildren<CHitzone>(true));

        Assert.False(tower.SceneObject.ActiveInHierarchy);
        level.startDelay = 0f;
        level.InitLevel();
        while (level.CurrentCheckpoint?.SceneObject.Name != "DestroyTower")
        {
            var before = level.CurrentCheckpoint;
            level.ExecuteLinearly();
            Assert.NotSame(before, level.CurrentCheckpoint);
        }
        // hidden until its step shows it
        Assert.True(tower.SceneObject.ActiveInHierarchy);
        Host.Step();
        tower.DoDie(null);
        Assert.Equal("Checkpoint4", level.CurrentCheckpoint?.SceneObject.Name);
    }
}
