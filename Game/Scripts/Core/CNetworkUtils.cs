using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Core;

/// <summary>
/// Bit packing of the match's remote-call payloads: stream bit n is bit n mod 8 of byte n div 8, fields least
/// significant bit first, and codecs that squeeze ids, health, positions, yaw, directions and velocities into 1 to 48 bits.
/// </summary>
public static class CNetworkUtils
{
    public const int USHORT_MAX = 65535;
    private const float VEC48_LIMIT = 32767f;
    private const float DIR_ZERO_LENGTH = 1e-5f;
    private const int DIR_BITS = 11;
    private const int VELOCITY_BITS = 11;
    private const float VELOCITY_OFFSET = 1024f;
    private const float VELOCITY_MAX = 2047f;

    #region Raw bits

    /// <summary>Writes the low pWidth (1..32) bits of the value at the position and advances it.</summary>
    public static void WriteData(byte[] pBytes, ref int pPosition, int pValue, int pWidth)
    {
        uint tValue = unchecked((uint)pValue);
        int tIndex = pPosition >> 3;
        int tOffset = pPosition & 7;
        int tLeft = pWidth;
        if (tOffset > 0)
        {
            int tCount = Math.Min(pWidth, 8 - tOffset);
            for (int i = 0; i < tCount; i++)
            {
                if ((tValue & 1u) != 0) pBytes[tIndex] |= (byte)(1 << (tOffset + i));
                else pBytes[tIndex] &= (byte)~(1 << (tOffset + i));
                tValue >>= 1;
            }
            tLeft -= tCount;
            tIndex++;
        }
        // Whole bytes; the last one may carry bits past the field, which the next field overwrites.
        while (tLeft > 0)
        {
            pBytes[tIndex++] = (byte)tValue;
            tValue >>= 8;
            tLeft -= 8;
        }
        pPosition += pWidth;
    }

    /// <summary>Reads pWidth (1..32) bits at the position as an unsigned value and advances it.</summary>
    public static int ReadData(byte[] pBytes, ref int pPosition, int pWidth)
    {
        int tIndex = pPosition >> 3;
        int tOffset = pPosition & 7;
        uint tValue = 0;
        int tRead = 0;
        if (tOffset > 0)
        {
            int tCount = Math.Min(pWidth, 8 - tOffset);
            tValue = (uint)(pBytes[tIndex] >> tOffset) & ((1u << tCount) - 1u);
            tRead = tCount;
            tIndex++;
        }
        while (pWidth - tRead >= 8)
        {
            tValue |= (uint)pBytes[tIndex++] << tRead;
            tRead += 8;
        }
        if (tRead < pWidth) tValue |= ((uint)pBytes[tIndex] & ((1u << (pWidth - tRead)) - 1u)) << tRead;
        pPosition += pWidth;
        return unchecked((int)tValue);
    }

    #endregion

    #region Codecs

    public static void WriteBool(byte[] pBytes, ref int pPosition, bool pValue) => WriteData(pBytes, ref pPosition, pValue ? 1 : 0, 1);

    public static bool ReadBool(byte[] pBytes, ref int pPosition) => ReadData(pBytes, ref pPosition, 1) == 1;

    public static void WriteByte(byte[] pBytes, ref int pPosition, int pValue) => WriteData(pBytes, ref pPosition, pValue & 0xFF, 8);

    public static byte ReadByte(byte[] pBytes, ref int pPosition) => (byte)ReadData(pBytes, ref pPosition, 8);

    /// <summary>An id in 16 bits, clamped to 0..65535.</summary>
    public static void WriteUshort(byte[] pBytes, ref int pPosition, int pValue) =>
        WriteData(pBytes, ref pPosition, Math.Clamp(pValue, 0, USHORT_MAX), 16);

    public static int ReadUshort(byte[] pBytes, ref int pPosition) => ReadData(pBytes, ref pPosition, 16);

    /// <summary>0 to 655.35 in steps of 0.01, truncated toward zero.</summary>
    public static void WriteTwoDecimalPlacesUFloat16(byte[] pBytes, ref int pPosition, float pValue)
    {
        float tScaled = Math.Clamp(pValue * 100f, 0f, USHORT_MAX);
        // NaN clamps to NaN; it travels as 0.
        WriteData(pBytes, ref pPosition, float.IsNaN(tScaled) ? 0 : (int)tScaled, 16);
    }

    public static float ReadTwoDecimalPlacesUFloat16(byte[] pBytes, ref int pPosition) => ReadData(pBytes, ref pPosition, 16) / 100f;

    /// <summary>Each component -327.67 to 327.67 in steps of 0.01, 16 bits each.</summary>
    public static void Write48Vec(byte[] pBytes, ref int pPosition, Vector3 pValue)
    {
        WriteData(pBytes, ref pPosition, Vec48Component(pValue.X), 16);
        WriteData(pBytes, ref pPosition, Vec48Component(pValue.Y), 16);
        WriteData(pBytes, ref pPosition, Vec48Component(pValue.Z), 16);
    }

    public static Vector3 Read48Vec(byte[] pBytes, ref int pPosition)
    {
        float tX = (ReadData(pBytes, ref pPosition, 16) - (int)VEC48_LIMIT) / 100f;
        float tY = (ReadData(pBytes, ref pPosition, 16) - (int)VEC48_LIMIT) / 100f;
        float tZ = (ReadData(pBytes, ref pPosition, 16) - (int)VEC48_LIMIT) / 100f;
        return new Vector3(tX, tY, tZ);
    }

    /// <summary>A yaw in one byte: 256 steps of the full turn, negative angles wrap.</summary>
    public static void WriteRotation(byte[] pBytes, ref int pPosition, float pDegrees)
    {
        float tSteps = pDegrees / 360f * 255f;
        WriteData(pBytes, ref pPosition, RoundToInt(tSteps) & 0xFF, 8);
    }

    public static float ReadRotation(byte[] pBytes, ref int pPosition) => ReadData(pBytes, ref pPosition, 8) / 255f * 360f;

    /// <summary>A unit direction in 33 bits, step 0.001 per component; a near-zero vector travels as zero.</summary>
    public static void WriteDir(byte[] pBytes, ref int pPosition, Vector3 pValue)
    {
        float tLength = pValue.Length();
        Vector3 tDir = tLength > DIR_ZERO_LENGTH ? pValue / tLength : Vector3.Zero;
        WriteData(pBytes, ref pPosition, DirComponent(tDir.X), DIR_BITS);
        WriteData(pBytes, ref pPosition, DirComponent(tDir.Y), DIR_BITS);
        WriteData(pBytes, ref pPosition, DirComponent(tDir.Z), DIR_BITS);
    }

    public static Vector3 ReadDir(byte[] pBytes, ref int pPosition)
    {
        float tX = ReadData(pBytes, ref pPosition, DIR_BITS) / 1000f - 1f;
        float tY = ReadData(pBytes, ref pPosition, DIR_BITS) / 1000f - 1f;
        float tZ = ReadData(pBytes, ref pPosition, DIR_BITS) / 1000f - 1f;
        return new Vector3(tX, tY, tZ);
    }

    /// <summary>The horizontal velocity in 22 bits: x and z, -10.24 to 10.23 in steps of 0.01; y is not sent.</summary>
    public static void WriteVelocity(byte[] pBytes, ref int pPosition, Vector3 pValue)
    {
        WriteData(pBytes, ref pPosition, VelocityComponent(pValue.X), VELOCITY_BITS);
        WriteData(pBytes, ref pPosition, VelocityComponent(pValue.Z), VELOCITY_BITS);
    }

    public static Vector3 ReadVelocity(byte[] pBytes, ref int pPosition)
    {
        float tX = (ReadData(pBytes, ref pPosition, VELOCITY_BITS) - (int)VELOCITY_OFFSET) / 100f;
        float tZ = (ReadData(pBytes, ref pPosition, VELOCITY_BITS) - (int)VELOCITY_OFFSET) / 100f;
        return new Vector3(tX, 0f, tZ);
    }

    private static int Vec48Component(float pValue) => RoundToInt(Math.Clamp(pValue * 100f, -VEC48_LIMIT, VEC48_LIMIT) + VEC48_LIMIT);

    private static int DirComponent(float pValue) => RoundToInt(Math.Clamp((pValue + 1f) * 1000f, 0f, 2000f));

    private static int VelocityComponent(float pValue) => RoundToInt(Math.Clamp(pValue * 100f + VELOCITY_OFFSET, 0f, VELOCITY_MAX));

    /// <summary>The single-precision value as double, to the nearest integer, halves to even; NaN gives 0.</summary>
    private static int RoundToInt(float pValue) => float.IsNaN(pValue) ? 0 : (int)Math.Round((double)pValue, MidpointRounding.ToEven);

    #endregion

    #region Bit operations

    public static bool GetBitValue(byte pByte, int pBit) => ((pByte >> pBit) & 1) == 1;

    public static void SetBitValue(int pBit, bool pValue, ref int pTarget)
    {
        if (pValue) pTarget |= 1 << pBit;
        else pTarget &= ~(1 << pBit);
    }

    /// <summary>Clears bits pFrom..7 of the byte; nothing when pFrom is above 7.</summary>
    public static void ClearBits(ref byte pByte, int pFrom)
    {
        if (pFrom > 7) return;
        pByte &= (byte)((1 << Math.Max(0, pFrom)) - 1);
    }

    public static void ClearArray(byte[] pBytes)
    {
        if (pBytes != null) Array.Clear(pBytes);
    }

    #endregion

    #region Diagnostics

    public static void PrintBites(byte pValue, string pText) =>
        Log.Info(pText + " " + Convert.ToString(pValue, 2).PadLeft(8, '0'));

    public static void PrintBites(int pValue, string pText) => PrintBites((byte)pValue, pText);

    /// <summary>Packs a sample of every codec into 30 bytes and logs the bytes and the values written and read back.</summary>
    public static void Test()
    {
        var tBytes = new byte[30];
        var tFirst = new Vector3(-400f, 0.125f, 12.34f);
        var tSecond = new Vector3(400f, 0.375f, -1.5f);
        var tVelocity = new Vector3(20f, 3f, -4.56f);
        var tDir = new Vector3(1f, 2f, -2f);
        const int tId = 1234;
        const byte tByte = 201;
        int tPos = 0;
        Write48Vec(tBytes, ref tPos, tFirst);
        Write48Vec(tBytes, ref tPos, tSecond);
        WriteBool(tBytes, ref tPos, true);
        WriteBool(tBytes, ref tPos, false);
        WriteVelocity(tBytes, ref tPos, tVelocity);
        WriteBool(tBytes, ref tPos, false);
        WriteBool(tBytes, ref tPos, true);
        WriteUshort(tBytes, ref tPos, tId);
        WriteByte(tBytes, ref tPos, tByte);
        WriteDir(tBytes, ref tPos, tDir);
        for (int i = 0; i < tBytes.Length; i++) PrintBites(tBytes[i], i.ToString(CultureInfo.InvariantCulture));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Write: {0} {1} {2} {3} {4} {5} {6} {7} {8}",
            tFirst, tSecond, true, false, tVelocity, false, true, tId, tByte));
        tPos = 0;
        Vector3 tReadFirst = Read48Vec(tBytes, ref tPos);
        Vector3 tReadSecond = Read48Vec(tBytes, ref tPos);
        bool tB1 = ReadBool(tBytes, ref tPos);
        bool tB2 = ReadBool(tBytes, ref tPos);
        Vector3 tReadVelocity = ReadVelocity(tBytes, ref tPos);
        bool tB3 = ReadBool(tBytes, ref tPos);
        bool tB4 = ReadBool(tBytes, ref tPos);
        int tReadId = ReadUshort(tBytes, ref tPos);
        byte tReadByte = ReadByte(tBytes, ref tPos);
        Vector3 tReadDir = ReadDir(tBytes, ref tPos);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Read: {0} {1} {2} {3} {4} {5}", tReadFirst, tReadSecond, tB1, tB2, tReadVelocity, tB3)
            + string.Format(CultureInfo.InvariantCulture, " {0} {1} {2}", tB4, tReadId, tReadByte) + " " + tReadDir.ToString());
    }

    #endregion
}
