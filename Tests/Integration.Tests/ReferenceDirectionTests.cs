using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Ostrel.Integration.Tests;

/// <summary>
/// The assemblies reference each other one way, as the architecture page lists them: read from the executable's
/// built files, each references no assembly of the solution beyond its own list, and the listed links that carry the
/// room service are there.
/// </summary>
public sealed class ReferenceDirectionTests
{
    private static readonly string[] own = { "Server", "Realtime", "Platform", "Platform.Raylib", "OstrelEngine", "Game", "Content", "GameServer", "RoomServer", "Ostrel" };

    private static Dictionary<string, string[]> BuiltReferences()
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Ostrel.slnx"))) root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))!;
        var output = Path.GetRelativePath(Path.Combine(root, "Tests", "Integration.Tests"), AppContext.BaseDirectory);
        var folder = Path.Combine(root, "Desktop", output);
        var references = new Dictionary<string, string[]>();
        foreach (var name in own)
        {
            var file = Path.Combine(folder, name + ".dll");
            Assert.True(File.Exists(file), $"{file} is missing: build the solution first");
            using var stream = File.OpenRead(file);
            using var pe = new PEReader(stream);
            var md = pe.GetMetadataReader();
            references[name] = md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).Where(own.Contains).ToArray();
        }
        return references;
    }

    [Theory]
    // assembly, the solution's assemblies it may reference (the service's own types reach the game through Platform)
    [InlineData("Server", "")]
    [InlineData("Realtime", "")]
    [InlineData("RoomServer", "Realtime")]
    [InlineData("Platform", "Realtime")]
    [InlineData("Platform.Raylib", "Platform")]
    [InlineData("OstrelEngine", "Platform,Server")]
    [InlineData("Game", "OstrelEngine,Platform,Server,Realtime")]
    [InlineData("Content", "Game,OstrelEngine,Platform,Server,Realtime")]
    [InlineData("GameServer", "Server,RoomServer,Realtime")]
    [InlineData("Ostrel", "Content,Game,GameServer,RoomServer,Platform.Raylib,OstrelEngine,Platform,Server,Realtime")]
    public void An_assembly_references_only_what_lies_below_it(string assembly, string allowed)
    {
        var permitted = allowed.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var wrong = BuiltReferences()[assembly].Except(permitted).ToArray();
        Assert.True(wrong.Length == 0, assembly + " references " + string.Join(", ", wrong));
    }

    /// <summary>The projects a project file references, by project name.</summary>
    private static string[] ProjectReferences(string project)
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Ostrel.slnx"))) root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))!;
        var xml = System.Xml.Linq.XDocument.Load(Path.Combine(root, project, project + ".csproj"));
        return xml.Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension((r.Attribute("Include")?.Value ?? "").Replace('\\', '/'))).ToArray();
    }

    [Fact]
    public void The_room_service_is_reached_through_its_layers()
    {
        Assert.Contains("Realtime", ProjectReferences("Platform"));
        Assert.Equal(new[] { "Realtime" }, ProjectReferences("RoomServer"));
        Assert.Contains("RoomServer", ProjectReferences("Desktop"));
        Assert.Contains("RoomServer", ProjectReferences("GameServer"));
        // The game reaches the service only through the platform: it holds neither the transport project nor the server.
        Assert.DoesNotContain("Realtime", ProjectReferences("Game"));
        Assert.DoesNotContain("RoomServer", ProjectReferences("Game"));
        var built = BuiltReferences();
        Assert.Contains("Realtime", built["Platform"]);
        Assert.Contains("Realtime", built["RoomServer"]);
        Assert.Contains("RoomServer", built["GameServer"]);
        Assert.DoesNotContain("RoomServer", built["Game"]);
        Assert.DoesNotContain("RoomServer", built["Platform"]);
    }
}
