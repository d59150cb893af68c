namespace Ostrel.Platform.Animation;

/// <summary>
/// One animated channel: a member of a component on the object at <see cref="Path"/> (relative to the
/// animated object, "" for itself, "a/b" for a descendant). <see cref="Property"/> is a member path on the
/// component ("LocalPosition.x", "LocalEulerAngles.y", "Intensity", "Material.Color.a"); the last segment
/// may name a channel (x, y, z, w or r, g, b, a) of a vector, quaternion or colour member.
/// </summary>
public sealed class CurveBinding
{
    public CurveBinding(string path, Type componentType, string property, AnimationCurve curve)
    {
        Path = path ?? "";
        ComponentType = componentType ?? typeof(Transform);
        Curve = curve ?? new AnimationCurve();
        Property = property ?? "";
        (Member, Channel) = Split(Property);
    }

    public string Path { get; }
    public Type ComponentType { get; }
    public string Property { get; }
    public AnimationCurve Curve { get; set; }

    /// <summary>The member path without the channel.</summary>
    public string Member { get; }

    /// <summary>0..3 (x/r, y/g, z/b, w/a).</summary>
    public int Channel { get; }

    private static (string, int) Split(string property)
    {
        var dot = property.LastIndexOf('.');
        if (dot < 0) return (property, 0);
        var last = property.Substring(dot + 1);
        var channel = last.ToLowerInvariant() switch
        {
            "x" or "r" => 0,
            "y" or "g" => 1,
            "z" or "b" => 2,
            "w" or "a" => 3,
            _ => -1,
        };
        return channel < 0 ? (property, 0) : (property.Substring(0, dot), channel);
    }
}
