using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;
using Ostrel.Content;
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Integration.Tests;

/// <summary>
/// Raylib stays in the backend assembly: only it takes the package, only the executable references it, and
/// a headless run never loads either.
/// </summary>
public sealed class BackendArchitectureTests : TempDataFolderTest
{
    private const string RaylibPackage = "Raylib-cs";
    private const string Backend = "Platform.Raylib";

    private sealed record Project(string Name, string AssemblyName, XDocument Xml);

    private static string SolutionRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ostrel.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Ostrel.slnx not found above " + AppContext.BaseDirectory);
    }

    private static List<Project> SolutionProjects()
    {
        var root = SolutionRoot();
        var projects = new List<Project>();
        foreach (var e in XDocument.Load(Path.Combine(root, "Ostrel.slnx")).Descendants("Project"))
        {
            var path = Path.Combine(root, e.Attribute("Path")!.Value.Replace('\\', '/'));
            var xml = XDocument.Load(path);
            var name = Path.GetFileNameWithoutExtension(path);
            var assembly = xml.Descendants("AssemblyName").FirstOrDefault()?.Value ?? name;
            projects.Add(new Project(name, assembly, xml));
        }
        return projects;
    }

    private static string[] Including(IEnumerable<Project> projects, string item, Func<string, bool> match) =>
        projects.Where(p => p.Xml.Descendants(item).Any(r => match(r.Attribute("Include")?.Value ?? "")))
            .Select(p => p.Name).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Only_the_backend_project_takes_Raylib_and_only_the_executable_references_it()
    {
        var projects = SolutionProjects();
        Assert.Contains(projects, p => p.Name == Backend);

        Assert.Equal(new[] { Backend }, Including(projects, "PackageReference", i => i == RaylibPackage));
        // The window tests run the built game in a child process; only the pilot's opt-in windowed run opens one here.
        // The benchmarks' bare replay draws the game's frame dumps with Raylib itself, to measure the game against it.
        Assert.Equal(new[] { "Benchmarks", "Desktop", "Integration.Tests" }, Including(projects, "ProjectReference",
            i => Path.GetFileName(i.Replace('\\', '/')) == Backend + ".csproj"));
        // The executable is built before these tests but no assembly references it.
        var onDesktop = projects.Where(p => p.Xml.Descendants("ProjectReference").Any(r =>
                Path.GetFileName((r.Attribute("Include")?.Value ?? "").Replace('\\', '/')) == "Desktop.csproj"
                && (string)r.Attribute("ReferenceOutputAssembly") != "false"))
            .Select(p => p.Name).ToArray();
        Assert.Empty(onDesktop);
    }

    [Fact]
    public void Built_assemblies_reference_Raylib_only_from_the_backend()
    {
        // Read the metadata of the built files: nothing is loaded into this process.
        var references = new Dictionary<string, string[]>();
        // The executable's own output folder holds every assembly it ships.
        var output = Path.GetRelativePath(Path.Combine(SolutionRoot(), "Tests", "Integration.Tests"), AppContext.BaseDirectory);
        var folder = Path.Combine(SolutionRoot(), "Desktop", output);
        foreach (var p in SolutionProjects())
        {
            var file = Path.Combine(folder, p.AssemblyName + ".dll");
            if (!File.Exists(file)) continue;
            using var stream = File.OpenRead(file);
            using var pe = new PEReader(stream);
            var md = pe.GetMetadataReader();
            references[p.AssemblyName] = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToArray();
        }
        foreach (var expected in new[] { "Platform", Backend, "Server", "Game", "Content", "GameServer", "Realtime", "RoomServer", "Ostrel" })
            Assert.True(references.ContainsKey(expected), $"{expected}.dll is not in {folder}");

        string[] Referencing(string name) => references.Where(r => r.Value.Contains(name)).Select(r => r.Key).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { Backend }, Referencing(RaylibPackage));
        Assert.Equal(new[] { "Ostrel" }, Referencing(Backend));
    }

    [Fact]
    public void A_headless_run_of_every_scene_loads_no_Raylib_and_installs_no_drawer()
    {
        using (var host = new HeadlessHost())
        {
            Ostrel.Content.Dev.DevCatalog.RegisterAll();
            // The start-up scene talks to the game server; the start-up tests run it against a real one.
            foreach (var scene in Scenes.RegisteredNames.Where(n => n != "ConnectionScreen").Order(StringComparer.Ordinal).ToArray())
            {
                Assert.NotNull(Scenes.Load(scene));
                host.Step(3);
            }
            Assert.False(AudioDevice.Open());
            Assert.False(AudioDevice.IsReady);
        }

        Assert.Empty(RenderRegistry.WorldDrawers);
        Assert.Empty(RenderRegistry.ScreenDrawers);
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToArray();
        Assert.DoesNotContain(RaylibPackage, loaded);
        Assert.DoesNotContain(Backend, loaded);
    }
}
