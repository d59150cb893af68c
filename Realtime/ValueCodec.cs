using System.Numerics;

namespace Ostrel.Realtime;

/// <summary>
/// Typed values on the wire: int, byte, short, bool, float, double, text, byte array, Vector3, Quaternion and null,
/// each a <see cref="WireType"/> tag and its little-endian bytes.
/// </summary>
public static class ValueCodec
{
    /// <summary>True for null and the types the wire carries.</summary>
    public static bool IsSupported(object value) => value is null or int or byte or short or bool or float or double
        or string or byte[] or Vector3 or Quaternion;

    /// <summary>The tag of a value; false for a type the wire does not carry.</summary>
    public static bool TryGetType(object value, out WireType type)
    {
        switch (value)
        {
            case null: type = WireType.Null; return true;
            case int: type = WireType.Int; return true;
            case byte: type = WireType.Byte; return true;
            case short: type = WireType.Short; return true;
            case bool: type = WireType.Bool; return true;
            case float: type = WireType.Float; return true;
            case double: type = WireType.Double; return true;
            case string: type = WireType.String; return true;
            case byte[]: type = WireType.Bytes; return true;
            case Vector3: type = WireType.Vector3; return true;
            case Quaternion: type = WireType.Quaternion; return true;
            default: type = WireType.Null; return false;
        }
    }

    /// <summary>The bytes of a text or byte array (what the size limits count); 0 for the fixed-size types.</summary>
    public static int PayloadBytes(object value) => value switch
    {
        string s => System.Text.Encoding.UTF8.GetByteCount(s),
        byte[] b => b.Length,
        _ => 0,
    };

    /// <summary>Writes a tagged value; throws for a type the wire does not carry.</summary>
    public static void Write(WireWriter writer, object value)
    {
        switch (value)
        {
            case null: writer.WriteByte((byte)WireType.Null); break;
            case int i: writer.WriteByte((byte)WireType.Int); writer.WriteInt(i); break;
            case byte b: writer.WriteByte((byte)WireType.Byte); writer.WriteByte(b); break;
            case short s: writer.WriteByte((byte)WireType.Short); writer.WriteShort(s); break;
            case bool f: writer.WriteByte((byte)WireType.Bool); writer.WriteBool(f); break;
            case float x: writer.WriteByte((byte)WireType.Float); writer.WriteFloat(x); break;
            case double d: writer.WriteByte((byte)WireType.Double); writer.WriteDouble(d); break;
            case string t: writer.WriteByte((byte)WireType.String); writer.WriteString(t); break;
            case byte[] a: writer.WriteByte((byte)WireType.Bytes); writer.WriteBytes(a); break;
            case Vector3 v: writer.WriteByte((byte)WireType.Vector3); writer.WriteVector3(v); break;
            case Quaternion q: writer.WriteByte((byte)WireType.Quaternion); writer.WriteQuaternion(q); break;
            default: throw new ArgumentException("The wire does not carry " + value.GetType().Name, nameof(value));
        }
    }

    /// <summary>Reads a tagged value whose text or byte array is at most maxBytes long.</summary>
    public static bool TryRead(ref WireReader reader, int maxBytes, out object value)
    {
        value = null;
        if (!reader.TryReadByte(out var tag)) return false;
        switch ((WireType)tag)
        {
            case WireType.Null: return true;
            case WireType.Int: { if (!reader.TryReadInt(out var v)) return false; value = v; return true; }
            case WireType.Byte: { if (!reader.TryReadByte(out var v)) return false; value = v; return true; }
            case WireType.Short: { if (!reader.TryReadShort(out var v)) return false; value = v; return true; }
            case WireType.Bool: { if (!reader.TryReadBool(out var v)) return false; value = v; return true; }
            case WireType.Float: { if (!reader.TryReadFloat(out var v)) return false; value = v; return true; }
            case WireType.Double: { if (!reader.TryReadDouble(out var v)) return false; value = v; return true; }
            case WireType.String: { if (!reader.TryReadString(maxBytes, out var v)) return false; value = v; return true; }
            case WireType.Bytes: { if (!reader.TryReadBytes(maxBytes, out var v)) return false; value = v; return true; }
            case WireType.Vector3: { if (!reader.TryReadVector3(out var v)) return false; value = v; return true; }
            case WireType.Quaternion: { if (!reader.TryReadQuaternion(out var v)) return false; value = v; return true; }
            default: return false;
        }
    }

    /// <summary>Checks and passes over a tagged value without making it; the payload bytes it holds are added to payloadBytes.</summary>
    public static bool TrySkip(ref WireReader reader, int maxBytes, ref int payloadBytes)
    {
        if (!reader.TryReadByte(out var tag)) return false;
        switch ((WireType)tag)
        {
            case WireType.Null: return true;
            case WireType.Int: return reader.TryReadRaw(4, out _);
            case WireType.Byte: return reader.TryReadRaw(1, out _);
            case WireType.Short: return reader.TryReadRaw(2, out _);
            case WireType.Bool: return reader.TryReadBool(out _);
            case WireType.Float: return reader.TryReadRaw(4, out _);
            case WireType.Double: return reader.TryReadRaw(8, out _);
            case WireType.Vector3: return reader.TryReadRaw(12, out _);
            case WireType.Quaternion: return reader.TryReadRaw(16, out _);
            case WireType.String:
            {
                if (!reader.TryReadStringBytes(maxBytes, out var s)) return false;
                payloadBytes += s.Length;
                return true;
            }
            case WireType.Bytes:
            {
                if (!reader.TryReadBytesSpan(maxBytes, out var b)) return false;
                payloadBytes += b.Length;
                return true;
            }
            default: return false;
        }
    }

    /// <summary>Writes a list of arguments: a count and the tagged values.</summary>
    public static void WriteArguments(WireWriter writer, ReadOnlySpan<object> args)
    {
        if (args.Length > RealtimeLimits.MaxArguments) throw new ArgumentException("More than " + RealtimeLimits.MaxArguments + " arguments");
        writer.WriteByte((byte)args.Length);
        foreach (var a in args) Write(writer, a);
    }

    /// <summary>Reads a list of arguments written by <see cref="WriteArguments"/>.</summary>
    public static bool TryReadArguments(ref WireReader reader, out object[] args)
    {
        args = null;
        if (!reader.TryReadByte(out var count) || count > RealtimeLimits.MaxArguments) return false;
        var result = count == 0 ? Array.Empty<object>() : new object[count];
        for (var i = 0; i < count; i++)
        {
            if (!TryRead(ref reader, RealtimeLimits.MaxRemoteCallBytes, out result[i])) return false;
        }
        args = result;
        return true;
    }

    /// <summary>Checks a list of arguments without making it.</summary>
    public static bool TrySkipArguments(ref WireReader reader)
    {
        if (!reader.TryReadByte(out var count) || count > RealtimeLimits.MaxArguments) return false;
        var bytes = 0;
        for (var i = 0; i < count; i++)
        {
            if (!TrySkip(ref reader, RealtimeLimits.MaxRemoteCallBytes, ref bytes)) return false;
        }
        return true;
    }
}
