/*
 * Checks how level data turns into working checkpoints and world events, without building a
 * location. Build parses a mission text, makes a bare scene object for each name it needs, and
 * runs LevelRuntime.Attach and LevelWorldEvents.Attach over them with one shared error list. The
 * tests then read the components off those objects, or play the level through the CombatLevel
 * fixture. Bad data shows in two ways: a LevelDataException with a JSON path, or a line in the
 * returned list when a name finds no object.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The use, search, weapon and protect-ally checkpoints of level data become their kinds, with their world events.</summary>
public sealed class CheckpointKindDataTests : RuntimeTest
{
    /// <summary>
    /// The order of the checkpoints matters: the progression test walks Radio, Body, Hold, and the
    /// refusal test expects Hold at index 2. The theory replaces pieces of this text, so its
    /// spelling and spacing matter too.
    /// </summary>
    private const string MISSION = """
        {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController"},
         "checkpoints": [
          {"name": "Radio", "kind": "Use", "parameters": {"distance": 2.5}},
          {"name": "Body", "kind": "Search", "parameters": {"duration": 4}},
          {"name": "Hold", "kind": "WeaponEvent", "parameters": {"seconds": 20, "outOfGunSeconds": 6}},
          {"name": "Guard", "kind": "ChallengeProtectAlie", "parameters": {"seconds": 30, "ally": "AliesNPCSoviet", "allyPoint": "AllyPoint"}}],
         "worldEvents": [
          {"name": "FarGun", "kind": "StationaryGun", "point": "P"},
          {"name": "NearGun", "kind": "StationaryGun", "point": "P"}]}
        """;

    /// <summary>
    /// Filled by Build and used as the name lookup for both Attach calls. An unknown name gives
    /// null, which is how a wrong name comes to be reported.
    /// </summary>
    private readonly Dictionary<string, SceneObject> objects = new();
    private readonly Transform root;
    private readonly CombatLevel combat;

    public CheckpointKindDataTests()
    {
        ContentCatalog.RegisterAll();
        root = new SceneObject("Checkpoints").Transform;
        combat = new CombatLevel();
        combat.Controller.LevelController = combat.Level;
        // With no delay, the progression test can expect Radio to be current after a single host
        // step.
        combat.Level.startDelay = 0f;
    }

    private List<string> Build(string pMission)
    {
        var m = LevelLoader.ParseMission("Missions/Mission1_1.json", pMission, LevelKind.Mission, "Mission1_1");
        foreach (var name in m.Checkpoints.Select(c => c.Name).Concat(m.WorldEvents.Select(w => w.Name)).Append("AllyPoint"))
        {
            var o = new SceneObject(name);
            objects[name] = o;
            // Only checkpoints go under the root that LevelRuntime.Attach receives; guns and the
            // ally point stay outside it and are reached by name.
            if (m.Checkpoints.Any(c => c.Name == name)) o.Transform.SetParent(root, false);
        }
        // The guns must stand in place before attaching, as the weapon step picks its gun then.
        // Hold is not moved, so NearGun at 3 m beats FarGun at 40 m, though FarGun comes first in
        // the data: taking the first gun would fail the test.
        objects["FarGun"].Transform.Position = new Vector3(40f, 0f, 0f);
        objects["NearGun"].Transform.Position = new Vector3(3f, 0f, 0f);
        var errors = new List<string>();
        LevelRuntime.Attach(m, root, n => objects.GetValueOrDefault(n), errors);
        LevelWorldEvents.Attach(m, n => objects.GetValueOrDefault(n), errors);
        return errors;
    }

    [Fact]
    public void Each_kind_is_made_with_its_parameters_and_the_weapon_step_points_at_the_nearest_gun()
    {
        Assert.Empty(Build(MISSION));
        Assert.NotNull(objects["Radio"].GetComponent<CGptCheckpointUse>());
        Assert.Equal(2.5f, objects["Radio"].GetComponent<CWorldEventCheckpoint>().distance);
        Assert.NotNull(objects["Body"].GetComponent<CGptCheckpointSearch>());
        var search = objects["Body"].GetComponent<CWorldEventSearch>();
        // The data gives Body a duration of 4 and no distance, so 3 is the default.
        Assert.Equal((4f, 3f), (search.duration, search.distance));
        var hold = objects["Hold"].GetComponent<CGptCheckpointWeaponEvent>();
        Assert.Equal((20f, 6f), (hold.duration, hold.maxOutOfGunTime));
        Assert.Same(objects["NearGun"].Transform, hold.overrideMarkerPos);
        var guard = objects["Guard"].GetComponent<CGptCheckpointChallengeProtectAlie>();
        Assert.Equal((30f, EEnemyId.AliesNPCSoviet), (guard.timeLimit, guard.alieToProtect));
        Assert.Same(objects["AllyPoint"].Transform, guard.alieSpawnPoint);
    }

    [Fact]
    public void A_weapon_step_in_a_level_without_a_weapon_to_man_is_refused_where_it_is_written()
    {
        // Both guns become crates, leaving the weapon step with nothing to man.
        var noGuns = MISSION.Replace("\"StationaryGun\"", "\"SupplyCrate\"");
        var e = Assert.Throws<LevelDataException>(() => Build(noGuns));
        Assert.Equal("checkpoints[2].parameters", e.JsonPath);
    }

    [Theory]
    [InlineData("\"allyPoint\": \"AllyPoint\"", "\"allyPoint\": \"Nowhere\"", "no ally point \"Nowhere\"")]
    [InlineData("\"outOfGunSeconds\": 6", "\"gun\": \"Nothing\"", "no weapon \"Nothing\"")]
    public void A_wrong_name_is_a_content_error(string pFrom, string pTo, string pError)
    {
        // Replace returns the text unchanged when it finds nothing, so this guards against a case
        // that tests the unaltered mission.
        Assert.Contains(pFrom, MISSION);
        Assert.Contains(Build(MISSION.Replace(pFrom, pTo)), e => e.Contains(pError));
    }

    [Fact]
    public void Using_the_object_and_a_finished_search_move_the_level_on_and_a_broken_off_search_does_not()
    {
        Assert.Empty(Build(MISSION));
        var level = combat.Level;
        level.InitLevel();
        level.ExecuteLinearly();
        Host.Step();
        var use = objects["Radio"].GetComponent<CWorldEventCheckpoint>();
        Assert.Same(objects["Radio"].GetComponent<CGptCheckpointBase>(), level.CurrentCheckpoint);
        Assert.True(use.IsValidFromPos(objects["Radio"].Transform.Position, Vector3.UnitZ));
        var search = objects["Body"].GetComponent<CWorldEventSearch>();
        // The search belongs to a later step, so it cannot be started while Radio is current, even
        // from its own position.
        Assert.False(search.IsValidFromPos(objects["Body"].Transform.Position, Vector3.UnitZ));

        use.OnStart();
        Host.Step();
        Assert.Same(objects["Body"].GetComponent<CGptCheckpointBase>(), level.CurrentCheckpoint);
        Assert.True(search.IsValidFromPos(objects["Body"].Transform.Position, Vector3.UnitZ));
        search.OnStart();
        // False stands for a search broken off: the step stays current and the search can be
        // started again, as the next lines do.
        search.OnStop(false);
        Assert.Same(objects["Body"].GetComponent<CGptCheckpointBase>(), level.CurrentCheckpoint);
        search.OnStart();
        search.OnStop(true);
        Assert.Same(objects["Hold"].GetComponent<CGptCheckpointBase>(), level.CurrentCheckpoint);
    }
}
