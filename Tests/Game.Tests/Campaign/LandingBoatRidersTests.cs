/*
 * Stages the boat ride of CMission1_1 on a flat nav mesh and checks what the riders are attached
 * to before, during and after it. The constructor loads the shared catalog, layers and config;
 * Level() then puts the controller, enemy manager and enemy pool in place, and the test assembles
 * the mission on top by hand. Spawning the player puts Tyler and the extra aboard and starts the
 * clip, and the landing event lets them go. The order matters: the pool and the seats must exist
 * before SpawnPlayer.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The first mission's boat: Tyler and the extras ride it from the spawn and step off at the landing.</summary>
public sealed class LandingBoatRidersTests : RuntimeTest
{
    public LandingBoatRidersTests() : base(1f / 30f)
    {
        ContentCatalog.RegisterAll();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        CConfigOstrel.Instance.UseBundles = false;
    }

    public override void Dispose()
    {
        // The nav mesh set by Level() is static, so without this the next test would start on this
        // one's ground.
        NavMesh.Clear();
        base.Dispose();
    }

    private static void Level()
    {
        // A box one unit high centred at y = -0.5 has its top at y = 0, and its side of 120
        // reaches 60 units each way, so the boat's stops at z = -20 and z = -10 both lie over it.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f)) }));
        var controller = new SceneObject("_GameController");
        var manager = controller.AddComponent<CEnemyManager>();
        var gm = controller.AddComponent<CGameController>();
        gm.EnemyManager = manager;
        CComponentsMaster.OnGameControllerCreated(gm);
        manager.Init();
        _ = CBaseGame.Instance;
        // The pool is given its enemies and initialised before it is published, so code reading
        // CComponentsMaster.Pool finds it ready.
        var pool = new CPoolHolder { bundledEnemies = Resources.Load<BaseGamePools>(BaseGamePools.Path).enemies };
        pool.Init();
        CComponentsMaster.Pool = pool;
    }

    [Fact]
    public void Tyler_and_the_extras_ride_the_boat_in_sight_and_step_off_at_the_landing()
    {
        Level();
        var level = new SceneObject("Level").AddComponent<CMission1_1>();
        level.EndServices = new TestEndServices { TutorialState = ETutorialState.Complete };
        new SceneObject("Beach").Transform.SetParent(level.Transform);
        level.boat = new SceneObject("Boat");
        level.boat.Transform.Position = new Vector3(0f, 0f, -20f);
        // Seats are children of the boat with a local position, so moving the boat moves whoever
        // sits on them.
        Transform Seat(string pName, float pX)
        {
            var seat = new SceneObject(pName).Transform;
            seat.SetParent(level.boat.Transform, false);
            seat.LocalPosition = new Vector3(pX, 0.5f, 0f);
            return seat;
        }
        level.tylerSpawn = Seat("TylerSeat", 1f);
        level.extrasSpawns = new[] { Seat("ExtraSeat", -1f) };
        level.extrasCovers = new[] { new SceneObject("Cover").AddComponent<CCoverBase>() };
        level.SetPlayerTransform(new SceneObject("Player").Transform);
        var ride = level.boat.AddComponent<ClipPlayer>();
        ride.PlayAutomatically = false;
        ride.AddClip(ride.Clip = new AnimationClip("Move", 10f, WrapMode.Once), "Move");
        // A frame runs with the player's transform already set, which shows that this alone does
        // not start the ride; SpawnPlayer does.
        Host.Step();
        // the boat waits for the player; a landing before Tyler is aboard would leave him on it
        Assert.False(ride.IsPlaying);
        level.SpawnPlayer();
        Assert.True(ride.IsPlaying);

        Assert.NotNull(level.Tyler);
        var riders = new[] { level.Tyler, Assert.Single(level.Extras) };
        foreach (var rider in riders)
        {
            // The extra is expected under Tyler's seat as well, not under ExtraSeat.
            Assert.Same(level.tylerSpawn, rider.Transform.Parent);
            Assert.False(rider.NavAgent.Enabled);
            // riders are in sight: only their AI is off
            Assert.All(rider.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.Enabled));
        }
        // The boat is moved by hand instead of waiting for the clip. The seats have local z = 0,
        // so a rider that follows must also be at z = -10.
        level.boat.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.Equal(-10f, riders[1].Transform.Position.Z, 1);

        // Called directly, in place of reaching the landing in the clip.
        level.event_DisableBoatCollider();
        foreach (var rider in riders)
        {
            Assert.Null(rider.Transform.Parent);
            Assert.True(rider.NavAgent.Enabled);
        }
        // Detaching has to keep the world position: Tyler stays at z = -10, where the boat let him
        // off.
        Assert.Equal(-10f, riders[0].Transform.Position.Z, 1);
    }
}
