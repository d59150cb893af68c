/*
 * Carries one fact and compares it by value. Type picks which of the two values Equals looks at,
 * and neither Set overload changes it. CWorldStatePropetyFactory fills in Property and Type when
 * it hands a record to a CWorldState.
 */
using System.Runtime.CompilerServices;

namespace Ostrel.AI.Goap;

/// <summary>One fact of one world state: a boolean or a position.</summary>
public class CWorldStatePropety
{
    /// <summary>
    /// Limit for a squared distance, so about 0.00001 in length: positions 0.000005 apart (2.5e-11
    /// squared) are equal, those 0.00002 apart (4e-10) are not.
    /// </summary>
    private const float VECTOR_EPSILON_SQR = 9.9999994e-11f;

    public bool Bool;
    public System.Numerics.Vector3 Vector3;
    public EWorldStateProperty Property;
    public EWorldStatePropertyType Type;

    public void Set(bool pValue)
    {
        Bool = pValue;
    }

    public void Set(System.Numerics.Vector3 pValue)
    {
        Vector3 = pValue;
    }

    /// <summary>
    /// Touches Bool alone; Vector3, Property and Type keep their values.
    /// </summary>
    public void Reset()
    {
        Bool = false;
    }

    /// <summary>Compares the value of the record's type; the property itself is not compared.</summary>
    public override bool Equals(object pOther)
    {
        if (pOther is not CWorldStatePropety other) return false;
        if (other.Type != Type) return false;
        switch (Type)
        {
            case EWorldStatePropertyType.Bool:
                return Bool == other.Bool;
            case EWorldStatePropertyType.Vector3:
                return System.Numerics.Vector3.DistanceSquared(Vector3, other.Vector3) < VECTOR_EPSILON_SQR;
            default:
                return false;
        }
    }

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(CWorldStatePropety pA, CWorldStatePropety pB)
    {
        if (ReferenceEquals(pA, pB)) return true;
        // The "is null" pattern bypasses this operator; writing "== null" here would call it again
        // without end.
        if (pA is null || pB is null) return false;
        return pA.Equals(pB);
    }

    public static bool operator !=(CWorldStatePropety pA, CWorldStatePropety pB) => !(pA == pB);

    public override string ToString() => Property.ToString();
}
