/*
 * Stores facts as pooled records, with a list for their order and a dictionary for lookup by
 * property. Both Set overloads go through GetOrCrate, which reuses the property's record or takes
 * one from CWorldStatePropetyFactory and adds it to both collections. Recycle hands the records
 * back to that pool, while Clear just lets go of them. A pooled record may soon serve another
 * state, so nobody may still hold it by then.
 */
using System.Collections.Generic;
using System.Text;

namespace Ostrel.AI.Goap;

/// <summary>A set of facts about one agent, kept in the order in which they were first defined.</summary>
public class CWorldState
{
    private readonly List<CWorldStatePropety> properties = new List<CWorldStatePropety>();
    private readonly Dictionary<EWorldStateProperty, CWorldStatePropety> db = new Dictionary<EWorldStateProperty, CWorldStatePropety>();

    public IReadOnlyList<CWorldStatePropety> Properties => properties;

    public int Count => properties.Count;

    /// <summary>
    /// pType counts only for a new record; an existing one comes back with the type it already has.
    /// </summary>
    public CWorldStatePropety GetOrCrate(EWorldStateProperty pProperty, EWorldStatePropertyType pType)
    {
        if (db.TryGetValue(pProperty, out var record)) return record;
        record = CWorldStatePropetyFactory.Get(pProperty, pType);
        properties.Add(record);
        db.Add(pProperty, record);
        return record;
    }

    public void Set(EWorldStateProperty pProperty, bool pValue)
    {
        GetOrCrate(pProperty, EWorldStatePropertyType.Bool).Set(pValue);
    }

    public void Set(EWorldStateProperty pProperty, System.Numerics.Vector3 pValue)
    {
        GetOrCrate(pProperty, EWorldStatePropertyType.Vector3).Set(pValue);
    }

    /// <summary>
    /// Hands out the live record, not a copy, so writing to it changes this state; null when the
    /// property is not defined.
    /// </summary>
    public CWorldStatePropety Get(EWorldStateProperty pProperty) => db.TryGetValue(pProperty, out var record) ? record : null;

    /// <summary>
    /// The default stands in only for an undefined property: a stored false comes back as false
    /// even when pDefault is true.
    /// </summary>
    public bool Get(EWorldStateProperty pProperty, bool pDefault) => db.TryGetValue(pProperty, out var record) ? record.Bool : pDefault;

    public System.Numerics.Vector3 Get(EWorldStateProperty pProperty, System.Numerics.Vector3 pDefault) =>
        db.TryGetValue(pProperty, out var record) ? record.Vector3 : pDefault;

    public bool IsDefined(EWorldStateProperty pProperty) => db.ContainsKey(pProperty);

    public void Delete(EWorldStateProperty pProperty)
    {
        if (!db.TryGetValue(pProperty, out var record)) return;
        db.Remove(pProperty);
        properties.Remove(record);
        CWorldStatePropetyFactory.Return(record);
    }

    /// <summary>Empties the state; the records are dropped, not pooled.</summary>
    public void Clear()
    {
        properties.Clear();
        db.Clear();
    }

    /// <summary>Empties the state and gives its records back to the pool (for states nobody else reads).</summary>
    internal void Recycle()
    {
        // Has to run before Clear, which empties the list this loop reads.
        for (var i = 0; i < properties.Count; i++) CWorldStatePropetyFactory.Return(properties[i]);
        Clear();
    }

    /// <summary>Writes every boolean of this state into the target, in this state's order.</summary>
    public void CopyPropertiesTo(CWorldState pTarget)
    {
        // The target receives values in records of its own and keeps facts this state lacks:
        // copying A = true into a target holding B = false leaves B = false, A = true.
        for (var i = 0; i < properties.Count; i++)
        {
            var record = properties[i];
            pTarget.Set(record.Property, record.Bool);
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        for (var i = 0; i < properties.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(properties[i].Property.ToString()).Append(" - ").Append(properties[i].Bool ? "True" : "False");
        }
        return sb.ToString();
    }
}
