/*
 * Checks the separation of the developer scenes from the game's content in two independent ways.
 * The first test reads the solution and its project files as XML and then the references of the
 * built content assembly. The second registers the catalogues in a headless host and looks at the
 * scene names that result.
 */
using System.Xml.Linq;
using Ostrel.Content;
using Ostrel.Content.Dev;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Integration.Tests;

/// <summary>The developer scenes live in their own assembly: the executable, the tests and the benchmarks take it, the game's content does not.</summary>
public sealed class DeveloperScenesArchitectureTests
{
    [Fact]
    public void Only_the_executable_the_tests_and_the_benchmarks_reference_the_developer_scenes()
    {
        var root = EngineArchitectureTests.RepositoryRoot();
        var referencing = XDocument.Load(Path.Combine(root, "Ostrel.slnx")).Descendants("Project")
            .Select(p => p.Attribute("Path").Value.Replace('\\', '/'))
            .Where(p => XDocument.Load(Path.Combine(root, p)).Descendants("ProjectReference")
                .Any(r => Path.GetFileName(r.Attribute("Include").Value.Replace('\\', '/')) == "Content.Dev.csproj"))
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        // The comparison is by sequence, so the expected names must stay in ordinal order, as the
        // query sorts them.
        Assert.Equal(new[] { "Benchmarks", "Desktop", "Game.Tests", "Integration.Tests" }, referencing);
        Assert.DoesNotContain(typeof(ContentCatalog).Assembly.GetReferencedAssemblies(), a => a.Name == "Content.Dev");
    }

    [Fact]
    public void The_game_content_registers_no_developer_scene_and_the_developer_catalogue_adds_them()
    {
        using var host = new HeadlessHost();
        ContentCatalog.RegisterAll();
        Assert.Contains("MainMenu", Scenes.RegisteredNames);
        Assert.DoesNotContain(Scenes.RegisteredNames, n => n.StartsWith("Dev", StringComparison.Ordinal));

        // The absence of "Dev" names has to be asserted before this call, because it adds them to
        // the same registry.
        DevCatalog.RegisterAll();
        Assert.Contains("Dev/Range", Scenes.RegisteredNames);
        Assert.Contains("DevTrainingCamp", Scenes.RegisteredNames);
        Assert.Contains("MainMenu", Scenes.RegisteredNames);
    }
}
