using System.Numerics;

namespace Ostrel.Core.Input;

/// <summary>A virtual two-dimensional input axis.</summary>
public class CVirtualAxis
{
    /// <summary>The last written value, scaled to unit length when longer.</summary>
    public Vector2 Value;

    /// <summary>The last written value as it was written.</summary>
    public Vector2 RawValue;

    public void SetVal(Vector2 pValue)
    {
        RawValue = pValue;
        float length = pValue.Length();
        Value = length <= 1f ? pValue : pValue / length;
    }
}
