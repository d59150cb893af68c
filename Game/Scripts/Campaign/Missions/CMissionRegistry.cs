using System;
using System.Collections.Generic;

/// <summary>
/// The level script classes that level data may name. A class name outside this list is refused:
/// no type is ever looked up by name.
/// </summary>
public static class CMissionRegistry
{
    private static readonly Dictionary<string, Type> scripts = new(StringComparer.Ordinal);

    static CMissionRegistry()
    {
        Add<CLevelController>();
        Add<CTutorialIngameController>();
        Add<CMission1_1>();
        Add<CMission1_2>();
        Add<CMission1_3>();
        Add<CMission1_4>();
        Add<CMission1_5>();
        Add<CMission1_6>();
        Add<CMission1_7>();
        Add<CMission1_8>();
        Add<CMission1_9>();
        Add<CMission1_10>();
        Add<CMission1_11>();
        Add<CMission1_12>();
        Add<CMission1_13>();
        Add<CMission1_14>();
        Add<CMission1_15>();
        Add<CMission1_16>();
        Add<CMission1_17>();
        Add<CMission1_22>();
        Add<CMission1_26>();
        Add<CMission2_1>();
        Add<CMission2_3>();
        Add<CMission2_4>();
        Add<CMission2_5>();
        Add<CMission2_11>();
        Add<CMission2_13>();
        Add<CMission2_14>();
        Add<CMission2_30>();
        Add<CMission3_3>();
        Add<CMission3_10>();
        Add<CMission3_17>();
        Add<CMission3_20>();
        Add<CMission3_24>();
        Add<CMission3_30>();
        Add<CMission4_8>();
        Add<CMission4_19>();
        Add<CMission4_20>();
        Add<CMissionDaily>();
    }

    private static void Add<T>() where T : CLevelController, new() => scripts[typeof(T).Name] = typeof(T);

    public static IReadOnlyCollection<string> Names => scripts.Keys;

    /// <summary>The level script class of the name, or none when the name is not a registered one.</summary>
    public static Type Find(string pName) => pName != null && scripts.TryGetValue(pName, out var t) ? t : null;
}
