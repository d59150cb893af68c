/*
 * Tests an enemy body in a running scene: spawning, moving to covers and through doors, firing and
 * freezing. Soldier builds a nav mesh from sources, spawns the body and records the actions it
 * announces. The tests then add action requests to its blackboard or freeze it, and run frames
 * with Host.Step or WalkUntil where time has to pass. Boxes needed in the mesh must be in sources
 * before Soldier is called.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.AI;

public class AgentBodyTests : RuntimeTest
{
    /// <summary>
    /// A floor 40 by 40 with its top at y = 0, reaching from -20 to 20 in x and z.
    /// </summary>
    private readonly List<NavMeshBuildSource> sources = new() { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)) };
    private readonly List<string> announced = new();

    public AgentBodyTests() : base(1f / 30f)
    {
    }

    public override void Dispose()
    {
        // The mesh is static, so it would otherwise stay loaded for the next test.
        NavMesh.Clear();
        base.Dispose();
    }

    private CEnemyBase Soldier(Vector3 pAt, int pPriority = 61)
    {
        // Built on every call, so it takes in what a test has added to sources.
        NavMesh.SetData(NavMeshData.Build(sources));
        var o = new SceneObject("Soldier");
        o.AddComponent<NavAgent>();
        o.AddComponent<CGoapAgentAi>();
        var body = o.AddComponent<CEnemyBase>();
        body.enemyId = EEnemyId.Soldier;
        body.enemyConfigId = EEnemyConfigId.Soldier;
        // OnPoolInit comes once; a respawn repeats just OnGetFromPool and Init, as the first test
        // does.
        body.OnPoolInit();
        body.OnGetFromPool();
        body.Init(pAt, Quaternion.Identity, pPriority, false, false);
        // Added after Init, so actions announced while spawning are not recorded.
        body.BlackBoard.ActionHandler += a => announced.Add(a.ActionType + " " + a.Status);
        return body;
    }

    private void WalkUntil(Func<bool> pDone, int pMaxFrames = 900)
    {
        for (var i = 0; i < pMaxFrames && !pDone(); i++) Host.Step();
        // Asks again after the loop, so a condition met on the last frame still passes.
        Assert.True(pDone(), "condition not reached in " + pMaxFrames + " frames");
    }

    private static CCoverBase Cover(Vector3 pAt, Vector3 pShootNormal)
    {
        var o = new SceneObject("Cover");
        o.Transform.Position = pAt;
        var shoot = new SceneObject("Shoot");
        shoot.Transform.Parent = o.Transform;
        shoot.Transform.Position = pAt + Vector3.UnitX;
        shoot.Transform.Forward = pShootNormal;
        var cover = o.AddComponent<CCoverBase>();
        cover.shootPos = shoot.Transform;
        // Called once the positions and shootPos are set.
        cover.TakePositions();
        return cover;
    }

    [Fact]
    public void ASpawnSetsItsThreeFactsAndKeepsTheOthersOfAnEarlierUse()
    {
        var body = Soldier(new Vector3(2f, 0f, 3f));
        var world = body.BlackBoard.WorldState;
        // The default passed to Get is the opposite of the expected value, so a missing fact fails
        // the test.
        Assert.True(world.Get(EWorldStateProperty.WeaponLoaded, false));
        Assert.False(world.Get(EWorldStateProperty.AtTargetPos, true));
        Assert.False(world.Get(EWorldStateProperty.SeeEnemy, true));
        Assert.Equal(61, body.NavMeshAgent.AvoidancePriority);
        Assert.Equal(body.MaxHealth, body.Health);
        Assert.Equal(new Vector3(2f, 0f, 3f), body.BlackBoard.InitialSpawnPos);

        // Changes one fact that Init sets and one that it leaves, to tell them apart after the
        // respawn.
        world.Set(EWorldStateProperty.InCover, true);
        world.Set(EWorldStateProperty.WeaponLoaded, false);
        body.OnReturnToPool();
        body.OnGetFromPool();
        body.Init(Vector3.Zero, Quaternion.Identity, 62, false, false);
        Assert.True(world.Get(EWorldStateProperty.InCover, false));
        Assert.True(world.Get(EWorldStateProperty.WeaponLoaded, false));
    }

    [Fact]
    public void AMoveThatEndsAtACoverLocksItAndFacesItsShootNormalUntilTheNextMove()
    {
        var body = Soldier(new Vector3(0f, 0f, -8f));
        var cover = Cover(new Vector3(4f, 0f, 6f), Vector3.UnitX);
        var move = CAgentActionMoveAi.Get(cover.Position, cover, 5f, EEnemyMoveMotionType.None, false);
        body.BlackBoard.ActionAdd(move);

        WalkUntil(() => body.BlackBoard.WorldState.Get(EWorldStateProperty.AtTargetPos, false));
        Assert.True(Vector3.Distance(body.Transform.Position, cover.Position) < 0.3f);
        // The test ends the move itself; the lock is checked after one more frame.
        move.SetSuccess();
        Host.Step();

        Assert.True(cover.IsLockedFor(body));
        Assert.Same(cover, body.NearbyCover);
        // A dot product above 0.99 means within about 8 degrees of the cover's shoot normal.
        Assert.True(Vector3.Dot(body.Transform.Forward, Vector3.UnitX) > 0.99f);

        body.BlackBoard.ActionAdd(CAgentActionMoveAi.Get(Vector3.Zero, null, 5f, EEnemyMoveMotionType.None, false));
        // No frame is run: adding the new move is enough to free the cover.
        Assert.False(cover.IsLocked());
        Assert.Null(body.NearbyCover);
    }

    [Fact]
    public void ADestinationThatCannotBeSetIsLoggedAndTheRequestStaysHeld()
    {
        // Spawned beside the mesh: no destination can be set.
        var body = Soldier(new Vector3(100f, 0f, 100f));
        // A position of 100 lies well beyond the floor's edge at 20.
        Assert.False(body.NavMeshAgent.IsOnNavMesh);
        var move = CAgentActionMoveAi.Get(new Vector3(5f, 0f, 5f), null, 5f, EEnemyMoveMotionType.None, false);
        body.BlackBoard.ActionAdd(move);
        Host.Step(3);

        // The text is Czech for "Could not find a path from".
        Assert.True(Logs.Contains(LogLevel.Error, "Nepovedlo se najit cestu z"));
        Assert.Same(move, body.MoveAction);
        Assert.True(body.BlackBoard.IsActionActive(EAgentActionType.MoveAi));
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 61)]
    public void AFireRequestLowersTheAvoidancePriorityUnlessItIsMelee(bool pMelee, int pWhileFiring)
    {
        var body = Soldier(Vector3.Zero);
        var fire = CAgentActionFireAi.Get(5f, new Vector3(0f, 0f, 10f), false, pMelee);
        body.BlackBoard.ActionAdd(fire);
        // Checked without a frame, so the change has to come with ActionAdd itself.
        Assert.Equal(pWhileFiring, body.NavMeshAgent.AvoidancePriority);
        fire.SetSuccess();
        Host.Step();
        Assert.Equal(61, body.NavMeshAgent.AvoidancePriority);
    }

    [Fact]
    public void ADoorLinkIsCrossedOnceWithTheDoorOpenOnlyMeanwhile()
    {
        // A wall across the whole floor, from z = -0.25 to 0.25, leaves the link from -1.3 to 1.3
        // as the way through. It is added before Soldier builds the mesh.
        sources.Add(NavMeshBuildSource.Box(new Vector3(0f, 1.5f, 0f), new Vector3(40f, 3f, 0.5f)));
        var o = new SceneObject("Door");
        var link = o.AddComponent<OffMeshLink>();
        link.StartPoint = new Vector3(0f, 0f, -1.3f);
        link.EndPoint = new Vector3(0f, 0f, 1.3f);
        var door = o.AddComponent<COffmeshLinkDoors>();
        var body = Soldier(new Vector3(3f, 0f, -8f));
        var users = new List<int>();
        body.BlackBoard.ActionAdd(CAgentActionMoveAi.Get(new Vector3(3f, 0f, 8f), null, 5f, EEnemyMoveMotionType.None, false));

        // Steps by hand instead of with WalkUntil, to note the door's user count after each frame.
        for (var i = 0; i < 900 && !body.BlackBoard.WorldState.Get(EWorldStateProperty.AtTargetPos, false); i++)
        {
            Host.Step();
            users.Add(door.CurrentUsers);
        }

        Assert.True(body.Transform.Position.Z > 7f);
        Assert.Contains(1, users);
        Assert.Equal(0, door.CurrentUsers);
        // One Active and one Success prove a single crossing.
        Assert.Equal(new[] { "OnOffmeshLink Active", "OnOffmeshLink Success" }, announced.Where(a => a.StartsWith("OnOffmeshLink")));
        Assert.False(door.Enabled);
    }

    [Fact]
    public void FreezingFailsTheHeldRequestsAndUnfreezingPlansAgainOnTheNextTick()
    {
        var body = Soldier(Vector3.Zero);
        var move = CAgentActionMoveAi.Get(new Vector3(5f, 0f, 5f), null, 5f, EEnemyMoveMotionType.None, false);
        body.BlackBoard.ActionAdd(move);

        body.SetFreezed(true);
        // No frame runs before these checks, so freezing has to take effect within the call.
        Assert.False(body.GoapAgent.IsActive);
        Assert.False(body.BlackBoard.IsActionActive(EAgentActionType.MoveAi));
        Assert.Null(body.MoveAction);

        body.SetFreezed(false);
        Assert.True(body.GoapAgent.IsActive);
        // The goal stays empty until LoadBalancedUpdate plans again.
        Assert.Null(body.GoapAgent.Goap.Goal);
        body.LoadBalancedUpdate();
        Assert.NotNull(body.GoapAgent.Goap.Goal);
    }
}
