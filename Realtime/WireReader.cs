/*
 * Walks one message from front to back over a span it does not own, with a cursor as its only
 * changing state. The fixed-size numbers, vectors and quaternions go through one bounds-checked
 * slice and then decode it; text and byte arrays first read a 16-bit count, then slice that many
 * bytes. A false result means the message is short or malformed, and its out value is only a
 * default. Pass the reader by ref, as ValueCodec does: a copy has its own cursor, so the caller
 * would read the same bytes again.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Unicode;

namespace Ostrel.Realtime;

/// <summary>
/// Reads one little-endian message without throwing: every read says whether the bytes were there and well formed,
/// so a short or broken packet is refused where it is found.
/// </summary>
public ref struct WireReader
{
    private readonly ReadOnlySpan<byte> data;
    private int position;

    public WireReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
    }

    public readonly int Position => position;
    public readonly int Remaining => data.Length - position;
    /// <summary>
    /// A successful read says nothing about bytes that follow it, so trailing data shows only here
    /// or in Remaining.
    /// </summary>
    public readonly bool AtEnd => position == data.Length;

    /// <summary>The bytes not read yet.</summary>
    public readonly ReadOnlySpan<byte> Rest => data[position..];

    /// <summary>The bytes from an earlier position up to here.</summary>
    public readonly ReadOnlySpan<byte> Since(int start) => data[start..position];

    /// <summary>
    /// The slice is a view of the message, not a copy, so it holds only as long as that buffer
    /// keeps its contents.
    /// </summary>
    public bool TryReadRaw(int count, out ReadOnlySpan<byte> value)
    {
        // Comparing with Remaining avoids the overflow that position + count could have. With 10
        // bytes and position 8, a count of 4 exceeds the 2 remaining: the read fails and position
        // stays 8.
        if (count < 0 || count > Remaining)
        {
            value = default;
            return false;
        }
        value = data.Slice(position, count);
        position += count;
        return true;
    }

    public bool TryReadByte(out byte value)
    {
        if (Remaining < 1) { value = 0; return false; }
        value = data[position++];
        return true;
    }

    /// <summary>A bool is one byte 0 or 1; any other byte is malformed.</summary>
    public bool TryReadBool(out bool value)
    {
        value = false;
        // A byte of 2 or more fails after it has been consumed; unlike the text and byte array
        // reads, this one does not step back.
        if (!TryReadByte(out var b) || b > 1) return false;
        value = b == 1;
        return true;
    }

    public bool TryReadShort(out short value)
    {
        if (!TryReadRaw(2, out var s)) { value = 0; return false; }
        value = BinaryPrimitives.ReadInt16LittleEndian(s);
        return true;
    }

    public bool TryReadUShort(out ushort value)
    {
        if (!TryReadRaw(2, out var s)) { value = 0; return false; }
        value = BinaryPrimitives.ReadUInt16LittleEndian(s);
        return true;
    }

    public bool TryReadInt(out int value)
    {
        if (!TryReadRaw(4, out var s)) { value = 0; return false; }
        value = BinaryPrimitives.ReadInt32LittleEndian(s);
        return true;
    }

    public bool TryReadUInt(out uint value)
    {
        if (!TryReadRaw(4, out var s)) { value = 0; return false; }
        value = BinaryPrimitives.ReadUInt32LittleEndian(s);
        return true;
    }

    public bool TryReadFloat(out float value)
    {
        // Only the length is checked: NaN and infinity are read successfully here, as in the
        // double, vector and quaternion reads.
        if (!TryReadRaw(4, out var s)) { value = 0; return false; }
        value = BinaryPrimitives.ReadSingleLittleEndian(s);
        return true;
    }

    public bool TryReadDouble(out double value)
    {
        if (!TryReadRaw(8, out var s)) { value = 0; return false; }
        value = BinaryPrimitives.ReadDoubleLittleEndian(s);
        return true;
    }

    public bool TryReadVector3(out Vector3 value)
    {
        // Taking all 12 bytes at once makes the read all or nothing: with 8 left, no component is
        // consumed. The order X, Y, Z must match WireWriter.WriteVector3.
        if (!TryReadRaw(12, out var s)) { value = default; return false; }
        value = new Vector3(
            BinaryPrimitives.ReadSingleLittleEndian(s),
            BinaryPrimitives.ReadSingleLittleEndian(s[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(s[8..]));
        return true;
    }

    public bool TryReadQuaternion(out Quaternion value)
    {
        if (!TryReadRaw(16, out var s)) { value = default; return false; }
        value = new Quaternion(
            BinaryPrimitives.ReadSingleLittleEndian(s),
            BinaryPrimitives.ReadSingleLittleEndian(s[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(s[8..]),
            BinaryPrimitives.ReadSingleLittleEndian(s[12..]));
        return true;
    }

    /// <summary>The UTF-8 bytes of a text of at most maxBytes, checked to be valid UTF-8 (nothing allocated).</summary>
    public bool TryReadStringBytes(int maxBytes, out ReadOnlySpan<byte> utf8)
    {
        utf8 = default;
        var start = position;
        // The order matters: the count is checked against maxBytes before any payload is taken,
        // and UTF-8 is checked last. With maxBytes 4, a count of 5 is refused even if all 5 bytes
        // are there.
        if (!TryReadUShort(out var count) || count > maxBytes || !TryReadRaw(count, out utf8) || !Utf8.IsValid(utf8))
        {
            // The count, and perhaps the payload, is already consumed, so the cursor returns to
            // before the count.
            position = start;
            utf8 = default;
            return false;
        }
        return true;
    }

    public bool TryReadString(int maxBytes, out string value)
    {
        if (!TryReadStringBytes(maxBytes, out var utf8)) { value = null; return false; }
        // Validation has already passed, so GetString has no bad sequences to replace with U+FFFD.
        // A zero count gives an empty string, which is also how a null passed to WriteString comes
        // back.
        value = utf8.Length == 0 ? "" : Encoding.UTF8.GetString(utf8);
        return true;
    }

    public bool TryReadBytesSpan(int maxBytes, out ReadOnlySpan<byte> value)
    {
        value = default;
        var start = position;
        if (!TryReadUShort(out var count) || count > maxBytes || !TryReadRaw(count, out value))
        {
            position = start;
            value = default;
            return false;
        }
        return true;
    }

    public bool TryReadBytes(int maxBytes, out byte[] value)
    {
        if (!TryReadBytesSpan(maxBytes, out var span)) { value = null; return false; }
        // The copy lets the array outlive the message buffer, which the span from TryReadBytesSpan
        // cannot.
        value = span.ToArray();
        return true;
    }
}
