/*
 * Checks which spawner class each form of level data produces and which orders it gives. The first
 * test uses a small level held in constants and looks at one named spawner per case, comparing its
 * orders from the first host step with those from one direct spawn call. The second builds a
 * shipped mission, records the orders of all its spawners by name, and checks a fixed gun crew and
 * a wave spread over an area. In both, the recording factories are put in place before the first
 * host step, as active spawners may order during it.
 */
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The spawner kinds of one level: what each holder's spawner is and what it asks the enemy manager for.</summary>
public sealed class SpawnerKindsLevelTests : RuntimeTest
{
    /// <summary>
    /// North and East differ in position and yaw, so an order placed at the wrong point, or turned
    /// the wrong way, would be noticed.
    /// </summary>
    private const string LAYOUT = """
        {"version": 1, "id": "Location1_1", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [40, 1, 40], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]},
                    {"name": "North", "kind": "EnemySpawn", "position": [0, 0, 12], "yaw": 180},
                    {"name": "East", "kind": "EnemySpawn", "position": [12, 0, 0], "yaw": 270}]}
        """;

    /// <summary>
    /// Squad and Waves give no "kind": the "every" of Waves is what makes it a CSpawnSpawner
    /// instead of a CSpawnClasic. Friends has no "ally" flag, yet its kind alone makes its orders
    /// allied.
    /// </summary>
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
        // The factory must return a target, since the spawner counts what it receives; AliveCount
        // is checked against the orders further down.
        holder.Factory = o =>
        {
            orders.Add(o);
            return new Campaign.FakeTarget();
        };

        Host.Step();
        Assert.IsType(kind, holder.Spawn);
        Assert.Equal(holder.Spawn.Type, holder.SpawnType);
        // This is not a copy of the "active" key: Squad and Gunner both omit it, yet Squad is
        // expected to be active and Gunner is not.
        Assert.Equal(active, holder.IsSpawnActive);
        Assert.Equal(atStart, string.Join(" ", orders.Select(o => o.EnemyId)));
        // Marks where the start orders end, so that Skip leaves only those caused by the call. For
        // Nest that is one Sniper before the mark and one after.
        var started = orders.Count;
        holder.ExecuteSpawn(false, false);
        Assert.Equal(onCall, string.Join(" ", orders.Skip(started).Select(o => o.EnemyId)));
        Assert.Equal(orders.Count, holder.AliveCount);
        Assert.All(orders, o =>
        {
            Assert.Equal(allies, o.IsAlie);
            // Only the kinds that hold a post pass themselves as the stationary point; for the
            // others it must be null.
            Assert.Equal(bound ? holder.Spawn : null, o.StacionaryPoint);
            Assert.Equal(holder.Transform.Position, o.Position);
            Assert.Equal(holder.Transform.Rotation, o.Rotation);
        });
    }

    [Fact]
    public void Mission_1_7_s_defence_wave_spreads_over_its_area_and_the_gun_crew_stands_at_its_mount_from_the_start()
    {
        Ostrel.Content.ContentCatalog.RegisterAll();
        var mission = LevelLoader.LoadMission(LevelKind.Mission, "Mission1_7").Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        // The layout is given the mission here, unlike in the test above, and navigation baking is
        // left at its default.
        var root = LevelBuilder.BuildLayout(layout, pMission: mission);
        LevelBuilder.AddLevelObject(root, mission.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, "Mission1_7");
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        // ToDictionary throws on a repeated key, so this also requires the mission's spawner names
        // to be unique.
        var holders = built.GetComponentsInChildren<CEnemySpawn>(true).ToDictionary(h => h.SceneObject.Name);
        var orders = new Dictionary<string, List<CSpawnBase.SSpawnOrder>>();
        foreach (var (name, holder) in holders)
        {
            // A new list is declared in each pass, so each factory records into the list of its
            // own spawner.
            var list = orders[name] = new List<CSpawnBase.SSpawnOrder>();
            holder.Factory = o =>
            {
                list.Add(o);
                return new Campaign.FakeTarget();
            };
        }
        Host.Step();

        var crew = holders["GunCrew"];
        Assert.IsType<CSpawnStationaryStatic>(crew.Spawn);
        var post = Assert.Single(orders["GunCrew"]);
        Assert.Equal(EEnemyId.MachinegunnerLow, post.EnemyId);
        // The crew's position is that of the gun mount, found by name in the layout.
        Assert.Equal(root.Find("GunMount1").Transform.Position, post.Position);
        // Unlike CSpawnStationary, the static kind does not pass itself as a stationary point.
        Assert.Null(post.StacionaryPoint);

        var wave = holders["Spawner3"];
        var centre = root.Find("EnemySpawn3").Transform.Position;
        // The wave is switched on and then called directly, so the test does not have to play
        // through to the step that uses it.
        wave.SetSpawnActive(true);
        wave.ExecuteSpawn(false, false);
        var area = Assert.IsType<CSpawnSpawner>(wave.Spawn).enemiesToSpawn[0].SpawnArea;
        Assert.NotNull(area);
        Assert.Equal(new System.Numerics.Vector3(10f, 3f, 8f), area.size);
        // the wave's own agents, and more draws of its area
        var spots = orders["Spawner3"].Select(o => o.Position).ToList();
        Assert.True(spots.Count >= 3, $"{spots.Count} spawned");
        // One wave gives few positions, so 20 further draws are added to make a result outside the
        // area more likely to show.
        for (var i = 0; i < 20; i++) spots.Add(area.GetRandomPositionInArea(0.5f));
        Assert.All(spots, p =>
        {
            // The area is 10 by 8 around its centre, so a spot may be 5 away in X and 4 in Z; the
            // extra 0.01 absorbs rounding.
            Assert.True(MathF.Abs(p.X - centre.X) <= 5.01f && MathF.Abs(p.Z - centre.Z) <= 4.01f, $"{p} outside the area");
            Assert.True(MathF.Abs(p.Y - centre.Y) < 0.5f, $"{p} off the ground");
        });
        // With at least 3 + 20 = 23 spots, half is 11 in whole numbers, so 12 or more must be
        // different.
        Assert.True(spots.Distinct().Count() > spots.Count / 2, "the wave stood on a few spots only");
    }
}
