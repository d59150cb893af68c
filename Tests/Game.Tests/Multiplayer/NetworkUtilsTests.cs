/*
 * Pins the bit-level format of the match's network payloads by comparing written buffers with
 * literal hex and then reading them back. The codec tests call CNetworkUtils directly: a write and
 * its read both take a bit position by reference and move it on by the field's width, so fields
 * must be read in the order they were written. The packed-call tests work one level up, on the
 * Pack and Unpack pairs of CMasterServer and their size constants. Because the expected bytes are
 * literals, a change made to both sides of a codec fails here even if it still round-trips.
 */
using System.Numerics;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The bit stream of the match's payloads, each codec's range and step, and the byte layouts of the five packed calls.</summary>
public sealed class NetworkUtilsTests
{
    private static string Hex(byte[] pBytes) => Convert.ToHexString(pBytes);

    /// <summary>
    /// Spaces only group the expected bytes by field for the reader; they are stripped because
    /// Convert.FromHexString throws on them.
    /// </summary>
    private static byte[] Bytes(string pHex) => Convert.FromHexString(pHex.Replace(" ", ""));

    [Theory]
    // offset, width, value: the field reads back whatever byte boundaries it crosses, and nothing around it changes
    [InlineData(0, 1, 1)]
    [InlineData(7, 1, 1)]
    [InlineData(3, 5, 0b10110)]
    [InlineData(5, 11, 2047)]
    [InlineData(1, 16, 0xBEEF)]
    [InlineData(7, 16, 0x8001)]
    [InlineData(6, 22, 0x2ABCDE)]
    [InlineData(4, 31, 0x5A5A5A5A)]
    [InlineData(3, 32, unchecked((int)0xDEADBEEF))]
    [InlineData(0, 32, -1)]
    public void A_field_written_at_any_offset_reads_back_and_leaves_its_neighbours(int pOffset, int pWidth, int pValue)
    {
        // Starting from ones makes the test prove that a write clears bits as well as setting
        // them; over a zeroed buffer, a write that only ORs its value in would pass.
        var tBytes = new byte[8];
        Array.Fill(tBytes, (byte)0xFF);
        int tPos = 0;
        // A zero of pOffset bits moves the position to the field's start and zeroes the bits below
        // it, which the last check reads again. With offset 0 this is a write of width 0, which
        // must leave the position at 0.
        CNetworkUtils.WriteData(tBytes, ref tPos, 0, pOffset);
        Assert.Equal(pOffset, tPos);
        CNetworkUtils.WriteData(tBytes, ref tPos, pValue, pWidth);
        Assert.Equal(pOffset + pWidth, tPos);
        // The stream's bit n is bit n mod 8 of byte n div 8.
        for (int k = 0; k < pWidth; k++)
        {
            int tBit = pOffset + k;
            // The lowest bit of the value goes first. Offset 3, width 5, value 0b10110 puts
            // 0,1,1,0,1 into bits 3 to 7, so the first byte becomes 0xB0.
            Assert.Equal((pValue >> k) & 1, (tBytes[tBit / 8] >> (tBit % 8)) & 1);
        }
        int tRead = pOffset;
        // Width 32 needs its own branch: C# takes the shift count modulo 32, so 1u << 32 is 1 and
        // the mask would be 0. Narrower fields come back without sign extension, so 5 bits of
        // 0b10110 read as 22.
        Assert.Equal(pWidth == 32 ? pValue : pValue & (int)((1u << pWidth) - 1), CNetworkUtils.ReadData(tBytes, ref tRead, pWidth));
        Assert.Equal(pOffset + pWidth, tRead);
        int tZero = 0;
        if (pOffset > 0) Assert.Equal(0, CNetworkUtils.ReadData(tBytes, ref tZero, pOffset));
    }

    /// <summary>
    /// Sixteen-bit values go low byte first: 1002 is 0x03EA, hence EA03. Ushort clamps to 0..65535,
    /// health truncates to hundredths (99.999 gives 9999, 0x270F) and clamps at 655.35, and byte
    /// keeps the low eight bits (300 - 256 = 44). Rotation has 255 steps to the circle, so -90
    /// stored as 192 reads back as about 271.06, not 270.
    /// </summary>
    public static TheoryData<string, float, string, float> Scalars => new()
    {
        // codec, value written, bytes, value read
        { "ushort", 1002, "EA03", 1002 },
        { "ushort", 70000, "FFFF", 65535 },
        { "ushort", -5, "0000", 0 },
        { "health", 99.999f, "0F27", 99.99f },
        { "health", -3f, "0000", 0f },
        { "health", 700f, "FFFF", 655.35f },
        { "rotation", 360f, "FF", 360f },
        { "rotation", -90f, "C0", 192f / 255f * 360f },
        { "rotation", 0f, "00", 0f },
        { "byte", 300, "2C", 44 },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void Scalar_codecs_clamp_truncate_or_wrap_as_their_fields_say(string pCodec, float pValue, string pBytes, float pRead)
    {
        // The buffer has exactly the expected length, so the later check of the position against
        // its bit count shows that the codec fills it completely.
        var tBytes = new byte[pBytes.Length / 2];
        int tPos = 0;
        int tRead = 0;
        float tResult;
        switch (pCodec)
        {
            case "ushort":
                CNetworkUtils.WriteUshort(tBytes, ref tPos, (int)pValue);
                tResult = CNetworkUtils.ReadUshort(tBytes, ref tRead);
                break;
            case "health":
                CNetworkUtils.WriteTwoDecimalPlacesUFloat16(tBytes, ref tPos, pValue);
                tResult = CNetworkUtils.ReadTwoDecimalPlacesUFloat16(tBytes, ref tRead);
                break;
            case "rotation":
                CNetworkUtils.WriteRotation(tBytes, ref tPos, pValue);
                tResult = CNetworkUtils.ReadRotation(tBytes, ref tRead);
                break;
            default:
                CNetworkUtils.WriteByte(tBytes, ref tPos, (int)pValue);
                tResult = CNetworkUtils.ReadByte(tBytes, ref tRead);
                break;
        }
        Assert.Equal(pBytes, Hex(tBytes));
        Assert.Equal(tBytes.Length * 8, tPos);
        Assert.Equal(tPos, tRead);
        Assert.Equal(pRead, tResult, 4);
    }

    /// <summary>
    /// A vec48 axis is value * 100 + 32767 in 16 bits, so 400 clamps to 65534 and reads 327.67.
    /// Velocity sends X and Z only, 11 bits apiece with an offset of 1024: 1.5 becomes 150 + 1024 =
    /// 1174, and Y reads 0. A direction is normalised first and sent as three 11-bit fields of
    /// value * 1000 + 1000, so zero is 1000 in each; a vector as short as 5e-6 is sent as zero
    /// instead of being stretched to unit length.
    /// </summary>
    public static TheoryData<string, Vector3, string, Vector3> Vectors => new()
    {
        // halves go to the even neighbour after the offset of 32767: 0.125 -> 0.13, 0.375 -> 0.37
        { "vec48", new Vector3(-400f, 0.125f, 0.375f), "0000 0C80 2480", new Vector3(-327.67f, 0.13f, 0.37f) },
        { "vec48", new Vector3(400f, 0f, -0.004f), "FEFF FF7F FF7F", new Vector3(327.67f, 0f, 0f) },
        { "velocity", new Vector3(20f, 5f, -20f), "FF07 00", new Vector3(10.23f, 0f, -10.24f) },
        { "velocity", new Vector3(0f, 0f, 1.5f), "00B4 24", new Vector3(0f, 0f, 1.5f) },
        { "dir", Vector3.Zero, "E8 43 1F FA 00", Vector3.Zero },
        { "dir", new Vector3(5e-6f, 0f, 0f), "E8 43 1F FA 00", Vector3.Zero },
        { "dir", new Vector3(0f, -3f, 0f), "E8 03 00 FA 00", new Vector3(0f, -1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Vector_codecs_keep_their_range_and_step(string pCodec, Vector3 pValue, string pBytes, Vector3 pRead)
    {
        // The length is rounded up to whole bytes: 22 bits of velocity take 3 bytes and 33 bits of
        // direction take 5, with the spare high bits staying 0 in the expected hex.
        var tBytes = new byte[Bytes(pBytes).Length];
        int tPos = 0;
        int tRead = 0;
        Vector3 tResult;
        switch (pCodec)
        {
            case "vec48":
                CNetworkUtils.Write48Vec(tBytes, ref tPos, pValue);
                tResult = CNetworkUtils.Read48Vec(tBytes, ref tRead);
                Assert.Equal(48, tPos);
                break;
            case "velocity":
                CNetworkUtils.WriteVelocity(tBytes, ref tPos, pValue);
                tResult = CNetworkUtils.ReadVelocity(tBytes, ref tRead);
                Assert.Equal(22, tPos);
                break;
            default:
                CNetworkUtils.WriteDir(tBytes, ref tPos, pValue);
                tResult = CNetworkUtils.ReadDir(tBytes, ref tRead);
                Assert.Equal(33, tPos);
                break;
        }
        Assert.Equal(pBytes.Replace(" ", ""), Hex(tBytes));
        Assert.Equal(tPos, tRead);
        Assert.Equal(pRead.X, tResult.X, 4);
        Assert.Equal(pRead.Y, tResult.Y, 4);
        Assert.Equal(pRead.Z, tResult.Z, 4);
    }

    [Fact]
    public void Mixed_fields_after_two_vectors_read_back_within_each_codec_s_step()
    {
        var tBytes = new byte[30];
        var tFirst = new Vector3(1.234f, -56.78f, 300f);
        var tSecond = new Vector3(-0.01f, 0f, 12.5f);
        var tVelocity = new Vector3(-3.33f, 9f, 7.77f);
        var tDir = Vector3.Normalize(new Vector3(1f, 2f, -2f));
        int tPos = 0;
        CNetworkUtils.Write48Vec(tBytes, ref tPos, tFirst);
        CNetworkUtils.Write48Vec(tBytes, ref tPos, tSecond);
        CNetworkUtils.WriteBool(tBytes, ref tPos, true);
        CNetworkUtils.WriteBool(tBytes, ref tPos, false);
        CNetworkUtils.WriteVelocity(tBytes, ref tPos, tVelocity);
        CNetworkUtils.WriteBool(tBytes, ref tPos, false);
        CNetworkUtils.WriteBool(tBytes, ref tPos, true);
        CNetworkUtils.WriteUshort(tBytes, ref tPos, 54321);
        CNetworkUtils.WriteByte(tBytes, ref tPos, 201);
        CNetworkUtils.WriteDir(tBytes, ref tPos, tDir);
        // The sum of the widths: 48 + 48 + 1 + 1 + 22 + 1 + 1 + 16 + 8 + 33. From the first pair
        // of flags on, later fields may start inside a byte, which the single-codec tests do not
        // cover.
        Assert.Equal(179, tPos);

        int tRead = 0;
        AssertNear(tFirst, CNetworkUtils.Read48Vec(tBytes, ref tRead), 0.005f);
        AssertNear(tSecond, CNetworkUtils.Read48Vec(tBytes, ref tRead), 0.005f);
        Assert.True(CNetworkUtils.ReadBool(tBytes, ref tRead));
        Assert.False(CNetworkUtils.ReadBool(tBytes, ref tRead));
        // Y went in as 9 and must come back as 0, since the velocity codec does not carry it. The
        // tolerance is half the 0.01 step, the most that rounding to nearest can lose.
        AssertNear(tVelocity with { Y = 0f }, CNetworkUtils.ReadVelocity(tBytes, ref tRead), 0.005f);
        Assert.False(CNetworkUtils.ReadBool(tBytes, ref tRead));
        Assert.True(CNetworkUtils.ReadBool(tBytes, ref tRead));
        Assert.Equal(54321, CNetworkUtils.ReadUshort(tBytes, ref tRead));
        Assert.Equal(201, CNetworkUtils.ReadByte(tBytes, ref tRead));
        AssertNear(tDir, CNetworkUtils.ReadDir(tBytes, ref tRead), 0.0005f);
        Assert.Equal(tPos, tRead);
        // Bits past the last field stay 0.
        Assert.All(tBytes[23..], b => Assert.Equal(0, b));
        // 179 bits are 22 whole bytes and 3 bits, so byte 22 may use only its lowest three.
        Assert.Equal(0, tBytes[22] >> 3);
    }

    /// <summary>
    /// Compares axis by axis with inclusive bounds; pStep is the distance allowed to either side,
    /// not the codec's full step.
    /// </summary>
    private static void AssertNear(Vector3 pExpected, Vector3 pActual, float pStep)
    {
        Assert.InRange(pActual.X, pExpected.X - pStep, pExpected.X + pStep);
        Assert.InRange(pActual.Y, pExpected.Y - pStep, pExpected.Y + pStep);
        Assert.InRange(pActual.Z, pExpected.Z - pStep, pExpected.Z + pStep);
    }

    [Fact]
    public void The_five_packed_calls_have_their_layouts_bit_for_bit()
    {
        // Buffers full of ones: every send clears its buffer first.
        byte[] Dirty(int n) => Enumerable.Repeat((byte)0xFF, n).ToArray();

        var tHit = Dirty(CMasterServer.CLIENT_PROJECTILE_HIT_SIZE);
        CMasterServer.PackClientProjectileHit(tHit, 7, 3, 1002, new Vector3(1.5f, -2.25f, 327.67f));
        // Ten bytes: projectile, zone, target as a ushort, then a vec48. For X, 1.5 gives 150 +
        // 32767 = 32917 = 0x8095, seen as 9580.
        Assert.Equal("0703EA0395801E7FFEFF", Hex(tHit));
        Assert.True(CMasterServer.UnpackClientProjectileHit(tHit, out byte tProjectile, out byte tZone, out int tTarget, out Vector3 tZonePos));
        Assert.Equal((7, 3, 1002), (tProjectile, tZone, tTarget));
        Assert.Equal(new Vector3(1.5f, -2.25f, 327.67f), tZonePos);

        var tHealth = Dirty(CMasterServer.SET_HEALTH_SIZE);
        CMasterServer.PackSetHealth(tHealth, 1001, 1002, 99.999f);
        Assert.Equal("E903EA030F27", Hex(tHealth));
        Assert.True(CMasterServer.UnpackSetHealth(tHealth, out int tShooter, out tTarget, out float tNewHealth));
        Assert.Equal((1001, 1002, 99.99f), (tShooter, tTarget, tNewHealth));

        var tDie = Dirty(CMasterServer.DIE_SIZE);
        CMasterServer.PackDie(tDie, 1001, 1002, 3, 4, true, new Vector3(0.5f, -1f, 12.34f), (EWeaponId)9);
        // 121 bits used, 7 bits of padding.
        Assert.Equal("E903EA0303000400630037FFA2091300", Hex(tDie));
        Assert.True(CMasterServer.UnpackDie(tDie, out tShooter, out tTarget, out int tFirst, out int tSecond, out bool tHeadshot, out Vector3 tForce, out EWeaponId tWeapon));
        Assert.Equal((1001, 1002, 3, 4, true, (EWeaponId)9), (tShooter, tTarget, tFirst, tSecond, tHeadshot, tWeapon));
        Assert.Equal(new Vector3(0.5f, -1f, 12.34f), tForce);

        var tExplosion = Dirty(CMasterServer.EXPLOSION_DIE_SIZE);
        CMasterServer.PackDieExplosion(tExplosion, 2001, 1002, 70000, -1, new Vector3(-400f, 0.125f, 0.375f), (EExplosionId)4, (EWeaponId)11);
        // Out-of-range inputs are clamped by the codecs, not refused: 70000 is sent as FFFF and -1
        // as 0000, and X -400 becomes -327.67.
        Assert.Equal("D107EA03FFFF000000000C802480040B", Hex(tExplosion));
        Assert.True(CMasterServer.UnpackDieExplosion(tExplosion, out tShooter, out tTarget, out tFirst, out tSecond, out Vector3 tAt, out EExplosionId tId, out tWeapon));
        Assert.Equal((2001, 1002, 65535, 0, (EExplosionId)4, (EWeaponId)11), (tShooter, tTarget, tFirst, tSecond, tId, tWeapon));
        Assert.Equal(new Vector3(-327.67f, 0.13f, 0.37f), tAt);

        var tRespawn = Dirty(CMasterServer.RESPAWN_SIZE);
        CMasterServer.PackRespawn(tRespawn, new Vector3(10f, 0.5f, -20f), -90f, 120f, 3);
        // Eleven bytes: a vec48, one byte of yaw, the health of 120 as 12000 (0x2EE0), and the
        // actor as a ushort.
        Assert.Equal("E7833180 2F78C0E02E0300".Replace(" ", ""), Hex(tRespawn));
        Assert.True(CMasterServer.UnpackRespawn(tRespawn, out Vector3 tSpawn, out float tYaw, out float tMax, out int tActor));
        Assert.Equal(new Vector3(10f, 0.5f, -20f), tSpawn);
        Assert.Equal((192f / 255f * 360f, 120f, 3), (tYaw, tMax, tActor));
    }

    [Theory]
    [InlineData("hit", CMasterServer.CLIENT_PROJECTILE_HIT_SIZE)]
    [InlineData("health", CMasterServer.SET_HEALTH_SIZE)]
    [InlineData("die", CMasterServer.DIE_SIZE)]
    [InlineData("explosion", CMasterServer.EXPLOSION_DIE_SIZE)]
    [InlineData("respawn", CMasterServer.RESPAWN_SIZE)]
    public void A_payload_shorter_than_its_layout_is_no_payload(string pCall, int pSize)
    {
        // Null, empty and one byte too few must all give false without throwing. One byte is the
        // tightest case: for the die call it leaves 120 bits where 121 are needed.
        foreach (byte[] tShort in new[] { null, Array.Empty<byte>(), new byte[pSize - 1] })
        {
            bool tRead = pCall switch
            {
                "hit" => CMasterServer.UnpackClientProjectileHit(tShort, out _, out _, out _, out _),
                "health" => CMasterServer.UnpackSetHealth(tShort, out _, out _, out _),
                "respawn" => CMasterServer.UnpackRespawn(tShort, out _, out _, out _, out _),
                "die" => CMasterServer.UnpackDie(tShort, out _, out _, out _, out _, out _, out _, out _),
                _ => CMasterServer.UnpackDieExplosion(tShort, out _, out _, out _, out _, out _, out _, out _),
            };
            Assert.False(tRead);
        }
    }

    [Theory]
    // byte, from, result
    [InlineData(0xFF, 0, 0x00)]
    [InlineData(0xFF, 3, 0x07)]
    [InlineData(0xFF, 7, 0x7F)]
    [InlineData(0xFF, 8, 0xFF)]
    public void Clearing_bits_from_a_place_keeps_those_below_it(int pByte, int pFrom, int pResult)
    {
        // ClearBits takes a byte by reference, so the int from the test data is first copied into
        // a local. A place of 8 lies past the byte and clears nothing.
        byte tByte = (byte)pByte;
        CNetworkUtils.ClearBits(ref tByte, pFrom);
        Assert.Equal(pResult, tByte);

        // Setting works on an int while reading takes a byte, hence the cast; bit 5 is 32, so
        // nothing is lost. Clearing the same bit must bring the target back to exactly 0.
        int tTarget = 0;
        CNetworkUtils.SetBitValue(5, true, ref tTarget);
        Assert.True(CNetworkUtils.GetBitValue((byte)tTarget, 5));
        CNetworkUtils.SetBitValue(5, false, ref tTarget);
        Assert.Equal(0, tTarget);
    }
}
