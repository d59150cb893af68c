/*
 * Carries one script argument as a type tag plus a separate field for each kind of value. The tag
 * decides which field ToString prints, but the typed accessors do not check it: Int returns
 * intValue even when the tag says Float, so callers must look at Type first.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Core;

/// <summary>One typed argument of a level-script action.</summary>
[Serializable]
public class CGptParam
{
    public enum EType
    {
        /// <summary>
        /// Zero is Bool, so a new instance reads as a false Bool, the same state that Clear
        /// restores.
        /// </summary>
        Bool = 0,
        Int = 1,
        Float = 2,
        String = 3,
        EngineObject = 4,
        Vector3 = 5,
    }

    public EType type;
    public string stringValue = string.Empty;
    public float floatValue;
    public int intValue;
    public bool boolValue;
    public Vector3 vec3Value;
    public object objectValue;

    public EType Type => type;
    public bool Bool => boolValue;
    public int Int => intValue;
    public float Float => floatValue;
    public string String => stringValue;
    public Vector3 Vector3 => vec3Value;
    public object Object => objectValue;

    public void Clear()
    {
        type = EType.Bool;
        stringValue = string.Empty;
        floatValue = 0f;
        intValue = 0;
        vec3Value = Vector3.Zero;
        objectValue = null;
        boolValue = false;
    }

    /// <summary>
    /// Int and Float print with a point in every culture, while Vector3 follows the current
    /// culture. An object that is neither a SceneObject nor a Component prints as empty, and an
    /// undefined tag throws.
    /// </summary>
    public override string ToString() => type switch
    {
        EType.Bool => boolValue.ToString(),
        EType.Int => intValue.ToString(CultureInfo.InvariantCulture),
        EType.Float => floatValue.ToString(CultureInfo.InvariantCulture),
        EType.String => stringValue,
        EType.EngineObject => objectValue switch
        {
            SceneObject o => o.Name,
            Component c => c.SceneObject?.Name ?? string.Empty,
            _ => string.Empty,
        },
        EType.Vector3 => vec3Value.ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
