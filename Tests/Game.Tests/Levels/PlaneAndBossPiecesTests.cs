/*
 * Checks plane spawners and the flame boss from JSON text to built components. One valid layout
 * and one valid mission are held as constants: the refusal test breaks the mission by a single
 * text replacement and expects the parser to name the exact path, while the build tests pass it
 * unchanged through Build and look up the resulting objects by name in the engine. Because the
 * tests share that mission text, editing a name, number or space in it can break the replacement
 * cases as well as the built values. A final test reads shipped missions and checks that their
 * steps refer to pieces of the right kind.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>Plane spawners and the flame boss placed by level data, and the plane-count and boss-phase steps that name them.</summary>
public sealed class PlaneAndBossPiecesTests : RuntimeTest
{
    /// <summary>
    /// The mission refers to these points by name: PlayerSpawn in its script fields and Flag as the
    /// marker of the plane step.
    /// </summary>
    private const string LAYOUT = """
        {"version": 1, "id": "Location1_1", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [60, 1, 60], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]}, {"name": "Flag", "kind": "Marker", "position": [3, 0, 3]}]}
        """;

    /// <summary>
    /// Order matters here, since the expected error paths use indexes: Planes is pieces[0], Boss is
    /// pieces[1], and the phases 1 to 3 are checkpoints[1] to checkpoints[3]. Clouds is a valid
    /// piece of the wrong kind for a reference to a plane spawner.
    /// </summary>
    private const string MISSION = """
        {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController", "fields": {"playerSpawn": "PlayerSpawn"}},
         "checkpoints": [
          {"name": "Sky", "kind": "DestroyPlanes", "marker": "Flag", "parameters": {"planes": 2, "seconds": 30, "planeSpawner": "Planes"}},
          {"name": "Guns", "kind": "BossGrossbrandPhase", "parameters": {"boss": "Boss", "phase": 1}, "actions": {"start": [{"action": "SetActive", "target": "Boss", "value": true}]}},
          {"name": "Left", "kind": "BossGrossbrandPhase", "parameters": {"boss": "Boss", "phase": 2}},
          {"name": "Tanks", "kind": "BossGrossbrandPhase", "parameters": {"boss": "Boss", "phase": 3}}
         ],
         "pieces": [
          {"name": "Planes", "kind": "PlaneSpawner", "yaw": 90, "routes": [[[-50, 20, 10], [50, 20, 10]], [[50, 25, 20], [-50, 25, 20]]], "duration": 10, "every": 1, "health": 45},
          {"name": "Boss", "kind": "FlameBoss", "position": [0, 0, 20], "yaw": 180, "health": 250, "gunHealth": 90},
          {"name": "Clouds", "kind": "Clouds", "position": [0, 40, 0], "count": 2}
         ]}
        """;

    public PlaneAndBossPiecesTests()
    {
        ContentCatalog.RegisterAll();
    }

    private static MissionData Parse(string json) => LevelLoader.ParseMission("Missions/Mission1_1.json", json, LevelKind.Mission, "Mission1_1");

    /// <summary>
    /// A reference to an existing piece of another kind (Clouds) is refused just like one to a name
    /// that does not exist (Hangar). The route from z 10 to z 10.5 is only 0.5 m long and so falls
    /// under the 1 m minimum. The last case gives the boss a member that belongs to the plane
    /// spawner.
    /// </summary>
    [Theory]
    [InlineData("\"planeSpawner\": \"Planes\"", "\"planeSpawner\": \"Clouds\"", "checkpoints[0].parameters.planeSpawner", "a PlaneSpawner piece")]
    [InlineData("\"planeSpawner\": \"Planes\"", "\"planeSpawner\": \"Hangar\"", "checkpoints[0].parameters.planeSpawner", "a PlaneSpawner piece")]
    [InlineData("\"boss\": \"Boss\", \"phase\": 2", "\"boss\": \"Planes\", \"phase\": 2", "checkpoints[2].parameters.boss", "a FlameBoss piece")]
    [InlineData("\"phase\": 3", "\"phase\": 4", "checkpoints[3].parameters.phase", "a boss phase 1, 2 or 3")]
    [InlineData("[[-50, 20, 10], [50, 20, 10]]", "[[-50, 20, 10]]", "pieces[0].routes[0]", "a route [start, end]")]
    [InlineData("[[-50, 20, 10], [50, 20, 10]]", "[[-50, 20, 10], [-50, 20, 10.5]]", "pieces[0].routes[0]", "at least 1 m")]
    [InlineData("\"routes\": [[[-50, 20, 10], [50, 20, 10]], [[50, 25, 20], [-50, 25, 20]]]", "\"routes\": []", "pieces[0].routes", "at least one route")]
    [InlineData("\"health\": 45", "\"health\": 0", "pieces[0].health", "")]
    [InlineData("\"gunHealth\": 90", "\"gunHealth\": 90, \"routes\": []", "pieces[1].routes", "one of the members")]
    public void A_malformed_plane_spawner_boss_or_reference_is_refused_with_its_path(string from, string to, string path, string expected)
    {
        // Guards the case itself: if the fragment were no longer in the mission, Replace would
        // change nothing and the parser would be given valid data.
        Assert.Contains(from, MISSION);
        var e = Assert.Throws<LevelDataException>(() => Parse(MISSION.Replace(from, to)));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Expected);
    }

    [Fact]
    public void The_built_spawner_flies_its_planes_along_their_routes_for_the_plane_count()
    {
        var root = Build();
        var step = Engine.FindObject("Sky").GetComponent<CGptCheckpointDestroyPlanes>();
        var spawner = Engine.FindObject("Planes").GetComponent<CDamagablePlaneSpawn>();
        // The step holds a reference to the built spawner, resolved from the name in its
        // "planeSpawner" parameter.
        Assert.Same(spawner, step.planesSpawn);
        Assert.Equal(2, step.killLimit);
        Assert.Equal(30, step.timeLimitInSecs);

        // hidden with its planes ready until a step shows it
        Host.RunFor(0.1f);
        Assert.False(spawner.SceneObject.ActiveSelf);
        // Two planes stand ready, and each has taken the health of 45 from the piece.
        Assert.Equal(2, spawner.InactivePlanes.Count);
        Assert.All(spawner.InactivePlanes, p => Assert.Equal(45f, p.health));

        spawner.SetActive(true);
        // 2.5 seconds is longer than the "every" of 1 and well short of the "duration" of 10, so
        // the check looks at planes while they are under way.
        Host.RunFor(2.5f);
        // Filtering on the active state leaves out planes that are still waiting, which need not
        // be on a route.
        var flying = spawner.SceneObject.GetComponentsInChildren<CDamagablePlane>(false).Where(p => p.SceneObject.ActiveSelf).ToArray();
        Assert.NotEmpty(flying);
        // each flies between its route's ends, at the route's height
        Assert.All(flying, p =>
        {
            var at = p.Transform.Position;
            Assert.InRange(at.X, -50f, 50f);
            // The two routes are level at heights 20 and 25, so a plane must be within half a
            // metre of one of them. Which route a plane took is not checked.
            Assert.True(MathF.Abs(at.Y - 20f) < 0.5f || MathF.Abs(at.Y - 25f) < 0.5f, $"plane at {at}");
        });
        _ = root;
    }

    [Fact]
    public void The_built_boss_waits_hidden_with_its_zones_and_each_phase_names_it_and_its_marker()
    {
        Build();
        // The boss starts inactive, so the search has to include inactive objects. Single also
        // proves that three steps naming the boss do not build three bosses.
        var boss = Engine.FindAll<CEnemyBossGrosssbrand>(true).Single();
        Assert.False(boss.SceneObject.ActiveSelf);
        Assert.Equal(250f, boss.config.initialHealth);
        // The data has one "gunHealth" of 90, and it is applied to the left and the right gun
        // alike.
        Assert.Equal(90f, boss.config.leftGunHealth);
        Assert.Equal(90f, boss.config.rightGunHealth);
        Assert.NotNull(boss.rightGunHitzone);
        Assert.NotNull(boss.leftGunHitzone);
        Assert.NotNull(boss.backHitzone);
        var marker = boss.GetComponentInChildren<CEnemyGrossbrandMarker>(true);
        Assert.NotNull(marker);

        // Fetches the component by its base type, so the assertions below can tell which phase
        // class the number in the data selected.
        CGptCheckpointBossGrossbrandPhaseBase Phase(string pName) => Engine.FindObject(pName).GetComponent<CGptCheckpointBossGrossbrandPhaseBase>();
        Assert.IsType<CGptCheckpointBossGrossbrandPhase1>(Phase("Guns"));
        Assert.IsType<CGptCheckpointBossGrossbrandPhase2>(Phase("Left"));
        Assert.IsType<CGptCheckpointBossGrossbrandPhase3>(Phase("Tanks"));
        Assert.Same(boss, ((CGptCheckpointBossGrossbrandPhase1)Phase("Guns")).boss);
        Assert.Same(boss, ((CGptCheckpointBossGrossbrandPhase3)Phase("Tanks")).boss);
        // The marker is the one found under the boss, and all three phases must share that same
        // instance.
        Assert.All(new[] { "Guns", "Left", "Tanks" }, n => Assert.Same(marker, Phase(n).marker));
    }

    [Theory]
    [InlineData("Mission1_13", "DestroyPlanes", "PlaneSpawner")]
    [InlineData("Mission5_1", "BossGrossbrandPhase", "FlameBoss")]
    public void The_shipped_missions_run_their_real_moment_not_a_stand_in(string pMission, string pKind, string pPieceKind)
    {
        // LoadMission returns a result instead of throwing, so Ok is checked first and the error's
        // message is shown if loading failed.
        var m = LevelLoader.LoadMission(LevelKind.Mission, pMission);
        Assert.True(m.Ok, m.Error?.Message);
        var steps = m.Data.Checkpoints.Where(c => c.Kind == pKind).ToArray();
        Assert.NotEmpty(steps);
        // Gives the name of the piece a step depends on. Another checkpoint type gives null, which
        // fails the check below unless a piece of the expected kind has no name.
        string Named(CheckpointData c) => c switch
        {
            DestroyPlanesCheckpoint planes => planes.PlaneSpawner,
            BossGrossbrandPhaseCheckpoint boss => boss.Boss,
            _ => null,
        };
        Assert.All(steps, c => Assert.Contains(m.Data.Pieces, p => p.Name == Named(c) && p.Kind == pPieceKind));
        // What follows concerns the boss alone, so the plane case ends here.
        if (pKind != "BossGrossbrandPhase") return;
        // The comparison is ordered: the mission must contain each phase exactly once, in the
        // sequence 1, 2, 3.
        Assert.Equal(new[] { 1, 2, 3 }, steps.Select(c => ((BossGrossbrandPhaseCheckpoint)c).Phase));
        // the boss's death plays the final cutscene, which the level must load
        Assert.Contains(CGptCheckpointBossGrossbrandPhase3.FINAL_CUTSCENE, m.Data.Cutscenes);
    }

    /// <summary>
    /// Builds in dependency order: the layout supplies the points, then the level object is added,
    /// then the mission is placed on that root. An error collected on the way fails the calling
    /// test before its own checks.
    /// </summary>
    private LevelRoot Build()
    {
        var layout = LevelLoader.ParseLayout("Locations/Location1_1.json", LAYOUT, LevelKind.Location, "Location1_1");
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        LevelBuilder.AddLevelObject(root, null, true);
        LevelBuilder.BuildMission(Parse(MISSION), root, "Mission1_1");
        Assert.Empty(root.Errors);
        return root;
    }
}
