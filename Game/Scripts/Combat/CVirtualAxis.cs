/*
 * Holds the last pair of values given to Set until the next call replaces both; Clear zeroes them
 * together.
 */
using System.Numerics;

/// <summary>A virtual two-dimensional input axis.</summary>
public class CVirtualAxis
{
    public Vector2 Value { get; private set; }
    public Vector2 RawValue { get; private set; }

    public void Set(Vector2 pValue, Vector2 pRawValue)
    {
        Value = pValue;
        RawValue = pRawValue;
    }

    public void Clear() => Set(Vector2.Zero, Vector2.Zero);
}
