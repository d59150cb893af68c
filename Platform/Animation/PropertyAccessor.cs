/*
 * Turns a dotted member path on a type into two compiled delegates that carry the value in and out
 * of a Vector4. For looks in a shared cache and on a miss runs Build, which walks the path with
 * Member, sizes the last member with ChannelCount, then compiles a getter through ToVector and a
 * setter through FromVector or, for colour-like structs, FromChannel. These helpers must agree on
 * the supported types, so a type added to ChannelCount needs a case in both directions. Build
 * reports an unusable member by throwing, which For turns into null.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Ostrel.Platform.Animation;

/// <summary>
/// Compiled read and write of a component member as up to four float channels. Built once per
/// (component type, member path); the per-frame calls do no reflection and no allocation.
/// </summary>
internal sealed class PropertyAccessor
{
    /// <summary>
    /// Failures are stored as null too, so a failed key is not tried again. The path is compared by
    /// exact case although Member ignores case, so two spellings get two entries.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), PropertyAccessor> cache = new();

    private PropertyAccessor(Func<object, Vector4> get, Action<object, Vector4> set, int channels, bool stableReadback)
    {
        Get = get;
        Set = set;
        Channels = channels;
        StableReadback = stableReadback;
    }

    /// <summary>
    /// The argument must be an instance of the type the accessor was built for, or the cast inside
    /// the delegate throws.
    /// </summary>
    public Func<object, Vector4> Get { get; }
    /// <summary>
    /// Writes the whole member at once, so the caller must first fill the channels it does not
    /// animate, as PoseBindings.Apply does.
    /// </summary>
    public Action<object, Vector4> Set { get; }

    /// <summary>How many channels the member has (1 for scalars, 2..4 for vectors, 4 for quaternions and colours).</summary>
    public int Channels { get; }

    /// <summary>False for Euler angles: read back from a rotation they may come out as another triple, so
    /// channels no clip animates take the rest value instead of the live one.</summary>
    public bool StableReadback { get; }

    /// <summary>The accessor, or null (with a warning the first time) when the member cannot be animated.</summary>
    public static PropertyAccessor For(Type componentType, string memberPath)
    {
        // GetOrAdd may run the factory on several threads for one key and keep one result, so
        // Build must stay free of side effects.
        return cache.GetOrAdd((componentType, memberPath), static key =>
        {
            try { return Build(key.Item1, key.Item2); }
            catch (Exception e)
            {
                Log.Warning($"Animation: cannot bind {key.Item1.Name}.{key.Item2}: {e.Message}");
                return null;
            }
        });
    }

    private static PropertyAccessor Build(Type type, string memberPath)
    {
        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(Vector4), "v");
        // Empty parts are dropped, so "a..b" equals "a.b", and a path of dots alone ends in the
        // exception below.
        var parts = memberPath.Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new ArgumentException("empty member path");

        // Intermediate members must be references (a renderer's material); null ones skip the write.
        Expression owner = Expression.Convert(obj, type);
        var nullChecks = new List<Expression>();
        for (var i = 0; i < parts.Length - 1; i++)
        {
            owner = Member(owner, parts[i]);
            // A struct returned by a property is a copy, and a write into it would be lost.
            if (owner.Type.IsValueType) throw new ArgumentException($"'{parts[i]}' is a value type; only the last member may be one");
            // The owner expression is embedded again in each check, so getters along the path run
            // several times per call and should be cheap.
            nullChecks.Add(Expression.Equal(owner, Expression.Constant(null, owner.Type)));
        }
        var member = Member(owner, parts[^1]);
        var memberType = member.Type;
        var channels = ChannelCount(memberType);

        // OrElse stops at the first true test. For "a.b.c" it asks whether a is null before
        // reading a.b, so the checks must stay in path order.
        var anyNull = nullChecks.Count == 0 ? null : nullChecks.Aggregate(Expression.OrElse);

        // Getter
        Expression read = ToVector(member);
        // A null link on the path reads as zero in all four channels.
        if (anyNull != null) read = Expression.Condition(anyNull, Expression.Constant(Vector4.Zero), read);
        var get = Expression.Lambda<Func<object, Vector4>>(read, obj).Compile();

        // Setter
        Expression write;
        // Only structs accepted through ColourMembers get here. The copy keeps their other members
        // intact, and assigning it back whole works for properties as well as fields.
        if (memberType.IsValueType && channels == 4 && !IsVector(memberType))
        {
            // Colour-like struct: copy, set channels, write back.
            var tmp = Expression.Variable(memberType, "c");
            var statements = new List<Expression> { Expression.Assign(tmp, member) };
            var names = ColourMembers(memberType);
            for (var c = 0; c < 4; c++)
            {
                var target = Member(tmp, names[c]);
                statements.Add(Expression.Assign(target, FromChannel(Expression.Field(value, "XYZW"[c].ToString()), target.Type)));
            }
            statements.Add(Expression.Assign(member, tmp));
            write = Expression.Block(new[] { tmp }, statements);
        }
        else
        {
            write = Expression.Assign(member, FromVector(value, memberType));
        }
        if (anyNull != null) write = Expression.IfThen(Expression.Not(anyNull), write);
        var set = Expression.Lambda<Action<object, Vector4>>(write, obj, value).Compile();
        return new PropertyAccessor(get, set, channels, !parts[^1].EndsWith("EulerAngles", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Searches from the most derived type upwards, one type at a time, because reflection does not
    /// return a base type's private members through a derived type. Within one type a property wins
    /// over a field, so with both Color and color the property's setter runs.
    /// </summary>
    private static MemberExpression Member(Expression owner, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        for (var t = owner.Type; t != null; t = t.BaseType)
        {
            var p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (p != null && p.GetIndexParameters().Length == 0) return Expression.Property(owner, p);
            var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (f != null) return Expression.Field(owner, f);
        }
        throw new ArgumentException($"no member '{name}' on {owner.Type.Name}");
    }

    private static bool IsVector(Type t) => t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion);

    /// <summary>
    /// PoseBindings.Apply builds its full mask from this count: 3 channels give (1 &lt;&lt; 3) - 1
    /// = 7.
    /// </summary>
    private static int ChannelCount(Type t)
    {
        if (t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(bool)) return 1;
        if (t == typeof(Vector2)) return 2;
        if (t == typeof(Vector3)) return 3;
        if (t == typeof(Vector4) || t == typeof(Quaternion)) return 4;
        if (t.IsValueType && ColourMembers(t) != null) return 4;
        throw new ArgumentException($"type {t.Name} cannot be animated");
    }

    /// <summary>
    /// Returns null unless all four public members exist as float or byte. The array order maps R,
    /// G, B, A to X, Y, Z, W.
    /// </summary>
    private static string[] ColourMembers(Type t)
    {
        var names = new[] { "R", "G", "B", "A" };
        foreach (var n in names)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
            var mt = t.GetField(n, flags)?.FieldType ?? t.GetProperty(n, flags)?.PropertyType;
            if (mt != typeof(float) && mt != typeof(byte)) return null;
        }
        return names;
    }

    /// <summary>
    /// Channels the type lacks read as 0. Vector and colour members are embedded once per
    /// component, so a property getter runs that many times per read.
    /// </summary>
    private static Expression ToVector(Expression member)
    {
        var t = member.Type;
        var ctor = typeof(Vector4).GetConstructor(new[] { typeof(float), typeof(float), typeof(float), typeof(float) })!;
        Expression Zero() => Expression.Constant(0f);
        if (t == typeof(float)) return Expression.New(ctor, member, Zero(), Zero(), Zero());
        if (t == typeof(double) || t == typeof(int)) return Expression.New(ctor, Expression.Convert(member, typeof(float)), Zero(), Zero(), Zero());
        if (t == typeof(bool)) return Expression.New(ctor, Expression.Condition(member, Expression.Constant(1f), Zero()), Zero(), Zero(), Zero());
        if (t == typeof(Vector2)) return Expression.New(ctor, Expression.Field(member, "X"), Expression.Field(member, "Y"), Zero(), Zero());
        if (t == typeof(Vector3)) return Expression.New(ctor, Expression.Field(member, "X"), Expression.Field(member, "Y"), Expression.Field(member, "Z"), Zero());
        if (t == typeof(Vector4)) return member;
        if (t == typeof(Quaternion)) return Expression.New(ctor, Expression.Field(member, "X"), Expression.Field(member, "Y"), Expression.Field(member, "Z"), Expression.Field(member, "W"));
        var names = ColourMembers(t);
        var parts = new Expression[4];
        for (var i = 0; i < 4; i++) parts[i] = ToChannel(Member(member, names[i]));
        return Expression.New(ctor, parts);
    }

    private static Expression ToChannel(Expression e) => e.Type == typeof(byte)
        ? Expression.Divide(Expression.Convert(e, typeof(float)), Expression.Constant(255f))
        : e;

    private static Expression FromChannel(Expression f, Type target)
    {
        if (target == typeof(float)) return f;
        // byte colour channel: round(clamp01(v) * 255)
        var clamp = typeof(Math).GetMethod(nameof(Math.Clamp), new[] { typeof(float), typeof(float), typeof(float) })!;
        // Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
        // The clamp keeps 1.2 at 255 instead of overflowing the byte.
        var scaled = Expression.Add(Expression.Multiply(Expression.Call(clamp, f, Expression.Constant(0f), Expression.Constant(1f)), Expression.Constant(255f)), Expression.Constant(0.5f));
        return Expression.Convert(scaled, target);
    }

    /// <summary>
    /// Inverse of ToVector for all but colour-like structs, which Build handles itself. Integers
    /// round halves to even, so 2.5 becomes 2, and a bool needs more than 0.5 to be true.
    /// </summary>
    private static Expression FromVector(ParameterExpression v, Type t)
    {
        var x = Expression.Field(v, "X");
        if (t == typeof(float)) return x;
        if (t == typeof(double)) return Expression.Convert(x, typeof(double));
        if (t == typeof(int)) return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, x), typeof(int));
        if (t == typeof(bool)) return Expression.GreaterThan(x, Expression.Constant(0.5f));
        if (t == typeof(Vector2)) return Expression.New(typeof(Vector2).GetConstructor(new[] { typeof(float), typeof(float) })!, x, Expression.Field(v, "Y"));
        if (t == typeof(Vector3)) return Expression.New(typeof(Vector3).GetConstructor(new[] { typeof(float), typeof(float), typeof(float) })!, x, Expression.Field(v, "Y"), Expression.Field(v, "Z"));
        if (t == typeof(Vector4)) return v;
        if (t == typeof(Quaternion)) return Expression.Call(typeof(PropertyAccessor).GetMethod(nameof(ToQuaternion), BindingFlags.Static | BindingFlags.NonPublic)!, v);
        throw new ArgumentException($"type {t.Name} cannot be animated");
    }

    /// <summary>
    /// Channels are blended separately, so the mix may not have unit length: (0, 0, 0.6, 0.6)
    /// becomes about (0, 0, 0.707, 0.707). Near-zero input yields identity, since normalising it
    /// could give NaN. FromVector finds this method by reflection as a non-public static.
    /// </summary>
    private static Quaternion ToQuaternion(Vector4 v)
    {
        var q = new Quaternion(v.X, v.Y, v.Z, v.W);
        return q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
