/*
 * Reads level files through LevelLoader and tests them at increasing depth. The first tests only
 * parse them and compare ids, cutscenes and text keys with the enums, balance tables,
 * configurations and English text. The later ones build a location with LevelBuilder and look at
 * the resulting scene or walk its navigation mesh, while the launcher test works on the data
 * alone. The static row methods feed the theories, so a new file is picked up by its id without a
 * change here. Many tests gather problems in a list and assert once, so one run shows them
 * together.
 */
using System.Text.RegularExpressions;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Levels;

/// <summary>Every shipped level file: it loads, what it names exists, and its places can be walked.</summary>
public sealed class LevelFilesTests : RuntimeTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the catalog is registered again before
    /// each one. The static row methods below run without an instance and can't count on this
    /// registration.
    /// </summary>
    public LevelFilesTests() => Ostrel.Content.Dev.DevCatalog.RegisterAll();

    /// <summary>
    /// One row per kind and id; a kind without files adds no rows and doesn't fail here.
    /// </summary>
    public static TheoryData<LevelKind, string> Files()
    {
        var data = new TheoryData<LevelKind, string>();
        foreach (var kind in Enum.GetValues<LevelKind>())
            foreach (var id in LevelLoader.Ids(kind)) data.Add(kind, id);
        return data;
    }

    /// <summary>
    /// Limited to the two kinds that LoadLayout reads in these tests, since the walking test needs
    /// points and covers from a layout.
    /// </summary>
    public static TheoryData<LevelKind, string> Layouts()
    {
        var data = new TheoryData<LevelKind, string>();
        foreach (var kind in new[] { LevelKind.Location, LevelKind.Map })
            foreach (var id in LevelLoader.Ids(kind)) data.Add(kind, id);
        return data;
    }

    public static TheoryData<string> Locations()
    {
        var data = new TheoryData<string>();
        foreach (var id in LevelLoader.Ids(LevelKind.Location)) data.Add(id);
        return data;
    }

    /// <summary>
    /// The kind picks the loader. Mission, Challenge and Daily share the last arm, so a kind added
    /// to the enum is read as a mission until it gets an arm of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Every_file_loads(LevelKind kind, string id)
    {
        var error = kind switch
        {
            LevelKind.Location or LevelKind.Map => LevelLoader.LoadLayout(kind, id).Error,
            LevelKind.Cutscene => LevelLoader.LoadCutscene(id).Error,
            _ => LevelLoader.LoadMission(kind, id).Error,
        };
        Assert.Null(error);
    }

    [Fact]
    public void Every_id_the_tables_name_has_its_file()
    {
        var missing = new List<string>();
        void Need(LevelKind kind, string id)
        {
            // Only records the gap, as "folder/id", so that the assertion at the end can list them
            // together.
            if (!LevelLoader.Exists(kind, id)) missing.Add($"{LevelLoader.Folder(kind)}/{id}");
        }
        // None is skipped in each enum because it stands for no level and has no file.
        foreach (var id in Enum.GetValues<ELocationId>()) if (id != ELocationId.None) Need(LevelKind.Location, id.ToString());
        foreach (var id in Enum.GetValues<EMissionId>()) if (id != EMissionId.None) Need(LevelKind.Mission, id.ToString());
        foreach (var id in Enum.GetValues<EChallengeTierId>()) if (id != EChallengeTierId.None) Need(LevelKind.Challenge, id.ToString());
        foreach (var id in Enum.GetValues<EDailyMissionId>()) if (id != EDailyMissionId.None) Need(LevelKind.Daily, id.ToString());
        foreach (var id in Enum.GetValues<ECutsceneId>()) if (id != ECutsceneId.None) Need(LevelKind.Cutscene, id.ToString());
        // Here the ids come from the multiplayer configurations: the SceneName inside the JSON
        // counts, not the name of the file. The scene needs a level file and also a registration,
        // and a missing registration stops the test at once, before the list of missing files is
        // reported.
        foreach (var map in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "MultiplayerMaps"), "*.json"))
        {
            var scene = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(map))["SceneName"]!.ToString();
            Need(LevelKind.Map, scene);
            Assert.True(Scenes.IsRegistered(scene), scene);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Missions_agree_with_the_tables_and_their_configurations()
    {
        var problems = new List<string>();
        foreach (var id in Enum.GetValues<EMissionId>())
        {
            if (id == EMissionId.None) continue;
            var m = LevelLoader.LoadMission(LevelKind.Mission, id.ToString()).Data;
            // A mission that gave no data is passed over here; Every_file_loads is the test that
            // reports its error.
            if (m == null) continue;
            // The location is compared only for missions that have a row in the balance table.
            if (CConfigGameValues.MissionsData.TryGetValue(id, out var row) && row.Location != m.Location)
                problems.Add($"{id} lies in {row.Location} by the balance tables, not {m.Location}");
            var config = CResources.GetMission(id);
            // The configured opening cutscene must be among those the mission file places. A
            // mission with no configuration, or with None as its cutscene, has nothing to compare.
            if (config != null && config.StartingCutscene != ECutsceneId.None && !m.Cutscenes.Contains(config.StartingCutscene))
                problems.Add($"{id} starts with {config.StartingCutscene}, which its file does not place");
            // a boss script plays its own cutscene later: it must not open the level as well
            if (config != null && config.StartingCutscene != ECutsceneId.None
                && (string)m.Script.Fields["firstCutsceneId"] == config.StartingCutscene.ToString())
                problems.Add($"{id} opens with {config.StartingCutscene}, which its script plays again");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_text_key_of_the_levels_has_an_English_text()
    {
        // Takes the key from each line that starts with a quoted name and a colon: the line
        // "intro": "Go" would give intro. The pattern is tied to the start of the line, so an
        // indented entry is not seen and its key would be reported as missing.
        var english = new HashSet<string>(File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Resources", "Localizations", "en.txt"))
            .Select(l => Regex.Match(l, "^\"([^\"]+)\":")).Where(m => m.Success).Select(m => m.Groups[1].Value));
        var keys = new List<string>();
        // Checkpoints may have no objective text, so nulls are dropped. Dialog texts below are not
        // filtered, and one that is null ends up among the missing keys.
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
            foreach (var id in LevelLoader.Ids(kind))
                keys.AddRange(LevelLoader.LoadMission(kind, id).Data.Checkpoints.Select(c => c.Objective).Where(k => k != null));
        foreach (var id in LevelLoader.Ids(LevelKind.Cutscene)) keys.AddRange(LevelLoader.LoadCutscene(id).Data.Dialog.Select(d => d.Text));
        // Without this, a run that found no keys would pass with nothing checked.
        Assert.NotEmpty(keys);
        var missing = keys.Distinct().Where(k => !english.Contains(k)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Cross_references_of_every_level_on_a_location_resolve_when_it_is_built(string location)
    {
        var layout = LevelLoader.LoadLayout(LevelKind.Location, location).Data;
        // Built once per location and shared by its levels. The mesh is not baked because only
        // references are checked, not walking.
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        var script = LevelBuilder.AddLevelObject(root, layout.Script, true);
        Assert.Empty(root.Errors);
        var built = 0;
        foreach (var kind in new[] { LevelKind.Mission, LevelKind.Challenge, LevelKind.Daily })
        {
            foreach (var id in LevelLoader.Ids(kind))
            {
                var mission = LevelLoader.LoadMission(kind, id).Data;
                // The levels are searched by the location their data names, so each is built in
                // the one theory row for that location.
                if (mission.Location.ToString() != location) continue;
                // each level has the script class its data names
                var levelObject = script.SceneObject;
                // The old script is removed before its successor is added, so the level object
                // carries one controller at a time. The object is read from the script beforehand,
                // because it has to outlive it.
                Engine.DestroyImmediate(script);
                script = (CLevelController)levelObject.AddComponent(ScriptFields.Resolve(mission.Script.Class, root.Errors));
                var objects = LevelBuilder.BuildMission(mission, root, id);
                // The error list belongs to the shared root and is never emptied here, so it is
                // checked after each level while the message can still name the one at fault.
                Assert.True(root.Errors.Count == 0, $"{kind} {id}: {string.Join("; ", root.Errors)}");
                var spawnName = (string)mission.Script.Fields["playerSpawn"];
                // The spawn name is looked up among the location's own objects first, then in the
                // whole scene, as it may belong to an object the mission brought. The script must
                // hold that very component, not one like it.
                Assert.Same((root.Find(spawnName) ?? Engine.FindObject(spawnName)).GetComponent<CSpSpawnPoint>(), script.playerSpawn);
                if (mission.Allies.Count > 0) Assert.NotEmpty(script.companionsSpawns);
                // Clears the level's objects before the next one is built, so a search by name
                // can't find a leftover from the level before.
                Engine.DestroyImmediate(objects);
                built++;
            }
        }
        // Only ids that start with "Location" must have at least one level; other layouts may have
        // none.
        Assert.True(built > 0 || !location.StartsWith("Location", StringComparison.Ordinal), location + " has no level");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Spawn_points_stand_on_the_mesh_and_every_cover_is_reachable(LevelKind kind, string id)
    {
        var layout = LevelLoader.LoadLayout(kind, id).Data;
        // Unlike the reference test, this keeps the default mesh bake, which the sampling and path
        // queries below need.
        var root = LevelBuilder.BuildLayout(layout);
        Assert.Empty(root.Errors);
        var off = new List<string>();
        foreach (var p in layout.Points)
        {
            // Sampling searches up to 1 m around the point, and the height is then held to 0.6 m.
            // A point 0.8 m above the mesh is found by the sample but still counts as off it.
            if (!NavMesh.SamplePosition(p.Position, out var hit, 1.0f, NavMesh.AllAreas) || MathF.Abs(hit.Position.Y - p.Position.Y) > 0.6f)
                off.Add($"{p.Kind} {p.Name} at {p.Position}");
        }
        Assert.Empty(off);
        // The first spawn of these kinds in file order is the start for every cover; a layout
        // without one makes First throw.
        var start = layout.Points.First(p => p.Kind is PointKind.PlayerSpawn or PointKind.TeamSpawnA or PointKind.AnySpawn).Position;
        var path = new NavMeshPath();
        var unreachable = new List<string>();
        foreach (var c in layout.Covers)
        {
            // The status is tested as well as the return value, so a path that ends short of the
            // cover counts as unreachable.
            if (!NavMesh.CalculatePath(start, c.Position, NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.PathComplete)
                unreachable.Add($"{c.Name} at {c.Position}");
        }
        Assert.Empty(unreachable);
    }

    /// <summary>
    /// Holding the launcher locks the player in place and its drop button is off: the step after the pickup must drop
    /// it when done, and its enemies must come within the launcher's reach of the pickup.
    /// </summary>
    [Fact]
    public void A_launcher_pickup_is_followed_by_a_step_in_reach_that_drops_it()
    {
        const float reach = 45f;
        // Shows that the loop met at least one pickup; otherwise the test could pass with nothing
        // examined.
        var checkedAny = false;
        foreach (var id in LevelLoader.Ids(LevelKind.Mission))
        {
            var m = LevelLoader.LoadMission(LevelKind.Mission, id).Data;
            // Keyed by point name, so two points with the same name in a location make
            // ToDictionary throw.
            var points = LevelLoader.LoadLayout(LevelKind.Location, m.Location.ToString()).Data.Points.ToDictionary(p => p.Name, p => p.Position);
            for (var i = 0; i < m.Checkpoints.Count; i++)
            {
                var pickup = m.Checkpoints[i];
                if (!pickup.Complete.Any(a => a.Method == "event_PickupGun")) continue;
                checkedAny = true;
                // Checked before the next step is indexed, so a pickup in last place fails with a
                // message that names it.
                Assert.True(i + 1 < m.Checkpoints.Count, $"{id}: nothing follows {pickup.Name}");
                var next = m.Checkpoints[i + 1];
                Assert.Contains(next.Complete, a => a.Method == "event_DropMortar");
                // what the launcher is for: the group's spawn point, or each target piece
                var group = ((GroupCheckpoint)next).Group;
                // A named group gives one aim, the point of its spawner; with no group, each
                // target piece gives its position. Single throws unless a name matches exactly one
                // entry, so a misspelt or doubled name fails here.
                var aims = group != null
                    ? new[] { points[m.Spawners.Single(s => s.Name == group).Point] }
                    : ((KillGroupCheckpoint)next).Targets.Select(t => m.Pieces.Single(p => p.Name == t).Position).ToArray();
                // An empty target list would skip the distance loop and pass unnoticed.
                Assert.NotEmpty(aims);
                foreach (var aim in aims)
                {
                    // Measured in three dimensions, so height counts. The message rounds to whole
                    // metres: a target at 45.3 m fails, though it is printed as 45.
                    var distance = System.Numerics.Vector3.Distance(points[pickup.Marker], aim);
                    Assert.True(distance <= reach, $"{id}: {next.Name}'s targets stand {distance:0} m from the launcher");
                }
            }
        }
        Assert.True(checkedAny, "no mission picks up a launcher");
    }
}
