/*
 * Checks how agents choose where to stand: attack points with a clear shot, path lengths, melee
 * slots around a player and cover locks. The attack point tests build their scene from box
 * colliders and then call Shooter, which bakes the navmesh from the colliders present at that
 * moment. Colliders added later affect physics queries but not the mesh. Searches are repeated in
 * loops, so a rule has to hold on every call and not just for one chosen point.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.AI;

public class AgentUtilsTests : RuntimeTest
{
    /// <summary>
    /// The aim point is the middle of the target body, and the shooter starts 10 away along Z.
    /// Search passes both on, so distances in the tests are measured from the origin.
    /// </summary>
    private static readonly Vector3 target = new(0f, 1f, 0f);
    private static readonly Vector3 own = new(0f, 0f, 10f);

    public AgentUtilsTests()
    {
        // The mask reload has to follow the layer setup, because the masks are refreshed from the
        // layers in force.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayerMask.Reload();
    }

    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    private static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        // Half the height of 1 below zero puts the floor's top at y = 0, level with the shooter's
        // feet.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    private static SceneObject Box(string pName, Vector3 pCentre, Vector3 pSize, int pLayer)
    {
        var box = new SceneObject(pName) { Layer = pLayer };
        box.AddComponent<BoxCollider>().Size = pSize;
        box.Transform.Position = pCentre;
        return box;
    }

    /// <summary>A thin target standing at the origin; with pAgent it carries an agent.</summary>
    private static void Target(bool pAgent)
    {
        // The body is 2 high and centred at y = 1, so it stands on the floor with the aim point at
        // its centre.
        var body = Box("Target", new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 0.2f), CObjectLayer.LocalPlayer);
        if (pAgent) body.AddComponent<TestAgentAi>();
    }

    /// <summary>
    /// Call this after the scene is built. The mesh is baked first and the NavAgent added
    /// afterwards, at its final position, so the agent can find the mesh under it.
    /// </summary>
    private static (CGoapAgentAi, NavAgent) Shooter()
    {
        NavMesh.SetData(NavMeshData.Build(NavMeshSources.FromStaticColliders()));
        var shooter = new SceneObject("Shooter");
        shooter.Transform.Position = own;
        var nav = shooter.AddComponent<NavAgent>();
        return (shooter.AddComponent<CGoapAgentAi>(), nav);
    }

    private static NavMeshPath Search(CGoapAgentAi pShooter, NavAgent pNav, float pMin = 3f, float pMax = 30f) =>
        CAgentUtils.GetSimpleAttackPoint(pShooter, pNav, target, own, 80f, pMin, pMax, 50f);

    [Fact]
    public void AnOpenFieldGivesAReachablePointBetweenTheRangesWithAShortPath()
    {
        Floor();
        Target(true);
        var (shooter, nav) = Shooter();
        Assert.True(nav.IsOnNavMesh);
        for (var i = 0; i < 20; i++)
        {
            var path = Search(shooter, nav);
            Assert.NotNull(path);
            var end = path.GetCorner(path.CornerCount - 1);
            var distance = new Vector2(end.X, end.Z).Length();
            // The lower bound is the minimum range of 3, less a tolerance. The upper one is the
            // shooter's own distance of 10, not the maximum range of 30. The path limit of 14 is
            // 1.4 times that distance.
            Assert.InRange(distance, 2.9f, 10.1f);
            Assert.True(CAgentUtils.GetPathLenght(own, end, path) < 14f);
        }
    }

    /// <summary>
    /// The scene is the open field of the test above except that the body carries no agent, so the
    /// missing agent is what makes the search fail.
    /// </summary>
    [Fact]
    public void TheFirstHitMustCarryAnAgent()
    {
        Floor();
        Target(false);
        var (shooter, nav) = Shooter();
        for (var i = 0; i < 10; i++) Assert.Null(Search(shooter, nav));
    }

    [Fact]
    public void AWallOnOneSideFailsThatTryAndTheSecondTryTakesTheOtherSide()
    {
        Floor();
        Target(true);
        // The wall spans x 0.25 to 0.35 and z 0.12 to 20, starting just behind the target body, so
        // it cuts off the side with positive X. The points found must therefore have a negative X.
        Box("Wall", new Vector3(0.3f, 1f, 10.06f), new Vector3(0.1f, 3f, 19.88f), CObjectLayer.Destroyable);
        var (shooter, nav) = Shooter();
        for (var i = 0; i < 30; i++)
        {
            var path = Search(shooter, nav, 5f, 10f);
            Assert.NotNull(path);
            Assert.True(path.GetCorner(path.CornerCount - 1).X < 0f);
        }

        // The mirrored wall closes the other side, and with both tries blocked the result is null.
        // It is added after the mesh was baked, so it blocks the line to the target and not the
        // path.
        Box("OtherWall", new Vector3(-0.3f, 1f, 10.06f), new Vector3(0.1f, 3f, 19.88f), CObjectLayer.Destroyable);
        for (var i = 0; i < 10; i++) Assert.Null(Search(shooter, nav, 5f, 10f));
    }

    [Fact]
    public void APathOfAtLeastOnePointFourTimesTheRadiusIsRefused()
    {
        // Radius 3 around a target 10 m away: every path is over 7 m, above the 4.2 m limit.
        Floor();
        Target(true);
        var (shooter, nav) = Shooter();
        for (var i = 0; i < 10; i++) Assert.Null(Search(shooter, nav, 1f, 3f));
    }

    /// <summary>
    /// No floor is built, so the bake has no ground under the shooter at z = 10.
    /// </summary>
    [Fact]
    public void OffTheMeshThereIsNoAttackPoint()
    {
        Target(true);
        var (shooter, nav) = Shooter();
        Assert.False(nav.IsOnNavMesh);
        Assert.Null(Search(shooter, nav));
    }

    [Fact]
    public void PathLengthRunsFromTheStartAlongTheCornersToTheDestination()
    {
        Floor();
        var (_, nav) = Shooter();
        var path = new NavMeshPath();
        // A path without corners has length 0, even though start and destination differ.
        Assert.Equal(0f, CAgentUtils.GetPathLenght(Vector3.Zero, Vector3.One, path));
        Assert.True(nav.CalculatePath(new Vector3(0f, 0f, -10f), path));
        // The path runs from z = 10 to z = -10. The start at 13 adds 3 and the destination at -14
        // adds 4, so 3 + 20 + 4 = 27.
        var length = CAgentUtils.GetPathLenght(new Vector3(0f, 0f, 13f), new Vector3(0f, 0f, -14f), path);
        Assert.Equal(27f, length, 1);
    }

    [Fact]
    public void MeleeAttackersClaimTheNearestFreeSlotsAndReuseReleasedOnes()
    {
        var player = new SceneObject("Player").Transform;
        var ring = new CMeleeAttackPoss(player);
        var attackers = Enumerable.Range(0, 4).Select(i => new SceneObject("Melee" + i).AddComponent<TestAgentAi>()).ToArray();

        var first = ring.GetClosestPoint(new Vector3(0f, 0f, 10f), attackers[0], 2f);
        var second = ring.GetClosestPoint(new Vector3(0f, 0f, 10f), attackers[1], 2f);
        var third = ring.GetClosestPoint(new Vector3(0f, 0f, -10f), attackers[2], 2f);

        Assert.Equal(new Vector3(0f, 0f, 2f), first.Value);
        Assert.Equal(2f, second.Value.Length(), 3);
        // The second attacker gets a neighbour of the taken slot. With ten evenly spaced slots
        // that is 36 degrees away, where Z is 2 * cos(36), about 1.62.
        Assert.True(second.Value.Z > 1.5f && second.Value != first.Value);
        Assert.Equal(-2f, third.Value.Z, 3);

        ring.UnlockPos(attackers[0]);
        Assert.Equal(new Vector3(0f, 0f, 2f), ring.GetClosestPoint(new Vector3(0f, 0f, 10f), attackers[3], 2f).Value);

        // Three slots are held by the other attackers, and seven more requests succeed before the
        // ring is full, which makes ten. Repeated requests by one agent each take another slot,
        // and the radius applies per call.
        for (var i = 0; i < 7; i++) Assert.NotNull(ring.GetClosestPoint(Vector3.Zero, attackers[0], 1f));
        Assert.Null(ring.GetClosestPoint(Vector3.Zero, attackers[0], 1f));
    }

    /// <summary>
    /// Locks are kept for each agent, so releasing one agent's lock leaves the cover locked while
    /// another still holds it.
    /// </summary>
    [Fact]
    public void ACoverIsHeldPerAgent()
    {
        var cover = new SceneObject("Cover").AddComponent<CCoverBase>();
        var a = new SceneObject("A").AddComponent<TestAgentAi>();
        var b = new SceneObject("B").AddComponent<TestAgentAi>();
        cover.LockCover(true, a);
        cover.LockCover(true, b);
        cover.LockCover(false, a);
        Assert.True(cover.IsLocked());
        Assert.False(cover.IsLockedFor(a));
        Assert.True(cover.IsLockedFor(b));
        cover.LockCover(false, b);
        Assert.False(cover.IsLocked());
    }
}
