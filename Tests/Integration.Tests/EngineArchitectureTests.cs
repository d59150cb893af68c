/*
 * Checks the direction of the dependencies between the engine, the game and its content, working
 * on the built assemblies through reflection. Two tests compare assembly references, one of them
 * against the project names read from the solution file. The third walks the engine's types and
 * collects each member whose type reaches into the game or content assembly. The search for the
 * repository root is also used by other test classes.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Ostrel.Integration.Tests;

/// <summary>The engine assembly knows no game type: it builds on Platform and Server only, and the game builds on it.</summary>
public sealed class EngineArchitectureTests
{
    private static readonly Assembly engine = typeof(global::OstrelEngine.COstrelEngine).Assembly;
    private static readonly Assembly game = typeof(CBaseGame).Assembly;
    private static readonly Assembly content = typeof(Ostrel.Content.ContentCatalog).Assembly;

    private static readonly string[] allowedOwn = { "Platform", "Server" };

    [Fact]
    public void Engine_references_of_the_solution_are_platform_and_server_only()
    {
        var own = SolutionAssemblyNames();
        // These four show that the solution was really read: with an empty set of names the filter
        // below would find nothing wrong and the test would pass.
        Assert.Contains("Game", own);
        Assert.Contains("Content", own);
        Assert.Contains("OstrelEngine", own);
        Assert.Contains("Ostrel", own);

        var references = engine.GetReferencedAssemblies().Select(a => a.Name).ToList();
        // Only names of the solution's own projects can be wrong here; framework and package
        // references fall through the first condition.
        var wrong = references.Where(n => own.Contains(n) && !allowedOwn.Contains(n)).ToList();
        Assert.True(wrong.Count == 0, "OstrelEngine references " + string.Join(", ", wrong));
        Assert.Contains("Platform", references);
    }

    [Fact]
    public void Game_references_the_engine_and_not_the_reverse()
    {
        Assert.Contains(game.GetReferencedAssemblies(), a => a.Name == engine.GetName().Name);
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), a => a.Name == game.GetName().Name);
        Assert.Contains(content.GetReferencedAssemblies(), a => a.Name == engine.GetName().Name);
    }

    [Fact]
    public void No_engine_type_names_a_game_type_in_its_base_fields_or_signatures()
    {
        var forbidden = new HashSet<Assembly> { game, content };
        // The set merges equal lines, such as overloads that name the same type, and keeps the
        // failure message in a stable order.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        // DeclaredOnly leaves inherited members to the type that declares them, so a finding is
        // reported once, where it arises.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in engine.GetTypes())
        {
            void Check(Type pUsed, string pWhere)
            {
                if (Names(pUsed, forbidden)) found.Add(type.FullName + " " + pWhere + ": " + pUsed);
            }

            if (type.BaseType != null) Check(type.BaseType, "base");
            foreach (var i in type.GetInterfaces()) Check(i, "interface");
            foreach (var f in type.GetFields(all)) Check(f.FieldType, "field " + f.Name);
            foreach (var p in type.GetProperties(all)) Check(p.PropertyType, "property " + p.Name);
            foreach (var e in type.GetEvents(all)) Check(e.EventHandlerType, "event " + e.Name);
            foreach (var m in type.GetMethods(all))
            {
                Check(m.ReturnType, "method " + m.Name);
                foreach (var p in m.GetParameters()) Check(p.ParameterType, "method " + m.Name);
            }
            foreach (var c in type.GetConstructors(all))
            {
                foreach (var p in c.GetParameters()) Check(p.ParameterType, "constructor");
            }
        }
        Assert.True(found.Count == 0, "Engine members of game types:\n" + string.Join("\n", found));
    }

    /// <summary>The type, its element type or any generic argument comes from one of the assemblies.</summary>
    private static bool Names(Type pType, HashSet<Assembly> pAssemblies)
    {
        // A generic parameter such as T stands for no concrete type, so it names nothing.
        if (pType == null || pType.IsGenericParameter) return false;
        // Arrays, by-reference and pointer types are unwrapped first. For List<CBaseGame[]> the
        // list itself is not forbidden, its argument is an array, and the element type CBaseGame
        // gives the match.
        if (pType.HasElementType) return Names(pType.GetElementType(), pAssemblies);
        if (pAssemblies.Contains(pType.Assembly)) return true;
        return pType.IsGenericType && pType.GetGenericArguments().Any(a => Names(a, pAssemblies));
    }

    /// <summary>Assembly names of the solution's projects (a project's AssemblyName, else its file name).</summary>
    private static HashSet<string> SolutionAssemblyNames()
    {
        var root = RepositoryRoot();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var project in XDocument.Load(Path.Combine(root, "Ostrel.slnx")).Descendants("Project"))
        {
            var path = Path.Combine(root, project.Attribute("Path").Value);
            var assemblyName = XDocument.Load(path).Descendants("AssemblyName").Select(e => e.Value).FirstOrDefault();
            // Without an AssemblyName element the build names the assembly after the project file,
            // so Content.Dev.csproj gives "Content.Dev".
            names.Add(string.IsNullOrEmpty(assemblyName) ? Path.GetFileNameWithoutExtension(path) : assemblyName);
        }
        return names;
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test's output folder towards the drive's root, whose Parent is null, and
        // stops at the first folder that holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ostrel.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
