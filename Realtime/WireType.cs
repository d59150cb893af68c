namespace Ostrel.Realtime;

/// <summary>The tag before each typed value on the wire.</summary>
public enum WireType : byte
{
    Null = 0,
    Int = 1,
    Byte = 2,
    Short = 3,
    Bool = 4,
    Float = 5,
    Double = 6,
    String = 7,
    Bytes = 8,
    Vector3 = 9,
    Quaternion = 10,
}
