/*
 * Builds a small location from JSON text and lets a simulated player stand, fall and walk in it.
 * Build parses the layout, builds it with its navigation mesh and returns the LevelFloorGuard
 * found on the root, whose Rescues counter tells the tests how often it stepped in. Player
 * assembles a character at a given place, and Host.RunFor then lets time pass so that the guard
 * can act. Build comes before Player in these tests, so the ground exists when the player appears.
 * Other tests look at the colliders and at the borders the parser adds.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>A location is closed at its ground's edges, and a player that ends up below its floor is put back on its navigation mesh.</summary>
public sealed class LevelFloorGuardTests : RuntimeTest
{
    // a ground slab with a raised block beside it: the mesh covers both
    private const string LAYOUT = """
        {"version": 1, "id": "FloorGuardTest", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 10, -20], "lookAt": [0, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [40, 1, 40], "material": "ground"},
                    {"kind": "Box", "position": [10, 0, 10], "size": [6, 2, 6], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]}]}
        """;

    /// <summary>
    /// Content and layer masks are set up before each test, as the scene built later refers to
    /// layers and registered content.
    /// </summary>
    public LevelFloorGuardTests() : base(0.02f)
    {
        ContentCatalog.RegisterAll();
        CObjectLayerMask.Reload();
    }

    /// <summary>
    /// Order matters to whoever edits this: the object is placed before its controller is added,
    /// the weapon controller is assigned before BaseInit, and the motor receives a player whose
    /// BaseInit has already run. The controller height is set last, through the motor.
    /// </summary>
    private TestPlayer Player(Vector3 pAt)
    {
        var o = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        o.Transform.Position = pAt;
        var controller = o.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.SkinWidth = 0.04f;
        var shell = o.AddComponent<CGoapAgentPlayer>();
        var motor = o.AddComponent<CPlayerMotor>();
        var player = o.AddComponent<TestPlayer>();
        player.weaponController = o.AddComponent<CPlayerWeaponsController>();
        player.BaseInit(ETeam.Alies);
        shell.Init();
        motor.Init(player);
        motor.ChangeControllerHeight(CPlayerMotor.MAX_HEIGHT);
        return player;
    }

    [Fact]
    public void The_blocks_are_solid_scenery_that_stops_shots_and_shows_their_impact()
    {
        Build();
        var box = Engine.FindAll<BoxCollider>().Where(c => c.SceneObject.Layer == CObjectLayer.Balistics).ToArray();
        // Assert.All passes on an empty array, so the presence of colliders has to be shown first.
        Assert.NotEmpty(box);
        Assert.All(box, c =>
        {
            var zone = c.SceneObject.GetComponent<CHitzone>();
            Assert.NotNull(zone);
            Assert.Null(zone.HitZoneOwner);
            Assert.True(zone.DestroyProjectile);
            Assert.Equal(EParticle.Universal, zone.MaterialType);
        });
    }

    private LevelFloorGuard Build()
    {
        var layout = LevelLoader.ParseLayout("Locations/FloorGuardTest.json", LAYOUT, LevelKind.Location, "FloorGuardTest");
        var root = LevelBuilder.BuildLayout(layout);
        Assert.Empty(root.Errors);
        var guard = root.SceneObject.GetComponent<LevelFloorGuard>();
        Assert.NotNull(guard);
        // Players in these tests come to rest at about height 0, so the guard's limit must lie 1
        // to 3 m lower. Ordinary standing then never counts as a fall.
        Assert.InRange(guard.FloorY, -3f, -1f);
        return guard;
    }

    [Fact]
    public void A_player_fallen_out_of_the_world_is_put_back_where_it_last_stood()
    {
        var guard = Build();
        var player = Player(new Vector3(3f, 0.1f, -4f));
        // Gives the player time to settle and the guard time to note where it stood; no rescue may
        // happen meanwhile.
        Host.RunFor(1.5f);
        Assert.Equal(0, guard.Rescues);

        // through the floor: falling below the slab
        player.Transform.Position = new Vector3(5f, -40f, -6f);
        Host.RunFor(0.5f);
        Assert.Equal(1, guard.Rescues);
        var p = player.Transform.Position;
        Assert.InRange(p.Y, -0.1f, 0.3f);
        // The fall starts at (5, -6), about 2.8 m from (3, -4). Landing within 1 m of the latter
        // shows that the last standing place was used, not the mesh nearest to the fall.
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(3f, -4f)), 0f, 1f);
        Assert.Equal(1, Count(LogLevel.Warning, "below the floor"));
        // it stays on the ground afterwards
        Host.RunFor(1f);
        // The count must stay at one: a rescue to a bad spot would drop the player again and raise
        // it.
        Assert.Equal(1, guard.Rescues);
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.3f);
    }

    [Fact]
    public void A_player_below_the_floor_before_it_ever_stood_goes_to_the_nearest_mesh_point()
    {
        var guard = Build();
        // Starts at height -30, so no standing place was ever recorded. The ground reaches 20 m
        // each way from the centre, so there is mesh straight above (-8, 8), and the result must
        // be within 1 m of it.
        var player = Player(new Vector3(-8f, -30f, 8f));
        Host.RunFor(1f);
        Assert.Equal(1, guard.Rescues);
        var p = player.Transform.Position;
        Assert.InRange(p.Y, -0.1f, 0.3f);
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-8f, 8f)), 0f, 1f);
    }

    [Fact]
    public void A_location_is_closed_along_its_ground_edges_and_the_player_stops_there()
    {
        var layout = LevelLoader.ParseLayout("Locations/FloorGuardTest.json", LAYOUT, LevelKind.Location, "FloorGuardTest");
        var borders = layout.Blocks.Where(b => b.Kind == BlockKind.Border).ToList();
        Assert.Equal(4, borders.Count);
        // The 40 m ground ends at 20, so a border 1 m thick is centred at 19.5. The two along X
        // take the full 40 m, and the two along Z are 38 m long to fit between them.
        Assert.Contains(borders, b => b.Position.Z == 19.5f && b.Size.X == 40f);
        Assert.Contains(borders, b => b.Position.X == -19.5f && b.Size.Z == 38f);
        Assert.All(borders, b => Assert.Equal(0f, b.Position.Y));
        // a layout with borders of its own keeps them alone
        var own = LAYOUT.Replace("\"material\": \"ground\"}]", "\"material\": \"ground\"}, {\"kind\": \"Border\", \"position\": [0, 0, 5], \"size\": [4, 2, 1], \"material\": \"ground\"}]");
        // The Replace above depends on the exact end of the block list in LAYOUT. If that text
        // changes and nothing is replaced, four added borders come back and Single fails.
        Assert.Single(LevelLoader.ParseLayout("Locations/FloorGuardTest.json", own, LevelKind.Location, "FloorGuardTest").Blocks, b => b.Kind == BlockKind.Border);

        Build();
        var player = Player(new Vector3(0f, 0.1f, 15f));
        var controller = player.GetComponent<CharacterController>();
        // 200 moves of 0.1 m would carry the player from z 15 to 35 if nothing stood in the way.
        // The downward part of each move holds it to the ground.
        for (var i = 0; i < 200; i++) controller.Move(new Vector3(0f, -0.2f, 0.1f));
        var p = player.Transform.Position;
        // The border's inner face is at 19, and the controller's radius of 0.35 m plus its skin
        // stops the centre a little short of it.
        Assert.InRange(p.Z, 17f, 19f);
        Assert.InRange(p.Y, -0.1f, 0.3f);
    }
}
