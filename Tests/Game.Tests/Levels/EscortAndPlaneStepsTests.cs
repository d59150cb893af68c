/*
 * Plays the protect, escort and plane steps of shipped missions, and checks that the parser
 * refuses such steps when their data is incomplete. Build makes the real level, with a navigation
 * mesh on request, and StartAt brings it to the step under test. The walking and flying tests then
 * step the host and measure positions against the points and markers named in the mission data.
 * The refusal test needs no level: it alters one piece of a small mission text and reads the
 * exception.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>
/// The protect, escort and plane-count steps of the shipped missions as their levels are built: the parties walk from
/// their start to their target on the location's mesh, the planes fly over the step's marker, and a step without its
/// data is refused where it is written.
/// </summary>
public sealed class EscortAndPlaneStepsTests : RuntimeTest
{
    public EscortAndPlaneStepsTests() => ContentCatalog.RegisterAll();

    /// <summary>
    /// The mesh is asked for only by the party test, whose allies have to walk; the plane test
    /// builds without it. Any build error fails at once, so the tests can take the returned level
    /// as complete.
    /// </summary>
    private (CLevelController Level, SceneObject Built, LevelRoot Root, MissionData Mission) Build(string pId, bool pNavigation)
    {
        var mission = LevelLoader.LoadMission(LevelKind.Mission, pId).Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: pNavigation);
        var level = LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, pId);
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        return (level, built, root, mission);
    }

    // Starts the level with a stand-in player at its spawn, once its objects have started, and moves on to the named step.
    private CGptCheckpointBase StartAt(CLevelController pLevel, string pStep)
    {
        Host.Step();
        pLevel.SetPlayerTransform(new SceneObject("Player").Transform);
        pLevel.startDelay = 0f;
        pLevel.InitLevel();
        // Each call moves the level on by hand instead of playing the step. The limit of ten lets
        // a step that is never reached end in the assertion below instead of an endless loop, and
        // a missing current checkpoint simply counts as not there yet.
        for (var i = 0; i < 10 && pLevel.CurrentCheckpoint?.SceneObject.Name != pStep; i++) pLevel.ExecuteLinearly();
        Assert.Equal(pStep, pLevel.CurrentCheckpoint?.SceneObject.Name);
        return pLevel.CurrentCheckpoint;
    }

    /// <summary>
    /// Written by hand: a mission that gains a protect or escort step is not covered until it is
    /// added here.
    /// </summary>
    public static TheoryData<string> ProtectAndEscortMissions() => new()
    {
        "Mission1_6", "Mission1_12", "Mission1_14", "Mission1_22", "Mission2_8", "Mission3_16", "Mission4_18",
    };

    [Theory]
    [MemberData(nameof(ProtectAndEscortMissions))]
    public void The_party_appears_at_the_start_point_and_walks_to_the_target_while_its_group_attacks(string pId)
    {
        var (level, built, root, mission) = Build(pId, pNavigation: true);
        // Only the first such step of the mission is played. Escort steps are found here as well,
        // and the check for EscortCheckpoint further down adds what holds for them alone.
        var data = mission.Checkpoints.OfType<KillProtectAliesCheckpoint>().First();
        // IsType wants exactly this class, so a subclass would fail.
        var step = Assert.IsType<CGptCheckpointKillProtectAlies>(StartAt(level, data.Name));
        var start = root.Find(data.StartPoint).Transform.Position;
        var target = root.Find(data.TargetPoint).Transform.Position;
        Assert.Same(root.Find(data.StartPoint).Transform, step.startSpawn);
        Assert.Same(root.Find(data.TargetPoint).Transform, step.targetPos);
        Assert.Equal(data.Group, Assert.Single(step.spawns).SceneObject.Name);
        Assert.True(step.spawns[0].IsSpawnActive, "the attacking group is off");

        CAliesEscortNpc[] party = [];
        // Stops at the first step that shows any ally, so the positions below are read where the
        // party appeared, before it has walked off. If none comes within 60 steps, the NotEmpty
        // assertion fails.
        for (var i = 0; i < 60 && party.Length == 0; i++)
        {
            Host.Step();
            party = Engine.FindAll<CAliesEscortNpc>().ToArray();
        }
        Assert.NotEmpty(party);
        if (data is EscortCheckpoint escort)
        {
            // one party of the named kind, in that kind's look, and no second one later in the step
            Assert.Equal(escort.Count, party.Length);
            Assert.All(party, a => Assert.Equal(escort.Ally.ToString(), a.SceneObject.Name));
            // Without maxDeaths the limit is the size of the party: a count of 2 gives 2, while a
            // maxDeaths of 1 gives 1.
            Assert.Equal(escort.MaxDeaths ?? escort.Count, step.maxDieCount);
        }
        Assert.All(party, a => Assert.True(Vector3.Distance(a.Transform.Position, start) < 2f, $"{a.SceneObject.Name} appeared at {a.Transform.Position}, not at {start}"));
        // Kept per ally, because each starts at a slightly different distance and is judged
        // against its own.
        var before = party.ToDictionary(a => a, a => Vector3.Distance(a.Transform.Position, target));

        Host.RunFor(6f);
        // An ally that is gone or switched off by now is passed over, since the attacking group is
        // active all the while. The others must be more than 6 m nearer: from 30 m away, less than
        // 24 m is left.
        foreach (var a in party.Where(a => a.SceneObject != null && a.SceneObject.ActiveInHierarchy))
            Assert.True(Vector3.Distance(a.Transform.Position, target) < before[a] - 6f,
                $"{a.SceneObject.Name} did not walk towards {target}: {before[a]:0.0} m, then at {a.Transform.Position}");
        // At most, not exactly, the count: allies may have been lost, but a second party would
        // exceed it.
        if (data is EscortCheckpoint one) Assert.True(Engine.FindAll<CAliesEscortNpc>().Count() <= one.Count, "a second party came");
        _ = built;
    }

    public static TheoryData<string> PlaneMissions() => new()
    {
        "Mission1_13", "Mission1_23", "Mission2_7", "Mission2_17", "Mission2_27", "Mission3_7", "Mission3_17", "Mission3_27", "Mission4_7", "Mission4_17",
    };

    [Theory]
    [MemberData(nameof(PlaneMissions))]
    public void The_plane_step_flies_its_own_spawner_over_its_marker_and_lets_it_go_at_the_end(string pId)
    {
        var (level, built, root, mission) = Build(pId, pNavigation: false);
        // Single also demands that the mission has exactly one plane step.
        var data = mission.Checkpoints.OfType<DestroyPlanesCheckpoint>().Single();
        var step = Assert.IsType<CGptCheckpointDestroyPlanes>(StartAt(level, data.Name));
        // Inactive spawners are included, so one that is switched off reaches the assertion below
        // with its clear message instead of failing the lookup.
        var spawner = built.GetComponentsInChildren<CDamagablePlaneSpawn>(true).Single(s => s.SceneObject.Name == data.PlaneSpawner);
        Assert.Same(spawner, step.planesSpawn);
        Assert.True(spawner.SceneObject.ActiveSelf, "the plane spawner is off while its step runs");
        var marker = root.Find(data.Marker).Transform.Position;

        // planes cross within sight of the marker, well above the ground
        var nearest = float.MaxValue;
        // Height is checked for each active plane at each step, between 15 and 40 m above the
        // marker, while the distance is kept as the smallest seen. If no plane ever appears,
        // nearest keeps its starting value and the assertion after the loop fails.
        for (var i = 0; i < 80; i++)
        {
            Host.Step();
            foreach (var p in spawner.SceneObject.GetComponentsInChildren<CDamagablePlane>(false).Where(p => p.SceneObject.ActiveSelf))
            {
                var at = p.Transform.Position;
                Assert.InRange(at.Y - marker.Y, 15f, 40f);
                // Measured on the ground plane, X and Z only, since height has its own check.
                nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(marker.X, marker.Z)));
            }
        }
        Assert.True(nearest < 45f, $"no plane came within 45 m of the marker at {marker} (nearest {nearest:0} m)");
        Assert.Equal(data.Planes, step.killLimit);
    }

    /// <summary>
    /// Valid as it stands. The order of the checkpoints gives the indices 0 to 4 in the expected
    /// paths, so a new step belongs at the end.
    /// </summary>
    private const string MISSION = """
        {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController"},
         "checkpoints": [
          {"name": "Walk", "kind": "KillProtectAlies", "parameters": {"group": "Squad", "start": "A", "target": "B", "seconds": 30}},
          {"name": "Lead", "kind": "Escort", "parameters": {"ally": "AliesNPC", "group": "Squad", "start": "A", "target": "B", "count": 2, "maxDeaths": 1}},
          {"name": "Sky", "kind": "DestroyPlanes", "parameters": {"planes": 2, "planeSpawner": "Planes"}},
          {"name": "Boss", "kind": "BossGrossbrandPhase", "parameters": {"boss": "Flame", "phase": 1}},
          {"name": "Hold", "kind": "WeaponEvent", "parameters": {"seconds": 20}}],
         "spawners": [{"name": "Squad", "point": "A", "enemies": ["Soldier"], "count": 2}],
         "worldEvents": [{"name": "Gun", "kind": "StationaryGun", "point": "A"}],
         "pieces": [
          {"name": "Planes", "kind": "PlaneSpawner", "routes": [[[-50, 20, 10], [50, 20, 10]]]},
          {"name": "Flame", "kind": "FlameBoss", "position": [0, 0, 20]}]}
        """;

    /// <summary>
    /// Each case takes away or alters one thing. Walk and Lead share much of their text, so the
    /// pieces include a neighbouring member to hit just one of them: "seconds": 30 occurs only in
    /// Walk, "count": 2 after the target only in Lead.
    /// </summary>
    [Theory]
    [InlineData("\"start\": \"A\", \"target\": \"B\", \"seconds\": 30", "\"target\": \"B\", \"seconds\": 30", "checkpoints[0].parameters", "\"start\"")]
    [InlineData("\"group\": \"Squad\", \"start\": \"A\", \"target\": \"B\", \"seconds\": 30", "\"start\": \"A\", \"target\": \"B\", \"seconds\": 30", "checkpoints[0].parameters", "\"group\"")]
    [InlineData("\"start\": \"A\", \"target\": \"B\", \"count\": 2", "\"start\": \"A\", \"count\": 2", "checkpoints[1].parameters", "\"target\"")]
    [InlineData("{\"ally\": \"AliesNPC\", ", "{", "checkpoints[1].parameters", "\"ally\"")]
    [InlineData("\"ally\": \"AliesNPC\"", "\"ally\": \"Soldier\"", "checkpoints[1].parameters.ally", "an ally kind")]
    [InlineData("\"maxDeaths\": 1", "\"maxDeaths\": 3", "checkpoints[1].parameters.maxDeaths", "at most the party's count")]
    [InlineData("\"planes\": 2, \"planeSpawner\": \"Planes\"", "\"planes\": 2", "checkpoints[2].parameters", "\"planeSpawner\"")]
    [InlineData("\"boss\": \"Flame\", \"phase\": 1", "\"phase\": 1", "checkpoints[3].parameters", "\"boss\"")]
    [InlineData("\"kind\": \"StationaryGun\"", "\"kind\": \"SupplyCrate\"", "checkpoints[4].parameters", "a mounted gun")]
    public void A_step_without_its_own_data_is_refused_with_its_path(string pFrom, string pTo, string pPath, string pExpected)
    {
        Assert.Contains(pFrom, MISSION);
        // Parsing the unaltered text first proves that the refusal below comes from the
        // replacement.
        LevelLoader.ParseMission("Missions/Mission1_1.json", MISSION, LevelKind.Mission, "Mission1_1");
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.ParseMission("Missions/Mission1_1.json", MISSION.Replace(pFrom, pTo), LevelKind.Mission, "Mission1_1"));
        // A missing member is reported at the parameters object that lacks it, a wrong value at
        // the member itself: maxDeaths 3 with a count of 2 ends in parameters.maxDeaths.
        Assert.Equal(pPath, e.JsonPath);
        Assert.Contains(pExpected, e.Expected);
    }
}
