using System.IO;

namespace Ostrel.Multiplayer.Authority;

/// <summary>One record of a synchronised snapshot, in its own binary form.</summary>
public interface ISerializableRecord<T> where T : struct, ISerializableRecord<T>
{
    /// <summary>The fewest bytes one record takes; a snapshot's record count is checked against it.</summary>
    int MinSerializedSize { get; }

    void Serialize(BinaryWriter pWriter);

    /// <summary>Fills the record from the reader; false refuses the record (and the snapshot with it).</summary>
    bool Deserialize(BinaryReader pReader);

    bool IsEqual(T pOther);
}
