/*
 * Packs known values through CPlayerBase or CSerializedData.Write, compares the whole buffer with
 * a fixed hex string, then reads the same buffer back. The hex pins the layout and the read-back
 * pins the rounding, so a changed bit order or scale fails even when packing and unpacking still
 * agree with each other. Fields follow one another lowest bit first, without byte alignment, and a
 * coordinate travels as value * 100 + 32767. The remaining tests cover refused lengths and the
 * small calculations around the stream: vertical angle, respawn, animator speed and passed steps.
 */
using System.Numerics;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The byte layouts of the fire, shotgun and grenade calls and of the 11-byte avatar stream, bit for bit.</summary>
public sealed class AvatarPayloadTests
{
    /// <summary>
    /// The z of -0.125 gives -12.5 + 32767 = 32754.5, halfway between two codes, so it reads back
    /// as -0.13. The other two coordinates are whole hundredths and return unchanged.
    /// </summary>
    private static readonly Vector3 ExamplePosition = new(1.25f, -5f, -0.125f);

    private static string Hex(byte[] pBytes) => Convert.ToHexString(pBytes);

    [Fact]
    public void A_shot_packs_weapon_id_direction_and_position_at_their_offsets_and_reads_back()
    {
        var tBuffer = new byte[CPlayerBase.FIRE_WEAPON_SIZE];
        // With stale bits in the buffer, the hex check passes only if packing overwrites every
        // byte, including the seven unused bits at the end.
        Array.Fill(tBuffer, (byte)0xAA);
        CPlayerBase.PackFireWeapon(tBuffer, (EWeaponId)5, 255, Vector3.UnitZ, ExamplePosition);

        // 5; 255; direction 1000, 1000, 2000; position 32892, 32267, 32754 (32754.5 goes to the even code); bits 97-103 zero.
        Assert.Equal("05FFE8431FF4F90017FCE4FF00", Hex(tBuffer));
        Assert.True(CPlayerBase.UnpackFireWeapon(tBuffer, out var tWeapon, out var tId, out var tDir, out var tPos));
        Assert.Equal((EWeaponId)5, tWeapon);
        Assert.Equal(255, tId);
        // A direction component travels as (value + 1) * 1000 in 11 bits, so 0 and 1 become 1000
        // and 2000 and return exactly.
        Assert.Equal(Vector3.UnitZ, tDir);
        Assert.Equal(new Vector3(1.25f, -5f, -0.13f), tPos);
    }

    [Fact]
    public void A_shotgun_shot_adds_seed_and_pellet_count_after_the_shots_fields()
    {
        var tBuffer = new byte[CPlayerBase.FIRE_SHOTGUN_SIZE];
        CPlayerBase.PackFireShotgun(tBuffer, EWeaponId.Kar98k, 254, Vector3.UnitZ, ExamplePosition, 200, 8);

        Assert.Equal((byte)EWeaponId.Kar98k, tBuffer[0]);
        // The seed starts at bit 97, in the middle of a byte. 200 shifted left by one is 0x190:
        // 0x90 fills one byte and the carried 1 lands in the next, where the count 8 adds 0x10 and
        // makes 0x11.
        Assert.Equal("FEE8431FF4F90017FCE4FF901100", Hex(tBuffer[1..]));
        Assert.True(CPlayerBase.UnpackFireShotgun(tBuffer, out var tWeapon, out var tFirst, out var tDir, out var tPos, out var tSeed, out var tCount));
        Assert.Equal((EWeaponId.Kar98k, (byte)254, (byte)200, (byte)8), (tWeapon, tFirst, tSeed, tCount));
        Assert.Equal(Vector3.UnitZ, tDir);
        Assert.Equal(new Vector3(1.25f, -5f, -0.13f), tPos);
    }

    [Fact]
    public void A_grenade_packs_direction_position_and_disposable()
    {
        var tBuffer = new byte[CPlayerBase.THROW_GRENADE_SIZE];
        CPlayerBase.PackThrowGrenade(tBuffer, new Vector3(0f, 3f, 0f), new Vector3(10f, 2.5f, -300f), EDisposableId.MkIIGrenade);

        // The direction travels normalised: 1000, 2000, 1000.
        Assert.Equal("E8833EFACE07F3019F150800", Hex(tBuffer));
        Assert.True(CPlayerBase.UnpackThrowGrenade(tBuffer, out var tDir, out var tPos, out var tId));
        Assert.Equal(Vector3.UnitY, tDir);
        // -300 still fits the position code: -30000 + 32767 = 2767.
        Assert.Equal(new Vector3(10f, 2.5f, -300f), tPos);
        Assert.Equal(EDisposableId.MkIIGrenade, tId);
    }

    /// <summary>
    /// 12, 14 and 11 are each one byte less than the full layouts of 13, 15 and 12 bytes; 0 is an
    /// empty payload. Refusal is a false result and not an exception, so a caller has to test it
    /// before using the out values.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 14)]
    [InlineData(2, 11)]
    [InlineData(0, 0)]
    public void A_payload_shorter_than_its_layout_is_refused_without_reading(int pCall, int pLength)
    {
        var tShort = new byte[pLength];
        bool tRead = pCall switch
        {
            0 => CPlayerBase.UnpackFireWeapon(tShort, out _, out _, out _, out _),
            1 => CPlayerBase.UnpackFireShotgun(tShort, out _, out _, out _, out _, out _, out _),
            _ => CPlayerBase.UnpackThrowGrenade(tShort, out _, out _, out _),
        };
        Assert.False(tRead);
        Assert.False(CPlayerBase.UnpackFireWeapon(null, out _, out _, out _, out _));
    }

    /// <summary>
    /// Velocity has 11 bits each for x and z and none for y, coded as value * 100 + 1024. 20 is cut
    /// to 2047, which reads as 10.23, and -20 to 0, which reads as -10.24. The yaw is 359.5 / 360 *
    /// 255 = 254.6, rounded to 255.
    /// </summary>
    [Fact]
    public void The_avatar_stream_packs_eleven_bytes_and_clamps_speed_and_wraps_the_yaw()
    {
        var tData = new CSerializedData
        {
            Position = ExamplePosition,
            Velocity = new Vector3(20f, 0f, -20f),
            IsCrouching = true,
            Rotation = CSerializedData.YawRotation(359.5f),
            verticalAngle = 180f,
        };
        var tBuffer = new byte[CSerializedData.BUFFER_SIZE];
        tData.Write(tBuffer);

        // position; velocity codes 2047 and 0; crouching, not firing; yaw code 255; vertical 180.
        Assert.Equal("7C800B7EF27FFF0740FFB4", Hex(tBuffer));
        var tRead = new CSerializedData();
        Assert.True(tRead.Read(tBuffer, tBuffer.Length));
        Assert.Equal(new Vector3(1.25f, -5f, -0.13f), tRead.Position);
        Assert.Equal(new Vector3(10.23f, 0f, -10.24f), tRead.Velocity);
        // The eleven bytes have no room for the magnitude; it has to match the decoded, already
        // clamped velocity.
        Assert.Equal(tRead.Velocity.Length(), tRead.VelocityMagnitude);
        Assert.True(tRead.IsCrouching);
        Assert.False(tRead.IsFiring);
        // 255 of 255 is a whole turn: the facing of 0.
        Assert.True(Quaternion.Dot(Quaternion.Identity, tRead.Rotation) is > 0.9999f or < -0.9999f);
        // verticalAngle counts from straight down and VerticalAngle from the horizontal, so 180 -
        // 90 = 90.
        Assert.Equal(90f, tRead.VerticalAngle);
    }

    /// <summary>
    /// -400 and 400 are cut to codes 0 and 65534, equally far from the middle code 32767. A yaw of
    /// 90 becomes 63.75, is rounded to 64 and returns as about 90.35 degrees.
    /// </summary>
    [Fact]
    public void The_stream_clamps_positions_beyond_its_range_and_keeps_the_fire_flag()
    {
        var tData = new CSerializedData
        {
            Position = new Vector3(-400f, 400f, 0f),
            Velocity = new Vector3(1.5f, 0f, -2.25f),
            IsFiring = true,
            Rotation = CSerializedData.YawRotation(90f),
            verticalAngle = 90.9f,
        };
        var tBuffer = new byte[CSerializedData.BUFFER_SIZE];
        tData.Write(tBuffer);

        Assert.Equal("0000FEFFFF7F96FC98405A", Hex(tBuffer));
        var tRead = new CSerializedData();
        Assert.True(tRead.Read(tBuffer, tBuffer.Length));
        Assert.Equal(new Vector3(-327.67f, 327.67f, 0f), tRead.Position);
        Assert.Equal(new Vector3(1.5f, 0f, -2.25f), tRead.Velocity);
        Assert.True(tRead.IsFiring);
        Assert.Equal(64f / 255f * 360f, MathUtil.ToEulerDegrees(tRead.Rotation).Y, 3);
        // The vertical angle travels in whole degrees, truncated.
        Assert.Equal(0f, tRead.VerticalAngle);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(0)]
    public void A_stream_item_that_is_not_eleven_bytes_changes_nothing(int pLength)
    {
        var tData = new CSerializedData { Position = Vector3.One };
        // The array has at least 12 bytes in each case, so the length argument alone must cause
        // the refusal.
        Assert.False(tData.Read(new byte[Math.Max(pLength, 12)], pLength));
        Assert.Equal(Vector3.One, tData.Position);
    }

    /// <summary>
    /// The zero vector has no direction and yields 0 instead of NaN; up and forward in equal parts
    /// yields 90 + 45 = 135.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 135f)]
    public void The_vertical_angle_is_measured_from_straight_down(float pX, float pY, float pZ, float pAngle)
    {
        Assert.Equal(pAngle, CSerializedData.AngleFromDown(new Vector3(pX, pY, pZ)), 3);
    }

    [Fact]
    public void A_respawned_state_stands_still_at_the_spawn()
    {
        var tData = new CSerializedData { Velocity = Vector3.One, VelocityMagnitude = 1f, IsFiring = true, IsCrouching = true, verticalAngle = 120f };
        tData.OnRespawn(new Vector3(3f, 0f, 4f));
        Assert.Equal((new Vector3(3f, 0f, 4f), Vector3.Zero, 0f, false, false, 0f, Quaternion.Identity),
            (tData.Position, tData.Velocity, tData.VelocityMagnitude, tData.IsFiring, tData.IsCrouching, tData.verticalAngle, tData.Rotation));
    }

    /// <summary>
    /// At 3.5 and 7 the result is speed / 4.5 * 2. At 1.75 that formula would give 0.78, but 0.5 is
    /// expected, so slow walking is scaled differently, as is crouching.
    /// </summary>
    [Theory]
    [InlineData(false, 7f, 7f / 4.5f * 2f)]
    [InlineData(false, 3.5f, 3.5f / 4.5f * 2f)]
    [InlineData(false, 1.75f, 0.5f)]
    [InlineData(true, 0.9f, 0.5f)]
    public void The_animator_speed_follows_crouch_walk_and_run(bool pCrouching, float pSpeed, float pExpected)
    {
        Assert.Equal(pExpected, CPlayerModelControllerBase.GetAnimMoveSpeed(pCrouching, Vector3.UnitZ * pSpeed, pSpeed), 4);
    }

    /// <summary>
    /// The division is cut towards zero: 0.95 steps count as 0 and -2.5 as -2. A negative age
    /// therefore gives a negative count, which the receiver of the pose must tolerate; NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.02f, 5)]
    [InlineData(0.019, 0.02f, 0)]
    [InlineData(-0.05, 0.02f, -2)]
    [InlineData(double.NaN, 0.02f, 0)]
    public void The_passed_physics_steps_are_the_age_in_whole_steps(double pAge, float pStep, int pSteps)
    {
        Assert.Equal(pSteps, CPlayerModelControllerRemote.PassedSteps(pAge, pStep));
    }
}
