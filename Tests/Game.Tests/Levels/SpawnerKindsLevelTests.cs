using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The spawner kinds of one level: what each holder's spawner is and what it asks the enemy manager for.</summary>
public sealed class SpawnerKindsLevelTests : RuntimeTest
{
    private const string LAYOUT = """
        {"version": 1, "id": "Location1_1", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [40, 1, 40], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]},
                    {"name": "North", "kind": "EnemySpawn", "position": [0, 0, 12], "yaw": 180},
                    {"name": "East", "kind": "EnemySpawn", "position": [12, 0, 0], "yaw": 270}]}
        """;

    private const string MISSION = """
        {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController"},
         "checkpoints": [{"name": "A", "kind": "KillGroup"}],
         "spawners": [
          {"name": "Squad", "point": "North", "enemies": ["Soldier", "SoldierFodder"], "count": 3},
          {"name": "Waves", "point": "North", "enemies": ["Machineguner"], "count": 2, "every": 5, "active": true},
          {"name": "Nest", "point": "East", "enemies": ["Sniper"], "count": 1, "kind": "Stationary", "active": true, "simpleMarker": true},
          {"name": "Gunner", "point": "East", "enemies": ["Machineguner"], "count": 1, "kind": "Stationary"},
          {"name": "Helper", "point": "East", "enemies": ["AliesNPCExtra"], "count": 1, "kind": "Extra", "active": true, "ally": true},
          {"name": "Friends", "point": "PlayerSpawn", "enemies": ["AliesNPC"], "count": 2, "kind": "Alies"}]}
        """;

    /// <summary>What the spawner asked for at the start and on one more spawn call (a stationary one spawns even while inactive), and where.</summary>
    [Theory]
    [InlineData("Squad", typeof(CSpawnClasic), "", "Soldier Soldier SoldierFodder", false, false, true)]
    [InlineData("Waves", typeof(CSpawnSpawner), "Machineguner Machineguner", "", false, false, true)]
    [InlineData("Nest", typeof(CSpawnStationary), "Sniper", "Sniper", false, true, true)]
    [InlineData("Gunner", typeof(CSpawnStationary), "", "Machineguner", false, true, false)]
    [InlineData("Helper", typeof(CSpawnExtras), "AliesNPCExtra", "AliesNPCExtra", true, true, true)]
    [InlineData("Friends", typeof(CSpawnAlies), "", "AliesNPC AliesNPC", true, false, true)]
    public void Each_kind_of_the_level_data_spawns_as_its_kind_does(string name, Type kind, string atStart, string onCall, bool allies, bool bound, bool active)
    {
        var layout = LevelLoader.ParseLayout("Locations/Location1_1.json", LAYOUT, LevelKind.Location, "Location1_1");
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        LevelBuilder.AddLevelObject(root, null, true);
        var mission = LevelLoader.ParseMission("Missions/Mission1_1.json", MISSION, LevelKind.Mission, "Mission1_1");
        var objects = LevelBuilder.BuildMission(mission, root, "Mission1_1");
        var holder = objects.GetComponentsInChildren<CEnemySpawn>(true).Single(h => h.SceneObject.Name == name);
        var orders = new List<CSpawnBase.SSpawnOrder>();
        holder.Factory = o =>
        {
            orders.Add(o);
            return new Campaign.FakeTarget();
        };

        Host.Step();
        Assert.IsType(kind, holder.Spawn);
        Assert.Equal(holder.Spawn.Type, holder.SpawnType);
        Assert.Equal(active, holder.IsSpawnActive);
        Assert.Equal(atStart, string.Join(" ", orders.Select(o => o.EnemyId)));
        var started = orders.Count;
        holder.ExecuteSpawn(false, false);
        Assert.Equal(onCall, string.Join(" ", orders.Skip(started).Select(o => o.EnemyId)));
        Assert.Equal(orders.Count, holder.AliveCount);
        Assert.All(orders, o =>
        {
            Assert.Equal(allies, o.IsAlie);
            Assert.Equal(bound ? holder.Spawn : null, o.StacionaryPoint);
            Assert.Equal(holder.Transform.Position, o.Position);
            Assert.Equal(holder.Transform.Rotation, o.Rotation);
        });
    }
}
