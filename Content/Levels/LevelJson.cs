/*
 * Reads members of a parsed level file and checks type, range and allowed values on the spot.
 * Parse gives the top-level object, and the typed readers then fetch members through Get, which
 * remembers the names asked for. NothingElse relies on that memory and so belongs after a record's
 * last read. Most readers treat a missing member and an explicit null alike, giving the fallback
 * or failing if it is required. One instance serves one file, whose name goes into the errors.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Typed reads of one level file's JSON; any mismatch throws a <see cref="LevelDataException"/> naming the spot.</summary>
internal sealed class LevelJson
{
    /// <summary>
    /// Used just to name the file in error messages; nothing is opened here.
    /// </summary>
    private readonly string file;
    // the members each object was asked for, so that a record can refuse the rest once it has read its own
    private readonly Dictionary<JObject, HashSet<string>> asked = new(ReferenceEqualityComparer.Instance);

    public LevelJson(string file) => this.file = file;

    /// <summary>
    /// The key is noted even when the member is absent, so an error from NothingElse can list it as
    /// permitted. The result is null for an absent member but a token of type Null for a written
    /// null, which is why callers test both.
    /// </summary>
    private JToken Get(JObject o, string key)
    {
        if (!asked.TryGetValue(o, out var keys)) asked[o] = keys = new HashSet<string>(StringComparer.Ordinal);
        keys.Add(key);
        return o[key];
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that it fits after "?? throw". A missing
    /// token gives the path "$".
    /// </summary>
    public LevelDataException Fail(JToken at, string expected) => new(file, at?.Path, expected);

    public JObject Parse(string text)
    {
        try
        {
            // With date parsing off, text that looks like a date stays a string; otherwise String
            // would refuse it as another type. Nesting beyond 64 levels raises a reader error,
            // which is reported like other malformed JSON.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
            var token = JToken.ReadFrom(reader);
            // Reads once more past the first value, so a second object after the first is refused
            // instead of ignored.
            if (reader.Read()) throw new LevelDataException(file, reader.Path, "the end of the file after the top-level object");
            return token as JObject ?? throw Fail(token, "an object at the top level");
        }
        catch (JsonReaderException e)
        {
            throw new LevelDataException(file, e.Path, $"valid JSON ({e.Message})");
        }
    }

    /// <summary>Refuses members the format does not know (a typo would otherwise be ignored silently).</summary>
    public void Only(JObject o, params string[] keys)
    {
        // Tests against the given list alone and takes no account of earlier reads; names must
        // match exactly, including case.
        foreach (var p in o.Properties())
            if (Array.IndexOf(keys, p.Name) < 0) throw Fail(p, "one of the members " + string.Join(", ", keys));
    }

    /// <summary>Refuses the members of an object that no read asked for.</summary>
    public void NothingElse(JObject o)
    {
        // What is allowed depends on the reads that really ran. A usable event without a prompt
        // returns before asking for "distance", so that member would be refused there.
        asked.TryGetValue(o, out var keys);
        foreach (var p in o.Properties())
            if (keys == null || !keys.Contains(p.Name))
                throw Fail(p, keys == null || keys.Count == 0 ? "no members here" : "one of the members " + string.Join(", ", keys));
    }

    /// <summary>The object under the key; an empty one is added in its place when it is missing, so errors inside it name its path.</summary>
    public JObject ObjectOrEmpty(JObject o, string key)
    {
        // A member of the wrong type still fails. The added object becomes part of the parsed
        // tree, which is what gives it a path.
        var found = Object(o, key, false);
        if (found != null) return found;
        var added = new JObject();
        o[key] = added;
        return added;
    }

    public JObject Object(JObject o, string key, bool required)
    {
        var t = Get(o, key);
        if (t == null || t.Type == JTokenType.Null)
        {
            if (required) throw Fail(o, $"a member \"{key}\" (object)");
            return null;
        }
        return t as JObject ?? throw Fail(t, "an object");
    }

    /// <summary>
    /// Never returns null: a missing member gives an empty list. Even a required array may be
    /// empty, and checking the elements is left to the item function.
    /// </summary>
    public List<T> List<T>(JObject o, string key, Func<JToken, T> item, bool required = false)
    {
        var t = Get(o, key);
        var list = new List<T>();
        if (t == null || t.Type == JTokenType.Null)
        {
            if (required) throw Fail(o, $"a member \"{key}\" (array)");
            return list;
        }
        if (t is not JArray a) throw Fail(t, "an array");
        foreach (var e in a) list.Add(item(e));
        return list;
    }

    public JObject AsObject(JToken t) => t as JObject ?? throw Fail(t, "an object");

    /// <summary>
    /// An empty text is refused just when the member is required; an optional one comes back as
    /// empty, not as the fallback.
    /// </summary>
    public string String(JObject o, string key, bool required, string fallback = null)
    {
        var t = Get(o, key);
        if (t == null || t.Type == JTokenType.Null)
        {
            if (required) throw Fail(o, $"a member \"{key}\" (text)");
            return fallback;
        }
        if (t.Type != JTokenType.String) throw Fail(t, "a text");
        var s = (string)t;
        if (required && s.Length == 0) throw Fail(t, "a text that is not empty");
        return s;
    }

    public string AsString(JToken t) =>
        t.Type == JTokenType.String && ((string)t).Length > 0 ? (string)t : throw Fail(t, "a text that is not empty");

    /// <summary>
    /// The limits apply to a value that was read, not to the fallback, which is returned unchecked.
    /// </summary>
    public float Number(JObject o, string key, float fallback, float min = float.MinValue, float max = float.MaxValue, bool required = false)
    {
        var t = Get(o, key);
        if (t == null || t.Type == JTokenType.Null)
        {
            if (required) throw Fail(o, $"a member \"{key}\" (number)");
            return fallback;
        }
        return AsNumber(t, min, max);
    }

    /// <summary>A range [min, max] of numbers within the limits, the minimum not above the maximum.</summary>
    public System.Numerics.Vector2 Range(JObject o, string key, System.Numerics.Vector2 fallback, float min, float max)
    {
        // Only an absent member gives the fallback here; an explicit null is refused as not being
        // a range. Equal ends, such as [2, 2], are accepted.
        var t = Get(o, key);
        if (t == null) return fallback;
        if (t is not JArray a || a.Count != 2) throw Fail(t, "a range [min, max]");
        var r = new System.Numerics.Vector2(AsNumber(a[0], min, max), AsNumber(a[1], min, max));
        if (r.X > r.Y) throw Fail(t, "a range whose minimum is not above its maximum");
        return r;
    }

    /// <summary>The number under the key, or none when it is missing.</summary>
    public float? OptionalNumber(JObject o, string key, float min, float max)
    {
        var t = Get(o, key);
        return t == null || t.Type == JTokenType.Null ? null : AsNumber(t, min, max);
    }

    /// <summary>The whole number under the key, or none when it is missing.</summary>
    public int? OptionalInteger(JObject o, string key, int min, int max)
    {
        var t = Get(o, key);
        // Presence is already settled, so the 0 passed as fallback is never returned.
        return t == null || t.Type == JTokenType.Null ? null : Integer(o, key, 0, min, max);
    }

    public float AsNumber(JToken t, float min = float.MinValue, float max = float.MaxValue)
    {
        // Whole numbers are accepted as well, so 3 and 3.0 both pass, while the text "3" does not.
        if (t.Type != JTokenType.Integer && t.Type != JTokenType.Float) throw Fail(t, "a number");
        var v = t.Value<double>();
        // The check is made on the double, before narrowing: 1e300 is refused even under the
        // default limits instead of turning into infinity.
        if (double.IsNaN(v) || v < min || v > max)
            throw Fail(t, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return (float)v;
    }

    public int Integer(JObject o, string key, int fallback, int min = int.MinValue, int max = int.MaxValue, bool required = false)
    {
        var t = Get(o, key);
        if (t == null || t.Type == JTokenType.Null)
        {
            if (required) throw Fail(o, $"a member \"{key}\" (whole number)");
            return fallback;
        }
        // A number written as 3.0 is refused here, as the parser gives it the type Float.
        if (t.Type != JTokenType.Integer) throw Fail(t, "a whole number");
        // Read as a long so that a value such as 3000000000 meets the range check instead of
        // overflowing an int.
        var v = t.Value<long>();
        if (v < min || v > max) throw Fail(t, $"a whole number from {min} to {max}");
        return (int)v;
    }

    public bool Bool(JObject o, string key, bool fallback)
    {
        var t = Get(o, key);
        if (t == null || t.Type == JTokenType.Null) return fallback;
        return t.Type == JTokenType.Boolean ? (bool)t : throw Fail(t, "true or false");
    }

    /// <summary>
    /// Leaving out the fallback makes the member required; Enum below works the same way.
    /// </summary>
    public Vector3 Vector(JObject o, string key, Vector3? fallback = null)
    {
        var t = Get(o, key);
        if (t == null || t.Type == JTokenType.Null) return fallback ?? throw Fail(o, $"a member \"{key}\" ([x, y, z])");
        return AsVector(t);
    }

    /// <summary>
    /// The limit holds for each axis in both directions, so by default a coordinate lies from
    /// -10000 to 10000.
    /// </summary>
    public Vector3 AsVector(JToken t, float limit = 10000f)
    {
        if (t is not JArray a || a.Count != 3) throw Fail(t, "three numbers [x, y, z]");
        return new Vector3(AsNumber(a[0], -limit, limit), AsNumber(a[1], -limit, limit), AsNumber(a[2], -limit, limit));
    }

    public Color ColorOf(JToken t)
    {
        if (t is not JArray a || (a.Count != 3 && a.Count != 4)) throw Fail(t, "a colour [r, g, b] or [r, g, b, a] of numbers from 0 to 1");
        // Three numbers give an opaque colour, with alpha 1.
        return new Color(AsNumber(a[0], 0f, 1f), AsNumber(a[1], 0f, 1f), AsNumber(a[2], 0f, 1f), a.Count == 4 ? AsNumber(a[3], 0f, 1f) : 1f);
    }

    public Color ColorOf(JObject o, string key, Color fallback)
    {
        var t = Get(o, key);
        return t == null || t.Type == JTokenType.Null ? fallback : ColorOf(t);
    }

    public TEnum Enum<TEnum>(JObject o, string key, TEnum? fallback = null) where TEnum : struct, System.Enum
    {
        var t = Get(o, key);
        if (t == null || t.Type == JTokenType.Null) return fallback ?? throw Fail(o, $"a member \"{key}\" (one of {Names<TEnum>()})");
        return AsEnum<TEnum>(t);
    }

    /// <summary>The enumeration value under the key, or none when it is missing.</summary>
    public TEnum? OptionalEnum<TEnum>(JObject o, string key) where TEnum : struct, System.Enum
    {
        var t = Get(o, key);
        return t == null || t.Type == JTokenType.Null ? null : AsEnum<TEnum>(t);
    }

    public TEnum AsEnum<TEnum>(JToken t) where TEnum : struct, System.Enum
    {
        // TryParse also takes numbers in text form, so "0" would pass as a value; the int test
        // refuses it. Case must match, and IsDefined rejects results that are not a declared
        // value.
        if (t.Type == JTokenType.String && System.Enum.TryParse<TEnum>((string)t, false, out var v) && System.Enum.IsDefined(v) &&
            !int.TryParse((string)t, out _))
            return v;
        throw Fail(t, "one of " + Names<TEnum>());
    }

    public string OneOf(JObject o, string key, IReadOnlyCollection<string> allowed, string fallback = null)
    {
        var s = String(o, key, fallback == null, fallback);
        // The fallback is checked too, so it must be one of the allowed texts. When the member is
        // absent the error points at the object holding it.
        if (!allowed.Contains(s)) throw Fail(Get(o, key) ?? o, "one of " + string.Join(", ", allowed));
        return s;
    }

    private static string Names<TEnum>() where TEnum : struct, System.Enum => string.Join(", ", System.Enum.GetNames<TEnum>());
}
