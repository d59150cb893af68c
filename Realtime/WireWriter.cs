using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Ostrel.Realtime;

/// <summary>A reusable little-endian writer of one message; <see cref="Reset"/> starts the next one in the same buffer.</summary>
public sealed class WireWriter
{
    private byte[] buffer;
    private int length;

    public WireWriter(int capacity = 256)
    {
        buffer = new byte[Math.Max(16, capacity)];
    }

    /// <summary>Bytes written since the last reset.</summary>
    public int Length => length;

    /// <summary>The message written so far (valid until the next write or reset).</summary>
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, length);

    public void Reset() => length = 0;

    /// <summary>Drops what was written after the given length.</summary>
    public void Truncate(int newLength)
    {
        if ((uint)newLength <= (uint)length) length = newLength;
    }

    private Span<byte> Take(int count)
    {
        if (length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;

    public void WriteShort(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteUInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void WriteVector3(Vector3 value)
    {
        var s = Take(12);
        BinaryPrimitives.WriteSingleLittleEndian(s, value.X);
        BinaryPrimitives.WriteSingleLittleEndian(s[4..], value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(s[8..], value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        var s = Take(16);
        BinaryPrimitives.WriteSingleLittleEndian(s, value.X);
        BinaryPrimitives.WriteSingleLittleEndian(s[4..], value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(s[8..], value.Z);
        BinaryPrimitives.WriteSingleLittleEndian(s[12..], value.W);
    }

    /// <summary>A text as a 16-bit byte count and its UTF-8 bytes; null is written as empty.</summary>
    public void WriteString(string value)
    {
        value ??= "";
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > ushort.MaxValue) throw new ArgumentException("Text longer than 65535 UTF-8 bytes", nameof(value));
        WriteUShort((ushort)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>Bytes as a 16-bit count and the bytes.</summary>
    public void WriteBytes(ReadOnlySpan<byte> value)
    {
        if (value.Length > ushort.MaxValue) throw new ArgumentException("More than 65535 bytes", nameof(value));
        WriteUShort((ushort)value.Length);
        value.CopyTo(Take(value.Length));
    }

    /// <summary>Bytes as they are, with no count.</summary>
    public void WriteRaw(ReadOnlySpan<byte> value) => value.CopyTo(Take(value.Length));
}
