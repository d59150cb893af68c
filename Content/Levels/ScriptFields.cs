/*
 * Binds level data to a script component by reflection and reports what the binding left open.
 * Resolve picks the class, Fill hands each JSON property to TryConvert, and Unfilled and OwnEvents
 * inspect the resulting script. Bad values end up as messages in the caller's error list, and the
 * remaining fields are still filled. No state is kept between calls. References are resolved
 * through the find delegate, so the level objects must be findable by the time Fill runs.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// Fills a level script's public fields from the data by name: plain values as they are, and references
/// (a transform, a scene object, a component, or arrays of them) by the name of a level object.
/// </summary>
public static class ScriptFields
{
    /// <summary>The script class named in the data: one of the game's registered level scripts.</summary>
    public static Type Resolve(string className, List<string> errors)
    {
        // An empty name selects the base controller without an error, whereas an unknown name ends
        // in the same class with one.
        if (string.IsNullOrEmpty(className)) return typeof(CLevelController);
        var type = CMissionRegistry.Find(className);
        if (type != null) return type;
        errors.Add($"script class \"{className}\" is not a level script of the game; CLevelController used");
        return typeof(CLevelController);
    }

    public static void Fill(Component script, JObject fields, Func<string, SceneObject> find, List<string> errors)
    {
        if (script == null || fields == null) return;
        var type = script.GetType();
        foreach (var p in fields.Properties())
        {
            // The lookup is case-sensitive and sees public instance fields, inherited ones
            // included; a property, a private field or a static field is reported as missing.
            var field = type.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null || field.IsInitOnly)
            {
                errors.Add($"{type.Name} has no field \"{p.Name}\"");
                continue;
            }
            // A failed conversion leaves the field at the value it already had, while a JSON null
            // for a reference succeeds and overwrites it with null.
            if (TryConvert(p.Value, field.FieldType, find, out var value, out var problem)) field.SetValue(script, value);
            else errors.Add($"{type.Name}.{p.Name}: {problem}");
        }
    }

    /// <summary>
    /// The fields of a mission's own script class (those declared below <see cref="CLevelController"/>) that name
    /// level objects or texts and are left empty: no object, an empty array or array entry, an empty string.
    /// </summary>
    public static List<string> Unfilled(Component script)
    {
        var empty = new List<string>();
        if (script == null) return empty;
        // Climbs from the script's class to just below CLevelController; a script that does not
        // derive from it ends the loop at once and gives an empty list.
        for (var type = script.GetType(); type != null && type != typeof(CLevelController) && typeof(CLevelController).IsAssignableFrom(type); type = type.BaseType)
        {
            // DeclaredOnly yields a field just at the class that declares it, so the climb does
            // not report inherited fields twice.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly) continue;
                var t = field.FieldType;
                var value = field.GetValue(script);
                if (t == typeof(string))
                {
                    if (string.IsNullOrEmpty((string)value)) empty.Add(field.Name);
                }
                else if (t.IsArray && IsReference(t.GetElementType()!))
                {
                    // One null entry reports the whole array: three slots with the middle one null
                    // give IndexOf 1.
                    if (value is not Array a || a.Length == 0 || Array.IndexOf(a, null) >= 0) empty.Add(field.Name);
                }
                else if (IsReference(t) && (value == null || value is Component { SceneObject: null })) empty.Add(field.Name);
            }
        }
        return empty;
    }

    /// <summary>The level actions a mission's own script class offers beyond those of every level script.</summary>
    public static List<string> OwnEvents(Component script)
    {
        var own = new List<string>();
        if (script is not CLevelController) return own;
        // A fresh base controller supplies the names to subtract, so an action added to
        // CLevelController drops out here without a list to maintain.
        var common = new HashSet<string>(CGptActionRegistry.Of(new CLevelController()).Names, StringComparer.Ordinal);
        foreach (var name in CGptActionRegistry.Of(script).Names)
            if (!common.Contains(name)) own.Add(name);
        own.Sort(StringComparer.Ordinal);
        return own;
    }

    /// <summary>
    /// Unfilled and TryConvert share this test, so they agree on which fields hold level objects.
    /// </summary>
    private static bool IsReference(Type t) => t == typeof(Transform) || t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Returns true with a value ready for SetValue, which may be null, or false with problem set.
    /// </summary>
    private static bool TryConvert(JToken token, Type type, Func<string, SceneObject> find, out object value, out string problem)
    {
        value = null;
        problem = null;
        if (type.IsArray && IsReference(type.GetElementType()!))
        {
            if (token is not JArray a)
            {
                problem = "expected an array of object names";
                return false;
            }
            var element = type.GetElementType()!;
            // Created with the field's own element type, because SetValue would reject an object[]
            // for a Transform[] field.
            var array = Array.CreateInstance(element, a.Count);
            for (var i = 0; i < a.Count; i++)
            {
                // The first bad entry rejects the whole array, but a null entry passes and stays
                // as a gap that Unfilled reports.
                if (!TryConvert(a[i], element, find, out var item, out problem)) return false;
                array.SetValue(item, i);
            }
            value = array;
            return true;
        }
        if (IsReference(type))
        {
            if (token.Type == JTokenType.Null) return true;
            if (token.Type != JTokenType.String)
            {
                problem = "expected the name of a level object";
                return false;
            }
            var name = (string)token;
            var o = find(name);
            if (o == null)
            {
                problem = $"no level object \"{name}\"";
                return false;
            }
            value = type == typeof(SceneObject) ? o : type == typeof(Transform) ? o.Transform : o.GetComponent(type);
            if (value == null) problem = $"\"{name}\" has no {type.Name}";
            return value != null;
        }
        try
        {
            // Nesting past 16 levels raises a JsonException, which the catch below turns into a
            // problem text.
            value = token.ToObject(type, JsonSerializer.Create(new JsonSerializerSettings { MaxDepth = 16 }));
            // Json.NET turns a number into an enum even when no member has that value, so it is
            // refused here.
            if (value is Enum e && !Enum.IsDefined(type, e))
            {
                problem = $"\"{token}\" is not a {type.Name}";
                return false;
            }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            problem = $"expected a {type.Name} ({ex.Message})";
            return false;
        }
    }
}
