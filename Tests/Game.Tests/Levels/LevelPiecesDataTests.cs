/*
 * Follows a mission's scripted pieces from JSON to running objects. Parse turns a sample into
 * typed piece records, the theory breaks that sample and checks the reported path, and the build
 * test passes it to LevelBuilder and runs the clock until the boat has landed. The last test loads
 * the Mission1_1 file itself and checks that its boat, seats and script fields agree with each
 * other.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.Levels;

/// <summary>A mission's scripted pieces are read from its file, refused when malformed, and built into working objects.</summary>
public sealed class LevelPiecesDataTests : RuntimeTest
{
    /// <summary>
    /// The Flag marker is there for the ObjectGroup in the mission, which names it, so the group
    /// joins an object of the layout with one of the mission.
    /// </summary>
    private const string LAYOUT = """
        {"version": 1, "id": "Location1_1", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [60, 1, 60], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]}, {"name": "Flag", "kind": "Marker", "position": [3, 0, 3]}]}
        """;

    /// <summary>
    /// BoatSpawn is not a point of the layout: the Boat piece creates it through "spawn", and the
    /// script's playerSpawn then refers to it. Piece and seat names share one set, and the expected
    /// paths depend on the order of the pieces.
    /// </summary>
    private const string MISSION = """
        {"version": 1, "id": "Mission1_1", "location": "Location1_1", "script": {"class": "CLevelController", "fields": {"playerSpawn": "BoatSpawn"}},
         "checkpoints": [{"name": "A", "kind": "Fake"}],
         "pieces": [
          {"name": "Boat", "kind": "MovingPlatform", "position": [0, 0, -10], "size": [4, 0.5, 8], "path": [[0, 0, -5], [0, 0, 0]], "duration": 4, "spawn": "BoatSpawn",
           "seats": [{"name": "Rider", "position": [1, 0, 2]}]},
          {"name": "Shells", "kind": "RandomExplosions", "points": [[1, 0, 1], [2, 0, 2]], "frequency": [1, 2], "count": [1, 3], "particles": ["Pools/Explosions/Medium"], "active": false},
          {"name": "Mine", "kind": "Landmine", "position": [5, 0, 5], "radius": 2},
          {"name": "Markers", "kind": "ObjectGroup", "objects": ["Flag", "Mine"]},
          {"name": "Sky", "kind": "Clouds", "position": [0, 40, 0], "count": 3, "speed": [1, 2]}
         ]}
        """;

    public LevelPiecesDataTests()
    {
        ContentCatalog.RegisterAll();
    }

    private static MissionData Parse(string json) => LevelLoader.ParseMission("Missions/Mission1_1.json", json, LevelKind.Mission, "Mission1_1");

    [Fact]
    public void Every_piece_kind_is_read_with_its_members()
    {
        var m = Parse(MISSION);
        Assert.Equal(new[] { "MovingPlatform", "RandomExplosions", "Landmine", "ObjectGroup", "Clouds" }, m.Pieces.Select(p => p.Kind));
        var boat = Assert.IsType<MovingPlatformPiece>(m.Pieces[0]);
        Assert.Equal(new Vector3(0f, 0f, -10f), boat.Position);
        Assert.Equal(2, boat.Path.Count);
        Assert.Equal(4f, boat.Duration);
        Assert.Equal("BoatSpawn", boat.Spawn);
        // The boat gives no "active", so this checks the default of true, while Shells turns it
        // off explicitly.
        Assert.True(boat.Active);
        var artillery = Assert.IsType<RandomExplosionsPiece>(m.Pieces[1]);
        Assert.False(artillery.Active);
        // The pair [1, 3] is kept as minimum in X and maximum in Y, which is why the reversed pair
        // [3, 1] is refused in the theory below.
        Assert.Equal(new Vector2(1f, 3f), artillery.Count);
        Assert.Equal(2f, Assert.IsType<LandminePiece>(m.Pieces[2]).Radius);
        Assert.Equal(new[] { "Flag", "Mine" }, Assert.IsType<ObjectGroupPiece>(m.Pieces[3]).Objects);
        Assert.Equal(3, Assert.IsType<CloudsPiece>(m.Pieces[4]).Clouds);
    }

    /// <summary>
    /// The deck is 4 wide and 8 long around its centre, so a seat must stay within 2 in x and 4 in
    /// z: 2.5 and -4.5 both fall outside. Calling the seat "Mine" is reported on pieces[2], because
    /// the seat of pieces[0] has taken the name first. The negative radius row expects an empty
    /// text, which any message contains, so only its path is tested.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"Landmine\"", "\"kind\": \"Volcano\"", "pieces[2].kind", "one of MovingPlatform")]
    [InlineData("\"radius\": 2", "\"radius\": 2, \"path\": []", "pieces[2].path", "one of the members")]
    [InlineData("\"path\": [[0, 0, -5], [0, 0, 0]]", "\"path\": []", "pieces[0].path", "at least one position")]
    [InlineData("\"count\": [1, 3]", "\"count\": [3, 1]", "pieces[1].count", "minimum is not above")]
    [InlineData("\"points\": [[1, 0, 1], [2, 0, 2]]", "\"points\": []", "pieces[1].points", "at least one impact point")]
    [InlineData("{\"name\": \"Markers\"", "{\"name\": \"Boat\"", "pieces[3].name", "a name not used before")]
    [InlineData("\"radius\": 2", "\"radius\": -2", "pieces[2].radius", "")]
    [InlineData("[1, 0, 2]", "[2.5, 0, 2]", "pieces[0].seats[0].position", "a position on the deck")]
    [InlineData("[1, 0, 2]", "[1, 0, -4.5]", "pieces[0].seats[0].position", "a position on the deck")]
    [InlineData("\"name\": \"Rider\"", "\"name\": \"Mine\"", "pieces[2].name", "a name not used before")]
    public void A_malformed_piece_is_refused_with_its_path(string from, string to, string path, string expected)
    {
        // Fails at once if the fragment is not in the sample, where Replace would otherwise change
        // nothing and leave a valid mission.
        Assert.Contains(from, MISSION);
        var e = Assert.Throws<LevelDataException>(() => Parse(MISSION.Replace(from, to)));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Expected);
    }

    [Fact]
    public void The_built_pieces_carry_the_player_spawn_set_off_mines_and_switch_groups()
    {
        var layout = LevelLoader.ParseLayout("Locations/Location1_1.json", LAYOUT, LevelKind.Location, "Location1_1");
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: false);
        var script = LevelBuilder.AddLevelObject(root, null, true);
        LevelBuilder.BuildMission(Parse(MISSION), root, "Mission1_1");
        // Unknown names are collected here and do not throw, so an empty list shows that
        // playerSpawn and the members of the group were all found.
        Assert.Empty(root.Errors);

        var boat = Engine.FindObject("Boat");
        var platform = boat.GetComponent<CMovingPlatformBase>();
        Assert.NotNull(platform);
        Assert.Same(Engine.FindObject("BoatSpawn").GetComponent<CSpSpawnPoint>(), script.playerSpawn);
        Assert.True(boat.GetComponent<ClipPlayer>().PlayAutomatically);
        // The sample does not mention a ramp: the MovingPlatform piece brings its own, and it is
        // up while the boat travels.
        var ramp = Engine.FindObject("Ramp");
        Assert.True(ramp.ActiveSelf);

        Assert.False(Engine.FindObject("Shells").GetComponent<CRandomEffectsSpawner>().Enabled);
        Assert.Equal(2f, Engine.FindObject("Mine").GetComponent<CLandmine>().radius);
        // Despite its name the member holds the radius squared, 2 * 2 = 4.
        Assert.Equal(4f, Engine.FindObject("Mine").GetComponent<CLandmine>().RadiusSqrt);
        var group = Engine.FindAll<CSetActiveGroup>().Single();
        Assert.Equal("Markers", group.SceneObject.Name);
        Assert.Equal(new[] { "Flag", "Mine" }, group.objects.Select(o => o.Name));
        Assert.Equal(3, Engine.FindObject("Sky").GetComponentsInChildren<CMovingCloud>().Count());

        var rider = Engine.FindObject("Rider").Transform;
        Assert.Same(boat.Transform, rider.Parent);

        // the clip carries the boat along its path and lowers the ramp at the end
        Host.RunFor(4.5f);
        Assert.Equal(0f, boat.Transform.Position.Z, 1);
        // The seat moved with the boat and kept its offset. Its authored y of 0 comes out as 0.5,
        // which matches the thickness of the deck.
        Assert.Equal(new Vector3(1f, 0.5f, 2f), rider.Position - boat.Transform.Position);
        Assert.False(ramp.ActiveSelf);
        Assert.False(platform.Enabled);
        // A landed platform must stop reporting speed along with being disabled, or the last value
        // would remain readable.
        Assert.Equal(Vector3.Zero, platform.Velocity);
    }

    [Fact]
    public void The_first_mission_lands_the_player_from_a_boat_under_shell_fire()
    {
        var m = LevelLoader.LoadMission(LevelKind.Mission, "Mission1_1");
        Assert.True(m.Ok, m.Error?.Message);
        Assert.Equal("BoatSpawn", (string)m.Data.Script.Fields["playerSpawn"]);
        var boat = m.Data.Pieces.OfType<MovingPlatformPiece>().Single();
        Assert.Equal("BoatSpawn", boat.Spawn);
        // The last path position lies further along z than the start, so the boat travels forward
        // to its landing.
        Assert.True(boat.Path[^1].Z > boat.Position.Z);
        Assert.Contains(m.Data.Pieces, p => p is RandomExplosionsPiece { Active: true });
        Assert.Contains(m.Data.Pieces, p => p.Kind == "Landmine");

        // Tyler and the extras ride the boat's seats, each extra with its cover, and step off when it lands
        var fields = m.Data.Script.Fields;
        Assert.Equal(boat.Name, (string)fields["boat"]);
        // Seat names are what the script fields refer to, so a seat renamed in the mission file
        // breaks tylerSpawn or extrasSpawns.
        var seats = boat.Seats.Select(s => s.Key).ToList();
        Assert.Contains((string)fields["tylerSpawn"], seats);
        var extras = fields["extrasSpawns"]!.Select(t => (string)t).ToList();
        Assert.NotEmpty(extras);
        Assert.All(extras, e => Assert.Contains(e, seats));
        // Covers and extras are two separate lists, so their lengths must agree for each extra to
        // have one.
        Assert.Equal(extras.Count, fields["extrasCovers"]!.Count());
        Assert.Equal("event_DisableBoatCollider", boat.Arrival);
        // Unlike the sample's boat, this one is not active from the start.
        Assert.False(boat.Active);
    }
}
