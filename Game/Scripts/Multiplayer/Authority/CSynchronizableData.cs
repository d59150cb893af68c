using System;
using System.Collections.Generic;
using System.IO;
using Ostrel.Platform;

namespace Ostrel.Multiplayer.Authority;

/// <summary>
/// A snapshot that the master client sends to a late joiner: an int32 record count, then each record's binary form
/// (little-endian). A derived snapshot may append its own fields after the records.
/// </summary>
public class CSynchronizableData<T> where T : struct, ISerializableRecord<T>
{
    public readonly List<T> Records = new List<T>();

    public void AddRecord(T pRecord) => Records.Add(pRecord);

    /// <summary>Both hold as many records and each equals the other's at the same position.</summary>
    public virtual bool Validate(CSynchronizableData<T> pOther)
    {
        if (pOther == null || pOther.Records.Count != Records.Count) return false;
        for (int i = 0; i < Records.Count; i++)
        {
            if (!Records[i].IsEqual(pOther.Records[i])) return false;
        }
        return true;
    }

    public virtual byte[] DoSerialize()
    {
        using var tStream = new MemoryStream();
        using (var tWriter = new BinaryWriter(tStream))
        {
            tWriter.Write(Records.Count);
            for (int i = 0; i < Records.Count; i++) Records[i].Serialize(tWriter);
            SerializeExtra(tWriter);
        }
        return tStream.ToArray();
    }

    /// <summary>Fields a derived snapshot writes after the records.</summary>
    protected virtual void SerializeExtra(BinaryWriter pWriter)
    {
    }

    /// <summary>
    /// Reads the count and the records and appends them; returns the reader after the last record for a derived type's
    /// own fields. The bytes come from a peer: a count that the bytes cannot hold, a short or refused record refuse the
    /// snapshot whole (null, a warning, no record added).
    /// </summary>
    public virtual BinaryReader DoDeserialize(byte[] pBytes)
    {
        if (pBytes == null || pBytes.Length < sizeof(int)) return Refuse("shorter than its record count");
        var tReader = new BinaryReader(new MemoryStream(pBytes, false));
        var tRead = new List<T>();
        try
        {
            int tCount = tReader.ReadInt32();
            long tLeft = pBytes.Length - tReader.BaseStream.Position;
            int tMinSize = Math.Max(1, default(T).MinSerializedSize);
            if (tCount < 0 || tCount > tLeft / tMinSize) return Refuse(tReader, "a count of " + tCount + " records in " + tLeft + " bytes");
            for (int i = 0; i < tCount; i++)
            {
                var tRecord = new T();
                if (!tRecord.Deserialize(tReader)) return Refuse(tReader, "record " + i + " refused");
                tRead.Add(tRecord);
            }
        }
        catch (EndOfStreamException)
        {
            return Refuse(tReader, "a record runs past the end");
        }
        Records.AddRange(tRead);
        return tReader;
    }

    private static BinaryReader Refuse(BinaryReader pReader, string pWhy)
    {
        pReader.Dispose();
        return Refuse(pWhy);
    }

    private static BinaryReader Refuse(string pWhy)
    {
        Log.Warning("CSynchronizableData | Refused snapshot: " + pWhy);
        return null;
    }
}
