using System.Collections;
using System.Text;

namespace Ostrel.Realtime;

/// <summary>
/// An ordered table of text keys to typed values (room and player properties, and the tables of changed keys).
/// Keys keep the order in which they were first set; a null value in a change table removes the key.
/// At most <see cref="RealtimeLimits.MaxKeysPerTable"/> keys, so lookups are a short scan.
/// </summary>
public sealed class PropertyTable : IEnumerable<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> entries = new();

    public PropertyTable() { }

    /// <summary>A table of one key.</summary>
    public PropertyTable(string key, object value) => Set(key, value);

    public int Count => entries.Count;

    /// <summary>The value of a key, or null when the table lacks it. Setting stores the value (null included).</summary>
    public object this[string key]
    {
        get => TryGetValue(key, out var v) ? v : null;
        set => Set(key, value);
    }

    /// <summary>The entry at a position in table order.</summary>
    public KeyValuePair<string, object> this[int index] => entries[index];

    public IEnumerable<string> Keys => entries.Select(e => e.Key);

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, out object value)
    {
        var i = IndexOf(key);
        value = i >= 0 ? entries[i].Value : null;
        return i >= 0;
    }

    /// <summary>The value when the key is present and holds a T.</summary>
    public bool TryGet<T>(string key, out T value)
    {
        if (TryGetValue(key, out var v) && v is T t)
        {
            value = t;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Stores a value under a key (a null value is kept: it is a removal in a change table).</summary>
    public PropertyTable Set(string key, object value)
    {
        CheckKey(key);
        if (!ValueCodec.IsSupported(value)) throw new ArgumentException("A property cannot hold " + value.GetType().Name, nameof(value));
        var i = IndexOf(key);
        if (i >= 0) entries[i] = new KeyValuePair<string, object>(key, value);
        else entries.Add(new KeyValuePair<string, object>(key, value));
        return this;
    }

    public bool Remove(string key)
    {
        var i = IndexOf(key);
        if (i < 0) return false;
        entries.RemoveAt(i);
        return true;
    }

    public void Clear() => entries.Clear();

    /// <summary>Applies a change table in its order: a null value removes the key, any other sets it.</summary>
    public void Apply(PropertyTable changes)
    {
        foreach (var e in changes.entries)
        {
            if (e.Value == null) Remove(e.Key);
            else Set(e.Key, e.Value);
        }
    }

    public PropertyTable Clone()
    {
        var copy = new PropertyTable();
        copy.entries.AddRange(entries);
        return copy;
    }

    /// <summary>Bytes of the texts and byte arrays the table holds (what the stored-table limit counts).</summary>
    public int PayloadBytes
    {
        get
        {
            var n = 0;
            foreach (var e in entries) n += Encoding.UTF8.GetByteCount(e.Key) + ValueCodec.PayloadBytes(e.Value);
            return n;
        }
    }

    private int IndexOf(string key)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Key, key, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A property key is never empty", nameof(key));
        if (Encoding.UTF8.GetByteCount(key) > RealtimeLimits.MaxKeyBytes)
            throw new ArgumentException("A property key is at most " + RealtimeLimits.MaxKeyBytes + " bytes", nameof(key));
    }

    /// <summary>Writes the table: a count and each key and tagged value in order.</summary>
    public void Write(WireWriter writer)
    {
        if (entries.Count > RealtimeLimits.MaxKeysPerTable) throw new InvalidOperationException("More than " + RealtimeLimits.MaxKeysPerTable + " keys");
        writer.WriteByte((byte)entries.Count);
        foreach (var e in entries)
        {
            writer.WriteString(e.Key);
            ValueCodec.Write(writer, e.Value);
        }
    }

    /// <summary>Writes an empty table or the given one.</summary>
    public static void Write(WireWriter writer, PropertyTable table)
    {
        if (table == null) writer.WriteByte(0);
        else table.Write(writer);
    }

    /// <summary>Reads a table held to the limits: keys non-empty, unique and short, values within the value limit.</summary>
    public static bool TryRead(ref WireReader reader, out PropertyTable table)
    {
        table = null;
        if (!reader.TryReadByte(out var count) || count > RealtimeLimits.MaxKeysPerTable) return false;
        var result = new PropertyTable();
        for (var i = 0; i < count; i++)
        {
            if (!reader.TryReadString(RealtimeLimits.MaxKeyBytes, out var key) || key.Length == 0 || result.IndexOf(key) >= 0) return false;
            if (!ValueCodec.TryRead(ref reader, RealtimeLimits.MaxPropertyValueBytes, out var value)) return false;
            result.entries.Add(new KeyValuePair<string, object>(key, value));
        }
        table = result;
        return true;
    }

    public Enumerator GetEnumerator() => new(entries);
    IEnumerator<KeyValuePair<string, object>> IEnumerable<KeyValuePair<string, object>>.GetEnumerator() => entries.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => entries.GetEnumerator();

    /// <summary>Walks the entries in table order without allocating.</summary>
    public struct Enumerator
    {
        private List<KeyValuePair<string, object>>.Enumerator inner;

        internal Enumerator(List<KeyValuePair<string, object>> list) => inner = list.GetEnumerator();

        public readonly KeyValuePair<string, object> Current => inner.Current;
        public bool MoveNext() => inner.MoveNext();
    }

    public override string ToString() => "{" + string.Join(", ", entries.Select(e => e.Key + "=" + (e.Value ?? "null"))) + "}";
}
