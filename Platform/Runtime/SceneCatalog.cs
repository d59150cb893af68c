using System.Reflection;

namespace Ostrel.Platform;

/// <summary>A class that builds one named scene; found by <see cref="SceneCatalog.RegisterAll"/>.</summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build(Scene scene);
}

/// <summary>A class that builds one template object under a resource path.</summary>
public interface ITemplateBuilder
{
    string TemplatePath { get; }
    /// <summary>Builds the object; it is created inside a template scope, so nothing of it runs.</summary>
    SceneObject Build();
}

/// <summary>Registers every scene and template builder of an assembly.</summary>
public static class SceneCatalog
{
    // Which types of an assembly build scenes or templates: facts about the code, found once per process.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, Type[]> builderTypes = new();

    /// <summary>Registers the assembly's builders with the current run.</summary>
    public static int RegisterAll(Assembly assembly)
    {
        var count = 0;
        foreach (var type in builderTypes.GetOrAdd(assembly, FindBuilders))
        {
            if (typeof(ISceneBuilder).IsAssignableFrom(type))
            {
                var b = (ISceneBuilder)Activator.CreateInstance(type);
                Scenes.Register(b.SceneName, b.Build);
                count++;
            }
            if (typeof(ITemplateBuilder).IsAssignableFrom(type))
            {
                var b = (ITemplateBuilder)Activator.CreateInstance(type);
                Resources.RegisterTemplate(b.TemplatePath, b.Build);
                count++;
            }
        }
        return count;
    }

    private static Type[] FindBuilders(Assembly assembly) => assembly.GetTypes()
        .Where(t => !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null
            && (typeof(ISceneBuilder).IsAssignableFrom(t) || typeof(ITemplateBuilder).IsAssignableFrom(t)))
        .ToArray();
}
