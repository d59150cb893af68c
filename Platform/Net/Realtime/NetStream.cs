using System.Numerics;
using Ostrel.Realtime;

namespace Ostrel.Platform.Net.Realtime;

/// <summary>Writes one observed-stream update (reused for every view, so nothing is allocated per update).</summary>
public sealed class NetStreamWriter
{
    private readonly WireWriter writer = new(RealtimeLimits.MaxStreamBytes);

    internal void Begin() => writer.Reset();

    internal ReadOnlySpan<byte> Span => writer.Span;

    public int Length => writer.Length;

    public void Write(int value) => writer.WriteInt(value);
    public void Write(short value) => writer.WriteShort(value);
    public void Write(byte value) => writer.WriteByte(value);
    public void Write(bool value) => writer.WriteBool(value);
    public void Write(float value) => writer.WriteFloat(value);
    public void Write(double value) => writer.WriteDouble(value);
    public void Write(Vector3 value) => writer.WriteVector3(value);
    public void Write(Quaternion value) => writer.WriteQuaternion(value);
    public void Write(ReadOnlySpan<byte> value) => writer.WriteBytes(value);
}

/// <summary>
/// Reads one observed-stream update from a peer. A read past the end gives the type's default and sets
/// <see cref="Failed"/>; nothing throws.
/// </summary>
public ref struct NetStreamReader
{
    private WireReader reader;

    internal NetStreamReader(ReadOnlySpan<byte> payload)
    {
        reader = new WireReader(payload);
        Failed = false;
    }

    /// <summary>A read found too few bytes or a broken value.</summary>
    public bool Failed { get; private set; }

    public readonly int Remaining => reader.Remaining;

    public int ReadInt() => Check(reader.TryReadInt(out var v)) ? v : 0;
    public short ReadShort() => Check(reader.TryReadShort(out var v)) ? v : (short)0;
    public byte ReadByte() => Check(reader.TryReadByte(out var v)) ? v : (byte)0;
    public bool ReadBool() => Check(reader.TryReadBool(out var v)) && v;
    public float ReadFloat() => Check(reader.TryReadFloat(out var v)) ? v : 0f;
    public double ReadDouble() => Check(reader.TryReadDouble(out var v)) ? v : 0d;
    public Vector3 ReadVector3() => Check(reader.TryReadVector3(out var v)) ? v : default;
    public Quaternion ReadQuaternion() => Check(reader.TryReadQuaternion(out var v)) ? v : Quaternion.Identity;

    /// <summary>Bytes written by <see cref="NetStreamWriter.Write(ReadOnlySpan{byte})"/>; valid only during the callback.</summary>
    public ReadOnlySpan<byte> ReadBytes() => Check(reader.TryReadBytesSpan(RealtimeLimits.MaxStreamBytes, out var v)) ? v : default;

    private bool Check(bool ok)
    {
        if (!ok) Failed = true;
        return ok;
    }
}
