/*
 * Checks how level and mission JSON is parsed, refused and built into scene objects. The refusal
 * tests take a small valid sample, change its text through Edit, parse the result and compare the
 * reported JSON path and expectation. Other tests load files from a folder under DataDir, or pass
 * parsed samples to LevelBuilder and read the components back, in the order layout, level object,
 * mission. LevelLoader.Root is static state: the constructor points it at this test's folder and
 * Dispose clears it, while samples parsed from strings carry their file name only as a label.
 */
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Levels;

/// <summary>A bad level file is refused with the file, the JSON path and what was expected, and play goes on.</summary>
public sealed class LevelLoaderErrorTests : RuntimeTest
{
    /// <summary>
    /// A valid layout with one block, one palette colour and the PlayerSpawn point the loader
    /// insists on. The theory rows quote fragments of this text exactly, so a change in spacing or
    /// in a value here must be matched in the rows.
    /// </summary>
    private const string LAYOUT = """
        {"version": 1, "id": "Location1_1", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [20, 1, 20], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]}]}
        """;

    /// <summary>
    /// The spawner leaves out kind, count, every and active, so tests can add them after the
    /// enemies list and see what the loader fills in for the rest. Checkpoint A and spawner S must
    /// keep different names, because the two lists share one set of names.
    /// </summary>
    private const string MISSION = """
        {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController"},
         "checkpoints": [{"name": "A", "kind": "KillGroup"}], "spawners": [{"name": "S", "point": "PlayerSpawn", "enemies": ["Soldier"]}]}
        """;

    private readonly string levels;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this setup runs again before every theory
    /// row.
    /// </summary>
    public LevelLoaderErrorTests()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        // Only the path is worked out here. The folder is not created, so a test that needs a file
        // on disk makes Levels/Locations itself, and a test that needs a missing file simply
        // writes none.
        levels = Path.Combine(DataDir, "Levels");
        LevelLoader.Root = levels;
    }

    public override void Dispose()
    {
        // Root is static and would outlive this test, leaving later loads in the same process
        // looking in this test's folder. It is cleared before the base class tears down the
        // runtime.
        LevelLoader.Root = null;
        base.Dispose();
    }

    /// <summary>
    /// Replaces every occurrence of a fragment, after making sure it is there. Without the check, a
    /// fragment that no longer matches the sample would leave the JSON valid, and the test would
    /// fail later with a misleading message about a missing exception.
    /// </summary>
    private static string Edit(string json, string from, string to)
    {
        Assert.Contains(from, json);
        return json.Replace(from, to);
    }

    /// <summary>
    /// A map with a two-phase zone, the fewest phases the loader accepts. The phases differ in
    /// damage, 5 and 9, so the fragment "damage": 5} matches the first phase alone and the expected
    /// paths can name phases[0].
    /// </summary>
    private const string MAP = """
        {"version": 1, "id": "BattleRoyale", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [20, 1, 20], "material": "ground"}],
         "points": [{"name": "A", "kind": "AnySpawn", "position": [0, 0, 0]}], "borders": {"min": [-10, 0, -10], "max": [10, 0, 10]},
         "zones": [{"name": "Z", "kind": "BattleRoyale", "position": [0, 0, 0], "radius": 10, "phases": [
           {"shrink": 5, "delay": 20, "diameter": 10, "damage": 5}, {"shrink": 1, "delay": 0, "diameter": 10, "damage": 9}]}]}
        """;

    /// <summary>
    /// The first row cuts out the second phase together with its leading comma, which keeps the
    /// JSON well formed and leaves one phase, so the fault is reported on the array. The other two
    /// rows fault a member inside phase 0, so their paths go down to that member.
    /// </summary>
    [Theory]
    [InlineData(", {\"shrink\": 1, \"delay\": 0, \"diameter\": 10, \"damage\": 9}", "", "zones[0].phases", "at least two phases")]
    [InlineData("\"damage\": 5}", "\"damage\": -5}", "zones[0].phases[0].damage", "a number from 0")]
    [InlineData("\"damage\": 5}", "\"damage\": 5, \"speed\": 1}", "zones[0].phases[0].speed", "one of the members")]
    public void A_map_reads_its_battle_royale_zone_and_refuses_a_bad_one(string from, string to, string path, string expected)
    {
        // The unedited map is parsed first. A refusal further down can then only come from the
        // edit, not from a sample that was already wrong.
        var zone = LevelLoader.ParseLayout("Maps/BattleRoyale.json", MAP, LevelKind.Map, "BattleRoyale").Zones.Single();
        Assert.Equal(new[] { (5f, 20f, 10f, 5f), (1f, 0f, 10f, 9f) }, zone.Phases.Select(p => (p.Shrink, p.Delay, p.Diameter, p.Damage)));
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.ParseLayout("Maps/BattleRoyale.json", Edit(MAP, from, to), LevelKind.Map, "BattleRoyale"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Expected);
    }

    /// <summary>
    /// The other tests start from these two samples and read a refusal as the effect of their edit,
    /// which holds only while both samples parse unedited. Look here first when many rows fail
    /// together.
    /// </summary>
    [Fact]
    public void The_sample_files_are_valid()
    {
        Assert.NotNull(LevelLoader.ParseLayout("Locations/Location1_1.json", LAYOUT, LevelKind.Location, "Location1_1"));
        Assert.NotNull(LevelLoader.ParseMission("Missions/Mission1_1.json", MISSION, LevelKind.Mission, "Mission1_1"));
    }

    /// <summary>
    /// The path points at the nearest thing that exists: a missing version is reported at the root
    /// as "$", a missing PlayerSpawn at the whole "points" array, and a bad colour part at its
    /// index, so 5 in [0.4, 5, 0.3] gives palette.ground[1]. The last two rows show that zones
    /// depend on context: a BattleRoyale zone is refused in a location, and a Defence zone takes no
    /// phases.
    /// </summary>
    [Theory]
    [InlineData("\"version\": 1, ", "", "$", "\"version\"")]
    [InlineData("\"version\": 1", "\"version\": 7", "version", "version 1 or lower")]
    [InlineData("\"version\": 1", "\"version\": \"1\"", "version", "a whole number")]
    [InlineData("\"id\": \"Location1_1\"", "\"id\": \"Location1_2\"", "id", "the id \"Location1_1\"")]
    [InlineData("\"size\": [20, 1, 20]", "\"size\": [20, 1]", "blocks[0].size", "three numbers")]
    [InlineData("\"size\": [20, 1, 20]", "\"size\": [20, -1, 20]", "blocks[0].size", "above 0")]
    [InlineData("\"material\": \"ground\"", "\"material\": \"gold\"", "blocks[0].material", "a material of the palette")]
    [InlineData("\"kind\": \"Ground\"", "\"kind\": \"Castle\"", "blocks[0].kind", "one of Box, Ground")]
    [InlineData("\"kind\": \"Ground\"", "\"kind\": \"Ground\", \"colour\": 1", "blocks[0].colour", "one of the members")]
    [InlineData("\"kind\": \"PlayerSpawn\"", "\"kind\": \"Marker\"", "points", "a point of kind PlayerSpawn")]
    [InlineData("[0.4, 0.5, 0.3]", "[0.4, 5, 0.3]", "palette.ground[1]", "a number from 0 to 1")]
    [InlineData("\"lookAt\": [0, 0, 0]}", "\"lookAt\": [0, 0, 0]", "", "valid JSON")]
    [InlineData("\"points\": [", "\"zones\": [{\"name\": \"Z\", \"kind\": \"BattleRoyale\", \"position\": [0, 0, 0], \"radius\": 50, \"phases\": []}], \"points\": [", "zones[0].kind", "only on a map")]
    [InlineData("\"points\": [", "\"zones\": [{\"name\": \"Z\", \"kind\": \"Defence\", \"position\": [0, 0, 0], \"radius\": 5, \"phases\": []}], \"points\": [", "zones[0].phases", "one of the members")]
    public void A_bad_layout_names_the_file_the_path_and_what_was_expected(string from, string to, string path, string expected)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.ParseLayout("Locations/Location1_1.json", Edit(LAYOUT, from, to), LevelKind.Location, "Location1_1"));
        Assert.Equal("Locations/Location1_1.json", e.File);
        // The row that drops a closing brace passes an empty path, because text that is not valid
        // JSON has no member to name. For that row the path goes unchecked, while the file, the
        // expectation and the message are still compared.
        if (path.Length > 0) Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Expected);
        // Pins the start of the message, file name first and then the quoted path, so that a log
        // line alone is enough to find the fault.
        Assert.StartsWith("Locations/Location1_1.json: at '", e.Message);
    }

    /// <summary>
    /// Renaming spawner S to A fails on the spawner, since checkpoint A has taken the name before
    /// it. In the enemies row only the second entry is unknown, hence enemies[1]. The FireAtTargets
    /// row has no "parameters" in its JSON at all, yet the path still names that member, because
    /// this kind needs "targets" or "group" inside it.
    /// </summary>
    [Theory]
    [InlineData("\"location\": \"Location1_1\"", "\"location\": \"Atlantis\"", "location", "one of None, Tutorial")]
    [InlineData("\"kind\": \"KillGroup\"", "\"kind\": \"Dance\"", "checkpoints[0].kind", "one of Fake")]
    [InlineData("[\"Soldier\"]", "[\"Soldier\", \"Dragon\"]", "spawners[0].enemies[1]", "one of None, Soldier")]
    [InlineData("{\"name\": \"S\"", "{\"name\": \"A\"", "spawners[0].name", "a name not used before")]
    [InlineData("\"checkpoints\": [{\"name\": \"A\", \"kind\": \"KillGroup\"}]", "\"checkpoints\": []", "checkpoints", "at least one checkpoint")]
    [InlineData("\"script\": {\"class\": \"CLevelController\"}", "\"script\": 3", "script", "an object")]
    [InlineData("\"enemies\": [\"Soldier\"]", "\"enemies\": [\"Soldier\"], \"every\": -5", "spawners[0].every", "a number from 0 to 600")]
    [InlineData("\"enemies\": [\"Soldier\"]", "\"enemies\": [\"Soldier\"], \"active\": \"yes\"", "spawners[0].active", "true or false")]
    [InlineData("\"enemies\": [\"Soldier\"]", "\"enemies\": [\"Soldier\"], \"area\": [10, 0.1, 8]", "spawners[0].area", "a box size")]
    [InlineData("\"enemies\": [\"Soldier\"]", "\"enemies\": [\"Soldier\"], \"kind\": \"Stationary\", \"area\": [4, 2, 4]", "spawners[0].area", "only on a counted spawner")]
    [InlineData("\"kind\": \"KillGroup\"", "\"kind\": \"FireAtTargets\"", "checkpoints[0].parameters", "\"targets\" (the tanks to destroy) or \"group\"")]
    public void A_bad_mission_names_the_path_and_what_was_expected(string from, string to, string path, string expected)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.ParseMission("Missions/Mission1_1.json", Edit(MISSION, from, to), LevelKind.Mission, "Mission1_1"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Expected);
    }

    /// <summary>
    /// Its parts refer to each other by name: checkpoint C to the piece Boss, checkpoint A and its
    /// start action to spawner S, and the Rifleman piece to S as well. Boat is a piece of another
    /// kind, which lets a row show that "boss" must name a FlameBoss and not just any existing
    /// piece. The order matters, since the expected paths use indexes such as pieces[2] for Door.
    /// </summary>
    private const string PIECES = """
        {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController"},
         "checkpoints": [{"name": "A", "kind": "KillGroup", "parameters": {"group": "S"},
           "actions": {"start": [{"action": "SetActiveSpawn", "target": "S", "value": true, "delay": 2}]}},
          {"name": "B", "kind": "ChallengeProtectAlie", "parameters": {"seconds": 30, "ally": "AliesNPCSoviet"}},
          {"name": "C", "kind": "BossGrossbrandPhase", "parameters": {"boss": "Boss", "phase": 2}}],
         "spawners": [{"name": "S", "point": "PlayerSpawn", "enemies": ["Soldier"]}],
         "pieces": [{"name": "Boat", "kind": "MovingPlatform", "path": [[0, 0, 5]], "duration": 4},
          {"name": "Boss", "kind": "FlameBoss", "health": 300},
          {"name": "Door", "kind": "Link", "motion": "Door", "from": [0, 0, -2], "to": [0, 0, 2]},
          {"name": "Rifleman", "kind": "AlliedExtra", "spawners": ["S"], "weapon": "M1Garand"}]}
        """;

    /// <summary>Each checkpoint and piece kind is a record of its own, read once at load: a wrong kind, a missing member,
    /// a wrong type or a member the kind does not take names its JSON path.</summary>
    [Theory]
    [InlineData("\"kind\": \"KillGroup\"", "\"kind\": \"Dance\"", "checkpoints[0].kind", "one of Fake, Trigger")]
    [InlineData("\"kind\": \"FlameBoss\"", "\"kind\": \"Dragon\"", "pieces[1].kind", "one of MovingPlatform")]
    [InlineData("{\"name\": \"A\", ", "{", "checkpoints[0]", "a member \"name\"")]
    [InlineData("\"path\": [[0, 0, 5]], ", "", "pieces[0]", "a member \"path\"")]
    [InlineData("\"group\": \"S\"", "\"group\": 5", "checkpoints[0].parameters.group", "a text")]
    [InlineData("\"seconds\": 30", "\"seconds\": \"long\"", "checkpoints[1].parameters.seconds", "a number")]
    [InlineData("\"ally\": \"AliesNPCSoviet\"", "\"ally\": \"Teapot\"", "checkpoints[1].parameters.ally", "one of None, Soldier")]
    [InlineData("\"phase\": 2", "\"phase\": 2.5", "checkpoints[2].parameters.phase", "a whole number")]
    [InlineData("\"duration\": 4", "\"duration\": true", "pieces[0].duration", "a number")]
    [InlineData("\"group\": \"S\"", "\"group\": \"S\", \"seconds\": 3", "checkpoints[0].parameters.seconds", "one of the members range, group")]
    [InlineData("\"health\": 300", "\"health\": 300, \"path\": []", "pieces[1].path", "one of the members")]
    [InlineData("\"boss\": \"Boss\"", "\"boss\": \"Boat\"", "checkpoints[2].parameters.boss", "the name of a FlameBoss piece")]
    [InlineData("\"action\": \"SetActiveSpawn\"", "\"action\": \"Dance\"", "checkpoints[0].actions.start[0].action", "one of Custom")]
    [InlineData("\"value\": true", "\"value\": \"yes\"", "checkpoints[0].actions.start[0].value", "true or false")]
    [InlineData("\"delay\": 2", "\"delay\": 2, \"speed\": 1", "checkpoints[0].actions.start[0].speed", "one of the members")]
    [InlineData("\"motion\": \"Door\"", "\"motion\": \"Teleport\"", "pieces[2].motion", "one of Climb, Door")]
    [InlineData(", \"to\": [0, 0, 2]", "", "pieces[2]", "a member \"to\"")]
    [InlineData("\"to\": [0, 0, 2]", "\"to\": [0, 3, 2]", "pieces[2].to", "a door's ends on one level")]
    [InlineData("\"to\": [0, 0, 2]", "\"to\": [0, 0, -1.8]", "pieces[2].to", "at least 0.5 m")]
    [InlineData("\"spawners\": [\"S\"]", "\"spawners\": []", "pieces[3].spawners", "at least one spawner")]
    [InlineData("\"weapon\": \"M1Garand\"", "\"weapon\": \"Slingshot\"", "pieces[3].weapon", "one of")]
    public void A_bad_checkpoint_or_piece_names_its_path_and_what_was_expected(string from, string to, string path, string expected)
    {
        // Parsed unedited on each row, so a mistake in this larger sample shows up here and not as
        // a wrong path below. The door rows work from its ends at z -2 and 2: moving "to" to -1.8
        // leaves 0.2 m of travel, under the 0.5 m minimum, and a y of 3 takes the ends off one
        // level.
        Assert.NotNull(LevelLoader.ParseMission("Missions/Mission1_1.json", PIECES, LevelKind.Mission, "Mission1_1"));
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.ParseMission("Missions/Mission1_1.json", Edit(PIECES, from, to), LevelKind.Mission, "Mission1_1"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Expected);
        Assert.Contains("at '" + path + "'", e.Message);
    }

    [Fact]
    public void Each_kind_is_read_into_its_own_record_with_its_typed_members()
    {
        var m = LevelLoader.ParseMission("Missions/Mission1_1.json", PIECES, LevelKind.Mission, "Mission1_1");
        Assert.Equal("S", Assert.IsType<KillGroupCheckpoint>(m.Checkpoints[0]).Group);
        // Compares all the members of the action in one go. The null is a member the JSON does not
        // give, while the target "S", the value true and the delay of 2 come straight from the
        // sample.
        Assert.Equal(new ActionData(CGptAction.EGptAction.SetActiveSpawn, "S", null, true, 2f), Assert.Single(m.Checkpoints[0].Start));
        var guard = Assert.IsType<ChallengeProtectAlieCheckpoint>(m.Checkpoints[1]);
        // "ally" arrives as an enum value, not as text, and AllyPoint stays null because the
        // sample has no such member. The cast gives the null a type, which the tuple needs to
        // compile.
        Assert.Equal((30f, EEnemyId.AliesNPCSoviet, (string)null), (guard.Seconds, guard.Ally, guard.AllyPoint));
        Assert.Equal(("Boss", 2), (Assert.IsType<BossGrossbrandPhaseCheckpoint>(m.Checkpoints[2]).Boss, ((BossGrossbrandPhaseCheckpoint)m.Checkpoints[2]).Phase));
        Assert.Equal(4f, Assert.IsType<MovingPlatformPiece>(m.Pieces[0]).Duration);
        // Only "health" is in the JSON. The 160 for GunHealth is what the loader fills in when the
        // member is left out, so changing that default changes this test.
        Assert.Equal((300f, 160f), (Assert.IsType<FlameBossPiece>(m.Pieces[1]).Health, ((FlameBossPiece)m.Pieces[1]).GunHealth));
    }

    /// <summary>
    /// LoadLayout hands back a result with Ok and Error where ParseLayout throws. Location1_1 was
    /// never written and Location1_2 breaks off in the middle of its object, so the two ways a file
    /// can fail are both covered.
    /// </summary>
    [Fact]
    public void A_missing_or_unreadable_file_is_refused_without_an_exception()
    {
        Directory.CreateDirectory(Path.Combine(levels, "Locations"));
        File.WriteAllText(Path.Combine(levels, "Locations", "Location1_2.json"), "{\"version\": 1, \"id\": ");
        var missing = LevelLoader.LoadLayout(LevelKind.Location, "Location1_1");
        var broken = LevelLoader.LoadLayout(LevelKind.Location, "Location1_2");
        Assert.False(missing.Ok);
        Assert.Contains("missing", missing.Error.Expected);
        Assert.False(broken.Ok);
        Assert.Contains("valid JSON", broken.Error.Expected);
        // One log entry for each refused file, two in all. Without it a caller that ignores Error
        // would leave no trace of the failure.
        Assert.Equal(2, Count(LogLevel.Error, "Level file refused"));
    }

    [Fact]
    public void A_refused_level_still_opens_with_its_level_object_so_play_goes_on()
    {
        Directory.CreateDirectory(Path.Combine(levels, "Locations"));
        // The number 5 stands where a palette name belongs, so the text is valid JSON but the
        // layout is refused. The file has to be on disk before the scene is loaded, because the
        // load reads it from Root.
        File.WriteAllText(Path.Combine(levels, "Locations", "Location1_1.json"), Edit(LAYOUT, "\"material\": \"ground\"", "\"material\": 5"));
        Ostrel.Content.Scenes.LevelScenes.RegisterAll();
        Scenes.Load("Location1_1");
        Host.Step(2);
        Assert.Equal("Location1_1", Scenes.ActiveScene.Name);
        Assert.NotNull(Engine.FindObject(LevelBuilder.LevelObjectName));
        Assert.NotNull(Engine.FindFirst<CLevelController>());
        // Exactly one entry: the fault is reported with its path, and the steps after the load do
        // not report it again.
        Assert.Equal(1, Count(LogLevel.Error, "blocks[0].material"));
    }

    /// <summary>
    /// A period decides the type: with "every" the spawner becomes a Spawner, which waits until it
    /// is switched on unless "active" is true, and without it a Classic that starts active. The cap
    /// equals the authored count of 3, and 0 in the first row means that type has no cap to
    /// compare.
    /// </summary>
    [Theory]
    [InlineData("", CEnemySpawn.ESpawnType.Classic, true, 0)]
    [InlineData(", \"every\": 8", CEnemySpawn.ESpawnType.Spawner, false, 3)]
    [InlineData(", \"every\": 8, \"active\": true", CEnemySpawn.ESpawnType.Spawner, true, 3)]
    public void A_spawner_spawns_its_count_when_asked_and_refills_up_to_it_only_when_it_has_a_period(string extra, CEnemySpawn.ESpawnType type, bool active, int cap)
    {
        var layout = LevelLoader.ParseLayout("Locations/Location1_1.json", LAYOUT, LevelKind.Location, "Location1_1");
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        LevelBuilder.AddLevelObject(root, null, true);
        var mission = LevelLoader.ParseMission("Missions/Mission1_1.json",
            Edit(MISSION, "\"enemies\": [\"Soldier\"]", "\"enemies\": [\"Soldier\"], \"count\": 3" + extra), LevelKind.Mission, "Mission1_1");
        // The mission is built last because its spawner is placed by the name of a layout point,
        // so the layout objects under root have to exist already.
        var objects = LevelBuilder.BuildMission(mission, root, "Mission1_1");
        var spawn = objects.GetComponentInChildren<CEnemySpawn>(true);
        Host.Step();
        Assert.Equal(type, spawn.spawnType);
        Assert.Equal(active, spawn.IsSpawnActive);
        // The entries live on a different spawn class for each type, so the periodic one is tried
        // first and the classic one is asked for otherwise.
        var entries = spawn.Spawn is CSpawnSpawner periodic ? periodic.enemiesToSpawn : spawn.Kind<CSpawnClasic>().enemiesToSpawn;
        // exactly the authored count
        Assert.Equal(new RangedInt(3, 4), Assert.Single(entries).Count);
        if (spawn.Spawn is CSpawnSpawner refill)
        {
            Assert.Equal(cap, refill.maxEnemies);
            // The single number 8 fills both ends of the range, giving a fixed period.
            Assert.Equal(new RangedFloat(8f, 8f), refill.frequency);
        }
        else Assert.Equal(0, cap);
    }

    /// <summary>
    /// The first two rows expect the same result, since Classic is what a spawner becomes with
    /// neither "kind" nor "every". Stationary starts unspawned unless "active" is true, while
    /// Classic and Alies start active. A freeze of -1 is the value kept when the member is absent,
    /// and it is compared only for spawns that are CSpawnStationary.
    /// </summary>
    [Theory]
    [InlineData("", CEnemySpawn.ESpawnType.Classic, true, false, false, -1f)]
    [InlineData(", \"kind\": \"Classic\"", CEnemySpawn.ESpawnType.Classic, true, false, false, -1f)]
    [InlineData(", \"kind\": \"Spawner\", \"every\": 6", CEnemySpawn.ESpawnType.Spawner, false, false, false, -1f)]
    [InlineData(", \"kind\": \"Stationary\", \"active\": true, \"simpleMarker\": true, \"freeze\": 2", CEnemySpawn.ESpawnType.Stationary, true, true, false, 2f)]
    [InlineData(", \"kind\": \"Stationary\"", CEnemySpawn.ESpawnType.Stationary, false, false, false, -1f)]
    [InlineData(", \"kind\": \"Extra\", \"active\": true", CEnemySpawn.ESpawnType.Extra, true, false, false, -1f)]
    [InlineData(", \"kind\": \"Extra\", \"active\": true, \"ally\": true", CEnemySpawn.ESpawnType.Extra, true, false, true, -1f)]
    [InlineData(", \"kind\": \"Alies\"", CEnemySpawn.ESpawnType.Alies, true, false, false, -1f)]
    public void The_spawner_kinds_of_the_level_data(string extra, CEnemySpawn.ESpawnType type, bool active, bool simpleMarker, bool ally, float freeze)
    {
        var layout = LevelLoader.ParseLayout("Locations/Location1_1.json", LAYOUT, LevelKind.Location, "Location1_1");
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        LevelBuilder.AddLevelObject(root, null, true);
        var mission = LevelLoader.ParseMission("Missions/Mission1_1.json",
            Edit(MISSION, "\"enemies\": [\"Soldier\"]", "\"enemies\": [\"Soldier\"], \"count\": 2" + extra), LevelKind.Mission, "Mission1_1");
        var objects = LevelBuilder.BuildMission(mission, root, "Mission1_1");
        var spawn = objects.GetComponentInChildren<CEnemySpawn>(true);
        Assert.Equal(type, spawn.spawnType);
        Assert.Equal(type, spawn.Spawn.Type);
        if (spawn.Spawn is CSpawnStationary stationary)
        {
            Assert.Equal(active, stationary.initiallySpawned);
            Assert.Equal(simpleMarker, stationary.markSpawnWithSimpleMarker);
            // Extra spawns also pass the CSpawnStationary test above, but isAlie exists only on
            // CSpawnExtras. For a plain stationary spawn the cast gives null and the comparison
            // falls back to false.
            Assert.Equal(ally, (stationary as CSpawnExtras)?.isAlie ?? false);
            Assert.Equal(freeze, stationary.freezeAfterSpawn);
            Assert.Equal(EEnemyId.Soldier, stationary.enemyId);
        }
        else
        {
            // These types have no marker or ally flag to read, so a row that expects either one
            // here is itself wrong and fails.
            Assert.False(simpleMarker || ally);
            var entries = spawn.Spawn is CSpawnSpawner periodic ? periodic.enemiesToSpawn : spawn.Kind<CSpawnClasic>().enemiesToSpawn;
            Assert.Equal(new RangedInt(2, 3), Assert.Single(entries).Count);
            // False only for a CSpawnSpawner that is not enabled by default. Classic and Alies do
            // not match the pattern, so they count as active: the "every": 6 row expects false and
            // the Alies row true.
            Assert.Equal(active, spawn.Spawn is not CSpawnSpawner { enabledByDefault: false });
        }
    }

    /// <summary>
    /// A Spawner without "every" is blamed on its kind, since there is no period member to point
    /// at, while a Stationary that has one is blamed on "every". The "ally" row gives no kind, so
    /// it shows that the flag does not fit the default kind.
    /// </summary>
    [Theory]
    [InlineData(", \"kind\": \"Stationary\", \"every\": 6", "spawners[0].every")]
    [InlineData(", \"kind\": \"Spawner\"", "spawners[0].kind")]
    [InlineData(", \"ally\": true", "spawners[0].ally")]
    [InlineData(", \"kind\": \"Sideways\"", "spawners[0].kind")]
    public void A_spawner_kind_that_does_not_fit_its_members_is_refused(string extra, string path)
    {
        // Accepts any exception type and looks for the path in the message, which is looser than
        // the JsonPath comparison in the tests above.
        var ex = Assert.ThrowsAny<Exception>(() => LevelLoader.ParseMission("Missions/Mission1_1.json",
            Edit(MISSION, "\"enemies\": [\"Soldier\"]", "\"enemies\": [\"Soldier\"]" + extra), LevelKind.Mission, "Mission1_1"));
        Assert.Contains(path, ex.Message);
    }

    /// <summary>
    /// Wrong names in the fields do not stop the build: they are gathered in root.Errors while the
    /// good fields are still set. That is why one mission can mix both sorts and have both checked
    /// after a single BuildMission.
    /// </summary>
    [Fact]
    public void Script_fields_are_filled_by_name_and_unknown_ones_are_reported()
    {
        var layout = LevelLoader.ParseLayout("Locations/Location1_1.json", LAYOUT, LevelKind.Location, "Location1_1");
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        var script = LevelBuilder.AddLevelObject(root, null, true);
        var mission = LevelLoader.ParseMission("Missions/Mission1_1.json", Edit(MISSION, "{\"class\": \"CLevelController\"}",
            "{\"class\": \"CLevelController\", \"fields\": {\"startDelay\": 4.5, \"playerSpawn\": \"PlayerSpawn\", \"crossSceneReferences\": [\"Door\"], " +
            "\"finalLookatPoint\": \"Nowhere\", \"noSuchField\": 1, \"staticBatchersToDisable\": [\"B\"]}}"), LevelKind.Mission, "Mission1_1");
        LevelBuilder.BuildMission(mission, root, "Mission1_1");
        Assert.Equal(4.5f, script.startDelay);
        // The field holds a component, so the text "PlayerSpawn" is looked up among the level's
        // objects and the spawn point found there is assigned. The next two checks cover lists,
        // one of plain text and one whose text "B" becomes an enum value.
        Assert.Same(root.Find("PlayerSpawn").GetComponent<CSpSpawnPoint>(), script.playerSpawn);
        Assert.Equal(new[] { "Door" }, script.crossSceneReferences);
        Assert.Equal(new[] { global::OstrelEngine.CKordaneStaticBatcher.EStaticBatcherId.B }, script.staticBatchersToDisable);
        // A name that matches no object leaves the field null and adds an error, so a typo in a
        // level file does not throw here.
        Assert.Null(script.finalLookatPoint);
        Assert.Contains(root.Errors, e => e.Contains("no level object \"Nowhere\""));
        Assert.Contains(root.Errors, e => e.Contains("no field \"noSuchField\""));
    }

    /// <summary>
    /// Resolve turns text from a level file into a type, so it must not hand out just any class. A
    /// name it does not accept, even that of a real class such as System.IO.File, gives
    /// CLevelController and an entry in errors, and the level still has a working script.
    /// </summary>
    [Theory]
    [InlineData("CLevelController", typeof(CLevelController), false)]
    [InlineData("CSupplyMerchantController", typeof(CLevelController), true)]
    [InlineData("System.IO.File", typeof(CLevelController), true)]
    public void Only_level_scripts_of_the_game_are_made_from_a_class_name(string name, Type made, bool reported)
    {
        var errors = new List<string>();
        Assert.Equal(made, ScriptFields.Resolve(name, errors));
        Assert.Equal(reported, errors.Count > 0);
    }
}
