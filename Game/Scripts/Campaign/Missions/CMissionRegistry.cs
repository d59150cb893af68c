/*
 * Maps class names to level script types through a table that is built once, when the class is
 * initialised, and only read afterwards. Find answers from that table and gives null for a null or
 * unlisted name, so callers must handle null. A new level script can be named by level data only
 * after it has been added in Build.
 */
using System;
using System.Collections.Frozen;
using System.Collections.Generic;

namespace Ostrel.Campaign.Missions;

/// <summary>
/// The level script classes that level data may name. A class name outside this list is refused:
/// no type is ever looked up by name.
/// </summary>
public static class CMissionRegistry
{
    /// <summary>
    /// Frozen after building, so lookups need no lock and no entry can be added at run time.
    /// </summary>
    private static readonly FrozenDictionary<string, Type> scripts = Build();

    private static FrozenDictionary<string, Type> Build()
    {
        // Ordinal comparison makes names case-sensitive: "CMission2_1" is found, "cmission2_1" is
        // not. This local hides the static field of the same name, which is not yet assigned while
        // Build runs.
        var scripts = new Dictionary<string, Type>(StringComparer.Ordinal);
        // Each key comes from nameof, so renaming a class also changes the name that level data
        // must use. Assigning by index means a repeated line overwrites its own entry instead of
        // throwing.
        scripts[nameof(CLevelController)] = typeof(CLevelController);
        scripts[nameof(CTutorialIngameController)] = typeof(CTutorialIngameController);
        scripts[nameof(CMission1_1)] = typeof(CMission1_1);
        scripts[nameof(CMission1_2)] = typeof(CMission1_2);
        scripts[nameof(CMission1_3)] = typeof(CMission1_3);
        scripts[nameof(CMission1_4)] = typeof(CMission1_4);
        scripts[nameof(CMission1_5)] = typeof(CMission1_5);
        scripts[nameof(CMission1_6)] = typeof(CMission1_6);
        scripts[nameof(CMission1_7)] = typeof(CMission1_7);
        scripts[nameof(CMission1_8)] = typeof(CMission1_8);
        scripts[nameof(CMission1_9)] = typeof(CMission1_9);
        scripts[nameof(CMission1_10)] = typeof(CMission1_10);
        scripts[nameof(CMission1_11)] = typeof(CMission1_11);
        scripts[nameof(CMission1_12)] = typeof(CMission1_12);
        scripts[nameof(CMission1_13)] = typeof(CMission1_13);
        scripts[nameof(CMission1_14)] = typeof(CMission1_14);
        scripts[nameof(CMission1_15)] = typeof(CMission1_15);
        scripts[nameof(CMission1_16)] = typeof(CMission1_16);
        scripts[nameof(CMission1_17)] = typeof(CMission1_17);
        // The numbers have gaps, so a name cannot be assumed from its neighbours: "CMission1_18"
        // is not listed and Find returns null for it.
        scripts[nameof(CMission1_22)] = typeof(CMission1_22);
        scripts[nameof(CMission1_26)] = typeof(CMission1_26);
        scripts[nameof(CMission2_1)] = typeof(CMission2_1);
        scripts[nameof(CMission2_3)] = typeof(CMission2_3);
        scripts[nameof(CMission2_4)] = typeof(CMission2_4);
        scripts[nameof(CMission2_5)] = typeof(CMission2_5);
        scripts[nameof(CMission2_11)] = typeof(CMission2_11);
        scripts[nameof(CMission2_13)] = typeof(CMission2_13);
        scripts[nameof(CMission2_14)] = typeof(CMission2_14);
        scripts[nameof(CMission2_30)] = typeof(CMission2_30);
        scripts[nameof(CMission3_3)] = typeof(CMission3_3);
        scripts[nameof(CMission3_10)] = typeof(CMission3_10);
        scripts[nameof(CMission3_17)] = typeof(CMission3_17);
        scripts[nameof(CMission3_20)] = typeof(CMission3_20);
        scripts[nameof(CMission3_24)] = typeof(CMission3_24);
        scripts[nameof(CMission3_30)] = typeof(CMission3_30);
        scripts[nameof(CMission4_8)] = typeof(CMission4_8);
        scripts[nameof(CMission4_19)] = typeof(CMission4_19);
        scripts[nameof(CMission4_20)] = typeof(CMission4_20);
        scripts[nameof(CMissionDaily)] = typeof(CMissionDaily);
        // The comparer is passed again because the frozen copy does not take it over from the
        // source dictionary.
        return scripts.ToFrozenDictionary(StringComparer.Ordinal);
    }



    /// <summary>
    /// The registered names in no promised order; sort them before showing or comparing them.
    /// </summary>
    public static IReadOnlyCollection<string> Names => scripts.Keys;

    /// <summary>The level script class of the name, or none when the name is not a registered one.</summary>
    public static Type Find(string pName) => pName != null && scripts.TryGetValue(pName, out var t) ? t : null;
}
