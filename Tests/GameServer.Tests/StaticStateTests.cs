using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>The server library and the game server keep no mutable state in statics: a static field is a constant, a
/// read-only table, or one of the named caches of facts that never change.</summary>
public class StaticStateTests
{
    private static readonly Assembly[] Assemblies = { typeof(CServerData).Assembly, typeof(LocalGameServer).Assembly };

    // Caches of facts about types, the message contracts and the per-day deals (a pure, bounded cache), and the
    // process-wide counter of session ids (taken atomically).
    private static readonly HashSet<string> AllowedCaches = new HashSet<string>
    {
        "RUVirade.Scripts.Comunication.CHitJson.resolver",
        "RUVirade.Scripts.Comunication.CUserToken.lastSessionId",
        "RUVirade.Scripts.Comunication.CHitJsonWriter.boxedWriters",
        "RUVirade.RUViradeData.CDebugOnlyHits.checkedFields",
        "RUVirade.RUViradeData.CDebugOnlyHits.markedTypes",
        "Ostrel.GameServer.Handlers.Economy.DailyDeals.cache",
    };

    private static readonly Type[] MutableContainers =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
        typeof(SortedList<,>), typeof(LinkedList<>), typeof(ConcurrentDictionary<,>), typeof(ConcurrentBag<>), typeof(ConcurrentQueue<>),
        typeof(ConcurrentStack<>),
    };

    [Fact]
    public void EveryStaticFieldIsConstantOrANamedCache()
    {
        List<string> mutable = Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && IsMutable(f) && !AllowedCaches.Contains(Name(f)))
            .Select(Name)
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();

        Assert.True(mutable.Count == 0, "mutable statics:\n" + string.Join("\n", mutable));
    }

    [Theory]
    [InlineData(typeof(List<int>), true)]
    [InlineData(typeof(Dictionary<int, string>), true)]
    [InlineData(typeof(int[]), true)]
    [InlineData(typeof(ConcurrentDictionary<int, int>), true)]
    [InlineData(typeof(IReadOnlyDictionary<int, string>), false)]
    [InlineData(typeof(IReadOnlyList<int>), false)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(CConfigShop.CShopSpecialSales), true)]
    [InlineData(typeof(CQuestData), false)]
    public void AReadOnlyFieldCountsAsMutableWhenItsObjectCanBeWritten(Type type, bool writable)
    {
        Assert.Equal(writable, IsWritable(type));
    }

    private static bool IsMutable(FieldInfo field) => !field.IsInitOnly || IsWritable(field.FieldType);

    private static bool IsWritable(Type type) => IsWritableContainer(type) || IsOwnClassWithWritableFields(type);

    // An object of ours whose fields can change is state shared by everyone who reads the static.
    private static bool IsOwnClassWithWritableFields(Type type)
    {
        if (!type.IsClass || typeof(Delegate).IsAssignableFrom(type) || !Assemblies.Contains(type.Assembly))
            return false;
        for (Type t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            if (t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return true;
        }
        return false;
    }

    private static bool IsWritableContainer(Type type) =>
        type.IsArray || (type.IsGenericType && MutableContainers.Contains(type.GetGenericTypeDefinition()));

    // Lambda and iterator classes the compiler makes hold caches of delegates, not state.
    private static bool IsCompilerMade(Type type)
    {
        for (Type t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }
        return false;
    }

    private static string Name(FieldInfo field)
    {
        string name = field.Name;
        // the backing field of an auto-property is named after the property
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            name = name[1..name.IndexOf('>')];
        return $"{field.DeclaringType.FullName}.{name}";
    }
}
