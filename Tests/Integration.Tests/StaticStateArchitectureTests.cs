/*
 * Searches the game's assemblies by reflection for static fields that could carry state from one
 * run into another. One test goes through the declared static fields, leaves out constants,
 * compiler-made fields and listed exceptions, and asks Mutable for a reason against each of the
 * rest. The other test checks that the exceptions still name existing fields, so the list cannot
 * go stale. Both build a name from the full type name, a dot and the field name, and a key in the
 * list must match that exactly.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Ostrel.Integration.Tests;

/// <summary>
/// The state of a running game lives in its runtime: no static field holds mutable state, except the few
/// process-wide things listed here, each with its reason.
/// </summary>
public sealed class StaticStateArchitectureTests
{
    // The window backend (Platform.Raylib) is the one process-wide device and is not scanned: loading it here would
    // load Raylib into a process whose headless runs must not.
    private static readonly string[] processWideNamespaces = Array.Empty<string>();

    // Single fields, by "Type.field".
    private static readonly Dictionary<string, string> processWide = new()
    {
        ["Ostrel.Platform.Runtime.entered"] = "the runtime entered on this thread",
        ["Ostrel.Platform.Runtime.ambient"] = "the runtime of the calling flow",
        ["Ostrel.Platform.Runtime.slotCount"] = "ids of the per-runtime state types",
        ["Ostrel.Platform.Rendering.Shader.byName"] = "shaders compile on the one graphics device",
        ["Ostrel.Platform.Rendering.Shader.propertyIds"] = "shader property ids are the same for every run",
        ["Ostrel.Platform.Rendering.Shader.propertyNames"] = "shader property ids are the same for every run",
        ["Ostrel.Platform.Rendering.Shader.<Lit>k__BackingField"] = "a built-in shader of the one graphics device",
        ["Ostrel.Platform.Rendering.Shader.<Unlit>k__BackingField"] = "a built-in shader of the one graphics device",
        ["Ostrel.Platform.UI.UiMaterial.<Default>k__BackingField"] = "a built-in material of the one graphics device",
        ["Ostrel.Platform.UI.UiMaterial.<GreyscaleMaterial>k__BackingField"] = "a built-in material of the one graphics device",
        ["RUVirade.Scripts.Comunication.CHitJson.resolver"] = "the JSON contracts of the message types (thread-safe)",
        ["RUVirade.Scripts.Comunication.CUserToken.lastSessionId"] = "session ids are unique in the process (taken atomically)",
        ["Ostrel.Platform.Audio.AudioDevice.<Output>k__BackingField"] = "the one sound device",
        ["Ostrel.Platform.Rendering.Graphics.<Device>k__BackingField"] = "the one graphics device",
        ["Ostrel.Core.Services.CCloudServices.reporting"] = "per thread: the crash reporter's own log lines are not reported again",
        // Caches of facts about the code, the same for every run (thread-safe).
        ["Ostrel.Platform.Behaviour.overrides"] = "which lifecycle methods a behaviour type overrides",
        ["Ostrel.Platform.CloneMap.fieldCache"] = "the copied fields of a component type",
        ["Ostrel.Platform.SceneCatalog.builderTypes"] = "the builder types of an assembly",
        ["Ostrel.Platform.Animation.PropertyAccessor.cache"] = "animated members of a type",
        ["Ostrel.Platform.Animation.MessageDispatcher.methods"] = "animation event methods of a type",
        ["Ostrel.Core.Configs.CResources.kinds"] = "the concrete configuration types of a base type",
        ["RUVirade.Scripts.Comunication.CHitJsonWriter.boxedWriters"] = "compiled JSON writers of a type",
        ["RUVirade.RUViradeData.CDebugOnlyHits.checkedFields"] = "debug-only members of a type",
        ["RUVirade.RUViradeData.CDebugOnlyHits.markedTypes"] = "debug-only message types",
        // Results of pure functions of their key, the same for every run.
        ["Ostrel.Content.Levels.LevelNavCache.baking"] = "navigation bakes under way, by cache file",
        ["Ostrel.GameServer.Handlers.Economy.DailyDeals.cache"] = "the daily deals of a day",
    };

    // Declared types whose instances are mutable collections or builders.
    private static readonly Type[] mutableTypes =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
        typeof(SortedList<,>), typeof(SortedSet<>), typeof(LinkedList<>), typeof(StringBuilder), typeof(Random), typeof(ArrayList),
        typeof(Hashtable), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Collections.Concurrent.ConcurrentQueue<>),
        typeof(System.Collections.Concurrent.ConcurrentBag<>),
    };

    /// <summary>
    /// One type stands for each assembly to scan. The same set decides which classes Mutable treats
    /// as our own, so an assembly left out here is neither scanned nor looked into when another one
    /// holds its objects.
    /// </summary>
    private static readonly Assembly[] assemblies =
    {
        typeof(Ostrel.Platform.Runtime).Assembly,
        typeof(global::OstrelEngine.COstrelEngine).Assembly,
        typeof(CBaseGame).Assembly,
        typeof(Ostrel.Content.ContentCatalog).Assembly,
        typeof(ServerData.CServerData).Assembly,
        typeof(Ostrel.GameServer.LocalGameServer).Assembly,
        typeof(Ostrel.Realtime.RealtimeClient).Assembly,
        typeof(Ostrel.RoomServer.RoomServerHost).Assembly,
    };

    [Fact]
    public void No_static_field_holds_mutable_state_but_the_listed_process_wide_things()
    {
        var own = new HashSet<Assembly>(assemblies);
        // Findings are gathered and reported together, in ordinal order, so one run names all of
        // them and the message does not depend on the order of reflection.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assemblies.SelectMany(Types))
        {
            // A namespace matches when it is equal or continues after a dot, so an entry "A.B"
            // would cover "A.B.C" but not "A.Bc". With the list empty, only compiler-made types
            // are skipped here.
            if (IsCompilerMade(type) || processWideNamespaces.Any(n => type.Namespace == n || (type.Namespace ?? "").StartsWith(n + ".", StringComparison.Ordinal))) continue;
            // DeclaredOnly reports a field under the type that declares it and not again under
            // derived types.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Compiler-made fields are skipped except for the backing fields of
                // auto-properties, which hold real state. A static property Device, for example,
                // is seen as "<Device>k__BackingField", the form the list uses.
                if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal)) continue;
                var name = (type.FullName ?? type.Name) + "." + field.Name;
                if (processWide.ContainsKey(name)) continue;
                var why = Mutable(field, own);
                if (why != null) found.Add(name + " (" + why + ")");
            }
        }
        Assert.True(found.Count == 0, "Static fields with mutable state:\n  " + string.Join("\n  ", found));
    }

    [Fact]
    public void Every_listed_process_wide_field_still_exists()
    {
        // No filter is applied here, because some listed names are themselves compiler-made
        // backing fields. A renamed or removed field leaves its key without a match and fails the
        // test.
        var names = new HashSet<string>(assemblies.SelectMany(Types).SelectMany(t =>
            t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => (t.FullName ?? t.Name) + "." + f.Name)), StringComparer.Ordinal);
        Assert.All(processWide.Keys, k => Assert.Contains(k, names));
    }

    /// <summary>
    /// Returns the reason a field counts as mutable, or null when it passes. A field that can be
    /// reassigned fails whatever its type. A read-only one is then judged by its declared type, not
    /// by the object it holds.
    /// </summary>
    private static string Mutable(FieldInfo field, HashSet<Assembly> own)
    {
        if (!field.IsInitOnly) return "not read-only";
        var t = field.FieldType;
        // Reduces a closed generic type to its definition, so List<int> becomes List<> and matches
        // the entry in the table.
        var definition = t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (mutableTypes.Contains(definition)) return "a " + Plain(t);
        // One of our own classes with fields that change: an object whose state is shared by every run.
        if (t.IsClass && own.Contains(t.Assembly) && !typeof(Delegate).IsAssignableFrom(t) && HasMutableFields(t)) return "a mutable " + Plain(t);
        return null;
    }

    /// <summary>
    /// Walks up the base classes one by one, because reflection on a derived type does not return
    /// the private fields of its bases. A single field that is not read-only is enough, and the
    /// backing field of a property with an ordinary setter counts as one.
    /// </summary>
    private static bool HasMutableFields(Type t)
    {
        for (var c = t; c != null && c != typeof(object); c = c.BaseType)
        {
            if (c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly)) return true;
        }
        return false;
    }

    /// <summary>
    /// Cuts the arity mark from a generic name for the message, so List`1 is shown as
    /// List&lt;...&gt;.
    /// </summary>
    private static string Plain(Type t) => t.IsGenericType ? t.Name[..t.Name.IndexOf('`')] + "<...>" : t.Name;

    /// <summary>
    /// Closures and similar types have names that begin with an angle bracket. The check climbs
    /// through the declaring types, so a type nested in a compiler-made one is skipped as well.
    /// </summary>
    private static bool IsCompilerMade(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<') || (t.DeclaringType != null && IsCompilerMade(t.DeclaringType));

    /// <summary>
    /// GetTypes throws when some types of an assembly cannot be loaded. The exception still carries
    /// the loaded ones, with null in place of the others, so the scan goes on with what is there.
    /// </summary>
    private static IEnumerable<Type> Types(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null); }
    }
}
