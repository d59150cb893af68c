/*
 * Copies field values between a source hierarchy and its clone, redirecting references to the
 * clone. Add first records each source and its copy, then CopyFields runs every eligible field
 * through CopyValue, which recurses into arrays, lists, serializable objects and some structs. The
 * map also remembers containers copied on the way, so a shared one is copied once and stays
 * shared. Use one CloneMap per clone operation, since its entries stay.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ostrel.Platform;

/// <summary>
/// Copies of a hierarchy: maps every source object and component to its copy, and copies field values
/// so that references inside the copied hierarchy point at the copies and outside ones stay.
/// </summary>
public sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// Keys compare by reference, so two distinct objects that are Equal still get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Register all pairs of the hierarchy before copying fields: a reference to an object not yet
    /// in the map keeps pointing at the source.
    /// </summary>
    internal void Add(object source, object copy) => map[source] = copy;

    /// <summary>The copy of a source object or component, or the reference itself when outside the copy.</summary>
    public T Resolve<T>(T source) where T : class =>
        source != null && map.TryGetValue(source, out var copy) ? (T)copy : source;

    /// <summary>Copies the copyable fields of source into target (same type).</summary>
    public void CopyFields(object source, object target)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            // Guarded per field, so one that fails keeps the target's value and the rest are still
            // copied.
            try { f.SetValue(target, CopyValue(f.GetValue(source))); }
            catch (Exception e) { Log.Warning($"Field {f.DeclaringType?.Name}.{f.Name} not copied: {e.Message}"); }
        }
    }

    /// <summary>A value as the copy should hold it.</summary>
    public object CopyValue(object value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Component: return map.TryGetValue(value, out var c) ? c : value;
            case Delegate d: return RebindDelegate(d);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // IsPlainData is true when the struct directly declares a SceneObject or Component field.
        // Such a struct is rebuilt field by field; another is returned unchanged.
        if (type.IsValueType) return IsPlainData(type) ? CopyStruct(value) : value;
        if (map.TryGetValue(value, out var already)) return already;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            // Recorded before it is filled, so an element that leads back to this array finds the
            // copy instead of recursing forever. Lists and serializable objects below do the same.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item));
            return list;
        }
        // Covers serializable classes with a parameterless constructor of any visibility. Whatever
        // fails this test, such as a Dictionary, which is enumerable, stays shared between source
        // and copy.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null
            && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            var copy = Activator.CreateInstance(type, true)!;
            map[value] = copy;
            CopyFields(value, copy);
            return copy;
        }
        return value;
    }

    private object CopyStruct(object value)
    {
        var boxed = value;
        // The struct stays boxed as object, because SetValue must write into this very box. Unlike
        // CopyFields, this copies private and readonly fields too, since a skipped one would be
        // left at zero.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(value.GetType());
        foreach (var f in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            f.SetValue(copy, CopyValue(f.GetValue(boxed)));
        }
        return copy;
    }

    // A struct is remapped field by field only when it can hold scene references.
    private static bool IsPlainData(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
         .Any(f => typeof(SceneObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType));

    private object RebindDelegate(Delegate d)
    {
        Delegate result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var mapped = target != null && map.TryGetValue(target, out var t) ? t : target;
            // Handlers bound to a mapped object are recreated on its copy; static ones and those
            // on outside objects are kept. If a source button's event calls its own panel and an
            // outside logger, the copy calls the copied panel and the same logger.
            var rebound = ReferenceEquals(mapped, target) ? part : Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because GetFields does not return private fields of base classes;
        // DeclaredOnly keeps inherited ones from being listed twice. Stopping at Component and
        // Behaviour leaves out engine state such as enabled and slots.
        for (var cur = t; cur != null && cur != typeof(object) && cur != typeof(Component) && cur != typeof(Behaviour); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields, those marked NonSerialized and the backing fields of
                // auto-properties are left out; of the rest, non-public ones need SerializeField.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
