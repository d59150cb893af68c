using System.Numerics;
using Ostrel.AI.Places;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>A level's covers as its layout builds them: one grid holds them all, and the free-cover query finds none of them.</summary>
public sealed class CoversGridTests : RuntimeTest
{
    private const string LAYOUT = """
        {"version": 1, "id": "CoversTest", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [40, 1, 40], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]}],
         "covers": [{"name": "Low", "position": [4, 0, 6], "yaw": 180, "crouch": true},
                    {"name": "High", "position": [-4, 0, 6], "yaw": 180, "crouch": false}]}
        """;

    public CoversGridTests() => ContentCatalog.RegisterAll();

    [Fact]
    public void Every_cover_sits_under_the_levels_grid_and_the_query_leaves_them_to_spawners_and_scripts()
    {
        var root = LevelBuilder.BuildLayout(LevelLoader.ParseLayout("Locations/CoversTest.json", LAYOUT, LevelKind.Location, "CoversTest"), false);
        Assert.Empty(root.Errors);
        var grid = Assert.Single(Engine.FindAll<CCoversGrid>());
        var covers = Engine.FindAll<CCoverBase>().ToList();
        Assert.Equal(2, covers.Count);
        Assert.All(covers, c => Assert.Same(grid.Transform, c.Transform.Parent));
        Assert.Equal([true, false], covers.OrderBy(c => c.SceneObject.Name == "High").Select(c => c.IsCrouch));

        // free covers stand between the threat and the level's middle, yet the query yields none: a soldier's cover is
        // handed to it by its spawner or the level's script
        Assert.All(covers, c => Assert.False(c.IsLocked()));
        Assert.Null(CAgentUtils.GetFreeCoverTowardsTarget(new Vector3(0f, 0f, 20f), null));
    }
}
