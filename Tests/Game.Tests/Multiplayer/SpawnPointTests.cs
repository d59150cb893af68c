/*
 * Places spawn points and crates in the scene and checks which position the spawn manager hands to
 * which actor. Points must stand before Init, which collects them. A request either reserves a
 * point under the actor's number, moving it from FreeSpawnPoints to LockedPoints, or falls back to
 * a position it leaves unreserved. TryUnlockSpawnPoint ends a reservation by the same number. The
 * team request goes by team, the duel request by distance from the opponent.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The map's spawn points as the master's spawn manager hands them out, on one client without a room.</summary>
public sealed class SpawnPointTests : RuntimeTest
{
    private readonly CSpawnManager spawns = new();

    private static CMpSpawnPoint Point(Vector3 pPosition, ETeam pTeam)
    {
        var tObject = new SceneObject("Spawn");
        tObject.Transform.Position = pPosition;
        var tPoint = tObject.AddComponent<CMpSpawnPoint>();
        tPoint.team = pTeam;
        return tPoint;
    }

    /// <summary>
    /// A unit crate centred on the position: at height 0.5 it spans 0 to 1 and so covers a point on
    /// the ground.
    /// </summary>
    private static void Block(Vector3 pPosition)
    {
        var tBlock = new SceneObject("Crate");
        tBlock.Transform.Position = pPosition;
        tBlock.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    [Fact]
    public void Two_requests_before_either_spawn_get_different_team_points_and_a_departure_frees_its_point()
    {
        Point(new Vector3(0f, 0f, 0f), ETeam.Alies);
        Point(new Vector3(10f, 0f, 0f), ETeam.Alies);
        Point(new Vector3(20f, 0f, 0f), ETeam.Axis);
        spawns.Init();
        // The points are shuffled, so a single round could pass by luck; repeating also shows that
        // the unlocks return both points.
        for (int tRound = 0; tRound < 20; tRound++)
        {
            Assert.True(spawns.GetFreeSpawnPoint(1, ETeam.Alies, out var tFirst, out _));
            Assert.True(spawns.GetFreeSpawnPoint(2, ETeam.Alies, out var tSecond, out _));
            Assert.NotEqual(tFirst, tSecond);
            Assert.All(new[] { tFirst, tSecond }, p => Assert.True(p.X < 15f));
            Assert.Single(spawns.FreeSpawnPoints);
            spawns.TryUnlockSpawnPoint(1);
            spawns.TryUnlockSpawnPoint(2);
            Assert.Empty(spawns.LockedPoints);
        }
    }

    [Fact]
    public void With_the_teams_points_blocked_or_reserved_the_first_shuffled_point_is_given_unreserved()
    {
        Point(new Vector3(0f, 0f, 0f), ETeam.Alies);
        Point(new Vector3(20f, 0f, 0f), ETeam.Axis);
        Block(new Vector3(0f, 0.5f, 0f));
        spawns.Init();
        Assert.True(spawns.GetFreeSpawnPoint(1, ETeam.Alies, out var tGiven, out _));
        // The sole Alies point is under the crate, so the answer is whatever heads the shuffled
        // list, be it the blocked or the Axis point.
        Assert.Equal(spawns.FreeSpawnPoints[0].Transform.Position, tGiven);
        Assert.Empty(spawns.LockedPoints);

        // Every point reserved: a point of the map all the same.
        Assert.True(spawns.GetFreeSpawnPoint(2, ETeam.Axis, out _, out _));
        Assert.Single(spawns.LockedPoints);
        // Actor 2 holds the Axis point, so actor 3 gets the fallback.
        Assert.True(spawns.GetFreeSpawnPoint(3, ETeam.Axis, out var tAny, out _));
        Assert.Contains(tAny, spawns.SpawnPoints.Select(p => p.Transform.Position));
    }

    [Fact]
    public void A_duel_takes_the_free_point_farthest_from_the_opponent_never_one_on_top_of_it()
    {
        Point(new Vector3(3f, 0f, 0f), ETeam.Alies);
        Point(new Vector3(-30f, 0f, 0f), ETeam.Axis);
        Point(new Vector3(12f, 0f, 0f), ETeam.Axis);
        spawns.Init();
        // No living opponent: away from the origin.
        Assert.True(spawns.GetFreeSpawnPointInDuel(1, Vector3.Zero, out var tFar, out _));
        Assert.Equal(new Vector3(-30f, 0f, 0f), tFar);
        // Actor 1 still holds -30, which is also where the opponent stands; of the rest, 12 is 42
        // away and 3 only 33.
        Assert.True(spawns.GetFreeSpawnPointInDuel(2, new Vector3(-30f, 0f, 0f), out var tAway, out _));
        Assert.Equal(new Vector3(12f, 0f, 0f), tAway);
        Assert.Equal(2, spawns.LockedPoints.Count);
    }

    [Fact]
    public void A_point_exactly_at_the_opponent_is_never_chosen_and_a_map_without_points_says_so()
    {
        Point(new Vector3(5f, 0f, 5f), ETeam.None);
        spawns.Init();
        Assert.True(spawns.GetFreeSpawnPointInDuel(1, new Vector3(5f, 0f, 5f), out var tGiven, out _));
        // At distance zero the search passes the point over, and the fallback returns it without a
        // reservation.
        Assert.Equal(new Vector3(5f, 0f, 5f), tGiven);
        Assert.Empty(spawns.LockedPoints);

        Engine.Destroy(spawns.SpawnPoints[0].SceneObject);
        // The step lets the destruction take effect, so that the new manager's Init finds no
        // point.
        Host.Step();
        var tBare = new CSpawnManager();
        tBare.Init();
        Assert.False(tBare.GetFreeSpawnPoint(1, ETeam.Alies, out _, out _));
        Assert.False(tBare.GetFreeSpawnPointInDuel(1, Vector3.Zero, out _, out _));
        Assert.True(Logs.Contains(LogLevel.Error, "Spawnpointy nejsou na mapě"));
    }
}
