/*
 * Checks two calculations of the player base that must give repeatable results: finding a past
 * pose from stamped position records, and spreading shotgun pellets from a seeded generator. Most
 * cases call the static functions directly, with histories built by History and a current pose at
 * x = 100, far from the recorded ones, so the resulting x shows which source was used. One test
 * goes through a real player inside its own host, to cover how records are stored and replaced.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using static Ostrel.Combat.Agents.CPlayerBase;

namespace Ostrel.Game.Tests.Combat;

public class PlayerBaseTests
{
    private static readonly Vector3 current = new Vector3(100f, 0f, 0f);
    private static readonly Quaternion currentRotation = Quaternion.Identity;
    private const double NOW = 20.0;

    // Record i stands at x = 10 - i, stamped 10 - i seconds.
    private static SPositionRecord[] History(int pCount, bool pEqualStamps = false)
    {
        var records = new SPositionRecord[POSITION_RECORDS];
        for (var i = pCount - 1; i >= 0; i--)
        {
            double stamp = pEqualStamps ? 5.0 : 10.0 - i;
            records[i] = new SPositionRecord(new Vector3(10f - i, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i), stamp);
        }
        return records;
    }

    /// <summary>
    /// Times between two poses are interpolated: with one record at 10 and now at 20, time 15 lies
    /// halfway, so x = (10 + 100) / 2 = 55. A time before the oldest record gives that record while
    /// the history is partly filled, as with 4 records and x = 7, but the current pose once it is
    /// full, as with time 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 5.0, 100f)]
    [InlineData(0, 25.0, 100f)]
    [InlineData(1, 10.0, 10f)]
    [InlineData(1, 15.0, 55f)]
    [InlineData(1, 3.0, 10f)]
    [InlineData(10, 10.0, 10f)]
    [InlineData(10, 7.0, 7f)]
    [InlineData(10, 7.25, 7.25f)]
    [InlineData(10, 1.0, 1f)]
    [InlineData(10, 0.5, 100f)]
    [InlineData(10, 20.0, 100f)]
    [InlineData(4, 2.0, 7f)]
    public void The_rewind_uses_written_records_only(int pCount, double pTime, float pExpectedX)
    {
        var history = History(pCount);
        var pose = GetPosRecordInTime(history, pCount, current, currentRotation, pTime, NOW);
        Assert.Equal(pExpectedX, pose.Position.X, 4);
        // The returned pose carries no time of its own, even when it matches a record exactly.
        Assert.Equal(0.0, pose.Timestamp);
        Assert.False(float.IsNaN(pose.Rotation.W));
    }

    /// <summary>
    /// Equal stamps leave an interval of zero length, and dividing by it would yield NaN. The rows
    /// put now on, and before, the shared stamp of 5, and the requested time on, before and after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(5.0, 5.0)]
    [InlineData(5.0, 4.0)]
    [InlineData(4.0, 6.0)]
    public void Equal_stamps_give_a_written_pose_and_never_nan(double pNow, double pTime)
    {
        var history = History(3, true);
        var pose = GetPosRecordInTime(history, 3, current, currentRotation, pTime, pNow);
        Assert.True(float.IsFinite(pose.Position.X) && float.IsFinite(pose.Rotation.W));
        // The three written records or the current pose; x = 0 would come from an unwritten entry.
        Assert.Contains(pose.Position.X, new[] { 10f, 9f, 8f, 100f });
        Assert.NotEqual(Vector3.Zero, pose.Position);
    }

    [Fact]
    public void A_player_keeps_its_ten_last_poses_and_rewinds_through_them()
    {
        // This class has no runtime base class, so the test creates the host itself, before the
        // first scene object, and disposes of it at the end.
        using var host = new Ostrel.Platform.Hosting.HeadlessHost();
        var player = new Ostrel.Platform.SceneObject("Player").AddComponent<TestPlayer>();
        player.Transform.Position = current;
        Assert.Equal(current, player.GetPosRecordInTime(3.0, NOW).Position);
        // Twelve records go in and the two oldest drop out, leaving stamps 11 down to 2. Time 2.5
        // then falls between two kept records, while 1.0 is older than them all and gives the
        // current pose.
        for (var i = 0; i < 12; i++) player.AddPositionRecord(new SPositionRecord(new Vector3(i, 0f, 0f), Quaternion.Identity, i));
        Assert.Equal(POSITION_RECORDS, player.PositionRecordCount);
        Assert.Equal(11f, player.PositionRecords[0].Position.X);
        Assert.Equal(2f, player.PositionRecords[9].Position.X);
        Assert.Equal(2.5f, player.GetPosRecordInTime(2.5, NOW).Position.X, 4);
        Assert.Equal(current, player.GetPosRecordInTime(1.0, NOW).Position);
    }

    [Theory]
    [InlineData(7, 0f, 0f, 1f, 8)]
    [InlineData(200, 0.3f, 0.1f, 0.9f, 5)]
    [InlineData(0, 1f, 0f, 0f, 12)]
    public void Shotgun_pellets_repeat_on_two_generators_with_one_seed(int pSeed, float pX, float pY, float pZ, byte pCount)
    {
        var direction = Vector3.Normalize(new Vector3(pX, pY, pZ));
        var first = new Random(pSeed);
        var second = new Random(pSeed);
        var pellets = new List<Vector3>();
        for (var i = 0; i < pCount; i++)
        {
            // Both generators advance in step, one call each per pellet, so equal results show
            // that the direction depends on nothing but the seed and the arguments.
            var a = GetShotgunFireDir(first, direction, pCount, null, i);
            var b = GetShotgunFireDir(second, direction, pCount, null, i);
            Assert.Equal(a, b);
            Assert.Equal(1f, a.Length(), 4);
            // A dot product of 0.99 allows a deviation of about 8 degrees from the aim.
            Assert.True(Vector3.Dot(a, direction) > 0.99f);
            pellets.Add(a);
        }
        Assert.Equal(pCount, pellets.Distinct().Count());
        Assert.Equal(Vector3.Zero, GetShotgunFireDir(new Random(pSeed), direction, 0, null, 0));
    }

    [Fact]
    public void The_pellet_spread_is_the_legacy_seeded_sequence()
    {
        // The seeded generator's first double for seed 1 fixes every peer's first pellet.
        var random = new Random(1);
        // Drawn from a separate generator, so that the one passed to the function still stands at
        // its first number.
        double first = new Random(1).NextDouble();
        Assert.Equal(0.24866858415709278, first, 12);
        var pellet = GetShotgunFireDir(random, Vector3.UnitZ, 4, null, 0);
        // The cross product is (-1, 0, 0), and the quarter turn about z makes it (0, -1, 0).
        // Scaled by 0.1 * 0.2487, the pellet points along (0, -0.0249, 1) before it is normalised.
        var expected = Vector3.Normalize(Vector3.UnitZ + Vector3.Transform(Vector3.Cross(Vector3.UnitZ, Vector3.UnitY),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)) * (float)(0.1 * first));
        Assert.Equal(expected.X, pellet.X, 5);
        Assert.Equal(expected.Y, pellet.Y, 5);
        Assert.Equal(expected.Z, pellet.Z, 5);
    }
}
