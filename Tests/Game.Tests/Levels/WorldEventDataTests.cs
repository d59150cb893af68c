/*
 * Follows world events from JSON through the parser to components. Mission wraps an array of
 * events in a minimal mission, which ParseMission turns into typed records;
 * LevelWorldEvents.Attach then puts the components on objects it finds through a name lookup
 * supplied by the caller. The refusal tests change one fragment of a valid array and expect the
 * exact path and a part of the message. Bad data is thrown by the parser, whereas a checkpoint
 * missing from the level is only known during Attach and goes into an error list.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Levels;

/// <summary>World events in level data: every kind with its parameters, checked when read, made into game components.</summary>
public sealed class WorldEventDataTests : RuntimeTest
{
    /// <summary>
    /// The indexes in the expected paths count from here: Mg is 2, Bazooka 5, Wall 9 and Gate 10.
    /// Inserting or moving an entry means changing those paths.
    /// </summary>
    private const string EVENTS = """
        [{"name": "Ammo", "kind": "SupplyCrate", "point": "P", "parameters": {"amount": 2, "refreshTime": 30, "distance": 2.5}},
         {"name": "Grenades", "kind": "DisposableCrate", "point": "P"},
         {"name": "Mg", "kind": "StationaryGun", "point": "P", "parameters": {"yMin": -40, "yMax": 40, "damageMod": 8, "requiredCheckpoints": ["A"]}},
         {"name": "Flak", "kind": "AaGun", "point": "P", "parameters": {"fov": 50}},
         {"name": "Mortar", "kind": "Mortar", "point": "P", "parameters": {"crossGroundOffset": 0.5, "alwaysAvailable": true}},
         {"name": "Bazooka", "kind": "PickupGun", "point": "P", "parameters": {"weapon": "Bazooka01", "damageMod": 2}},
         {"name": "Body", "kind": "Search", "point": "P", "parameters": {"duration": 3}},
         {"name": "Door", "kind": "PlayAnim", "point": "P", "parameters": {"duration": 2}},
         {"name": "Radio", "kind": "Minigame", "point": "P", "parameters": {"speed": 2}},
         {"name": "Wall", "kind": "Lean", "point": "P", "parameters": {"side": "Left"}},
         {"name": "Gate", "kind": "Checkpoint", "point": "P"}]
        """;

    /// <summary>
    /// Joins the text by concatenation, so the braces of the JSON need no escaping. The events must
    /// be a complete array, as they form the last member before the closing brace.
    /// </summary>
    private static string Mission(string events) =>
        """{"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController"}, "checkpoints": [{"name": "A", "kind": "KillGroup"}], "worldEvents": """
        + events + "}";

    public WorldEventDataTests() => ContentCatalog.RegisterAll();

    [Fact]
    public void Every_kind_is_read_and_becomes_its_game_component()
    {
        var m = LevelLoader.ParseMission("Missions/Mission1_1.json", Mission(EVENTS), LevelKind.Mission, "Mission1_1");
        _ = new Ostrel.Game.Tests.Combat.Fixtures.CombatLevel();
        var objects = new Dictionary<string, SceneObject>();
        // Attach adds components to objects that already exist, so one is made here for each event
        // under its own name.
        foreach (var w in m.WorldEvents) objects[w.Name] = new SceneObject(w.Name);
        // The mission's checkpoint A is only parsed, not built, so a fake one is supplied for the
        // "requiredCheckpoints" of Mg to resolve to.
        objects["A"] = new SceneObject("A");
        var checkpoint = objects["A"].AddComponent<CGptCheckpointFake>();
        var errors = new List<string>();

        LevelWorldEvents.Attach(m, n => objects.GetValueOrDefault(n), errors);

        Assert.Empty(errors);
        var ammo = objects["Ammo"].GetComponent<CWorldEventAmmoCrate>();
        Assert.Equal((2, 30f, 2.5f), (ammo.amount, ammo.refreshTime, ammo.distance));
        // The crate gets a box collider even though the data does not mention one.
        Assert.NotNull(ammo.GetComponent<BoxCollider>());
        Assert.NotNull(objects["Grenades"].GetComponent<CWorldEventDisposableCrate>());
        var mg = objects["Mg"].GetComponent<CWorldEventTakeControll>();
        // The weapon is not in the event's parameters: the kind decides it, as it also does for
        // the anti-aircraft gun and the mortar below.
        Assert.Equal((EWeaponId.EventHeavyMachinegun, -40f, 40f, 8f), (mg.weaponId, mg.yMin, mg.yMax, mg.damageMod));
        // The name "A" has become a reference to the checkpoint component itself.
        Assert.Equal(new CGptCheckpointBase[] { checkpoint }, mg.requieredActiveCheckpoints);
        Assert.NotNull(mg.mountPoint);
        var flak = objects["Flak"].GetComponent<CWorldEventTakeControllAaGun>();
        // The "fov" of 50 in the data ends up as the weapon's override value.
        Assert.Equal((EWeaponId.AaGun, 50f), (flak.weaponId, flak.overrideFov));
        var mortar = objects["Mortar"].GetComponent<CWorldEventTakeControllMortar>();
        Assert.Equal((EWeaponId.Mortar, 0.5f, true), (mortar.weaponId, mortar.mortarCrossGroundOffset, mortar.alwaysAvalible));
        Assert.Equal(2f, objects["Bazooka"].GetComponent<CWorldEventPickupGun>().damageMod);
        Assert.Equal(3f, objects["Body"].GetComponent<CWorldEventSearch>().duration);
        Assert.Equal(2f, objects["Door"].GetComponent<CWorldEventPlayAnim>().duration);
        Assert.Equal(2f, objects["Radio"].GetComponent<CWorldEventMinigame>().speed);
        Assert.Equal(CWorldEventLean.ELeanType.Left, objects["Wall"].GetComponent<CWorldEventLean>().horizontalLeanType);
        Assert.NotNull(objects["Gate"].GetComponent<CWorldEventCheckpoint>());
    }

    /// <summary>
    /// A member that is right for one kind is refused on another: "weapon" suits a PickupGun but
    /// not a SupplyCrate, and "crossGroundOffset" suits a Mortar but not a StationaryGun. Limits
    /// are checked too: an amount of 0 is below the minimum of 1, and -400 is outside -180 to 180.
    /// </summary>
    [Theory]
    [InlineData("\"amount\": 2", "\"amount\": 0", "worldEvents[0].parameters.amount", "a whole number from 1")]
    [InlineData("\"amount\": 2", "\"weapon\": \"Thompson\"", "worldEvents[0].parameters.weapon", "one of the members")]
    [InlineData("\"amount\": 2", "\"amount\": \"two\"", "worldEvents[0].parameters.amount", "a whole number")]
    [InlineData("\"yMin\": -40", "\"crossGroundOffset\": 1", "worldEvents[2].parameters.crossGroundOffset", "one of the members")]
    [InlineData("\"weapon\": \"Bazooka01\"", "\"weapon\": \"Catapult\"", "worldEvents[5].parameters.weapon", "one of None")]
    [InlineData("\"yMin\": -40", "\"yMin\": -400", "worldEvents[2].parameters.yMin", "a number from -180 to 180")]
    [InlineData("\"side\": \"Left\"", "\"side\": \"Up\"", "worldEvents[9].parameters.side", "one of Left, Right, None")]
    [InlineData("[\"A\"]", "\"A\"", "worldEvents[2].parameters.requiredCheckpoints", "an array")]
    [InlineData("\"kind\": \"Checkpoint\"", "\"kind\": \"Trampoline\"", "worldEvents[10].kind", "one of SupplyCrate")]
    public void A_bad_world_event_names_the_path_and_what_was_expected(string from, string to, string path, string expected)
    {
        // Without this check, a fragment that had vanished from the constant would leave the data
        // valid and the failure hard to understand.
        Assert.Contains(from, EVENTS);
        var e = Assert.Throws<LevelDataException>(() =>
            LevelLoader.ParseMission("Missions/Mission1_1.json", Mission(EVENTS.Replace(from, to)), LevelKind.Mission, "Mission1_1"));
        Assert.Equal(path, e.JsonPath);
        // Compares only a part of the message, so a case can quote the start of a long list of
        // allowed values.
        Assert.Contains(expected, e.Expected);
    }

    /// <summary>
    /// These events are checked only as parsed records in this class and are not passed to Attach.
    /// Their order fixes the indexes 0 to 2 in the paths below.
    /// </summary>
    private const string SCRIPTED = """
        [{"name": "Run", "kind": "JumpSequence", "point": "P", "parameters": {"checkpoint": "A", "minigameSpeed": 300, "jumps": [{"minigame": "M", "success": "S", "fail": "F"}]}},
         {"name": "Tower", "kind": "Tank", "point": "P", "parameters": {"tower": true, "hidden": true}},
         {"name": "Stuka", "kind": "Plane", "point": "P"}]
        """;

    [Fact]
    public void The_kinds_the_level_scripts_drive_are_read_into_their_records()
    {
        var m = LevelLoader.ParseMission("Missions/Mission1_1.json", Mission(SCRIPTED), LevelKind.Mission, "Mission1_1");

        var run = Assert.IsType<JumpSequenceWorldEvent>(m.WorldEvents[0]);
        // The duration is left out of the data and must stay null, so that code reading the record
        // can tell "not given" from a real number.
        Assert.Equal(("A", 300f, (float?)null), (run.Checkpoint, run.MinigameSpeed, run.MinigameDuration));
        var jump = Assert.Single(run.Jumps);
        // The camera of a jump is optional in the same way and reads as null when absent.
        Assert.Equal(("M", "S", "F", (string)null), (jump.Minigame, jump.Success, jump.Fail, jump.Camera));
        var tower = Assert.IsType<TankWorldEvent>(m.WorldEvents[1]);
        // "hidden" clears only ShownAtStart; the tower still counts as active, although the data
        // says nothing about that.
        Assert.Equal((true, true, false), (tower.Tower, tower.Active, tower.ShownAtStart));
        Assert.IsType<PlaneWorldEvent>(m.WorldEvents[2]);
    }

    /// <summary>
    /// For a missing member the path names the object that should contain it, such as parameters or
    /// jumps[0]; for a wrong value or an unwanted member it names the member itself. A route is a
    /// known member of a tank but is refused once "tower" is true.
    /// </summary>
    [Theory]
    [InlineData("\"checkpoint\": \"A\", ", "", "worldEvents[0].parameters", "a member \"checkpoint\" (text)")]
    [InlineData("\"success\": \"S\", ", "", "worldEvents[0].parameters.jumps[0]", "a member \"success\"")]
    [InlineData("\"minigameSpeed\": 300", "\"minigameSpeed\": \"fast\"", "worldEvents[0].parameters.minigameSpeed", "a number")]
    [InlineData("\"tower\": true", "\"tower\": \"yes\"", "worldEvents[1].parameters.tower", "true or false")]
    [InlineData("\"tower\": true", "\"tower\": true, \"route\": \"R\"", "worldEvents[1].parameters.route", "a tower stands still")]
    [InlineData("\"kind\": \"Plane\", \"point\": \"P\"", "\"kind\": \"Plane\", \"point\": \"P\", \"parameters\": {\"speed\": 3}", "worldEvents[2].parameters.speed", "no members")]
    [InlineData("\"kind\": \"Plane\", \"point\": \"P\"", "\"kind\": \"Plane\"", "worldEvents[2]", "a member \"point\"")]
    public void A_bad_scripted_world_event_names_the_path_and_what_was_expected(string from, string to, string path, string expected)
    {
        Assert.Contains(from, SCRIPTED);
        var e = Assert.Throws<LevelDataException>(() =>
            LevelLoader.ParseMission("Missions/Mission1_1.json", Mission(SCRIPTED.Replace(from, to)), LevelKind.Mission, "Mission1_1"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Expected);
    }

    [Fact]
    public void A_required_checkpoint_that_is_not_in_the_level_is_reported()
    {
        var m = LevelLoader.ParseMission("Missions/Mission1_1.json", Mission(EVENTS), LevelKind.Mission, "Mission1_1");
        // The lookup holds the events but no object for checkpoint A, so GetValueOrDefault returns
        // null for it.
        var objects = m.WorldEvents.ToDictionary(w => w.Name, w => new SceneObject(w.Name));
        var errors = new List<string>();

        LevelWorldEvents.Attach(m, n => objects.GetValueOrDefault(n), errors);

        // The whole list is compared, so the missing checkpoint must be reported once and nothing
        // else with it.
        Assert.Equal(new[] { "world event Mg: no checkpoint \"A\"" }, errors);
        // The gun is still created after the error, and its list is left empty instead of holding
        // a null entry.
        Assert.Empty(objects["Mg"].GetComponent<CWorldEventTakeControll>().requieredActiveCheckpoints);
    }
}
